using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>One row of the round summary: the picture of a reward kind and what the round gave of it.</summary>
public sealed class YRV_BingoGameOverItem : Behaviour
{
    /// <summary>Text of the puzzle rows: scratch-puzzle points as they are, prize fragments in whole pieces.</summary>
    public const string PuzzleFormat = "<size=40>Puzzles</size> + {0:0.00}";

    private Node iconNode = null!;
    private Node textNode = null!;
    private Node glow = null!;
    private Image? icon;
    private Label? text;

    public YRV_Bingo_RewardType rewardType { get; private set; }

    public int rewardCount { get; private set; }

    /// <summary>The row's text as shown.</summary>
    public string Text => text?.Text ?? string.Empty;

    /// <summary>The atlas and sprite of the row's picture.</summary>
    public (string Atlas, string Sprite) Icon => icon == null ? (string.Empty, string.Empty) : (icon.Atlas, icon.Sprite);

    /// <summary>A row node with its picture, its text and this behaviour; sized and placed by the summary.</summary>
    public static Node Create(string name)
    {
        var row = new Node(name, 820, 140)
        {
            Active = false,
            Visual = new Shape
            {
                Tint = Color.Hex(0x2E1A7A),
                GradientBottom = Color.Hex(0x1E0F55),
                CornerRadius = 70,
                Border = Color.Hex(0xF6C94A, 170),
                BorderWidth = 4,
            },
        };
        row.AddChild(new Node("Glow", 150, 150)
        {
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xFFE9A8, 150) },
        });
        row.AddChild(new Node("Icon", 112, 112) { Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2) { PreserveAspect = true } });
        row.AddChild(new Node("Text", 560, 80)
        {
            Visual = new Label(string.Empty, 60)
            {
                Tint = Color.Hex(0xFFE07A),
                Outline = Color.Hex(0x1B0F45),
                OutlineWidth = 5,
                Align = TextAlign.Left,
                MinFontSize = 24,
            },
        });
        row.AddBehaviour(new YRV_BingoGameOverItem());
        return row;
    }

    /// <summary>The text a row shows for a gain of that kind.</summary>
    public static string RewardText(YRV_Bingo_RewardType type, int count)
    {
        switch (type)
        {
            case YRV_Bingo_RewardType.Cash:
                return "+ $" + YRV_Manager.Get_CashShowText(count);
            case YRV_Bingo_RewardType.BingoScratchPuzzle:
                return string.Format(CultureInfo.InvariantCulture, PuzzleFormat, count);
            default:
                if (YRV_Manager.IsAL(type))
                {
                    return string.Format(CultureInfo.InvariantCulture, PuzzleFormat, count / 100.0);
                }

                return "+ " + count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The atlas and sprite of the picture a row shows for that kind.</summary>
    public static (string Atlas, string Sprite) RewardIcon(YRV_Bingo_RewardType type) => type switch
    {
        YRV_Bingo_RewardType.Gold => (SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2),
        YRV_Bingo_RewardType.Cash => (SpriteNames.MenuAtlas, SpriteNames.Menu.Cash2),
        YRV_Bingo_RewardType.AmazonCard => (SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard),
        YRV_Bingo_RewardType.Walmart => (SpriteNames.MenuAtlas, SpriteNames.Menu.WalmartCard),
        YRV_Bingo_RewardType.BingoScratchPuzzle => (SpriteNames.MenuAtlas, SpriteNames.Menu.ScratchPuzzle),

        // A prize fragment shows that prize's own puzzle piece ("IndexA1" for IndexA).
        _ when YRV_Manager.IsAL(type) => (SpriteNames.MenuAtlas, type + "1"),
        _ => (SpriteNames.BingoAtlas, type.ToString()),
    };

    protected override void Awake() => Bind();

    /// <summary>Finds the row's parts; a row starts hidden, so it may be filled before it ever wakes.</summary>
    private void Bind()
    {
        if (icon != null)
        {
            return;
        }

        iconNode = Node.Find("Icon")!;
        textNode = Node.Find("Text")!;
        icon = iconNode.Image!;
        text = textNode.Label!;
        glow = Node.Find("Glow")!;
    }

    /// <summary>Shows the gain of one kind.</summary>
    public void InitItem(YRV_Bingo_RewardType type, int count)
    {
        Bind();
        rewardType = type;
        rewardCount = count;
        var (atlas, sprite) = RewardIcon(type);
        icon!.Atlas = atlas;
        icon.Sprite = sprite;
        text!.Text = RewardText(type, count);
    }

    /// <summary>Sizes the row and places its picture and text inside it.</summary>
    internal void Layout(Vector2 size, float fontSize)
    {
        Bind();
        Node.Size = size;
        var iconSize = size.Y * 0.82f;
        var iconX = (-size.X / 2f) + (size.Y * 0.58f);
        iconNode.Size = new Vector2(iconSize);
        iconNode.Position = new Vector2(iconX, 0);
        glow.Size = new Vector2(size.Y * 1.15f);
        glow.Position = iconNode.Position;
        var textLeft = iconX + (iconSize / 2f) + (size.Y * 0.2f);
        var textRight = (size.X / 2f) - (size.Y * 0.3f);
        textNode.Size = new Vector2(Math.Max(40f, textRight - textLeft), size.Y * 0.6f);
        textNode.Position = new Vector2((textLeft + textRight) / 2f, 0);
        text!.FontSize = fontSize;
    }
}
