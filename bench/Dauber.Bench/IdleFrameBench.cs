using System.Globalization;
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

        var samples = new FrameSamples(frames);
        for (var i = 0; i < frames; i++)
        {
            samples.Frame(game);
        }

        return string.Create(CultureInfo.InvariantCulture, $"idle main screen, {frames} frames headless: ") + samples.Summary();
    }
}
