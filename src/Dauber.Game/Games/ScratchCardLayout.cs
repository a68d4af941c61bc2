using System.Globalization;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// How a scratch card presents its prize: which of the nine cells show the prize's icon, the parts of the prize
/// they show (adding up to it) and the made-up values of the decoy cells, and the cover's stroke rule.
/// </summary>
public static class ScratchCardLayout
{
    public const int CellCount = 9;

    /// <summary>A still-covered cell whose centre lies closer than this to a stroke is uncovered.</summary>
    public const float StrokeReach = 130f;

    /// <summary>The icon type of a prize kind on the card: 0 gold, 1 cash, 2 Amazon, 3 Walmart; −1 for others.</summary>
    public static int IconType(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => 0,
        YRV_Bingo_RewardType.Cash => 1,
        YRV_Bingo_RewardType.AmazonCard => 2,
        YRV_Bingo_RewardType.Walmart => 3,
        _ => -1,
    };

    /// <summary>The icon sprite of an icon type (in the scratch atlas).</summary>
    public static string IconSprite(int iconType) => iconType switch
    {
        0 => SpriteNames.Scratch.Coin2,
        1 => SpriteNames.Scratch.Cash2,
        2 => SpriteNames.Scratch.AmazonCard,
        3 => SpriteNames.Scratch.WalmartCard,
        _ => string.Empty,
    };

    /// <summary>The outline colour of an icon type's values.</summary>
    public static Color OutlineColor(int iconType) => iconType switch
    {
        0 => new Color(209, 61, 21),
        1 => new Color(49, 110, 28),
        2 => new Color(0, 0, 0),
        3 => new Color(0, 81, 190),
        _ => new Color(0, 0, 0),
    };

    /// <summary>The decoy icon type of a prize: cash for gold and gift cards, a gift card (even chance) for cash.</summary>
    public static int DecoyIconType(YRV_Bingo_RewardType kind) =>
        kind == YRV_Bingo_RewardType.Cash ? (Rng.Range(0, 100) < 50 ? 2 : 3) : 1;

    /// <summary>
    /// Lays a card out: <paramref name="appearIndex"/> gets one (icon type, cell) pair per cell, the
    /// <paramref name="averageNum"/> prize cells first, and <paramref name="texts"/> (by cell) what each cell
    /// shows. A prize kind without an icon leaves both empty.
    /// </summary>
    public static void LayoutReward(YRV_Bingo_RewardType kind, int rewardNum, int averageNum, List<Data2Int> appearIndex, string[] texts)
    {
        appearIndex.Clear();
        Array.Fill(texts, string.Empty);
        var decoy = DecoyIconType(kind);
        var prizeIcon = IconType(kind);
        if (prizeIcon < 0)
        {
            return;
        }

        Span<int> cells = stackalloc int[CellCount];
        for (var i = 0; i < CellCount; i++)
        {
            cells[i] = i;
        }

        for (var i = CellCount - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (cells[i], cells[j]) = (cells[j], cells[i]);
        }

        for (var i = 0; i < CellCount; i++)
        {
            appearIndex.Add(new Data2Int(i < averageNum ? prizeIcon : decoy, cells[i]));
        }

        Span<int> parts = stackalloc int[averageNum];
        SplitPrize(rewardNum, parts);
        for (var i = 0; i < averageNum; i++)
        {
            texts[cells[i]] = PartText(kind, parts[i]);
        }

        var d = CellCount - averageNum;
        for (var i = averageNum; i < CellCount; i++)
        {
            texts[cells[i]] = DecoyText(decoy, d);
        }
    }

    /// <summary>
    /// Splits a prize into parts that add up to it: every part but the last is the even share a moved by up to
    /// 30 % of a either way (a when that is not positive), the last is what is left. Should the last come out
    /// below the smallest of that spread (or below one), the earlier parts give it back what it lacks, so every
    /// cell shows a believable positive part and the sum stays the prize.
    /// </summary>
    public static void SplitPrize(int rewardNum, Span<int> parts)
    {
        var n = parts.Length;
        if (n == 0)
        {
            return;
        }

        var a = rewardNum / n;
        var sum = 0;
        for (var i = 0; i < n - 1; i++)
        {
            var f = Rng.Range(-0.3f, 0.3f);
            var part = a + (int)(f * a);
            if (part <= 0)
            {
                part = a;
            }

            parts[i] = part;
            sum += part;
        }

        parts[n - 1] = rewardNum - sum;
        var floor = Math.Max(1, a - (int)(0.3f * a));
        if (parts[n - 1] >= floor || rewardNum < floor * n)
        {
            return;
        }

        var lacking = floor - parts[n - 1];
        for (var i = 0; i < n - 1 && lacking > 0; i++)
        {
            var give = Math.Min(lacking, parts[i] - floor);
            if (give > 0)
            {
                parts[i] -= give;
                lacking -= give;
            }
        }

        parts[n - 1] = floor - lacking;
    }

    /// <summary>A prize part as a cell shows it: dollars for cash, a whole number otherwise.</summary>
    public static string PartText(YRV_Bingo_RewardType kind, int part) =>
        kind == YRV_Bingo_RewardType.Cash
            ? "$" + YRV_Manager.Get_CashShowText(part)
            : part.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>A made-up value for a decoy cell, with <paramref name="d"/> decoy cells on the card.</summary>
    public static string DecoyText(int iconType, int d)
    {
        d = Math.Max(d, 1);
        return iconType switch
        {
            0 => Rng.Range(25000 / d, 40000 / d).ToString("0.00", CultureInfo.InvariantCulture),
            1 => "$" + Rng.Range(25f / d, 30f / d).ToString("0.00", CultureInfo.InvariantCulture),
            _ => Rng.Range(15 / d, 20 / d).ToString("0", CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Tests a stroke from <paramref name="p"/> to <paramref name="q"/> against the cells (centres in the same
    /// space) and uncovers those it reaches: closer than <see cref="StrokeReach"/> to the segment. A stroke of no
    /// length is not a distance test: it uncovers the first still-covered cell in cell order. Returns how many
    /// cells it uncovered.
    /// </summary>
    public static int TestStroke(System.Numerics.Vector2 p, System.Numerics.Vector2 q, ReadOnlySpan<System.Numerics.Vector2> centres, Span<bool> covered)
    {
        if (p == q)
        {
            for (var i = 0; i < covered.Length; i++)
            {
                if (covered[i])
                {
                    covered[i] = false;
                    return 1;
                }
            }

            return 0;
        }

        var uncovered = 0;
        const float reach2 = StrokeReach * StrokeReach;
        for (var i = 0; i < covered.Length && i < centres.Length; i++)
        {
            if (covered[i] && ScratchMask.DistanceSquared(centres[i], p, q) < reach2)
            {
                covered[i] = false;
                uncovered++;
            }
        }

        return uncovered;
    }

    /// <summary>How many cells are still covered.</summary>
    public static int CoveredCount(ReadOnlySpan<bool> covered)
    {
        var n = 0;
        foreach (var c in covered)
        {
            if (c)
            {
                n++;
            }
        }

        return n;
    }
}
