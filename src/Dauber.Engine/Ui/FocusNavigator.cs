using System.Numerics;
using Dauber.Engine.Input;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Ui;

/// <summary>
/// Play without a pointer: a focus that moves over the controls a tap could press (enabled, interactable buttons
/// and text fields, and scratch covers, that are seen and that the hit test reaches at their centre, so nothing
/// covers them), in tree
/// order for Tab and
/// to the nearest control for the arrow keys, and a press that goes through the same press and release as a tap,
/// so every input hold and hit rule applies to it. The focus is shown as a ring only once a key has moved it;
/// <see cref="Hide"/> (a pointer press) puts the ring away until the next key.
/// </summary>
/// <remarks>
/// Controls are found when a key asks for them, never on a plain frame; <see cref="Refresh"/> only checks the
/// focused control and, while the ring is up and its control has gone, looks for the nearest one now and then.
/// </remarks>
public sealed class FocusNavigator
{
    /// <summary>Below this opacity a control counts as unseen.</summary>
    public const float VisibleAlpha = 0.05f;

    // While the ring is up without a control, how many frames pass between two looks for one.
    private const int RefindEveryFrames = 6;

    private readonly List<Behaviour> found = new();
    private readonly List<Node> roots = new();
    private Vector2 lastCentre;
    private int framesLost;
    private int rubBand;

    public FocusNavigator(SceneTree tree) => Tree = tree;

    public SceneTree Tree { get; set; }

    /// <summary>
    /// Fills the list with the branches to search, in the order Tab walks them (the top screen); when it is null or
    /// leaves the list empty the whole tree is searched.
    /// </summary>
    public Action<List<Node>>? Scope { get; set; }

    /// <summary>The control the focus is on, or null.</summary>
    public Behaviour? Focused { get; private set; }

    /// <summary>Whether the ring is up (a key has moved the focus since the last pointer press).</summary>
    public bool Shown { get; private set; }

    /// <summary>The ring is drawn: it is up and its control can be pressed.</summary>
    public bool RingVisible => Shown && Focused != null && IsFocusable(Focused);

    /// <summary>Whether a tap at the control's centre would reach it now: enabled, seen, on the canvas, not covered.</summary>
    public bool IsFocusable(Behaviour control)
    {
        var node = control.Node;
        if (node == null || node.IsDestroyed || node.Tree != Tree || !control.IsEnabled || !IsControl(control)
            || !node.ActiveInHierarchy || !node.EffectiveInteractable || node.EffectiveAlpha < VisibleAlpha)
        {
            return false;
        }

        var (centre, half) = Bounds(node);
        if (half.X < 1f || half.Y < 1f || MathF.Abs(centre.X) > SceneTree.CanvasWidth / 2f || MathF.Abs(centre.Y) > SceneTree.CanvasHeight / 2f)
        {
            return false;
        }

        var hit = Tree.HitTest(centre);
        return hit != null && (hit == node || node.IsAncestorOf(hit));
    }

    /// <summary>
    /// A button that takes clicks, a text field (a press gives it the keyboard), or a rub area: a scratch cover that
    /// takes the pointer (each press rubs the next band of it).
    /// </summary>
    public static bool IsControl(Behaviour behaviour) => behaviour is Button { Interactable: true } or ITextInput || IsRubArea(behaviour);

    /// <summary>A scratch cover that takes the pointer.</summary>
    public static bool IsRubArea(Behaviour behaviour) => behaviour is IPointerHandler and not Button and not ITextInput && behaviour.Node?.Visual is ScratchMask;

    /// <summary>Every control the focus can reach now, in tree order (the list is reused by the next call).</summary>
    public IReadOnlyList<Behaviour> Collect()
    {
        found.Clear();
        roots.Clear();
        Scope?.Invoke(roots);
        if (roots.Count == 0)
        {
            roots.Add(Tree.Root);
        }

        for (var i = 0; i < roots.Count; i++)
        {
            Gather(roots[i]);
        }

        return found;
    }

    /// <summary>
    /// Moves the focus. With the ring put away, the first key only brings it back (on the control it was on, or the
    /// first one). False when there is nothing to focus.
    /// </summary>
    public bool Move(FocusMove move)
    {
        var controls = Collect();
        if (controls.Count == 0)
        {
            return false;
        }

        var current = Focused != null && IsFocusable(Focused) ? Focused : null;
        if (!Shown || current == null)
        {
            Shown = true;
            SetFocus(current ?? (move == FocusMove.Previous ? controls[^1] : controls[0]));
            return true;
        }

        var index = IndexOf(controls, current);
        switch (move)
        {
            case FocusMove.Next:
                SetFocus(controls[(index + 1) % controls.Count]);
                return true;
            case FocusMove.Previous:
                SetFocus(controls[(index - 1 + controls.Count) % controls.Count]);
                return true;
        }

        var target = Nearest(controls, current, Direction(move));
        if (target != null)
        {
            SetFocus(target);
        }

        return true;
    }

    /// <summary>Puts the focus (and the ring) on a control; false when it cannot take the focus now.</summary>
    public bool Focus(Behaviour control)
    {
        if (!IsFocusable(control))
        {
            return false;
        }

        Shown = true;
        SetFocus(control);
        return true;
    }

    /// <summary>
    /// Presses the focused control as a tap at its centre would (press and release through the hit test). With the
    /// ring put away or its control gone, it only brings the ring back. False when nothing was pressed.
    /// </summary>
    public bool Press()
    {
        if (!RingVisible)
        {
            Move(FocusMove.Next);
            return false;
        }

        if (Tree.IsPointerDown)
        {
            return false;
        }

        if (IsRubArea(Focused!) && Focused!.Node.Visual is ScratchMask mask)
        {
            Rub(Focused.Node, mask);
            return true;
        }

        var at = Focused!.Node.WorldCenter;
        Tree.PointerDown(at);
        Tree.PointerUp(at);
        return true;
    }

