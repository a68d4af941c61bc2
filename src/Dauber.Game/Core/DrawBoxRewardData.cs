namespace Dauber.Game.Core;

/// <summary>
/// One row of the wheel's reward table. A reference record: the draw that reads a row changes
/// <see cref="weight"/> and <see cref="rewardCount"/> of that same row, and the change lasts for the run.
/// </summary>
public sealed class DrawBoxRewardData
{
    public string name { get; set; } = string.Empty;

    public YRV_Bingo_RewardType type { get; set; }

    /// <summary>0: drawn once from [RewardMin, RewardMax) the first time the row is read.</summary>
    public int rewardCount { get; set; }

    public int weight { get; set; }

    public int maxCount { get; set; }

    public int LimitWeight { get; set; }

    public int RewardMin { get; set; }

    public int RewardMax { get; set; }
}
