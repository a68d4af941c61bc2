using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// The mystery box pop-up: a video opens the box (the box of the guided first round opens for free), whose
/// reward is drawn from the box list and handed to the claim pop-up. Declining pays nothing. While it is on
/// screen it holds the round.
/// </summary>
/// <remarks>
/// Opening plays out on the box itself: it charges with a shake, the lid pops off in a flash and a burst of
/// sparkles (<see cref="animationExeOpenBoxEffect"/>), and only then does the pop-up go and the claim come. A
/// pop-up closed while its box is opening still pays, since the video has been watched.
/// </remarks>
public sealed class YRV_PopPanel_MenuBox : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_MenuBox";
    public const string NodeName = "YRV_PopPanel_MenuBox";

    /// <summary>The rewarded video's description in the ad log.</summary>
    public const string VideoDescription = "open box";

    /// <summary>The interstitial's label when the box is declined.</summary>
    public const string NoThanksDescription = "YRV_PopPanel_MenuBox No Thanks";

    private const string VideoHint = "Watch a short video to open the box!";
    private const string FreeHint = "This one is on us. Open it!";

    private const float WindowWidth = 1000;
    private const float WindowHeight = 1700;

    /// <summary>The kind of the box being opened; the opener sets it before showing the pop-up.</summary>
    public static RandomBoxType CurType = RandomBoxType.HomeTimeDown;

    private readonly Action videoWatched;
    private readonly Action declined;
    private Node window = null!;
    private Node claimHolder = null!;
    private Node claimNode = null!;
    private Button claimButton = null!;
    private Node videoIcon = null!;
    private Node claimLabel = null!;
    private Node noThanksNode = null!;
    private Button noThanksButton = null!;
    private Label hint = null!;
    private MysteryBoxStage stage = null!;
    private RandomBoxType openingType;
    private bool onScreen;
    private bool buttonsSet;
    private bool declining;
    private bool opened;
    private float buttonClock;

    public YRV_PopPanel_MenuBox()
    {
        videoWatched = OnVideoWatched;
        declined = OnDeclined;
    }

    /// <summary>True when the claim needs a rewarded video (set one frame after the pop-up shows).</summary>
    public bool needAd = true;

    /// <summary>Rewarded videos asked for by this pop-up so far.</summary>
    public int clickAdTimes;

    /// <summary>True while the box plays its opening.</summary>
    public bool IsOpening => stage.Opening && !opened;

    /// <summary>True once the current showing's box has been opened and its reward handed on.</summary>
    public bool HasOpened => opened;

    /// <summary>The claim button (free, or after a video).</summary>
    public Button ClaimButton => claimButton;

    /// <summary>The decline control; shown only when the claim needs a video.</summary>
    public Button NoThanksButton => noThanksButton;

    /// <summary>The sprite of the box picture shown.</summary>
    public string BoxSprite => stage.BoxSprite;

    /// <summary>How many times the opening particle effect has played.</summary>
    public int OpenEffectCount => stage.Burst.PlayCount;

    /// <summary>Puts the pop-up's statics back as a fresh launch has them.</summary>
    public static void ResetStatics() => CurType = RandomBoxType.HomeTimeDown;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, dim: 225);
        var window = root.AddChild(new Node("Window", WindowWidth, WindowHeight));

        window.AddChild(new Node("Title", 760, 760 * 240f / 900f)
        {
            Position = new Vector2(0, 640),
            Visual = new Image(SpriteNames.RandomAtlas, SpriteNames.Random.RandomBoxTitle) { PreserveAspect = true },
        });
        MysteryBoxStage.Build(window, new Vector2(0, 150));

        NoticeKit.Text(window, "Hint", VideoHint, new Vector2(0, -300), new Vector2(860, 80), 50, NoticeKit.Cream, outline: Color.Hex(0x2A0F5E));

        var holder = window.AddChild(new Node("ClaimHolder", 540, 180) { Position = new Vector2(0, -470) });
        var claim = NoticeKit.TextButton(holder, "ClaimButton", SpriteNames.Common.ButtonGreen, "Open", Vector2.Zero, 540, 180, 76);
        NoticeKit.Picture(claim.Node, "VideoIcon", SpriteNames.Common.Atlas, SpriteNames.Common.VideoIcon, new Vector2(-170, 8), new Vector2(104, 104));

        var noThanks = window.AddChild(new Node("NoThanksButton", 380, 90)
        {
            Position = new Vector2(0, -650),
            Visual = new Image(SpriteNames.RewardAtlas, SpriteNames.Reward.NoThanks) { PreserveAspect = true, RaycastTarget = true },
        });
        noThanks.AddBehaviour(new Button());

        root.AddBehaviour(new YRV_PopPanel_MenuBox());
        return root;
    }

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        stage = MysteryBoxStage.Attach(window.Find("Stage")!);
        hint = window.Find("Hint")!.Label!;
        claimHolder = window.Find("ClaimHolder")!;
        claimNode = claimHolder.Find("ClaimButton")!;
        claimButton = claimNode.GetBehaviour<Button>()!;
        claimButton.Clicked += OnClaimButton;
        videoIcon = claimNode.Find("VideoIcon")!;
        claimLabel = claimNode.Find("Label")!;
        noThanksNode = window.Find("NoThanksButton")!;
        noThanksButton = noThanksNode.GetBehaviour<Button>()!;
        noThanksButton.Clicked += OnNoThanksButton;
        CloseControl = noThanksButton;
        stage.Reset(CurType);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        opened = false;
        declining = false;
        buttonsSet = false;
        buttonClock = 0f;
        openingType = CurType;
        YRV_Manager.SetBingoGamePause(true);
        stage.Reset(openingType);

        // Until the claim is set up nothing can be pressed.
        SetButtons(claim: false, decline: false);
        noThanksNode.Active = false;
        claimHolder.Alpha = 1f;

        NoticeKit.TakeInput(canvasGroup);
        PopIn();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.Menubox);
        yield return Wait.Frame;

        // The newcomer's round is not to be interrupted by videos: its box opens for free and cannot be declined.
        needAd = !YRV_SaveManager.NeedShowBingoPlayGuide;
        SetClaimLook(needAd);
        noThanksNode.Active = needAd;
        SetButtons(claim: true, decline: needAd);
        buttonsSet = true;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        var wasOpening = IsOpening;
        onScreen = false;
        SetButtons(claim: false, decline: false);
        YRV_Manager.SetBingoGamePause(false);
        NoticeKit.DropInput(canvasGroup);

        // Closed from outside while the box was opening: the video has been watched, so the reward still comes.
        if (wasOpening)
        {
            OpenBox();
        }

        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);
        if (stage.Step(dt, out var openingDone))
        {
            animationExeOpenBoxEffect();
        }

        if (stage.Opening)
        {
            // The buttons fade out of the way while the box opens.
            claimHolder.Alpha = Math.Max(0f, claimHolder.Alpha - (dt * 4f));
            noThanksNode.Alpha = claimHolder.Alpha;
        }
        else if (buttonsSet)
        {
            // The claim button breathes to invite a tap.
            buttonClock += dt;
            var k = 1f + (0.045f * MathF.Sin(buttonClock * 4.2f));
            claimHolder.Scale = new Vector2(k, k);
        }

        if (openingDone && !opened)
        {
            OpenBox();
        }
    }

    /// <summary>The opening's pop: the lid comes off and the sparkles burst out of the box.</summary>
    public void animationExeOpenBoxEffect()
    {
        stage.Pop();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.CaiDai);
    }

    /// <summary>Claim: a free box opens at once, any other after a rewarded video has been watched.</summary>
    public void OnClaimButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!onScreen || opened || declining || stage.Opening)
        {
            return;
        }

        if (!needAd)
        {
            BeginOpening();
            return;
        }

        YRV_Manager.ShowRV(videoWatched, clickAdTimes, VideoDescription);
        clickAdTimes += 1;
    }

    /// <summary>No thanks: an interstitial, then the pop-up goes. Nothing is paid and the box stays unopened.</summary>
    public void OnNoThanksButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!onScreen || !needAd || opened || declining || stage.Opening)
        {
            return;
        }

        declining = true;
        SetButtons(claim: false, decline: false);
        YRV_Manager.ShowIV(declined, NoThanksDescription);
    }

    private void OnVideoWatched()
    {
        if (opened || stage.Opening)
        {
            return;
        }

        if (onScreen)
        {
            BeginOpening();
        }
        else
        {
            // The pop-up went while the video played; the watched video still opens the box.
            OpenBox();
        }
    }

    private void OnDeclined()
    {
        if (onScreen && !opened)
        {
            PlayerStats.Declined(YRV_Bingo_RewardType.Empty, 0);
            YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.MenuBoxPopPanel);
        }
    }

    private void BeginOpening()
    {
        SetButtons(claim: false, decline: false);
        stage.BeginOpening();
    }

    /// <summary>
    /// Opens the box once: the countdown box restarts the menu countdown, the fly box lets the home screen know;
    /// the pop-up goes; a reward is drawn from the box list and handed to the claim pop-up; a daily task's box
    /// marks its task claimed.
    /// </summary>
    private void OpenBox()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        var type = openingType;
        if (type == RandomBoxType.HomeTimeDown)
        {
            YRV_Manager.RestarTimeDownBlock?.Invoke();
        }
        else if (type == RandomBoxType.HomeFlyBox)
        {
            YRV_Manager.HomeFlyBoxAniEnd?.Invoke();
        }

        var ui = YRV_UIManager.Instance;
        if (onScreen)
        {
            ui?.HidePopPanelOnly(YRV_PopPanelType.MenuBoxPopPanel);
        }

        var manager = YRV_Manager.Instance;
        if (manager is null)
        {
            Log.Warning("YRV_PopPanel_MenuBox Error : no game manager, the box pays nothing.");
            return;
        }

        var list = manager.GetMenuRandomBoxData();
        var index = manager.GetMenuRandomBoxDataDrawIndex(list, type);
        if (index >= 0 && index < list.Count)
        {
            var item = list[index];
            // Behind a video the box's reward is earned: its claim pays however the claim pop-up is left.
            GetSingleRewardPanel.InitVideoEarnedReward(item.physicalType, item.rewardNum, YRV_PopPanelType.TermsOfUsePanel, RandomBoxType.HomeTimeDown, earnedByVideo: needAd);
            ui?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        }

        if (type == RandomBoxType.DailyTask)
        {
            YRV_Manager.FinishTask(YRV_Manager.DailyTaskId);
            YRV_Manager.ClaimDailyTaskAction?.Invoke(YRV_Manager.DailyTaskId);
        }
    }

    private void SetClaimLook(bool video)
    {
        videoIcon.Active = video;
        claimLabel.Position = new Vector2(video ? 50 : 0, claimLabel.Position.Y);
        claimLabel.Size = new Vector2(video ? 380 : 480, claimLabel.Size.Y);
        hint.Text = video ? VideoHint : FreeHint;
    }

    private void SetButtons(bool claim, bool decline)
    {
        claimButton.Interactable = claim;
        noThanksButton.Interactable = decline;
        if (claim)
        {
            claimHolder.Alpha = 1f;
            noThanksNode.Alpha = 1f;
        }
    }

    private void PopIn()
    {
        Tweens.Kill(window);
        window.Scale = new Vector2(0.8f);
        Tweens.Scale(window, 1f, 0.28f, Ease.OutBack);
    }
}
