namespace Dauber.Engine.Sequences;

/// <summary>
/// What a sequence waits for before its next step. A sequence resumes on the first frame whose elapsed
/// time reaches the wait. Yielding null is the same as <see cref="Frame"/>.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, IRunning? other, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Other = other;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public double Duration { get; }

    public IRunning? Other { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume once this much game time (scaled by the time scale) has passed.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null, null);

    /// <summary>Resume once this much real time has passed, whatever the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds, null, null);

    /// <summary>Resume when another sequence or tween has finished (at once if it already has).</summary>
    public static Wait For(IRunning other) => new(WaitKind.For, 0, other, null);

    /// <summary>Resume on the first frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, null, condition);

    /// <summary>
    /// How far short of a timed wait the summed frame times may fall and still count as reaching it: frame times
    /// are floats, and their rounding, summed over a long wait, must not cost the wait an extra frame.
    /// </summary>
    internal static double Slack(double seconds) => 1e-6 * (1.0 + Math.Abs(seconds));
}
