/*
 * Draws interface pieces with Skia from layered vector shapes, bottom layer first: shadow, body,
 * gloss, then outline or highlight. Sizes are taken as fractions of the given rectangle, height or
 * radius, so a piece keeps its look at other scales. Shapes are combined with the path helpers of
 * Kit, where subtracting a shifted copy of a shape leaves a thin band along one edge. The glyph
 * methods return paths in a 100 × 100 space; WhiteGlyph paints such a path, and RoundButton sets
 * up that space for its glyph callback. The methods share no changing state.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art;

/// <summary>Interface pieces: buttons, panels, ribbons, tabs, switches, bars and round icon buttons.</summary>
internal static class Ui
{
    /// <summary>
    /// Top and Bottom are the ends of the face gradient, Lip colours the edge showing below the
    /// face, and Line is used for outlines and around lettering.
    /// </summary>
    public readonly record struct Tone(SKColor Top, SKColor Bottom, SKColor Lip, SKColor Line);

    public static readonly Tone Green = new(Hex(0x9BF06A), Hex(0x2FAE3A), Hex(0x1C7A2A), Hex(0x0F4A18));
    public static readonly Tone Orange = new(Hex(0xFFD262), Hex(0xF57C12), Hex(0xB54E00), Hex(0x6A2A00));
    public static readonly Tone Blue = new(Hex(0x7FD3FF), Hex(0x1F7BE0), Hex(0x0F4EA0), Hex(0x08285A));
    public static readonly Tone Purple = new(Hex(0xD09BFF), Hex(0x7B3FE4), Hex(0x4D1FA0), Hex(0x260A5C));
    public static readonly Tone Red = new(Hex(0xFF8A8A), Hex(0xE8233E), Hex(0xA30F26), Hex(0x5A0414));
    public static readonly Tone Pink = new(Hex(0xFFA3D6), Hex(0xE0378F), Hex(0x9E1A62), Hex(0x560734));
    public static readonly Tone Gray = new(Hex(0xD9D4EA), Hex(0x8F88AE), Hex(0x5E577E), Hex(0x332D52));
    public static readonly Tone GoldTone = new(Hex(0xFFF0A0), Hex(0xF5A70F), Hex(0xB86B00), Hex(0x6A3400));

    /// <summary>
    /// A raised, rounded button filling <paramref name="r"/>: a darker lip below the face, a gloss on the face,
    /// a dark outline. Pressed buttons sit lower on a thinner lip.
    /// </summary>
    public static void Button(SKCanvas c, SKRect r, Tone t, bool pressed = false, string? label = null, float radius = -1f,
        bool shadow = true, float labelSize = 0f)
    {
        // With a height of 100 the lip is 13: a raised face spans 0 to 87 and shows 13 of lip, a
        // pressed one spans 9.75 to 96.75 and shows 3.25. The face is 87 high in both states, so
        // its contents keep their size.
        var lip = r.Height * 0.13f;
        var face = pressed
            ? new SKRect(r.Left, r.Top + lip * 0.75f, r.Right, r.Bottom - lip * 0.25f)
            : new SKRect(r.Left, r.Top, r.Right, r.Bottom - lip);
        var lipRect = pressed ? new SKRect(r.Left, r.Top + lip, r.Right, r.Bottom) : new SKRect(r.Left, r.Top + lip, r.Right, r.Bottom);
        // A negative radius asks for an automatic one: 42% of the face height, but at most half
        // its width so that narrow buttons stay well formed. Zero is a real value and gives square
        // corners.
        var rad = radius < 0 ? Math.Min(face.Height * 0.42f, face.Width * 0.5f) : radius;
        using var facePath = RoundRect(face, rad);
        using var lipPath = RoundRect(lipRect, rad);
        // Face and lip are merged into one silhouette, so the shadow and the final outline follow
        // the outer edge and no outline runs between the two.
        using var all = Union(facePath, lipPath);
        if (shadow && !pressed)
        {
            Shadow(c, all, r.Height * 0.02f, r.Height * 0.05f, r.Height * 0.05f, new SKColor(20, 0, 50, 100));
        }

        using (var p = Fill(Vertical(lipRect, t.Lip, Dark(t.Lip, 0.3f))))
        {
            c.DrawPath(lipPath, p);
        }

        Bevel(c, facePath, pressed ? Dark(t.Top, 0.08f) : t.Top, pressed ? Dark(t.Bottom, 0.1f) : t.Bottom, t.Line, 0, face.Height * 0.08f, pressed ? 0.3f : 0.5f);

        // A glassy strip along the top of the face.
        var strip = new SKRect(face.Left + rad * 0.45f, face.Top + face.Height * 0.09f, face.Right - rad * 0.45f, face.Top + face.Height * 0.36f);
        using (var sp = RoundRect(strip, strip.Height / 2))
        using (var p = Fill(Vertical(strip, A(White, pressed ? 0.3f : 0.55f), A(White, 0.05f))))
        {
            c.DrawPath(sp, p);
        }

        // The outline comes after the fills so that they can't cover its inner half. The 1.5 floor
        // takes over below a height of about 43, where 3.5% would give a thinner line.
        using (var p = Stroke(t.Line, Math.Max(r.Height * 0.035f, 1.5f)))
        {
            c.DrawPath(all, p);
        }

        if (label != null)
        {
            // A positive labelSize is used as it is, which lets several buttons share one text
            // size; otherwise the size is fitted to 78% of the face width and half its height.
            var size = labelSize > 0 ? labelSize : FitSize(label, face.Width * 0.78f, face.Height * 0.5f, face.Height * 0.5f, 0.1f);
            Chunky(c, label, face.MidX, face.MidY + face.Height * 0.02f, size, White, Light(t.Top, 0.6f), t.Line, 0.07f, 0.1f, 0.04f, 0.02f, false, 0.25f);
        }
    }

    /// <summary>A round glossy button with a glyph drawn by <paramref name="glyph"/> in a 100 × 100 space centred on the button.</summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float r, Tone t, Action<SKCanvas>? glyph)
    {
        // The lip is the same circle moved down by a tenth of the radius, so the button reaches
        // 1.1 r below its centre and the caller must leave room for that and the shadow.
        using var lip = Circle(cx, cy + r * 0.1f, r);
        using var face = Circle(cx, cy, r);
        using var all = Union(face, lip);
        DropShadow(c, all, 0.9f);
        using (var p = Fill(t.Lip))
        {
            c.DrawPath(lip, p);
        }

        Bevel(c, face, t.Top, t.Bottom, t.Line, 0, r * 0.12f, 0.5f);
        using (var p = Stroke(t.Line, r * 0.07f))
        {
            c.DrawPath(all, p);
        }

        if (glyph != null)
        {
            // The glyph space becomes a square of side 1.24 r whose point (50, 50) falls on the
            // button's centre; for r = 50 it is 62 wide and starts 31 left of and above the
            // centre. Save and Restore keep this transform away from the highlight drawn next.
            c.Save();
            c.Translate(cx - r * 0.62f, cy - r * 0.62f);
            c.Scale(r * 1.24f / 100f);
            glyph(c);
            c.Restore();
        }

        Specular(c, cx - r * 0.4f, cy - r * 0.5f, r * 0.3f, r * 0.12f, 0.7f, -35f);
    }

    /// <summary>A white glyph with a soft dark outline (drawn from a path in a 100 × 100 space).</summary>
    public static void WhiteGlyph(SKCanvas c, SKPath glyph, SKColor outline)
    {
        // The stroke is centred on the edge, so 4.5 of its 9 units lie outside the glyph. The fill
        // must follow, as it covers the inner half and leaves just the outer rim showing.
        using (var p = Stroke(A(outline, 0.8f), 9f))
        {
            c.DrawPath(glyph, p);
        }

        using (var p = Fill(Vertical(glyph.Bounds, White, Hex(0xE9E2FF))))
        {
            c.DrawPath(glyph, p);
        }
    }

    /// <summary>
    /// A pop-up panel for 9-slice drawing: a light rim, a deep violet body and a soft inner light at the top.
    /// <paramref name="margin"/> leaves room for the shadow.
    /// </summary>
    public static void Panel(SKCanvas c, float w, float h, float radius, float margin, SKColor rimTop, SKColor rimBottom,
        SKColor bodyTop, SKColor bodyBottom, SKColor line)
    {
        // The top gap is smaller than the bottom one, which leaves more space on the side the
        // shadow falls. A margin of 20 gives 12 above, 28 below and 20 at the sides.
        var outer = new SKRect(margin, margin * 0.6f, w - margin, h - margin * 1.4f);
        using var op = RoundRect(outer, radius);
        Shadow(c, op, 0, margin * 0.4f, margin * 0.45f, new SKColor(10, 0, 40, 120));
        using (var p = Fill(Vertical(outer, rimTop, rimBottom)))
        {
            c.DrawPath(op, p);
        }

        // The inner radius shrinks by the rim width, so both corners share a centre and the rim
        // stays equally wide around the bend. A radius of 50 gives a rim of 11 and an inner radius
        // of 39.
        var rim = radius * 0.22f;
        var inner = new SKRect(outer.Left + rim, outer.Top + rim, outer.Right - rim, outer.Bottom - rim);
        using var ip = RoundRect(inner, radius - rim);
        using (var p = Fill(Vertical(inner, bodyTop, bodyBottom)))
        {
            c.DrawPath(ip, p);
        }

        // Taking away a copy of the body moved down by 0.8 of the rim leaves a thin band under its
        // top edge, which is tinted with a half-transparent darker body colour.
        using (var topLight = Minus(ip, Offset(ip, 0, rim * 0.8f)))
        using (var p = Fill(A(Dark(bodyBottom, 0.5f), 0.5f)))
        {
            c.DrawPath(topLight, p);
        }

        using (var p = Stroke(A(White, 0.55f), rim * 0.35f))
        {
            // The highlight is inset by a quarter of the rim, with its radius cut by the same
            // amount to stay parallel to the edge. The outline follows, so it covers the highlight
            // where they meet.
            c.DrawRoundRect(new SKRect(outer.Left + rim * 0.25f, outer.Top + rim * 0.25f, outer.Right - rim * 0.25f, outer.Bottom - rim * 0.25f),
                radius - rim * 0.25f, radius - rim * 0.25f, p);
        }

        using (var p = Stroke(line, rim * 0.3f))
        {
            c.DrawPath(op, p);
        }
    }

    /// <summary>A ribbon banner: a band with folded tails, made for 9-slice drawing across its middle.</summary>
    public static void Ribbon(SKCanvas c, float w, float h, SKColor top, SKColor bottom, SKColor line)
    {
        // These measures depend on the height alone, so a change of width lengthens the middle and
        // leaves the ends alone. For h = 100 the band runs from 10 to 76, each tail is 55 long and
        // hangs 14 lower.
        var bandTop = h * 0.1f;
        var bandBottom = h * 0.76f;
        var tail = h * 0.55f;
        var fold = h * 0.14f;
        // Side is -1 for the left tail and 1 for the right. Multiplying by side and a negative
        // length points inwards on both ends, so one set of points serves both; the third point,
        // 35% of the tail inwards, makes the notch.
        foreach (var side in new[] { -1, 1 })
        {
            var xo = side < 0 ? 0f : w;
            var xi = side < 0 ? tail : w - tail;
            using var t = Polygon(
                new SKPoint(xi, bandTop + fold),
                new SKPoint(xo + side * -h * 0.02f, bandTop + fold),
                new SKPoint(xo + side * -tail * 0.35f, (bandTop + bandBottom) / 2 + fold),
                new SKPoint(xo + side * -h * 0.02f, bandBottom + fold),
                new SKPoint(xi, bandBottom + fold));
            Shadow(c, t, 0, h * 0.03f, h * 0.03f, new SKColor(20, 0, 50, 90));
            using (var p = Fill(Vertical(t.Bounds, Dark(top, 0.15f), Dark(bottom, 0.3f))))
            {
                c.DrawPath(t, p);
            }

            using (var p = Stroke(line, h * 0.03f))
            {
                c.DrawPath(t, p);
            }

            // The dark triangle hangs from the band's lower edge and runs towards the middle,
            // joining the band to the lower tail so that the ribbon seems folded behind. For h =
            // 100 on the left it spans x from 55 to 77.4.
            using var foldShape = Polygon(new SKPoint(xi, bandBottom), new SKPoint(xi, bandBottom + fold), new SKPoint(xi + (side < 0 ? fold * 1.6f : -fold * 1.6f), bandBottom));
            using (var p = Fill(Dark(bottom, 0.55f)))
            {
                c.DrawPath(foldShape, p);
            }
        }

        // The band begins at 72% of the tail length and so overlaps the tails; it has to be drawn
        // after them to hide their inner ends.
        var band = new SKRect(tail * 0.72f, bandTop, w - tail * 0.72f, bandBottom);
        using var bp = RoundRect(band, h * 0.05f);
        Shadow(c, bp, 0, h * 0.04f, h * 0.04f, new SKColor(20, 0, 50, 100));
        Bevel(c, bp, top, bottom, line, h * 0.03f, h * 0.06f, 0.45f);
        using (var p = Stroke(A(Hex(0xFFE58A), 0.9f), h * 0.02f))
        {
            // The stitches are 6% of the height long with gaps of 4%, along two lines set 7% in
            // from the band's top and bottom edges.
            p.PathEffect = SKPathEffect.CreateDash(new[] { h * 0.06f, h * 0.04f }, 0);
            c.DrawLine(band.Left + h * 0.06f, band.Top + h * 0.07f, band.Right - h * 0.06f, band.Top + h * 0.07f, p);
            c.DrawLine(band.Left + h * 0.06f, band.Bottom - h * 0.07f, band.Right - h * 0.06f, band.Bottom - h * 0.07f, p);
        }
    }

    /// <summary>A capsule bar track, dark and sunken.</summary>
    public static void Track(SKCanvas c, SKRect r)
    {
        using var p0 = RoundRect(r, r.Height / 2);
        using (var p = Fill(Vertical(r, Hex(0x170A3D), Hex(0x2C1868))))
        {
            c.DrawPath(p0, p);
        }

        // Subtracting a copy moved down leaves a band along the top, darkened to look like a
        // shadow cast into the groove.
        using (var inner = Minus(p0, Offset(p0, 0, r.Height * 0.18f)))
        using (var p = Fill(A(Black, 0.45f)))
        {
            c.DrawPath(inner, p);
        }

        // Here the copy moves up, so the band is left along the bottom edge, where a violet tint
        // suggests caught light.
        using (var bottom = Minus(p0, Offset(p0, 0, -r.Height * 0.12f)))
        using (var p = Fill(A(Hex(0x9C7BFF), 0.55f)))
        {
            c.DrawPath(bottom, p);
        }

        using (var p = Stroke(Hex(0x0E0530), r.Height * 0.06f))
        {
            c.DrawPath(p0, p);
        }
    }

    /// <summary>A glossy capsule bar fill.</summary>
    public static void BarFill(SKCanvas c, SKRect r, Tone t)
    {
        using var p0 = RoundRect(r, r.Height / 2);
        Bevel(c, p0, t.Top, t.Bottom, t.Line, r.Height * 0.05f, r.Height * 0.14f, 0.55f);
        using (var p = Fill(A(White, 0.5f)))
        {
            // The gloss is 18% of the height thick with corners of 9%, which makes it a capsule.
            // It is inset by 35% of the height at each end, so the bar must be wider than 0.7 of
            // its height for the strip to have any length.
            c.DrawRoundRect(new SKRect(r.Left + r.Height * 0.35f, r.Top + r.Height * 0.14f, r.Right - r.Height * 0.35f, r.Top + r.Height * 0.32f), r.Height * 0.09f, r.Height * 0.09f, p);
        }
    }

    /// <summary>An on/off switch.</summary>
    public static void Switch(SKCanvas c, float w, float h, bool on)
    {
        var m = h * 0.08f;
        // The bottom margin is 1.6 times the others to leave room for the drop shadow. For h = 100
        // the track runs from 8 to 87.2.
        var r = new SKRect(m, m, w - m, h - m * 1.6f);
        using var track = RoundRect(r, r.Height / 2);
        DropShadow(c, track, 0.5f);
        var t = on ? Green : Gray;
        // The gradient goes from the darker colour at the top to a lighter one below, the reverse
        // of a button face, so the track looks sunken rather than raised.
        Bevel(c, track, t.Bottom, Light(t.Bottom, 0.25f), t.Line, h * 0.04f, h * 0.08f, 0.2f);
        using (var inset = Minus(track, Offset(track, 0, r.Height * 0.12f)))
        using (var p = Fill(A(Black, 0.3f)))
        {
            c.DrawPath(inset, p);
        }

        // The knob's centre is half a track height from the end and its radius is 42% of that
        // height, leaving an even gap of 8% around it.
        var kr = r.Height * 0.42f;
        var kx = on ? r.Right - r.Height / 2 : r.Left + r.Height / 2;
        var label = on ? "ON" : "OFF";
        // The label is centred in the part of the track the knob leaves free. With w = 200 and h =
        // 100 the track is 184 by 79.2, so 104.8 is free and "ON" is centred at x = 60.4.
        var lx = on ? r.Left + (r.Width - r.Height) / 2 : r.Right - (r.Width - r.Height) / 2;
        Label(c, label, lx, r.MidY, r.Height * 0.38f, White, t.Line, 0.1f, 0.06f);
        using (var knob = Circle(kx, r.MidY, kr))
        {
            Shadow(c, knob, h * 0.02f, h * 0.04f, h * 0.04f, new SKColor(20, 0, 50, 110));
            using var p = Fill(Radial(new SKPoint(kx - kr * 0.3f, r.MidY - kr * 0.35f), kr * 1.5f, White, Hex(0xEDE8FA), Hex(0xC4BCE0)));
            c.DrawPath(knob, p);
            using var o = Stroke(t.Line, h * 0.03f);
            c.DrawPath(knob, o);
        }

        Specular(c, kx - kr * 0.3f, r.MidY - kr * 0.45f, kr * 0.4f, kr * 0.16f, 0.9f, -30f);
    }

    /// <summary>Soft rays spreading from the centre (behind rewards).</summary>
    public static void Rays(SKCanvas c, float cx, float cy, float r, SKColor colour, int count = 16)
    {
        using var rays = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // Each ray takes 44% of its share of the circle, 22% either side of its middle. With
            // 16 rays a share is 22.5°, so a ray is 9.9° wide and the gap 12.6°.
            var a0 = (i * 360f / count - 360f / count * 0.22f) * MathF.PI / 180f;
            var a1 = (i * 360f / count + 360f / count * 0.22f) * MathF.PI / 180f;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r);
            rays.LineTo(cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r);
            rays.Close();
        }

        // The colour fades to nothing at the radius where the rays end, so their straight ends
        // don't show. All rays sit in one path and are filled once, so the colour doesn't build up
        // where they meet.
        using var p = Fill(Radial(new SKPoint(cx, cy), r, new[] { A(colour, 0.9f), A(colour, 0.45f), A(colour, 0) }, new[] { 0f, 0.5f, 1f }));
        c.DrawPath(rays, p);
    }

    // ---------- glyphs (100 × 100 space) ----------

    public static SKPath GearGlyph()
    {
        // The disc's top is at y = 22 and the tooth reaches down to 30, so they overlap and merge
        // into one shape. The tooth is turned about the centre in eight steps of 45°, and the hole
        // is cut last.
        var g = Circle(50, 50, 28);
        for (var i = 0; i < 8; i++)
        {
            using var tooth = RoundRect(new SKRect(43, 12, 57, 30), 3);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, 50, 50));
            g = Union(g, tooth);
        }

        using var hole = Circle(50, 50, 11);
        return Minus(g, hole);
    }

    public static SKPath QuestionGlyph() => TextPath("?", 50, 50, 84);

    public static SKPath ArrowGlyph()
    {
        // Points left. The lines are turned into outlines because the glyph is filled, and an open
        // line has no area. The shaft ends at x = 30, short of the tip at 24, so its end stays
        // within the head.
        using var line = new SKPath();
        line.MoveTo(78, 50);
        line.LineTo(30, 50);
        using var shaft = StrokeOutline(line, 17);
        using var head = new SKPath();
        head.MoveTo(52, 22);
        head.LineTo(24, 50);
        head.LineTo(52, 78);
        using var h = StrokeOutline(head, 17);
        return Union(shaft, h);
    }

    public static SKPath CrossGlyph()
    {
        using var a = new SKPath();
        a.MoveTo(28, 28);
        a.LineTo(72, 72);
        a.MoveTo(72, 28);
        a.LineTo(28, 72);
        return StrokeOutline(a, 17);
    }

    public static SKPath ListGlyph()
    {
        var board = RoundRect(new SKRect(24, 16, 76, 88), 8);
        using var clip = RoundRect(new SKRect(38, 10, 62, 24), 5);
        board = Union(board, clip);
        // The rows, at y = 40, 55 and 70, are gathered as a bar and a dot each and then cut out of
        // the board, so the background shows through them.
        using var lines = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            var y = 40 + i * 15;
            lines.AddRoundRect(new SKRect(44, y - 3.5f, 68, y + 3.5f), 3, 3);
            lines.AddCircle(35, y, 4.5f);
        }

        return Minus(board, lines);
    }

    public static SKPath CalendarGlyph()
    {
        var body = RoundRect(new SKRect(18, 24, 82, 86), 9);
        // The strip from 40 to 44 separates the header from the days, which are 3 × 2 holes of 10
        // by 9 starting at x = 28, 44 and 60.
        using var cut = new SKPath();
        cut.AddRect(new SKRect(18, 40, 82, 44));
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                cut.AddRoundRect(new SKRect(28 + x * 16, 52 + y * 15, 38 + x * 16, 61 + y * 15), 2, 2);
            }
        }

        body = Minus(body, cut);
        // The rings are added after the cutting and stand 10 above the page; they end at 32, clear
        // of the strip at 40.
        using var rings = new SKPath();
        rings.AddRoundRect(new SKRect(30, 14, 38, 32), 4, 4);
        rings.AddRoundRect(new SKRect(62, 14, 70, 32), 4, 4);
        return Union(body, rings);
    }

    public static SKPath HomeGlyph()
    {
        var roof = Polygon(new SKPoint(50, 14), new SKPoint(88, 48), new SKPoint(12, 48));
        // Merging the roof with its own 8-wide outline grows it by 4 on each side, giving eaves
        // wider than the triangle itself.
        using var rr = StrokeOutline(roof, 8);
        roof = Union(roof, rr);
        using var body = RoundRect(new SKRect(24, 44, 76, 86), 6);
        var house = Union(roof, body);
        // The door reaches 90, below the wall's end at 86, so the cut opens the bottom edge
        // without leaving a sliver.
        using var door = RoundRect(new SKRect(42, 60, 58, 90), 4);
        return Minus(house, door);
    }

    public static SKPath SpeedGlyph()
    {
        using var arc = new SKPath();
        // Starting at 180° and sweeping 180° clockwise gives the upper half of the circle, from
        // left over the top to right. The needle and hub are then merged in so that the dial is
        // one filled shape.
        arc.AddArc(new SKRect(16, 24, 84, 92), 180, 180);
        var dial = StrokeOutline(arc, 12, SKStrokeCap.Round);
        using var needle = new SKPath();
        needle.MoveTo(50, 60);
        needle.LineTo(70, 36);
        using var n = StrokeOutline(needle, 9);
        dial = Union(dial, n);
        using var hub = Circle(50, 60, 9);
        return Union(dial, hub);
    }
}
