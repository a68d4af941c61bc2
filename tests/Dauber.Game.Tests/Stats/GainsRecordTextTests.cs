/*
 * Compares the reusable writer's output with PrefJson's text for the same record, then measures
 * that a warmed-up writer allocates nothing.
 */
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Stats;

/// <summary>The day's gains record is written, without garbage, as the very text the record's JSON has always been.</summary>
public sealed class GainsRecordTextTests
{
    /// <summary>
    /// The null cases matter as much as the extremes: a null list is set by initializer, because
    /// the Days helper would fail on a null array, while a null day travels through it as one
    /// element.
    /// </summary>
    public static TheoryData<string, PlayerStatsDays> Records => new()
    {
        { "no days", new PlayerStatsDays() },
        { "one day", Days(Day("2026-03-01", 2080, 25, 0, 0)) },
        {
            "extremes",
            Days(Day("2026-03-01", int.MaxValue, int.MinValue, 0, -1), Day("2026-03-02", 1, 10, 100, 1000000)) },
        { "a month", Days(Enumerable.Range(1, 30).Select(d => Day($"2026-04-{d:00}", d * 997, d * 13, d, d % 3)).ToArray()) },
        { "a day with text to escape", Days(Day("<\"2026\"> & \\ é 跑 \n", 1, 2, 3, 4)) },
        { "no list, a missing day", new PlayerStatsDays { days = null! } },
        { "a missing day", Days(null!, Day("2026-03-01", 5, 0, 0, 0)) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_record_is_written_as_the_serializer_writes_it(string what, PlayerStatsDays record)
    {
        var writer = new PlayerStatsDaysWriter();

        // Twice, after a longer text, so the kept buffers are reused.
        writer.Write(Days(Enumerable.Range(1, 40).Select(d => Day("2026-05-01", d, d, d, d)).ToArray()));
        writer.Write(record);

        // A plain true check lets the failure message name the case.
        Assert.True(PrefJson.ToJson(record) == writer.Text.ToString(), what);
    }

    [Fact]
    public void Writing_the_record_again_makes_no_garbage()
    {
        var writer = new PlayerStatsDaysWriter();
        var record = Days(Enumerable.Range(1, 30).Select(d => Day($"2026-04-{d:00}", d, 0, 0, 0)).ToArray());
        // This first write grows the buffers before the measurement starts.
        writer.Write(record);

        // The counter covers this thread alone, so work on other threads cannot disturb the zero
        // expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Gold on the last day climbs from 30 to 100030, so the text changes and gets longer
            // while the allocation must stay at zero.
            record.days[29].gold += 1000;
            writer.Write(record);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Compared only after the measurement, since building these strings allocates.
        Assert.Equal(PrefJson.ToJson(record), writer.Text.ToString());
    }

    private static PlayerStatsDay Day(string day, int gold, int cash, int amazon, int walmart) =>
        new() { day = day, gold = gold, cash = cash, amazon = amazon, walmart = walmart };

    private static PlayerStatsDays Days(params PlayerStatsDay[] days) => new() { days = days.ToList() };
}
