using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>One prize of the catalogue. Amounts are in hundredths of a puzzle piece.</summary>
public sealed class YRV_PhysicalDataConfig
{
    public string name { get; set; } = string.Empty;

    public YRV_Bingo_RewardType physicalType { get; set; }

    public int weight { get; set; }

    public int fullCount { get; set; }

    public int maxCount { get; set; }

    public List<PhysicalLevelConfig> levelConfig { get; set; } = new();
}
