using System.Text.Json.Serialization;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>
/// One offered item. Items are shared by reference between the prize record and the lists handed out.
/// A stored item names at least its kind and amount; the other members read as 0 / false when missing.
/// </summary>
public sealed class SpinItemData
{
    [JsonRequired]
    public YRV_Bingo_RewardType physicalType { get; set; }

    [JsonRequired]
    public int rewardNum { get; set; }

    public bool isClaimed { get; set; }

    public int weight { get; set; }

    public int tag { get; set; }
}
