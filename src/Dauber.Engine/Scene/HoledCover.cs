using System.Numerics;

namespace Dauber.Engine.Scene;

/// <summary>
/// A cover over the node's rectangle in <see cref="Visual.Tint"/> with one rounded rectangular hole cut out of it:
/// nothing is drawn inside the hole, and the cover fades in over <see cref="Feather"/> units around its edge, so
/// what shows through has a soft rim. The hole is in the node's own space (centre at 0, y up, canvas units).
/// </summary>
public sealed class HoledCover : Visual
{
    private Vector2 holeCentre;
    private Vector2 holeSize;
    private float holeRadius = 24f;
    private float feather = 18f;

    /// <summary>Centre of the hole in the node's space.</summary>
    public Vector2 HoleCentre
    {
        get => holeCentre;
        set => Set(ref holeCentre, value);
    }

    /// <summary>Full width and height of the hole; a hole of no size leaves the cover whole.</summary>
    public Vector2 HoleSize
    {
        get => holeSize;
        set => Set(ref holeSize, value);
    }

    /// <summary>Corner radius of the hole.</summary>
    public float HoleRadius
    {
        get => holeRadius;
        set => Set(ref holeRadius, value);
    }

    /// <summary>Width of the soft rim outside the hole over which the cover goes from clear to full.</summary>
    public float Feather
    {
        get => feather;
        set => Set(ref feather, value);
    }

    public bool HasHole => HoleSize.X > 0 && HoleSize.Y > 0;

    /// <summary>The corner radius actually used: never more than half the hole's shorter side.</summary>
    public float EffectiveRadius => HasHole ? Math.Clamp(HoleRadius, 0f, Math.Min(HoleSize.X, HoleSize.Y) / 2f) : 0f;

    /// <summary>Whether a point of the node's space lies inside the hole (corners rounded).</summary>
    public bool HoleContains(Vector2 local) => HasHole && DistanceOutsideHole(local) <= 0f;

    /// <summary>
    /// How much of the cover shows at a point of the node's space, 0 inside the hole to 1 beyond its soft rim,
    /// as the desktop draws it.
    /// </summary>
    public float CoverageAt(Vector2 local)
    {
        if (!HasHole)
        {
            return 1f;
        }

        var d = DistanceOutsideHole(local);
        if (d <= 0f)
        {
            return 0f;
        }

        return Feather <= 0f ? 1f : Math.Clamp(d / Feather, 0f, 1f);
    }

    /// <summary>
    /// Places the hole over <paramref name="target"/> as it is drawn now, grown by <paramref name="margin"/> in
    /// all (the hole is the target's size plus the margin). <paramref name="cover"/> is the node that shows this
    /// cover. False (and no hole) when either node has no usable transform.
    /// </summary>
    public bool FitAround(Node cover, Node target, Vector2 margin)
    {
        if (!Bounds(target, out var min, out var max) || !Matrix3x2.Invert(cover.WorldMatrix, out var toCover))
        {
            HoleSize = Vector2.Zero;
            return false;
        }

        var a = Vector2.Transform(min, toCover);
        var b = Vector2.Transform(max, toCover);
        HoleCentre = (a + b) / 2f;
        HoleSize = Vector2.Abs(b - a) + margin;
        return true;
    }

    /// <summary>The axis-aligned rectangle a node covers on the canvas, corners in canvas units.</summary>
    public static bool Bounds(Node node, out Vector2 min, out Vector2 max)
    {
        var m = node.WorldMatrix;
        var half = node.LayoutSize / 2f;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (half.X <= 0 || half.Y <= 0)
        {
            return false;
        }

        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y);
            var p = Vector2.Transform(corner, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(max.X) && float.IsFinite(max.Y);
    }

    // Signed distance from the hole's rounded outline: negative inside.
    private float DistanceOutsideHole(Vector2 local)
    {
        var r = EffectiveRadius;
        var half = (HoleSize / 2f) - new Vector2(r);
        var q = Vector2.Abs(local - HoleCentre) - half;
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = Math.Min(Math.Max(q.X, q.Y), 0f);
        return outside + inside - r;
    }
}
