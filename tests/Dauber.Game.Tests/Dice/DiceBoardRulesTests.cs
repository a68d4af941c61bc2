/*
 * Pins the rules of the dice board by calling the static methods of the dice panel directly, with
 * no panel open. The tests cover how a board is built and saved, what a brick kind weighs at the
 * balances held, and how RandomStep turns the bricks ahead into a step and a landing. Each test
 * that touches saved state calls TestEnv.Fresh first and writes its balances afterwards, because
 * the weights are read from YRV_SaveManager. Board lays out a known board, and Draws repeats a
 * seeded draw often enough to show the whole set of outcomes.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Games;

namespace Dauber.Game.Tests.Dice;

/// <summary>
/// Save data and preferences are static, so the tests share a collection; xUnit does not run tests
/// of one collection in parallel.
/// </summary>
[Collection("Statics")]
public sealed class DiceBoardRulesTests
{
    private const int E = (int)YRV_Dice_BrickType.Empty;
    private const int C = (int)YRV_Dice_BrickType.Cash;
    private const int G = (int)YRV_Dice_BrickType.Gold;
    private const int G2 = (int)YRV_Dice_BrickType.Gold2;
    private const int C2 = (int)YRV_Dice_BrickType.Cash2;
    private const int A2 = (int)YRV_Dice_BrickType.Amazon2;
    private const int W2 = (int)YRV_Dice_BrickType.Walmart2;
    private const int M = (int)YRV_Dice_BrickType.MoneyBox;

    [Fact]
    public void Every_new_board_keeps_its_guarantees()
    {
        TestEnv.Fresh(seed: 3);
        // How many bricks of each value a board holds. The counts add up to 24, so one kind can
        // only gain a brick if another loses one.
        var expected = new Dictionary<int, int>
        {
            [0] = 4, [1] = 2, [2] = 1, [3] = 1, [4] = 1, [5] = 8, [6] = 1, [7] = 3, [8] = 1, [9] = 1, [99] = 1,
        };
        var fourthCashNeeded = 0;
        for (var n = 0; n < 3000; n++)
        {
            var board = YRV_GamePanel_Dice.BuildBoard();
            Assert.Equal(24, board.Length);
            Assert.Equal(E, board[0]);
            Assert.Equal(expected, board.GroupBy(b => b).ToDictionary(g => g.Key, g => g.Count()));
            // Positions 1 to 5 are all a first roll can reach, so one of them has to hold Cash or
            // a gift card.
            Assert.Contains(board.Skip(1).Take(5), b => b is C or (int)YRV_Dice_BrickType.Amazon1 or (int)YRV_Dice_BrickType.Amazon2);

            // The empty bricks after the start are never more than five apart.
            var empties = Enumerable.Range(1, 23).Where(i => board[i] == E).ToList();
            // Measured between neighbouring empties only; the stretch from the start to the first
            // of them is not limited here.
            for (var i = 1; i < empties.Count; i++)
            {
                Assert.True(empties[i] - empties[i - 1] <= 5, string.Join(",", board));
            }

            // Position 0 is empty, so this looks at positions 1 to 5. With no gift card and a
            // single Cash there, that one brick alone keeps the guarantee checked above.
            if (board.Take(6).Count(b => b is (int)YRV_Dice_BrickType.Amazon1 or (int)YRV_Dice_BrickType.Amazon2) == 0 &&
                board.Take(6).Count(b => b == C) == 1)
            {
                fourthCashNeeded++;
            }
        }

        // Boards that only have a reward in the first roll's reach thanks to the last Cash brick do occur.
        Assert.True(fourthCashNeeded > 0);
    }

    [Fact]
    public void A_new_board_is_saved_and_counts_a_lap()
    {
        TestEnv.Fresh(seed: 4);
        var board = YRV_GamePanel_Dice.RandomBrickReward();
        Assert.Equal(board, YRV_SaveManager.DiceRewardEveryBrick);
        Assert.Equal(1, YRV_SaveManager.DiceCicle);
        // One digit a brick, except the single 99 that takes two: 23 + 2 = 25 characters.
        Assert.Equal(25, Prefs.GetString("YRV_DiceRewardEveryBrick", string.Empty).Length);
    }

    /// <summary>
    /// The result is an index into the list of free positions, not a position. In the first row,
    /// taking index 3 (position 3) would leave 2 and 9 as neighbours, seven apart, so it is
    /// refused; the last index has no neighbour after it and is allowed. The second row allows
    /// index 1 although 0 and 8 are eight apart, so the start does not count as a neighbour.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 9, 10 }, new[] { 1, 2, 5 })]
    [InlineData(new[] { 0, 7, 8 }, new[] { 1, 2 })]
    [InlineData(new[] { 0, 1 }, new[] { 1 })]
    public void The_index_drawn_is_never_the_start_and_keeps_its_neighbours_within_five(int[] free, int[] allowed)
    {
        TestEnv.Fresh(seed: 5);
        var seen = new HashSet<int>();
        for (var n = 0; n < 400; n++)
        {
            seen.Add(YRV_GamePanel_Dice.GetRandomIndex(free.ToList()));
        }

        Assert.Equal(allowed, seen.OrderBy(i => i));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 100, 200, 350 and 500 points, with the lower bound
    /// included in the new band. The weights do not simply fall as points grow, but at 500 the
    /// large cards drop to 0 and can no longer be drawn.
    /// </summary>
    [Theory]
    [InlineData(99, 30, 10)]
    [InlineData(100, 20, 5)]
    [InlineData(199, 20, 5)]
    [InlineData(200, 25, 10)]
    [InlineData(349, 25, 10)]
    [InlineData(350, 30, 20)]
    [InlineData(499, 30, 20)]
    [InlineData(500, 5, 0)]
    public void Gift_card_bricks_weigh_by_the_points_held_now(int points, int small, int large)
    {
        TestEnv.Fresh();
        YRV_SaveManager.Walmart = points;
        YRV_SaveManager.DiceToken = points;
        Assert.Equal(small, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Walmart1));
        Assert.Equal(large, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Walmart2));
        Assert.Equal(small, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Amazon1));
        Assert.Equal(large, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Amazon2));
    }

    /// <summary>
    /// Limits are in cents and belong to the higher band, so 15,000 already weighs 30. Only the
    /// large brick follows the balance; plain Cash stays at 50 throughout, which keeps something
    /// drawable for a rich player.
    /// </summary>
    [Theory]
    [InlineData(14_999, 20)]
    [InlineData(15_000, 30)]
    [InlineData(39_999, 30)]
    [InlineData(40_000, 50)]
    [InlineData(99_999, 50)]
    [InlineData(100_000, 20)]
    [InlineData(199_999, 20)]
    [InlineData(200_000, 10)]
    [InlineData(249_999, 10)]
    [InlineData(250_000, 0)]
    public void Large_cash_bricks_weigh_by_the_cash_held_now(int cents, int weight)
    {
        TestEnv.Fresh();
        YRV_SaveManager.Cash = cents;
        Assert.Equal(weight, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Cash2));
        Assert.Equal(50, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Cash));
    }

    /// <summary>
    /// The ceiling itself already counts as past it: 24,500,000 gives 0 for both gold kinds.
    /// </summary>
    [Theory]
    [InlineData(24_499_999, 10)]
    [InlineData(24_500_000, 0)]
    public void Gold_bricks_stop_weighing_past_the_gold_ceiling(int gold, int weight)
    {
        TestEnv.Fresh();
        YRV_SaveManager.Gold = gold;
        Assert.Equal(weight, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Gold));
        Assert.Equal(weight, YRV_GamePanel_Dice.BrickWeight(YRV_Dice_BrickType.Gold2));
    }

    /// <summary>Steps drawn from a position of a board, many times.</summary>
    private static List<(int Step, YRV_Dice_BrickType Landing)> Draws(int from, int[] board, int times = 600)
    {
        // RandomStep takes the position as an argument, so repeated draws all start from the same
        // brick and the token never moves.
        var draws = new List<(int, YRV_Dice_BrickType)>();
        for (var n = 0; n < times; n++)
        {
            var step = YRV_GamePanel_Dice.RandomStep(from, board, out var landing);
            draws.Add((step, landing));
        }

        return draws;
    }

    /// <summary>
    /// Fills positions 1 to 23 with Cash before placing the given bricks. Cash keeps its weight at
    /// any balance, so a test that wants nothing drawable must cover every position in reach.
    /// </summary>
    private static int[] Board(params (int Position, int Type)[] bricks)
    {
        var board = Enumerable.Repeat(C, 24).ToArray();
        board[0] = E;
        foreach (var (position, type) in bricks)
        {
            board[position] = type;
        }

        return board;
    }

    [Fact]
    public void A_normal_draw_lands_on_the_nearest_brick_of_each_kind_within_five()
    {
        TestEnv.Fresh(seed: 8);

        // From 3: Gold at 4 and 6, Cash at 5 and 8, a box at 7; 9 is out of reach.
        var board = Board((4, G), (5, C), (6, G), (7, M), (8, C), (9, E));
        var draws = Draws(3, board);
        // Step 3 is the second Gold and step 5 the second Cash; a farther brick of a kind already
        // seen is left out.
        Assert.Equal(new[] { 1, 2, 4 }, draws.Select(d => d.Step).Distinct().OrderBy(s => s));
        Assert.All(draws, d => Assert.Equal(board[3 + d.Step], (int)d.Landing));
    }

    /// <summary>
    /// From 17 the reach ends at 22, so there is no wrap. From 18 on the wrap to 24 joins the draw,
    /// even six steps away, while 23 is skipped: from 20 that leaves 21, 22 and 24, which are steps
    /// 1, 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(17, new[] { 1, 2, 3, 4, 5 }, false)]
    [InlineData(18, new[] { 1, 2, 3, 4, 6 }, true)]
    [InlineData(20, new[] { 1, 2, 4 }, true)]
    [InlineData(22, new[] { 2 }, true)]
    [InlineData(23, new[] { 1 }, true)]
    public void At_the_boards_end_the_wrap_returns_to_the_start_and_23_is_never_drawn(int from, int[] steps, bool wraps)
    {
        TestEnv.Fresh(seed: 9);

        // Every brick a different kind, so every brick in the window can be drawn.
        var board = Board((18, M), (19, G), (20, C2), (21, (int)YRV_Dice_BrickType.Walmart1), (22, (int)YRV_Dice_BrickType.Amazon1), (23, G2));
        board[17] = (int)YRV_Dice_BrickType.Walmart2;
        board[16] = (int)YRV_Dice_BrickType.RandomReward;
        var draws = Draws(from, board, 1500);
        Assert.Equal(steps, draws.Select(d => d.Step).Distinct().OrderBy(s => s));
        Assert.DoesNotContain(draws, d => from + d.Step == 23);
        Assert.Equal(wraps, draws.Any(d => from + d.Step == 24));
        Assert.All(draws.Where(d => from + d.Step == 24), d => Assert.Equal(YRV_Dice_BrickType.Empty, d.Landing));
    }

    [Fact]
    public void The_wrap_is_the_only_empty_landing_at_the_boards_end()
    {
        TestEnv.Fresh(seed: 10);
        var board = Board((19, E), (20, E), (21, G));
        var draws = Draws(18, board);
        Assert.DoesNotContain(draws, d => d.Step is 1 or 2);
        // Gold at 21, the filler Cash at 22 and the wrap at 24 remain.
        Assert.Equal(new[] { 3, 4, 6 }, draws.Select(d => d.Step).Distinct().OrderBy(s => s));
    }

    [Fact]
    public void Kinds_that_weigh_nothing_are_never_drawn_and_the_weights_are_read_at_each_draw()
    {
        TestEnv.Fresh(seed: 11);
        YRV_SaveManager.Gold = 30_000_000;
        YRV_SaveManager.Cash = 250_000;
        YRV_SaveManager.DiceToken = 500;
        YRV_SaveManager.Walmart = 500;
        // From 5 the reach is 6 to 10. These balances bring all kinds there but the box to 0, and
        // the second gold brick at 11 is too far.
        var board = Board((6, G), (7, C2), (8, A2), (9, W2), (10, M), (11, G2));
        var draws = Draws(5, board);
        Assert.All(draws, d => Assert.Equal(YRV_Dice_BrickType.MoneyBox, d.Landing));

        // Less gold: the gold bricks come back at once.
        YRV_SaveManager.Gold = 1000;
        Assert.Contains(Draws(5, board), d => d.Landing == YRV_Dice_BrickType.Gold);
    }

    [Fact]
    public void Nothing_drawable_in_reach_gives_a_zero_step_and_says_so()
    {
        var env = TestEnv.Fresh(seed: 12);
        YRV_SaveManager.Gold = 30_000_000;
        YRV_SaveManager.Cash = 250_000;
        YRV_SaveManager.DiceToken = 500;
        YRV_SaveManager.Walmart = 500;
        // The same balances with no box: positions 6 to 10 all weigh 0, so there is no total to
        // draw from.
        var board = Board((6, G), (7, C2), (8, A2), (9, W2), (10, G2));
        Assert.Equal(0, YRV_GamePanel_Dice.RandomStep(5, board, out var landing));
        Assert.Equal(YRV_Dice_BrickType.Empty, landing);
        Assert.Contains("Random YRV_DiceStep Error : step is zero.", env.Lines);
        Assert.Contains(env.Lines, l => l.StartsWith("result - 0    total - 0    emptyStartNum + 5", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_kind_is_drawn_about_as_often_as_its_weight_says()
    {
        TestEnv.Fresh(seed: 13);

        // Cash 50, Gold 10, box 20, empty 10 (registered once): 90 in all.
        var board = Board((1, C), (2, G), (3, M), (4, E), (5, E));
        var draws = Draws(0, board, 9000);
        Share(50 / 90.0, draws.Count(d => d.Landing == YRV_Dice_BrickType.Cash), draws.Count);
        Share(10 / 90.0, draws.Count(d => d.Landing == YRV_Dice_BrickType.Gold), draws.Count);
        Share(20 / 90.0, draws.Count(d => d.Landing == YRV_Dice_BrickType.MoneyBox), draws.Count);
        Share(10 / 90.0, draws.Count(d => d.Step == 4), draws.Count);
        Assert.DoesNotContain(draws, d => d.Step == 5);
    }

    /// <summary>
    /// The margin is absolute: 0.02 of 9000 draws is 180 either way, so Cash may come up between
    /// about 4820 and 5180 times.
    /// </summary>
    private static void Share(double expected, int count, int total) =>
        Assert.InRange(count / (double)total, expected - 0.02, expected + 0.02);

    /// <summary>
    /// Faces count from 0, so step 5 is face 4. From the start the face equals the step, and its
    /// longest step, 5, gives face 5. Step 6 occurs only for the wrap from 18.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(5, false, 4)]
    [InlineData(6, false, 5)]
    [InlineData(1, true, 1)]
    [InlineData(5, true, 5)]
    public void The_die_shows_the_step_and_one_more_from_the_start(int step, bool fromStart, int face)
    {
        Assert.Equal(face, YRV_GamePanel_Dice.FaceFor(step, fromStart));
    }
}
