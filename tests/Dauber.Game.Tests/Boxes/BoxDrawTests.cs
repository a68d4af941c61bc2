/*
 * Checks which index YRV_Manager picks from a box list, and when the guaranteed item overrides the
 * weights. PickFirstAbove is tested alone, then GetMenuRandomBoxDataDrawIndex is called repeatedly
 * with a box type, since its answer depends on counters left by earlier draws. Those counters live
 * in the saved bingo record, in YRV_SaveManager and in a static of YRV_Manager, so each test
 * starts with TestEnv.Fresh. Most cases use GuaranteedLosesByWeight, where index 1 can only come
 * from the guarantee and index 0 only from the weights.
 */
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Boxes.BoxFixture;

namespace Dauber.Game.Tests.Boxes;

[Collection("Statics")]
public sealed class BoxDrawTests
{
    /// <summary>
    /// The weights 0 0 50 15 5 give running sums 0, 0, 50, 65, 70. With r = 49 the first larger sum
    /// is 50, at index 2; with r = 50 that sum no longer exceeds r, so index 3 wins. An item of
    /// weight 0 adds nothing to the sum and is passed over. When no sum exceeds r, as in "0 0", the
    /// result is index 0.
    /// </summary>
    [Theory]
    [InlineData("0 0 50 15 5", 0, 2)]
    [InlineData("0 0 50 15 5", 49, 2)]
    [InlineData("0 0 50 15 5", 50, 3)]
    [InlineData("0 0 50 15 5", 64, 3)]
    [InlineData("0 0 50 15 5", 65, 4)]
    [InlineData("0 0 50 15 5", 69, 4)]
    [InlineData("10 0 10", 9, 0)]
    [InlineData("10 0 10", 10, 2)]
    [InlineData("0 0", 0, 0)]
    public void The_weighted_pick_is_the_first_item_whose_running_sum_exceeds_r(string weights, int r, int winner)
    {
        TestEnv.Fresh(Morning, 1);
        var list = weights.Split(' ').Select(w => Item(YRV_Bingo_RewardType.Gold, int.Parse(w))).ToList();

        Assert.Equal(winner, YRV_Manager.PickFirstAbove(list, r));
    }

    [Fact]
    public void The_draw_by_weight_lands_on_each_item_about_as_often_as_its_weight_says()
    {
        TestEnv.Fresh(Morning, 5);
        var manager = new YRV_Manager();
        var list = new List<SpinItemData>
        {
            Item(YRV_Bingo_RewardType.Cash, 0),
            Item(YRV_Bingo_RewardType.Cash, 50, YRV_Manager.GuaranteedBoxItemTag),
            Item(YRV_Bingo_RewardType.Cash, 30),
            Item(YRV_Bingo_RewardType.Gold, 20),
        };

        // Card boxes after the round's first are always drawn by weight.
        YRV_Manager.BingoGameCardBoxClaimTime = 1;
        var wins = new int[list.Count];
        for (var n = 0; n < 4000; n++)
        {
            wins[manager.GetMenuRandomBoxDataDrawIndex(list, RandomBoxType.BingoCardBox)]++;
        }

        // The weights add up to 100, so 4000 draws should give about 0, 2000, 1200 and 800 wins.
        // The ranges allow 200 either way, and 180 for the last. The tagged item earns only its
        // share of 50, which shows that its tag counts for nothing in a weighted draw.
        Assert.Equal(0, wins[0]);
        Assert.InRange(wins[1], 1800, 2200);
        Assert.InRange(wins[2], 1000, 1400);
        Assert.InRange(wins[3], 620, 980);
    }

