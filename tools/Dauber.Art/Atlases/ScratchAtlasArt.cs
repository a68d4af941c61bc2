/*
 * Builds the scratch card atlas: Build registers the card, its covers, title, banner, hand, lock
 * and prize icons on one AtlasDef and returns it. The three covers share the Silver helper, which
 * paints the metal look into whatever path it is given, so a change there alters all of them.
 * Silver takes its sizes from the path's bounds, which lets it serve both the 100-unit icon grid
 * and the pixel-sized covers. Coins and question marks are added after it, as it would paint over
 * them.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The scratch card atlas ("YRV_SpriteAltas/YRV_GamePanel_Scratch").</summary>
internal static class ScratchAtlasArt
{
    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_GamePanel_Scratch", "YRV_GamePanel_Scratch",
            "Scratch card atlas: the card, its cells and silver covers, the title, the big-prize banner, the guide hand and the lock cover.");
        a.Add("ScratchCardBg", 360, 360, c => Ui.Panel(c, 360, 360, 64, 12, Hex(0xFFF0A0), Hex(0xE08A0A), Hex(0xFF6FB5), Hex(0xB81F72), Hex(0x6A3400)),
            "the scratch card: a gold rim around a pink body, 9-slice (borders 90)");
        a.Icon("ScratchCell", 360, c =>
        {
            // The cover below uses the same rectangle and radius, so it hides this tile exactly;
            // change the two together.
            using var t = RoundRect(new SKRect(6, 6, 94, 92), 14);
            DropShadow(c, t, 0.5f);
            Bevel(c, t, White, Hex(0xFFE9F4), Hex(0x9E1A62), 1.8f, 3, 0.3f);
        }, "one cell of the card under its cover: a white rounded tile");
        a.Icon("ScratchCellCover", 360, c =>
        {
            using var t = RoundRect(new SKRect(6, 6, 94, 92), 14);
            Silver(c, t);
            Icons.Coin(c, 50, 48, 18);
            Label(c, "?", 50, 49, 20, Hex(0x8A4B00), Hex(0xFFF4B0), 0.06f, 0.06f);
        }, "the silver cover of one cell with a coin and a question mark");
        a.Add("ScratchCover", 512, 512, c =>
        {
            using var t = new SKPath();
            t.AddRect(new SKRect(0, 0, 512, 512));
            Silver(c, t);
        }, "silver scratch-off texture, tileable, to lay over the whole card");
        a.Add("ScratchCardCover", 600, 600, c =>
        {
            using var t = RoundRect(new SKRect(5, 5, 595, 595), 34);
            Silver(c, t);

            // A coin with a question mark over each of the nine cells (cells sit at 16 %, 50 % and 84 %).
            ReadOnlySpan<float> at = stackalloc float[] { 97.5f, 300f, 502.5f };
            // Both loops walk the same three centres, giving 3 x 3 = 9 coins. The centres are
            // 202.5 pixels apart and symmetric about 300: 97.5 / 600 is 16.25 % and 502.5 / 600 is
            // 83.75 %.
            foreach (var y in at)
            {
                foreach (var x in at)
                {
                    Icons.Coin(c, x, y, 46);
                    Label(c, "?", x, y + 2, 52, Hex(0x8A4B00), Hex(0xFFF4B0), 0.06f, 0.06f);
                }
            }
        }, "the silver cover over the whole card, rounded, with a question-mark coin over each of the nine cells");
        a.Add("ScratchTitle", 900, 240, c =>
        {
            var size = FitSize("SCRATCH & WIN", 840, 160, 150, 0.1f);
            Chunky(c, "SCRATCH & WIN", 450, 110, size, Icons.GoldLight, Icons.GoldMid, Hex(0x8E1030), 0.08f, 0.11f, 0.07f, 0.01f);
            Icons.Twinkles(c, (40, 50, 24), (860, 190, 18));
        }, "title picture SCRATCH & WIN");
        a.Add("ScratchBanner", 900, 260, c =>
        {
            // The ribbon is drawn in its own 820 by 220 space and shifted by (40, 20), which
            // leaves equal margins on the 900 by 260 canvas. The scale works out at 1. Restore
            // must come before the text, whose position is in canvas pixels.
            c.Save();
            c.Translate(40, 20);
            c.Scale(820f / 820f, 1f);
            Ui.Ribbon(c, 820, 220, Hex(0xFFE57A), Hex(0xE08A0A), Hex(0x6A3400));
            c.Restore();
            var size = FitSize("BIG PRIZE!", 560, 100, 96, 0.1f);
            Chunky(c, "BIG PRIZE!", 450, 115, size, White, Hex(0xFFF1F5), Hex(0x8E1030), 0.07f, 0.1f, 0.05f, 0.02f);
        }, "the big-prize banner: BIG PRIZE! on a gold ribbon");
        a.Icon("ScratchHand", 260, CommonAtlasArt.Hand, "the guide hand that sweeps over the card");
        a.Add("ScratchLock", 360, 360, c =>
        {
            // Corners end at 8 + 60 = 68 pixels, within the 90-pixel slice border.
            using var p0 = RoundRect(new SKRect(8, 8, 352, 352), 60);
            using (var p = Fill(A(Hex(0x12062E), 0.82f)))
            {
                c.DrawPath(p0, p);
            }

            using (var p = Stroke(A(Hex(0xC9A8FF), 0.8f), 5))
            {
                c.DrawPath(p0, p);
            }

            c.Save();
            // The point (50, 50) lands at 120 + 1.2 x 50 = 180 and 90 + 1.2 x 50 = 150, so the
            // padlock is centred across the tile and anchored 30 pixels above its middle.
            c.Translate(120, 90);
            c.Scale(1.2f);
            Icons.Padlock(c, 50, 50, 90);
            c.Restore();
        }, "lock cover shown without a ticket: a dark veil with a padlock, 9-slice (borders 90)");
        a.Icon("ScratchPuzzle", 240, c => Icons.ScratchPiece(c, 50, 52, 86), "the scratch puzzle piece (the card's price: 100 pieces)");
        a.Icon("Coin2", 240, c =>
        {
            Icons.Coin(c, 62, 38, 28);
            Icons.Coin(c, 42, 56, 33);
        }, "gold cell icon: two coins");
        a.Icon("Cash2", 240, c =>
        {
            Icons.Note(c, 45, 42, 78, 40, -20);
            Icons.Note(c, 55, 58, 78, 40, 6);
        }, "cash cell icon: two notes");
        a.Icon("AmazonCard", 240, c => Icons.AmazonStyleCard(c, 50, 52, 86, 56, -8), "Amazon cell icon: the orange gift card");
        a.Icon("WalmartCard", 240, c => Icons.WalmartStyleCard(c, 50, 52, 86, 56, -8), "Walmart cell icon: the blue gift card");
        return a;
    }

    /// <summary>
    /// Paints brushed silver in layers: gradient, diagonal streaks, specks, then the rim. The path
    /// stays the caller's to dispose, and the canvas state is restored before returning.
    /// </summary>
    private static void Silver(SKCanvas c, SKPath shape)
    {
        var b = shape.Bounds;
        using (var p = Fill(Diagonal(b, Hex(0xF7F5FB), Hex(0xC9C4D8), Hex(0xEDEAF3), Hex(0xA9A3BC))))
        {
            c.DrawPath(shape, p);
        }

        c.Save();
        // Streaks and specks run past the shape, so they are clipped to it.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var p = Stroke(A(White, 0.35f), b.Width * 0.012f))
        {
            // Streaks start a tenth of the width apart on the bottom edge and lean right by the
            // full height. Starting at -10, one whole width to the left, is what fills the top
            // left corner; this holds while the shape is no taller than it is wide.
            for (var i = -10; i < 20; i++)
            {
                var x = b.Left + i * b.Width / 10f;
                c.DrawLine(x, b.Bottom, x + b.Height, b.Top, p);
            }
        }

        using (var p = Fill(A(White, 0.55f)))
        {
            // Multiplying by 37 and 61 modulo 100 scatters the specks without a random source, so
            // the picture is the same on each run. For i = 3 the speck sits at 11 % of the width
            // and 83 % of the height.
            for (var i = 0; i < 60; i++)
            {
                c.DrawCircle(b.Left + (i * 37 % 100) / 100f * b.Width, b.Top + (i * 61 % 100) / 100f * b.Height, b.Width * 0.006f, p);
            }
        }

        // The clip has to end before the rim is drawn, or the outer half of its line would be cut
        // off.
        c.Restore();
        // The rim is 1 % of the width but at least 1 unit: 5.9 for the 590-pixel card cover, while
        // the 88-unit cell cover would get 0.88 and is raised to 1.
        using (var p = Stroke(A(Hex(0x6E6888), 0.7f), Math.Max(b.Width * 0.01f, 1)))
        {
            c.DrawPath(shape, p);
        }
    }
}
