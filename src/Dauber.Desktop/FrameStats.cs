/*
 * Collects one row of timings and runtime counters per frame and turns the rows into a text
 * report. Add appends a row at the same index in a set of parallel arrays, and Summary reads the
 * filled part of them through the private helpers. Rows stay in the order they arrived, which
 * Longest relies on to number frames and to subtract one row's running totals from the next.
 * Summary changes nothing, so it can be called more than once.
 */
using System.Globalization;

namespace Dauber.Desktop;

/// <summary>
/// Frame figures for <c>--measure</c>: whole-frame, update and draw times and bytes allocated per frame, kept
/// after a warm-up (first frames load fonts and atlases and lay text out) and summarised at exit.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    /// <summary>A frame longer than this is a visible hitch (more than one and a half frames at 60 fps).</summary>
    public const double HitchMs = 25.0;
    /// <summary>
    /// Ten minutes at 60 fps. Once this many rows are kept, later frames are dropped rather than
    /// replacing old ones, so the report covers the earliest frames after warm-up.
    /// </summary>
    private const int Capacity = 36_000;

    /// <summary>
    /// Index i means the same frame in each of these arrays, so none may be sorted or compacted on
    /// its own. Entries from count on are unused zeros.
    /// </summary>
    private readonly double[] frame = new double[Capacity];
    private readonly double[] update = new double[Capacity];
    private readonly double[] draw = new double[Capacity];
    private readonly double[] present = new double[Capacity];
    private readonly double[] render = new double[Capacity];
    private readonly long[] bytes = new long[Capacity];
    private readonly int[] collections = new int[Capacity];
    private readonly int[] fullCollections = new int[Capacity];
    private readonly long[] compiled = new long[Capacity];
    private readonly double[] compiling = new double[Capacity];
    /// <summary>
    /// Counts each call to Add, including warm-up frames and those dropped when full; count is the
    /// number of rows kept.
    /// </summary>
    private int seen;
    private int count;

    public int Count => count;

    /// <param name="drawMs">Walking the scene and handing raylib its batches.</param>
    /// <param name="presentMs">EndDrawing: the last batch, the buffer swap and any frame-rate wait.</param>
    public void Add(double frameMs, double updateMs, double drawMs, double presentMs, long allocatedBytes)
    {
        seen++;
        if (seen <= WarmUpFrames || count == Capacity)
        {
            return;
        }

        frame[count] = frameMs;
        update[count] = updateMs;
        draw[count] = drawMs;
        present[count] = presentMs;
        // Stored per frame because the percentiles of a sum cannot be had by adding the
        // percentiles of its parts.
        render[count] = drawMs + presentMs;
        bytes[count] = allocatedBytes;
        // These four are running totals for the whole process, not figures for this frame; Longest
        // subtracts neighbouring rows to get what happened in between. A collection of a higher
        // generation also counts for the lower ones, so the second total covers generation 1 and
        // up.
        collections[count] = GC.CollectionCount(0);
        fullCollections[count] = GC.CollectionCount(1);
        compiled[count] = System.Runtime.JitInfo.GetCompiledMethodCount();
        compiling[count] = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        count++;
    }

    public string Summary(string scene, int width, int height, int visuals, int textureChanges)
    {
        // The helpers need at least one row: Mean would divide by zero and Percentile would clamp
        // to an upper bound of -1, which throws.
        if (count == 0)
        {
            return "measure: too few frames (the first " + WarmUpFrames.ToString(CultureInfo.InvariantCulture) + " are warm-up)";
        }

        var total = 0L;
        var max = 0L;
        var framesWithAllocation = 0;
        for (var i = 0; i < count; i++)
        {
            total += bytes[i];
            max = Math.Max(max, bytes[i]);
            if (bytes[i] > 0)
            {
                framesWithAllocation++;
            }
        }

        var inv = CultureInfo.InvariantCulture;
        // Placeholders are numbered by argument position, not by their order in the text, so a new
        // argument belongs at the end. The "over 25 ms" label is plain text and does not follow
        // HitchMs.
        return string.Format(
            inv,
            "measure: {0} {1}x{2}, {3} frames after warm-up, {4} visuals, {5} texture changes/frame\n" +
            "  frame  median {6:0.000} ms  p95 {7:0.000} ms  max {20:0.000} ms  over 25 ms {21}  over 2x median {22}\n" +
            "  update median {8:0.000} ms  p95 {9:0.000} ms\n" +
            "  draw   median {10:0.000} ms  p95 {11:0.000} ms\n" +
            "  present median {15:0.000} ms  p95 {16:0.000} ms\n" +
            "  render median {17:0.000} ms  p95 {18:0.000} ms  mean {19:0.000} ms  (draw + present: the frame in the window)\n" +
            "  allocated {12:0.0} bytes/frame on average, {13} at most, in {14} of {3} frames{23}",
            scene, width, height, count, visuals, textureChanges,
            Percentile(frame, 0.5), Percentile(frame, 0.95),
            Percentile(update, 0.5), Percentile(update, 0.95),
            Percentile(draw, 0.5), Percentile(draw, 0.95),
            total / (double)count, max, framesWithAllocation,
            Percentile(present, 0.5), Percentile(present, 0.95),
            Percentile(render, 0.5), Percentile(render, 0.95), Mean(render),
            Max(frame), Over(frame, HitchMs), Over(frame, 2 * Percentile(frame, 0.5)), Longest(8));
    }

    /// <summary>The longest frames, each with its parts and the collections that ran in it: where a hitch came from.</summary>
    private string Longest(int n)
    {
        var picked = new List<int>();
        // Each pass picks the longest frame not yet taken; on a tie the earlier one wins. Stopping
        // at count guarantees that every pass finds one.
        for (var k = 0; k < Math.Min(n, count); k++)
        {
            var best = -1;
            for (var i = 0; i < count; i++)
            {
                if (!picked.Contains(i) && (best < 0 || frame[i] > frame[best]))
                {
                    best = i;
                }
            }

            picked.Add(best);
        }

        var inv = CultureInfo.InvariantCulture;
        var text = new System.Text.StringBuilder("\n  longest:");
        foreach (var i in picked)
        {
            // The first row has no predecessor to subtract, so it reports no collections and no
            // compiled methods.
            var gen0 = i > 0 ? collections[i] - collections[i - 1] : 0;
            var gen1 = i > 0 ? fullCollections[i] - fullCollections[i - 1] : 0;
            // Numbered from the first call to Add: row 0 is frame #61, after 60 warm-up frames.
            text.Append(inv, $" #{i + WarmUpFrames + 1} {frame[i]:0.0} ms (update {update[i]:0.0}, draw {draw[i]:0.0}, present {present[i]:0.0}")
                .Append(gen0 > 0 ? $", {gen0} collection{(gen0 > 1 ? "s" : string.Empty)}{(gen1 > 0 ? " of gen 1+" : string.Empty)}" : string.Empty)
                .Append(i > 0 && compiled[i] > compiled[i - 1] ? $", {compiled[i] - compiled[i - 1]} methods compiled in {compiling[i] - compiling[i - 1]:0.0} ms" : string.Empty)
                .Append(')');
        }

        return text.ToString();
    }

    private double Max(double[] values)
    {
        var max = 0.0;
        for (var i = 0; i < count; i++)
        {
            max = Math.Max(max, values[i]);
        }

        return max;
    }

    private int Over(double[] values, double limit)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            if (values[i] > limit)
            {
                n++;
            }
        }

        return n;
    }

    private double Mean(double[] values)
    {
        var sum = 0.0;
        for (var i = 0; i < count; i++)
        {
            sum += values[i];
        }

        return sum / count;
    }

    /// <summary>
    /// Nearest rank, without interpolation: with 101 rows, p = 0.95 gives index 95 of the sorted
    /// values. An exact half rounds to the even index, so the median of two rows is the smaller.
    /// </summary>
    private double Percentile(double[] values, double p)
    {
        // Sorts a copy, since sorting the array itself would break its match with the others.
        var sorted = new double[count];
        Array.Copy(values, sorted, count);
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(p * (count - 1)), 0, count - 1);
        return sorted[index];
    }
}
