using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The building blocks our notice, settings and help pop-ups share: the dimmed backdrop, the panel body, the
/// ribbon title, the round close button, the raised buttons with a label, texts, and the little pop of a panel
/// coming on screen. Sizes are canvas units (1080 × 1920); sprites are drawn at half their atlas size.
/// </summary>
internal static class NoticeKit
{
    public static readonly Color Ink = Color.Hex(0x34206E);
    public static readonly Color SoftInk = Color.Hex(0x5B4A8E);
    public static readonly Color Cream = Color.Hex(0xFFF6D8);
    public static readonly Color Gold = Color.Hex(0xFFD34D);
    public static readonly Color DeepViolet = Color.Hex(0x1B0F45);
    public static readonly Color Lavender = Color.Hex(0xE6DDFF);

    /// <summary>A pop-up root: fills the screen, dims what is below, starts hidden and takes no input until shown.</summary>
    public static Node Root(string name, byte dim = 170)
    {
        return new Node(name)
        {
            Anchor = Anchor.Stretch,
            Alpha = 0f,
            Interactable = false,
            Visual = new Shape { Tint = Color.Hex(0x0A0520, dim) },
        };
    }

    /// <summary>
    /// The deep violet body of a pop-up with its light rim and soft shadow, inside a "Window" node that holds both
    /// (the node to pop in). Returns the body; its parent is the window.
    /// </summary>
    public static Node Body(Node parent, float width, float height, Vector2 position = default)
    {
        var window = parent.AddChild(new Node("Window", width, height) { Position = position });
        window.AddChild(new Node("Shadow", width + 8, height + 8)
        {
            Position = new Vector2(10, -16),
            Visual = new Shape { Tint = Color.Hex(0x000000, 110), CornerRadius = 64 },
        });
        return window.AddChild(new Node("Panel", width, height)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x7048E0),
                GradientBottom = Color.Hex(0x3A1E96),
                CornerRadius = 60,
                Border = Color.Hex(0xCDBBFF),
                BorderWidth = 8,
            },
        });
    }

    /// <summary>A light sheet inside a panel, for reading text on.</summary>
    public static Node Sheet(Node parent, string name, float width, float height, Vector2 position)
    {
        return parent.AddChild(new Node(name, width, height)
        {
            Position = position,
            Visual = new Shape
            {
                Tint = Color.Hex(0xFFFFFF),
                GradientBottom = Color.Hex(0xEDE6FF),
                CornerRadius = 40,
                Border = Color.Hex(0xB9A4F2),
                BorderWidth = 4,
            },
        });
    }

    /// <summary>A red (or blue) ribbon across the top of a panel with the title written on it.</summary>
    public static Node Ribbon(Node parent, string text, Vector2 position, float width = 760, bool blue = false)
    {
        var ribbon = parent.AddChild(new Node("Ribbon", width, width * 220f / 820f)
        {
            Position = position,
            Visual = new Image(SpriteNames.CommonAtlas, blue ? SpriteNames.Common.TitleRibbonBlue : SpriteNames.Common.TitleRibbon),
        });
        ribbon.AddChild(new Node("Title", width * 0.62f, width * 0.11f)
        {
            Position = new Vector2(0, width * 0.018f),
            Visual = new Label(text, 64)
            {
                Tint = Color.White,
                Outline = blue ? Color.Hex(0x0F3A7A) : Color.Hex(0x7A1030),
                OutlineWidth = 6,
            },
        });
        return ribbon;
    }

    /// <summary>The round red close button.</summary>
    public static Button CloseButton(Node parent, Vector2 position, float size = 124)
    {
        var node = parent.AddChild(new Node("CloseButton", size, size)
        {
            Position = position,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.BtnClose),
        });
        return node.AddBehaviour(new Button());
    }

    /// <summary>A raised button from the common atlas ("ButtonGreen", "ButtonOrange" ...) with a label on it.</summary>
    public static Button TextButton(Node parent, string name, string sprite, string text, Vector2 position, float width = 380, float height = 150, float fontSize = 56)
    {
        var node = parent.AddChild(new Node(name, width, height)
        {
            Position = position,
            Visual = new Image(SpriteNames.CommonAtlas, sprite),
        });
        node.AddChild(new Node("Label", width - 60, height * 0.56f)
        {
            Position = new Vector2(0, height * 0.04f),
            Visual = new Label(text, fontSize) { Tint = Color.White, Outline = Color.Hex(0x000000, 120), OutlineWidth = 4 },
        });
        return node.AddBehaviour(new Button());
    }

    /// <summary>A text box; <paramref name="align"/> left suits paragraphs, centre suits short lines.</summary>
    public static Node Text(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center, Color? outline = null)
    {
        return parent.AddChild(new Node(name, size.X, size.Y)
        {
            Position = position,
            Visual = new Label(text, fontSize)
            {
                Tint = color,
                Align = align,
                Outline = outline,
                OutlineWidth = outline == null ? 0 : 4,
                MinFontSize = Math.Min(fontSize, 24),
            },
        });
    }

    /// <summary>A picture from an atlas at the given size.</summary>
    public static Node Picture(Node parent, string name, string atlas, string sprite, Vector2 position, Vector2 size, bool keepAspect = true)
    {
        return parent.AddChild(new Node(name, size.X, size.Y)
        {
            Position = position,
            Visual = new Image(atlas, sprite) { PreserveAspect = keepAspect },
        });
    }

    /// <summary>Shows a pop-up's group: opaque and taking every pointer event on the screen.</summary>
    public static void TakeInput(Node root)
    {
        root.Alpha = 1f;
        root.Interactable = true;
        root.BlocksInput = true;
        root.BlocksWholeScreen = true;
    }

    /// <summary>Hides a pop-up's group: transparent and letting every pointer event through.</summary>
    public static void DropInput(Node root)
    {
        root.Alpha = 0f;
        root.Interactable = false;
        root.BlocksInput = false;
        root.BlocksWholeScreen = false;
    }

    /// <summary>The window (a body's parent) grows into place as the pop-up comes on screen.</summary>
    public static void PopIn(Node body)
    {
        var window = body.Parent ?? body;
        Tweens.Kill(window);
        window.Scale = new Vector2(0.86f);
        Tweens.Scale(window, 1f, 0.22f, Ease.OutBack);
    }
}
