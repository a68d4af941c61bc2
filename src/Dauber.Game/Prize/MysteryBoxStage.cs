using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// The mystery box on its stage: golden rays turning behind it, a warm glow, twinkling sparkles, the box bobbing
/// and now and then shaking as if something wanted out. Opening it charges up (a harder and harder shake while
/// the box squashes), then the lid pops off and spins away in a white flash and a burst of sparkles.
/// Everything is stepped from <see cref="Step"/> with the stage's own clocks; nothing is allocated per frame.
/// </summary>
internal sealed class MysteryBoxStage
{
    /// <summary>Box size in canvas units (the pictures are 280 or 240 pixels square).</summary>
    public const float BoxSize = 500f;

    /// <summary>Seconds of the charge before the lid pops.</summary>
    public const float ChargeSeconds = 0.6f;

    /// <summary>Seconds from the start of the opening until the reward is handed over.</summary>
    public const float OpeningSeconds = 1.5f;

    // The lid of every box picture spans 31 % … 48 % of its height and 72 % of its width; below it is the body.
    private const float LidTop = 0.314f;
    private const float LidBottom = 0.48f;
    private const float LidWidth = 0.72f;

    private const float BobHeight = 16f;
    private const float BobPeriod = 1.7f;
    private const float ShakeEvery = 2.4f;
    private const float ShakeSeconds = 0.5f;
    private const int SparkleCount = 6;

    private static readonly Vector2 LidRest = new(0, BoxSize * (0.5f - ((LidTop + LidBottom) / 2f)));

    private readonly Node rays;
    private readonly Node rays2;
    private readonly Node glow;
    private readonly Node shadow;
    private readonly Node box;
    private readonly Image body;
    private readonly Node lid;
    private readonly Shape lidShape;
    private readonly Shape ribbon;
    private readonly Shape bowLeft;
    private readonly Shape bowRight;
    private readonly Shape knot;
    private readonly Node flash;
    private readonly ParticleEmitter burst;
    private readonly Node[] sparkles = new Node[SparkleCount];
    private readonly Vector2[] sparkleHomes = new Vector2[SparkleCount];

    private float clock;
    private float opening = -1f;
    private bool popped;

    private MysteryBoxStage(Node stage)
    {
        rays = stage.Find("Rays")!;
        rays2 = stage.Find("Rays2")!;
        glow = stage.Find("Glow")!;
        shadow = stage.Find("Shadow")!;
        box = stage.Find("Box")!;
        body = box.Find("Body")!.Image!;
        lid = box.Find("Lid")!;
        lidShape = lid.Shape!;
        ribbon = lid.Find("Ribbon")!.Shape!;
        bowLeft = lid.Find("BowLeft")!.Shape!;
        bowRight = lid.Find("BowRight")!.Shape!;
        knot = lid.Find("Knot")!.Shape!;
        flash = stage.Find("Flash")!;
        burst = (ParticleEmitter)stage.Find("Burst")!.Visual!;
        for (var i = 0; i < SparkleCount; i++)
        {
            sparkles[i] = stage.Find(SparkleName(i))!;
            sparkleHomes[i] = sparkles[i].Position;
        }
    }

    /// <summary>True from the start of an opening until the stage is reset.</summary>
    public bool Opening => opening >= 0f;

    /// <summary>True once the lid has popped in the current opening.</summary>
    public bool Popped => popped;

    /// <summary>The box node, where the reward's flight would start.</summary>
    public Node Box => box;

    /// <summary>The sprite of the box picture now shown.</summary>
    public string BoxSprite => body.Sprite;

    /// <summary>The burst played when the lid pops.</summary>
    public ParticleEmitter Burst => burst;

