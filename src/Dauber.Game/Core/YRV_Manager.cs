using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// The one long-lived game object of the main screen: it builds the panel and sound managers, loads the tuning
/// asset and the saved records, and serves every panel as the currency façade, the hub of shared values and hooks,
/// and a set of mailbox fields for pop-up parameters.
/// </summary>
public partial class YRV_Manager : Behaviour
{
    public const string ConfigPath = "YRV_ConfigAssets/YRV_Dice_Config";
    public const string GamePanelRootName = "YRV_GamePanelRoot";
    public const string MenuPanelRootName = "YRV_MenuPanelRoot";
    public const string PopPanelRootName = "YRV_PopPanelRoot";
    public const string AudioRootName = "YRV_AudioRoot";

    private static YRV_Config? config;
    private static bool configLoaded;

    public static YRV_Manager Instance { get; internal set; } = null!;

    // ---- mailbox and shared state (per instance) -------------------------------------------------------------

    /// <summary>Bingo cards chosen for the next round: 1, 2 or 4.</summary>
    public int playCardCount = 1;

    /// <summary>Which guide the guide pop-up shows next.</summary>
    public GuideType GuideType = GuideType.None;

    /// <summary>False while a dice move runs; the menu bar ignores navigation meanwhile.</summary>
    public bool canChangeGame = true;

    public bool BingoGamePlaying;

    public bool BingoGamePause = true;

    public int ShopGoodsIndex = 1;

    public YRV_PopRewardPanel_RewardType YRV_PopDiceReward_Type;

    public int YRV_PopDiceReward_Num;

    public float YRV_PopDiceReward_Mutiple;

    public int YRV_PopCashGuidPanel_Num;

    public int YRV_PopCashGuidPanel_Index;

    public string str_Tips = string.Empty;

    public float time_Tips = 2f;

    public bool loadEnd;

    /// <summary>The start hook: fired at the end of loading, or when the terms page opened from it is closed.</summary>
    public Action? StartGuidAction;

    /// <summary>Redraws the in-round score display.</summary>
    public Action? YRV_GameScoreCallback;

    /// <summary>The reward fly layer.</summary>
    public Node? YRV_Fly;

    /// <summary>The menu bar, set by the menu bar when it is created.</summary>
    public YRV_MenuPanel? menuPanel;

    public Node? ps_effectL;

    public Node? ps_effectR;

    /// <summary>Makes the tap effect spawned on a tapped element.</summary>
    public Func<Node>? btnClickEffectTemplate;

    /// <summary>
    /// The tuning asset: loaded once per run, on the first lookup that needs it or at creation, whichever comes first.
    /// Null when the asset is missing.
    /// </summary>
    internal static YRV_Config? Config
    {
        get
        {
            if (!configLoaded)
            {
                LoadConfig();
            }

            return config;
        }
    }

    internal static void LoadConfig()
    {
        if (configLoaded)
        {
            return;
        }

        configLoaded = true;
        config = Resources.Load<YRV_Config>(ConfigPath);
    }

    // ---- creation and first run ------------------------------------------------------------------------------

    private float dayWatchClock;
    private DateTime allowanceDay;

    protected override void Awake()
    {
        Instance = this;
        YRV_SaveManagerAni.InitSavaManager();
        GameTime.TargetFrameRate = 60;

        var gameRoot = Node.Find(GamePanelRootName) ?? Node.AddChild(new Node(GamePanelRootName) { Anchor = Anchor.Stretch });
        var menuRoot = Node.Find(MenuPanelRootName) ?? Node.AddChild(new Node(MenuPanelRootName) { Anchor = Anchor.Stretch });
        var popRoot = Node.Find(PopPanelRootName) ?? Node.AddChild(new Node(PopPanelRootName) { Anchor = Anchor.Stretch });
        YRV_UIManager.Create(Node).Init(gameRoot, menuRoot, popRoot);

        LoadConfig();

        var audioRoot = Node.Find(AudioRootName) ?? Node.AddChild(new Node(AudioRootName));
        YRV_AudioManager.Create(audioRoot).Init(audioRoot);

        MaintainDrawPhoneData();
    }

    protected override void Start()
    {
        if (!Prefs.HasKey("ScratchTicketTime"))
        {
            Prefs.SetString("ScratchTicketTime", "2019-01-01");
        }

        var now = Clock.Now;
        var last = PrefDate.Read("ScratchTicketTime") ?? new DateTime(2019, 1, 1);
        if ((now - last).TotalDays >= 1.0)
        {
            PrefDate.Write("ScratchTicketTime", now);
            Prefs.Save();
            if (YRV_SaveManager.ScratchTickets <= 4)
            {
                Add_Gain_ScratchTicket(5);
            }
        }

        YRV_SaveManager.InitBingoData();
        allowanceDay = Clock.Now.Date;
    }

