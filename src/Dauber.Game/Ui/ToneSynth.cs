using Dauber.Engine.Audio;

namespace Dauber.Game.Ui;

/// <summary>
/// A tiny additive synthesiser for the game's sound effects: tones with pitch sweeps, overtones and a
/// pluck or swell envelope, mixed into one mono buffer and written out as 16-bit PCM at 22050 Hz.
/// Everything is computed from the arguments alone, so a sound comes out the same on every run.
/// </summary>
internal sealed class ToneSynth
{
    public const int SampleRate = 22050;

    /// <summary>A plain sine.</summary>
    public static readonly (float Ratio, float Weight)[] Pure = { (1f, 1f) };

    /// <summary>A sine with a little warmth.</summary>
    public static readonly (float Ratio, float Weight)[] Soft = { (1f, 1f), (2f, 0.25f), (3f, 0.08f) };

    /// <summary>Odd overtones: a buzzy, square-ish beep.</summary>
    public static readonly (float Ratio, float Weight)[] Buzz = { (1f, 1f), (3f, 0.33f), (5f, 0.18f), (7f, 0.1f) };

    /// <summary>Inharmonic overtones of a small bell.</summary>
    public static readonly (float Ratio, float Weight)[] Bell = { (1f, 1f), (2.76f, 0.45f), (5.4f, 0.2f), (8.93f, 0.08f) };

    private readonly float[] buffer;
    private readonly bool looping;

    /// <param name="seconds">Length of the sound.</param>
    /// <param name="looping">Tones that run past the end wrap round to the start, so the sound loops without a seam.</param>
    public ToneSynth(float seconds, bool looping = false)
    {
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        this.looping = looping;
    }

    public float Length => buffer.Length / (float)SampleRate;

    /// <summary>
    /// A plucked tone: it rises over <paramref name="attack"/> seconds and dies away with time constant
    /// <paramref name="decay"/>; its pitch glides exponentially from <paramref name="freq"/> to <paramref name="freqEnd"/>.
    /// </summary>
    public ToneSynth Pluck(float at, float length, float freq, float amp, float decay, float? freqEnd = null, float attack = 0.004f,
        (float Ratio, float Weight)[]? partials = null) =>
        Add(at, length, freq, freqEnd ?? freq, amp, partials ?? Soft, swell: false, attack, decay);

    /// <summary>A swelling tone: it grows and fades over its whole length (half a sine), for pads and chirps.</summary>
    public ToneSynth Swell(float at, float length, float freq, float amp, float? freqEnd = null, (float Ratio, float Weight)[]? partials = null) =>
        Add(at, length, freq, freqEnd ?? freq, amp, partials ?? Soft, swell: true, 0f, 0f);

    /// <summary>The mix as a clip whose loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak = 0.7f)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = Math.Max(max, MathF.Abs(buffer[i]));
        }

        var gain = max > 0f ? peak / max : 0f;
        var fade = looping ? 0 : Math.Min(buffer.Length, SampleRate / 200);
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i] * gain;
            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fade)
            {
                v *= fromEnd / (float)fade;
            }

            samples[i] = (short)Math.Clamp(MathF.Round(v * short.MaxValue), short.MinValue, short.MaxValue);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    private ToneSynth Add(float at, float length, float freq, float freqEnd, float amp, (float Ratio, float Weight)[] partials,
        bool swell, float attack, float decay)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Round(length * SampleRate);
        if (count <= 0 || freq <= 0f)
        {
            return this;
        }

        // Each overtone is a unit phasor turned a little every sample (cheaper than a sine per sample); the turn
        // follows the gliding pitch and is renewed every block, when the phasor is also put back on the unit circle.
        // Overtones fade faster the higher they are, as on real instruments.
        const int block = 32;
        var glide = count > 1 ? Math.Pow(freqEnd / freq, 1.0 / (count - 1)) : 1.0;
        var n = partials.Length;
        var re = new double[n];
        var im = new double[n];
        var turnRe = new double[n];
        var turnIm = new double[n];
        var level = new double[n];
        var fade = new double[n];
        for (var p = 0; p < n; p++)
        {
            re[p] = 1.0;
            level[p] = partials[p].Weight;
            fade[p] = Math.Exp(-(partials[p].Ratio - 1f) * 2.0 / SampleRate);
        }

        var f = (double)freq;
        var dying = decay > 0f ? Math.Exp(-1.0 / (decay * SampleRate)) : 1.0;
        var tail = 1.0;
        var attackSamples = Math.Max(1f, attack * SampleRate);
        double swellRe = 1.0, swellIm = 0.0;
        var swellTurnRe = Math.Cos(Math.PI / count);
        var swellTurnIm = Math.Sin(Math.PI / count);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= buffer.Length)
            {
                if (!looping)
                {
                    break;
                }

                index %= buffer.Length;
            }

            if (i % block == 0)
            {
                for (var p = 0; p < n; p++)
                {
                    var step = 2.0 * Math.PI * f * partials[p].Ratio / SampleRate;
                    var audible = step < Math.PI;
                    turnRe[p] = audible ? Math.Cos(step) : 1.0;
                    turnIm[p] = audible ? Math.Sin(step) : 0.0;
                    if (!audible)
                    {
                        level[p] = 0.0;
                    }

                    var norm = Math.Sqrt((re[p] * re[p]) + (im[p] * im[p]));
                    re[p] /= norm;
                    im[p] /= norm;
                }
            }

            double envelope;
            if (swell)
            {
                // Half a sine over the tone's length, turned along like the overtones.
                envelope = Math.Max(0.0, swellIm);
                var r = (swellRe * swellTurnRe) - (swellIm * swellTurnIm);
                swellIm = (swellRe * swellTurnIm) + (swellIm * swellTurnRe);
                swellRe = r;
            }
            else
            {
                envelope = Math.Min(1.0, i / attackSamples) * tail;
            }
            var v = 0.0;
            for (var p = 0; p < n; p++)
            {
                v += level[p] * im[p];
                var r = (re[p] * turnRe[p]) - (im[p] * turnIm[p]);
                im[p] = (re[p] * turnIm[p]) + (im[p] * turnRe[p]);
                re[p] = r;
                level[p] *= fade[p];
            }

            buffer[index] += (float)(amp * envelope * v);
            f *= glide;
            tail *= dying;
        }

        return this;
    }
}
