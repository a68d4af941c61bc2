using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The scratch card: nine cells under a silver cover that the player rubs off. A card costs a ticket of 100
/// puzzle pieces; its prize is drawn before it is touched and the cells only present it (five to seven show the
/// prize's icon with parts that add up to it, the others a decoy). When at most one cell is still covered the
/// cover fades, the prize goes to the claim pop-up behind a video, the ticket is spent and a new card is dealt.
/// Shown as a game panel from the menu bar (<see cref="isGameType"/> true) or as a pop-up over a paused round.
/// </summary>
public sealed class YRV_GamePanel_Scratch : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_GamePanels/YRV_GamePanel_Scratch";
    public const string NodeName = "YRV_GamePanel_Scratch";

    /// <summary>Puzzle pieces in one ticket.</summary>
    public const int TicketPieces = 100;

    /// <summary>Distance between the centres of neighbouring cells, in canvas units.</summary>
    public const float CellPitch = 270f;

    public const float CellSize = 250f;

    /// <summary>The card's scale on the canvas.</summary>
    public const float CardScale = 0.86f;

    /// <summary>Side of the cover over the cells.</summary>
    public const float CoverSize = 800f;

    /// <summary>Radius of the brush's mark on the cover.</summary>
    public const float BrushRadius = 72f;

    /// <summary>How fast the cover fades out at the end of a card, in opacity per second.</summary>
    public const float CoverFadeSpeed = 5f;

    public const float HandSpeed = 4f;
    public const float HandSweep = 3.8f;

    private const float RewardSeconds = 1.2f;

    /// <summary>True when the card is opened from the menu bar or the settings, false from a round.</summary>
    public static bool isGameType = true;

    private readonly bool[] covered = new bool[ScratchCardLayout.CellCount];
    private readonly string[] cellTexts = new string[ScratchCardLayout.CellCount];
    private readonly Node[] cells = new Node[ScratchCardLayout.CellCount];
    private readonly Node[] cellGlows = new Node[ScratchCardLayout.CellCount];
    private readonly Image[] cellIcons = new Image[ScratchCardLayout.CellCount];
    private readonly Label[] cellValues = new Label[ScratchCardLayout.CellCount];
    private readonly ParticleEmitter[] cellBursts = new ParticleEmitter[ScratchCardLayout.CellCount];
    private readonly Action showProgress;

    private Node window = null!;
    private Node sand = null!;
    private Node background = null!;
    private Node card = null!;
    private Node cover = null!;
    private ScratchMask mask = null!;
    private Node brush = null!;
    private Node hand = null!;
    private Node banner = null!;
    private Node lockNode = null!;
    private Node winNode = null!;
    private Label winText = null!;
    private Image progressFill = null!;
    private Label progressText = null!;
    private Label ticketText = null!;
    private Label goldText = null!;
    private Label cashText = null!;
    private Node closeNode = null!;
    private Button closeButton = null!;
    private SequenceHandle? finishing;

    private bool onScreen;
    private bool paid;

    // False from the moment the screen comes up until its card is dealt: the cells still hold the last card then.
    private bool dealtForShowing;
    private int shownPieces = int.MinValue;
    private float handAngle = -HandSweep;
    private float handWait;
    private float rewardClock = -1f;
    private float bannerClock;
    private Vector2 lastBrushPos;

    public YRV_GamePanel_Scratch() => showProgress = ShowProgress;

    /// <summary>The card's prize kind.</summary>
    public YRV_Bingo_RewardType rewardType = YRV_Bingo_RewardType.Gold;

    /// <summary>The card's prize amount (coins, cents or points).</summary>
    public int rewardNum;

    /// <summary>How many cells show the prize's icon, 5 to 7.</summary>
    public int averageNum;

    /// <summary>What each cell shows: (icon type, cell index), the prize cells first.</summary>
    public List<Data2Int> appearIndex { get; } = new();

    /// <summary>The card is finished and its payout is running.</summary>
    public bool isClearing;

    /// <summary>Fewer than 100 pieces: the card is locked.</summary>
    public bool isNoTicket;

    /// <summary>The guide hand may run.</summary>
    public bool canMove;

    /// <summary>Cards dealt since the panel was made.</summary>
    public int DealtCards { get; private set; }

    /// <summary>How many cells are still covered.</summary>
    public int CoveredCells => ScratchCardLayout.CoveredCount(covered);

    /// <summary>The cover over the cells, with its rubbed-away grid.</summary>
    public ScratchMask Mask => mask;

    public Node CoverNode => cover;

    public Node HandNode => hand;

    public Node LockNode => lockNode;

    public Node BannerNode => banner;

    public Node CloseNode => closeNode;

    public Button CloseButton => closeButton;

    public string ProgressText => progressText.Text;

    public string TicketText => ticketText.Text;

    public float ProgressFill => progressFill.FillAmount;

    /// <summary>True while the prize cells play their reward animation.</summary>
    public bool ShowingReward => rewardClock >= 0f;

    public static void initFromType(bool isGameType) => YRV_GamePanel_Scratch.isGameType = isGameType;

    public static void ResetStatics() => isGameType = true;

    /// <summary>Whether a cell is still covered.</summary>
    public bool IsCovered(int cell) => cell >= 0 && cell < covered.Length && covered[cell];

    /// <summary>What a cell shows under the cover.</summary>
    public string CellText(int cell) => cellTexts[cell];

    /// <summary>A cell's node (its centre is where the stroke rule measures from).</summary>
    public Node Cell(int cell) => cells[cell];

    // ---- building ---------------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = new Node(NodeName)
        {
            Anchor = Anchor.Stretch,
            Alpha = 0f,
            Interactable = false,
        };

        // In a round the card sits over the dimmed round; from the menu it has a backdrop of its own.
        root.AddChild(new Node("Background")
        {
            Anchor = Anchor.Stretch,
            Visual = new Shape { Tint = Color.Hex(0x0A0520, 215) },
        });
        var sand = root.AddChild(new Node("Sand")
        {
            Anchor = Anchor.Stretch,
            Visual = new Shape { Tint = Color.Hex(0x6A2FC0), GradientBottom = Color.Hex(0x1A0F4E) },
        });
        sand.AddChild(new Node("Rays", 1500, 1500)
        {
            Position = new Vector2(0, 80),
            Alpha = 0.5f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE3A8) },
        });

        var window = root.AddChild(new Node("Window", 1080, 1920));
        window.AddChild(new Node("Title", 760, 760 * 240f / 900f)
        {
            Position = new Vector2(0, 676),
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchTitle) { PreserveAspect = true },
        });

        // Scaled to stay clear of the menu bar's side buttons.
        var card = window.AddChild(new Node("Card", 900, 900) { Position = new Vector2(0, 40), Scale = new Vector2(CardScale) });
        card.AddChild(new Node("Shadow", 870, 870)
        {
            Position = new Vector2(0, -20),
            Visual = new Shape { CornerRadius = 80, Tint = Color.Hex(0x0A0320, 90) },
        });
        card.AddChild(new Node("Bg", 900, 900)
        {
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchCardBg),
        });
        for (var i = 0; i < ScratchCardLayout.CellCount; i++)
        {
            var cell = card.AddChild(new Node(CellName(i), CellSize, CellSize)
            {
                Position = CellPosition(i),
                Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchCell),
            });
            cell.AddChild(new Node("Glow", CellSize * 1.5f, CellSize * 1.5f)
            {
                Active = false,
                Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow) { Tint = Color.Hex(0xFFE066) },
            });
            cell.AddChild(new Node("Icon", 150, 150)
            {
                Position = new Vector2(0, 28),
                Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.Coin2) { PreserveAspect = true },
            });
            cell.AddChild(new Node("Value", 230, 70)
            {
                Position = new Vector2(0, -76),
                Visual = new Label(string.Empty, 54) { Tint = Color.White, OutlineWidth = 5, MinFontSize = 26 },
            });
            cell.AddChild(new Node("Burst", 200, 200)
            {
                Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE066), Particles = 14, Duration = 0.9f },
            });
        }

        var cover = card.AddChild(new Node("Cover", CoverSize, CoverSize)
        {
            Visual = new ScratchMask(CoverSize, CoverSize, 10f)
            {
                Atlas = SpriteNames.ScratchAtlas,
                Sprite = SpriteNames.Scratch.ScratchCardCover,
                BrushRadius = BrushRadius,
                RaycastTarget = true,
            },
        });

        // The scraper: a coin that follows the finger while it rubs.
        card.AddChild(new Node("Brush", 130, 130)
        {
            Active = false,
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.Coin2) { PreserveAspect = true },
        });
        card.AddChild(new Node("Hand", 220, 220)
        {
            Active = false,
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchHand) { PreserveAspect = true },
        });

        var lockNode = card.AddChild(new Node("Lock", 900, 900)
        {
            Active = false,
            BlocksInput = true,
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchLock) { Tint = Color.Hex(0xFFFFFF, 235) },
        });
        lockNode.AddChild(new Node("Text", 760, 130)
        {
            Position = new Vector2(0, -250),
            Visual = new Label("Collect 100 puzzle pieces in bingo\nto scratch a card", 46) { Tint = Color.Hex(0xFFF6D8), MinFontSize = 24 },
        });

        window.AddChild(new Node("Banner", 640, 640 * 260f / 900f)
        {
            Position = new Vector2(0, 488),
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchBanner) { PreserveAspect = true },
        });

        // What the finished card paid, over the card's top edge while its prize cells light up.
        var win = window.AddChild(new Node("WinText", 860, 120)
        {
            Active = false,
            Position = new Vector2(0, 488),
            Visual = new Label(string.Empty, 84) { Tint = Color.Hex(0xFFF1A8), Outline = Color.Hex(0x8E1030), OutlineWidth = 8, MinFontSize = 40 },
        });
        win.AddChild(new Node("Burst", 300, 300)
        {
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE066), Particles = 24, Duration = 1.1f },
        });

        BuildProgress(window);
        BuildBalance(window, "GoldButton", new Vector2(-250, -640), SpriteNames.Scratch.Coin2, Color.Hex(0xFFE27A));
        BuildBalance(window, "CashButton", new Vector2(250, -640), SpriteNames.Scratch.Cash2, Color.Hex(0xB8FF9A));

        var close = window.AddChild(new Node("CloseButton", 124, 124)
        {
            Position = new Vector2(450, 830),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.BtnClose),
        });
        close.AddBehaviour(new Button());

        var panel = root.AddBehaviour(new YRV_GamePanel_Scratch());
        cover.AddBehaviour(new YRV_GamePanel_Scratch_Mask(panel));
        return root;
    }

    private static void BuildProgress(Node window)
    {
        var progress = window.AddChild(new Node("Progress", 860, 120) { Position = new Vector2(0, -490) });
        progress.AddChild(new Node("Track", 560, 58)
        {
            Position = new Vector2(-20, 0),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressTrack),
        });
        progress.AddChild(new Node("Fill", 548, 46)
        {
            Position = new Vector2(-20, 0),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressFillPink) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        progress.AddChild(new Node("Text", 300, 50)
        {
            Position = new Vector2(-20, 2),
            Visual = new Label("0/100", 40) { Tint = Color.White, Outline = Color.Hex(0x5A0A3A), OutlineWidth = 4 },
        });
        progress.AddChild(new Node("Icon", 130, 130)
        {
            Position = new Vector2(-330, 6),
            Visual = new Image(SpriteNames.ScratchAtlas, SpriteNames.Scratch.ScratchPuzzle) { PreserveAspect = true },
        });
        var tickets = progress.AddChild(new Node("Tickets", 150, 96)
        {
            Position = new Vector2(350, 0),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 48, Border = Color.Hex(0xFFD34D), BorderWidth = 4 },
        });
        tickets.AddChild(new Node("Text", 130, 70)
        {
            Visual = new Label("× 0", 52) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 4, MinFontSize = 24 },
        });
    }

    private static void BuildBalance(Node window, string name, Vector2 position, string icon, Color textColor)
    {
        var button = window.AddChild(new Node(name, 420, 108)
        {
            Position = position,
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 54, Border = Color.Hex(0xFFD34D), BorderWidth = 4, RaycastTarget = true },
        });
        button.AddChild(new Node("Icon", 120, 120)
        {
            Position = new Vector2(-170, 4),
            Visual = new Image(SpriteNames.ScratchAtlas, icon) { PreserveAspect = true },
        });
        button.AddChild(new Node("Text", 290, 70)
        {
            Position = new Vector2(30, 0),
            Visual = new Label("0", 50) { Tint = textColor, Outline = Color.Hex(0x120830), OutlineWidth = 4, MinFontSize = 22 },
        });
        button.AddBehaviour(new Button());
    }

    private static string CellName(int i) => "Cell" + i.ToString(CultureInfo.InvariantCulture);

    private static Vector2 CellPosition(int i) => new(((i % 3) - 1) * CellPitch, (1 - (i / 3)) * CellPitch);

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        sand = Node.Find("Sand")!;
        background = Node.Find("Background")!;
        card = window.Find("Card")!;
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = card.Find(CellName(i))!;
            cellGlows[i] = cells[i].Find("Glow")!;
            cellIcons[i] = cells[i].Find("Icon")!.Image!;
            cellValues[i] = cells[i].Find("Value")!.Label!;
            cellBursts[i] = (ParticleEmitter)cells[i].Find("Burst")!.Visual!;
            cellTexts[i] = string.Empty;
        }

        cover = card.Find("Cover")!;
        mask = (ScratchMask)cover.Visual!;
        brush = card.Find("Brush")!;
        hand = card.Find("Hand")!;
        lockNode = card.Find("Lock")!;
        banner = window.Find("Banner")!;
        winNode = window.Find("WinText")!;
        winText = winNode.Label!;
        progressFill = window.Find("Progress/Fill")!.Image!;
        progressText = window.Find("Progress/Text")!.Label!;
        ticketText = window.Find("Progress/Tickets/Text")!.Label!;
        goldText = window.Find("GoldButton/Text")!.Label!;
        cashText = window.Find("CashButton/Text")!.Label!;
        closeNode = window.Find("CloseButton")!;
        closeButton = closeNode.GetBehaviour<Button>()!;
        closeButton.Clicked += OnCloseButton;
        CloseControl = closeButton;
        ButtonHooks.Connect(window.Find("GoldButton")!, OnGoldButton);
        ButtonHooks.Connect(window.Find("CashButton")!, OnCashButton);
        for (var i = 0; i < covered.Length; i++)
        {
            covered[i] = true;
        }
    }

    // ---- shown and hidden -------------------------------------------------------------------------------------

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        onScreen = true;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        canvasGroup.BlocksInput = true;
        canvasGroup.BlocksWholeScreen = !isGameType;
        YRV_Manager.ScratchPuzzleCountChangeAction = showProgress;
        ShowProgress();
        hand.Active = false;
        canMove = false;
        ApplyMode();

        // Whatever the last showing left, the cells are under a whole cover until the new card is dealt.
        dealtForShowing = false;
        CoverAll();
        if (!isGameType)
        {
            Tweens.Kill(window);
            window.Scale = new Vector2(0.88f);
            Tweens.Scale(window, 1f, 0.22f, Ease.OutBack);
        }

        yield return Wait.Seconds(0.1f);
        OnRefresh();
        yield return Wait.Frame;
        ApplyMode();
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        canMove = false;
        hand.Active = false;
        brush.Active = false;

        // A card whose payout had begun is paid now, once: the player never loses a finished card by leaving.
        if (isClearing && !paid)
        {
            finishing?.Stop();
            PayCard(dealNext: false);
        }

        isClearing = false;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksInput = false;
        canvasGroup.BlocksWholeScreen = false;
        yield return Wait.Frame;
        YRV_Manager.SetBingoGamePause(false);
        canvasGroup.Alpha = 0f;
        Node.Active = false;
    }

    /// <summary>Menu mode: no close control and no dimmed background, the backdrop shown. In a round the reverse.</summary>
    private void ApplyMode()
    {
        closeNode.Active = !isGameType;
        background.Active = !isGameType;
        sand.Active = isGameType;
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);
        CheckTicket();
        CopyBalances();
        YRV_Manager.Instance?.ShowCashOutLevelGuid();
        StepHand(dt);
        StepReward(dt);
        StepBanner(dt);
    }

    // ---- tickets and progress ---------------------------------------------------------------------------------

    private static bool HasTicket => YRV_SaveManager.ScratchPuzzle >= TicketPieces;

    /// <summary>The progress toward the next ticket and the tickets held, redrawn when the piece count changed.</summary>
    public void ShowProgress()
    {
        var pieces = YRV_SaveManager.ScratchPuzzle;
        if (pieces == shownPieces)
        {
            return;
        }

        shownPieces = pieces;
        var part = pieces % TicketPieces;
        progressFill.FillAmount = part / (float)TicketPieces;
        progressText.Text = part.ToString(CultureInfo.InvariantCulture) + "/100";
        ticketText.Text = "× " + (pieces / TicketPieces).ToString(CultureInfo.InvariantCulture);
        CheckTicket();
    }

    private void CheckTicket()
    {
        ShowProgress();
        isNoTicket = !HasTicket;
        if (lockNode.Active != isNoTicket)
        {
            lockNode.Active = isNoTicket;
        }
    }

    private void CopyBalances()
    {
        var menu = YRV_UIManager.Instance?.MenuPanel;
        if (menu == null)
        {
            return;
        }

        // The same text again changes nothing.
        goldText.SetText(menu.GoldText.TextSpan);
        cashText.SetText(menu.CashText.TextSpan);
    }

    // ---- dealing ----------------------------------------------------------------------------------------------

    private void CoverAll()
    {
        for (var i = 0; i < covered.Length; i++)
        {
            covered[i] = true;
            cellGlows[i].Active = false;
            cells[i].Scale = Vector2.One;
        }

        mask.Reset();
        cover.Alpha = 1f;
        rewardClock = -1f;
        winNode.Active = false;
    }

    /// <summary>Deals a new card: a whole cover, a fresh prize laid out over the cells.</summary>
    public void OnRefresh()
    {
        CoverAll();
        paid = false;
        rewardNum = YRV_Manager.GetScratchRandomDataIndex(YRV_Manager.GetScratchRandomData_Ani(), out rewardType);
        LayoutReward();
        DealtCards++;
        dealtForShowing = true;
        CheckTicket();
        banner.Active = true;
        bannerClock = 0f;
        if (!isNoTicket)
        {
            StartHand();
        }
    }

    private void LayoutReward()
    {
        averageNum = 4 + Rng.Range(1, 4);
        ScratchCardLayout.LayoutReward(rewardType, rewardNum, averageNum, appearIndex, cellTexts);
        for (var i = 0; i < cells.Length; i++)
        {
            cellIcons[i].Sprite = string.Empty;
            cellValues[i].Text = string.Empty;
        }

        foreach (var pair in appearIndex)
        {
            var cell = pair.data2;
            cellIcons[cell].Sprite = ScratchCardLayout.IconSprite(pair.data1);
            cellValues[cell].Text = cellTexts[cell];
            cellValues[cell].Outline = ScratchCardLayout.OutlineColor(pair.data1);
        }
    }

    // ---- the brush --------------------------------------------------------------------------------------------

    /// <summary>A press on the cover; answers whether the card took it.</summary>
    public bool StartBrush(Vector2 position)
    {
        if (isClearing || isNoTicket || !dealtForShowing)
        {
            return false;
        }

        canMove = false;
        hand.Active = false;
        banner.Active = false;
        brush.Active = true;
        MoveBrush(position);
        lastBrushPos = position;
        mask.Erase(ScratchMask.CanvasToMask(cover, position));
        TestStroke(position, position);
        YRV_Manager.Play_Audio(YRV_PlayAudioType.CardClick);
        return true;
    }

    /// <summary>A drag: the brush rubs from its last position to the new one.</summary>
    public void SetBrushPos(Vector2 position)
    {
        if (isClearing)
        {
            return;
        }

        MoveBrush(position);
        mask.Erase(ScratchMask.CanvasToMask(cover, lastBrushPos), ScratchMask.CanvasToMask(cover, position));
        TestStroke(lastBrushPos, position);
        lastBrushPos = position;
        if (CoveredCells <= 1)
        {
            isClearing = true;
            finishing = StartSequence(Finish());
        }
    }

    /// <summary>The release: the brush goes away and the last stretch counts as a drag.</summary>
    public void EndBrush(Vector2 position)
    {
        if (isClearing)
        {
            return;
        }

        brush.Active = false;
        SetBrushPos(position);
    }

    private void MoveBrush(Vector2 canvasPoint)
    {
        var p = ScratchMask.CanvasToMask(card, canvasPoint);
        brush.Position = p + new Vector2(22, -22);
    }

    private void TestStroke(Vector2 from, Vector2 to)
    {
        Span<Vector2> centres = stackalloc Vector2[ScratchCardLayout.CellCount];
        for (var i = 0; i < centres.Length; i++)
        {
            centres[i] = cells[i].WorldCenter;
        }

        ScratchCardLayout.TestStroke(from, to, centres, covered);
    }

    // ---- finishing --------------------------------------------------------------------------------------------

    private IEnumerator<Wait?> Finish()
    {
        brush.Active = false;
        ShowReward();
        if (!HasTicket)
        {
            // Nothing to spend and nothing paid: the card shows what it held, then a new one is dealt.
            Log.Warning("YRV_GamePanel_Scratch: card finished without a ticket, nothing paid.");
            yield return Wait.Seconds(1.5f);
            paid = true;
            OnRefresh();
            isClearing = false;
            yield break;
        }

        while (cover.Alpha > 0f)
        {
            cover.Alpha = Math.Max(0f, cover.Alpha - (CoverFadeSpeed * GameTime.DeltaTime));
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(1f);
        PayCard(dealNext: true);
    }

    /// <summary>The reward animation on every cell that shows the prize's icon.</summary>
    private void ShowReward()
    {
        var prizeIcon = ScratchCardLayout.IconType(rewardType);
        foreach (var pair in appearIndex)
        {
            if (pair.data1 == prizeIcon)
            {
                cellGlows[pair.data2].Active = true;
                cellBursts[pair.data2].Play();
            }
        }

        rewardClock = 0f;
        winText.Text = "You win " + WinAmountText(rewardType, rewardNum) + "!";
        winNode.Active = true;
        winNode.Scale = new Vector2(0.4f);
        ((ParticleEmitter)winNode.Find("Burst")!.Visual!).Play();
        YRV_Manager.Play_CaiDaiSound();
    }

    private void StepReward(float dt)
    {
        if (rewardClock < 0f)
        {
            return;
        }

        rewardClock += dt;
        var prizeIcon = ScratchCardLayout.IconType(rewardType);
        var t = Math.Min(rewardClock / RewardSeconds, 1f);
        var k = 1f + (0.12f * MathF.Abs(MathF.Sin(t * MathF.PI * 3f)) * (1f - t));
        foreach (var pair in appearIndex)
        {
            if (pair.data1 == prizeIcon)
            {
                cells[pair.data2].Scale = new Vector2(k);
                cellGlows[pair.data2].Rotation = rewardClock * 40f;
            }
        }

        var pop = Math.Min(rewardClock / 0.25f, 1f);
        winNode.Scale = new Vector2(0.4f + (0.6f * pop) + (0.12f * MathF.Sin(pop * MathF.PI)));
        if (t >= 1f)
        {
            rewardClock = -1f;
        }
    }

    /// <summary>
    /// Hands the finished card's prize to the claim pop-up (behind a video), spends the ticket and, with
    /// <paramref name="dealNext"/>, deals the next card. Runs at most once per card.
    /// </summary>
    private void PayCard(bool dealNext)
    {
        if (paid)
        {
            return;
        }

        paid = true;
        if (!HasTicket)
        {
            Log.Warning("YRV_GamePanel_Scratch: no ticket left when the card was paid, nothing paid.");
        }
        else
        {
            YRV_SaveManager.ScratchTotalPlayTimes += 1;
            GetSingleRewardPanel.InitGetSingleRewardPanel(rewardType, rewardNum, YRV_PopPanelType.ScratchPanel, true, RandomBoxType.None);
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
            YRV_Manager.Instance?.Add_Gain_ScratchPuzzle(-TicketPieces);
            YRV_SaveManager.HideScratchHandle = true;
        }

        cover.Alpha = 1f;
        if (dealNext)
        {
            OnRefresh();
        }

        isClearing = false;
    }

    /// <summary>The prize as the finished card announces it: dollars, coins or gift-card points.</summary>
    public static string WinAmountText(YRV_Bingo_RewardType kind, int amount) => kind switch
    {
        YRV_Bingo_RewardType.Cash => "$" + YRV_Manager.Get_CashShowText(amount),
        YRV_Bingo_RewardType.Gold => YRV_Manager.FormatMoney(amount.ToString(CultureInfo.InvariantCulture)) + " coins",
        _ => amount.ToString(CultureInfo.InvariantCulture) + " points",
    };

    // ---- the guide hand and the banner ------------------------------------------------------------------------

    private void StartHand()
    {
        canMove = !YRV_SaveManager.HideScratchHandle;
        handAngle = -HandSweep;
        handWait = 0f;
    }

    private void StepHand(float dt)
    {
        if (!canMove || YRV_SaveManager.HideScratchHandle || isNoTicket)
        {
            if (hand.Active)
            {
                hand.Active = false;
            }

            return;
        }

        if (handWait > 0f)
        {
            handWait -= dt;
            hand.Active = false;
            return;
        }

        handAngle += HandSpeed * dt;
        if (handAngle > HandSweep)
        {
            handAngle = -HandSweep;
            handWait = 1f;
            hand.Active = false;
            return;
        }

        hand.Active = true;

        // The fingertip (the picture's top left) traces the path.
        hand.Position = new Vector2(handAngle * 100f, MathF.Sin(handAngle) * 300f) + new Vector2(70, -80);
    }

    private void StepBanner(float dt)
    {
        if (!banner.Active)
        {
            return;
        }

        bannerClock += dt;
        var k = 1f + (0.04f * MathF.Sin(bannerClock * 3.6f));
        banner.Scale = new Vector2(k);
    }

    // ---- buttons ----------------------------------------------------------------------------------------------

    private void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.SetBingoGamePause(false);
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.ScratchPanel);
    }

    private static void OnGoldButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ExchangePanel);
    }

    private static void OnCashButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.WithdrawPanel);
    }
}
