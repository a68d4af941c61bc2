using System.Runtime.CompilerServices;

namespace Dauber.Game.Ui.Sound;

/// <summary>A slow sine for vibrato, turned along by one small rotation a sample (cheaper than a table read).</summary>
internal struct Wobble
{
    private readonly float turnRe;
    private readonly float turnIm;
    private float re;
    private float im;

    public Wobble(float hz)
    {
        var angle = 2f * MathF.PI * hz / ToneSynth.SampleRate;
        turnRe = MathF.Cos(angle);
        turnIm = MathF.Sin(angle);
        re = 1f;
        im = 0f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var v = im;
        var r = (re * turnRe) - (im * turnIm);
        im = (re * turnIm) + (im * turnRe);
        re = r;
        return v;
    }
}
