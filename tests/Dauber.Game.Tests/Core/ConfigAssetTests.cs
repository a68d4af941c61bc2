/*
 * Checks the authored game config against the rules that draws and lookups need, so that an edit
 * to the asset which would break a payout fails here first. Most tests get the config through
 * LoadAsset, which also requires that loading logs nothing, and then walk one table of it. Band,
 * MinimumAmount and MaximumAmount restate how a row is picked or how much it can pay, so they must
 * change together with the game's own rules. The remaining tests cover asset loading and the task
 * lookups in YRV_Manager, including bad text, a missing asset and repeated ids.
 */
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Prize;

namespace Dauber.Game.Tests.Core;

[Collection("Statics")]
public sealed class ConfigAssetTests
{
    /// <summary>
    /// The log has to be empty at this point, so any line a test finds later comes from what the
    /// test did itself.
    /// </summary>
    private static YRV_Config LoadAsset(TestEnv env)
    {
        YRV_ConfigAsset.Register();
        var config = Resources.Load<YRV_Config>(YRV_Manager.ConfigPath);
        Assert.NotNull(config);
        Assert.Empty(env.Lines);
        return config;
    }

    // The cash band of a balance: the smallest i >= 1 with cash <= range[i] gives band i - 1, else the last band.
    private static int Band(List<int> range, int cash)
    {
        for (var i = 1; i < range.Count; i++)
        {
            if (cash <= range[i])
            {
                return i - 1;
            }
        }

        return range.Count - 1;
    }

    /// <summary>
    /// A range of n thresholds gives n bands, so the bonus table must have exactly n rows; adding a
    /// threshold means adding a row.
    /// </summary>
    [Fact]
    public void Cash_range_is_ascending_and_every_band_it_can_give_has_a_bonus_row()
    {
        var config = LoadAsset(TestEnv.Fresh());
        var range = config.YRV_Dice_CashRange;

        Assert.True(range.Count >= 2);
        for (var i = 1; i < range.Count; i++)
        {
            Assert.True(range[i] > range[i - 1], $"cash range entry {i} is not above entry {i - 1}");
        }

        // The band can change only next to a threshold, so the values just below, at and just
        // above each one, plus the two extremes, reach every band without trying each balance.
        var probes = new List<int> { 0, int.MaxValue };
        foreach (var threshold in range)
        {
            probes.AddRange(new[] { threshold - 1, threshold, threshold + 1 });
        }

        // A threshold of 0 also produces the probe -1, which is no possible balance and is
        // dropped.
        var bands = probes.Where(c => c >= 0).Select(c => Band(range, c)).Distinct().ToList();
        Assert.Equal(range.Count, bands.Count);
        Assert.All(bands, b => Assert.InRange(b, 0, config.YRV_Dice_ExtraBonusConfigs.Count - 1));
        Assert.Equal(range.Count, config.YRV_Dice_ExtraBonusConfigs.Count);
    }

    /// <summary>
    /// The two rates may not both be 0, since a row must have something to draw, and each maximum
    /// must lie strictly above its minimum.
    /// </summary>
    [Fact]
    public void Bonus_rows_draw_from_real_ranges_and_cash_gifts_shrink_as_the_balance_grows()
    {
        var rows = LoadAsset(TestEnv.Fresh()).YRV_Dice_ExtraBonusConfigs;

        for (var band = 0; band < rows.Count; band++)
        {
            var row = rows[band];
            Assert.True(row.goldBonusRate >= 0 && row.cashBonusRate >= 0 && row.goldBonusRate + row.cashBonusRate > 0);
            Assert.True(row.minGoldBonus > 0 && row.maxGoldBonus > row.minGoldBonus, $"gold range of band {band}");
            Assert.True(row.minCashBonus > 0 && row.maxCashBonus > row.minCashBonus, $"cash range of band {band}");
            Assert.NotEmpty(row.goldMutiple);
            Assert.NotEmpty(row.cashMutiple);
            Assert.All(row.goldMutiple.Concat(row.cashMutiple), m => Assert.True(m >= 1f));
            if (band > 0)
            {
                // Equal maximums are allowed between neighbouring bands; only an increase fails.
                // Gold has no such rule.
                Assert.True(row.maxCashBonus <= rows[band - 1].maxCashBonus, $"band {band} pays more cash than band {band - 1}");
            }
        }
    }

