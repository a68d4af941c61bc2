using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// One brick of the dice board: its tile, the icon of what it holds, the foot mark once the token has passed it
/// and, on the random-item brick, the picture of the lap's item.
/// </summary>
public sealed class DiceBoardBrick
{
    public const float Size = 128f;

    private readonly Image tile;
    private readonly Node icon;
    private readonly Image iconImage;
    private readonly Node foot;
    private readonly Node item;
    private readonly Image itemImage;

    public DiceBoardBrick(Node parent, int position, Vector2 at)
    {
        Position = position;
        Node = parent.AddChild(new Node("Brick" + position.ToString(System.Globalization.CultureInfo.InvariantCulture), Size, Size) { Position = at });
        tile = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceNotOn);
        Node.Visual = tile;
        icon = Node.AddChild(new Node("Icon", 92, 92) { Position = new Vector2(0, 6) });
        iconImage = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceMoney) { PreserveAspect = true };
        icon.Visual = iconImage;
        item = icon.AddChild(new Node("Item", 58, 58) { Position = new Vector2(0, 2) });
        itemImage = new Image(SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2) { PreserveAspect = true };
        item.Visual = itemImage;
        foot = Node.AddChild(new Node("Foot", 84, 84) { Position = new Vector2(0, 4), Visual = new Image(SpriteNames.Dice.Atlas, SpriteNames.Dice.DiceFoot) { Tint = Color.Hex(0xFFFFFF, 200) } });
        foot.Active = false;
    }

    public Node Node { get; }

    public int Position { get; }

    /// <summary>True once the token has passed or stands on this brick in this lap.</summary>
    public bool Passed { get; private set; }

    /// <summary>Whether the brick shows the icon of what it holds.</summary>
    public bool IconShown => icon.Active;

    /// <summary>The icon's picture (meaningful while it shows).</summary>
    public string IconSprite => iconImage.Sprite;

    /// <summary>Whether the foot mark shows.</summary>
    public bool FootShown => foot.Active;

    /// <summary>Whether the lap's random item shows over the brick.</summary>
    public bool ItemShown => icon.Active && item.Active;

    /// <summary>The tile's picture.</summary>
    public string TileSprite => tile.Sprite;

    /// <summary>The icon shown on a brick of that kind.</summary>
    public static string IconOf(int type) => type switch
    {
        (int)YRV_Dice_BrickType.Cash or (int)YRV_Dice_BrickType.Cash2 => SpriteNames.Dice.DiceMoney,
        (int)YRV_Dice_BrickType.Gold or (int)YRV_Dice_BrickType.Gold2 => SpriteNames.Dice.DiceCoin,
        (int)YRV_Dice_BrickType.Walmart1 or (int)YRV_Dice_BrickType.Walmart2 => SpriteNames.Dice.DiceWalmart,
        (int)YRV_Dice_BrickType.Amazon1 or (int)YRV_Dice_BrickType.Amazon2 => SpriteNames.Dice.DiceAmazon,
        (int)YRV_Dice_BrickType.MoneyBox => SpriteNames.Dice.DiceBox,
        (int)YRV_Dice_BrickType.RandomReward => SpriteNames.Dice.DiceBubble,
        _ => SpriteNames.Dice.DiceNotOn,
    };

    /// <summary>
    /// Draws the brick: ahead of the token with its kind's tile and icon, behind it (or under it) as passed, with
    /// a foot mark when <paramref name="feet"/>; the start tile is always the start tile.
    /// </summary>
    public void Show(int type, bool passed, bool feet, string? itemAtlas, string? itemSprite)
    {
        Passed = passed;
        var large = type is (int)YRV_Dice_BrickType.Cash2 or (int)YRV_Dice_BrickType.Gold2 or (int)YRV_Dice_BrickType.Walmart2 or (int)YRV_Dice_BrickType.Amazon2;
        icon.Scale = new Vector2(large ? 1.12f : 1f);
        if (Position == 0)
        {
            tile.Sprite = SpriteNames.Dice.DiceStart;
            icon.Active = false;
            foot.Active = false;
            return;
        }

        if (passed)
        {
            tile.Sprite = SpriteNames.Dice.DicePassed;
            icon.Active = false;
            foot.Active = feet;
            return;
        }

        foot.Active = false;
        if (type == (int)YRV_Dice_BrickType.Empty || IconOf(type) == SpriteNames.Dice.DiceNotOn)
        {
            tile.Sprite = SpriteNames.Dice.DiceNotOn;
            icon.Active = false;
            return;
        }

        tile.Sprite = SpriteNames.Dice.DiceBrick;
        icon.Active = true;
        iconImage.Sprite = IconOf(type);
        var showItem = type == (int)YRV_Dice_BrickType.RandomReward && itemSprite != null;
        item.Active = showItem;
        if (showItem)
        {
            itemImage.Atlas = itemAtlas ?? string.Empty;
            itemImage.Sprite = itemSprite!;
        }
    }

    /// <summary>The token has just reached this brick: it shows as passed, with its foot mark.</summary>
    public void MarkPassed()
    {
        if (Position == 0)
        {
            return;
        }

        Passed = true;
        tile.Sprite = SpriteNames.Dice.DicePassed;
        icon.Active = false;
        foot.Active = true;
    }
}
