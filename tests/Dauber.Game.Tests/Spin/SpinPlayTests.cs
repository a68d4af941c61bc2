/*
 * Plays the prize spin through its buttons and checks its price, its stopping place and its
 * payout. SpinGame opens the screen; a test then narrows the choice with ClaimAllBut where it
 * needs a known slot, spins with SpinToClaim, and leaves the claim by TapClaim or Esc. Results are
 * read in two places that must agree, the panel's views and the stored slot list, with the ledger
 * for owned and reserved prizes. Two saved facts decide whether a spin needs a video: whether the
 * first spin has been used, and whether a spin already begun is still owed.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Spin;

/// <summary>The prize spin played through its controls: what a spin costs, where it stops, and what a claim pays.</summary>
[Collection("Statics")]
public sealed class SpinPlayTests
{
    [Fact]
    public void The_prize_tab_opens_the_spin_lit_with_its_ring_from_the_record()
    {
        using var spin = new SpinGame();
        var menu = YRV_UIManager.Instance!.MenuPanel!;
        Assert.Equal((int)YRV_GamePanelType.YRV_SpinPhonePanel, menu.SelectedGamePanel);
        Assert.Equal((int)YRV_GamePanelType.YRV_SpinPhonePanel, YRV_SaveManager.Current_GamePanel);

        var stored = SpinGame.StoredSlots;
        Assert.Equal(8, stored.Count);
        // Views and record share one order, which later tests rely on when they use an index into
        // both.
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(stored[i].physicalType, SpinGame.Panel.spinItems[i].rewardType);
            Assert.Equal(stored[i].rewardNum, SpinGame.Panel.spinItems[i].rewardCount);
        }

        // Ring order: along the top row, back along the bottom.
        var x = SpinGame.Panel.spinItems.Select(s => s.Node.Position.X).ToArray();
        Assert.True(x[0] < x[1] && x[1] < x[2] && x[2] < x[3]);
        Assert.True(x[4] > x[5] && x[5] > x[6] && x[6] > x[7]);
        // Slot 3 ends the top row and slot 4 starts the bottom one beneath it, so the light runs
        // round in a ring.
        Assert.Equal(x[3], x[4]);
        Assert.Equal(12, SpinGame.Panel.progressRows.Count);
        Assert.Equal(YRV_Bingo_RewardType.IndexL, SpinGame.Panel.progressRows[11].rewardType);
        // The winner line is the home ticker's: a made-up address and a prize of our own catalogue.
        var line = SpinGame.Panel.TickerShown;
        Assert.StartsWith("Congratulations, ", line);
        Assert.Contains(".example win ", line);
        Assert.Contains(PrizeCatalogue.PrizeNames(), p => line.EndsWith(" win " + p, StringComparison.Ordinal));
        Assert.Equal(YRV_SaveManager.bingoData.Energy.ToString(System.Globalization.CultureInfo.InvariantCulture), SpinGame.Panel.EnergyShown);
        // The exact text can be expected because SpinGame starts the clock at a fixed time and
        // uses little of it in loading.
        Assert.Equal("09d:23h:59m", SpinGame.Panel.ClockShown);
    }

    [Fact]
    public void The_first_spin_is_free_and_every_later_one_asks_for_a_video()
    {
        using var spin = new SpinGame();
        var videos = spin.Game.Videos;
        Assert.True(SpinGame.Panel.SpinFreeShown);

        spin.SpinToClaim();
        Assert.Equal(0, videos.RewardedShown);
        // The free spin is used up by spinning, before the claim is tapped, so leaving the claim
        // does not win it back.
        Assert.Equal(1, Prefs.GetInt(YRV_SpinPhonePanel.IsFirstSpinKey, 0));
        spin.TapClaim();
        Assert.False(SpinGame.Panel.SpinFreeShown);

        spin.SpinToClaim();
        Assert.Equal(1, videos.RewardedShown);
        spin.TapClaim();
        Assert.Equal(2, SpinGame.StoredSlots.Count(s => s.isClaimed));
    }

    [Fact]
    public void A_spin_stops_only_on_unclaimed_slots_and_on_the_last_one_left_every_time()
    {
        using var spin = new SpinGame();
        SpinGame.ClaimAllBut(2, 5, 6);
        var won = new HashSet<int>();
        for (var round = 0; round < 12; round++)
        {
            var slot = spin.SpinToClaim();
            var i = SpinGame.Panel.spinItems.IndexOf(slot);
            Assert.Contains(i, new[] { 2, 5, 6 });
            Assert.False(slot.isClaimed);
            won.Add(i);
            // Esc leaves the slot unclaimed, so the same three stay in play for all twelve rounds.
            spin.Game.PressEscape();
            spin.Settle();
            Assert.False(slot.IsHighlighted);
        }

        // Twelve spins must reach all three slots; the game's seed is fixed, so the outcome
        // repeats from run to run.
        Assert.Equal(3, won.Count);

        // Slots 2 and 6 join the claimed ones, and with one candidate left the light has to stop
        // there each time.
        SpinGame.ClaimAllBut(5);
        for (var round = 0; round < 3; round++)
        {
            Assert.Same(SpinGame.Panel.spinItems[5], spin.SpinToClaim());
            spin.Game.PressEscape();
            spin.Settle();
        }
    }

    [Fact]
    public void A_slot_left_without_claiming_keeps_its_reservation_and_pays_once_when_claimed_later()
    {
        using var spin = new SpinGame();
        SpinGame.ClaimAllBut(0);
        var item = SpinGame.StoredSlots[0];
        var kind = item.physicalType;
        var owned = SpinGame.Ledger.GetUserCountByRewardType(kind);
        var reserved = SpinGame.Ledger.GetTempCountByRewardType(kind);

        // Left by Esc: nothing paid, still on offer.
        spin.SpinToClaim();
        Assert.True(spin.Game.PressEscape());
        spin.Settle();
        Assert.Equal(owned, SpinGame.Ledger.GetUserCountByRewardType(kind));
        // An unclaimed win changes neither count: the units stay reserved for the slot until it is
        // claimed.
        Assert.Equal(reserved, SpinGame.Ledger.GetTempCountByRewardType(kind));
        Assert.False(SpinGame.StoredSlots[0].isClaimed);

        // Won again and claimed: paid once, marked taken in the record at once.
        spin.SpinToClaim();
        spin.TapClaim();
        spin.Game.Seconds(3);
        Assert.True(SpinGame.StoredSlots[0].isClaimed);
        Assert.True(SpinGame.Panel.spinItems[0].ClaimedShown);
        var gained = SpinGame.Ledger.GetUserCountByRewardType(kind) - owned;
        Assert.Equal(item.rewardNum, gained);
        // Two spins but a single prize line: the one left by Esc logged none.
        Assert.Single(spin.Game.Log, l => l.StartsWith("奖品为:", StringComparison.Ordinal));

        // A relaunch reads it back taken: it is never offered again.
        spin.Game.Relaunch();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(spin.Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        spin.Game.Frames(2);
        spin.Settle();
        spin.Open();
        // ClaimAllBut saved slots 1 to 7 as claimed and the claim added slot 0, so the reloaded
        // set is used up.
        Assert.True(SpinGame.Panel.AllClaimed);
        Assert.Equal(owned + item.rewardNum, SpinGame.Ledger.GetUserCountByRewardType(kind));
    }

    [Fact]
    public void With_every_slot_claimed_spin_says_so_without_a_video_and_a_new_set_follows_the_next_plan()
    {
        using var spin = new SpinGame();
        // The first spin counts as used, so the free spin cannot be the reason why no video plays.
        Prefs.SetInt(YRV_SpinPhonePanel.IsFirstSpinKey, 1);
        var videos = spin.Game.Videos;

        // A new set while slots are left does nothing, not even a video.
        spin.Game.Tap(SpinGame.Panel.RefreshButton.Node);
        spin.Game.Seconds(5);
        Assert.Equal(0, videos.RewardedShown);
        Assert.False(SpinGame.Panel.RefreshActiveShown);

        // Called without indexes, this claims the whole set, which swaps the two buttons: refresh
        // lights up and spin goes dark.
        SpinGame.ClaimAllBut();
        Assert.True(SpinGame.Panel.RefreshActiveShown);
        Assert.False(SpinGame.Panel.SpinActiveShown);
        spin.Game.Tap(SpinGame.Panel.SpinButton.Node);
        spin.Game.Seconds(2);
        Assert.Equal(0, videos.RewardedShown);
        // The tip may have been logged or may still be the current one, so either place counts.
        Assert.Contains(spin.Game.Log, l => l.Contains(YRV_SpinPhonePanel.NoMoreSlotsTip, StringComparison.Ordinal) || YRV_Manager.Instance.str_Tips == YRV_SpinPhonePanel.NoMoreSlotsTip);

        // The refresh must move this number on by one, from plan to plan + 1, along with bringing
        // the new slots.
        var plan = YRV_SaveManagerAni.saveData.physicalData.RefreshSpinTime;
        spin.Game.Tap(SpinGame.Panel.RefreshButton.Node);
        Assert.True(spin.Game.Until(() => !SpinGame.Panel.AllClaimed, 10));
        Assert.Equal(1, videos.RewardedShown);
        Assert.Equal(plan + 1, YRV_SaveManagerAni.saveData.physicalData.RefreshSpinTime);
        Assert.All(SpinGame.StoredSlots, s => Assert.False(s.isClaimed));
        Assert.Equal(8, SpinGame.StoredSlots.Count);
        Assert.True(SpinGame.Panel.SpinActiveShown);
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(SpinGame.StoredSlots[i].physicalType, SpinGame.Panel.spinItems[i].rewardType);
        }
    }

    [Fact]
    public void A_spin_cut_short_keeps_the_screens_locked_meanwhile_and_is_given_again_without_a_video()
    {
        using var spin = new SpinGame();
        // Without the free first spin this one costs a video, which is what makes it worth keeping
        // through the quit.
        Prefs.SetInt(YRV_SpinPhonePanel.IsFirstSpinKey, 1);
        var videos = spin.Game.Videos;
        spin.Game.Tap(SpinGame.Panel.SpinButton.Node);
        Assert.True(spin.Game.Until(() => SpinGame.Panel.isSpin, 10));
        Assert.Equal(1, videos.RewardedShown);

        // The bingo tab waits for the light to stop.
        spin.Game.Tap(SpinGame.BingoTab);
        Assert.Same(SpinGame.Panel, SpinGame.Ui.Current_GamePanel);
        Assert.True(SpinGame.Panel.isSpin);

        // The game quits mid-spin: the spin it bought is owed, and the next is free.
        spin.Game.Relaunch();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(spin.Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        spin.Game.Frames(2);
        spin.Settle();
        spin.Open();
        Assert.True(SpinGame.Panel.SpinFreeShown);
        var shown = spin.Game.Videos.RewardedShown;
        spin.SpinToClaim();
        Assert.Equal(shown, spin.Game.Videos.RewardedShown);
        spin.TapClaim();
        Assert.False(SpinGame.Panel.SpinFreeShown);
        Assert.True(YRV_Manager.Instance.canChangeGame);
    }

    [Fact]
    public void A_screen_switch_mid_spin_from_outside_unlocks_the_menu_and_leaves_the_spin_owed()
    {
        using var spin = new SpinGame();
        // The first spin is free, so the light starts on the tap and no wait for a video is
        // needed.
        spin.Game.Tap(SpinGame.Panel.SpinButton.Node);
        Assert.True(SpinGame.Panel.isSpin);
        Assert.False(YRV_Manager.Instance.canChangeGame);

        // The switch is made through the UI manager because a tap on the tab has no effect while
        // the light runs.
        SpinGame.Ui.ShowGamePanel(YRV_GamePanelType.BingoPanel);
        spin.Game.Frames(3);
        Assert.True(YRV_Manager.Instance.canChangeGame);
        Assert.False(SpinGame.Panel.isSpin);
        // The spin was cut off before its claim, so it is still owed, even though it was the free
        // one.
        Assert.True(YRV_SpinPhonePanel.NextSpinFree);
        Assert.False(SpinGame.ClaimShown);
    }

    [Fact]
    public void While_the_light_runs_back_help_and_bubbles_wait_and_afterwards_help_and_back_work()
    {
        using var spin = new SpinGame();
        spin.Game.Tap(SpinGame.Panel.SpinButton.Node);
        Assert.True(SpinGame.Panel.isSpin);
        var videos = spin.Game.Videos.RewardedShown;
        spin.Game.TapNow(SpinGame.Panel.HelpButton.Node);
        spin.Game.TapNow(SpinGame.Panel.CloseButton.Node);
        spin.Game.TapNow(SpinGame.Panel.bubbleItems[0].Node);
        spin.Game.Frames(5);
        // All three taps must come to nothing: no pop-up, no video and no change of screen.
        Assert.Empty(SpinGame.Ui.Panel_Stack);
        Assert.Equal(videos, spin.Game.Videos.RewardedShown);
        Assert.Same(SpinGame.Panel, SpinGame.Ui.Current_GamePanel);

        // The spin under way is not disturbed by the taps and still ends in its claim.
        Assert.True(spin.Game.Until(() => SpinGame.ClaimShown, 20));
        spin.Settle();
        spin.Game.PressEscape();
        spin.Settle();
        spin.Game.Tap(SpinGame.Panel.HelpButton.Node);
        spin.Settle();
        Assert.IsType<YRV_DrawPhoneHelpPanel>(SpinGame.Ui.Panel_Stack.Peek());
        Assert.True(spin.Game.PressEscape());
        spin.Settle();
        Assert.Empty(SpinGame.Ui.Panel_Stack);

        spin.Game.Tap(SpinGame.Panel.CloseButton.Node);
        spin.Game.Frames(3);
        Assert.IsType<Dauber.Game.Bingo.YRV_HomePanel>(SpinGame.Ui.Current_GamePanel);
        // The menu's selected tab must follow the close button home, or bar and screen would
        // disagree.
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_UIManager.Instance!.MenuPanel!.SelectedGamePanel);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
    }
}
