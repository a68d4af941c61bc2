using System.Globalization;
using System.Text;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A 4-card round in full play, headless, at the fastest speed: balls called on their countdown (each call hints
/// squares, rolls the strip and says the number), a player daubing a hinted square every quarter second (between
/// frames; each daub pays, flies its icons, checks the lines). The frames themselves are timed and their managed
/// allocations counted; the daubs are measured on their own. The pop-ups a round brings up (a mystery box at a
/// score mark, the jackpot reels and the multiplier ring after a bingo) hold the round still: the player answers
/// each (declining the box, taking the ring's prize), and the frames while one is up are played but not timed.
/// </summary>
public static class RoundFrameBench
{
    private const int DaubEvery = 15;

    // A pop-up is answered once it has been up this many frames (it takes no press in its first moments).
    private const int AnswerAfterFrames = 30;

    // The longest the run plays for, timed or not, before it reports what it has.
    private const int MaxFramesPerTimedFrame = 20;

    public static string Run(int frames)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(5);
        var ui = YRV_UIManager.Instance!;

        var samples = new FrameSamples(frames);
        long daubBytes = 0;
        var daubs = 0;
        var calls = 0;
        var measured = 0;
        var rounds = 0;
        var held = 0;
        var answered = 0;
        var played = 0;
        YRV_UIBase? popup = null;
        var popupFrames = 0;
        YRV_GamePanel? round = null;
        var warm = 600;
        while (measured < frames && played++ < frames * MaxFramesPerTimedFrame)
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

            // A pop-up over the round: played through and answered, not timed.
            var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
            if (top != null || ui.Cor_PopPanelTask != null)
            {
                popupFrames = top == popup ? popupFrames + 1 : 0;
                popup = top;
                if (top != null && popupFrames == AnswerAfterFrames)
                {
                    answered += Answer(ui, top) ? 1 : 0;
                    popupFrames = 0;
                }

                game.Frame();
                held++;
                continue;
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
        sb.Append(CultureInfo.InvariantCulture, $"4-card round in play (X3), {measured} frames headless, {calls} ball calls, {daubs} daubs, {rounds} rounds ({answered} pop-ups answered over {held} frames not timed): ");
        sb.Append(samples.Summary()).Append("; ");
        sb.Append(CultureInfo.InvariantCulture, $"a daub (pay, fly, line check): {(daubs == 0 ? 0 : daubBytes / daubs)} bytes each");
        return sb.ToString();
    }

    // The player's answer to the pop-up on top: a box declined, the ring's prize taken, anything else closed by its
    // close control. False when it could not be answered yet (it is asked again a moment later).
    private static bool Answer(YRV_UIManager ui, YRV_UIBase top)
    {
        switch (top)
        {
            case YRV_PopPanel_MenuBox box:
                box.OnNoThanksButton();
                return true;
            case YRV_SlotsPanel slots when !slots.isOnClickPlaying:
                slots.OnClaimButton();
                return true;
            default:
                return ui.PressTopCloseControl();
        }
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
