using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>
/// The offered half of the prize record: the eight prize-spin slots, the bubbles and the sign-in giveaway,
/// with the generators that fill them and reserve what they offer.
/// </summary>
public sealed class PhysicalGameData
{
    /// <summary>Slot-plan marker: 20 bingo tickets, no reservation.</summary>
    public const int indexM = 88;

    /// <summary>Slot-plan marker: a random prize (see <see cref="getItemDataN"/>).</summary>
    public const int indexN = 99;

    /// <summary>
    /// How many fallbacks one level lookup may take before it gives up. A catalogue whose every available prize
    /// can give a positive amount ends long before this; a catalogue where none can would otherwise never end.
    /// </summary>
    internal const int MaxFallbacks = 200;

    internal const int TicketFallbackNum = 20;
    internal const int ItemWeight = 10;
    internal const int MaxBubbles = 6;
    internal const string AniHavaSignKey = "AniHavaSign";

    private static readonly int[][] SlotPlans =
    {
        new[] { 0, 1, 2, 3, 4, 5, 6, 7 },
        new[] { 8, 9, 10, 11, 0, 1, 2, 3 },
        new[] { 4, 5, 6, 7, 8, 9, 10, 11 },
        new[] { indexM, indexN, 0, 1, 2, 3, 4, 5 },
        new[] { indexN, indexN, indexM, 6, 7, 8, 9, 10 },
        new[] { indexN, indexN, indexN, indexN, indexM, 11, 0, 1 },
        new[] { indexN, indexN, indexN, indexN, indexM, 2, 3, 4 },
    };

    private static readonly int[] SignPassAmounts = { 1500, 500, 100 };

    public List<SpinItemData> SpinItemDatas { get; set; } = new();

    public List<SpinItemData> BubbleItemDatas { get; set; } = new();

    public SpinItemData? SignData { get; set; }

    private static PhysicalData Ledger => YRV_SaveManagerAni.saveData.physicalData;

    /// <summary>Replaces the stored slots with the items of the list (the same objects). Does not save.</summary>
    public void SetSpinItemDatas(List<SpinItemData> list)
    {
        SpinItemDatas.Clear();
        SpinItemDatas.AddRange(list);
    }

    /// <summary>Replaces the stored bubbles with the items of the list (the same objects). Does not save.</summary>
    public void SetBubbleItemDatas(List<SpinItemData> list)
    {
        BubbleItemDatas.Clear();
        BubbleItemDatas.AddRange(list);
    }

    public void ClearSpinItemDatas() => SpinItemDatas.Clear();

    public void ClearBubbleItemDatas() => BubbleItemDatas.Clear();

    /// <summary>A new list holding the stored slot items; changing an item through it changes the record.</summary>
    public List<SpinItemData> GetSpinItemDatas() => new(SpinItemDatas);

    /// <summary>A new list holding the stored bubble items; changing an item through it changes the record.</summary>
    public List<SpinItemData> GetBubbleItemDatas() => new(BubbleItemDatas);

    /// <summary>Stores the sign-in giveaway (null clears it) and saves the record.</summary>
    public void SetSignData(SpinItemData? item)
    {
        SignData = item;
        YRV_SaveManagerAni.Save();
    }