    // One press on a scratch cover: the pointer goes down at the left of the next band, zigzags across it within the
    // brush's reach and comes up at its right, as a finger rubbing one stripe would. The bands go top to bottom, then
    // start again.
    private void Rub(Node node, ScratchMask mask)
    {
        var (centre, half) = Bounds(node);
        var scale = node.LayoutSize.Y > 0 ? half.Y * 2f / node.LayoutSize.Y : 1f;
        var band = MathF.Max(mask.BrushRadius * 1.6f * scale, 8f);
        var bands = Math.Max(1, (int)MathF.Ceiling(half.Y * 2f / band));
        var index = rubBand++ % bands;
        var top = centre.Y + half.Y - (index * band);
        var bottom = MathF.Max(top - band, centre.Y - half.Y);
        var inset = MathF.Min(band / 4f, half.X / 4f);
        var left = centre.X - half.X + inset;
        var right = centre.X + half.X - inset;
        var high = top - MathF.Min(band / 4f, (top - bottom) / 2f);
        var low = bottom + MathF.Min(band / 4f, (top - bottom) / 2f);
        const int Zigs = 8;
        Tree.PointerDown(new Vector2(left, high));
        for (var k = 1; k <= Zigs; k++)
        {
            Tree.PointerMove(new Vector2(left + ((right - left) * k / Zigs), k % 2 == 1 ? low : high));
        }

        Tree.PointerUp(new Vector2(right, Zigs % 2 == 1 ? low : high));
    }

    /// <summary>Puts the ring away (the pointer is in use); the focus stays where it was for the next key.</summary>
    public void Hide() => Shown = false;

    /// <summary>
    /// Once a frame: while the ring is up and its control has gone (a pop-up came or went), the focus moves to the
    /// control nearest to where it was.
    /// </summary>
    public void Refresh()
    {
        if (!Shown)
        {
            return;
        }

        if (Focused != null && IsFocusable(Focused))
        {
            lastCentre = Focused.Node.WorldCenter;
            framesLost = 0;
            return;
        }

        if (framesLost++ % RefindEveryFrames != 0)
        {
            return;
        }

        var controls = Collect();
        Behaviour? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var d = Vector2.DistanceSquared(Bounds(controls[i].Node).Centre, lastCentre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = controls[i];
            }
        }

        if (best != null)
        {
            SetFocus(best);
            framesLost = 0;
        }
    }

    /// <summary>The ring's place: the focused control's rectangle on the canvas (centre and half size, y up).</summary>
    public bool TryGetRing(out Vector2 centre, out Vector2 halfSize)
    {
        if (!RingVisible)
        {
            centre = default;
            halfSize = default;
            return false;
        }

        (centre, halfSize) = Bounds(Focused!.Node);
        return true;
    }

    /// <summary>The node's rectangle on the canvas, as the box around its four transformed corners.</summary>
    public static (Vector2 Centre, Vector2 Half) Bounds(Node node)
    {
        var m = node.WorldMatrix;
        var h = node.LayoutSize / 2f;
        var a = Vector2.Transform(new Vector2(-h.X, -h.Y), m);
        var b = Vector2.Transform(new Vector2(h.X, -h.Y), m);
        var c = Vector2.Transform(new Vector2(h.X, h.Y), m);
        var d = Vector2.Transform(new Vector2(-h.X, h.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return ((min + max) / 2f, (max - min) / 2f);
    }

    private void SetFocus(Behaviour control)
    {
        if (Focused != control)
        {
            rubBand = 0;
        }

        Focused = control;
        lastCentre = control.Node.WorldCenter;
        framesLost = 0;
    }

    private void Gather(Node node)
    {
        if (!node.Active || !node.Interactable || node.IsDestroyed)
        {
            return;
        }

        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            if (IsControl(node.Behaviours[i]) && IsFocusable(node.Behaviours[i]))
            {
                found.Add(node.Behaviours[i]);
                break;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Gather(node.Children[i]);
        }
    }

    private static int IndexOf(IReadOnlyList<Behaviour> controls, Behaviour control)
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] == control)
            {
                return i;
            }
        }

        return -1;
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => new Vector2(0, 1),
        FocusMove.Down => new Vector2(0, -1),
        FocusMove.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    /// <summary>
    /// The control nearest in a direction: of those whose centre lies ahead, the one with the least distance along
    /// the direction plus twice the sideways gap between the two rectangles (none when they overlap sideways), so
    /// a control straight ahead wins over a nearer one off to the side.
    /// </summary>
    private static Behaviour? Nearest(IReadOnlyList<Behaviour> controls, Behaviour from, Vector2 direction)
    {
        var (origin, originHalf) = Bounds(from.Node);
        var side = new Vector2(-direction.Y, direction.X);
        Behaviour? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] == from)
            {
                continue;
            }

            var (centre, half) = Bounds(controls[i].Node);
            var offset = centre - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }

            var spread = MathF.Abs(Vector2.Dot(half, Abs(side))) + MathF.Abs(Vector2.Dot(originHalf, Abs(side)));
            var gap = MathF.Max(0f, MathF.Abs(Vector2.Dot(offset, side)) - spread);
            var score = along + (2f * gap);
            if (score < bestScore)
            {
                bestScore = score;
                best = controls[i];
            }
        }

        return best;
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
