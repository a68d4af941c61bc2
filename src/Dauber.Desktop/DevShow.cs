using System.Numerics;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// A developer's shortcut for looking at one screen: once loading has finished, opens what was asked for
/// (<c>--show NAME</c>, one of <see cref="Names"/>, which also takes the shop's and exchange's looks of <see cref="DevShowShop"/> and the guides of <see cref="GuideShow"/>).
/// A flight starts again each time it lands. The bingo screens first skip the newcomer round and go home;
/// "homeempty" shows the home with no tickets left, "homelocked" with no tickets and no videos left today.
/// "box" shows the countdown box (after a video), "boxfree" the newcomer's free box, "boxopen" a free box that
/// opens by itself a second after it shows, "cardbox" and "taskbox" the card and daily-task boxes.
/// The wheel screens open the bingo wheel over the home; the "spin" ones press its spin button once it is up,
/// "wheelsorry" after laying only "Sorry" sectors on it; "wheelhelp" presses its "?". "wheelscreen" is the menu bar's
/// wheel screen, "comingsoon" the tip of a button whose screen is not there yet, "won" the end of a round won on its
/// only card. "spin" is the prize spin with a few slots taken, "spinrun" its light running round the ring,
/// "spinstop" the light stopped on the slot it drew (the claim pop-up it opens is closed again to see the ring),
/// "spinhelp" its help.
/// "scratch" rubs a whole scratch card from the menu bar (its prize cells light up as the cover fades),
/// "scratchhalf" rubs half of one, "scratchround" half of one opened from a round (the pop-up with its close control).
/// "tasks" is the daily-task pop-up with a task claimed, two ready to claim and the rest under way; "tasksnew" a new day's.
/// "signtomorrow" is the home after today's free item was taken, asking for it again. "rateus" is the rating prompt in
/// the system's language, "rateus-en", "-es", "-de", "-fr" and "-pt" in that language.
/// </summary>
internal sealed class DevShow
{
    public static readonly string[] Names = new[] { "settings", "rules", "terms", "privacy", "tips", "video", "flight", "round1", "round2", "round4", "watch4", "guided", "summary", "summary-full", "leave", "home", "homeempty", "homelocked", "cards", "getmore", "box", "boxfree", "boxopen", "cardbox", "taskbox", "jackpot", "jackpot1", "slots", "slotscash", "slotsball", "slotsspin", "claim", "claimvideo", "claimsign", "claimcash", "claimkey", "claimfly", "extragift", "extracash", "wheel", "wheelcash", "wheelspin", "wheelcashspin", "wheelsorry", "wheelhelp", "wheelscreen", "comingsoon", "won", "dice", "dicemove", "dicepop", "spin", "spinrun", "spinstop", "spinhelp", "scratch", "scratchhalf", "scratchround", "tasks", "tasksnew", "signtomorrow", "rateus", "rateus-en", "rateus-es", "rateus-de", "rateus-fr", "rateus-pt", "withdraw", "withdraw1", "withdraw2", "withdraw3", "withdraw4", "withdrawdone", "cashoutguid", "balance", "bind", "odds", "odds2", "odds3", "odds4", "odds5", "odds6", "odds7", "odds8", "odds9", "odds10", "stats", "stats2", "keys4", "backup", "restorefail", "restored", "scratchkeys" }
        .Concat(DevShowShop.Names).Concat(GuideShow.Names).ToArray();

    private readonly string what;
    private bool done;
    private bool spun;
    private double claimAt;
    private bool skippedGuide;
    private bool skippedWelcome;
    private double nextFlight;
    private double openBoxAt;
    private readonly DevShowShop? shop;
    private double backupAt;

    private GuideShow? guideShow;
    private bool guidesSeen;

    public DevShow(string what)
    {
        this.what = what;
        shop = DevShowShop.Handles(what) ? new DevShowShop(what) : null;
    }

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
        if (what.StartsWith("keys", StringComparison.Ordinal))
        {
            PlayByKeys(round);
            return;
        }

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

