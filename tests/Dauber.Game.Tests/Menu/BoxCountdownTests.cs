/*
 * Checks the one-minute countdown of the menu's box: how it runs, how it is shown, and how it is
 * stored and read back. Two stored values drive it, the elapsed seconds and a flag that says
 * whether it is counting, and the tests either write these before launch or read them during play.
 * When the minute is full the box turns ready and stays so until RestarTimeDownBlock starts a new
 * minute. A relaunch builds a new menu, so tests fetch MenuGame.Menu again after it.
 */
using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Menu;

[Collection("Statics")]
public sealed class BoxCountdownTests
{
    /// <summary>
    /// Follows one box through four launches over one store: counting, resumed, ready and
    /// restarted. The picture's position, the ring, the time background and the red dot must change
    /// together with canTimeDown.
    /// </summary>
    [Fact]
    public void The_box_countdown_survives_a_restart_and_a_ready_box_stays_ready_until_restarted()
    {
        var store = new MemoryPrefsStore();
        using var game = MenuGame.Start(store);
        var menu = MenuGame.Menu;
        Assert.True(menu.canTimeDown);
        Assert.True(menu.BoxRing.Active);
        Assert.False(menu.BoxRedDot.Active);
        Assert.Equal(YRV_MenuPanel.BoxCountingPosition, menu.BoxPicture.Position);

        // Closed at 59.5 s: the store holds the last whole second gathered.
        Assert.True(game.Until(() => menu.fullTimer >= 59.5f, 70));
        // The stored value trails the running timer by up to a second: about 59 is stored when the
        // timer stands at 59.5. The next launch resumes from the stored value, so closing the game
        // costs the player that fraction.
        var stored = store.GetFloat(YRV_MenuPanel.BoxElapsedKey, -1f);
        Assert.InRange(stored, 58.9f, 59.2f);
        Assert.Equal("00:01", menu.BoxTimeText.Text);

        game.Relaunch();
        game.Frame();
        menu = MenuGame.Menu;
        Assert.True(menu.canTimeDown);
        Assert.InRange(menu.fullTimer, stored, stored + 0.05f);
        Assert.Equal("00:01", menu.BoxTimeText.Text);

        // The rest of the minute runs out: the box is ready.
        game.Seconds(1.1);
        // About 59 seconds were resumed, and 1.1 more pass the full minute.
        Assert.False(menu.canTimeDown);
        Assert.False(menu.BoxRing.Active);
        Assert.False(menu.BoxTimeBg.Active);
        Assert.True(menu.BoxRedDot.Active);
        Assert.Equal(YRV_MenuPanel.BoxReadyPosition, menu.BoxPicture.Position);
        // The default of 1 is the opposite of what is expected, so a missing key would fail here.
        Assert.Equal(0, store.GetInt(YRV_MenuPanel.BoxRunningKey, 1));

        // Ready across launches, however long.
        game.Relaunch();
        // Ninety seconds is longer than a whole countdown, so a box that had wrongly begun again
        // would have been through a full cycle.
        game.Seconds(90);
        menu = MenuGame.Menu;
        Assert.False(menu.canTimeDown);
        Assert.True(menu.BoxRedDot.Active);

        // Its reward taken: a fresh minute, stored at once.
        YRV_Manager.RestarTimeDownBlock!();
        Assert.Contains("====== RestartTimeDown", game.Log);
        Assert.True(menu.canTimeDown);
        Assert.Equal(1, store.GetInt(YRV_MenuPanel.BoxRunningKey, 0));
        Assert.Equal(YRV_MenuPanel.BoxCountingPosition, menu.BoxPicture.Position);
        Assert.False(menu.BoxRedDot.Active);
        game.Relaunch();
        game.Frame();
        Assert.True(MenuGame.Menu.canTimeDown);
        Assert.InRange(MenuGame.Menu.fullTimer, 0f, 0.05f);
        Assert.Equal("01:00", MenuGame.Menu.BoxTimeText.Text);
    }

    /// <summary>
    /// The valid range is 0 to 60, both ends included. NaN and anything negative are read as 0,
    /// anything larger as 60, and each such value is logged by name. A null name means that the
    /// value is in range and must raise no complaint.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f, "NaN")]
    [InlineData(-1e9f, 0f, "-1E+09")]
    [InlineData(-0.5f, 0f, "-0.5")]
    [InlineData(float.NegativeInfinity, 0f, "-Infinity")]
    [InlineData(1e30f, 60f, "1E+30")]
    [InlineData(float.PositiveInfinity, 60f, "Infinity")]
    [InlineData(75f, 60f, "75")]
    [InlineData(0f, 0f, null)]
    [InlineData(42.5f, 42.5f, null)]
    [InlineData(60f, 60f, null)]
    public void A_saved_countdown_is_read_by_the_rule_it_is_written_by(float saved, float read, string? named)
    {
        var store = new MemoryPrefsStore();
        store.SetFloat(YRV_MenuPanel.BoxElapsedKey, saved);
        using var game = MenuGame.Start(store);
        var menu = MenuGame.Menu;

        var complaints = game.Log.Where(l => l.StartsWith("Read " + YRV_MenuPanel.BoxElapsedKey, StringComparison.Ordinal)).ToList();
        if (named == null)
        {
            Assert.Empty(complaints);
        }
        else
        {
            var expected = "Read MenuBoxTimedownKey Error : the saved value " + named + " is out of range; it is read and stored as " +
                read.ToString(CultureInfo.InvariantCulture) + ".";
            // Assert.Single also fails on a second complaint, so the bad value must be reported
            // once per read and not every frame.
            Assert.Equal(expected, Assert.Single(complaints));
        }

        // The countdown goes on from what was read (it has run through the loading screen), and the box is ready
        // when the minute is up: not before, not never.
        if (read < menu.fullTime)
        {
            // A value read as 60 skips this block, because the minute is already full and the box
            // is ready at launch.
            Assert.True(menu.canTimeDown);
            Assert.InRange(menu.fullTimer, read, read + 3f);
            Assert.InRange(store.GetFloat(YRV_MenuPanel.BoxElapsedKey, -1f), read, read + 3f);
            // Stops half a second short of the minute, where the box must still be counting; the
            // second that follows crosses the end. With the timer at 44, for example, 15.5 seconds
            // lead to 59.5 and one more to 60.5.
            game.Seconds(menu.fullTime - menu.fullTimer - 0.5f);
            Assert.True(menu.canTimeDown);
        }

        game.Seconds(1);
        Assert.False(menu.canTimeDown);
        Assert.True(menu.BoxRedDot.Active);

        // Said once: the next launch reads what was stored.
        game.Relaunch();
        game.Frame();
        // The log carries over the relaunch, so a total of 1 means that the first launch
        // complained and the second did not, the corrected value having been stored.
        Assert.Equal(named == null ? 0 : 1, game.Log.Count(l => l.StartsWith("Read " + YRV_MenuPanel.BoxElapsedKey, StringComparison.Ordinal)));
    }

