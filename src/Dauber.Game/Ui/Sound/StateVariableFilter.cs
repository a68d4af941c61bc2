namespace Dauber.Game.Ui.Sound;

/// <summary>
/// A two-pole state-variable filter (the trapezoidal, zero-delay-feedback form): stays stable while its cutoff
/// sweeps, which the whooshes rely on. The band output is scaled to unity gain at the centre.
/// </summary>
internal struct StateVariableFilter
{
    private readonly FilterMode mode;
    private float k;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public StateVariableFilter(FilterMode mode, float cutoff, float q)
    {
        this.mode = mode;
        Tune(cutoff, q);
    }

    /// <summary>Moves the cutoff (or centre) frequency, keeping the state.</summary>
    public void Tune(float cutoff, float q)
    {
        var fc = Math.Clamp(cutoff, 10f, ToneSynth.SampleRate * 0.49f);
        var g = MathF.Tan(MathF.PI * fc / ToneSynth.SampleRate);
        k = 1f / Math.Max(0.05f, q);
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float x)
    {
        var v3 = x - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * v1) - ic1;
        ic2 = (2f * v2) - ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => k * v1,
            _ => x - (k * v1) - v2,
        };
    }
}
