using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The first screen: covers the game while the menu bar and the bingo home are built behind it, runs its bar
/// from 0 % to 100 % by a fixed step per frame, offers the terms and privacy pages, and then removes itself and
/// fires the start hook.
/// </summary>
public sealed class YRV_LoadingPanel : Behaviour
{
    public const string Disclaimer = "Dauber is a play-money game: no contest, no payout.";
    /// <summary>Shown once, after loading, on the game's first launch.</summary>
    public const string WelcomeTip = "Welcome to Dauber! Everything here is play money.";

    /// <summary>Set once the welcome tip has been shown.</summary>
    public const string WelcomeShownKey = "WelcomeTipShown";

    public const float WelcomeSeconds = 2.5f;

    private const float BarWidth = 760f;
    private const float BarHeight = 44f;

    private Node barFill = null!;
    private Node percentNode = null!;
    private Node disclaimerNode = null!;
    private Button privacyButton = null!;
    private Button termsButton = null!;
    private int shownPercent = -1;

    /// <summary>The bar's value, 0..1.</summary>
    public float BarValue { get; private set; }

    /// <summary>
    /// Set by a host that prepares pictures and sounds behind the loading screen: while it answers true the bar
    /// holds just short of full, so play never starts with its pictures still on the way.
    /// </summary>
    public static Func<bool>? AssetsPending { get; set; }

    public string PercentText => percentNode.Label!.Text;

