using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;

namespace Dauber.Game.Ui;

/// <summary>
/// The frame around every game screen: the top bar with the gold, cash and gift-card balances, the side buttons
/// (settings and help, mystery box with its countdown, daily tasks, sign-in, wheel, slots), the back and second
/// help buttons of child screens, and the bottom tab bar that switches the game panel. Made once and never closed;
/// it is the panel that is paused and resumed as the pop-up stack fills and empties.
/// </summary>
/// <remarks>
/// Everything that runs every frame (count-ups, arrival pulses, the box countdown, the small counters) is stepped
/// in <see cref="Update"/> from state kept in fields and from texts made in advance, so a busy frame allocates
/// nothing.
/// </remarks>
public class YRV_MenuPanel : YRV_UIBase
{
    public const string TemplatePath = YRV_UIManager.MenuPanelPath;

    /// <summary>Seconds a balance takes to count up to its new value.</summary>
    public const float CountUpSeconds = 1.5f;

    public const string BoxElapsedKey = "MenuBoxTimedownKey";
    public const string BoxRunningKey = "MenuBoxCanTimeDownKey";
    public const string SignTakenTip = "Get for free tomorrow";

    /// <summary>Where the box picture sits while its countdown runs, and when it is ready.</summary>
    public static readonly Vector2 BoxCountingPosition = new(0, -58);
    public static readonly Vector2 BoxReadyPosition = new(0, -80);

    public static readonly Vector2 TabCheckSize = new(279, 167);
    public static readonly Vector2 TabUncheckSize = new(267, 155);

    private const float TabIconSize = 124f;
    private const float TabSpacing = 270f;
    private const float SelectedTabLift = 8f;
    private const float SideX = 462f;
    private const float SideButtonSize = 116f;

    // The counters show at most two digits, the box at most a minute: every text they can show is made once.
    private static readonly string[] CountTexts = MakeTexts(100, static i => i.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] BoxTimeTexts = MakeTexts(61, static i => MinutesAndSeconds(i));
    private static readonly Action NoAction = static () => { };

    private readonly Tab[] tabs = new Tab[4];
    private readonly Counter scratchCounter = new();
    private readonly Counter wheelCounter = new();
    private readonly Counter slotsCounter = new();
    private readonly Counter amazonCounter = new();
    private readonly Counter walmartCounter = new();
    private CountUp goldCount = null!;
    private CountUp cashCount = null!;
    private Action<YRV_MenuFlyTarget> flyCallback = null!;
    private Image boxRingImage = null!;
    private Node boxTimeTextNode = null!;
    private Label signHint = null!;
    private Node signItem = null!;
    private YRV_Bingo_RewardType signItemKind = (YRV_Bingo_RewardType)(-1);
    private int shownBoxSecond = -1;
    private float boxBreath;
    private int selectedPanel = -1;

    // The running arrival pulse.
    private Node? pulseNode;
    private YRV_MenuFlyTarget pulseKind;
    private PulseStage pulseStage;
    private long pulseSteppedFrame = -1;

    /// <summary>Game panel to return to when a child screen is left; the bingo home until another is remembered (0 is the scratch card).</summary>
    public int last_GamePanel = (int)YRV_GamePanelType.BingoPanel;

    /// <summary>The mystery box countdown is running.</summary>
    public bool canTimeDown = true;

    /// <summary>Length of the box countdown in seconds.</summary>
    public float fullTime = 60f;

    /// <summary>Seconds of the box countdown elapsed.</summary>
    public float fullTimer;

    /// <summary>Gathers frame times to a whole second of the box countdown.</summary>
    public float spaceTimer;

    /// <summary>Gathers frame times to the once-a-second checks.</summary>
    public float timer;

    private enum PulseStage
    {
        Idle,
        Growing,
        Shrinking,
        Settling,
    }

    /// <summary>The screen element each fly kind goes to. Other panels add their own (the bingo home, the round).</summary>
    public Dictionary<YRV_MenuFlyTarget, Node> dic_flytarget_transform { get; } = new();

    // ---- screen elements ---------------------------------------------------------------------------------

    /// <summary>The top bar (moved down on tall screens), with the balances and the side buttons.</summary>
    public Node TopBar { get; private set; } = null!;

    /// <summary>The gold balance (fly target of gold); tapping it opens the exchange.</summary>
    public Node GoldBalance { get; private set; } = null!;

    /// <summary>The cash balance (fly target of cash and gift-card points); tapping it opens the withdraw panel.</summary>
    public Node CashBalance { get; private set; } = null!;

    /// <summary>The Amazon gift-card points.</summary>
    public Node AmazonBalance { get; private set; } = null!;

    /// <summary>The Walmart gift-card points.</summary>
    public Node WalmartBalance { get; private set; } = null!;

    public Label GoldText { get; private set; } = null!;

    public Label CashText { get; private set; } = null!;

    public Label AmazonText { get; private set; } = null!;

    public Label WalmartText { get; private set; } = null!;

    /// <summary>The settings button with the top bar's help button beside it; hidden in child screens.</summary>
    public Node SettingButton { get; private set; } = null!;

    public Node HelpButton { get; private set; } = null!;

    /// <summary>The help button of child screens.</summary>
    public Node HelpButton2 { get; private set; } = null!;

    public Node BackButton { get; private set; } = null!;

    public Node BoxButton { get; private set; } = null!;

    /// <summary>The box picture inside the box button.</summary>
    public Node BoxPicture { get; private set; } = null!;

    public Node BoxRing { get; private set; } = null!;

    public Node BoxTimeBg { get; private set; } = null!;

    public Label BoxTimeText { get; private set; } = null!;

    public Node BoxRedDot { get; private set; } = null!;

    public Node TaskButton { get; private set; } = null!;

    /// <summary>Shown while a daily task waits to be claimed.</summary>
    public Node TaskDot { get; private set; } = null!;

    public Node SignButton { get; private set; } = null!;

