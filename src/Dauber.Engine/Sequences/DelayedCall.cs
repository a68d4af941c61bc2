namespace Dauber.Engine.Sequences;

/// <summary>
/// The routine of a delayed call: one timed wait, then the call. Made by the tree and kept in its pool with the
/// handle that runs it, so a call put off (a sparkle taken down, a check a little later) makes nothing new.
/// </summary>
internal sealed class DelayedCall : IEnumerator<Wait?>
{
    private int step;

    public double Seconds { get; set; }

    public Action<object?>? Call { get; set; }

    public object? State { get; set; }

    public Wait? Current { get; private set; }

    object? System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = Wait.Seconds(Seconds);
                return true;
            case 1:
                step = 2;
                Current = null;
                var call = Call;
                var state = State;
                Forget();
                call?.Invoke(state);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
        step = 2;
        Forget();
    }

    private void Forget()
    {
        Call = null;
        State = null;
    }
}
