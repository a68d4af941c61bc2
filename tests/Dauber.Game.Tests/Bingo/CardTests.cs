/*
 * Checks the numbers and rewards dealt to bingo cards, and the amounts those rewards can have. The
 * first test redraws the balls and then builds a card from them, sixty times for each card count,
 * and tests the rules on every deal. The second draws thousands of amounts from the manager's
 * static methods under a fixed seed and compares them with the allowed bands.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class CardTests
{
    /// <summary>
    /// Compared in sorted order with the rewards on a card, so each kind must appear exactly once.
    /// </summary>
    private static readonly YRV_Bingo_RewardType[] RewardKinds =
    {
        YRV_Bingo_RewardType.Gold, YRV_Bingo_RewardType.Cash, YRV_Bingo_RewardType.BingoDice, YRV_Bingo_RewardType.BingoScratchPuzzle,
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Random_cards_hold_distinct_column_numbers_a_callable_line_and_four_rewards_on_called_squares(int cards)
    {
        using var game = RoundGame.Start(seed: 40 + cards);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        RoundGame.ShowRound(game, cards);
        var round = RoundGame.Round!;
        Assert.Equal(cards, round.panelAndCards.Count(p => p.Panel.Node.ActiveInHierarchy));

        for (var deal = 0; deal < 60; deal++)
        {
            // The balls must be drawn before the card is built, because the card's callable
            // numbers come from the current ball list.
            round.InitBallNumList();
            var balls = round.BallNumList;
            Assert.Equal(27, balls.Distinct().Count());
            for (var i = 0; i < balls.Count; i++)
            {
                // Balls run through the columns in turn: index 7 belongs to column 2, whose
                // numbers start at 31, and (31 - 1) / 15 is 2.
                Assert.Equal(i % 5, (balls[i] - 1) / 15);
                Assert.NotEqual(0, balls[i] % 15);
            }

            var data = round.BuildCardNum();
            var numbers = data.Select(d => d.cardNum).ToList();
            Assert.Equal(25, numbers.Distinct().Count());
            Assert.DoesNotContain(75, numbers);
            for (var k = 0; k < 25; k++)
            {
                // Squares are listed row by row, so the index modulo 5 is the column.
                Assert.Equal(k % 5, (numbers[k] - 1) / 15);
            }

            // Only the first 15 to 18 balls are printed; every other number is a filler the round never calls.
            var called = numbers.Where(balls.Contains).ToList();
            Assert.InRange(called.Count, 15, 18);
            // The called numbers are distinct and all lie within the first called.Count balls, so
            // together they are exactly those balls.
            Assert.All(called, n => Assert.InRange(balls.IndexOf(n), 0, called.Count - 1));

            // Index 12 is the centre square and counts without being called. Only rows and the two
            // diagonals are tried, so a card whose sole callable line was a column would not pass.
            bool Callable(params int[] line) => line.All(k => k == 12 || balls.Contains(numbers[k]));
            var rows = Enumerable.Range(0, 5).Any(r => Callable(Enumerable.Range(r * 5, 5).ToArray()));
            Assert.True(rows || Callable(0, 6, 12, 18, 24) || Callable(4, 8, 12, 16, 20));

            var rewarded = data.Where(d => d.rewardType != YRV_Bingo_RewardType.Empty).ToList();
            Assert.Equal(RewardKinds.OrderBy(k => k), rewarded.Select(d => d.rewardType).OrderBy(k => k));
            Assert.All(rewarded, d => Assert.Contains(d.cardNum, balls));
        }
    }

    [Fact]
    public void Card_amounts_follow_their_bands()
    {
        using var env = new DisposableEnv();
        var gold = Enumerable.Range(0, 4000).Select(_ => YRV_Manager.GetBingoGameGoldReward()).ToList();
        var cash = Enumerable.Range(0, 4000).Select(_ => YRV_Manager.GetBingoGameCashReward()).ToList();
        Assert.All(gold, g => Assert.True(g == 7500 || g == 2500 || (g >= 500 && g <= 2999)));
        Assert.All(cash, c => Assert.True(c == 75 || c == 25 || c == 30 || (c >= 100 && c <= 150)));
        Assert.Contains(7500, gold);
        Assert.Contains(150, cash);
        // Between 800 and 1200 of 4000 draws is 20 to 30 percent, a band around one in four.
        Assert.InRange(gold.Count(g => g == 7500), 800, 1200);
    }

    /// <summary>
    /// Resets the test environment with a fixed seed so the draws repeat; there is nothing to
    /// release afterwards.
    /// </summary>
    private sealed class DisposableEnv : IDisposable
    {
        public DisposableEnv() => TestEnv.Fresh(seed: 3);

        public void Dispose()
        {
        }
    }
}
