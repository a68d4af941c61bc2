namespace Dauber.Game.Prize;

/// <summary>One level of a prize: applies while owned + reserved is below <see cref="levelMax"/>.</summary>
public sealed class PhysicalLevelConfig
{
    public int levelMax { get; set; }

    /// <summary>0: amount from rewardMin..rewardMax; 1: amount from rewardList; other: nothing offered.</summary>
    public int rewardType { get; set; }

    public int rewardMin { get; set; }

    public int rewardMax { get; set; }

    public List<int> rewardList { get; set; } = new();
}
