namespace Dauber.Game.Ui.Sound;

/// <summary>An effect with memory (echo, reverb, a DC blocker) run over a stretch of samples in place.</summary>
internal interface ISoundEffect
{
    /// <summary>How many samples its memory lasts: a looping sound is run through it this long first, so its tail wraps round.</summary>
    int Memory { get; }

    void Process(Span<float> samples);
}
