using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The bingo round: the cards, the ball caller, the taps and lines, and the round's end. It is a game panel made
/// once and shown again for every round; each showing deals a fresh round.
/// </summary>
public sealed partial class YRV_GamePanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_GamePanel";
    public const string BubbleDescription = "Game bubble reward";

    /// <summary>Where the cards sit: the area under the ball strip.</summary>
    public static readonly Vector2 PanelRootSize = new(1080, 1400);

    public static readonly Vector2 PanelRootPosition = new(0, -232);

    public const float TallPanelRootHeight = 1000f;

    private static readonly Vector2 BubbleHome = new(326, 578);

    private static YRV_GamePanel? instance;

    private SequenceHandle? buildBalls;
    private SequenceHandle? buildExtraReward;
    private ScratchGuideStep scratchGuideStep;
    private float scratchGuideClock;
    private SequenceHandle? bannerRun;
    private SequenceHandle? startRun;
    private int bingoTimes;
    private float time;
    private float bubbleClock = -1f;

    public static YRV_GamePanel? Instance => instance;

    // A relaunch in place starts with no round panel: the old one belongs to the tree that was thrown away.
    internal static void ResetStatics() => instance = null;

    /// <summary>A bingo was scored and its jackpot pop-up is pending.</summary>
    public bool isReadyShowWheel;

    /// <summary>The caller ran out of balls.</summary>
    public bool hasNoBall;

    /// <summary>Daubs not yet turned into meter steps.</summary>
    public int CardClickTimes;

    /// <summary>Video requests of the bubble since the panel was made.</summary>
    public int adTimes;

    /// <summary>The game-over banner is up.</summary>
    public bool IsGameOverShown { get; private set; }

    /// <summary>The round-start animation is playing.</summary>
    public bool IsStarting => startRun is { IsRunning: true };

    public Node PanelRoot { get; private set; } = null!;

    /// <summary>The strip and the buttons above the cards.</summary>
    public Node TopRows { get; private set; } = null!;

    public Node BallRoot { get; private set; } = null!;

    public Label SpeedText { get; private set; } = null!;

    public Label LeftBallText { get; private set; } = null!;

    public Node SpeedButton { get; private set; } = null!;

    public Node ScratchButton { get; private set; } = null!;

    public Node DiceButton { get; private set; } = null!;

    public Node BubbleButton { get; private set; } = null!;

    /// <summary>Holds the extra-reward meter.</summary>
    public Node ExtraRewardRoot { get; private set; } = null!;

    public Node StartBanner { get; private set; } = null!;

    public Node GameOverBanner { get; private set; } = null!;

    /// <summary>The background shown (0..3): the dice board's current lap, read each time a round is shown.</summary>
    public int BackgroundShown { get; private set; }

    private Label startText = null!;
    private Node startTextNode = null!;
    private Node leftBallNode = null!;
    private Node startBand = null!;
    private Node gameOverPicture = null!;
    private Image background = null!;

    // ---- the template ----------------------------------------------------------------------------------------

    public static Node CreatePanel() => BuildTemplate(new YRV_GamePanel());

    private static Node BuildTemplate(YRV_GamePanel panel)
    {
        var root = new Node("YRV_GamePanel")
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            Visual = LapBackground.NewBackdrop(0),
        };
        panel.background = root.Image!;

        panel.PanelRoot = root.AddChild(new Node("PanelRoot", PanelRootSize.X, PanelRootSize.Y) { Position = PanelRootPosition });

        // Everything above the cards hangs from one group, which follows the menu's top bar down on tall windows.
        var top = panel.TopRows = root.AddChild(new Node("TopRows", 1080, 1920));

        // The ball strip: the current ball at the left, the five before it to the right.
        var strip = top.AddChild(new Node("BallStrip", 812, 178)
        {
            Position = new Vector2(-5, 730),
            Visual = new Shape
            {
                Tint = Color.Hex(0x12082E, 225),
                GradientBottom = Color.Hex(0x2A1670, 225),
                CornerRadius = 89,
                Border = Color.Hex(0xB9A2FF, 170),
                BorderWidth = 5,
            },
        });
        strip.AddChild(new Node("CurrentGlow", 176, 176)
        {
            Position = new Vector2(-406 + 65 + 10 + 11, 0),
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0x0B0524, 200), Border = Color.Hex(0xFFD34D, 140), BorderWidth = 4 },
        });
        panel.BallRoot = top.AddChild(new Node("BallRoot", 790, 170) { Position = new Vector2(-5, 730) });

        // Balls left.
        var left = top.AddChild(new Node("LeftBall", 132, 178)
        {
            Position = new Vector2(468, 730),
            Visual = new Shape { Tint = Color.Hex(0x12082E, 225), CornerRadius = 40, Border = Color.Hex(0xFFD34D), BorderWidth = 5 },
        });
        left.AddChild(new Node("Caption", 120, 40)
        {
            Position = new Vector2(0, 52),
            Visual = new Label("BALLS", 30) { Tint = Color.Hex(0xD9CCFF) },
        });
        panel.LeftBallText = new Label("27", 70) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 5 };
        panel.leftBallNode = left.AddChild(new Node("Text", 120, 90) { Position = new Vector2(0, -14), Visual = panel.LeftBallText });

        // The second row: scratch, dice, the meter, the video bubble and the speed button.
        panel.ScratchButton = top.AddChild(RoundButton("ScratchButton", SpriteNames.Bingo.BtnScratch, new Vector2(-330, 578), "Scratch"));
        panel.DiceButton = top.AddChild(RoundButton("DiceButton", SpriteNames.Bingo.BtnDice, new Vector2(-200, 578), "Dice"));
        panel.ExtraRewardRoot = top.AddChild(new Node("ExtraRewardRoot", 124, 124) { Position = new Vector2(-50, 578) });
        BuildMeter(panel, panel.ExtraRewardRoot, top);
        panel.BubbleButton = top.AddChild(new Node("GameBubble", 132, 132)
        {
            Position = BubbleHome,
            Active = false,
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.GameBubble) { PreserveAspect = true },
        });
        panel.BubbleButton.AddBehaviour(new Button());
        panel.SpeedButton = top.AddChild(RoundButton("SpeedButton", SpriteNames.Bingo.BtnSpeed, new Vector2(468, 578), null));
        panel.SpeedText = new Label("X1", 40) { Tint = Color.White, Outline = Color.Hex(0x10306A), OutlineWidth = 5 };
        panel.SpeedButton.AddChild(new Node("Text", 110, 50) { Position = new Vector2(0, -58), Visual = panel.SpeedText });

        // The round-start call.
        panel.StartBanner = root.AddChild(new Node("StartBanner") { Anchor = Anchor.Stretch, Active = false });
        panel.startBand = panel.StartBanner.AddChild(new Node("Band", 1080, 300)
        {
            Visual = new Shape { Tint = Color.Hex(0x6A2BD8, 235), GradientBottom = Color.Hex(0x2A0F7A, 235) },
        });
        panel.startBand.AddChild(new Node("LineTop", 1080, 10) { Position = new Vector2(0, 150), Visual = new Shape { Tint = Color.Hex(0xFFD34D) } });
        panel.startBand.AddChild(new Node("LineBottom", 1080, 10) { Position = new Vector2(0, -150), Visual = new Shape { Tint = Color.Hex(0xFFD34D) } });
        panel.startText = new Label("Ready", 190) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x7A1020), OutlineWidth = 12, BestFit = false };
        panel.startTextNode = panel.StartBanner.AddChild(new Node("Text", 1000, 260) { Visual = panel.startText });

        // The game-over banner.
        panel.GameOverBanner = root.AddChild(new Node("GameOverBanner")
        {
            Anchor = Anchor.Stretch,
            Active = false,
            BlocksInput = true,
            BlocksWholeScreen = true,
            Visual = new Shape { Tint = Color.Hex(0x0B0524, 170) },
        });
        panel.gameOverPicture = panel.GameOverBanner.AddChild(new Node("Picture", 960, 264)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.GameOver) { PreserveAspect = true },
        });

        root.AddBehaviour(panel);
        return root;
    }

    private static Node RoundButton(string name, string sprite, Vector2 position, string? caption)
    {
        var node = new Node(name, 116, 116)
        {
            Position = position,
            Visual = new Image(SpriteNames.Bingo.Atlas, sprite) { PreserveAspect = true },
        };
        node.AddBehaviour(new Button());
        if (caption != null)
        {
            node.AddChild(new Node("Label", 150, 40)
            {
                Position = new Vector2(0, -66),
                Visual = new Label(caption, 30) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 4 },
            });
        }

        return node;
    }

    // ---- made once -------------------------------------------------------------------------------------------

    protected override void Awake()
    {
        instance = this;

        // The waits of a round's end and of the jackpot are made with the panel, not at the first of them.
        gameOverDelayRun = new GameOverDelay(this);
        wheelDelayRun = new WheelDelay(this);
        ButtonHooks.Connect(SpeedButton, OnSpeedUpButton);
        ButtonHooks.Connect(BubbleButton, OnGameBubbleButton);
        ButtonHooks.Connect(ScratchButton, OnScratchButtonClick);
        ButtonHooks.Connect(DiceButton, OnDiceButtonClick);

        var menu = YRV_Manager.Instance?.menuPanel;
        if (menu != null)
        {
            menu.dic_flytarget_transform[YRV_MenuFlyTarget.Ball] = leftBallNode;
            menu.dic_flytarget_transform[YRV_MenuFlyTarget.BingoScratchPuzzle] = ScratchButton;
            menu.dic_flytarget_transform[YRV_MenuFlyTarget.FlyDice] = DiceButton;
        }

        YRV_Manager.BingoAnimationEnd = NoAction;
    }

    private static void NoAction()
    {
    }

    // ---- shown and hidden ------------------------------------------------------------------------------------

    /// <summary>Becoming visible deals a round: new balls, new cards, speed back to X1.</summary>
    protected override void OnEnable()
    {
        FitToScreen();
        ended = false;
        closing = false;
        ballCountDownSpeed = 1;
        isReadyShowWheel = false;
        hasNoBall = false;
        UpdateSpeedUpText();
        UpdateLeftBallText(maxBuildBallCount);
        InitBallNumList();
        BuildPanels();
        IsGameOverShown = false;
        YRV_Manager.SetBingoGamePause(false);
        ExtraRewardRoot.Active = !IsGuideRound;
    }

    /// <summary>
    /// Follows the menu's top bar when it has moved down for a tall screen, and gives the cards the height left
    /// under it: tall windows get bigger cards, so their area is shorter to keep two of them on screen.
    /// </summary>
    private void FitToScreen()
    {
        var shift = YRV_Manager.Instance?.menuPanel?.TopBar is { } bar ? Math.Min(bar.Position.Y, 0f) : 0f;
        TopRows.Position = new Vector2(0, shift);
        PanelRoot.Size = new Vector2(PanelRootSize.X, IsWideScreen ? PanelRootSize.Y : TallPanelRootHeight);
    }

    /// <summary>Hiding the panel clears the round; the engine stops the panel's sequences with it.</summary>
    protected override void OnDisable()
    {
        scratchGuideStep = ScratchGuideStep.Idle;
        ClearGame();
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        BackgroundShown = LapBackground.Show(background);
        Node.Active = true;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        YRV_UIManager.Instance?.CloseTopPopPanelAsync();
        ShowGameBubble();
        yield return Wait.Frame;

        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.IsBingoGameOver = false;
        }

        CheckParse();
        ballCountDownSpeed = 1;
        isReadyShowWheel = false;
        hasNoBall = false;
        YRV_SaveManager.bingoData.UpdateHasContinueGameChanceAfterGameOver(true);
        UpdateSpeedUpText();
        UpdateLeftBallText(maxBuildBallCount);
        InitBallNumList();
        BuildPanels();
        YRV_Manager.Vibration();
        IsGameOverShown = false;
        YRV_Manager.SetBingoGamePause(false);
        RefreshBingoPanelLock();
        startRun = StartSequence(RoundStartAnimation());
    }

    public override IEnumerator<Wait?> OnExit()
    {
        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.BingoGamePlaying = false;
        }

        YRV_SaveManager.bingoData.UpdateHasContinueGameChanceAfterGameOver(true);
        canvasGroup.Interactable = false;
        Node.Active = false;
        yield break;
    }

    // ---- the round's start -----------------------------------------------------------------------------------

    /// <summary>"Ready", "Go!", then the round starts.</summary>
    private IEnumerator<Wait?> RoundStartAnimation()
    {
        StartBanner.Active = true;
        StartBanner.SetAsLastSibling();
        PlayReadyGoAudio();
        foreach (var step in PopText("Ready", 0.85f))
        {
            yield return step;
        }

        foreach (var step in PopText("Go!", 0.65f))
        {
            yield return step;
        }

        var clock = 0f;
        while (clock < 0.2f)
        {
            yield return Wait.Frame;
            clock += GameTime.DeltaTime;
            StartBanner.Alpha = Math.Max(0f, 1f - (clock / 0.2f));
        }

        StartBanner.Active = false;
        StartBanner.Alpha = 1f;
        StartGame();
    }

    private IEnumerable<Wait?> PopText(string text, float seconds)
    {
        startText.Text = text;
        var clock = 0f;
        while (clock < seconds)
        {
            var t = Math.Min(clock / 0.25f, 1f);
            var s = 2.2f - (1.2f * (1f - ((1f - t) * (1f - t))));
            startTextNode.Scale = new Vector2(s, s);
            startTextNode.Alpha = t;
            startBand.Scale = new Vector2(1f, Math.Min(1f, (clock + 0.05f) / 0.15f));
            yield return Wait.Frame;
            clock += GameTime.DeltaTime;
        }
    }

    public void PlayReadyGoAudio() => YRV_Manager.Play_Audio(YRV_PlayAudioType.ReadyGo);

    /// <summary>Starts calling the balls.</summary>
    public void StartGame()
    {
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.BingoGamePlaying = true;
            manager.BingoGamePause = false;
        }

        PlayerStats.RoundStarted(PlayCardCount);
        leftBalls.Clear();
        leftBalls.AddRange(BallNumList);
        if (!IsGuideRound)
        {
            Shuffle(leftBalls);
        }

        buildBalls?.Stop();
        buildBalls = StartSequence(BuildBall());

        if (!YRV_SaveManager.NeedShowBingoPlayGuide)
        {
            buildExtraReward?.Stop();
            buildExtraReward = StartSequence(BuildExtraReward());
            if (!YRV_SaveManager.GuidGameProps && manager != null)
            {
                manager.RequestGuide(GuideType.GameProps);
            }
        }

        YRV_GameOverPanel.RecordCurrentUserItemCount();

        // Both start guides wait in line behind each other: the meter's first, then the card's.
        if (!YRV_SaveManager.GuidGameCard8 && manager != null && panelAndCards.Count > 0)
        {
            YRV_Manager.GuidNumCard = panelAndCards[0].Cards[0].Node;
            manager.RequestGuide(GuideType.GameEight);
        }
    }

    /// <summary>Lifts a pause left by a button.</summary>
    public void CheckParse()
    {
        if (YRV_Manager.Instance is { BingoGamePause: true })
        {
            YRV_Manager.Instance.BingoGamePause = false;
        }
    }

    // ---- every frame -----------------------------------------------------------------------------------------

    protected override void Update(float dt)
    {
        time += dt;
        if (time >= 1f)
        {
            time = 0f;
            if (YRV_SaveManager.ScratchPuzzle >= 100)
            {
                // Restarted every second: it only gets through while the screen stays clear for its first wait.
                scratchGuideStep = ScratchGuideStep.FirstWait;
                scratchGuideClock = 0.5f;
            }
        }

        StepScratchGuide(dt);

        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.BingoGamePause = isReadyShowWheel;
            manager.ShowCashOutLevelGuid();
        }

        StepBubble(dt);
        StepMeterIcon(dt);
    }

    private enum ScratchGuideStep
    {
        Idle,
        FirstWait,
        WaitingForClearScreen,
        LastFrame,
    }

    private void StepScratchGuide(float dt)
    {
        switch (scratchGuideStep)
        {
            case ScratchGuideStep.FirstWait:
            case ScratchGuideStep.WaitingForClearScreen:
                scratchGuideClock -= dt;
                if (scratchGuideClock > 0f)
                {
                    return;
                }

                if (YRV_Manager.CheckPopPanel())
                {
                    scratchGuideStep = ScratchGuideStep.WaitingForClearScreen;
                    scratchGuideClock = 0.8f;
                    return;
                }

                scratchGuideStep = ScratchGuideStep.LastFrame;
                return;
            case ScratchGuideStep.LastFrame:
                scratchGuideStep = ScratchGuideStep.Idle;
                ShowScratchGuide();
                return;
        }
    }

    private void ShowScratchGuide()
    {
        var manager = YRV_Manager.Instance;
        var ui = YRV_UIManager.Instance;

        // Asked for again every second until it is seen: without a guide to show, asking would only fill the log.
        if (!YRV_SaveManager.GuidGameScratch && manager != null && ui != null && ui.HasTemplate(YRV_PopPanelType.GuidePanel))
        {
            YRV_Manager.GameScratchButton = ScratchButton;
            YRV_Manager.GuidPanelCallbackAction = OnGuideClosed;
            manager.RequestGuide(GuideType.GameScratch);
        }
    }

    private void OnGuideClosed(GuideType type)
    {
        if (type == GuideType.GameScratch)
        {
            OnScratchButtonClick();
        }
    }

    // ---- side buttons ----------------------------------------------------------------------------------------

    public void OnScratchButtonClick()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.SetBingoGamePause(true);

        // Without its screen the button says so rather than nothing.
        if (YRV_UIManager.Instance?.HasTemplate(YRV_PopPanelType.ScratchPanel) != true)
        {
            YRV_Manager.ShowComingSoon();
            return;
        }

        Games.YRV_GamePanel_Scratch.isGameType = false;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.ScratchPanel);
    }

    public void OnDiceButtonClick()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.SetBingoGamePause(true);
        if (YRV_UIManager.Instance?.HasTemplate(YRV_PopPanelType.DicePanel) != true)
        {
            YRV_Manager.ShowComingSoon();
            return;
        }

        Games.YRV_GamePanel_Dice.isGameType = false;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.DicePanel);
    }

    /// <summary>The video bubble: a rewarded video for a cash gift.</summary>
    public void OnGameBubbleButton()
    {
        adTimes += 1;
        YRV_Manager.ShowRV(OnBubbleVideoReward, adTimes, BubbleDescription);
    }

    /// <summary>Cash for the bubble's video: 600–899 cents, 400 more for the first claim of the day.</summary>
    public void OnBubbleVideoReward()
    {
        var amount = Rng.Range(600, 900);
        if (YRV_SaveManager.GameBubbleClaimTimes == 0)
        {
            amount += 400;
        }

        YRV_SaveManager.GameBubbleClaimTimes += 1;
        LastBubbleAmount = amount;

        GetSingleRewardPanel.InitVideoEarnedReward(YRV_Bingo_RewardType.Cash, amount, YRV_PopPanelType.YRV_RulePanel, RandomBoxType.None, earnedByVideo: true);
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        BubbleButton.Active = false;
        bubbleClock = -1f;
    }

    /// <summary>The amount of the last bubble claim handed to the claim pop-up.</summary>
    public int LastBubbleAmount { get; private set; }

    /// <summary>Shows the video bubble with its entry animation, except in the guided first round.</summary>
    public void ShowGameBubble()
    {
        if (IsGuideRound)
        {
            BubbleButton.Active = false;
            return;
        }

        BubbleButton.Active = true;
        BubbleButton.Scale = Vector2.Zero;
        bubbleClock = 0f;
    }

    private void StepBubble(float dt)
    {
        if (bubbleClock < 0f || !BubbleButton.Active)
        {
            return;
        }

        bubbleClock += dt;
        var grow = Math.Min(bubbleClock / 0.35f, 1f);
        var s = grow < 1f ? 1.15f * (1f - ((1f - grow) * (1f - grow))) : 1f + (0.05f * MathF.Sin(bubbleClock * 3f));
        BubbleButton.Scale = new Vector2(s, s);
        BubbleButton.Position = BubbleHome + new Vector2(0, 8f * MathF.Sin(bubbleClock * 2f));
    }

    // ---- the game-over banner --------------------------------------------------------------------------------

    private IEnumerator<Wait?> GameOverBannerAnimation()
    {
        GameOverBanner.Active = true;
        GameOverBanner.SetAsLastSibling();
        var clock = 0f;
        var sounded = false;
        while (clock < 2.4f)
        {
            var drop = Math.Min(clock / 0.55f, 1f);
            var bounce = 1f - MathF.Pow(1f - drop, 3f) + (0.08f * MathF.Sin(drop * MathF.PI));
            gameOverPicture.Position = new Vector2(0, 700 - (600 * bounce));
            GameOverBanner.Alpha = clock > 2.2f ? Math.Max(0f, 1f - ((clock - 2.2f) / 0.2f)) : Math.Min(1f, clock / 0.2f);
            if (!sounded && clock >= 0.25f)
            {
                sounded = true;
                PlayGameOverAudio();
            }

            yield return Wait.Frame;
            clock += GameTime.DeltaTime;
        }

        if (!sounded)
        {
            PlayGameOverAudio();
        }

        GameOverBanner.Active = false;
        GameOverBanner.Alpha = 1f;
        BackToHome();
    }
}
