using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>The idle main screen, headless: update cost per frame and managed bytes allocated per frame in steady state.</summary>
public static class IdleFrameBench
{
    public static string Run(int frames)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        game.Seconds(5);
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
        }

        var times = new double[frames];
        var allocated = new long[frames];
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.Frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        Array.Sort(times);
        var total = allocated.Sum();
        var framesThatAllocated = allocated.Count(a => a > 0);
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"idle main screen, {frames} frames headless: ");
        sb.Append(CultureInfo.InvariantCulture, $"update median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms; ");
        sb.Append(CultureInfo.InvariantCulture, $"allocated {total} bytes in all ({(double)total / frames:0.0} per frame), {framesThatAllocated} frames allocated anything");
        return sb.ToString();
    }
}
