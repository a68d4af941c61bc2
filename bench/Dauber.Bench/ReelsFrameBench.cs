using System.Globalization;
using System.Numerics;
using System.Text;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// The jackpot machine with its reels spinning while a flight of 8 gold icons is in the air, headless. Each cycle
/// opens the machine and starts a flight (between frames); the frames while both run are timed and their managed
/// allocations counted.
/// </summary>
public static class ReelsFrameBench
{
    public static string Run(int cycles)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(5);
        var ui = YRV_UIManager.Instance!;
        var layer = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        YRV_SaveManager.SlotsTotalPlayTimes = 11;

        var samples = new FrameSamples(cycles * 200);
        long startBytes = 0;
        var both = 0;
        for (var c = 0; c < cycles + 2; c++)
        {
            while (ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null)
            {
                game.Frame();
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            ui.ShowPopPanelAsync(YRV_PopPanelType.DiceSlotsPanel);
            game.Frame();
            ui.FlyEffectTo_MenuTarget(new Vector2(0, -200), YRV_MenuFlyTarget.OneGold, 8);
            startBytes += c >= 2 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            var machine = (YRV_PopPanel_DiceSlots)ui.LoadedPanel_Dic[(int)YRV_PopPanelType.DiceSlotsPanel];

            // Both running: the reels until the last one stops (2 s), the icons until they land.
            for (var f = 0; f < 110; f++)
            {
                if (c >= 2 && layer.IsFlying)
                {
                    both++;
                    samples.Frame(game);
                }
                else
                {
                    game.Frame();
                }
            }

            // Let the machine finish and close; decline the bingo slots it hands over to.
            for (var f = 0; f < 400 && (ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null); f++)
            {
                if (ui.Panel_Stack.Count > 0 && ui.Panel_Stack.Peek() is Dauber.Game.Bingo.YRV_SlotsPanel slots && f % 30 == 0)
                {
                    slots.OnClaimButton();
                }

                game.Frame();
            }

            _ = machine;
        }

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"jackpot reels spinning with 8 icons in flight, {cycles} openings, {both} frames with both: ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"opening the machine and starting the flight: {startBytes / Math.Max(cycles, 1)} bytes each time");
        return sb.ToString();
    }
}
