/*
 * Builds the atlas definition for the prize wheel: Build registers each sprite under a name with
 * its size, a drawing callback and a description, and the private methods hold the drawings too
 * long for a lambda. Coordinates are drawing units, not pixels: the round sprites are centred on
 * (50, 50), the pointer uses a space of 80 by 100 and the stand one of 200 by 100. Sectors fixes
 * both the colours and the order in which Disc paints them clockwise from the top.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art.Atlases;

/// <summary>The prize wheel atlas ("YRV_SpriteAltas/YRV_PopPanel_Wheel", number 3).</summary>
internal static class WheelAtlasArt
{
    /// <summary>
    /// Disc reads exactly eight entries by index, so a shorter array would throw and a ninth colour
    /// would never be drawn.
    /// </summary>
    public static readonly SKColor[] Sectors =
    {
        Hex(0xFF5A6E), Hex(0xFFB020), Hex(0x3FC24B), Hex(0x2F8CF0), Hex(0x9B4DEB), Hex(0xFF6FB5), Hex(0x19B5C8), Hex(0xFF8A3D),
    };

    public static AtlasDef Build()
    {
        var a = new AtlasDef("YRV_SpriteAltas/YRV_PopPanel_Wheel", "YRV_PopPanel_Wheel",
            "Prize wheel atlas: the eight-sector wheel with its bulb rim, the pointer, the spin buttons, the bulbs and the stand.");
        a.Icon("WheelDisc", 1280, Disc, "the prize wheel: eight candy-coloured sectors (sector 0 centred at the top, the others clockwise every 45°) in a gold rim of bulbs");
        // 240 by 300 pixels over 80 by 100 units is 3 pixels per unit on both axes; keep the two
        // ratios equal when resizing.
        a.Add("WheelPointer", 240, 300, 80, 100, Pointer, "the wheel's pointer: a red-and-gold drop pointing down, to sit over the top of the wheel");
        a.Icon("WheelSpinBtn", 360, c => Hub(c, "SPIN", false), "the wheel's centre button reading SPIN (free spin)");
        a.Icon("WheelSpinBtnVideo", 360, c => Hub(c, "SPIN", true), "the wheel's centre button reading SPIN with a video badge (spin after a video)");
        a.Icon("WheelLightOn", 80, c =>
        {
            GlowDisc(c, 50, 50, 50, A(Hex(0xFFF2A0), 1f));
            Sphere(c, 50, 50, 26, Hex(0xFFF2A0), false);
        }, "a lit bulb of the rim (for blinking)");
        // Same centre and radius as the sphere in the lit bulb, so swapping the two sprites to
        // blink does not move the bulb.
        a.Icon("WheelLightOff", 80, c => Sphere(c, 50, 50, 26, Hex(0xC9A14A), false), "an unlit bulb of the rim");
        a.Add("WheelStand", 640, 320, 200, 100, c =>
        {
            using var stand = Polygon(new SKPoint(72, 12), new SKPoint(128, 12), new SKPoint(166, 72), new SKPoint(34, 72));
            using var soft = Union(stand, StrokeOutline(stand, 10));
            DropShadow(c, soft, 0.6f);
            Bevel(c, soft, Hex(0xB57BFF), Hex(0x4D1FA0), Hex(0x1E0A50), 2, 4, 0.4f);
            // The foot starts at y 68, above the pedestal polygon's lower edge at 72, and is drawn
            // second so that it hides the joint.
            using var foot = RoundRect(new SKRect(16, 68, 184, 88), 10);
            Bevel(c, foot, Hex(0xFFE57A), Icons.GoldMid, Icons.GoldInk, 2, 3, 0.4f);
        }, "the stand under the wheel: a violet pedestal on a gold foot");
        return a;
    }

    private static void Disc(SKCanvas c)
    {
        using var rim = Circle(50, 50, 48);
        DropShadow(c, rim, 0.4f);
        using (var p = Fill(Radial(new SKPoint(38, 34), 64, new[] { Hex(0xFFF0A0), Icons.GoldMid, Icons.GoldDark }, new[] { 0f, 0.6f, 1f })))
        {
            c.DrawPath(rim, p);
        }

        using (var p = Stroke(Icons.GoldInk, 0.7f))
        {
            c.DrawPath(rim, p);
            c.DrawCircle(50, 50, 41.5f, p);
        }

        var r = new SKRect(9, 9, 91, 91);
        for (var i = 0; i < 8; i++)
        {
            // Skia measures angles clockwise from three o'clock. Going back half a sector from -90
            // centres sector 0 on the top: it runs from -112.5 to -67.5, and sector 2 from -22.5
            // to 22.5.
            var start = -90 - 22.5f + i * 45;
            using var p = Fill(Radial(new SKPoint(50, 50), 41, new[] { Light(Sectors[i], 0.45f), Sectors[i], Dark(Sectors[i], 0.2f) }, new[] { 0f, 0.6f, 1f }));
            c.DrawArc(r, start, 45, true, p);
        }

        using (var p = Stroke(White, 1.1f))
        {
            // The dividers reuse the sectors' start angles and come after all the fills, since a
            // later sector would otherwise cover half of a line's width.
            for (var i = 0; i < 8; i++)
            {
                var ang = (-90 - 22.5f + i * 45) * MathF.PI / 180f;
                c.DrawLine(50, 50, 50 + MathF.Cos(ang) * 41, 50 + MathF.Sin(ang) * 41, p);
            }
        }

        // Inner ring shading.
        using (var p = Fill(Radial(new SKPoint(50, 50), 41, new[] { A(Black, 0), A(Black, 0), A(Black, 0.25f) }, new[] { 0f, 0.8f, 1f })))
        {
            c.DrawCircle(50, 50, 41, p);
        }

        // Bulbs sit 15 degrees apart at radius 44.8, about midway between the inner ring at 41.5
        // and the rim's edge at 48. Even ones are lit, and their glow goes down first to stay
        // behind the bulb.
        for (var i = 0; i < 24; i++)
        {
            var ang = i * MathF.PI * 2 / 24;
            var x = 50 + MathF.Cos(ang) * 44.8f;
            var y = 50 + MathF.Sin(ang) * 44.8f;
            var on = i % 2 == 0;
            if (on)
            {
                GlowDisc(c, x, y, 3.2f, A(Hex(0xFFF8D0), 0.9f));
            }

            using var p = Fill(Radial(new SKPoint(x - 0.5f, y - 0.5f), 2, on ? White : Hex(0xFFF0C0), on ? Hex(0xFFF2A0) : Hex(0xD9A648)));
            c.DrawCircle(x, y, 1.6f, p);
        }

        Gloss(c, Circle(50, 50, 41), 0.22f, 0.45f);
    }

    private static void Pointer(SKCanvas c)
    {
        // The outline mirrors around x 40 and ends in a tip at (40, 96).
        using var drop = new SKPath();
        drop.MoveTo(40, 96);
        drop.CubicTo(30, 70, 10, 52, 10, 34);
        drop.CubicTo(10, 14, 26, 4, 40, 4);
        drop.CubicTo(54, 4, 70, 14, 70, 34);
        drop.CubicTo(70, 52, 50, 70, 40, 96);
        drop.Close();
        DropShadow(c, drop, 0.8f);
        Bevel(c, drop, Hex(0xFF8A8A), Hex(0xC8102E), Hex(0x5A0414), 2.2f, 4, 0.5f);
        using (var ring = Circle(40, 33, 14))
        {
            Bevel(c, ring, Hex(0xFFF0A0), Icons.GoldMid, Icons.GoldInk, 1.5f, 2, 0.45f);
        }

        Icons.GoldStar(c, 40, 33, 8);
    }

    private static void Hub(SKCanvas c, string text, bool video)
    {
        using var outer = Circle(50, 50, 44);
        DropShadow(c, outer, 0.8f);
        Bevel(c, outer, Hex(0xFFF0A0), Icons.GoldMid, Icons.GoldInk, 2, 4, 0.45f);
        using var inner = Circle(50, 50, 35);
        Bevel(c, inner, Hex(0xFF8A8A), Hex(0xC8102E), Hex(0x5A0414), 1.5f, 4, 0.5f);
        // With the video badge the word moves up from 50 to 44, leaving room for the camera
        // centred at 66.
        Chunky(c, text, 50, video ? 44 : 50, 22, White, Hex(0xFFE3EA), Hex(0x5A0414), 0.07f, 0.1f, 0.04f, 0.02f, false, 0.3f);
        if (video)
        {
            Icons.CameraGlyph(c, 50, 66, 20, White);
        }
    }
}
