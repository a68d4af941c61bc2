/*
 * Pins down how the normal wheel and the cash wheel build their reward rows and choose a winner.
 * The row builders set weights from the player's balances, and the pickers then either apply a
 * fixed rule for early spins, counted in Prefs, or draw by weight through inclusive bands.
 * Balances and counters must therefore be set before rows are built or drawn. Winners are compared
 * by reference, because pickers return a row of the list they were given.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Prize.PrizeFixture;

namespace Dauber.Game.Tests.Prize;

[Collection("Statics")]
public sealed class BingoWheelRewardTests
{
    private static List<DrawBoxRewardData> Rows(params int[] weights) =>
        weights.Select((w, i) => new DrawBoxRewardData { name = "row" + i, type = YRV_Bingo_RewardType.Gold, weight = w }).ToList();

    /// <summary>
    /// The winner is the first row whose running total reaches r. For 30 10 20 the totals are 30,
    /// 40 and 60: 0 to 30 gives row 0 (31 values), 31 to 40 row 1 (10 values) and 41 to 59 row 2
    /// (19 values). The first row gains one value and the last loses one, so a first row of weight
    /// 0 still wins at r = 0.
    /// </summary>
    [Theory]
    [InlineData("30 10 20", 0, 0)]
    [InlineData("30 10 20", 30, 0)]
    [InlineData("30 10 20", 31, 1)]
    [InlineData("30 10 20", 40, 1)]
    [InlineData("30 10 20", 41, 2)]
    [InlineData("30 10 20", 59, 2)]
    [InlineData("0 30 0 10", 0, 0)]
    [InlineData("0 30 0 10", 1, 1)]
    [InlineData("0 30 0 10", 30, 1)]
    [InlineData("0 30 0 10", 31, 3)]
    [InlineData("0 30 0 10", 39, 3)]
    [InlineData("0 0", 0, 0)]
    public void Inclusive_draw_counts_both_ends_of_each_band(string weights, int r, int winner)
    {
        TestEnv.Fresh(Now, 1);
        var rows = Rows(weights.Split(' ').Select(int.Parse).ToArray());

        Assert.Same(rows[winner], YRV_Manager.PickInclusive(rows, r));
    }

    [Fact]
    public void An_empty_reward_list_gives_null_and_an_error()
    {
        var env = TestEnv.Fresh(Now, 1);
        var manager = new YRV_Manager();

        Assert.Null(YRV_Manager.GetRandomRewardByWeight(new List<DrawBoxRewardData>()));
        Assert.Null(manager.GetRandomReward(new List<DrawBoxRewardData>()));
        Assert.Null(manager.GetRandomRewardAni(new List<DrawBoxRewardData>()));
        // One error for each of the three calls above; each one returns null and does not throw.
        Assert.Equal(3, env.Lines.Count(l => l == "GetRandomReward Error : the reward list is empty."));
        // An empty list must not use up one of the fixed first spins.
        Assert.False(Prefs.HasKey("CashWheelSpinTimesKey"));
    }

    /// <summary>
    /// Balances are in cents. The weights change exactly at 40,000 and at 50,000, and each limit
    /// belongs to the higher band.
    /// </summary>
    [Theory]
    [InlineData(0, "0 0 0 0 0 50 50 50")]
    [InlineData(39999, "0 0 0 0 0 50 50 50")]
    [InlineData(40000, "0 0 30 30 30 10 10 10")]
    [InlineData(49999, "0 0 30 30 30 10 10 10")]
    [InlineData(50000, "0 0 10 10 10 0 0 0")]
    [InlineData(900000, "0 0 10 10 10 0 0 0")]
    public void Cash_wheel_weights_follow_the_cash_balance(int cash, string weights)
    {
        var env = TestEnv.Fresh(Now, 1);
        Prefs.SetInt("YRV_Cash", cash);
        var manager = new YRV_Manager();

        var rows = manager.GetSpinRewardDatasAni();

        Assert.Equal(weights, string.Join(" ", rows.Select(r => r.weight)));
        for (var i = 0; i < 8; i++)
        {
            Assert.Equal(YRV_Bingo_RewardType.Cash, rows[i].type);
            // The amount is drawn with data2 excluded, so the largest possible value is data2 - 1.
            Assert.InRange(rows[i].rewardCount, manager.wheelCashRewardConfig[i].data1, manager.wheelCashRewardConfig[i].data2 - 1);
            Assert.Equal(0, rows[i].maxCount);
        }

        // The number of these log lines is the same at every balance, although only eight rows are
        // built.
        Assert.Equal(12, env.Lines.Count(l => l.StartsWith("====== J : ", StringComparison.Ordinal)));
        Assert.Contains("====== J : 2," + cash + ",50000", env.Lines);
        Assert.Equal("listCount: 8", env.Lines[^1]);
    }

    [Fact]
    public void Cash_wheel_gives_the_last_row_then_the_first_then_draws_by_weight()
    {
        TestEnv.Fresh(Now, 9);
        // At this balance row 7 has weight 0 and could not win by weight, so its win below can
        // only come from the rule for the first spin.
        Prefs.SetInt("YRV_Cash", 50000);
        var manager = new YRV_Manager();
        var rows = manager.GetSpinRewardDatasAni();

        Assert.Same(rows[7], manager.GetRandomRewardAni(rows));
        Assert.Equal(1, Prefs.GetInt("CashWheelSpinTimesKey"));
        Assert.Same(rows[0], manager.GetRandomRewardAni(rows));
        Assert.Equal(2, Prefs.GetInt("CashWheelSpinTimesKey"));

        // Weights 0 0 10 10 10 0 0 0: the weight-0 first row still wins r = 0.
        var winners = Enumerable.Range(0, 300).Select(_ => rows.IndexOf(manager.GetRandomRewardAni(rows)!)).ToHashSet();
        // r = 0 comes up about once in 30 draws, so 300 draws are enough to see row 0 as well.
        // Rows 1, 5, 6 and 7 have weight 0 and are not reached.
        Assert.Equal(new[] { 0, 2, 3, 4 }, winners.Order());
        // The counter stops at 2 once the fixed spins are over, however many draws follow.
        Assert.Equal(2, Prefs.GetInt("CashWheelSpinTimesKey"));
    }

    [Fact]
    public void Normal_wheel_first_spin_gives_the_prize_row_when_it_offers_pieces()
    {
        TestEnv.Fresh(Now, 2);
        var manager = new YRV_Manager();
        // The totals are 50, 50 and 100, so the middle row never wins by weight: row 0 takes r up
        // to 50 and row 2 the rest. When it wins, the first-spin rule chose it.
        var rows = Rows(50, 0, 50);
        rows[1].type = YRV_Bingo_RewardType.IndexA;
        rows[1].rewardCount = 300;

        Assert.Same(rows[1], manager.GetRandomReward(rows));

        Prefs.SetInt("BingoWheelNormalTimes_key", 1);
        var later = Enumerable.Range(0, 200).Select(_ => manager.GetRandomReward(rows)).ToList();
        Assert.DoesNotContain(rows[1], later);

        // Back to a first spin, but the row now offers 0 pieces, so the rule passes it over and
        // the weights decide.
        Prefs.SetInt("BingoWheelNormalTimes_key", 0);
        rows[1].rewardCount = 0;
        Assert.DoesNotContain(rows[1], Enumerable.Range(0, 200).Select(_ => manager.GetRandomReward(rows)));
    }

    /// <summary>
    /// The limit is reached at exactly 1000: 999 keeps weight 40 and 1000 takes 5. Cash keeps its
    /// weight even at 100,000.
    /// </summary>
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Gold, 999, 40)]
    [InlineData(YRV_Bingo_RewardType.Gold, 1000, 5)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 1000, 5)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 1000, 5)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 999, 40)]
    [InlineData(YRV_Bingo_RewardType.IndexA, 1000, 5)]
    [InlineData(YRV_Bingo_RewardType.Cash, 100000, 40)]
    public void Normal_wheel_rows_take_their_limit_weight_once_the_player_holds_enough(YRV_Bingo_RewardType kind, int held, int weight)
    {
        var config = Catalogue();
        config.SpinRewardDatas.Add(new DrawBoxRewardData { type = kind, weight = 40, maxCount = 1000, LimitWeight = 5, rewardCount = 7 });
        Start(config);
        // Every balance but the one under test is set to 0, so no other kind can cause the change.
        YRV_SaveManager.Gold = kind == YRV_Bingo_RewardType.Gold ? held : 0;
        YRV_SaveManager.DiceToken = kind == YRV_Bingo_RewardType.AmazonCard ? held : 0;
        YRV_SaveManager.Walmart = kind == YRV_Bingo_RewardType.Walmart ? held : 0;
        // Half of the pieces are owned and half reserved, 500 and 500, so the limit is met only if
        // both are added together.
        SetOwned(YRV_Bingo_RewardType.IndexA, kind == YRV_Bingo_RewardType.IndexA ? held / 2 : 0);
        SetReserved(YRV_Bingo_RewardType.IndexA, kind == YRV_Bingo_RewardType.IndexA ? held - (held / 2) : 0);
        Prefs.SetInt("YRV_Cash", kind == YRV_Bingo_RewardType.Cash ? held : 0);

        var rows = new YRV_Manager().GetSpinRewardDatas();

        Assert.Equal(weight, rows[0].weight);
        // The row handed out is the configuration's own object, so the lower weight is written to
        // the configuration itself.
        Assert.Same(config.SpinRewardDatas[0], rows[0]);
    }

    [Fact]
    public void Normal_wheel_amount_is_drawn_once_and_kept_and_the_prize_slot_comes_last()
    {
        var config = Catalogue();
        // This row starts with an amount of 0, so one is drawn from its range. The Cash row
        // already has 250, outside its own range of 1 to 2, which shows that an amount above 0 is
        // left alone.
        config.SpinRewardDatas.Add(new DrawBoxRewardData { type = YRV_Bingo_RewardType.Gold, weight = 40, maxCount = int.MaxValue, RewardMin = 100, RewardMax = 100000 });
        config.SpinRewardDatas.Add(new DrawBoxRewardData { type = YRV_Bingo_RewardType.Cash, weight = 30, rewardCount = 250, RewardMin = 1, RewardMax = 2 });
        Start(config);
        var manager = new YRV_Manager();

        var first = manager.GetSpinRewardDatas();
        var drawn = first[0].rewardCount;
        var second = manager.GetSpinRewardDatas();

        Assert.InRange(drawn, 100, 99999);
        // The drawn amount is stored in the configuration row, which is why the second call finds
        // it and does not draw again.
        Assert.Equal(drawn, config.SpinRewardDatas[0].rewardCount);
        Assert.Equal(drawn, second[0].rewardCount);
        Assert.Equal(250, second[1].rewardCount);
        Assert.Equal(3, second.Count);
        var prize = second[2];
        Assert.Equal(20, prize.weight);
        Assert.True(YRV_Manager.IsBL(prize.type) || prize.type == YRV_Bingo_RewardType.Cash);
        Assert.True(prize.rewardCount > 0);
        // The prize slot is added to the returned list only; if it went into the configuration,
        // each call would make the wheel longer.
        Assert.Equal(2, config.SpinRewardDatas.Count);
    }
}
