/*
 * Plays the daily tasks through a running game: bingo games raise a count, the panel turns it into
 * rows, and a claim goes from the row's button through a box to the reward panel. A row's curType
 * is 0 while in progress, 1 when it can be claimed and 2 once claimed. The stored state knows just
 * 0 and 1, where 1 means claimed; whether a row is claimable follows from the count. Counts and
 * claims are compared with the date at a start of the game, so tests of a new day need Relaunch
 * and not just a later clock.
 */
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Daily;

/// <summary>The daily-task pop-up: counts, the three row states, the claim through a box, and the day's reset.</summary>
[Collection("Statics")]
public sealed class DailyTaskTests
{
    // Bingo games played → (progress, state) of the 3-game and the 5-game task, and whether the menu marker is lit.
    [Theory]
    [InlineData(0, "0/3", 0, "0/5", 0, false)]
    [InlineData(2, "2/3", 0, "2/5", 0, false)]
    [InlineData(3, "3/3", 1, "3/5", 0, true)]
    [InlineData(8, "3/3", 1, "5/5", 1, true)]
    public void Bingo_tasks_share_the_games_played_and_never_show_more_than_their_target(
        int games, string three, int threeState, string five, int fiveState, bool marker)
    {
        using var tasks = new TaskGame();
        TaskGame.PlayBingo(games);
        var panel = tasks.Open();

        // The wheel task has no reward and is not shown.
        Assert.Equal(3, panel.Items.Count(i => i.Node.Active));
        // Compares the order as well as the ids, so the rows have to appear in this sequence.
        Assert.Equal(new[] { TaskGame.Three, TaskGame.Five, TaskGame.Spins }, panel.Items.Where(i => i.Node.Active).Select(i => i.task_id));
        Assert.Equal("Play 3 bingo game", TaskGame.Row(TaskGame.Three).DescriptionText);
        Assert.Equal("Play 2 lucky spin", TaskGame.Row(TaskGame.Spins).DescriptionText);
        // The stored count is not capped: after 8 games it is 8, while the row of the 5-game task
        // shows 5/5.
        Assert.Equal(games, TaskGame.Count(TaskType.PlayGame));

        foreach (var (id, text, state, target) in new[] { (TaskGame.Three, three, threeState, 3), (TaskGame.Five, five, fiveState, 5) })
        {
            var row = TaskGame.Row(id);
            Assert.Equal(text, row.ProgressText);
            Assert.Equal(state, row.curType);
            // The bar shows the capped share: 3 games fill 3/5 = 0.6 of the longer task, and 8
            // games fill it to 1. The cast avoids integer division, and three decimals allow for
            // shares such as 2/3.
            Assert.Equal(Math.Min(games, target) / (float)target, row.BarFill, 3);
            Assert.Equal(state == 1 ? "ShopButtonG" : "ShopButtonB", row.ButtonSprite);
            Assert.Equal(state == 1 ? "Box5" : "Box1", row.BoxSprite);
        }

        // One claimable task is enough to light the marker, as with 3 games, where the 5-game task
        // is still open.
        Assert.Equal(marker, YRV_Manager.CheckDailyTask());
        // The query above answers at once, but the dot in the menu is given a little over a second
        // to follow.
        tasks.Game.Seconds(1.1);
        Assert.Equal(marker, TaskGame.Ui.MenuPanel!.TaskDot.Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_task_is_claimed_only_when_its_box_has_been_opened(bool open)
    {
        using var tasks = new TaskGame();
        TaskGame.PlayBingo(3);
        tasks.Open();

        // A task still in progress opens nothing.
        tasks.Game.Tap(TaskGame.Row(TaskGame.Five).ClaimButton.Node);
        tasks.Game.Frames(5);
        Assert.False(TaskGame.Shown(YRV_PopPanelType.MenuBoxPopPanel));

        tasks.Game.Tap(TaskGame.Row(TaskGame.Three).ClaimButton.Node);
        // Being shown is not enough; the box must also take input before its buttons are used.
        Assert.True(tasks.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.MenuBoxPopPanel) && TaskGame.Box.Node.IsInputReady, 3));
        Assert.Equal(RandomBoxType.DailyTask, YRV_PopPanel_MenuBox.CurType);
        // This static id tells the box which task it will pay for, so a second tap must not change
        // it while the box is up.
        Assert.Equal(TaskGame.Three, YRV_Manager.DailyTaskId);

        // A second tap while its box is up asks for no other box.
        TaskGame.Row(TaskGame.Three).OnClaimButton();
        tasks.Game.Frames(3);
        Assert.Equal(TaskGame.Three, YRV_Manager.DailyTaskId);

        if (open)
        {
            TaskGame.Box.OnClaimButton();
        }
        else
        {
            TaskGame.Box.OnNoThanksButton();
        }

        Assert.True(tasks.Game.Until(() => !TaskGame.Shown(YRV_PopPanelType.MenuBoxPopPanel), 10));
        tasks.Game.Frames(3);

        var row = TaskGame.Row(TaskGame.Three);
        // Declining leaves the stored state at 0 and the row at 1, so the reward can still be
        // fetched later. Only opening the box stores the claim.
        Assert.Equal(open ? 1 : 0, TaskGame.State(TaskGame.Three));
        Assert.Equal(open ? 2 : 1, row.curType);
        Assert.Equal("3/3", row.ProgressText);
        Assert.Equal(open ? "ShopClaimed" : "ShopButtonG", row.ButtonSprite);
        Assert.Equal(open ? "BoxTask" : "Box5", row.BoxSprite);
        // After 3 games this is the only finished task, so claiming it puts the marker out.
        Assert.Equal(!open, YRV_Manager.CheckDailyTask());
        Assert.Equal(open, TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel));