    /// <summary>
    /// 0 means ready and 1 means counting. Any other number is read as counting, logged once and
    /// replaced by 1 in the store, so a damaged flag costs the player a wait but does not give a
    /// box away.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(7, true, true)]
    [InlineData(-1, true, true)]
    [InlineData(int.MinValue, true, true)]
    public void A_saved_running_flag_is_read_as_counting_or_ready_and_nothing_else(int saved, bool counting, bool complains)
    {
        var store = new MemoryPrefsStore();
        store.SetInt(YRV_MenuPanel.BoxRunningKey, saved);
        // Ten seconds is far from a full minute, so a box that is ready here can owe it to the
        // flag alone.
        store.SetFloat(YRV_MenuPanel.BoxElapsedKey, 10f);
        using var game = MenuGame.Start(store);
        var menu = MenuGame.Menu;

        Assert.Equal(counting, menu.canTimeDown);
        Assert.Equal(!counting, menu.BoxRedDot.Active);
        var complaints = game.Log.Where(l => l.StartsWith("Read " + YRV_MenuPanel.BoxRunningKey, StringComparison.Ordinal)).ToList();
        Assert.Equal(complains ? 1 : 0, complaints.Count);
        if (complains)
        {
            Assert.Equal(
                "Read MenuBoxCanTimeDownKey Error : the saved value " + saved.ToString(CultureInfo.InvariantCulture) + " is out of range; it is read and stored as 1.",
                complaints[0]);
            // The default of -5 is neither a valid flag nor one of the saved cases, so the 1 must
            // really have been written back.
            Assert.Equal(1, store.GetInt(YRV_MenuPanel.BoxRunningKey, -5));
        }
    }

    /// <summary>
    /// The remaining time is rounded to the nearest second before it is split, so 59.6 becomes 60
    /// and reads "01:00", not "00:60". A half goes up: 10.5 gives 11, where rounding to even would
    /// give 10. Negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(60f, "01:00")]
    [InlineData(59.6f, "01:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(45f, "00:45")]
    [InlineData(10.5f, "00:11")]
    [InlineData(9.49f, "00:09")]
    [InlineData(1f, "00:01")]
    [InlineData(0.4f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(75f, "01:15")]
    [InlineData(600f, "10:00")]
    public void The_countdown_reads_minutes_and_seconds_of_the_whole_seconds_left(float remaining, string shown)
    {
        Assert.Equal(shown, YRV_MenuPanel.BoxTimeTextFor(remaining));
    }

    /// <summary>
    /// After 1.05 seconds 58.95 are left, which rounds to 59.
    /// </summary>
    [Fact]
    public void A_fresh_minute_shows_as_one_minute()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        YRV_Manager.RestarTimeDownBlock!();
        Assert.Equal("01:00", menu.BoxTimeText.Text);
        game.Seconds(1.05);
        Assert.Equal("00:59", menu.BoxTimeText.Text);
    }

    [Fact]
    public void The_countdown_shows_whole_remaining_seconds_and_the_ring_the_remaining_share()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var ring = menu.BoxRing.Image!;

        // Loading has already used part of the minute, so the wait covers what is missing to 15
        // seconds gathered. That leaves 45 of 60, a ring share of 0.75.
        game.Seconds(15 - menu.fullTimer);

        Assert.Equal("00:45", menu.BoxTimeText.Text);
        Assert.InRange(ring.FillAmount, 0.74f, 0.76f);
    }

    [Fact]
    public void The_box_opens_its_pop_up_only_when_ready()
    {
        using var game = MenuGame.Start();
        var menu = MenuGame.Menu;
        var opened = 0;
        TestPanel.Register(YRV_PopPanelType.MenuBoxPopPanel, () => opened++);

        game.Tap(menu.BoxButton);
        game.Frames(2);
        Assert.Equal(0, opened);

        // The limit of 61 seconds is just over the full countdown, so the wait succeeds wherever
        // the timer stood.
        Assert.True(game.Until(() => !menu.canTimeDown, 61));
        game.Tap(menu.BoxButton);
        game.Frames(2);
        Assert.Equal(1, opened);
    }
}
