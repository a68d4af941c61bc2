using System.Globalization;
using Dauber.Engine.Services;
using Dauber.Game.Daily;

namespace Dauber.Game.Core;

public partial class YRV_Manager
{
    /// <summary>The task types of the daily task table, each once, in order of first appearance.</summary>
    public static List<TaskType> GetTaskTypeData()
    {
        var types = new List<TaskType>();
        foreach (var row in TaskRows())
        {
            if (!types.Contains(row.taskType))
            {
                types.Add(row.taskType);
            }
        }

        return types;
    }

    /// <summary>The task ids of the daily task table in table order; a repeated id is logged and skipped.</summary>
    public static List<int> GetTaskAll_ID()
    {
        var ids = new List<int>();
        foreach (var row in TaskRows())
        {
            if (ids.Contains(row.id))
            {
                Log.Error("has the same task id");
                continue;
            }

            ids.Add(row.id);
        }

        return ids;
    }

    /// <summary>
    /// Marks the daily task claimed: the first state entry with that id gets state 1, and the states are stored in
    /// the bingo record and saved. An id without an entry is logged and changes nothing.
    /// </summary>
    public static void FinishTask(int taskId)
    {
        var data = YRV_SaveManager.bingoData;
        var states = new List<Data2Int>(data.taskState);
        var index = states.FindIndex(state => state.data1 == taskId);
        if (index < 0)
        {
            Log.Warning("FinishTask Error : no daily task with id " + taskId.ToString(CultureInfo.InvariantCulture) + ".");
        }
        else
        {
            states[index] = states[index] with { data2 = 1 };
        }

        data.UpdataDailyTaskState(states);
    }

    /// <summary>A new list holding the rows of the daily task table in table order.</summary>
    public static List<YRV_DailyTasks_Config> GetDailyTaskDatas() => new(TaskRows());

    /// <summary>
    /// The shown daily tasks (rows with a reward), in table order: one description each, and in
    /// <paramref name="rows"/> the matching display rows (id, reward kind, amount, multiple 0, count, target, state).
    /// </summary>
    public static List<string> GetTaskShowContent(out List<Data7Int> rows)
    {
        var texts = new List<string>();
        rows = new List<Data7Int>();
        var data = YRV_SaveManager.bingoData;
        foreach (var row in GetDailyTaskDatas())
        {
            if (row.rewardTypes.Count == 0)
            {
                continue;
            }

            texts.Add(TaskText(row));
            rows.Add(new Data7Int
            {
                data1 = row.id,
                data2 = (int)row.rewardTypes[0],
                data3 = row.rewardNums.Count > 0 ? row.rewardNums[0] : 0,
                data4 = 0,
                data5 = FirstTaskValue(data.taskProgress, (int)row.taskType),
                data6 = row.needTimes,
                data7 = FirstTaskValue(data.taskState, row.id),
            });
        }

        return texts;
    }

    /// <summary>The description of a task: the built-in text of its kind, or the row's own name.</summary>
    public static string TaskText(YRV_DailyTasks_Config row)
    {
        var times = row.needTimes.ToString(CultureInfo.InvariantCulture);
        return row.taskType switch
        {
            TaskType.PlayLuckySpin => string.Format(CultureInfo.InvariantCulture, "Play {0} lucky spin", times),
            TaskType.PlayWheel => string.Format(CultureInfo.InvariantCulture, "Play {0} wheel game", times),
            TaskType.PlayGame => string.Format(CultureInfo.InvariantCulture, "Play {0} bingo game", times),
            _ => row.name,
        };
    }

    /// <summary>
    /// True when some shown task has reached its target and is not claimed yet (the menu bar's task marker).
    /// Reads the table in place: it is asked often and builds nothing.
    /// </summary>
    public static bool CheckDailyTask()
    {
        var rows = Config?.YRV_DailyTasks_Config;
        if (rows is null)
        {
            return false;
        }

        var data = YRV_SaveManager.bingoData;
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.rewardTypes.Count == 0)
            {
                continue;
            }

            if (FirstTaskValue(data.taskProgress, (int)row.taskType) >= row.needTimes && FirstTaskValue(data.taskState, row.id) != 1)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True when the calendar date of <paramref name="oldDate"/> is earlier than that of <paramref name="now"/>:
    /// a clock set back to an earlier day is not a new day.
    /// </summary>
    public static bool CheckTomorrow(DateTime oldDate, DateTime now)
    {
        if (oldDate.Year != now.Year)
        {
            return oldDate.Year < now.Year;
        }

        if (oldDate.Month != now.Month)
        {
            return oldDate.Month < now.Month;
        }

        return oldDate.Day < now.Day;
    }

    // The value of the first entry with the key, 0 when there is none.
    private static int FirstTaskValue(List<Data2Int> list, int key)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].data1 == key)
            {
                return list[i].data2;
            }
        }

        return 0;
    }

    private static List<YRV_DailyTasks_Config> TaskRows()
    {
        var rows = Config?.YRV_DailyTasks_Config;
        if (rows is null)
        {
            Log.Error("Daily tasks Error : the tuning asset \"" + ConfigPath + "\" is missing, no tasks.");
            return new List<YRV_DailyTasks_Config>();
        }

        return rows;
    }
}
