namespace Dauber.Desktop;

/// <summary>
/// Where a quad is fully opaque, as a rectangle of its own unit square: s runs from its first corner towards its
/// fourth (across the picture), t from its first corner towards its second (down the picture).
/// </summary>
internal readonly record struct SolidArea(float S0, float T0, float S1, float T1)
{
    /// <summary>No part of the quad is known to be opaque.</summary>
    public static readonly SolidArea None = new(float.NaN, float.NaN, float.NaN, float.NaN);

    /// <summary>All of the quad.</summary>
    public static readonly SolidArea Whole = new(0f, 0f, 1f, 1f);

    public bool Known => !float.IsNaN(S0);

    /// <summary>The middle of the quad, leaving <paramref name="insetS"/> and <paramref name="insetT"/> of it on each side.</summary>
    public static SolidArea Inset(float insetS, float insetT) => new(insetS, insetT, 1f - insetS, 1f - insetT);
}
