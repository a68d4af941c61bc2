/*
 * Turns a summary and the player logs into report.md with its charts, and into a one-line headline
 * for the console. Write draws the charts first, then builds the Markdown in memory from top to
 * bottom and saves it at the end. Image links in the text repeat the file names given to Plots, so
 * the two must change together. Numbers are formatted with the invariant culture, which keeps
 * reports the same on machines with different regional settings. The target folder must already
 * exist.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dauber.Testing;

namespace Dauber.Sim;

/// <summary>Writes the simulation's report: a Markdown summary with its tables and the plots beside it as PNGs.</summary>
public static class SimReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Cash is held in cents, hence the division by 100. The rate divides player-days by wall
    /// seconds: 30,000 player-days in 600 s gives 50.0.
    /// </summary>
    public static string Headline(EconomySummary s, TimeSpan wall, int workers) => string.Create(Inv,
        $"{s.Players} players x {s.Days} days: {s.Rounds:N0} rounds, {s.Hours:N0} h of play; per round {s.GoldPerRound:N0} gold, " +
        $"${s.CashPerRound / 100:0.00} cash; {s.PlayerDays / wall.TotalSeconds:0.0} player-days/s on {workers} workers ({wall.TotalSeconds:0} s)");

    public static void Write(string folder, SimOptions o, EconomySummary s, IReadOnlyList<EconomyPlayerLog> logs, TimeSpan wall, int workers)
    {
        Plots.CashByDay(Path.Combine(folder, "cash-by-day.png"), s);
        Plots.ThresholdReach(Path.Combine(folder, "thresholds.png"), s);
        Plots.PopupsPerHour(Path.Combine(folder, "popups-per-hour.png"), s);
        // This chart averages per player and day, so it takes the logs as well as the summary's
        // day count.
        Plots.GainsPerDay(Path.Combine(folder, "gains-per-day.png"), logs, s.Days);

        var md = new StringBuilder();
        // Taking a FormattableString delays formatting until the culture is given. With a plain
        // string parameter, the interpolation would already have used the machine's current
        // culture.
        void Line(FormattableString text) => md.AppendLine(text.ToString(Inv));
        // For text without numbers to format; an interpolated string passed here would be
        // formatted with the current culture.
        void Text(string text) => md.AppendLine(text);
        Text("# Dauber economy simulation");
        md.AppendLine();
        Line($"Seed {o.Seed}, {s.Players} players x {s.Days} days ({s.PlayerDays:N0} player-days), tuning asset sha256 {AssetHash()}.");
        Text("Each player is a fresh install: the newcomer round, then each day a new launch and 2-10 bought rounds (the number and the card mix are the player's own, drawn from the seed), every pop-up answered as a keen player does (every video watched, every box opened, every multiplier and wheel spun), tickets topped up with the free-ticket video, and the box of every finished daily task claimed before the game is closed. Everything goes through the game's own controls on the headless game. Balances are play money.");
        md.AppendLine();
        // The last figure compares simulated play with elapsed time: 500 hours played in 600 s is
        // 1,800,000 / 600 = 3,000 x real time.
        Line($"Ran in {wall.TotalSeconds:0.0} s on {workers} worker processes: **{s.PlayerDays / wall.TotalSeconds:0.0} player-days per second**, {s.Hours * 3600 / wall.TotalSeconds:N0} x real time.");
        if (s.StalledDays > 0)
        {
            // Uses string.Create because Text does not set a culture. Repeated reasons are merged
            // and at most five different ones are listed, so the count can be far larger than the
            // list.
            Text(string.Create(Inv, $"**{s.StalledDays} player-days stalled** (the bot could not go on): ") + string.Join("; ", logs.SelectMany(l => l.Days).Where(d => d.Stalled != null).Select(d => d.Stalled).Distinct().Take(5)));
        }

        md.AppendLine();
        Text("## Play");
        md.AppendLine();
        Text("| | total | per player-day |");
        Text("|---|---|---|");
        // The cast keeps the fraction: 7 rounds over 2 player-days show as 3.50.
        Line($"| rounds | {s.Rounds:N0} | {(double)s.Rounds / s.PlayerDays:0.00} |");
        // The three entries stand for rounds of 1, 2 and 4 cards, so index 2 means four cards, not
        // three.
        Line($"| of 1 / 2 / 4 cards | {s.RoundsByCards[0]:N0} / {s.RoundsByCards[1]:N0} / {s.RoundsByCards[2]:N0} | |");
        Line($"| daubs | {s.Daubs:N0} | {(double)s.Daubs / s.PlayerDays:0.0} |");
        Line($"| daily tasks claimed | {s.TasksClaimed:N0} | {(double)s.TasksClaimed / s.PlayerDays:0.00} |");
        Line($"| hours of play | {s.Hours:N1} | {s.Hours * 60 / s.PlayerDays:0.0} min |");
        Line($"| rewarded videos | {s.RewardedVideos:N0} | {(double)s.RewardedVideos / s.PlayerDays:0.0} ({s.VideosPerHour:0.0} per hour) |");
        Line($"| interstitial breaks | {s.Interstitials:N0} | {(double)s.Interstitials / s.PlayerDays:0.0} ({s.InterstitialsPerHour:0.0} per hour) |");
        Line($"| pop-ups closed unanswered | {s.Closed:N0} | |");
        md.AppendLine();
        Text("## Expected gains");
        md.AppendLine();
        Text("| currency | per round | per day | per hour |");
        Text("|---|---|---|---|");
        Line($"| gold (coins) | {s.GoldPerRound:N0} | {s.GoldPerDay:N0} | {s.Gold / s.Hours:N0} |");
        // Each cash figure is converted from cents to dollars here, unlike the thresholds further
        // down, which are printed as they are.
        Line($"| cash | ${s.CashPerRound / 100:0.00} | ${s.CashPerDay / 100:0.00} | ${s.Cash / s.Hours / 100:0.00} |");
        Line($"| gift card A (points) | {s.CardAPerRound:0.0} | {s.CardAPerDay:0.0} | {s.CardA / s.Hours:0.0} |");
        Line($"| gift card W (points) | {s.CardWPerRound:0.0} | {s.CardWPerDay:0.0} | {s.CardW / s.Hours:0.0} |");
        md.AppendLine();
        Text("![gains per day](gains-per-day.png)");
        md.AppendLine();
        Text("## Cash thresholds");
        md.AppendLine();
        Text("The cash balance at the end of each day against each threshold of the cash-out invitation (nothing is withdrawn in the simulation).");
        md.AppendLine();
        Line($"| threshold | players reaching it in {s.Days} days | days to reach it: median | 10th-90th percentile |");
        Text("|---|---|---|---|");
        for (var i = 0; i < s.Thresholds.Count; i++)
        {
            // Holds one entry for each player who reached the threshold, so its length is also the
            // number of players who did.
            var took = s.DaysToReach[i].Select(x => (double)x).ToArray();
            // Measured against the whole run: 250 of 1000 players gives 25.0 %. The median and
            // spread beside it cover only those who got there, so a low median can go with a small
            // share.
            var share = s.Players == 0 ? 0 : 100.0 * took.Length / s.Players;
            // A dash stands in when nobody reached the threshold, which also keeps Percentile from
            // being called on an empty array.
            var median = took.Length == 0 ? "-" : EconomySummary.Percentile(took, 0.5).ToString("0.#", Inv);
            var spread = took.Length == 0 ? "-" : EconomySummary.Percentile(took, 0.1).ToString("0.#", Inv) + "-" + EconomySummary.Percentile(took, 0.9).ToString("0.#", Inv);
            Line($"| ${s.Thresholds[i]} | {share:0.0} % | {median} | {spread} |");
        }

        md.AppendLine();
        Text("![cash by day](cash-by-day.png)");
        md.AppendLine();
        Text("![thresholds](thresholds.png)");
        md.AppendLine();
        Text("## Pop-ups per hour of play");
        md.AppendLine();
        Text("| pop-up | showings | per hour |");
        Text("|---|---|---|");
        // Lists every pop-up in the summary, while the chart below it stops at the first 16.
        foreach (var (name, n) in s.Popups)
        {
            Line($"| {name} | {n:N0} | {n / s.Hours:0.00} |");
        }

        md.AppendLine();
        Text("![pop-ups per hour](popups-per-hour.png)");
        // Replaces an earlier report.md in the same folder.
        File.WriteAllText(Path.Combine(folder, "report.md"), md.ToString());
    }

    /// <summary>
    /// Identifies the tuning numbers behind a report, so that runs made with different assets can
    /// be told apart. The hash covers the resource embedded in the game assembly, not a file on
    /// disk.
    /// </summary>
    private static string AssetHash()
    {
        // Matches on the end of the name, because embedded resource names usually carry a prefix.
        // The query is lazy, so only the first match is opened, and using disposes of it; no match
        // gives null.
        using var stream = typeof(Dauber.Game.Core.YRV_Manager).Assembly.GetManifestResourceNames()
            .Where(n => n.EndsWith("YRV_Dice_Config.json", StringComparison.Ordinal))
            .Select(n => typeof(Dauber.Game.Core.YRV_Manager).Assembly.GetManifestResourceStream(n))
            .FirstOrDefault();
        // Keeps the first 16 of 64 hex digits, which is 8 of the hash's 32 bytes: enough to
        // compare reports by eye.
        return stream == null ? "(not found)" : Convert.ToHexString(SHA256.HashData(stream))[..16].ToLowerInvariant();
    }
}
