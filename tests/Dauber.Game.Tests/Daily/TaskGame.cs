using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Daily;

/// <summary>
/// A headless game past its loading screen that plays with a small task table of its own: two bingo tasks at 3
/// and 5 games, a lucky-spin task at 2, and a wheel task without a reward (not shown). The table is put in before
/// every start, so the start's rebuild of the saved lists works on it. The guides are left out: they would cover
/// the screens looked at here.
/// </summary>
internal sealed class TaskGame : IDisposable
{
    public const int Three = 21;
    public const int Five = 22;
    public const int Spins = 23;
    public const int Wheel = 24;

    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <param name="sameIds">The 5-game task carries the 3-game task's id, as a mistyped table would.</param>
    public TaskGame(DateTime? now = null, bool sameIds = false)
    {
        this.sameIds = sameIds;
        var store = new MemoryPrefsStore();
        store.SetInt("Gain_NeedShowBingoPlayGuide", 0);
        store.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        Game = HeadlessGame.Start(new HeadlessOptions { Now = now ?? Morning, Seed = 7, Prefs = store });
        Settle();
    }

    private readonly bool sameIds;

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_PopPanel_DailyTask Panel => (YRV_PopPanel_DailyTask)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.DailyTaskPanel];

    public static YRV_PopPanel_MenuBox Box => (YRV_PopPanel_MenuBox)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.MenuBoxPopPanel];

    /// <summary>The row view of a task id.</summary>
    public static YRV_PopPanel_DailyTaskItem Row(int id) => Panel.Items.Single(i => i.Node.Active && i.task_id == id);

    /// <summary>On the stack and drawn.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    public static int Count(TaskType type) => YRV_SaveManager.bingoData.taskProgress.Single(p => p.data1 == (int)type).data2;

    public static int State(int id) => YRV_SaveManager.bingoData.taskState.Single(s => s.data1 == id).data2;

    /// <summary>Starts the game again in place, on the clock as it stands.</summary>
    public void Relaunch()
    {
        Game.Relaunch();
        Settle();
    }

    /// <summary>Bingo games played to their summary, as the round end counts them.</summary>
    public static void PlayBingo(int games)
    {
        for (var i = 0; i < games; i++)
        {
            YRV_Manager.TriggerTask(TaskType.PlayGame, 1);
        }
    }

    /// <summary>The menu bar's task button, then frames until the pop-up is up and takes presses.</summary>
    public YRV_PopPanel_DailyTask Open()
    {
        Ui.MenuPanel!.OnTaskButton();
        Assert.True(Game.Until(() => Shown(YRV_PopPanelType.DailyTaskPanel) && Panel.Node.IsInputReady, 3));
        return Panel;
    }

    public void Dispose() => Game.Dispose();

    private void Settle()
    {
        // The table goes in after the manager has loaded the tuning asset and before its first run rebuilds the lists.
        var table = YRV_Manager.Config!.YRV_DailyTasks_Config;
        table.Clear();
        table.Add(Task(Three, TaskType.PlayGame, 3));
        table.Add(Task(sameIds ? Three : Five, TaskType.PlayGame, 5));
        table.Add(Task(Spins, TaskType.PlayLuckySpin, 2));
        table.Add(new YRV_DailyTasks_Config { name = "Spin the wheel", id = Wheel, taskType = TaskType.PlayWheel, needTimes = 1 });
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        Ui.Type_Path_Dic.Remove((int)YRV_PopPanelType.GuidePanel);
        Game.Frames(2);
    }

    private static YRV_DailyTasks_Config Task(int id, TaskType type, int target) => new()
    {
        name = "unused",
        id = id,
        taskType = type,
        needTimes = target,
        rewardTypes = new List<YRV_Bingo_RewardType> { YRV_Bingo_RewardType.BingoCardBox },
        rewardNums = new List<int> { 1 },
    };
}
