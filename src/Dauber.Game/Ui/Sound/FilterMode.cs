namespace Dauber.Game.Ui.Sound;

/// <summary>Which output of the state-variable filter a noise burst takes.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