    // The same round played from the keyboard: a number key picks the card with a square to daub, Enter daubs it.
    private void PlayByKeys(Dauber.Game.Bingo.YRV_GamePanel round)
    {
        var play = DesktopKeys.Play;
        if (play == null)
        {
            return;
        }

        for (var i = 0; i < round.panelAndCards.Count; i++)
        {
            var focused = play.Navigator.Focused;
            if (focused != null && play.Navigator.RingVisible && round.panelAndCards[i].Cards.Exists(c => c.Button == focused && c.isNoticing && !c.isClicked))
            {
                play.Press();
                return;
            }
        }

        for (var i = 0; i < round.panelAndCards.Count; i++)
        {
            if (round.panelAndCards[i].Cards.Exists(c => c.isNoticing && !c.isClicked) && play.PickCard(i))
            {
                return;
            }
        }
    }

    // The backup buttons of the settings pressed: a backup; a restore of a damaged backup; a good restore (the game starts again).
    private void ShowBackup(YRV_UIManager ui)
    {
        if (!ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.SettingPanel, out var panel))
        {
            return;
        }

        var backup = panel.Node.Find("Window/Panel/btn_Backup")?.GetBehaviour<Dauber.Engine.Ui.Button>();
        var restore = panel.Node.Find("Window/Panel/btn_Restore")?.GetBehaviour<Dauber.Engine.Ui.Button>();
        if (what == "restorefail" && Dauber.Game.Core.SaveBackups.BackupFile is { } file)
        {
            File.WriteAllText(file, "not a backup at all");
        }
        else
        {
            backup?.Click();
        }

        // The backup's look with the keyboard's ring on its button.
        if (what == "backup" && backup != null)
        {
            DesktopKeys.Play?.Navigator.Focus(backup);
        }