    /// <summary>
    /// DailyTask appears twice because its guarantee also depends on cash: it holds at 149999 and
    /// is gone at 150000, the case tested in These_boxes_are_always_drawn_by_weight.
    /// </summary>
    [Theory]
    [InlineData(RandomBoxType.HomeFlyBox, 0)]
    [InlineData(RandomBoxType.HomeTimeDown, 0)]
    [InlineData(RandomBoxType.DailyTask, 0)]
    [InlineData(RandomBoxType.DailyTask, 149999)]
    [InlineData(RandomBoxType.BingoCardBox, 0)]
    public void The_first_box_of_its_kind_pays_the_guaranteed_item_and_the_next_is_drawn(RandomBoxType type, int cash)
    {
        var env = TestEnv.Fresh(Morning, 1);
        SetBalances(cash);
        var manager = new YRV_Manager();

        // Index 1 has weight 0, so only the guarantee can return it. The absence of "type:" lines
        // confirms that the weighted draw was not entered.
        Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), type));
        Assert.DoesNotContain(env.Lines, l => l.StartsWith("========= type: ", StringComparison.Ordinal));

        // The same call now falls through to the weights, which logs one line per item in list
        // order.
        Assert.Equal(0, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), type));
        Assert.Equal(new[] { "========= type: Gold", "========= type: Cash" }, env.Lines.Where(l => l.StartsWith("=========", StringComparison.Ordinal)));

        // What was taken is counted where the next start (or the next box of the round) reads it.
        var saved = Saved;
        // Two draws were made but the matching counter stands at 1, so only the guaranteed draw is
        // counted. The other three stay at 0. The fly and countdown counters are read back from
        // the saved record, which shows they were written and not just held in memory.
        Assert.Equal(type == RandomBoxType.HomeFlyBox ? 1 : 0, saved.MenuFlyBoxClickTime);
        Assert.Equal(type == RandomBoxType.HomeTimeDown ? 1 : 0, saved.MenuTimeDownClickTime);
        Assert.Equal(type == RandomBoxType.DailyTask ? 1 : 0, YRV_SaveManager.DailyTaskClaimTimes);
        Assert.Equal(type == RandomBoxType.BingoCardBox ? 1 : 0, YRV_Manager.BingoGameCardBoxClaimTime);
    }

    [Theory]
    [InlineData(RandomBoxType.DailyTask, 150000)]
    [InlineData(RandomBoxType.BingoScore, 0)]
    [InlineData(RandomBoxType.None, 0)]
    public void These_boxes_are_always_drawn_by_weight(RandomBoxType type, int cash)
    {
        TestEnv.Fresh(Morning, 1);
        SetBalances(cash);
        var manager = new YRV_Manager();

        Assert.Equal(0, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), type));
        // A weighted draw moves none of the counters, so a task box opened while the player is
        // rich does not use up the guarantee.
        Assert.Equal(0, YRV_SaveManager.DailyTaskClaimTimes);
        Assert.Equal(0, YRV_SaveManager.bingoData.MenuFlyBoxClickTime + YRV_SaveManager.bingoData.MenuTimeDownClickTime);
        Assert.Equal(0, YRV_Manager.BingoGameCardBoxClaimTime);
    }

    [Fact]
    public void Each_kind_has_its_own_first_box()
    {
        TestEnv.Fresh(Morning, 1);
        var manager = new YRV_Manager();

        // Each call returns 1 although other kinds have already been taken, so no counter is
        // shared. The last call repeats HomeFlyBox and gets 0 because its own counter is used.
        Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.HomeFlyBox));
        Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.HomeTimeDown));
        Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.BingoCardBox));
        Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.DailyTask));
        Assert.Equal(0, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.HomeFlyBox));
    }

    [Fact]
    public void The_first_fly_countdown_and_task_boxes_come_back_on_the_next_day()
    {
        var env = TestEnv.Fresh(Morning, 1);
        YRV_SaveManager.InitBingoData();
        var manager = new YRV_Manager();
        var kinds = new[] { RandomBoxType.HomeFlyBox, RandomBoxType.HomeTimeDown, RandomBoxType.DailyTask };
        foreach (var kind in kinds)
        {
            manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), kind);
        }

        // A later start on the same day keeps them taken.
        env.Clock.Advance(TimeSpan.FromHours(12));
        YRV_SaveManager.InitBingoData();
        Assert.All(kinds, kind => Assert.Equal(0, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), kind)));

        // The clock went from 09:00 to 21:00 on the same day; twelve more hours make it 09:00 on
        // the next. InitBingoData then reopens the three guarantees, which it left taken at 21:00.
        env.Clock.Advance(TimeSpan.FromHours(12));
        YRV_SaveManager.InitBingoData();
        Assert.All(kinds, kind => Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), kind)));
    }

    [Fact]
    public void The_first_card_box_of_every_round_pays_the_guaranteed_item()
    {
        TestEnv.Fresh(Morning, 1);
        var manager = new YRV_Manager();

        for (var round = 0; round < 3; round++)
        {
            // The reset is what reopens the card box guarantee. Without it the first draw of the
            // second round would return 0.
            manager.ResetBingoGameStartData();
            Assert.Equal(1, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.BingoCardBox));
            Assert.Equal(0, manager.GetMenuRandomBoxDataDrawIndex(GuaranteedLosesByWeight(), RandomBoxType.BingoCardBox));
        }
    }

    [Fact]
    public void A_first_box_pays_from_the_real_list_the_guaranteed_cash()
    {
        TestEnv.Fresh(Morning, 9);
        SetBalances(cash: 120000, amazon: 10, walmart: 10);
        var manager = new YRV_Manager();
        // At this balance the list holds four cash items, so the kind alone would not tell which
        // one won. The tag and the 600 to 999 range do.
        var list = manager.GetMenuRandomBoxData();

        var item = list[manager.GetMenuRandomBoxDataDrawIndex(list, RandomBoxType.HomeTimeDown)];

        Assert.Equal(YRV_Bingo_RewardType.Cash, item.physicalType);
        Assert.Equal(YRV_Manager.GuaranteedBoxItemTag, item.tag);
        Assert.InRange(item.rewardNum, 600, 999);
    }

    [Fact]
    public void An_empty_list_gives_no_index_and_an_error()
    {
        var env = TestEnv.Fresh(Morning, 1);
        var manager = new YRV_Manager();

        // Callers get -1, which must not be used to index the list. The counter checked at the end
        // stays 0, so an empty list does not cost the player the day's guaranteed box.
        Assert.Equal(-1, manager.GetMenuRandomBoxDataDrawIndex(new List<SpinItemData>(), RandomBoxType.HomeFlyBox));
        Assert.Equal(-1, manager.GetMenuRandomBubbleDataDrawIndex(new List<SpinItemData>()));
        Assert.Contains("GetMenuRandomBoxDataDrawIndex Error : the box list is empty.", env.Lines);
        Assert.Contains("GetMenuRandomBubbleDataDrawIndex Error : the bubble list is empty.", env.Lines);
        Assert.Equal(0, YRV_SaveManager.bingoData.MenuFlyBoxClickTime);
    }
}
