using System.Globalization;
using System.Text;

namespace Dauber.Testing;

/// <summary>What a soak run did and what it found.</summary>
public sealed class SoakReport
{
    private readonly List<SoakFailure> failures = new();

    public int Seed { get; init; }

    public int Events { get; internal set; }

    /// <summary>Game time played (frames ticked), in seconds.</summary>
    public double GameSeconds { get; internal set; }

    /// <summary>Wall-clock time skipped by clock jumps, in seconds.</summary>
    public double JumpedSeconds { get; internal set; }

    /// <summary>Bingo rounds started, as the game counts them.</summary>
    public int Rounds { get; internal set; }

    public int ControlTaps { get; internal set; }

    public int RandomTaps { get; internal set; }

    /// <summary>Bursts of quick taps (each of 3 to 8 taps a few frames apart).</summary>
    public int Bursts { get; internal set; }

    public int Drags { get; internal set; }

    public int Escapes { get; internal set; }

    public int ClockJumps { get; internal set; }

    /// <summary>Relaunches in place (the same open store) and restarts that reopen the store file.</summary>
    public int Relaunches { get; internal set; }

    public int Reopens { get; internal set; }

    /// <summary>Stored values damaged (with <see cref="SoakOptions.DamageSaves"/>).</summary>
    public int Damages { get; internal set; }

    /// <summary>Warnings logged, by their text with numbers taken out (for a look at what the run met).</summary>
    public Dictionary<string, int> Warnings { get; } = new(StringComparer.Ordinal);

    /// <summary>Watches that found a glowing number covered by something other than a pop-up, by what covered it.</summary>
    public Dictionary<string, int> BlockedDaubSamples { get; } = new(StringComparer.Ordinal);

    public TimeSpan WallTime { get; internal set; }

    public IReadOnlyList<SoakFailure> Failures => failures;

    public SoakFailure? FirstFailure => failures.Count > 0 ? failures[0] : null;

    public bool Passed => failures.Count == 0;

    internal void Add(SoakFailure failure) => failures.Add(failure);

    /// <summary>The figures on one line.</summary>
    public string Summary()
    {
        var byKind = failures.GroupBy(f => f.Check).Select(g => g.Key + " " + g.Count().ToString(CultureInfo.InvariantCulture));
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"soak seed {Seed}: {Events} events, {GameSeconds / 3600.0:0.00} h of game time");
        sb.Append(CultureInfo.InvariantCulture, $" (+{JumpedSeconds / 3600.0:0.0} h of clock jumps), {Rounds} rounds, ");
        sb.Append(CultureInfo.InvariantCulture, $"{ControlTaps} control taps, {Bursts} bursts of quick taps, {RandomTaps} random taps, {Drags} drags, {Escapes} Esc, ");
        sb.Append(CultureInfo.InvariantCulture, $"{ClockJumps} clock jumps, {Relaunches} relaunches, {Reopens} store reopens, {Damages} damaged values; ");
        sb.Append(CultureInfo.InvariantCulture, $"failures: {(failures.Count == 0 ? "none" : string.Join(", ", byKind))}; ");
        sb.Append(CultureInfo.InvariantCulture, $"wall {WallTime.TotalSeconds:0.0} s");
        return sb.ToString();
    }

    public override string ToString()
    {
        var sb = new StringBuilder(Summary());
        foreach (var f in failures)
        {
            sb.Append('\n').Append(f);
        }

        return sb.ToString();
    }
}
