using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>The extra gift of the dice tables.</summary>
public partial class YRV_Manager
{
    /// <summary>When set, the jackpot's next leaving offers the extra gift once.</summary>
    public bool hasGift;

    /// <summary>
    /// With <c>Extra</c>: draws the extra gift from the row of the player's cash band (gold or cash by the row's two
    /// rates, the amount from the matching range, multiplier 1), hands it to the manager's gift fields and shows
    /// the extra-gift pop-up. No other kind is an extra gift.
    /// </summary>
    public void Random_DiceOrExtraReward(YRV_PopRewardPanel_RewardType type)
    {
        if (type != YRV_PopRewardPanel_RewardType.Extra)
        {
            Log.Warning("Random_DiceOrExtraReward Error : " + type + " is not an extra gift.");
            return;
        }

        var row = ExtraBonusRow(Config);
        if (row == null)
        {
            return;
        }

        var r = Rng.Range(0f, row.goldBonusRate + row.cashBonusRate);
        if (r < row.goldBonusRate)
        {
            YRV_PopDiceReward_Type = YRV_PopRewardPanel_RewardType.ExtraGold;
            YRV_PopDiceReward_Num = Rng.Range(row.minGoldBonus, row.maxGoldBonus);
        }
        else
        {
            YRV_PopDiceReward_Type = YRV_PopRewardPanel_RewardType.ExtraCash;
            YRV_PopDiceReward_Num = Rng.Range(row.minCashBonus, row.maxCashBonus);
        }

        YRV_PopDiceReward_Mutiple = 1f;
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.ExtraRewardPanel);
    }

    /// <summary>
    /// Credits a reward that was offered without a reservation (the wheel, the bubbles, the dice board, the
    /// scratch card): puzzle pieces are reserved first and then claimed, so the claim moves only its own pieces
    /// from reserved to owned and leaves what the prize spin and the sign-in gift hold reserved as it was.
    /// </summary>
    public void CreditUnreservedReward(YRV_Bingo_RewardType type, int count)
    {
        if (IsAL(type))
        {
            Prize.YRV_SaveManagerAni.saveData.physicalData.UpdateTempCount(type, count);
        }

        UpdateCountByRewardType(type, count);
    }

    /// <summary>
    /// The cash band of the current balance: with the ascending thresholds t0 … t(n−1), the first i from 1 on with
    /// cash ≤ ti gives band i − 1; above every threshold the band is n − 1. t0 is never compared, so with
    /// [0, 1000, 5000] cash 0 … 1000 is band 0, 1001 … 5000 band 1, and above 5000 band 2.
    /// </summary>
    public static int Get_Config_DiceRewardRangeIndex()
    {
        var range = Config?.YRV_Dice_CashRange;
        if (range == null || range.Count == 0)
        {
            // Without thresholds every balance is in the first band (and not in band −1, which has no row).
            return 0;
        }

        var cash = YRV_SaveManager.Cash;
        for (var i = 1; i < range.Count; i++)
        {
            if (cash <= range[i])
            {
                return i - 1;
            }
        }

        return range.Count - 1;
    }

    /// <summary>
    /// The extra-gift row of the current cash band in the given tables, or null (logged) when there is none. A
    /// band beyond the last row takes the last row.
    /// </summary>
    internal static YRV_Dice_ExtraBonusConfig? ExtraBonusRow(YRV_Config? config)
    {
        var rows = config?.YRV_Dice_ExtraBonusConfigs;
        if (rows == null || rows.Count == 0)
        {
            Log.Warning("Extra gift Error : the tuning asset holds no extra bonus rows.");
            return null;
        }

        var band = Get_Config_DiceRewardRangeIndex();
        if (band >= rows.Count)
        {
            Log.Warning("Extra gift Error : no extra bonus row for cash band " + band.ToString(CultureInfo.InvariantCulture) +
                        ", the last row is used.");
            band = rows.Count - 1;
        }

        return rows[band];
    }
}
