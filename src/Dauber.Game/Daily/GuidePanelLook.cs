/*
 * Builds the node tree of the guide pop-up in one pass and returns its root, with the given panel
 * attached as a behaviour. Build makes the cover, then the rim, hole, hint groups and hand, and
 * calls BuildGroup once for each type in GuideHint.All. BuildGroup takes its texts and flags from
 * GuideHint.For, which decide the bubble height and whether a button or an arrow is added. The
 * root starts transparent and non-interactable, and the groups and hand start inactive, so nothing
 * shows until other code turns them on.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Daily;

/// <summary>
/// The nodes of the guide pop-up: the dark cover with its hole, a gold rim and a tap area over the hole, one hint
/// group per guide (a bubble with a title and a line, and the "Got it" button or the box arrow where the guide
/// has them) and the pointing hand. Hint groups are laid out in canvas units by the pop-up when it shows one.
/// </summary>
public static class GuidePanelLook
{
    public const float BubbleWidth = 900f;
    public const float BubbleHeight = 280f;
    public const float BubbleWithNextHeight = 400f;
    public const float ArrowSize = 130f;
    public const float HoleRadius = 30f;

    public static readonly Color CoverColour = Color.Hex(0x0A0520, 205);
    public static readonly Color RimColour = Color.Hex(0xFFD34D);

    public static Node Build(YRV_Pop_GuidePanel panel)
    {
        var root = new Node("GuidePanel")
        {
            Anchor = Anchor.Stretch,
            Alpha = 0f,
            Interactable = false,
            Visual = new HoledCover { Tint = CoverColour, HoleRadius = HoleRadius, Feather = 22f },
        };
        root.AddBehaviour(new Button { PressedScale = 1f });

        // The 10 by 10 size is only a starting value. The corner radius adds the border width to
        // the hole's, 30 + 6 = 36, so a rim lying 6 units outside the hole keeps an even curve.
        root.AddChild(new Node("Rim", 10, 10)
        {
            Visual = new Shape { Tint = Color.Transparent, Border = RimColour, BorderWidth = 6, CornerRadius = HoleRadius + 6 },
        });
        var hole = root.AddChild(new Node("Hole", 10, 10));
        hole.AddBehaviour(new Button { PressedScale = 1f });

        var hints = root.AddChild(new Node("Hints") { Anchor = Anchor.Stretch });
        // A type absent from GuideHint.All gets no group here, and one listed there without its
        // own case in For gets a bubble with empty texts.
        foreach (var type in GuideHint.All)
        {
            BuildGroup(hints, type);
        }

        var pointer = root.AddChild(new Node("Pointer", GuidePointer.Size, GuidePointer.Size)
        {
            Active = false,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Pointer) { PreserveAspect = true },
        });
        pointer.AddBehaviour(new GuidePointer());

        // Attached last, when every child node already exists.
        root.AddBehaviour(panel);
        return root;
    }

    private static void BuildGroup(Node hints, GuideType type)
    {
        var hint = GuideHint.For(type);
        // The node's name is the enum member's name, so renaming a member renames its group too.
        var group = hints.AddChild(new Node(type.ToString()) { Anchor = Anchor.Stretch, Active = false });
        var height = hint.Next ? BubbleWithNextHeight : BubbleHeight;
        var bubble = group.AddChild(new Node("Bubble", BubbleWidth, height));
        bubble.AddChild(new Node("Shadow", BubbleWidth, height)
        {
            Position = new Vector2(8, -12),
            Visual = new Shape { Tint = Color.Hex(0x000000, 120), CornerRadius = 56 },
        });
        bubble.AddChild(new Node("Back", BubbleWidth, height)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x5A36C8),
                GradientBottom = Color.Hex(0x2A1470),
                CornerRadius = 56,
                Border = Color.Hex(0xFFE27A),
                BorderWidth = 6,
            },
        });
        // Title centre, 56 below the bubble's top edge: y = 84 at height 280, y = 144 at height
        // 400.
        var top = (height / 2f) - 56f;
        bubble.AddChild(new Node("Title", BubbleWidth - 80, 70)
        {
            Position = new Vector2(0, top),
            Visual = new Label(hint.Title, 56) { Tint = Color.Hex(0xFFE27A), Outline = Color.Hex(0x3A1A00), OutlineWidth = 5, MinFontSize = 30 },
        });
        bubble.AddChild(new Node("Body", BubbleWidth - 90, 150)
        {
            Position = new Vector2(0, top - 120),
            Visual = new Label(hint.Body, 40) { Tint = Color.White, Outline = Color.Hex(0x1B0F45), OutlineWidth = 3, MinFontSize = 26 },
        });

        if (hint.Next)
        {
            // Centred 78 above the bottom edge. At height 400 it spans y -178 to -66, while the
            // body ends at -51, leaving a gap of 15; the shorter bubble would make them overlap.
            var next = bubble.AddChild(new Node("NextButton", 330, 112)
            {
                Position = new Vector2(0, (-height / 2f) + 78),
                Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ButtonGreen),
            });
            next.AddChild(new Node("Label", 270, 62)
            {
                Position = new Vector2(0, 4),
                Visual = new Label("Got it", 52) { Tint = Color.White, Outline = Color.Hex(0x000000, 120), OutlineWidth = 4 },
            });
            next.AddBehaviour(new Button());
        }

        if (hint.Arrow)
        {
            // A child of the group, not the bubble, so moving the bubble leaves the arrow in
            // place.
            group.AddChild(new Node("Arrow", ArrowSize, ArrowSize)
            {
                Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GuideArrow) { PreserveAspect = true },
            });
        }
    }
}
