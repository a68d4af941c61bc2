using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Input;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;

namespace Dauber.Engine.Scene;

/// <summary>
/// The live scene: a root node of canvas size, the frame step (starts, per-frame updates in tree order,
/// sequences, tweens), and pointer and keyboard input routed to the nodes.
/// </summary>
public sealed class SceneTree
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<Behaviour> updateBuffer = new();

    // The enabled behaviours with an Update of their own, in tree order (depth first, a node's own before its
    // children's). Kept as nodes change: a behaviour joins when it is enabled and leaves when it is disabled; a
    // branch that is unlinked or moved among its siblings leaves before the move and joins again after it, so
    // every entry always sits under the root at its place in tree order.
    private readonly List<Behaviour> updaters = new();
    private int moves;

    // The branch leaving the tree while its hooks run: what its behaviours start then would run in a branch that is gone.
    private Node? leaving;
    private readonly List<SequenceHandle> sequences = new();
    private readonly List<SequenceHandle> sequenceBuffer = new();
    private readonly Stack<SequenceHandle> spareCalls = new(64);
    private const int SpareCallBatch = 16;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> tweenBuffer = new();
    private IPointerHandler? pressed;
    private Node? pressedNode;
    private Vector2 pressPosition;
    private double pressTime;
    private ITextInput? focused;

    public SceneTree()
    {
        Root = new Node("Canvas", CanvasWidth, CanvasHeight) { Tree = this };
        Current = this;
    }

    /// <summary>The tree of the running game (the last one made).</summary>
    public static SceneTree? Current { get; private set; }

    public Node Root { get; }

    public int RunningSequenceCount => sequences.Count;

    public int RunningTweenCount => tweens.Count;

    /// <summary>The behaviours stepped each frame, in the order they are stepped.</summary>
    public IReadOnlyList<Behaviour> Updaters => updaters;

    public bool IsPointerDown => pressedNode != null || pressed != null;

    /// <summary>One frame: time advances by <paramref name="realDelta"/> seconds (scaled for game time).</summary>
    public void Tick(float realDelta)
    {
        GameTime.Advance(realDelta);
        RunStarts();
        RunUpdates();
        RunSequences();
        RunTweens();
        ResumeFinishedWaits();
        AudioService.Backend.Update(realDelta);
    }

    public Node? Find(string path) => Root.Find(path);

    // ---- lifecycle -------------------------------------------------------------------------------------------

    internal void Attach(Node node)
    {
        SetTree(node, this);
        RefreshActivation(node);
        PlaceBranch(node);
    }

    /// <summary>Before a live branch is unlinked from its parent or moved among its siblings.</summary>
    internal void BeforeMove(Node node)
    {
        moves++;
        if (updaters.Count > 0)
        {
            UnplaceBranch(node);
        }
    }

    /// <summary>After a live branch moved among its siblings.</summary>
    internal void AfterMove(Node node)
    {
        if (node.Tree == this)
        {
            PlaceBranch(node);
        }
    }

    internal void Detach(Node node)
    {
        var outer = leaving;
        leaving ??= node;
        try
        {
            DeactivateAll(node);
        }
        finally
        {
            leaving = outer;
        }

        // A hook that put the branch straight back under the root has attached it again already.
        if (!IsUnderRoot(node))
        {
            SetTree(node, null);
        }
    }

    // A hook that unlinks or reorders nodes while a branch is being hidden can make the pass step over a sibling:
    // the pass runs again until it went through with nothing moved, so no behaviour stays enabled out of sight.
    private void DeactivateAll(Node node)
    {
        for (var pass = 0; pass < 8; pass++)
        {
            var moves = this.moves;
            Deactivate(node);
            if (moves == this.moves || IsLive(node))
            {
                return;
            }
        }
    }

    internal void RefreshActivation(Node node)
    {
        if (node.Tree != this)
        {
            return;
        }

        if (IsLive(node))
        {
            Activate(node);
        }
        else
        {
            DeactivateAll(node);
        }
    }

    internal void RefreshBehaviour(Behaviour behaviour)
    {
        var node = behaviour.Node;
        if (node.Tree == this && IsLive(node))
        {
            Enable(behaviour);
        }
    }

    private static void SetTree(Node node, SceneTree? tree)
    {
        node.Tree = tree;
        for (var i = 0; i < node.Children.Count; i++)
        {
            SetTree(node.Children[i], tree);
        }
    }

    // A hook may hide the branch (or an ancestor of it) while it is being shown: the pass stops there.
    private void Activate(Node node)
    {
        if (node.Tree != this || !IsLive(node))
        {
            return;
        }

        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            Enable(node.Behaviours[i]);
            if (node.Tree != this || !IsLive(node))
            {
                return;
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Activate(node.Children[i]);
        }
    }

    private void Deactivate(Node node)
    {
        // Tweens end with their node at once, so showing it again in the same frame does not revive them.
        if (tweens.Count > 0)
        {
            KillTweens(node, complete: false);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            Deactivate(node.Children[i]);
        }

        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            var b = node.Behaviours[i];
            if (!b.IsEnabled)
            {
                continue;
            }

            b.IsEnabled = false;
            Unplace(b);
            StopSequences(b);
            if (focused == b as ITextInput)
            {
                SetFocus(null);
            }

            Guard(b, static x => x.OnDisable(), "OnDisable");
        }
    }

    private void Enable(Behaviour b)
    {
        if (b.IsEnabled)
        {
            // Enabled already, perhaps while a hook had just hidden its branch: it is stepped from now on.
            Place(b);
            return;
        }

        if (!b.IsAwake)
        {
            b.IsAwake = true;
            Guard(b, static x => x.Awake(), "Awake");
            if (b.IsEnabled || b.Node.Tree != this || !IsLive(b.Node))
            {
                return;
            }
        }

        if (b.Node.Tree != this || !IsLive(b.Node))
        {
            return;
        }

        b.IsEnabled = true;
        Place(b);
        Guard(b, static x => x.OnEnable(), "OnEnable");
        if (!b.IsStarted && !pendingStarts.Contains(b))
        {
            pendingStarts.Add(b);
        }
    }

    private void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBuffer.Clear();
            startBuffer.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (var i = 0; i < startBuffer.Count; i++)
            {
                var b = startBuffer[i];
                if (b.IsStarted)
                {
                    continue;
                }

                if (!b.IsEnabled)
                {
                    continue;
                }

                b.IsStarted = true;
                Guard(b, static x => x.Start(), "Start");
            }
        }

        startBuffer.Clear();
    }

    private void RunUpdates()
    {
        // The list as it stands when the step begins: a behaviour enabled (or woken) during it is first stepped next
        // frame, one disabled (or put to sleep) before its turn is skipped.
        updateBuffer.Clear();
        updateBuffer.AddRange(updaters);
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < updateBuffer.Count; i++)
        {
            var b = updateBuffer[i];
            if (!b.IsEnabled || !b.IsStarted || !b.WantsUpdate || b.Node.Tree != this)
            {
                continue;
            }

            try
            {
                b.Update(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, b.GetType().Name + ".Update");
            }
        }

        updateBuffer.Clear();
    }

    private void Place(Behaviour b)
    {
        if (b.InUpdateList || !b.HasOwnUpdate || !b.WantsUpdate || !IsLive(b.Node))
        {
            return;
        }

        // Back where it left (a square that slept between two calls): two looks instead of a search.
        var lo = 0;
        var hi = updaters.Count;
        var h = b.PlaceHint;
        if (h >= 0 && h <= hi && (h == 0 || TreeOrder(updaters[h - 1], b) < 0) && (h == hi || TreeOrder(b, updaters[h]) < 0))
        {
            lo = h;
            hi = h;
        }

        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (TreeOrder(updaters[mid], b) < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        updaters.Insert(lo, b);
        b.InUpdateList = true;
    }

    /// <summary>A behaviour's <see cref="Behaviour.WantsUpdate"/> changed.</summary>
    internal void RefreshStepping(Behaviour b)
    {
        if (!b.WantsUpdate)
        {
            Unplace(b);
            return;
        }

        if (!b.IsEnabled || b.InUpdateList)
        {
            return;
        }

        Place(b);
    }

    private void Unplace(Behaviour b)
    {
        if (!b.InUpdateList)
        {
            return;
        }

        var at = updaters.IndexOf(b);
        if (at >= 0)
        {
            updaters.RemoveAt(at);
        }

        b.PlaceHint = at;
        b.InUpdateList = false;
    }

    private void PlaceBranch(Node node)
    {
        if (!node.Active)
        {
            return;
        }

        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            var b = node.Behaviours[i];
            if (b.IsEnabled)
            {
                Place(b);
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            PlaceBranch(node.Children[i]);
        }
    }

    private void UnplaceBranch(Node node)
    {
        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            Unplace(node.Behaviours[i]);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            UnplaceBranch(node.Children[i]);
        }
    }

    private bool IsUnderRoot(Node node)
    {
        var n = node;
        while (n.Parent != null)
        {
            n = n.Parent;
        }

        return n == Root;
    }

    // Under the root with every node up to it active.
    private bool IsLive(Node node)
    {
        var n = node;
        while (true)
        {
            if (!n.Active)
            {
                return false;
            }

            if (n.Parent == null)
            {
                return n == Root;
            }

            n = n.Parent;
        }
    }

    /// <summary>Negative when <paramref name="a"/> is stepped before <paramref name="b"/>: depth first, a node's own before its children's.</summary>
    private static int TreeOrder(Behaviour a, Behaviour b)
    {
        var x = a.Node;
        var y = b.Node;
        if (x == y)
        {
            return IndexIn(x.Behaviours, a) - IndexIn(x.Behaviours, b);
        }

        var dx = x.Depth;
        var dy = y.Depth;
        for (; dx > dy; dx--)
        {
            x = x.Parent!;
            if (x == y)
            {
                return 1;
            }
        }

        for (; dy > dx; dy--)
        {
            y = y.Parent!;
            if (y == x)
            {
                return -1;
            }
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        var siblings = x.Parent!.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == x)
            {
                return -1;
            }

            if (siblings[i] == y)
            {
                return 1;
            }
        }

        return 0;
    }

    private static int IndexIn(IReadOnlyList<Behaviour> list, Behaviour b)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == b)
            {
                return i;
            }
        }

        return -1;
    }

    private static void Guard(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            Log.Exception(e, b.GetType().Name + "." + name);
        }
    }

    // ---- sequences -------------------------------------------------------------------------------------------

    internal SequenceHandle StartSequence(IEnumerator<Wait?> routine, Behaviour? owner)
    {
        // A hook of a branch that is leaving the tree (being destroyed, or unlinked) starts nothing in it: the
        // sequence would step a screen whose parts are being taken down.
        if (owner != null && leaving != null && (leaving == owner.Node || leaving.IsAncestorOf(owner.Node)))
        {
            return new SequenceHandle(routine, owner) { IsRunning = false };
        }

        var handle = new SequenceHandle(routine, owner) { IsRunning = true, Listed = true };
        sequences.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Runs a new routine in a handle that has ended and left the list (see <see cref="SequenceSlot"/>).</summary>
    internal void Restart(SequenceHandle handle, IEnumerator<Wait?> routine, Behaviour owner)
    {
        handle.Routine = routine;
        handle.Owner = owner;
        handle.Current = default;
        handle.ResumeAt = 0;
        handle.WaitFrame = 0;
        if (leaving != null && (leaving == owner.Node || leaving.IsAncestorOf(owner.Node)))
        {
            handle.IsRunning = false;
            return;
        }

        handle.IsRunning = true;
        handle.Listed = true;
        sequences.Add(handle);
        Step(handle);
    }

    /// <summary>A sequence that belongs to no behaviour: it runs until it ends or is stopped.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait?> routine) => StartSequence(routine, null);

    /// <summary>
    /// Calls <paramref name="call"/> with <paramref name="state"/> once <paramref name="seconds"/> of game time have
    /// passed, as a sequence of the owner that waits and then calls would (stopped with it). Its routine and handle
    /// come from the tree's pool and go back to it, so with a call made once (a method group kept in a field) it
    /// makes nothing new.
    /// </summary>
    internal void CallLater(double seconds, Action<object?> call, object? state, Behaviour? owner)
    {
        if (owner != null && leaving != null && (leaving == owner.Node || leaving.IsAncestorOf(owner.Node)))
        {
            return;
        }

        if (spareCalls.Count == 0)
        {
            // None spare: a batch is made, so that a burst of calls (a drop's sparkles) makes them once.
            for (var i = 0; i < SpareCallBatch; i++)
            {
                spareCalls.Push(new SequenceHandle(new DelayedCall(), null) { Pooled = true });
            }
        }

        var handle = spareCalls.Pop();
        var routine = (DelayedCall)handle.Routine;
        routine.Reset();
        routine.Seconds = seconds;
        routine.Call = call;
        routine.State = state;
        handle.Owner = owner;
        handle.IsRunning = true;
        handle.Listed = true;
        sequences.Add(handle);
        Step(handle);
    }

    internal void StopSequences(Behaviour owner)
    {
        for (var i = 0; i < sequences.Count; i++)
        {
            if (sequences[i].Owner == owner)
            {
                sequences[i].Stop();
            }
        }
    }

    private void RunSequences()
    {
        sequenceBuffer.Clear();
        sequenceBuffer.AddRange(sequences);
        for (var i = 0; i < sequenceBuffer.Count; i++)
        {
            var h = sequenceBuffer[i];
            if (h.IsRunning && Ready(h))
            {
                Step(h);
            }
        }

        ResumeFinishedWaits();
        sequenceBuffer.Clear();
    }

    // A sequence waiting for one (or for a tween) that finished during this frame goes on in the same frame.
    private void ResumeFinishedWaits()
    {
        var progressed = true;
        while (progressed)
        {
            progressed = false;
            for (var i = 0; i < sequences.Count; i++)
            {
                var h = sequences[i];
                if (h.IsRunning && h.Current.Kind == WaitKind.For && h.Current.Other is { IsRunning: false })
                {
                    Step(h);
                    progressed = true;
                }
            }
        }

        RemoveEnded();
    }

    // Drops the sequences that ended; the tree's own delayed calls go back to their pool.
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < sequences.Count; i++)
        {
            var h = sequences[i];
            if (h.IsRunning)
            {
                sequences[kept++] = h;
                continue;
            }

            h.Listed = false;
            if (h.Pooled)
            {
                h.Owner = null;
                h.Current = default;
                spareCalls.Push(h);
            }
        }

        sequences.RemoveRange(kept, sequences.Count - kept);
    }

    private static bool Ready(SequenceHandle h)
    {
        var w = h.Current;
        switch (w.Kind)
        {
            case WaitKind.Frame:
                return GameTime.FrameCount > h.WaitFrame;
            case WaitKind.Seconds:
                return GameTime.Time + Wait.Slack(w.Duration) >= h.ResumeAt;
            case WaitKind.RealSeconds:
                return GameTime.RealtimeSinceStartup + Wait.Slack(w.Duration) >= h.ResumeAt;
            case WaitKind.For:
                return w.Other is not { IsRunning: true };
            case WaitKind.Until:
                try
                {
                    return w.Condition == null || w.Condition();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "Sequence wait condition");
                    h.Stop();
                    return false;
                }

            default:
                return true;
        }
    }

    private static void Step(SequenceHandle h)
    {
        bool more;
        h.Executing = true;
        try
        {
            more = h.Routine.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Sequence of " + (h.Owner?.GetType().Name ?? "the scene"));
            more = false;
        }
        finally
        {
            h.Executing = false;
        }

        if (!h.IsRunning)
        {
            if (more)
            {
                h.Routine.Dispose();
            }

            return;
        }

        if (!more)
        {
            h.IsRunning = false;
            return;
        }

        var wait = h.Routine.Current ?? Wait.Frame;
        h.Current = wait;
        h.WaitFrame = GameTime.FrameCount;
        h.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => GameTime.Time + wait.Duration,
            WaitKind.RealSeconds => GameTime.RealtimeSinceStartup + wait.Duration,
            _ => 0,
        };
    }

    // ---- tweens ----------------------------------------------------------------------------------------------

    internal void AddTween(Tween tween) => tweens.Add(tween);

    internal void KillTweens(Node node, bool complete)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Target == node)
            {
                tweens[i].Stop(complete);
            }
        }
    }

    /// <summary>Stops every tween whose node is this one or lies below it.</summary>
    public void KillTweensUnder(Node node, bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var target = tweens[i].Target;
            if (target == node || node.IsAncestorOf(target))
            {
                tweens[i].Stop(complete);
            }
        }
    }

    private void RunTweens()
    {
        tweenBuffer.Clear();
        tweenBuffer.AddRange(tweens);
        var dt = GameTime.DeltaTime;
        var real = GameTime.UnscaledDeltaTime;
        for (var i = 0; i < tweenBuffer.Count; i++)
        {
            // A tween made during this frame starts counting with the next one, as a timed wait does.
            if (tweenBuffer[i].StartFrame == GameTime.FrameCount)
            {
                continue;
            }

            try
            {
                tweenBuffer[i].Step(dt, real);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Tween");
                tweenBuffer[i].Stop();
            }
        }

        tweens.RemoveAll(static t => !t.IsRunning);
        tweenBuffer.Clear();
    }

    // ---- input -----------------------------------------------------------------------------------------------

    /// <summary>The topmost node under the point that catches pointer events, or null.</summary>
    public Node? HitTest(Vector2 canvasPoint) => HitTest(Root, canvasPoint);

    /// <summary>
    /// A press: the topmost catching node under the point gets it, through the nearest handler on it or above it.
    /// A press on a branch that is not input-ready yet (<see cref="Node.InputReadyTime"/>) is swallowed: the
    /// branch still stops it, but nothing acts on it.
    /// </summary>
    public void PointerDown(Vector2 canvasPoint)
    {
        var hit = HitTest(canvasPoint);
        pressPosition = canvasPoint;
        pressTime = GameTime.RealtimeSinceStartup;
        if (hit != null && !hit.AcceptsPressMadeAt(pressTime))
        {
            pressedNode = null;
            pressed = null;
            SetFocus(null);
            return;
        }

        pressedNode = hit;
        pressed = hit == null ? null : HandlerOf(hit, out _);
        var text = hit == null ? null : TextInputOf(hit);
        SetFocus(text);
        if (pressed != null)
        {
            var handlerNode = ((Behaviour)pressed).Node;
            Dispatch(() => pressed.OnPointerDown(new PointerEvent(canvasPoint, canvasPoint, hit, true)), handlerNode);
        }
    }

    public void PointerMove(Vector2 canvasPoint)
    {
        if (pressed == null)
        {
            return;
        }

        var handler = pressed;
        var node = ((Behaviour)handler).Node;
        var over = IsOver(node, canvasPoint) && node.AcceptsPressMadeAt(pressTime);
        Dispatch(() => handler.OnDrag(new PointerEvent(canvasPoint, pressPosition, pressedNode, over)), node);
    }

    public void PointerUp(Vector2 canvasPoint)
    {
        var handler = pressed;
        var hitAtPress = pressedNode;
        pressed = null;
        pressedNode = null;
        if (handler == null)
        {
            return;
        }

        // A release counts as over its handler only when the press began after the handler's branch was ready:
        // a press held while an overlay came up (or came up again) does not act on that overlay.
        var node = ((Behaviour)handler).Node;
        var over = IsOver(node, canvasPoint) && node.AcceptsPressMadeAt(pressTime);
        Dispatch(() => handler.OnPointerUp(new PointerEvent(canvasPoint, pressPosition, hitAtPress, over)), node);
    }

    /// <summary>Typed characters go to the focused text field, if any.</summary>
    public void TypeText(string text)
    {
        var f = focused;
        if (f != null && !string.IsNullOrEmpty(text))
        {
            Dispatch(() => f.OnText(text), ((Behaviour)f).Node);
        }
    }

    public void Backspace()
    {
        var f = focused;
        if (f != null)
        {
            Dispatch(f.OnBackspace, ((Behaviour)f).Node);
        }
    }

    public ITextInput? Focused => focused;

    public void SetFocus(ITextInput? input)
    {
        if (focused == input)
        {
            return;
        }

        var old = focused;
        focused = input;
        if (old != null)
        {
            TellFocus(old, false);
        }

        if (input != null)
        {
            TellFocus(input, true);
        }
    }

    // Apart from SetFocus, so that a call that changes nothing (every hidden behaviour makes one) makes no closure.
    private static void TellFocus(ITextInput input, bool focus) => Dispatch(() => input.OnFocusChanged(focus), ((Behaviour)input).Node);

    private bool IsOver(Node handlerNode, Vector2 point)
    {
        var hit = HitTest(point);
        return hit != null && (hit == handlerNode || handlerNode.IsAncestorOf(hit));
    }

    private static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.Active || !node.Interactable || node.IsDestroyed)
        {
            return null;
        }

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(node.Children[i], point);
            if (hit != null)
            {
                return hit;
            }
        }

        var catches = node.BlocksInput || (node.Visual?.RaycastTarget ?? false) || HasHandler(node);
        if (!catches)
        {
            return null;
        }

        if (node.BlocksInput && node.BlocksWholeScreen)
        {
            return node;
        }

        return node.Contains(point) ? node : null;
    }

    private static bool HasHandler(Node node)
    {
        for (var i = 0; i < node.Behaviours.Count; i++)
        {
            if (node.Behaviours[i] is IPointerHandler && node.Behaviours[i].IsEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static IPointerHandler? HandlerOf(Node hit, out Node? handlerNode)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            for (var i = 0; i < n.Behaviours.Count; i++)
            {
                if (n.Behaviours[i] is IPointerHandler h && n.Behaviours[i].IsEnabled)
                {
                    handlerNode = n;
                    return h;
                }
            }
        }

        handlerNode = null;
        return null;
    }

    private static ITextInput? TextInputOf(Node hit)
    {
        for (var n = hit; n != null; n = n.Parent)
        {
            for (var i = 0; i < n.Behaviours.Count; i++)
            {
                if (n.Behaviours[i] is ITextInput t && n.Behaviours[i].IsEnabled)
                {
                    return t;
                }
            }
        }

        return null;
    }

    private static void Dispatch(Action action, Node node)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Input on " + node.Name);
        }
    }
}
