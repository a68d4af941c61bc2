using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// Which atlas pictures are decoded ahead of their first use, behind the loading screen (which holds its bar until
/// they are in). <see cref="Page"/> shares one texture with the font: the loading screen's, the home's, the menu
/// bar's, the cards' and the pop-ups a round brings up most, all drawn beside text. <see cref="Play"/> get textures
/// of their own: the rest of what a round brings up. Any other atlas (shop, exchange, dice, scratch, settings and
/// the like) is decoded when a screen first draws from it, off the main thread.
/// </summary>
internal static class AtlasPreload
{
    public static readonly string[] Page =
    {
        // The loading screen's first (decoded in this order, one at a time).
        SpriteNames.GameBingoAtlas, SpriteNames.CommonAtlas, SpriteNames.BingoAtlas, SpriteNames.MenuAtlas,
        SpriteNames.RandomAtlas, SpriteNames.RewardAtlas,
    };

    public static readonly string[] Play =
    {
        SpriteNames.DiceSlotsAtlas, SpriteNames.WheelAtlas,
    };
}
