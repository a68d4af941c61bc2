/*
 * Plain settable data for one daily task, with no checks of its own; text and lists start empty
 * rather than null.
 */
using Dauber.Game.Core;

namespace Dauber.Game.Daily;

/// <summary>One daily task of the tuning asset.</summary>
public sealed class YRV_DailyTasks_Config
{
    public string name { get; set; } = string.Empty;

    public int id { get; set; }

    /// <summary>
    /// Left unset this is PlayGame, the enum's zero value.
    /// </summary>
    public TaskType taskType { get; set; }

    public int needTimes { get; set; }

    public List<YRV_Bingo_RewardType> rewardTypes { get; set; } = new();

    public List<int> rewardNums { get; set; } = new();

    public List<YRV_Bingo_RewardType> appearLimitTypes { get; set; } = new();

    public List<int> appearLimitMaxes { get; set; } = new();

    public List<YRV_Bingo_RewardType> randomMultipleRewardTypes { get; set; } = new();

    /// <summary>
    /// Created anew for each instance, so adding to one task's list leaves another's alone.
    /// </summary>
    public List<Config_MultipleWeights> randomMultipleAndWeights { get; set; } = new();
}
