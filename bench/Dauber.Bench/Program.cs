using System.Globalization;

namespace Dauber.Bench;

/// <summary>
/// Whole-game figures: `idle` (per-frame update cost and allocations of the idle main screen, headless), `busy` (menu bar counting
/// up with a flight of 8 icons in the air), `round` (a 4-card bingo round in full play), `reels` (the jackpot reels
/// spinning with a flight in the air), `dice` (the dice board rolling and hopping), `spin` (the prize spin's light running round its ring), `scratch` (a finger rubbing the scratch card) and
/// `prefs` (preference write latency on a real file). With no argument, runs all. `soak N` (not part of all) plays
/// N events of the seeded soak storm; `help` lists the commands.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var what = args.Length > 0 ? args[0] : "all";
        if (what == "soak")
        {
            return SoakBench.Run(args);
        }

        if (what is "help" or "--help" or "-h")
        {
            Console.WriteLine("dotnet run --project bench/Dauber.Bench -c Release -- [idle|busy|round|reels|dice|spin|scratch|prefs|all]");
            Console.WriteLine("  idle, busy, round, reels, dice, spin, scratch: frame cost and allocations headless; prefs: store write latency; all (default): each of them");
            Console.WriteLine("  " + SoakBench.Usage);
            return 0;
        }

        if (what is "idle" or "all")
        {
            Console.WriteLine(IdleFrameBench.Run(frames: 600));
        }

        if (what is "busy" or "all")
        {
            Console.WriteLine(BusyFrameBench.Run(frames: 600));
        }

        if (what is "round" or "all")
        {
            Console.WriteLine(RoundFrameBench.Run(frames: 1200));
        }

        if (what is "reels" or "all")
        {
            Console.WriteLine(ReelsFrameBench.Run(cycles: 6));
        }

        if (what is "dice" or "all")
        {
            Console.WriteLine(DiceFrameBench.Run(rolls: 20));
        }

        if (what is "spin" or "all")
        {
            Console.WriteLine(SpinFrameBench.Run(cycles: 6));
        }

        if (what is "scratch" or "all")
        {
            Console.WriteLine(ScratchFrameBench.Run(frames: 600));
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

        return 0;
    }
}
