using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Boxes;

/// <summary>
/// The home's flying box and the menu bar's countdown box take their turn behind a box already on its way, and a
/// quick second tap on a box that has been taken earns nothing more.
/// </summary>
[Collection("Statics")]
public sealed class BoxOpenerTests
{
    private const string AlreadyShowing = "Error : panel has showed.";

    public static TheoryData<RandomBoxType> HomeOpeners => new() { RandomBoxType.HomeFlyBox, RandomBoxType.HomeTimeDown };

    [Theory]
    [MemberData(nameof(HomeOpeners))]
    public void A_home_box_tapped_as_another_box_comes_waits_for_it_and_takes_nothing_of_it(RandomBoxType opener)
    {
        using var g = new MenuBoxGame();
        HomeGame.Manager.menuPanel!.canTimeDown = false;

        // A card box is asked for, and in the same frame the player taps a home box.
        YRV_Manager.ShowMenuBox(RandomBoxType.BingoCardBox);
        Open(opener);
        g.Home.Settle();
        g.Game.Frame();

        Assert.True(MenuBoxGame.BoxShown);
        Assert.Equal(RandomBoxType.BingoCardBox, YRV_PopPanel_MenuBox.CurType);
        Assert.Equal(new[] { opener }, YRV_Manager.Instance.PendingBoxes);

        // The card box opens as a card box: its first of the round pays the guaranteed item.
        g.Game.Tap(MenuBoxGame.ClaimPath);
        g.WaitForClaims(1);
        Assert.Equal(1, YRV_Manager.BingoGameCardBoxClaimTime);
        Assert.Equal(YRV_Bingo_RewardType.Cash, GetSingleRewardPanel.rewardType);

        // The stand-in claim pop-up is taken away as the real one takes its claim and goes.
        GetSingleRewardPanel.ResetStatics();
        HomeGame.Ui.HidePopPanel(YRV_PopPanelType.GetSingleRewardPanel);

        // Then the home's own box comes, as itself.
        Assert.True(g.Game.Until(() => MenuBoxGame.BoxShown && YRV_PopPanel_MenuBox.CurType == opener, 10));
        Assert.Equal(0, YRV_Manager.Instance.PendingBoxCount);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains(AlreadyShowing, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RandomBoxType.HomeFlyBox, false)]
    [InlineData(RandomBoxType.HomeFlyBox, true)]
    [InlineData(RandomBoxType.HomeTimeDown, false)]
    [InlineData(RandomBoxType.HomeTimeDown, true)]
    public void A_double_tap_on_a_ready_home_box_earns_one_box(RandomBoxType opener, bool behindAnotherBox)
    {
        using var g = new MenuBoxGame();
        HomeGame.Manager.menuPanel!.canTimeDown = false;
        if (behindAnotherBox)
        {
            YRV_Manager.ShowMenuBox(RandomBoxType.BingoScore);
        }

        Open(opener);
        Open(opener);
        g.Home.Settle();
        g.Game.Frame();

        var expectedWaiting = behindAnotherBox ? new[] { opener } : Array.Empty<RandomBoxType>();
        Assert.Equal(expectedWaiting, YRV_Manager.Instance.PendingBoxes);
        Assert.Equal(behindAnotherBox ? RandomBoxType.BingoScore : opener, YRV_PopPanel_MenuBox.CurType);

        // Every box on the way is declined: exactly the boxes earned come, one after another.
        var shown = 0;
        while (g.Game.Until(() => MenuBoxGame.BoxShown, 3))
        {
            shown++;
            g.Game.Tap(MenuBoxGame.NoThanksPath);
            Assert.True(g.Game.Until(() => !MenuBoxGame.BoxShown, 5));
            g.Home.Settle();
        }

        Assert.Equal(behindAnotherBox ? 2 : 1, shown);
        Assert.Equal(0, YRV_Manager.Instance.PendingBoxCount);
        Assert.DoesNotContain(g.Game.Log, l => l.Contains(AlreadyShowing, StringComparison.Ordinal));

        // A declined countdown box stays ready and opens again on the next tap.
        if (opener == RandomBoxType.HomeTimeDown)
        {
            Assert.False(HomeGame.Manager.menuPanel!.canTimeDown);
            Open(opener);
            g.Home.Settle();
            g.Game.Frame();
            Assert.True(MenuBoxGame.BoxShown);
            Assert.Equal(RandomBoxType.HomeTimeDown, YRV_PopPanel_MenuBox.CurType);
        }
    }

    private static void Open(RandomBoxType opener)
    {
        if (opener == RandomBoxType.HomeFlyBox)
        {
            HomeGame.Home.OnFlyBoxButton();
        }
        else
        {
            HomeGame.Manager.menuPanel!.OnBoxButton();
        }
    }
}
