using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// One scene of the frame benchmark: it sets itself up on a fresh headless game, drives the game between frames
/// (presses, new cycles) and says which frames are the ones its name promises, so only those are timed. It reports
/// what it did and fails when it did not do what it says.
/// </summary>
public abstract class BenchScene
{
    public abstract string Name { get; }

    /// <summary>What the scene is, in a few words.</summary>
    public abstract string Title { get; }

    /// <summary>Builds the scene on the game (not timed).</summary>
    public abstract void Setup(HeadlessGame game);

    /// <summary>Between frames: drives the scene. True when the coming frame is one of the scene (timed).</summary>
    public abstract bool BeforeFrame(HeadlessGame game);

    /// <summary>After each frame (not timed): counts what the frame did.</summary>
    public virtual void AfterFrame(HeadlessGame game, bool timed)
    {
    }

    /// <summary>What it did, counted over the timed part ("412 ball calls, 1203 daubs").</summary>
    public abstract string Did();

    /// <summary>Null when the scene did what its name says; otherwise what it missed.</summary>
    public abstract string? Fault();

    /// <summary>Counts start again when measuring begins (the warm-up's are dropped).</summary>
    public abstract void ResetCounts();
}
