/*
 * Runs the withdraw panel on top of CashoutLadder, which holds the stage of each level. The
 * selection is two shared values, cIndex and YRV_Manager.isPaypal; Refresh turns them into
 * currentFixSelIndex and redraws the card, tabs and level buttons from it. Button handlers change
 * the selection or ask CashoutLadder to move a level on, then call Refresh, and Update repeats
 * that call on a timer while the panel is up. Starting a level takes a detour: OnCashOutButton
 * checks the balance and hands StartTask to the account pop-up as a callback.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The withdraw panel: three tabs (bank transfer, cash, gift cards), eight level buttons with their started
/// markers and the ladder card of the selected level. The card is refreshed when the panel comes up and every
/// 0.15 s while it is up; the round stays paused meanwhile. It is all play money, and the card says so.
/// </summary>
public sealed class YRV_PopPanel_Shop : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Shop";
    public const string NodeName = "YRV_PopPanel_Shop";
    public const float RefreshSeconds = 0.15f;
    public const float FadeSeconds = 0.2f;
    public const string NotEnoughMoneyTip = "Not enough money to exchange.";

    // The gift cards are our own, Amber and Wave: no tip names a real shop.
    public const string NotEnoughGiftATip = "Not enough Amber Card points to exchange.";
    public const string NotEnoughGiftWTip = "Not enough Wave Card points to exchange.";

    /// <summary>
    /// Indexed by button number minus one, so the order must match the levels that
    /// CashoutLadder.ButtonLevel gives for buttons 1 to 8.
    /// </summary>
    private static readonly string[] ButtonLabels = { "$100", "$200", "$250", "$500", "$1,000", "$2,500", "Amber", "Wave" };
    /// <summary>
    /// Node names shared by CreatePanel and Awake; the index is the tab number passed to OnTab.
    /// </summary>
    private static readonly string[] TabNames = { "BankTab", "CashTab", "GiftTab" };
    private static readonly string[] TabLabels = { "Bank transfer", "Cash", "Gift cards" };

    /// <summary>Selected button's level before the tab is applied: 1..6, 13 or 14.</summary>
    public static int cIndex = 1;

    private readonly Image[] levelButtons = new Image[8];
    private readonly Node[] markers = new Node[8];
    private readonly Image[] tabs = new Image[3];
    private Node topBar = null!;
    private LadderCard card = null!;
    private float timerUI;
    private bool onScreen;

    /// <summary>The effective level L shown on the card.</summary>
    public int currentFixSelIndex { get; private set; } = 1;

    public LadderCard Card => card;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, 255);
        root.Visual = new Shape { Tint = Color.Hex(0x3B1E8F), GradientBottom = Color.Hex(0x150A3A) };

        var bar = root.AddChild(new Node("TopBar", 1080, 150)
        {
            Anchor = Anchor.Top,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.TopBar),
        });
        var back = bar.AddChild(new Node("CloseButton", 110, 110)
        {
            Position = new Vector2(-465, 0),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.BackArrow) { PreserveAspect = true },
        });
        back.AddBehaviour(new Button());
        bar.AddChild(new Node("Title", 600, 90) { Visual = new Label("Withdraw", 66) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 6 } });
        var help = bar.AddChild(new Node("HelpButton", 110, 110)
        {
            Position = new Vector2(465, 0),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BtnHelp) { PreserveAspect = true },
        });
        help.AddBehaviour(new Button());

        for (var i = 0; i < 3; i++)
        {
            var tab = NoticeKit.TextButton(root, TabNames[i], SpriteNames.Common.ButtonPurple, TabLabels[i], new Vector2(-340 + (i * 340), 665), 320, 120, 44);
            tab.PressedScale = 0.96f;
        }

        for (var n = 1; n <= 8; n++)
        {
            // Buttons fill two rows of four: n = 1 gives column 0, row 0 at (-390, 530), and n = 6
            // gives column 1, row 1 at (-130, 400).
            var col = (n - 1) % 4;
            var row = (n - 1) / 4;
            var button = root.AddChild(new Node("Btn" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), 240, 112)
            {
                Position = new Vector2(-390 + (col * 260), 530 - (row * 130)),
                Visual = new Image(SpriteNames.Shop.Atlas, SpriteNames.Shop.LevelBtn),
            });
            button.AddChild(new Node("Label", 200, 60)
            {
                Position = new Vector2(0, 4),
                Visual = new Label(ButtonLabels[n - 1], 46) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 4, MinFontSize = 24 },
            });
            button.AddChild(new Node("Started", 56, 56)
            {
                Position = new Vector2(104, 42),
                Visual = new Image(SpriteNames.Shop.Atlas, SpriteNames.Shop.StartedMark),
            });
            button.AddBehaviour(new Button());
        }

        LadderCard.Build(root, new Vector2(0, -290));
        // Attached after the bar, tabs, buttons and card, since Awake looks them all up by name.
        root.AddBehaviour(new YRV_PopPanel_Shop());
        return root;
    }

    protected override void Awake()
    {
        topBar = Node.Find("TopBar")!;
        var close = topBar.Find("CloseButton")!.GetBehaviour<Button>()!;
        close.Clicked += OnCloseButton;
        CloseControl = close;
        topBar.Find("HelpButton")!.GetBehaviour<Button>()!.Clicked += OnHelpButton;
        for (var i = 0; i < 3; i++)
        {
            var tabNode = Node.Find(TabNames[i])!;
            tabs[i] = tabNode.Image!;
            // A copy for each pass. The lambda would otherwise capture the loop variable itself,
            // and every tab would report 3 once the loop has ended.
            var which = i;
            tabNode.GetBehaviour<Button>()!.Clicked += () => OnTab(which);
        }

        for (var n = 1; n <= 8; n++)
        {
            var node = Node.Find("Btn" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            levelButtons[n - 1] = node.Image!;
            markers[n - 1] = node.Find("Started")!;
            // Copied for the same reason as in the tab loop; without it each button would pass 9.
            var which = n;
            node.GetBehaviour<Button>()!.Clicked += () => OnLevelButton(which);
        }

        card = LadderCard.Attach(Node.Find("Card/Panel")!);
        card.CashOut.Clicked += OnCashOutButton;
        // Both looks of the cash-out button share one handler, so a press on CashOutOff also goes
        // through the balance check and can bring up the tip.
        card.CashOutOff.Clicked += OnCashOutButton;
        card.Confirm.Clicked += OnConfirmButton;
        card.Reduce.Clicked += OnReduceButton;
        card.Request.Clicked += OnRequestButton;
        card.DoneOk.Clicked += OnDoneButton;
        YRV_Manager.fixTopSafeArea(topBar);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        NoticeKit.TakeInput(canvasGroup);
        YRV_Manager.fixTopSafeArea(topBar);
        card.Invalidate();
        Refresh();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Cleared first so that Update stops setting the pause and refreshing during the fade;
        // otherwise the release in the last line could be undone.
        onScreen = false;
        canvasGroup.Interactable = false;
        Tweens.Fade(canvasGroup, 0f, FadeSeconds);
        // Waits as long as the fade runs, so input is dropped and the round released only after
        // the panel has faded out.
        yield return Wait.Seconds(FadeSeconds);
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
        YRV_Manager.SetBingoGamePause(false);
    }

    public override void OnResume() => Refresh();

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);
        timerUI += dt;
        if (timerUI >= RefreshSeconds)
        {
            // Starts again from 0 and drops the excess, so the gap is never shorter than
            // RefreshSeconds: with steps of 0.06 s the refresh comes on the third, at 0.18 s.
            timerUI = 0f;
            Refresh();
        }
    }

    /// <summary>The card (what the level is), then its stage, then the tabs and the level buttons.</summary>
    public void Refresh()
    {
        // Computed first because the card, the stage and the button highlight all depend on it.
        // The same cIndex means different levels by tab: 1 is level 1 for bank transfer and level
        // 7 for cash.
        currentFixSelIndex = CashoutLadder.EffectiveLevel(cIndex, YRV_Manager.isPaypal);
        card.RefreshCard(currentFixSelIndex, YRV_Manager.isPaypal);
        card.RefreshStage(currentFixSelIndex);
        // Gift levels win over isPaypal, which keeps its last value while the gift tab is shown.
        var tab = cIndex >= 13 ? 2 : YRV_Manager.isPaypal ? 0 : 1;
        for (var i = 0; i < 3; i++)
        {
            tabs[i].Sprite = i == tab ? SpriteNames.Common.ButtonOrange : SpriteNames.Common.ButtonPurple;
        }

        for (var n = 1; n <= 8; n++)
        {
            // Each button is resolved for the current tab, so the amount buttons show the started
            // markers of that tab only; a level started under bank transfer is not marked under
            // cash.
            var level = CashoutLadder.EffectiveLevel(CashoutLadder.ButtonLevel(n), YRV_Manager.isPaypal);
            markers[n - 1].Active = CashoutLadder.Stage(level) > 0;
            levelButtons[n - 1].Sprite = level == currentFixSelIndex ? SpriteNames.Shop.LevelBtnSel : SpriteNames.Shop.LevelBtn;
        }
    }

    /// <summary>Tab 0 bank transfer (level 1), 1 cash (level 7), 2 gift cards (level 13).</summary>
    public void OnTab(int tab)
    {
        YRV_Manager.Play_ButtonClick();
        switch (tab)
        {
            case 0:
                YRV_Manager.isPaypal = true;
                cIndex = 1;
                break;
            case 1:
                YRV_Manager.isPaypal = false;
                cIndex = 1;
                break;
            default:
                // isPaypal is left alone, so pressing an amount button from the gift tab leads
                // back to whichever money tab was used last.
                cIndex = 13;
                break;
        }

        Refresh();
    }

    /// <summary>Button n: 1..6 the amounts of the tab, 7 and 8 the gift cards.</summary>
    public void OnLevelButton(int n)
    {
        YRV_Manager.Play_ButtonClick();
        cIndex = CashoutLadder.ButtonLevel(n);
        Refresh();
    }

    /// <summary>Cash out: the balance check, then the account pop-up with the request to start.</summary>
    public void OnCashOutButton()
    {
        YRV_Manager.Play_ButtonClick();
        var manager = YRV_Manager.Instance;
        // Kept in a local for the callback below: the account pop-up may call it later, and it
        // must start the level that was checked here, whatever is selected by then.
        var level = currentFixSelIndex;
        // A level that is already under way cannot be started again from here.
        if (manager == null || CashoutLadder.Stage(level) > 0)
        {
            return;
        }

        int method;
        // Levels up to 12 are paid from the cash balance and need their own amount; 13 and 14 each
        // have their own points balance and share the GiftPoints threshold. A balance exactly
        // equal to the need passes.
        if (level <= 12)
        {
            if (manager.Get_Gain_Cash() < CashoutLadder.Needed(level))
            {
                manager.Show_PopTipsPanel(NotEnoughMoneyTip, 1f);
                return;
            }

            method = YRV_Manager.isPaypal ? 0 : 1;
        }
        else if (level == 13)
        {
            if (manager.Get_Gain_Amazon() < CashoutLadder.GiftPoints)
            {
                manager.Show_PopTipsPanel(NotEnoughGiftATip, 1f);
                return;
            }

            method = 2;
        }
        else
        {
            if (manager.Get_Gain_Walmart() < CashoutLadder.GiftPoints)
            {
                manager.Show_PopTipsPanel(NotEnoughGiftWTip, 1f);
                return;
            }

            method = 3;
        }

        // The pop-up gets its method (0 bank, 1 cash, 2 and 3 the gift cards), the amount and the
        // start action before it is shown. This method itself takes nothing from the balance; the
        // level starts only when the callback runs.
        YRV_Pop_BindAccountPanel.InitSel(new Data2Int(method, CashoutLadder.Amount(level)), () => StartTask(level));
        YRV_SaveManager.BindAccount = false;
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.BindAccount);
    }

    /// <summary>The start action handed to the account pop-up: stage 1 of the level, 24 hours to run.</summary>
    public bool StartTask(int level)
    {
        var started = CashoutLadder.StartTask(level);
        // The callback can arrive when this panel is no longer up; then the redraw is skipped, and
        // OnEnter refreshes at the next opening.
        if (started && onScreen)
        {
            Refresh();
        }

        return started;
    }

    public void OnConfirmButton()
    {
        YRV_Manager.Play_ButtonClick();
        var notice = CashoutLadder.Confirm(currentFixSelIndex);
        // Zero means there is no notice to show, so the card and the pop-ups stay as they are.
        if (notice == 0)
        {
            return;
        }

        card.Confirm.Node.Active = false;
        Refresh();
        // Set before the panel is requested, so the chosen notice is already in place when it
        // opens.
        YRV_Pop_TermsUseTipsPanel.curIndex = notice;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.TermsUseTipsPanel);
    }

    /// <summary>Stage 3: a watched video takes five hours off the wait.</summary>
    public void OnReduceButton()
    {
        YRV_Manager.Play_ButtonClick();
        // Read before the video starts, so the time comes off the level that was on the card at
        // the press, even if the selection changes meanwhile.
        var level = currentFixSelIndex;
        YRV_Manager.ShowRV(() =>
        {
            CashoutLadder.Reduce(level);
            Refresh();
        }, 0, CashoutLadder.Task3ReduceLabel);
    }

    /// <summary>The last stage: a watched video counts one down; at 0 the request is complete.</summary>
    public void OnRequestButton()
    {
        YRV_Manager.Play_ButtonClick();
        var level = currentFixSelIndex;
        // Checked before the video is offered, so that none is watched for a level that is not in
        // its last stage.
        if (CashoutLadder.Stage(level) != 4)
        {
            return;
        }

        YRV_Manager.ShowRV(() =>
        {
            // The sound plays only when WatchedTask4 returns true, but the card is redrawn either
            // way so that the remaining count is current.
            if (CashoutLadder.WatchedTask4(level))
            {
                YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
            }

            Refresh();
        }, 0, CashoutLadder.Task4Label);
    }

    /// <summary>The completion screen has been read: the level is back at its start.</summary>
    public void OnDoneButton()
    {
        YRV_Manager.Play_ButtonClick();
        CashoutLadder.ReadDone(currentFixSelIndex);
        // Redraws at once, so the card and the started marker follow the stage that ReadDone
        // leaves without waiting for the timer.
        Refresh();
    }

    /// <summary>The get handler: the tip for a balance too small to exchange.</summary>
    public void OnGetButton() => YRV_Manager.Instance?.Show_PopTipsPanel(NotEnoughMoneyTip, 1f);

    public void OnHelpButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ExchangeHelpPanel);
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.WithdrawPanel);
    }

    /// <summary>
    /// Puts back only the selection held here; isPaypal belongs to YRV_Manager and is not touched.
    /// </summary>
    internal static void ResetStatics() => cIndex = 1;
}
