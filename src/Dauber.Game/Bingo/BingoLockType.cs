namespace Dauber.Game.Bingo;

/// <summary>The stamp laid on the squares of a scored line; the stamp picture carries the same name.</summary>
public enum BingoLockType
{
    BingoMoney = 0,
    BingoCoin = 1,
    BingoStar = 2,
    BingoKey = 3,
}
