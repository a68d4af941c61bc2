/*
 * Random_DiceOrExtraReward picks gold or cash by the two rates, then draws within that kind's
 * bounds.
 */
namespace Dauber.Game.Core;

/// <summary>One cash band of the extra gift reward.</summary>
public sealed class YRV_Dice_ExtraBonusConfig
{
    /// <summary>
    /// Weight relative to cashBonusRate: 3 against 1 gives gold three times in four.
    /// </summary>
    public float goldBonusRate { get; set; }

    public float cashBonusRate { get; set; }

    /// <summary>
    /// Exclusive: a range of 10 to 50 pays at most 49.
    /// </summary>
    public int maxGoldBonus { get; set; }

    public int minGoldBonus { get; set; }

    public int maxCashBonus { get; set; }

    public int minCashBonus { get; set; }

    public int maxCanGetValueGold { get; set; }

    public List<float> goldMutiple { get; set; } = new();

    public List<float> cashMutiple { get; set; } = new();
}
