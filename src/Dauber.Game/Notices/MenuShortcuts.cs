using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The menu bar's tab operations as the settings' shortcuts use them: each plays the click sound and, unless a
/// dice move is running (<c>canChangeGame</c> false), switches the game panel.
/// </summary>
/// <remarks>
/// They are handed to the menu bar's tab operations; without a menu bar they switch the panel through the panel
/// manager directly.
/// </remarks>
internal static class MenuShortcuts
{
    public static void BingoTab() => Hand(static m => m.OnBingoButton(), YRV_GamePanelType.BingoPanel);

    public static void SlotsTab() => Hand(static m => m.OnSlotsButton(), YRV_GamePanelType.SlotsPanel);

    public static void ScratchTab() => Hand(static m => m.OnScratchButton(), YRV_GamePanelType.ScratchPanel);

    public static void DiceTab() => Hand(static m => m.OnDiceButton(), YRV_GamePanelType.DicePanel);

    // The menu bar's own operation when it is there (it also moves the tab highlight); the switch alone otherwise.
    private static void Hand(Action<YRV_MenuPanel> operation, YRV_GamePanelType type)
    {
        var menu = YRV_UIManager.Instance?.MenuPanel;
        if (menu != null)
        {
            operation(menu);
            return;
        }

        Switch(type);
    }

    private static void Switch(YRV_GamePanelType type)
    {
        YRV_Manager.Play_ButtonClick();
        var manager = YRV_Manager.Instance;
        if (manager == null || !manager.canChangeGame)
        {
            return;
        }

        if (!YRV_Manager.ShowGamePanelIfMade(type))
        {
            YRV_Manager.ShowComingSoon();
        }
    }
}
