/*
 * Checks how the prize record is dealt, renewed on a new day, written as text and recovered when
 * the text is unusable. InitSavaManager loads or creates the record, and MaintainDrawPhoneData
 * then deals slots and bubbles into it. To prove what was really stored, tests put an empty
 * SaveData in memory and load again. The reserved counters have their own preference keys beside
 * the record, so several tests check that offers and counters still agree.
 */
using System.Text.Json;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Prize;
using static Dauber.Game.Tests.Prize.PrizeFixture;

namespace Dauber.Game.Tests.Prize;

[Collection("Statics")]
public sealed class PrizeRecordTests
{
    [Fact]
    public void First_start_deals_plan_zero_and_the_day_s_bubbles()
    {
        var env = Start(Catalogue());

        // Loading only creates and stores an empty record with its reset time ten days ahead;
        // offers appear once the maintenance call below has run.
        Assert.Equal(0, Ledger.RefreshSpinTime);
        Assert.Equal(Now.AddDays(10), Ledger.ResetItemFragmentTime);
        Assert.Empty(Offers.SpinItemDatas);
        Assert.Null(Offers.SignData);
        Assert.True(Prefs.HasKey("BingoPhysicalData"));

        new YRV_Manager().MaintainDrawPhoneData();

        Assert.Equal(
            Enumerable.Range(0, 8).Select(p => Kind(p) + " " + (100 * (p + 1))),
            Offers.SpinItemDatas.Select(Describe));
        Assert.Equal(1, Ledger.RefreshSpinTime);
        Assert.Equal("IndexA IndexB IndexC IndexD IndexE IndexF", string.Join(" ", Offers.BubbleItemDatas.Select(b => b.physicalType)));
        Assert.Equal("2026:03:01", Prefs.GetString("BubbleDataYearMonthDay"));
        for (var p = 0; p < 12; p++)
        {
            // Slots and bubbles reserve separately: IndexA is in both, so 100 + 100 = 200 must be
            // reserved, while IndexG is only in a slot and has 700.
            var offered = Offers.SpinItemDatas.Concat(Offers.BubbleItemDatas).Where(i => i.physicalType == Kind(p)).Sum(i => i.rewardNum);
            Assert.Equal(offered, Reserved(Kind(p)));
        }

        // The stored record is the one in memory.
        YRV_SaveManagerAni.saveData = new SaveData();
        // Loading over an emptied SaveData makes sure the values below come from the stored text
        // and not from objects still in memory.
        YRV_SaveManagerAni.InitSavaManager();
        Assert.Equal(1, Ledger.RefreshSpinTime);
        Assert.Equal(8, Offers.SpinItemDatas.Count);
        Assert.Equal(6, Offers.BubbleItemDatas.Count);
        Assert.DoesNotContain(env.Lines, l => l.Contains("could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_day_hands_back_unclaimed_bubbles_and_deals_new_ones_but_keeps_the_slots()
    {
        var env = Start(Catalogue());
        var manager = new YRV_Manager();
        manager.MaintainDrawPhoneData();
        var slots = Offers.GetSpinItemDatas();
        var claimed = Offers.BubbleItemDatas[1];
        Ledger.UpdateCount(claimed.physicalType, claimed.rewardNum);
        claimed.isClaimed = true;
        YRV_SaveManagerAni.Save();
        // Read after the claim, so whatever UpdateCount did to the counters is already included
        // and the sums below measure only the change of day.
        var reservedBefore = Enumerable.Range(0, 12).Select(p => Reserved(Kind(p))).ToArray();
        var oldBubbles = Offers.GetBubbleItemDatas();

        // A second call on the same day must leave the bubbles alone, or each call would reserve
        // another batch.
        manager.MaintainDrawPhoneData();
        Assert.Equal(oldBubbles, Offers.BubbleItemDatas);

        env.Clock.Advance(TimeSpan.FromDays(1));
        manager.MaintainDrawPhoneData();

        Assert.Equal("2026:03:02", Prefs.GetString("BubbleDataYearMonthDay"));
        Assert.Equal(slots, Offers.SpinItemDatas);
        Assert.Equal(1, Ledger.RefreshSpinTime);
        // New bubbles can have the same kinds and amounts as the old ones, so only object identity
        // shows that they were dealt again.
        Assert.NotSame(oldBubbles[0], Offers.BubbleItemDatas[0]);
        for (var p = 0; p < 12; p++)
        {
            // A claimed bubble is left out of the release. IndexA goes 200 − 100 + 100 = 200, but
            // the claimed IndexB releases nothing and gains the 200 of its new bubble.
            var released = oldBubbles.Where(b => !b.isClaimed && b.physicalType == Kind(p)).Sum(b => b.rewardNum);
            var dealt = Offers.BubbleItemDatas.Where(b => b.physicalType == Kind(p)).Sum(b => b.rewardNum);
            Assert.Equal(reservedBefore[p] - released + dealt, Reserved(Kind(p)));
        }
    }

    [Fact]
    public void Stored_text_uses_the_record_s_member_names_and_reads_back_to_the_second()
    {
        // The 750 milliseconds are there to be lost: the text holds whole seconds, so the time
        // read back further down is exactly 09:00:00.
        var now = new DateTime(2026, 3, 1, 9, 0, 0, 750);
        Start(Catalogue(), now: now);
        new YRV_Manager().MaintainDrawPhoneData();
        Offers.SpinItemDatas[0].tag = 3;
        // SetSignData stores the whole record, which also carries out the tag set directly on the
        // slot just before.
        Offers.SetSignData(new SpinItemData { physicalType = YRV_Bingo_RewardType.IndexC, rewardNum = 1000 });

        var text = Prefs.GetString("BingoPhysicalData");
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;

        static string[] Names(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();
        // The comparison covers the order of the names too. Renaming a member would leave records
        // already stored under the old name without a match.
        Assert.Equal(new[] { "physicalData", "physicalGameData" }, Names(root));
        Assert.Equal(new[] { "RefreshSpinTime", "ResetItemFragmentTime" }, Names(root.GetProperty("physicalData")));
        Assert.Equal("2026-03-11 09:00:00", root.GetProperty("physicalData").GetProperty("ResetItemFragmentTime").GetString());
        var game = root.GetProperty("physicalGameData");
        Assert.Equal(new[] { "SpinItemDatas", "BubbleItemDatas", "SignData" }, Names(game));
        var item = game.GetProperty("SpinItemDatas")[0];
        Assert.Equal(new[] { "physicalType", "rewardNum", "isClaimed", "weight", "tag" }, Names(item));
        // Kinds are stored as numbers, 17 for IndexA, so renumbering the enum would change what
        // stored records mean.
        Assert.Equal(17, item.GetProperty("physicalType").GetInt32());
        Assert.Equal(JsonValueKind.False, item.GetProperty("isClaimed").ValueKind);

        YRV_SaveManagerAni.saveData = new SaveData();
        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal(new DateTime(2026, 3, 11, 9, 0, 0), Ledger.ResetItemFragmentTime);
        Assert.Equal(3, Offers.SpinItemDatas[0].tag);
        Assert.Equal("IndexC 1000", Describe(Offers.SignData!));
        Assert.Equal(text, Prefs.GetString("BingoPhysicalData"));
    }

    [Fact]
    public void Sign_data_cleared_is_stored_as_null()
    {
        Start(Catalogue());
        Offers.SetSignData(Offers.GetRandomSignData());
        Offers.SetSignData(null);

        // A cleared entry is written as an explicit null instead of being left out of the text.
        Assert.Contains("\"SignData\":null", Prefs.GetString("BingoPhysicalData"));
    }

    /// <summary>
    /// The cases go from text that is no JSON, through a wrong root, to a single bad member. A
    /// record is refused as a whole: the readable count of 3 beside the date "soon" is not carried
    /// over, and the new record starts at 0.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"physicalData\":null,\"physicalGameData\":{}}")]
    [InlineData("{\"physicalData\":{\"RefreshSpinTime\":3,\"ResetItemFragmentTime\":\"soon\"},\"physicalGameData\":{}}")]
    [InlineData("{\"physicalData\":{\"RefreshSpinTime\":\"three\"},\"physicalGameData\":{}}")]
    public void An_unreadable_record_is_kept_aside_and_a_new_one_started(string stored)
    {
        var env = TestEnv.Fresh(Now, 1);
        Resources.Register(YRV_Manager.ConfigPath, () => Catalogue());
        Prefs.SetString("BingoPhysicalData", stored);

        YRV_SaveManagerAni.InitSavaManager();

        // The backup key ends in the clock's date and time down to the second, here 2026-03-01
        // 09:00:00 written without separators.
        Assert.Equal(stored, Prefs.GetString("BingoPhysicalData.broken-20260301090000"));
        Assert.Contains(env.Lines, l => l.Contains("BingoPhysicalData.broken-20260301090000", StringComparison.Ordinal));
        Assert.Equal(0, Ledger.RefreshSpinTime);
        Assert.Equal(Now.AddDays(10), Ledger.ResetItemFragmentTime);
        Assert.Contains("\"RefreshSpinTime\":0", Prefs.GetString("BingoPhysicalData"));
    }

    [Fact]
    public void A_second_unreadable_record_in_the_same_second_does_not_overwrite_the_first_backup()
    {
        TestEnv.Fresh(Now, 1);
        Prefs.SetString("BingoPhysicalData", "first");
        YRV_SaveManagerAni.InitSavaManager();
        // Replaces the new record that the first load has just stored. The clock has not moved, so
        // both backups want the same key and the second needs the suffix -2.
        Prefs.SetString("BingoPhysicalData", "second");
        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal("first", Prefs.GetString("BingoPhysicalData.broken-20260301090000"));
        Assert.Equal("second", Prefs.GetString("BingoPhysicalData.broken-20260301090000-2"));
    }

    [Fact]
    public void Null_lists_and_items_in_a_stored_record_read_as_empty()
    {
        TestEnv.Fresh(Now, 1);
        // Unlike a null physicalData, null lists and null entries are tolerated, and so are
        // members that are left out. A date without a time reads as midnight, and kind 18 is
        // IndexB.
        Prefs.SetString(
            "BingoPhysicalData",
            "{\"physicalData\":{\"RefreshSpinTime\":4,\"ResetItemFragmentTime\":\"2026-03-05\"},"
            + "\"physicalGameData\":{\"SpinItemDatas\":null,\"BubbleItemDatas\":[null,{\"physicalType\":18,\"rewardNum\":200}]}}");

        YRV_SaveManagerAni.InitSavaManager();

        Assert.Equal(4, Ledger.RefreshSpinTime);
        Assert.Equal(new DateTime(2026, 3, 5), Ledger.ResetItemFragmentTime);
        Assert.Empty(Offers.SpinItemDatas);
        Assert.Equal("IndexB 200", Describe(Assert.Single(Offers.BubbleItemDatas)));
        // No backup key may exist, which shows that the record was accepted and not replaced.
        Assert.False(Prefs.HasKey("BingoPhysicalData.broken-20260301090000"));
    }
}
