using System.Globalization;
using System.Text;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Bench;

/// <summary>
/// The prize spin's light running round its ring, headless. Each cycle presses spin (between frames); the frames
/// while the light runs are timed and their managed allocations counted (the stop, which saves the day's task
/// and opens the claim pop-up, apart); the claim it ends in is declined.
/// </summary>
public static class SpinFrameBench
{
    public static string Run(int cycles)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(5);
        var ui = YRV_UIManager.Instance!;
        YRV_Manager.Instance.menuPanel!.OnSpinPhoneButton();
        game.Seconds(1);
        var panel = YRV_Manager.Instance.GetYRV_SpinPhonePanel()!;

        var samples = new FrameSamples(cycles * 400);
        long startBytes = 0;
        long stopBytes = 0;
        var running = 0;
        for (var c = 0; c < cycles + 2; c++)
        {
            while (ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null)
            {
                game.Frame();
            }

            // Every spin of the bench is a free one: no video between the frames measured.
            Prefs.SetInt(YRV_SpinPhonePanel.SpinOwedKey, 1);
            var before = GC.GetAllocatedBytesForCurrentThread();
            panel.OnSpinButton();
            startBytes += c >= 2 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            long stopBefore = 0;
            while (panel.isSpin)
            {
                // The light's last step hands the slot to the claim pop-up: counted apart, with the press.
                if (panel.SpinStepsLeft == 1)
                {
                    stopBefore = GC.GetAllocatedBytesForCurrentThread();
                    game.Frame();
                    stopBytes += c >= 2 ? GC.GetAllocatedBytesForCurrentThread() - stopBefore : 0;
                }
                else if (c >= 2 && running < cycles * 400)
                {
                    running++;
                    samples.Frame(game);
                }
                else
                {
                    game.Frame();
                }
            }

            // Decline the claim: the slot stays on offer, so every cycle spins over the same ring.
            for (var f = 0; f < 120 && !YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel); f++)
            {
                game.Frame();
            }

            game.Seconds(0.5);
            ui.HidePopPanel(YRV_PopPanelType.GetSingleRewardPanel);
        }

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"prize spin light running round the ring, {cycles} spins, {running} frames running: ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"pressing spin: {startBytes / Math.Max(cycles, 1)} bytes, the stop and its hand-over to the claim: {stopBytes / Math.Max(cycles, 1)} bytes each time");
        return sb.ToString();
    }
}