    // Once a second of real time: a new calendar day stores its daily allowances once.
    protected override void Update(float dt)
    {
        dayWatchClock += GameTime.UnscaledDeltaTime;
        if (dayWatchClock < 1f)
        {
            return;
        }

        dayWatchClock = 0f;
        var today = Clock.Now.Date;
        if (today != allowanceDay)
        {
            allowanceDay = today;
            YRV_SaveManager.RefreshDailyAllowances();
        }
    }

    // ---- currency façade -------------------------------------------------------------------------------------

    public int Get_Gain_Gold() => YRV_SaveManager.Gold;

    public void Add_Gain_Gold(int value)
    {
        Log.Info($"addGoldValue: {value}");
        if (!YRV_SaveManager.GuidGold)
        {
            RequestGuide(GuideType.Cashout_Gold);
        }

        var old = YRV_SaveManager.Gold;
        YRV_SaveManager.BeforeGold = old;
        YRV_SaveManager.Gold = YRV_SaveManager.Sum(old, value);
        PlayerStats.Gained(YRV_Bingo_RewardType.Gold, value);
        if (value > 0)
        {
            Play_Effect();
        }

        YRV_UIManager.Instance?.UpdateMenuPanel_GoldText();
    }

    public int Get_Gain_Cash() => YRV_SaveManager.Cash;

