using System.Runtime.CompilerServices;

namespace Dauber.Game.Ui.Sound;

/// <summary>Takes out any steady offset (a one-pole high-pass near 15 Hz), so a sound starts and rests at zero.</summary>
internal sealed class DcBlocker : ISoundEffect
{
    private const float Pole = 0.9957f;

    public int Memory => 4000;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        var lastIn = 0f;
        var lastOut = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = x - lastIn + (Pole * lastOut);
            lastIn = x;
            lastOut = y;
            samples[i] = y;
        }
    }
}
