using System.Numerics;
using Dauber.Engine.Services;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// The game's one font, rasterised once at a large base size into an atlas picture, with a white anti-aliased disc
/// below the glyphs that shapes are cut from, so shapes draw from the same texture as text (and, merged into the
/// sprite atlases, from the same texture as sprites). The picture is kept in memory for that merge.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 72;

    /// <summary>Radius in texels of the white disc that shapes are cut from.</summary>
    public const int DiscRadius = 64;
    private const int DiscMargin = 4;

    private RImage image;
    private bool disposed;

    private FontAtlas(RImage image, FontMetrics metrics, string source, Vector2 discCentre)
    {
        this.image = image;
        Metrics = metrics;
        Source = source;
        DiscCentre = discCentre;
    }

    public FontMetrics Metrics { get; }

    /// <summary>The font picture as RGBA (white, with the glyphs' coverage as alpha).</summary>
    public RImage Image => image;

    /// <summary>
    /// Centre, in atlas pixels, of an anti-aliased white disc of <see cref="DiscRadius"/>: its middle is plain white
    /// (flat fills), its quarters are the corners of rounded rectangles and the whole of it is a circle.
    /// </summary>
    public Vector2 DiscCentre { get; }

    /// <summary>A point of plain white, for fills with no edge of their own.</summary>
    public Vector2 WhiteTexel => DiscCentre;

    public string Source { get; }

    /// <summary>
    /// Every codepoint the font is loaded with: Latin text with its accents and the punctuation, currency and
    /// maths signs the game's texts use, as far as the font has them.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(512);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17E);
        int[] extra =
        {
            0x2010, 0x2012, 0x2013, 0x2014, 0x2015, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020,
            0x2021, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x20A4, 0x20B9, 0x2122, 0x2116, 0x2212,
            0x221E, 0x2248, 0x2260, 0x2264, 0x2265,
        };
        list.AddRange(extra);
        return list.ToArray();
    }

    /// <summary>Loads the TTF; when it cannot be read, raylib's built-in font stands in (logged).</summary>
    public static FontAtlas Load(string? ttfPath)
    {
        var codepoints = Codepoints();
        Font font = default;
        var source = ttfPath ?? "(none)";
        if (ttfPath != null && File.Exists(ttfPath))
        {
            font = Raylib.LoadFontEx(ttfPath, BaseSize, codepoints, codepoints.Length);
        }

        if (font.Texture.Id == 0 || font.GlyphCount <= 0)
        {
            Log.Error("Font: could not load \"" + source + "\"; using the built-in font.");
            return FromDefault();
        }

        var atlas = Build(font, source);
        Raylib.UnloadFont(font);
        return atlas;
    }

    private static FontAtlas FromDefault()
    {
        var font = Raylib.GetFontDefault();
        // The default font belongs to raylib: copy its picture, never unload it.
        return Build(font, "raylib default font");
    }

    private static FontAtlas Build(Font font, string source)
    {
        var glyphs = new GlyphMetric[font.GlyphCount];
        var codepoints = new int[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            codepoints[i] = g.Value;
            glyphs[i] = new GlyphMetric(g.AdvanceX, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height);
        }

        var img = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);

        // A strip below the glyphs holds the shape disc.
        var stripTop = img.Height;
        var side = (DiscRadius * 2) + (DiscMargin * 2);
        Raylib.ImageResizeCanvas(ref img, Math.Max(img.Width, side), img.Height + side, 0, 0, new Raylib_cs.Color(255, 255, 255, 0));
        PaintDisc((byte*)img.Data, img.Width, DiscMargin + DiscRadius, stripTop + DiscMargin + DiscRadius);

        var metrics = new FontMetrics(font.BaseSize, font.GlyphPadding, codepoints, glyphs);
        return new FontAtlas(img, metrics, source, new Vector2(DiscMargin + DiscRadius, stripTop + DiscMargin + DiscRadius));
    }

    /// <summary>White, with coverage as alpha: opaque inside radius - 1, clear from the radius out.</summary>
    private static void PaintDisc(byte* px, int width, int cx, int cy)
    {
        for (var y = cy - DiscRadius - 1; y <= cy + DiscRadius; y++)
        {
            for (var x = cx - DiscRadius - 1; x <= cx + DiscRadius; x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var cover = Math.Clamp(DiscRadius - MathF.Sqrt((dx * dx) + (dy * dy)), 0f, 1f);
                var p = px + (((y * width) + x) * 4);
                p[0] = 255;
                p[1] = 255;
                p[2] = 255;
                p[3] = (byte)MathF.Round(cover * 255f);
            }
        }
    }

    private static void AddRange(List<int> list, int from, int to)
    {
        for (var c = from; c <= to; c++)
        {
            list.Add(c);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadImage(image);
        image = default;
    }
}
