using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One sector of the bingo wheel: the prize's picture near the hub and its amount near the rim. The sector node
/// sits on the prize ring, turned to its place, so the picture and the text always read outward from the hub.
/// </summary>
public sealed class YRV_BingoWheelItem : Behaviour
{
    private Node content = null!;
    private Node iconNode = null!;
    private Node glowNode = null!;
    private Image? icon;
    private Label? text;

    public YRV_Bingo_RewardType rewardType;

    public int rewardCount;

    /// <summary>The sector's text as shown.</summary>
    public string Text => text?.Text ?? string.Empty;

    /// <summary>The atlas and sprite of the sector's picture.</summary>
    public (string Atlas, string Sprite) Icon => icon == null ? (string.Empty, string.Empty) : (icon.Atlas, icon.Sprite);

    /// <summary>Whether the sector shows a prize (a wheel with fewer prizes than sectors leaves the rest bare).</summary>
    public bool HasPrize => content?.Active ?? false;

    /// <summary>The node that holds the picture and the text (faded while the wheel turns fast).</summary>
    internal Node Content => content;

    /// <summary>The picture's node (pulses when the sector wins).</summary>
    internal Node IconNode => iconNode;

    /// <summary>The soft light behind the picture.</summary>
    internal Node GlowNode => glowNode;

    /// <summary>
    /// A sector node of the given size: its centre is the wheel's hub, so turning it by the sector's angle puts it
    /// in place. <paramref name="iconRadius"/> and <paramref name="textRadius"/> are distances from the hub.
    /// </summary>
    public static Node Create(string name, float diameter, float iconRadius, float iconSize, float textRadius, Vector2 textSize, float fontSize)
    {
        var sector = new Node(name, diameter, diameter);
        var content = sector.AddChild(new Node("Content", diameter, diameter));
        content.AddChild(new Node("Glow", iconSize * 1.5f, iconSize * 1.5f)
        {
            Position = new Vector2(0, iconRadius),
            Alpha = 0f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite) { Tint = Color.Hex(0xFFF4C2) },
        });
        content.AddChild(new Node("Icon", iconSize, iconSize)
        {
            Position = new Vector2(0, iconRadius),
            Visual = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Coin5) { PreserveAspect = true },
        });
        content.AddChild(new Node("Text", textSize.X, textSize.Y)
        {
            Position = new Vector2(0, textRadius),
            Visual = new Label(string.Empty, fontSize)
            {
                Tint = Color.White,
                Outline = Color.Hex(0x2A1050),
                OutlineWidth = 5,
                MinFontSize = 22,
            },
        });
        sector.AddBehaviour(new YRV_BingoWheelItem());
        return sector;
    }

    /// <summary>
    /// The text of a sector: "Sorry" for nothing, gold as its count, cash as "$" and dollars with two decimals,
    /// prize fragments as "Puzzle ×" and whole pieces, anything else as its count.
    /// </summary>
    public static string SectorText(YRV_Bingo_RewardType type, int count)
    {
        switch (type)
        {
            case YRV_Bingo_RewardType.Empty:
                return "Sorry";
            case YRV_Bingo_RewardType.Cash:
                return "$" + (count / 100m).ToString("0.00", CultureInfo.InvariantCulture);
            default:
                if (YRV_Manager.IsAL(type))
                {
                    return "Puzzle ×" + (count / 100m).ToString(CultureInfo.InvariantCulture);
                }

                return count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The atlas and sprite of a sector's picture: from the menu atlas for nothing ("Empty"), gold ("Coin5"),
    /// cash ("Cash4"), tickets, gift-card points and prize fragments (named after the kind); every other kind from
    /// the bingo atlas, named after the kind.
    /// </summary>
    public static (string Atlas, string Sprite) SectorIcon(YRV_Bingo_RewardType type) => type switch
    {
        YRV_Bingo_RewardType.Empty => (SpriteNames.MenuAtlas, SpriteNames.Menu.Empty),
        YRV_Bingo_RewardType.Gold => (SpriteNames.MenuAtlas, SpriteNames.Menu.Coin5),
        YRV_Bingo_RewardType.Cash => (SpriteNames.MenuAtlas, SpriteNames.Menu.Cash4),
        YRV_Bingo_RewardType.PlayBingoTicket => (SpriteNames.MenuAtlas, SpriteNames.Menu.PlayBingoTicket),
        YRV_Bingo_RewardType.AmazonCard => (SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard),
        YRV_Bingo_RewardType.Walmart => (SpriteNames.MenuAtlas, SpriteNames.Menu.Walmart),
        _ when YRV_Manager.IsAL(type) => (SpriteNames.MenuAtlas, type.ToString()),
        _ => (SpriteNames.BingoAtlas, type.ToString()),
    };

    protected override void Awake() => Bind();

    /// <summary>Shows one prize in the sector.</summary>
    public void InitItem(YRV_Bingo_RewardType type, int count)
    {
        Bind();
        rewardType = type;
        rewardCount = count;
        var (atlas, sprite) = SectorIcon(type);
        icon!.Atlas = atlas;
        icon.Sprite = sprite;
        text!.Text = SectorText(type, count);
        content.Active = true;
    }

    /// <summary>Leaves the sector bare: no prize is laid on it.</summary>
    public void Clear()
    {
        Bind();
        rewardType = YRV_Bingo_RewardType.Empty;
        rewardCount = 0;
        text!.Text = string.Empty;
        content.Active = false;
    }

    /// <summary>Finds the sector's parts; the wheel may fill a sector before it ever wakes.</summary>
    private void Bind()
    {
        if (icon != null)
        {
            return;
        }

        content = Node.Find("Content")!;
        iconNode = content.Find("Icon")!;
        glowNode = content.Find("Glow")!;
        icon = iconNode.Image!;
        text = content.Find("Text")!.Label!;
    }
}
