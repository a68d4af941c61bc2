/*
 * Defines the pictures of a slot-machine atlas as drawing code. Build creates an AtlasDef and
 * registers each picture with a name, a size, a callback that paints on an SKCanvas, and a
 * description. Machine paints the cabinet and Reel paints the strip, whose symbols follow
 * ReelOrder from top to bottom. The single symbol icons repeat the Icons calls of Reel with the
 * same arguments, so a change to one symbol has to be made in both places to keep them alike.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The jackpot slots atlas ("YRV_SpriteAltas/YRV_PopPanel_DiceSlots", number 9).</summary>
internal static class DiceSlotsAtlasArt
{
    /// <summary>The symbols of a reel strip from top to bottom.</summary>
    public static readonly string[] ReelOrder = { "Gold", "SSS", "Cash", "Walmart", "AmazonCard" };

    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_DiceSlots", "YRV_PopPanel_DiceSlots",
            "Jackpot slots atlas: the three-reel machine, a reel strip, the five symbols, the JACKPOT title and the marquee lamps.");
        // Machine draws in 200 × 152 units, and 1000 × 760 pixels is five times that on both axes,
        // so nothing is distorted. A window is as wide as the reel strip, 48 units, and its 80
        // units of height show one symbol and two thirds of another.
        a.Add("SlotsMachine", 1000, 760, 200, 152, Machine, "the jackpot machine: a red and gold cabinet with three reel windows (each window 48 × 80 of 200 × 152, centres at x 48, 100, 152 and y 80)");
        // The 240 units are five symbols of 48. A longer ReelOrder needs a taller picture here and
        // a taller background in Reel, which has 240 written into it.
        a.Add("SlotsReel", 240, 1200, 48, 240, Reel, "one reel strip, tileable top to bottom: gold, 777, cash, Walmart card, Amazon card, each symbol 48 units tall");
        a.Icon("SlotsGold", 240, c => Icons.CoinPile(c, 50, 56, 15, 3), "reel symbol: a pile of gold coins");
        a.Icon("SlotsCash", 240, c => Icons.NoteStack(c, 50, 80, 76, 40, 3), "reel symbol: a stack of notes");
        a.Icon("SlotsWalmart", 240, c => Icons.WalmartStyleCard(c, 50, 52, 86, 56, -8), "reel symbol: the blue gift card");
        a.Icon("SlotsAmazon", 240, c => Icons.AmazonStyleCard(c, 50, 52, 86, 56, -8), "reel symbol: the orange gift card");
        a.Icon("SlotsSSS", 240, c => Icons.Sevens(c, 50, 50, 88, 54), "reel symbol: gold 777");
        a.Add("SlotsTitle", 900, 260, c =>
        {
            var size = FitSize("JACKPOT", 800, 180, 170, 0.1f);
            Chunky(c, "JACKPOT", 450, 120, size, Icons.GoldLight, Icons.GoldMid, Hex(0x8E1030), 0.08f, 0.11f, 0.08f, 0.04f);
            Icons.Twinkles(c, (60, 60, 28), (840, 70, 22), (820, 210, 16));
        }, "title picture JACKPOT");
        a.Icon("SlotsLampOn", 80, c =>
        {
            // The glow comes first so that the bulb covers its middle and only the halo shows
            // around it.
            GlowDisc(c, 50, 50, 50, A(Hex(0xFFF2A0), 1f));
            Sphere(c, 50, 50, 26, Hex(0xFFF2A0), false);
        }, "a lit marquee lamp");
        a.Icon("SlotsLampOff", 80, c => Sphere(c, 50, 50, 26, Hex(0xB8863A), false), "an unlit marquee lamp");
        return a;
    }

    private static void Machine(SKCanvas c)
    {
        var body = new SKRect(6, 18, 194, 146);
        using var bp = RoundRect(body, 20);
        DropShadow(c, bp, 0.5f);
        Bevel(c, bp, Hex(0xFF6F8C), Hex(0xB80F2E), Hex(0x5A0414), 1.6f, 4, 0.35f);
        using (var frame = RoundRect(new SKRect(14, 34, 186, 128), 14))
        {
            Bevel(c, frame, Hex(0xFFF0A0), Icons.GoldMid, Icons.GoldInk, 1.2f, 3, 0.4f);
        }

        using (var well = RoundRect(new SKRect(20, 38, 180, 122), 10))
        using (var p = Fill(Vertical(well.Bounds, Hex(0x3A1E9C), Hex(0x12062E))))
        {
            c.DrawPath(well, p);
        }

        // The centres are 52 apart and the windows 48 wide, which leaves gaps of 4. The outer
        // edges fall at 24 and 176, inside the dark well from 20 to 180.
        foreach (var x in new[] { 48f, 100f, 152f })
        {
            var w = new SKRect(x - 24, 40, x + 24, 120);
            using var wp = RoundRect(w, 6);
            using var p = Fill(Vertical(w, Hex(0xC9C4D8), White, Hex(0xC9C4D8)));
            c.DrawPath(wp, p);
            using var o = Stroke(Hex(0x5A0414), 1.2f);
            c.DrawPath(wp, o);
            // Darkens both ends of a window so that it looks like a curved drum. The shade fades
            // out over 22% of 80 units, from y 40 to 57.6, and returns from 102.4 to 120.
            using var shade = Fill(Linear(new SKPoint(0, w.Top), new SKPoint(0, w.Bottom), new[] { A(Black, 0.35f), A(Black, 0), A(Black, 0), A(Black, 0.35f) }, new[] { 0f, 0.22f, 0.78f, 1f }));
            c.DrawPath(wp, shade);
        }

        // Marquee with lamps.
        var top = new SKRect(30, 4, 170, 34);
        using (var tp = RoundRect(top, 14))
        {
            DropShadow(c, tp, 0.4f);
            Bevel(c, tp, Hex(0xFFF0A0), Icons.GoldMid, Icons.GoldInk, 1.2f, 2.5f, 0.45f);
        }

        // Nine lamps stand at x 40 to 160 in steps of 15. The even ones are lit, five in all, so
        // both ends shine.
        for (var i = 0; i < 9; i++)
        {
            var x = 40 + i * 15f;
            var on = i % 2 == 0;
            if (on)
            {
                GlowDisc(c, x, 10, 4, A(Hex(0xFFF8D0), 0.8f));
            }

            using var p = Fill(Radial(new SKPoint(x - 0.5f, 9.5f), 2.4f, White, on ? Hex(0xFFE27A) : Hex(0xC9A14A)));
            c.DrawCircle(x, 10, 2, p);
        }

        Label(c, "777", 100, 24, 14, Hex(0xE0213E), Hex(0xFFF4B0), 0.1f, 0.08f, 0.05f);
        using (var tray = RoundRect(new SKRect(60, 132, 140, 142), 4))
        using (var p = Fill(Hex(0x5A0414)))
        {
            c.DrawPath(tray, p);
        }
    }

    private static void Reel(SKCanvas c)
    {
        using (var p = Fill(Vertical(new SKRect(0, 0, 0, 240), White, Hex(0xF1ECFF))))
        {
            c.DrawRect(0, 0, 48, 240, p);
        }

        for (var i = 0; i < ReelOrder.Length; i++)
        {
            c.Save();
            // The symbols are drawn in a 100-unit square, which the scale turns into 44 units,
            // with a margin of 2 in the 48-unit cell. For i = 3 the symbol spans y 146 to 190 of
            // the cell from 144 to 192.
            c.Translate(2, i * 48 + 2);
            c.Scale(0.44f);
            switch (ReelOrder[i])
            {
                case "Gold":
                    Icons.CoinPile(c, 50, 56, 15, 3);
                    break;
                case "SSS":
                    Icons.Sevens(c, 50, 50, 88, 54);
                    break;
                case "Cash":
                    Icons.NoteStack(c, 50, 80, 76, 40, 3);
                    break;
                case "Walmart":
                    Icons.WalmartStyleCard(c, 50, 52, 86, 56, -8);
                    break;
                // Takes "AmazonCard" and also a name without a case, so a new symbol without its
                // own case would show as the orange card.
                default:
                    Icons.AmazonStyleCard(c, 50, 52, 86, 56, -8);
                    break;
            }

            c.Restore();
            // Drawn after Restore, in strip units, at the top of the cell. The line at y 0 also
            // parts the last symbol from the first when strips are stacked.
            using var line = Stroke(A(Hex(0xC9C4D8), 0.9f), 0.6f);
            c.DrawLine(4, i * 48, 44, i * 48, line);
        }
    }
}
