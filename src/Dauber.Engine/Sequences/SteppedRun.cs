namespace Dauber.Engine.Sequences;

/// <summary>
/// A sequence routine written as numbered steps, kept by its owner and rewound to run again, so starting it once
/// more makes nothing. A rewound run starts at step 0; a finished or stopped one takes no more steps.
/// </summary>
public abstract class SteppedRun : IEnumerator<Wait?>
{
    private const int Done = -1;

    /// <summary>The step the next <see cref="MoveNext"/> takes.</summary>
    protected int Step { get; set; } = Done;

    /// <summary>Whether the run has begun and not yet finished: rewinding it now would cut a running wait short.</summary>
    public bool InUse => Step > 0;

    public Wait? Current { get; protected set; }

    object? System.Collections.IEnumerator.Current => Current;

    /// <summary>Ready to run from its first step.</summary>
    public SteppedRun Rewind()
    {
        Step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext() => Step != Done && Advance();

    public void Reset() => Step = 0;

    public void Dispose() => Step = Done;

    /// <summary>Takes the current step: sets <see cref="Current"/> and the next <see cref="Step"/>, or calls <see cref="Finish"/>; false when finished.</summary>
    protected abstract bool Advance();

    /// <summary>Marks the run finished (before its last action, which may start it again).</summary>
    protected bool Finish()
    {
        Step = Done;
        Current = null;
        return false;
    }
}
