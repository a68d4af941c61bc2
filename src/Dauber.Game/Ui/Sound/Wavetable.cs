namespace Dauber.Game.Ui.Sound;

/// <summary>
/// One cycle of a harmonic tone, split into its fundamental and the sum of its overtones, so a tone can be read
/// with two table look-ups a sample whatever its number of overtones, and its overtones can fade on their own.
/// </summary>
internal sealed class Wavetable
{
    public const int Size = 2048;

    private Wavetable(float[] fundamental, float[] overtones)
    {
        Fundamental = fundamental;
        Overtones = overtones;
    }

    public float[] Fundamental { get; }

    public float[] Overtones { get; }

    /// <summary>
    /// The table of a timbre whose overtones are all whole multiples of the pitch, holding only those that stay
    /// below the highest frequency a clip can hold at <paramref name="highest"/> Hz; false for an inharmonic timbre.
    /// Tables are kept in <paramref name="cache"/>, one per timbre and number of overtones kept.
    /// </summary>
    public static bool TryGet((float Ratio, float Weight)[] partials, float highest,
        ref Dictionary<((float Ratio, float Weight)[], int), Wavetable>? cache, out Wavetable table)
    {
        table = null!;
        var kept = 0;
        foreach (var (ratio, _) in partials)
        {
            if (ratio < 1f || ratio != MathF.Round(ratio))
            {
                return false;
            }

            if (highest * ratio < ToneSynth.SampleRate * 0.5f * 0.95f)
            {
                kept++;
            }
        }

        cache ??= new Dictionary<((float Ratio, float Weight)[], int), Wavetable>();
        if (cache.TryGetValue((partials, kept), out var found))
        {
            table = found;
            return true;
        }

        var fundamental = new float[Size + 1];
        var overtones = new float[Size + 1];
        foreach (var (ratio, weight) in partials)
        {
            if (highest * ratio >= ToneSynth.SampleRate * 0.5f * 0.95f)
            {
                continue;
            }

            var target = ratio == 1f ? fundamental : overtones;
            for (var i = 0; i <= Size; i++)
            {
                target[i] += weight * (float)Math.Sin(2.0 * Math.PI * ratio * i / Size);
            }
        }

        table = new Wavetable(fundamental, overtones);
        cache[(partials, kept)] = table;
        return true;
    }
}
