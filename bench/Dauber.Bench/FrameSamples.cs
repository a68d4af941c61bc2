using System.Diagnostics;
using System.Globalization;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>Per-frame update time and managed bytes of a run of headless frames, and their summary line.</summary>
public sealed class FrameSamples
{
    private readonly double[] times;
    private readonly long[] allocated;
    private int count;

    public FrameSamples(int frames)
    {
        times = new double[frames];
        allocated = new long[frames];
    }

    /// <summary>One timed frame of the game.</summary>
    public void Frame(HeadlessGame game)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        game.Frame();
        times[count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated[count] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        count++;
    }

    /// <summary>"update median … ms, p99 … ms; allocated … bytes in all (… per frame), … frames allocated anything".</summary>
    public string Summary()
    {
        var sorted = times[..count];
        Array.Sort(sorted);
        var total = allocated[..count].Sum();
        var framesThatAllocated = allocated[..count].Count(a => a > 0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"update median {sorted[count / 2]:0.000} ms, p99 {sorted[(int)(count * 0.99)]:0.000} ms; allocated {total} bytes in all ({(double)total / count:0.0} per frame), {framesThatAllocated} frames allocated anything");
    }
}
