/*
 * Plays one seeded round to its end with levels 1 and 8 running and counts the slots pop-ups as
 * they reach the top of the panel stack. That count must equal the bonuses CashoutLadder holds for
 * both levels, while the other levels from 1 to 14 stay at zero. The tasks start before the round
 * is shown, so each jackpot finds them running.
 */
using Dauber.Testing;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Cashout;

/// <summary>Every jackpot of a round counts for each running request, and only for those.</summary>
[Collection("Statics")]
public sealed class RoundBonusTests
{
    [Fact]
    public void The_jackpots_of_a_round_count_for_the_running_levels_only()
    {
        using var game = RoundGame.Start(seed: 5);
        Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown();

        CashoutLadder.StartTask(1);
        CashoutLadder.StartTask(8);
        var player = new PopupPlayer();
        var ui = YRV_UIManager.Instance!;
        RoundGame.ShowRound(game, 4);
        RoundGame.WaitForFirstBall(game);
        var jackpots = 0;
        YRV_PopPanel_DiceSlots? seen = null;
        // Runs until the round is gone and no pop-up is left, because a last jackpot can outlive
        // the round. The cap of 36,000 frames keeps a stuck round from hanging the test.
        for (var f = 0; f < 60 * 600 && (RoundGame.Round!.Node.ActiveInHierarchy || ui.Panel_Stack.Count > 0); f++)
        {
            game.Frame();
            if (ui.Panel_Stack.Count == 0)
            {
                RoundGame.DaubHinted(game);
            }

            var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
            // A pop-up stays on top for many frames, so it counts only when it first appears;
            // clearing seen afterwards lets the same instance count again.
            if (top is YRV_PopPanel_DiceSlots slots && slots != seen)
            {
                seen = slots;
                jackpots++;
            }
            else if (top is not YRV_PopPanel_DiceSlots)
            {
                seen = null;
            }

            player.Step(game, 1f / 60f);
        }

        // Without this check a round with no jackpot would pass as 0 = 0.
        Assert.True(jackpots > 0);
        Assert.Equal(jackpots, CashoutLadder.Bonuses(1));
        Assert.Equal(jackpots, CashoutLadder.Bonuses(8));
        Assert.All(Enumerable.Range(1, 14).Where(l => l is not 1 and not 8), l => Assert.Equal(0, CashoutLadder.Bonuses(l)));
    }
}
