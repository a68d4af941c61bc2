using System.Numerics;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// A developer's shortcut for looking at one screen: once loading has finished, opens what was asked for
/// (<c>--show settings|rules|terms|privacy|tips|video|flight|round1|round2|round4|watch4|guided|summary|summary-full|leave|home|homeempty|homelocked|cards|getmore|wheel|wheelcash|wheelspin|wheelcashspin|wheelsorry</c>).
/// A flight starts again each time it lands. The bingo screens first skip the newcomer round and go home;
/// "homeempty" shows the home with no tickets left, "homelocked" with no tickets and no videos left today.
/// The wheel screens open the bingo wheel over the home; the "spin" ones press its spin button once it is up,
/// "wheelsorry" after laying only "Sorry" sectors on it.
/// </summary>
internal sealed class DevShow
{
    public static readonly string[] Names = { "settings", "rules", "terms", "privacy", "tips", "video", "flight", "round1", "round2", "round4", "watch4", "guided", "summary", "summary-full", "leave", "home", "homeempty", "homelocked", "cards", "getmore", "wheel", "wheelcash", "wheelspin", "wheelcashspin", "wheelsorry" };

    private readonly string what;
    private bool done;
    private bool spun;
    private double nextFlight;

    public DevShow(string what) => this.what = what;

    // A round that plays itself: every hinted square is daubed a moment after its ball is called.
    private void PlayRound(YRV_Manager manager, YRV_UIManager ui)
    {
        if (!done)
        {
            done = true;
            if (what != "guided")
            {
                YRV_SaveManager.NeedShowBingoPlayGuide = false;
                manager.playCardCount = what[^1] - '0';
            }

            ui.CloseTopPopPanelAsync();
            manager.menuPanel?.gotoChildView();
            ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
            return;
        }

        // "watch" rounds are left alone, to see the called squares glow.
        var round = Dauber.Game.Bingo.YRV_GamePanel.Instance;
        if (round == null || GameTime.Time < nextFlight || what.StartsWith("watch", StringComparison.Ordinal))
        {
            return;
        }

        nextFlight = GameTime.Time + 0.45;
        foreach (var entry in round.panelAndCards)
        {
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.MaskShown)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (square.isNoticing && !square.isClicked)
                {
                    round.OnSquareTapped(square);
                    return;
                }
            }
        }
    }

    public void Frame()
    {
        var manager = YRV_Manager.Instance;
        var ui = YRV_UIManager.Instance;
        if (manager == null || ui == null || !manager.loadEnd)
        {
            return;
        }

        if (what == "flight")
        {
            if (GameTime.Time >= nextFlight)
            {
                nextFlight = GameTime.Time + 2.5;
                YRV_SaveManager.Gold += 12500;
                ui.FlyEffectTo_MenuTarget(new Vector2(0, -100), YRV_MenuFlyTarget.OneGold, 8);
            }

            return;
        }

        if (what.StartsWith("round", StringComparison.Ordinal) || what.StartsWith("watch", StringComparison.Ordinal) || what == "guided")
        {
            PlayRound(manager, ui);
            return;
        }

        if (what.StartsWith("wheel", StringComparison.Ordinal))
        {
            ShowWheel(manager, ui);
            return;
        }

        if (done)
        {
            return;
        }

        done = true;
        switch (what)
        {
            case "settings":
                ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                break;
            case "rules":
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_RulePanel);
                break;
            case "terms":
            case "privacy":
                YRV_Manager.TermsOfUserType = what == "terms" ? 1 : 2;
                ui.ShowPopPanelAsync(YRV_PopPanelType.TermsOfUsePanel);
                break;
            case "tips":
                manager.Show_PopTipsPanel("Welcome to Dauber! Everything here is play money.", 600f);
                break;
            case "video":
                YRV_Manager.ShowRV(() => Log.Info("Developer video finished."), 1, "developer look");
                break;
            case "summary":
            case "summary-full":
                SampleGains(what == "summary-full");
                ui.ShowPopPanelAsync(YRV_PopPanelType.GameOverPanel);
                break;
            case "leave":
                manager.BingoGamePlaying = true;
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_BackMainPanel);
                break;
            case "home":
                GoHome(manager);
                break;
            case "homeempty":
            case "homelocked":
                YRV_SaveManager.bingoData.UpdateLeftCardCount(-YRV_SaveManager.bingoData.leftCardCount);
                if (what == "homelocked")
                {
                    YRV_SaveManager.AdTimesToday = YRV_SaveManager.MaxAdTimesToday;
                }

                GoHome(manager);
                break;
            case "cards":
                GoHome(manager);
                ui.ShowPopPanelAsync(YRV_PopPanelType.BingoSelectCard);
                break;
            case "getmore":
                GoHome(manager);
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
                break;
        }
    }

    // The bingo wheel over the home; a "spin" look presses the spin button once (free, or with videos off).
    private void ShowWheel(YRV_Manager manager, YRV_UIManager ui)
    {
        var sorry = what == "wheelsorry";
        var spin = sorry || what.EndsWith("spin", StringComparison.Ordinal);
        if (!done)
        {
            done = true;
            GoHome(manager);
            YRV_Manager.BingoWheelIsCash = what.Contains("cash", StringComparison.Ordinal);
            if (spin)
            {
                YRV_SaveManager.BingoWheelNormalTimes = 0;
                YRV_Manager.isShowAd = false;
            }

            ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_WheelPanel);
            return;
        }

        if (spin && !spun && ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_WheelPanel, out var panel) &&
            panel is Dauber.Game.Bingo.YRV_WheelPanel { ControlsUsable: true } wheel)
        {
            spun = true;
            if (sorry)
            {
                wheel.datas = new List<DrawBoxRewardData>();
                for (var i = 0; i < Dauber.Game.Bingo.YRV_WheelPanel.SectorCount; i++)
                {
                    wheel.datas.Add(new DrawBoxRewardData { type = YRV_Bingo_RewardType.Empty, weight = 10 });
                }
            }

            wheel.OnSpinButton();
        }
    }

    /// <summary>A round's worth of gains for the summary: a typical handful, or every kind a round can give.</summary>
    private static void SampleGains(bool full)
    {
        var gains = Dauber.Game.Bingo.YRV_GameOverPanel.rewardDic;
        gains.Clear();
        if (full)
        {
            for (var kind = YRV_Bingo_RewardType.IndexA; kind <= YRV_Bingo_RewardType.IndexL; kind++)
            {
                gains.Add(kind, 50 * ((int)kind - 15));
            }
        }
        else
        {
            gains.Add(YRV_Bingo_RewardType.IndexC, 150);
        }

        gains.Add(YRV_Bingo_RewardType.BingoScratchPuzzle, 50);
        gains.Add(YRV_Bingo_RewardType.Walmart, 14);
        gains.Add(YRV_Bingo_RewardType.Gold, 12500);
        gains.Add(YRV_Bingo_RewardType.Cash, 175);
        gains.Add(YRV_Bingo_RewardType.AmazonCard, 12);
    }

    // The newcomer round is marked as played and the bingo home comes back, with the menu bar's home look.
    private static void GoHome(YRV_Manager manager)
    {
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        manager.menuPanel?.BackToHome();
        Dauber.Game.Bingo.YRV_HomePanel.Instance?.RefreshLeftCardCount();
    }
}
