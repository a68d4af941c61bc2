using Dauber.Engine.Scene;

namespace Dauber.Engine.Sequences;

/// <summary>A running sequence: a C# iterator stepped by the scene tree between its waits.</summary>
public sealed class SequenceHandle : IRunning
{
    internal SequenceHandle(IEnumerator<Wait?> routine, Behaviour? owner)
    {
        Routine = routine;
        Owner = owner;
    }

    public bool IsRunning { get; internal set; }

    /// <summary>The behaviour that started it; its sequences stop when its node is hidden.</summary>
    public Behaviour? Owner { get; internal set; }

    internal IEnumerator<Wait?> Routine { get; set; }

    /// <summary>A handle of the tree's own, never given out: it goes back to the tree's pool once it has ended.</summary>
    internal bool Pooled { get; init; }

    /// <summary>On its tree's list of sequences (it leaves the list at the end of the frame it ended in).</summary>
    internal bool Listed { get; set; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal long WaitFrame { get; set; }

    /// <summary>True while the tree is inside this sequence's step.</summary>
    internal bool Executing { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (Executing)
        {
            // Stopped from inside its own step: disposed once that step returns.
            return;
        }

        try
        {
            Routine.Dispose();
        }
        catch (Exception e)
        {
            Services.Log.Exception(e, "Sequence stop");
        }
    }

    /// <summary>A handle that has already finished, for a sequence that could not start.</summary>
    internal static SequenceHandle Finished(IEnumerator<Wait?> routine) => new(routine, null);
}
