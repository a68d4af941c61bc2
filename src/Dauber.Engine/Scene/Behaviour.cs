using System.Collections.Concurrent;
using System.Reflection;
using Dauber.Engine.Sequences;

namespace Dauber.Engine.Scene;

/// <summary>
/// Game code attached to a node. Hooks, in order: <see cref="Awake"/> when the node first goes live and active,
/// <see cref="OnEnable"/> / <see cref="OnDisable"/> whenever it becomes effectively active / inactive,
/// <see cref="Start"/> before its first frame, <see cref="Update"/> once per frame while active.
/// Hiding the node stops every sequence the behaviour started.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    protected Behaviour() => HasOwnUpdate = UpdateOverrides.GetOrAdd(GetType(), static t => OverridesUpdate(t));

    public Node Node { get; internal set; } = null!;

    /// <summary>True when the behaviour's type has an <see cref="Update"/> of its own: only such behaviours are stepped each frame.</summary>
    public bool HasOwnUpdate { get; }

    /// <summary>
    /// Whether the behaviour is stepped each frame (when it has an <see cref="Update"/> of its own and is enabled).
    /// One with nothing to animate sets it false to leave the frame's step, and true again as soon as it has; like
    /// one enabled during the step, one woken during it is first stepped in the next frame.
    /// </summary>
    public bool WantsUpdate
    {
        get => wantsUpdate;
        protected set
        {
            if (wantsUpdate == value)
            {
                return;
            }

            wantsUpdate = value;
            Node?.Tree?.RefreshStepping(this);
        }
    }

    private bool wantsUpdate = true;

    /// <summary>Where it last left its tree's list (-1: never), the first place looked at when it comes back.</summary>
    internal int PlaceHint { get; set; } = -1;

    /// <summary>On its tree's list of behaviours stepped each frame.</summary>
    internal bool InUpdateList { get; set; }

    public bool IsAwake { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsEnabled { get; internal set; }

    /// <summary>
    /// Starts a sequence owned by this behaviour. It runs at once up to its first wait. A behaviour whose node
    /// is not live and active cannot start one: the warning is logged and a finished handle returned.
    /// Awake may start one already.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator<Wait?> routine)
    {
        var tree = Node?.Tree;
        if (tree == null || (!IsEnabled && !(IsAwake && Node!.ActiveInHierarchy)))
        {
            Services.Log.Warning("StartSequence Error : " + GetType().Name + " is not active, the sequence does not run.");
            return SequenceHandle.Finished(routine);
        }

        return tree.StartSequence(routine, this);
    }

    /// <summary>
    /// Calls <paramref name="call"/> with <paramref name="state"/> once <paramref name="seconds"/> of game time have
    /// passed, like a sequence of this behaviour that waits and then calls (it is stopped with the others). Nothing is
    /// made for it once the tree's pool is warm: pass a delegate kept in a field. Not live and active, it logs the
    /// warning <see cref="StartSequence"/> does and never calls.
    /// </summary>
    public void CallLater(double seconds, Action<object?> call, object? state = null)
    {
        var tree = Node?.Tree;
        if (tree == null || (!IsEnabled && !(IsAwake && Node!.ActiveInHierarchy)))
        {
            Services.Log.Warning("StartSequence Error : " + GetType().Name + " is not active, the sequence does not run.");
            return;
        }

        tree.CallLater(seconds, call, state, this);
    }

    public void StopAllSequences() => Node?.Tree?.StopSequences(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void Update(float dt)
    {
    }

    private static bool OverridesUpdate(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(
                nameof(Update),
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null,
                [typeof(float)],
                null);
            if (m != null && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
            {
                return true;
            }
        }

        return false;
    }
}
