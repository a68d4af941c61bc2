using Dauber.Game.Ui;
using Dauber.Game.Ui.Sound;

namespace Dauber.Game.Tests.Ui;

public sealed class ToneSynthTests
{
    /// <summary>
    /// A loop with one low sound running over its end: whatever makes the sound, what rings past the end must carry
    /// on at the start, so across the seam the wave moves no more than it does anywhere else. Were the overhang
    /// dropped, the wave would jump there by about its own height.
    /// </summary>
    [Theory]
    [InlineData("harmonic tone")]
    [InlineData("inharmonic tone")]
    [InlineData("fm tone")]
    [InlineData("noise")]
    [InlineData("echo")]
    [InlineData("reverb")]
    public void What_rings_past_the_end_of_a_loop_carries_on_at_its_start(string source)
    {
        var s = new ToneSynth(0.5f, looping: true);
        var held = Envelope.Adsr(0.01f, 0f, 1f, 0.05f);
        switch (source)
        {
            case "harmonic tone":
                s.Tone(0.3f, 0.4f, 157f, 1f, held, Timbre.Soft);
                break;
            case "inharmonic tone":
                s.Tone(0.31f, 0.4f, 157f, 1f, held, Timbre.Ping, brightness: 0f);
                break;
            case "fm tone":
                s.Fm(0.3f, 0.4f, 157f, 1f, held, 1f, 0.5f);
                break;
            case "noise":
                s.Noise(0.3f, 0.4f, 1f, held, FilterMode.LowPass, 200f, 5);
                break;
            case "echo":
                s.Tone(0.1f, 0.15f, 157f, 1f, held, Timbre.Soft).Echo(0.25f, 0.6f, 1f);
                break;
            default:
                s.Tone(0.2f, 0.25f, 157f, 1f, held, Timbre.Soft).Reverb(1.5f, 0.9f);
                break;
        }

        var x = s.ToClip("loop").Samples;
        var steepest = 0;
        for (var i = 1; i < x.Length; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(x[i] - x[i - 1]));
        }

        Assert.InRange(Math.Abs(x[^1] - x[0]), 0, steepest);
    }

    [Fact]
    public void A_sound_that_does_not_loop_is_cut_at_its_end_and_fades_out()
    {
        var x = new ToneSynth(0.2f).Tone(0.1f, 0.5f, 157f, 1f, Envelope.Adsr(0.01f, 0f, 1f, 0.05f), Timbre.Soft).ToClip("cut").Samples;

        Assert.Equal(0, x[0]);
        Assert.Equal(0, x[^1]);
        Assert.All(x.Take(2000), v => Assert.Equal(0, v));
    }
}
