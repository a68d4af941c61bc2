using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The claim pop-up of one reward of any kind: the reward large on turning rays, its title, its count, four
/// prize-progress items along the bottom and the claim button (behind a video when the caller asks for one).
/// Claiming credits the reward once through <see cref="YRV_Manager.UpdateCountByRewardType"/>, closes the pop-up
/// and sends the reward flying: balances to the menu bar, prizes and puzzle pieces into their bottom item.
/// </summary>
/// <remarks>
/// The pending claim is class-wide: a caller stores it with <see cref="InitGetSingleRewardPanel"/> and then shows
/// pop-up 31. A stored claim is offered by one showing and paid at most once: showing the pop-up again without a
/// new claim offers nothing, and the pop-up closes at once.
/// </remarks>
public sealed class GetSingleRewardPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/DrawPhonePanel/GetSingleRewardPanel";
    public const string NodeName = "GetSingleRewardPanel";

    /// <summary>After a press the claim control takes no press for this long.</summary>
    public const float ClaimLockSeconds = 8f;

    /// <summary>The sign-in gift's close control appears this long after the pop-up.</summary>
    public const float SignCloseDelay = 1f;

    /// <summary>The menu prize-draw guide follows a sign-in claim after this long.</summary>
    public const float MenuPhoneGuideDelay = 1.8f;

    /// <summary>Speed of a prize flying into its bottom item, canvas units per second.</summary>
    public const float ItemFlySpeed = 500f;

    public const int BottomItemCount = 4;

    public const string NoClaimWarning = "GetSingleRewardPanel Error : no reward to claim, the pop-up closes.";

    /// <summary>Icons of a balance flight; a key sends two.</summary>
    public const int FlyIcons = 10;

    private const float RewardY = 300f;
    private const float FlyIconSize = 300f;

    /// <summary>Longest the leaving waits for a prize still flying to its item.</summary>
    private const float MaxFlightWait = 4f;

    private static readonly Vector2[] SparkleSpots =
    {
        new(-250, 140), new(235, 175), new(-205, -150), new(260, -110), new(-40, 255), new(95, -225),
    };

    private static bool pending;
    private static bool pendingEarned;

    private readonly Node[] sparkles = new Node[SparkleSpots.Length];
    private Node main = null!;
    private Node glow = null!;
    private Node rays = null!;
    private Node rays2 = null!;
    private Node burst = null!;
    private Node title = null!;
    private Image titleImage = null!;
    private Node reward = null!;
    private Image rewardImage = null!;
    private ParticleEmitter confetti = null!;
    private Node plate = null!;
    private Label countLabel = null!;
    private Node claimNode = null!;
    private Image claimImage = null!;
    private Button claimButton = null!;
    private Node closeNode = null!;
    private Button closeButton = null!;
    private Node bottom = null!;
    private Node flyIcon = null!;
    private Image flyImage = null!;

    private Claim? current;
    private bool onScreen;
    private bool holding;
    private bool closing;
    private bool claimUsable;
    private float clock;
    private SequenceHandle? unlockLater;
    private SequenceHandle? closeLater;
    private readonly List<Tween> loops = new();
    private readonly Action<float> pulseClaim;

    private bool flying;
    private bool landed;
    private float flyStartDistance;
    private Vector2 flyTarget;
    private YRV_DrawPhoneBottomItems? flyItem;

    public GetSingleRewardPanel() => pulseClaim = v => claimNode.Scale = new Vector2(v);

    public static YRV_Bingo_RewardType rewardType;

    public static int rewardCount;

    public static YRV_PopPanelType popPanelType;

    public static bool needAd = true;

    public static RandomBoxType boxType = RandomBoxType.None;

    /// <summary>Video requests made since the pop-up was shown; handed to the ad façade as its click count.</summary>
    public int clickAdTimes;

    /// <summary>The four prize-progress items of the bottom strip, in child order.</summary>
    public List<YRV_DrawPhoneBottomItems> bottomItems { get; } = new();

    /// <summary>True while a claim stored by <see cref="InitGetSingleRewardPanel"/> waits to be shown.</summary>
    public static bool HasPendingClaim => pending;

    public Button ClaimButton => claimButton;

    public Button CloseButton => closeButton;

    /// <summary>The claim control takes a press now.</summary>
    public bool ClaimUsable => claimUsable;

    public bool CloseShown => closeNode.Active;

    /// <summary>The reward text as shown under the picture.</summary>
    public string RewardTextShown => countLabel.Text;

    public string RewardSpriteShown => rewardImage.Sprite;

    public string TitleShown => titleImage.Sprite;

    public string ClaimSpriteShown => claimImage.Sprite;

    public bool MainShown => main.Active;

    public bool BottomShown => bottom.Active;

    /// <summary>A prize is on its way into its bottom item.</summary>
    public bool IsItemFlying => flying;

    /// <summary>The flying icon, for a look at its flight.</summary>
    public Node FlyIcon => flyIcon;

    /// <summary>Stores the pending claim; the caller then shows the pop-up.</summary>
    public static void InitGetSingleRewardPanel(YRV_Bingo_RewardType type, int count, YRV_PopPanelType panelType, bool needAd, RandomBoxType boxType) =>
        StoreClaim(type, count, panelType, needAd, boxType, earnedByVideo: false);

    /// <summary>
    /// Stores the pending claim of a reward without a video of its own; with <paramref name="earnedByVideo"/> the
    /// player has already watched a video for it (a box, a bubble, a wheel spin), and the claim is paid however
    /// the pop-up is left: by its claim button, its close control or from outside. The caller then shows the pop-up.
    /// </summary>
    public static void InitVideoEarnedReward(YRV_Bingo_RewardType type, int count, YRV_PopPanelType panelType, RandomBoxType boxType, bool earnedByVideo) =>
        StoreClaim(type, count, panelType, needAd: false, boxType, earnedByVideo);

    private static void StoreClaim(YRV_Bingo_RewardType type, int count, YRV_PopPanelType panelType, bool needAd, RandomBoxType boxType, bool earnedByVideo)
    {
        rewardType = type;
        rewardCount = count;
        popPanelType = panelType;
        GetSingleRewardPanel.needAd = needAd;
        GetSingleRewardPanel.boxType = boxType;
        pending = true;
        pendingEarned = earnedByVideo;
    }

    /// <summary>Puts the pending claim back as a fresh launch has it: none.</summary>
    public static void ResetStatics()
    {
        rewardType = YRV_Bingo_RewardType.Empty;
        rewardCount = 0;
        popPanelType = default;
        needAd = true;
        boxType = RandomBoxType.None;
        pending = false;
        pendingEarned = false;
    }

    /// <summary>
    /// The sources whose puzzle pieces were reserved when they were offered: the prize spin's slots and bubbles and
    /// the sign-in gift. Every other source offers pieces unreserved, and the claim reserves them before paying.
    /// </summary>
    public static bool ReservedWhenOffered(YRV_PopPanelType source) =>
        source is YRV_PopPanelType.SignPanel or YRV_PopPanelType.YRV_SpinPhonePanel;

    // ---- the rules of what is shown -------------------------------------------------------------------------

    /// <summary>
    /// The reward's text: gold, tickets and keys as name × count ("Gold × 1,500"), gift-card points as
    /// "Amber Card Points × 12", cash as "Cash × $1,234.56", a puzzle piece as name × pieces ("Star Tablet ×
    /// 1.5 pieces", hundredths as a plain decimal; "Star Tablet Puzzle" for none), anything else by its name.
    /// Counts are grouped by thousands.
    /// </summary>
    public static string GetRewardText(YRV_Bingo_RewardType type, int count)
    {
        var name = YRV_DrawPhoneBottomItems.GetItemName(type);
        switch (type)
        {
            case YRV_Bingo_RewardType.Gold:
            case YRV_Bingo_RewardType.PlayBingoTicket:
            case YRV_Bingo_RewardType.Key:
                return name + " × " + count.ToString("#,0", CultureInfo.InvariantCulture);
            case YRV_Bingo_RewardType.AmazonCard:
            case YRV_Bingo_RewardType.Walmart:
                return name + " Points × " + count.ToString("#,0", CultureInfo.InvariantCulture);
            case YRV_Bingo_RewardType.Cash:
                return "Cash × $" + (count / 100m).ToString("#,0.00", CultureInfo.InvariantCulture);
        }

        if (YRV_Manager.IsAL(type))
        {
            if (count == 0)
            {
                return name + " Puzzle";
            }

            var pieces = count / 100m;
            return name + " × " + pieces.ToString(CultureInfo.InvariantCulture) + (pieces == 1m ? " piece" : " pieces");
        }

        return name;
    }

    /// <summary>
    /// The title picture: "BigWin" for the mystery boxes, the scratch card and the card selection, "DiceGifts" for
    /// the dice board, "BingoGifts" for everything else.
    /// </summary>
    public static string GetTitleSprite(RandomBoxType box, YRV_PopPanelType source)
    {
        if (box is RandomBoxType.HomeFlyBox or RandomBoxType.HomeTimeDown ||
            source is YRV_PopPanelType.ScratchPanel or YRV_PopPanelType.BingoSelectCard)
        {
            return SpriteNames.Bingo.BigWin;
        }

        return source == YRV_PopPanelType.DicePanel ? SpriteNames.Bingo.DiceGifts : SpriteNames.Bingo.BingoGifts;
    }

    /// <summary>
    /// The four prizes of the bottom strip before they are shuffled: the first three prizes of the reward's own
    /// family in ascending order, leaving out the reward's kind, then the reward's kind, so the reward always has
    /// an item to land in. Keys and Amazon points have no strip (an empty list).
    /// </summary>
    /// <remarks>
    /// The family of the old physical prizes (5 … 15) is kinds 8 … 15; every other reward takes the catalogue's
    /// prizes <c>IndexA</c> … <c>IndexL</c>, whose progress the player is collecting. (The old prize kinds have no
    /// catalogue row: beside a puzzle piece they would show three items with no name and no target.)
    /// </remarks>
    public static List<YRV_Bingo_RewardType> GetBottomKinds(YRV_Bingo_RewardType type)
    {
        var kinds = new List<YRV_Bingo_RewardType>(BottomItemCount);
        if (type is YRV_Bingo_RewardType.Key or YRV_Bingo_RewardType.AmazonCard)
        {
            return kinds;
        }

        var oldPrize = type >= YRV_Bingo_RewardType.Iphone14Pro && type <= YRV_Bingo_RewardType.DiorLipstick;
        var first = oldPrize ? YRV_Bingo_RewardType.SONYAlpha7IV : YRV_Bingo_RewardType.IndexA;
        var last = oldPrize ? YRV_Bingo_RewardType.DiorLipstick : YRV_Bingo_RewardType.IndexL;
        for (var kind = first; kind <= last && kinds.Count < BottomItemCount - 1; kind++)
        {
            if (kind != type)
            {
                kinds.Add(kind);
            }
        }

        kinds.Add(type);
        return kinds;
    }

    // ---- the template ---------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, dim: 236);
        var main = root.AddChild(new Node("Main", 1080, 1920));

        main.AddChild(new Node("Glow", 980, 980)
        {
            Position = new Vector2(0, RewardY),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xFFC94A, 200) },
        });
        main.AddChild(new Node("Rays", 1180, 1180)
        {
            Position = new Vector2(0, RewardY),
            Alpha = 0.9f,
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.RewardRays),
        });
        main.AddChild(new Node("Rays2", 860, 860)
        {
            Position = new Vector2(0, RewardY),
            Alpha = 0.55f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFF1C2) },
        });
        main.AddChild(new Node("Burst", 640, 640)
        {
            Position = new Vector2(0, RewardY),
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.RewardBurst),
        });
        main.AddChild(new Node("Reward", 430, 430)
        {
            Position = new Vector2(0, RewardY),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Gold) { PreserveAspect = true },
        });
        for (var i = 0; i < SparkleSpots.Length; i++)
        {
            var size = i % 2 == 0 ? 96f : 70f;
            main.AddChild(new Node("Sparkle" + i.ToString(CultureInfo.InvariantCulture), size, size)
            {
                Position = new Vector2(0, RewardY) + SparkleSpots[i],
                Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Sparkle),
            });
        }

        main.AddChild(new Node("Confetti", 560, 560)
        {
            Position = new Vector2(0, RewardY),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Duration = 1.4f, Particles = 40 },
        });
        main.AddChild(new Node("Title", 880, 242)
        {
            Position = new Vector2(0, 700),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.BingoGifts) { PreserveAspect = true },
        });

        var plate = main.AddChild(new Node("Plate", 880, 190)
        {
            Position = new Vector2(0, -40),
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.RewardPlate),
        });
        plate.AddChild(new Node("Count", 790, 130)
        {
            Position = new Vector2(0, 4),
            Visual = new Label(string.Empty, 92)
            {
                Tint = Color.Hex(0xFFE07A),
                Outline = Color.Hex(0x4A1600),
                OutlineWidth = 7,
                MinFontSize = 34,
            },
        });

        var claim = main.AddChild(new Node("ClaimButton", 620, 230)
        {
            Position = new Vector2(0, -265),
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.ClaimBtn) { PreserveAspect = true },
        });
        claim.AddBehaviour(new Button());

        var close = main.AddChild(new Node("CloseButton", 120, 120)
        {
            Position = new Vector2(450, 860),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.BtnClose),
        });
        close.AddBehaviour(new Button());

        var strip = root.AddChild(new Node("Bottom", 1040, 380)
        {
            Position = new Vector2(0, -650),
            Visual = new Shape
            {
                Tint = Color.Hex(0x1A0C4A, 220),
                GradientBottom = Color.Hex(0x0E0630, 235),
                CornerRadius = 48,
                Border = Color.Hex(0xF6C94A, 190),
                BorderWidth = 5,
            },
        });
        strip.AddChild(new Node("Caption", 700, 54)
        {
            Position = new Vector2(0, 150),
            Visual = new Label("Prize progress", 40) { Tint = NoticeKit.Gold, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4 },
        });
        var items = strip.AddChild(new Node("Items", 1000, 300) { Position = new Vector2(0, -25) });
        for (var i = 0; i < BottomItemCount; i++)
        {
            var item = items.AddChild(YRV_DrawPhoneBottomItems.Create("Item" + i.ToString(CultureInfo.InvariantCulture), new Vector2(232, 290)));
            item.Position = new Vector2(-372 + (i * 248), 0);
        }

        var fly = root.AddChild(new Node("FlyIcon", FlyIconSize, FlyIconSize) { Active = false });
        fly.AddChild(new Node("Glow", FlyIconSize * 1.5f, FlyIconSize * 1.5f)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xFFD86A, 190) },
        });
        fly.AddChild(new Node("Icon", FlyIconSize, FlyIconSize)
        {
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Gold) { PreserveAspect = true },
        });

        root.AddBehaviour(new GetSingleRewardPanel());
        return root;
    }

    protected override void Awake()
    {
        main = Node.Find("Main")!;
        glow = main.Find("Glow")!;
        rays = main.Find("Rays")!;
        rays2 = main.Find("Rays2")!;
        burst = main.Find("Burst")!;
        title = main.Find("Title")!;
        titleImage = title.Image!;
        reward = main.Find("Reward")!;
        rewardImage = reward.Image!;
        confetti = (ParticleEmitter)main.Find("Confetti")!.Visual!;
        for (var i = 0; i < sparkles.Length; i++)
        {
            sparkles[i] = main.Find("Sparkle" + i.ToString(CultureInfo.InvariantCulture))!;
        }

        plate = main.Find("Plate")!;
        countLabel = plate.Find("Count")!.Label!;
        claimNode = main.Find("ClaimButton")!;
        claimImage = claimNode.Image!;
        claimButton = claimNode.GetBehaviour<Button>()!;
        claimButton.Clicked += OnClaimButton;
        closeNode = main.Find("CloseButton")!;
        closeButton = closeNode.GetBehaviour<Button>()!;
        closeButton.Clicked += OnCloseButton;
        CloseControl = closeButton;
        bottom = Node.Find("Bottom")!;
        foreach (var child in bottom.Find("Items")!.Children)
        {
            var item = child.GetBehaviour<YRV_DrawPhoneBottomItems>();
            if (item != null)
            {
                bottomItems.Add(item);
            }
        }

        flyIcon = Node.Find("FlyIcon")!;
        flyImage = flyIcon.Find("Icon")!.Image!;
    }

    // ---- showing and leaving --------------------------------------------------------------------------------

    public override IEnumerator<Wait?> OnEnter()
    {
        current = null;
        closing = false;
        flying = false;
        landed = false;
        flyItem = null;
        if (!pending)
        {
            // Nothing to offer: the last claim has had its showing (and is never paid twice).
            Log.Warning(NoClaimWarning);
            YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.GetSingleRewardPanel);
            yield return Wait.Frame;
            yield break;
        }

        var claim = new Claim(rewardType, rewardCount, popPanelType, needAd) { Earned = pendingEarned };
        pending = false;
        pendingEarned = false;
        current = claim;
        onScreen = true;
        holding = true;
        clock = 0f;
        YRV_Manager.SetBingoGamePause(true);

        // The main body, the claim control and the flying icon, as every showing starts.
        main.Active = true;
        clickAdTimes = 0;
        SetClaimUsable(true);
        flyIcon.Active = false;

        // The reward's picture and text.
        var sprite = claim.Type.ToString();
        rewardImage.Sprite = sprite;
        countLabel.Text = GetRewardText(claim.Type, claim.Count).TrimStart();
        plate.Active = countLabel.Text.Length > 0;

        // The flying icon wears the same picture.
        flyImage.Sprite = sprite;
        flyIcon.Scale = new Vector2(0.8f);

        ShowBottomStrip(claim.Type);

        claimImage.Sprite = claim.NeedAd ? SpriteNames.Reward.ClaimBtnVideo : SpriteNames.Reward.ClaimBtn;
        titleImage.Sprite = GetTitleSprite(boxType, claim.Source);

        YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
        closeLater?.Stop();
        var sign = claim.Source == YRV_PopPanelType.SignPanel;
        closeNode.Active = !sign;
        if (sign)
        {
            closeLater = StartSequence(ShowCloseLater());
        }

        NoticeKit.TakeInput(canvasGroup);
        StartCelebration();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        closing = true;

        // Left without a claim (from outside, or by a control that does not pay): a reward a video was watched
        // for is still paid, once.
        if (current is { Earned: true, Credited: false } owed)
        {
            Credit(owed);
        }

        canvasGroup.Interactable = false;
        unlockLater?.Stop();
        closeLater?.Stop();
        StopLoops();
        yield return Wait.Frame;

        // A prize on its way into its bottom item finishes its flight before the pop-up goes.
        var deadline = GameTime.Time + MaxFlightWait;
        while (flying && GameTime.Time < deadline)
        {
            yield return Wait.Frame;
        }

        if (landed)
        {
            // Long enough to see the item pop and its bar fill up, then the strip fades away.
            yield return Wait.Seconds(0.8f);
            // Waited for itself: the fade starts counting a frame late, and must be over before the pop-up is.
            yield return Wait.For(Tweens.Fade(canvasGroup, 0f, 0.25f));
        }

        flying = false;
        flyIcon.Active = false;
        bottom.Active = false;
        holding = false;
        YRV_Manager.SetBingoGamePause(false);
        NoticeKit.DropInput(canvasGroup);
    }

    protected override void Update(float dt)
    {
        if (holding)
        {
            YRV_Manager.SetBingoGamePause(true);
        }

        if (flying)
        {
            StepFlight(dt);
        }

        if (onScreen && main.Active)
        {
            Animate(dt);
        }
    }

    // ---- the claim ------------------------------------------------------------------------------------------

    /// <summary>Claim: after a rewarded video when the claim needs one, else at once; then 8 s without presses.</summary>
    public void OnClaimButton()
    {
        var claim = current;
        if (!claimUsable || claim == null || claim.Credited || closing)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        LockClaim();
        if (claim.NeedAd)
        {
            var description = "获得" + claim.Type + " x" + claim.Count.ToString(CultureInfo.InvariantCulture);
            YRV_Manager.ShowRV(() => CreditWatched(claim), clickAdTimes, description);
            clickAdTimes += 1;
        }
        else
        {
            Credit(claim);
        }
    }

    /// <summary>
    /// Close: the pop-up goes without paying anything, unless a video has already been watched for its reward:
    /// then closing pays it, as the claim button would.
    /// </summary>
    public void OnCloseButton()
    {
        if (closing || current == null)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        if (current.Earned && !current.Credited)
        {
            Credit(current);
            return;
        }

        // A sign-in prize and a prize-spin slot stay on offer when closed; any other reward is given up.
        if (!current.Credited && current.Source is not (YRV_PopPanelType.SignPanel or YRV_PopPanelType.YRV_SpinPhonePanel))
        {
            PlayerStats.Declined(current.Type, current.Count);
        }

        Close();
    }

    /// <summary>The claim's own video has been watched: it is earned, and paid now (or already was).</summary>
    private void CreditWatched(Claim claim)
    {
        claim.Earned = true;
        Credit(claim);
    }

    /// <summary>
    /// Pays a claim, once: the sign-in or home-bubble bookkeeping, the credit, the close, and the reward's flight.
    /// A video that ends after the pop-up has gone still pays its claim; the flights into the strip need the
    /// pop-up and are skipped then.
    /// </summary>
    private void Credit(Claim claim)
    {
        if (claim.Credited)
        {
            return;
        }

        claim.Credited = true;

        var live = onScreen && claim == current && !closing;
        var from = reward.WorldCenter;
        var ui = YRV_UIManager.Instance;
        var manager = YRV_Manager.Instance;

        if (claim.Source == YRV_PopPanelType.SignPanel)
        {
            YRV_SaveManager.TodayIsSign = true;
            Prefs.SetInt(PhysicalGameData.AniHavaSignKey, 1);
            Prefs.Save();
            YRV_SaveManagerAni.saveData.physicalGameData.SetSignData(null);
            YRV_HomePanel.Instance?.InitSignData();
            YRV_Manager.GiveawayALType = claim.Type;
            ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.GiveawayAL, FlyIcons);
            if (manager != null && manager.IsEnabled)
            {
                manager.StartSequence(MenuPhoneGuideLater());
            }
        }
        else if (claim.Source == YRV_PopPanelType.YRV_RulePanel && YRV_Manager.IsAL(claim.Type))
        {
            EndHomeBubble();
            YRV_Manager.GiveawayALType = claim.Type;
            ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.GiveawayAL, FlyIcons);
        }

        YRV_Manager.LogUserAndTemp();
        if (manager != null)
        {
            if (ReservedWhenOffered(claim.Source))
            {
                manager.UpdateCountByRewardType(claim.Type, claim.Count);
            }
            else
            {
                // Pieces offered without a reservation are reserved right before they are paid.
                manager.CreditUnreservedReward(claim.Type, claim.Count);
            }
        }
        else
        {
            Log.Warning("GetSingleRewardPanel Error : no game manager, the reward is not credited.");
        }

        Log.Info("奖品为:" + claim.Type + "数量为:" + claim.Count.ToString(CultureInfo.InvariantCulture));

        if (live)
        {
            Close();
        }

        FlyReward(claim.Type, from, live);

        if (claim.Source == YRV_PopPanelType.YRV_SpinPhonePanel)
        {
            YRV_Manager.Instance?.GetYRV_SpinPhonePanel()?.ClaimEndItem(claim.Type, claim.Count);
        }
    }

    /// <summary>Leaves: the wheel below moves on when this came from it, then the pop-up goes.</summary>
    private void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        var ui = YRV_UIManager.Instance;

        // Hidden first: the wheel closes its own pop-up through the same queue, and ours is above it. Only ours:
        // a video that ends late may find a pop-up opened above this one, and that one stays.
        ui?.HidePopPanelOnly(YRV_PopPanelType.GetSingleRewardPanel);
        if (current?.Source == YRV_PopPanelType.YRV_WheelPanel && ui != null &&
            ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.YRV_WheelPanel, out var panel) &&
            panel is YRV_WheelPanel wheel && YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_WheelPanel))
        {
            wheel.OnNextButton();
        }

        YRV_Manager.Instance?.GetYRV_SpinPhonePanel()?.giveUpClaimItem();
    }

    /// <summary>The reward's flight: balances to the menu bar, tickets with a cheer, prizes into their bottom item.</summary>
    private void FlyReward(YRV_Bingo_RewardType type, Vector2 from, bool live)
    {
        var ui = YRV_UIManager.Instance;
        switch (type)
        {
            case YRV_Bingo_RewardType.Gold:
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.OneGold, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Cash:
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Cash, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Key:
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Key, 2);
                break;
            case YRV_Bingo_RewardType.AmazonCard:
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Amazon, FlyIcons);
                break;
            case YRV_Bingo_RewardType.Walmart:
                ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.Walmart, FlyIcons);
                break;
            case YRV_Bingo_RewardType.PlayBingoTicket:
                YRV_Manager.Play_CaiDaiSound();
                YRV_Manager.Instance?.Play_Effect();
                break;
            default:
                if (live)
                {
                    StartItemFlight(type);
                }

                break;
        }
    }

    private static void EndHomeBubble()
    {
        var relay = YRV_HomePanel.Instance?.Node.GetBehaviour<YRV_BingoFlyTime>();
        if (relay != null)
        {
            relay.HomeBubbleBoxEnd();
        }
        else
        {
            YRV_Manager.HomeBubbleBoxAniEnd?.Invoke();
        }
    }

    private static IEnumerator<Wait?> MenuPhoneGuideLater()
    {
        yield return Wait.Seconds(MenuPhoneGuideDelay);
        var manager = YRV_Manager.Instance;
        if (manager != null && !YRV_SaveManager.GuidMenuPhone)
        {
            manager.RequestGuide(GuideType.MenuPhone);
        }
    }

    private IEnumerator<Wait?> ShowCloseLater()
    {
        yield return Wait.Seconds(SignCloseDelay);
        if (onScreen && !closing)
        {
            closeNode.Active = true;
            closeNode.Scale = new Vector2(0.3f);
            Tweens.Scale(closeNode, 1f, 0.3f, Ease.OutBack);
        }
    }

    private void LockClaim()
    {
        SetClaimUsable(false);
        unlockLater?.Stop();
        unlockLater = StartSequence(UnlockLater());
    }

    private IEnumerator<Wait?> UnlockLater()
    {
        yield return Wait.Seconds(ClaimLockSeconds);
        SetClaimUsable(true);
    }

    private void SetClaimUsable(bool usable)
    {
        claimUsable = usable;
        claimButton.Interactable = usable;
        claimImage.Tint = usable ? Color.White : Color.Hex(0x9A94B0);
    }

    // ---- the bottom strip and the flight into it ------------------------------------------------------------

    private void ShowBottomStrip(YRV_Bingo_RewardType type)
    {
        var kinds = GetBottomKinds(type);
        bottom.Active = kinds.Count > 0;
        if (kinds.Count == 0)
        {
            return;
        }

        // Any uniform shuffle, so the reward's own item is not always last.
        for (var i = kinds.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (kinds[i], kinds[j]) = (kinds[j], kinds[i]);
        }

        for (var i = 0; i < bottomItems.Count && i < kinds.Count; i++)
        {
            bottomItems[i].Init(kinds[i]);
        }
    }

    private void StartItemFlight(YRV_Bingo_RewardType type)
    {
        if (!bottom.Active)
        {
            return;
        }

        flyItem = null;
        foreach (var item in bottomItems)
        {
            if (item.rewardType == type)
            {
                flyItem = item;
                break;
            }
        }

        if (flyItem == null)
        {
            return;
        }

        var origin = Node.WorldCenter;
        var start = reward.WorldCenter - origin;
        flyTarget = flyItem.Picture.WorldCenter - origin;
        flyStartDistance = Math.Max(Vector2.Distance(start, flyTarget), 1f);
        flyItem.HoldRefresh = true;
        main.Active = false;
        flyIcon.Position = start;
        flyIcon.Scale = Vector2.One;
        flyIcon.Active = true;
        flying = true;
        landed = false;
    }

    /// <summary>
    /// One frame of the prize's flight: 500 units a second straight at its item, shrinking from full size to half
    /// on the way; it has landed once the distance left is at most three frame times (in units).
    /// </summary>
    private void StepFlight(float dt)
    {
        if (flyItem != null)
        {
            // The strip may still be sliding in: the prize follows its item.
            flyTarget = flyItem.Picture.WorldCenter - Node.WorldCenter;
        }

        var position = flyIcon.Position;
        var toTarget = flyTarget - position;
        var distance = toTarget.Length();
        if (distance <= 3f * dt)
        {
            flying = false;
            landed = true;
            flyIcon.Active = false;
            flyItem?.Celebrate();
            YRV_Manager.Play_FlyOver();
            return;
        }

        var step = Math.Min(ItemFlySpeed * dt, distance);
        position += toTarget * (step / distance);
        flyIcon.Position = position;
        var left = distance - step;
        flyIcon.Scale = new Vector2(0.5f + (0.5f * Math.Min(left / flyStartDistance, 1f)));
    }

    // ---- the celebration ------------------------------------------------------------------------------------

    private void StartCelebration()
    {
        StopLoops();
        var window = main;
        Tweens.Kill(window);
        window.Scale = new Vector2(0.82f);
        Tweens.Scale(window, 1f, 0.3f, Ease.OutBack);

        Tweens.Kill(reward);
        reward.Scale = new Vector2(0.2f);
        Tweens.Scale(reward, 1f, 0.55f, Ease.OutBack).SetDelay(0.05f);

        Tweens.Kill(title);
        title.Scale = new Vector2(0.3f);
        Tweens.Scale(title, 1f, 0.45f, Ease.OutBack).SetDelay(0.12f);

        Tweens.Kill(plate);
        plate.Scale = new Vector2(0.6f, 0.2f);
        Tweens.Scale(plate, 1f, 0.35f, Ease.OutBack).SetDelay(0.22f);

        Tweens.Kill(claimNode);
        claimNode.Scale = new Vector2(0.5f);
        Tweens.Scale(claimNode, 1f, 0.35f, Ease.OutBack).SetDelay(0.3f);
        loops.Add(Tweens.Value(claimNode, 1f, 1.07f, 0.55f, pulseClaim, Ease.InOutQuad).SetLoops(-1, yoyo: true).SetDelay(0.7f));

        rays.Rotation = 0f;
        rays2.Rotation = 0f;
        loops.Add(Tweens.Rotate(rays, 360f, 16f, Ease.Linear).SetLoops(-1));
        loops.Add(Tweens.Rotate(rays2, -360f, 24f, Ease.Linear).SetLoops(-1));

        if (bottom.Active)
        {
            Tweens.Kill(bottom);
            var rest = new Vector2(0, -650);
            bottom.Position = rest - new Vector2(0, 420);
            Tweens.Move(bottom, rest, 0.45f, Ease.OutBack).SetDelay(0.2f);
        }

        confetti.Play();
    }

    private void StopLoops()
    {
        foreach (var tween in loops)
        {
            tween.Stop();
        }

        loops.Clear();
    }

    /// <summary>The reward floats, the burst breathes, the glow pulses and the sparkles twinkle: no allocation.</summary>
    private void Animate(float dt)
    {
        clock += dt;
        reward.Position = new Vector2(0, RewardY + (14f * MathF.Sin(clock * 2.1f)));
        var breath = 1f + (0.06f * MathF.Sin(clock * 2.6f));
        burst.Scale = new Vector2(breath);
        burst.Rotation = 8f * MathF.Sin(clock * 0.9f);
        glow.Alpha = 0.75f + (0.25f * MathF.Sin(clock * 3.1f));
        for (var i = 0; i < sparkles.Length; i++)
        {
            var phase = (clock * (2.4f + (0.37f * i))) + (i * 1.7f);
            var s = MathF.Max(0f, MathF.Sin(phase));
            sparkles[i].Alpha = s;
            sparkles[i].Scale = new Vector2(0.4f + (0.8f * s));
            sparkles[i].Rotation = clock * 40f * (i % 2 == 0 ? 1f : -1f);
        }
    }

    /// <summary>One claim as it was shown: what it pays, where it came from, whether it needs a video, paid yet.</summary>
    private sealed class Claim
    {
        public Claim(YRV_Bingo_RewardType type, int count, YRV_PopPanelType source, bool needsAd)
        {
            Type = type;
            Count = count;
            Source = source;
            NeedAd = needsAd;
        }

        public YRV_Bingo_RewardType Type { get; }

        public int Count { get; }

        public YRV_PopPanelType Source { get; }

        public bool NeedAd { get; }

        /// <summary>A video has been watched for this reward: however the pop-up is left, it pays.</summary>
        public bool Earned { get; set; }

        public bool Credited { get; set; }
    }
}
