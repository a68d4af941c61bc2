using System.Diagnostics;
using System.Globalization;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// Per-frame update time and managed bytes of a run of headless frames, and their summary line. The home's
/// winner ticker runs under every screen and puts a new line on every few seconds; the frames that did so are
/// counted apart, since the line's text is a new string by nature.
/// </summary>
public sealed class FrameSamples
{
    private readonly double[] times;
    private readonly long[] allocated;
    private readonly bool[] newLine;
    private int count;
    private Label? line1;
    private Label? line2;

    public FrameSamples(int frames)
    {
        times = new double[frames];
        allocated = new long[frames];
        newLine = new bool[frames];
    }

    /// <summary>One timed frame of the game.</summary>
    public void Frame(HeadlessGame game)
    {
        line1 ??= YRV_HomePanel.Instance?.Node.Find("Ticker/Line1")?.Label;
        line2 ??= YRV_HomePanel.Instance?.Node.Find("Ticker/Line2")?.Label;
        var text1 = line1?.Text;
        var text2 = line2?.Text;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        game.Frame();
        times[count] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated[count] = GC.GetAllocatedBytesForCurrentThread() - bytes;
        newLine[count] = !ReferenceEquals(text1, line1?.Text) || !ReferenceEquals(text2, line2?.Text);
        count++;
    }

    /// <summary>
    /// "update median … ms, p99 … ms; allocated … bytes in all (… per frame), … frames allocated anything (… of them
    /// a new winner line, … bytes; … bytes in all other frames)".
    /// </summary>
    public string Summary()
    {
        var sorted = times[..count];
        Array.Sort(sorted);
        long total = 0;
        long lineBytes = 0;
        var framesThatAllocated = 0;
        var lineFrames = 0;
        for (var i = 0; i < count; i++)
        {
            total += allocated[i];
            framesThatAllocated += allocated[i] > 0 ? 1 : 0;
            if (newLine[i] && allocated[i] > 0)
            {
                lineFrames++;
                lineBytes += allocated[i];
            }
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"update median {sorted[count / 2]:0.000} ms, p99 {sorted[(int)(count * 0.99)]:0.000} ms; allocated {total} bytes in all ({(double)total / count:0.0} per frame), {framesThatAllocated} frames allocated anything ({lineFrames} of them a new winner line, {lineBytes} bytes; {total - lineBytes} bytes in all other frames)");
    }
}
