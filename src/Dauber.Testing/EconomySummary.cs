namespace Dauber.Testing;

/// <summary>
/// What a run of the economy simulation adds up to: totals over every player-day, the expected gains per round
/// and per day, how soon and how often each cash threshold is reached, and how often each pop-up and video shows
/// per hour of play. Built only from the players' logs, so its totals are theirs summed.
/// </summary>
public sealed class EconomySummary
{
    public int Players { get; private init; }

    public int Days { get; private init; }

    public long PlayerDays { get; private init; }

    public long Rounds { get; private init; }

    public long[] RoundsByCards { get; private init; } = new long[3];

    public long Daubs { get; private init; }

    public long TasksClaimed { get; private init; }

    public double Hours { get; private init; }

    public long Gold { get; private init; }

    public long Cash { get; private init; }

    public long CardA { get; private init; }

    public long CardW { get; private init; }

    public long RewardedVideos { get; private init; }

    public long Interstitials { get; private init; }

    public long Closed { get; private init; }

    public long StalledDays { get; private init; }

    /// <summary>Showings of each pop-up over the whole run, by type name, most shown first.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Popups { get; private init; } = Array.Empty<KeyValuePair<string, long>>();

    /// <summary>The cash thresholds looked at, in dollars.</summary>
    public IReadOnlyList<int> Thresholds { get; private init; } = Array.Empty<int>();

    /// <summary>Per threshold: how many players reached it on each day (index = day), cumulative.</summary>
    public IReadOnlyList<int[]> ReachedByDay { get; private init; } = Array.Empty<int[]>();

    /// <summary>Per threshold: the days it took each player who reached it (1 = on the first day), sorted.</summary>
    public IReadOnlyList<int[]> DaysToReach { get; private init; } = Array.Empty<int[]>();

    /// <summary>Mean cash balance (cents) at the end of each day, and its 10th and 90th percentiles.</summary>
    public double[] MeanCashByDay { get; private init; } = Array.Empty<double>();

    public double[] CashP10ByDay { get; private init; } = Array.Empty<double>();

    public double[] CashP90ByDay { get; private init; } = Array.Empty<double>();

    /// <summary>Mean gains per round, of gold, cash (cents), card A and card W points.</summary>
    public double GoldPerRound => Per(Gold, Rounds);

    public double CashPerRound => Per(Cash, Rounds);

    public double CardAPerRound => Per(CardA, Rounds);

    public double CardWPerRound => Per(CardW, Rounds);

    public double GoldPerDay => Per(Gold, PlayerDays);

    public double CashPerDay => Per(Cash, PlayerDays);

    public double CardAPerDay => Per(CardA, PlayerDays);

    public double CardWPerDay => Per(CardW, PlayerDays);

    public double RoundsPerHour => Per(Rounds, Hours);

    public double VideosPerHour => Per(RewardedVideos, Hours);

    public double InterstitialsPerHour => Per(Interstitials, Hours);

    public static EconomySummary From(IReadOnlyCollection<EconomyPlayerLog> players, IReadOnlyList<int> thresholdDollars)
    {
        var days = players.Count == 0 ? 0 : players.Max(p => p.Days.Count);
        var byCards = new long[3];
        var popups = new Dictionary<string, long>(StringComparer.Ordinal);
        long playerDays = 0, rounds = 0, daubs = 0, tasks = 0, gold = 0, cash = 0, cardA = 0, cardW = 0, videos = 0, breaks = 0, closed = 0, stalled = 0;
        double seconds = 0;
        foreach (var day in players.SelectMany(p => p.Days))
        {
            playerDays++;
            rounds += day.Rounds;
            daubs += day.Daubs;
            tasks += day.TasksClaimed;
            gold += day.Gold;
            cash += day.Cash;
            cardA += day.CardA;
            cardW += day.CardW;
            videos += day.RewardedVideos;
            breaks += day.Interstitials;
            closed += day.Closed;
            seconds += day.Seconds;
            stalled += day.Stalled == null ? 0 : 1;
            for (var i = 0; i < 3; i++)
            {
                byCards[i] += day.RoundsByCards[i];
            }

            foreach (var (name, n) in day.Popups)
            {
                popups[name] = popups.GetValueOrDefault(name) + n;
            }
        }

        var reached = new List<int[]>();
        var toReach = new List<int[]>();
        foreach (var dollars in thresholdDollars)
        {
            var cents = (long)dollars * 100;
            var perDay = new int[days];
            var took = new List<int>();
            foreach (var p in players)
            {
                var first = p.Days.FindIndex(d => d.CashBalance >= cents);
                if (first < 0)
                {
                    continue;
                }

                took.Add(first + 1);
                for (var d = first; d < days; d++)
                {
                    perDay[d]++;
                }
            }

            took.Sort();
            reached.Add(perDay);
            toReach.Add(took.ToArray());
        }

        var mean = new double[days];
        var p10 = new double[days];
        var p90 = new double[days];
        for (var d = 0; d < days; d++)
        {
            var balances = players.Where(p => p.Days.Count > d).Select(p => (double)p.Days[d].CashBalance).OrderBy(x => x).ToArray();
            if (balances.Length == 0)
            {
                continue;
            }

            mean[d] = balances.Average();
            p10[d] = Percentile(balances, 0.10);
            p90[d] = Percentile(balances, 0.90);
        }

        return new EconomySummary
        {
            Players = players.Count,
            Days = days,
            PlayerDays = playerDays,
            Rounds = rounds,
            RoundsByCards = byCards,
            Daubs = daubs,
            TasksClaimed = tasks,
            Hours = seconds / 3600.0,
            Gold = gold,
            Cash = cash,
            CardA = cardA,
            CardW = cardW,
            RewardedVideos = videos,
            Interstitials = breaks,
            Closed = closed,
            StalledDays = stalled,
            Popups = popups.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key, StringComparer.Ordinal).ToList(),
            Thresholds = thresholdDollars.ToArray(),
            ReachedByDay = reached,
            DaysToReach = toReach,
            MeanCashByDay = mean,
            CashP10ByDay = p10,
            CashP90ByDay = p90,
        };
    }

    /// <summary>The value at quantile q (0..1) of sorted values, interpolated between neighbours.</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double q)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var x = q * (sorted.Count - 1);
        var lo = (int)Math.Floor(x);
        var hi = Math.Min(lo + 1, sorted.Count - 1);
        return sorted[lo] + ((sorted[hi] - sorted[lo]) * (x - lo));
    }

    private static double Per(double a, double b) => b > 0 ? a / b : 0;
}
