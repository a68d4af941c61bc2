namespace Dauber.Game.Games;

/// <summary>Where a mystery box comes from; also picks the claim pop-up's title.</summary>
public enum RandomBoxType
{
    HomeFlyBox = 0,
    HomeTimeDown = 1,
    BingoScore = 2,
    BingoCardBox = 3,
    DailyTask = 4,
    None = 5,
}
