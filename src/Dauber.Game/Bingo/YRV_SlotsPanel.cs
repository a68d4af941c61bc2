using System.Globalization;
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The bingo slots: a ring of twelve multipliers with a light running round it. A watched video sends the light
/// spinning; where it stops multiplies the prize, which is then paid here. "No Thanks" closes without paying.
/// </summary>
/// <remarks>
/// Callers hand over the prize with <see cref="InitSoltPanel"/> and then queue the pop-up: the continue offer at
/// the end of a round (extra balls, base 1), the jackpot after a bingo, the wheel's gold and cash sectors and the
/// dice tables' extra gold. The light is stepped here, frame by frame, on the pop-up's own clocks: idle every
/// 0.6 s; after the video it speeds up, runs fast for 2 s, slows down three places short of the drawn position
/// and creeps onto it.
/// </remarks>
public sealed class YRV_SlotsPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_SlotPanel";
    public const string NodeName = "YRV_SlotsPanel";

    /// <summary>The claim-more video's description in the ad log.</summary>
    public const string VideoDescription = "获取多倍奖励";

    /// <summary>The interstitial's description when the player says no thanks.</summary>
    public const string NoThanksDescription = "YRV_SlotsPanel No Thanks";

    /// <summary>The extra-balls offer's first line; the second asks "Want more" with a ball picture and "?".</summary>
    public const string BallTip = "Just one more daub to bingo in some cards.";

    public const string BallQuestion = "Want more";
    public const string RewardTip = "You get a chance to increase reward!";

    public const int PositionCount = 12;

    /// <summary>Sum of the ring's weights: a draw picks n in 0…149.</summary>
    public const int WeightTotal = 150;

    /// <summary>Seconds between two steps of the idle light.</summary>
    public const float IdleStepTime = 0.6f;

    /// <summary>Seconds between the light stopping and the payout.</summary>
    public const float PayoutDelay = 1f;

    /// <summary>Reward icons flying to the menu bar with a payout (extra balls fly one icon a ball).</summary>
    public const int FlyIcons = 10;

    // Ring geometry, as fractions of the ring picture: the sockets' circle, the lamps on the gold rim.
    private const float RingSize = 880f;
    private const float RingY = 110f;
    private const float SocketRadius = RingSize * 0.35f;
    private const float LampRadius = RingSize * 0.45f;
    private const float LampSize = 76f;
    private const float HaloSize = RingSize * 0.25f;
    private const int TrailLength = 3;

    // The light's timings after the video.
    private const float SpeedUpInterval = 0.1f;
    private const float FastStepTime = 0.03f;
    private const float FastSeconds = 2f;
    private const float SlowingStepTime = 0.02f;
    private const int MaxStepsPerFrame = 24;

    private static readonly int[] multipliers = { 1, 2, 15, 2, 5, 1, 4, 3, 5, 10, 4, 3 };
    private static readonly int[] weights = { 30, 20, 0, 20, 5, 30, 10, 10, 5, 0, 10, 10 };

    // 0.8 s down to 0.1 s, one value every 0.1 s.
    private static readonly float[] speedUpTimes = { 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f };

    private static readonly string[] timesTexts = BuildTimesTexts();

    private static readonly Color GoldOutline = new(209, 61, 21);
    private static readonly Color CashOutline = new(30, 150, 17);
    private static readonly Color TicketOutline = new(140, 56, 0);
    private static readonly Color AmazonOutline = Color.Black;
    private static readonly Color WalmartOutline = new(0, 81, 190);

    private readonly Action videoWatched;
    private readonly Action noThanksDone;
    private readonly Node[] lampsOn = new Node[PositionCount];
    private readonly float[] lampGlow = new float[PositionCount];
    private readonly Node[] trail = new Node[TrailLength];
    private readonly string[] tickTexts = new string[16];

    private Node window = null!;
    private Node rays = null!;
    private Image title = null!;
    private Node ring = null!;
    private Node halo = null!;
    private Node iconNode = null!;
    private Image icon = null!;
    private Node amountNode = null!;
    private Label amount = null!;
    private Node timesBadge = null!;
    private Label timesLabel = null!;
    private ParticleEmitter burst = null!;
    private Label tip = null!;
    private Node tipMore = null!;
    private Node claimMoreNode = null!;
    private Label claimMoreLabel = null!;
    private Button claimButton = null!;
    private Tween? raysTween;
    private IAudioVoice? loopVoice;

    private Phase phase;
    private float phaseClock;
    private int phaseStep;
    private float slowingTiming;
    private int approachIndex;

    private float clock;
    private float haloAngle;
    private float glideFrom;
    private float glideTo;
    private float glideClock;
    private float glideTime = 0.12f;
    private float stopClock;
    private int ticksShown;

    private bool onScreen;
    private bool closing;
    private bool declinePending;
    private bool paid;

    public YRV_SlotsPanel()
    {
        videoWatched = StartDraw;
        noThanksDone = OnNoThanksDone;
    }

    private enum Phase
    {
        Idle,
        SpeedUp,
        Fast,
        Slowing,
        Braking,
        Stopped,
        Paid,
    }

    // ---- the hand-off ----------------------------------------------------------------------------------------

    /// <summary>The prize kind of the next showing.</summary>
    public static YRV_Bingo_RewardType rewardType;

    /// <summary>The base amount of the next showing, multiplied by where the light stops.</summary>
    public static int rewardCount;

    // The prize handed over was already earned by a video (a wheel spin watched for): declining still pays its
    // base amount. Read once per showing.
    private static bool rewardEarned;
    private bool baseOwed;
    private bool basePaid;

    /// <summary>The multiplier of each ring position, position 0 at the top, clockwise.</summary>
    public static IReadOnlyList<int> Multipliers => multipliers;

    /// <summary>The weight of each ring position, out of <see cref="WeightTotal"/>.</summary>
    public static IReadOnlyList<int> Weights => weights;

    /// <summary>
    /// How the slots press the next button of the bingo wheel beneath them, and ask it for a new layout. The
    /// wheel's own methods; a test may stand another panel in for the wheel here.
    /// </summary>
    internal static Action<YRV_UIBase> pressWheelNext = PressWheelNext;

    internal static Action<YRV_UIBase> refreshWheel = RefreshWheel;

    // ---- the showing's state ---------------------------------------------------------------------------------

    /// <summary>Video requests made since the pop-up was shown.</summary>
    public int clickTime;

    /// <summary>The multiplier won (1 until a draw).</summary>
    public int rewardTimes = 1;

    /// <summary>The position the draw picked.</summary>
    public int rewardIndex;

    /// <summary>The position the light is on.</summary>
    public int haloIndex;

    /// <summary>Seconds between two steps of the light.</summary>
    public float rewardTime = IdleStepTime;

    /// <summary>Seconds since the light's last step.</summary>
    public float rewardTiming;

    /// <summary>A draw is running (from the video until the pop-up leaves).</summary>
    public bool isOnClickPlaying;

    /// <summary>The light is slowing down towards the drawn position.</summary>
    public bool isModerate;

    /// <summary>The light may stop on the drawn position the next time it gets there.</summary>
    public bool drawWinning;

    /// <summary>The light has stopped on the drawn position.</summary>
    public bool drawEnd;

    /// <summary>The multiplied amount, paid when the light has stopped.</summary>
    public int RewardAmount => (int)Math.Min(int.MaxValue, (long)rewardTimes * rewardCount);

    public Label AmountLabel => amount;

    public Image AmountIcon => icon;

    public Image TitlePicture => title;

    public Label TipLabel => tip;

    /// <summary>The extra-balls offer's second line: "Want more", a ball and "?".</summary>
    public Node TipQuestion => tipMore;

    public Button ClaimMoreButton { get; private set; } = null!;

    public Button ClaimButton => claimButton;

    /// <summary>Hands the prize (kind and base amount) to the next showing; a negative amount counts as none.</summary>
    public static void InitSoltPanel(YRV_Bingo_RewardType type, int count) => InitVideoEarnedPrize(type, count, earnedByVideo: false);

    /// <summary>
    /// Hands over a prize; with <paramref name="earnedByVideo"/> the player has already watched a video for it (a
    /// wheel spin), so it is paid at least at its base amount however the pop-up is left.
    /// </summary>
    public static void InitVideoEarnedPrize(YRV_Bingo_RewardType type, int count, bool earnedByVideo)
    {
        rewardEarned = earnedByVideo;
        if (count < 0)
        {
            Log.Warning("BingoSlot: a negative amount (" + count.ToString(CultureInfo.InvariantCulture) + ") is shown as 0.");
            count = 0;
        }

        rewardType = type;
        rewardCount = count;
    }

    /// <summary>The ring's draw: a position for a number drawn from 0…149 (<see cref="RewardIndexOf"/>).</summary>
    public static int DrawRewardIndex() => RewardIndexOf(Rng.Range(0, WeightTotal));

    /// <summary>
    /// The position a draw of <paramref name="n"/> (0…149) lands on: walking the ring in order with the sum s of
    /// the earlier weights, the first position of weight w with 0 ≤ n − s ≤ w. So position 0 takes n = 0…30,
    /// and a position of weight 0 is never reached (the one before it already took its only n).
    /// </summary>
    public static int RewardIndexOf(int n)
    {
        var sum = 0;
        for (var i = 0; i < PositionCount; i++)
        {
            var d = n - sum;
            if (d >= 0 && d <= weights[i])
            {
                return i;
            }

            sum += weights[i];
        }

        return 0;
    }

    /// <summary>Puts the hand-off back as a fresh launch has it.</summary>
    public static void ResetStatics()
    {
        rewardType = default;
        rewardCount = 0;
        rewardEarned = false;
        pressWheelNext = PressWheelNext;
        refreshWheel = RefreshWheel;
    }

    // ---- the pop-up ------------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, dim: 228);
        var window = root.AddChild(new Node("Window", 1080, 1920));

        window.AddChild(new Node("Rays", 1240, 1240)
        {
            Position = new Vector2(0, RingY),
            Alpha = 0.5f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE08A) },
        });
        window.AddChild(new Node("Glow", 1100, 1100)
        {
            Position = new Vector2(0, RingY),
            Alpha = 0.55f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xB48CFF) },
        });

        window.AddChild(new Node("Title", 780, 215)
        {
            Position = new Vector2(0, RingY + (RingSize / 2f) + 100),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.Rewards) { PreserveAspect = true },
        });

        var ring = window.AddChild(new Node("Ring", RingSize, RingSize)
        {
            Position = new Vector2(0, RingY),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.SlotsRing),
        });
        for (var i = 0; i < PositionCount; i++)
        {
            var lamp = ring.AddChild(new Node("Lamp" + i.ToString(CultureInfo.InvariantCulture), LampSize, LampSize)
            {
                Position = PointOnRing(i * 30f, LampRadius),
                Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.SlotsLamp),
            });
            lamp.AddChild(new Node("On", LampSize, LampSize)
            {
                Alpha = 0f,
                Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.SlotsLampOn),
            });
        }

        for (var i = 0; i < TrailLength; i++)
        {
            ring.AddChild(new Node("Trail" + i.ToString(CultureInfo.InvariantCulture), HaloSize, HaloSize)
            {
                Alpha = 0f,
                Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.SlotsHalo),
            });
        }

        ring.AddChild(new Node("Halo", HaloSize, HaloSize)
        {
            Position = PointOnRing(0f, SocketRadius),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.SlotsHalo),
        });

        // The prize in the middle of the ring: its picture, its amount, and the multiplier once won.
        var centre = ring.AddChild(new Node("Centre", 460, 460));
        centre.AddChild(new Node("Burst", 300, 300)
        {
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Particles = 28, Duration = 1.2f },
        });
        NoticeKit.Picture(centre, "Icon", SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2, new Vector2(0, 62), new Vector2(200, 200));
        centre.AddChild(new Node("Amount", 400, 112)
        {
            Position = new Vector2(0, -88),
            Visual = new Label(string.Empty, 92) { Tint = Color.White, Outline = GoldOutline, OutlineWidth = 7, MinFontSize = 40 },
        });
        var badge = centre.AddChild(new Node("Times", 170, 96)
        {
            Position = new Vector2(118, 128),
            Rotation = -12f,
            Active = false,
            Visual = new Shape { Tint = Color.Hex(0xFF4F7B), GradientBottom = Color.Hex(0xC81E5A), CornerRadius = 48, Border = Color.Hex(0xFFE27A), BorderWidth = 5 },
        });
        badge.AddChild(new Node("Label", 150, 76)
        {
            Position = new Vector2(0, 2),
            Visual = new Label(timesTexts[1], 64) { Tint = Color.White, Outline = Color.Hex(0x6E0A2E), OutlineWidth = 5 },
        });

        // One line, shrunk to fit when it must; the extra-balls offer adds a second: "Want more" (ball) "?".
        var tipY = RingY - (RingSize / 2f) - 80;
        NoticeKit.Text(window, "Tip", RewardTip, new Vector2(0, tipY), new Vector2(1000, 66), 46, NoticeKit.Lavender);
        var question = window.AddChild(new Node("TipMore", 400, 80) { Position = new Vector2(0, tipY - 76), Active = false });
        NoticeKit.Text(question, "Text", BallQuestion, new Vector2(-95, 0), new Vector2(300, 66), 46, NoticeKit.Lavender, TextAlign.Right);
        NoticeKit.Picture(question, "Ball", SpriteNames.BingoAtlas, SpriteNames.Bingo.ball_3, new Vector2(97, 2), new Vector2(78, 78));
        NoticeKit.Text(question, "Mark", "?", new Vector2(150, 0), new Vector2(40, 66), 46, NoticeKit.Lavender);

        var more = NoticeKit.TextButton(window, "ClaimMoreButton", SpriteNames.Common.ButtonGreen, "Multiply", new Vector2(0, -600), 560, 176, 66);
        var label = more.Node.Find("Label")!;
        label.Position += new Vector2(48, 0);
        label.Size -= new Vector2(110, 0);
        NoticeKit.Picture(more.Node, "VideoIcon", SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon, new Vector2(-170, 10), new Vector2(100, 100));

        NoticeKit.TextButton(window, "ClaimButton", SpriteNames.Common.ButtonPurple, "No Thanks", new Vector2(0, -790), 380, 126, 48);

        root.AddBehaviour(new YRV_SlotsPanel());
        return root;
    }

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        rays = window.Find("Rays")!;
        title = window.Find("Title")!.Image!;
        ring = window.Find("Ring")!;
        halo = ring.Find("Halo")!;
        for (var i = 0; i < PositionCount; i++)
        {
            lampsOn[i] = ring.Find("Lamp" + i.ToString(CultureInfo.InvariantCulture) + "/On")!;
        }

        for (var i = 0; i < TrailLength; i++)
        {
            trail[i] = ring.Find("Trail" + i.ToString(CultureInfo.InvariantCulture))!;
        }

        iconNode = ring.Find("Centre/Icon")!;
        icon = iconNode.Image!;
        amountNode = ring.Find("Centre/Amount")!;
        amount = amountNode.Label!;
        timesBadge = ring.Find("Centre/Times")!;
        timesLabel = timesBadge.Find("Label")!.Label!;
        burst = (ParticleEmitter)ring.Find("Centre/Burst")!.Visual!;
        tip = window.Find("Tip")!.Label!;
        tipMore = window.Find("TipMore")!;

        ClaimMoreButton = window.Find("ClaimMoreButton")!.GetBehaviour<Button>()!;
        ClaimMoreButton.Clicked += OnClaimMoreButton;
        claimMoreNode = ClaimMoreButton.Node;
        claimMoreLabel = claimMoreNode.Find("Label")!.Label!;
        claimButton = window.Find("ClaimButton")!.GetBehaviour<Button>()!;
        claimButton.Clicked += OnClaimButton;
        CloseControl = claimButton;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        closing = false;
        declinePending = false;
        paid = false;
        baseOwed = rewardEarned;
        basePaid = false;
        rewardEarned = false;
        YRV_Manager.SetBingoGamePause(true);

        clickTime = 0;
        rewardTimes = 1;
        var balls = rewardType == YRV_Bingo_RewardType.Ball;
        title.Sprite = balls ? SpriteNames.Bingo.ExtraBalls : SpriteNames.Bingo.Rewards;
        RefreshTextShow(rewardCount);
        claimButton.Node.Active = true;
        claimButton.Node.Alpha = 1f;
        claimMoreNode.Alpha = 1f;
        claimMoreLabel.Text = balls ? "Get Balls" : "Multiply";
        tip.Text = balls ? BallTip : RewardTip;
        tipMore.Active = balls;
        isOnClickPlaying = false;
        isModerate = false;
        drawWinning = false;
        drawEnd = false;
        rewardTime = IdleStepTime;
        rewardTiming = 0f;
        phase = Phase.Idle;

        timesBadge.Active = false;
        Tweens.Kill(amountNode);
        amountNode.Scale = Vector2.One;
        Tweens.Kill(iconNode);
        iconNode.Scale = Vector2.One;
        Array.Clear(lampGlow);
        haloAngle = haloIndex * 30f;
        glideFrom = glideTo = haloAngle;
        glideClock = glideTime;
        lampGlow[haloIndex] = 1f;
        StepVisuals(0f);

        NoticeKit.TakeInput(canvasGroup);
        Tweens.Kill(window);
        window.Alpha = 1f;
        window.Scale = new Vector2(0.84f);
        Tweens.Scale(window, 1f, 0.28f, Ease.OutBack);
        raysTween?.Stop();
        rays.Rotation = 0f;
        raysTween = Tweens.Rotate(rays, -360f, 30f, Ease.Linear).SetLoops(-1);
        YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        var closedFromOutside = !closing;
        onScreen = false;
        closing = true;
        declinePending = false;
        StopLoopSound();
        YRV_Manager.SetBingoGamePause(false);
        if (closedFromOutside)
        {
            LeftWithoutClosing();
        }

        var wheel = LoadedWheel();
        if (wheel != null)
        {
            refreshWheel(wheel);
        }

        canvasGroup.Interactable = false;
        Tweens.Kill(window);
        var t = 0f;
        while (t < 0.18f)
        {
            var k = t / 0.18f;
            canvasGroup.Alpha = 1f - k;
            window.Scale = new Vector2(1f - (0.08f * k));
            yield return Wait.Frame;
            t += GameTime.DeltaTime;
        }

        raysTween?.Stop();
        raysTween = null;
        window.Scale = Vector2.One;
        NoticeKit.DropInput(canvasGroup);
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);
        clock += dt;
        StepLight(dt);
        StepPhase(dt);
        StepVisuals(dt);
    }

    /// <summary>
    /// Shows <paramref name="count"/> of the prize kind in the middle of the ring, with the kind's picture and
    /// outline colour. Extra balls show their picture only; kinds the slots do not pay leave it as it is.
    /// </summary>
    public void RefreshTextShow(int count)
    {
        var text = AmountText(rewardType, count);
        if (text == null)
        {
            return;
        }

        amount.Text = text;
        switch (rewardType)
        {
            case YRV_Bingo_RewardType.Gold:
                SetIcon(SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2, GoldOutline);
                break;
            case YRV_Bingo_RewardType.Cash:
                SetIcon(SpriteNames.MenuAtlas, SpriteNames.Menu.Cash2, CashOutline);
                break;
            case YRV_Bingo_RewardType.PlayBingoTicket:
                SetIcon(SpriteNames.MenuAtlas, SpriteNames.Menu.TabBingo, TicketOutline);
                break;
            case YRV_Bingo_RewardType.AmazonCard:
                SetIcon(SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard, AmazonOutline);
                break;
            case YRV_Bingo_RewardType.Walmart:
                SetIcon(SpriteNames.MenuAtlas, SpriteNames.Menu.WalmartCard, WalmartOutline);
                break;
            case YRV_Bingo_RewardType.Ball:
                SetIcon(SpriteNames.BingoAtlas, SpriteNames.Bingo.Balls, amount.Outline ?? GoldOutline);
                break;
        }
    }

    // ---- buttons ---------------------------------------------------------------------------------------------

    /// <summary>Claim more: a video, then the light runs and stops on a multiplier. Ignored while a draw runs.</summary>
    public void OnClaimMoreButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!onScreen || closing || declinePending || isOnClickPlaying)
        {
            return;
        }

        clickTime += 1;
        YRV_Manager.ShowRV(videoWatched, clickTime, VideoDescription);
    }

    /// <summary>
    /// No thanks: after an interstitial the pop-up closes without paying; declined extra balls end the round and go
    /// home. Ignored while a draw runs: the player has already watched for the multiplied prize.
    /// </summary>
    public void OnClaimButton()
    {
        if (!onScreen || closing || declinePending || isOnClickPlaying)
        {
            return;
        }

        declinePending = true;
        YRV_Manager.ShowIV(noThanksDone, NoThanksDescription);
    }

    /// <summary>
    /// The video was watched: draws the position, spends a continue chance for extra balls and sends the light
    /// on its run. Ignored while a draw runs or once the pop-up is leaving (a video that ends after the offer was
    /// closed pays nothing and spends nothing).
    /// </summary>
    public void StartDraw()
    {
        if (!isOnClickPlaying && (!onScreen || closing))
        {
            PayVideoWatchedAfterLeaving();
            return;
        }

        if (isOnClickPlaying)
        {
            return;
        }

        StartLoopSound();
        rewardIndex = DrawRewardIndex();
        Log.Info("开始抽奖，本次抽奖随机到的ID是：" + rewardIndex.ToString(CultureInfo.InvariantCulture));
        var manager = YRV_Manager.Instance;
        if (rewardType == YRV_Bingo_RewardType.Ball)
        {
            YRV_SaveManager.bingoData.UpdateContinueGameChanceTimes(-1);
            if (manager != null)
            {
                manager.BingoGamePlaying = true;
            }
        }

        rewardTimes = multipliers[rewardIndex];
        isOnClickPlaying = true;
        drawEnd = false;
        drawWinning = false;
        isModerate = false;
        approachIndex = ApproachIndex(rewardIndex);

        phase = Phase.SpeedUp;
        phaseClock = 0f;
        phaseStep = 0;
        rewardTime = speedUpTimes[0];

        // Nothing to decline once the video is watched.
        claimButton.Node.Active = false;
        claimMoreNode.Alpha = 0.5f;
    }

    private void OnNoThanksDone()
    {
        declinePending = false;
        YRV_Manager.Play_ButtonClick();
        if (!onScreen || closing || isOnClickPlaying)
        {
            return;
        }

        var balls = rewardType == YRV_Bingo_RewardType.Ball;
        if (!baseOwed)
        {
            PlayerStats.Declined(rewardType, rewardCount);
        }

        Close();
        PayOwedBase();
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return;
        }

        // A jackpot declined in the middle of a round leaves the round in play (and its leave button working).
        if (balls || !RoundGoesOn())
        {
            manager.BingoGamePlaying = false;
        }

        if (balls)
        {
            manager.menuPanel?.BackToHome();
        }
    }

    // ---- the light -------------------------------------------------------------------------------------------

    // Steps the light each rewardTime seconds, unless it has stopped or is on its slowing run.
    private void StepLight(float dt)
    {
        if (drawEnd || isModerate)
        {
            return;
        }

        rewardTiming += dt;
        var steps = 0;
        while (rewardTiming >= rewardTime && rewardTime > 0f)
        {
            rewardTiming -= rewardTime;
            Advance();
            if (isOnClickPlaying && drawWinning && haloIndex == rewardIndex)
            {
                StopLight();
                return;
            }

            if (++steps >= MaxStepsPerFrame)
            {
                rewardTiming = 0f;
                return;
            }
        }
    }

    private void StepPhase(float dt)
    {
        switch (phase)
        {
            case Phase.SpeedUp:
                phaseClock += dt;
                while (phase == Phase.SpeedUp && phaseClock >= SpeedUpInterval - 1e-5f)
                {
                    phaseClock -= SpeedUpInterval;
                    phaseStep++;
                    if (phaseStep < speedUpTimes.Length)
                    {
                        rewardTime = speedUpTimes[phaseStep];
                    }
                    else
                    {
                        rewardTime = FastStepTime;
                        phase = Phase.Fast;
                    }
                }

                break;
            case Phase.Fast:
                phaseClock += dt;
                if (phaseClock >= FastSeconds - 1e-5f)
                {
                    BeginSlowing();
                }

                break;
            case Phase.Slowing:
                slowingTiming += dt;
                var steps = 0;
                while (phase == Phase.Slowing && slowingTiming >= SlowingStepTime && steps++ < MaxStepsPerFrame)
                {
                    slowingTiming -= SlowingStepTime;
                    Advance();
                    if (haloIndex == approachIndex)
                    {
                        BeginBraking();
                    }
                }

                break;
            case Phase.Braking:
                phaseClock += dt;
                while (phase == Phase.Braking && phaseClock >= SpeedUpInterval - 1e-5f)
                {
                    phaseClock -= SpeedUpInterval;
                    phaseStep++;
                    if (phaseStep == 1)
                    {
                        rewardTime = 0.2f;
                    }
                    else
                    {
                        rewardTime = 0.3f;
                        drawWinning = true;
                        phase = Phase.Idle;
                    }
                }

                break;
            case Phase.Stopped:
                stopClock += dt;
                StepCountUp();
                if (stopClock >= PayoutDelay - 1e-5f)
                {
                    Payout();
                }

                break;
        }
    }

    private void BeginSlowing()
    {
        isModerate = true;
        slowingTiming = 0f;
        rewardTime = SlowingStepTime;
        phase = Phase.Slowing;
        if (haloIndex == approachIndex)
        {
            BeginBraking();
        }
    }

    // Three places short of the prize the light creeps on: 0.1 s, then 0.2 s, then 0.3 s a step.
    private void BeginBraking()
    {
        isModerate = false;
        rewardTime = 0.1f;
        rewardTiming = 0f;
        phaseClock = 0f;
        phaseStep = 0;
        phase = Phase.Braking;
    }

    private void Advance()
    {
        haloIndex = (haloIndex + 1) % PositionCount;

        // The halo glides from where it is drawn to its new socket; several steps in one frame it jumps to the
        // socket before the last rather than swing a long way round.
        glideTo += 30f;
        glideFrom = Math.Max(haloAngle, glideTo - 45f);
        glideClock = 0f;
        glideTime = Math.Clamp(rewardTime * 0.75f, 0.012f, 0.16f);
        lampGlow[haloIndex] = 1f;
    }

    private void StopLight()
    {
        drawEnd = true;
        isModerate = false;
        phase = Phase.Stopped;
        stopClock = 0f;
        StopLoopSound();

        // The amount counts up one base at a time to the multiplied prize.
        var times = Math.Clamp(rewardTimes, 1, tickTexts.Length);
        for (var k = 0; k < times; k++)
        {
            tickTexts[k] = AmountText(rewardType, (int)Math.Min(int.MaxValue, (long)(k + 1) * rewardCount)) ?? amount.Text;
        }

        ticksShown = 0;
        amount.Text = tickTexts[0];
        timesLabel.Text = timesTexts[Math.Clamp(rewardTimes, 0, timesTexts.Length - 1)];
        timesBadge.Active = true;
        Tweens.Kill(timesBadge);
        timesBadge.Scale = new Vector2(0.1f);
        Tweens.Scale(timesBadge, 1f, 0.3f, Ease.OutBack);
        burst.Play();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.CaiDai);
        Log.Info("恭喜您中奖，中奖物品索引是：" + rewardIndex.ToString(CultureInfo.InvariantCulture) + "号");
        StepCountUp();
    }

    private void StepCountUp()
    {
        var times = Math.Clamp(rewardTimes, 1, tickTexts.Length);
        var due = times <= 1 ? 1 : 1 + (int)((stopClock - 0.1f) / (0.55f / (times - 1)));
        if (stopClock < 0.1f)
        {
            due = 1;
        }

        due = Math.Min(due, times);
        if (ticksShown >= due)
        {
            return;
        }

        ticksShown = due;
        if (due == times)
        {
            RefreshTextShow(RewardAmount);
        }
        else
        {
            amount.Text = tickTexts[due - 1];
        }

        var pulsed = rewardType == YRV_Bingo_RewardType.Ball ? iconNode : amountNode;
        Tweens.Kill(pulsed);
        pulsed.Scale = Vector2.One;
        Tweens.Pulse(pulsed, due == times ? 1.3f : 1.16f, due == times ? 0.32f : 0.14f);
    }

    private void Payout()
    {
        phase = Phase.Paid;
        paid = true;
        var amountWon = RewardAmount;
        var from = iconNode.WorldCenter;

        // Closing first: a pop-up a payment queues (a first-gold guide) then comes after the slots have gone.
        Close();
        Pay(rewardType, amountWon, from);
        Log.Info("BingoSlot rewardType: " + rewardType + " Count: " + amountWon.ToString(CultureInfo.InvariantCulture));
    }

    private static void Pay(YRV_Bingo_RewardType kind, int amountWon, Vector2 from)
    {
        var manager = YRV_Manager.Instance;
        var ui = YRV_UIManager.Instance;
        if (manager == null)
        {
            Log.Warning("BingoSlot: no game manager, nothing is paid.");
            return;
        }

        switch (kind)
        {
            case YRV_Bingo_RewardType.Gold:
                manager.Add_Gain_Gold(amountWon);
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.OneGold, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Cash:
                manager.Add_Gain_Cash(amountWon);
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Cash, FlyIcons);
                break;
            case YRV_Bingo_RewardType.PlayBingoTicket:
                YRV_SaveManager.bingoData.UpdateLeftCardCount(amountWon);
                YRV_Manager.RefreshBingoHomeTicketsNum?.Invoke();
                break;
            case YRV_Bingo_RewardType.AmazonCard:
                manager.Add_Gain_Amazon(amountWon);
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Amazon, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Walmart:
                manager.Add_Gain_Walmart(amountWon);
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Walmart, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Ball:
                var round = manager.GetYRV_GamePanel();
                if (round == null)
                {
                    Log.Warning("BingoSlot: no round panel for the extra balls.");
                    break;
                }

                round.ContinueGame(amountWon);
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Ball, amountWon);
                break;
            default:
                // Not a kind the slots are given; credited the common way so a watched video never pays nothing.
                manager.UpdateCountByRewardType(kind, amountWon);
                break;
        }
    }

    // ---- closing ---------------------------------------------------------------------------------------------

    /// <summary>Leaves: with the wheel on screen its next button is pressed (the wheel goes home), then the pop-up hides.</summary>
    private void Close()
    {
        closing = true;
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return;
        }

        var wheel = LoadedWheel();
        if (wheel != null && YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_WheelPanel))
        {
            pressWheelNext(wheel);
        }

        // The wheel's next button hides the slots too; one close request is enough.
        if (ui.Panel_Stack.Contains(this) && !CloseQueued(ui))
        {
            ui.HidePopPanelOnly(YRV_PopPanelType.YRV_SlotsPanel);
        }
    }

    /// <summary>
    /// The pop-up was closed by something else (the video service giving up on a video, the wheel leaving): a
    /// drawn prize is paid at once; a continue offer left without an answer ends the round as a decline does.
    /// </summary>
    /// <summary>
    /// The multiplier's video ended after the pop-up had been left: the video always pays, so the position is
    /// drawn here and the multiplied prize paid at once. Extra balls are the exception: their offer was declined,
    /// the round has ended, and there is nothing left to add them to.
    /// </summary>
    private void PayVideoWatchedAfterLeaving()
    {
        if ((paid && !basePaid) || clickTime == 0)
        {
            return;
        }

        if (rewardType == YRV_Bingo_RewardType.Ball)
        {
            Log.Warning("BingoSlot: the extra balls' video ended after the offer was declined; the round has ended and no balls are added.");
            return;
        }

        paid = true;
        baseOwed = false;
        rewardIndex = DrawRewardIndex();
        rewardTimes = multipliers[rewardIndex];

        // A base already paid on the way out counts towards the multiplied prize.
        var due = RewardAmount - (basePaid ? rewardCount : 0);
        basePaid = false;
        if (due > 0)
        {
            Pay(rewardType, due, iconNode.WorldCenter);
        }

        Log.Info("BingoSlot rewardType: " + rewardType + " Count: " + RewardAmount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Leaving without a draw: a prize already earned by a video is paid at its base amount, once.</summary>
    private void PayOwedBase()
    {
        if (!baseOwed || paid)
        {
            return;
        }

        baseOwed = false;
        paid = true;
        basePaid = true;
        Pay(rewardType, rewardCount, iconNode.WorldCenter);
        Log.Info("BingoSlot rewardType: " + rewardType + " Count: " + rewardCount.ToString(CultureInfo.InvariantCulture));
    }

    private void LeftWithoutClosing()
    {
        if (isOnClickPlaying && !paid)
        {
            paid = true;
            phase = Phase.Paid;
            drawEnd = true;
            Pay(rewardType, RewardAmount, iconNode.WorldCenter);
            Log.Info("BingoSlot rewardType: " + rewardType + " Count: " + RewardAmount.ToString(CultureInfo.InvariantCulture));
            return;
        }

        PayOwedBase();
        if (!isOnClickPlaying && rewardType == YRV_Bingo_RewardType.Ball && YRV_Manager.Instance is { } manager)
        {
            manager.BingoGamePlaying = false;
            manager.menuPanel?.BackToHome();
        }
    }

    private static bool CloseQueued(YRV_UIManager ui)
    {
        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_panelType == YRV_PopPanelType.YRV_SlotsPanel && !task.t_open)
            {
                return true;
            }
        }

        return false;
    }

    private static YRV_UIBase? LoadedWheel()
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null || !ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_WheelPanel, out var wheel))
        {
            return null;
        }

        return wheel.Node is { IsDestroyed: false } ? wheel : null;
    }

    private static void PressWheelNext(YRV_UIBase wheel) => (wheel as YRV_WheelPanel)?.OnNextButton();

    private static void RefreshWheel(YRV_UIBase wheel) => (wheel as YRV_WheelPanel)?.RefreshItem();

    /// <summary>A round is on screen and not over: a prize declined now must not end it.</summary>
    private static bool RoundGoesOn()
    {
        var round = YRV_Manager.Instance?.GetYRV_GamePanel();
        return round != null && round.Node is { IsDestroyed: false, ActiveInHierarchy: true } && !round.IsGameOver();
    }

    // ---- looks -----------------------------------------------------------------------------------------------

    private void StepVisuals(float dt)
    {
        // The halo glides along the ring from one socket to the next.
        glideClock += dt;
        var u = glideTime <= 0f ? 1f : Math.Min(1f, glideClock / glideTime);
        var eased = 1f - ((1f - u) * (1f - u));
        haloAngle = glideFrom + ((glideTo - glideFrom) * eased);
        if (glideFrom >= 360f && haloAngle >= 360f)
        {
            glideFrom -= 360f;
            glideTo -= 360f;
            haloAngle -= 360f;
        }

        halo.Position = PointOnRing(haloAngle, SocketRadius);

        // Fast runs leave a trail: fading copies of the halo on the sockets just passed, and lamps that glow on.
        var speed = Math.Clamp((0.25f - rewardTime) / 0.2f, 0f, 1f);
        var running = isOnClickPlaying && !drawEnd;
        for (var k = 0; k < TrailLength; k++)
        {
            var node = trail[k];
            var alpha = running ? speed * (0.55f - (0.17f * k)) : 0f;
            node.Alpha = alpha;
            if (alpha > 0f)
            {
                var at = (haloIndex - 1 - k + (2 * PositionCount)) % PositionCount;
                node.Position = PointOnRing(at * 30f, SocketRadius);
                node.Scale = new Vector2(1f - (0.1f * (k + 1)));
            }
        }

        var fade = Math.Clamp(rewardTime * 5f, 0.1f, 0.3f);
        for (var i = 0; i < PositionCount; i++)
        {
            lampGlow[i] = i == haloIndex && !drawEnd ? 1f : Math.Max(0f, lampGlow[i] - (dt / fade));
            float level;
            if (drawEnd)
            {
                // Stopped: the whole rim flashes, lamps taking turns.
                level = ((i + (int)(stopClock * 10f)) & 1) == 0 ? 1f : 0.2f;
            }
            else if (!isOnClickPlaying)
            {
                // Idle: the rim twinkles softly around the waiting light.
                level = Math.Max(lampGlow[i], 0.16f + (0.16f * MathF.Sin((clock * 3f) + (i * MathF.PI))));
            }
            else
            {
                level = lampGlow[i];
            }

            lampsOn[i].Alpha = level;
        }

        // The halo breathes while it waits and beats three times when it stops.
        float scale;
        if (drawEnd)
        {
            scale = stopClock < 0.9f ? 1f + (0.32f * MathF.Abs(MathF.Sin(stopClock * MathF.PI / 0.3f))) : 1f;
        }
        else
        {
            scale = running ? 1f : 1f + (0.05f * MathF.Sin(clock * 4f));
        }

        halo.Scale = new Vector2(scale);
    }

    private void SetIcon(string atlas, string sprite, Color outline)
    {
        icon.Atlas = atlas;
        icon.Sprite = sprite;
        amount.Outline = outline;

        // Extra balls have no number under their picture, so the picture fills the middle of the ring.
        var balls = rewardType == YRV_Bingo_RewardType.Ball;
        iconNode.Position = balls ? new Vector2(0, 6) : new Vector2(0, 62);
        iconNode.Size = balls ? new Vector2(300, 300) : new Vector2(200, 200);
    }

    /// <summary>The amount's text for a kind; empty for extra balls, null for kinds the slots do not show.</summary>
    private static string? AmountText(YRV_Bingo_RewardType kind, int count) => kind switch
    {
        YRV_Bingo_RewardType.Gold or YRV_Bingo_RewardType.PlayBingoTicket or YRV_Bingo_RewardType.AmazonCard or YRV_Bingo_RewardType.Walmart =>
            count.ToString(CultureInfo.InvariantCulture),
        YRV_Bingo_RewardType.Cash => "$" + YRV_Manager.Get_CashShowText(count),
        YRV_Bingo_RewardType.Ball => string.Empty,
        _ => null,
    };

    /// <summary>The position the light slows down at: three short of the prize (four or five for the first ones).</summary>
    private static int ApproachIndex(int index) => index switch
    {
        0 => 8,
        1 => 9,
        3 => 10,
        _ => (index + PositionCount - 3) % PositionCount,
    };

    /// <summary>A point of the ring at an angle clockwise from the top.</summary>
    private static Vector2 PointOnRing(float degrees, float radius)
    {
        var a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }

    private void StartLoopSound()
    {
        StopLoopSound();
        loopVoice = YRV_AudioManager.Instance?.PlayLoop(YRV_PlayAudioType.PopSlot);
    }

    private void StopLoopSound()
    {
        loopVoice?.Stop();
        loopVoice = null;
    }

    private static string[] BuildTimesTexts()
    {
        var texts = new string[16];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = "x" + i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
