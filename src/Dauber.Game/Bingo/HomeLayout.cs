/*
 * Builds the node tree of the bingo home screen in one call and attaches the behaviours that run
 * on it, keeping no state beyond fixed positions and a colour. Build makes the root, hands it to
 * one helper per region to hang nodes on, and adds the panel last. Several helpers place nodes
 * relative to shared positions, so moving ChooserAt also moves the floor, the caption, the shop
 * and the gift. Buttons get no click handlers here and some nodes start switched off or with empty
 * text, so code holding the returned root has to wire, fill and show them.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The nodes of the bingo home screen. The menu bar stays over it (the balances across the top, its side buttons
/// down both edges to about y 200, or about y 110 on tall screens where the top bar moves down, the tab bar below
/// y -790), so everything here sits in the space between: the logo, the ticket field and the refill text between
/// the side columns, then the Play button, the lock text, the card chooser flanked by the shop and the sign-in
/// gift, the flying box and the bubble in the open space under them, and the winner ticker across the width just
/// above the tab bar.
/// </summary>
internal static class HomeLayout
{
    public const string RootName = "YRV_BingoHomePanel";

    /// <summary>
    /// Positions are measured from the canvas centre with y up. The column is packed tightly: the
    /// 296-high logo ends at y 427, the 136-high ticket field spans 418 to 282 and the Play button
    /// starts at 183, so changing one height or position means checking its neighbours.
    /// </summary>
    public static readonly Vector2 LogoAt = new(0, 575);
    public static readonly Vector2 TicketBarAt = new(-20, 350);
    public static readonly Vector2 RefillAt = new(0, 258);
    /// <summary>
    /// The band is 84 high, so it spans y -757 to -673 and clears the tab bar's edge at -790 by 33.
    /// </summary>
    public static readonly Vector2 TickerAt = new(0, -715);
    /// <summary>
    /// The top edge is 60 + 246 / 2 = 183, just below y 200 where the side columns usually end,
    /// which leaves room for a button 690 wide.
    /// </summary>
    public static readonly Vector2 PlayAt = new(0, 60);
    /// <summary>
    /// Sizes both the button node and its face, so the area that takes the press and the picture
    /// stay equal.
    /// </summary>
    public static readonly Vector2 PlaySize = new(690, 246);
    public static readonly Vector2 LockAt = new(0, -150);
    public static readonly Vector2 ChooserAt = new(0, -320);

    // The flying box swoops in from the right and away low to the right; the bubble rises on the left.
    public static readonly Vector2 FlyBoxFrom = new(720, -470);
    /// <summary>
    /// The box is 180 wide, so at the start x of 720 its left edge is at 630, outside a canvas as
    /// wide as the 1080 ticker. At this hover point its lower edge is -652, and the 14-unit bob
    /// takes it to -666, still above the ticker's top at -673.
    /// </summary>
    public static readonly Vector2 FlyBoxHover = new(250, -562);
    public static readonly Vector2 FlyBoxTo = new(760, -570);
    public static readonly Vector2 BubbleHover = new(-250, -562);
    /// <summary>
    /// Leaving moves the bubble only 50 right and 62 up, so it is still on the canvas at the end;
    /// the fade that HomeFloater applies with popIn is what makes it vanish.
    /// </summary>
    public static readonly Vector2 BubbleTo = new(-200, -500);

    private static readonly Color Outline = Color.Hex(0x2A1060);

    /// <summary>
    /// Returns the root without adding it to a tree; that is left to the caller. The panel passed
    /// in becomes a behaviour of this root.
    /// </summary>
    public static Node Build(YRV_HomePanel panel)
    {
        var root = new Node(RootName)
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            Visual = new Shape { Tint = Color.Hex(0x5B2DB8), GradientBottom = Color.Hex(0x1A0F4C) },
        };

        // Call order is sibling order. The backdrop goes first so that it lies under the rest, and
        // FocusNavigator walks children in this order, so Tab goes from the ticket plus to Play,
        // the card chooser, the shop and the gift, then the flying box and the bubble while they
        // are active.
        Backdrop(root);
        Logo(root);
        Tickets(root);
        Ticker(root);
        Play(root);
        Chooser(root);
        Extras(root);

        // Behaviours are attached once all the children exist, so anything they look up under the
        // root is already there.
        root.AddBehaviour(new YRV_BingoFlyTime());
        root.AddBehaviour(panel);
        return root;
    }

    private static void Backdrop(Node root)
    {
        root.AddChild(new Node("Rays", 1240, 1240)
        {
            Position = LogoAt + new Vector2(0, -40),
            Alpha = 0.55f,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 150) },
        });
        // Centred on the Play button and larger than it, the glow shows 155 units past each side
        // and 137 above and below.
        root.AddChild(new Node("PlayGlow", 1000, 520)
        {
            Position = PlayAt,
            Alpha = 0.45f,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0x9CFF8A) },
        });

        // A soft floor under the lower half, so the buttons stand on something.
        root.AddChild(new Node("Floor", 1000, 420)
        {
            Position = ChooserAt + new Vector2(0, -10),
            Visual = new Shape { Tint = Color.Hex(0x2A1570, 120), GradientBottom = Color.Hex(0x1A0F4C, 0), CornerRadius = 200 },
        });
    }

    private static void Logo(Node root)
    {
        root.AddChild(new Node("Logo", 740, 296)
        {
            Position = LogoAt,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.BingoLogo) { PreserveAspect = true },
        });
    }

    /// <summary>
    /// The plus hangs on the root, not on the field, so its place is worked out from TicketBarAt:
    /// its centre is at x -20 + 250 = 230 and its left edge at 174, overlapping the field's right
    /// edge at 200 by 26.
    /// </summary>
    private static void Tickets(Node root)
    {
        var bar = root.AddChild(new Node("TicketBar", 440, 136)
        {
            Position = TicketBarAt,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.TicketBar),
        });
        bar.AddChild(new Node("Icon", 150, 150)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(-36, 6),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket) { PreserveAspect = true },
        });
        bar.AddChild(new Node("TicketText", 260, 84)
        {
            Position = new Vector2(30, 2),
            Visual = new Label("0", 66) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A0A2A), OutlineWidth = 5, MinFontSize = 30 },
        });

        // The plus at the field's right end asks for free tickets.
        var more = root.AddChild(new Node("GetMoreButton", 112, 112)
        {
            Position = TicketBarAt + new Vector2(250, 0),
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.GetMoreBtn),
        });
        more.AddBehaviour(new Button());

        root.AddChild(new Node("RefillText", 520, 50)
        {
            Position = RefillAt,
            Visual = new Label(string.Empty, 38) { Tint = Color.Hex(0xE6DDFF), Outline = Outline, OutlineWidth = 4, MinFontSize = 24 },
        });
    }

    private static void Ticker(Node root)
    {
        var band = root.AddChild(new Node("Ticker", 1080, 84)
        {
            Position = TickerAt,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.TickerBg),
        });
        Line(band, "Line1");
        Line(band, "Line2");
    }

    /// <summary>
    /// Both lines start at the same point and switched off, so they would lie on top of each other
    /// if shown together without being moved. Width and start come from HomeTicker so that the
    /// layout agrees with its figures.
    /// </summary>
    private static void Line(Node band, string name)
    {
        band.AddChild(new Node(name, HomeTicker.LineWidth, 52)
        {
            Position = new Vector2(HomeTicker.StartX, 0),
            Active = false,
            Visual = new Label(string.Empty, 38)
            {
                Tint = Color.Hex(0xFFF3C4),
                Outline = Color.Hex(0x1B0F45),
                OutlineWidth = 4,
                Align = TextAlign.Left,
                MinFontSize = 22,
            },
        });
    }

    private static void Play(Node root)
    {
        // The button itself carries no picture: its face gets the attention shake, the button keeps its pressed look.
        var play = root.AddChild(new Node("PlayButton", PlaySize.X, PlaySize.Y) { Position = PlayAt });
        // Button saves, shrinks and restores the scale of its own node, so an animation that
        // scales belongs on the Face child, where the two do not overwrite each other.
        play.AddBehaviour(new Button());
        play.AddChild(new Node("Face", PlaySize.X, PlaySize.Y)
        {
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.BtnPlay),
        });

        // Starts switched off, which hides its icon and text too; the text is empty until it is
        // set. It takes no clicks of its own.
        var lockBar = root.AddChild(new Node("LockBar", 580, 116)
        {
            Position = LockAt,
            Active = false,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.LockBar),
        });
        lockBar.AddChild(new Node("LockIcon", 64, 64)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(34, 2),
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.Lock) { PreserveAspect = true },
        });
        lockBar.AddChild(new Node("LockText", 460, 56)
        {
            Position = new Vector2(36, 0),
            Visual = new Label(string.Empty, 38) { Tint = Color.Hex(0xFFE9A8), Outline = Color.Hex(0x1B0F45), OutlineWidth = 3, MinFontSize = 22 },
        });
    }

    private static void Chooser(Node root)
    {
        // The corner radius is half the height of 116, which makes the ends full half circles. The
        // whole pill is one button; the icons, text and mark inside it have none.
        var pill = root.AddChild(new Node("CardChooser", 480, 116)
        {
            Position = ChooserAt,
            Visual = new Shape
            {
                Tint = Color.Hex(0x8A5CFF),
                GradientBottom = Color.Hex(0x4A22B0),
                CornerRadius = 58,
                Border = Color.Hex(0xFFD34D),
                BorderWidth = 6,
            },
        });
        pill.AddBehaviour(new Button());
        pill.AddChild(new Node("CardIcon", 84, 97)
        {
            Anchor = Anchor.Left,
            Position = new Vector2(20, 2),
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.Card11) { PreserveAspect = true },
        });
        pill.AddChild(new Node("CardText", 250, 64)
        {
            Position = new Vector2(-6, 2),
            Visual = new Label("1 Card · 27", 46) { Tint = Color.White, Outline = Color.Hex(0x2A1060), OutlineWidth = 5, MinFontSize = 26 },
        });
        pill.AddChild(new Node("TicketIcon", 74, 74)
        {
            Anchor = Anchor.Right,
            Position = new Vector2(-70, 2),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket) { PreserveAspect = true },
        });

        // A small round "change" mark at the right end tells the pill opens something.
        var mark = pill.AddChild(new Node("Change", 50, 50)
        {
            Anchor = Anchor.Right,
            Position = new Vector2(-16, 0),
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0xFFD34D), GradientBottom = Color.Hex(0xF29A1E) },
        });
        mark.AddChild(new Node("Arrow", 40, 46)
        {
            Position = new Vector2(2, 3),
            Visual = new Label("›", 46) { Tint = Color.Hex(0x5A2A00) },
        });
        root.AddChild(new Node("CardCaption", 400, 40)
        {
            Position = ChooserAt + new Vector2(0, -84),
            Visual = new Label("Tap to choose cards", 30) { Tint = Color.Hex(0xC9B8F5), MinFontSize = 20 },
        });
    }

    private static void Extras(Node root)
    {
        // The offsets of 14 here and 18 for the gift make up for the different button heights: the
        // captions land at y -402 and -404, level with the card caption at -404.
        var shop = root.AddChild(new Node("ShopButton", 164, 164)
        {
            Position = new Vector2(-392, ChooserAt.Y + 14),
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.ShopBtn),
        });
        shop.AddBehaviour(new Button());
        Caption(shop, "Shop");

        var sign = root.AddChild(new Node("SignButton", 176, 176)
        {
            Position = new Vector2(392, ChooserAt.Y + 18),
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.SignGiftBtn),
        });
        sign.AddBehaviour(new Button());
        // The circle sits on the gift's upper left corner, reaching 9 units past its left edge and
        // 3 past its top.
        var badge = sign.AddChild(new Node("ItemBadge", 78, 78)
        {
            Position = new Vector2(-58, 52),
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0xFFFFFF), GradientBottom = Color.Hex(0xE6DDFF), Border = Color.Hex(0xFFD34D), BorderWidth = 4 },
        });
        badge.AddChild(new Node("Item", 64, 64)
        {
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        Caption(sign, "Free gift");

        var box = root.AddChild(new Node("FlyBox", 180, 180)
        {
            Position = FlyBoxFrom,
            Active = false,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.FlyBox),
        });
        box.AddBehaviour(new Button());
        // One showing lasts 1.4 + 7 + 1.2 = 9.6 seconds. While it plays, HomeFloater writes
        // position, scale, rotation and alpha each frame, so values set on this node from
        // elsewhere do not last. The node stays off until Play is called.
        box.AddBehaviour(new HomeFloater(FlyBoxFrom, FlyBoxHover, FlyBoxTo, 1.4f, 7f, 1.2f, popIn: false));

        var bubble = root.AddChild(new Node("Bubble", 196, 196)
        {
            Position = BubbleHover,
            Active = false,
            Visual = new Image(SpriteNames.GameBingo.Atlas, SpriteNames.GameBingo.HomeBubble),
        });
        bubble.AddBehaviour(new Button());
        // With popIn the start point is not used, so the hover point is passed for both. A showing
        // lasts 10.9 seconds: it grows in place for 0.5, hovers for 9, then drifts and fades for
        // 1.4.
        bubble.AddBehaviour(new HomeFloater(BubbleHover, BubbleHover, BubbleTo, 0.5f, 9f, 1.4f, popIn: true));
    }

    private static void Caption(Node button, string text)
    {
        // The label's centre is 14 below the button's lower edge, so for the 164-high shop button
        // it is at -82 - 14 = -96. Being 46 high, the label overlaps the picture by 9 units. As a
        // child it shrinks along with the pressed button.
        button.AddChild(new Node("Label", 220, 46)
        {
            Position = new Vector2(0, -(button.Size.Y / 2f) - 14),
            Visual = new Label(text, 36) { Tint = Color.White, Outline = Outline, OutlineWidth = 5, MinFontSize = 22 },
        });
    }
}
