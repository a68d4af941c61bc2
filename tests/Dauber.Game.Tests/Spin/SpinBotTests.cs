/*
 * Plays a hundred spins through the prize screen's controls and keeps its own tally of what the
 * claims should pay. The loop refreshes the slots when a set is used up, now and then takes a
 * bubble, then spins and claims; Tally adds each prize to the local counts. At the end those
 * counts, on top of the starting balances, must equal the ledger and the ticket count. A spin's
 * prize is read before its claim is tapped, and the seed fixes the run.
 */
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Spin;

/// <summary>A seeded player who spins a hundred times through the screen's own controls, watching every video.</summary>
[Collection("Statics")]
public sealed class SpinBotTests
{
    [Fact]
    public void A_hundred_spins_claimed_with_every_video_watched_pay_exactly_what_was_won_and_end_at_home()
    {
        using var spin = new SpinGame(seed: 11);
        var prizes = Enumerable.Range((int)YRV_Bingo_RewardType.IndexA, 12).Select(k => (YRV_Bingo_RewardType)k).ToArray();
        var owned = prizes.ToDictionary(k => k, k => SpinGame.Ledger.GetUserCountByRewardType(k));
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        var won = prizes.ToDictionary(k => k, _ => 0);
        var wonTickets = 0;
        var sets = 0;
        var bubbles = 0;

        // The counter moves at the end of a full pass, so a refresh does not use up a spin.
        for (var spins = 0; spins < 100;)
        {
            var panel = SpinGame.Panel;
            if (panel.AllClaimed)
            {
                spin.Game.Tap(panel.RefreshButton.Node);
                Assert.True(spin.Game.Until(() => !SpinGame.Panel.AllClaimed, 20));
                sets++;
                continue;
            }

            // Every fifth spin, a bubble still on offer is taken too.
            var bubble = spins % 5 == 0 ? panel.bubbleItems.FirstOrDefault(b => b.Node.Active) : null;
            if (bubble != null)
            {
                // Held from before the tap, so the tally uses the prize that was on offer.
                var item = bubble.Item!;
                spin.Game.Tap(bubble.Node);
                Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 20));
                spin.Settle();
                spin.TapClaim();
                Assert.True(item.isClaimed);
                Tally(item.physicalType, item.rewardNum);
                bubbles++;
            }

            var slot = spin.SpinToClaim();
            Assert.False(slot.isClaimed);
            var (kind, count) = (slot.rewardType, slot.rewardCount);
            spin.TapClaim();
            Assert.True(slot.isClaimed);
            Tally(kind, count);
            spins++;
        }

        spin.Game.Seconds(3);
        foreach (var k in prizes)
        {
            Assert.Equal(owned[k] + won[k], SpinGame.Ledger.GetUserCountByRewardType(k));
            Assert.True(SpinGame.Ledger.GetTempCountByRewardType(k) >= 0);
        }

        Assert.Equal(tickets + wonTickets, YRV_SaveManager.bingoData.leftCardCount);
        // With eight slots to a set, refreshes come after 8, 16 and so on up to 96 spins, which
        // makes 12; the bound sits one below.
        Assert.True(sets >= 11, "sets " + sets);
        Assert.True(bubbles >= 1);
        // One such line per paid claim, tickets included: 20 bubbles would make 120.
        Assert.Equal(100 + bubbles, spin.Game.Log.Count(l => l.StartsWith("奖品为:", StringComparison.Ordinal)));

        // Home again through the tab bar: nothing left on the stack, nothing locked.
        spin.Game.Tap(SpinGame.BingoTab);
        spin.Settle();
        spin.Game.Seconds(2);
        Assert.Empty(SpinGame.Ui.Panel_Stack);
        Assert.IsType<Dauber.Game.Bingo.YRV_HomePanel>(SpinGame.Ui.Current_GamePanel);
        Assert.True(YRV_Manager.Instance.canChangeGame);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
        spin.AssertNoException();

        void Tally(YRV_Bingo_RewardType kind, int count)
        {
            // Tickets go to leftCardCount instead of the ledger, so they are counted apart.
            if (kind == YRV_Bingo_RewardType.PlayBingoTicket)
            {
                wonTickets += count;
            }
            else
            {
                Assert.True(won.ContainsKey(kind), "unexpected kind " + kind);
                won[kind] += count;
            }
        }
    }
}