    /// <summary>
    /// The range test on the type relies on IndexA to IndexL being consecutive enum values, so a
    /// member inserted between them would count as payable here.
    /// </summary>
    [Fact]
    public void Wheel_has_seven_payable_rows_and_a_first_spin_prize_row()
    {
        var rows = LoadAsset(TestEnv.Fresh()).SpinRewardDatas;
        var payable = new[]
        {
            YRV_Bingo_RewardType.Empty, YRV_Bingo_RewardType.Gold, YRV_Bingo_RewardType.Cash,
            YRV_Bingo_RewardType.PlayBingoTicket, YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.Walmart,
        };

        Assert.Equal(7, rows.Count);
        // Both weight columns need a positive first row, because a draw of 0 lands on the first
        // row whatever its weight.
        Assert.True(rows[0].weight > 0 && rows[0].LimitWeight > 0, "a first row of weight 0 would still win a draw of 0");
        Assert.All(rows, r =>
        {
            Assert.True(payable.Contains(r.type) || (r.type >= YRV_Bingo_RewardType.IndexA && r.type <= YRV_Bingo_RewardType.IndexL), r.name);
            Assert.True(r.weight > 0, r.name);
            // A row pays either a fixed rewardCount or an amount from a range, and the range must
            // not be empty.
            Assert.True(r.rewardCount > 0 || r.RewardMax > r.RewardMin, r.name);
        });
        Assert.Contains(rows, r => r.type == YRV_Bingo_RewardType.IndexA && r.rewardCount > 0);
    }

    /// <summary>
    /// Position carries meaning: row i must hold IndexA + i for the first twelve rows. Tickets and
    /// IndexN may only follow them, and at least one such row is required.
    /// </summary>
    [Fact]
    public void Prize_catalogue_lists_IndexA_to_IndexL_first_with_display_names()
    {
        var rows = LoadAsset(TestEnv.Fresh()).YRV_PhysicalDataConfig;

        Assert.True(rows.Count >= 13);
        for (var i = 0; i < 12; i++)
        {
            Assert.Equal(YRV_Bingo_RewardType.IndexA + i, rows[i].physicalType);
            Assert.False(string.IsNullOrWhiteSpace(rows[i].name));
            Assert.True(rows[i].fullCount > 0 && rows[i].maxCount > 0, rows[i].name);
        }

        Assert.All(rows.Skip(12), r => Assert.Contains(r.physicalType, new[] { YRV_Bingo_RewardType.PlayBingoTicket, YRV_Bingo_RewardType.IndexN }));
        Assert.Equal(12, rows.Take(12).Select(r => r.name).Distinct().Count());
    }

    /// <summary>
    /// A level applies while the total is below its levelMax, and the first match wins, so the
    /// limits have to ascend or a later level could never be reached.
    /// </summary>
    [Fact]
    public void Every_prize_that_is_not_exhausted_has_a_level_that_always_yields_a_positive_amount()
    {
        var rows = LoadAsset(TestEnv.Fresh()).YRV_PhysicalDataConfig;

        foreach (var row in rows)
        {
            var levels = row.levelConfig;
            Assert.NotEmpty(levels);
            for (var i = 1; i < levels.Count; i++)
            {
                Assert.True(levels[i].levelMax > levels[i - 1].levelMax, $"{row.name}: levels out of order");
            }

            // Owned + reserved anywhere in [0, maxCount): the first level above it must pay something.
            var probes = levels.SelectMany(l => new[] { l.levelMax - 1, l.levelMax }).Append(0).Append(row.maxCount - 1)
                .Where(t => t >= 0 && t < row.maxCount);
            foreach (var t in probes)
            {
                var level = levels.FirstOrDefault(l => t < l.levelMax);
                Assert.True(level is not null, $"{row.name}: no level for {t}");
                Assert.True(MinimumAmount(level) > 0, $"{row.name}: level {level.levelMax} can yield nothing");
            }
        }
    }

    /// <summary>
    /// Amounts are hundredths of a piece, so the allowed excess of 50 is half a piece. With a full
    /// count of 10000 and an amount of 100, a levelMax of 9951 passes (9950 + 100 = 10050) and 9952
    /// fails.
    /// </summary>
    [Fact]
    public void No_offer_lifts_a_prize_more_than_half_a_piece_past_its_full_count()
    {
        var prizes = LoadAsset(TestEnv.Fresh()).YRV_PhysicalDataConfig.Take(12).ToList();

        foreach (var row in prizes)
        {
            Assert.True(row.maxCount <= row.fullCount, row.name);
            foreach (var level in row.levelConfig)
            {
                // A level is used only below its levelMax, so levelMax - 1 is the highest total
                // its largest amount can be added to.
                Assert.True(level.levelMax - 1 + MaximumAmount(level) <= row.fullCount + 50, $"{row.name}: level {level.levelMax}");
            }
        }

        // The sign-in giveaway offers 15 pieces below the first level's limit and 5 below the second's.
        foreach (var row in prizes.Skip(1))
        {
            Assert.True(row.levelConfig.Count >= 3, row.name);
            Assert.True(row.levelConfig[0].levelMax + 1500 <= row.fullCount, row.name);
            Assert.True(row.levelConfig[1].levelMax + 500 <= row.fullCount, row.name);
        }
    }

    /// <summary>
    /// A range pays whole pieces only, so its top is rounded down: a rewardMax of 250 counts as
    /// 200.
    /// </summary>
    private static int MaximumAmount(PhysicalLevelConfig level) => level.rewardType switch
    {
        0 => level.rewardMax / 100 * 100,
        1 => level.rewardList.Count == 0 ? 0 : level.rewardList.Max(),
        _ => 0,
    };

