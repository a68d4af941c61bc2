using Dauber.Engine.Scene;

namespace Dauber.Engine.Sequences;

/// <summary>
/// A value moved over time from its start to its end with an easing curve, on game time (or real time).
/// Stopped with its node: a tween whose node is hidden or destroyed ends where it is.
/// </summary>
public sealed class Tween : IRunning
{
    private readonly Action<float> apply;
    private float elapsed;
    private int loopsDone;
    private Action? onComplete;

    internal Tween(Node target, float duration, Ease ease, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        this.apply = apply;
        IsRunning = true;
    }

    public Node Target { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    public float Delay { get; private set; }

    /// <summary>Extra runs after the first; -1 repeats for ever.</summary>
    public int Loops { get; private set; }

    /// <summary>Repeated runs go back and forth instead of restarting.</summary>
    public bool Yoyo { get; private set; }

    public bool UseRealTime { get; private set; }

    public bool IsRunning { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, bool yoyo = false)
    {
        Loops = loops;
        Yoyo = yoyo;
        return this;
    }

    public Tween SetRealTime(bool real = true)
    {
        UseRealTime = real;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion.</summary>
    public void Stop(bool complete = false)
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        if (complete)
        {
            apply(Easing.Apply(Ease, Yoyo && Loops > 0 && loopsDone % 2 == 1 ? 0f : 1f));
            onComplete?.Invoke();
        }
    }

    /// <summary>Advances the tween; false once it has ended.</summary>
    internal bool Step(float gameDelta, float realDelta)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (Target.IsDestroyed || !Target.ActiveInHierarchy)
        {
            IsRunning = false;
            return false;
        }

        var dt = UseRealTime ? realDelta : gameDelta;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return true;
            }

            dt = -Delay;
            Delay = 0f;
        }

        elapsed += dt;
        while (true)
        {
            var t = Duration <= 0f ? 1f : Math.Min(1f, elapsed / Duration);
            var forward = !(Yoyo && loopsDone % 2 == 1);
            apply(Easing.Apply(Ease, forward ? t : 1f - t));
            if (t < 1f)
            {
                return true;
            }

            if (Loops == -1 || loopsDone < Loops)
            {
                loopsDone++;
                elapsed = Duration <= 0f ? 0f : elapsed - Duration;
                if (Duration <= 0f)
                {
                    return true;
                }

                continue;
            }

            IsRunning = false;
            onComplete?.Invoke();
            return false;
        }
    }
}
