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
