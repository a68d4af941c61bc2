namespace Dauber.Game.Ui.Sound;

/// <summary>
/// White noise from a fixed seed (xorshift32), so a noisy sound comes out the same on every run.
/// This is sound texture only; the game's own random draws go through the engine's random service.
/// </summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, evenly spread over [-1, 1).</summary>
    public float Next() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>The next value, evenly spread over [0, 1).</summary>
    public float NextUnit() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>A value evenly spread over [low, high).</summary>
    public float Range(float low, float high) => low + ((high - low) * NextUnit());

    private uint NextBits()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }
}
