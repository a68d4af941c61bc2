using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>
/// A main screen for the panel manager: a host node with the three layers, the manager on the host, and test
/// panels registered under the template paths of the numbers a test asks for.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(TestEnv env)
    {
        Env = env;
        Tree = new SceneTree();
        Host = Tree.Root.AddChild(new Node("YRV_Manager") { Anchor = Anchor.Stretch });
        GameRoot = Host.AddChild(new Node("YRV_GamePanelRoot") { Anchor = Anchor.Stretch });
        MenuRoot = Host.AddChild(new Node("YRV_MenuPanelRoot") { Anchor = Anchor.Stretch });
        PopRoot = Host.AddChild(new Node("YRV_PopPanelRoot") { Anchor = Anchor.Stretch });
        Ui = YRV_UIManager.Create(Host);
        Ui.Init(GameRoot, MenuRoot, PopRoot);
    }

    public TestEnv Env { get; }

    public SceneTree Tree { get; }

    public Node Host { get; }

    public Node GameRoot { get; }

    public Node MenuRoot { get; }

    public Node PopRoot { get; }

    public YRV_UIManager Ui { get; }

    /// <summary>Every call of every test panel and of the menu bar, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>How many times each number's template was made.</summary>
    public Dictionary<int, int> Made { get; } = new();

    /// <summary>Registers a test panel as the template of the number; <paramref name="name"/> defaults to the number.</summary>
    public UiFixture Panel(int number, string? name = null, int enterFrames = 3, int exitFrames = 2, Action<TestPanel>? setup = null)
    {
        var label = name ?? number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Resources.Register(Ui.Type_Path_Dic[number], () =>
        {
            Made[number] = Made.GetValueOrDefault(number) + 1;
            return TestPanel.Make(label, Calls, enterFrames, exitFrames, setup);
        });
        return this;
    }

    /// <summary>The real menu bar (recording its pause and resume) and a test bingo home behind it.</summary>
    public UiFixture WithMenu()
    {
        Resources.Register(YRV_UIManager.MenuPanelPath, () => YRV_MenuPanel.BuildTemplate(new RecordingMenuPanel(Calls)));
        Panel((int)YRV_GamePanelType.BingoPanel, "home", 1, 1);
        Assert.True(Ui.ShowMenuPanel());
        Frames(5);
        Calls.Clear();
        Env.Lines.Clear();
        return this;
    }

    public TestPanel? Created(int number) => Ui.LoadedPanel_Dic.TryGetValue(number, out var p) ? p as TestPanel : null;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Tree.Tick(1f / 60);
        }
    }

    /// <summary>Ticks until the pop-up queue is idle (at most ten seconds of frames).</summary>
    public void Settle()
    {
        for (var i = 0; i < 600 && (Ui.Cor_PopPanelTask != null || Ui.Queue_PopPanel.Count > 0); i++)
        {
            Tree.Tick(1f / 60);
        }

        Assert.Null(Ui.Cor_PopPanelTask);
        Assert.Empty(Ui.Queue_PopPanel);
    }

    /// <summary>The pop-ups on screen, in drawing order (bottom first).</summary>
    public List<YRV_UIBase> OnScreen() =>
        PopRoot.Children.Select(c => c.GetBehaviour<YRV_UIBase>()!).Where(p => p is TestPanel t && t.IsOnScreen).ToList();

    /// <summary>The stack, bottom first.</summary>
    public List<YRV_UIBase> StackBottomUp() => Ui.Panel_Stack.Reverse().ToList();
}
