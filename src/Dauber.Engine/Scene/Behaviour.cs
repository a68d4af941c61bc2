namespace Dauber.Engine.Scene;

/// <summary>
/// Game code attached to a node. Hooks, in order: Awake when the node first goes live,
/// OnEnable / OnDisable whenever it becomes effectively active / inactive, Start before its first
/// frame, Update once per frame while active.
/// </summary>
public abstract class Behaviour
{
    public Node Node { get; internal set; } = null!;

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
