namespace Dauber.Game.Core;

/// <summary>Which guide the guide pop-up shows next. The numbers are fixed.</summary>
public enum GuideType
{
    Cashout_Cash = 0,
    Cashout_Gold = 1,
    Diamond = 2,
    SSS = 3,
    GameProps = 4,
    MenuPhone = 5,
    PlayGame = 6,
    GameEight = 7,
    GameBox = 8,
    None = 9,
    DrawPhoneSpin = 10,
    GameScratch = 11,
}
