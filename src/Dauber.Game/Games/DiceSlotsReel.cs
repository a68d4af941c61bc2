using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// One reel of the jackpot machine: a column of the five symbols wrapped round a drum and seen through the
/// machine's window, and the drum's motion. The drum's position is an offset in strip units (one unit = the whole
/// strip of five symbols); the symbol centred in the window at offset o is the one whose place on the strip is
/// the fractional part of o (see <see cref="YRV_PopPanel_DiceSlots.dic_name_offsetY"/>). A rising offset rolls the
/// symbols downwards.
/// </summary>
/// <remarks>
/// The motion is planned whole when the spin starts and then read off at the spin's clock, so it does not depend
/// on the frame rate: a short spin-up to <see cref="Speed"/>, an even roll, a landing that brings the prize's
/// symbol to the centre exactly at the stop time while still moving, and a damped spring that carries it a little
/// past and settles it back. While fast, each symbol draws a fading trail behind it and stretches a little along
/// the roll. Nothing here allocates once built.
/// </remarks>
internal sealed class DiceSlotsReel
{
    /// <summary>Strip units per second of the even roll.</summary>
    public const float Speed = 2.6f;

    /// <summary>The reel window of the machine picture, in canvas units.</summary>
    public const float WindowWidth = 240f;
    public const float WindowHeight = 400f;

    private const float SpinUp = 0.15f;
    private const float LandingTime = 0.5f;
    private const float LandingMinTravel = 0.55f;
    private const float SettleTime = 0.5f;
    private const float SpringOmega = 16f;
    private const float SpringDamping = 8f;

    // The drum: a symbol pitch of 0.555 rad on a radius of 437 puts the neighbours 230 above and below the
    // middle, a little flattened, so a third of each peeks into the window.
    private const float SymbolSize = 196f;
    private const float DrumRadius = 437f;
    private const float PitchAngle = 0.555f;
    private const float ClipTop = (WindowHeight / 2f) - 4f;
    private const float HalfWindow = WindowHeight / 2f;

    private const int Ghosts = 2;

    private readonly Symbol[] symbols;
    private readonly Node glow;
    private readonly Node cellFrame;
    private readonly ParticleEmitter sparkles;

    private float from;
    private float spinUpTime;
    private float landingStart;
    private float landingFrom;
    private float landingSpeed;
    private float target;
    private float endSpeed;
    private float stopTime;
    private bool planned;
    private float lastOffset;
    private float blur;
    private float thump;
    private float winPulse;
    private float winFrame;

    private DiceSlotsReel(Symbol[] symbols, Node glow, Node cellFrame, ParticleEmitter sparkles)
    {
        this.symbols = symbols;
        this.glow = glow;
        this.cellFrame = cellFrame;
        this.sparkles = sparkles;
    }

    /// <summary>Where the drum stands now, in strip units.</summary>
    public float Offset { get; private set; }

    /// <summary>How blurred the symbols are drawn, 0 at rest to 1 at full speed.</summary>
    public float Blur => blur;

    /// <summary>How many sparkle bursts the winning symbol has given.</summary>
    public int SparkleBursts => sparkles.PlayCount;