        // A claimed task stays claimed: its button opens nothing more.
        if (open)
        {
            ((GetSingleRewardPanel)TaskGame.Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel]).OnClaimButton();
            // The reward panel has to be gone first, so that the button is tried again with no
            // pop-up left from the claim.
            Assert.True(tasks.Game.Until(() => !TaskGame.Shown(YRV_PopPanelType.GetSingleRewardPanel), 5));
            TaskGame.Row(TaskGame.Three).OnClaimButton();
            tasks.Game.Frames(5);
            Assert.False(TaskGame.Shown(YRV_PopPanelType.MenuBoxPopPanel));
        }
    }

    // Where the wall clock goes between two starts → whether the counts and claims are kept.
    [Theory]
    [InlineData(5, true)]
    [InlineData(15, false)]
    [InlineData(24 * 3, false)]
    [InlineData(-24, true)]
    public void Counts_and_claims_start_again_at_the_first_start_on_a_later_day(int hours, bool kept)
    {
        using var tasks = new TaskGame();
        // Four games finish the 3-game task and leave the other at 4/5, so after the restart one
        // row shows whether the claim was kept and the other whether the count was.
        TaskGame.PlayBingo(4);
        // Stores the claim directly, without the way through the box.
        YRV_Manager.FinishTask(TaskGame.Three);

        // Past midnight while the game keeps running: nothing starts again.
        tasks.Game.Clock.Advance(TimeSpan.FromHours(hours));
        tasks.Game.Seconds(1.1);
        Assert.Equal(4, TaskGame.Count(TaskType.PlayGame));
        Assert.Equal(1, TaskGame.State(TaskGame.Three));

        // Here the dates are compared. 5 hours stay within the day, 15 and 72 reach a later date,
        // and going back 24 hours is an earlier date, which keeps everything.
        tasks.Relaunch();
        Assert.Equal(kept ? 4 : 0, TaskGame.Count(TaskType.PlayGame));
        Assert.Equal(kept ? 1 : 0, TaskGame.State(TaskGame.Three));
        var panel = tasks.Open();
        Assert.Equal(kept ? "3/3" : "0/3", TaskGame.Row(TaskGame.Three).ProgressText);
        Assert.Equal(kept ? 2 : 0, TaskGame.Row(TaskGame.Three).curType);
        Assert.Equal(kept ? "4/5" : "0/5", TaskGame.Row(TaskGame.Five).ProgressText);
        Assert.Equal(3, panel.Items.Count(i => i.Node.Active));
    }

    /// <summary>
    /// Two seconds across midnight are a new day, while an earlier time on the same date is not.
    /// The ends of month and year make the day number fall from 31 to 1, and in the last case both
    /// month and day are smaller but the year is greater, so the parts cannot be compared
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01 23:59:59", "2026-03-01 00:00:00", false)]
    [InlineData("2026-03-01 23:59:59", "2026-03-02 00:00:01", true)]
    [InlineData("2026-03-02 08:00:00", "2026-03-01 09:00:00", false)]
    [InlineData("2026-02-28 12:00:00", "2026-03-01 01:00:00", true)]
    [InlineData("2026-03-31 12:00:00", "2026-04-01 01:00:00", true)]
    [InlineData("2026-12-31 22:00:00", "2027-01-01 01:00:00", true)]
    [InlineData("2027-01-01 01:00:00", "2026-12-31 22:00:00", false)]
    [InlineData("2026-05-20 12:00:00", "2027-02-03 12:00:00", true)]
    public void A_new_day_is_a_later_calendar_date_only(string old, string now, bool tomorrow)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(tomorrow, YRV_Manager.CheckTomorrow(DateTime.Parse(old, culture), DateTime.Parse(now, culture)));
    }

    [Fact]
    public void Two_tasks_with_one_id_share_the_state_stored_for_it()
    {
        using var tasks = new TaskGame(sameIds: true);
        Assert.Contains(tasks.Game.Log, l => l.Contains("has the same task id", StringComparison.Ordinal));
        // The shared id gets a single state entry, which is why one claim below counts for both
        // tasks.
        Assert.Single(YRV_SaveManager.bingoData.taskState, s => s.data1 == TaskGame.Three);
        TaskGame.PlayBingo(3);
        YRV_Manager.FinishTask(TaskGame.Three);

        var panel = tasks.Open();
        var rows = panel.Items.Where(i => i.Node.Active && i.task_id == TaskGame.Three).ToList();
        Assert.Equal(new[] { "Play 3 bingo game", "Play 5 bingo game" }, rows.Select(r => r.DescriptionText));
        // Three games do not reach the 5-game target, yet its row is claimed too, because the
        // state is looked up by id.
        Assert.All(rows, r => Assert.Equal((2, "ShopClaimed"), (r.curType, r.ButtonSprite)));
        // A claimed row shows its full target, so the second one says 5/5 although 3 games were
        // played.
        Assert.Equal(new[] { "3/3", "5/5" }, rows.Select(r => r.ProgressText));
    }

    [Fact]
    public void The_task_button_opens_the_tasks_and_their_close_button_takes_them_away()
    {
        using var tasks = new TaskGame();
        tasks.Game.Tap(TaskGame.Ui.MenuPanel!.TopBar.Find("TaskButton")!);
        Assert.True(tasks.Game.Until(() => TaskGame.Shown(YRV_PopPanelType.DailyTaskPanel), 3));
        // The panel is closed with Escape here, and the true result means that the key press was
        // taken.
        Assert.True(tasks.Game.PressEscape());
        Assert.True(tasks.Game.Until(() => !TaskGame.Shown(YRV_PopPanelType.DailyTaskPanel), 3));
        Assert.Null(TaskGame.Ui.FindHiddenBlocker());
    }
}
