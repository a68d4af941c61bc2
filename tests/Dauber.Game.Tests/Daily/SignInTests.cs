/*
 * Follows the daily free item from the home or menu button through the reward panel into the
 * fragment counts, and on to the next day. SignData holds the item on offer; a claim moves its
 * amount from the reserved count to the owned one and puts a newly drawn item in its place.
 * TodayIsSign then blocks further claims until the game is started on a later date, so the last
 * test needs both a later clock and Relaunch.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Daily;

/// <summary>The once-a-day free prize item: taken once a day, the next one drawn at the claim and offered the next day.</summary>
[Collection("Statics")]
public sealed class SignInTests
{
    /// <summary>
    /// Looked up anew at each use, as are the two below, so they follow the static save data and
    /// panels instead of holding on to an object from before a relaunch.
    /// </summary>
    private static PhysicalGameData Prizes => YRV_SaveManagerAni.saveData.physicalGameData;

    private static PhysicalData Ledger => YRV_SaveManagerAni.saveData.physicalData;

    private static GetSingleRewardPanel Claim => (GetSingleRewardPanel)TaskGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];

    // Takes today's item through the home's button and the claim pop-up.
    private static void TakeToday(TaskGame game)
    {
        YRV_HomePanel.Instance!.OnSignButton();
        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 3));
        Claim.OnClaimButton();
        // Waits until the panel is gone, so the caller continues with the claim complete and no
        // pop-up in the way.
        Assert.True(game.Game.Until(() => !TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 5));
    }

    [Fact]
    public void The_first_item_moves_1000_fragments_to_owned_and_the_next_offers_1500()
    {
        using var game = new TaskGame();
        var first = Prizes.SignData!;
        Assert.Equal(1000, first.rewardNum);
        // Kind and counts are noted before the claim, because the claim replaces SignData and
        // changes both counts.
        var kind = first.physicalType;
        var owned = Ledger.GetUserCountByRewardType(kind);
        var reserved = Ledger.GetTempCountByRewardType(kind);
        Assert.True(reserved >= 1000);

        YRV_HomePanel.Instance!.OnSignButton();
        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 3));
        Claim.OnClaimButton();
        game.Game.Frame();

        // Both buttons say so at once.
        Assert.Equal("Tomorrow", TaskGame.Ui.MenuPanel!.SignButton.Find("Label")!.Label!.Text);
        Assert.Equal(YRV_HomePanel.SignTomorrowHint, YRV_HomePanel.Instance.SignHint);
        Assert.Equal(owned + 1000, Ledger.GetUserCountByRewardType(kind));
        // The claim also reserves the next item. If that is of the same kind, its 1500 is in this
        // count and has to be taken out: 1000 reserved becomes 0 + 1500, and 1500 - 1500 equals
        // 1000 - 1000.
        Assert.Equal(reserved - 1000, Ledger.GetTempCountByRewardType(kind) - (Prizes.SignData!.physicalType == kind ? Prizes.SignData.rewardNum : 0));
        Assert.Equal(1500, Prizes.SignData!.rewardNum);
        Assert.Equal(1, Prefs.GetInt("AniHavaSign", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_request_the_same_day_only_says_come_back_tomorrow(bool fromMenu)
    {
        using var game = new TaskGame();
        TakeToday(game);
        var next = Prizes.SignData!;
        var owned = Ledger.GetUserCountByRewardType(next.physicalType);
        var reserved = Ledger.GetTempCountByRewardType(next.physicalType);
        game.Game.Seconds(3);

        if (fromMenu)
        {
            TaskGame.Ui.MenuPanel!.OnSignButton();
        }
        else
        {
            YRV_HomePanel.Instance!.OnSignButton();
        }

        Assert.True(game.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.Tips), 2));
        Assert.Equal("Get for free tomorrow", ((YRV_PopPanel_Tips)TaskGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.Tips]).ShownText);
        // Gives a claim panel that opens late the time to appear before its absence is checked.
        game.Game.Frames(10);
        Assert.False(TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));
        // Compares the reference, so a new draw would be noticed even if it gave the same kind and
        // amount.
        Assert.Same(next, Prizes.SignData);
        Assert.Equal(owned, Ledger.GetUserCountByRewardType(next.physicalType));
        Assert.Equal(reserved, Ledger.GetTempCountByRewardType(next.physicalType));
        Assert.True(YRV_SaveManager.TodayIsSign);
    }

    [Fact]
    public void The_next_day_offers_the_item_drawn_at_the_last_claim_without_a_new_draw()
    {
        using var game = new TaskGame();
        TakeToday(game);
        var next = Prizes.SignData!;
        game.Game.Seconds(1.1);
        Assert.Equal(YRV_HomePanel.SignTomorrowHint, YRV_HomePanel.Instance!.SignHint);

        // Past midnight while the game runs: still taken until the next start.
        game.Game.Clock.Advance(TimeSpan.FromHours(16));
        game.Game.Seconds(1.1);
        Assert.True(YRV_SaveManager.TodayIsSign);

        game.Relaunch();
        game.Game.Seconds(1.1);
        Assert.False(YRV_SaveManager.TodayIsSign);
        // Kind and amount are compared this time, not the reference, since the object may be a
        // different one after a restart.
        Assert.Equal((next.physicalType, next.rewardNum), (Prizes.SignData!.physicalType, Prizes.SignData.rewardNum));
        Assert.Equal(YRV_HomePanel.SignTodayHint, YRV_HomePanel.Instance!.SignHint);

        // The offer carried over can really be claimed, and claiming it blocks the new day in
        // turn.
        TakeToday(game);
        Assert.True(YRV_SaveManager.TodayIsSign);
    }
}
