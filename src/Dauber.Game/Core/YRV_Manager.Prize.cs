using System.Globalization;
using System.Text;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Prize;

namespace Dauber.Game.Core;

public partial class YRV_Manager
{
    internal const string BubbleDataYearMonthDayKey = "BubbleDataYearMonthDay";
    internal const string BingoWheelNormalTimesKey = "BingoWheelNormalTimes_key";
    internal const string CashWheelSpinTimesKey = "CashWheelSpinTimesKey";

    /// <summary>Cash-wheel rows: (lowest cents, limit excluded, base weight).</summary>
    public List<Data3Int> wheelCashRewardConfig = new()
    {
        new Data3Int(300, 400, 0),
        new Data3Int(400, 500, 0),
        new Data3Int(500, 600, 0),
        new Data3Int(600, 700, 0),
        new Data3Int(700, 800, 0),
        new Data3Int(800, 900, 50),
        new Data3Int(1200, 1400, 50),
        new Data3Int(1500, 1600, 50),
    };

    /// <summary>Cash balances (cents) from which a cash-wheel row takes the weight at the same position; position 0 is never compared.</summary>
    public List<List<int>> wheelCashLimitsConfig = new()
    {
        new List<int> { 50000 },
        new List<int> { 50000 },
        new List<int> { 30000, 40000, 50000 },
        new List<int> { 30000, 40000, 50000 },
        new List<int> { 30000, 40000, 50000 },
        new List<int> { 30000, 40000, 50000 },
        new List<int> { 30000, 40000, 50000 },
        new List<int> { 30000, 40000, 50000 },
    };

    public List<List<int>> wheelCashWeightsConfig = new()
    {
        new List<int> { 40 },
        new List<int> { 40 },
        new List<int> { 40, 30, 10 },
        new List<int> { 40, 30, 10 },
        new List<int> { 40, 30, 10 },
        new List<int> { 20, 10, 0 },
        new List<int> { 20, 10, 0 },
        new List<int> { 20, 10, 0 },
    };

    /// <summary>A fresh copy of the prize rows; the copies share the rows' level lists.</summary>
    public static List<YRV_PhysicalDataConfig> GetPhysicalDatas()
    {
        var rows = Config?.YRV_PhysicalDataConfig;
        var copy = new List<YRV_PhysicalDataConfig>(rows?.Count ?? 0);
        if (rows == null)
        {
            return copy;
        }

        foreach (var row in rows)
        {
            copy.Add(new YRV_PhysicalDataConfig
            {
                name = row.name,
                physicalType = row.physicalType,
                weight = row.weight,
                fullCount = row.fullCount,
                maxCount = row.maxCount,
                levelConfig = row.levelConfig,
            });
        }

        return copy;
    }

    /// <summary>Display name of the prize (last catalogue row of the kind), or the empty text.</summary>
    public static string GetPhysicalNameByType(YRV_Bingo_RewardType kind)
    {
        var rows = Config?.YRV_PhysicalDataConfig;
        if (rows != null)
        {
            for (var i = rows.Count - 1; i >= 0; i--)
            {
                if (rows[i].physicalType == kind)
                {
                    return rows[i].name;
                }
            }
        }

        return string.Empty;
    }

    /// <summary>True for the twelve prize-fragment kinds IndexA … IndexL.</summary>
    public static bool IsAL(YRV_Bingo_RewardType kind) =>
        kind >= YRV_Bingo_RewardType.IndexA && kind <= YRV_Bingo_RewardType.IndexL;

    /// <summary>True for the fragment kinds IndexB … IndexL.</summary>
    public static bool IsBL(YRV_Bingo_RewardType kind) =>
        kind >= YRV_Bingo_RewardType.IndexB && kind <= YRV_Bingo_RewardType.IndexL;

    /// <summary>
    /// Start-up upkeep of the prize draw: deals the spin slots when there are none, and on the first start of a
    /// calendar day hands back the unclaimed bubbles' reservations and deals new bubbles.
    /// </summary>
    public void MaintainDrawPhoneData()
    {
        var game = YRV_SaveManagerAni.saveData.physicalGameData;
        if (game.GetSpinItemDatas().Count == 0)
        {
            game.SetSpinItemDatas(game.GetRandomSpinItemDatas());
            YRV_SaveManagerAni.Save();
        }

        var today = getYearMonthDay();
        if (today == Prefs.GetString(BubbleDataYearMonthDayKey, "19700101"))
        {
            return;
        }

        Prefs.SetString(BubbleDataYearMonthDayKey, today);
        var physicalData = YRV_SaveManagerAni.saveData.physicalData;
        foreach (var bubble in game.GetBubbleItemDatas())
        {
            if (!bubble.isClaimed)
            {
                physicalData.UpdateTempCount(bubble.physicalType, -bubble.rewardNum);
            }
        }

        game.SetBubbleItemDatas(game.GetRandomBubbleItemDatas());
        YRV_SaveManagerAni.Save();
    }

