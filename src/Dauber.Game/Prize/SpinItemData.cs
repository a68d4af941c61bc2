using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>One offered item: a prize fragment amount, bingo tickets or cash.</summary>
public sealed class SpinItemData
{
    public YRV_Bingo_RewardType physicalType { get; set; }

    public int rewardNum { get; set; }

    public bool isClaimed { get; set; }

    public int weight { get; set; }

    public int tag { get; set; }
}
