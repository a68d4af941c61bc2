/*
 * Exercises the ticket refill clock of the home screen and the lock on its play button. Each test
 * builds a HomeGame on a clock it controls, writes the static state the screen reads (ticket
 * count, next refill time, videos watched today), then runs frames or calls one refresh and reads
 * the texts and flags back. That state is shared by the whole process, so the class belongs to the
 * Statics collection, whose tests xUnit runs one after another. A using declaration ends each game
 * before the next test begins.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class HomeTicketTests
{
    [Theory]
    [InlineData(2.0)]
    [InlineData(24.0 * 3)]
    public void A_clock_due_for_hours_adds_one_ticket_then_one_every_30_seconds(double hoursAway)
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(100);
        // The due time lies 2 or 72 hours back. The first frame must pay one ticket only, not one
        // per missed 30 seconds, and must count the next wait from now.
        HomeGame.Data.NewBingoCardLeftTime = home.Game.Clock.Now.AddHours(-hoursAway);

        home.Game.Frame();

        Assert.Equal(101, HomeGame.Data.leftCardCount);
        Assert.Equal("101", HomeGame.Home.TicketText);
        Assert.Equal("New card in 30s", HomeGame.Home.RefillText);
        // 29.5 s stays inside the 30 s wait and one more second crosses it at 30.5 s. The last
        // step ends at 60.5 s, just past the second refill, so frame rounding cannot tip any of
        // the checks.
        home.Game.Seconds(29.5);
        Assert.Equal(101, HomeGame.Data.leftCardCount);
        home.Game.Seconds(1);
        Assert.Equal(102, HomeGame.Data.leftCardCount);
        home.Game.Seconds(30);
        Assert.Equal(103, HomeGame.Data.leftCardCount);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(320)]
    public void At_200_tickets_or_more_the_refill_stops_and_its_text_hides(int tickets)
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(tickets);
        HomeGame.Data.NewBingoCardLeftTime = home.Game.Clock.Now.AddHours(-1);

        // 65 s would cover the overdue ticket and two full waits if the refill were running, so an
        // unchanged count shows that it stands still.
        home.Game.Seconds(65);

        Assert.Equal(tickets, HomeGame.Data.leftCardCount);
        Assert.Null(HomeGame.Home.RefillText);
    }

    [Theory]
    [InlineData(199, true)]
    [InlineData(198, false)]
    [InlineData(200, false)]
    public void Only_199_tickets_restart_the_refill_clock(int tickets, bool restarted)
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(tickets);
        var old = home.Game.Clock.Now.AddMinutes(-10);
        HomeGame.Data.NewBingoCardLeftTime = old;

        HomeGame.Home.ResetNewCardTime();

        var expected = restarted ? home.Game.Clock.Now.AddSeconds(30) : old;
        // The one-second tolerance absorbs small clock differences. It cannot confuse the
        // outcomes, because the old time is ten minutes back and the restarted one 30 s ahead.
        Assert.Equal(expected, HomeGame.Data.NewBingoCardLeftTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void With_the_days_videos_used_up_a_due_clock_gives_nothing_and_its_text_hides()
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(100);
        YRV_SaveManager.AdTimesToday = YRV_SaveManager.MaxAdTimesToday;
        HomeGame.Data.NewBingoCardLeftTime = home.Game.Clock.Now.AddSeconds(-5);

        // 40 s spans the overdue refill and one full wait. With 100 tickets the count is well
        // under 200, so only the used-up videos can hold the refill back.
        home.Game.Seconds(40);

        Assert.Equal(100, HomeGame.Data.leftCardCount);
        Assert.Null(HomeGame.Home.RefillText);
    }

    /// <summary>
    /// With no tickets, 1000 or more videos lock play behind the countdown, while 999 leaves one to
    /// watch, so the bar shows but play still works. One ticket is enough to remove the bar, even
    /// at 1000 videos.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, false, "countdown")]
    [InlineData(1500, 0, false, "countdown")]
    [InlineData(999, 0, true, "collect more")]
    [InlineData(1000, 1, true, "none")]
    public void Fewer_tickets_than_cards_lock_play_only_when_no_videos_are_left(int adTimes, int tickets, bool usable, string lockKind)
    {
        using var home = new HomeGame();
        YRV_SaveManager.AdTimesToday = adTimes;
        // A refill due only in five minutes cannot change the ticket count during the test.
        HomeGame.Data.NewBingoCardLeftTime = home.Game.Clock.Now.AddMinutes(5);
        HomeGame.SetTickets(tickets);

        HomeGame.Home.RefreshLeftCardCount();

        Assert.Equal(usable, HomeGame.Home.PlayUsable);
        Assert.Equal(usable, HomeGame.Home.IsShaking);
        Assert.Equal(lockKind != "none", HomeGame.Home.LockBar.Active);
        Assert.Equal(lockKind == "countdown", HomeGame.Home.IsUnlockCountdownRunning);
        if (lockKind == "countdown")
        {
            Assert.Equal(YRV_HomePanel.UnlockText(YRV_HomePanel.SecondsToEndOfDay(home.Game.Clock.Now)), HomeGame.Home.LockText);
        }
        else if (lockKind == "collect more")
        {
            Assert.Equal("Play more and collect more tickets.", HomeGame.Home.LockText);
        }
    }

    [Fact]
    public void The_lock_counts_down_each_second_and_lets_go_at_midnight()
    {
        using var home = new HomeGame(new DateTime(2026, 3, 1, 23, 59, 40));
        YRV_SaveManager.AdTimesToday = YRV_SaveManager.MaxAdTimesToday;
        HomeGame.Data.NewBingoCardLeftTime = home.Game.Clock.Now.AddMinutes(5);
        HomeGame.SetTickets(0);
        HomeGame.Home.RefreshLeftCardCount();
        var start = YRV_HomePanel.SecondsToEndOfDay(home.Game.Clock.Now);
        Assert.Equal(YRV_HomePanel.UnlockText(start), HomeGame.Home.LockText);

        // The extra 0.05 s puts the check just after the second tick instead of right on it.
        home.Game.Seconds(2.05);
        Assert.Equal(YRV_HomePanel.UnlockText(start - 2), HomeGame.Home.LockText);
        Assert.False(HomeGame.Home.PlayUsable);

        // The count reaches 0 at 23:59:59 and the date changes a second later, so the wait must be
        // longer than the countdown itself.
        Assert.True(home.Game.Until(() => HomeGame.Home.PlayUsable, start + 3));
        Assert.True(home.Game.Clock.Now.Date > new DateTime(2026, 3, 1));
        // The player still has no tickets after midnight, so the bar stays and only its text
        // changes, now that videos can be watched again.
        Assert.Equal(YRV_HomePanel.PlayMoreText, HomeGame.Home.LockText);
        Assert.False(HomeGame.Home.IsUnlockCountdownRunning);
    }

    /// <summary>
    /// Time is counted to 23:59:59, not to midnight, so the last second of the day gives 0. For
    /// 18:55:56 that leaves 5 h, 4 min and 3 s: 18000 + 240 + 3 = 18243.
    /// </summary>
    [Theory]
    [InlineData(23, 0, 0, 3599, "Unlock after 00:59:59")]
    [InlineData(0, 0, 0, 86399, "Unlock after 23:59:59")]
    [InlineData(18, 55, 56, 18243, "Unlock after 05:04:03")]
    [InlineData(23, 59, 59, 0, "Unlock after 00:00:00")]
    public void The_lock_text_shows_the_time_left_of_the_day_in_two_digit_parts(int h, int m, int s, int seconds, string text)
    {
        var left = YRV_HomePanel.SecondsToEndOfDay(new DateTime(2026, 3, 1, h, m, s));

        Assert.Equal(seconds, left);
        Assert.Equal(text, YRV_HomePanel.UnlockText(left));
    }
}
