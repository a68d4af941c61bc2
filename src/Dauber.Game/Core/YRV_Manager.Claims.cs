using Dauber.Game.Games;

namespace Dauber.Game.Core;

/// <summary>The extra gift of the dice tables.</summary>
public partial class YRV_Manager
{
    /// <summary>When set, the jackpot's next leaving offers the extra gift once.</summary>
    public bool hasGift;

    /// <summary>With <c>Extra</c>: draws the extra gift from the tuning tables and shows its pop-up.</summary>
    public void Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType type)
    {
    }

    /// <summary>The cash band of the current balance in the tuning asset's cash ranges.</summary>
    public static int Get_Config_DiceRewardRangeIndex() => 0;
}
