using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The reward fly layer, above the pop-ups: up to 8 copies of a reward's icon burst out from where the reward was
/// shown, settle, and then fly one after the other to their target, calling back as each one arrives. The layer
/// never takes a tap: a flight is only a picture, and the cards, buttons and pop-ups below it stay pressable while
/// it is in the air (a daub is never lost to a coin going by). One flight at a time: a new flight replaces the
/// running one and its icons jump to the new start.
/// </summary>
public sealed class YRV_Pop_FlyReward : Behaviour
{
    public const string NodeName = "YRV_Pop_FlyReward";

    /// <summary>At most this many icons fly at once.</summary>
    public const int MaxIcons = 8;

    /// <summary>How far an icon's burst may land from the start, on each axis.</summary>
    public const float BurstSpread = 150f;

    /// <summary>Canvas size of an icon whose picture cannot be measured.</summary>
    private const float FallbackIconSize = 140f;

    private static readonly string[] BallSprites = { "ball_1", "ball_2", "ball_3", "ball_4", "ball_5" };

    private readonly List<Node> icons = new(MaxIcons);
    private readonly Vector2[] ends = new Vector2[MaxIcons];
    private readonly bool[] arrived = new bool[MaxIcons];
    private readonly Dictionary<YRV_MenuFlyTarget, IconLook> looks = new(32);
    private Node template = null!;
    private readonly SequenceSlot flight = new();
    private readonly FlightRun[] runs = new FlightRun[2];
    private SpriteAtlas? menuAtlas;
    private SpriteAtlas? bingoAtlas;
    private YRV_Bingo_RewardType giveawayLookType = YRV_Bingo_RewardType.Empty;
    private bool giveawayLooked;
    private Vector2 start;
    private Vector2 target;
    private YRV_MenuFlyTarget kind;
    private int count;
    private int generation;
    private Action<YRV_MenuFlyTarget>? callback;

    /// <summary>True while a flight is running (from its burst to the last arrival).</summary>
    public bool IsFlying => flight.IsRunning;

    /// <summary>Whether the layer is on screen (it lets every tap through either way).</summary>
    public bool IsShown => Node.Alpha > 0f;

    /// <summary>The icon objects made so far (at most 8), in order; the first <see cref="IconCount"/> are the flight's.</summary>
    public IReadOnlyList<Node> Icons => icons;

    /// <summary>Icons of the current (or last) flight.</summary>
    public int IconCount => count;

    public Vector2 StartPoint => start;

    public Vector2 TargetPoint => target;

    public YRV_MenuFlyTarget Kind => kind;

    /// <summary>Where icon <paramref name="i"/> of the current flight lands after its burst.</summary>
    public Vector2 EndPointOf(int i) => ends[i];