    /// <summary>The prize spin panel once it has been made, else null.</summary>
    public YRV_SpinPhonePanel? GetYRV_SpinPhonePanel() =>
        Ui.YRV_UIManager.Instance?.LoadedPanel_Dic.TryGetValue((int)Ui.YRV_GamePanelType.YRV_SpinPhonePanel, out var panel) == true
            ? panel as YRV_SpinPhonePanel
            : null;

    /// <summary>Shuffles the list in place, the same way as the prize rows are shuffled, and returns it.</summary>
    public static List<int> ListRandom(List<int> list)
    {
        PhysicalGameData.Shuffle(list);
        return list;
    }

    /// <summary>Diagnostic: the owned and the reserved count of every prize, in pieces.</summary>
    public static void LogUserAndTemp()
    {
        var physicalData = YRV_SaveManagerAni.saveData.physicalData;
        var user = new StringBuilder("userCount: ");
        var temp = new StringBuilder("tempCount: ");
        var rows = Config?.YRV_PhysicalDataConfig;
        if (rows != null)
        {
            foreach (var row in rows)
            {
                var kind = row.physicalType;
                if (kind is YRV_Bingo_RewardType.PlayBingoTicket or YRV_Bingo_RewardType.IndexN)
                {
                    continue;
                }

                AppendCount(user, kind, physicalData.GetUserCountByRewardType(kind));
                AppendCount(temp, kind, physicalData.GetTempCountByRewardType(kind));
            }
        }

        Log.Info(user.ToString());
        Log.Info(temp.ToString());
    }

    /// <summary>
    /// The normal wheel's rows: the asset's own rows, each given its limit weight once the player holds enough of
    /// its kind and its amount the first time it is read (both last for the run), then the prize slot.
    /// </summary>
    public List<DrawBoxRewardData> GetSpinRewardDatas()
    {
        var physicalData = YRV_SaveManagerAni.saveData.physicalData;
        var list = new List<DrawBoxRewardData>();
        foreach (var row in Config?.SpinRewardDatas ?? new List<DrawBoxRewardData>())
        {
            row.weight = NormalWheelWeight(row, physicalData);

            if (row.rewardCount == 0)
            {
                row.rewardCount = Rng.Range(row.RewardMin, row.RewardMax);
            }

            list.Add(row);
        }

        var prize = YRV_SaveManagerAni.saveData.physicalGameData.GetWheelData();
        list.Add(new DrawBoxRewardData { weight = WheelPrizeSlotWeight, type = prize.physicalType, rewardCount = prize.rewardNum });
        return list;
    }

    /// <summary>The weight of the normal wheel's prize slot, the row it appends after the asset's own.</summary>
    public const int WheelPrizeSlotWeight = 20;

