using System.Runtime.CompilerServices;

namespace Dauber.Game.Ui.Sound;

/// <summary>
/// A small reverb in the classic shape: six damped feedback combs in parallel, then four all-pass filters in a row
/// to smear the echoes into a tail. Delays are tuned for 22050 Hz and mutually prime, so the tail has no ringing pitch.
/// Each stage runs over the whole stretch in turn, which keeps the loops tight.
/// </summary>
internal sealed class SmallRoom : ISoundEffect
{
    private static readonly int[] CombDelays = { 557, 593, 641, 677, 709, 743 };
    private static readonly int[] AllPassDelays = { 277, 211, 149, 113 };
    private const float AllPassGain = 0.5f;
    private const float InputGain = 0.2f;

    private readonly float room;
    private readonly float damping;
    private readonly float wet;

    /// <param name="wet">Level of the reverberated sound added to the dry one.</param>
    /// <param name="room">Feedback of the combs (0..0.95): the larger, the longer the tail.</param>
    /// <param name="damping">How quickly the tail loses its highs (0..1).</param>
    public SmallRoom(float wet, float room = 0.78f, float damping = 0.35f)
    {
        this.wet = wet;
        this.room = Math.Clamp(room, 0f, 0.95f);
        this.damping = Math.Clamp(damping, 0f, 0.95f);
        var passes = this.room > 0f ? MathF.Log(0.0003f) / MathF.Log(this.room) : 1f;
        Memory = (int)(CombDelays.Max() * passes) + (AllPassDelays.Sum() * 4);
    }

    public int Memory { get; }

    public void Process(Span<float> samples)
    {
        var tail = new float[samples.Length];
        foreach (var delay in CombDelays)
        {
            Comb(samples, tail, delay);
        }

        foreach (var delay in AllPassDelays)
        {
            AllPass(tail, delay);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += tail[i] * wet;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Comb(ReadOnlySpan<float> input, Span<float> output, int delay)
    {
        var line = new float[delay];
        var pos = 0;
        var low = 0f;
        var keep = damping;
        var pass = 1f - damping;
        for (var i = 0; i < input.Length; i++)
        {
            var y = line[pos];
            low = (y * pass) + (low * keep);
            line[pos] = (input[i] * InputGain) + (low * room);
            pos = pos + 1 == delay ? 0 : pos + 1;
            output[i] += y;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(Span<float> samples, int delay)
    {
        var line = new float[delay];
        var pos = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var buffered = line[pos];
            line[pos] = x + (buffered * AllPassGain);
            samples[i] = buffered - (x * AllPassGain);
            pos = pos + 1 == delay ? 0 : pos + 1;
        }
    }
}
