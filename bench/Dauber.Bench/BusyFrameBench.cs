using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A busy menu bar, headless: the gold and cash displays counting up while a flight of 8 gold icons bursts, settles
/// and flies to the gold balance, pulsing it on each arrival, under the tips pop-up. Every 1.5 s a new count and a new flight start (between
/// frames); the frames in between are timed and their managed allocations counted.
/// </summary>
public static class BusyFrameBench
{
    private const int CycleFrames = 90;

    public static string Run(int frames)
    {
        // A fresh save: the newcomer round plays under the menu bar, as on a first launch.
        using var game = BenchGame.Start(newcomerRoundDone: false);
        game.Seconds(5);
        var menu = YRV_UIManager.Instance!.MenuPanel!;
        var layer = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;

        // The tips pop-up stays up over the whole run.
        YRV_Manager.Instance.Show_PopTipsPanel("Daily bonus ready: spin the wheel!", 100000f);
        game.Frames(30);

        // Warm up: a few full cycles, so pools, caches and the JIT are settled.
        var cycle = 0;
        for (var i = 0; i < CycleFrames * 4; i++)
        {
            if (i % CycleFrames == 0)
            {
                StartCycle(menu, cycle++);
            }

            game.Frame();
        }

        var samples = new FrameSamples(frames);
        long startBytes = 0;
        var starts = 0;
        var busyFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i % CycleFrames == 0)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                StartCycle(menu, cycle++);
                startBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                starts++;
            }

            if (layer.IsFlying && (menu.IsGoldCounting || menu.IsCashCounting))
            {
                busyFrames++;
            }

            samples.Frame(game);
        }

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"busy menu bar (count-ups + 8 icons in flight + the tips pop-up), {frames} frames headless, {busyFrames} with both running: ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"starting a count and a flight: {(starts == 0 ? 0 : startBytes / starts)} bytes each time");
        return sb.ToString();
    }

    // New balances to count toward and a new flight of 8 gold icons from the middle of the screen.
    private static void StartCycle(YRV_MenuPanel menu, int cycle)
    {
        YRV_SaveManager.Gold = 1000 + ((cycle % 7) * 37_345);
        YRV_SaveManager.Cash = 500 + ((cycle % 5) * 12_345);
        menu.UpdateGoldText();
        menu.UpdateCashText();
        menu.FlyToTarget(new Vector2(0, 100), YRV_MenuFlyTarget.OneGold, 12);
    }
}