    /// <summary>Builds the reel's nodes inside <paramref name="window"/>, from the atlas of the jackpot machine when it has the symbol pictures, else from the menu icons.</summary>
    /// <remarks>
    /// The scene cannot clip, so the window is cut out by other means: a symbol crossing the window's top edge is
    /// drawn only from its bottom up to the edge (a vertical fill), and whatever passes below the window's bottom
    /// edge is covered by the machine's own lower part, drawn again over the reels. <paramref name="sparkleNode"/>
    /// lies above that cover.
    /// </remarks>
    public static DiceSlotsReel Build(Node window, Node sparkleNode, IReadOnlyDictionary<YRV_Bingo_RewardType, float> places)
    {
        window.AddChild(new Node("Back", WindowWidth, WindowHeight)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 0), GradientBottom = Color.Hex(0x2A1466, 40), CornerRadius = 18 },
        });

        // The winning cell lights up behind its symbol.
        var glow = window.AddChild(new Node("Glow", WindowWidth - 22, SymbolSize + 12)
        {
            Alpha = 0f,
            Visual = new Shape { Tint = Color.Hex(0xFFF1A8, 200), GradientBottom = Color.Hex(0xFFB02E, 150), CornerRadius = 22 },
        });

        var list = new List<Symbol>(places.Count);
        foreach (var (kind, offset) in places)
        {
            var (atlas, sprite) = SymbolPicture(kind);
            var frac = offset - MathF.Floor(offset);
            var nodes = new Node[Ghosts + 1];

            // Ghosts first, so the symbol itself is drawn over its own trail.
            for (var g = Ghosts; g >= 0; g--)
            {
                nodes[g] = window.AddChild(new Node(g == 0 ? "Symbol" + kind : "Trail" + kind + g, SymbolSize, SymbolSize)
                {
                    Visual = new Image(atlas, sprite) { PreserveAspect = true, FillMode = FillMode.Vertical },
                });
            }

            list.Add(new Symbol(kind, frac, nodes));
        }

        // The drum's curve: darker toward the top and the bottom of the window.
        window.AddChild(new Node("ShadeTop", WindowWidth, 120)
        {
            Position = new Vector2(0, HalfWindow - 60),
            Visual = new Shape { Tint = Color.Hex(0x1A0B3D, 170), GradientBottom = Color.Hex(0x1A0B3D, 0), CornerRadius = 16 },
        });
        window.AddChild(new Node("ShadeBottom", WindowWidth, 120)
        {
            Position = new Vector2(0, -HalfWindow + 60),
            Visual = new Shape { Tint = Color.Hex(0x1A0B3D, 0), GradientBottom = Color.Hex(0x1A0B3D, 170), CornerRadius = 16 },
        });

        // A glassy streak down the window.
        window.AddChild(new Node("Glass", 34, WindowHeight - 40)
        {
            Position = new Vector2(-WindowWidth / 2f + 34, 0),
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 46), GradientBottom = Color.Hex(0xFFFFFF, 8), CornerRadius = 17 },
        });

        var frame = window.AddChild(new Node("WinFrame", WindowWidth - 14, SymbolSize + 20)
        {
            Alpha = 0f,
            Visual = new Shape { Tint = Color.Transparent, Border = Color.Hex(0xFFE066), BorderWidth = 9, CornerRadius = 26 },
        });

        var emitter = new ParticleEmitter { Duration = 1.1f, Particles = 22, Tint = Color.Hex(0xFFE9A0) };
        sparkleNode.Visual = emitter;

        var reel = new DiceSlotsReel(list.ToArray(), glow, frame, emitter);
        reel.Rest(0f);
        return reel;
    }

    /// <summary>Puts the drum at rest on an offset.</summary>
    public void Rest(float offset)
    {
        planned = false;
        Offset = offset;
        lastOffset = offset;
        blur = 0f;
        thump = 0f;
        from = offset;
        target = offset;
        Draw();
    }

    /// <summary>
    /// Plans a spin from where the drum stands that brings the strip place <paramref name="aim"/> (any offset
    /// with that fractional part) to the centre at <paramref name="stopAt"/> seconds.
    /// </summary>
    public void Plan(float aim, float stopAt)
    {
        from = Offset;
        stopTime = Math.Max(stopAt, 0.05f);
        var landing = Math.Min(LandingTime, stopTime * 0.5f);
        landingStart = stopTime - landing;
        var spinUp = Math.Min(SpinUp, landingStart);
        spinUpTime = spinUp;
        landingFrom = CruiseAt(landingStart);
        landingSpeed = landingStart > spinUp ? Speed : (spinUp > 0f ? Speed * landingStart / spinUp : Speed);
        var travel = LandingMinTravel + Frac(aim - (landingFrom + LandingMinTravel));
        target = landingFrom + travel;
        endSpeed = Math.Clamp((2f * travel / landing) - Speed, 0.8f, 1.6f);
        planned = true;
        lastOffset = Offset;
    }

    /// <summary>The drum's offset at <paramref name="t"/> seconds of the planned spin.</summary>
    public float OffsetAt(float t)
    {
        if (!planned)
        {
            return Offset;
        }

        if (t <= 0f)
        {
            return from;
        }

        if (t < landingStart)
        {
            return CruiseAt(t);
        }

        if (t < stopTime)
        {
            var d = stopTime - landingStart;
            var s = (t - landingStart) / d;
            var s2 = s * s;
            var s3 = s2 * s;
            return ((2f * s3) - (3f * s2) + 1f) * landingFrom
                   + ((s3 - (2f * s2) + s) * d * landingSpeed)
                   + (((-2f * s3) + (3f * s2)) * target)
                   + ((s3 - s2) * d * endSpeed);
        }

        var tau = t - stopTime;
        if (tau >= SettleTime)
        {
            return target;
        }

        return target + (endSpeed / SpringOmega * MathF.Exp(-SpringDamping * tau) * MathF.Sin(SpringOmega * tau));
    }

    /// <summary>True once the planned spin has brought the drum to its target.</summary>
    public bool LandedAt(float t) => !planned || t >= stopTime;

    /// <summary>Moves the drum to the spin's time <paramref name="t"/> and redraws it; <paramref name="dt"/> is the frame's time.</summary>
    public void Step(float t, float dt)
    {
        Offset = OffsetAt(t);
        if (dt > 0f)
        {
            var speed = MathF.Abs(Offset - lastOffset) / dt;
            var wanted = Math.Clamp((speed - 0.6f) / 1.4f, 0f, 1f);

            // Sharpen at once when the drum slows, blur in over a few frames when it speeds up.
            blur = wanted < blur ? wanted : blur + ((wanted - blur) * Math.Min(1f, dt * 18f));
        }

        lastOffset = Offset;
        thump = Math.Max(0f, thump - (dt * 4f));
        Draw();
    }

    /// <summary>The flash of the window's middle cell when the drum lands.</summary>
    public void Thump() => thump = 1f;

    /// <summary>Shows the winning line: the glow behind the middle symbol, its frame and a pulse, each 0..1.</summary>
    public void ShowWin(float glowAlpha, float frameAlpha, float pulse)
    {
        glow.Alpha = glowAlpha;
        winFrame = frameAlpha;
        winPulse = pulse;
        Draw();
    }

    /// <summary>One burst of sparkles over the winning symbol.</summary>
    public void Sparkle() => sparkles.Play();

    /// <summary>Clears the winning line.</summary>
    public void ClearWin()
    {
        winPulse = 0f;
        winFrame = 0f;
        thump = 0f;
        glow.Alpha = 0f;
        Draw();
    }

    /// <summary>The kind of the symbol nearest the window's centre.</summary>
    public YRV_Bingo_RewardType CentreSymbol()
    {
        var best = symbols[0];
        var bestDistance = float.MaxValue;
        foreach (var symbol in symbols)
        {
            var d = MathF.Abs(Wrap(symbol.Place - Offset));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = symbol;
            }
        }

        return best.Kind;
    }

    /// <summary>
    /// Whether no symbol is drawn above the window's top edge (the part below its bottom edge is covered by the
    /// machine): the scene has no clipping to hide the rest.
    /// </summary>
    public bool SymbolsInsideWindow()
    {
        foreach (var symbol in symbols)
        {
            foreach (var node in symbol.Nodes)
            {
                if (node.Alpha <= 0f)
                {
                    continue;
                }

                var height = SymbolSize * node.Scale.Y;
                var bottom = node.Position.Y - (height / 2f);
                var top = bottom + (height * Math.Clamp(node.Image!.FillAmount, 0f, 1f));
                if (top > ClipTop + 0.01f || top < -HalfWindow)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private float CruiseAt(float t)
    {
        if (spinUpTime > 0f && t < spinUpTime)
        {
            return from + (Speed * t * t / (2f * spinUpTime));
        }

        return from + (Speed * (t - (spinUpTime / 2f)));
    }

    private void Draw()
    {
        var stretch = 1f + (0.22f * blur);
        var trail = 0.2f * blur;
        var pulse = 1f + (0.1f * winPulse);
        cellFrame.Alpha = Math.Max(winFrame, thump * 0.8f);
        foreach (var symbol in symbols)
        {
            var u = Wrap(symbol.Place - Offset) * 5f;
            var centre = MathF.Abs(u) < 0.5f;
            Place(symbol.Nodes[0], u, 1f - (0.3f * blur), stretch, centre ? pulse : 1f);
            for (var g = 1; g <= Ghosts; g++)
            {
                // The trail lies where the symbol came from: above it, as the reel rolls downwards.
                var alpha = blur * (g == 1 ? 0.45f : 0.22f);
                Place(symbol.Nodes[g], u + (g * trail), alpha, stretch, 1f);
            }
        }
    }

    /// <summary>Puts one picture at <paramref name="u"/> symbol pitches above the window's centre, on the drum.</summary>
    private static void Place(Node node, float u, float alpha, float stretch, float pulse)
    {
        var angle = u * PitchAngle;
        if (alpha <= 0f || MathF.Abs(angle) >= MathF.PI * 0.45f)
        {
            node.Alpha = 0f;
            return;
        }

        var cos = MathF.Cos(angle);
        var y = DrumRadius * MathF.Sin(angle);
        var scaleY = cos * stretch * pulse;
        var height = SymbolSize * scaleY;
        var bottom = y - (height / 2f);
        var image = node.Image!;

        // Only the part below the top edge is drawn; a symbol wholly above it or below the bottom edge not at all.
        var shown = Math.Clamp((ClipTop - bottom) / height, 0f, 1f);
        if (shown <= 0f || bottom + height <= -HalfWindow)
        {
            node.Alpha = 0f;
            return;
        }

        image.FillAmount = shown;
        node.Position = new Vector2(0, y);
        node.Scale = new Vector2((0.92f + (0.08f * cos)) * pulse, scaleY);
        node.Alpha = alpha;

        // Darker as the drum turns away.
        var light = (byte)(255f * Math.Clamp(1f - (2.2f * (1f - cos)), 0.35f, 1f));
        image.Tint = new Color(light, light, light);
    }

    /// <summary>Into [-0.5, 0.5).</summary>
    private static float Wrap(float x) => x - MathF.Floor(x + 0.5f);

    private static float Frac(float x) => x - MathF.Floor(x);

    private static (string Atlas, string Sprite) SymbolPicture(YRV_Bingo_RewardType kind)
    {
        var slots = kind switch
        {
            YRV_Bingo_RewardType.Cash => SpriteNames.DiceSlots.SlotsCash,
            YRV_Bingo_RewardType.Gold => SpriteNames.DiceSlots.SlotsGold,
            YRV_Bingo_RewardType.Walmart => SpriteNames.DiceSlots.SlotsWalmart,
            YRV_Bingo_RewardType.AmazonCard => SpriteNames.DiceSlots.SlotsAmazon,
            _ => SpriteNames.DiceSlots.SlotsSSS,
        };
        if (Dauber.Engine.Services.Resources.Exists(SpriteNames.DiceSlots.Atlas) &&
            Dauber.Engine.Services.Resources.Load<SpriteAtlas>(SpriteNames.DiceSlots.Atlas)?.GetSprite(slots) != null)
        {
            return (SpriteNames.DiceSlots.Atlas, slots);
        }

        var menu = kind switch
        {
            YRV_Bingo_RewardType.Cash => SpriteNames.Menu.Cash2,
            YRV_Bingo_RewardType.Gold => SpriteNames.Menu.Coin5,
            YRV_Bingo_RewardType.Walmart => SpriteNames.Menu.WalmartCard,
            YRV_Bingo_RewardType.AmazonCard => SpriteNames.Menu.AmazonCard,
            _ => SpriteNames.Menu.N777,
        };
        return (SpriteNames.MenuAtlas, menu);
    }

    private readonly record struct Symbol(YRV_Bingo_RewardType Kind, float Place, Node[] Nodes);
}
