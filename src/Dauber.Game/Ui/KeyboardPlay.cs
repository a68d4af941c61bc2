using Dauber.Engine.Scene;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Ui;

/// <summary>
/// The game played from the keyboard: the focus ring walks the controls of the top screen (the top pop-up when
/// there is one, else the game panel and the menu bar, and anything shown above the main screen; only controls a
/// tap would reach count, so what a pop-up covers is out of reach as it is for the pointer), a press acts as
/// a tap, the number keys jump to a card of the round and + / - change its speed. The host turns its keys into
/// these calls; every control any screen builds is reached through <see cref="FocusNavigator"/> without that
/// screen doing anything for it.
/// </summary>
public sealed class KeyboardPlay
{
    public KeyboardPlay(SceneTree tree)
    {
        Navigator = new FocusNavigator(tree) { Scope = FillScope };
    }

    public FocusNavigator Navigator { get; }

    /// <summary>The scene tree played (a relaunch in place keeps it; a new tree is set here).</summary>
    public SceneTree Tree
    {
        get => Navigator.Tree;
        set => Navigator.Tree = value;
    }

    public bool Move(FocusMove move) => Navigator.Move(move);

    /// <summary>Enter or Space.</summary>
    public bool Press() => Navigator.Press();

    /// <summary>Esc: the top pop-up's close control, as before.</summary>
    public bool Escape() => YRV_UIManager.Instance?.PressTopCloseControl() ?? false;

    /// <summary>
    /// Keys 1 to 4: the focus goes to card <paramref name="index"/> (from 0) of the round on screen, onto its first
    /// square that can be daubed now, else its first square that takes a press. False when there is no such card.
    /// </summary>
    public bool PickCard(int index)
    {
        var round = RoundOnScreen();
        if (round == null || index < 0 || index >= Math.Min(round.panelAndCards.Count, YRV_Manager.Instance?.playCardCount ?? 1))
        {
            return false;
        }

        var cards = round.panelAndCards[index].Cards;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].isNoticing && !cards[i].isClicked && Navigator.Focus(cards[i].Button))
            {
                return true;
            }
        }

        for (var i = 0; i < cards.Count; i++)
        {
            if (Navigator.Focus(cards[i].Button))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>+ and -: the round's speed one step up or down (only while no pop-up is over the round).</summary>
    public bool ChangeSpeed(int delta)
    {
        var round = RoundOnScreen();
        return round != null && round.ChangeSpeed(delta);
    }

    /// <summary>Once a frame, before the scene is drawn.</summary>
    public void Refresh() => Navigator.Refresh();

    /// <summary>A pointer press: the ring goes away until the next key.</summary>
    public void PointerUsed() => Navigator.Hide();

    private static YRV_GamePanel? RoundOnScreen()
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null || ui.Panel_Stack.Count > 0 || ui.Current_GamePanel is not YRV_GamePanel round || !round.Node.ActiveInHierarchy)
        {
            return null;
        }

        return round;
    }

    private void FillScope(List<Node> roots)
    {
        var ui = YRV_UIManager.Instance;
        if (ui != null)
        {
            // The top pop-up comes first. What lies under it is searched after it, and is reached only where a tap
            // would reach it too (a pop-up that leaves a control of the screen free, as a guide pointing at it does).
            if (ui.Panel_Stack.Count > 0)
            {
                roots.Add(ui.Panel_Stack.Peek().Node);
            }

            if (ui.Current_GamePanel != null)
            {
                roots.Add(ui.Current_GamePanel.Node);
            }

            if (ui.MenuPanel != null)
            {
                roots.Add(ui.MenuPanel.Node);
            }
        }

        // Whatever is shown above the main screen (a sponsor break) comes after it.
        var root = Navigator.Tree.Root;
        var main = GameBoot.MainOf(Navigator.Tree);
        var afterMain = main == null;
        for (var i = 0; i < root.Children.Count; i++)
        {
            var child = root.Children[i];
            if (child == main)
            {
                afterMain = true;
                continue;
            }

            if (afterMain || main == null)
            {
                roots.Add(child);
            }
        }
    }
}
