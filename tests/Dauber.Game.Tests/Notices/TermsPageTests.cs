using System.Numerics;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Notices;

[Collection("Statics")]
public sealed class TermsPageTests
{
    private const string Close = NoticeGame.Pop + "YRV_PopPanel_TermOfUse/Window/Panel/CloseButton";

    [Fact]
    public void Opened_from_the_loading_screen_the_page_holds_the_start_hook_until_it_is_closed()
    {
        using var g = new NoticeGame(loaded: false);
        var fired = 0;
        g.Game.Frame();

        // Not the very first launch, which greets the player before the hook fires.
        g.Game.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);

        // The menu bar, made on the first frame, installs its own start hook; this one stands in for it.
        NoticeGame.Manager.StartGuidAction = () => fired++;

        g.Game.Tap("YRV_LoadingPanel/TermsButton");
        g.Settle();
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));

        // Loading still finishes and the loading screen goes, behind the page; the hook waits.
        Assert.True(g.Game.Until(() => g.Game.Find("YRV_LoadingPanel") == null, 5));
        Assert.True(NoticeGame.Manager.loadEnd);
        g.Game.Seconds(1);
        Assert.Equal(0, fired);
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));

        g.Game.Tap(Close);
        g.Settle();
        Assert.Equal(1, fired);
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));

        // A later visit, from the settings, closes without starting anything again.
        YRV_Manager.TermsOfUserType = 1;
        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        g.Game.Tap(Close);
        g.Settle();
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Closed_before_loading_ends_the_page_hands_the_hook_back_to_the_loading_screen()
    {
        using var g = new NoticeGame(loaded: false);
        var fired = 0;
        g.Game.Frame();

        // Not the very first launch, which greets the player before the hook fires.
        g.Game.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);

        // The menu bar, made on the first frame, installs its own start hook; this one stands in for it.
        NoticeGame.Manager.StartGuidAction = () => fired++;
        g.Game.Tap("YRV_LoadingPanel/PrivacyButton");
        g.Settle();

        g.Game.Tap(Close);
        g.Settle();
        Assert.False(NoticeGame.Manager.loadEnd);
        Assert.Equal(0, fired);

        Assert.True(g.Game.Until(() => g.Game.Find("YRV_LoadingPanel") == null, 5));
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_page_opened_while_the_hook_is_not_handed_over_closes_without_firing_it()
    {
        using var g = new NoticeGame();
        var fired = 0;
        NoticeGame.Manager.StartGuidAction = () => fired++;
        Assert.True(YRV_Manager.StartGuid);

        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        g.Game.Tap(Close);
        g.Settle();

        Assert.Equal(0, fired);
        Assert.False(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));
    }

    [Theory]
    [InlineData(1, true, "TermsofUse")]
    [InlineData(2, false, "PrivacyPolicy")]
    [InlineData(0, false, "PrivacyPolicy")]
    public void The_page_type_picks_the_page_and_its_title(int type, bool terms, string title)
    {
        using var g = new NoticeGame();

        // Seen once the other way first: the page kept from that visit must switch over.
        YRV_Manager.TermsOfUserType = type == 1 ? 2 : 1;
        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        g.Game.Tap(Close);
        g.Settle();

        YRV_Manager.TermsOfUserType = type;
        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        var page = NoticeGame.Panel<YRV_PopPanel_TermOfUse>(YRV_PopPanelType.TermsOfUsePanel);

        Assert.Equal(terms, page.ShowsTerms);
        Assert.Equal(!terms, page.PrivacyPages.Node.ActiveInHierarchy);
        Assert.Equal(title, page.TitleSprite);
        Assert.Equal(0, (terms ? page.TermsPages : page.PrivacyPages).Current);
    }

    [Fact]
    public void Esc_closes_the_page()
    {
        using var g = new NoticeGame();
        g.Open(YRV_PopPanelType.TermsOfUsePanel);

        Assert.True(g.Game.PressEscape());
        g.Settle();

        Assert.False(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));
        Assert.False(NoticeGame.Ui.PressTopCloseControl());
    }

    [Fact]
    public void The_long_text_is_read_page_by_page_by_dragging_or_with_the_arrows()
    {
        using var g = new NoticeGame();
        YRV_Manager.TermsOfUserType = 2;
        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        var pages = NoticeGame.Panel<YRV_PopPanel_TermOfUse>(YRV_PopPanelType.TermsOfUsePanel).PrivacyPages;
        Assert.True(pages.PageCount >= 2);
        var centre = pages.Node.WorldCenter;

        // A short drag is not a flip; a long one to the left, or upwards, reads on; one to the right goes back.
        Drag(g, centre, new Vector2(-40, 0));
        Assert.Equal(0, pages.Current);
        Drag(g, centre, new Vector2(-200, 10));
        Assert.Equal(1, pages.Current);
        Assert.True(pages.Pages[1].ActiveInHierarchy);
        Assert.False(pages.Pages[0].ActiveInHierarchy);
        Drag(g, centre, new Vector2(200, 0));
        Assert.Equal(0, pages.Current);
        Drag(g, centre, new Vector2(0, 200));
        Assert.Equal(1, pages.Current);

        g.Game.Tap(pages.Node.Find("Prev")!);
        Assert.Equal(0, pages.Current);
        g.Game.Tap(pages.Node.Find("Prev")!);
        Assert.Equal(0, pages.Current);
        for (var i = 0; i < pages.PageCount + 1; i++)
        {
            g.Game.Tap(pages.Node.Find("Next")!);
        }

        Assert.Equal(pages.PageCount - 1, pages.Current);
        Assert.Equal(pages.PageCount + " / " + pages.PageCount, pages.Node.Find("PageNo")!.Label!.Text);
        Assert.True(NoticeGame.Shown(YRV_PopPanelType.TermsOfUsePanel));

        // Shown again, it starts from the first page.
        g.Game.Tap(Close);
        g.Settle();
        g.Open(YRV_PopPanelType.TermsOfUsePanel);
        Assert.Equal(0, pages.Current);
    }

    private static void Drag(NoticeGame g, Vector2 from, Vector2 by)
    {
        g.Game.WaitUntilPressable(from);
        g.Game.Press(from);
        g.Game.Drag(from + (by / 2));
        g.Game.Drag(from + by);
        g.Game.Release(from + by);
        g.Game.Frame();
    }
}
