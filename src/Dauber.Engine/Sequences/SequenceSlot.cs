using Dauber.Engine.Scene;

namespace Dauber.Engine.Sequences;

/// <summary>
/// The place of a behaviour's sequence that is run again and again, one at a time (a flight, a delay started over):
/// starting it stops the one running and runs the new routine in a handle kept from an earlier run, so with a
/// routine object that can be rewound a new run makes nothing new. The handles stay the slot's own: only
/// <see cref="IsRunning"/> and <see cref="Stop"/> are given out.
/// </summary>
public sealed class SequenceSlot
{
    private const int MostHandles = 8;

    private readonly List<SequenceHandle> handles = new(MostHandles);
    private SequenceHandle? current;

    /// <summary>
    /// A slot with handles ready: a run started while earlier ones are ending (they leave the tree's list at the end
    /// of the frame) takes another.
    /// </summary>
    public SequenceSlot()
    {
        for (var i = 0; i < 4; i++)
        {
            handles.Add(SequenceHandle.Finished(Idle));
        }
    }

    private static readonly IEnumerator<Wait?> Idle = Enumerable.Empty<Wait?>().GetEnumerator();

    /// <summary>True while the last run started here is running.</summary>
    public bool IsRunning => current is { IsRunning: true };

    /// <summary>Stops the running one and starts <paramref name="routine"/> on <paramref name="owner"/>, as <see cref="Behaviour.StartSequence"/> does.</summary>
    public void Start(Behaviour owner, IEnumerator<Wait?> routine)
    {
        current?.Stop();
        var tree = owner.Node?.Tree;
        var free = tree == null ? null : FreeHandle();
        if (free == null || (!owner.IsEnabled && !(owner.IsAwake && owner.Node!.ActiveInHierarchy)))
        {
            current = owner.StartSequence(routine);
            if (current.Listed && handles.Count < MostHandles)
            {
                handles.Add(current);
            }

            return;
        }

        current = free;
        tree!.Restart(free, routine, owner);
    }

    public void Stop() => current?.Stop();

    // One whose run has ended, left its tree's list and is not on the stack.
    private SequenceHandle? FreeHandle()
    {
        for (var i = 0; i < handles.Count; i++)
        {
            var h = handles[i];
            if (!h.IsRunning && !h.Listed && !h.Executing)
            {
                return h;
            }
        }

        return null;
    }
}
