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
    public Node Node { get; internal set; } = null!;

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
}
