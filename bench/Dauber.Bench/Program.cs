using System.Globalization;

namespace Dauber.Bench;

/// <summary>
/// Whole-game figures, headless. Frame scenes (each warmed for 3 s of wall time, then at least 2000 of its frames
/// timed one by one: median, p99 and max update time and bytes allocated per frame; each says what it did and fails
/// when it did not): `idle` (the bingo home), `round1`, `round2`, `round4` (balls called and daubed at X3, the meter
/// running), `busiest` (four cards at X3, the meter dropping, 8 icons in flight, a pop-up up), `reels` (the jackpot
/// reels with a flight), `dice`, `scratch`, `spin`. `prefs` measures the store's write latency on a real file.
/// With no argument, runs all of those. `session` (a seeded bot session, as a multiple of real time) and `soak N`
/// (the seeded soak storm) are not part of all; `help` lists the commands.
/// The bench runs with the JIT's tiering off (runtimeconfig.template.json): every method is compiled optimised at
/// its first call, as a long session ends up with. Tiered, a process pinned to one core is still running much of
/// its code unoptimised well after the warm-up (the same frames timed 4 to 5 times slower), and the figures would
/// be the JIT's, not the game's.
/// </summary>
public static class Program
{
    public const int DefaultFrames = 2000;

    private static readonly Func<BenchScene>[] Scenes =
    {
        static () => new IdleScene(),
        static () => new RoundScene(1),
        static () => new RoundScene(2),
        static () => new RoundScene(4),
        static () => new BusiestScene(),
        static () => new ReelsScene(),
        static () => new DiceScene(),
        static () => new ScratchScene(),
        static () => new SpinScene(),
    };

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var what = args.Length > 0 ? args[0] : "all";
        switch (what)
        {
            case "soak":
                return SoakBench.Run(args);
            case "session":
                return SessionBench.Run(args);
            case "help" or "--help" or "-h":
                Console.WriteLine("dotnet run --project bench/Dauber.Bench -c Release -- [idle|round1|round2|round4|busiest|reels|dice|scratch|spin|prefs|all] [--frames N]");
                Console.WriteLine("  frame scenes: warmed 3 s, then N (default 2000, at least 2000) frames timed: median, p99, max, bytes per frame; prefs: store write latency; all (default): each of them");
                Console.WriteLine("  " + SessionBench.Usage);
                Console.WriteLine("  " + SoakBench.Usage);
                return 0;
        }

        var frames = DefaultFrames;
        for (var i = 1; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames")
            {
                frames = Math.Max(DefaultFrames, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
            }
        }

        var ok = true;
        var known = what is "all" or "prefs";
        foreach (var make in Scenes)
        {
            var scene = make();
            if (what != "all" && what != scene.Name)
            {
                continue;
            }

            known = true;
            var (line, passed) = SceneRunner.Run(scene, frames);
            Console.WriteLine(line);
            ok &= passed;
        }

        if (!known)
        {
            Console.Error.WriteLine("unknown command \"" + what + "\"; try help");
            return 2;
        }

        if (what is "prefs" or "all")
        {
            var folder = Path.Combine(Path.GetTempPath(), "dauber-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            try
            {
                Console.WriteLine(PrefsWriteBench.Run(folder));
            }
            finally
            {
                try
                {
                    Directory.Delete(folder, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }

        return ok ? 0 : 1;
    }
}
