using System.Numerics;
using Dauber.Engine.Services;

namespace Dauber.Engine.Scene;

/// <summary>
/// One element of the scene tree. Positions are in canvas units with y pointing up: <see cref="Position"/> is
/// the offset of the node's anchor point from the parent's anchor point. Children are drawn and updated in order,
/// so the last child is drawn on top.
/// </summary>
public sealed class Node
{
    // The count of changes to what the trees show, and where it stood when the last drawing began.
    private static long shownCount;
    private static long shownSeen;

    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();
    private bool active = true;
    private Vector2 position;
    private Anchor anchor;
    private Vector2 size;
    private Vector2 scale = Vector2.One;
    private float rotation;
    private float alpha = 1f;
    private Visual? visual;

    public Node(string name) => Name = name;

    public Node(string name, float width, float height)
        : this(name) => Size = new Vector2(width, height);

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The tree this node is live in, or null while it is not attached under a tree's root.</summary>
    public SceneTree? Tree { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>How many ancestors the node has (kept as it moves): the tree orders its steps by it.</summary>
    internal int Depth { get; private set; }

    /// <summary>The node's own flag; see <see cref="ActiveInHierarchy"/>.</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
            {
                return;
            }

            active = value;
            ShownChanged();
            Tree?.RefreshActivation(this);
        }
    }

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n.active)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public Vector2 Position
    {
        get => position;
        set => Set(ref position, value);
    }

    public Anchor Anchor
    {
        get => anchor;
        set => Set(ref anchor, value);
    }

    /// <summary>Width and height in canvas units (for <see cref="Anchor.Stretch"/>, added to the parent's size).</summary>
    public Vector2 Size
    {
        get => size;
        set => Set(ref size, value);
    }

    public Vector2 Scale
    {
        get => scale;
        set => Set(ref scale, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => Set(ref rotation, value);
    }

    /// <summary>Opacity of this branch, multiplied down the tree.</summary>
    public float Alpha
    {
        get => alpha;
        set => Set(ref alpha, value);
    }

    /// <summary>When false the whole branch takes no pointer events.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Takes every pointer event over its rectangle, so nothing below it gets them.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>With <see cref="BlocksInput"/>: block the whole screen, not just the rectangle.</summary>
    public bool BlocksWholeScreen { get; set; }

    /// <summary>
    /// Real time (<see cref="GameTime.RealtimeSinceStartup"/>, unscaled) before which this branch acts on no
    /// press: until then a press on it is swallowed, and a press that began earlier (even one still held) does not
    /// act on it when released. A freshly shown overlay sets it a little ahead, so a tap meant for what was there
    /// before cannot land on it. 0 = ready from the start.
    /// </summary>
    public double InputReadyTime { get; set; }

    /// <summary>The latest <see cref="InputReadyTime"/> of this node and its ancestors.</summary>
    public double InputReadyTimeInHierarchy
    {
        get
        {
            var t = 0.0;
            for (var n = this; n != null; n = n.Parent)
            {
                t = Math.Max(t, n.InputReadyTime);
            }

            return t;
        }
    }

    /// <summary>True when this branch acts on a press made now.</summary>
    public bool IsInputReady => AcceptsPressMadeAt(GameTime.RealtimeSinceStartup);

    /// <summary>Makes this branch ignore presses for the next <paramref name="seconds"/> of real time.</summary>
    public void HoldInput(double seconds) => InputReadyTime = GameTime.RealtimeSinceStartup + Math.Max(0, seconds);

    /// <summary>Whether a press that began at that real time may act on this branch.</summary>
    public bool AcceptsPressMadeAt(double realTime)
    {
        var ready = InputReadyTimeInHierarchy;
        return ready <= 0 || realTime + (1e-6 * (1.0 + ready)) >= ready;
    }

    public Visual? Visual
    {
        get => visual;
        set
        {
            if (ReferenceEquals(visual, value))
            {
                return;
            }

            if (visual != null && ReferenceEquals(visual.Owner, this))
            {
                visual.Owner = null;
            }

            visual = value;
            if (value != null)
            {
                // A visual shown by two nodes at once tells only the last of its changes.
                value.Shared |= value.Owner != null && !ReferenceEquals(value.Owner, this);
                value.Owner = this;
            }

            ShownChanged();
        }
    }

    /// <summary>
    /// The last change to what this branch shows (its own nodes' placement, opacity, activity, order and visuals),
    /// on one count kept over every tree. Whatever a drawing made of the branch holds while this and what the
    /// branch takes from its parent (transform, opacity, size) are as they were.
    /// </summary>
    public long ShownVersion { get; private set; }

    /// <summary>
    /// Says that a drawing is starting: the changes made after it are counted up the tree again (see
    /// <see cref="ShownChanged"/>). The game draws one tree at a time.
    /// </summary>
    public static void ShownSeen() => shownSeen = Interlocked.Read(ref shownCount);

    /// <summary>Sets a field of what this node shows, and counts the change when the value is a new one.</summary>
    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            ShownChanged();
        }
    }

    /// <summary>
    /// Notes a change to what this node shows: it and its ancestors take a new count. A node counted since the
    /// last drawing began already differs from what that drawing saw, and so does every node above it: the count
    /// stops there, and a node changed again before the next drawing costs nothing more.
    /// </summary>
    internal void ShownChanged()
    {
        if (ShownVersion > shownSeen)
        {
            return;
        }

        var stamp = Interlocked.Increment(ref shownCount);
        ShownVersion = stamp;
        for (var n = Parent; n != null && n.ShownVersion <= shownSeen; n = n.Parent)
        {
            n.ShownVersion = stamp;
        }
    }

    public Image? Image => Visual as Image;

    public Label? Label => Visual as Label;

    public Shape? Shape => Visual as Shape;

    /// <summary>Opacity after every ancestor's.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var a = 1f;
            for (var n = this; n != null; n = n.Parent)
            {
                a *= n.Alpha;
            }

            return a;
        }
    }

    public bool EffectiveInteractable
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n.Interactable)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The size actually laid out (stretched nodes take their parent's size plus their own).</summary>
    public Vector2 LayoutSize => Anchor == Anchor.Stretch && Parent != null ? Parent.LayoutSize + Size : Size;

    public T Add<T>(T child)
        where T : class
    {
        switch (child)
        {
            case Node node:
                AddChild(node);
                break;
            case Behaviour behaviour:
                AddBehaviour(behaviour);
                break;
            default:
                throw new ArgumentException("Only nodes and behaviours can be added to a node.", nameof(child));
        }

        return child;
    }

    public Node AddChild(Node child)
    {
        if (child == this || child.IsAncestorOf(this))
        {
            throw new InvalidOperationException("A node cannot be its own ancestor.");
        }

        var oldTree = child.Tree;
        if (child.Parent != null)
        {
            oldTree?.BeforeMove(child);
            child.Parent.children.Remove(child);
        }

        child.Parent = this;
        child.SetDepth(Depth + 1);
        children.Add(child);

        // The branch brings what it shows with it; this node, now showing it, counts the change.
        ShownChanged();
        if (Tree != null)
        {
            Tree.Attach(child);
        }
        else if (oldTree != null)
        {
            oldTree.Detach(child);
        }

        return child;
    }

    /// <summary>A new child node with the given name and size.</summary>
    public Node AddChild(string name, float width = 0, float height = 0) => AddChild(new Node(name, width, height));

    public T AddBehaviour<T>(T behaviour)
        where T : Behaviour
    {
        behaviour.Node = this;
        behaviours.Add(behaviour);

        // A text field changes how the labels on its node and just under it read their text.
        ShownChanged();
        for (var i = 0; i < children.Count; i++)
        {
            children[i].ShownVersion = ShownVersion;
        }

        Tree?.RefreshBehaviour(behaviour);
        return behaviour;
    }

    public T AddBehaviour<T>()
        where T : Behaviour, new() => AddBehaviour(new T());

    public T? GetBehaviour<T>()
        where T : class
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first behaviour of the kind on this node or any node below it, in tree order.</summary>
    public T? GetBehaviourInChildren<T>()
        where T : class
    {
        var own = GetBehaviour<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetBehaviourInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Moves this node to the end of its parent's children: drawn above its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.children;
        if (list.Count > 0 && list[^1] == this)
        {
            return;
        }

        var tree = Tree;
        tree?.BeforeMove(this);
        list.Remove(this);
        list.Add(this);
        Parent.ShownChanged();
        tree?.AfterMove(this);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>A descendant by a path of names separated by '/', or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        var start = 0;
        while (start <= path.Length && node != null)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Node? next = null;
                for (var i = 0; i < node.children.Count; i++)
                {
                    if (part.SequenceEqual(node.children[i].Name))
                    {
                        next = node.children[i];
                        break;
                    }
                }

                node = next;
            }

            start = end + 1;
        }

        return node;
    }

    /// <summary>The path of names from the root down to this node.</summary>
    public string Path => Parent == null ? Name : (Parent.Parent == null ? Name : Parent.Path + "/" + Name);

    /// <summary>Takes the node out of the tree for good: its behaviours are disabled and it is removed from its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var tree = Tree;
        Unlink(tree);
        tree?.Detach(this);
        MarkDestroyed(this);
    }

    public void RemoveFromParent()
    {
        var tree = Tree;
        Unlink(tree);
        tree?.Detach(this);
    }

    private void Unlink(SceneTree? tree)
    {
        if (Parent == null)
        {
            return;
        }

        tree?.BeforeMove(this);
        Parent.ShownChanged();
        Parent.children.Remove(this);
        Parent = null;
        SetDepth(0);
    }

    public bool IsAncestorOf(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            if (n == this)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The local transform: from this node's own space (centre at 0, y up) to its parent's.</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixFor(LayoutSize, Parent?.LayoutSize ?? Vector2.Zero);

    /// <summary>
    /// The local transform for the given layout sizes of this node and its parent: a walk down the tree knows
    /// both already and need not find them again.
    /// </summary>
    public Matrix3x2 LocalMatrixFor(Vector2 size, Vector2 parentSize)
    {
        var a = AnchorVector(anchor);
        var centre = anchor == Anchor.Stretch
            ? position
            : (a * parentSize / 2f) + position - (a * size / 2f);
        if (rotation == 0f)
        {
            return new Matrix3x2(scale.X, 0f, 0f, scale.Y, centre.X, centre.Y);
        }

        // The scale, then the rotation, then the move to the centre, multiplied out.
        var r = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        return new Matrix3x2(scale.X * r.M11, scale.X * r.M12, scale.Y * r.M21, scale.Y * r.M22, centre.X, centre.Y);
    }

    /// <summary>The size this node is laid out at when its parent's is <paramref name="parentSize"/>.</summary>
    public Vector2 LayoutSizeIn(Vector2 parentSize) => anchor == Anchor.Stretch && Parent != null ? parentSize + size : size;

    /// <summary>The transform from this node's space to the root's (canvas units, origin at the canvas centre, y up).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var n = Parent; n != null; n = n.Parent)
            {
                m *= n.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>The node's centre in canvas units.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Vector2.Zero, WorldMatrix);

    /// <summary>Whether a canvas point lies inside the node's rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        var p = Vector2.Transform(canvasPoint, inverse);
        var half = LayoutSize / 2f;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }

    public static Vector2 AnchorVector(Anchor anchor) => anchor switch
    {
        Anchor.Top => new Vector2(0, 1),
        Anchor.Bottom => new Vector2(0, -1),
        Anchor.Left => new Vector2(-1, 0),
        Anchor.Right => new Vector2(1, 0),
        Anchor.TopLeft => new Vector2(-1, 1),
        Anchor.TopRight => new Vector2(1, 1),
        Anchor.BottomLeft => new Vector2(-1, -1),
        Anchor.BottomRight => new Vector2(1, -1),
        _ => Vector2.Zero,
    };

    public override string ToString() => Name;

    private void SetDepth(int depth)
    {
        if (Depth == depth)
        {
            return;
        }

        Depth = depth;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SetDepth(depth + 1);
        }
    }

    private static void MarkDestroyed(Node node)
    {
        node.IsDestroyed = true;
        for (var i = 0; i < node.children.Count; i++)
        {
            MarkDestroyed(node.children[i]);
        }
    }
}
