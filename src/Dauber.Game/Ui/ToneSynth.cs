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
        Add(at, length, freq, freqEnd ?? freq, amp, partials ?? Soft, t => Math.Min(1f, t / attack) * MathF.Exp(-t / decay));

    /// <summary>A swelling tone: it grows and fades over its whole length (half a sine), for pads and chirps.</summary>
    public ToneSynth Swell(float at, float length, float freq, float amp, float? freqEnd = null, (float Ratio, float Weight)[]? partials = null) =>
        Add(at, length, freq, freqEnd ?? freq, amp, partials ?? Soft, t => MathF.Sin(MathF.PI * Math.Clamp(t / length, 0f, 1f)));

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

    private ToneSynth Add(float at, float length, float freq, float freqEnd, float amp, (float Ratio, float Weight)[] partials, Func<float, float> envelope)
    {
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Round(length * SampleRate);
        var ratio = freq > 0f ? freqEnd / freq : 1f;
        var phase = 0.0;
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

            var t = i / (float)SampleRate;
            var f = freq * MathF.Pow(ratio, count > 1 ? i / (float)(count - 1) : 0f);
            phase += 2.0 * Math.PI * f / SampleRate;
            var v = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                var (r, w) = partials[p];
                if (f * r < SampleRate / 2f)
                {
                    // Higher overtones fade faster, as they do on real instruments.
                    v += w * MathF.Sin((float)(phase * r % (2.0 * Math.PI))) * MathF.Exp(-t * (r - 1f) * 2f);
                }
            }

            buffer[index] += amp * envelope(t) * v;
        }

        return this;
    }
}
