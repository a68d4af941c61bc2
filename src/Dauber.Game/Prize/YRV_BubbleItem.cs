using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// One bubble of the prize spin: a floating glass bubble with one more prize item inside and a video badge. It is
/// shown only while its item has not been taken.
/// </summary>
public sealed class YRV_BubbleItem : Behaviour
{
    public const float BubbleSize = 116f;

    private Node body = null!;
    private Image picture = null!;
    private Node badge = null!;
    private float bob;
    private float phase;

    /// <summary>The item the bubble offers, or null before it is given one.</summary>
    public SpinItemData? Item { get; private set; }

    public Button Button { get; private set; } = null!;

    public string SpriteShown => picture.Sprite;

    /// <summary>A bubble node with its glass, picture and video badge, and this behaviour.</summary>
    public static Node Create(string name)
    {
        var node = new Node(name, BubbleSize, BubbleSize);
        var body = node.AddChild(new Node("Body", BubbleSize, BubbleSize));
        body.AddChild(new Node("Glow", BubbleSize * 1.5f, BubbleSize * 1.5f)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0x9FE7FF, 120) },
        });
        body.AddChild(new Node("Glass", BubbleSize, BubbleSize)
        {
            Visual = new Shape
            {
                Kind = ShapeKind.Circle,
                Tint = Color.Hex(0x8FD8FF, 70),
                GradientBottom = Color.Hex(0x5A2BB0, 110),
                Border = Color.Hex(0xE4F7FF, 220),
                BorderWidth = 4,
            },
        });
        body.AddChild(new Node("Picture", BubbleSize * 0.64f, BubbleSize * 0.64f)
        {
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.IndexA) { PreserveAspect = true },
        });
        body.AddChild(new Node("Shine", BubbleSize * 0.3f, BubbleSize * 0.18f)
        {
            Position = new Vector2(-BubbleSize * 0.2f, BubbleSize * 0.27f),
            Rotation = 30f,
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0xFFFFFF, 170) },
        });
        body.AddChild(new Node("Video", 48, 48)
        {
            Position = new Vector2(BubbleSize * 0.36f, -BubbleSize * 0.34f),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.VideoIcon) { PreserveAspect = true },
        });
        node.AddBehaviour(new Button { PressedScale = 0.9f });
        node.AddBehaviour(new YRV_BubbleItem());
        return node;
    }

    protected override void Awake()
    {
        body = Node.Find("Body")!;
        picture = body.Find("Picture")!.Image!;
        badge = body.Find("Video")!;
        Button = Node.GetBehaviour<Button>()!;
    }

    /// <summary>Shows the item; a claimed item hides the bubble.</summary>
    public void Init(SpinItemData item, int index)
    {
        Item = item;
        picture.Sprite = YRV_SpinItems.GetSpriteByType(item.physicalType);
        phase = index * 0.7f;
        Node.Active = !item.isClaimed;
    }

    /// <summary>Shows the video badge, or hides it when the bubble's video has already been watched.</summary>
    public void ShowVideoBadge(bool on) => badge.Active = on;

    protected override void Update(float dt)
    {
        bob = (bob + dt) % 2.4f;
        var t = (bob / 2.4f * 2f * MathF.PI) + phase;
        body.Position = new Vector2(0, 7f * MathF.Sin(t));
        var k = 1f + (0.03f * MathF.Cos(t));
        body.Scale = new Vector2(k, 2f - k);
    }
}
