using System.Runtime.CompilerServices;
using Dauber.Engine.Audio;
using Dauber.Game.Ui.Sound;

namespace Dauber.Game.Ui;

/// <summary>
/// A small synthesiser for the game's sounds: a mono mix buffer at 22050 Hz into which additive tones, FM tones and
/// filtered noise bursts are added, with echo and reverb over the mix, a soft clipper and a normaliser at the end.
/// Everything follows from the arguments alone (noise comes from fixed seeds), so a sound is the same on every run.
/// A looping mix wraps what runs past its end round to its start, and runs its echo and reverb round the loop, so
/// it repeats without a seam.
/// </summary>
internal sealed class ToneSynth
{
    public const int SampleRate = 22050;

    private const float Nyquist = SampleRate * 0.5f;

    private readonly float[] buffer;
    private readonly bool looping;
    private float[] stepScratch = Array.Empty<float>();
    private float[] voiceScratch = Array.Empty<float>();
    private Dictionary<((float Ratio, float Weight)[], int), Wavetable>? tables;

    /// <param name="seconds">Length of the sound.</param>
    /// <param name="looping">Whether the sound is a loop (see the class comment).</param>
    public ToneSynth(float seconds, bool looping = false)
    {
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        this.looping = looping;
    }

    /// <summary>
    /// A plucked tone: it rises over <paramref name="attack"/> seconds, then dies away with time constant
    /// <paramref name="decay"/> and is let go after <paramref name="length"/> seconds; its pitch glides
    /// exponentially from <paramref name="freq"/> to <paramref name="freqEnd"/> over the note.
    /// </summary>
    public ToneSynth Pluck(float at, float length, float freq, float amp, float decay, float? freqEnd = null, float attack = 0.002f,
        (float Ratio, float Weight)[]? partials = null) =>
        Tone(at, length, freq, amp, Envelope.Pluck(decay, attack), partials ?? Timbre.Soft, freqEnd: freqEnd);

