using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The bingo rules: a few pages with pictures, opened from the menu bar's help buttons and the settings, during a
/// round as well as at home. The pages do not hold the round: balls keep coming while they are open, and closing
/// them (close or OK) clears the manager's pause flag.
/// </summary>
public sealed class YRV_RulePanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_RulePanel";
    public const string BingoTitle = "How to Play";

    // The next showing opens on the wheel's help or on the odds instead of the bingo rules.
    private static bool wheelRequested;
    private static bool oddsRequested;

    private const float PanelWidth = 980;
    private const float PanelHeight = 1660;
    private const float SparkleSize = 60;
    private const float SparkleX = 390;

    private Node body = null!;
    private Label title = null!;
    private Node okLabel = null!;
    private Node glow = null!;
    private Node effectNode = null!;
    private Label oddsLabel = null!;
    private readonly List<OddsSectionView> oddsViews = new(YRV_RulePanelOddsPages.DrawPages);
    private ParticleEmitter effect = null!;
    private ParticleEmitter effectRight = null!;
    private SequenceHandle? effectLoop;
    private Tween? glowTween;
    private bool shown;

    /// <summary>The bingo rules' pages.</summary>
    public SwipePages Pages { get; private set; } = null!;

    /// <summary>The wheel's help pages.</summary>
    public SwipePages WheelPages { get; private set; } = null!;

    /// <summary>The odds' pages: one per weighted draw, then what videos buy and declining gives up.</summary>
    public SwipePages OddsPages { get; private set; } = null!;

    /// <summary>The odds pages' draws, as last filled.</summary>
    public IReadOnlyList<OddsSectionView> OddsViews => oddsViews;

    /// <summary>True while the wheel's help is shown rather than the bingo rules.</summary>
    public bool ShowsWheel { get; private set; }

    /// <summary>True while the odds are shown.</summary>
    public bool ShowsOdds { get; private set; }

    /// <summary>The title on the ribbon.</summary>
    public string Title => title.Text;

    /// <summary>Opens the bingo rules (the menu bar's and the settings' help).</summary>
    public static void ShowBingoRules() => Open(false);

    /// <summary>Opens the wheel's own help (the wheel's "?").</summary>
    public static void ShowWheelHelp() => Open(true);

    /// <summary>Opens the odds, on the page of draw <paramref name="page"/> (0 the jackpot).</summary>
    public static void ShowOdds(int page = 0)
    {
        oddsPage = page;
        Open(false, odds: true);
    }

    private static int oddsPage;

    internal static void ResetStatics()
    {
        wheelRequested = false;
        oddsRequested = false;
        oddsPage = 0;
    }

    private static void Open(bool wheel, bool odds = false)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return;
        }

        // Already on screen: it turns to the help asked for.
        if (ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_RulePanel, out var loaded) && loaded is YRV_RulePanel shown && ui.Panel_Stack.Contains(shown))
        {
            shown.ShowTopic(wheel, odds);
            return;
        }

        wheelRequested = wheel;
        oddsRequested = odds;
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.YRV_RulePanel);
    }

    /// <summary>The particle effect over the title.</summary>
    public ParticleEmitter Effect => effect;

    /// <summary>Whether the particle effect is on (it is cleared while the pages are hidden).</summary>
    public bool EffectOn => effectNode.Active;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_RulePanel");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);

        var sheetSize = new Vector2(PanelWidth - 80, PanelHeight - 400);
        var sheetPos = new Vector2(0, 40);
        NoticeKit.Sheet(body, "Sheet", sheetSize.X, sheetSize.Y, sheetPos);
        var pages = body.AddChild(SwipePages.Build("Pages", new Vector2(sheetSize.X - 40, sheetSize.Y - 30), YRV_RulePanelPages.Headings.Length, YRV_RulePanelPages.Build));
        pages.Position = sheetPos;
        var wheelPages = body.AddChild(SwipePages.Build("WheelPages", new Vector2(sheetSize.X - 40, sheetSize.Y - 30), YRV_RulePanelWheelPages.Headings.Length, YRV_RulePanelWheelPages.Build));
        wheelPages.Position = sheetPos;
        wheelPages.Active = false;
        var oddsPages = body.AddChild(SwipePages.Build("OddsPages", new Vector2(sheetSize.X - 40, sheetSize.Y - 30), YRV_RulePanelOddsPages.PageCount, YRV_RulePanelOddsPages.Build));
        oddsPages.Position = sheetPos;
        oddsPages.Active = false;

        // The sparkles burst from behind the ribbon's two tails, small enough to stay clear of its title and of the
        // page heading under it (a burst reaches about 120 units beyond its node).
        var ribbonY = (PanelHeight / 2f) - 10;
        var sparkles = body.AddChild(new Node("Effect", SparkleSize, SparkleSize)
        {
            Position = new Vector2(-SparkleX, ribbonY + 30),
            Active = false,
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Particles = 14, Duration = 1.4f },
        });
        sparkles.AddChild(new Node("Right", SparkleSize, SparkleSize)
        {
            Position = new Vector2(2 * SparkleX, 0),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Particles = 14, Duration = 1.4f },
        });
        NoticeKit.Ribbon(body, BingoTitle, new Vector2(0, ribbonY), 740);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        var okY = -(PanelHeight / 2f) + 115;
        body.AddChild(new Node("OkGlow", 560, 260)
        {
            Position = new Vector2(0, okY),
            Alpha = 0.5f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0x9CFF8A) },
        });
        var ok = body.AddChild(new Node("OkButton", 400, 170)
        {
            Position = new Vector2(0, okY),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ButtonGreen),
        });
        ok.AddBehaviour(new Button());
        var label = ok.AddChild(new Node("OkLabel", 300, 100)
        {
            Position = new Vector2(0, 8),
            Visual = new Label("OK", 72) { Tint = Color.White, Outline = Color.Hex(0x1C6B2A), OutlineWidth = 6 },
        });
        label.AddBehaviour(new YRV_RulePanelOkPulse());

        // Between the rules and the odds: the bingo rules' own pages say nothing of chances, so the odds are one press away.
        NoticeKit.TextButton(body, "OddsButton", SpriteNames.Common.ButtonPurple, YRV_RulePanelOddsPages.Title, new Vector2(-(PanelWidth / 2f) + 170, okY), 240, 120, 48);

        root.AddBehaviour(new YRV_RulePanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        Pages = body.Find("Pages")!.GetBehaviour<SwipePages>()!;
        WheelPages = body.Find("WheelPages")!.GetBehaviour<SwipePages>()!;
        OddsPages = body.Find("OddsPages")!.GetBehaviour<SwipePages>()!;
        oddsViews.Clear();
        for (var i = 0; i < YRV_RulePanelOddsPages.DrawPages; i++)
        {
            oddsViews.Add(new OddsSectionView(body.Find("OddsPages/Page" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!));
        }

        var oddsButton = body.Find("OddsButton")!;
        oddsLabel = oddsButton.Find("Label")!.Label!;
        oddsButton.GetBehaviour<Button>()!.Clicked += OnOddsButton;
        title = body.Find("Ribbon/Title")!.Label!;
        okLabel = body.Find("OkButton/OkLabel")!;
        glow = body.Find("OkGlow")!;
        effectNode = body.Find("Effect")!;
        effect = (ParticleEmitter)effectNode.Visual!;
        effectRight = (ParticleEmitter)effectNode.Find("Right")!.Visual!;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        CloseControl = close;
        close.Clicked += OnClose;
        body.Find("OkButton")!.GetBehaviour<Button>()!.Clicked += OnClose;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        NoticeKit.TakeInput(canvasGroup);
        shown = true;
        var wheel = wheelRequested;
        var odds = oddsRequested;
        wheelRequested = false;
        oddsRequested = false;
        ShowTopic(wheel, odds);
        NoticeKit.PopIn(body);
        StartEffect();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        shown = false;
        NoticeKit.DropInput(canvasGroup);
        StopEffect();
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (!shown)
        {
            return;
        }

        // Off and on again: the label's attention animation starts over.
        okLabel.Active = false;
        okLabel.Active = true;
    }

    private void ShowTopic(bool wheel, bool odds = false)
    {
        ShowsWheel = wheel && !odds;
        ShowsOdds = odds;
        Pages.Node.Active = !ShowsWheel && !odds;
        WheelPages.Node.Active = ShowsWheel;
        OddsPages.Node.Active = odds;
        title.Text = odds ? YRV_RulePanelOddsPages.Title : ShowsWheel ? YRV_RulePanelWheelPages.Title : BingoTitle;
        oddsLabel.Text = odds ? "Rules" : YRV_RulePanelOddsPages.Title;
        if (odds)
        {
            RefreshOdds();
            OddsPages.Show(oddsPage);
            oddsPage = 0;
            return;
        }

        (ShowsWheel ? WheelPages : Pages).Show(0);
    }

    /// <summary>Fills the odds pages from the balances as they stand now.</summary>
    public void RefreshOdds()
    {
        var sections = GameOdds.All();
        for (var i = 0; i < oddsViews.Count && i < sections.Count; i++)
        {
            oddsViews[i].Show(sections[i]);
        }
    }

    // The odds button turns to the odds (from the wheel's help, on the page of that wheel), and back to the rules.
    private void OnOddsButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!ShowsOdds && ShowsWheel)
        {
            oddsPage = YRV_Manager.BingoWheelIsCash ? WheelOddsPage + 1 : WheelOddsPage;
        }

        ShowTopic(false, !ShowsOdds);
    }

    // The normal wheel's page of the odds; the cash wheel's follows it.
    private const int WheelOddsPage = 2;

    private void OnClose()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.YRV_RulePanel);
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.BingoGamePause = false;
        }
    }

    private void StartEffect()
    {
        effectNode.Active = true;
        effectLoop?.Stop();
        effectLoop = StartSequence(EffectLoop());
        glowTween?.Stop();
        glow.Alpha = 0.25f;
        glowTween = Tweens.Fade(glow, 0.75f, 0.8f, Ease.InOutQuad).SetLoops(-1, yoyo: true);
    }

    private void StopEffect()
    {
        effectLoop?.Stop();
        effectLoop = null;
        glowTween?.Stop();
        glowTween = null;
        effectNode.Active = false;
    }

    private IEnumerator<Wait?> EffectLoop()
    {
        while (true)
        {
            effect.Play();
            effectRight.Play();
            yield return Wait.Seconds(effect.Duration);
        }
    }
}
