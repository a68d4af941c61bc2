using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The menu bar's tab operations as the settings' shortcuts use them: each plays the click sound and, unless a
/// dice move is running (<c>canChangeGame</c> false), switches the game panel.
/// </summary>
/// <remarks>
/// The menu bar does not offer these operations yet, so they switch the panel through the panel manager
/// directly; once it does (with the tab highlight and the "opened from the tab bar" marks of the scratch card
/// and the dice board), these four calls are the place to hand them over.
/// </remarks>
internal static class MenuShortcuts
{
    public static void BingoTab() => Switch(YRV_GamePanelType.BingoPanel);

    public static void SlotsTab() => Switch(YRV_GamePanelType.SlotsPanel);

    public static void ScratchTab() => Switch(YRV_GamePanelType.ScratchPanel);

    public static void DiceTab() => Switch(YRV_GamePanelType.DicePanel);

    private static void Switch(YRV_GamePanelType type)
    {
        YRV_Manager.Play_ButtonClick();
        var manager = YRV_Manager.Instance;
        if (manager == null || !manager.canChangeGame)
        {
            return;
        }

        YRV_UIManager.Instance?.ShowGamePanel(type);
    }
}
