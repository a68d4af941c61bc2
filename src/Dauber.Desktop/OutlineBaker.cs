namespace Dauber.Desktop;

/// <summary>
/// Bakes outlined glyphs into the font picture: for each glyph the distance of every texel from the glyph's
/// ink is found once (an exact Euclidean distance transform), and each outline width is then the ink grown by
/// that many texels, with a soft edge. Outlines are stored at half the glyphs' resolution (they are drawn under the
/// sharp fill, and their only edge is the soft outer one), which keeps the ladder of widths small. An outlined
/// glyph is then one quad of the outline and one of the fill, however wide the outline is; a width between two
/// rungs stretches the nearer rung's quad by the difference.
/// </summary>
internal static unsafe class OutlineBaker
{
    /// <summary>Outline widths baked, in texels at the font's base size (each about 1.4 times the last).</summary>
    public static readonly float[] Radii = { 1.5f, 2.1f, 3f, 4.2f, 6f, 8.5f, 12f, 17f };

    /// <summary>Glyph texels per outline texel.</summary>
    public const int Step = 2;

    /// <summary>Glyphs that get outlines: the printable ASCII range, which is what outlined labels show.</summary>
    public static bool Baked(int codepoint) => codepoint is > 0x20 and < 0x7F;

    /// <summary>How far (as a ratio) an outline width may be from its rung and still use it.</summary>
    public const float Reach = 1.4f;

    /// <summary>The geometric midpoints between neighbouring rungs: where one rung's reach ends and the next's begins.</summary>
    private static readonly float[] Midpoints = MakeMidpoints();

    /// <summary>The baked width nearest (by ratio) to the one asked for, or -1 when none is near enough (within 1.4 times).</summary>
    public static int LevelFor(float radius)
    {
        if (!(radius >= Radii[0] / Reach) || radius > Radii[^1] * Reach)
        {
            return -1;
        }

        var level = 0;
        while (level < Midpoints.Length && radius > Midpoints[level])
        {
            level++;
        }

        return level;
    }

    private static float[] MakeMidpoints()
    {
        var mid = new float[Radii.Length - 1];
        for (var i = 0; i < mid.Length; i++)
        {
            mid[i] = MathF.Sqrt(Radii[i] * Radii[i + 1]);
        }

        return mid;
    }

    /// <summary>Outline texels an outline of the level reaches beyond the padded glyph picture.</summary>
    public static int MarginOf(int level) => (int)MathF.Ceiling(Radii[level] / Step) + 1;

    /// <summary>Outline texels across a glyph picture of <paramref name="glyphTexels"/>, margins included.</summary>
    public static int CellSide(int glyphTexels, int level) => ((glyphTexels + Step - 1) / Step) + (2 * MarginOf(level));

    /// <summary>
    /// Writes the outline of a glyph whose padded picture is <paramref name="w"/> × <paramref name="h"/> texels into
    /// the picture at (<paramref name="dx"/>, <paramref name="dy"/>), at half resolution and grown by the level's
    /// margin; <paramref name="distance"/> is the glyph's distance field with <paramref name="fieldMargin"/> texels
    /// on each side.
    /// </summary>
    public static void Write(byte* px, int stride, float[] distance, int fieldMargin, int w, int h, int level, int dx, int dy)
    {
        var margin = MarginOf(level);
        var radius = Radii[level];
        var fw = w + (2 * fieldMargin);
        var fh = h + (2 * fieldMargin);
        var cw = CellSide(w, level);
        var ch = CellSide(h, level);
        for (var y = 0; y < ch; y++)
        {
            var row = px + ((((long)(dy + y) * stride) + dx) * 4);
            for (var x = 0; x < cw; x++)
            {
                // The four glyph texels under this outline texel; their mean distance is the one at its centre.
                var d = 0f;
                for (var k = 0; k < 4; k++)
                {
                    var fx = Math.Clamp(((x - margin) * Step) + (k & 1) + fieldMargin, 0, fw - 1);
                    var fy = Math.Clamp(((y - margin) * Step) + (k >> 1) + fieldMargin, 0, fh - 1);
                    d += distance[(fy * fw) + fx];
                }

                d /= 4f;
                var a = Math.Clamp(((radius - d) / Step) + 0.5f, 0f, 1f);
                var p = row + (x * 4);
                p[0] = 255;
                p[1] = 255;
                p[2] = 255;
                p[3] = (byte)MathF.Round(a * 255f);
            }
        }
    }

    /// <summary>
    /// The distance, in texels, from each texel of the glyph's padded picture grown by <paramref name="margin"/>
    /// to the nearest texel of ink (coverage of at least a half); 0 on the ink, and less than 1 on its soft rim.
    /// </summary>
    public static float[] DistanceField(byte* px, int stride, int sx, int sy, int w, int h, int margin)
    {
        var fw = w + (2 * margin);
        var fh = h + (2 * margin);
        var grid = new float[fw * fh];
        const float Far = 1e20f;
        var cover = new float[fw * fh];
        for (var y = 0; y < fh; y++)
        {
            for (var x = 0; x < fw; x++)
            {
                var gx = x - margin;
                var gy = y - margin;
                var a = 0f;
                if (gx >= 0 && gy >= 0 && gx < w && gy < h)
                {
                    a = px[((((long)(sy + gy) * stride) + sx + gx) * 4) + 3] / 255f;
                }

                cover[(y * fw) + x] = a;
                grid[(y * fw) + x] = a >= 0.5f ? 0f : Far;
            }
        }

        var n = Math.Max(fw, fh);
        var f = new double[n];
        var d = new double[n];
        var v = new int[n];
        var z = new double[n + 1];
        for (var x = 0; x < fw; x++)
        {
            for (var y = 0; y < fh; y++)
            {
                f[y] = grid[(y * fw) + x];
            }

            Transform(f, fh, d, v, z);
            for (var y = 0; y < fh; y++)
            {
                grid[(y * fw) + x] = (float)Math.Min(d[y], Far);
            }
        }

        for (var y = 0; y < fh; y++)
        {
            for (var x = 0; x < fw; x++)
            {
                f[x] = grid[(y * fw) + x];
            }
            Transform(f, fw, d, v, z);
            for (var x = 0; x < fw; x++)
            {
                // From texel centres to the ink's half-coverage edge: the rim's own coverage says how far in it lies.
                var dist = (float)Math.Sqrt(d[x]);
                var c = cover[(y * fw) + x];
                grid[(y * fw) + x] = c >= 0.5f ? 0f : Math.Max(dist - 0.5f, 0.5f - c);
            }
        }

        return grid;
    }

    /// <summary>The squared distance transform of one row (Felzenszwalb and Huttenlocher's lower envelope).</summary>
    private static void Transform(double[] f, int n, double[] d, int[] v, double[] z)
    {
        var k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Intersect(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersect(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }

        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (z[k + 1] < q)
            {
                k++;
            }

            var dq = q - v[k];
            d[q] = (dq * dq) + f[v[k]];
        }
    }

    private static double Intersect(double[] f, int q, int p) =>
        ((f[q] + (q * (double)q)) - (f[p] + (p * (double)p))) / (2.0 * (q - p));
}
