using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Tests.Claims;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Input;

/// <summary>
/// A pop-up that closes itself on its own time (a timer, its entry, a video's end) takes only itself away: what
/// the game opened above it in the meantime stays, with the focus.
/// </summary>
[Collection("Statics")]
public sealed class SelfClosingPopupTests
{
    public static TheoryData<YRV_PopPanelType> Above => new()
    {
        YRV_PopPanelType.GetSingleRewardPanel,
        YRV_PopPanelType.MenuBoxPopPanel,
        YRV_PopPanelType.YRV_SlotsPanel,
        YRV_PopPanelType.YRV_WheelPanel,
        YRV_PopPanelType.DiceSlotsPanel,
    };

    [Theory]
    [MemberData(nameof(Above))]
    public void A_tip_that_runs_out_under_another_pop_up_leaves_that_one_on_screen(YRV_PopPanelType above)
    {
        using var claims = new ClaimGame();
        var ui = ClaimGame.Ui;
        ClaimGame.Manager.Show_PopTipsPanel(YRV_Manager.ComingSoonTip, 1.5f);
        Show(above);
        claims.Settle();
        Assert.True(ClaimGame.Shown(YRV_PopPanelType.Tips));

        Assert.True(claims.Game.Until(() => !ClaimGame.Shown(YRV_PopPanelType.Tips), 4), "the tip never ran out");
        claims.Settle();

        AssertAloneOnTop(above);
    }

    [Fact]
    public void A_claim_pop_up_with_nothing_to_claim_leaves_a_box_queued_behind_it()
    {
        using var claims = new ClaimGame();
        Assert.False(GetSingleRewardPanel.HasPendingClaim);

        // Both wait behind a tip's entry, so the claim's own close, asked for by its entry, comes after the box.
        ClaimGame.Manager.Show_PopTipsPanel(YRV_Manager.ComingSoonTip, 0.5f);
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        Show(YRV_PopPanelType.MenuBoxPopPanel);
        claims.Settle();
        Assert.True(claims.Game.Until(() => !ClaimGame.Shown(YRV_PopPanelType.Tips), 3), "the tip never ran out");
        claims.Settle();

        Assert.Contains(GetSingleRewardPanel.NoClaimWarning, claims.Game.Log);
        AssertAloneOnTop(YRV_PopPanelType.MenuBoxPopPanel);
    }

    [Fact]
    public void A_ticket_offer_whose_video_ends_under_a_claim_pays_and_leaves_the_claim()
    {
        using var claims = new ClaimGame(new HeadlessVideos { Seconds = 2f });
        var game = claims.Game;
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        ClaimGame.Ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
        claims.Settle();
        game.Tap(HomeGame.GetMoreTicketPath + "FreeButton");

        // While the video plays, the game opens a claim above the offer.
        Show(YRV_PopPanelType.GetSingleRewardPanel);
        Assert.True(game.Until(() => YRV_SaveManager.bingoData.leftCardCount > tickets, 5), "the video never paid");
        claims.Settle();

        Assert.Equal(tickets + YRV_Manager.BingoAddTickets, YRV_SaveManager.bingoData.leftCardCount);
        AssertAloneOnTop(YRV_PopPanelType.GetSingleRewardPanel);
    }

    private static void Show(YRV_PopPanelType type)
    {
        switch (type)
        {
            case YRV_PopPanelType.GetSingleRewardPanel:
                GetSingleRewardPanel.InitGetSingleRewardPanel(YRV_Bingo_RewardType.Gold, 300, YRV_PopPanelType.YRV_RulePanel, false, RandomBoxType.None);
                break;
            case YRV_PopPanelType.MenuBoxPopPanel:
                YRV_PopPanel_MenuBox.CurType = RandomBoxType.HomeTimeDown;
                break;
            case YRV_PopPanelType.YRV_SlotsPanel:
                YRV_SlotsPanel.InitSoltPanel(YRV_Bingo_RewardType.Gold, 500);
                break;
        }

        ClaimGame.Ui.ShowPopPanelAsync(type);
    }

    /// <summary>That pop-up is the only one left, on top, seen and taking presses.</summary>
    private static void AssertAloneOnTop(YRV_PopPanelType type)
    {
        var ui = ClaimGame.Ui;
        Assert.True(ClaimGame.Shown(type), type + " was taken away");
        Assert.Single(ui.Panel_Stack);
        Assert.Same(ui.LoadedPanel_Dic[(int)type], ui.Panel_Stack.Peek());
        Assert.Null(ui.FindHiddenBlocker());
    }
}