    public Node WheelButton { get; private set; } = null!;

    public Label WheelCountText { get; private set; } = null!;

    public Node SlotsButton { get; private set; } = null!;

    public Label SlotsCountText { get; private set; } = null!;

    /// <summary>The hint that no more videos are available today; it stays hidden.</summary>
    public Node NoVideoTip { get; private set; } = null!;

    public Node BottomBar { get; private set; } = null!;

    public Node ScratchTab { get; private set; } = null!;

    /// <summary>The prize-draw tab (the prize-draw button of the bar).</summary>
    public Node SpinPhoneTab { get; private set; } = null!;

    public Node BingoTab { get; private set; } = null!;

    public Node DiceTab { get; private set; } = null!;

    /// <summary>The cycling reward pictures on the prize-draw tab.</summary>
    public Node SpinPhoneItems { get; private set; } = null!;

    /// <summary>The scratch-ticket count on the scratch tab.</summary>
    public Label ScratchTicketText { get; private set; } = null!;

    /// <summary>The game panel number whose tab is selected, -1 before any.</summary>
    public int SelectedGamePanel => selectedPanel;

    /// <summary>True while the gold display is counting toward <see cref="YRV_SaveManager.Gold"/>.</summary>
    public bool IsGoldCounting => goldCount.Running;

    public bool IsCashCounting => cashCount.Running;

    /// <summary>The element whose arrival pulse runs, or null.</summary>
    public Node? PulsingElement => pulseStage == PulseStage.Idle ? null : pulseNode;

    // ---- template ----------------------------------------------------------------------------------------

    /// <summary>The menu bar's template.</summary>
    public static Node CreatePanel() => BuildTemplate(new YRV_MenuPanel());

    /// <summary>Builds the menu bar's nodes around the given behaviour (a subclass may stand in).</summary>
    internal static Node BuildTemplate(YRV_MenuPanel panel)
    {
        var root = new Node("YRV_MenuPanel") { Anchor = Anchor.Stretch };
        BuildTop(root, panel);
        BuildBottom(root, panel);
        root.AddBehaviour(panel);
        return root;
    }

    private static void BuildTop(Node root, YRV_MenuPanel panel)
    {
        var top = root.AddChild(new Node("TopBar", 1080, 150)
        {
            Anchor = Anchor.Top,
            BlocksInput = true,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.TopBar),
        });
        panel.TopBar = top;

        panel.GoldBalance = top.AddChild(Balance("GoldButton", 290, -375, SpriteNames.Menu.Coin1, true, Color.Hex(0xFFE27A), out var gold));
        panel.CashBalance = top.AddChild(Balance("CashButton", 290, -65, SpriteNames.Menu.Cash1, true, Color.Hex(0x8CF5A2), out var cash));
        panel.AmazonBalance = top.AddChild(Balance("AmazonButton", 204, 199, SpriteNames.Menu.AmazonCard, false, Color.Hex(0xFFC27A), out var amazon));
        panel.WalmartBalance = top.AddChild(Balance("WalmartButton", 204, 421, SpriteNames.Menu.WalmartCard, false, Color.Hex(0x9CD3FF), out var walmart));
        panel.GoldText = gold;
        panel.CashText = cash;
        panel.AmazonText = amazon;
        panel.WalmartText = walmart;

