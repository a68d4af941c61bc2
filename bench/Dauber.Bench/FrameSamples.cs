/*
 * Keeps two parallel arrays, filled by Add up to Count, and derives the figures from that filled
 * part whenever they are read. The arrays are allocated once in the constructor, so recording a
 * frame allocates nothing itself.
 */
using System.Globalization;

namespace Dauber.Bench;

/// <summary>Per-frame update times (stopwatch ticks) and managed bytes of the timed frames, and their summary.</summary>
public sealed class FrameSamples
{
    private readonly long[] ticks;
    private readonly long[] bytes;

    public FrameSamples(int capacity)
    {
        ticks = new long[capacity];
        bytes = new long[capacity];
    }

    public int Count { get; private set; }

    /// <summary>
    /// The capacity is a hard limit: one more frame than the constructor was given throws
    /// IndexOutOfRangeException.
    /// </summary>
    public void Add(long elapsedTicks, long allocated)
    {
        ticks[Count] = elapsedTicks;
        bytes[Count] = allocated;
        Count++;
    }

    public double MedianMicroseconds => Percentile(0.5);

    public double P99Microseconds => Percentile(0.99);

    public double MaxMicroseconds => Percentile(1.0);

    public long TotalBytes
    {
        get
        {
            long total = 0;
            for (var i = 0; i < Count; i++)
            {
                total += bytes[i];
            }

            return total;
        }
    }

    public int FramesThatAllocated
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Count; i++)
            {
                n += bytes[i] > 0 ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>"update median 1.9 µs, p99 4.2 µs, max 31.0 µs; 0.0 bytes per frame (0 frames allocated anything)".</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"update median {MedianMicroseconds:0.0} µs, p99 {P99Microseconds:0.0} µs, max {MaxMicroseconds:0.0} µs; {(double)TotalBytes / Math.Max(1, Count):0.0} bytes per frame ({FramesThatAllocated} frames allocated anything, {TotalBytes} bytes in all)");

    private double Percentile(double p)
    {
        if (Count == 0)
        {
            return 0;
        }

        // Sorts a copy, so ticks stays in frame order and index-matched with bytes; each
        // percentile read allocates and sorts again.
        var sorted = ticks[..Count];
        Array.Sort(sorted);
        // With 4 samples, p 0.5 gives index 2, the upper middle; p 1.0 gives 4, which the clamp
        // brings back to 3, the slowest.
        var i = Math.Min(Count - 1, (int)(Count * p));
        return sorted[i] * 1e6 / System.Diagnostics.Stopwatch.Frequency;
    }
}
