/*
 * Builds one goods card of the shop in a single static call and keeps no state. Build reads one
 * entry of YRV_PopPanel_ShopItem.Goods, picks the card's look from its ticket count and currency,
 * and asks YRV_PopPanel_ShopItem for the badge, price icon and price text. The node comes back
 * already attached to the parent, with a Button but no click handler.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// One goods button of the shop: a light card with the tickets' picture and badge, the ticket count and the
/// price on a raised bar. The whole card is the button.
/// </summary>
internal static class ShopGoodsCard
{
    public const float Width = 470;
    public const float Height = 560;

    /// <summary>Builds the card of goods <paramref name="index"/> (0 … 3) as "Goods1" … "Goods4".</summary>
    public static Node Build(Node parent, int index, Vector2 position)
    {
        // The index is used unchecked and must be a valid position in Goods. Node names count from
        // one, so index 0 becomes "Goods1".
        var goods = YRV_PopPanel_ShopItem.Goods[index];
        // Strictly more than 600 tickets: a 600 pack gets the plain look, a larger one the gold,
        // thicker border, the brighter rays and the bigger picture.
        var big = goods.data1 > 600;
        var card = parent.AddChild(new Node("Goods" + (index + 1).ToString(CultureInfo.InvariantCulture), Width, Height)
        {
            Position = position,
            Visual = new Shape
            {
                Tint = Color.Hex(0xFFFFFF),
                GradientBottom = Color.Hex(0xE4D9FF),
                CornerRadius = 48,
                Border = big ? Color.Hex(0xFFB530) : Color.Hex(0xB9A4F2),
                BorderWidth = big ? 8 : 5,
                RaycastTarget = true,
            },
        });
        card.AddChild(new Node("Rays", 380, 380)
        {
            Position = new Vector2(0, 110),
            Alpha = big ? 0.55f : 0.3f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFC94A, 200) },
        });
        card.AddChild(new Node("Picture", 300, 300)
        {
            Position = new Vector2(0, 100),
            Visual = new Image(SpriteNames.ShopAtlas, big ? SpriteNames.Shop.ShopGoods1200 : SpriteNames.Shop.ShopGoods600) { PreserveAspect = true },
        });
        card.AddChild(new Node("Badge", 140, 140)
        {
            Position = new Vector2(160, 200),
            Visual = new Image(SpriteNames.ShopAtlas, YRV_PopPanel_ShopItem.BadgeSprite(goods)) { PreserveAspect = true },
        });
        card.AddChild(new Node("Tickets", 420, 70)
        {
            Position = new Vector2(0, -90),
            Visual = new Label(goods.data1.ToString(CultureInfo.InvariantCulture) + " Tickets", 54) { Tint = Color.Hex(0x34206E), MinFontSize = 28 },
        });
        // The colour tells the currency: orange for a price in gold, green for anything else.
        var price = card.AddChild(new Node("Price", 400, 130)
        {
            Position = new Vector2(0, -200),
            Visual = new Image(SpriteNames.CommonAtlas, goods.data2 == YRV_PopPanel_ShopItem.GoldCurrency ? SpriteNames.Common.ButtonOrange : SpriteNames.Common.ButtonGreen),
        });
        price.AddChild(new Node("Icon", 92, 92)
        {
            Position = new Vector2(-130, 6),
            Visual = new Image(SpriteNames.ShopAtlas, YRV_PopPanel_ShopItem.PriceIcon(goods)) { PreserveAspect = true },
        });
        price.AddChild(new Node("Text", 250, 70)
        {
            Position = new Vector2(40, 6),
            Visual = new Label(YRV_PopPanel_ShopItem.PriceText(goods), 52) { Tint = Color.White, Outline = Color.Hex(0x000000, 120), OutlineWidth = 4, MinFontSize = 26 },
        });
        // The button sits on the card itself, not on the price bar, so callers reach it through
        // the returned node; the card's shape is the raycast target for it.
        card.AddBehaviour(new Button());
        return card;
    }
}
