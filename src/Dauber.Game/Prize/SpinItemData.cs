using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>One offered item. Items are shared by reference between the prize record and the lists handed out.</summary>
public sealed class SpinItemData
{
    public YRV_Bingo_RewardType physicalType { get; set; }

    public int rewardNum { get; set; }

    public bool isClaimed { get; set; }

    public int weight { get; set; }

    public int tag { get; set; }
}