    /// <summary>The layer: a full-screen node, hidden, with the icon template. Pointer events pass through it.</summary>
    public static Node Build()
    {
        var layer = new Node(NodeName)
        {
            Anchor = Anchor.Stretch,
            Alpha = 0f,
            Interactable = false,
        };
        layer.AddChild(new Node("IconTemplate", FallbackIconSize, FallbackIconSize)
        {
            Active = false,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin1) { PreserveAspect = true },
        });
        layer.AddBehaviour(new YRV_Pop_FlyReward());
        return layer;
    }

    protected override void Awake() => template = Node.Find("IconTemplate")!;

    /// <summary>Loads the menu atlas the icons come from. Called once, when the loading screen finishes.</summary>
    public void Init() => menuAtlas ??= Resources.Load<SpriteAtlas>(SpriteNames.Menu.Atlas);

    /// <summary>
    /// Starts a flight of <paramref name="num"/> icons (at most 8) of the kind from <paramref name="startPoint"/> to
    /// <paramref name="targetPoint"/> (canvas units). <paramref name="onArrive"/> runs once per icon as it arrives.
    /// </summary>
    public void FlyToTarget(Vector2 startPoint, Vector2 targetPoint, int num, YRV_MenuFlyTarget flyKind, Action<YRV_MenuFlyTarget>? onArrive)
    {
        // A running flight gives way: its icons are reused from the new start.
        flight.Stop();

        start = startPoint;
        target = targetPoint;
        kind = flyKind;
        callback = onArrive;
        count = Math.Clamp(num, 0, MaxIcons);

        while (icons.Count < count)
        {
            icons.Add(CopyTemplate(icons.Count));
        }

        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].Active = false;
        }

        for (var i = 0; i < count; i++)
        {
            var s = IconScale(flyKind);
            icons[i].Scale = new Vector2(s, s);
        }

        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (i < count)
            {
                Paint(icon, flyKind);
                icon.Alpha = 1f;
                icon.Position = startPoint;
                icon.Active = true;
            }
            else
            {
                icon.Alpha = 0f;
            }
        }

        for (var i = 0; i < count; i++)
        {
            var x = Rng.Range(-BurstSpread, BurstSpread);
            var y = Rng.Range(-BurstSpread, BurstSpread);
            ends[i] = startPoint + new Vector2(x, y);
            arrived[i] = false;
        }

        generation++;
        Show(true);
        flight.Start(this, TakeRun().Rewind(generation));
    }

    // A run not in use (a flight started from an arrival of the running one takes the other).
    private FlightRun TakeRun()
    {
        if (runs[0] == null)
        {
            for (var i = 0; i < runs.Length; i++)
            {
                runs[i] = new FlightRun(this);
            }
        }

        for (var i = 0; i < runs.Length; i++)
        {
            if (!runs[i].InUse)
            {
                return runs[i];
            }
        }

        return new FlightRun(this);
    }

    /// <summary>The random scale of an icon: coins, notes, cards, tickets, balls, puzzle pieces and prizes fly small.</summary>
    public static float IconScale(YRV_MenuFlyTarget flyKind) => flyKind switch
    {
        YRV_MenuFlyTarget.OneGold or YRV_MenuFlyTarget.Cash or YRV_MenuFlyTarget.Amazon or
            YRV_MenuFlyTarget.PlayBingoTicket or YRV_MenuFlyTarget.Ball or YRV_MenuFlyTarget.Walmart or
            YRV_MenuFlyTarget.BingoScratchPuzzle or YRV_MenuFlyTarget.GiveawayAL => Rng.Range(0.4f, 0.55f),
        YRV_MenuFlyTarget.FlyDice => 0.5f,
        _ => 1f,
    };

    /// <summary>
    /// One flight, step by step: the burst out from the start along an arc 50 high at t = 0.1 landing on the end
    /// points at t = 0.2; a small hop of 20 over them, then a rest of 0.5 s; then straight to the target, one icon
    /// every 0.06 s, each in 0.2 s. Kept by the layer and rewound for the next flight.
    /// </summary>
    private sealed class FlightRun : IEnumerator<Wait?>
    {
        private readonly YRV_Pop_FlyReward layer;
        private Stage stage = Stage.Done;
        private int run;
        private float t;
        private float p;
        private int left;

        public FlightRun(YRV_Pop_FlyReward layer) => this.layer = layer;

        private enum Stage
        {
            Begin,
            Burst,
            Settle,
            Rest,
            Fly,
            Done,
        }

        /// <summary>Between its rewind and its end.</summary>
        public bool InUse => stage != Stage.Done;

        public Wait? Current { get; private set; }

        object? System.Collections.IEnumerator.Current => Current;

        public FlightRun Rewind(int flightRun)
        {
            run = flightRun;
            stage = Stage.Begin;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            try
            {
                return Step();
            }
            catch
            {
                // A fault ends the flight as its end would, before the tree logs it.
                End();
                throw;
            }
        }

        private bool Step()
        {
            var l = layer;
            switch (stage)
            {
                case Stage.Begin:
                    stage = Stage.Burst;
                    YRV_Manager.Play_CaiDaiSound();
                    t = 0f;
                    goto case Stage.Burst;
                case Stage.Burst:
                    if (t <= 0.2f)
                    {
                        t += GameTime.DeltaTime;
                        var k = MathF.Min(5f * t, 1f);
                        var lift = 50f - (5000f * (t - 0.1f) * (t - 0.1f));
                        for (var i = 0; i < l.count; i++)
                        {
                            l.icons[i].Position = l.start + (k * (l.ends[i] - l.start)) + new Vector2(0f, lift);
                        }

                        return Yield(Wait.Frame);
                    }

                    l.PlaceOnEnds(0f);
                    stage = Stage.Settle;
                    goto case Stage.Settle;
                case Stage.Settle:
                    if (t <= 0.3f)
                    {
                        t += GameTime.DeltaTime;
                        var hop = t <= 0.3f ? 20f - (8000f * (t - 0.25f) * (t - 0.25f)) : 0f;
                        l.PlaceOnEnds(hop);
                        return Yield(Wait.Frame);
                    }

                    stage = Stage.Rest;
                    return Yield(Wait.Seconds(0.5));
                case Stage.Rest:
                    p = 0f;
                    left = l.count;
                    stage = Stage.Fly;
                    goto case Stage.Fly;
                case Stage.Fly:
                    if (left <= 0)
                    {
                        return End();
                    }

                    p += 5f * GameTime.DeltaTime;
                    for (var i = 0; i < l.count; i++)
                    {
                        if (l.arrived[i])
                        {
                            continue;
                        }

                        var f = Math.Clamp(p - (0.3f * i), 0f, 1f);
                        l.icons[i].Position = Vector2.Lerp(l.ends[i], l.target, f);
                        if (f >= 1f)
                        {
                            l.arrived[i] = true;
                            left--;
                            l.Arrive(l.icons[i]);
                            if (run != l.generation)
                            {
                                // The arrival started a new flight: the icons are its own now.
                                return End();
                            }
                        }
                    }

                    return left > 0 ? Yield(Wait.Frame) : End();
                default:
                    return false;
            }
        }

        public void Reset() => stage = Stage.Begin;

        /// <summary>Stopped before its end: the layer comes down unless a newer flight holds it.</summary>
        public void Dispose()
        {
            if (stage is not (Stage.Begin or Stage.Done))
            {
                End();
            }

            stage = Stage.Done;
        }

        private bool Yield(Wait wait)
        {
            Current = wait;
            return true;
        }

        private bool End()
        {
            stage = Stage.Done;
            Current = null;
            if (run == layer.generation)
            {
                layer.Show(false);
            }

            return false;
        }
    }

    private void Arrive(Node icon)
    {
        try
        {
            callback?.Invoke(kind);
        }
        catch (Exception e)
        {
            // The layer must still come down and the other icons arrive.
            Log.Exception(e, "YRV_Pop_FlyReward arrival");
        }

        icon.Alpha = 0f;
        YRV_Manager.Play_FlyOver();
    }

    private void PlaceOnEnds(float lift)
    {
        for (var i = 0; i < count; i++)
        {
            icons[i].Position = ends[i] + new Vector2(0f, lift);
        }
    }

    private void Show(bool shown)
    {
        // Shown or not, the layer takes no input: its branch stays out of the hit test.
        Node.Alpha = shown ? 1f : 0f;
        Node.Interactable = false;
    }

    private Node CopyTemplate(int index)
    {
        var copy = new Node("Icon" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), template.Size.X, template.Size.Y)
        {
            Active = false,
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin1) { PreserveAspect = true },
        };
        Node.AddChild(copy);
        return copy;
    }

    private void Paint(Node icon, YRV_MenuFlyTarget flyKind)
    {
        var image = (Image)icon.Visual!;
        if (flyKind == YRV_MenuFlyTarget.Ball)
        {
            var ball = BallSprites[Rng.Range(1, 6) - 1];
            image.Atlas = SpriteNames.BingoAtlas;
            image.Sprite = ball;
            icon.Size = SizeOf(BingoAtlas(), ball);
            return;
        }

        var look = LookOf(flyKind);
        image.Atlas = look.Atlas;
        image.Sprite = look.Sprite;
        icon.Size = look.Size;
    }

    // Each kind's icon is looked up once and kept; the giveaway's icon follows the prize kind it stands for.
    private IconLook LookOf(YRV_MenuFlyTarget flyKind)
    {
        var giveaway = flyKind == YRV_MenuFlyTarget.GiveawayAL;
        if (looks.TryGetValue(flyKind, out var look) &&
            (!giveaway || (giveawayLooked && giveawayLookType == YRV_Manager.GiveawayALType)))
        {
            return look;
        }

        var (atlasPath, sprite) = IconOf(flyKind);
        var atlas = atlasPath == SpriteNames.BingoAtlas ? BingoAtlas() : MenuAtlas();
        if (giveaway)
        {
            giveawayLooked = true;
            giveawayLookType = YRV_Manager.GiveawayALType;
            // No prize yet (or one without a picture): the prize-draw tab's own icon flies instead of "nothing won".
            if (giveawayLookType == YRV_Bingo_RewardType.Empty || atlas?.GetSprite(sprite) == null)
            {
                sprite = SpriteNames.Menu.TabGiveaway;
            }
        }

        look = new IconLook(atlasPath, sprite, SizeOf(atlas, sprite));
        looks[flyKind] = look;
        return look;
    }

    /// <summary>The atlas and sprite of a kind's icon (for <see cref="YRV_MenuFlyTarget.Ball"/>, its first ball).</summary>
    public static (string Atlas, string Sprite) IconOf(YRV_MenuFlyTarget flyKind) => flyKind switch
    {
        YRV_MenuFlyTarget.OneGold => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin1),
        YRV_MenuFlyTarget.Cash => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Cash1),
        YRV_MenuFlyTarget.Amazon => (SpriteNames.Menu.Atlas, SpriteNames.Menu.AmazonCard),
        YRV_MenuFlyTarget.ScratchTicket or YRV_MenuFlyTarget.Scratch => (SpriteNames.Menu.Atlas, SpriteNames.Menu.TabScratch),
        YRV_MenuFlyTarget.SlotsSpecialToken => (SpriteNames.Menu.Atlas, SpriteNames.Menu.YRV_Sprite_Shop_SlotsSpecialToken),
        YRV_MenuFlyTarget.Slots => (SpriteNames.Menu.Atlas, SpriteNames.Menu.YRV_Sprite_Shop_Slots),
        YRV_MenuFlyTarget.SSS => (SpriteNames.Menu.Atlas, SpriteNames.Menu.N777),
        YRV_MenuFlyTarget.Orange => (SpriteNames.Menu.Atlas, SpriteNames.Menu.YRV_Sprite_Shop_Orange),
        YRV_MenuFlyTarget.Cherry => (SpriteNames.Menu.Atlas, SpriteNames.Menu.YRV_Sprite_Shop_Cherry),
        YRV_MenuFlyTarget.Watermalen => (SpriteNames.Menu.Atlas, SpriteNames.Menu.YRV_Sprite_Shop_Watermalen),
        YRV_MenuFlyTarget.PlayBingoTicket => (SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket),
        YRV_MenuFlyTarget.WheelTicket => (SpriteNames.Menu.Atlas, SpriteNames.Menu.WheelChip),
        YRV_MenuFlyTarget.Key => (SpriteNames.BingoAtlas, "Key1"),
        YRV_MenuFlyTarget.Ball => (SpriteNames.BingoAtlas, BallSprites[0]),
        YRV_MenuFlyTarget.Walmart => (SpriteNames.Menu.Atlas, SpriteNames.Menu.WalmartCard),
        YRV_MenuFlyTarget.BingoScratchPuzzle => (SpriteNames.Menu.Atlas, SpriteNames.Menu.ScratchPuzzle),
        YRV_MenuFlyTarget.GiveawayAL => (SpriteNames.Menu.Atlas, YRV_Manager.GiveawayALType.ToString()),
        YRV_MenuFlyTarget.FlyDice => (SpriteNames.BingoAtlas, SpriteNames.Menu.TabDice),
        _ => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin1),
    };

    private SpriteAtlas? MenuAtlas() => menuAtlas ??= Resources.Load<SpriteAtlas>(SpriteNames.Menu.Atlas);

    private SpriteAtlas? BingoAtlas() => bingoAtlas ??= Resources.Load<SpriteAtlas>(SpriteNames.BingoAtlas);

    // Pictures are drawn at twice their canvas size.
    private static Vector2 SizeOf(SpriteAtlas? atlas, string sprite) =>
        atlas?.GetSprite(sprite) is { } s ? s.NativeSize / 2f : new Vector2(FallbackIconSize, FallbackIconSize);

    private readonly record struct IconLook(string Atlas, string Sprite, Vector2 Size);
}
