namespace Dauber.Game.Ui;

/// <summary>
/// The full-screen game panels. They share one number space with <see cref="YRV_PopPanelType"/>: a number
/// present in both names the same panel (26, 29, 39).
/// </summary>
public enum YRV_GamePanelType
{
    ScratchPanel = 0,
    DicePanel = 1,
    SlotsPanel = 2,
    WheelPanel = 3,
    BingoPanel = 4,
    YRV_GamePanel = 26,
    YRV_SpinPhonePanel = 29,
    ShopTruePanel = 39,
}
