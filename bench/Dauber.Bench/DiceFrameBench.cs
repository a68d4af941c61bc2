using System.Globalization;
using System.Text;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Bench;

/// <summary>
/// The dice board from the tab bar, rolling again and again, headless. Each roll is pressed between frames; the
/// frames of the die's tumble and the token's hops are timed and their managed allocations counted. Whatever the
/// landing opens is closed before the next roll.
/// </summary>
public static class DiceFrameBench
{
    public static string Run(int rolls)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(3);
        var ui = YRV_UIManager.Instance!;
        YRV_Manager.Instance.menuPanel!.OnDiceButton();
        game.Seconds(1);
        var board = (YRV_GamePanel_Dice)ui.LoadedPanel_Dic[(int)YRV_GamePanelType.DicePanel];

        var samples = new FrameSamples(rolls * 200);
        long pressBytes = 0;
        var moving = 0;
        for (var r = 0; r < rolls + 2; r++)
        {
            for (var f = 0; f < 600 && (ui.Panel_Stack.Count > 0 || ui.Cor_PopPanelTask != null); f++)
            {
                if (f % 20 == 0)
                {
                    ui.CloseTopPopPanelAsync();
                }

                game.Frame();
            }

            YRV_SaveManager.DiceLife = YRV_SaveManager.DiceMaxLife;
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.OnRollButton();
            pressBytes += r >= 2 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            while (board.IsRolling)
            {
                if (r >= 2 && (board.IsMoving || board.Die.Rolling))
                {
                    moving++;
                    samples.Frame(game);
                }
                else
                {
                    game.Frame();
                }
            }
        }

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"dice board rolling and hopping, {rolls} rolls, {moving} frames of tumble and move: ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"pressing roll (the step draw): {pressBytes / Math.Max(rolls, 1)} bytes each time");
        return sb.ToString();
    }
}
