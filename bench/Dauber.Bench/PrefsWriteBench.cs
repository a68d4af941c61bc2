using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dauber.Engine.Storage;

namespace Dauber.Bench;

/// <summary>
/// Latency of single preference writes on a real file: each SetInt and SetString is one committed
/// transaction. Measured for the store as the game opens it (synchronous FULL) and, for comparison,
/// with synchronous NORMAL.
/// </summary>
public static class PrefsWriteBench
{
    private const int KeyCount = 100;

    private const int WarmUp = 500;

    public static string Run(string folder, int writes = 5000)
    {
        writes = Math.Max(writes, 100);
        var keys = Enumerable.Range(0, KeyCount).Select(i => "YRV_BenchKey" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        var texts = Enumerable.Range(0, writes + WarmUp).Select(i => "{\"Tickets\":" + i.ToString(CultureInfo.InvariantCulture) + "}").ToArray();
        var report = new StringBuilder();
        report.Append(CultureInfo.InvariantCulture, $"Preference store write latency, {writes} writes each, in {folder}\n");

        foreach (var fullSync in new[] { true, false })
        {
            var dir = Path.Combine(folder, "prefs-bench-" + (fullSync ? "full" : "normal") + "-" + Guid.NewGuid().ToString("N"));
            try
            {
                using var store = SqlitePrefsStore.Open(dir, fullSync, out var message);
                if (message is not null || store is not SqlitePrefsStore)
                {
                    return report.Append("store did not open: ").Append(message).ToString();
                }

                var mode = fullSync ? "synchronous FULL  " : "synchronous NORMAL";

                // Every write carries a new value, so none is skipped as unchanged.
                var ints = Measure(writes, i => store.SetInt(keys[i % KeyCount], i));
                Line(report, mode, "SetInt   ", ints);
                var strings = Measure(writes, i => store.SetString(keys[i % KeyCount], texts[i]));
                Line(report, mode, "SetString", strings);
            }
            finally
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }

        return report.ToString();
    }

    private static double[] Measure(int writes, Action<int> write)
    {
        // Warm-up (JIT, the statement cache, the first pages of the log file) with values the timed
        // writes never use.
        for (var i = 0; i < WarmUp; i++)
        {
            write(writes + i);
        }

        var micros = new double[writes];
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            write(i);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        return micros;
    }

    private static void Line(StringBuilder report, string mode, string call, double[] micros)
    {
        var mean = micros.Average();
        Array.Sort(micros);
        var median = micros[micros.Length / 2];
        var max = micros[^1];
        var p99 = micros[Math.Min(micros.Length - 1, (int)Math.Ceiling(micros.Length * 0.99) - 1)];
        report.Append(CultureInfo.InvariantCulture,
            $"{mode} {call}  median {median,8:F1} us  p99 {p99,8:F1} us  mean {mean,8:F1} us  max {max,8:F1} us\n");
    }
}
