/*
 * Builds the node tree of the prize spin panel in code and hangs the panel's behaviour on its
 * root. CreatePanel adds the backdrop, title, ticker and buttons itself, then passes the root to
 * BuildBoard, BuildInfo, BuildBubbles and BuildProgress, each of which adds one horizontal band.
 * Slots, bubbles and progress cells come from the Create methods of their own classes, and only
 * their names and grid positions are set here. Positions are offsets from the parent with y
 * growing upwards, so moving a band's parent moves everything in it. Text and counts here are
 * starting values.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

public sealed partial class YRV_SpinPhonePanel
{
    public const string TemplatePath = "BingoAssets/Prefabs/DrawPhonePanel/YRV_SpinPhonePanel";
    public const string NodeName = "YRV_SpinPhonePanel";

    /// <summary>
    /// These counts are tied to the grid formulas below, which have their column counts and
    /// centring written in. A ninth slot, k = 8, would get column 0 of the lower row and land
    /// exactly on slot 4. LampCount is the exception, since LampPosition divides the rim by it.
    /// </summary>
    public const int SlotCount = 8;
    public const int MaxBubbles = 6;
    public const int ProgressRowCount = 12;
    public const int LampCount = 18;

    /// <summary>
    /// The Y values are band centres measured from the root and have to be changed together. The
    /// board, for instance, covers 398 ± 225, which is 173 to 623, and the ticker at 652 with a
    /// height of 58 starts exactly at 623.
    /// </summary>
    private const float BoardY = 398f;
    private const float BoardWidth = 800f;
    private const float BoardHeight = 450f;
    private const float SlotSpacing = 190f;
    private const float RowY = 106f;
    private const float ButtonsY = 96f;
    private const float InfoY = -40f;
    private const float BubblesY = -158f;
    private const float ProgressY = -496f;

    /// <summary>The prize spin's template: the panel's nodes in code, with this behaviour on the root.</summary>
    public static Node CreatePanel()
    {
        var root = new Node(NodeName)
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            Visual = new Shape { Tint = Color.Hex(0x5A2BB0), GradientBottom = Color.Hex(0x1C1150) },
        };
        // Centred on BoardY so the rays spread from the middle of the board, and added before the
        // board so that they lie behind it.
        root.AddChild(new Node("Rays", 1300, 1300)
        {
            Position = new Vector2(0, BoardY),
            Alpha = 0.55f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 150) },
        });

        var title = root.AddChild(new Node("Title", 640, 136)
        {
            Position = new Vector2(0, 746),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.TitleRibbon),
        });
        title.AddChild(new Node("Text", 420, 76)
        {
            Position = new Vector2(0, 10),
            Visual = new Label("Lucky Giveaway", 62) { Tint = Color.White, Outline = Color.Hex(0x7A1020), OutlineWidth = 6, MinFontSize = 30 },
        });

        var ticker = root.AddChild(new Node("Ticker", 780, 58)
        {
            Position = new Vector2(0, 652),
            Visual = new Shape { Tint = Color.Hex(0x12093A, 210), CornerRadius = 29, Border = Color.Hex(0xFFD34D, 150), BorderWidth = 3 },
        });
        // Starts empty. RichText is off, so a message containing markup characters is shown as
        // written.
        ticker.AddChild(new Node("Text", 740, 44)
        {
            Visual = new Label(string.Empty, 28) { Tint = Color.Hex(0xFFF1A8), MinFontSize = 16, RichText = false },
        });

        BuildBoard(root);

        var spin = root.AddChild(new Node("SpinButton", 380, 136)
        {
            Position = new Vector2(-120, ButtonsY),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ButtonGreen),
        });
        spin.AddBehaviour(new Button());
        spin.AddChild(new Node("Text", 250, 80)
        {
            Position = new Vector2(18, 6),
            Visual = new Label("SPIN", 64) { Tint = Color.White, Outline = Color.Hex(0x0E5A22), OutlineWidth = 6 },
        });
        spin.AddChild(new Node("Video", 78, 78)
        {
            Position = new Vector2(-118, 6),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon) { PreserveAspect = true },
        });
        // The badge is a child of the button, so it moves and hides with it. It and the Video icon
        // both start active; the template makes no choice between them.
        var free = spin.AddChild(new Node("Free", 130, 56)
        {
            Position = new Vector2(150, 60),
            Rotation = -12f,
            Visual = new Shape { Tint = Color.Hex(0xFF3D6E), GradientBottom = Color.Hex(0xC21448), CornerRadius = 28, Border = Color.White, BorderWidth = 3 },
        });
        free.AddChild(new Node("Text", 110, 42)
        {
            Visual = new Label("FREE", 36) { Tint = Color.White, Outline = Color.Hex(0x6A0020), OutlineWidth = 3 },
        });

        var refresh = root.AddChild(new Node("RefreshButton", 250, 120)
        {
            Position = new Vector2(218, ButtonsY),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ButtonOrange),
        });
        refresh.AddBehaviour(new Button());
        refresh.AddChild(new Node("Text", 150, 60)
        {
            Position = new Vector2(26, 6),
            Visual = new Label("New set", 42) { Tint = Color.White, Outline = Color.Hex(0x8A3A00), OutlineWidth = 5, MinFontSize = 24 },
        });
        refresh.AddChild(new Node("Video", 60, 60)
        {
            Position = new Vector2(-84, 6),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon) { PreserveAspect = true },
        });

        var help = root.AddChild(new Node("HelpButton", 96, 96)
        {
            Position = new Vector2(378, ButtonsY),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.BtnHelp) { PreserveAspect = true },
        });
        help.AddBehaviour(new Button());

        var close = root.AddChild(new Node("CloseButton", 96, 96)
        {
            Position = new Vector2(-378, ButtonsY),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.BtnBack) { PreserveAspect = true },
        });
        close.AddBehaviour(new Button());

        BuildInfo(root);
        BuildBubbles(root);
        BuildProgress(root);

        // Added after the whole tree is built, as YRV_SpinItems.Create does too, so a lookup by
        // name made when the behaviour wakes finds its nodes. "Text", "Caption" and "Video" each
        // occur under several parents, so such a lookup has to go through the parent.
        root.AddBehaviour(new YRV_SpinPhonePanel());
        return root;
    }

    private static void BuildBoard(Node root)
    {
        // The parent of the rim, lamps, slots and emitters, which makes the positions below
        // relative to the board's centre. Shadow, Rim and Face are added from back to front, so
        // their order matters.
        var board = root.AddChild(new Node("Board", BoardWidth, BoardHeight) { Position = new Vector2(0, BoardY) });
        board.AddChild(new Node("Shadow", BoardWidth, BoardHeight)
        {
            Position = new Vector2(0, -14),
            Visual = new Shape { Tint = Color.Hex(0x0A0420, 140), CornerRadius = 60 },
        });
        board.AddChild(new Node("Rim", BoardWidth, BoardHeight)
        {
            Visual = new Shape { Tint = Color.Hex(0xFFD34D), GradientBottom = Color.Hex(0xD9801E), CornerRadius = 60 },
        });
        // 36 smaller in each direction than the rim plate, which leaves an 18-wide gold band
        // showing on every side for the lamps.
        board.AddChild(new Node("Face", BoardWidth - 36, BoardHeight - 36)
        {
            Visual = new Shape { Tint = Color.Hex(0x3B1C96), GradientBottom = Color.Hex(0x1E0C58), CornerRadius = 46, Border = Color.Hex(0x8A5CF0), BorderWidth = 4 },
        });

        // Bulbs around the rim, lit in turn while the light runs and breathing slowly while it rests.
        var lamps = board.AddChild(new Node("Lamps", BoardWidth, BoardHeight));
        for (var i = 0; i < LampCount; i++)
        {
            lamps.AddChild(new Node("Lamp" + i.ToString(CultureInfo.InvariantCulture), 22, 22)
            {
                Position = LampPosition(i),
                Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0xFFF6D8), Border = Color.Hex(0x8A3A00), BorderWidth = 2 },
            });
        }

        var slots = board.AddChild(new Node("Slots", BoardWidth - 40, BoardHeight - 40));
        for (var k = 0; k < SlotCount; k++)
        {
            var slot = slots.AddChild(YRV_SpinItems.Create("Slot" + k.ToString(CultureInfo.InvariantCulture)));
            // Four columns centred on the board at x = -285, -95, 95 and 285. Slots 0 to 3 fill
            // the upper row and 4 to 7 the lower, both from left to right, so index order does not
            // run round the ring: slot 5 is at (-95, -106), directly below slot 1. A 176-wide slot
            // leaves a gap of 14 at this spacing.
            slot.Position = new Vector2((-1.5f + (k % 4)) * SlotSpacing, k < 4 ? RowY : -RowY);
        }

        board.AddChild(new Node("SideLeft", 220, 220)
        {
            Position = new Vector2(-BoardWidth / 2f, 0),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Duration = 1.1f, Particles = 18 },
        });
        board.AddChild(new Node("SideRight", 220, 220)
        {
            Position = new Vector2(BoardWidth / 2f, 0),
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFF9BD2), Duration = 1.1f, Particles = 18 },
        });
        board.AddChild(new Node("Confetti", 300, 300)
        {
            Visual = new ParticleEmitter { Tint = Color.Hex(0xFFE27A), Duration = 1.3f, Particles = 36 },
        });
    }

    // Evenly round the rim: along the top, down the right, back along the bottom, up the left.
    private static Vector2 LampPosition(int i)
    {
        // Taking 18 off each dimension puts the path 9 inside the board's edge, the middle of the
        // 18-wide gold band.
        var w = BoardWidth - 18;
        var h = BoardHeight - 18;
        var perimeter = 2 * (w + h);
        // Distance along the path from the top left corner, clockwise. The half step keeps lamps
        // off that starting corner. With w = 782 and h = 432 the perimeter is 2428 and the step
        // about 134.9, so lamp 0 is 67.4 along the top, at about (-323.6, 216).
        var d = (i + 0.5f) * perimeter / LampCount;
        if (d < w)
        {
            return new Vector2(-w / 2 + d, h / 2);
        }

        // Each side that is passed is subtracted, so d restarts at 0 at the next corner. Lamp 6
        // has d of about 876.8, which leaves 94.8 down the right side, at about (391, 121.2).
        d -= w;
        if (d < h)
        {
            return new Vector2(w / 2, h / 2 - d);
        }

        d -= h;
        if (d < w)
        {
            return new Vector2(w / 2 - d, -h / 2);
        }

        d -= w;
        // No test is needed here, because d stays below the perimeter for every i under LampCount.
        // The 18 lamps fall 6 along the top, 3 right, 6 along the bottom and 3 left.
        return new Vector2(-w / 2, -h / 2 + d);
    }

    private static void BuildInfo(Node root)
    {
        var clock = root.AddChild(new Node("Clock", 420, 70)
        {
            Position = new Vector2(-190, InfoY),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 35, Border = Color.Hex(0xB79CFF), BorderWidth = 3 },
        });
        clock.AddChild(new Node("Caption", 150, 40)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(18, 0),
            Visual = new Label("Resets in", 28) { Tint = NoticeKit.Lavender, Align = TextAlign.Left, MinFontSize = 16 },
        });
        // Anchored right while the caption is anchored left, so the two grow towards each other.
        // The widths nearly fill the box: 18 + 150 for the caption and 230 + 18 here leave 4 of
        // the 420.
        clock.AddChild(new Node("Text", 230, 48)
        {
            Anchor = Anchor.Right,
            Position = new Vector2(-18, 0),
            Visual = new Label("00d:00h:00m", 36) { Tint = Color.Hex(0xFFF1A8), Align = TextAlign.Right, MinFontSize = 18 },
        });

        var energy = root.AddChild(new Node("Energy", 340, 70)
        {
            Position = new Vector2(232, InfoY),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 235), CornerRadius = 35, Border = Color.Hex(0xFFD34D), BorderWidth = 3 },
        });
        energy.AddChild(new Node("Icon", 64, 64)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(10, 0),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Star) { PreserveAspect = true },
        });
        energy.AddChild(new Node("Caption", 130, 40)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(80, 0),
            Visual = new Label("Energy", 30) { Tint = NoticeKit.Lavender, Align = TextAlign.Left, MinFontSize = 16 },
        });
        energy.AddChild(new Node("Text", 110, 48)
        {
            Anchor = Anchor.Right,
            Position = new Vector2(-18, 0),
            Visual = new Label("0", 40) { Tint = Color.Hex(0xFFE27A), Align = TextAlign.Right, Outline = Color.Hex(0x3A1A00), OutlineWidth = 4 },
        });
    }

    private static void BuildBubbles(Node root)
    {
        var bubbles = root.AddChild(new Node("Bubbles", 900, 150) { Position = new Vector2(0, BubblesY) });
        for (var i = 0; i < MaxBubbles; i++)
        {
            var bubble = bubbles.AddChild(YRV_BubbleItem.Create("Bubble" + i.ToString(CultureInfo.InvariantCulture)));
            // The -2.5 centres exactly six bubbles, from x = -350 to 350. Another MaxBubbles needs
            // another offset.
            bubble.Position = new Vector2((-2.5f + i) * 140f, 0);
        }

        // Shares the centre of the bubble row, so it starts inactive; shown together with the
        // bubbles it would overlap them.
        bubbles.AddChild(new Node("Empty", 860, 60)
        {
            Active = false,
            Visual = new Label("Today's bubbles are all taken. New ones tomorrow!", 34) { Tint = NoticeKit.Lavender, Outline = Color.Hex(0x1B0F45), OutlineWidth = 3, MinFontSize = 18 },
        });
    }

    private static void BuildProgress(Node root)
    {
        var strip = root.AddChild(new Node("Progress", 1050, 530)
        {
            Position = new Vector2(0, ProgressY),
            Visual = new Shape
            {
                Tint = Color.Hex(0x1A0C4A, 220),
                GradientBottom = Color.Hex(0x0E0630, 235),
                CornerRadius = 44,
                Border = Color.Hex(0xF6C94A, 170),
                BorderWidth = 4,
            },
        });
        strip.AddChild(new Node("Caption", 700, 46)
        {
            Position = new Vector2(0, 232),
            Visual = new Label("Prize progress", 38) { Tint = NoticeKit.Gold, Outline = Color.Hex(0x1B0F45), OutlineWidth = 4 },
        });
        // Shifted down by 20 to clear the caption: the cells reach up to -20 + 113 + 111 = 204,
        // and the caption's lower edge is at 232 - 23 = 209.
        var rows = strip.AddChild(new Node("Rows", 1020, 470) { Position = new Vector2(0, -20) });
        for (var i = 0; i < ProgressRowCount; i++)
        {
            var row = rows.AddChild(YRV_DrawPhoneBottomItems.Create("Row" + i.ToString(CultureInfo.InvariantCulture), new Vector2(162, 222)));
            // Two lines of six cells, even though the nodes are named Row. Cell 7 is the second of
            // the lower line, at (-252, -113). Cells of 162 by 222 on a pitch of 168 by 226 leave
            // gaps of only 6 and 4, so a larger cell size needs a larger pitch.
            row.Position = new Vector2((-2.5f + (i % 6)) * 168f, i < 6 ? 113f : -113f);
        }
    }
}