    /// <summary>
    /// An additive tone: a sum of overtones (<paramref name="partials"/>) under one envelope, held for
    /// <paramref name="gate"/> seconds and then released.
    /// </summary>
    /// <param name="freqEnd">Pitch the tone glides to (exponentially), reached after <paramref name="glide"/> seconds (default: the whole gate).</param>
    /// <param name="vibratoHz">Rate of a gentle pitch wobble.</param>
    /// <param name="vibratoCents">Depth of the wobble in hundredths of a semitone.</param>
    /// <param name="brightness">How fast the higher overtones die compared with the fundamental (per second per overtone number).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ToneSynth Tone(float at, float gate, float freq, float amp, Envelope envelope, (float Ratio, float Weight)[] partials,
        float? freqEnd = null, float? glide = null, float vibratoHz = 0f, float vibratoCents = 0f, float brightness = 2f)
    {
        var gateSamples = (int)MathF.Round(gate * SampleRate);
        if (gateSamples <= 0 || freq <= 0f || amp == 0f)
        {
            return this;
        }

        var env = envelope;
        env.Begin(gateSamples);
        var count = env.Length(gateSamples);
        var start = (int)MathF.Round(at * SampleRate);
        if (!looping)
        {
            count = Math.Min(count, buffer.Length - start);
        }

        if (count <= 0)
        {
            return this;
        }

        var target = freqEnd ?? freq;
        var glideSamples = Math.Max(1, (int)MathF.Round((glide ?? gate) * SampleRate));
        var glideStep = MathF.Pow(target / freq, 1f / glideSamples);
        var depth = vibratoCents / 1200f * MathF.Log(2f);
        var highest = Math.Max(freq, target) * (1f + depth);
        if (Wavetable.TryGet(partials, highest, ref tables, out var table))
        {
            Harmonic(table, start, count, env, freq, amp, glideSamples, glideStep, depth, vibratoHz, brightness);
            return this;
        }

        // An inharmonic tone is worked out one overtone at a time over its whole length (tight loops), into a scratch
        // buffer that is then shaped by the envelope and added into the mix.
        var step = Scratch(ref stepScratch, count);
        var f = freq;
        var wobble = new Wobble(vibratoHz);
        for (var i = 0; i < count; i++)
        {
            var cur = f;
            if (depth != 0f)
            {
                cur *= 1f + (depth * wobble.Next());
            }

            step[i] = cur / SampleRate;
            if (i < glideSamples)
            {
                f *= glideStep;
            }
        }

        var voice = Scratch(ref voiceScratch, count);
        Array.Clear(voice, 0, count);
        var sine = SineTable.Values;
        foreach (var (ratio, weight) in partials)
        {
            if (highest * ratio >= Nyquist * 0.95f || weight == 0f)
            {
                continue;
            }

            // Higher overtones die away faster, as on real instruments; stop once one is inaudible.
            var fade = MathF.Exp(-(ratio - 1f) * brightness / SampleRate);
            var audible = fade < 1f ? Math.Min(count, (int)(MathF.Log(1e-5f / MathF.Abs(weight)) / MathF.Log(fade)) + 1) : count;
            var level = weight;
            var phase = 0f;
            for (var i = 0; i < audible; i++)
            {
                phase += step[i] * ratio;
                if (phase >= 1f)
                {
                    phase -= MathF.Floor(phase);
                }

                var x = phase * SineTable.Size;
                var j = (int)x;
                voice[i] += level * (sine[j] + ((sine[j + 1] - sine[j]) * (x - j)));
                level *= fade;
            }
        }

        for (var i = 0; i < count; i++)
        {
            voice[i] *= amp * env.Next();
        }

        Mix(voice, start, count);
        return this;
    }

    /// <summary>
    /// A tone whose overtones are whole multiples of its pitch, read from a one-cycle table: one pass, two table
    /// reads a sample. The overtones together fade against the fundamental at <paramref name="brightness"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Harmonic(Wavetable table, int start, int count, Envelope env, float freq, float amp, int glideSamples, float glideStep,
        float depth, float vibratoHz, float brightness)
    {
        var body = table.Fundamental;
        var over = table.Overtones;
        var bright = 1f;
        var brightStep = MathF.Exp(-brightness / SampleRate);
        var f = freq;
        var phase = 0f;
        var wobble = new Wobble(vibratoHz);
        var done = 0;
        while (done < count)
        {
            var index = Slot(start + done);
            if (index < 0)
            {
                return;
            }

            var run = Math.Min(count - done, buffer.Length - index);
            for (var k = 0; k < run; k++)
            {
                var cur = f;
                if (depth != 0f)
                {
                    cur *= 1f + (depth * wobble.Next());
                }

                phase += cur * (1f / SampleRate);
                if (phase >= 1f)
                {
                    phase -= 1f;
                }

                var x = phase * Wavetable.Size;
                var j = (int)x;
                var fr = x - j;
                var a = body[j];
                var b = over[j];
                var v = a + ((body[j + 1] - a) * fr) + ((b + ((over[j + 1] - b) * fr)) * bright);
                buffer[index + k] += amp * env.Next() * v;
                bright *= brightStep;
                if (done + k < glideSamples)
                {
                    f *= glideStep;
                }
            }

            done += run;
        }
    }

    /// <summary>
    /// A two-operator FM tone: a sine whose phase is swung by another sine at <paramref name="ratio"/> times its
    /// pitch. The swing (<paramref name="index"/>, in radians) makes the overtones; when it follows the envelope
    /// the tone brightens as it gets louder, as brass does, and when it decays the tone mellows, as a bell does.
    /// </summary>
    /// <param name="indexDecay">Time constant of the swing's fall in seconds (0: it stays).</param>
    /// <param name="indexFollow">How much of the swing follows the envelope (0..1).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ToneSynth Fm(float at, float gate, float freq, float amp, Envelope envelope, float ratio, float index,
        float indexDecay = 0f, float indexFollow = 0f, float vibratoHz = 0f, float vibratoCents = 0f, float vibratoDelay = 0f)
    {
        var gateSamples = (int)MathF.Round(gate * SampleRate);
        if (gateSamples <= 0 || freq <= 0f || amp == 0f)
        {
            return this;
        }

        var env = envelope;
        env.Begin(gateSamples);
        var count = env.Length(gateSamples);
        var start = (int)MathF.Round(at * SampleRate);
        // Keep the sidebands (about index + 1 of them each side, spaced by the modulator's pitch) below the
        // highest frequency the clip can hold, or they fold back as harsh, out-of-tune whistles.
        var top = freq * (1f + (vibratoCents / 1200f));
        var widest = Math.Max(0f, ((Nyquist * 0.9f) - top) / (ratio * top) - 1f);
        var swing = Math.Min(index, widest) / (2f * MathF.PI);
        var swingStep = indexDecay > 0f ? MathF.Exp(-1f / (indexDecay * SampleRate)) : 1f;
        var depth = vibratoCents / 1200f * MathF.Log(2f);
        var wobble = new Wobble(vibratoHz);
        var vibStart = (int)(vibratoDelay * SampleRate);
        var vibRamp = Math.Max(1, SampleRate / 4);
        var sine = SineTable.Values;
        float carrier = 0f, modulator = 0f;
        var done = 0;
        while (done < count)
        {
            var slot = Slot(start + done);
            if (slot < 0)
            {
                break;
            }

            var run = Math.Min(count - done, buffer.Length - slot);
            for (var k = 0; k < run; k++)
            {
                var i = done + k;
                var e = env.Next();
                var cur = freq;
                if (depth != 0f && i >= vibStart)
                {
                    var ramp = Math.Min(1f, (i - vibStart) / (float)vibRamp);
                    cur *= 1f + (depth * ramp * wobble.Next());
                }

                var step = cur * (1f / SampleRate);
                modulator += step * ratio;
                if (modulator >= 1f)
                {
                    modulator -= MathF.Floor(modulator);
                }

                carrier += step;
                if (carrier >= 1f)
                {
                    carrier -= 1f;
                }

                var m = modulator * SineTable.Size;
                var mi = (int)m;
                var ms = sine[mi] + ((sine[mi + 1] - sine[mi]) * (m - mi));
                var mod = swing * ((1f - indexFollow) + (indexFollow * e));
                var ph = carrier + (mod * ms);
                var c = (ph - MathF.Floor(ph)) * SineTable.Size;
                var ci = (int)c;
                buffer[slot + k] += amp * e * (sine[ci] + ((sine[ci + 1] - sine[ci]) * (c - ci)));
                swing *= swingStep;
            }

            done += run;
        }

        return this;
    }

    /// <summary>
    /// A burst of filtered noise from a fixed seed: clicks, pops, hats, rustle and whooshes. The filter's cutoff
    /// glides exponentially from <paramref name="cutoff"/> to <paramref name="cutoffEnd"/> over the gate.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ToneSynth Noise(float at, float gate, float amp, Envelope envelope, FilterMode mode, float cutoff, uint seed,
        float? cutoffEnd = null, float q = 0.7f)
    {
        var gateSamples = (int)MathF.Round(gate * SampleRate);
        if (gateSamples <= 0 || amp == 0f)
        {
            return this;
        }

        var env = envelope;
        env.Begin(gateSamples);
        var count = env.Length(gateSamples);
        var start = (int)MathF.Round(at * SampleRate);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(mode, cutoff, q);
        var sweep = cutoffEnd.HasValue ? MathF.Pow(cutoffEnd.Value / cutoff, 1f / gateSamples) : 1f;
        const int retune = 16;
        for (var i = 0; i < count; i++)
        {
            var index = Slot(start + i);
            if (index < 0)
            {
                break;
            }

            if (sweep != 1f && i % retune == 0 && i < gateSamples)
            {
                filter.Tune(cutoff * MathF.Pow(sweep, i), q);
            }

            buffer[index] += amp * env.Next() * filter.Process(noise.Next());
        }

        return this;
    }

    /// <summary>Adds another mix of the same length into this one (a layer with its own effects).</summary>
    public ToneSynth Add(ToneSynth layer, float gain = 1f)
    {
        var n = Math.Min(buffer.Length, layer.buffer.Length);
        for (var i = 0; i < n; i++)
        {
            buffer[i] += layer.buffer[i] * gain;
        }

        return this;
    }

    /// <summary>Repeats the mix after <paramref name="delay"/> seconds, each repeat <paramref name="feedback"/> times the last.</summary>
    public ToneSynth Echo(float delay, float feedback, float mix, float damping = 0.3f) =>
        Apply(new FeedbackEcho(delay, feedback, mix, damping));

    /// <summary>Puts the mix in a small room: <paramref name="wet"/> is the level of the reverberated sound.</summary>
    public ToneSynth Reverb(float wet, float room = 0.78f, float damping = 0.35f) => Apply(new SmallRoom(wet, room, damping));

    /// <summary>
    /// The mix as a clip: any steady offset removed, the loudest peaks rounded off by a soft clipper, then scaled so
    /// its loudest sample sits at <paramref name="peakDb"/> decibels below full scale. A sound that does not loop
    /// ends with a few milliseconds' fade, so it never stops on a click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public AudioClip ToClip(string name, float peakDb = -3f)
    {
        Apply(new DcBlocker());
        var max = Peak();
        if (max > 0f)
        {
            // Only what rises above nine tenths of the loudest peak is rounded off: the rare sharp peaks where
            // layers meet are tamed while the body of the sound stays clean.
            const float knee = 0.9f;
            var gain = 1f / max;
            for (var i = 0; i < buffer.Length; i++)
            {
                var v = buffer[i] * gain;
                var a = MathF.Abs(v);
                if (a > knee)
                {
                    v = MathF.CopySign(knee + ((1f - knee) * MathF.Tanh((a - knee) / (1f - knee))), v);
                }

                buffer[i] = v;
            }

            max = Peak();
        }

        var scale = max > 0f ? MathF.Pow(10f, peakDb / 20f) / max : 0f;
        var fade = looping ? 0 : Math.Min(buffer.Length, SampleRate / 200);
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var v = buffer[i] * scale;
            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fade)
            {
                v *= fromEnd / (float)fade;
            }

            samples[i] = (short)Math.Clamp(MathF.Round(v * short.MaxValue), -short.MaxValue, short.MaxValue);
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>
    /// Runs the mix through an effect in place. A loop is first run round through the effect for as long as the
    /// effect remembers, so the tail of its end is already sounding at its start.
    /// </summary>
    private ToneSynth Apply(ISoundEffect effect)
    {
        if (!looping)
        {
            effect.Process(buffer);
            return this;
        }

        var n = buffer.Length;
        var prime = effect.Memory;
        var run = new float[prime + n];
        var from = ((-prime % n) + n) % n;
        for (var i = 0; i < prime; i++)
        {
            run[i] = buffer[(from + i) % n];
        }

        Array.Copy(buffer, 0, run, prime, n);
        effect.Process(run);
        Array.Copy(run, prime, buffer, 0, n);
        return this;
    }

    /// <summary>Adds a rendered note into the mix at <paramref name="start"/>, wrapping round a loop.</summary>
    private void Mix(float[] voice, int start, int count)
    {
        var i = 0;
        while (i < count)
        {
            var index = Slot(start + i);
            if (index < 0)
            {
                return;
            }

            var run = Math.Min(count - i, buffer.Length - index);
            for (var k = 0; k < run; k++)
            {
                buffer[index + k] += voice[i + k];
            }

            i += run;
        }
    }

    private static float[] Scratch(ref float[] scratch, int count)
    {
        if (scratch.Length < count)
        {
            scratch = new float[Math.Max(count, scratch.Length * 2)];
        }

        return scratch;
    }

    /// <summary>Where a sample at position <paramref name="i"/> goes: wrapped in a loop, -1 past the end otherwise.</summary>
    private int Slot(int i)
    {
        if (i < buffer.Length)
        {
            return i < 0 ? (looping ? ((i % buffer.Length) + buffer.Length) % buffer.Length : -1) : i;
        }

        return looping ? i % buffer.Length : -1;
    }

    private float Peak()
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            max = Math.Max(max, MathF.Abs(buffer[i]));
        }

        return max;
    }
}
