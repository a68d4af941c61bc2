/*
 * Mixes each sample with one read from a circular delay line, which is fed back through a one-pole
 * low-pass; Memory estimates how long the echoes last.
 */
using System.Runtime.CompilerServices;

namespace Dauber.Game.Ui.Sound;

/// <summary>An echo: the sound repeated after a delay, each repeat softer and a little duller.</summary>
internal sealed class FeedbackEcho : ISoundEffect
{
    private readonly int delay;
    private readonly float feedback;
    private readonly float mix;
    private readonly float damping;

    public FeedbackEcho(float delaySeconds, float feedback, float mix, float damping = 0.3f)
    {
        delay = Math.Max(1, (int)(delaySeconds * ToneSynth.SampleRate));
        this.feedback = Math.Clamp(feedback, 0f, 0.95f);
        this.mix = mix;
        this.damping = Math.Clamp(damping, 0f, 0.95f);
        // Repeats until feedback alone brings an echo to 0.0005 of its level: at 0.3 about 6.3,
        // making Memory about 7.3 delays.
        var repeats = this.feedback > 0f ? MathF.Log(0.0005f) / MathF.Log(this.feedback) : 1f;
        Memory = (int)(delay * (repeats + 1f));
    }

    public int Memory { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        // Fresh on each call, so no echo carries over from one call to the next.
        var line = new float[delay];
        var pos = 0;
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var delayed = line[pos];
            // Only the feedback is dulled, so the first repeat keeps its highs.
            low += (1f - damping) * (delayed - low);
            line[pos] = x + (low * feedback);
            pos = pos + 1 == line.Length ? 0 : pos + 1;
            samples[i] = x + (delayed * mix);
        }
    }
}
