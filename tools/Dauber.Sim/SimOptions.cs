/*
 * Holds a run's settings as an immutable record and builds them from the command line. Parse
 * starts from the defaults and replaces the record with a changed copy for each option, so a
 * repeated option takes its last value. It stops at the first unknown option or bad value,
 * returning null with a message that SimCommand.Run prints together with the usage text.
 */
using System.Globalization;

namespace Dauber.Sim;

/// <summary>The simulator's options.</summary>
public sealed record SimOptions
{
    public const string Usage =
        "dotnet run --project tools/Dauber.Sim -c Release -- [--players N] [--days D] [--seed S] [--workers W] [--out DIR] [--scaling]\n" +
        "  --players N   players to simulate (default 1000)\n" +
        "  --days D      days each player plays (default 30)\n" +
        "  --seed S      seed of the run: the same seed plays the same players (default 1)\n" +
        "  --workers W   worker processes (default: one per core; 0 plays every player in this process)\n" +
        "  --out DIR     where the report, its plots and the players' logs go (default sim-report)\n" +
        "  --scaling     time the same run at 1, 4 and every core and print player-days per second";

    public int Players { get; init; } = 1000;

    public int Days { get; init; } = 30;

    public int Seed { get; init; } = 1;

    public int Workers { get; init; } = Environment.ProcessorCount;

    public string Out { get; init; } = "sim-report";

    /// <summary>
    /// Set by SimCommand when it starts its own worker processes, and left out of the usage text.
    /// </summary>
    public bool Worker { get; init; }

    public bool Scaling { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// On success the error is empty. On failure the result is null and the error names the option
    /// at fault.
    /// </summary>
    public static SimOptions? Parse(string[] args, out string error)
    {
        var o = new SimOptions();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value is consumed here and not read as an
            // option in the next pass. At the end of the arguments it returns null.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            // Gives null for a missing value, for text that is not an int or overflows one, and
            // for a number below min.
            int? Number(int min)
            {
                var s = Next();
                return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min ? n : null;
            }

            switch (a)
            {
                case "--players":
                    // Null marks a bad value and is caught after the switch. With "--players 0",
                    // Number(1) rejects 0 and the error becomes "bad value for --players".
                    o = Number(1) is { } p ? o with { Players = p } : null!;
                    break;
                case "--days":
                    o = Number(1) is { } d ? o with { Days = d } : null!;
                    break;
                case "--seed":
                    // The lowest int as minimum lets negative seeds through.
                    o = Number(int.MinValue) is { } s ? o with { Seed = s } : null!;
                    break;
                case "--workers":
                    // Zero is allowed, as it selects playing in this process.
                    o = Number(0) is { } w ? o with { Workers = w } : null!;
                    break;
                case "--out":
                    o = Next() is { Length: > 0 } dir ? o with { Out = dir } : null!;
                    break;
                case "--worker":
                    o = o with { Worker = true };
                    break;
                case "--scaling":
                    o = o with { Scaling = true };
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option later in the line is still
                    // reported as an error instead of showing help.
                    o = o with { Help = true };
                    break;
                default:
                    error = "unknown option: " + a;
                    return null;
            }

            // The variable a still holds the option's name, although i may have moved on to its
            // value.
            if (o == null)
            {
                error = "bad value for " + a;
                return null;
            }
        }

        return o;
    }
}
