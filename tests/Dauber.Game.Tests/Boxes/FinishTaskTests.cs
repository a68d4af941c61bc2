/*
 * Checks that FinishTask finds a daily task by id in the saved state list, sets its state from 0
 * to 1 and stores the result, and that an unknown id only leaves a log line.
 */
using Dauber.Game.Core;
using static Dauber.Game.Tests.Boxes.BoxFixture;

namespace Dauber.Game.Tests.Boxes;

[Collection("Statics")]
public sealed class FinishTaskTests
{
    [Fact]
    public void Finishing_a_task_marks_its_first_state_entry_claimed_and_saves()
    {
        TestEnv.Fresh(Morning, 1);
        // Each pair is a task id and its state. Id 2 is entered twice to show that only the first
        // match changes.
        YRV_SaveManager.bingoData.UpdataDailyTaskState(new List<Data2Int> { new(1, 0), new(2, 0), new(2, 0), new(3, 1) });

        YRV_Manager.FinishTask(2);

        var expected = new List<Data2Int> { new(1, 0), new(2, 1), new(2, 0), new(3, 1) };
        Assert.Equal(expected, YRV_SaveManager.bingoData.taskState);
        // Compares the stored record too, since a change kept only in memory would be lost at the
        // next start.
        Assert.Equal(expected, Saved.taskState);
    }

    [Fact]
    public void Finishing_an_unknown_task_changes_nothing_and_is_logged()
    {
        var env = TestEnv.Fresh(Morning, 1);
        YRV_SaveManager.bingoData.UpdataDailyTaskState(new List<Data2Int> { new(1, 0) });

        YRV_Manager.FinishTask(-1);

        Assert.Equal(new List<Data2Int> { new(1, 0) }, Saved.taskState);
        Assert.Contains("FinishTask Error : no daily task with id -1.", env.Lines);
    }
}
