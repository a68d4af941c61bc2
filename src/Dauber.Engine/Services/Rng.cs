namespace Dauber.Engine.Services;

/// <summary>
/// The one source of randomness. Integer ranges exclude the upper bound, float ranges include both ends.
/// Seedable, so a seeded run draws the same numbers every time.
/// </summary>
public static class Rng
{
    private static Random random = new();

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A uniform integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        return random.Next(min, max);
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min)
        {
            return min;
        }

        // 2^24 + 1 evenly spaced steps, so both ends can come up.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (double)steps;
        var value = (float)(min + ((max - min) * t));
        return Math.Clamp(value, min, max);
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public static float Value => Range(0f, 1f);

    internal static void Reset() => random = new Random();
}
