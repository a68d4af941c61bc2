namespace Dauber.Game.Bingo;

/// <summary>The meter's drop kinds (0–2), none (3), and the rewards an aggregate drop lays on squares (4–7).</summary>
public enum BingoExtraReward
{
    ExtraAggregate = 0,
    ExtraBox = 1,
    ExtraStar = 2,
    Empty = 3,
    ExtraGold = 4,
    ExtraCash = 5,
    ExtraScratch = 6,
    ExtraDice = 7,
}
