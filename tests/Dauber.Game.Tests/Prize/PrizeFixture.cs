using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;

namespace Dauber.Game.Tests.Prize;

/// <summary>Small prize catalogues built in code, and direct access to the fragment counters.</summary>
internal static class PrizeFixture
{
    internal static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0);

    internal static YRV_Bingo_RewardType Kind(int position) => YRV_Bingo_RewardType.IndexA + position;

    internal static PhysicalLevelConfig Fixed(int levelMax, params int[] amounts) =>
        new() { levelMax = levelMax, rewardType = 1, rewardList = amounts.ToList() };

    internal static PhysicalLevelConfig Span(int levelMax, int min, int max) =>
        new() { levelMax = levelMax, rewardType = 0, rewardMin = min, rewardMax = max };

    internal static PhysicalLevelConfig Nothing(int levelMax) => new() { levelMax = levelMax, rewardType = 2 };

    internal static YRV_PhysicalDataConfig PrizeRow(YRV_Bingo_RewardType kind, int maxCount, params PhysicalLevelConfig[] levels) =>
        new()
        {
            name = "Prize " + kind,
            physicalType = kind,
            fullCount = maxCount / 2,
            maxCount = maxCount,
            levelConfig = levels.ToList(),
        };

    /// <summary>
    /// Twelve prizes A … L (row p offers exactly 100 × (p + 1), cap 10000), then a ticket row and an IndexN row
    /// that the per-prize loops must skip. <paramref name="row"/> replaces rows where it returns one.
    /// </summary>
    internal static YRV_Config Catalogue(Func<int, YRV_PhysicalDataConfig?>? row = null)
    {
        var config = new YRV_Config();
        for (var p = 0; p < 12; p++)
        {
            config.YRV_PhysicalDataConfig.Add(row?.Invoke(p) ?? PrizeRow(Kind(p), 10000, Fixed(10000, 100 * (p + 1))));
        }

        config.YRV_PhysicalDataConfig.Add(PrizeRow(YRV_Bingo_RewardType.PlayBingoTicket, 10000, Fixed(10000, 20)));
        config.YRV_PhysicalDataConfig.Add(PrizeRow(YRV_Bingo_RewardType.IndexN, 10000, Fixed(10000, 100)));
        return config;
    }

    /// <summary>A fresh launch with the catalogue installed and the prize record loaded.</summary>
    internal static TestEnv Start(YRV_Config config, int seed = 1, DateTime? now = null)
    {
        var env = TestEnv.Fresh(now ?? Now, seed);
        Resources.Register(YRV_Manager.ConfigPath, () => config);
        YRV_SaveManagerAni.InitSavaManager();
        return env;
    }

    internal static PhysicalData Ledger => YRV_SaveManagerAni.saveData.physicalData;

    internal static PhysicalGameData Offers => YRV_SaveManagerAni.saveData.physicalGameData;

    internal static int Owned(YRV_Bingo_RewardType kind) => Prefs.GetInt("UserPhysical" + (int)kind, 0);

    internal static int Reserved(YRV_Bingo_RewardType kind) => Prefs.GetInt("UserTempPhysical" + (int)kind, 0);

    internal static void SetOwned(YRV_Bingo_RewardType kind, int n) => Prefs.SetInt("UserPhysical" + (int)kind, n);

    internal static void SetReserved(YRV_Bingo_RewardType kind, int n) => Prefs.SetInt("UserTempPhysical" + (int)kind, n);

    /// <summary>Owned set to the cap for every listed position.</summary>
    internal static void Exhaust(YRV_Config config, params int[] positions)
    {
        foreach (var p in positions)
        {
            SetOwned(Kind(p), config.YRV_PhysicalDataConfig[p].maxCount);
        }
    }

    internal static string Describe(SpinItemData item) => item.physicalType + " " + item.rewardNum;
}
