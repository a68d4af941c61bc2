/*
 * Builds a self-contained scene in code, with a painted atlas and computed tones in place of asset
 * files. Build registers the atlas, then lets one helper per screen area add its nodes under the
 * root. Helpers whose nodes must move hand them to a shared DemoDirector, which is attached to the
 * root last, when its lists, references and clips are complete. Positions, numbers and starting
 * daubs are computed from loop indices with no random source, so each build gives the same layout.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Raylib_cs;
using Color = Dauber.Engine.Scene.Color;
using Image = Dauber.Engine.Scene.Image;

namespace Dauber.Desktop;

/// <summary>
/// The renderer's test scene (<c>--demo</c>): as busy as the game's busiest screen, four bingo cards, a row of
/// called balls, the top bar, a reward meter, flying coins, a timer ring and a pop-up with rich text, all moving.
/// It draws every kind of visual and is the scene the frame-cost figures are taken on.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// The key that ties the scene together: RegisterAtlas registers the atlas under it, and each
    /// Image here names it along with a sprite. A change in only one of those places would break
    /// the lookup.
    /// </summary>
    public const string AtlasPath = "Demo/DemoAtlas";
    /// <summary>
    /// Links the painted picture to the atlas: AddPicture and the SpriteAtlas constructor must be
    /// given the same path.
    /// </summary>
    public const string PicturePath = "demo/demo_atlas.png";

    /// <summary>
    /// One colour per bingo column, indexed 0 to 4 by both the card headings and the called balls,
    /// so a ball matches the heading of its column.
    /// </summary>
    private static readonly Color[] Columns =
    {
        Color.Hex(0x2F8CFF), Color.Hex(0xFF4D6D), Color.Hex(0x27C96B), Color.Hex(0xFFB020), Color.Hex(0xA55CFF),
    };

    public static SceneTree Build(AtlasTextures textures)
    {
        // Done before any node is made, because the nodes below refer to sprites by the atlas
        // path.
        RegisterAtlas(textures);
        var tree = new SceneTree();
        var root = tree.Root;
        var director = new DemoDirector();

        root.AddChild(new Node("Background")
        {
            Anchor = Anchor.Stretch,
            Visual = new Shape { Tint = Color.Hex(0x4A1F8C), GradientBottom = Color.Hex(0x15205E) },
        });

        TopBar(root);
        Balls(root);
        for (var card = 0; card < 4; card++)
        {
            // Cards fill a two-by-two grid: 0 and 1 on the upper row at y = 330, 2 and 3 on the
            // lower at y = -270, with even indices on the left. Centres are 532 apart across and
            // 600 down, which leaves gaps of 22 and 20 between cards of 510 by 580.
            Card(root, card, new Vector2(card % 2 == 0 ? -266 : 266, card < 2 ? 330 : -270), director);
        }

        Meter(root, director);
        Timer(root, director);
        Coins(root, director);
        Popup(root, director);
        Entry(root);
        // The second frequency also selects the kind of tone: 0 gives a single faded click, a
        // positive value a two-tone loop.
        director.ClickClip = Tone("Demo/Click", 0.12f, 880f, 0f);
        director.LoopClip = Tone("Demo/Loop", 2f, 220f, 277.18f);
        // Attached only after the helpers and clips have filled it in, since its Start reads the
        // coins, the clips and the tweened nodes once and would miss what is set later.
        root.AddBehaviour(director);
        return tree;
    }

    /// <summary>A sine tone (two when a second frequency is given), faded in and out unless it loops.</summary>
    private static AudioClip Tone(string name, float seconds, float hz, float hz2)
    {
        const int rate = 22050;
        // The cast drops a fraction of a sample; two seconds at this rate give 44100 samples.
        var n = (int)(seconds * rate);
        var samples = new short[n];
        var loop = hz2 > 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            // This tone is not rounded to whole cycles as the second one is, so a looping caller
            // must pick hz and seconds whose product is whole. The loop here does: 220 Hz for 2 s
            // is 440 cycles.
            var v = MathF.Sin(MathF.Tau * hz * t);
            if (loop)
            {
                // Whole cycles of both tones, so the loop joins without a click.
                v = (v + MathF.Sin(MathF.Tau * MathF.Round(hz2 * seconds) / seconds * t)) * 0.5f;
            }
            else
            {
                // The gain rises over the first 5 ms and falls over the last 30 ms, capped at 1,
                // so the tone does not begin or end on a jump. In the 0.12 s click, at t = 0.105
                // the gain is 0.015 / 0.03 = 0.5.
                v *= Math.Min(1f, Math.Min(t / 0.005f, (seconds - t) / 0.03f));
            }

            // With v within -1 to 1, the peak of 9000 stays well inside the range of a short, so
            // the cast cannot overflow.
            samples[i] = (short)(v * 9000);
        }

        return new AudioClip(name, samples, rate);
    }

    private static void RegisterAtlas(AtlasTextures textures)
    {
        // This method owns the painted image: it passes it to the textures first and unloads it
        // afterwards, and must not touch it after that.
        var picture = DemoAtlasPainter.Paint();
        textures.AddPicture(PicturePath, picture);
        Raylib.UnloadImage(picture);
        var atlas = new SpriteAtlas(AtlasPath, PicturePath);
        foreach (var (name, x, y, w, h) in DemoAtlasPainter.Sprites)
        {
            atlas.Add(new Sprite(name, x, y, w, h));
        }

        // The factory hands back the one atlas built above, however often it is called.
        Resources.Register(AtlasPath, () => atlas);
    }

    private static void TopBar(Node root)
    {
        var bar = root.AddChild(new Node("TopBar", 1080, 130) { Anchor = Anchor.Top, Visual = new Shape { Tint = new Color(20, 10, 50, 170) } });
        // Runs parallel to the icons below: index i of both fills pill i, so the two arrays and
        // the loop's count of 3 must change together.
        string[] amounts = { "<color=#FFD54A>12,345</color>", "<color=#7CFFA0>$25.60</color>", "<size=30>x</size>108" };
        string[] icons = { "Coin", "Gem", "Star" };
        for (var i = 0; i < 3; i++)
        {
            // Pills are centred at x = -350, 0 and 350. DemoDirector sends the flying coins to the
            // same x values, so moving a pill means changing its targets too.
            var pill = bar.AddChild(new Node("Pill" + i.ToString(CultureInfo.InvariantCulture), 300, 80)
            {
                Position = new Vector2(-350 + (i * 350), 0),
                Visual = new Shape { Tint = new Color(0, 0, 0, 110), CornerRadius = 40, Border = new Color(255, 255, 255, 70), BorderWidth = 3 },
            });
            // At x = -118 and 84 wide, the icon reaches 10 units past the pill's left edge at
            // -150.
            pill.AddChild(new Node("Icon", 84, 84) { Position = new Vector2(-118, 0), Visual = new Image(AtlasPath, icons[i]) { PreserveAspect = true } });
            pill.AddChild(new Node("Amount", 200, 64)
            {
                Position = new Vector2(30, 0),
                Visual = new Label(amounts[i], 46) { Outline = new Color(40, 20, 60), OutlineWidth = 3 },
            });
        }
    }

    private static void Balls(Node root)
    {
        var row = root.AddChild(new Node("Balls", 1000, 120) { Position = new Vector2(0, 730) });
        for (var i = 0; i < 6; i++)
        {
            // Stepping by 3 modulo 5 visits the columns in the order 0, 3, 1, 4, 2, 0, so
            // neighbouring balls differ in colour.
            var column = (i * 3) % 5;
            // Each column owns 15 numbers, starting at column * 15 + 1. Ball 1 is in column 3 and
            // gets 45 + 1 + 7 = 53; the whole row reads 1, 53, 30, 67, 44, 6.
            var number = (column * 15) + 1 + ((i * 7) % 15);
            // The first ball is drawn larger than the rest, with a larger font to match.
            var ball = row.AddChild(new Node("Ball" + i.ToString(CultureInfo.InvariantCulture), i == 0 ? 130 : 104, i == 0 ? 130 : 104)
            {
                Position = new Vector2(-400 + (i * 150), 0),
                Visual = new Image(AtlasPath, "Ball") { Tint = Columns[column] },
            });
            ball.AddChild(new Node("Number", 70, 50)
            {
                Visual = new Label(number.ToString(CultureInfo.InvariantCulture), i == 0 ? 54 : 44) { Tint = new Color(40, 30, 60) },
            });
        }
    }

    private static void Card(Node root, int index, Vector2 at, DemoDirector director)
    {
        const float cell = 88;
        const float gap = 6;
        var card = root.AddChild(new Node("Card" + index.ToString(CultureInfo.InvariantCulture), 510, 580)
        {
            Position = at,
            Visual = new Shape
            {
                Tint = Color.Hex(0xFFF6E8),
                GradientBottom = Color.Hex(0xF1DEC8),
                CornerRadius = 34,
                Border = Color.Hex(0xFFC94D),
                BorderWidth = 6,
            },
        });

        for (var c = 0; c < 5; c++)
        {
            // Headings use the same column pitch as the squares, 88 + 6 = 94, so they stay aligned
            // when cell or gap changes.
            card.AddChild(new Node("Head" + c.ToString(CultureInfo.InvariantCulture), cell, 70)
            {
                Position = new Vector2((c - 2) * (cell + gap), 245),
                Visual = new Label("BINGO".Substring(c, 1), 62) { Tint = Columns[c], Outline = Color.White, OutlineWidth = 4 },
            });
        }

        for (var r = 0; r < 5; r++)
        {
            for (var c = 0; c < 5; c++)
            {
                // Columns are centred on the card at x = -188, -94, 0, 94 and 188. Rows go down
                // from y = 175, the half step placing the centre of row 0 at 128 and that of row 4
                // at -248.
                var pos = new Vector2((c - 2) * (cell + gap), 175 - ((r + 0.5f) * (cell + gap)));
                var square = card.AddChild(new Node("Cell" + r.ToString(CultureInfo.InvariantCulture) + c.ToString(CultureInfo.InvariantCulture), cell, cell)
                {
                    Position = pos,
                    Visual = new Shape
                    {
                        Tint = Color.White,
                        GradientBottom = Color.Hex(0xE6E0F0),
                        CornerRadius = 18,
                        Border = new Color(190, 170, 210),
                        BorderWidth = 2,
                    },
                });

                // The middle square gets a star and neither a number nor a daub, so each card adds
                // 24 daubs to the director and the four cards 96.
                if (r == 2 && c == 2)
                {
                    square.AddChild(new Node("Free", 70, 70) { Visual = new Image(AtlasPath, "Star") { PreserveAspect = true } });
                    continue;
                }

                // Keeps each number in its column's range of 15. Within a column, the row steps of
                // 7 modulo 15 give offsets 0, 7, 14, 6 and 13, so no number repeats. Card 1, row
                // 1, column 2 gives 30 + 1 + (15 % 15) = 31.
                var number = (c * 15) + 1 + (((r * 7) + (index * 4) + (c * 2)) % 15);
                square.AddChild(new Node("Number", 76, 60)
                {
                    Visual = new Label(number.ToString(CultureInfo.InvariantCulture), 46) { Tint = new Color(60, 40, 90) },
                });

                var daub = square.AddChild(new Node("Daub", 78, 78)
                {
                    Active = ((r * 5) + c + index) % 4 == 0,
                    Visual = new Shape { Kind = ShapeKind.Circle, Tint = new Color(255, 60, 140, 150), Border = new Color(200, 20, 100, 220), BorderWidth = 4 },
                });
                // Hidden daubs are listed too, since the director toggles them. The list runs by
                // card, row and column, so index 37 lies on the second card.
                director.Daubs.Add(daub);
            }
        }
    }

    private static void Meter(Node root, DemoDirector director)
    {
        var meter = root.AddChild(new Node("Meter", 960, 110)
        {
            Position = new Vector2(0, -655),
            Visual = new Shape { Tint = new Color(10, 5, 30, 170), CornerRadius = 30, Border = new Color(255, 255, 255, 50), BorderWidth = 3 },
        });
        // The amount of 0.4 only holds until the director's tween takes over, which swings it
        // between 0.1 and 1.
        var fill = meter.AddChild(new Node("Fill", 900, 56)
        {
            Position = new Vector2(0, -14),
            Visual = new Image(AtlasPath, "Bar") { FillMode = FillMode.Horizontal, FillAmount = 0.4f },
        });
        meter.AddChild(new Node("Caption", 900, 40)
        {
            Position = new Vector2(0, 30),
            Visual = new Label("Extra reward <color=#FFD54A>3</color>/9 - <size=24>daub to fill the meter</size>", 30) { Align = TextAlign.Left },
        });
        director.MeterFill = fill.Image;
    }

    private static void Timer(Node root, DemoDirector director)
    {
        var ring = root.AddChild(new Node("Timer", 150, 150)
        {
            Position = new Vector2(-430, -820),
            Visual = new Image(AtlasPath, "Ring") { FillMode = FillMode.Radial360, Tint = Color.Hex(0x52E3FF) },
        });
        // The starting text matches the first entry of the director's countdown. As a child of the
        // ring, the label moves with it.
        var text = ring.AddChild(new Node("Seconds", 100, 60) { Visual = new Label("10", 48) { Outline = new Color(10, 40, 80), OutlineWidth = 3 } });
        // A node of its own beside the timer, because the director rotates it and would turn the
        // countdown too if they shared a node.
        var star = root.AddChild(new Node("Spinner", 120, 120)
        {
            Position = new Vector2(430, -820),
            Visual = new Image(AtlasPath, "Star") { PreserveAspect = true },
        });
        director.Ring = ring.Image;
        director.Seconds = text.Label;
        director.Spinner = star;
    }

    private static void Coins(Node root, DemoDirector director)
    {
        for (var i = 0; i < 10; i++)
        {
            // Ten coins start in a row from x = -300 to 240, with a gem at indices 2, 5 and 8. The
            // director reads each position in its Start as the point its flight begins from.
            var coin = root.AddChild(new Node("FlyCoin" + i.ToString(CultureInfo.InvariantCulture), 70, 70)
            {
                Position = new Vector2(-300 + (i * 60), -100),
                Visual = new Image(AtlasPath, i % 3 == 2 ? "Gem" : "Coin") { PreserveAspect = true },
            });
            director.Coins.Add(coin);
        }
    }

    private static void Entry(Node root)
    {
        // Fits between the timer ring and the spinner on the same line: it spans x = -280 to 280,
        // and their inner edges are at -355 and 370.
        var box = root.AddChild(new Node("Entry", 560, 84)
        {
            Position = new Vector2(0, -820),
            Visual = new Shape { Tint = Color.White, CornerRadius = 20, Border = Color.Hex(0x8B3DFF), BorderWidth = 4 },
        });
        box.AddChild(new Node("Text", 520, 60)
        {
            Visual = new Label(string.Empty, 40) { Align = TextAlign.Left },
        });
        // The text node has to be added before this, because Display is looked up by name among
        // the box's nodes.
        box.AddBehaviour(new TextField
        {
            Display = box.Find("Text"),
            Placeholder = "Tap and type here",
            MaxLength = 24,
            TextColor = Color.Hex(0x2A1650),
        });
    }

    private static void Popup(Node root, DemoDirector director)
    {
        // Groups the dimming sheet and the panel, so that Collect hides and restores both by
        // switching this one node.
        var layer = root.AddChild(new Node("PopupLayer") { Anchor = Anchor.Stretch });
        layer.AddChild(new Node("Dim") { Anchor = Anchor.Stretch, Visual = new Shape { Tint = new Color(0, 0, 0, 70) } });
        var panel = layer.AddChild(new Node("Panel", 820, 420)
        {
            Position = new Vector2(0, -40),
            Visual = new Shape
            {
                Tint = Color.Hex(0x8B3DFF),
                GradientBottom = Color.Hex(0x4E1BB0),
                CornerRadius = 46,
                Border = Color.Hex(0xFFD54A),
                BorderWidth = 8,
            },
        });
        panel.AddChild(new Node("Title", 700, 110)
        {
            Position = new Vector2(0, 140),
            Visual = new Label("BINGO!", 100) { Tint = Color.Hex(0xFFE46B), Outline = Color.Hex(0xB34700), OutlineWidth = 5 },
        });
        panel.AddChild(new Node("Body", 720, 150)
        {
            Position = new Vector2(0, 20),
            Visual = new Label(
                "You won <color=#FFD54A><size=58>250</size></color> coins and <color=#7CFFA0>$1.25</color> in play cash. " +
                "Nothing here is real money - tap Collect to add it to your balance.",
                40),
        });
        // The director scales this wrapper rather than the button inside it, so the button's shape
        // and caption grow together while its own scale is left alone.
        var pulse = panel.AddChild(new Node("CollectPulse", 360, 100) { Position = new Vector2(0, -130) });
        var button = pulse.AddChild(new Node("Collect", 360, 100)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x6CF07A),
                GradientBottom = Color.Hex(0x1FA640),
                CornerRadius = 50,
                Border = Color.Hex(0x0F6B26),
                BorderWidth = 5,
            },
        });
        button.AddChild(new Node("Text", 300, 70) { Visual = new Label("COLLECT", 52) { Outline = Color.Hex(0x0F6B26), OutlineWidth = 4 } });
        // Placed at the same point as the title, so the bursts come from behind or around the word
        // as the director replays them.
        var burst = panel.AddChild(new Node("Sparkles", 300, 120)
        {
            Position = new Vector2(0, 140),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFF3B0), Particles = 24, Duration = 1.1f },
        });
        var click = button.AddBehaviour(new Button());
        // Passes the whole layer, not the panel, so the dimming goes away with the pop-up.
        click.Clicked += () => director.Collect(layer);
        director.Button = pulse;
        // The cast relies on the visual set just above; giving the node another kind of visual
        // would make it throw while the scene is built.
        director.Sparkles = (ParticleEmitter)burst.Visual!;
    }
}
