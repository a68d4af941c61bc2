using System.Globalization;
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The prize wheel after a round's summary: the candy-coloured normal wheel, or the emerald-and-gold cash wheel
/// whose every sector pays cash. The prize is drawn while the wheel turns at full speed and is always laid on
/// sector 0, so the wheel eases out onto sector 0 under the pointer. Gold and cash go on to the bingo slots to be
/// multiplied; other prizes to the claim pop-up; "Sorry" pays nothing and the wheel is laid out anew.
/// </summary>
/// <remarks>
/// The spin runs on the panel's own clock in <see cref="Update"/> and fires its events in this order:
/// <see cref="OnWheelBegin"/>, <see cref="RewardRotationAngle"/>, <see cref="StopSpinAudio"/>,
/// <see cref="ShowSpinRewardPanel"/>, <see cref="WheelSpinEnd"/>. The wheel's turn is split in two: the spinner
/// (the whole wheel) and the prize ring on it, turned by <see cref="rotationAngle"/> so that the drawn sector is
/// not the one under the pointer before the spin. When the prize is drawn the ring goes back to 0 and the spinner
/// takes the difference, so nothing jumps on screen.
/// </remarks>
public sealed class YRV_WheelPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_WheelPanel";

    /// <summary>The description of the wheel's video.</summary>
    public const string SpinDescription = "bingo wheel";

    /// <summary>Sectors on the wheel; the wheel's picture is painted with eight.</summary>
    public const int SectorCount = 8;

    public const string NormalTitle = "Lucky Wheel";
    public const string CashTitle = "Cash Wheel";
    public const string FreeCaption = "Your first spin is free!";
    public const string VideoCaption = "Watch a video to spin";
    public const string SpinningCaption = "Good luck!";
    public const string SorryCaption = "No luck this time. Spin again!";

    private const int Bulbs = 24;
    private const float Diameter = 880f;
    private const float WheelY = 20f;
    private const float SectorAngle = 360f / SectorCount;

    // The spin, in degrees clockwise and seconds.
    private const float WindUpAngle = 9f;
    private const float WindUpTime = 0.22f;
    private const float TopSpeed = 1080f;
    private const float AccelTime = 0.65f;
    private const float CruiseTime = 0.75f;
    private const float DrawAt = 0.2f;
    private const int MinTurns = 3;
    private const float Overshoot = 6f;
    private const float SettleTime = 0.45f;
    private const float LandingJitter = 10f;
    private const float CelebrateTime = 0.9f;
    private const float SorryTime = 0.6f;
    private const float EndDelay = 0.5f;

    // Below this speed the looping spin sound's ticks would outrun the sectors: it stops, and each sector that
    // passes the pointer ticks on its own.
    private const float LoopSoundSpeed = 560f;
    private const float TickLength = 0.2f;

    private readonly Image[] bulbs = new Image[Bulbs];
    private readonly List<Button> controls = new();
    private readonly List<DrawBoxRewardData> others = new();

    private Node window = null!;
    private Node rays = null!;
    private Node backGlow = null!;
    private Node spinner = null!;
    private Node ring = null!;
    private Node cashFace = null!;
    private Node winGlow = null!;
    private Node pointerPivot = null!;
    private Node hubPulse = null!;
    private Image hubImage = null!;
    private Label title = null!;
    private Label subtitle = null!;
    private Label caption = null!;
    private Image ribbon = null!;
    private ParticleEmitter sparkles = null!;

    private bool onScreen;
    private bool holding;
    private bool entering;
    private bool leaving;
    private bool spinFlag;

    // A spin a video was watched for: its prize is owed until it is handed on, and paid if the wheel goes first.
    private bool spinOwed;
    private bool prizeDrawn;
    private readonly Action spinVideoWatched;

    private Phase phase;
    private float phaseTime;
    private float clock;
    private float spinAngle;
    private float speed;
    private float fromAngle;
    private float targetAngle;
    private float slowDistance;
    private float slowTime;
    private bool loopStopped;
    private IAudioVoice? spinVoice;
    private IAudioVoice? tickVoice;
    private float tickLeft;
    private int lastBoundary;
    private float pointerKick;
    private float contentAlpha = 1f;
    private float winGlowLevel;
    private bool winGlowOn;
    private int lightStep = -1;
    private int lightPattern = -1;
    private bool landedOnPrize;

    private enum Phase
    {
        Idle,
        WindUp,
        Accelerate,
        Cruise,
        Slow,
        Settle,
        Celebrate,
        Ending,
    }

    /// <summary>The sectors in order; sector 0 is the one the wheel lands on.</summary>
    public List<YRV_BingoWheelItem> items { get; } = new();

    /// <summary>The wheel's prize rows, in the order of the sectors since the last draw.</summary>
    public List<DrawBoxRewardData> datas = new();

    /// <summary>Spinning needs a rewarded video.</summary>
    public bool needAd = true;

    /// <summary>Spin presses since the panel was made (the video's click count).</summary>
    public int adTimes;

    /// <summary>A spin is running.</summary>
    public bool isSping;

    /// <summary>The prize ring's angle set by the last draw, in degrees.</summary>
    public int rotationAngle = 45;

    /// <summary>This showing is the cash wheel.</summary>
    public bool IsCashWheel { get; private set; }

    public Button spinButton { get; private set; } = null!;

    public Button nextButton { get; private set; } = null!;

    public Button closeButton { get; private set; } = null!;

    /// <summary>Whether the buttons take clicks (not while the wheel comes or goes).</summary>
    public bool ControlsUsable { get; private set; }

    /// <summary>The picture of the spin button: its video variant or its free one.</summary>
    public string SpinButtonSprite => hubImage.Sprite;

    public string TitleText => title.Text;

    public string CaptionText => caption.Text;

    /// <summary>The sector under the pointer as the wheel stands now.</summary>
    public int SectorAtPointer
    {
        get
        {
            var turned = ring.Rotation + spinner.Rotation;
            var index = (int)MathF.Round(turned / SectorAngle) % SectorCount;
            return index < 0 ? index + SectorCount : index;
        }
    }

    // ---- the template ----------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_WheelPanel", dim: 200);
        var window = root.AddChild(new Node("Window", 1080, 1920));

        window.AddChild(new Node("Rays", 1400, 1400)
        {
            Position = new Vector2(0, WheelY),
            Alpha = 0.5f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays),
        });
        window.AddChild(new Node("BackGlow", 1200, 1200)
        {
            Position = new Vector2(0, WheelY),
            Alpha = 0.7f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Glow),
        });
        window.AddChild(new Node("Stand", 440, 220)
        {
            Position = new Vector2(0, WheelY - (Diameter / 2f) - 30),
            Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelStand),
        });

        var spinner = window.AddChild(new Node("Spinner", Diameter, Diameter) { Position = new Vector2(0, WheelY) });
        var ring = spinner.AddChild(new Node("Ring", Diameter, Diameter));
        ring.AddChild(new Node("Disc", Diameter, Diameter) { Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelDisc) });
        BuildCashFace(ring);

        // The winner's light: a soft glow from the hub and a clean sheen over the sector, pulsing together.
        var winGlow = ring.AddChild(new Node("WinGlow", Diameter, Diameter) { Rotation = SectorAngle / 2f, Alpha = 0f });
        winGlow.AddChild(new Node("Soft", Diameter * 1.02f, Diameter * 1.02f)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite)
            {
                Tint = Color.Hex(0xFFF3B8),
                FillMode = FillMode.Radial360,
                FillAmount = 1f / SectorCount,
            },
        });
        winGlow.AddChild(new Node("Sheen", Diameter * 0.79f, Diameter * 0.79f)
        {
            Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.white)
            {
                Tint = Color.Hex(0xFFFFFF, 140),
                FillMode = FillMode.Radial360,
                FillAmount = 1f / SectorCount,
            },
        });
        var lights = ring.AddChild(new Node("Bulbs", Diameter, Diameter));
        for (var i = 0; i < Bulbs; i++)
        {
            var a = i * (360f / Bulbs) * (MathF.PI / 180f);
            lights.AddChild(new Node("Bulb" + i.ToString(CultureInfo.InvariantCulture), Diameter * 0.075f, Diameter * 0.075f)
            {
                Position = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (Diameter * 0.448f),
                Visual = new Image(SpriteNames.WheelAtlas, i % 2 == 0 ? SpriteNames.Wheel.WheelLightOn : SpriteNames.Wheel.WheelLightOff),
            });
        }

        var sectors = ring.AddChild(new Node("Sectors", Diameter, Diameter));
        for (var i = 0; i < SectorCount; i++)
        {
            var sector = YRV_BingoWheelItem.Create(
                "Item" + i.ToString(CultureInfo.InvariantCulture),
                Diameter,
                iconRadius: Diameter * 0.215f,
                iconSize: Diameter * 0.15f,
                textRadius: Diameter * 0.335f,
                textSize: new Vector2(Diameter * 0.22f, Diameter * 0.072f),
                fontSize: 50);
            sector.Rotation = -i * SectorAngle;
            sectors.AddChild(sector);
        }

        // The pointer hangs from a pin through its head, so a passing sector flicks its tip aside.
        var pointerPivot = window.AddChild(new Node("PointerPivot", 10, 10) { Position = new Vector2(0, WheelY + (Diameter * 0.4f) + 106) });
        pointerPivot.AddChild(new Node("Pointer", 128, 160)
        {
            Position = new Vector2(0, -27),
            Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelPointer),
        });

        var hub = window.AddChild(new Node("Hub", Diameter * 0.28f, Diameter * 0.28f) { Position = new Vector2(0, WheelY) });
        hub.AddChild(new Node("SpinButton", Diameter * 0.28f, Diameter * 0.28f)
        {
            Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.WheelSpinBtnVideo),
        }).AddBehaviour(new Button());

        window.AddChild(new Node("Sparkles", 560, 560)
        {
            Position = new Vector2(0, WheelY + (Diameter * 0.3f)),
            Visual = new ParticleEmitter { Particles = 22, Duration = 1.2f, Tint = Color.Hex(0xFFF1B0) },
        });

        NoticeKit.Ribbon(window, NormalTitle, new Vector2(0, 730), 760);
        NoticeKit.Text(window, "Subtitle", string.Empty, new Vector2(0, 588), new Vector2(860, 56), 42, NoticeKit.Lavender);
        NoticeKit.Text(window, "Caption", FreeCaption, new Vector2(0, -612), new Vector2(880, 64), 48, NoticeKit.Gold, outline: NoticeKit.DeepViolet);
        NoticeKit.TextButton(window, "NextButton", SpriteNames.Common.ButtonBlue, "Next", new Vector2(0, -760), 380, 150, 58);
        NoticeKit.CloseButton(window, new Vector2(440, 840));

        // The wheel's own help, across from the close button.
        window.AddChild(new Node("HelpButton", 116, 116)
        {
            Position = new Vector2(-440, 840),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.BtnHelp) { PreserveAspect = true },
        }).AddBehaviour(new Button());

        root.AddBehaviour(new YRV_WheelPanel());
        return root;
    }

    /// <summary>
    /// The cash wheel's face, laid over the painted sectors: emerald with four gold sectors (0, 2, 4, 6), gold
    /// spokes and a green bezel inside the rim that hides where the gold sectors' corners reach past the face.
    /// </summary>
    private static void BuildCashFace(Node ring)
    {
        var face = ring.AddChild(new Node("CashFace", Diameter, Diameter) { Active = false });
        face.AddChild(new Node("Emerald", Diameter * 0.83f, Diameter * 0.83f)
        {
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0x20C46A), GradientBottom = Color.Hex(0x0B7A3E) },
        });
        for (var k = 0; k < 4; k++)
        {
            face.AddChild(new Node("Gold" + k.ToString(CultureInfo.InvariantCulture), Diameter * 0.82f, Diameter * 0.82f)
            {
                Rotation = (SectorAngle / 2f) + (k * 90f),
                Visual = new Image(SpriteNames.WheelAtlas, SpriteNames.Wheel.white)
                {
                    Tint = Color.Hex(0xFFCF3F),
                    FillMode = FillMode.Radial360,
                    FillAmount = 1f / SectorCount,
                },
            });
        }

        face.AddChild(new Node("Shine", Diameter * 0.8f, Diameter * 0.8f)
        {
            Alpha = 0.35f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite),
        });
        for (var k = 0; k < SectorCount; k++)
        {
            var a = ((k * SectorAngle) + (SectorAngle / 2f)) * (MathF.PI / 180f);
            face.AddChild(new Node("Spoke" + k.ToString(CultureInfo.InvariantCulture), 9, Diameter * 0.41f)
            {
                Position = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (Diameter * 0.205f),
                Rotation = -((k * SectorAngle) + (SectorAngle / 2f)),
                Visual = new Shape { Tint = Color.Hex(0xFFF4CF), CornerRadius = 4 },
            });
        }

        face.AddChild(new Node("Bezel", Diameter * 0.894f, Diameter * 0.894f)
        {
            Visual = new Shape
            {
                Kind = ShapeKind.Circle,
                Tint = Color.Transparent,
                Border = Color.Hex(0x0A5E30),
                BorderWidth = Diameter * 0.042f,
            },
        });
    }

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        rays = window.Find("Rays")!;
        backGlow = window.Find("BackGlow")!;
        spinner = window.Find("Spinner")!;
        ring = spinner.Find("Ring")!;
        cashFace = ring.Find("CashFace")!;
        winGlow = ring.Find("WinGlow")!;
        pointerPivot = window.Find("PointerPivot")!;
        hubPulse = window.Find("Hub")!;
        hubImage = hubPulse.Find("SpinButton")!.Image!;
        title = window.Find("Ribbon/Title")!.Label!;
        ribbon = window.Find("Ribbon")!.Image!;
        subtitle = window.Find("Subtitle")!.Label!;
        caption = window.Find("Caption")!.Label!;
        sparkles = (ParticleEmitter)window.Find("Sparkles")!.Visual!;
        for (var i = 0; i < Bulbs; i++)
        {
            bulbs[i] = ring.Find("Bulbs/Bulb" + i.ToString(CultureInfo.InvariantCulture))!.Image!;
        }

        for (var i = 0; i < SectorCount; i++)
        {
            items.Add(ring.Find("Sectors/Item" + i.ToString(CultureInfo.InvariantCulture))!.GetBehaviour<YRV_BingoWheelItem>()!);
        }

        spinButton = Connect(hubPulse.Find("SpinButton")!, OnSpinButton);
        nextButton = Connect(window.Find("NextButton")!, OnNextButton);
        closeButton = Connect(window.Find("CloseButton")!, OnCloseButton);
        Connect(window.Find("HelpButton")!, OnHelpButton);
        CloseControl = closeButton;
        SetControlsUsable(false);

        // The spin's sounds are made now, not in the middle of a spin.
        AudioService.LoadClip(YRV_AudioManager.AudioPaths[YRV_PlayAudioType.WheelSpin]);
        AudioService.LoadClip(YRV_AudioManager.AudioPaths[YRV_PlayAudioType.WheelSpinSlow]);
    }

    public YRV_WheelPanel() => spinVideoWatched = OnSpinVideoWatched;

    // ---- showing and leaving ---------------------------------------------------------------------------------

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        holding = true;
        leaving = false;
        entering = true;
        SetControlsUsable(false);
        IsCashWheel = YRV_Manager.BingoWheelIsCash;
        ApplyLook();
        ResetSpin();
        NoticeKit.TakeInput(canvasGroup);
        Tweens.Kill(window);
        window.Scale = new Vector2(0.82f);
        Tweens.Scale(window, 1f, 0.3f, Ease.OutBack);
        yield return Wait.Frame;

        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            datas = IsCashWheel ? manager.GetSpinRewardDatasAni() : manager.GetSpinRewardDatas();
        }

        RefreshItem();
        RefreshAdTypeShow();
        entering = false;
        SetControlsUsable(true);
    }

    public override IEnumerator<Wait?> OnExit()
    {
        SetControlsUsable(false);
        onScreen = false;
        holding = false;

        // Leaving mid-spin (the close button stays usable) ends the spin here. A spin a video was watched for
        // still pays its prize; a free one draws and pays nothing more.
        if (spinOwed)
        {
            PayOwedSpin();
        }

        ResetSpin();
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
        OnWheelCloseEnd();

        // The round underneath may go on once the wheel has been off the screen for a frame.
        YRV_Manager.SetBingoGamePause(false);
    }

    /// <summary>Leaves the wheel for home (ignored while a spin runs).</summary>
    public void OnNextButton()
    {
        if (isSping || !onScreen || leaving)
        {
            return;
        }

        Leave(hideSlots: true);
    }

    /// <summary>The "?": the wheel's own help.</summary>
    public void OnHelpButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_RulePanel.ShowWheelHelp();
    }

    /// <summary>Leaves the wheel for home; usable even while the wheel turns.</summary>
    public void OnCloseButton()
    {
        if (!onScreen || leaving)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        Leave(hideSlots: false);
    }

    private void Leave(bool hideSlots)
    {
        leaving = true;
        SetControlsUsable(false);
        var ui = YRV_UIManager.Instance;
        if (ui != null)
        {
            if (hideSlots && OnStackAndStaying(ui, YRV_PopPanelType.YRV_SlotsPanel))
            {
                ui.HidePopPanelOnly(YRV_PopPanelType.YRV_SlotsPanel);
            }

            ui.HidePopPanelOnly(YRV_PopPanelType.YRV_WheelPanel);
        }

        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.BingoGamePlaying = false;
            manager.menuPanel?.BackToHome();
        }
    }

    /// <summary>The pop-up is on screen and no close of it is waiting in the queue yet.</summary>
    private static bool OnStackAndStaying(YRV_UIManager ui, YRV_PopPanelType type)
    {
        if (!ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) || !ui.Panel_Stack.Contains(panel))
        {
            return false;
        }

        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_panelType == type && !task.t_open)
            {
                return false;
            }
        }

        return true;
    }

    // ---- the draw and the layout -----------------------------------------------------------------------------

    /// <summary>
    /// Decides whether spinning needs a video: always on the cash wheel, and on the normal wheel once the player
    /// has spun it before, so the very first normal spin is free. The spin button shows the matching picture.
    /// </summary>
    public void RefreshAdTypeShow()
    {
        needAd = IsCashWheel || YRV_SaveManager.BingoWheelNormalTimes > 0;
        hubImage.Sprite = needAd ? SpriteNames.Wheel.WheelSpinBtnVideo : SpriteNames.Wheel.WheelSpinBtn;
        caption.Text = needAd ? VideoCaption : FreeCaption;
    }

    /// <summary>
    /// Draws the next prize and lays out the sectors: the ring is turned by a whole number (1 to 7) of sectors,
    /// the drawn row goes to sector 0 and the other rows follow in a shuffled order.
    /// </summary>
    public void RefreshItem()
    {
        if (items.Count == 0)
        {
            return;
        }

        rotationAngle = (360 / items.Count) * Rng.Range(1, 8);
        if (datas.Count == 0)
        {
            Log.Warning("WheelPanel: no prize rows to lay on the wheel.");
            foreach (var item in items)
            {
                item.Clear();
            }

            TurnRing();
            return;
        }

        var manager = YRV_Manager.Instance;
        var winner = manager == null ? null : IsCashWheel ? manager.GetRandomRewardAni(datas) : manager.GetRandomReward(datas);
        var index = winner == null ? -1 : datas.IndexOf(winner);
        if (index < 0)
        {
            // An undrawn prize takes the row at position 5, as long as the wheel has that many rows.
            index = datas.Count > 5 ? 5 : 0;
        }

        var first = datas[index];
        others.Clear();
        for (var i = 0; i < datas.Count; i++)
        {
            if (i != index)
            {
                others.Add(datas[i]);
            }
        }

        // Fisher–Yates: every order of the other rows is as likely.
        for (var i = others.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (others[i], others[j]) = (others[j], others[i]);
        }

        datas.Clear();
        datas.Add(first);
        datas.AddRange(others);
        others.Clear();
        if (datas.Count > items.Count)
        {
            Log.Warning("WheelPanel: " + datas.Count.ToString(CultureInfo.InvariantCulture) + " prize rows, only " +
                        items.Count.ToString(CultureInfo.InvariantCulture) + " sectors.");
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (i < datas.Count)
            {
                items[i].InitItem(datas[i].type, datas[i].rewardCount);
            }
            else
            {
                items[i].Clear();
            }
        }

        TurnRing();
    }

    /// <summary>
    /// Turns the prize ring to <see cref="rotationAngle"/>. On screen and at rest the wheel swings there and the
    /// new prizes pop onto their sectors; otherwise it is simply set.
    /// </summary>
    private void TurnRing()
    {
        Tweens.Kill(ring);
        var animate = onScreen && !entering && !isSping && phase is Phase.Idle or Phase.Celebrate or Phase.Ending;
        if (!animate)
        {
            ring.Rotation = rotationAngle;
            return;
        }

        // The short way round: the same place on the wheel, never more than half a turn of swing.
        var delta = (rotationAngle - ring.Rotation) % 360f;
        delta = delta > 180f ? delta - 360f : delta <= -180f ? delta + 360f : delta;
        Tweens.Rotate(ring, ring.Rotation + delta, 0.55f, Ease.OutBack);
        for (var i = 0; i < items.Count; i++)
        {
            var content = items[i].Content;
            Tweens.Kill(content);
            content.Scale = new Vector2(0.3f);
            Tweens.Scale(content, 1f, 0.32f, Ease.OutBack).SetDelay(0.05f + (i * 0.035f));
        }
    }

    // ---- the spin --------------------------------------------------------------------------------------------

    /// <summary>Spins the wheel: at once when it is free, after a watched video otherwise. Ignored while a spin runs.</summary>
    public void OnSpinButton()
    {
        if (isSping || spinFlag || phase != Phase.Idle || !onScreen || leaving || entering)
        {
            return;
        }

        adTimes += 1;
        if (!needAd)
        {
            StartSpin();
            return;
        }

        YRV_Manager.ShowRV(spinVideoWatched, adTimes, SpinDescription);
    }

    /// <summary>
    /// The spin's video has been watched. On screen the wheel spins and its prize is owed until it is handed on;
    /// if the wheel went while the video played, the spin is drawn and its prize paid at once.
    /// </summary>
    private void OnSpinVideoWatched()
    {
        if (spinOwed || isSping || spinFlag)
        {
            // A second video for a spin already bought buys nothing more.
            return;
        }

        spinOwed = true;
        prizeDrawn = false;
        if (!onScreen || leaving)
        {
            PayOwedSpin();
            return;
        }

        StartSpin();
    }

    /// <summary>
    /// Pays the prize of a spin a video was watched for when the wheel leaves before handing it on: drawn now
    /// if the spin had not got that far, then credited at once (gold and cash at their base amount, without the
    /// slots). "Sorry" pays nothing, as it would have on screen.
    /// </summary>
    private void PayOwedSpin()
    {
        spinOwed = false;
        if (!prizeDrawn)
        {
            RefreshItem();
            CountSpin();
            prizeDrawn = true;
        }

        if (items.Count == 0 || !items[0].HasPrize || items[0].rewardType == YRV_Bingo_RewardType.Empty)
        {
            Log.Info("WheelPanel: the wheel left before its spin ended; the spin drew nothing.");
            return;
        }

        var kind = items[0].rewardType;
        var amount = items[0].rewardCount;
        Log.Info("WheelPanel: the wheel left before its prize was shown; paid at once: " + kind + " " + amount.ToString(CultureInfo.InvariantCulture));
        YRV_Manager.Instance?.CreditUnreservedReward(kind, amount);
    }

    /// <summary>Sets the wheel going; it starts turning on the next frame.</summary>
    private void StartSpin()
    {
        // A video watched after the wheel has gone, or a second one for a spin already running, turns nothing.
        if (!onScreen || leaving || isSping || spinFlag || phase != Phase.Idle)
        {
            return;
        }

        spinFlag = true;
    }

    /// <summary>The spin has begun: buttons wait, the spinning sound loops.</summary>
    public void OnWheelBegin()
    {
        isSping = true;
        spinFlag = false;
        StopVoice(ref spinVoice);
        spinVoice = YRV_Manager.Play_Audio(YRV_PlayAudioType.WheelSpin);
        if (spinVoice != null)
        {
            spinVoice.Loop = true;
            spinVoice.Play();
        }
    }

    /// <summary>
    /// The prize is drawn (at full speed): a new layout with the prize on sector 0, one more spin counted for this
    /// wheel, and the ring back at 0 so the landing shows sector 0.
    /// </summary>
    public void RewardRotationAngle()
    {
        RefreshItem();
        CountSpin();
        prizeDrawn = true;

        // The spinner takes over the ring's turn, so the wheel on screen keeps its place.
        Tweens.Kill(ring);
        spinAngle -= ring.Rotation;
        ring.Rotation = 0f;
        spinner.Rotation = -spinAngle;
    }

    private void CountSpin()
    {
        if (IsCashWheel)
        {
            YRV_SaveManager.BingoWheelCashTimes += 1;
        }
        else
        {
            YRV_SaveManager.BingoWheelNormalTimes += 1;
        }

        // Every spin is a wheel game for the daily tasks that count them.
        YRV_Manager.TriggerTask(Daily.TaskType.PlayWheel, 1);
    }

    /// <summary>The spinning sound stops.</summary>
    public void StopSpinAudio()
    {
        loopStopped = true;
        StopVoice(ref spinVoice);
    }

    /// <summary>Nothing: the slowing wheel ticks sector by sector instead.</summary>
    public void PlaySpinSlowAudio()
    {
    }

    /// <summary>Nothing.</summary>
    public void StopSpinSlowAudio()
    {
    }

    /// <summary>Nothing.</summary>
    public void OnWheelCloseEnd()
    {
    }

    /// <summary>
    /// The wheel has landed on sector 0: "Sorry" pays nothing and lays the wheel out anew; gold and cash go to
    /// the bingo slots to be multiplied; every other prize to the claim pop-up, marked as the wheel's.
    /// </summary>
    public void ShowSpinRewardPanel()
    {
        isSping = false;
        var earned = spinOwed;
        spinOwed = false;
        if (items.Count == 0 || !items[0].HasPrize)
        {
            return;
        }

        var kind = items[0].rewardType;
        var amount = items[0].rewardCount;
        Log.Info("WheelPanel reward: " + kind + " " + amount.ToString(CultureInfo.InvariantCulture));
        switch (kind)
        {
            case YRV_Bingo_RewardType.Empty:
                caption.Text = SorryCaption;
                RefreshItem();
                break;
            case YRV_Bingo_RewardType.Gold:
            case YRV_Bingo_RewardType.Cash:
                YRV_SlotsPanel.InitVideoEarnedPrize(kind, amount, earned);
                HandOver(YRV_PopPanelType.YRV_SlotsPanel, kind, amount);
                break;
            default:
                GetSingleRewardPanel.InitVideoEarnedReward(kind, amount, YRV_PopPanelType.YRV_WheelPanel, RandomBoxType.None, earned);
                HandOver(YRV_PopPanelType.GetSingleRewardPanel, kind, amount);
                break;
        }
    }

    /// <summary>The spin animation has ended: the wheel is laid out for the next spin.</summary>
    public void WheelSpinEnd()
    {
        winGlowOn = false;
        RefreshItem();
        if (landedOnPrize)
        {
            caption.Text = needAd ? VideoCaption : FreeCaption;
        }
    }

    /// <summary>
    /// Shows the pop-up that pays the prize. A prize the wheel has drawn is never lost: without that pop-up
    /// (logged) it is credited at once.
    /// </summary>
    private static void HandOver(YRV_PopPanelType type, YRV_Bingo_RewardType kind, int amount)
    {
        var ui = YRV_UIManager.Instance;
        if (ui != null && ui.HasTemplate(type))
        {
            ui.ShowPopPanelAsync(type);
            return;
        }

        Log.Warning("WheelPanel: no pop-up " + ((int)type).ToString(CultureInfo.InvariantCulture) + " to pay the prize, credited at once.");
        YRV_Manager.Instance?.CreditUnreservedReward(kind, amount);
    }

    protected override void Update(float dt)
    {
        if (holding)
        {
            YRV_Manager.SetBingoGamePause(true);
        }

        clock += dt;
        StepSpin(dt);
        spinner.Rotation = -spinAngle;
        StepPointer(dt);
        StepLights();
        StepDecor(dt);
    }

    private void StepSpin(float dt)
    {
        if (spinFlag && phase == Phase.Idle)
        {
            OnWheelBegin();
            Tweens.Kill(ring, complete: true);
            EnterPhase(Phase.WindUp);
            fromAngle = spinAngle;
            loopStopped = false;
            lastBoundary = Boundary();
            caption.Text = SpinningCaption;
            return;
        }

        if (phase == Phase.Idle)
        {
            return;
        }

        phaseTime += dt;
        switch (phase)
        {
            case Phase.WindUp:
            {
                var u = Math.Min(1f, phaseTime / WindUpTime);
                spinAngle = fromAngle - (WindUpAngle * u * (2f - u));
                speed = 0f;
                if (u >= 1f)
                {
                    EnterPhase(Phase.Accelerate);
                    fromAngle = spinAngle;
                }

                break;
            }

            case Phase.Accelerate:
            {
                var t = Math.Min(phaseTime, AccelTime);
                spinAngle = fromAngle + (0.5f * (TopSpeed / AccelTime) * t * t);
                speed = TopSpeed * t / AccelTime;
                if (phaseTime >= AccelTime)
                {
                    EnterPhase(Phase.Cruise);
                }

                break;
            }

            case Phase.Cruise:
                speed = TopSpeed;
                spinAngle += TopSpeed * dt;
                if (phaseTime >= DrawAt && phaseTime - dt < DrawAt)
                {
                    RewardRotationAngle();
                }

                if (phaseTime >= CruiseTime)
                {
                    BeginSlowing();
                }

                break;

            case Phase.Slow:
            {
                var u = Math.Min(1f, phaseTime / slowTime);
                var left = 1f - u;
                spinAngle = fromAngle + (slowDistance * (1f - (left * left * left)));
                speed = 3f * slowDistance / slowTime * left * left;
                if (!loopStopped && speed < LoopSoundSpeed)
                {
                    StopSpinAudio();
                }

                if (u >= 1f)
                {
                    EnterPhase(Phase.Settle);
                }

                break;
            }

            case Phase.Settle:
            {
                var u = Math.Min(1f, phaseTime / SettleTime);
                var eased = u < 0.5f ? 2f * u * u : 1f - (2f * (1f - u) * (1f - u));
                spinAngle = targetAngle + (Overshoot * (1f - eased));
                speed = 0f;
                if (u >= 1f)
                {
                    Land();
                }

                break;
            }

            case Phase.Celebrate:
                if (phaseTime >= (landedOnPrize ? CelebrateTime : SorryTime))
                {
                    EnterPhase(Phase.Ending);
                    ShowSpinRewardPanel();
                }

                break;

            case Phase.Ending:
                // After "Sorry" the wheel is laid out again straight away, in one swing with the new layout.
                if (phaseTime >= (landedOnPrize ? EndDelay : 0f))
                {
                    EnterPhase(Phase.Idle);
                    WheelSpinEnd();
                }

                break;
        }
    }

    /// <summary>
    /// Plans the ease-out: at least <see cref="MinTurns"/> more turns, onto sector 0 (a little off its centre, as a
    /// real wheel stops), a few degrees past it, matching the wheel's speed as it starts.
    /// </summary>
    private void BeginSlowing()
    {
        EnterPhase(Phase.Slow);
        PlaySpinSlowAudio();
        fromAngle = spinAngle;
        var jitter = Rng.Range(-LandingJitter, LandingJitter);
        var turns = MathF.Ceiling((fromAngle + (MinTurns * 360f) - jitter) / 360f);
        targetAngle = (turns * 360f) + jitter;
        slowDistance = targetAngle + Overshoot - fromAngle;
        slowTime = 3f * slowDistance / TopSpeed;
    }

    private void Land()
    {
        // Back to one turn's worth: the wheel on screen is the same.
        spinAngle = targetAngle - (MathF.Floor(targetAngle / 360f) * 360f);
        speed = 0f;
        if (!loopStopped)
        {
            StopSpinAudio();
        }

        StopSpinSlowAudio();
        StopVoice(ref tickVoice);
        EnterPhase(Phase.Celebrate);
        landedOnPrize = !WinnerIsEmpty();
        if (!landedOnPrize)
        {
            pointerKick = 1f;
            return;
        }

        winGlowOn = true;
        sparkles.Play();
        var winner = items[0];
        Tweens.Kill(winner.IconNode);
        winner.IconNode.Scale = Vector2.One;
        Tweens.Pulse(winner.IconNode, 1.28f, 0.42f).SetLoops(1);
        Tweens.Kill(winner.GlowNode);
        winner.GlowNode.Alpha = 0f;
        Tweens.Fade(winner.GlowNode, 1f, 0.25f);
    }

    private bool WinnerIsEmpty() => items.Count == 0 || !items[0].HasPrize || items[0].rewardType == YRV_Bingo_RewardType.Empty;

    private void EnterPhase(Phase next)
    {
        phase = next;
        phaseTime = 0f;
    }

    /// <summary>Stops whatever spin is running and puts the wheel at rest, with nothing drawn or paid.</summary>
    private void ResetSpin()
    {
        StopVoice(ref spinVoice);
        StopVoice(ref tickVoice);
        phase = Phase.Idle;
        phaseTime = 0f;
        spinFlag = false;
        isSping = false;
        speed = 0f;
        spinAngle -= MathF.Floor(spinAngle / 360f) * 360f;
        spinner.Rotation = -spinAngle;
        winGlowOn = false;
        winGlowLevel = 0f;
        winGlow.Alpha = 0f;
        pointerKick = 0f;
        pointerPivot.Rotation = 0f;
        contentAlpha = -1f;
        lightStep = -1;
        foreach (var item in items)
        {
            Tweens.Kill(item.GlowNode);
            item.GlowNode.Alpha = 0f;
        }
    }

    private static void StopVoice(ref IAudioVoice? voice)
    {
        voice?.Stop();
        voice = null;
    }

    // ---- what moves around the spin --------------------------------------------------------------------------

    /// <summary>Which gap between sectors the pointer has passed last (counts up as the wheel turns clockwise).</summary>
    private int Boundary() => (int)MathF.Floor((spinAngle - ring.Rotation + (SectorAngle / 2f)) / SectorAngle);

    /// <summary>Each sector edge that passes flicks the pointer; once the wheel slows, each one ticks too.</summary>
    private void StepPointer(float dt)
    {
        var boundary = Boundary();
        if (boundary != lastBoundary)
        {
            lastBoundary = boundary;
            pointerKick = 1f;
            if (loopStopped && phase is Phase.Slow or Phase.Settle)
            {
                StopVoice(ref tickVoice);
                tickVoice = YRV_Manager.Play_Audio(YRV_PlayAudioType.WheelSpinSlow);
                tickLeft = TickLength;
            }
        }

        if (tickVoice != null)
        {
            tickLeft -= dt;
            if (tickLeft <= 0f)
            {
                StopVoice(ref tickVoice);
            }
        }

        pointerKick = Math.Max(0f, pointerKick - (dt * 7f));
        pointerPivot.Rotation = 16f * pointerKick * (2f - pointerKick) * 0.5f;
    }

    /// <summary>
    /// The rim's bulbs: at rest every other one blinks; while the wheel turns a light runs round the rim; when a
    /// prize is won they all flash together.
    /// </summary>
    private void StepLights()
    {
        int step;
        int pattern;
        switch (phase)
        {
            case Phase.Idle:
                pattern = 0;
                step = (int)(clock / 0.5f) & 1;
                break;
            case Phase.Celebrate:
            case Phase.Ending:
                pattern = landedOnPrize ? 2 : 0;
                step = (int)(clock / (pattern == 2 ? 0.12f : 0.5f)) & 1;
                break;
            default:
                pattern = 1;
                step = (int)(clock / 0.05f) % 4;
                break;
        }

        if (step == lightStep && pattern == lightPattern)
        {
            return;
        }

        lightStep = step;
        lightPattern = pattern;
        for (var i = 0; i < Bulbs; i++)
        {
            var lit = pattern switch
            {
                0 => (i & 1) == step,
                1 => (i + step) % 4 == 0,
                _ => step == 0,
            };
            bulbs[i].Sprite = lit ? SpriteNames.Wheel.WheelLightOn : SpriteNames.Wheel.WheelLightOff;
        }
    }

    private void StepDecor(float dt)
    {
        rays.Rotation = (rays.Rotation + (dt * 7f)) % 360f;
        backGlow.Alpha = 0.62f + (0.1f * MathF.Sin(clock * 1.7f));

        // The spin button breathes while it can be pressed.
        var inviting = phase == Phase.Idle && !spinFlag && ControlsUsable;
        var pulse = inviting ? 1f + (0.045f * MathF.Sin(clock * 5.2f)) : 1f;
        hubPulse.Scale = new Vector2(pulse);

        // At speed the prizes blur into the wheel (and change unseen when the prize is drawn).
        var alpha = 1f - (0.7f * Math.Clamp((speed - 260f) / 620f, 0f, 1f));
        if (MathF.Abs(alpha - contentAlpha) > 0.004f)
        {
            contentAlpha = alpha;
            for (var i = 0; i < items.Count; i++)
            {
                items[i].Content.Alpha = alpha;
            }
        }

        var goal = winGlowOn ? 0.7f + (0.3f * MathF.Sin(clock * 9f)) : 0f;
        winGlowLevel += (goal - winGlowLevel) * Math.Min(1f, dt * 10f);
        winGlow.Alpha = winGlowLevel < 0.01f ? 0f : winGlowLevel;
        if (!winGlowOn && items.Count > 0 && items[0].GlowNode.Alpha > 0f)
        {
            var glow = items[0].GlowNode;
            glow.Alpha = Math.Max(0f, glow.Alpha - (dt * 3f));
        }
    }

    /// <summary>The normal wheel in candy colours with a red title; the cash wheel in emerald and gold.</summary>
    private void ApplyLook()
    {
        cashFace.Active = IsCashWheel;
        title.Text = IsCashWheel ? CashTitle : NormalTitle;
        ribbon.Sprite = IsCashWheel ? SpriteNames.Common.TitleRibbonBlue : SpriteNames.Common.TitleRibbon;
        title.Outline = IsCashWheel ? Color.Hex(0x0F3A7A) : Color.Hex(0x7A1030);
        subtitle.Text = IsCashWheel ? "Every sector is a cash prize" : "Coins, cash, tickets and prize pieces";
        rays.Image!.Tint = IsCashWheel ? Color.Hex(0x8CFFB8) : Color.Hex(0xFFE8A0);
        backGlow.Image!.Tint = IsCashWheel ? Color.Hex(0x5CFF9E) : Color.Hex(0xFFD27A);
        sparkles.Tint = IsCashWheel ? Color.Hex(0x9CFFC4) : Color.Hex(0xFFE27A);
    }

    private void SetControlsUsable(bool usable)
    {
        ControlsUsable = usable;
        foreach (var button in controls)
        {
            button.Interactable = usable;
        }
    }

    private Button Connect(Node node, Action action)
    {
        var button = node.GetBehaviour<Button>()!;
        button.Clicked += action;
        controls.Add(button);
        return button;
    }
}
