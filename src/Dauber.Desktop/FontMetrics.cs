namespace Dauber.Desktop;

/// <summary>
/// The measurements of the loaded font, kept on the managed side so text layout needs no native calls:
/// glyphs by codepoint, their advances and atlas rectangles at the base size.
/// </summary>
internal sealed class FontMetrics
{
    private readonly int[] bmp = new int[0x10000];
    private readonly Dictionary<int, int> astral = new();

    public FontMetrics(int baseSize, int padding, IReadOnlyList<int> codepoints, GlyphMetric[] glyphs)
    {
        BaseSize = Math.Max(1, baseSize);
        Padding = padding;
        Glyphs = glyphs;
        Array.Fill(bmp, -1);
        for (var i = 0; i < codepoints.Count && i < glyphs.Length; i++)
        {
            var cp = codepoints[i];
            if (cp is >= 0 and < 0x10000)
            {
                bmp[cp] = i;
            }
            else if (cp >= 0x10000)
            {
                astral[cp] = i;
            }
        }

        SpaceGlyph = GlyphIndex(' ');
        SpaceAdvance = SpaceGlyph >= 0 ? AdvanceOf(SpaceGlyph) : BaseSize * 0.3f;

        // The baseline sits where a capital H ends; without one, a typical ascent.
        var h = GlyphIndex('H');
        BaselineRatio = h >= 0 && glyphs[h].SrcH > 0
            ? Math.Clamp((glyphs[h].OffsetY + glyphs[h].SrcH) / BaseSize, 0.5f, 1f)
            : 0.8f;
        CapHeightRatio = h >= 0 && glyphs[h].SrcH > 0 ? glyphs[h].SrcH / BaseSize : 0.7f;
    }

    public int BaseSize { get; }

    /// <summary>Pixels of empty border around each glyph picture in the atlas.</summary>
    public int Padding { get; }

    public GlyphMetric[] Glyphs { get; }

    public int SpaceGlyph { get; }

    /// <summary>At the base size.</summary>
    public float SpaceAdvance { get; }

    /// <summary>Distance from the top of a line's cell to its baseline, as a fraction of the font size.</summary>
    public float BaselineRatio { get; }

    /// <summary>Height of a capital letter as a fraction of the font size.</summary>
    public float CapHeightRatio { get; }

    /// <summary>The glyph of a codepoint, or -1 when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint is >= 0 and < 0x10000)
        {
            return bmp[codepoint];
        }

        return astral.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>Pen advance at the base size.</summary>
    public float AdvanceOf(int glyph)
    {
        var g = Glyphs[glyph];
        return g.Advance > 0 ? g.Advance : g.SrcW;
    }
}
