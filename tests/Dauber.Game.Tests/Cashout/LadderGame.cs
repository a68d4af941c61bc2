using Dauber.Engine.Storage;
using Dauber.Game.Cashout;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Cashout;

/// <summary>A headless game past loading, for the cash-out screens: open them, press through them, relaunch.</summary>
internal sealed class LadderGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <param name="invitations">
    /// When false the threshold invitations count as shown already, so a balance set for a test brings no
    /// pop-up over the screen under test.
    /// </param>
    public LadderGame(int seed = 7, float videoSeconds = 0.5f, bool invitations = false)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Videos = new HeadlessVideos { Seconds = videoSeconds } });
        if (!invitations)
        {
            Dauber.Game.Cashout.CashoutGuidFlags.MarkCashAmountsShown();

            Prefs.SetInt("guidDiceToken", 1);
            Prefs.SetInt("guidwalmart", 1);
        }

        // The steps wait days; the home's rating prompt of a later day would come up over the withdraw panel.
        Prefs.SetInt(Dauber.Game.Notices.YRV_Pop_RateusPanel.AnsweredKey, 1);

        Boot();
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_PopPanel_Shop Withdraw => Panel<YRV_PopPanel_Shop>(YRV_PopPanelType.WithdrawPanel);

    public static YRV_Pop_BindAccountPanel Bind => Panel<YRV_Pop_BindAccountPanel>(YRV_PopPanelType.BindAccount);

    public static LadderCard Card => Withdraw.Card;

    public DateTime Now => Game.Clock.Now;

    public static T Panel<T>(YRV_PopPanelType type)
        where T : YRV_UIBase => (T)Ui.LoadedPanel_Dic[(int)type];

    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    /// <summary>As a player who quits and starts again: same store, same clock, every static fresh.</summary>
    public void Relaunch()
    {
        Game.Relaunch();
        Boot();
    }

    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 5));

    public void Open(YRV_PopPanelType type)
    {
        Ui.ShowPopPanelAsync(type);
        Settle();
        Game.Seconds(0.4);
    }

    /// <summary>The withdraw panel from the menu bar's cash button.</summary>
    public void OpenWithdraw()
    {
        Game.Tap(Ui.MenuPanel!.TopBar.Find("CashButton")!);
        Settle();
        Assert.True(Shown(YRV_PopPanelType.WithdrawPanel));
        Game.Seconds(0.4);
    }

    public void Tap(Engine.Ui.Button button) => Game.Tap(button.Node);

    /// <summary>Cash out on the card, type the account twice and confirm; then read the notice away.</summary>
    public void CashOutAndBind(string account = "sam.player")
    {
        Tap(Card.CashOut);
        Settle();
        Assert.True(Shown(YRV_PopPanelType.BindAccount));
        ConfirmAccount(account);
    }

    public void ConfirmAccount(string account)
    {
        Game.Seconds(0.4);
        Bind.AccountField.Text = account;
        Bind.RepeatField.Text = account;
        Game.Tap(Game.Find("YRV_PopPanelRoot/YRV_Pop_BindAccountPanel/Window/Panel/ConfirmButton")!);
        Settle();
        ReadNotice();
    }

    /// <summary>Waits out the step notice and accepts it.</summary>
    public void ReadNotice()
    {
        Assert.True(Shown(YRV_PopPanelType.TermsUseTipsPanel));
        Game.Seconds(YRV_Pop_TermsUseTipsPanel.MaskSeconds + 0.2);
        Assert.True(Ui.PressTopCloseControl());
        Settle();
        Game.Seconds(0.3);
    }

    /// <summary>Presses a video button and lets the video play to its end.</summary>
    public void Watch(Engine.Ui.Button button)
    {
        var before = YRV_SaveManager.AdTimesToday;
        Tap(button);
        Assert.True(Game.Until(() => YRV_SaveManager.AdTimesToday > before, 10));
        Game.Seconds(0.5);
    }

    /// <summary>Jackpots of a round, as the round counts them.</summary>
    public static void Bonuses(int count)
    {
        for (var i = 0; i < count; i++)
        {
            YRV_Manager.AddCurrentBingoSlotsTimes();
        }
    }

    public void Later(TimeSpan span)
    {
        Game.Clock.Advance(span);
        Game.Seconds(0.3);
    }

    public void Dispose() => Game.Dispose();

    private void Boot()
    {
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        YRV_SaveManager.GuidCash = true;
        YRV_SaveManager.GuidGold = true;
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        Game.Frames(2);
        Settle();
    }
}
