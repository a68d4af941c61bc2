using System.Numerics;
using Dauber.Engine.Services;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>
/// The game's one font, rasterised once at a large base size into a picture of its own: the glyphs, a white
/// anti-aliased disc that shapes are cut from (so shapes and text share one texture) and every ASCII glyph's outline
/// baked at a ladder of widths (so outlined text costs two quads a glyph). The picture is freed once uploaded.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 72;

    /// <summary>Radius in texels of the white disc that shapes are cut from.</summary>
    public const int DiscRadius = 64;
    public const int DiscMargin = 4;

    private RImage image;
    private bool disposed;

    private readonly OutlineCell[] outlines;

    private FontAtlas(RImage image, FontMetrics metrics, string source, Vector2 discCentre, OutlineCell[] outlines)
    {
        this.image = image;
        this.outlines = outlines;
        Metrics = metrics;
        Source = source;
        DiscCentre = discCentre;
    }

    public FontMetrics Metrics { get; }

    /// <summary>The font picture as RGBA (white, with the glyphs' coverage as alpha), until it is released.</summary>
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

    /// <summary>Loads the TTF; when it cannot be read, raylib's built-in font stands in (logged). Needs the window.</summary>
    public static FontAtlas Load(string? ttfPath) => Rasterise(ttfPath) ?? Fallback(ttfPath);

    /// <summary>
    /// Rasterises the TTF and bakes its picture on the CPU alone, so it may run on a worker thread while the
    /// window opens; null when the file cannot be read (then <see cref="Fallback"/>, on the main thread).
    /// </summary>
    public static FontAtlas? Rasterise(string? ttfPath)
    {
        if (ttfPath == null || !File.Exists(ttfPath))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(ttfPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        // As raylib's LoadFontEx lays the glyphs out: four texels of padding, the default packing.
        const int padding = 4;
        Rectangle* recs = null;
        var picture = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, padding, 0);
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        var atlas = picture.Data == null ? null : Build(font, picture, ttfPath);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        Raylib.MemFree(recs);
        if (atlas != null)
        {
            // The picture for the font's first texture, with its mipmaps made here rather than on the card.
            var mipmapped = Raylib.ImageCopy(atlas.image);
            Raylib.ImageMipmaps(ref mipmapped);
            atlas.Mipmapped = mipmapped;
        }

        return atlas;
    }

    /// <summary>raylib's built-in font, when the game's cannot be read (logged). Needs the window.</summary>
    public static FontAtlas Fallback(string? ttfPath)
    {
        Log.Error("Font: could not load \"" + (ttfPath ?? "(none)") + "\"; using the built-in font.");
        return FromDefault();
    }

    private static FontAtlas FromDefault()
    {
        var font = Raylib.GetFontDefault();
        // The default font belongs to raylib: copy its picture, never unload it.
        return Build(font, "raylib default font");
    }

    private static FontAtlas Build(Font font, string source) => Build(font, Raylib.LoadImageFromTexture(font.Texture), source);

    /// <summary>The atlas from the font's glyphs and its picture (which it takes over).</summary>
    private static FontAtlas Build(Font font, RImage img, string source)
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

        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);

        // A strip below the glyphs holds the shape disc, and below it the baked outlines.
        var stripTop = img.Height;
        var side = (DiscRadius * 2) + (DiscMargin * 2);
        var width = Math.Max(img.Width, side);
        var pad = font.GlyphPadding;
        var levels = OutlineBaker.Radii.Length;
        var cells = new OutlineCell[glyphs.Length * levels];
        Array.Fill(cells, new OutlineCell(-1, -1, 0, 0, 0));
        var x = 0;
        var y = stripTop + side;
        var shelf = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (!OutlineBaker.Baked(codepoints[i]) || glyphs[i].SrcW <= 0 || glyphs[i].SrcH <= 0)
            {
                continue;
            }

            var w = (int)glyphs[i].SrcW + (2 * pad);
            var h = (int)glyphs[i].SrcH + (2 * pad);
            for (var level = 0; level < levels; level++)
            {
                var m = OutlineBaker.MarginOf(level);
                var cellW = OutlineBaker.CellSide(w, level);
                var cellH = OutlineBaker.CellSide(h, level);
                var cw = cellW + 1;
                var ch = cellH + 1;
                if (x + cw > width)
                {
                    x = 0;
                    y += shelf;
                    shelf = 0;
                }

                cells[(i * levels) + level] = new OutlineCell(x, y, cellW, cellH, m);
                x += cw;
                shelf = Math.Max(shelf, ch);
            }
        }

        var height = y + shelf;
        Raylib.ImageResizeCanvas(ref img, width, height, 0, 0, new Raylib_cs.Color(255, 255, 255, 0));
        var px = (byte*)img.Data;
        PaintDisc(px, img.Width, DiscMargin + DiscRadius, stripTop + DiscMargin + DiscRadius);
        var maxMargin = (OutlineBaker.MarginOf(levels - 1) + 1) * OutlineBaker.Step;
        for (var i = 0; i < glyphs.Length; i++)
        {
            if (cells[i * levels].X < 0)
            {
                continue;
            }

            var g = glyphs[i];
            var w = (int)g.SrcW + (2 * pad);
            var h = (int)g.SrcH + (2 * pad);
            var field = OutlineBaker.DistanceField(px, img.Width, (int)g.SrcX - pad, (int)g.SrcY - pad, w, h, maxMargin);
            for (var level = 0; level < levels; level++)
            {
                var cell = cells[(i * levels) + level];
                OutlineBaker.Write(px, img.Width, field, maxMargin, w, h, level, cell.X, cell.Y);
            }
        }

        var metrics = new FontMetrics(font.BaseSize, font.GlyphPadding, codepoints, glyphs);
        return new FontAtlas(img, metrics, source, new Vector2(DiscMargin + DiscRadius, stripTop + DiscMargin + DiscRadius), cells);
    }

    /// <summary>The baked outline of a glyph at a level of <see cref="OutlineBaker.Radii"/>, when it has one.</summary>
    public bool TryOutline(int glyph, int level, out OutlineCell cell)
    {
        var levels = OutlineBaker.Radii.Length;
        var index = (glyph * levels) + level;
        if (glyph >= 0 && level >= 0 && level < levels && index < outlines.Length && outlines[index].X >= 0)
        {
            cell = outlines[index];
            return true;
        }

        cell = default;
        return false;
    }

    /// <summary>A copy of the picture with its mipmaps, when one was made off the main thread (taken by the first upload).</summary>
    public RImage? Mipmapped { get; set; }

    /// <summary>Frees the picture once it is on the graphics card.</summary>
    public void ReleaseImage()
    {
        if (image.Data != null)
        {
            Raylib.UnloadImage(image);
            image = default;
        }
    }

    /// <summary>White, with coverage as alpha: opaque inside radius - 1, clear from the radius out.</summary>
    public static void PaintDisc(byte* px, int width, int cx, int cy)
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
        ReleaseImage();
    }
}
