/*
 * Plays the newcomer's guided round from the end of loading to the closed game-over screen. The
 * test leaves the guide flag set, so the round starts without a tap, then daubs the hinted squares
 * frame by frame while a helper plays through the pop-ups. It records at which ball each line is
 * scored, and finally checks that finishing the round clears the flag.
 */
using Dauber.Testing;
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class GuidedRoundTests
{
    [Fact]
    public void The_guided_round_calls_its_fixed_order_and_scores_its_three_lines_on_the_4th_6th_and_8th_balls()
    {
        // The end of loading presses Play for the newcomer: a free round on the fixed card.
        using var game = RoundGame.Start(guided: true);
        Assert.True(YRV_SaveManager.NeedShowBingoPlayGuide);
        Assert.True(game.Until(() => RoundGame.Round is { Node.ActiveInHierarchy: true }, 5));
        var round = RoundGame.Round!;
        // The balance is still the full 200, so the round took no tickets.
        Assert.Equal(200, YRV_SaveManager.bingoData.leftCardCount);

        // Every card shows the fixed card.
        var squares = round.panelAndCards[0].Cards;
        Assert.Equal(YRV_GamePanel.GuideCard.Select(c => c.cardNum), squares.Select(s => s.cardNum));
        Assert.True(squares[12].isClicked);

        RoundGame.WaitForFirstBall(game);
        var player = new PopupPlayer();
        var linesAt = new Dictionary<int, int>();
        var card = round.panelAndCards[0].Panel;
        // The card should lock on the eighth ball; the limit of nine ends the loop if it does not.
        while (round.BallShownNums.Count < 9 && !card.IsPanelLocked)
        {
            game.Frame();
            player.Step(game, 1f / 60f);
            // The count is read just before daubing, so the difference is what this daub scored,
            // filed under the number of balls called so far.
            var before = card.bingoCount;
            RoundGame.DaubHinted(game);
            if (card.bingoCount > before)
            {
                linesAt[round.BallShownNums.Count] = card.bingoCount - before;
            }
        }

        Assert.Equal(YRV_GamePanel.GuideBallOrder.Take(8), round.BallShownNums);
        Assert.Equal(new Dictionary<int, int> { [4] = 1, [6] = 1, [8] = 1 }, linesAt);
        Assert.True(card.IsPanelLocked);
        Assert.True(squares[0].StampShown && squares[24].StampShown);

        // The third line locks the only card: the round ends once its jackpot is done with.
        bool Until(Func<bool> done)
        {
            // At 60 frames a second this allows 30 seconds. The pop-up helper is stepped along
            // with each frame, since the round cannot finish while its pop-ups wait.
            for (var i = 0; i < 60 * 30; i++)
            {
                if (done())
                {
                    return true;
                }

                game.Frame();
                player.Step(game, 1f / 60f);
            }

            return false;
        }

        // Game over must first appear and then go away; waiting only for the second would succeed
        // at once.
        Assert.True(Until(() => round.IsGameOverShown));
        Assert.True(Until(() => !round.IsGameOverShown));
        Assert.False(YRV_SaveManager.NeedShowBingoPlayGuide);
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
