using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;

namespace Dauber.Game.Tests.Boxes;

/// <summary>Balances set straight in the store, and lists written as short texts for comparing.</summary>
internal static class BoxFixture
{
    internal static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    internal static void SetBalances(int cash = 0, int gold = 0, int amazon = 0, int walmart = 0)
    {
        Prefs.SetInt("YRV_Cash", cash);
        Prefs.SetInt("YRV_Gold", gold);
        Prefs.SetInt("YRV_DiceToken", amazon);
        Prefs.SetInt("YRV_Walmart", walmart);
    }

    /// <summary>"Kind:weight" per item, the guaranteed item marked with a star.</summary>
    internal static string Weights(List<SpinItemData> list) =>
        string.Join(" ", list.Select(i => i.physicalType + (i.tag == YRV_Manager.GuaranteedBoxItemTag ? "*" : string.Empty) + ":" + i.weight));

    internal static SpinItemData Item(YRV_Bingo_RewardType kind, int weight, int tag = 0) =>
        new() { physicalType = kind, rewardNum = 1, weight = weight, tag = tag };

    /// <summary>A box list whose guaranteed item can never win a weighted draw: the draw then always gives index 0.</summary>
    internal static List<SpinItemData> GuaranteedLosesByWeight() => new()
    {
        Item(YRV_Bingo_RewardType.Gold, 10),
        Item(YRV_Bingo_RewardType.Cash, 0, YRV_Manager.GuaranteedBoxItemTag),
    };

    /// <summary>The saved bingo record as the next start would read it back (all zero when none was saved).</summary>
    internal static BingoData Saved => PrefJson.Read<BingoData>(YRV_SaveManager.BingoDataKey) ?? new BingoData();
}