    /// <summary>Builds the stage's nodes under <paramref name="parent"/>.</summary>
    public static Node Build(Node parent, Vector2 position)
    {
        var stage = parent.AddChild(new Node("Stage", 1000, 1000) { Position = position });
        stage.AddChild(new Node("Rays", 1060, 1060)
        {
            Alpha = 0.62f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE7A0) },
        });
        stage.AddChild(new Node("Rays2", 760, 760)
        {
            Alpha = 0.35f,
            Rotation = 11f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFFFFF) },
        });
        stage.AddChild(new Node("Glow", 760, 760)
        {
            Visual = new Image(SpriteNames.RandomAtlas, SpriteNames.Random.RandomGlow),
        });
        stage.AddChild(new Node("Shadow", 300, 56)
        {
            Position = new Vector2(0, -(BoxSize / 2f) + 40),
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0x12052E, 120) },
        });

        // Sparkles twinkle around the box, each on its own beat.
        ReadOnlySpan<float> xs = stackalloc float[] { -330, 340, -250, 290, -360, 370 };
        ReadOnlySpan<float> ys = stackalloc float[] { 230, 260, -170, -140, 20, 60 };
        ReadOnlySpan<float> sizes = stackalloc float[] { 110, 90, 80, 100, 70, 76 };
        for (var i = 0; i < SparkleCount; i++)
        {
            stage.AddChild(new Node(SparkleName(i), sizes[i], sizes[i])
            {
                Position = new Vector2(xs[i], ys[i]),
                Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Sparkle),
            });
        }

        var box = stage.AddChild(new Node("Box", BoxSize, BoxSize));
        box.AddChild(new Node("Body", BoxSize, BoxSize)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Box1) { PreserveAspect = true },
        });
        var lidHeight = BoxSize * (LidBottom - LidTop);
        var lid = box.AddChild(new Node("Lid", BoxSize * LidWidth, lidHeight)
        {
            Position = LidRest,
            Active = false,
            Visual = new Shape { CornerRadius = 16, BorderWidth = 7 },
        });
        lid.AddChild(new Node("Shine", (BoxSize * LidWidth) - 40, 12)
        {
            Position = new Vector2(0, (lidHeight / 2f) - 16),
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 90), CornerRadius = 6 },
        });
        lid.AddChild(new Node("Ribbon", BoxSize * 0.1f, lidHeight - 8) { Visual = new Shape() });
        var bowY = (lidHeight / 2f) + 6;
        lid.AddChild(new Node("BowLeft", BoxSize * 0.17f, BoxSize * 0.12f)
        {
            Position = new Vector2(-BoxSize * 0.085f, bowY),
            Rotation = 14f,
            Visual = new Shape { Kind = ShapeKind.Circle, BorderWidth = 4 },
        });
        lid.AddChild(new Node("BowRight", BoxSize * 0.17f, BoxSize * 0.12f)
        {
            Position = new Vector2(BoxSize * 0.085f, bowY),
            Rotation = -14f,
            Visual = new Shape { Kind = ShapeKind.Circle, BorderWidth = 4 },
        });
        lid.AddChild(new Node("Knot", BoxSize * 0.075f, BoxSize * 0.075f)
        {
            Position = new Vector2(0, bowY - 2),
            Visual = new Shape { Kind = ShapeKind.Circle, BorderWidth = 4 },
        });

        stage.AddChild(new Node("Flash", 520, 520)
        {
            Alpha = 0f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xFFF8E0) },
        });
        stage.AddChild(new Node("Burst", BoxSize + 80, BoxSize + 80)
        {
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE680), Particles = 36, Duration = 1.1f },
        });
        return stage;
    }

    public static MysteryBoxStage Attach(Node stage) => new(stage);

    /// <summary>Back to a closed box of the kind, at rest.</summary>
    public void Reset(RandomBoxType type)
    {
        var look = BoxLook.Of(type);
        body.Atlas = look.Atlas;
        body.Sprite = look.Sprite;
        body.FillMode = FillMode.None;
        body.FillAmount = 1f;
        lidShape.Tint = look.Top;
        lidShape.GradientBottom = look.Bottom;
        lidShape.Border = look.Rim;
        ribbon.Tint = look.Ribbon;
        ribbon.GradientBottom = look.RibbonDark;
        bowLeft.Tint = look.Bow;
        bowRight.Tint = look.Bow;
        knot.Tint = look.Ribbon;
        bowLeft.Border = look.BowRim;
        bowRight.Border = look.BowRim;
        knot.Border = look.BowRim;

        lid.Active = false;
        lid.Position = LidRest;
        lid.Rotation = 0f;
        lid.Alpha = 1f;
        flash.Alpha = 0f;
        clock = 0f;
        opening = -1f;
        popped = false;
        Apply();
    }

    /// <summary>Starts the opening: the charge, then the pop.</summary>
    public void BeginOpening()
    {
        if (opening < 0f)
        {
            opening = 0f;
            popped = false;
        }
    }

    /// <summary>The lid comes off: the box shows its open body, the lid is free to fly, flash and sparkles go off.</summary>
    public void Pop()
    {
        popped = true;
        body.FillMode = FillMode.Vertical;
        body.FillAmount = 1f - LidBottom;
        lid.Active = true;
        lid.Position = LidRest;
        lid.Rotation = 0f;
        lid.Alpha = 1f;
        flash.Alpha = 1f;
        flash.Scale = new Vector2(0.5f);
        burst.Play();
    }

    /// <summary>
    /// Advances the stage by <paramref name="dt"/> seconds. Returns true on the one step where the charge ends
    /// (the caller pops the lid) and keeps the opening clock running until <see cref="OpeningSeconds"/>.
    /// </summary>
    public bool Step(float dt, out bool openingDone)
    {
        clock += dt;
        var popNow = false;
        openingDone = false;
        if (opening >= 0f)
        {
            var before = opening;
            opening += dt;
            popNow = before < ChargeSeconds && opening >= ChargeSeconds;
            openingDone = opening >= OpeningSeconds;
        }

        Apply();
        return popNow;
    }

    private void Apply()
    {
        var charge = opening < 0f ? 0f : Math.Clamp(opening / ChargeSeconds, 0f, 1f);
        var after = opening < ChargeSeconds ? -1f : opening - ChargeSeconds;

        // Rays turn faster while the box charges and keep the pace once it is open.
        var pace = 1f + (3f * charge);
        rays.Rotation = Wrap(-(clock * 14f * pace));
        rays2.Rotation = Wrap(11f + (clock * 9f * pace));

        var pulse = 0.5f + (0.5f * MathF.Sin(clock * 2.6f));
        var boost = (0.22f * charge) + (after >= 0f ? 0.12f : 0f);
        glow.Scale = new Vector2(0.92f + (0.1f * pulse) + boost);
        glow.Alpha = Math.Min(1f, 0.65f + (0.3f * pulse) + boost);

        for (var i = 0; i < SparkleCount; i++)
        {
            var phase = ((clock * 0.85f) + (i / (float)SparkleCount)) % 1f;
            var s = MathF.Sin(phase * MathF.PI);
            var sparkle = sparkles[i];
            sparkle.Scale = new Vector2(0.3f + (0.8f * s));
            sparkle.Alpha = s;
            sparkle.Rotation = phase * 90f;
            sparkle.Position = sparkleHomes[i] + new Vector2(0, 24f * phase);
        }

        // Bob, with the shadow widening as the box comes down; the bob settles while the box charges.
        var bob = MathF.Sin(clock * MathF.Tau / BobPeriod) * BobHeight * (1f - charge);
        var rotation = 0f;
        var scaleX = 1f + (0.015f * MathF.Sin(clock * 3.1f));
        var scaleY = 1f - (0.015f * MathF.Sin(clock * 3.1f));

        if (opening < 0f)
        {
            // Every few seconds the box rattles, as if something inside wanted out.
            var u = (clock % ShakeEvery) - (ShakeEvery - ShakeSeconds);
            if (u > 0f)
            {
                var k = u / ShakeSeconds;
                rotation = 9f * MathF.Sin(k * MathF.Tau * 4f) * (1f - k);
                var hop = MathF.Sin(k * MathF.PI);
                scaleX += 0.05f * hop;
                scaleY -= 0.05f * hop;
            }
        }
        else if (after < 0f)
        {
            rotation = 13f * charge * MathF.Sin(opening * MathF.Tau * 13f);
            scaleX = 1f + (0.11f * charge);
            scaleY = 1f - (0.14f * charge);
        }
        else
        {
            // The pop: a stretch that wobbles back to rest, the lid thrown up and spinning away.
            var wobble = MathF.Exp(-6f * after) * MathF.Cos(after * 18f);
            scaleX = 1f - (0.12f * wobble);
            scaleY = 1f + (0.2f * wobble);
            rotation = 0f;
            lid.Position = LidRest + new Vector2(260f * after, (1500f * after) - (1700f * after * after));
            lid.Rotation = -240f * after;
            lid.Alpha = Math.Clamp(1f - ((after - 0.35f) / 0.4f), 0f, 1f);

            var f = Math.Clamp(after / 0.45f, 0f, 1f);
            flash.Scale = new Vector2(0.5f + (2.4f * (1f - ((1f - f) * (1f - f)))));
            flash.Alpha = 1f - f;
        }

        box.Position = new Vector2(0, bob);
        box.Rotation = rotation;
        box.Scale = new Vector2(scaleX, scaleY);
        var near = 1f - (bob / (BobHeight * 4f));
        shadow.Scale = new Vector2(near * scaleX, near);
        shadow.Alpha = 0.8f * near;
    }

    private static float Wrap(float degrees) => degrees % 360f;

    private static string SparkleName(int i) => i switch
    {
        0 => "Sparkle0",
        1 => "Sparkle1",
        2 => "Sparkle2",
        3 => "Sparkle3",
        4 => "Sparkle4",
        _ => "Sparkle5",
    };

    /// <summary>The picture of a box kind and the colours of its lid, matched to the picture.</summary>
    private readonly record struct BoxLook(string Atlas, string Sprite, Color Top, Color Bottom, Color Rim, Color Ribbon, Color RibbonDark, Color Bow, Color BowRim)
    {
        private static readonly Color Gold = Color.Hex(0xFDC828);
        private static readonly Color GoldDark = Color.Hex(0xE6B524);
        private static readonly Color GoldBow = Color.Hex(0xFFD24B);
        private static readonly Color GoldRim = Color.Hex(0x8A6410);

        public static BoxLook Of(RandomBoxType type) => type switch
        {
            RandomBoxType.HomeFlyBox => new(SpriteNames.CommonAtlas, SpriteNames.Common.Box2,
                Color.Hex(0x67ABF3), Color.Hex(0x3C93F1), Color.Hex(0x133860), Color.Hex(0xFD6EB4), Color.Hex(0xE664A3), Color.Hex(0xFF86C1), Color.Hex(0x8A2F5C)),
            RandomBoxType.BingoScore => new(SpriteNames.CommonAtlas, SpriteNames.Common.Box4,
                Color.Hex(0xF56E7B), Color.Hex(0xF34556), Color.Hex(0x61161E), Gold, GoldDark, GoldBow, GoldRim),
            RandomBoxType.BingoCardBox => new(SpriteNames.BingoAtlas, SpriteNames.Bingo.BingoCardBox,
                Color.Hex(0xB67DF0), Color.Hex(0xA259EC), Color.Hex(0x3E1F5E), Gold, GoldDark, GoldBow, GoldRim),
            RandomBoxType.DailyTask => new(SpriteNames.CommonAtlas, SpriteNames.Common.Box5,
                Color.Hex(0xFFC65C), Color.Hex(0xFFB52F), Color.Hex(0x66460D), Color.Hex(0xF03849), Color.Hex(0xDA3243), Color.Hex(0xF45967), Color.Hex(0x7A1420)),
            RandomBoxType.None => new(SpriteNames.CommonAtlas, SpriteNames.Common.Box3,
                Color.Hex(0x73D27C), Color.Hex(0x4CC657), Color.Hex(0x194E1E), Color.Hex(0xFDD14C), Color.Hex(0xE6BE45), Color.Hex(0xFFDA6A), GoldRim),
            _ => new(SpriteNames.CommonAtlas, SpriteNames.Common.Box1,
                Color.Hex(0xB67DF0), Color.Hex(0xA259EC), Color.Hex(0x3E1F5E), Gold, GoldDark, GoldBow, GoldRim),
        };
    }
}
