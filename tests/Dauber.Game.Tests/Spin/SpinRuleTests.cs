/*
 * Calls the spin panel's static helpers directly, with no scene or clock, and checks each against
 * a small table of worked values.
 */
using Dauber.Game.Prize;

namespace Dauber.Game.Tests.Spin;

/// <summary>The running light's rules: which slot wins a drawn number, how long the path is and how it slows.</summary>
public sealed class SpinRuleTests
{
    /// <summary>
    /// With weights 10, 0, 10 and draw 10 the totals run 10, 10, 20, so the empty slot cannot win
    /// and slot 2 does. When the weights are all zero no total passes the draw, and slot 0 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 10, 10 }, 0, 0)]
    [InlineData(new[] { 10, 10, 10 }, 9, 0)]
    [InlineData(new[] { 10, 10, 10 }, 10, 1)]
    [InlineData(new[] { 10, 10, 10 }, 29, 2)]
    [InlineData(new[] { 0, 10 }, 0, 1)]
    [InlineData(new[] { 10, 0, 10 }, 10, 2)]
    [InlineData(new[] { 10 }, 9, 0)]
    [InlineData(new[] { 0, 0 }, 0, 0)]
    public void The_winner_is_the_first_slot_whose_running_total_exceeds_the_draw(int[] weights, int r, int winner)
    {
        Assert.Equal(winner, YRV_SpinPhonePanel.PickWinner(weights, r));
    }

    [Theory]
    [InlineData(1, 0, 15)]
    [InlineData(8, 0, 57)]
    [InlineData(8, 7, 64)]
    [InlineData(3, 2, 39)]
    public void The_path_makes_its_rounds_then_stops_on_the_winner(int n, int w, int length)
    {
        // For three slots and winner 2, 39 is twelve full rounds plus three steps, and (39 - 1) %
        // 3 gives 2.
        Assert.Equal(length, YRV_SpinPhonePanel.PathLength(n, w));
        Assert.True(length >= 15);
        Assert.Equal(w, (length - 1) % n);
    }

    [Fact]
    public void The_light_starts_slow_runs_fast_and_slows_down_to_its_stop()
    {
        var waits = Enumerable.Range(0, 15).Select(s => YRV_SpinPhonePanel.StepWait(s, 15)).ToArray();
        var expected = new[] { 0.4f, 0.3f, 0.2f, 0.1f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.03f, 0.2f, 0.3f, 0.4f };
        Assert.Equal(expected, waits);
    }

    [Theory]
    [InlineData(0, 0, 0, "00d:00h:00m")]
    [InlineData(9, 23, 59, "09d:23h:59m")]
    [InlineData(-2, -3, -4, "02d:03h:04m")]
    public void The_countdown_reads_days_hours_minutes(int d, int h, int m, string text)
    {
        // The extra 30 seconds must be dropped, not rounded up.
        Assert.Equal(text, YRV_SpinPhonePanel.ClockText(new TimeSpan(d, h, m, d >= 0 ? 30 : 0)));
    }
}
