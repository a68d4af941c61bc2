namespace Dauber.Engine.Scene;

/// <summary>A burst of sparkles drawn by the host around the node; <see cref="Play"/> starts one burst.</summary>
public sealed class ParticleEmitter : Visual
{
    private float duration = 1f;
    private int particles = 16;

    private static int made;

    /// <summary>The emitter's number in the order emitters were made: the same from run to run of the same game, so its sparkles fall the same way.</summary>
    public int Serial { get; } = Interlocked.Increment(ref made);

    public int PlayCount { get; private set; }

    /// <summary>Game time of the last burst; the host animates from there.</summary>
    public double StartedAt { get; private set; } = double.NegativeInfinity;

    public float Duration
    {
        get => duration;
        set => Set(ref duration, value);
    }

    public int Particles
    {
        get => particles;
        set => Set(ref particles, value);
    }

    public void Play()
    {
        PlayCount++;
        StartedAt = Services.GameTime.Time;
        Changed();
    }

    public bool IsPlaying => Services.GameTime.Time - StartedAt < Duration;
}
