using System.Collections.Concurrent;
using System.Numerics;
using Dauber.Engine.Scene;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// Which sprites are solid, and where: for each large sprite of an atlas, the inset (a fraction of its width and of
/// its height on each side) inside which every texel is fully opaque, with a few texels to spare so that filtering
/// and mipmaps at its edge still read solid texels. Measured on the decoding thread, once per picture, so the
/// renderer can leave out what such a sprite hides (see <see cref="HiddenQuadCutter"/>).
/// </summary>
internal sealed unsafe class SpriteOpacity
{
    /// <summary>Sprites smaller than this many texels on a side are not measured: they hide too little.</summary>
    public const int MinSide = 48;

    /// <summary>Solid texels kept beyond the reported rectangle, for bilinear filtering and the first mipmaps.</summary>
    public const int Margin = 4;

    private static readonly float[] Insets = { 0f, 0.03f, 0.06f, 0.1f, 0.15f, 0.2f, 0.3f };

    private readonly ConcurrentDictionary<string, Dictionary<string, Vector2>> measured = new(StringComparer.Ordinal);

    /// <summary>The solid inset of a sprite, if it has one and its picture has been measured.</summary>
    public bool TryGet(SpriteAtlas atlas, string sprite, out Vector2 inset)
    {
        if (measured.TryGetValue(atlas.ImagePath, out var sprites) && sprites.TryGetValue(sprite, out inset))
        {
            return true;
        }

        inset = default;
        return false;
    }

    /// <summary>Measures every large sprite of the atlas in its decoded picture (RGBA, 8 bits a channel). Thread-safe.</summary>
    public void Measure(SpriteAtlas atlas, RImage picture)
    {
        var found = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        if (picture.Data != null && picture.Format == Raylib_cs.PixelFormat.UncompressedR8G8B8A8)
        {
            foreach (var sprite in atlas.Sprites.Values)
            {
                if (Solid(picture, sprite) is Vector2 inset)
                {
                    found[sprite.Name] = inset;
                }
            }
        }

        measured[atlas.ImagePath] = found;
    }

    /// <summary>The smallest inset of the ladder whose rectangle, widened by the margin, is all solid; null if none is.</summary>
    public static Vector2? Solid(RImage picture, Sprite sprite)
    {
        if (sprite.Width < MinSide || sprite.Height < MinSide || sprite.X < 0 || sprite.Y < 0 ||
            sprite.X + sprite.Width > picture.Width || sprite.Y + sprite.Height > picture.Height)
        {
            return null;
        }

        // The deepest rung first: a sprite that is not solid even there (a ring, a glow) is given up at once.
        if (!AllSolid(picture, sprite, Insets[^1]))
        {
            return null;
        }

        foreach (var k in Insets)
        {
            if (AllSolid(picture, sprite, k))
            {
                return new Vector2(k + (Margin / (float)sprite.Width), k + (Margin / (float)sprite.Height));
            }
        }

        return null;
    }

    private static bool AllSolid(RImage picture, Sprite sprite, float inset)
    {
        var x0 = sprite.X + (int)MathF.Ceiling(sprite.Width * inset);
        var x1 = sprite.X + sprite.Width - (int)MathF.Ceiling(sprite.Width * inset);
        var y0 = sprite.Y + (int)MathF.Ceiling(sprite.Height * inset);
        var y1 = sprite.Y + sprite.Height - (int)MathF.Ceiling(sprite.Height * inset);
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
