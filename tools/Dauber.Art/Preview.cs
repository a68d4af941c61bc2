/*
 * Draws the sprites of an atlas into a grid of cells, shrunk to fit where needed, with each name
 * in a 30-pixel band below its cell, and writes the sheet as a PNG. `AtlasWriter.Render` supplies
 * each picture, and `Kit` the font and background colours.
 */
using SkiaSharp;

namespace Dauber.Art;

/// <summary>A contact sheet of an atlas's sprites on the game's background, with their names, for looking at the art.</summary>
internal static class Preview
{
    public static void Sheet(AtlasDef atlas, string file, int cell = 300, int cols = 6)
    {
        // Rounds up, so 13 sprites in 6 columns give (13 + 5) / 6 = 3 rows.
        var rows = (atlas.Sprites.Count + cols - 1) / cols;
        using var bmp = new SKBitmap(cols * cell, rows * (cell + 30));
        using var c = new SKCanvas(bmp);
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bmp.Height), new[] { Kit.Hex(0x3B1A78), Kit.Hex(0x161040) }, null, SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, bmp.Width, bmp.Height, bg);
        }

        using var font = new SKFont(Kit.Font, 16);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < atlas.Sprites.Count; i++)
        {
            var s = atlas.Sprites[i];
            var x = i % cols * cell;
            var y = i / cols * (cell + 30);
            using var img = AtlasWriter.Render(s);
            var scale = Math.Min((cell - 10f) / s.Width, (cell - 10f) / s.Height);
            // Sprites smaller than the cell keep their size instead of being enlarged.
            scale = Math.Min(scale, 1f);
            var w = s.Width * scale;
            var h = s.Height * scale;
            using var im = SKImage.FromBitmap(img);
            c.DrawImage(im, new SKRect(x + (cell - w) / 2, y + (cell - h) / 2, x + (cell + w) / 2, y + (cell + h) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.DrawText(s.Name, x + 6, y + cell + 20, font, text);
        }

        // Encoding comes before `File.Create`, so a failure here leaves an existing file
        // untouched.
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("PNG encoding failed");
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }
}
