/*
 * Stands in for a real panel so that a test can count openings without building the real screen.
 * Register puts a factory under the template path of a panel number, and each node it builds
 * carries a TestPanel whose OnEnter calls the test's callback.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Manager;

/// <summary>A bare pop-up for tests: registered under a panel number's template path, it reports each entry.</summary>
public sealed class TestPanel : YRV_UIBase
{
    private Action? entered;

    /// <summary>
    /// Needs a running game, because the path comes from the live YRV_UIManager. The lookup goes by
    /// number, so a game panel's number cast to YRV_PopPanelType works as well.
    /// </summary>
    public static void Register(YRV_PopPanelType type, Action onEnter)
    {
        var path = YRV_UIManager.Instance!.Type_Path_Dic[(int)type];
        Resources.Register(path, () =>
        {
            var node = new Node("TestPanel" + (int)type, 600, 400);
            node.AddBehaviour(new TestPanel { entered = onEnter });
            return node;
        });
    }

    /// <summary>
    /// The node is made active before the callback runs, and the callback runs in the first step,
    /// ahead of the one-frame wait.
    /// </summary>
    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        entered?.Invoke();
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        yield return Wait.Frame;
        Node.Active = false;
    }

    public override void OnPause()
    {
    }

    public override void OnResume()
    {
    }
}
