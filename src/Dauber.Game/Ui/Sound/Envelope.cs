using System.Runtime.CompilerServices;

namespace Dauber.Game.Ui.Sound;

/// <summary>
/// The loudness of a note over time. An attack (a straight rise), then an exponential fall from full level toward
/// the sustain level, and, once the note is let go, an exponential release. A swell instead rises and falls as
/// half a sine over the note's length. Run it with <see cref="Begin"/> and one <see cref="Next"/> per sample.
/// </summary>
internal struct Envelope
{
    private readonly float attack;
    private readonly float decay;
    private readonly float sustain;
    private readonly float release;
    private readonly bool swell;

    private int t;
    private int gate;
    private int attackSamples;
    private float fall;
    private float fallStep;
    private float level;
    private float releaseStep;
    private float releaseFall;
    private float releaseFloor;
    private float releaseFrom;
    private float swellRe;
    private float swellIm;
    private float swellTurnRe;
    private float swellTurnIm;

    private Envelope(float attack, float decay, float sustain, float release, bool swell)
    {
        this.attack = attack;
        this.decay = decay;
        this.sustain = sustain;
        this.release = release;
        this.swell = swell;
        t = gate = attackSamples = 0;
        fall = fallStep = level = releaseStep = releaseFall = releaseFloor = releaseFrom = 0f;
        swellRe = swellIm = swellTurnRe = swellTurnIm = 0f;
    }

    /// <summary>Struck or plucked: a quick rise, then dying away with time constant <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f, float release = 0.012f) => new(attack, decay, 0f, release, false);

    /// <summary>Attack, decay (time constant), sustain level (0..1) and release (time constant), in seconds.</summary>
    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release, false);

    /// <summary>Half a sine over the note's length: grows and fades, for pads and chirps.</summary>
    public static Envelope Swell() => new(0f, 0f, 1f, 0f, true);

    /// <summary>How many samples a note held for <paramref name="gateSamples"/> sounds, its release included.</summary>
    public readonly int Length(int gateSamples) =>
        swell ? gateSamples : gateSamples + (int)MathF.Ceiling(Math.Max(0.002f, release) * 6.9f * ToneSynth.SampleRate);

    public void Begin(int gateSamples)
    {
        t = 0;
        gate = Math.Max(1, gateSamples);
        attackSamples = Math.Max(1, (int)(attack * ToneSynth.SampleRate));
        fall = 1f;
        fallStep = decay > 0f ? MathF.Exp(-1f / (decay * ToneSynth.SampleRate)) : 0f;
        releaseStep = MathF.Exp(-1f / (Math.Max(0.002f, release) * ToneSynth.SampleRate));
        releaseFloor = MathF.Pow(releaseStep, Length(gate) - gate);
        releaseFall = 1f;
        level = 0f;
        swellRe = 1f;
        swellIm = 0f;
        swellTurnRe = MathF.Cos(MathF.PI / gate);
        swellTurnIm = MathF.Sin(MathF.PI / gate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var i = t++;
        if (swell)
        {
            // Half a sine, turned along one small rotation per sample.
            var v = Math.Max(0f, swellIm);
            var r = (swellRe * swellTurnRe) - (swellIm * swellTurnIm);
            swellIm = (swellRe * swellTurnIm) + (swellIm * swellTurnRe);
            swellRe = r;
            return i < gate ? v : 0f;
        }

        if (i >= gate)
        {
            // The release falls exponentially and is pulled down to reach exactly zero at the note's end, so a
            // note never stops on a step.
            if (i == gate)
            {
                releaseFrom = level;
            }

            releaseFall *= releaseStep;
            return releaseFrom * Math.Max(0f, (releaseFall - releaseFloor) / (1f - releaseFloor));
        }

        if (i < attackSamples)
        {
            level = i / (float)attackSamples;
            return level;
        }

        fall *= fallStep;
        level = sustain + ((1f - sustain) * fall);
        return level;
    }
}
