/*
 * Turns a text with optional size and colour tags into glyph quads placed around the centre of a
 * box. An Update call compares its arguments with the stored keys and returns false when nothing
 * changed; otherwise Parse fills parallel per-character arrays with sizes and advances at scale 1,
 * Fit chooses a scale by running Measure, and Emit turns the measured lines into quads. Measure
 * may run many times over the same parsed data, and Emit relies on the line arrays its last run
 * left behind. The buffers are reused by the next layout, so results must be read before Update
 * runs again.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Desktop;

/// <summary>
/// The laid-out glyphs of one text: rich-text tags parsed into sizes and colours, words wrapped to the box,
/// the size shrunk (best fit) until the text fits. The layout is kept until the text, size or box changes,
/// and its buffers are reused, so a label that does not change costs nothing to lay out again.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public const float LineSpacing = 1.15f;

    private const byte KindGlyph = 0;
    private const byte KindSpace = 1;
    private const byte KindNewline = 2;
    /// <summary>
    /// A character the font lacks: it takes a space's advance but draws nothing, and counts as part
    /// of a word, so a line is not broken at it as at a space.
    /// </summary>
    private const byte KindMissing = 3;
    /// <summary>
    /// Largest distance from '&lt;' to '&gt;', so at most 47 characters between them; anything
    /// longer is shown as typed.
    /// </summary>
    private const int MaxTagLength = 48;
    /// <summary>
    /// Halvings of the best-fit range: ten leave 1/1024 of it, so a range of 0.25 to 1 is narrowed
    /// to about 0.0007.
    /// </summary>
    private const int FitSteps = 10;

    private static readonly (string Name, Color Color)[] NamedColors =
    {
        ("white", new Color(255, 255, 255)), ("black", new Color(0, 0, 0)), ("red", new Color(255, 0, 0)),
        ("green", new Color(0, 128, 0)), ("lime", new Color(0, 255, 0)), ("blue", new Color(0, 0, 255)),
        ("yellow", new Color(255, 255, 0)), ("orange", new Color(255, 165, 0)), ("cyan", new Color(0, 255, 255)),
        ("aqua", new Color(0, 255, 255)), ("magenta", new Color(255, 0, 255)), ("fuchsia", new Color(255, 0, 255)),
        ("grey", new Color(128, 128, 128)), ("gray", new Color(128, 128, 128)), ("silver", new Color(192, 192, 192)),
        ("brown", new Color(165, 42, 42)), ("purple", new Color(128, 0, 128)), ("navy", new Color(0, 0, 128)),
        ("teal", new Color(0, 128, 128)), ("olive", new Color(128, 128, 0)), ("maroon", new Color(128, 0, 0)),
    };

    /// <summary>
    /// The last entry is the innermost open tag. Sizes and colours have separate stacks, so their
    /// closing tags may come in either order.
    /// </summary>
    private readonly List<float> sizeStack = new();
    private readonly List<Color> colorStack = new();

    // The text last laid out: a string compared as such, or a label's text known by its version.
    private string? keyText;
    /// <summary>
    /// Tells which of keyText and keyVersion is in force, so switching between the two public
    /// overloads lays the text out again.
    /// </summary>
    private bool keyByVersion;
    private int keyVersion;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Update cannot match the keys and must lay
    /// out.
    /// </summary>
    private float keySize = float.NaN;
    private Vector2 keyBox;
    private bool keyBestFit;
    private float keyMinSize;
    private TextAlign keyAlign;
    private FontMetrics? keyFont;
    private bool keyRich = true;

    /// <summary>
    /// Slots in use in the six parallel arrays below, where one index describes one kept character;
    /// slots from count on hold leftovers.
    /// </summary>
    private int count;
    private int[] glyph = new int[16];
    private float[] size = new float[16];
    /// <summary>
    /// Advances at scale 1, already multiplied by the character's own size; Measure and Emit apply
    /// the best-fit scale themselves.
    /// </summary>
    private float[] advance = new float[16];
    private Color[] color = new Color[16];
    /// <summary>
    /// True where a colour tag set the colour; false leaves the colour at its default value.
    /// </summary>
    private bool[] own = new bool[16];
    private byte[] kind = new byte[16];

    private int lineCount;
    private int[] lineStart = new int[4];
    /// <summary>
    /// Exclusive end, with trailing spaces already cut off, so Emit does not visit them.
    /// </summary>
    private int[] lineEnd = new int[4];
    private float[] lineWidth = new float[4];
    private float[] lineSize = new float[4];

    private LaidGlyph[] glyphs = new LaidGlyph[16];

    /// <summary>Told once per layout about each codepoint the font lacks.</summary>
    public Action<int>? MissingGlyph { get; set; }

    public int GlyphCount { get; private set; }

    /// <summary>
    /// A view of the reused buffer, not a copy: the next layout overwrites it, and growing the
    /// buffer leaves an older span on the old array.
    /// </summary>
    public ReadOnlySpan<LaidGlyph> Glyphs => glyphs.AsSpan(0, GlyphCount);

    /// <summary>The best-fit factor applied to every size (1 = as written).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float Width { get; private set; }

    /// <summary>
    /// Sum of the line heights, each LineSpacing times the line's largest scaled size: lines of 20
    /// and 40 give 23 + 46 = 69.
    /// </summary>
    public float Height { get; private set; }

    /// <summary>
    /// Empty lines count too, so "a\n" has two lines; an empty text has none.
    /// </summary>
    public int LineCount => lineCount;

    /// <summary>Lays the text out again if anything it depends on changed; true when it did.</summary>
    /// <param name="rich">False for text typed by the player: tags in it are shown as typed, never obeyed.</param>
    public bool Update(string? text, float fontSize, Vector2 box, bool bestFit, float minSize, TextAlign align, FontMetrics font, bool rich = true)
    {
        text ??= string.Empty;
        // Must be worked out before the key is overwritten below, or each text would match itself.
        var sameText = !keyByVersion && (ReferenceEquals(keyText, text) || string.Equals(keyText, text, StringComparison.Ordinal));
        keyText = text;
        keyByVersion = false;
        return Update(text, sameText, fontSize, box, bestFit, minSize, align, font, rich);
    }

    /// <summary>
    /// As <see cref="Update(string?, float, Vector2, bool, float, TextAlign, FontMetrics, bool)"/> for the text of
    /// one label, known by its version: the characters are read only when the version changed.
    /// </summary>
    public bool Update(ReadOnlySpan<char> text, int version, float fontSize, Vector2 box, bool bestFit, float minSize, TextAlign align, FontMetrics font, bool rich = true)
    {
        // The characters are not compared, so the caller must give a new version whenever they
        // change, and must not feed one layout from two labels whose versions could coincide.
        var sameText = keyByVersion && keyVersion == version;
        keyText = null;
        keyByVersion = true;
        keyVersion = version;
        return Update(text, sameText, fontSize, box, bestFit, minSize, align, font, rich);
    }

    private bool Update(ReadOnlySpan<char> text, bool sameText, float fontSize, Vector2 box, bool bestFit, float minSize, TextAlign align, FontMetrics font, bool rich)
    {
        // Sizes and box are compared exactly: the smallest difference causes a new layout.
        if (sameText && keyFont == font && keySize == fontSize && keyBox == box && keyBestFit == bestFit && keyMinSize == minSize &&
            keyAlign == align && keyRich == rich)
        {
            return false;
        }

        keySize = fontSize;
        keyBox = box;
        keyBestFit = bestFit;
        keyMinSize = minSize;
        keyAlign = align;
        keyFont = font;
        keyRich = rich;

        // Cleared before the early return below, so a text that becomes empty does not keep its
        // old glyphs and measures.
        GlyphCount = 0;
        lineCount = 0;
        Width = 0;
        Height = 0;
        Scale = 1f;
        // The negated test catches a NaN size as well as zero and negative ones. The keys are
        // already stored, so an unchanged empty text returns false next time.
        if (!(fontSize > 0) || text.Length == 0)
        {
            return true;
        }

        Parse(text, fontSize, font, rich);
        var k = Fit(fontSize, box, bestFit, minSize);
        Emit(k, box, align, font);
        return true;
    }

    private float Fit(float fontSize, Vector2 box, bool bestFit, float minSize)
    {
        // A box side of zero or less means no limit on that side; without a width, lines end only
        // at newlines.
        var wrap = box.X > 0;
        var maxW = wrap ? box.X : float.PositiveInfinity;
        var maxH = box.Y > 0 ? box.Y : float.PositiveInfinity;
        // Full size is tried first. Without best fit its lines are kept even when they overflow
        // the box.
        if (Measure(1f, maxW, wrap, maxH) || !bestFit)
        {
            Scale = 1f;
            return Scale;
        }

        // The smallest scale allowed: a minimum of 10 for a size of 40 gives 0.25. The upper bound
        // of 1 means best fit only shrinks. Sizes set by tags are scaled by the same factor, so
        // they may end below minSize.
        var lo = Math.Clamp(minSize / fontSize, 0.01f, 1f);
        // When even the smallest scale does not fit, it is used anyway and the text overflows.
        if (lo >= 1f || !Measure(lo, maxW, wrap, maxH))
        {
            Scale = lo;
            Measure(lo, maxW, wrap, maxH);
            return Scale;
        }

        var hi = 1f;
        // Throughout the search lo is a scale that fits and hi one that does not, so ending on lo
        // gives a layout that fits.
        for (var step = 0; step < FitSteps; step++)
        {
            var mid = (lo + hi) / 2f;
            if (Measure(mid, maxW, wrap, maxH))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Scale = lo;
        // The last scale tried may have been a rejected one, so the lines, Width and Height are
        // measured again to agree with Scale.
        Measure(lo, maxW, wrap, maxH);
        return Scale;
    }

    /// <summary>Breaks the text into lines at scale k; true when it fits the box.</summary>
    private bool Measure(float k, float maxW, bool wrap, float maxH)
    {
        lineCount = 0;
        var start = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var j = 0; j < count; j++)
        {
            if (kind[j] == KindNewline)
            {
                AddLine(start, j, k);
                start = j + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }

            var adv = advance[j] * k;
            // Spaces never start a wrap and may hang over the edge. The j > start test leaves at
            // least one character on a line, so a glyph wider than the box cannot loop for ever.
            // The 0.01 absorbs rounding in the sums.
            while (wrap && kind[j] != KindSpace && x + adv > maxW + 0.01f && j > start)
            {
                // Breaks at the last space, which belongs to neither line. With a width of 50 and
                // advances of 10, "aaa bbb" overflows at index 5: the first line is 0 to 3, the
                // next starts at 4.
                if (lastSpace >= start)
                {
                    AddLine(start, lastSpace, k);
                    start = lastSpace + 1;
                }
                else
                {
                    // One word longer than the line: break inside it.
                    AddLine(start, j, k);
                    start = j;
                }

                lastSpace = -1;
                x = 0;
                // Sums again the part of the word carried to the new line (10 in that example). If
                // it is still too wide, the loop breaks once more, now inside the word.
                for (var q = start; q < j; q++)
                {
                    x += advance[q] * k;
                }
            }

            if (kind[j] == KindSpace)
            {
                lastSpace = j;
            }

            x += adv;
        }

        // The last line has no newline to close it. It is added even when empty, so text made only
        // of tags still measures one line high.
        AddLine(start, count, k);

        var width = 0f;
        var height = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            width = Math.Max(width, lineWidth[l]);
            height += lineSize[l] * LineSpacing;
        }

        Width = width;
        Height = height;
        return width <= maxW + 0.01f && height <= maxH + 0.01f;
    }

    private void AddLine(int start, int end, float k)
    {
        if (lineCount == lineStart.Length)
        {
            var n = lineCount * 2;
            Array.Resize(ref lineStart, n);
            Array.Resize(ref lineEnd, n);
            Array.Resize(ref lineWidth, n);
            Array.Resize(ref lineSize, n);
        }

        // Trailing spaces take no room when the line is aligned.
        var last = end;
        while (last > start && kind[last - 1] == KindSpace)
        {
            last--;
        }

        var w = 0f;
        var s = 0f;
        for (var j = start; j < last; j++)
        {
            w += advance[j] * k;
            s = Math.Max(s, size[j]);
        }

        // An empty line still needs a height: it takes the size of the character at its start,
        // else that of the last character, else the font size asked for.
        if (s <= 0)
        {
            s = start < count ? size[start] : (count > 0 ? size[count - 1] : keySize);
        }

        lineStart[lineCount] = start;
        lineEnd[lineCount] = last;
        lineWidth[lineCount] = w;
        lineSize[lineCount] = s * k;
        lineCount++;
    }

    private void Emit(float k, Vector2 box, TextAlign align, FontMetrics font)
    {
        // Without a box width the widest line serves as the box, so left and right alignment still
        // have edges to align to.
        var boxW = box.X > 0 ? box.X : Width;
        var pad = font.Padding;
        // The block is centred vertically on zero whatever the box height, and y grows from line
        // to line.
        var y = -Height / 2f;
        for (var l = 0; l < lineCount; l++)
        {
            var s = lineSize[l];
            var lh = s * LineSpacing;
            // The extra line spacing is split evenly above and below: a size of 20 has a line
            // height of 23, so 1.5 goes above. Characters of different sizes on the line share
            // this baseline.
            var baseline = y + ((lh - s) / 2f) + (s * font.BaselineRatio);
            var lw = lineWidth[l];
            var x = align switch
            {
                TextAlign.Left => -boxW / 2f,
                TextAlign.Right => (boxW / 2f) - lw,
                _ => -lw / 2f,
            };

            for (var j = lineStart[l]; j < lineEnd[l]; j++)
            {
                var gs = size[j] * k;
                // Only this kind is sure to have a valid index; missing characters carry -1.
                if (kind[j] == KindGlyph && gs > 0)
                {
                    var g = font.Glyphs[glyph[j]];
                    // A glyph without a picture draws nothing but still moves x on below.
                    if (g.SrcW > 0 && g.SrcH > 0)
                    {
                        var f = gs / font.BaseSize;
                        if (GlyphCount == glyphs.Length)
                        {
                            Array.Resize(ref glyphs, GlyphCount * 2);
                        }

                        ref var q = ref glyphs[GlyphCount++];
                        // The quad and its source rectangle both grow by the padding on each side,
                        // so the glyph itself keeps its place and scale.
                        q.X = x + ((g.OffsetX - pad) * f);
                        q.Y = baseline - (gs * font.BaselineRatio) + ((g.OffsetY - pad) * f);
                        q.W = (g.SrcW + (2 * pad)) * f;
                        q.H = (g.SrcH + (2 * pad)) * f;
                        q.SrcX = g.SrcX - pad;
                        q.SrcY = g.SrcY - pad;
                        q.SrcW = g.SrcW + (2 * pad);
                        q.SrcH = g.SrcH + (2 * pad);
                        q.Color = color[j];
                        q.OwnColor = own[j];
                        q.Glyph = glyph[j];
                    }
                }

                x += advance[j] * k;
            }

            y += lh;
        }
    }

    private void Parse(ReadOnlySpan<char> text, float fontSize, FontMetrics font, bool rich)
    {
        count = 0;
        sizeStack.Clear();
        colorStack.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            // A tag that TryTag refuses falls through, and its '<' is laid out as an ordinary
            // character.
            if (ch == '<' && rich && TryTag(text, i, out var next))
            {
                i = next;
                continue;
            }

            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                i++;
            }

            // Dropped without a slot: carriage returns, so "\r\n" makes one line break, and two
            // zero-width code points.
            if (cp == '\r' || cp == 0x200B || cp == 0xFEFF)
            {
                continue;
            }

            // A size tag replaces the size rather than multiplying it: "<size=20>" gives 20
            // whatever the size around it.
            var s = sizeStack.Count > 0 ? sizeStack[^1] : fontSize;
            byte kd;
            var g = -1;
            float adv;
            if (cp == '\n')
            {
                kd = KindNewline;
                adv = 0;
            }
            else if (cp == ' ' || cp == '\t')
            {
                kd = KindSpace;
                g = font.SpaceGlyph;
                adv = font.SpaceAdvance;
            }
            else
            {
                g = font.GlyphIndex(cp);
                if (g >= 0)
                {
                    kd = KindGlyph;
                    adv = font.AdvanceOf(g);
                }
                else
                {
                    kd = KindMissing;
                    adv = font.SpaceAdvance;
                    // Control characters the font lacks are skipped without a report. Code points
                    // above 0xFFFF are capped only for this test, as the cast would otherwise cut
                    // them down to an unrelated character.
                    if (!char.IsControl((char)Math.Min(cp, 0xFFFF)))
                    {
                        MissingGlyph?.Invoke(cp);
                    }
                    else
                    {
                        continue;
                    }
                }
            }

            if (count == glyph.Length)
            {
                Grow();
            }

            glyph[count] = g;
            size[count] = s;
            advance[count] = adv * s / font.BaseSize;
            kind[count] = kd;
            if (colorStack.Count > 0)
            {
                color[count] = colorStack[^1];
                own[count] = true;
            }
            else
            {
                color[count] = default;
                own[count] = false;
            }

            count++;
        }
    }

    /// <summary>
    /// Reads the tag at a '&lt;' and pushes or pops its stack. On false the stacks are untouched
    /// and next stays at the '&lt;'; on true next is just past the '&gt;'.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> text, int at, out int next)
    {
        next = at;
        var close = text[(at + 1)..].IndexOf('>');
        var end = close < 0 ? -1 : at + 1 + close;
        if (end < 0 || end - at > MaxTagLength)
        {
            return false;
        }

        var tag = text.Slice(at + 1, end - at - 1).Trim();
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(tag[5..]);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                value = value[..^2];
            }

            // The negated test also refuses NaN, and the upper limit refuses infinity.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0) || n > 10000)
            {
                return false;
            }

            sizeStack.Add(n);
        }
        else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            // A closing tag with nothing open is still swallowed, not shown.
            if (sizeStack.Count > 0)
            {
                sizeStack.RemoveAt(sizeStack.Count - 1);
            }
        }
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var c))
            {
                return false;
            }

            colorStack.Add(c);
        }
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colorStack.Count > 0)
            {
                colorStack.RemoveAt(colorStack.Count - 1);
            }
        }
        else
        {
            // Tags other than size and color, such as "<b>", stay visible in the text.
            return false;
        }

        next = end + 1;
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // Quotes are removed only as a matching pair; the length test keeps a lone quote from
        // counting as both ends.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        return value;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a common colour name.</summary>
    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color result)
    {
        result = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) ||
                !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            {
                return false;
            }

            if (hex.Length == 6)
            {
                // Six digits get a full alpha byte, so both forms unpack alike: "#FF8000" becomes
                // 0xFF8000FF, that is 255, 128, 0, 255.
                v = (v << 8) | 0xFF;
            }

            result = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        for (var i = 0; i < NamedColors.Length; i++)
        {
            if (value.Equals(NamedColors[i].Name, StringComparison.OrdinalIgnoreCase))
            {
                result = NamedColors[i].Color;
                return true;
            }
        }

        return false;
    }

    private void Grow()
    {
        // The arrays must grow together, because Parse checks only the length of glyph before
        // writing to all six.
        var n = glyph.Length * 2;
        Array.Resize(ref glyph, n);
        Array.Resize(ref size, n);
        Array.Resize(ref advance, n);
        Array.Resize(ref color, n);
        Array.Resize(ref own, n);
        Array.Resize(ref kind, n);
    }
}