    /// <summary>
    /// Deals the next set of eight spin slots by the plan <see cref="PhysicalData.RefreshSpinTime"/> selects,
    /// reserving what the prize entries offer, then advances the plan and saves. Storing the set is the caller's step.
    /// </summary>
    public List<SpinItemData> GetRandomSpinItemDatas()
    {
        var physicalData = Ledger;
        var plan = SlotPlans[Math.Clamp(physicalData.RefreshSpinTime, 0, SlotPlans.Length - 1)];
        var list = new List<SpinItemData>(plan.Length);
        for (var i = 0; i < plan.Length; i++)
        {
            var entry = plan[i];
            YRV_Bingo_RewardType needType;
            SpinItemData item;
            if (entry == indexM)
            {
                needType = YRV_Bingo_RewardType.PlayBingoTicket;
                item = TicketItem();
                list.Add(item);
            }
            else if (entry == indexN)
            {
                needType = YRV_Bingo_RewardType.IndexN;
                item = getItemDataN();
                list.Add(item);
                physicalData.UpdateTempCount(item.physicalType, item.rewardNum);
            }
            else
            {
                var row = PrizeCatalogue.RowAt(entry);
                needType = row?.physicalType ?? YRV_Bingo_RewardType.Empty;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "BeforeType{0}", needType));
                item = row == null ? TicketItem() : getItemByPhysicalDataConfig(row);
                physicalData.UpdateTempCount(item.physicalType, item.rewardNum);
                list.Add(item);
            }

            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "DrawPhoneData:needType {0} addtype{1}  index {2}",
                needType,
                item.physicalType,
                i));
        }

        physicalData.RefreshSpinTime += 1;
        YRV_SaveManagerAni.Save();
        return list;
    }

    /// <summary>Up to six bubble items, reserved: IndexA first while it lasts, then the prizes of rows 1 … 11 in order.</summary>
    public List<SpinItemData> GetRandomBubbleItemDatas()
    {
        var physicalData = Ledger;
        var list = new List<SpinItemData>(MaxBubbles);
        if (!physicalData.IsExitByRewardType(YRV_Bingo_RewardType.IndexA))
        {
            var first = PrizeCatalogue.RowAt(0);
            if (first != null)
            {
                var item = getItemByPhysicalDataConfig(first);
                physicalData.UpdateTempCount(item.physicalType, item.rewardNum);
                list.Add(item);
            }
        }

        for (var p = 1; p < PrizeCatalogue.PrizeCount; p++)
        {
            var row = PrizeCatalogue.RowAt(p);
            if (row == null)
            {
                continue;
            }

            var item = getItemByPhysicalDataConfig(row);
            if (physicalData.IsExitByRewardType(row.physicalType))
            {
                continue;
            }

            if (list.Count >= MaxBubbles)
            {
                break;
            }

            physicalData.UpdateTempCount(item.physicalType, item.rewardNum);
            list.Add(item);
        }

        return list;
    }

    /// <summary>
    /// The next sign-in giveaway, reserved: the first prize (IndexA left out) still below the limit of its first,
    /// then second, then third level. A player's first giveaway offers 1000. Nothing left: Cash 2000, unreserved.
    /// </summary>
    public SpinItemData GetRandomSignData()
    {
        var physicalData = Ledger;
        var candidates = GiveawayCandidates();
        var signedBefore = Prefs.GetInt(AniHavaSignKey, 0) == 1;
        for (var pass = 0; pass < SignPassAmounts.Length; pass++)
        {
            foreach (var row in candidates)
            {
                if (row.levelConfig.Count < pass + 1
                    || physicalData.GetTotalCountByRewardType(row.physicalType) >= row.levelConfig[pass].levelMax)
                {
                    continue;
                }

                var item = new SpinItemData
                {
                    physicalType = row.physicalType,
                    rewardNum = signedBefore ? SignPassAmounts[pass] : 1000,
                };
                physicalData.UpdateTempCount(item.physicalType, item.rewardNum);
                return item;
            }
        }

        return new SpinItemData { physicalType = YRV_Bingo_RewardType.Cash, rewardNum = 2000 };
    }

    /// <summary>
    /// The prize slot of the bingo wheel: a random prize (IndexA left out) whose last level still below its limit
    /// sets the amount; Cash 2000 when none has such a level. Reserves nothing.
    /// </summary>
    public SpinItemData GetWheelData()
    {
        var physicalData = Ledger;
        foreach (var row in RandomList(GiveawayCandidates()))
        {
            var total = physicalData.GetTotalCountByRewardType(row.physicalType);
            SpinItemData? item = null;
            var amount = 0;
            foreach (var level in row.levelConfig)
            {
                if (total >= level.levelMax)
                {
                    continue;
                }

                if (level.rewardType == 1)
                {
                    if (level.rewardList.Count > 0)
                    {
                        amount = level.rewardList[Rng.Range(0, level.rewardList.Count)];
                    }
                }
                else if (level.rewardType == 0)
                {
                    amount = Rng.Range(level.rewardMin, level.rewardMax + 100) / 100 * 100;
                }

                item = new SpinItemData { physicalType = row.physicalType, rewardNum = amount, weight = ItemWeight };
            }

            if (item != null)
            {
                return item;
            }
        }

        return new SpinItemData { physicalType = YRV_Bingo_RewardType.Cash, rewardNum = 2000, weight = ItemWeight };
    }

    /// <summary>
    /// An item of the row's prize from the level its owned + reserved count is in. When the row has nothing to give
    /// it falls back to <see cref="getItemDataN"/>, so the item may be of another kind.
    /// </summary>
    public SpinItemData getItemByPhysicalDataConfig(YRV_PhysicalDataConfig row) => LookUpChain(row);

    /// <summary>A random prize of rows 0 … 11 that is not exhausted, or 20 bingo tickets when the one drawn is.</summary>
    public SpinItemData getItemDataN() => LookUpChain(null);

    /// <summary>Shuffles the rows in place and returns the same list.</summary>
    public static List<YRV_PhysicalDataConfig> RandomList(List<YRV_PhysicalDataConfig> rows)
    {
        Shuffle(rows);
        return rows;
    }

    /// <summary>
    /// The game's shuffle: each position swaps with one drawn from [0, count − 1), so the last position is never
    /// drawn as a partner.
    /// </summary>
    internal static void Shuffle<T>(List<T> list)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var j = Rng.Range(0, count - 1);
            if (j != i)
            {
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    internal static SpinItemData TicketItem() => new()
    {
        physicalType = YRV_Bingo_RewardType.PlayBingoTicket,
        rewardNum = TicketFallbackNum,
        isClaimed = false,
        weight = ItemWeight,
    };

    /// <summary>
    /// The level lookup and its fallback, which call each other, walked as one loop. Starting without a row is
    /// the fallback itself. Bounded by <see cref="MaxFallbacks"/>.
    /// </summary>
    private static SpinItemData LookUpChain(YRV_PhysicalDataConfig? row)
    {
        var physicalData = Ledger;
        HashSet<YRV_Bingo_RewardType>? emptyHanded = null;
        for (var fallbacks = 0; ; fallbacks++)
        {
            if (row != null)
            {
                var item = LevelItem(physicalData, row);
                if (item != null)
                {
                    return item;
                }

                (emptyHanded ??= new()).Add(row.physicalType);
            }

            if (fallbacks >= MaxFallbacks)
            {
                Log.Warning("Prize catalogue fault : " + string.Join(", ", emptyHanded ?? new())
                    + " not exhausted but no level gives a positive amount; gave "
                    + TicketFallbackNum + " bingo tickets after " + MaxFallbacks + " fallbacks.");
                return TicketItem();
            }

            var next = PrizeCatalogue.RowAt(Rng.Range(0, PrizeCatalogue.PrizeCount));
            if (next == null || physicalData.IsExitByRewardType(next.physicalType))
            {
                return TicketItem();
            }

            row = next;
        }
    }

    /// <summary>The row's item from its current level, or null when the row has nothing to give now.</summary>
    private static SpinItemData? LevelItem(PhysicalData physicalData, YRV_PhysicalDataConfig row)
    {
        var total = physicalData.GetTotalCountByRewardType(row.physicalType);
        PhysicalLevelConfig? level = null;
        foreach (var candidate in row.levelConfig)
        {
            if (total < candidate.levelMax)
            {
                level = candidate;
                break;
            }
        }

        if (level == null)
        {
            return null;
        }

        int amount;
        if (level.rewardType == 0)
        {
            amount = Rng.Range(level.rewardMin / 100, (level.rewardMax / 100) + 1) * 100;
        }
        else if (level.rewardType == 1)
        {
            amount = level.rewardList.Count > 0 ? level.rewardList[Rng.Range(0, level.rewardList.Count)] : 0;
        }
        else
        {
            return null;
        }

        if (amount <= 0)
        {
            return null;
        }

        return new SpinItemData
        {
            physicalType = row.physicalType,
            rewardNum = amount,
            isClaimed = false,
            weight = ItemWeight,
        };
    }

    /// <summary>Catalogue rows in order, without tickets, IndexA and IndexN.</summary>
    private static List<YRV_PhysicalDataConfig> GiveawayCandidates()
    {
        var rows = YRV_Manager.GetPhysicalDatas();
        rows.RemoveAll(r => r.physicalType is YRV_Bingo_RewardType.PlayBingoTicket
            or YRV_Bingo_RewardType.IndexA
            or YRV_Bingo_RewardType.IndexN);
        return rows;
    }
}