        // Left column: settings with the top bar's help under it (one group), then the wheel and the slots.
        var settingGroup = top.AddChild(new Node("SettingButton", SideButtonSize, SideButtonSize) { Position = new Vector2(-SideX, -160) });
        settingGroup.Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BtnSetting);
        settingGroup.AddBehaviour(new Button());
        panel.SettingButton = settingGroup;
        panel.HelpButton = settingGroup.AddChild(SideButton("HelpButton", SpriteNames.Menu.BtnHelp, new Vector2(0, -150), null));

        panel.BackButton = top.AddChild(SideButton("BackButton", SpriteNames.Menu.BtnBack, new Vector2(-SideX, -160), null));
        panel.HelpButton2 = top.AddChild(SideButton("HelpButton2", SpriteNames.Menu.BtnHelp, new Vector2(-SideX, -310), null));

        panel.WheelButton = top.AddChild(SideButton("WheelButton", SpriteNames.Menu.BtnWheel, new Vector2(-SideX, -460), "Wheel"));
        panel.WheelCountText = Badge(panel.WheelButton, "WheelCount");
        panel.SlotsButton = top.AddChild(SideButton("SlotsButton", SpriteNames.Menu.YRV_Sprite_Shop_Slots, new Vector2(-SideX, -610), "Slots"));
        panel.SlotsCountText = Badge(panel.SlotsButton, "SlotsCount");

        // Right column: the mystery box with its countdown, the daily tasks, the sign-in gift.
        BuildBox(top, panel);
        panel.TaskButton = top.AddChild(SideButton("TaskButton", SpriteNames.Menu.BtnTask, new Vector2(SideX, -380), "Tasks"));
        panel.TaskDot = panel.TaskButton.AddChild(new Node("RedDot", 40, 40)
        {
            Position = new Vector2(42, 42),
            Active = false,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.RedDot),
        });
        panel.SignButton = top.AddChild(SideButton("SignButton", SpriteNames.Menu.BtnSign, new Vector2(SideX, -530), "Free"));
        panel.signHint = panel.SignButton.Find("Label")!.Label!;
        var signItem = panel.SignButton.AddChild(new Node("Item", 58, 58)
        {
            Position = new Vector2(38, 36),
            Active = false,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        panel.signItem = signItem;

        panel.NoVideoTip = top.AddChild(new Node("NoVideoTip", 520, 80)
        {
            Position = new Vector2(0, -170),
            Active = false,
            Visual = new Label("No more videos today", 36) { Tint = Color.White, Outline = Color.Hex(0x2A1060) },
        });
    }

    private static void BuildBox(Node top, YRV_MenuPanel panel)
    {
        var box = top.AddChild(new Node("BoxButton", 150, 200) { Position = new Vector2(SideX, -195) });
        box.AddBehaviour(new Button());
        panel.BoxButton = box;

        // Ring and box share the box picture's centre while it counts (58 from the top, 110 tall).
        panel.BoxRing = box.AddChild(new Node("Ring", 142, 142)
        {
            Anchor = Anchor.Top,
            Position = new Vector2(0, -42),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BoxRing) { FillMode = FillMode.Radial360 },
        });
        panel.boxRingImage = panel.BoxRing.Image!;
        panel.BoxPicture = box.AddChild(new Node("Box", 110, 110)
        {
            Anchor = Anchor.Top,
            Position = BoxCountingPosition,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BtnBox),
        });
        panel.BoxTimeBg = box.AddChild(new Node("TimeBg", 124, 46)
        {
            Anchor = Anchor.Bottom,
            Position = new Vector2(0, 0),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 230), CornerRadius = 23, Border = Color.Hex(0xB79CFF), BorderWidth = 3 },
        });
        panel.BoxTimeText = new Label(BoxTimeTexts[60], 34) { Tint = Color.Hex(0xFFF1A8), MinFontSize = 24 };
        panel.boxTimeTextNode = panel.BoxTimeBg.AddChild(new Node("Text", 112, 42) { Visual = panel.BoxTimeText });
        panel.BoxRedDot = panel.BoxPicture.AddChild(new Node("RedDot", 40, 40)
        {
            Position = new Vector2(36, 36),
            Active = false,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.RedDot),
        });
    }

    private static void BuildBottom(Node root, YRV_MenuPanel panel)
    {
        var bottom = root.AddChild(new Node("BottomBar", 1080, 170)
        {
            Anchor = Anchor.Bottom,
            BlocksInput = true,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BottomBar),
        });
        panel.BottomBar = bottom;

        panel.ScratchTab = bottom.AddChild(TabNode("ScratchTab", -1.5f, SpriteNames.Menu.TabScratch, SpriteNames.Menu.ScratchUncheck));
        panel.SpinPhoneTab = bottom.AddChild(TabNode("SpinPhoneTab", -0.5f, SpriteNames.Menu.TabGiveaway, SpriteNames.Menu.GiveawayUncheck));
        panel.BingoTab = bottom.AddChild(TabNode("BingoTab", 0.5f, SpriteNames.Menu.TabBingo, SpriteNames.Menu.BingoUncheck));
        panel.DiceTab = bottom.AddChild(TabNode("DiceTab", 1.5f, SpriteNames.Menu.TabDice, SpriteNames.Menu.DiceUncheck));

        panel.tabs[0] = new Tab(panel.ScratchTab, (int)YRV_GamePanelType.ScratchPanel, SpriteNames.Menu.ScratchCheck, SpriteNames.Menu.ScratchUncheck, new NameSize(243, 486, 130), new NameSize(230, 460, 118));
        panel.tabs[1] = new Tab(panel.SpinPhoneTab, (int)YRV_GamePanelType.YRV_SpinPhonePanel, SpriteNames.Menu.GiveawayCheck, SpriteNames.Menu.GiveawayUncheck, new NameSize(243, 486, 130), new NameSize(230, 460, 118));
        panel.tabs[2] = new Tab(panel.BingoTab, (int)YRV_GamePanelType.BingoPanel, SpriteNames.Menu.BingoCheck, SpriteNames.Menu.BingoUncheck, new NameSize(185, 370, 130), new NameSize(166, 332, 118));
        panel.tabs[3] = new Tab(panel.DiceTab, (int)YRV_GamePanelType.DicePanel, SpriteNames.Menu.DiceCheck, SpriteNames.Menu.DiceUncheck, new NameSize(142, 284, 130), new NameSize(128, 256, 118));

        // The prize-draw tab shows off the prizes: a small picture cycling over its icon.
        var items = panel.SpinPhoneTab.AddChild(new Node("Items", 74, 74) { Position = new Vector2(72, 50) });
        YRV_MenuPanel_ChangeItems.Build(items, 74);
        panel.SpinPhoneItems = items;

        var badge = panel.ScratchTab.AddChild(new Node("TicketBadge", 58, 58)
        {
            Position = new Vector2(90, 52),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.RedDot),
        });
        panel.ScratchTicketText = new Label("0", 32) { Tint = Color.White, Outline = Color.Hex(0x7A0A1E), OutlineWidth = 3, MinFontSize = 20 };
        badge.AddChild(new Node("Text", 50, 40) { Visual = panel.ScratchTicketText });
    }

    private static Node TabNode(string name, float slot, string icon, string nameSprite)
    {
        var tab = new Node(name, TabUncheckSize.X, TabUncheckSize.Y)
        {
            Position = new Vector2(slot * TabSpacing, 2),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.TabUncheck),
        };
        tab.AddBehaviour(new Button());
        tab.AddChild(new Node("Icon", TabIconSize, TabIconSize)
        {
            Position = new Vector2(0, 18),
            Visual = new Image(SpriteNames.Menu.Atlas, icon) { PreserveAspect = true },
        });
        tab.AddChild(new Node("Name", 230, 59)
        {
            Position = new Vector2(0, -50),
            Visual = new Image(SpriteNames.Menu.Atlas, nameSprite),
        });
        return tab;
    }

    private static Node Balance(string name, float width, float x, string icon, bool plus, Color textColour, out Label text)
    {
        var field = new Node(name, width, 80)
        {
            Position = new Vector2(x, -4),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BalanceBg),
        };
        field.AddBehaviour(new Button());
        field.AddChild(new Node("Icon", 88, 88)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(-8, 2),
            Visual = new Image(SpriteNames.Menu.Atlas, icon) { PreserveAspect = true },
        });
        var textWidth = width - 82 - (plus ? 60 : 18);
        text = new Label("0", 44) { Tint = textColour, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4, MinFontSize = 22 };
        field.AddChild(new Node("Text", textWidth, 62) { Anchor = Anchor.Left, Position = new Vector2(80, 0), Visual = text });
        if (plus)
        {
            // The plus sits inside the capsule's right end: tapping the field exchanges or withdraws.
            field.AddChild(new Node("Plus", 48, 48)
            {
                Anchor = Anchor.Right,
                Position = new Vector2(-10, 0),
                Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BalancePlus),
            });
        }

        return field;
    }

    private static Node SideButton(string name, string sprite, Vector2 position, string? label)
    {
        var button = new Node(name, SideButtonSize, SideButtonSize)
        {
            Position = position,
            Visual = new Image(SpriteNames.Menu.Atlas, sprite) { PreserveAspect = true },
        };
        button.AddBehaviour(new Button());
        if (label != null)
        {
            button.AddChild(new Node("Label", 150, 44)
            {
                Position = new Vector2(0, -66),
                Visual = new Label(label, 34) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 5, MinFontSize = 22 },
            });
        }

        return button;
    }

    private static Label Badge(Node button, string name)
    {
        var badge = button.AddChild(new Node(name, 56, 56)
        {
            Position = new Vector2(44, 42),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.RedDot),
        });
        var label = new Label("0", 30) { Tint = Color.White, Outline = Color.Hex(0x7A0A1E), OutlineWidth = 3, MinFontSize = 18 };
        badge.AddChild(new Node("Text", 48, 38) { Visual = label });
        return label;
    }

    // ---- creation, showing and hiding --------------------------------------------------------------------

    protected override void Awake()
    {
        goldCount = new CountUp(GoldText, static (v, into) => v.TryFormat(into, out var n, default, CultureInfo.InvariantCulture) ? n : 0);
        cashCount = new CountUp(CashText, static (v, into) =>
        {
            into[0] = '$';
            return 1 + YRV_Manager.WriteCashShowText(v, into[1..]);
        });
        flyCallback = FlyToTargetCallback;

        RestoreBoxCountdown();
        InstallHooks();
        Screen.KeepAwake = true;
        ConnectButtons();
        YRV_Manager.fixTopSafeArea(TopBar);
        YRV_UIManager.Instance?.GetMenuSpriteAtlas();

        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.menuPanel = this;
        }

        dic_flytarget_transform[YRV_MenuFlyTarget.OneGold] = GoldBalance;
        dic_flytarget_transform[YRV_MenuFlyTarget.Cash] = CashBalance;
        dic_flytarget_transform[YRV_MenuFlyTarget.Amazon] = CashBalance;
        dic_flytarget_transform[YRV_MenuFlyTarget.Walmart] = CashBalance;
        dic_flytarget_transform[YRV_MenuFlyTarget.SlotsSpecialToken] = CashBalance;
        dic_flytarget_transform[YRV_MenuFlyTarget.ScratchTicket] = ScratchTab;
        dic_flytarget_transform[YRV_MenuFlyTarget.Scratch] = ScratchTab;
        dic_flytarget_transform[YRV_MenuFlyTarget.WheelTicket] = WheelButton;
        dic_flytarget_transform[YRV_MenuFlyTarget.GiveawayAL] = SpinPhoneTab;

        UpdateBottomButtonState((int)YRV_GamePanelType.BingoPanel);
        BackButton.Active = false;
        HelpButton2.Active = false;
        UpdateGiftCards();
        UpdateCounters();
    }

    private void InstallHooks()
    {
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.StartGuidAction = PressHomePlay;
        }

        YRV_Manager.ScratchPuzzleCountChangeAction = NoAction;
        YRV_Manager.RestarTimeDownBlock = RestartTimeDown;
        if (!YRV_SaveManager.GuidMenuPhone)
        {
            YRV_Manager.BackFromDrawPhoneAction = ShowMenuPhoneGuide;
        }
    }

    private void ConnectButtons()
    {
        ButtonHooks.Connect(SettingButton, OnSettingButton);
        ButtonHooks.Connect(HelpButton, OnHelpButton);
        ButtonHooks.Connect(HelpButton2, OnHelpButton);
        ButtonHooks.Connect(BackButton, OnBackButton);
        ButtonHooks.Connect(BoxButton, OnBoxButton);
        ButtonHooks.Connect(TaskButton, OnTaskButton);
        ButtonHooks.Connect(SignButton, OnSignButton);
        ButtonHooks.Connect(WheelButton, OnWheelButton);
        ButtonHooks.Connect(SlotsButton, OnSlotsButton);
        ButtonHooks.Connect(GoldBalance, OnGoldButton);
        ButtonHooks.Connect(CashBalance, OnCashButton);
        ButtonHooks.Connect(AmazonBalance, OnTokenButton);
        ButtonHooks.Connect(WalmartBalance, OnTokenButton);
        ButtonHooks.Connect(ScratchTab, OnScratchButton);
        ButtonHooks.Connect(SpinPhoneTab, OnSpinPhoneButton);
        ButtonHooks.Connect(BingoTab, OnBingoButton);
        ButtonHooks.Connect(DiceTab, OnDiceButton);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        UpdateGoldText();
        UpdateCashText();
        UpdateScratchTicketText();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        yield return Wait.Frame;
    }

    // ---- every frame -------------------------------------------------------------------------------------

    protected override void Update(float dt)
    {
        timer += dt;
        if (timer >= 1f)
        {
            timer = 0f;
            TaskDot.Active = CheckDailyTask();
        }

        // The sign-in button follows a claim at once (it sets nothing while nothing changes).
        UpdateSignButton();

        TickBoxCountdown(dt);
        BreatheReadyBox(dt);
        UpdateCounters();
        UpdateGiftCards();
        NoVideoTip.Active = false;

        if (pulseSteppedFrame != GameTime.FrameCount)
        {
            StepPulse(dt);
        }

        goldCount.Step(dt);
        cashCount.Step(dt);
    }

    private void UpdateCounters()
    {
        var tickets = YRV_SaveManager.ScratchTickets;
        scratchCounter.Show(ScratchTicketText, tickets >= 100 ? 99 : tickets);

        var gold = YRV_SaveManager.Gold;
        slotsCounter.Show(SlotsCountText, gold < 100000 ? gold / 1000 : 99);

        var wheel = YRV_SaveManager.WheelTickets;
        wheelCounter.Show(WheelCountText, wheel >= 100 ? 99 : wheel);
    }

    private void UpdateGiftCards()
    {
        amazonCounter.ShowAny(AmazonText, YRV_SaveManager.DiceToken);
        walmartCounter.ShowAny(WalmartText, YRV_SaveManager.Walmart);
    }

    /// <summary>True when some shown daily task has reached its target and is not yet claimed.</summary>
    public static bool CheckDailyTask() => YRV_Manager.Instance is not null && YRV_Manager.CheckDailyTask();

    // The sign-in button shows the prize it offers, and whether it can be taken today.
    private void UpdateSignButton()
    {
        var hint = YRV_SaveManager.TodayIsSign ? "Tomorrow" : "Free";
        if (!ReferenceEquals(hint, signHint.Text))
        {
            signHint.Text = hint;
        }

        var item = YRV_SaveManagerAni.saveData.physicalGameData.SignData;
        signItem.Active = item != null;
        if (item != null && item.physicalType != signItemKind)
        {
            signItemKind = item.physicalType;
            signItem.Image!.Sprite = item.physicalType.ToString();
        }
    }

    // ---- balances ----------------------------------------------------------------------------------------

    /// <summary>Counts the gold display from <see cref="YRV_SaveManager.BeforeGold"/> to the gold balance over 1.5 s.</summary>
    public void UpdateGoldText()
    {
        var from = YRV_SaveManager.BeforeGold;
        var to = YRV_SaveManager.Gold;
        YRV_SaveManager.BeforeGold = to;
        goldCount.Start(from, to);
    }

    /// <summary>Counts the cash display ("$" and dollars) from <see cref="YRV_SaveManager.BeforeCash"/> to the cash balance.</summary>
    public void UpdateCashText()
    {
        var from = YRV_SaveManager.BeforeCash;
        var to = YRV_SaveManager.Cash;
        YRV_SaveManager.BeforeCash = to;
        cashCount.Start(from, to);
    }

    /// <summary>Shows the scratch-ticket count at once (99 for 100 and more).</summary>
    public void UpdateScratchTicketText()
    {
        var tickets = YRV_SaveManager.ScratchTickets;
        scratchCounter.Show(ScratchTicketText, tickets >= 100 ? 99 : tickets);
    }

    // ---- reward flights ----------------------------------------------------------------------------------

    /// <summary>
    /// Flies <paramref name="num"/> icons of the kind from <paramref name="start"/> (canvas units) to the element the
    /// kind is mapped to, or to the origin when it has none; each arrival pulses that element.
    /// </summary>
    public void FlyToTarget(Vector2 start, YRV_MenuFlyTarget target, int num)
    {
        var layer = YRV_Manager.Instance?.YRV_Fly?.GetBehaviour<YRV_Pop_FlyReward>();
        if (layer == null)
        {
            return;
        }

        var to = FlyTargetOf(target) is { IsDestroyed: false } element ? element.WorldCenter : Vector2.Zero;
        layer.FlyToTarget(start, to, num, target, flyCallback);
    }

    /// <summary>The element a kind flies to, or null when the bar has none for it.</summary>
    public Node? FlyTargetOf(YRV_MenuFlyTarget target) => dic_flytarget_transform.TryGetValue(target, out var n) ? n : null;

    /// <summary>
    /// One icon has arrived: the element of its kind pulses up to 1.3 (where its balance is redrawn) and back to 1.
    /// A later icon restarts the pulse from the element's current scale. Wheel tickets pulse nothing.
    /// </summary>
    public void FlyToTargetCallback(YRV_MenuFlyTarget kind)
    {
        if (kind == YRV_MenuFlyTarget.WheelTicket)
        {
            return;
        }

        var element = FlyTargetOf(kind);
        if (pulseNode != null && pulseStage != PulseStage.Idle && pulseNode != element)
        {
            // A pulse cut short on another element leaves that element at its rest size.
            pulseNode.Scale = Vector2.One;
        }

        pulseStage = PulseStage.Idle;
        pulseNode = null;
        if (element == null || element.IsDestroyed)
        {
            return;
        }

        pulseNode = element;
        pulseKind = kind;
        pulseStage = PulseStage.Growing;
        StepPulse(GameTime.DeltaTime);
    }

    private void StepPulse(float dt)
    {
        var node = pulseNode;
        if (pulseStage == PulseStage.Idle || node == null)
        {
            return;
        }

        pulseSteppedFrame = GameTime.FrameCount;
        var s = node.Scale.X;
        switch (pulseStage)
        {
            case PulseStage.Growing:
                s += 3f * dt;
                node.Scale = new Vector2(s, s);
                if (s >= 1.3f)
                {
                    pulseStage = PulseStage.Shrinking;
                    RefreshBalanceOf(pulseKind);
                }

                break;
            case PulseStage.Shrinking:
                s -= 3f * dt;
                node.Scale = new Vector2(s, s);
                if (s <= 1f)
                {
                    pulseStage = PulseStage.Settling;
                }

                break;
            default:
                node.Scale = Vector2.One;
                pulseStage = PulseStage.Idle;
                pulseNode = null;
                break;
        }
    }

    private void RefreshBalanceOf(YRV_MenuFlyTarget kind)
    {
        switch (kind)
        {
            case YRV_MenuFlyTarget.OneGold:
                UpdateGoldText();
                break;
            case YRV_MenuFlyTarget.Cash:
                UpdateCashText();
                break;
            case YRV_MenuFlyTarget.ScratchTicket:
            case YRV_MenuFlyTarget.Scratch:
                UpdateScratchTicketText();
                break;
        }
    }

    // ---- child screens -----------------------------------------------------------------------------------

    /// <summary>Leaves a child screen (a round, the wheel, the slots, the card selection) for the last game panel.</summary>
    public void BackToHome()
    {
        if (!CanChangeGame())
        {
            return;
        }

        BottomBar.Active = true;
        SettingButton.Active = true;
        BoxButton.Active = true;
        TaskButton.Active = true;
        BackButton.Active = false;
        HelpButton2.Active = false;
        SpinPhoneTab.Active = true;

        // The sign-in, the wheel and the slots come back with the rest of the home screen's buttons, after a round
        // as after any other child screen; a sign-in already taken says so when tapped, as it does at launch.
        SignButton.Active = true;
        WheelButton.Active = true;
        SlotsButton.Active = true;

        // A panel that cannot be shown (never made, or gone) would leave the child screen on: the bingo home instead.
        var back = (YRV_GamePanelType)last_GamePanel;
        if (back == YRV_GamePanelType.YRV_GamePanel || !YRV_Manager.ShowGamePanelIfMade(back))
        {
            back = YRV_GamePanelType.BingoPanel;
            last_GamePanel = (int)back;
            YRV_Manager.ShowGamePanelIfMade(back);
        }

        UpdateBottomButtonState((int)back);
    }

    /// <summary>Enters a child screen (the bingo round, the wheel): only the back and help buttons stay.</summary>
    public void gotoChildView()
    {
        RememberGamePanel();
        BackButton.Active = !YRV_SaveManager.NeedShowBingoPlayGuide;
        BottomBar.Active = false;
        SettingButton.Active = false;
        SignButton.Active = false;
        WheelButton.Active = false;
        SlotsButton.Active = false;
        SpinPhoneTab.Active = false;
        BoxButton.Active = false;
        TaskButton.Active = false;
        HelpButton2.Active = true;
    }

    private void RememberGamePanel()
    {
        var current = YRV_SaveManager.Current_GamePanel;
        if (current != (int)YRV_GamePanelType.YRV_GamePanel)
        {
            last_GamePanel = current;
        }
    }

    // ---- tab bar -----------------------------------------------------------------------------------------

    /// <summary>
    /// Selects the tab of a game panel: 0 scratch, 1 dice, 4 bingo, 29 prize draw; other numbers change nothing.
    /// </summary>
    public void UpdateBottomButtonState(int gamePanel)
    {
        if (gamePanel != (int)YRV_GamePanelType.ScratchPanel && gamePanel != (int)YRV_GamePanelType.DicePanel &&
            gamePanel != (int)YRV_GamePanelType.BingoPanel && gamePanel != (int)YRV_GamePanelType.YRV_SpinPhonePanel)
        {
            return;
        }

        selectedPanel = gamePanel;
        var atlas = YRV_UIManager.Instance?.GetMenuSpriteAtlas();
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            var on = tab.Panel == gamePanel;
            tab.Node.Size = on ? TabCheckSize : TabUncheckSize;
            tab.Node.Position = new Vector2(tab.Node.Position.X, on ? 2 + SelectedTabLift : 2);
            tab.Background.Sprite = on ? SpriteNames.Menu.TabCheck : SpriteNames.Menu.TabUncheck;
            var iconScale = on ? 1.2f : 1f;
            tab.Icon.Scale = new Vector2(iconScale, iconScale);

            var name = on ? tab.CheckName : tab.UncheckName;
            var size = on ? tab.CheckSize : tab.UncheckSize;
            tab.NameImage.Sprite = name;
            tab.Name.Size = size.At(atlas?.GetSprite(name));
        }

        var rowScale = gamePanel == (int)YRV_GamePanelType.YRV_SpinPhonePanel ? 1.2f : 1f;
        SpinPhoneItems.Scale = new Vector2(rowScale, rowScale);
    }

    // ---- buttons -----------------------------------------------------------------------------------------

    public void OnSettingButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (CanChangeGame())
        {
            Queue(YRV_PopPanelType.SettingPanel);
        }
    }

    /// <summary>The help buttons: the wheel screen's help on the wheel screen, the bingo rules everywhere else.</summary>
    public void OnHelpButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (YRV_SaveManager.Current_GamePanel == (int)YRV_GamePanelType.WheelPanel)
        {
            Bingo.YRV_RulePanel.ShowWheelHelp();
        }
        else
        {
            Bingo.YRV_RulePanel.ShowBingoRules();
        }
    }

    /// <summary>The daily sign-in gift: taken today → a tip; otherwise the claim pop-up with today's item.</summary>
    public void OnSignButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        if (YRV_SaveManager.TodayIsSign)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(SignTakenTip, 1f);
            return;
        }

        // The same item the bingo home's sign-in button offers; drawn here when the home has not drawn it yet.
        var prizes = YRV_SaveManagerAni.saveData.physicalGameData;
        var item = prizes.SignData;
        if (item == null)
        {
            item = prizes.GetRandomSignData();
            prizes.SetSignData(item);
        }

        GetSingleRewardPanel.InitGetSingleRewardPanel(item.physicalType, item.rewardNum, YRV_PopPanelType.SignPanel, false, RandomBoxType.None);
        Queue(YRV_PopPanelType.GetSingleRewardPanel);
    }

    public void OnScratchButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        Games.YRV_GamePanel_Scratch.initFromType(true);
        SwitchTab(YRV_GamePanelType.ScratchPanel);
    }

    public void OnDiceButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        Games.YRV_GamePanel_Dice.initFromType(true);
        SwitchTab(YRV_GamePanelType.DicePanel);
    }

    public void OnBingoButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        SwitchTab(YRV_GamePanelType.BingoPanel);
    }

    /// <summary>The prize-draw tab.</summary>
    public void OnSpinPhoneButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        SwitchTab(YRV_GamePanelType.YRV_SpinPhonePanel);
    }

    public void OnWheelButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        if (!YRV_Manager.CanShowGamePanel(YRV_GamePanelType.WheelPanel))
        {
            YRV_Manager.ShowComingSoon();
            return;
        }

        gotoChildView();
        if (!YRV_Manager.ShowGamePanelIfMade(YRV_GamePanelType.WheelPanel))
        {
            BackToHome();
        }
    }

    /// <summary>The slots screen (also the settings' slots shortcut); its back button returns to the panel left.</summary>
    public void OnSlotsButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!CanChangeGame())
        {
            return;
        }

        if (!YRV_Manager.CanShowGamePanel(YRV_GamePanelType.SlotsPanel))
        {
            YRV_Manager.ShowComingSoon();
            return;
        }

        RememberGamePanel();
        YRV_Manager.ShowGamePanelIfMade(YRV_GamePanelType.SlotsPanel);
    }

    /// <summary>
    /// The mystery box: nothing while it counts down; when ready, the box pop-up, after any box already on its
    /// way. The ready box is one box: while it is asked for or showing, another tap asks for nothing (opening it
    /// starts the countdown again; declining it leaves it ready).
    /// </summary>
    public void OnBoxButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (canTimeDown || YRV_Manager.MenuBoxUnderWay(RandomBoxType.HomeTimeDown))
        {
            return;
        }

        YRV_Manager.ShowMenuBox(RandomBoxType.HomeTimeDown);
    }

    public void OnTaskButton()
    {
        YRV_Manager.Play_ButtonClick();
        Queue(YRV_PopPanelType.DailyTaskPanel);
    }

    /// <summary>The top bar's back button: during a bingo round, the leave confirmation.</summary>
    public void OnBackButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (YRV_Manager.Instance is { BingoGamePlaying: true })
        {
            Queue(YRV_PopPanelType.YRV_BackMainPanel);
        }
    }

    public void OnGoldButton()
    {
        YRV_Manager.Play_ButtonClick();
        Queue(YRV_PopPanelType.ExchangePanel);
    }

    public void OnCashButton()
    {
        YRV_Manager.Play_ButtonClick();
        Queue(YRV_PopPanelType.WithdrawPanel);
    }

    /// <summary>The gift-card points: the balance pop-up once an account is bound, else the binding pop-up.</summary>
    public void OnTokenButton()
    {
        YRV_Manager.Play_ButtonClick();
        Queue(YRV_SaveManager.BindAccount ? YRV_PopPanelType.CashoutBalancePanel : YRV_PopPanelType.BindAccount);
    }

    private static bool CanChangeGame() => YRV_Manager.Instance is not { canChangeGame: false };

    // A pop-up the player asked for; one whose screen is not in the game yet says "Coming soon" instead of nothing.
    private static void Queue(YRV_PopPanelType type) => YRV_Manager.ShowAskedPopPanel(type);

    // A tab: its panel is shown and its tab lit, or, when its screen cannot be made, nothing changes but a tip.
    private void SwitchTab(YRV_GamePanelType type)
    {
        if (!YRV_Manager.ShowGamePanelIfMade(type))
        {
            YRV_Manager.ShowComingSoon();
            return;
        }

        UpdateBottomButtonState((int)type);
    }

    // ---- hooks -------------------------------------------------------------------------------------------

    // While the newcomer round is due, the end of loading presses the bingo home's Play button.
    private static void PressHomePlay()
    {
        if (!YRV_SaveManager.NeedShowBingoPlayGuide)
        {
            return;
        }

        var ui = YRV_UIManager.Instance;
        if (ui == null || !ui.LoadedPanel_Dic.TryGetValue((int)YRV_GamePanelType.BingoPanel, out var home) || home.Node == null)
        {
            return;
        }

        var play = FindNamed(home.Node, "PlayButton")?.GetBehaviour<Button>();
        play?.Click();
    }

    private static Node? FindNamed(Node node, string name)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (child.Name == name)
            {
                return child;
            }

            var deeper = FindNamed(child, name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    private static void ShowMenuPhoneGuide()
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return;
        }

        manager.RequestGuide(GuideType.MenuPhone);
    }

    // ---- mystery box countdown ---------------------------------------------------------------------------

    private void RestoreBoxCountdown()
    {
        fullTimer = ReadBoxElapsed(fullTime);
        canTimeDown = ReadBoxRunning();
        if (canTimeDown)
        {
            ShowBoxCounting();
        }
        else
        {
            ShowBoxReady();
        }
    }

    /// <summary>
    /// The saved seconds of the box countdown under the rule they are written by: a number from 0 to the full
    /// time. A value the countdown would never have stored (not a number, below zero, past the full time: a damaged
    /// or foreign save) is logged once, stored as the rule makes it and read so; not a number counts from the start.
    /// </summary>
    internal static float ReadBoxElapsed(float full)
    {
        var stored = Prefs.GetFloat(BoxElapsedKey, 0f);
        var value = float.IsNaN(stored) ? 0f : Math.Clamp(stored, 0f, full);
        if (value.Equals(stored))
        {
            return stored;
        }

        Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "Read {0} Error : the saved value {1} is out of range; it is read and stored as {2}.",
            BoxElapsedKey,
            stored,
            value));
        Prefs.SetFloat(BoxElapsedKey, value);
        Prefs.Save();
        return value;
    }

    /// <summary>
    /// The saved running flag of the box countdown: 1 (counting) or 0 (the box is ready), as it is written. Any
    /// other value (a damaged or foreign save) is logged once and read and stored as counting, so it never hands
    /// out a box the countdown did not reach.
    /// </summary>
    internal static bool ReadBoxRunning()
    {
        var stored = Prefs.GetInt(BoxRunningKey, 1);
        if (stored is 0 or 1)
        {
            return stored == 1;
        }

        Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "Read {0} Error : the saved value {1} is out of range; it is read and stored as {2}.",
            BoxRunningKey,
            stored,
            1));
        Prefs.SetInt(BoxRunningKey, 1);
        Prefs.Save();
        return true;
    }

    private void TickBoxCountdown(float dt)
    {
        if (!canTimeDown)
        {
            return;
        }

        fullTimer += dt;
        spaceTimer += dt;
        if (spaceTimer + 1e-4f >= 1f)
        {
            spaceTimer = Math.Max(0f, spaceTimer - 1f);
            Prefs.SetFloat(BoxElapsedKey, fullTimer);
            Prefs.Save();
            ShowBoxTime();
        }

        boxRingImage.FillAmount = Math.Clamp((fullTime - fullTimer) / fullTime, 0f, 1f);
        if (fullTimer >= fullTime)
        {
            fullTimer = 0f;
            canTimeDown = false;
            Prefs.SetInt(BoxRunningKey, 0);
            Prefs.SetFloat(BoxElapsedKey, 0f);
            Prefs.Save();
            ShowBoxReady();
        }
    }

    /// <summary>Starts the box countdown again (its reward has been taken).</summary>
    public void RestartTimeDown()
    {
        Log.Info("====== RestartTimeDown");
        canTimeDown = true;
        fullTimer = 0f;
        spaceTimer = 0f;
        Prefs.SetInt(BoxRunningKey, 1);

        // A fresh countdown is stored at once, so closing the game in its first second cannot leave the old time.
        Prefs.SetFloat(BoxElapsedKey, 0f);
        Prefs.Save();
        ShowBoxCounting();
    }

    private void ShowBoxCounting()
    {
        BoxPicture.Scale = Vector2.One;
        BoxRing.Active = true;
        BoxTimeBg.Active = true;
        boxTimeTextNode.Active = true;
        BoxRedDot.Active = false;
        BoxPicture.Position = BoxCountingPosition;
        boxRingImage.FillAmount = Math.Clamp((fullTime - fullTimer) / fullTime, 0f, 1f);
        ShowBoxTime();
    }

    // A box that is ready to open breathes gently, so it reads as waiting to be tapped.
    private void BreatheReadyBox(float dt)
    {
        if (canTimeDown)
        {
            return;
        }

        boxBreath = (boxBreath + dt) % 1.6f;
        var k = 1.28f + (0.06f * MathF.Sin(boxBreath / 1.6f * 2f * MathF.PI));
        BoxPicture.Scale = new Vector2(k, k);
    }

    private void ShowBoxReady()
    {
        BoxRing.Active = false;
        BoxTimeBg.Active = false;
        boxTimeTextNode.Active = false;
        BoxRedDot.Active = true;
        BoxPicture.Position = BoxReadyPosition;
    }

    private void ShowBoxTime()
    {
        var remaining = WholeSeconds(fullTime - fullTimer);
        if (remaining != shownBoxSecond)
        {
            shownBoxSecond = remaining;
            BoxTimeText.Text = TimeText(remaining);
        }
    }

    /// <summary>
    /// The box countdown's text for the seconds left: rounded to a whole second, then minutes and seconds
    /// ("00:45", and a full minute as "01:00").
    /// </summary>
    public static string BoxTimeTextFor(float remainingSeconds) => TimeText(WholeSeconds(remainingSeconds));

    // Made in advance up to a minute, so the countdown allocates nothing.
    private static string TimeText(int wholeSeconds) =>
        wholeSeconds < BoxTimeTexts.Length ? BoxTimeTexts[wholeSeconds] : MinutesAndSeconds(wholeSeconds);

    private static int WholeSeconds(float seconds) =>
        float.IsNaN(seconds) ? 0 : (int)Math.Clamp(MathF.Round(seconds, MidpointRounding.AwayFromZero), 0f, 99 * 60 + 59);

    private static string MinutesAndSeconds(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string[] MakeTexts(int count, Func<int, string> make)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = make(i);
        }

        return texts;
    }

    // ---- helpers -----------------------------------------------------------------------------------------

    /// <summary>A small number display that changes its text only when the number changes.</summary>
    private sealed class Counter
    {
        private int shown = int.MinValue;

        /// <summary>0..99, from the texts made in advance.</summary>
        public void Show(Label label, int value)
        {
            value = Math.Clamp(value, 0, CountTexts.Length - 1);
            if (value != shown)
            {
                shown = value;
                label.Text = CountTexts[value];
            }
        }

        /// <summary>Any number: a new text only when it changes.</summary>
        public void ShowAny(Label label, int value)
        {
            if (value == shown)
            {
                return;
            }

            shown = value;
            if (value is >= 0 and < 100)
            {
                label.Text = CountTexts[value];
                return;
            }

            Span<char> text = stackalloc char[11];
            value.TryFormat(text, out var n, default, CultureInfo.InvariantCulture);
            label.SetText(text[..n]);
        }
    }

    /// <summary>A tab-name picture's width when checked or not, with its picture's size to keep its proportions.</summary>
    private readonly record struct NameSize(float Width, float NativeWidth, float NativeHeight)
    {
        public Vector2 At(Sprite? picture)
        {
            var (w, h) = picture is { } p && p.Width > 0 ? (p.Width, p.Height) : (NativeWidth, NativeHeight);
            return new Vector2(Width, Width * h / w);
        }
    }

    private sealed class Tab
    {
        public Tab(Node node, int panel, string checkName, string uncheckName, NameSize checkSize, NameSize uncheckSize)
        {
            Node = node;
            Panel = panel;
            CheckName = checkName;
            UncheckName = uncheckName;
            CheckSize = checkSize;
            UncheckSize = uncheckSize;
            Background = node.Image!;
            Icon = node.Find("Icon")!;
            Name = node.Find("Name")!;
            NameImage = Name.Image!;
        }

        public Node Node { get; }

        public int Panel { get; }

        public string CheckName { get; }

        public string UncheckName { get; }

        public NameSize CheckSize { get; }

        public NameSize UncheckSize { get; }

        public Image Background { get; }

        public Node Icon { get; }

        public Node Name { get; }

        public Image NameImage { get; }
    }
}
