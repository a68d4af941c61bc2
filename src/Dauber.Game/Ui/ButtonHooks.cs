using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Game.Ui;

/// <summary>Wiring of the buttons that panels build into their own nodes.</summary>
public static class ButtonHooks
{
    /// <summary>Runs <paramref name="action"/> when the node's button is clicked; a node without a button is left alone.</summary>
    public static void Connect(Node node, Action action)
    {
        var button = node.GetBehaviour<Button>();
        if (button != null)
        {
            button.Clicked += action;
        }
    }
}
