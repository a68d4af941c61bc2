using System.Globalization;
using Dauber.Engine.Services;

namespace Dauber.Game.Core;

/// <summary>The prize draw of the jackpot slots that follow a bingo.</summary>
public partial class YRV_Manager
{
    /// <summary>The first jackpot ever pays this much cash (cents).</summary>
    public const int FirstJackpotCash = 3000;

    /// <summary>Jackpots before this many spins pay cash only; the weighted table applies from then on.</summary>
    public const int JackpotWelcomeSpins = 11;

    private static readonly Data3Int CashRowDefault = new(1000, 1200, 50);
    private static readonly Data3Int Cash2RowDefault = new(1800, 2200, 10);

    /// <summary>
    /// Draws the next jackpot prize from the spins made so far (<see cref="YRV_SaveManager.SlotsTotalPlayTimes"/>,
    /// read before this spin is counted): the first pays 3000 cents, the second an amount of the Cash2 row's
    /// range, the third to the eleventh one of the Cash row's range, and from then on a weighted pick of the
    /// table <see cref="slotsConfigAni"/>. Cash2 is paid as cash. Returns the amount.
    /// </summary>
    public static int Random_DiceSlotsRewardAni(out YRV_Bingo_RewardType kind)
    {
        var spins = YRV_SaveManager.SlotsTotalPlayTimes;
        kind = YRV_Bingo_RewardType.Cash;
        if (spins <= 0)
        {
            return FirstJackpotCash;
        }

        if (spins == 1)
        {
            return AmountIn(Row(YRV_Bingo_RewardType.Cash2, Cash2RowDefault));
        }

        if (spins < JackpotWelcomeSpins)
        {
            return AmountIn(Row(YRV_Bingo_RewardType.Cash, CashRowDefault));
        }

        var total = DiceSlotsWeightTotal();
        if (total <= 0)
        {
            // A table without weights would leave the spin without a prize: it pays the welcome cash instead.
            Log.Warning("Random_DiceSlotsRewardAni: the jackpot table has no weights, paying cash.");
            return AmountIn(Row(YRV_Bingo_RewardType.Cash, CashRowDefault));
        }

        kind = PickDiceSlotsRow(Rng.Range(0, total), out var row);
        return AmountIn(row);
    }

    /// <summary>
    /// The row of <see cref="slotsConfigAni"/> a weighted draw of <paramref name="r"/> (in [0, sum of weights))
    /// lands on: the first, in table order, whose running total of weights is at least r. Cash2 is reported as
    /// Cash.
    /// </summary>
    internal static YRV_Bingo_RewardType PickDiceSlotsRow(int r, out Data3Int row)
    {
        var index = DiceSlotsRowIndex(r);
        var picked = YRV_Bingo_RewardType.Cash;
        row = CashRowDefault;
        var i = 0;
        foreach (var entry in slotsConfigAni)
        {
            if (i++ == index)
            {
                picked = entry.Key;
                row = entry.Value;
                break;
            }
        }

        return picked == YRV_Bingo_RewardType.Cash2 ? YRV_Bingo_RewardType.Cash : picked;
    }

    /// <summary>The sum of the jackpot table's weights (a negative weight counts as none): a draw picks r in [0, sum).</summary>
    public static int DiceSlotsWeightTotal()
    {
        var total = 0;
        foreach (var entry in slotsConfigAni)
        {
            total += Math.Max(0, entry.Value.data3);
        }

        return total;
    }

    /// <summary>
    /// The position, in table order, of the jackpot row a draw of <paramref name="r"/> lands on: the first whose
    /// running total of weights is at least r; the last row when r is past the table (logged).
    /// </summary>
    public static int DiceSlotsRowIndex(int r)
    {
        var running = 0;
        var i = 0;
        foreach (var entry in slotsConfigAni)
        {
            running += Math.Max(0, entry.Value.data3);
            if (running >= r)
            {
                return i;
            }

            i++;
        }

        // Above the table's total: the last row, as the draw's range never reaches here.
        Log.Warning("Random_DiceSlotsRewardAni: draw " + r.ToString(CultureInfo.InvariantCulture) + " is past the table, taking its last row.");
        return Math.Max(0, i - 1);
    }

    private static Data3Int Row(YRV_Bingo_RewardType kind, Data3Int fallback) =>
        slotsConfigAni.TryGetValue(kind, out var row) ? row : fallback;

    private static int AmountIn(Data3Int row) => Rng.Range(row.data1, row.data2);
}
