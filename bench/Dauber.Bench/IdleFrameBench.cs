using System.Globalization;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The idle bingo home behind the menu bar, headless (the newcomer round counted as played): update cost per frame
/// and managed bytes allocated per frame in steady state.
/// </summary>
public static class IdleFrameBench
{
    public static string Run(int frames)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(5);
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
        }

        var samples = new FrameSamples(frames);
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            samples.Frame(game);
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > 0 && Environment.GetEnvironmentVariable("DAUBER_BENCH_TRACE") == "1")
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {i}: {used} bytes; last log: {game.Log[^1]}"));
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"idle bingo home, {frames} frames headless: ") + samples.Summary();
    }
}
