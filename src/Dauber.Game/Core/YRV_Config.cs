using Dauber.Game.Daily;
using Dauber.Game.Prize;

namespace Dauber.Game.Core;

/// <summary>The tuning asset: every authored table of the game.</summary>
public sealed class YRV_Config
{
    /// <summary>Cash thresholds in cents, ascending; they give the player's cash band.</summary>
    public List<int> YRV_Dice_CashRange { get; set; } = new();

    /// <summary>One row per cash band.</summary>
    public List<YRV_Dice_ExtraBonusConfig> YRV_Dice_ExtraBonusConfigs { get; set; } = new();

    public List<DrawBoxRewardData> SpinRewardDatas { get; set; } = new();

    public List<YRV_DailyTasks_Config> YRV_DailyTasks_Config { get; set; } = new();

    public List<YRV_PhysicalDataConfig> YRV_PhysicalDataConfig { get; set; } = new();
}