        if (what != "backup")
        {
            restore?.Click();
            restore?.Click();
        }
    }

    public void Frame()
    {
        var manager = YRV_Manager.Instance;
        var ui = YRV_UIManager.Instance;

        // A round of one's own choosing replaces the newcomer round, which loading would otherwise start.
        if (manager != null && !skippedGuide && (what.StartsWith("round", StringComparison.Ordinal) || what.StartsWith("watch", StringComparison.Ordinal) || what.StartsWith("keys", StringComparison.Ordinal)))
        {
            skippedGuide = true;
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
        }

        // The first launch's welcome tip would sit under the screen asked for and take it away when it closes;
        // only the newcomer round's own look keeps it.
        if (manager != null && !manager.loadEnd && !skippedWelcome && what != "guided")
        {
            skippedWelcome = true;
            Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        }

        if (what.StartsWith("guide-", StringComparison.Ordinal))
        {
            guideShow ??= new GuideShow(what);
            guideShow.Frame(manager, ui);
            return;
        }

        // The other looks show their screens without the one-time guides over them.
        if (manager != null && !guidesSeen)
        {
            guidesSeen = true;
            GuideShow.AllSeen();
        }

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

        if (what.StartsWith("round", StringComparison.Ordinal) || what.StartsWith("watch", StringComparison.Ordinal) || what.StartsWith("keys", StringComparison.Ordinal) || what == "guided")
        {
            PlayRound(manager, ui);
            return;
        }

        if (what.StartsWith("jackpot", StringComparison.Ordinal))
        {
            ShowJackpot(manager, ui);
            return;
        }

        if (what == "won")
        {
            ShowWonRound(manager, ui);
            return;
        }

        if (what.StartsWith("scratch", StringComparison.Ordinal))
        {
            ShowScratch(manager, ui);
            return;
        }

        if (what.StartsWith("wheel", StringComparison.Ordinal) && what != "wheelscreen")
        {
            ShowWheel(manager, ui);
            return;
        }

        if (what.StartsWith("dice", StringComparison.Ordinal))
        {
            ShowDice(manager, ui);
            return;
        }

        if (what.StartsWith("spin", StringComparison.Ordinal))
        {
            ShowSpin(manager, ui);
            return;
        }

        if (shop != null)
        {
            shop.Step(manager, ui, goHome);
            return;
        }

        if (done && backupAt > 0 && GameTime.RealtimeSinceStartup >= backupAt)
        {
            backupAt = 0;
            ShowBackup(ui);
            return;
        }

        if (done)
        {
            if (what == "slotsspin" && !spun && ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_SlotsPanel, out var slots) &&
                YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_SlotsPanel))
            {
                spun = true;
                ((Dauber.Game.Bingo.YRV_SlotsPanel)slots).StartDraw();
            }

            if (claimAt > 0 && GameTime.Time >= claimAt)
            {
                claimAt = 0;
                if (ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_PopPanelType.GetSingleRewardPanel) is Dauber.Game.Games.GetSingleRewardPanel claim)
                {
                    claim.OnClaimButton();
                }

                if (what == "extracash" && ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_PopPanelType.ExtraRewardPanel) is Dauber.Game.Games.YRV_PopPanel_ExtraReward gift)
                {
                    gift.OnOpenButton();
                }
            }

            if (what == "stats2" && ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_PopPanelType.StatsPanel) is Dauber.Game.Notices.YRV_PopPanel_Stats { Pages.Current: 0 } record &&
                YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.StatsPanel))
            {
                record.Pages.Show(1);
            }

            if (openBoxAt > 0 && GameTime.Time >= openBoxAt)
            {
                openBoxAt = 0;
                if (ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.MenuBoxPopPanel, out var box))
                {
                    ((Dauber.Game.Prize.YRV_PopPanel_MenuBox)box).OnClaimButton();
                }
            }

            return;
        }

        done = true;
        switch (what)
        {
            case "slots":
            case "slotsspin":
            case "slotscash":
            case "slotsball":
                GoHome(manager);
                Dauber.Game.Bingo.YRV_SlotsPanel.InitSoltPanel(
                    what == "slotscash" ? YRV_Bingo_RewardType.Cash : what == "slotsball" ? YRV_Bingo_RewardType.Ball : YRV_Bingo_RewardType.Gold,
                    what == "slotscash" ? 1050 : what == "slotsball" ? 1 : 30000);
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
                break;
            case "claim":
            case "claimvideo":
            case "claimsign":
            case "claimcash":
            case "claimkey":
            case "claimfly":
                GoHome(manager);
                ShowClaim(ui);
                break;
            case "extragift":
            case "extracash":
                GoHome(manager);
                manager.Random_DiceOrExtraReward(Dauber.Game.Games.YRV_PopRewardPanel_RewardType.Extra);
                if (what == "extracash")
                {
                    claimAt = GameTime.Time + 1.5;
                }

                break;
            case "backup":
            case "restorefail":
            case "restored":
                backupAt = GameTime.RealtimeSinceStartup + 1.0;
                ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                break;
            case "settings":
                ui.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
                break;
            case "rules":
                ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_RulePanel);
                break;
            case "stats" or "stats2":
                SeedStats();
                ui.ShowPopPanelAsync(YRV_PopPanelType.StatsPanel);
                break;
            case "odds" or "odds2" or "odds3" or "odds4" or "odds5" or "odds6" or "odds7" or "odds8" or "odds9" or "odds10":
                // A dealt dice board, so its page has a next roll to show.
                YRV_SaveManager.DiceRewardEveryBrick ??= Dauber.Game.Games.YRV_GamePanel_Dice.BuildBoard();
                Dauber.Game.Bingo.YRV_RulePanel.ShowOdds(what.Length > 4 ? int.Parse(what[4..], System.Globalization.CultureInfo.InvariantCulture) - 1 : 0);
                break;
            case "terms":
            case "privacy":
                YRV_Manager.TermsOfUserType = what == "terms" ? 1 : 2;
                ui.ShowPopPanelAsync(YRV_PopPanelType.TermsOfUsePanel);
                break;
            case "tips":
                manager.Show_PopTipsPanel(YRV_LoadingPanel.WelcomeTip, 600f);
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
            case "wheelscreen":
                GoHome(manager);
                manager.menuPanel?.OnWheelButton();
                break;
            case "comingsoon":
                GoHome(manager);
                YRV_Manager.ShowComingSoon();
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
            case "tasks":
            case "tasksnew":
                GoHome(manager);
                ShowTasks(what == "tasks");
                ui.ShowPopPanelAsync(YRV_PopPanelType.DailyTaskPanel);
                break;
            case "signtomorrow":
                GoHome(manager);
                YRV_SaveManager.TodayIsSign = true;
                Dauber.Game.Bingo.YRV_HomePanel.Instance?.OnSignButton();
                break;
            case "rateus":
            case "rateus-en":
            case "rateus-es":
            case "rateus-de":
            case "rateus-fr":
            case "rateus-pt":
                GoHome(manager);
                if (what.Length > 7 && Device.Backend is StandInDevice device)
                {
                    device.Language = what[7..];
                }

                ui.ShowPopPanelAsync(YRV_PopPanelType.RateusPanel);
                break;
            case "box":
            case "boxfree":
            case "boxopen":
            case "cardbox":
            case "taskbox":
                GoHome(manager);
                YRV_SaveManager.NeedShowBingoPlayGuide = what is "boxfree" or "boxopen";
                Dauber.Game.Prize.YRV_PopPanel_MenuBox.CurType = what switch
                {
                    "cardbox" => Dauber.Game.Games.RandomBoxType.BingoCardBox,
                    "taskbox" => Dauber.Game.Games.RandomBoxType.DailyTask,
                    _ => Dauber.Game.Games.RandomBoxType.HomeTimeDown,
                };
                ui.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
                if (what == "boxopen")
                {
                    openBoxAt = GameTime.Time + 1.0;
                }

                break;
            default:
                // The cash-out screens: a sample ladder laid out, then the screen over the home.
                GoHome(manager);
                Dauber.Game.Cashout.CashoutDevShow.Open(what);
                break;
        }
    }

    // A day of tasks under way: three bingo games and one lucky spin played, the one-game task's box opened.
    private static void ShowTasks(bool played)
    {
        if (!played)
        {
            return;
        }

        YRV_Manager.TriggerTask(Dauber.Game.Daily.TaskType.PlayGame, 3);
        YRV_Manager.TriggerTask(Dauber.Game.Daily.TaskType.PlayLuckySpin, 1);
        YRV_Manager.TriggerTask(Dauber.Game.Daily.TaskType.PlayWheel, 2);
        foreach (var row in YRV_Manager.GetDailyTaskDatas())
        {
            if (row.taskType == Dauber.Game.Daily.TaskType.PlayGame && row.needTimes == 1)
            {
                YRV_Manager.FinishTask(row.id);
            }
        }
    }

    // The prize spin from the menu bar's prize tab, a few slots taken; "spinrun" and "spinstop" press spin.
    private void ShowSpin(YRV_Manager manager, YRV_UIManager ui)
    {
        if (!done)
        {
            done = true;
            GoHome(manager);
            manager.menuPanel?.OnSpinPhoneButton();
            var panel = manager.GetYRV_SpinPhonePanel();
            if (panel == null)
            {
                return;
            }

            var stored = Dauber.Game.Prize.YRV_SaveManagerAni.saveData.physicalGameData.GetSpinItemDatas();
            foreach (var i in new[] { 1, 6 })
            {
                if (i < stored.Count && i < panel.spinItems.Count)
                {
                    panel.spinItems[i].SetClaimed();
                }
            }

            panel.UpdateSpinState();
            if (what == "spinhelp")
            {
                panel.OnHelpButton();
            }

            claimAt = what is "spin" or "spinhelp" ? 0 : GameTime.Time + 0.6;
            return;
        }

        var spinPanel = manager.GetYRV_SpinPhonePanel();
        if (spinPanel == null)
        {
            return;
        }

        if (claimAt > 0 && GameTime.Time >= claimAt)
        {
            claimAt = 0;
            spinPanel.OnSpinButton();
            spun = true;
        }

        if (what == "spinstop" && spun && !spinPanel.isSpin && spinPanel.endItem != null)
        {
            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel))
            {
                ui.HidePopPanel(YRV_PopPanelType.GetSingleRewardPanel);
            }

            spinPanel.endItem.SetSelected(true);
        }
    }

    // A card rubbed by a finger that follows a zig-zag over the cover, a stretch every frame.
    private static readonly Vector2[] HalfScratch = { new(-400, 330), new(400, 290), new(-300, 200), new(-380, 40), new(60, 20) };
    private static readonly Vector2[] WholeScratch = { new(-400, 330), new(400, 290), new(-300, 200), new(-380, 40), new(400, 30), new(400, -240), new(-400, -250) };
    private int scratchStep = -1;
    private double scratchAt;

    private void ShowScratch(YRV_Manager manager, YRV_UIManager ui)
    {
        var round = what == "scratchround";
        if (!done)
        {
            done = true;
            GoHome(manager);
            YRV_SaveManager.ScratchPuzzle = 250;
            if (round)
            {
                Dauber.Game.Games.YRV_GamePanel_Scratch.isGameType = false;
                ui.ShowPopPanelAsync(YRV_PopPanelType.ScratchPanel);
            }
            else
            {
                manager.menuPanel?.OnScratchButton();
            }

            scratchAt = GameTime.Time + 1.2;
            return;
        }

        var number = round ? (int)YRV_PopPanelType.ScratchPanel : (int)YRV_GamePanelType.ScratchPanel;
        if (GameTime.Time < scratchAt || scratchStep == int.MaxValue ||
            ui.LoadedPanel_Dic.GetValueOrDefault(number) is not Dauber.Game.Games.YRV_GamePanel_Scratch card)
        {
            return;
        }

        // Rubbed from the keyboard: the ring on the cover, one stripe per press.
        if (what == "scratchkeys")
        {
            if (scratchStep++ < 3 && DesktopKeys.Play is { } keys && keys.Navigator.Focus(card.CoverNode.GetBehaviour<Dauber.Game.Games.YRV_GamePanel_Scratch_Mask>()!))
            {
                keys.Press();
                scratchAt = GameTime.Time + 0.4;
            }

            return;
        }

        var path = what == "scratch" ? WholeScratch : HalfScratch;
        scratchStep++;
        var along = scratchStep * 60f;
        var at = path[^1];
        var last = true;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var length = Vector2.Distance(path[i], path[i + 1]);
            if (along <= length)
            {
                at = Vector2.Lerp(path[i], path[i + 1], along / length);
                last = false;
                break;
            }

            along -= length;
        }

        at = (at * Dauber.Game.Games.YRV_GamePanel_Scratch.CardScale) + new Vector2(0, 40);
        if (scratchStep == 0)
        {
            card.StartBrush(at);
        }
        else if (last)
        {
            card.EndBrush(at);
            scratchStep = int.MaxValue;
        }
        else
        {
            card.SetBrushPos(at);
        }
    }

    // A made-up month of play, so the record's counters and its chart have something to show.
    private static void SeedStats()
    {
        var record = new Dauber.Game.Core.PlayerStatsDays();
        var today = Clock.Now.Date;
        for (var i = 0; i < Dauber.Game.Core.PlayerStats.ChartDays; i++)
        {
            if (i % 7 == 3)
            {
                continue;
            }

            var wave = (i * 37 % 11) + 1;
            record.days.Add(new Dauber.Game.Core.PlayerStatsDay
            {
                day = today.AddDays(i - (Dauber.Game.Core.PlayerStats.ChartDays - 1)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
                gold = 20_000 + (wave * 9_000),
                cash = 300 + (wave * 410),
                amazon = i % 3 == 0 ? wave * 3 : 0,
                walmart = i % 4 == 1 ? wave * 2 : 0,
            });
        }

        Dauber.Game.Core.PrefJson.Write(Dauber.Game.Core.PlayerStats.DaysKey, record);
        foreach (var cards in new[] { 1, 1, 1, 2, 2, 4 })
        {
            Dauber.Game.Core.PlayerStats.RoundStarted(cards);
        }

        Dauber.Game.Core.PlayerStats.BingosScored(5);
        Dauber.Game.Core.PlayerStats.CardCompleted();
        for (var i = 0; i < 73; i++)
        {
            Dauber.Game.Core.PlayerStats.Daubed();
        }

        for (var i = 0; i < 150; i++)
        {
            Dauber.Game.Core.PlayerStats.BallCalled();
        }

        Dauber.Game.Core.PlayerStats.Declined(Dauber.Game.Core.YRV_Bingo_RewardType.Cash, 1150);
        Dauber.Game.Core.PlayerStats.Declined(Dauber.Game.Core.YRV_Bingo_RewardType.Gold, 32_000);
        Dauber.Game.Core.PlayerStats.Declined(Dauber.Game.Core.YRV_Bingo_RewardType.Empty, 0);
    }

    // The bingo wheel over the home; a "spin" look presses the spin button once (free, or with videos off).
    private void ShowWheel(YRV_Manager manager, YRV_UIManager ui)
    {
        var sorry = what == "wheelsorry";
        var help = what == "wheelhelp";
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

        if (help && !spun && ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_WheelPanel, out var shown) &&
            shown is Dauber.Game.Bingo.YRV_WheelPanel { ControlsUsable: true } helped)
        {
            spun = true;
            helped.OnHelpButton();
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

    // A one-card round whose card is complete as soon as its first ball is called: the round's end on its card.
    private void ShowWonRound(YRV_Manager manager, YRV_UIManager ui)
    {
        if (!done)
        {
            done = true;
            GoHome(manager);
            manager.playCardCount = 1;
            manager.menuPanel?.gotoChildView();
            ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
            return;
        }

        var round = Dauber.Game.Bingo.YRV_GamePanel.Instance;
        if (spun || round == null || round.BallShownNums.Count == 0)
        {
            return;
        }

        spun = true;
        foreach (var entry in round.panelAndCards)
        {
            if (entry.Panel.Node.ActiveInHierarchy)
            {
                entry.Panel.bingoCount = YRV_Manager.BingoLockCount;
                entry.Panel.CheckLockPanel();
            }
        }

        round.GameOver();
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
    // Made once: a lambda over the frame's own manager would make Frame build its closure on every frame.
    private static readonly Action goHome = static () =>
    {
        if (YRV_Manager.Instance is { } manager)
        {
            GoHome(manager);
        }
    };

    private static void GoHome(YRV_Manager manager)
    {
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        manager.menuPanel?.BackToHome();
        Dauber.Game.Bingo.YRV_HomePanel.Instance?.RefreshLeftCardCount();
    }

    // The dice board from the tab bar, the token a third of the way round ("dice"), rolling a second after it opens
    // ("dicemove": the die tumbles, the token hops and lands), or as the pop-up over the round ("dicepop").
    private void ShowDice(YRV_Manager manager, YRV_UIManager ui)
    {
        if (!done)
        {
            done = true;
            YRV_SaveManager.DiceCurrentStep = 7;
            YRV_SaveManager.DiceLife = 14;
            if (what == "dicepop")
            {
                Dauber.Game.Games.YRV_GamePanel_Dice.isGameType = false;
                ui.ShowPopPanelAsync(YRV_PopPanelType.DicePanel);
            }
            else
            {
                ui.CloseTopPopPanelAsync();
                GoHome(manager);
                manager.menuPanel?.OnDiceButton();
            }

            claimAt = GameTime.Time + 1.0;
            return;
        }

        if (what == "dicemove" && claimAt > 0 && GameTime.Time >= claimAt &&
            ui.LoadedPanel_Dic.GetValueOrDefault((int)YRV_GamePanelType.DicePanel) is Dauber.Game.Games.YRV_GamePanel_Dice board)
        {
            claimAt = 0;
            board.OnRollButton();
        }
    }

    // The jackpot slots over the bingo home, again a second after each close: "jackpot1" starts from the very
    // first jackpot, "jackpot" from the weighted table.
    private void ShowJackpot(YRV_Manager manager, YRV_UIManager ui)
    {
        if (!done)
        {
            done = true;
            GoHome(manager);
            YRV_SaveManager.SlotsTotalPlayTimes = what == "jackpot1" ? 0 : 11;
            ui.ShowPopPanelAsync(YRV_PopPanelType.DiceSlotsPanel);
            return;
        }

        if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.DiceSlotsPanel) || ui.Queue_PopPanel.Count > 0)
        {
            nextFlight = GameTime.Time + 1.0;
            return;
        }

        if (GameTime.Time >= nextFlight)
        {
            nextFlight = GameTime.Time + 1.0;
            ui.ShowPopPanelAsync(YRV_PopPanelType.DiceSlotsPanel);
        }
    }

    /// <summary>
    /// The claim pop-up with a sample reward: a prize puzzle from the dice board, one behind a video, the sign-in
    /// gift, cash from the scratch card, a key, or a puzzle that is claimed at once to watch it fly into its item.
    /// </summary>
    private void ShowClaim(YRV_UIManager ui)
    {
        var claim = Dauber.Game.Games.GetSingleRewardPanel.InitGetSingleRewardPanel;
        var none = Dauber.Game.Games.RandomBoxType.None;
        switch (what)
        {
            case "claimvideo":
                claim(YRV_Bingo_RewardType.Gold, 25000, YRV_PopPanelType.YRV_RulePanel, true, none);
                break;
            case "claimsign":
                claim(YRV_Bingo_RewardType.IndexE, 1000, YRV_PopPanelType.SignPanel, false, none);
                break;
            case "claimcash":
                claim(YRV_Bingo_RewardType.Cash, 1234, YRV_PopPanelType.ScratchPanel, true, none);
                break;
            case "claimkey":
                claim(YRV_Bingo_RewardType.Key, 2, YRV_PopPanelType.YRV_WheelPanel, false, none);
                break;
            default:
                claim(YRV_Bingo_RewardType.IndexC, 150, YRV_PopPanelType.DicePanel, what != "claimfly", none);
                break;
        }

        ui.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        if (what == "claimfly")
        {
            claimAt = GameTime.Time + 1.5;
        }
    }
}