    /// <summary>
    /// The weight a normal-wheel row of the asset has in the next draw: its limit weight once the player holds at
    /// least its <c>maxCount</c> of gold, Amazon points, IndexA pieces (owned + reserved) or Walmart points, else
    /// the weight it has (a limit weight once given stays for the run, as the row keeps it).
    /// </summary>
    public static int NormalWheelWeight(DrawBoxRewardData row, PhysicalData physicalData)
    {
        int? held = row.type switch
        {
            YRV_Bingo_RewardType.Gold => YRV_SaveManager.Gold,
            YRV_Bingo_RewardType.AmazonCard => YRV_SaveManager.DiceToken,
            YRV_Bingo_RewardType.IndexA => physicalData.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexA),
            YRV_Bingo_RewardType.Walmart => YRV_SaveManager.Walmart,
            _ => null,
        };
        return held >= row.maxCount ? row.LimitWeight : row.weight;
    }

    /// <summary>
    /// The weight of cash-wheel row <paramref name="i"/> for a cash balance: the weight at the highest limit
    /// position j ≥ 1 the balance reaches, else the row's base weight. <paramref name="log"/> writes the
    /// comparison lines the draw logs.
    /// </summary>
    public int CashWheelWeight(int i, int cash, bool log = false)
    {
        var limits = wheelCashLimitsConfig[i];
        var weights = wheelCashWeightsConfig[i];
        var weight = wheelCashRewardConfig[i].data3;
        for (var j = 1; j < limits.Count; j++)
        {
            if (log)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "====== J : {0},{1},{2}", j, cash, limits[j]));
            }

            if (cash >= limits[j] && j < weights.Count)
            {
                weight = weights[j];
            }
        }

        return weight;
    }

    /// <summary>The cash wheel's eight rows, amounts drawn from the cash tables and weights set by the cash balance.</summary>
    public List<DrawBoxRewardData> GetSpinRewardDatasAni()
    {
        var cash = YRV_SaveManager.Cash;
        var list = new List<DrawBoxRewardData>(wheelCashLimitsConfig.Count);
        for (var i = 0; i < wheelCashLimitsConfig.Count; i++)
        {
            var reward = wheelCashRewardConfig[i];
            var weight = CashWheelWeight(i, cash, log: true);

            list.Add(new DrawBoxRewardData
            {
                type = YRV_Bingo_RewardType.Cash,
                rewardCount = Rng.Range(reward.data1, reward.data2),
                weight = weight,
                maxCount = 0,
            });
        }

        Log.Info("listCount: " + list.Count.ToString(CultureInfo.InvariantCulture));
        return list;
    }

    /// <summary>
    /// The normal wheel's winner: the IndexA row on the player's very first normal spin when it offers pieces,
    /// otherwise by weight. Null (logged) for an empty list.
    /// </summary>
    public DrawBoxRewardData? GetRandomReward(List<DrawBoxRewardData> list)
    {
        if (Prefs.GetInt(BingoWheelNormalTimesKey, 0) == 0)
        {
            var first = list.Find(row => row.type == YRV_Bingo_RewardType.IndexA && row.rewardCount > 0);
            if (first != null)
            {
                return first;
            }
        }

        return GetRandomRewardByWeight(list);
    }

    /// <summary>
    /// The cash wheel's winner: the last row on the first spin ever, the first row on the second, later by weight.
    /// Null (logged) for an empty list.
    /// </summary>
    public DrawBoxRewardData? GetRandomRewardAni(List<DrawBoxRewardData> list)
    {
        if (list.Count == 0)
        {
            return GetRandomRewardByWeight(list);
        }

        var spins = Prefs.GetInt(CashWheelSpinTimesKey, 0);
        if (spins == 0)
        {
            Prefs.SetInt(CashWheelSpinTimesKey, 1);
            return list[^1];
        }

        if (spins == 1)
        {
            Prefs.SetInt(CashWheelSpinTimesKey, 2);
            return list[0];
        }

        return GetRandomRewardByWeight(list);
    }

    /// <summary>
    /// The wheel's weighted draw, both band ends included: r from [0, total); the first row with
    /// 0 ≤ r − s ≤ weight wins, s being the weights of the rows before it. Null (logged) for an empty list.
    /// </summary>
    public static DrawBoxRewardData? GetRandomRewardByWeight(List<DrawBoxRewardData> list)
    {
        if (list.Count == 0)
        {
            Log.Error("GetRandomReward Error : the reward list is empty.");
            return null;
        }

        var total = 0;
        foreach (var row in list)
        {
            total += row.weight;
        }

        return PickInclusive(list, Rng.Range(0, total));
    }

    /// <summary>The row of the inclusive weighted draw for the drawn number r.</summary>
    internal static DrawBoxRewardData? PickInclusive(List<DrawBoxRewardData> list, int r)
    {
        var s = 0;
        foreach (var row in list)
        {
            if (r - s >= 0 && r - s <= row.weight)
            {
                return row;
            }

            s += row.weight;
        }

        Log.Error("GetRandomReward Error : no row for " + r.ToString(CultureInfo.InvariantCulture) + " (negative weights?).");
        return null;
    }

    private static void AppendCount(StringBuilder line, YRV_Bingo_RewardType kind, int count)
    {
        line.Append(kind.ToString())
            .Append(':')
            .Append((count / 100m).ToString(CultureInfo.InvariantCulture))
            .Append(' ');
    }
}
