using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// Which atlas pictures are decoded ahead of their first use. The loading screen's are ready before the first
/// frame; the home's, the menu bar's and a round's (with the pop-ups a round brings up) are decoded behind the
/// loading screen, which holds its bar until they are in. The rest (shop, exchange, dice, scratch, settings and
/// the like) are decoded when a screen first draws from them, off the main thread.
/// </summary>
internal static class AtlasPreload
{
    public static readonly string[] FirstFrame =
    {
        SpriteNames.CommonAtlas, SpriteNames.GameBingoAtlas, SpriteNames.BingoAtlas,
    };

    public static readonly string[] Play =
    {
        SpriteNames.MenuAtlas, SpriteNames.MenuPanelAtlas, SpriteNames.RandomAtlas, SpriteNames.RewardAtlas,
        SpriteNames.DiceSlotsAtlas, SpriteNames.WheelAtlas,
    };
}
