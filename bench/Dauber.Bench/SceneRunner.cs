using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Dauber.Bench;

/// <summary>
/// Runs a scene warm: it plays the scene for at least <see cref="WarmSeconds"/> of wall time (and
/// <see cref="WarmFrames"/> of its frames, and until the JIT has compiled nothing for a second) so the JIT, pools
/// and caches settle, then times at least the asked number
/// of the scene's own frames, each alone, with the managed bytes it allocated. Whatever the scene does between frames
/// (presses, a new cycle) is not timed; its bytes are counted apart.
/// </summary>
public static class SceneRunner
{
    public const double WarmSeconds = 3.0;
    public const int WarmFrames = 600;

    // A scene that has not shown its frames by then is measured as it stands (and says so if they never come).
    private const double MaxWarmSeconds = 30.0;

    // The most frames played for each frame asked, timed or not, before the run gives up on the scene.
    private const int MaxPlayedPerTimed = 40;

    /// <summary>The scene's line, and whether it did what it says.</summary>
    public static (string Line, bool Ok) Run(BenchScene scene, int frames)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        scene.Setup(game);

        var warmClock = Stopwatch.StartNew();
        var warm = 0;
        var jit = new JitQuiet();
        while ((warmClock.Elapsed.TotalSeconds < WarmSeconds || warm < WarmFrames || !jit.Settled(warmClock.Elapsed.TotalSeconds)) &&
               warmClock.Elapsed.TotalSeconds < MaxWarmSeconds)
        {
            var counts = scene.BeforeFrame(game);
            game.Frame();
            scene.AfterFrame(game, false);
            warm += counts ? 1 : 0;
        }

        scene.ResetCounts();
        var samples = new FrameSamples(frames);
        long betweenBytes = 0;
        var untimed = 0;
        var played = 0L;
        var wall = Stopwatch.StartNew();

        // DAUBER_BENCH_TRACE=1: every timed frame that allocated, with the log lines it wrote.
        var trace = Environment.GetEnvironmentVariable("DAUBER_BENCH_TRACE") == "1";
        var frameLog = new List<string>();
        if (trace)
        {
            game.Logged += (_, line) => frameLog.Add(line);
        }

        while (samples.Count < frames && played++ < (long)frames * MaxPlayedPerTimed)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var timed = scene.BeforeFrame(game);
            betweenBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (timed)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                game.Frame();
                var elapsed = Stopwatch.GetTimestamp() - start;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                samples.Add(elapsed, allocated);
                if (trace && allocated > 0)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  frame {samples.Count}: {allocated} bytes; log: {string.Join(" | ", frameLog)}"));
                }
            }
            else
            {
                game.Frame();
                untimed++;
            }

            scene.AfterFrame(game, timed);
            frameLog.Clear();
        }

        var fault = samples.Count < frames ? $"only {samples.Count} of {frames} frames were the scene's" : scene.Fault();
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{scene.Name} ({scene.Title}): warmed {warmClock.Elapsed.TotalSeconds:0.0} s ({warm} frames); ");
        sb.Append(CultureInfo.InvariantCulture, $"{samples.Count} frames timed, {untimed} played untimed between them; {scene.Did()}; ");
        sb.Append(samples.Summary());
        var (nodes, active, behaviours) = Census(game.Tree.Root);
        sb.Append(CultureInfo.InvariantCulture, $"; tree {nodes} nodes ({active} active), {behaviours} behaviours, {game.Tree.Updaters.Count} stepped, {game.Tree.RunningSequenceCount} sequences and {game.Tree.RunningTweenCount} tweens running");
        sb.Append(CultureInfo.InvariantCulture, $"; between frames {betweenBytes} bytes in all; wall {wall.Elapsed.TotalSeconds:0.0} s; ");
        sb.Append(fault == null ? "OK" : "FAILED: " + fault);
        return (sb.ToString(), fault == null);
    }

    // The JIT has settled once it compiled nothing for a while: pinned to one core, its tiering (a method
    // recompiled optimised after its first calls, on a thread of its own) can take well past the first seconds, and
    // a frame timed before then times the JIT's unfinished code, not the game's.
    private sealed class JitQuiet
    {
        private const double QuietSeconds = 1.0;

        private long count = -1;
        private double since;

        public bool Settled(double now)
        {
            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (compiled != count)
            {
                count = compiled;
                since = now;
            }

            return now - since >= QuietSeconds;
        }
    }

    private static (int Nodes, int Active, int Behaviours) Census(Dauber.Engine.Scene.Node node)
    {
        var nodes = 1;
        var active = node.ActiveInHierarchy ? 1 : 0;
        var behaviours = node.Behaviours.Count;
        foreach (var child in node.Children)
        {
            var (n, a, b) = Census(child);
            nodes += n;
            active += a;
            behaviours += b;
        }

        return (nodes, active, behaviours);
    }
}
