namespace Dauber.Game.Ui.Sound;

/// <summary>Overtone recipes for additive tones: (frequency ratio to the fundamental, level).</summary>
internal static class Timbre
{
    /// <summary>A plain sine.</summary>
    public static readonly (float Ratio, float Weight)[] Pure = { (1f, 1f) };

    /// <summary>A sine with a little warmth.</summary>
    public static readonly (float Ratio, float Weight)[] Soft = { (1f, 1f), (2f, 0.25f), (3f, 0.08f) };

    /// <summary>Odd overtones, gently: a friendly square-ish beep.</summary>
    public static readonly (float Ratio, float Weight)[] Beep = { (1f, 1f), (3f, 0.2f), (5f, 0.07f), (7f, 0.03f) };

    /// <summary>Odd overtones, strongly: a buzzy tone.</summary>
    public static readonly (float Ratio, float Weight)[] Buzz = { (1f, 1f), (3f, 0.33f), (5f, 0.18f), (7f, 0.1f) };

    /// <summary>The inharmonic overtones of a small bell.</summary>
    public static readonly (float Ratio, float Weight)[] Bell = { (1f, 1f), (2.76f, 0.45f), (5.4f, 0.2f), (8.93f, 0.08f) };

    /// <summary>A bell with its overtones turned down: a clean high ping.</summary>
    public static readonly (float Ratio, float Weight)[] Ping = { (1f, 1f), (2.76f, 0.18f), (5.4f, 0.05f) };

    /// <summary>The overtones of a struck metal disc: a coin.</summary>
    public static readonly (float Ratio, float Weight)[] Coin = { (1f, 1f), (2.32f, 0.55f), (4.25f, 0.35f), (6.63f, 0.15f) };

    /// <summary>A wooden bar: the fundamental, a strong fourth partial that dies quickly, a faint tenth.</summary>
    public static readonly (float Ratio, float Weight)[] Marimba = { (1f, 1f), (3.93f, 0.28f), (9.7f, 0.05f) };

    /// <summary>A plucked string or kalimba: a few harmonics falling off.</summary>
    public static readonly (float Ratio, float Weight)[] Pluck = { (1f, 1f), (2f, 0.45f), (3f, 0.2f), (4f, 0.1f), (5f, 0.04f) };

    /// <summary>A hollow plastic knock.</summary>
    public static readonly (float Ratio, float Weight)[] Knock = { (1f, 1f), (2.3f, 0.4f), (3.9f, 0.15f) };

    /// <summary>A soft pad: the fundamental with an octave and a fifth above it.</summary>
    public static readonly (float Ratio, float Weight)[] Pad = { (1f, 1f), (2f, 0.3f), (3f, 0.12f), (4f, 0.05f) };
}
