using System.Globalization;
using System.Text;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A 4-card round in full play, headless, at the fastest speed: balls called on their countdown (each call hints
/// squares, rolls the strip and says the number), a player daubing a hinted square every quarter second (between
/// frames; each daub pays, flies its icons, checks the lines). The frames themselves are timed and their managed
/// allocations counted; the daubs are measured on their own.
/// </summary>
public static class RoundFrameBench
{
    private const int DaubEvery = 15;

    public static string Run(int frames)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Seed = 7 });
        game.Seconds(5);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        var ui = YRV_UIManager.Instance!;
        ui.CloseTopPopPanelAsync();
        game.Frames(10);

        var samples = new FrameSamples(frames);
        long daubBytes = 0;
        var daubs = 0;
        var calls = 0;
        var measured = 0;
        var rounds = 0;
        YRV_GamePanel? round = null;
        var warm = 600;
        while (measured < frames)
        {
            if (round == null || !round.Node.ActiveInHierarchy || round.IsGameOver())
            {
                // A new round of four cards, on the panel the game reuses.
                YRV_Manager.Instance.playCardCount = 4;
                ui.CloseGamePanel();
                game.Frames(2);
                YRV_Manager.Instance.menuPanel?.gotoChildView();
                ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
                round = YRV_GamePanel.Instance!;
                while (round.BallShownNums.Count == 0)
                {
                    game.Frame();
                }

                round.ballCountDownSpeed = 3;
                rounds++;
            }

            var shown = round.BallShownNums.Count;
            if (warm > 0)
            {
                warm--;
                game.Frame();
            }
            else
            {
                samples.Frame(game);
                measured++;
                calls += round.BallShownNums.Count - shown;
            }

            if ((warm + measured) % DaubEvery == 0)
            {
                var square = FirstHinted(round);
                if (square != null)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    round.OnSquareTapped(square);
                    daubBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    daubs++;
                }
            }
        }

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"4-card round in play (X3), {frames} frames headless, {calls} ball calls, {daubs} daubs, {rounds} rounds: ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"a daub (pay, fly, line check): {(daubs == 0 ? 0 : daubBytes / daubs)} bytes each");
        return sb.ToString();
    }

    private static YRV_BingoNumCard? FirstHinted(YRV_GamePanel round)
    {
        foreach (var entry in round.panelAndCards)
        {
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.MaskShown)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (square.isNoticing && !square.isClicked)
                {
                    return square;
                }
            }
        }

        return null;
    }
}
