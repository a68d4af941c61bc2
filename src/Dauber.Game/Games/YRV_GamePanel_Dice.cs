using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The dice board: 24 bricks round a loop, a die and a roll button. A roll spends one dice life; the landing brick
/// is drawn first among the bricks within reach and the die then shows the matching face; the token hops there,
/// and a reward brick opens the claim pop-up. A lap ends on the start tile with a fresh board and the next
/// background. Shown as a game panel from the menu bar (<see cref="isGameType"/> true) or as a pop-up over a
/// paused round (false), where it has a close control.
/// </summary>
public sealed partial class YRV_GamePanel_Dice : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Dice";
    public const string NodeName = "YRV_GamePanel_Dice";

    /// <summary>Seconds of one hop from brick to brick (game time).</summary>
    public const float HopTime = 0.25f;

    /// <summary>Height of a hop at its middle, canvas units (100 × min(t, 1 − t) at progress t).</summary>
    public const float HopHeight = 100f;

    /// <summary>Seconds between the last hop and the landing (game time).</summary>
    public const float LandDelay = 0.5f;

    /// <summary>Seconds between two refreshes of the lives text.</summary>
    public const float LivesRefresh = 0.1f;

    /// <summary>Distance between the centres of two neighbouring bricks.</summary>
    public const float Pitch = 138f;

    /// <summary>Height of the board's centre on the canvas.</summary>
    public const float BoardY = -292f;

    private const float TokenLift = 42f;

    private static readonly string[] LivesTexts = MakeLivesTexts();

    private readonly DiceBoardBrick[] bricks = new DiceBoardBrick[BrickCount];
    private Shape background = null!;
    private Node sand = null!;
    private Node closeNode = null!;
    private Button closeButton = null!;
    private Node rollNode = null!;
    private Image rollImage = null!;
    private Button rollButton = null!;
    private Node lockCover = null!;
    private Label livesText = null!;
    private Label lapText = null!;
    private Node token = null!;
    private Node inputMask = null!;
    private Node glow = null!;
    private YRV_GamePanel_DiceAnimation die = null!;
    private Phase phase;
    private float livesTimer;
    private int shownLives = -1;
    private int shownLap = -1;
    private int hopFrom;
    private int hopsDone;
    private int hopsTotal;
    private float hopTime;
    private float waitTime;
    private int rollFrom;
    private bool rollFromStart;
    private bool menuMode = true;
    private bool closing;

    /// <summary>How the board was opened: true from the menu bar or the settings, false from the bingo round.</summary>
    public static bool isGameType = true;

    /// <summary>The board in memory, one brick kind per position.</summary>
    public int[] brick_reward = new int[BrickCount];

    /// <summary>Bricks the token moves in this roll.</summary>
    public int nextStep;

    /// <summary>The kind of brick this roll lands on.</summary>
    public YRV_Dice_BrickType _moveOverReward = YRV_Dice_BrickType.Empty;

    /// <summary>Set after an empty landing and at the start of a lap: the next roll tries to avoid an empty brick.</summary>
    public bool haveNoGift;

    /// <summary>The lap's random item, paid on the random-item brick.</summary>
    public SpinItemData? rewardData;

    private enum Phase
    {
        Idle,
        Rolling,
        Moving,
        Waiting,
    }

    /// <summary>Sets the mode before the board is shown: true from the menu bar, false from the round.</summary>
    public static void initFromType(bool isGameType) => YRV_GamePanel_Dice.isGameType = isGameType;

    /// <summary>Puts the mode back as a fresh launch has it.</summary>
    public static void ResetStatics() => isGameType = true;

    /// <summary>Where the brick at a position stands: the loop runs right along the bottom, up, left along the top and down.</summary>
    public static Vector2 BrickPosition(int position)
    {
        int col, row;
        if (position <= 6)
        {
            (col, row) = (position, 0);
        }
        else if (position <= 11)
        {
            (col, row) = (6, position - 6);
        }
        else if (position <= 18)
        {
            (col, row) = (6 - (position - 12), 6);
        }
        else
        {
            (col, row) = (0, 6 - (position - 18));
        }

        return new Vector2((col - 3) * Pitch, BoardY + ((row - 3) * Pitch));
    }

    /// <summary>The die face (0..5 for one to six pips) shown for a step; from the start tile one higher, at most six.</summary>
    public static int FaceFor(int step, bool fromStart) => fromStart ? Math.Min(step, 5) : step - 1;

    // ---- what tests and looks read -----------------------------------------------------------------------------

    public Button RollButton => rollButton;

    public Button CloseButtonControl => closeButton;

    public bool CloseShown => closeNode.Active;

    public bool SandShown => sand.Active;

    public bool LockShown => lockCover.Active;

    public string LivesShown => livesText.Text;

    public string RollSprite => rollImage.Sprite;

    /// <summary>True from the press of the roll button until the landing.</summary>
    public bool IsRolling => phase != Phase.Idle;

    public bool IsMoving => phase == Phase.Moving;

    public bool InputMasked => inputMask.Active;

    public bool TokenShown => token.Active;

    public Vector2 TokenPosition => token.Position;

    public YRV_GamePanel_DiceAnimation Die => die;

    public IReadOnlyList<DiceBoardBrick> Bricks => bricks;

    /// <summary>Shows the background of an index 0..3.</summary>
    public int BackgroundShown { get; private set; }

    // ---- building ---------------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var panel = new YRV_GamePanel_Dice();
        var root = new Node(NodeName)
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            Visual = LapBackground.NewShape(0),
        };
        root.AddChild(new Node("Glow", 1300, 1300)
        {
            Position = new Vector2(0, 300),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFFFFF, 70) },
        });

        var sand = root.AddChild(new Node("Sand", 1080, 330)
        {
            Position = new Vector2(0, 360),
            Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceSand),
        });
        sand.Active = true;
        NoticeKit.Ribbon(root, "Lucky Dice", new Vector2(0, 500), 640);

        var board = root.AddChild(new Node("Board", 7 * Pitch, 7 * Pitch) { Position = Vector2.Zero });
        board.AddChild(new Node("Frame", (7 * Pitch) + 36, (7 * Pitch) + 36)
        {
            Position = new Vector2(0, BoardY),
            Visual = new Shape { Tint = Color.Hex(0x140A3A, 235), CornerRadius = 46, Border = Color.Hex(0xFFD34D, 220), BorderWidth = 6 },
        });
        board.AddChild(new Node("Inner", (5 * Pitch) - 24, (5 * Pitch) - 24)
        {
            Position = new Vector2(0, BoardY),
            Visual = new Shape { Tint = Color.Hex(0x2A1670, 200), GradientBottom = Color.Hex(0x160C44, 220), CornerRadius = 40 },
        });

        for (var i = 0; i < BrickCount; i++)
        {
            panel.bricks[i] = new DiceBoardBrick(board, i, BrickPosition(i));
        }

        // The middle of the loop: the lap, the die with its shadow, the lives and the roll button.
        var lap = board.AddChild(new Node("Lap", 520, 64)
        {
            Position = new Vector2(0, BoardY + 262),
            Visual = new Label("Lap 1", 52) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 5 },
        });
        board.AddChild(new Node("DieGlow", 400, 400)
        {
            Position = new Vector2(0, BoardY + 100),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xFFE9A0, 150) },
        });
        board.AddChild(new Node("DieShadow", 170, 44)
        {
            Position = new Vector2(0, BoardY + 22),
            Visual = new Shape { Tint = Color.Hex(0x000000, 90), CornerRadius = 22 },
        });
        var dieNode = board.AddChild(new Node("Die", 190, 190)
        {
            Position = new Vector2(0, BoardY + 118),
            Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.YRV_Dice5),
        });
        panel.die = dieNode.AddBehaviour(new YRV_GamePanel_DiceAnimation { Board = panel });

        var lives = board.AddChild(new Node("Lives", 300, 84)
        {
            Position = new Vector2(0, BoardY - 72),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 42, Border = Color.Hex(0xFFD34D), BorderWidth = 4 },
        });
        lives.AddChild(new Node("Icon", 76, 76)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(14, 2),
            Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceLife) { PreserveAspect = true },
        });
        lives.AddChild(new Node("Text", 190, 64)
        {
            Position = new Vector2(30, 0),
            Visual = new Label("20/20", 52) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 5 },
        });

        var roll = board.AddChild(new Node("RollButton", 400, 160)
        {
            Position = new Vector2(0, BoardY - 206),
            Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceRollBtn),
        });
        roll.AddBehaviour(new Button());
        roll.AddChild(new Node("Lock", 78, 78)
        {
            Position = new Vector2(172, 52),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Lock) { PreserveAspect = true },
        });

        var tokenNode = board.AddChild(new Node("Token", 120, 120)
        {
            Position = BrickPosition(0) + new Vector2(0, TokenLift),
            Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceToken),
        });
        tokenNode.Active = false;

        var close = root.AddChild(new Node("Close", 124, 124) { Anchor = Anchor.Top, Position = new Vector2(440, -190) });
        panel.closeButton = NoticeKit.CloseButton(close, Vector2.Zero);

        var mask = root.AddChild(new Node("Mask") { Anchor = Anchor.Stretch, BlocksInput = true });
        mask.Active = false;

        panel.background = root.Shape!;
        panel.sand = sand;
        panel.closeNode = close;
        panel.rollNode = roll;
        panel.rollImage = roll.Image!;
        panel.rollButton = roll.GetBehaviour<Button>()!;
        panel.lockCover = roll.Find("Lock")!;
        panel.livesText = lives.Find("Text")!.Label!;
        panel.lapText = lap.Label!;
        panel.token = tokenNode;
        panel.inputMask = mask;
        panel.glow = board.Find("DieGlow")!;
        panel.CloseControl = panel.closeButton;
        root.AddBehaviour(panel);
        return root;
    }

    private static string[] MakeLivesTexts()
    {
        var texts = new string[YRV_SaveManager.DiceMaxLife + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "/" + YRV_SaveManager.DiceMaxLife.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    // ---- life as a panel --------------------------------------------------------------------------------------

    protected override void Awake()
    {
        rollButton.Clicked += OnRollButton;
        closeButton.Clicked += OnCloseButton;
        LoadBoard();
        DrawRandomItem();
        PlaceToken();
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        menuMode = isGameType;
        closing = false;
        Node.Active = true;
        canvasGroup.Alpha = menuMode ? 1f : 0f;
        canvasGroup.Interactable = true;
        closeNode.Active = !menuMode;
        sand.Active = menuMode;

        // The other showing of the board (game panel or pop-up) may have moved on meanwhile.
        var saved = YRV_SaveManager.DiceRewardEveryBrick;
        if (saved != null && !saved.AsSpan().SequenceEqual(brick_reward))
        {
            LoadBoard();
            DrawRandomItem();
        }

        PlaceToken();
        ShowBackground();
        UpdateButtonState();
        ShowLives();
        YRV_Manager.SetBingoGamePause(true);
        if (!menuMode)
        {
            for (var t = 0f; t < 0.2f; t += GameTime.UnscaledDeltaTime)
            {
                canvasGroup.Alpha = t / 0.2f;
                yield return Wait.Frame;
            }
        }

        canvasGroup.Alpha = 1f;
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Interactable = false;
        FinishRollNow();
        if (!menuMode)
        {
            for (var t = 0f; t < 0.15f; t += GameTime.UnscaledDeltaTime)
            {
                canvasGroup.Alpha = 1f - (t / 0.15f);
                yield return Wait.Frame;
            }
        }

        yield return Wait.Frame;
        Node.Active = false;
    }

    // Hidden in the middle of a roll: the roll is carried to its end, so the life spent is never lost.
    protected override void OnDisable() => FinishRollNow();

    protected override void Update(float dt)
    {
        YRV_Manager.SetBingoGamePause(true);
        livesTimer += dt;
        if (livesTimer >= LivesRefresh)
        {
            livesTimer = 0f;
            ShowLives();
        }

        switch (phase)
        {
            case Phase.Moving:
                Move(dt);
                break;
            case Phase.Waiting:
                waitTime += dt;
                if (waitTime >= LandDelay)
                {
                    Land();
                }

                break;
        }
    }

    // ---- the board --------------------------------------------------------------------------------------------

    private void LoadBoard()
    {
        var saved = YRV_SaveManager.DiceRewardEveryBrick;
        brick_reward = saved ?? RandomBrickReward();
    }

    private void DrawRandomItem()
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            rewardData = null;
            return;
        }

        var list = manager.GetMenuRandomBubbleData();
        var index = manager.GetMenuRandomBubbleDataDrawIndex(list);
        rewardData = index >= 0 && index < list.Count ? list[index] : null;
    }

    private void PlaceToken()
    {
        var step = YRV_SaveManager.DiceCurrentStep;
        token.Active = step != 0;
        token.Position = BrickPosition(step) + new Vector2(0, TokenLift);
        token.SetAsLastSibling();
        if (step == 0)
        {
            haveNoGift = true;
        }

        SetBrickSprite();
    }

    /// <summary>Draws every brick: ahead of the token by its kind, at or behind it as passed.</summary>
    public void SetBrickSprite()
    {
        var step = YRV_SaveManager.DiceCurrentStep;
        string? itemAtlas = null;
        string? itemSprite = null;
        if (rewardData != null)
        {
            (itemAtlas, itemSprite) = YRV_BingoGameOverItem.RewardIcon(rewardData.physicalType);
        }

        for (var i = 0; i < BrickCount; i++)
        {
            bricks[i].Show(brick_reward[i], i <= step, step != 0, itemAtlas, itemSprite);
        }
    }

    private void ShowBackground()
    {
        BackgroundShown = LapBackground.Show(background);
    }

    private void ShowLives()
    {
        var lives = Math.Clamp(YRV_SaveManager.DiceLife, 0, YRV_SaveManager.DiceMaxLife);
        if (lives != shownLives)
        {
            shownLives = lives;
            livesText.Text = LivesTexts[lives];
        }

        var lap = Math.Max(YRV_SaveManager.DiceCicle, 1);
        if (lap != shownLap)
        {
            shownLap = lap;
            lapText.Text = "Lap " + lap.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The roll button works while there is a life to spend; without one it is locked.</summary>
    public void UpdateButtonState()
    {
        var usable = YRV_SaveManager.DiceLife >= 1;
        rollButton.Interactable = usable;
        rollImage.Sprite = usable ? SpriteNames.Dice.DiceRollBtn : SpriteNames.Dice.DiceRollBtnOff;
        lockCover.Active = !usable;
    }

    // ---- the roll ---------------------------------------------------------------------------------------------

    private void OnCloseButton()
    {
        if (menuMode || closing || phase != Phase.Idle)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        closing = true;
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.DicePanel);
    }

    /// <summary>The roll button: spends a life, draws the landing and sets the die tumbling.</summary>
    public void OnRollButton()
    {
        YRV_Manager.Play_SpinDice();
        var manager = YRV_Manager.Instance;
        if (phase != Phase.Idle || manager == null || !manager.canChangeGame)
        {
            return;
        }

        if (manager.Get_Gain_DiceLife() <= 0)
        {
            manager.Show_PopTipsPanel(TipType.CanNotAddTickets, 1f);
            return;
        }

        phase = Phase.Rolling;
        inputMask.Active = true;
        die.Play();

        rollFrom = YRV_SaveManager.DiceCurrentStep;
        rollFromStart = rollFrom == 0;
        nextStep = DrawLanding(rollFrom, brick_reward, ref haveNoGift, out _moveOverReward, out var spend);
        if (spend)
        {
            manager.Add_Gain_DiceLife(-1);
        }

        // No switching games while the token is on its way, spent life or not.
        manager.canChangeGame = false;
        ShowLives();
        rollImage.Sprite = SpriteNames.Dice.DiceRollBtnPressed;
    }

    /// <summary>The distance to the first empty brick among the next five positions on the board; 0 when none.</summary>
    public int NearestEmpty(int from) => NearestEmpty(from, brick_reward);

    /// <summary>The die has stopped tumbling: it shows the face of the step and the token sets off.</summary>
    public void RollEnd()
    {
        die.Stop();
        if (phase != Phase.Rolling)
        {
            return;
        }

        if (nextStep <= 0)
        {
            // Nothing in reach could be drawn: the roll ends where it began.
            die.ShowFace(die.FaceIndex, animate: true);
            EndRoll();
            return;
        }

        die.ShowFace(FaceFor(nextStep, rollFromStart), animate: true);
        phase = Phase.Moving;
        hopFrom = rollFrom;
        hopsDone = 0;
        hopTime = 0f;

        // From the start the token first springs up on the start tile, so it makes as many hops as the die shows.
        hopsTotal = rollFromStart ? nextStep + 1 : nextStep;
        token.Active = true;
        token.SetAsLastSibling();
        YRV_Manager.Play_ButtonClick();
    }

    private void Move(float dt)
    {
        hopTime += dt;
        var t = Math.Min(hopTime / HopTime, 1f);
        var entering = rollFromStart && hopsDone == 0;
        var from = hopFrom;
        var to = entering ? hopFrom : (hopFrom + 1) % BrickCount;
        var a = BrickPosition(from);
        var b = BrickPosition(to);
        token.Position = Vector2.Lerp(a, b, t) + new Vector2(0, TokenLift + (HopHeight * Math.Min(t, 1f - t)));
        if (t < 1f)
        {
            return;
        }

        hopsDone++;
        hopTime = 0f;
        hopFrom = to;
        if (!entering)
        {
            bricks[to].MarkPassed();
        }

        if (hopsDone < hopsTotal)
        {
            YRV_Manager.Play_ButtonClick();
            return;
        }

        phase = Phase.Waiting;
        waitTime = 0f;
    }

    private void Land()
    {
        var b = rollFrom;
        var landing = b + nextStep;
        phase = Phase.Idle;
        if (landing == BrickCount)
        {
            // A lap done: a fresh board and the next background; reaching the start pays nothing.
            YRV_SaveManager.DiceCurrentStep = 0;
            YRV_SaveManager.CurrentBgIndex = YRV_SaveManager.CurrentBgIndex + 1;
            brick_reward = RandomBrickReward();
            DrawRandomItem();
            Log.Info("Dice lap done, new board: " + string.Join(string.Empty, brick_reward));
            PlaceToken();
            ShowBackground();
        }
        else
        {
            YRV_SaveManager.DiceCurrentStep = landing;
            Log.Info("Dice landing : " + _moveOverReward);
            Pay(_moveOverReward);
            SetBrickSprite();
            token.Position = BrickPosition(landing) + new Vector2(0, TokenLift);
        }

        EndRoll();
    }

    private void Pay(YRV_Dice_BrickType type)
    {
        var ui = YRV_UIManager.Instance;
        switch (type)
        {
            case YRV_Dice_BrickType.Cash:
            case YRV_Dice_BrickType.Gold:
            case YRV_Dice_BrickType.Walmart1:
            case YRV_Dice_BrickType.Walmart2:
            case YRV_Dice_BrickType.Amazon1:
            case YRV_Dice_BrickType.Amazon2:
            case YRV_Dice_BrickType.Cash2:
            case YRV_Dice_BrickType.Gold2:
                var (kind, amount) = BrickReward(type);
                GetSingleRewardPanel.InitGetSingleRewardPanel(kind, amount, YRV_PopPanelType.DicePanel, true, RandomBoxType.None);
                ui?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
                break;
            case YRV_Dice_BrickType.RandomReward when rewardData != null:
                GetSingleRewardPanel.InitGetSingleRewardPanel(rewardData.physicalType, rewardData.rewardNum, YRV_PopPanelType.YRV_RulePanel, true, RandomBoxType.None);
                ui?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
                break;
            case YRV_Dice_BrickType.MoneyBox:
                YRV_PopPanel_MenuBox.CurType = RandomBoxType.HomeTimeDown;
                ui?.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
                break;
            default:
                haveNoGift = true;
                break;
        }
    }

    private void EndRoll()
    {
        phase = Phase.Idle;
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.canChangeGame = true;
        }

        inputMask.Active = false;
        UpdateButtonState();
        YRV_UIManager.Instance?.UpdateDiceRollButton();
    }

    // Carries a roll that is under way to its landing at once.
    private void FinishRollNow()
    {
        if (phase == Phase.Idle)
        {
            return;
        }

        die.Rest();
        if (phase == Phase.Rolling && nextStep <= 0)
        {
            EndRoll();
            return;
        }

        Land();
    }
}
