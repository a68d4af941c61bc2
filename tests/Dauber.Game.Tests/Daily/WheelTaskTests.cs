/*
 * Checks in a running headless game that spins of the bingo wheel feed both the saved progress of
 * the wheel task and the row the task list builds from it.
 */
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Tests.Wheel;

namespace Dauber.Game.Tests.Daily;

/// <summary>The game's own wheel task can be done: every spin of the bingo wheel counts for it.</summary>
[Collection("Statics")]
public sealed class WheelTaskTests
{
    [Fact]
    public void Each_wheel_spin_counts_toward_the_wheel_task_which_the_task_list_shows()
    {
        using var g = new WheelGame();
        var texts = YRV_Manager.GetTaskShowContent(out var rows);
        // Texts and rows share an index, and data1 holds the task id that leads to the type; data6
        // is the target, data5 the progress.
        var wheelRow = rows.FindIndex(r => YRV_Manager.GetDailyTaskDatas().Single(t => t.id == r.data1).taskType == TaskType.PlayWheel);
        Assert.True(wheelRow >= 0, "the wheel task is not shown");
        var target = rows[wheelRow].data6;
        Assert.Equal("Play " + target + " wheel game", texts[wheelRow]);

        for (var spin = 1; spin <= 2; spin++)
        {
            var wheel = g.Open();
            g.SpinToPrize(wheel);
            wheel.OnNextButton();
            g.Settle();
            Assert.Equal(spin, YRV_SaveManager.bingoData.taskProgress.Single(p => p.data1 == (int)TaskType.PlayWheel).data2);
        }

        YRV_Manager.GetTaskShowContent(out rows);
        Assert.Equal(2, rows[wheelRow].data5);
    }
}
