using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;

namespace Dauber.Game.Core;

/// <summary>
/// The player's own record, kept in the store as it happens: rounds by card count, bingos, cards completed, the
/// best round, daubs, balls called, the gains of each currency per day over the last 30 days, and what was given
/// up by declining. Counters are plain keys read under the store's usual rule (a damaged value below zero is said
/// once and read as 0); the days are one JSON record, kept aside and started anew when it cannot be read.
/// </summary>
public static class PlayerStats
{
    public const string Rounds1Key = "Stats_Rounds1";
    public const string Rounds2Key = "Stats_Rounds2";
    public const string Rounds4Key = "Stats_Rounds4";
    public const string BingosKey = "Stats_Bingos";
    public const string CardsCompletedKey = "Stats_CardsCompleted";
    public const string BestRoundKey = "Stats_BestRound";
    public const string DaubsKey = "Stats_Daubs";
    public const string BallsKey = "Stats_Balls";
    public const string DeclinesKey = "Stats_Declines";
    public const string DeclinedGoldKey = "Stats_DeclinedGold";
    public const string DeclinedCashKey = "Stats_DeclinedCash";
    public const string DeclinedAmazonKey = "Stats_DeclinedAmazon";
    public const string DeclinedWalmartKey = "Stats_DeclinedWalmart";
    public const string DeclinedOtherKey = "Stats_DeclinedOther";
    public const string DaysKey = "Stats_Days";

    /// <summary>How many days the gains chart covers, today included.</summary>
    public const int ChartDays = 30;

    private const string DayFormat = "yyyy-MM-dd";

    // Bingos of the round in play, for the best round.
    private static int roundBingos;

    public static int Rounds(int cards) => YRV_SaveManager.GetClamped(RoundsKey(cards), 0);

    public static int TotalRounds => Rounds(1) + Rounds(2) + Rounds(4);

    public static int Bingos => YRV_SaveManager.GetClamped(BingosKey, 0);

    public static int CardsCompleted => YRV_SaveManager.GetClamped(CardsCompletedKey, 0);

    /// <summary>The most bingos made in one round.</summary>
    public static int BestRound => YRV_SaveManager.GetClamped(BestRoundKey, 0);

    public static int Daubs => YRV_SaveManager.GetClamped(DaubsKey, 0);

    public static int Balls => YRV_SaveManager.GetClamped(BallsKey, 0);

    /// <summary>Offers turned down with "No Thanks" or closed unclaimed.</summary>
    public static int Declines => YRV_SaveManager.GetClamped(DeclinesKey, 0);

    public static int DeclinedGold => YRV_SaveManager.GetClamped(DeclinedGoldKey, 0);

    public static int DeclinedCash => YRV_SaveManager.GetClamped(DeclinedCashKey, 0);

    public static int DeclinedAmazon => YRV_SaveManager.GetClamped(DeclinedAmazonKey, 0);

    public static int DeclinedWalmart => YRV_SaveManager.GetClamped(DeclinedWalmartKey, 0);

    /// <summary>Declined rewards that are no currency: boxes, extra balls, tickets, pieces.</summary>
    public static int DeclinedOther => YRV_SaveManager.GetClamped(DeclinedOtherKey, 0);

    internal static void ResetStatics()
    {
        roundBingos = 0;
        gainsWriter.Clear();
        gains = null;
        gainsUnsaved = null;
        gainsDate = default;
        todayText = null;
        firstText = null;
    }

    // The gains record as last written here, with its text in the writer's buffer: read again only when the stored
    // text is another (a restored backup, a failed write).
    private static readonly PlayerStatsDaysWriter gainsWriter = new();
    private static PlayerStatsDays? gains;

    // The text the store kept when it refused the last write, to know it again: the record held here goes on
    // with its gains, and the next write tries again.
    private static string? gainsUnsaved;

    // Today's date and the first day of the chart, as text, made once a day.
    private static DateTime gainsDate;
    private static string? todayText;
    private static string? firstText;

    /// <summary>A round has started on this many cards.</summary>
    public static void RoundStarted(int cards)
    {
        roundBingos = 0;
        Add(RoundsKey(cards), 1);
    }

    /// <summary>A square has been daubed.</summary>
    public static void Daubed() => Add(DaubsKey, 1);

    /// <summary>A ball has been called.</summary>
    public static void BallCalled() => Add(BallsKey, 1);

    /// <summary>Lines scored in the round in play; the best round follows.</summary>
    public static void BingosScored(int lines)
    {
        if (lines <= 0)
        {
            return;
        }

        Add(BingosKey, lines);
        roundBingos = YRV_SaveManager.Sum(roundBingos, lines);
        if (roundBingos > BestRound)
        {
            YRV_SaveManager.SetClamped(BestRoundKey, roundBingos);
        }
    }

    /// <summary>A card has been locked by its third bingo.</summary>
    public static void CardCompleted() => Add(CardsCompletedKey, 1);