    public void Add_Gain_Cash(int value)
    {
        if (!YRV_SaveManager.GuidCash)
        {
            RequestGuide(GuideType.Cashout_Cash);
        }

        var old = YRV_SaveManager.Cash;
        YRV_SaveManager.BeforeCash = old;
        YRV_SaveManager.Cash = YRV_SaveManager.Sum(old, value);
        PlayerStats.Gained(YRV_Bingo_RewardType.Cash, value);
        YRV_UIManager.Instance?.UpdateMenuPanel_CashText();
        if (value > 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_ScratchPuzzle() => YRV_SaveManager.ScratchPuzzle;

    public void Add_Gain_ScratchPuzzle(int value)
    {
        YRV_SaveManager.ScratchPuzzle = YRV_SaveManager.Sum(YRV_SaveManager.ScratchPuzzle, value);
        ScratchPuzzleCountChangeAction?.Invoke();
        if (value > 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_DiceLife() => YRV_SaveManager.DiceLife;

    public void Add_Gain_DiceLife(int value)
    {
        YRV_SaveManager.DiceLife += value;
        if (value < 0)
        {
            YRV_SaveManager.DiceTotalPlayTimes += -value;
        }
        else if (value != 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_ScratchTicket() => YRV_SaveManager.ScratchTickets;

    public void Add_Gain_ScratchTicket(int value)
    {
        YRV_SaveManager.ScratchTickets = YRV_SaveManager.Sum(YRV_SaveManager.ScratchTickets, value);
        if (value < 0)
        {
            YRV_UIManager.Instance?.UpdateMenuPanel_ScratchTicketText();
            YRV_SaveManager.ScratchTotalPlayTimes += -value;
        }
        else if (value != 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_WheelTickets() => YRV_SaveManager.WheelTickets;

    public void Add_Gain_WheelTickets(int value)
    {
        YRV_SaveManager.WheelTickets = YRV_SaveManager.Sum(YRV_SaveManager.WheelTickets, value);
        if (value < 0)
        {
            YRV_SaveManager.WheelTotalPlayTimes += -value;
        }
        else if (value != 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_Amazon() => YRV_SaveManager.DiceToken;

    public void Add_Gain_Amazon(int value)
    {
        var now = YRV_SaveManager.Sum(YRV_SaveManager.DiceToken, value);
        YRV_SaveManager.DiceToken = now;
        PlayerStats.Gained(YRV_Bingo_RewardType.AmazonCard, value);
        if (value > 0)
        {
            Play_Effect();
        }

        if (YRV_SaveManager.DiceToken >= 500 && Prefs.GetInt("guidDiceToken", 0) == 0)
        {
            // Spent when the pop-up is on screen.
            Cashout.CashoutGuidFlags.Request("guidDiceToken", 13, 500);
        }
    }

    public int Get_Gain_Walmart() => YRV_SaveManager.Walmart;

    public void Add_Gain_Walmart(int value)
    {
        YRV_SaveManager.Walmart = YRV_SaveManager.Sum(YRV_SaveManager.Walmart, value);
        PlayerStats.Gained(YRV_Bingo_RewardType.Walmart, value);
        if (value > 0)
        {
            Play_Effect();
        }

        if (YRV_SaveManager.Walmart >= 500 && Prefs.GetInt("guidwalmart", 0) == 0)
        {
            // Spent when the pop-up is on screen.
            Cashout.CashoutGuidFlags.Request("guidwalmart", 14, 500);
        }
    }

    public void Add_Gain_DiceCircle(int value)
    {
        YRV_SaveManager.DiceCicle = YRV_SaveManager.Sum(YRV_SaveManager.DiceCicle, value);
        if (value > 0)
        {
            Play_Effect();
        }
    }

    public int Get_Gain_TotalCashRewardTimes() => YRV_SaveManager.TotalCashRewardTimes;

    public void Add_Gain_TotalCashRewardTimes(int value) => YRV_SaveManager.TotalCashRewardTimes += value;

    /// <summary>The game always runs in its reward mode.</summary>
    public bool Get_Gain_PackB() => true;

    /// <summary>Credits a reward of any kind.</summary>
    public void UpdateCountByRewardType(YRV_Bingo_RewardType type, int count)
    {
        switch (type)
        {
            case YRV_Bingo_RewardType.Gold:
                Add_Gain_Gold(count);
                break;
            case YRV_Bingo_RewardType.Cash:
                Add_Gain_Cash(count);
                break;
            case YRV_Bingo_RewardType.Key:
                YRV_SaveManager.bingoData.UpdateKeysCount(count);
                break;
            case YRV_Bingo_RewardType.PlayBingoTicket:
                YRV_SaveManager.bingoData.UpdateLeftCardCount(count);
                RefreshBingoHomeTicketsNum?.Invoke();
                break;
            case YRV_Bingo_RewardType.AmazonCard:
                Add_Gain_Amazon(count);
                break;
            case YRV_Bingo_RewardType.Walmart:
                Add_Gain_Walmart(count);
                break;
            default:
                if (IsAL(type))
                {
                    YRV_SaveManagerAni.saveData.physicalData.UpdateCount(type, count);
                }

                break;
        }
    }

    // ---- pop-ups and panels ----------------------------------------------------------------------------------

    /// <summary>Queues the tips pop-up with a message shown for the given seconds.</summary>
    public void Show_PopTipsPanel(string content, float time)
    {
        str_Tips = content;
        time_Tips = time;
        QueuePopPanel(YRV_PopPanelType.Tips);
    }

    public void ShowMenuPanel() => YRV_UIManager.Instance?.ShowMenuPanel();

    /// <summary>What a control says when the screen it leads to is not in the game yet.</summary>
    public const string ComingSoonTip = "Coming soon";

    /// <summary>Shows the "Coming soon" tip.</summary>
    public static void ShowComingSoon() => Instance?.Show_PopTipsPanel(ComingSoonTip, 1.5f);

    /// <summary>
    /// Opens a pop-up the player asked for with a tap; one whose screen is not in the game yet shows the
    /// "Coming soon" tip instead of nothing.
    /// </summary>
    public static void ShowAskedPopPanel(YRV_PopPanelType type)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return;
        }

        if (!ui.HasTemplate(type))
        {
            ShowComingSoon();
            return;
        }

        ui.ShowPopPanelAsync(type);
    }

    /// <summary>True when the game panel can be shown: it has been made before, or its screen can be made.</summary>
    public static bool CanShowGamePanel(YRV_GamePanelType type) =>
        YRV_UIManager.Instance?.HasTemplate((YRV_PopPanelType)(int)type) == true;

    /// <summary>
    /// Shows the game panel and answers whether it is now the one on screen. A panel whose screen cannot be made
    /// changes nothing: the panel on screen and the stored panel number stay as they were.
    /// </summary>
    public static bool ShowGamePanelIfMade(YRV_GamePanelType type)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null || !CanShowGamePanel(type))
        {
            return false;
        }

        var stored = YRV_SaveManager.Current_GamePanel;
        ui.ShowGamePanel(type);
        if (ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && panel == ui.Current_GamePanel)
        {
            return true;
        }

        YRV_SaveManager.Current_GamePanel = stored;
        return false;
    }

    /// <summary>True while any blocking pop-up is on screen.</summary>
    public static bool CheckPopPanel() =>
        CheckPopPanelIsShow(YRV_PopPanelType.CashRewardPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.YRV_SlotsPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.MenuBoxPopPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.YRV_WheelPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.CashoutGuidPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.WithdrawPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.GuidePanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.GameOverPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.DiceSlotsPanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.DicePanel) ||
        CheckPopPanelIsShow(YRV_PopPanelType.ScratchPanel);

    /// <summary>
    /// True when a panel of the kind has been created, is active and at least half opaque. Asked every frame by
    /// delayed pop-ups, so a panel that was never created answers false quietly instead of logging.
    /// </summary>
    public static bool CheckPopPanelIsShow(YRV_PopPanelType type)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null || !ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) || panel == null)
        {
            return false;
        }

        var node = panel.Node;
        return node != null && !node.IsDestroyed && node.ActiveInHierarchy && node.Alpha >= 0.5f;
    }

    private static void QueuePopPanel(YRV_PopPanelType type) => YRV_UIManager.Instance?.ShowPopPanelAsync(type);

    // ---- utilities -------------------------------------------------------------------------------------------

    /// <summary>Cents as dollar text without a sign: 5 → "0.05", 123456 → "1234.56".</summary>
    public static string Get_CashShowText(int cashValue)
    {
        Span<char> text = stackalloc char[CashTextLength];
        return new string(text[..WriteCashShowText(cashValue, text)]);
    }

    /// <summary>The longest text <see cref="WriteCashShowText"/> writes ("21474836.48").</summary>
    public const int CashTextLength = 11;

    /// <summary>
    /// Writes the text of <see cref="Get_CashShowText"/> into <paramref name="into"/> (at least
    /// <see cref="CashTextLength"/> characters) and returns its length.
    /// </summary>
    public static int WriteCashShowText(int cashValue, Span<char> into)
    {
        var abs = Math.Abs((long)cashValue);
        var cents = (int)(abs % 100);
        (abs / 100).TryFormat(into, out var written, default, CultureInfo.InvariantCulture);
        into[written] = '.';
        into[written + 1] = (char)('0' + (cents / 10));
        into[written + 2] = (char)('0' + (cents % 10));
        return written + 3;
    }

    /// <summary>Inserts thousands separators: "1234567" → "1,234,567", "-1234.5" → "-1,234.5".</summary>
    public static string FormatMoney(string money)
    {
        money ??= string.Empty;
        var sign = string.Empty;
        if (money.Contains('-', StringComparison.Ordinal) && money.Length > 0)
        {
            sign = "-";
            money = money[1..];
        }

        var integer = money;
        var fraction = string.Empty;
        var dot = money.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            integer = money[..dot];
            fraction = money[dot..];
        }

        if (integer.Length < 4)
        {
            return sign + integer + fraction;
        }

        var head = integer[..^3];
        var tail = integer[^3..];
        if (head.Length > 3)
        {
            head = FormatMoney(head);
        }

        return sign + head + "," + tail + fraction;
    }

    /// <summary>Today's local date as "yyyy:MM:dd", the once-a-day stamp.</summary>
    public string getYearMonthDay()
    {
        var now = Clock.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", now.Year, now.Month, now.Day);
    }

    /// <summary>On tall screens (height at least twice the width) moves a top bar down to (0, -87).</summary>
    public static void fixTopSafeArea(Node element)
    {
        if (Screen.Width > 0 && Screen.Height / Screen.Width > 1)
        {
            element.Position = new Vector2(0, -87);
        }
    }

    /// <summary>Signed angle in degrees from straight down to the direction from one point to another.</summary>
    public static float GetAngle(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var down = new Vector2(0, -1);
        var lengths = d.Length() * down.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector2.Dot(down, d) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * 57.29578f;
        return to.X - from.X > 0 ? angle : -angle;
    }

    /// <summary>The gain effect: both gain particle effects play once.</summary>
    public void Play_Effect()
    {
        (ps_effectL?.Visual as ParticleEmitter)?.Play();
        (ps_effectR?.Visual as ParticleEmitter)?.Play();
    }

    /// <summary>Spawns a copy of the tap effect inside the target, plays it and removes it 3 seconds later.</summary>
    public void Play_ButtonClick_Effect(Node target)
    {
        if (btnClickEffectTemplate == null || target.Tree == null)
        {
            return;
        }

        var copy = TakeClickEffect();
        target.AddChild(copy);
        (copy.Visual as ParticleEmitter)?.Play();
        if (IsEnabled)
        {
            CallLater(ClickEffectSeconds, putClickEffectAway ??= PutClickEffectAway, copy);
        }
    }

    /// <summary>How long a tap's sparkle stays on its square before it is taken down.</summary>
    public const float ClickEffectSeconds = 3f;

    // Sparkles taken down wait here to be shown again, so a tap's sparkle makes nothing new.
    private readonly Stack<Node> spareClickEffects = new(32);
    private Action<object?>? putClickEffectAway;

    private Node TakeClickEffect()
    {
        while (spareClickEffects.Count > 0)
        {
            var spare = spareClickEffects.Pop();
            if (!spare.IsDestroyed && spare.Parent == null)
            {
                return spare;
            }
        }

        // None spare: a batch is made at once, as many as a drop can sparkle together, so play does not make them.
        for (var i = 0; i < ClickEffectBatch - 1; i++)
        {
            spareClickEffects.Push(btnClickEffectTemplate!());
        }

        return btnClickEffectTemplate!();
    }

    private const int ClickEffectBatch = 24;

    private void PutClickEffectAway(object? state)
    {
        // One whose square went away with it is gone for good.
        if (state is Node { IsDestroyed: false } node)
        {
            node.RemoveFromParent();
            spareClickEffects.Push(node);
        }
    }
}