    /// <summary>Builds the loading screen's node tree.</summary>
    public static Node Build()
    {
        var root = new Node("YRV_LoadingPanel") { Anchor = Anchor.Stretch, BlocksInput = true, BlocksWholeScreen = true };
        root.Visual = new Shape { Tint = Color.Hex(0x4A1D8C), GradientBottom = Color.Hex(0x1B1446) };

        var glow = root.AddChild(new Node("Glow", 1000, 1000) { Position = new Vector2(0, 420) });
        glow.Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xB58CFF, 150) };
        var logo = root.AddChild(new Node("Logo", 880, 352) { Position = new Vector2(0, 470) });
        logo.Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.BingoLogo) { PreserveAspect = true };
        var title = root.AddChild(new Node("Title", 900, 200) { Position = new Vector2(0, 180) });
        title.Visual = new Label("Dauber", 150) { Tint = Color.Hex(0xFFD34D), Outline = Color.Hex(0x7A2E00), OutlineWidth = 8 };
        var subtitle = root.AddChild(new Node("Subtitle", 900, 80) { Position = new Vector2(0, 60) });
        subtitle.Visual = new Label("Bingo for fun", 52) { Tint = Color.Hex(0xE9DDFF) };

        // A row of the five column balls, bobbing while the bar fills.
        var balls = root.AddChild(new Node("Balls", 900, 160) { Position = new Vector2(0, -170) });
        string[] letters = { SpriteNames.Bingo.B, SpriteNames.Bingo.I, SpriteNames.Bingo.N, SpriteNames.Bingo.G, SpriteNames.Bingo.O };
        for (var i = 0; i < letters.Length; i++)
        {
            var ball = balls.AddChild(new Node("Ball" + letters[i], 140, 140) { Position = new Vector2((i - 2) * 170, 0) });
            ball.Visual = new Image(SpriteNames.Bingo.Atlas, letters[i]);
            var letter = ball.AddChild(new Node("Letter", 100, 90));
            letter.Visual = new Label(letters[i], 64) { Tint = Color.Hex(0x2A1060) };
        }

        var track = root.AddChild(new Node("Bar", BarWidth + 16, BarHeight + 16) { Position = new Vector2(0, -400) });
        track.Visual = new Shape { Tint = Color.Hex(0x120C33), CornerRadius = (BarHeight + 16) / 2, Border = Color.Hex(0x8C6BFF), BorderWidth = 3 };
        var fill = track.AddChild(new Node("Fill", 0, BarHeight) { Anchor = Anchor.Left, Position = new Vector2(8, 0) });
        fill.Visual = new Shape { Tint = Color.Hex(0xFFE066), GradientBottom = Color.Hex(0xFF9F1C), CornerRadius = BarHeight / 2 };
        var percent = root.AddChild(new Node("Percent", 400, 70) { Position = new Vector2(0, -480) });
        percent.Visual = new Label("0%", 50) { Tint = Color.White, Outline = Color.Hex(0x2A1060) };

        var disclaimer = root.AddChild(new Node("Disclaimer", 940, 120) { Anchor = Anchor.Bottom, Position = new Vector2(0, 200) });
        disclaimer.Visual = new Label(string.Empty, 34) { Tint = Color.Hex(0xC9BEEA) };

        AddLink(root, "PrivacyButton", "Privacy Policy", new Vector2(-230, 90));
        AddLink(root, "TermsButton", "Terms of Use", new Vector2(230, 90));

        root.AddBehaviour(new YRV_LoadingPanel());
        return root;
    }

    protected override void Awake()
    {
        barFill = Node.Find("Bar/Fill")!;
        percentNode = Node.Find("Percent")!;
        disclaimerNode = Node.Find("Disclaimer")!;
        privacyButton = Node.Find("PrivacyButton")!.GetBehaviour<Button>()!;
        termsButton = Node.Find("TermsButton")!.GetBehaviour<Button>()!;
    }

    protected override void Start()
    {
        SetBar(0);
        SetPercent(0);
        Log.Info("结果：" + bool.FalseString + " error:" + Device.AdvertisingId);
        disclaimerNode.Label!.Text = Disclaimer;
        privacyButton.Clicked += () => OpenTerms(2);
        termsButton.Clicked += () => OpenTerms(1);
        var balls = Node.Find("Balls")!;
        for (var i = 0; i < balls.Children.Count; i++)
        {
            var ball = balls.Children[i];
            var rest = ball.Position;
            Tweens.Move(ball, rest + new Vector2(0, 28), 0.45f, Ease.InOutQuad).SetDelay(i * 0.09f).SetLoops(-1, yoyo: true);
        }

        StartSequence(Loading());
    }

    private static void OpenTerms(int type)
    {
        YRV_Manager.StartGuid = false;
        YRV_Manager.TermsOfUserType = type;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.TermsOfUsePanel);
    }

    private IEnumerator<Wait?> Loading()
    {
        YRV_Manager.Instance.ShowMenuPanel();
        var progress = 0;
        var speed = 1;
        var timeLeft = 5f;
        yield return Wait.Frame;
        while (BarValue < 1f)
        {
            progress = Math.Clamp(progress + speed, 0, AssetsPending?.Invoke() == true ? 990 : 1000);
            SetBar(progress / 1000f);
            SetPercent(progress / 10);
            speed = 10;
            timeLeft -= GameTime.TimeScale > 0 ? GameTime.DeltaTime / GameTime.TimeScale : GameTime.UnscaledDeltaTime;
            if (timeLeft <= 0)
            {
                speed = 50;
            }

            yield return Wait.Frame;
        }

        var manager = YRV_Manager.Instance;
        YRV_AudioManager.Instance?.LoadAll();
        manager.loadEnd = true;
        manager.YRV_Fly?.GetBehaviour<YRV_Pop_FlyReward>()?.Init();
        Node.Active = false;
        if (YRV_Manager.StartGuid)
        {
            BeginPlay(manager);
        }

        Node.Destroy();
    }

    /// <summary>
    /// Fires the start hook once loading is over (here, or when the terms page that held it closes). On the game's
    /// first launch (the newcomer round still due, no welcome shown yet) the welcome tip comes first, once, and the
    /// hook fires when it has gone, so the newcomer round does not start under it.
    /// </summary>
    public static void BeginPlay(YRV_Manager manager)
    {
        if (!YRV_SaveManager.NeedShowBingoPlayGuide || Prefs.GetInt(WelcomeShownKey, 0) == 1)
        {
            manager.StartGuidAction?.Invoke();
            return;
        }

        Prefs.SetInt(WelcomeShownKey, 1);
        Prefs.Save();
        manager.Show_PopTipsPanel(WelcomeTip, WelcomeSeconds);
        manager.StartSequence(StartAfterWelcome(manager));
    }

    private static IEnumerator<Wait?> StartAfterWelcome(YRV_Manager manager)
    {
        yield return Wait.Seconds(WelcomeSeconds);
        while (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.Tips))
        {
            yield return Wait.Frame;
        }

        manager.StartGuidAction?.Invoke();
    }

    private void SetBar(float value)
    {
        BarValue = value;
        barFill.Size = new Vector2(BarWidth * value, BarHeight);
    }

    private void SetPercent(int percent)
    {
        if (percent == shownPercent)
        {
            return;
        }

        shownPercent = percent;
        percentNode.Label!.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private static void AddLink(Node root, string name, string text, Vector2 position)
    {
        var link = root.AddChild(new Node(name, 380, 80) { Anchor = Anchor.Bottom, Position = position });
        link.Visual = new Label(text, 40) { Tint = Color.Hex(0x9FD8FF) };
        link.AddBehaviour(new Button());
    }
}
