using System.Collections.Concurrent;
using Dauber.Engine.Scene;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// Which sprites are solid, and where: for each large sprite of an atlas, up to two middle rectangles (the widest
/// and the tallest, which for a rounded tile together leave out only its corners) inside which every texel is fully
/// opaque, with a few texels to spare so that filtering and mipmaps at their edges still read solid texels. Measured on the decoding thread, once per picture, so the
/// renderer can leave out what such a sprite hides (see <see cref="HiddenQuadCutter"/>).
/// </summary>
internal sealed unsafe class SpriteOpacity
{
    /// <summary>Sprites smaller than this many texels on a side are not measured: they hide too little.</summary>
    public const int MinSide = 48;

    /// <summary>Solid texels kept beyond the reported rectangle, for bilinear filtering and the first mipmaps.</summary>
    public const int Margin = 4;

    private static readonly float[] Insets = { 0f, 0.03f, 0.06f, 0.1f, 0.15f, 0.2f, 0.3f };
    private static readonly float[] SideInsets = { 0f, 0.03f, 0.06f, 0.1f };

    private readonly ConcurrentDictionary<string, Dictionary<string, (SolidArea Wide, SolidArea Tall)>> measured = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, HashSet<string>> whole = new(StringComparer.Ordinal);

    /// <summary>The solid middle of a sprite, if it has one and its picture has been measured (<c>Tall</c> may be <see cref="SolidArea.None"/>).</summary>
    public bool TryGet(SpriteAtlas atlas, string sprite, out (SolidArea Wide, SolidArea Tall) solid)
    {
        if (measured.TryGetValue(atlas.ImagePath, out var sprites) && sprites.TryGetValue(sprite, out solid))
        {
            return true;
        }

        solid = default;
        return false;
    }

    /// <summary>Whether every texel of the sprite is fully opaque (a backdrop), once its picture has been measured.</summary>
    public bool IsWhole(SpriteAtlas atlas, string sprite) =>
        whole.TryGetValue(atlas.ImagePath, out var sprites) && sprites.Contains(sprite);

    /// <summary>Measures every large sprite of the atlas in its decoded picture (RGBA, 8 bits a channel). Thread-safe.</summary>
    public void Measure(SpriteAtlas atlas, RImage picture)
    {
        var found = new Dictionary<string, (SolidArea, SolidArea)>(StringComparer.Ordinal);
        var opaque = new HashSet<string>(StringComparer.Ordinal);
        if (picture.Data != null && picture.Format == Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
        {
            foreach (var sprite in atlas.Sprites.Values)
            {
                if (Solid(picture, sprite) is { } solid)
                {
                    found[sprite.Name] = solid;
                    if (solid.Wide.S0 <= (Margin / (float)sprite.Width) + 1e-6f && AllSolid(picture, sprite, 0f, 0f))
                    {
                        opaque.Add(sprite.Name);
                    }
                }
            }
        }

        whole[atlas.ImagePath] = opaque;
        measured[atlas.ImagePath] = found;
    }

    /// <summary>
    /// The widest and the tallest middle rectangles of the insets' ladder that are all solid with the margin to spare,
    /// as areas of the sprite (the tall one <see cref="SolidArea.None"/> when it is the same); null if none is.
    /// </summary>
    public static (SolidArea Wide, SolidArea Tall)? Solid(RImage picture, Sprite sprite)
    {
        if (sprite.Width < MinSide || sprite.Height < MinSide || sprite.X < 0 || sprite.Y < 0 ||
            sprite.X + sprite.Width > picture.Width || sprite.Y + sprite.Height > picture.Height)
        {
            return null;
        }

        // The deepest rung first: a sprite that is not solid even there (a ring, a glow) is given up at once.
        if (!AllSolid(picture, sprite, Insets[^1], Insets[^1]))
        {
            return null;
        }

        var wide = Widest(picture, sprite, across: true);
        var tall = Widest(picture, sprite, across: false);
        if (wide is not (float, float) w || tall is not (float, float) t)
        {
            return null;
        }

        var mx = Margin / (float)sprite.Width;
        var my = Margin / (float)sprite.Height;
        var a = SolidArea.Inset(w.Item1 + mx, w.Item2 + my);
        var b = SolidArea.Inset(t.Item1 + mx, t.Item2 + my);
        return (a, a == b ? SolidArea.None : b);
    }

    /// <summary>The rectangle reaching furthest across (or down) the sprite: the least side inset that leaves one, and its other inset.</summary>
    private static (float X, float Y)? Widest(RImage picture, Sprite sprite, bool across)
    {
        foreach (var side in SideInsets)
        {
            foreach (var k in Insets)
            {
                if (across ? AllSolid(picture, sprite, side, k) : AllSolid(picture, sprite, k, side))
                {
                    return across ? (side, k) : (k, side);
                }
            }
        }

        return null;
    }

    private static bool AllSolid(RImage picture, Sprite sprite, float insetX, float insetY)
    {
        var x0 = sprite.X + (int)MathF.Ceiling(sprite.Width * insetX);
        var x1 = sprite.X + sprite.Width - (int)MathF.Ceiling(sprite.Width * insetX);
        var y0 = sprite.Y + (int)MathF.Ceiling(sprite.Height * insetY);
        var y1 = sprite.Y + sprite.Height - (int)MathF.Ceiling(sprite.Height * insetY);
        if (x1 - x0 <= 2 * Margin || y1 - y0 <= 2 * Margin)
        {
            return false;
        }

        var data = (byte*)picture.Data;
        var stride = picture.Width * 4;
        for (var y = y0; y < y1; y++)
        {
            var row = data + (y * stride);
            for (var x = x0; x < x1; x++)
            {
                if (row[(x * 4) + 3] != 255)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
