using Dauber.Engine.Input;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Keyboard;

/// <summary>Keyboard play on a headless game: the keys the desktop maps, and what a tap would reach.</summary>
internal sealed class KeyGame
{
    public KeyGame(HeadlessGame game)
    {
        Game = game;
        Keys = new KeyboardPlay(game.Tree);
    }

    public HeadlessGame Game { get; }

    public KeyboardPlay Keys { get; }

    public FocusNavigator Nav => Keys.Navigator;

    /// <summary>A key, then one frame.</summary>
    public void Tab(FocusMove move = FocusMove.Next)
    {
        Keys.Move(move);
        Game.Frame();
    }

    public void Enter()
    {
        Keys.Press();
        Game.Frame();
    }

    /// <summary>
    /// The buttons, text fields and scratch covers under these branches that a tap at their centre would reach now (judged afresh
    /// here, from the hit test, not by the navigator).
    /// </summary>
    public List<Behaviour> Tappable(params Node[] branches)
    {
        var list = new List<Behaviour>();
        foreach (var branch in branches)
        {
            Walk(branch, list);
        }

        return list;
    }

    private void Walk(Node node, List<Behaviour> into)
    {
        if (!node.Active)
        {
            return;
        }

        foreach (var b in node.Behaviours)
        {
            var rubbed = b is IPointerHandler && node.Visual is ScratchMask;
            if ((b is Button { Interactable: true } || b is ITextInput || rubbed) && b.IsEnabled && node.EffectiveAlpha >= 0.05f)
            {
                var at = node.WorldCenter;
                var hit = Game.Tree.HitTest(at);
                var onCanvas = MathF.Abs(at.X) <= SceneTree.CanvasWidth / 2 && MathF.Abs(at.Y) <= SceneTree.CanvasHeight / 2;
                if (onCanvas && hit != null && (hit == node || node.IsAncestorOf(hit)))
                {
                    into.Add(b);
                    break;
                }
            }
        }

        foreach (var child in node.Children)
        {
            Walk(child, into);
        }
    }

    /// <summary>Tab until the focus comes back to where it started: every control it reached, in order.</summary>
    public List<Behaviour> TabAround(int max = 400)
    {
        var reached = new List<Behaviour>();
        Keys.Move(FocusMove.Next);
        var first = Nav.Focused;
        if (first == null)
        {
            return reached;
        }

        reached.Add(first);
        for (var i = 0; i < max; i++)
        {
            Keys.Move(FocusMove.Next);
            if (Nav.Focused == first || Nav.Focused == null)
            {
                break;
            }

            reached.Add(Nav.Focused);
        }

        return reached;
    }
}
