namespace Dauber.Engine.Scene;

/// <summary>A burst of sparkles drawn by the host around the node; <see cref="Play"/> starts one burst.</summary>
public sealed class ParticleEmitter : Visual
{
    private static int made;

    /// <summary>The emitter's number in the order emitters were made: the same from run to run of the same game, so its sparkles fall the same way.</summary>
    public int Serial { get; } = Interlocked.Increment(ref made);

    public int PlayCount { get; private set; }

    /// <summary>Game time of the last burst; the host animates from there.</summary>
    public double StartedAt { get; private set; } = double.NegativeInfinity;

    public float Duration { get; set; } = 1f;

    public int Particles { get; set; } = 16;

    public void Play()
    {
        PlayCount++;
        StartedAt = Services.GameTime.Time;
    }

    public bool IsPlaying => Services.GameTime.Time - StartedAt < Duration;
}