    /// <summary>A balance has grown: today's gains of that currency grow with it.</summary>
    public static void Gained(YRV_Bingo_RewardType kind, int amount)
    {
        if (amount <= 0 || kind is not (YRV_Bingo_RewardType.Gold or YRV_Bingo_RewardType.Cash or YRV_Bingo_RewardType.AmazonCard or YRV_Bingo_RewardType.Walmart))
        {
            return;
        }

        var record = gains != null && Prefs.HoldsText(DaysKey, gainsUnsaved ?? gainsWriter.Text) ? gains : ReadDays();
        var date = Clock.Now.Date;
        if (todayText == null || date != gainsDate)
        {
            gainsDate = date;
            todayText = date.ToString(DayFormat, CultureInfo.InvariantCulture);
            firstText = date.AddDays(-(ChartDays - 1)).ToString(DayFormat, CultureInfo.InvariantCulture);
        }

        var today = todayText;
        PlayerStatsDay? day = null;
        foreach (var d in record.days)
        {
            if (d.day == today)
            {
                day = d;
                break;
            }
        }

        if (day == null)
        {
            day = new PlayerStatsDay { day = today };
            record.days.Add(day);
        }

        switch (kind)
        {
            case YRV_Bingo_RewardType.Gold:
                day.gold = YRV_SaveManager.Sum(day.gold, amount);
                break;
            case YRV_Bingo_RewardType.Cash:
                day.cash = YRV_SaveManager.Sum(day.cash, amount);
                break;
            case YRV_Bingo_RewardType.AmazonCard:
                day.amazon = YRV_SaveManager.Sum(day.amazon, amount);
                break;
            default:
                day.walmart = YRV_SaveManager.Sum(day.walmart, amount);
                break;
        }

        Trim(record, firstText!);

        // As PrefJson.Write: the same text as stored already is not written again.
        var text = gainsWriter.Write(record);
        if (!Prefs.HoldsText(DaysKey, text))
        {
            Prefs.SetString(DaysKey, text);
            Prefs.Save();
        }

        gains = record;
        gainsUnsaved = Prefs.HoldsText(DaysKey, text) ? null : Prefs.GetString(DaysKey, string.Empty);
    }

    /// <summary>An offer was turned down: counted, and its amount added to what declining has cost in its currency.</summary>
    public static void Declined(YRV_Bingo_RewardType kind, int amount)
    {
        Add(DeclinesKey, 1);
        var key = kind switch
        {
            YRV_Bingo_RewardType.Gold => DeclinedGoldKey,
            YRV_Bingo_RewardType.Cash or YRV_Bingo_RewardType.Cash2 => DeclinedCashKey,
            YRV_Bingo_RewardType.AmazonCard => DeclinedAmazonKey,
            YRV_Bingo_RewardType.Walmart => DeclinedWalmartKey,
            _ => DeclinedOtherKey,
        };
        Add(key, key == DeclinedOtherKey ? 1 : Math.Max(0, amount));
    }

    /// <summary>
    /// The last <see cref="ChartDays"/> days, oldest first and today last, each with its gains (a day without any
    /// gives zeros).
    /// </summary>
    public static PlayerStatsDay[] LastDays()
    {
        var record = ReadDays();
        var today = Clock.Now.Date;
        var result = new PlayerStatsDay[ChartDays];
        for (var i = 0; i < ChartDays; i++)
        {
            var date = today.AddDays(i - (ChartDays - 1)).ToString(DayFormat, CultureInfo.InvariantCulture);
            result[i] = record.days.Find(d => d.day == date) ?? new PlayerStatsDay { day = date };
        }

        return result;
    }

    private static string RoundsKey(int cards) => cards switch
    {
        >= 4 => Rounds4Key,
        2 or 3 => Rounds2Key,
        _ => Rounds1Key,
    };

    private static void Add(string key, int n) => YRV_SaveManager.SetClamped(key, YRV_SaveManager.Sum(YRV_SaveManager.GetClamped(key, 0), n));

    /// <summary>
    /// The day record as stored. A text that cannot be read is kept aside and a new record started (the store's
    /// rule for records); a gain below zero, which the game never writes, is said once and stored as 0.
    /// </summary>
    private static PlayerStatsDays ReadDays()
    {
        var record = PrefJson.Read<PlayerStatsDays>(DaysKey) ?? new PlayerStatsDays();
        record.days ??= new List<PlayerStatsDay>();
        var damaged = record.days.RemoveAll(d => d == null || !DateTime.TryParseExact(d.day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)) > 0;
        foreach (var d in record.days)
        {
            if (d.gold < 0 || d.cash < 0 || d.amazon < 0 || d.walmart < 0)
            {
                damaged = true;
                d.gold = Math.Max(0, d.gold);
                d.cash = Math.Max(0, d.cash);
                d.amazon = Math.Max(0, d.amazon);
                d.walmart = Math.Max(0, d.walmart);
            }
        }

        if (damaged)
        {
            Log.Warning("Read " + DaysKey + " Error : a saved day is out of range (a gain below zero or no date); it is read and stored as 0.");
            PrefJson.Write(DaysKey, record);
        }

        return record;
    }

    // Days before the chart's first day are dropped, and the rest kept in date order.
    private static void Trim(PlayerStatsDays record, string first)
    {
        var days = record.days;
        var kept = 0;
        for (var i = 0; i < days.Count; i++)
        {
            if (string.CompareOrdinal(days[i].day, first) >= 0)
            {
                days[kept++] = days[i];
            }
        }

        days.RemoveRange(kept, days.Count - kept);
        days.Sort(static (a, b) => string.CompareOrdinal(a.day, b.day));
    }
}
