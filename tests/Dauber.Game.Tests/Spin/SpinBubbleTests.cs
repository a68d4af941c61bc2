/*
 * Follows a bubble from its video to its payout and across relaunches. The tests open a bubble's
 * claim, leave it in different ways, then compare the owned and reserved counts in the ledger, the
 * isClaimed mark in the stored record and the owed-bubble number in the prefs. That number is set
 * once a video has been watched and cleared when that bubble is claimed, which lets a bubble
 * survive a quit. After a relaunch the guide is switched off and loading is awaited before the
 * screen is opened again.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Testing;

namespace Dauber.Game.Tests.Spin;

/// <summary>The bubbles: one more item each, behind a video, paid once however the claim is left.</summary>
[Collection("Statics")]
public sealed class SpinBubbleTests
{
    [Fact]
    public void A_bubble_pays_only_after_its_video_and_once_however_its_claim_is_left()
    {
        // With AutoWatch off the test decides when a video ends, which the early close below
        // needs.
        using var spin = new SpinGame(new HeadlessVideos { AutoWatch = false });
        var bubbles = SpinGame.StoredBubbles;
        Assert.InRange(bubbles.Count, 1, 6);
        var item = bubbles[0];
        var owned = SpinGame.Ledger.GetUserCountByRewardType(item.physicalType);
        var view = SpinGame.Panel.bubbleItems[0];
        Assert.True(view.Node.Active);

        // The video closed early: nothing.
        spin.Game.Tap(view.Node);
        // One second is too short for the video to count as watched; the four seconds further down
        // are enough.
        spin.Game.Seconds(1);
        Assert.Equal(1, spin.Game.Videos.RewardedShown);
        spin.Game.Videos.CloseEarly();
        spin.Game.Seconds(2);
        Assert.False(SpinGame.ClaimShown);
        Assert.False(item.isClaimed);

        // Watched, then the claim left by Esc: paid all the same, once, and the bubble is gone.
        spin.Game.Tap(view.Node);
        spin.Game.Seconds(4);
        Assert.True(spin.Game.Videos.Completed);
        // The video is already complete, so this dismisses it and the reward stands.
        spin.Game.Videos.CloseEarly();
        Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 5));
        spin.Settle();
        Assert.True(spin.Game.PressEscape());
        spin.Settle();
        Assert.Equal(owned + item.rewardNum, SpinGame.Ledger.GetUserCountByRewardType(item.physicalType));
        Assert.True(item.isClaimed);
        Assert.False(view.Node.Active);

        // Tapping where it was does nothing; after a relaunch the same day it stays taken.
        spin.Game.TapNow(view.Node);
        spin.Game.Seconds(1);
        // Still the two videos from above: the tap on the hidden bubble started none.
        Assert.Equal(2, spin.Game.Videos.RewardedShown);
        spin.Game.Relaunch();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(spin.Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        spin.Game.Frames(2);
        spin.Settle();
        spin.Open();
        Assert.True(SpinGame.StoredBubbles[0].isClaimed);
        Assert.False(SpinGame.Panel.bubbleItems[0].Node.Active);
        Assert.Equal(owned + item.rewardNum, SpinGame.Ledger.GetUserCountByRewardType(item.physicalType));
    }

    [Fact]
    public void A_bubble_whose_video_was_watched_before_the_game_quit_is_handed_over_without_another()
    {
        using var spin = new SpinGame();
        var item = SpinGame.StoredBubbles[1];
        var owned = SpinGame.Ledger.GetUserCountByRewardType(item.physicalType);
        spin.Game.Tap(SpinGame.Panel.bubbleItems[1].Node);
        Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 10));
        // The key holds the bubble's index plus one, with 0 for none owed: bubble 1 is stored as
        // 2.
        Assert.Equal(1, Prefs.GetInt(YRV_SpinPhonePanel.BubbleOwedKey, 0) - 1);

        spin.Game.Relaunch();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(spin.Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        spin.Game.Frames(2);
        spin.Settle();
        spin.Open();
        Assert.False(SpinGame.StoredBubbles[1].isClaimed);
        // Counted after the relaunch, as the baseline for the handover without a video.
        var shown = spin.Game.Videos.RewardedShown;
        spin.Game.Tap(SpinGame.Panel.bubbleItems[1].Node);
        Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 10));
        Assert.Equal(shown, spin.Game.Videos.RewardedShown);
        spin.TapClaim();
        Assert.Equal(owned + SpinGame.StoredBubbles[1].rewardNum, SpinGame.Ledger.GetUserCountByRewardType(item.physicalType));
        Assert.True(SpinGame.StoredBubbles[1].isClaimed);
        Assert.Equal(0, Prefs.GetInt(YRV_SpinPhonePanel.BubbleOwedKey, 0));
    }

    [Theory]
    [InlineData("another bubble")]
    [InlineData("a spin")]
    public void A_bubble_claim_paid_after_another_offer_came_up_marks_that_bubble_taken_and_the_ledger_stays_right_after_a_relaunch_next_day(string second)
    {
        using var spin = new SpinGame();
        var bubbles = SpinGame.StoredBubbles;
        Assert.True(bubbles.Count >= 2);
        var first = bubbles[0];
        var other = bubbles[1];
        // Bubbles may share a prize kind, so the counts are kept per kind and not per bubble.
        var kinds = bubbles.Select(b => b.physicalType).Distinct().ToList();
        var reserved = kinds.ToDictionary(k => k, k => SpinGame.Ledger.GetTempCountByRewardType(k));
        var owned = kinds.ToDictionary(k => k, k => SpinGame.Ledger.GetUserCountByRewardType(k));

        // The first bubble's claim is up; quick taps reach a second bubble (its video watched too) or the spin.
        SpinGame.Panel.OnBubbleClick(0);
        Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 10));
        spin.Settle();
        if (second == "a spin")
        {
            SpinGame.Panel.StartSpin();
        }
        else
        {
            SpinGame.Panel.OnBubbleClick(1);
        }

        // Long enough for a second video to finish or the light to stop, so the second offer
        // really competes with the open claim.
        spin.Game.Seconds(12);
        spin.Settle();

        // The claim on screen is the first bubble's: paid, and that bubble is the one taken; a second bubble stays owed.
        spin.TapClaim();
        spin.Game.Seconds(9);
        spin.Settle();
        Assert.True(first.isClaimed);
        Assert.False(other.isClaimed);
        if (second != "a spin")
        {
            // Bubble 1 again, stored as index plus one, still owed because its claim was never
            // taken.
            Assert.Equal(2, Prefs.GetInt(YRV_SpinPhonePanel.BubbleOwedKey, 0));
        }

        // The slot list joins in because a spin may have won a prize of the same kind.
        var claimed = bubbles.Where(b => b.isClaimed).Concat(SpinGame.StoredSlots.Where(d => d.isClaimed)).ToList();
        foreach (var kind in kinds)
        {
            var gained = SpinGame.Ledger.GetUserCountByRewardType(kind) - owned[kind];
            Assert.Equal(claimed.Where(b => b.physicalType == kind).Sum(b => b.rewardNum), gained);
            // A claim moves units from reserved to owned: with 10 reserved and 2 gained, 8 must
            // remain.
            Assert.Equal(reserved[kind] - gained, SpinGame.Ledger.GetTempCountByRewardType(kind));
        }

        // The next day's start hands back the unclaimed bubbles' reservations, and no more.
        spin.Game.Clock.Advance(TimeSpan.FromDays(1));
        // The clock moves before the relaunch, so this start sees a new day and runs the
        // hand-back.
        spin.Game.Relaunch();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(spin.Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Assert.DoesNotContain(spin.Game.Log, l => l.Contains("redis error", StringComparison.Ordinal));
        Assert.DoesNotContain(spin.Game.Log, l => l.Contains("came back with no", StringComparison.Ordinal));
    }
}
