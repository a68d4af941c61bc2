using Dauber.Engine.Scene;

namespace Dauber.Engine.Sequences;

/// <summary>
/// A value moved over time from its start to its end with an easing curve, on game time (or real time).
/// Stopped with its node: a tween whose node is hidden or destroyed ends where it is.
/// </summary>
public sealed class Tween : IRunning
{
    private readonly Action<float> apply;
    private double elapsed;
    private double delayLeft;
    private int loopsDone;
    private Action? onComplete;

    internal Tween(Node target, float duration, Ease ease, Action<float> apply)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        Ease = ease;
        this.apply = apply;
        IsRunning = true;
        StartFrame = Services.GameTime.FrameCount;
    }

    /// <summary>The frame the tween was made in; it first advances on the frame after.</summary>
    internal long StartFrame { get; }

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
        delayLeft = Delay;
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
            // With yoyo, an odd number of extra runs ends on the way back.
            apply(Easing.Apply(Ease, Yoyo && Loops > 0 && Loops % 2 == 1 ? 0f : 1f));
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

        double dt = UseRealTime ? realDelta : gameDelta;
        if (delayLeft > 0)
        {
            delayLeft -= dt;
            if (delayLeft > Wait.Slack(Delay))
            {
                return true;
            }

            dt = Math.Max(0, -delayLeft);
            delayLeft = 0;
        }

        elapsed += dt;
        while (true)
        {
            var done = Duration <= 0f || elapsed + Wait.Slack(Duration) >= Duration;
            var t = done ? 1f : (float)(elapsed / Duration);
            var forward = !(Yoyo && loopsDone % 2 == 1);
            apply(Easing.Apply(Ease, forward ? t : 1f - t));
            if (!done)
            {
                return true;
            }

            if (Loops == -1 || loopsDone < Loops)
            {
                loopsDone++;
                elapsed = Duration <= 0f ? 0 : Math.Max(0, elapsed - Duration);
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
