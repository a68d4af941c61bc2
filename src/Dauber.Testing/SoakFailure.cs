namespace Dauber.Testing;

/// <summary>One broken check of a soak run, with what it takes to see it again.</summary>
public sealed class SoakFailure
{
    public SoakFailure(SoakCheck check, int seed, int eventIndex, double gameSeconds, string message, string context, string flags = "")
    {
        Flags = flags;
        Check = check;
        Seed = seed;
        EventIndex = eventIndex;
        GameSeconds = gameSeconds;
        Message = message;
        Context = context;
    }

    public SoakCheck Check { get; }

    /// <summary>The benchmark's options that the run was played with (besides the seed), e.g. " --damage".</summary>
    public string Flags { get; }

    public int Seed { get; }

    /// <summary>The index of the last storm event played before the check failed (0-based).</summary>
    public int EventIndex { get; }

    /// <summary>Game time since the start of the run.</summary>
    public double GameSeconds { get; }

    /// <summary>One line: what was wrong.</summary>
    public string Message { get; }

    /// <summary>The last events, the pop-up stack, what is under the pointer and the log tail.</summary>
    public string Context { get; }

    /// <summary>The benchmark command that replays the run up to this failure.</summary>
    public string Repro =>
        FormattableString.Invariant($"dotnet run --project bench/Dauber.Bench -c Release -- soak {EventIndex + 1} --seed {Seed}{Flags}");

    public override string ToString() =>
        FormattableString.Invariant($"{Check} (seed {Seed}, event {EventIndex}, game time {GameSeconds:0.0} s): {Message}\nrepro: {Repro}\n{Context}");
}
