using System.Globalization;
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The jackpot slots after a bingo: a three-reel machine that spins by itself as soon as it is on screen, always
/// lands three of a kind on the drawn prize, shows the prize split in three, closes and hands the prize on — to
/// the bingo slots, or during the newcomer's guided round straight to the claim pop-up. It holds the round
/// (<see cref="YRV_Manager.BingoGamePause"/>) while it is up.
/// </summary>
public sealed class YRV_PopPanel_DiceSlots : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DiceSlots";
    public const string NodeName = "YRV_PopPanel_DiceSlots";

    /// <summary>Strip units per second the reels roll at.</summary>
    public const float ReelSpeed = DiceSlotsReel.Speed;

    /// <summary>Seconds of the spin after which the left, middle and right reels stop.</summary>
    public const float LeftReelStop = 1f;
    public const float MiddleReelStop = 1.5f;
    public const float RightReelStop = 2f;

    /// <summary>Seconds between the last reel stopping and the prize showing (game time).</summary>
    public const float AfterStopWait = 0.1f;

    /// <summary>Seconds the prize is shown before the machine closes (game time).</summary>
    public const float PrizeShowTime = 0.8f;

    /// <summary>How fast the machine grows in: scale and opacity rise from 0.8 by this much per second.</summary>
    public const float OpenRate = 2f;

    private const float ExitFade = 0.25f;
    private const byte Dim = 190;
    private const float MachineY = 110f;
    private const float ReelSpacing = 260f;
    private const float ReelY = -20f;
    private const int LampCount = 9;

    private static readonly float[] StopTimes = { LeftReelStop, MiddleReelStop, RightReelStop };
    private static readonly Color DimColor = Color.Hex(0x0A0520, Dim);

    // Where the marquee's lamps sit on the machine picture, from its centre.
    private static readonly float[] LampX = { -300, -226, -152, -76, -2, 73, 147, 224, 297 };
    private const float LampY = 331f;

    private readonly DiceSlotsReel[] reels = new DiceSlotsReel[3];
    private readonly Node[] plates = new Node[3];
    private readonly Label[] prizeTexts = new Label[3];
    private readonly int[] prizeParts = new int[3];
    private readonly bool[] landed = new bool[3];
    private readonly Image[] lamps = new Image[LampCount];
    private Node window = null!;
    private Node machine = null!;
    private Node title = null!;
    private Node rays = null!;
    private Node noThanks = null!;
    private Tween? raysTween;
    private IAudioVoice? spinVoice;
    private Phase phase;
    private float spinTime;
    private float phaseTime;
    private float winTime;
    private float idleTime;
    private bool holding;
    private bool closed;

    /// <summary>The prize kind of this spin (Gold until the first spin).</summary>
    public YRV_Bingo_RewardType rewardType = YRV_Bingo_RewardType.Gold;

    /// <summary>The prize amount of this spin.</summary>
    public int rewardNum;

    /// <summary>Set when the spin starts; stays set after it until the machine opens again.</summary>
    public bool isSpining;

    /// <summary>Cleared on opening; nothing reads it.</summary>
    public bool needAd;

    private enum Phase
    {
        Idle,
        Spinning,
        Stopped,
        Prize,
        Done,
    }

    /// <summary>Where each symbol sits on a reel's strip: the reel offset that centres it in the window.</summary>
    public static Dictionary<YRV_Bingo_RewardType, float> dic_name_offsetY { get; } = new();

    /// <summary>The no-thanks control: closes the machine when no spin is running. Hidden while the machine is up.</summary>
    public Button noThanksButton { get; private set; } = null!;

    /// <summary>The three shown parts of the prize, left to right; they add up to <see cref="rewardNum"/>.</summary>
    public IReadOnlyList<int> PrizeParts => prizeParts;

    /// <summary>True from the moment the prize shows until the machine opens again.</summary>
    public bool PrizeShown { get; private set; }

    /// <summary>Seconds since the spin started (game time); 0 before it.</summary>
    public float SpinTime => spinTime;

    /// <summary>True while the reels roll (the spin sound plays meanwhile).</summary>
    public bool ReelsRolling => phase == Phase.Spinning;

    static YRV_PopPanel_DiceSlots() => ResetStatics();

    /// <summary>Puts the symbol table back as a fresh launch has it.</summary>
    public static void ResetStatics()
    {
        dic_name_offsetY.Clear();
        dic_name_offsetY[YRV_Bingo_RewardType.Cash] = 1.7f;
        dic_name_offsetY[YRV_Bingo_RewardType.Gold] = 0.5f;
        dic_name_offsetY[YRV_Bingo_RewardType.Walmart] = -1.9f;
        dic_name_offsetY[YRV_Bingo_RewardType.AmazonCard] = -2.7f;
        dic_name_offsetY[YRV_Bingo_RewardType.SSS] = 0.9f;
    }

    /// <summary>The spin time at which reel <paramref name="index"/> (0 left, 1 middle, 2 right) stops.</summary>
    public static float ReelStopTime(int index) => StopTimes[Math.Clamp(index, 0, StopTimes.Length - 1)];

    /// <summary>The offset of a symbol on the strip; <c>SSS</c> for a kind the strip does not show.</summary>
    public static float SymbolOffset(YRV_Bingo_RewardType kind) =>
        dic_name_offsetY.TryGetValue(kind, out var offset) ? offset :
        dic_name_offsetY.TryGetValue(YRV_Bingo_RewardType.SSS, out var sss) ? sss : 0.9f;

    /// <summary>The outline colour of the prize texts of a kind.</summary>
    public static Color PrizeOutline(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => new Color(212, 53, 9),
        YRV_Bingo_RewardType.AmazonCard => Color.Black,
        YRV_Bingo_RewardType.Walmart => new Color(10, 92, 205),
        _ => new Color(30, 150, 17),
    };

    /// <summary>How a part of the prize reads: cash as "$" and dollars, everything else as a plain number.</summary>
    public static string PrizeText(YRV_Bingo_RewardType kind, int part) =>
        kind == YRV_Bingo_RewardType.Cash ? "$" + YRV_Manager.Get_CashShowText(part) : part.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits a prize in three shown parts: each of the first two is about a third, give or take 15 % of a third
    /// (truncated), and the third is what is left.
    /// </summary>
    public static void SplitPrize(int amount, int[] into)
    {
        for (var i = 0; i < 2; i++)
        {
            var f = Rng.Range(-0.15f, 0.15f);
            into[i] = (int)((amount * 0.333) + (f * amount / 3.0));
        }

        into[2] = amount - into[0] - into[1];
    }

    /// <summary>The text shown for part <paramref name="index"/> of the prize.</summary>
    public string PrizeTextAt(int index) => prizeTexts[index].Text;

    /// <summary>The outline colour of the text of part <paramref name="index"/>.</summary>
    public Color? PrizeOutlineAt(int index) => prizeTexts[index].Outline;

    /// <summary>Whether the text of part <paramref name="index"/> is on screen.</summary>
    public bool PrizeTextShown(int index) => plates[index].ActiveInHierarchy;

    /// <summary>True once reel <paramref name="index"/> has stopped on the prize in this spin.</summary>
    public bool ReelStopped(int index) => landed[index];

    /// <summary>The symbol in the middle of reel <paramref name="index"/>'s window.</summary>
    public YRV_Bingo_RewardType ReelSymbol(int index) => reels[index].CentreSymbol();

    /// <summary>Where reel <paramref name="index"/>'s drum stands, in strip units.</summary>
    public float ReelOffset(int index) => reels[index].Offset;

    /// <summary>How blurred reel <paramref name="index"/>'s symbols are drawn, 0 sharp to 1 at full speed.</summary>
    public float ReelBlur(int index) => reels[index].Blur;

    /// <summary>Whether every symbol drawn on reel <paramref name="index"/> lies within its window.</summary>
    public bool ReelInsideWindow(int index) => reels[index].SymbolsInsideWindow();

    /// <summary>Sparkle bursts given by reel <paramref name="index"/>'s winning symbol so far.</summary>
    public int ReelSparkles(int index) => reels[index].SparkleBursts;

    // ---- building ----------------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, Dim);
        root.AddChild(new Node("Rays", 1200, 1200)
        {
            Position = new Vector2(0, MachineY + 40),
            Alpha = 0.35f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays),
        });

        var window = root.AddChild(new Node("Window", 1000, 1400));
        window.AddChild(new Node("Title", 800, 231)
        {
            Position = new Vector2(0, MachineY + 520),
            Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsTitle) { PreserveAspect = true },
        });

        var machine = window.AddChild(new Node("Machine", 1000, 760)
        {
            Position = new Vector2(0, MachineY),
            Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsMachine),
        });
        for (var i = 0; i < LampCount; i++)
        {
            machine.AddChild(new Node("Lamp" + i.ToString(CultureInfo.InvariantCulture), 52, 52)
            {
                Position = new Vector2(LampX[i], LampY),
                Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsLampOff),
            });
        }

        for (var i = 0; i < 3; i++)
        {
            machine.AddChild(new Node("Reel" + i.ToString(CultureInfo.InvariantCulture), DiceSlotsReel.WindowWidth, DiceSlotsReel.WindowHeight)
            {
                Position = new Vector2((i - 1) * ReelSpacing, ReelY),
            });
        }

        // The machine's lower part once more, over the reels: it hides whatever rolls out below the windows.
        machine.AddChild(new Node("Cover", 1000, 760)
        {
            Visual = new Image(SpriteNames.DiceSlots.Atlas, SpriteNames.DiceSlots.SlotsMachine)
            {
                FillMode = FillMode.Vertical,
                FillAmount = ((760f / 2f) + ReelY - (DiceSlotsReel.WindowHeight / 2f)) / 760f,
            },
        });

        for (var i = 0; i < 3; i++)
        {
            var digits = i.ToString(CultureInfo.InvariantCulture);
            machine.AddChild(new Node("Sparkles" + digits, 200, 200) { Position = new Vector2((i - 1) * ReelSpacing, ReelY) });
            var plate = window.AddChild(new Node("Prize" + digits, 250, 110)
            {
                Position = new Vector2((i - 1) * ReelSpacing, MachineY - 455),
                Visual = new Shape
                {
                    Tint = Color.Hex(0x3A1E96),
                    GradientBottom = Color.Hex(0x1B0F45),
                    CornerRadius = 40,
                    Border = Color.Hex(0xFFD34D),
                    BorderWidth = 6,
                },
            });
            plate.AddChild(new Node("Text", 226, 84)
            {
                Position = new Vector2(0, 2),
                Visual = new Label(string.Empty, 70) { Tint = Color.White, OutlineWidth = 7, MinFontSize = 28 },
            });
        }

        var noThanks = window.AddChild(new Node("NoThanks", 380, 90)
        {
            Position = new Vector2(0, MachineY - 640),
            Active = false,
            Visual = new Image(SpriteNames.Reward.Atlas, SpriteNames.Reward.NoThanks) { PreserveAspect = true },
        });
        noThanks.AddBehaviour(new Button());

        root.AddBehaviour(new YRV_PopPanel_DiceSlots());
        return root;
    }

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        machine = window.Find("Machine")!;
        title = window.Find("Title")!;
        rays = Node.Find("Rays")!;
        noThanks = window.Find("NoThanks")!;
        for (var i = 0; i < LampCount; i++)
        {
            lamps[i] = machine.Find("Lamp" + i.ToString(CultureInfo.InvariantCulture))!.Image!;
        }

        for (var i = 0; i < 3; i++)
        {
            var digits = i.ToString(CultureInfo.InvariantCulture);
            reels[i] = DiceSlotsReel.Build(machine.Find("Reel" + digits)!, machine.Find("Sparkles" + digits)!, dic_name_offsetY);
            plates[i] = window.Find("Prize" + digits)!;
            prizeTexts[i] = plates[i].Find("Text")!.Label!;
        }

        noThanksButton = noThanks.GetBehaviour<Button>()!;
        noThanksButton.Clicked += OnNoThanksButton;
        CloseControl = noThanksButton;
    }

    // ---- on screen ---------------------------------------------------------------------------------------------

    public override IEnumerator<Wait?> OnEnter()
    {
        holding = true;
        closed = false;
        YRV_Manager.SetBingoGamePause(true);

        foreach (var plate in plates)
        {
            plate.Active = false;
        }

        PrizeShown = false;
        isSpining = false;
        needAd = false;
        var rest = SymbolOffset(YRV_Bingo_RewardType.SSS);
        for (var i = 0; i < 3; i++)
        {
            landed[i] = false;
            reels[i].Rest(rest);
            reels[i].ClearWin();
        }

        noThanks.Active = false;
        phase = Phase.Idle;
        spinTime = 0f;
        winTime = 0f;
        idleTime = 0f;
        ShowLamps();

        // Grows in: scale and opacity from 0.8 to 1 at the same rate.
        NoticeKit.TakeInput(canvasGroup);
        Node.Shape!.Tint = DimColor;
        window.Alpha = 1f;
        canvasGroup.Alpha = 0.8f;
        Tweens.Kill(window);
        Tweens.Kill(canvasGroup);
        window.Scale = new Vector2(0.8f);
        var grow = 0.2f / OpenRate;
        Tweens.Scale(window, 1f, grow, Ease.Linear);
        Tweens.Fade(canvasGroup, 1f, grow);
        title.Scale = new Vector2(0.7f);
        Tweens.Kill(title);
        Tweens.Scale(title, 1f, 0.35f, Ease.OutBack);
        raysTween?.Stop();
        rays.Alpha = 0.35f;
        raysTween = Tweens.Rotate(rays, rays.Rotation - 360f, 30f, Ease.Linear).SetLoops(-1);

        StartSpin();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // No more taps while it fades; it still counts as on screen until it has gone.
        canvasGroup.Interactable = false;
        var fade = Tweens.Value(canvasGroup, 1f, 0f, ExitFade, SetFade, Ease.InQuad);
        yield return Wait.For(fade);

        StopSpinSound();
        phase = Phase.Idle;
        raysTween?.Stop();
        raysTween = null;

        // Taken off the screen before its own close (nothing does that today): the round is not left waiting.
        if (!closed)
        {
            closed = true;
            TellRoundClosed();
        }

        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            if (manager.hasGift && !isSpining)
            {
                manager.hasGift = false;
                manager.Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType.Extra);
            }
            else
            {
                manager.canChangeGame = true;
            }
        }

        holding = false;
        NoticeKit.DropInput(canvasGroup);
        SetFade(1f);
        YRV_Manager.SetBingoGamePause(false);
    }

    public override void OnResume() => YRV_Manager.SetBingoGamePause(true);

    protected override void Update(float dt)
    {
        if (!holding)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);
        switch (phase)
        {
            case Phase.Idle:
                idleTime += dt;
                break;
            case Phase.Spinning:
                spinTime += dt;
                StepReels(dt);
                if (landed[0] && landed[1] && landed[2])
                {
                    StopSpinSound();
                    phase = Phase.Stopped;
                    phaseTime = 0f;
                }

                break;
            case Phase.Stopped:
                spinTime += dt;
                phaseTime += dt;
                StepReels(dt);
                if (phaseTime >= AfterStopWait - 1e-5f)
                {
                    ShowPrize();
                    phase = Phase.Prize;
                    phaseTime = 0f;
                }

                break;
            case Phase.Prize:
                spinTime += dt;
                phaseTime += dt;
                StepReels(dt);
                StepWin(dt);
                if (phaseTime >= PrizeShowTime - 1e-5f)
                {
                    phase = Phase.Done;
                    FinishSpin();
                }

                break;
            case Phase.Done:
                spinTime += dt;
                StepReels(dt);
                StepWin(dt);
                break;
        }

        ShowLamps();
    }

    // ---- the spin ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Starts the spin unless one has started since the machine opened: draws the prize, counts the spin and
    /// sets every reel rolling toward the prize's symbol.
    /// </summary>
    public void StartSpin()
    {
        if (isSpining)
        {
            return;
        }

        isSpining = true;
        rewardNum = YRV_Manager.Random_DiceSlotsRewardAni(out rewardType);
        YRV_SaveManager.SlotsTotalPlayTimes += 1;

        var aim = SymbolOffset(rewardType);
        for (var i = 0; i < 3; i++)
        {
            landed[i] = false;
            reels[i].Plan(aim, StopTimes[i]);
        }

        spinTime = 0f;
        phaseTime = 0f;
        phase = Phase.Spinning;
        StopSpinSound();
        spinVoice = YRV_Manager.Play_SpinSlots();
        if (spinVoice != null)
        {
            spinVoice.Loop = true;
            spinVoice.Play();
        }
    }

    /// <summary>Hides the machine and lets the round go on: its banners cleared, its line count reset, its end checked.</summary>
    public void CloseYRV_SlotsPanel()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.DiceSlotsPanel);
        TellRoundClosed();
    }

    /// <summary>No thanks: closes the machine, but only while no spin is running.</summary>
    public void OnNoThanksButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (isSpining)
        {
            return;
        }

        CloseYRV_SlotsPanel();
    }

    private static void TellRoundClosed()
    {
        var round = YRV_GamePanel.Instance;
        if (round != null && round.Node is { IsDestroyed: false } && round.Node.ActiveInHierarchy)
        {
            round.OnJackpotClosed();
        }
    }

    private void StepReels(float dt)
    {
        for (var i = 0; i < 3; i++)
        {
            reels[i].Step(spinTime, dt);
            if (!landed[i] && reels[i].LandedAt(spinTime))
            {
                landed[i] = true;
                reels[i].Thump();
            }
        }
    }

    private void ShowPrize()
    {
        SplitPrize(rewardNum, prizeParts);
        var outline = PrizeOutline(rewardType);
        for (var i = 0; i < 3; i++)
        {
            prizeTexts[i].Text = PrizeText(rewardType, prizeParts[i]);
            prizeTexts[i].Outline = outline;
            var plate = plates[i];
            plate.Active = true;
            Tweens.Kill(plate);
            plate.Scale = new Vector2(0.3f);
            Tweens.Scale(plate, 1f, 0.28f, Ease.OutBack).SetDelay(i * 0.08f);
            reels[i].Sparkle();
        }

        PrizeShown = true;
        winTime = 0f;
        Tweens.Kill(machine);
        machine.Scale = Vector2.One;
        Tweens.Pulse(machine, 1.035f, 0.3f);
        Tweens.Fade(rays, 0.75f, 0.3f);
    }

    /// <summary>The winning line flashes: the middle cells' frames blink, their symbols glow and beat.</summary>
    private void StepWin(float dt)
    {
        winTime += dt;
        var blink = 0.5f + (0.5f * MathF.Cos(winTime * 16f));
        var beat = MathF.Max(0f, MathF.Sin(winTime * 9f));
        var glowIn = Math.Min(1f, winTime * 5f);
        for (var i = 0; i < 3; i++)
        {
            reels[i].ShowWin(glowIn * (0.55f + (0.35f * beat)), glowIn * (0.35f + (0.65f * blink)), beat);
        }
    }

    /// <summary>The marquee: a slow swap at rest, a chase while the reels roll, all blinking on a win.</summary>
    private void ShowLamps()
    {
        int step;
        int every;
        if (phase == Phase.Spinning || phase == Phase.Stopped)
        {
            step = (int)(spinTime * 14f);
            every = 3;
        }
        else if (PrizeShown)
        {
            step = (int)(winTime * 8f);
            every = 0;
        }
        else
        {
            step = (int)(idleTime * 2f);
            every = 2;
        }

        for (var i = 0; i < LampCount; i++)
        {
            var on = every == 0 ? step % 2 == 0 : (i + step) % every == 0;
            lamps[i].Sprite = on ? SpriteNames.DiceSlots.SlotsLampOn : SpriteNames.DiceSlots.SlotsLampOff;
        }
    }

    private void FinishSpin()
    {
        // Read before the round is told: the end of the guided round clears it.
        var guided = YRV_SaveManager.NeedShowBingoPlayGuide;
        CloseYRV_SlotsPanel();
        var ui = YRV_UIManager.Instance;
        if (guided)
        {
            GetSingleRewardPanel.InitGetSingleRewardPanel(rewardType, rewardNum, YRV_PopPanelType.ScratchPanel, false, RandomBoxType.None);
            ui?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        }
        else
        {
            YRV_SlotsPanel.InitSoltPanel(rewardType, rewardNum);
            ui?.ShowPopPanelAsync(YRV_PopPanelType.YRV_SlotsPanel);
        }
    }

    private void StopSpinSound()
    {
        spinVoice?.Stop();
        spinVoice = null;
    }

    private void SetFade(float v)
    {
        window.Alpha = v;
        rays.Alpha = Math.Min(rays.Alpha, v * 0.75f);
        Node.Shape!.Tint = DimColor.WithAlpha(v);
    }
}
