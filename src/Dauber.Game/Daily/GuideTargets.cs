using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Daily;

/// <summary>
/// Which control each guide points at, and whether the player can see and reach it now: a guide over a control
/// that is hidden, gone, off the canvas or under another pop-up would leave the player a dark screen with a hole
/// over nothing, so such a guide is passed over.
/// </summary>
public static class GuideTargets
{
    /// <summary>The control a guide points at, or null when it has none on screen now.</summary>
    public static Node? Of(GuideType type)
    {
        var menu = YRV_UIManager.Instance?.MenuPanel;
        return type switch
        {
            GuideType.Cashout_Cash => menu?.CashBalance,
            GuideType.Cashout_Gold => menu?.GoldBalance,
            GuideType.MenuPhone => menu?.SpinPhoneTab,
            GuideType.GameProps => YRV_GamePanel.Instance?.ExtraRewardRoot,
            GuideType.PlayGame => YRV_HomePanel.Instance?.PlayButton,
            GuideType.GameEight or GuideType.GameBox => YRV_Manager.GuidNumCard,
            GuideType.DrawPhoneSpin => YRV_Manager.DrawPhoneSpin,
            GuideType.GameScratch => YRV_Manager.GameScratchButton,
            _ => null,
        };
    }

    /// <summary>
    /// Null when the player can see and tap <paramref name="target"/> with <paramref name="guide"/> out of the
    /// way; otherwise why not, as a line for the log.
    /// </summary>
    public static string? WhyNotReachable(Node? target, Node guide)
    {
        if (target == null || target.IsDestroyed)
        {
            return "it is gone";
        }

        if (!target.ActiveInHierarchy)
        {
            return "it is hidden";
        }

        if (target.EffectiveAlpha < YRV_UIManager.VisibleAlpha)
        {
            return "it is transparent";
        }

        if (!HoledCover.Bounds(target, out var min, out var max))
        {
            return "it has no size";
        }

        var centre = (min + max) / 2f;
        if (MathF.Abs(centre.X) > SceneTree.CanvasWidth / 2f || MathF.Abs(centre.Y) > SceneTree.CanvasHeight / 2f)
        {
            return "it is off the canvas";
        }

        var tree = guide.Tree ?? target.Tree;
        if (tree == null)
        {
            return "it is not on screen";
        }

        // What a tap there would reach with the guide out of the way: nothing, the control's own screen, or
        // another screen drawn above it.
        var wasInteractable = guide.Interactable;
        guide.Interactable = false;
        var hit = tree.HitTest(centre);
        guide.Interactable = wasInteractable;
        if (hit != null && IsAbove(hit, target))
        {
            return "it is under " + Owner(hit).Name;
        }

        return null;
    }

    // The top-level screen a node belongs to: the child of the main screen's layer that holds it.
    private static Node Owner(Node node)
    {
        var main = YRV_UIManager.Instance?.PopPanelRoot?.Parent;
        var n = node;
        while (n.Parent != null && n.Parent != main && n.Parent.Parent != main)
        {
            n = n.Parent;
        }

        return n;
    }

    private static bool IsAbove(Node hit, Node target)
    {
        var a = Owner(hit);
        var b = Owner(target);
        if (a == b)
        {
            return false;
        }

        var layerA = LayerIndex(a);
        var layerB = LayerIndex(b);
        return layerA != layerB ? layerA > layerB : a.SiblingIndex > b.SiblingIndex;
    }

    private static int LayerIndex(Node owner)
    {
        var main = YRV_UIManager.Instance?.PopPanelRoot?.Parent;
        return owner.Parent == main || owner.Parent == null ? owner.SiblingIndex : owner.Parent.SiblingIndex;
    }

    /// <summary>The canvas centre of a node's drawn rectangle.</summary>
    public static Vector2 CentreOf(Node node) =>
        HoledCover.Bounds(node, out var min, out var max) ? (min + max) / 2f : node.WorldCenter;
}
