/*
 * Turns an AtlasDef into one PNG sheet and one or more JSON indexes that say where each sprite
 * lies. Write drives the work: it renders the sprites, has CheckEdges look for pictures that are
 * cut off, tries several sheet widths, keeps the packing with the smallest area, then composes,
 * bleeds and saves. Sizes and packed positions are matched to sprites by their place in the
 * atlas's list, so that list must not change during a run. Pixels are premultiplied while drawing
 * and straight from the bleed onwards.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Dauber.Art;

/// <summary>Draws the sprites of an atlas, packs them, and writes the picture and its index.</summary>
internal static class AtlasWriter
{
    /// <summary>
    /// Added once to the width and once to the height of a sprite when packing, so a 256 pixel
    /// sprite takes up 258.
    /// </summary>
    public const int Padding = 2;

    /// <summary>The placed rectangle of every sprite, by sprite.</summary>
    public sealed record Result(AtlasDef Atlas, int Width, int Height, Dictionary<SpriteDef, SKRectI> Places, long PngBytes);

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it. The scale is set before the draw
    /// delegate runs, so the delegate works in design units: a 256 pixel icon in a 100 unit space
    /// is scaled by 2.56.
    /// </summary>
    public static SKBitmap Render(SpriteDef s)
    {
        var bmp = new SKBitmap(new SKImageInfo(s.Width, s.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        c.Scale(s.Width / s.DesignWidth, s.Height / s.DesignHeight);
        s.Draw(c);
        c.Flush();
        return bmp;
    }

    /// <summary>
    /// The folder must already exist, because File.Create does not make it. Edge warnings go to
    /// warn and do not stop the run, while a failed packing or encoding throws.
    /// </summary>
    public static Result Write(AtlasDef atlas, string folder, Action<string> warn)
    {
        var bitmaps = new Dictionary<SpriteDef, SKBitmap>();
        try
        {
            foreach (var s in atlas.Sprites)
            {
                var bmp = Render(s);
                // Stored before the edge check, so the finally block disposes this bitmap even if
                // warn throws.
                bitmaps[s] = bmp;
                CheckEdges(atlas, s, bmp, warn);
            }

            var sizes = atlas.Sprites.Select(s => (s.Width + Padding, s.Height + Padding)).ToList();
            (int W, int H, (int X, int Y)[] Pos)? best = null;
            foreach (var width in new[] { 512, 1024, 2048, 4096 })
            {
                // The packer is offered the padding on top of the sheet width, so the padding of
                // the rightmost sprite may hang over the edge. A 512 pixel sprite, 514 with
                // padding, can still go on a 512 pixel sheet.
                var pos = Packer.Pack(sizes, width + Padding, out var used);
                if (pos == null)
                {
                    continue;
                }

                // Takes off the padding below the lowest sprite, and keeps the height at 1 or more
                // so a bitmap can be made.
                var height = RoundHeight(Math.Max(used - Padding, 1));
                if (height > 4096)
                {
                    continue;
                }

                // The smaller area wins, and on equal areas the squarer sheet: 1024 × 1024
                // replaces 512 × 2048. If both tie, as with 1024 × 512 after 512 × 1024, the
                // narrower one tried first stays.
                if (best == null || (long)width * height < (long)best.Value.W * best.Value.H ||
                    ((long)width * height == (long)best.Value.W * best.Value.H && Math.Abs(width - height) < Math.Abs(best.Value.W - best.Value.H)))
                {
                    best = (width, height, pos);
                }
            }

            if (best == null)
            {
                throw new InvalidOperationException($"{atlas.Path}: the sprites do not fit a 4096 × 4096 picture.");
            }

            var (aw, ah, places) = best.Value;
            using var sheet = new SKBitmap(new SKImageInfo(aw, ah, SKColorType.Rgba8888, SKAlphaType.Premul));
            var rects = new Dictionary<SpriteDef, SKRectI>();
            using (var c = new SKCanvas(sheet))
            {
                c.Clear(SKColors.Transparent);
                for (var i = 0; i < atlas.Sprites.Count; i++)
                {
                    var s = atlas.Sprites[i];
                    var (x, y) = places[i];
                    c.DrawBitmap(bitmaps[s], x, y);
                    rects[s] = new SKRectI(x, y, x + s.Width, y + s.Height);
                }
            }

            // Premultiplied pixels with alpha 0 cannot hold a colour, so the sheet is converted to
            // straight alpha before Bleed writes colours into them.
            using var straight = new SKBitmap(new SKImageInfo(aw, ah, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var pm = sheet.PeekPixels() ?? throw new InvalidOperationException("no pixels"))
            {
                pm.ReadPixels(straight.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
            }

            Bleed(straight, 4);
            var pngPath = Path.Combine(folder, atlas.File + ".png");
            using (var pix = straight.PeekPixels() ?? throw new InvalidOperationException("no pixels"))
            using (var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9)) ?? throw new InvalidOperationException("PNG encoding failed"))
            using (var fs = File.Create(pngPath))
            {
                data.SaveTo(fs);
            }

            WriteIndex(Path.Combine(folder, atlas.File + ".json"), atlas.Path, atlas.File + ".png", atlas, rects);
            // These indexes differ from the main one only in file name and atlas path; the image
            // entry and rectangles are the same.
            foreach (var (path, file) in atlas.AlsoIndexedAs)
            {
                WriteIndex(Path.Combine(folder, file + ".json"), path, atlas.File + ".png", atlas, rects);
            }

            return new Result(atlas, aw, ah, rects, new FileInfo(pngPath).Length);
        }
        finally
        {
            foreach (var b in bitmaps.Values)
            {
                b.Dispose();
            }
        }
    }

    /// <summary>
    /// Takes the next power of two if it is at most 20% above h, otherwise the next multiple of
    /// 128. 900 gives 1024 (limit 1080), but 600 gives 640, as 1024 is over its limit of 720.
    /// </summary>
    private static int RoundHeight(int h)
    {
        var p = 1;
        while (p < h)
        {
            p <<= 1;
        }

        return p <= h * 1.2 ? p : (h + 127) / 128 * 128;
    }

    /// <summary>
    /// Writes each name as [left, top, width, height] in sheet pixels. An alias gets the rectangle
    /// of the sprite it points to, so several names can share one picture.
    /// </summary>
    private static void WriteIndex(string file, string atlasPath, string image, AtlasDef atlas, Dictionary<SpriteDef, SKRectI> rects)
    {
        var sb = new StringBuilder();
        sb.Append("{\n");
        sb.Append("  \"atlas\": ").Append(JsonSerializer.Serialize(atlasPath)).Append(",\n");
        sb.Append("  \"image\": ").Append(JsonSerializer.Serialize(image)).Append(",\n");
        sb.Append("  \"sprites\": {\n");
        var names = atlas.AllNames().ToList();
        for (var i = 0; i < names.Count; i++)
        {
            var (name, sprite, _) = names[i];
            var r = rects[sprite];
            sb.Append("    ").Append(JsonSerializer.Serialize(name)).Append(": [")
                .Append(r.Left.ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append(r.Top.ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append(r.Width.ToString(CultureInfo.InvariantCulture)).Append(", ")
                .Append(r.Height.ToString(CultureInfo.InvariantCulture)).Append(']')
                .Append(i + 1 < names.Count ? ",\n" : "\n");
        }

        sb.Append("  }\n}\n");
        File.WriteAllText(file, sb.ToString(), new UTF8Encoding(false));
    }

    /// <summary>
    /// Gives fully transparent pixels next to a picture the colour of their opaque neighbours (alpha stays 0), so that
    /// filtered sampling at a sprite's edge does not darken it.
    /// </summary>
    private static void Bleed(SKBitmap bmp, int passes)
    {
        var w = bmp.Width;
        var h = bmp.Height;
        // Four bytes a pixel in R, G, B, A order with no gaps between rows, as in the Rgba8888
        // bitmap that Write makes.
        var px = bmp.GetPixelSpan();
        var known = new bool[w * h];
        for (var i = 0; i < w * h; i++)
        {
            known[i] = px[i * 4 + 3] > 0;
        }

        // New colours are collected first and applied after the scan, so a pass grows the border
        // by just one pixel and does not depend on scan order.
        var next = new List<(int Index, byte R, byte G, byte B)>();
        for (var pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = y * w + x;
                    if (known[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        var yy = y + dy;
                        if (yy < 0 || yy >= h)
                        {
                            continue;
                        }

                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var xx = x + dx;
                            if (xx < 0 || xx >= w || (dx == 0 && dy == 0))
                            {
                                continue;
                            }

                            var j = yy * w + xx;
                            if (known[j])
                            {
                                r += px[j * 4];
                                g += px[j * 4 + 1];
                                b += px[j * 4 + 2];
                                n++;
                            }
                        }
                    }

                    if (n > 0)
                    {
                        // The plain average of the known neighbours, rounded down: reds of 255,
                        // 100 and 50 give 135.
                        next.Add((i, (byte)(r / n), (byte)(g / n), (byte)(b / n)));
                    }
                }
            }

            if (next.Count == 0)
            {
                break;
            }

            foreach (var (i, r, g, b) in next)
            {
                px[i * 4] = r;
                px[i * 4 + 1] = g;
                px[i * 4 + 2] = b;
                px[i * 4 + 3] = 0;
                known[i] = true;
            }
        }
    }

    /// <summary>Warns about pictures cut off at their edges (usually a shadow or glow that needs more room).</summary>
    private static void CheckEdges(AtlasDef atlas, SpriteDef s, SKBitmap bmp, Action<string> warn)
    {
        // The description decides here: these words exempt pictures that may fill their edges, so
        // rewording a description can switch the check on or off.
        if (s.Name == "white" || s.Description.Contains("9-slice", StringComparison.Ordinal) || s.Description.Contains("tile", StringComparison.Ordinal) ||
            s.Description.Contains("stretch", StringComparison.Ordinal))
        {
            return;
        }

        var px = bmp.GetPixelSpan();
        var w = bmp.Width;
        var h = bmp.Height;
        var max = 0;
        for (var x = 0; x < w; x++)
        {
            max = Math.Max(max, Math.Max(px[x * 4 + 3], px[((h - 1) * w + x) * 4 + 3]));
        }

        for (var y = 0; y < h; y++)
        {
            max = Math.Max(max, Math.Max(px[(y * w) * 4 + 3], px[(y * w + w - 1) * 4 + 3]));
        }

        // Takes the strongest alpha on the four borders, so a faint shadow of up to 96 out of 255
        // passes.
        if (max > 96)
        {
            warn($"{atlas.File}/{s.Name}: touches its edge (alpha {max}).");
        }
    }
}
