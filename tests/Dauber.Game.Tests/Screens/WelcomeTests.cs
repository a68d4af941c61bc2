/*
 * Follows the first launch from loading through the welcome tip to the newcomer round, and checks
 * when the tip must stay away. Two things in the store steer it: the key that says the welcome was
 * shown, and the flag that the newcomer round is still needed. RoundShown tells whether the round
 * has taken over the screen.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Screens;

/// <summary>The first launch greets the player once, after loading, before the newcomer round.</summary>
[Collection("Statics")]
public sealed class WelcomeTests
{
    [Fact]
    public void The_first_launch_shows_the_welcome_once_and_starts_the_newcomer_round_after_it()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = MenuGame.Morning });
        var manager = YRV_Manager.Instance;
        Assert.True(game.Until(() => manager.loadEnd, 5));
        game.Frames(2);

        Assert.True(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips));
        Assert.Equal("Welcome to Dauber! Everything here is play money.", game.Find("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text")!.Label!.Text);
        Assert.False(RoundShown());
        // The key is already written while the tip is still up, so quitting before it closes does
        // not bring the welcome back.
        Assert.Equal(1, game.Prefs.GetInt(YRV_LoadingPanel.WelcomeShownKey, 0));

        // Read, it goes, and the newcomer round starts.
        Assert.True(game.Until(() => !YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips), 5));
        Assert.True(game.Until(RoundShown, 2));
        // Still set during the round, which is why the relaunch below leads back into it.
        Assert.True(YRV_SaveManager.NeedShowBingoPlayGuide);

        // Quit in the middle of the newcomer round: the next launch goes straight to it, with no welcome.
        game.Relaunch();
        var tips = 0;
        Assert.True(game.Until(() =>
        {
            // Counts at each check on the way, because a tip that came and went before the round
            // would not show in a single look at the end.
            tips += YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips) ? 1 : 0;
            return RoundShown();
        }, 6));
        Assert.Equal(0, tips);
    }

    [Fact]
    public void A_first_launch_that_opened_the_terms_while_loading_is_welcomed_when_the_terms_close()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { Now = MenuGame.Morning });
        game.Frame();
        // One frame in, the loading panel is still up and its terms button can be tapped.
        game.Tap("YRV_LoadingPanel/TermsButton");
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        game.Seconds(1);

        // Nothing lands on the terms page while it is read.
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips));
        Assert.False(RoundShown());

        game.Tap("YRV_PopPanelRoot/YRV_PopPanel_TermOfUse/Window/Panel/CloseButton");
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips), 1));
        Assert.Equal(YRV_LoadingPanel.WelcomeTip, YRV_Manager.Instance.str_Tips);
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.TermsOfUsePanel));
        Assert.False(RoundShown());
        Assert.True(game.Until(RoundShown, 5));
    }

    /// <summary>
    /// False when there is no manager, when another panel is current, or when the round panel is
    /// there but inactive.
    /// </summary>
    private static bool RoundShown() => YRV_UIManager.Instance?.Current_GamePanel is YRV_GamePanel { Node.ActiveInHierarchy: true };

    [Fact]
    public void A_player_past_the_newcomer_round_is_not_welcomed()
    {
        using var game = MenuGame.Start();
        game.Frames(3);
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips));
        // The key stays unset too, so the welcome was not shown and closed unnoticed.
        Assert.Equal(0, game.Prefs.GetInt(YRV_LoadingPanel.WelcomeShownKey, 0));
    }
}
