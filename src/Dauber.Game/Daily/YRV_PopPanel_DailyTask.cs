using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Daily;

/// <summary>
/// The daily tasks behind the menu bar's task button: one row per task of the table that has a reward, in table
/// order. A finished task's claim opens a daily-task box; once that box has been opened the list is rebuilt and
/// the row shows claimed. Counts and claims start again at the first start of the game on a new day. While it is
/// on screen it holds the round.
/// </summary>
public sealed class YRV_PopPanel_DailyTask : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_DailyTask";

    public const string Title = "Daily Tasks";
    public const string Subtitle = "Finish a task to open a free box. New tasks every day!";

    private const float PanelWidth = 980;
    private const float RowStep = 162;
    private const float MaxListHeight = 1340;

    private readonly List<YRV_PopPanel_DailyTaskItem> items = new();
    private Node body = null!;
    private Node list = null!;
    private Node window = null!;
    private Node ribbon = null!;
    private Node subtitle = null!;
    private Node close = null!;
    private Node shadow = null!;
    private bool onScreen;

    /// <summary>The row views made so far (shown or not).</summary>
    public IReadOnlyList<YRV_PopPanel_DailyTaskItem> Items => items;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_PopPanel_DailyTask");
        var body = NoticeKit.Body(root, PanelWidth, 1000);
        NoticeKit.Ribbon(body, Title, new Vector2(0, 490), 720);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, 460));
        NoticeKit.Text(body, "Subtitle", Subtitle, new Vector2(0, 330), new Vector2(860, 60), 38, NoticeKit.Lavender);
        var list = body.AddChild(new Node("List", YRV_PopPanel_DailyTaskItem.Width, 600));

        // The template's one row; further copies are made when the table has more tasks.
        YRV_PopPanel_DailyTaskItem.Create(list, 0);
        root.AddBehaviour(new YRV_PopPanel_DailyTask());
        return root;
    }

    protected override void Awake()
    {
        window = Node.Find("Window")!;
        body = window.Find("Panel")!;
        shadow = window.Find("Shadow")!;
        ribbon = body.Find("Ribbon")!;
        subtitle = body.Find("Subtitle")!;
        close = body.Find("CloseButton")!;
        list = body.Find("List")!;
        items.Add(list.Find("Task0")!.GetBehaviour<YRV_PopPanel_DailyTaskItem>()!);
        var closeButton = close.GetBehaviour<Button>()!;
        closeButton.Clicked += OnCloseButton;
        CloseControl = closeButton;
        YRV_Manager.ClaimDailyTaskAction = _ => RefreshList();
        NoticeKit.DropInput(canvasGroup);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        RefreshList();
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        YRV_Manager.SetBingoGamePause(false);
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    public override void OnResume()
    {
        // A box opened above may have finished a task.
        RefreshList();
    }

    protected override void Update(float dt)
    {
        if (onScreen)
        {
            YRV_Manager.SetBingoGamePause(true);
        }
    }

    /// <summary>Rebuilds the rows from the task table and today's counts and claims; lays the window out to fit them.</summary>
    public void RefreshList()
    {
        foreach (var item in items)
        {
            item.Node.Active = false;
        }

        var texts = YRV_Manager.GetTaskShowContent(out var rows);
        for (var i = 0; i < rows.Count; i++)
        {
            if (items.Count < i + 1)
            {
                items.Add(YRV_PopPanel_DailyTaskItem.Create(list, i));
            }

            var row = rows[i];
            var item = items[i];
            item.Node.Active = true;
            item.Init(texts[i], row.data1, (YRV_Bingo_RewardType)row.data2, row.data3, row.data4, row.data5, row.data6, row.data7 == 1);
        }

        Layout(rows.Count);
    }

    // The window grows with the list; a long table squeezes its rows so the window stays on the screen.
    private void Layout(int count)
    {
        var step = count * RowStep > MaxListHeight ? MaxListHeight / count : RowStep;
        var listHeight = Math.Max(1, count) * step;
        var height = listHeight + 330;
        var size = new Vector2(PanelWidth, height);
        window.Size = size;
        body.Size = size;
        shadow.Size = size + new Vector2(8, 8);
        var top = height / 2f;
        ribbon.Position = new Vector2(0, top - 10);
        close.Position = new Vector2((PanelWidth / 2f) - 40, top - 40);
        subtitle.Position = new Vector2(0, top - 150);
        list.Size = new Vector2(YRV_PopPanel_DailyTaskItem.Width, listHeight);
        list.Position = new Vector2(0, -70);
        var scale = Math.Min(1f, step / RowStep);
        for (var i = 0; i < count && i < items.Count; i++)
        {
            var node = items[i].Node;
            node.Position = new Vector2(0, (listHeight / 2f) - (step * (i + 0.5f)));
            node.Scale = new Vector2(scale);
        }
    }

    private void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.DailyTaskPanel);
    }
}
