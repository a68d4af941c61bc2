using Dauber.Engine.Services;
using Dauber.Game.Core;

namespace Dauber.Game.Prize;

/// <summary>Read-only access to the prize rows of the tuning asset for the ledger's own lookups.</summary>
internal static class PrizeCatalogue
{
    /// <summary>Rows 0 … 11 are the twelve prizes; the generators address them by position.</summary>
    internal const int PrizeCount = 12;

    /// <summary>The orange gift card's name on screen (its kind stays <c>AmazonCard</c>).</summary>
    internal const string OrangeCardName = "Amber Card";

    /// <summary>The blue gift card's name on screen (its kind stays <c>Walmart</c>).</summary>
    internal const string BlueCardName = "Wave Card";

    private static readonly List<YRV_PhysicalDataConfig> None = new();

    /// <summary>The asset's own rows (never changed here), or an empty list when the asset is missing.</summary>
    internal static List<YRV_PhysicalDataConfig> Rows => YRV_Manager.Config?.YRV_PhysicalDataConfig ?? None;

    /// <summary>The row at a catalogue position, or null (logged) when the catalogue is too short.</summary>
    internal static YRV_PhysicalDataConfig? RowAt(int position)
    {
        var rows = Rows;
        if (position >= 0 && position < rows.Count)
        {
            return rows[position];
        }

        Log.Error("Prize catalogue error : no row at position " + position + ", the catalogue holds " + rows.Count + " rows.");
        return null;
    }

    /// <summary>The last row of the kind, or null.</summary>
    internal static YRV_PhysicalDataConfig? LastOfKind(YRV_Bingo_RewardType kind)
    {
        var rows = Rows;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (rows[i].physicalType == kind)
            {
                return rows[i];
            }
        }

        return null;
    }

    /// <summary>The display names of the twelve prizes, in catalogue order (names of our own, no brands).</summary>
    internal static List<string> PrizeNames()
    {
        var names = new List<string>(PrizeCount);
        for (var k = 0; k < PrizeNameCount(); k++)
        {
            names.Add(PrizeNameAt(k));
        }

        return names;
    }

    /// <summary>How many names <see cref="PrizeNames"/> holds, counted without making the list.</summary>
    internal static int PrizeNameCount()
    {
        var rows = Rows;
        var count = 0;
        for (var i = 0; i < rows.Count && count < PrizeCount; i++)
        {
            if (IsNamedPrize(rows[i]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Name <paramref name="k"/> of <see cref="PrizeNames"/> (0 ≤ k &lt; <see cref="PrizeNameCount"/>), found without making the list.</summary>
    internal static string PrizeNameAt(int k)
    {
        var rows = Rows;
        var seen = 0;
        for (var i = 0; i < rows.Count && seen < PrizeCount; i++)
        {
            if (!IsNamedPrize(rows[i]))
            {
                continue;
            }

            if (seen == k)
            {
                return rows[i].name;
            }

            seen++;
        }

        return string.Empty;
    }

    private static bool IsNamedPrize(YRV_PhysicalDataConfig row) => !IsFiller(row.physicalType) && !string.IsNullOrEmpty(row.name);

    /// <summary>Rows that hold no prize of their own and are left out of the per-prize loops.</summary>
    internal static bool IsFiller(YRV_Bingo_RewardType kind) =>
        kind == YRV_Bingo_RewardType.PlayBingoTicket || kind == YRV_Bingo_RewardType.IndexN;
}
