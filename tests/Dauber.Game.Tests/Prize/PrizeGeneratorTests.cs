/*
 * Checks what the offer generator hands out for spin slots, bubbles, the sign-in giveaway and the
 * wheel, and what it books as reserved. The tests install a catalogue through Start, set a prize's
 * standing through the owned and reserved counters or the set count, call a generator method, then
 * read back items and counters. Start also loads the prize record, so counters and the set count
 * are changed only after it. Catalogue, record and preferences are static state, so a test must
 * begin from a fresh launch and not rely on what another left behind.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Prize.PrizeFixture;

namespace Dauber.Game.Tests.Prize;

/// <summary>
/// xUnit runs the tests of one collection one after another, which is needed here because they
/// write the same static preferences and prize record.
/// </summary>
[Collection("Statics")]
public sealed class PrizeGeneratorTests
{
    private const string Ticket = "PlayBingoTicket 20";

    /// <summary>
    /// In a plan a number is a catalogue position, M the ticket item and N a randomly drawn prize.
    /// Counts 0 to 2 deal the twelve positions in runs of eight that wrap round, so count 1 goes
    /// from 11 on to 0. Counts 6, 7 and 40 expect the same plan, so the last plan stays in force.
    /// </summary>
    [Theory]
    [InlineData(0, "0 1 2 3 4 5 6 7")]
    [InlineData(1, "8 9 10 11 0 1 2 3")]
    [InlineData(2, "4 5 6 7 8 9 10 11")]
    [InlineData(3, "M N 0 1 2 3 4 5")]
    [InlineData(4, "N N M 6 7 8 9 10")]
    [InlineData(5, "N N N N M 11 0 1")]
    [InlineData(6, "N N N N M 2 3 4")]
    [InlineData(7, "N N N N M 2 3 4")]
    [InlineData(40, "N N N N M 2 3 4")]
    public void Spin_slots_follow_the_plan_of_the_set_count_and_reserve_what_they_offer(int refreshSpinTime, string plan)
    {
        Start(Catalogue());
        Ledger.RefreshSpinTime = refreshSpinTime;

        var items = Offers.GetRandomSpinItemDatas();

        var entries = plan.Split(' ');
        Assert.Equal(8, items.Count);
        for (var i = 0; i < 8; i++)
        {
            var item = items[i];
            Assert.Equal(10, item.weight);
            Assert.False(item.isClaimed);
            switch (entries[i])
            {
                case "M":
                    Assert.Equal(Ticket, Describe(item));
                    break;
                case "N":
                    // a random prize, with the amount its own row offers
                    Assert.True(YRV_Manager.IsAL(item.physicalType));
                    // The kind minus IndexA is the row's position, so a drawn IndexC must carry
                    // 100 × (2 + 1) = 300.
                    Assert.Equal(100 * (item.physicalType - YRV_Bingo_RewardType.IndexA + 1), item.rewardNum);
                    break;
                default:
                    var p = int.Parse(entries[i], System.Globalization.CultureInfo.InvariantCulture);
                    Assert.Equal(Kind(p) + " " + (100 * (p + 1)), Describe(item));
                    break;
            }
        }

        // Amounts are summed per kind because a random slot can repeat a fixed one. With plan 4,
        // an N that draws IndexG joins position 6, and IndexG then has 700 + 700 = 1400 reserved.
        for (var p = 0; p < 12; p++)
        {
            Assert.Equal(items.Where(x => x.physicalType == Kind(p)).Sum(x => x.rewardNum), Reserved(Kind(p)));
        }

        // Tickets are dealt without being booked, so their counter stays at zero even in plans
        // that contain M.
        Assert.Equal(0, Reserved(YRV_Bingo_RewardType.PlayBingoTicket));
        Assert.Equal(refreshSpinTime + 1, Ledger.RefreshSpinTime);
        // The raised count must already be in the stored text, since no save is called here:
        // dealing a set stores the record by itself. Otherwise a restart would deal the same plan
        // again.
        Assert.Contains("\"RefreshSpinTime\":" + (refreshSpinTime + 1), Prefs.GetString("BingoPhysicalData"));
    }

    [Fact]
    public void Slot_logs_name_the_requested_and_the_added_kind()
    {
        var env = Start(Catalogue());
        // Count 3 selects the plan "M N 0 1 …", which puts a ticket in slot 0, a random prize in
        // slot 1 and IndexA in slot 2.
        Ledger.RefreshSpinTime = 3;

        Offers.GetRandomSpinItemDatas();

        Assert.Contains("DrawPhoneData:needType PlayBingoTicket addtypePlayBingoTicket  index 0", env.Lines);
        Assert.Contains("BeforeTypeIndexA", env.Lines);
        Assert.Contains("DrawPhoneData:needType IndexA addtypeIndexA  index 2", env.Lines);
        // The random slot logs IndexN as requested and the drawn prize as added. The draw is not
        // fixed here, so only the start and end of the line are compared.
        Assert.Contains(env.Lines, l => l.StartsWith("DrawPhoneData:needType IndexN addtypeIndex", StringComparison.Ordinal) && l.EndsWith("  index 1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exhausted_prize_is_never_offered()
    {
        var config = Catalogue();
        Start(config, seed: 5);
        Exhaust(config, 2);

        var offered = new List<SpinItemData>();
        // Twelve sets run the count from 0 to 11, so the plans that name position 2 outright are
        // covered as well as those with random slots.
        for (var set = 0; set < 12; set++)
        {
            offered.AddRange(Offers.GetRandomSpinItemDatas());
            offered.AddRange(Offers.GetRandomBubbleItemDatas());
            offered.Add(Offers.getItemDataN());
        }

        Assert.DoesNotContain(offered, item => item.physicalType == YRV_Bingo_RewardType.IndexC);
        Assert.Equal(0, Reserved(YRV_Bingo_RewardType.IndexC));
        // Guards against an empty pass: the neighbouring prize must turn up, or the absence of
        // IndexC would prove nothing.
        Assert.Contains(offered, item => item.physicalType == YRV_Bingo_RewardType.IndexD);
    }

    [Fact]
    public void With_every_prize_exhausted_slots_and_fallbacks_give_twenty_tickets_and_bubbles_nothing()
    {
        var config = Catalogue();
        Start(config);
        Exhaust(config, Enumerable.Range(0, 12).ToArray());
        // The plan for count 6 mixes random slots, a ticket slot and fixed positions, so both ways
        // of asking for a prize meet an exhausted catalogue.
        Ledger.RefreshSpinTime = 6;

        var slots = Offers.GetRandomSpinItemDatas();
        var bubbles = Offers.GetRandomBubbleItemDatas();

        Assert.All(slots, item => Assert.Equal(Ticket, Describe(item)));
        Assert.Equal(Ticket, Describe(Offers.getItemDataN()));
        // Bubbles have no ticket substitute: an exhausted prize is left out, and with none left
        // the list is empty.
        Assert.Empty(bubbles);
        Assert.All(Enumerable.Range(0, 12), p => Assert.Equal(0, Reserved(Kind(p))));
    }

    [Fact]
    public void Range_level_offers_whole_pieces_between_the_bounds()
    {
        // Amounts come in pieces of 100 and both bounds are cut down to whole pieces: 150 gives 1
        // and 350 gives 3, so 100 is offered although it lies below the minimum.
        Start(Catalogue(p => p == 0 ? PrizeRow(Kind(0), 10000, Span(10000, 150, 350)) : null));
        var row = YRV_Manager.GetPhysicalDatas()[0];

        // The 300 draws add up to at least 30000, far past the cap of 10000. The expected amounts
        // hold only because this call does not reserve what it returns; the methods that deal a
        // set do the booking.
        var amounts = Enumerable.Range(0, 300).Select(_ => Offers.getItemByPhysicalDataConfig(row).rewardNum).Distinct().Order();

        Assert.Equal(new[] { 100, 200, 300 }, amounts);
    }

    /// <summary>
    /// The limit itself no longer belongs to its level: 499 is below 500 and gets 111, while 500
    /// moves on to 222. At 1000 no level is left although the cap of 2000 is not reached, so the
    /// row counts as unable to give.
    /// </summary>
    [Theory]
    [InlineData(0, "IndexA 111")]
    [InlineData(499, "IndexA 111")]
    [InlineData(500, "IndexA 222")]
    [InlineData(999, "IndexA 222")]
    [InlineData(1000, Ticket)]
    public void Level_is_the_first_whose_limit_is_above_owned_plus_reserved(int total, string expected)
    {
        var config = Catalogue(p => p == 0 ? PrizeRow(Kind(0), 2000, Fixed(500, 111), Fixed(1000, 222)) : null);
        Start(config);
        // With the other eleven prizes exhausted, the fallback can end only in the ticket, which
        // makes the last case exact.
        Exhaust(config, Enumerable.Range(1, 11).ToArray());
        SetOwned(YRV_Bingo_RewardType.IndexA, total / 2);
        // The total is split over both counters, 499 as 249 owned and 250 reserved, so a level
        // choice that looked at one counter alone would fail.
        SetReserved(YRV_Bingo_RewardType.IndexA, total - (total / 2));

        Assert.Equal(expected, Describe(Offers.getItemByPhysicalDataConfig(YRV_Manager.GetPhysicalDatas()[0])));
    }

    /// <summary>
    /// The first entry of a pair is only the message shown when the case fails. The range 0 to 99
    /// holds no whole piece of 100, so it comes to zero like the list that contains 0.
    /// </summary>
    public static TheoryData<string, PhysicalLevelConfig> EmptyHandedLevels => new()
    {
        { "offers nothing", Nothing(10000) },
        { "range below one piece", Span(10000, 0, 99) },
        { "zero in the list", Fixed(10000, 0) },
        { "empty list", Fixed(10000) },
        { "negative in the list", Fixed(10000, -300) },
    };

    [Theory]
    [MemberData(nameof(EmptyHandedLevels))]
    public void A_level_without_a_positive_amount_falls_back_to_another_prize(string why, PhysicalLevelConfig level)
    {
        var config = Catalogue(p => p == 0 ? PrizeRow(Kind(0), 10000, level) : null);
        Start(config);
        // Positions 1 to 10 are exhausted, which leaves IndexL as the one prize able to give.
        // IndexA is still below its cap and may be tried again, so the test also accepts the
        // ticket, but not IndexA itself.
        Exhaust(config, Enumerable.Range(1, 10).ToArray());

        var item = Offers.getItemByPhysicalDataConfig(YRV_Manager.GetPhysicalDatas()[0]);

        Assert.True(item.physicalType == YRV_Bingo_RewardType.IndexL || Describe(item) == Ticket, why);
        Assert.NotEqual(YRV_Bingo_RewardType.IndexA, item.physicalType);
    }

    [Fact]
    public void Fallback_chain_ends_when_no_available_prize_can_give_anything()
    {
        // All twelve prizes are below their caps and so count as available, yet none has an amount
        // to give. A fallback that kept drawing among available prizes would not come back, so it
        // has to give up, log the fault and return the ticket.
        var env = Start(Catalogue(p => PrizeRow(Kind(p), 10000, Nothing(10000))));

        var item = Offers.getItemByPhysicalDataConfig(YRV_Manager.GetPhysicalDatas()[3]);
        var slots = Offers.GetRandomSpinItemDatas();

        Assert.Equal(Ticket, Describe(item));
        Assert.All(slots, slot => Assert.Equal(Ticket, Describe(slot)));
        Assert.Contains(env.Lines, l => l.StartsWith("Prize catalogue fault : ", StringComparison.Ordinal) && l.Contains("IndexD"));
    }

    [Fact]
    public void Fallback_chain_still_finds_the_one_prize_that_can_give()
    {
        // Eleven prizes are dead ends here, so a draw usually has to pass over several before it
        // reaches IndexL. Giving up too early would show as a ticket or a logged fault.
        var env = Start(Catalogue(p => p == 11 ? null : PrizeRow(Kind(p), 10000, Nothing(10000))));

        // Twenty times 1200 is 24000, above IndexL's cap of 10000, so this also relies on
        // getItemDataN leaving the reserved counter alone.
        var items = Enumerable.Range(0, 20).Select(_ => Offers.getItemDataN()).ToList();

        Assert.All(items, item => Assert.Equal("IndexL 1200", Describe(item)));
        Assert.DoesNotContain(env.Lines, l => l.StartsWith("Prize catalogue fault", StringComparison.Ordinal));
    }

    /// <summary>
    /// Bubbles follow catalogue order and fill up from further down: with positions 1 and 2
    /// exhausted, the six places reach as far as IndexH. With ten exhausted there are just two
    /// bubbles, without repeats to fill the rest.
    /// </summary>
    [Theory]
    [InlineData("", "IndexA IndexB IndexC IndexD IndexE IndexF")]
    [InlineData("0", "IndexB IndexC IndexD IndexE IndexF IndexG")]
    [InlineData("1 2", "IndexA IndexD IndexE IndexF IndexG IndexH")]
    [InlineData("0 1 2 3 4 5 6 7 8 9", "IndexK IndexL")]
    [InlineData("0 1 2 3 4 5 6 7 8 9 10 11", "")]
    public void Bubbles_hold_at_most_six_prizes_with_IndexA_only_from_the_first_row(string exhausted, string expected)
    {
        var config = Catalogue();
        Start(config);
        Exhaust(config, exhausted.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());

        var bubbles = Offers.GetRandomBubbleItemDatas();

        Assert.Equal(expected, string.Join(" ", bubbles.Select(b => b.physicalType)));
        foreach (var bubble in bubbles)
        {
            // No kind appears twice among the bubbles, so the reserved counter must equal the
            // amount of that single bubble.
            Assert.Equal(bubble.rewardNum, Reserved(bubble.physicalType));
        }
    }

    /// <summary>
    /// The search goes level by level, and within a level through the prizes from IndexB on. With
    /// AniHavaSign at 1 the passes pay 1500, 500 and 100. With IndexB at 1000, IndexC still below
    /// 1000 wins the first pass with 1500; once all stand at 1000, the second pass returns to
    /// IndexB with 500. If no level is left, the result is Cash 2000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "IndexB 1000")]
    [InlineData(1, 0, 0, "IndexB 1500")]
    [InlineData(1, 1000, 0, "IndexC 1500")]
    [InlineData(1, 1000, 1000, "IndexB 500")]
    [InlineData(0, 1000, 1000, "IndexB 1000")]
    [InlineData(1, 3000, 2000, "IndexC 100")]
    [InlineData(1, 3000, 3000, "Cash 2000")]
    public void Sign_in_giveaway_takes_the_first_prize_below_the_pass_level(int aniHavaSign, int totalB, int totalOthers, string expected)
    {
        var config = Catalogue(p => PrizeRow(Kind(p), 3000, Fixed(1000, 100), Fixed(2000, 100), Fixed(3000, 100)));
        Start(config);
        Prefs.SetInt("AniHavaSign", aniHavaSign);
        for (var p = 2; p < 12; p++)
        {
            SetOwned(Kind(p), totalOthers);
        }

        SetOwned(YRV_Bingo_RewardType.IndexB, totalB);

        var item = Offers.GetRandomSignData();

        Assert.Equal(expected, Describe(item));
        Assert.Equal(0, item.weight);
        Assert.False(item.isClaimed);
        // IndexA has a total of zero and would win the first pass, so an empty counter shows that
        // the giveaway leaves it out.
        Assert.Equal(0, Reserved(YRV_Bingo_RewardType.IndexA));
        for (var p = 1; p < 12; p++)
        {
            // In the Cash case no kind matches, so all these counters must stay as they were.
            Assert.Equal(item.physicalType == Kind(p) ? item.rewardNum : 0, Reserved(Kind(p)));
        }
    }

    [Fact]
    public void Sign_in_giveaway_skips_prizes_with_too_few_levels()
    {
        // IndexB has one level and the others two. The first pass finds nobody, as 3000 is not
        // below 3000 and 100 is not below 100. The second must step over IndexB, which has no
        // second level to read, and takes IndexC, since 100 is below 3000.
        var config = Catalogue(p => p == 1
            ? PrizeRow(Kind(1), 3000, Fixed(3000, 100))
            : PrizeRow(Kind(p), 3000, Fixed(100, 100), Fixed(3000, 100)));
        Start(config);
        Prefs.SetInt("AniHavaSign", 1);
        for (var p = 2; p < 12; p++)
        {
            SetOwned(Kind(p), 100);
        }

        SetOwned(YRV_Bingo_RewardType.IndexB, 3000);

        Assert.Equal("IndexC 500", Describe(Offers.GetRandomSignData()));
    }

    /// <summary>
    /// IndexD lists its higher limit first, which tells the last match from the first. At 0 both
    /// levels qualify and the later one gives 100; at 700 only the limit of 1000 is still above and
    /// gives 300; at 1000 neither is.
    /// </summary>
    [Theory]
    [InlineData(0, "IndexD 100")]
    [InlineData(700, "IndexD 300")]
    [InlineData(1000, "Cash 2000")]
    public void Wheel_prize_slot_takes_the_last_qualifying_level_and_reserves_nothing(int totalD, string expected)
    {
        // Only IndexD has a level left, besides IndexA and the ticket and IndexN rows, which the wheel leaves out.
        var config = Catalogue(p => p switch
        {
            0 => PrizeRow(Kind(0), 10000, Fixed(10000, 900)),
            3 => PrizeRow(Kind(3), 10000, Fixed(1000, 300), Fixed(500, 100)),
            _ => PrizeRow(Kind(p), 10000, Fixed(0, 700)),
        });
        Start(config, seed: 3);
        SetOwned(YRV_Bingo_RewardType.IndexD, totalD);

        // Repeated because the wheel may draw at random; a prize that should be left out would be
        // likely to show up within ten draws.
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(expected, Describe(Offers.GetWheelData()));
        }

        Assert.All(Enumerable.Range(0, 12), p => Assert.Equal(0, Reserved(Kind(p))));
    }

    [Fact]
    public void Shuffle_permutes_in_place_and_always_moves_the_last_element()
    {
        TestEnv.Fresh(Now, 11);
        // A shuffle that could swap an element with itself would leave 4 in last place about once
        // in five rounds, so 200 rounds would reveal it.
        for (var round = 0; round < 200; round++)
        {
            var list = new List<int> { 0, 1, 2, 3, 4 };

            var shuffled = YRV_Manager.ListRandom(list);

            Assert.Same(list, shuffled);
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, shuffled.Order());
            Assert.NotEqual(4, shuffled[4]);
        }

        // With one element or none there is no other place to move to, so the list comes back as
        // it was.
        Assert.Equal(new[] { 7 }, YRV_Manager.ListRandom(new List<int> { 7 }));
        Assert.Empty(YRV_Manager.ListRandom(new List<int>()));
    }

    [Fact]
    public void A_short_catalogue_is_logged_instead_of_crashing()
    {
        var config = Catalogue();
        // Of the fourteen rows only positions 0 to 3 remain. Plan 0 asks for 0 to 7, so slots 4 to
        // 7 become tickets to keep the set at eight, while the bubbles simply stop after four.
        config.YRV_PhysicalDataConfig.RemoveRange(4, 10);
        var env = Start(config);

        var slots = Offers.GetRandomSpinItemDatas();
        var bubbles = Offers.GetRandomBubbleItemDatas();

        Assert.Equal(new[] { "IndexA 100", "IndexB 200", "IndexC 300", "IndexD 400" }, slots.Take(4).Select(Describe));
        Assert.All(slots.Skip(4), slot => Assert.Equal(Ticket, Describe(slot)));
        Assert.Equal("IndexA IndexB IndexC IndexD", string.Join(" ", bubbles.Select(b => b.physicalType)));
        Assert.Contains(env.Lines, l => l.StartsWith("Prize catalogue error : no row at position 4", StringComparison.Ordinal));
    }
}
