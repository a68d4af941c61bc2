using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Ui;

/// <summary>
/// A pop-up or game panel for the panel manager's tests: its entry and exit take a known number of frames, it is
/// on screen (opaque) from the start of its entry to the end of its exit, and it writes every call into a shared list.
/// </summary>
internal sealed class TestPanel : YRV_UIBase
{
    private readonly List<string> calls;

    public TestPanel(string name, List<string> calls, int enterFrames, int exitFrames)
    {
        Name = name;
        this.calls = calls;
        EnterFrames = enterFrames;
        ExitFrames = exitFrames;
    }

    public string Name { get; }

    public int EnterFrames { get; }

    public int ExitFrames { get; }

    /// <summary>Runs in the first step of the entry sequence (a panel that queues another pop-up as it opens).</summary>
    public Action? OnEntering { get; set; }

    /// <summary>When set, the exit ends by switching the panel's node off instead of fading it out.</summary>
    public bool DeactivateOnExit { get; set; }

    public bool IsOnScreen => Node.ActiveInHierarchy && Node.Alpha > 0f;

    public static Node Make(string name, List<string> calls, int enterFrames = 3, int exitFrames = 2, Action<TestPanel>? setup = null)
    {
        var node = new Node(name) { Anchor = Anchor.Stretch, Alpha = 0f };
        var panel = node.AddBehaviour(new TestPanel(name, calls, enterFrames, exitFrames));
        setup?.Invoke(panel);
        return node;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        calls.Add(Name + ".enter");
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = false;
        OnEntering?.Invoke();
        for (var i = 0; i < EnterFrames; i++)
        {
            yield return Wait.Frame;
        }

        canvasGroup.Interactable = true;
        calls.Add(Name + ".entered");
    }

    public override IEnumerator<Wait?> OnExit()
    {
        calls.Add(Name + ".exit");
        canvasGroup.Interactable = false;
        for (var i = 0; i < ExitFrames; i++)
        {
            yield return Wait.Frame;
        }

        calls.Add(Name + ".exited");
        canvasGroup.Alpha = 0f;
        if (DeactivateOnExit)
        {
            Node.Active = false;
        }
    }

    public override void OnPause() => calls.Add(Name + ".pause");

    public override void OnResume() => calls.Add(Name + ".resume");
}
