using System.Globalization;
using System.Text;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The long soak: `soak N [--seed S] [--seeds K] [--stop] [--full-sync] [--damage] [--trace]` plays N storm events on each of K seeds
/// from S (default 1 seed, seed 1) on a real store file in a temporary folder. After a failure the game is
/// relaunched and the storm goes on (`--stop`: the run ends there; `--trace` prints every event; `--damage` now and then overwrites a stored balance
/// with a value the game never writes and relaunches, as a damaged save would be met). Prints, per seed and in all, the events, the
/// hours of game time, the rounds played, the failures by check and the wall time; the first failure of each check
/// in full, with the command that replays it.
/// </summary>
public static class SoakBench
{
    public const string Usage =
        "soak N [--seed S] [--seeds K] [--stop] [--full-sync] [--damage] [--trace]: N storm events (taps, drags, Esc, waits, clock jumps, relaunches; about 2,300 make an hour of game time) per seed";

    private const int ListedPerCheck = 15;

    public static int Run(string[] args)
    {
        var events = 20000;
        var seed = 1;
        var seeds = 1;
        var stop = false;
        var fullSync = false;
        var trace = false;
        var damage = false;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seeds" when i + 1 < args.Length:
                    seeds = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--stop":
                    stop = true;
                    break;
                case "--damage":
                    damage = true;
                    break;
                case "--trace":
                    trace = true;
                    break;
                case "--full-sync":
                    fullSync = true;
                    break;
                default:
                    if (!int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out events) || events <= 0)
                    {
                        Console.Error.WriteLine("usage: " + Usage);
                        return 2;
                    }

                    break;
            }
        }

        var reports = new List<SoakReport>();
        for (var s = seed; s < seed + seeds; s++)
        {
            var report = SoakRun.Run(new SoakOptions { Seed = s, Events = events, StopAtFirstFailure = stop, MaxFailures = int.MaxValue, FullSync = fullSync, DamageSaves = damage, Trace = trace ? Console.WriteLine : null });
            reports.Add(report);
            Console.WriteLine(report.Summary());
            foreach (var first in report.Failures.GroupBy(f => f.Check).Select(g => g.First()))
            {
                Console.WriteLine(first);
            }

            foreach (var check in report.Failures.GroupBy(f => f.Check))
            {
                foreach (var f in check.Take(ListedPerCheck))
                {
                    Console.WriteLine("  " + f.Check + " at event " + f.EventIndex.ToString(CultureInfo.InvariantCulture) + ": " + f.Message);
                }

                if (check.Count() > ListedPerCheck)
                {
                    Console.WriteLine("  … and " + (check.Count() - ListedPerCheck).ToString(CultureInfo.InvariantCulture) + " more " + check.Key);
                }
            }
        }

        Console.WriteLine("warnings logged (numbers of 3 digits or more as #):");
        foreach (var w in reports.SelectMany(r => r.Warnings).GroupBy(w => w.Key).OrderByDescending(g => g.Sum(w => w.Value)).Take(25))
        {
            Console.WriteLine("  " + Count(w.Sum(x => x.Value)) + " " + w.Key);
        }

        Console.WriteLine(Total(reports));
        return reports.All(r => r.Passed) ? 0 : 1;
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture).PadLeft(7);

    private static string Total(List<SoakReport> reports)
    {
        var failures = reports.SelectMany(r => r.Failures).ToList();
        var byKind = failures.GroupBy(f => f.Check).Select(g => g.Key + " " + g.Count().ToString(CultureInfo.InvariantCulture));
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"soak total, {reports.Count} seeds: {reports.Sum(r => r.Events)} events, ");
        sb.Append(CultureInfo.InvariantCulture, $"{reports.Sum(r => r.GameSeconds) / 3600.0:0.00} h of game time, {reports.Sum(r => r.Rounds)} rounds, ");
        sb.Append(CultureInfo.InvariantCulture, $"failures: {(failures.Count == 0 ? "none" : string.Join(", ", byKind))}, ");
        sb.Append(CultureInfo.InvariantCulture, $"wall {reports.Sum(r => r.WallTime.TotalSeconds):0.0} s");
        return sb.ToString();
    }
}
