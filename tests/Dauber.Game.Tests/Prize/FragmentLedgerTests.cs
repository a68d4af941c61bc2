/*
 * Tests the counts of prize pieces, which are held per kind as an owned and a reserved number in
 * Prefs, and the catalogue that gives each kind its name and cap. Reserving goes through
 * UpdateTempCount, and claiming through UpdateCount, which moves pieces from reserved to owned.
 * Start loads a catalogue and must come first, since lookups and caps read it. The helpers Owned,
 * Reserved, SetOwned and SetReserved reach the counts directly, so a test can set up or check one
 * side alone.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Prize.PrizeFixture;

namespace Dauber.Game.Tests.Prize;

[Collection("Statics")]
public sealed class FragmentLedgerTests
{
    /// <summary>
    /// Claiming 300 with only 100 reserved still credits 300; the reservation stops at 0 instead of
    /// going to -200, and the error is logged. Claiming exactly what is reserved logs nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 300, 0, 300, true)]
    [InlineData(500, 300, 200, 300, false)]
    [InlineData(300, 300, 0, 300, false)]
    public void Claim_moves_the_amount_from_reserved_to_owned(int reserved, int claim, int reservedAfter, int ownedAfter, bool redisError)
    {
        var env = Start(Catalogue());
        var kind = YRV_Bingo_RewardType.IndexB;
        Ledger.UpdateTempCount(kind, reserved);
        var savesBefore = env.Store.SaveCount;

        Ledger.UpdateCount(kind, claim);

        Assert.Equal(reservedAfter, Reserved(kind));
        Assert.Equal(ownedAfter, Owned(kind));
        Assert.Equal(redisError, env.Lines.Contains("redis error"));
        // The claim has to reach the store within the call itself, not at some later save.
        Assert.True(env.Store.SaveCount > savesBefore);
    }

    [Fact]
    public void Counters_live_under_the_kind_number_keys_and_tickets_read_the_bingo_balance()
    {
        Start(Catalogue());
        Ledger.UpdateTempCount(YRV_Bingo_RewardType.IndexA, 250);
        Ledger.UpdateCount(YRV_Bingo_RewardType.IndexA, 100);
        YRV_SaveManager.bingoData.leftCardCount = 77;

        // The default of -1 tells a missing key from a stored 0. 250 reserved less 100 claimed
        // leaves 150, and both counts together still make 250.
        Assert.Equal(150, Prefs.GetInt("UserTempPhysical17", -1));
        Assert.Equal(100, Prefs.GetInt("UserPhysical17", -1));
        Assert.Equal(250, Ledger.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexA));
        Assert.Equal(77, Ledger.GetUserCountByRewardType(YRV_Bingo_RewardType.PlayBingoTicket));
    }

    [Fact]
    public void Catalogue_lookups_take_the_last_row_of_a_kind_and_give_nothing_for_a_missing_kind()
    {
        // The row at position 5 is replaced by a second one for kind 3, which is IndexD. That
        // gives IndexD two rows and leaves IndexF with none.
        var config = Catalogue(p => p == 5 ? PrizeRow(Kind(3), 4000, Fixed(4000, 100)) : null);
        config.YRV_PhysicalDataConfig[5].name = "Second D";
        config.YRV_PhysicalDataConfig[5].fullCount = 1500;
        Start(config);

        Assert.Equal(1500, Ledger.GetFullCountByRewardType(YRV_Bingo_RewardType.IndexD));
        Assert.Equal(4000, Ledger.GetMaxCountByRewardType(YRV_Bingo_RewardType.IndexD));
        Assert.Equal("Second D", YRV_Manager.GetPhysicalNameByType(YRV_Bingo_RewardType.IndexD));
        Assert.Equal(0, Ledger.GetMaxCountByRewardType(YRV_Bingo_RewardType.IndexF));
        Assert.Equal(string.Empty, YRV_Manager.GetPhysicalNameByType(YRV_Bingo_RewardType.IndexF));
        // A kind without a row has a cap of 0 and gets the same answer as a prize that is filled
        // to its cap.
        Assert.True(Ledger.IsExitByRewardType(YRV_Bingo_RewardType.IndexF));
    }

    [Fact]
    public void GetPhysicalDatas_hands_out_copies_sharing_the_level_lists()
    {
        var config = Catalogue();
        Start(config);

        var copy = YRV_Manager.GetPhysicalDatas();
        copy[0].maxCount = 1;
        copy.RemoveAt(1);

        Assert.Equal(10000, config.YRV_PhysicalDataConfig[0].maxCount);
        Assert.Equal(14, config.YRV_PhysicalDataConfig.Count);
        // The copy is shallow: changing maxCount or removing a row leaves the catalogue alone, but
        // an edit inside levelConfig would reach it.
        Assert.Same(config.YRV_PhysicalDataConfig[0].levelConfig, copy[0].levelConfig);
        Assert.NotSame(copy, YRV_Manager.GetPhysicalDatas());
    }

    /// <summary>
    /// Both ranges end before IndexN and include IndexL; they differ at the start, where IndexA
    /// belongs to the first range only.
    /// </summary>
    [Theory]
    [InlineData(YRV_Bingo_RewardType.Ball, false, false)]
    [InlineData(YRV_Bingo_RewardType.IndexA, true, false)]
    [InlineData(YRV_Bingo_RewardType.IndexB, true, true)]
    [InlineData(YRV_Bingo_RewardType.IndexL, true, true)]
    [InlineData(YRV_Bingo_RewardType.IndexN, false, false)]
    public void Fragment_ranges(YRV_Bingo_RewardType kind, bool al, bool bl)
    {
        Assert.Equal(al, YRV_Manager.IsAL(kind));
        Assert.Equal(bl, YRV_Manager.IsBL(kind));
    }

    /// <summary>
    /// Ten days are 864,000 seconds; one second less changes nothing, and the exact moment already
    /// wipes.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(10 * 86400 - 1, false)]
    [InlineData(10 * 86400, true)]
    [InlineData(25 * 86400, true)]
    public void Ten_day_wipe_zeroes_owned_counts_at_the_next_start_and_keeps_reservations(int secondsLater, bool wiped)
    {
        var config = Catalogue();
        var env = Start(config);
        var due = Ledger.ResetItemFragmentTime;
        SetOwned(YRV_Bingo_RewardType.IndexB, 700);
        SetReserved(YRV_Bingo_RewardType.IndexB, 300);
        SetOwned(YRV_Bingo_RewardType.PlayBingoTicket, 55);

        env.Clock.Advance(secondsLater);
        // The due time is checked when the save data is initialised, so calling this again plays
        // the part of the next start.
        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal(wiped ? 0 : 700, Owned(YRV_Bingo_RewardType.IndexB));
        Assert.Equal(300, Reserved(YRV_Bingo_RewardType.IndexB));
        Assert.Equal(55, Owned(YRV_Bingo_RewardType.PlayBingoTicket));
        // After a wipe the next date counts from the current time, not from the missed one: a
        // return after 25 days sets it to day 35.
        Assert.Equal(wiped ? env.Clock.Now.AddDays(10) : due, Ledger.ResetItemFragmentTime);
    }

    [Fact]
    public void FillGiveaways_fills_each_prize_to_its_cap()
    {
        Start(Catalogue());
        SetReserved(YRV_Bingo_RewardType.IndexC, 2500);
        SetReserved(YRV_Bingo_RewardType.IndexD, 12000);

        Ledger.FillGiveaways();

        Assert.Equal(10000, Owned(YRV_Bingo_RewardType.IndexA));
        // Reserved pieces count towards the cap of 10,000, so 2,500 reserved leave 7,500 to add.
        // IndexD has 12,000 reserved, is already over the cap, and gets nothing.
        Assert.Equal(7500, Owned(YRV_Bingo_RewardType.IndexC));
        Assert.Equal(0, Owned(YRV_Bingo_RewardType.IndexD));
        Assert.Equal(0, Owned(YRV_Bingo_RewardType.PlayBingoTicket));
        Assert.All(Enumerable.Range(0, 12), p => Assert.True(Ledger.IsExitByRewardType(Kind(p))));
    }

    [Fact]
    public void LogUserAndTemp_lists_every_prize_in_pieces()
    {
        var env = Start(Catalogue());
        SetOwned(YRV_Bingo_RewardType.IndexB, 150);
        SetOwned(YRV_Bingo_RewardType.IndexL, 1200);
        SetReserved(YRV_Bingo_RewardType.IndexC, 7);
        // Drops what the set-up logged, because the whole log is compared below.
        env.Lines.Clear();

        YRV_Manager.LogUserAndTemp();

        // Counts are stored in hundredths of a piece, so 150 prints as 1.5, 1200 as 12 and 7 as
        // 0.07. Each entry ends with a space, the last one too.
        string Line(string head, Func<int, string> count) =>
            head + string.Concat(Enumerable.Range(0, 12).Select(p => Kind(p) + ":" + count(p) + " "));
        Assert.Equal(
            new[]
            {
                Line("userCount: ", p => p == 1 ? "1.5" : p == 11 ? "12" : "0"),
                Line("tempCount: ", p => p == 2 ? "0.07" : "0"),
            },
            env.Lines);
    }
}
