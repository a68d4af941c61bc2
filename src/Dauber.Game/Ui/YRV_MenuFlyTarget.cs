namespace Dauber.Game.Ui;

/// <summary>What a reward flight carries, and so which element of the menu bar it flies to.</summary>
public enum YRV_MenuFlyTarget
{
    OneGold = 0,
    Cash = 1,
    Amazon = 2,
    ScratchTicket = 3,
    SlotsSpecialToken = 4,
    Scratch = 5,
    Slots = 6,
    SSS = 7,
    Orange = 8,
    Cherry = 9,
    Watermalen = 10,
    PlayBingoTicket = 11,
    WheelTicket = 12,
    Key = 13,
    Ball = 14,
    Walmart = 15,
    BingoScratchPuzzle = 16,
    GiveawayAL = 17,
    FlyDice = 18,
}
