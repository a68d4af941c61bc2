using Dauber.Game.Core;

namespace Dauber.Game.Bingo;

/// <summary>What one square of a card shows: its number and the reward on it.</summary>
public sealed class CardNumData
{
    public CardNumData(int cardNum, YRV_Bingo_RewardType rewardType, int rewardCount)
    {
        this.cardNum = cardNum;
        this.rewardType = rewardType;
        this.rewardCount = rewardCount;
    }

    public int cardNum;

    public YRV_Bingo_RewardType rewardType;

    /// <summary>Amount of the reward (cents for cash).</summary>
    public int rewardCount;
}
