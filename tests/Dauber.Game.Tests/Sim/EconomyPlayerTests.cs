using System.Text.Json;
using Dauber.Testing;

namespace Dauber.Game.Tests.Sim;

[Collection("Statics")]
public sealed class EconomyPlayerTests
{
    [Fact]
    public void A_seeded_player_lives_the_same_life_twice_and_the_summary_is_the_sum_of_the_players()
    {
        var first = new[] { EconomyPlayer.Play(seed: 5, index: 0, days: 2), EconomyPlayer.Play(seed: 5, index: 1, days: 2) };
        var again = EconomyPlayer.Play(seed: 5, index: 0, days: 2);

        // The same seed and index play the same days (the wall time aside).
        again.WallSeconds = first[0].WallSeconds;
        Assert.Equal(JsonSerializer.Serialize(first[0]), JsonSerializer.Serialize(again));
        Assert.NotEqual(JsonSerializer.Serialize(first[0].Days), JsonSerializer.Serialize(first[1].Days));

        foreach (var player in first)
        {
            Assert.All(player.Days, d => Assert.Null(d.Stalled));
            Assert.All(player.Days, d => Assert.True(d.Rounds > 0 && d.Daubs > 0 && d.Seconds > 0));

            // The newcomer round comes on the first day only, on top of the rounds the player sets out to play.
            Assert.Equal(player.RoundsPerDay + 1, player.Days[0].Rounds);
            Assert.Equal(player.RoundsPerDay, player.Days[1].Rounds);
            Assert.Equal(player.RoundsPerDay, player.Days[1].RoundsByCards.Sum());

            // Nothing is spent, so the days' cash gains add up to the balance.
            Assert.Equal(player.Days.Sum(d => d.Cash), player.Days[^1].CashBalance);
        }

        var summary = EconomySummary.From(first, new[] { 100, 2500 });
        var days = first.SelectMany(p => p.Days).ToList();
        Assert.Equal(4, summary.PlayerDays);
        Assert.Equal(days.Sum(d => d.Rounds), summary.Rounds);
        Assert.Equal(days.Sum(d => d.Gold), summary.Gold);
        Assert.Equal(days.Sum(d => d.Cash), summary.Cash);
        Assert.Equal(days.Sum(d => d.CardA), summary.CardA);
        Assert.Equal(days.Sum(d => d.CardW), summary.CardW);
        Assert.Equal(days.Sum(d => d.RewardedVideos), summary.RewardedVideos);
        Assert.Equal(days.Sum(d => d.Popups.Values.Sum()), summary.Popups.Sum(kv => kv.Value));
        Assert.Equal(days.Sum(d => d.Seconds) / 3600, summary.Hours, 6);

        // A threshold counts a player from the first day their balance reaches it.
        for (var t = 0; t < 2; t++)
        {
            var cents = summary.Thresholds[t] * 100;
            Assert.Equal(first.Count(p => p.Days[^1].CashBalance >= cents), summary.ReachedByDay[t][^1]);
            Assert.Equal(first.Count(p => p.Days[0].CashBalance >= cents), summary.ReachedByDay[t][0]);
        }
    }

    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4, 5 }, 0.5, 3)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2.5)]
    [InlineData(new double[] { 10 }, 0.9, 10)]
    [InlineData(new double[] { 0, 100 }, 0.1, 10)]
    public void Percentiles_interpolate_between_neighbours(double[] sorted, double q, double expected) =>
        Assert.Equal(expected, EconomySummary.Percentile(sorted, q), 9);
}
