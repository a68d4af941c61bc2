/*
 * Runs the simulation in one of several modes chosen from the parsed options: help, worker,
 * scaling table or full report. Run tests them in that order, and the last two both go through
 * Coordinate, which either plays in this process or starts workers with StartWorker. Those workers
 * re-enter Run with the worker flag and end up in Work, which answers player numbers until its
 * input closes. Both sides must keep to one line per request and one line per answer, in step.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Dauber.Game.Core;
using Dauber.Testing;

namespace Dauber.Sim;

/// <summary>
/// The simulator's command line. The engine's services are static, one game per process, so players run in
/// worker processes of this same program: each worker reads a player number per line on its input and answers with
/// that player's log as one JSON line. The coordinator hands out players as workers come free, gathers the logs in
/// player order and writes the report.
/// </summary>
public static class SimCommand
{
    /// <summary>
    /// Indentation must stay off: a log has to fit on one line, both for the worker's answer, read
    /// with a single ReadLine, and for players.jsonl.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    /// <summary>
    /// Returns the process exit code: 2 for bad options, 1 when the finished run has stalled
    /// player-days, otherwise 0.
    /// </summary>
    public static int Run(string[] args)
    {
        var o = SimOptions.Parse(args, out var error);
        if (o == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }

        if (o.Help)
        {
            Console.WriteLine(SimOptions.Usage);
            return 0;
        }

        // Tested before the coordinating modes, so a started worker plays players and does not
        // start workers of its own.
        if (o.Worker)
        {
            return Work(o);
        }

        if (o.Scaling)
        {
            return Scaling(o);
        }

        var run = Coordinate(o, o.Workers, progress: true);
        var folder = Path.GetFullPath(o.Out);
        // The folder must exist before the logs, plots and report are written into it.
        Directory.CreateDirectory(folder);
        File.WriteAllLines(Path.Combine(folder, "players.jsonl"), run.Logs.Select(l => JsonSerializer.Serialize(l, Json)));
        var summary = EconomySummary.From(run.Logs, YRV_Manager.CashoutGuidList);
        SimReport.Write(folder, o, summary, run.Logs, run.Wall, run.Workers);
        Console.WriteLine(SimReport.Headline(summary, run.Wall, run.Workers));
        Console.WriteLine("report: " + Path.Combine(folder, "report.md"));
        return summary.StalledDays == 0 ? 0 : 1;
    }

    /// <summary>The same small run at 1, 4 and every core, to show how the simulator scales.</summary>
    private static int Scaling(SimOptions o)
    {
        var all = Environment.ProcessorCount;
        Console.WriteLine($"| workers | players x days | wall s | player-days/s |");
        Console.WriteLine($"|---|---|---|---|");
        // Distinct drops a repeated count: with 4 cores the table has rows for 1 and 4 only.
        foreach (var workers in new[] { 1, 4, all }.Distinct())
        {
            // Gives each worker at least two players on average. With 10 players asked for, 4
            // workers still play 10 but 16 workers play 32, so rows are compared by rate and not
            // by wall time.
            var players = Math.Max(o.Players, workers * 2);
            var run = Coordinate(o with { Players = players }, workers, progress: false);
            // Counts the days in the logs, not players times days, so a shorter log adds only what
            // it holds.
            var rate = run.Logs.Sum(l => l.Days.Count) / run.Wall.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {workers} | {players} x {o.Days} | {run.Wall.TotalSeconds:0.0} | {rate:0.00} |"));
        }

        return 0;
    }

    /// <summary>
    /// Plays players 0 to Players - 1 and returns their logs in that order, with the elapsed time
    /// and the number of workers used. A player whose worker ended early has no log, so the list
    /// can be shorter than Players.
    /// </summary>
    private static (List<EconomyPlayerLog> Logs, TimeSpan Wall, int Workers) Coordinate(SimOptions o, int workers, bool progress)
    {
        var wall = Stopwatch.StartNew();
        var logs = new EconomyPlayerLog?[o.Players];
        // Zero workers means playing one after another in this process, with no child to start;
        // the returned count of 0 shows up in the report.
        if (workers <= 0)
        {
            for (var i = 0; i < o.Players; i++)
            {
                logs[i] = EconomyPlayer.Play(o.Seed, i, o.Days);
            }

            return (logs.Select(l => l!).ToList(), wall.Elapsed, 0);
        }

        // More workers than players would leave some idle, so 3 players get at most 3 processes.
        workers = Math.Min(workers, o.Players);
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, o.Players));
        var done = 0;
        var failures = new ConcurrentBag<string>();
        // Each task owns one process and has one player in flight at a time. Taking the next index
        // only after an answer lets quick workers play more players than slow ones.
        var tasks = Enumerable.Range(0, workers).Select(_ => Task.Run(() =>
        {
            using var worker = StartWorker(o);
            while (queue.TryDequeue(out var index))
            {
                worker.StandardInput.WriteLine(index.ToString(CultureInfo.InvariantCulture));
                worker.StandardInput.Flush();
                var line = worker.StandardOutput.ReadLine();
                // End of output means the process is gone. This task stops and its player's slot
                // stays null, while the other tasks keep taking from the queue.
                if (line == null)
                {
                    failures.Add($"worker ended before player {index}: " + worker.StandardError.ReadToEnd());
                    return;
                }

                // The index picks the slot, so player 7 finishing before player 3 still lands in
                // place. No lock is needed, as no two tasks hold the same index; only the shared
                // counter needs Interlocked.
                logs[index] = JsonSerializer.Deserialize<EconomyPlayerLog>(line, Json);
                var n = Interlocked.Increment(ref done);
                // Reports about twenty times per run: every 50 players out of 1000, and every
                // player when there are fewer than 40.
                if (progress && (n % Math.Max(1, o.Players / 20) == 0 || n == o.Players))
                {
                    Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n}/{o.Players} players, {wall.Elapsed.TotalSeconds:0} s"));
                }
            }

            // Closing the input makes ReadLine in Work return null, which ends its loop; waiting
            // first would never finish.
            worker.StandardInput.Close();
            worker.WaitForExit();
        })).ToArray();
        Task.WaitAll(tasks);
        foreach (var f in failures)
        {
            Console.Error.WriteLine(f);
        }

        return (logs.Where(l => l != null).Select(l => l!).ToList(), wall.Elapsed, workers);
    }

    /// <summary>
    /// Starts this same program again in worker mode. Only seed and days are passed on, since
    /// player numbers arrive over standard input; an option that changes how a player plays must be
    /// added here too.
    /// </summary>
    private static Process StartWorker(SimOptions o)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // When the program runs under the dotnet host, the process path is the host itself, which
        // needs the assembly's path as its first argument. A native executable takes the options
        // directly.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            info.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        foreach (var a in new[] { "--worker", "--seed", o.Seed.ToString(CultureInfo.InvariantCulture), "--days", o.Days.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(a);
        }

        // One worker per core: keep the runtime's own helpers from crowding the others.
        info.Environment["DOTNET_gcServer"] = "0";
        info.Environment["DOTNET_GCHeapCount"] = "1";
        info.Environment["DOTNET_TieredPGO"] = "1";
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start a worker: " + self);
    }

    /// <summary>
    /// Standard output carries the logs alone: the coordinator reads the next line as the answer,
    /// so any other print in this mode would be parsed as a log.
    /// </summary>
    private static int Work(SimOptions o)
    {
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                continue;
            }

            var log = EconomyPlayer.Play(o.Seed, index, o.Days);
            Console.Out.WriteLine(JsonSerializer.Serialize(log, Json));
            // The coordinator is blocked waiting for this line and sends nothing more until it
            // arrives, so it must not linger in a buffer.
            Console.Out.Flush();
        }

        return 0;
    }
}
