namespace Dauber.Game.Games;

/// <summary>What a brick of the dice board holds. The values are stored in the saved board.</summary>
public enum YRV_Dice_BrickType
{
    Cash = 0,
    Gold = 1,
    Walmart1 = 2,
    Walmart2 = 3,
    Amazon1 = 4,
    Empty = 5,
    Amazon2 = 6,
    Cash2 = 7,
    Gold2 = 8,
    MoneyBox = 9,
    RandomReward = 99,
}