    // The smallest amount a level can hand out (hundredths of a piece; tickets for the ticket row).
    private static int MinimumAmount(PhysicalLevelConfig level) => level.rewardType switch
    {
        0 => level.rewardMax < level.rewardMin ? 0 : level.rewardMin / 100 * 100,
        1 => level.rewardList.Count == 0 ? 0 : level.rewardList.Min(),
        _ => 0,
    };

    /// <summary>
    /// The ids come back in table order and the types in order of first appearance, which fixes the
    /// order of the task lists in a new player record.
    /// </summary>
    [Fact]
    public void Daily_tasks_have_unique_ids_and_cover_every_task_type()
    {
        var env = TestEnv.Fresh();
        var tasks = LoadAsset(env).YRV_DailyTasks_Config;

        Assert.Equal(tasks.Count, tasks.Select(t => t.id).Distinct().Count());
        Assert.Equal(Enum.GetValues<TaskType>().OrderBy(t => t), tasks.Select(t => t.taskType).Distinct().OrderBy(t => t));
        Assert.All(tasks, t =>
        {
            Assert.True(t.needTimes > 0);
            // rewardNums may be longer than rewardTypes but not shorter.
            Assert.True(t.rewardNums.Count >= t.rewardTypes.Count);
        });

        Assert.Equal(tasks.Select(t => t.id), YRV_Manager.GetTaskAll_ID());
        Assert.Equal(new[] { TaskType.PlayGame, TaskType.PlayLuckySpin, TaskType.PlayWheel }, YRV_Manager.GetTaskTypeData());
        // Checked last because repeated ids are reported during the lookups above, not while the
        // asset loads.
        Assert.DoesNotContain(env.Lines, l => l.Contains("has the same task id"));
    }

    /// <summary>
    /// Loads return one shared object, so a change made by one user is seen by the others until the
    /// next Register. The weight is read before it is set to 0, since afterwards the object no
    /// longer holds the authored value.
    /// </summary>
    [Fact]
    public void Each_registration_starts_from_the_authored_values_and_loads_share_one_asset()
    {
        TestEnv.Fresh();
        YRV_ConfigAsset.Register();
        var first = Resources.Load<YRV_Config>(YRV_Manager.ConfigPath)!;
        var authored = first.SpinRewardDatas[0].weight;
        first.SpinRewardDatas[0].weight = 0;

        Assert.Same(first, Resources.Load<YRV_Config>(YRV_Manager.ConfigPath));

        YRV_ConfigAsset.Register();
        var next = Resources.Load<YRV_Config>(YRV_Manager.ConfigPath)!;
        Assert.NotSame(first, next);
        Assert.Equal(authored, next.SpinRewardDatas[0].weight);
    }

    /// <summary>
    /// Parsing is strict: cut-off text, a misspelt member name, a null list and an unknown enum
    /// name each reject the whole asset, where the player record would tolerate a missing member.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"YRV_Dice_CashRange\": [0, 1000")]
    [InlineData("{ \"YRV_Dice_CashRang\": [0, 1000] }")]
    [InlineData("{ \"SpinRewardDatas\": null }")]
    [InlineData("{ \"SpinRewardDatas\": [ { \"type\": \"NoSuchKind\" } ] }")]
    public void Asset_text_that_does_not_parse_is_logged_and_gives_no_asset(string json)
    {
        var env = TestEnv.Fresh();

        Assert.Null(YRV_ConfigAsset.Parse(json));
        Assert.Contains(env.Lines, l => l.StartsWith("Load YRV_ConfigAssets/YRV_Dice_Config Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// TestEnv.Fresh leaves nothing registered at ConfigPath, so the lookups must return empty
    /// lists instead of failing.
    /// </summary>
    [Fact]
    public void Task_lookups_without_an_asset_are_empty_and_logged()
    {
        var env = TestEnv.Fresh();

        Assert.Empty(YRV_Manager.GetTaskTypeData());
        Assert.Empty(YRV_Manager.GetTaskAll_ID());
        Assert.Contains(env.Lines, l => l.StartsWith("Daily tasks Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row with an id wins. The third row loses its place in the id list, but its type
    /// PlayWheel still appears in the type list.
    /// </summary>
    [Fact]
    public void A_repeated_task_id_is_logged_and_skipped()
    {
        var env = TestEnv.Fresh();
        var config = new YRV_Config
        {
            YRV_DailyTasks_Config =
            {
                new YRV_DailyTasks_Config { id = 1, taskType = TaskType.PlayGame },
                new YRV_DailyTasks_Config { id = 2, taskType = TaskType.PlayLuckySpin },
                new YRV_DailyTasks_Config { id = 1, taskType = TaskType.PlayWheel },
            },
        };
        Resources.Register(YRV_Manager.ConfigPath, () => config);

        Assert.Equal(new[] { 1, 2 }, YRV_Manager.GetTaskAll_ID());
        Assert.Equal(new[] { TaskType.PlayGame, TaskType.PlayLuckySpin, TaskType.PlayWheel }, YRV_Manager.GetTaskTypeData());
        Assert.Single(env.Lines, "has the same task id");
    }
}
