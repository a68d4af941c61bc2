namespace Dauber.Game.Bingo;

/// <summary>The column a ball number belongs to: (number − 1) div 15.</summary>
public enum BallBingoType
{
    B = 0,
    I = 1,
    N = 2,
    G = 3,
    O = 4,
}
