/*
 * Draws the reward pictures and symbols as vector art on a canvas that the caller supplies, using
 * the shape, paint and text helpers of Kit. Measures are fractions of the size argument, so a
 * picture keeps its proportions at any scale. Painting order carries the depth: shadows come
 * first, then fills and details, with shine and outlines laid over them. Small drawings such as
 * Bow, Coin, Note, GoldStar, Ball and Leaf are reused inside larger ones, which is why a change to
 * one shows up in several pictures. The only fields are readonly colours and tables, and a method
 * that moves or clips the canvas restores it before returning.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art;

/// <summary>The game's reward pictures (coins, notes, cards, tickets, keys, dice, balls, boxes ...), drawn at any place and size.</summary>
internal static class Icons
{
    // Gold.
    public static readonly SKColor GoldLight = Hex(0xFFF4B0);
    public static readonly SKColor Gold = Hex(0xFFC928);
    public static readonly SKColor GoldMid = Hex(0xF3A712);
    public static readonly SKColor GoldDark = Hex(0xB86B00);
    /// <summary>
    /// The darkest gold, used for outlines and as the last colour of the gold bevels, so changing
    /// it alters the edge of every gold part that uses it.
    /// </summary>
    public static readonly SKColor GoldInk = Hex(0x7A3E00);

    // The five column colours B I N G O: red, orange, green, blue, purple.
    public static readonly SKColor[] Column =
    {
        Hex(0xF2384A), Hex(0xFF9A1F), Hex(0x3FC24B), Hex(0x2F8CF0), Hex(0x9B4DEB),
    };

    /// <summary>
    /// Runs parallel to Column: index 0 is B and red, index 3 is G and blue. Reordering one array
    /// without the other would pair letters with the wrong colours.
    /// </summary>
    public static readonly string[] Letters = { "B", "I", "N", "G", "O" };

    // ---------------- coins ----------------

    /// <summary>A front-facing gold coin with an embossed star.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r, bool shadow = true)
    {
        // Kept for the whole method because the same path serves as shadow, base fill and final
        // outline.
        using var outer = Circle(cx, cy, r);
        if (shadow)
        {
            DropShadow(c, outer, 0.8f);
        }

        using (var p = Fill(Diagonal(new SKRect(cx - r, cy - r, cx + r, cy + r), Hex(0xFFE98A), GoldMid, GoldDark)))
        {
            c.DrawPath(outer, p);
        }

        // Reeded rim.
        using (var p = Stroke(A(GoldInk, 0.25f), r * 0.035f, SKStrokeCap.Butt))
        {
            // 48 short radial strokes, one every 7.5 degrees, run from 0.86 to 0.97 of the radius.
            // The butt caps keep them from reaching past those limits into the outline or the
            // face.
            for (var i = 0; i < 48; i++)
            {
                var a = i * MathF.PI * 2 / 48;
                c.DrawLine(cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, cx + MathF.Cos(a) * r * 0.97f, cy + MathF.Sin(a) * r * 0.97f, p);
            }
        }

        // The face ends at 0.76 of the radius, which leaves a ring for the ribs that start at
        // 0.86.
        var fr = r * 0.76f;
        using (var p = Fill(Radial(new SKPoint(cx - fr * 0.35f, cy - fr * 0.4f), fr * 1.6f, new[] { GoldLight, Gold, GoldMid, Hex(0xD98A06) }, new[] { 0f, 0.3f, 0.7f, 1f })))
        {
            c.DrawCircle(cx, cy, fr, p);
        }

        // Shifting this ring slightly right and down puts its dark line off centre from the face,
        // which makes the face look sunk into the rim.
        using (var p = Stroke(Hex(0xC47B00), r * 0.05f))
        {
            c.DrawCircle(cx + r * 0.01f, cy + r * 0.015f, fr, p);
        }

        using (var p = Stroke(A(White, 0.7f), r * 0.025f))
        {
            // The sweep goes clockwise from 20 to 180 degrees, that is along the lower edge, where
            // a recessed face would catch light from the top left.
            c.DrawArc(new SKRect(cx - fr, cy - fr, cx + fr, cy + fr), 20, 160, false, p);
        }

        // Embossed star: a dark copy below, the light face above.
        using (var s = SoftStar(cx + r * 0.03f, cy + r * 0.05f, r * 0.46f, r * 0.2f, r * 0.08f))
        using (var p = Fill(A(Hex(0xA65E00), 0.8f)))
        {
            c.DrawPath(s, p);
        }

        using (var s = SoftStar(cx, cy, r * 0.46f, r * 0.2f, r * 0.08f))
        {
            using (var p = Fill(Diagonal(s.Bounds, Hex(0xFFFBD6), Hex(0xFFD84A), Hex(0xF0A010))))
            {
                c.DrawPath(s, p);
            }

            using (var p = Stroke(A(Hex(0xC07000), 0.6f), r * 0.02f))
            {
                c.DrawPath(s, p);
            }
        }

        // The outline follows the ribs and the base fill so that neither can cover its inner half.
        using (var p = Stroke(GoldInk, r * 0.05f))
        {
            c.DrawPath(outer, p);
        }

        Specular(c, cx - r * 0.42f, cy - r * 0.5f, r * 0.32f, r * 0.13f, 0.9f, -40f);
    }

    /// <summary>A coin lying flat, seen from above at an angle: an ellipse with a ribbed edge below it.</summary>
    public static void FlatCoin(SKCanvas c, float cx, float cy, float rx, float ry, float thick)
    {
        // The coin is two equal ellipses, the lower one moved down by the thickness. The whole
        // picture therefore reaches from cy - ry to cy + ry + thick, which CoinStack relies on to
        // place its coins.
        var top = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        var bottom = new SKRect(cx - rx, cy - ry + thick, cx + rx, cy + ry + thick);
        using var side = new SKPath();
        side.MoveTo(cx - rx, cy);
        // A sweep of -180 from the left point passes through the bottom, so this traces the front
        // half of the lower ellipse. The later arc returns along the front half of the upper one,
        // which leaves just the visible band of the edge.
        side.ArcTo(bottom, 180, -180, false);
        side.LineTo(cx + rx, cy);
        side.ArcTo(top, 0, 180, false);
        side.Close();
        using (var p = Fill(Linear(new SKPoint(cx - rx, 0), new SKPoint(cx + rx, 0), Hex(0xFFD45A), Hex(0xE08E0A), Hex(0xA85E00))))
        {
            c.DrawPath(side, p);
        }

        using (var p = Stroke(A(GoldInk, 0.35f), rx * 0.025f, SKStrokeCap.Butt))
        {
            for (var i = 1; i < 16; i++)
            {
                // Ribs are spaced evenly in x, and i runs from 1 to 15 because 0 and 16 would fall
                // on the outer sides of the band.
                var x = cx - rx + rx * 2 * i / 16f;
                var t = (x - cx) / rx;
                // Solves the ellipse for its front half: at i = 8, t is 0 and y is cy + ry; at i =
                // 4, t is -0.5 and y is about cy + 0.87 ry. Max keeps a rounding error from
                // putting a negative number under the root.
                var y = cy + ry * MathF.Sqrt(Math.Max(0, 1 - t * t));
                c.DrawLine(x, y + thick * 0.15f, x, y + thick * 0.9f, p);
            }
        }

        using (var p = Fill(Radial(new SKPoint(cx - rx * 0.3f, cy - ry * 0.5f), rx * 1.3f, GoldLight, Gold, GoldMid)))
        {
            c.DrawOval(top, p);
        }

        using (var p = Stroke(A(Hex(0xC47B00), 0.9f), rx * 0.035f))
        {
            c.DrawOval(new SKRect(cx - rx * 0.72f, cy - ry * 0.72f, cx + rx * 0.72f, cy + ry * 0.72f), p);
        }

        using var outline = new SKPath();
        outline.AddOval(top);
        outline.AddPath(side);
        // Merging the top and the side first leaves one outer contour, so no ink line is drawn
        // where they overlap. Simplify returns null when it fails, and the copy then stands in for
        // it.
        using (var simple = outline.Simplify() ?? new SKPath(outline))
        using (var p = Stroke(GoldInk, rx * 0.04f))
        {
            c.DrawPath(simple, p);
        }
    }

    /// <summary>A stack of flat coins, bottom at <paramref name="baseY"/>.</summary>
    public static void CoinStack(SKCanvas c, float cx, float baseY, float rx, int count)
    {
        var ry = rx * 0.36f;
        var thick = rx * 0.24f;
        // One shadow is drawn for the whole stack, wider on the right than on the left, because
        // FlatCoin draws none itself.
        using (var sh = Oval(new SKRect(cx - rx * 1.05f, baseY - ry * 0.6f, cx + rx * 1.15f, baseY + ry * 0.9f)))
        {
            Shadow(c, sh, rx * 0.08f, rx * 0.05f, rx * 0.12f, new SKColor(20, 0, 50, 90));
        }

        for (var i = 0; i < count; i++)
        {
            // Repeats -1, 0, 1 times 5 percent of rx, so the stack looks hand-made yet comes out
            // the same on every run.
            var wobble = (i % 3 - 1) * rx * 0.05f;
            // Works back from FlatCoin's lowest point, cy + ry + thick, so that coin 0 rests on
            // baseY. With rx 50, ry is 18 and thick 12: the centres lie 30, 41.4 and 52.8 above
            // baseY. Going upwards lets each coin cover the top of the one below, and a step of
            // 0.95 thick leaves no gap.
            FlatCoin(c, cx + wobble, baseY - ry - thick - i * thick * 0.95f, rx, ry, thick);
        }
    }

    // ---------------- cash ----------------

    public static readonly SKColor NoteLight = Hex(0xA8F5B4);
    public static readonly SKColor NoteMid = Hex(0x3FC46A);
    public static readonly SKColor NoteDark = Hex(0x1C8A44);
    public static readonly SKColor NoteInk = Hex(0x0D5528);

    /// <summary>A green bank note centred on (cx, cy), turned by <paramref name="angle"/> degrees.</summary>
    public static void Note(SKCanvas c, float cx, float cy, float w, float h, float angle, bool shadow = true)
    {
        // From here on the origin is the centre of the note, so everything below is laid out
        // unrotated. The last Restore undoes the turn for the caller.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        using var body = RoundRect(r, h * 0.1f);
        if (shadow)
        {
            DropShadow(c, body, 0.7f);
        }

        using (var p = Fill(Diagonal(r, NoteLight, NoteMid, NoteDark)))
        {
            c.DrawPath(body, p);
        }

        // Guilloche waves.
        c.Save();
        // The clip keeps the waves inside the rounded corners. It has its own Save and Restore so
        // that it ends before the frame and outline are drawn, while the rotation stays.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Stroke(A(White, 0.18f), h * 0.02f))
        {
            for (var k = 0; k < 5; k++)
            {
                using var wave = new SKPath();
                for (var i = 0; i <= 40; i++)
                {
                    var x = -w / 2 + w * i / 40f;
                    // Five waves start from heights between -0.3 h and 0.3 h in steps of 0.15 h.
                    // Adding k to the phase shifts each one against its neighbour, so they do not
                    // run as exact copies.
                    var y = -h * 0.3f + k * h * 0.15f + MathF.Sin(i * 0.6f + k) * h * 0.05f;
                    if (i == 0)
                    {
                        wave.MoveTo(x, y);
                    }
                    else
                    {
                        wave.LineTo(x, y);
                    }
                }

                c.DrawPath(wave, p);
            }
        }

        c.Restore();

        var inset = h * 0.11f;
        using (var p = Stroke(A(Hex(0xE6FFE9), 0.85f), h * 0.035f))
        {
            c.DrawRoundRect(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), h * 0.06f, h * 0.06f, p);
        }

        using (var p = Fill(A(Hex(0xE6FFE9), 0.55f)))
        {
            // Each pair of signs picks one corner, and the offset of 0.27 h from both edges puts
            // the dot just inside the frame.
            foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            {
                c.DrawCircle(sx * (w / 2 - h * 0.27f), sy * (h / 2 - h * 0.27f), h * 0.08f, p);
            }
        }

        var mr = h * 0.3f;
        using (var p = Fill(Radial(new SKPoint(-mr * 0.3f, -mr * 0.3f), mr * 1.4f, Hex(0x7DE08F), Hex(0x229950))))
        {
            c.DrawCircle(0, 0, mr, p);
        }

        using (var p = Stroke(Hex(0xE6FFE9), h * 0.03f))
        {
            c.DrawCircle(0, 0, mr, p);
        }

        Label(c, "$", 0, h * 0.01f, h * 0.42f, Hex(0xF4FFF5), NoteInk, 0.08f, 0.06f);
        Gloss(c, body, 0.35f, 0.45f);
        // Drawn after the gloss, so the shine does not wash out the edge.
        using (var p = Stroke(NoteInk, h * 0.045f))
        {
            c.DrawPath(body, p);
        }

        c.Restore();
    }

    /// <summary>A banded stack of notes seen from the front, bottom at <paramref name="baseY"/>.</summary>
    public static void NoteStack(SKCanvas c, float cx, float baseY, float w, float h, int layers)
    {
        var layer = h * 0.16f;
        // Chosen so that the lowest note ends on baseY. With h 50 and 4 layers, a layer is 8 and
        // top is baseY - 74; the note for i = 3 then spans baseY - 50 to baseY.
        var top = baseY - h - layer * (layers - 1);
        using (var sh = RoundRect(new SKRect(cx - w / 2, top, cx + w / 2, baseY), h * 0.1f))
        {
            DropShadow(c, sh, 0.8f);
        }

        // Runs from the lowest note upwards so that each one covers all but a strip of the note
        // beneath. With a single layer the loop is skipped and only the full note below is drawn.
        for (var i = layers - 1; i >= 1; i--)
        {
            var y = top + layer * i;
            var r = new SKRect(cx - w / 2, y, cx + w / 2, y + h);
            using var p = Fill(Vertical(r, Hex(0x5ED67E), Hex(0x1E8E45)));
            c.DrawRoundRect(r, h * 0.1f, h * 0.1f, p);
            using var s = Stroke(NoteInk, h * 0.04f);
            c.DrawRoundRect(r, h * 0.1f, h * 0.1f, s);
            using var edge = Stroke(A(White, 0.45f), h * 0.025f);
            c.DrawLine(r.Left + h * 0.12f, y + h * 0.06f, r.Right - h * 0.12f, y + h * 0.06f, edge);
        }

        // Only the top note needs full detail. Its own shadow is off because the whole stack has
        // cast one already.
        Note(c, cx, top + h / 2, w, h, 0, false);

        // Paper band.
        var band = new SKRect(cx - w * 0.12f, top - h * 0.04f, cx + w * 0.12f, baseY + h * 0.02f);
        // The band comes last and reaches a little beyond the stack at both ends, so it seems to
        // wrap around it.
        using (var b = RoundRect(band, w * 0.03f))
        {
            Bevel(c, b, Hex(0xFFF2C4), Hex(0xE8B44C), Hex(0x9A5A00), h * 0.035f, w * 0.02f, 0.3f);
        }
    }

    // ---------------- cards and tickets ----------------

    /// <summary>A gift card with a ribbon and bow and a big initial (no brand mark).</summary>
    public static void GiftCard(SKCanvas c, float cx, float cy, float w, float h, float angle, SKColor top, SKColor bottom,
        SKColor ribbon, SKColor ink, string initial)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        using var body = RoundRect(r, h * 0.12f);
        // The shadow has to precede the clip further down, which would cut off everything outside
        // the card.
        DropShadow(c, body, 0.8f);
        using (var p = Fill(Diagonal(r, Light(top, 0.25f), top, bottom)))
        {
            c.DrawPath(body, p);
        }

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);

        // Soft dots pattern.
        using (var p = Fill(A(White, 0.12f)))
        {
            for (var y = 0; y < 6; y++)
            {
                for (var x = 0; x < 10; x++)
                {
                    // Odd rows shift by half a step, giving a staggered pattern. Ten columns at w
                    // / 9 and six rows at h / 5 reach from edge to edge, and the clip trims the
                    // dots that spill over.
                    c.DrawCircle(r.Left + (x + (y % 2) * 0.5f) * w / 9f, r.Top + y * h / 5f, h * 0.035f, p);
                }
            }
        }

        // The crossing point of the two ribbons, also used as the knot of the bow; move it here
        // and all three follow.
        var rx = r.Left + w * 0.3f;
        var ry = r.Top + h * 0.36f;
        var bw = h * 0.13f;
        using (var p = Fill(Linear(new SKPoint(rx - bw, 0), new SKPoint(rx + bw, 0), Light(ribbon, 0.3f), ribbon, Dark(ribbon, 0.25f))))
        {
            c.DrawRect(new SKRect(rx - bw / 2, r.Top, rx + bw / 2, r.Bottom), p);
        }

        using (var p = Fill(Vertical(new SKRect(0, ry - bw / 2, 0, ry + bw / 2), Light(ribbon, 0.3f), ribbon, Dark(ribbon, 0.25f))))
        {
            c.DrawRect(new SKRect(r.Left, ry - bw / 2, r.Right, ry + bw / 2), p);
        }

        c.Restore();

        // Drawn after the clip is lifted, so that a loop may stand out over the card's edge, yet
        // still inside the card's rotation.
        Bow(c, rx, ry, h * 0.2f, ribbon);

        // Initial in a badge.
        var bx = r.Right - h * 0.33f;
        var by = r.Top + h * 0.36f;
        using (var p = Fill(A(White, 0.92f)))
        {
            c.DrawCircle(bx, by, h * 0.22f, p);
        }

        using (var p = Stroke(A(ink, 0.6f), h * 0.025f))
        {
            c.DrawCircle(bx, by, h * 0.22f, p);
        }

        Label(c, initial, bx, by, h * 0.28f, ink, White, 0f, 0.05f);
        Label(c, "GIFT CARD", r.Left + w * 0.62f, r.Bottom - h * 0.18f, h * 0.13f, White, Dark(bottom, 0.35f), 0.12f, 0.03f, 0.06f);

        Gloss(c, body, 0.4f, 0.4f);
        using (var p = Stroke(Dark(bottom, 0.45f), h * 0.04f))
        {
            c.DrawPath(body, p);
        }

        c.Restore();
    }

    /// <summary>
    /// A colour preset for GiftCard: orange body, dark blue ribbon and the initial A. Layout
    /// changes belong in GiftCard, where both presets pick them up.
    /// </summary>
    public static void AmazonStyleCard(SKCanvas c, float cx, float cy, float w, float h, float angle) =>
        GiftCard(c, cx, cy, w, h, angle, Hex(0xFFB23E), Hex(0xE8650A), Hex(0x2E3A59), Hex(0xD9620B), "A");

    /// <summary>
    /// The blue preset of GiftCard, with a gold ribbon. The ink repeats the lower body colour, so
    /// the initial matches the card.
    /// </summary>
    public static void WalmartStyleCard(SKCanvas c, float cx, float cy, float w, float h, float angle) =>
        GiftCard(c, cx, cy, w, h, angle, Hex(0x4DA6FF), Hex(0x1053C8), Hex(0xFFC928), Hex(0x1053C8), "W");

    /// <summary>A ribbon bow centred on its knot.</summary>
    public static void Bow(SKCanvas c, float cx, float cy, float s, SKColor ribbon)
    {
        // The sign mirrors both the curve and the rotation, so one set of numbers gives both
        // loops. Save and Restore sit inside the loop because the second rotation would otherwise
        // add to the first.
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(cx, cy);
            c.RotateDegrees(side * 35f);
            using var loop = new SKPath();
            loop.MoveTo(0, 0);
            loop.CubicTo(side * s * 0.4f, -s * 1.1f, side * s * 1.5f, -s * 0.6f, side * s * 0.95f, s * 0.05f);
            loop.Close();
            using (var p = Fill(Radial(new SKPoint(side * s * 0.5f, -s * 0.5f), s, Light(ribbon, 0.35f), ribbon, Dark(ribbon, 0.3f))))
            {
                c.DrawPath(loop, p);
            }

            using (var p = Stroke(Dark(ribbon, 0.5f), s * 0.08f))
            {
                c.DrawPath(loop, p);
            }

            c.Restore();
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The tails use canvas coordinates directly, as the loop's translation has been
            // undone. They start at the knot, whose circle is painted afterwards to hide where
            // loops and tails meet.
            using var tail = Polygon(new SKPoint(cx, cy), new SKPoint(cx + side * s * 0.5f, cy + s * 0.95f), new SKPoint(cx + side * s * 0.15f, cy + s * 0.8f));
            using var p = Fill(Dark(ribbon, 0.1f));
            c.DrawPath(tail, p);
            using var o = Stroke(Dark(ribbon, 0.5f), s * 0.07f);
            c.DrawPath(tail, o);
        }

        using (var p = Fill(Radial(new SKPoint(cx - s * 0.1f, cy - s * 0.1f), s * 0.35f, Light(ribbon, 0.5f), ribbon)))
        {
            c.DrawCircle(cx, cy, s * 0.24f, p);
        }

        using (var p = Stroke(Dark(ribbon, 0.5f), s * 0.07f))
        {
            c.DrawCircle(cx, cy, s * 0.24f, p);
        }
    }

    /// <summary>A ticket with notched sides, a perforated stub and a word on it.</summary>
    public static void Ticket(SKCanvas c, float cx, float cy, float w, float h, float angle, SKColor top, SKColor bottom, string word)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-w / 2, -h / 2, w / 2, h / 2);
        using var rect = RoundRect(r, h * 0.14f);
        using var notches = new SKPath();
        // The circles are centred on the left and right edges, so subtracting them bites a half
        // circle out of each side. The shadow, clip, gloss and outline all use the cut shape and
        // show the notches too.
        notches.AddCircle(r.Left, 0, h * 0.12f);
        notches.AddCircle(r.Right, 0, h * 0.12f);
        using var body = Minus(rect, notches);
        DropShadow(c, body, 0.8f);
        using (var p = Fill(Diagonal(r, Light(top, 0.2f), top, bottom)))
        {
            c.DrawPath(body, p);
        }

        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var p = Fill(A(White, 0.12f)))
        {
            // Each stripe leans to the right by 0.7 h on its way up. Starting at -4 puts the first
            // ones left of the ticket, so that their upper ends still fill the top left corner.
            for (var i = -4; i < 8; i++)
            {
                using var stripe = Polygon(new SKPoint(r.Left + i * h * 0.5f, r.Bottom), new SKPoint(r.Left + i * h * 0.5f + h * 0.2f, r.Bottom),
                    new SKPoint(r.Left + i * h * 0.5f + h * 0.9f, r.Top), new SKPoint(r.Left + i * h * 0.5f + h * 0.7f, r.Top));
                c.DrawPath(stripe, p);
            }
        }

        c.Restore();

        var inset = h * 0.1f;
        using (var inner = RoundRect(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset), h * 0.08f))
        using (var p = Stroke(Hex(0xFFE070), h * 0.035f))
        {
            // The dash lengths are fractions of the height, so the stitched look stays the same at
            // any size.
            p.PathEffect = SKPathEffect.CreateDash(new[] { h * 0.09f, h * 0.05f }, 0);
            c.DrawPath(inner, p);
        }

        // Separates the stub from the main part at 28 percent of the width. The star sits at 14
        // percent, the middle of the stub, so these two values should change together.
        var px = r.Left + w * 0.28f;
        using (var p = Fill(A(White, 0.75f)))
        {
            // Starts at -0.38 h and steps by 0.11 h while below 0.42 h, which gives eight holes,
            // the last at 0.39 h.
            for (var y = r.Top + h * 0.12f; y < r.Bottom - h * 0.08f; y += h * 0.11f)
            {
                c.DrawCircle(px, y, h * 0.025f, p);
            }
        }

        using (var star = SoftStar(r.Left + w * 0.14f, 0, h * 0.22f, h * 0.1f, h * 0.04f))
        {
            Bevel(c, star, Hex(0xFFF3A0), Gold, GoldInk, h * 0.03f, h * 0.02f, 0.4f);
        }

        // The size depends on the word, so that a long one shrinks to about half the ticket's
        // width instead of running into the stub.
        var size = FitSize(word, w * 0.5f, h * 0.46f, h * 0.4f, 0.08f);
        Chunky(c, word, r.Left + w * 0.62f, 0, size, White, Hex(0xFFE3F3), Dark(bottom, 0.45f), 0.07f, 0.09f, 0.04f, 0.02f, false);
        Gloss(c, body, 0.35f, 0.42f);
        using (var p = Stroke(Dark(bottom, 0.5f), h * 0.045f))
        {
            c.DrawPath(body, p);
        }

        c.Restore();
    }

    /// <summary>
    /// Ticket in pink with a fixed word; the caller still sets place, size and angle.
    /// </summary>
    public static void BingoTicket(SKCanvas c, float cx, float cy, float w, float h, float angle) =>
        Ticket(c, cx, cy, w, h, angle, Hex(0xFF6FB5), Hex(0xD8247A), "BINGO");

    // ---------------- key ----------------

    /// <summary>A golden key lying diagonally, bow at the top left.</summary>
    public static void Key(SKCanvas c, float cx, float cy, float s, float angle = -40f)
    {
        // The key is laid out along the x axis, bow on the left and teeth hanging down on the
        // right, and then turned. A negative angle turns it counterclockwise, so at the default of
        // -40 the bow lies at the lower left and the teeth at the upper right.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        using var bow = Circle(-s * 0.42f, 0, s * 0.26f);
        using var shaft = RoundRect(new SKRect(-s * 0.22f, -s * 0.065f, s * 0.56f, s * 0.065f), s * 0.04f);
        using var tooth1 = RoundRect(new SKRect(s * 0.36f, 0, s * 0.44f, s * 0.2f), s * 0.025f);
        using var tooth2 = RoundRect(new SKRect(s * 0.48f, 0, s * 0.56f, s * 0.15f), s * 0.025f);
        using var collar = RoundRect(new SKRect(-s * 0.2f, -s * 0.1f, -s * 0.12f, s * 0.1f), s * 0.03f);
        // The parts are merged before the bevel is applied, because bevelling them one by one
        // would show seams where they overlap.
        var key = Union(bow, shaft);
        key = Union(key, tooth1);
        key = Union(key, tooth2);
        key = Union(key, collar);
        using var hole = Circle(-s * 0.42f, 0, s * 0.11f);
        // The hole is cut after the unions, so no later part can fill it again. Its radius of 0.11
        // s leaves a gap around the gem of 0.07 s drawn in it.
        key = Minus(key, hole);
        DropShadow(c, key, 0.8f);
        Bevel(c, key, Hex(0xFFEB8A), GoldMid, GoldInk, s * 0.035f, s * 0.03f, 0.45f);
        using (var p = Fill(Radial(new SKPoint(-s * 0.46f, -s * 0.04f), s * 0.12f, Hex(0x9AF3FF), Hex(0x2FA9D8))))
        {
            c.DrawCircle(-s * 0.42f, 0, s * 0.07f, p);
        }

        using (var p = Stroke(GoldInk, s * 0.02f))
        {
            c.DrawCircle(-s * 0.42f, 0, s * 0.07f, p);
        }

        Specular(c, -s * 0.5f, -s * 0.13f, s * 0.09f, s * 0.035f, 0.9f, -30f);
        c.Restore();
    }

    // ---------------- dice ----------------

    private static readonly (float X, float Y)[][] Pips =
    {
        new[] { (0.5f, 0.5f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.5f, 0.5f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.27f), (0.73f, 0.27f), (0.5f, 0.5f), (0.27f, 0.73f), (0.73f, 0.73f) },
        new[] { (0.27f, 0.25f), (0.73f, 0.25f), (0.27f, 0.5f), (0.73f, 0.5f), (0.27f, 0.75f), (0.73f, 0.75f) },
    };

    /// <summary>
    /// Draws in a unit square, so the caller must first scale the canvas to the face: DieFace does
    /// so with Translate and Scale, Die3D with a matrix. The value has to be 1 to 6; anything else
    /// is outside the table and throws.
    /// </summary>
    private static void PipsOn(SKCanvas c, int value, float pip, bool flat)
    {
        foreach (var (x, y) in Pips[value - 1])
        {
            var col = value == 1 ? Hex(0xF2384A) : Hex(0x3B2378);
            // The single pip is red and 1.35 times as large; the other values share the normal
            // size and dark violet.
            var rr = value == 1 ? pip * 1.35f : pip;
            using (var p = Fill(Radial(new SKPoint(x + rr * 0.3f, y + rr * 0.3f), rr * 1.2f, Dark(col, 0.35f), col)))
            {
                c.DrawCircle(x, y, rr, p);
            }

            // Only the front view gets this light rim, along the lower edge of each pip.
            if (flat)
            {
                using var p = Stroke(A(White, 0.6f), rr * 0.2f);
                c.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 20, 120, false, p);
            }
        }
    }

    /// <summary>A die seen from the front, showing <paramref name="value"/> (1..6).</summary>
    public static void DieFace(SKCanvas c, float cx, float cy, float s, int value, float angle = 0f)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-s / 2, -s / 2, s / 2, s / 2);
        using var body = RoundRect(r, s * 0.2f);
        DropShadow(c, body, 0.8f);
        using (var p = Fill(Diagonal(r, White, Hex(0xF3EEFF), Hex(0xC9BEEA))))
        {
            c.DrawPath(body, p);
        }

        // The lighter inner face has a wider margin at the right and bottom, which leaves a darker
        // border there and gives the die some thickness.
        using (var inner = RoundRect(new SKRect(r.Left + s * 0.07f, r.Top + s * 0.06f, r.Right - s * 0.09f, r.Bottom - s * 0.1f), s * 0.15f))
        using (var p = Fill(Diagonal(r, White, Hex(0xFAF8FF))))
        {
            c.DrawPath(inner, p);
        }

        c.Save();
        c.Translate(r.Left + s * 0.04f, r.Top + s * 0.03f);
        // Maps the unit square of PipsOn onto the inner face. The middle pip at 0.5 lands at -0.5
        // s + 0.04 s + 0.45 s = -0.01 s in x and -0.02 s in y, which is exactly the centre of the
        // uneven inner rectangle.
        c.Scale(s * 0.9f, s * 0.9f);
        PipsOn(c, value, 0.085f, true);
        // Ends the unit scale; the gloss and outline below are again measured in canvas units.
        c.Restore();
        Gloss(c, body, 0.5f, 0.35f);
        using (var p = Stroke(Ink, s * 0.045f))
        {
            c.DrawPath(body, p);
        }

        c.Restore();
    }

    /// <summary>A die in three-quarter view showing three faces.</summary>
    public static void Die3D(SKCanvas c, float cx, float cy, float s, int top = 1, int left = 5, int right = 3, SKColor? tint = null)
    {
        // The cosine of 30 degrees. The six outer points form a regular hexagon of radius s around
        // C, the corner nearest the viewer, where the three visible faces meet.
        var k = 0.866f;
        var T = new SKPoint(cx, cy - s);
        var L = new SKPoint(cx - s * k, cy - s * 0.5f);
        var R = new SKPoint(cx + s * k, cy - s * 0.5f);
        var C = new SKPoint(cx, cy);
        var B = new SKPoint(cx, cy + s);
        var BL = new SKPoint(cx - s * k, cy + s * 0.5f);
        var BR = new SKPoint(cx + s * k, cy + s * 0.5f);
        using var hex = Polygon(T, R, BR, B, BL, L);
        // Adding the hexagon's own thick outline widens it and softens its corners, and the
        // shadow, base colour and ink all follow this larger shape.
        using var outline = StrokeOutline(hex, s * 0.22f);
        using var silhouette = Union(hex, outline);
        DropShadow(c, silhouette, 0.9f);
        // The tint colours only the base, which shows in the gaps between the faces and around
        // them; the faces keep their own light shades.
        var baseCol = tint ?? Hex(0xDCD3F5);
        using (var p = Fill(baseCol))
        {
            c.DrawPath(silhouette, p);
        }

        // Each face is given by a corner and its two edges. With the centre at 0 and s 10, L is
        // (-8.66, -5), T (0, -10) and C (0, 0), so the unit corner (1, 1) lands on (8.66, -5),
        // which is R.
        Sub(c, Face(L, T - L, C - L), top, Hex(0xFFFFFF), Hex(0xF1ECFF));
        Sub(c, Face(L, C - L, BL - L), left, Hex(0xF0EBFF), Hex(0xD9D0F5));
        // The shades darken from the top to the left to the right face; that difference is what
        // makes the shape read as a cube.
        Sub(c, Face(C, R - C, B - C), right, Hex(0xD2C8F0), Hex(0xB3A5E0));
        using (var p = Stroke(Ink, s * 0.06f))
        {
            c.DrawPath(silhouette, p);
        }

        Specular(c, cx - s * 0.35f, cy - s * 0.62f, s * 0.28f, s * 0.08f, 0.8f, -28f);

        // Paints one face in unit coordinates under the given matrix, so the plate and the pips
        // are slanted together. The margin of 0.04 on each side lets the base colour show as the
        // die's edges.
        static void Sub(SKCanvas c, SKMatrix m, int value, SKColor a, SKColor b)
        {
            c.Save();
            c.Concat(m);
            var r = new SKRect(0.04f, 0.04f, 0.96f, 0.96f);
            using (var p = Fill(Diagonal(r, a, b)))
            {
                c.DrawRoundRect(r, 0.2f, 0.2f, p);
            }

            PipsOn(c, value, 0.09f, false);
            c.Restore();
        }
    }

    // ---------------- bingo balls ----------------

    /// <summary>A glossy bingo ball of a column colour with a white number disc (the game writes the number).</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor color, string? inDisc = null, SKColor? textColor = null)
    {
        Sphere(c, cx, cy, r, color);
        // The disc's radius also limits the text, so changing the factor rescales both.
        var dr = r * 0.6f;
        using (var p = Fill(A(Dark(color, 0.5f), 0.35f)))
        {
            // A slightly larger dark disc, moved right and down, shows as a thin shadow along the
            // lower right of the white one.
            c.DrawCircle(cx + r * 0.03f, cy + r * 0.05f, dr + r * 0.03f, p);
        }

        using (var p = Fill(Radial(new SKPoint(cx - dr * 0.3f, cy - dr * 0.35f), dr * 1.5f, White, Hex(0xF4F0FF), Hex(0xD6CCF0))))
        {
            c.DrawCircle(cx, cy, dr, p);
        }

        using (var p = Stroke(Dark(color, 0.25f), r * 0.06f))
        {
            c.DrawCircle(cx, cy, dr, p);
        }

        // With null the disc stays empty. Otherwise the size is fitted to the text and the disc,
        // and the colour defaults to a dark shade of the ball.
        if (inDisc != null)
        {
            var size = FitSize(inDisc, dr * 1.3f, dr * 1.15f, dr * 1.1f, 0.06f);
            Label(c, inDisc, cx, cy, size, textColor ?? Dark(color, 0.55f), White, 0f, 0.07f);
        }

        // The sphere's shine lies over the disc too.
        Specular(c, cx - r * 0.45f, cy - r * 0.55f, r * 0.32f, r * 0.14f, 0.85f, -38f);
    }

    // ---------------- boxes ----------------

    /// <summary>A gift box with a lid and a bow; <paramref name="question"/> prints a question mark on it (the mystery box).</summary>
    public static void GiftBox(SKCanvas c, float cx, float cy, float s, SKColor body, SKColor ribbon, bool question, bool open = false)
    {
        // The box front and the lid overlap by 0.04 s, so there is no gap between them when the
        // box is closed.
        var front = new SKRect(cx - s * 0.36f, cy - s * 0.08f, cx + s * 0.36f, cy + s * 0.42f);
        using var frontPath = RoundRect(front, s * 0.06f);
        var lid = new SKRect(cx - s * 0.42f, cy - s * 0.24f, cx + s * 0.42f, cy - s * 0.04f);
        using var lidPath = RoundRect(lid, s * 0.05f);
        using var all = Union(frontPath, lidPath);
        DropShadow(c, all, 0.9f);

        if (open)
        {
            // Light escaping from the open box.
            using var beams = new SKPath();
            // Five beams fan out: their centres are 0.1 s apart at the box and 0.3 s apart at the
            // top, where each is also wider. They are painted before the front, which covers
            // whatever reaches below its upper edge.
            for (var i = -2; i <= 2; i++)
            {
                beams.AddPoly(new[]
                {
                    new SKPoint(cx + i * s * 0.1f - s * 0.04f, cy - s * 0.08f),
                    new SKPoint(cx + i * s * 0.3f - s * 0.09f, cy - s * 0.5f),
                    new SKPoint(cx + i * s * 0.3f + s * 0.09f, cy - s * 0.5f),
                    new SKPoint(cx + i * s * 0.1f + s * 0.04f, cy - s * 0.08f),
                });
            }

            using var p = Fill(Vertical(new SKRect(0, cy - s * 0.5f, 0, cy), A(Hex(0xFFF7C2), 0), A(Hex(0xFFF2A0), 0.9f)));
            c.DrawPath(beams, p);
        }

        Bevel(c, frontPath, Light(body, 0.15f), Dark(body, 0.25f), Dark(body, 0.6f), s * 0.025f, s * 0.03f, 0.3f);

        // Shadow of the lid on the box.
        c.Save();
        c.ClipPath(frontPath, SKClipOperation.Intersect, true);
        using (var p = Fill(A(Dark(body, 0.6f), 0.45f)))
        {
            // The strip is 0.06 s high. The closed lid hides the upper 0.04 s, so 0.02 s of shade
            // stays visible below it.
            c.DrawRect(new SKRect(front.Left, front.Top, front.Right, front.Top + s * 0.06f), p);
        }

        // Shared by the strips on the box and the lid, so that the ribbon runs on from one to the
        // other.
        var rw = s * 0.14f;
        using (var p = Fill(Linear(new SKPoint(cx - rw / 2, 0), new SKPoint(cx + rw / 2, 0), Light(ribbon, 0.35f), ribbon, Dark(ribbon, 0.25f))))
        {
            c.DrawRect(new SKRect(cx - rw / 2, front.Top, cx + rw / 2, front.Bottom), p);
        }

        c.Restore();

        // Read the transforms from the last to the first: the lid's centre (cx, cy - 0.14 s) goes
        // to the origin, the lid turns 18 degrees counterclockwise, and its centre is placed up
        // and to the left. The lid's own coordinates below stay the same for both states.
        if (open)
        {
            c.Save();
            c.Translate(cx - s * 0.2f, cy - s * 0.36f);
            c.RotateDegrees(-18f);
            c.Translate(-cx, -(cy - s * 0.14f));
        }

        Bevel(c, lidPath, Light(body, 0.3f), body, Dark(body, 0.6f), s * 0.025f, s * 0.025f, 0.45f);
        c.Save();
        c.ClipPath(lidPath, SKClipOperation.Intersect, true);
        using (var p = Fill(Linear(new SKPoint(cx - rw / 2, 0), new SKPoint(cx + rw / 2, 0), Light(ribbon, 0.35f), ribbon, Dark(ribbon, 0.25f))))
        {
            // Wider than the strip on the box by 0.01 s on each side, as the lid stands out in
            // front of it.
            c.DrawRect(new SKRect(cx - rw / 2 - s * 0.01f, lid.Top, cx + rw / 2 + s * 0.01f, lid.Bottom), p);
        }

        c.Restore();
        using (var p = Stroke(Dark(body, 0.6f), s * 0.025f))
        {
            c.DrawPath(lidPath, p);
        }

        Bow(c, cx, lid.Top - s * 0.01f, s * 0.17f, ribbon);
        // Must mirror the condition above, since Save is called only for an open box. The bow
        // comes before this Restore so that it tilts with the lid.
        if (open)
        {
            c.Restore();
        }

        // An open box gets no question mark, even when one is asked for.
        if (question && !open)
        {
            var qx = cx;
            var qy = front.MidY + s * 0.01f;
            using (var p = Fill(Radial(new SKPoint(qx - s * 0.03f, qy - s * 0.03f), s * 0.14f, White, Hex(0xF1E6FF))))
            {
                c.DrawCircle(qx, qy, s * 0.12f, p);
            }

            using (var p = Stroke(Dark(body, 0.5f), s * 0.02f))
            {
                c.DrawCircle(qx, qy, s * 0.12f, p);
            }

            Label(c, "?", qx, qy, s * 0.17f, Dark(body, 0.35f), White, 0f, 0.1f);
        }
    }

    /// <summary>
    /// Each pair fits the body and ribbon arguments of GiftBox.
    /// </summary>
    public static readonly (SKColor Body, SKColor Ribbon)[] BoxColours =
    {
        (Hex(0x9B4DEB), Hex(0xFFC928)), // purple / gold
        (Hex(0x2F8CF0), Hex(0xFF6FB5)), // blue / pink
        (Hex(0x3FC24B), Hex(0xFFD34D)), // green / gold
        (Hex(0xF2384A), Hex(0xFFC928)), // red / gold
        (Hex(0xFFB020), Hex(0xF2384A)), // gold / red (ready)
    };

    // ---------------- small symbols ----------------

    /// <summary>A glossy five-point star.</summary>
    public static void GoldStar(SKCanvas c, float cx, float cy, float r, float angle = 0f)
    {
        // The start angle of -90 makes the first point face straight up, and the angle argument
        // turns the star clockwise from there.
        using var s = SoftStar(cx, cy, r, r * 0.48f, r * 0.16f, 5, -90f + angle);
        DropShadow(c, s, 0.8f);
        Bevel(c, s, Hex(0xFFF3A0), Hex(0xF5A70F), GoldInk, r * 0.06f, r * 0.08f, 0.5f);
        Specular(c, cx - r * 0.25f, cy - r * 0.3f, r * 0.18f, r * 0.08f, 0.85f, -30f);
    }

    /// <summary>A white twinkle with a warm glow.</summary>
    public static void Twinkle(SKCanvas c, float cx, float cy, float r, SKColor? glow = null)
    {
        // The glow is painted first so that it stays behind the rays; without a colour it falls
        // back to a warm yellow.
        GlowDisc(c, cx, cy, r * 0.9f, A(glow ?? Hex(0xFFE680), 0.7f));
        using var s = Sparkle(cx, cy, r, 0.14f);
        using (var p = Fill(Radial(new SKPoint(cx, cy), r, White, White, A(Hex(0xFFF6C8), 0.9f))))
        {
            c.DrawPath(s, p);
        }

        // The second, smaller sparkle is turned by 45 degrees about the same centre, so its rays
        // fall between those of the first.
        using var s2 = Sparkle(cx, cy, r * 0.45f, 0.2f);
        c.Save();
        c.RotateDegrees(45, cx, cy);
        using (var p = Fill(A(White, 0.9f)))
        {
            c.DrawPath(s2, p);
        }

        c.Restore();
    }

    /// <summary>A few deterministic twinkles around a picture.</summary>
    public static void Twinkles(SKCanvas c, params (float X, float Y, float R)[] at)
    {
        // Paints in the order given, so where two overlap the later one is on top. An empty list
        // draws nothing.
        foreach (var (x, y, r) in at)
        {
            Twinkle(c, x, y, r);
        }
    }

    /// <summary>A bold check mark, green with a white rim.</summary>
    public static void CheckMark(SKCanvas c, float cx, float cy, float s, SKColor? colour = null)
    {
        using var line = new SKPath();
        line.MoveTo(cx - s * 0.36f, cy + s * 0.02f);
        line.LineTo(cx - s * 0.1f, cy + s * 0.28f);
        line.LineTo(cx + s * 0.38f, cy - s * 0.28f);
        using var body = StrokeOutline(line, s * 0.2f);
        // Both shapes come from the same line, only with different widths, so the white rim is
        // even all round. At s 100 the widths are 32 and 20, which leaves 6 on each side.
        using var rim = StrokeOutline(line, s * 0.32f);
        DropShadow(c, rim, 0.7f);
        using (var p = Fill(White))
        {
            c.DrawPath(rim, p);
        }

        var col = colour ?? Hex(0x3FC24B);
        Bevel(c, body, Light(col, 0.35f), Dark(col, 0.15f), Dark(col, 0.5f), s * 0.025f, s * 0.04f, 0.4f);
    }

    /// <summary>A padlock.</summary>
    public static void Padlock(SKCanvas c, float cx, float cy, float s)
    {
        using var arc = new SKPath();
        // Traces the left leg upwards, the half circle over the top and the right leg down. The
        // legs end at cy, below the body's upper edge at cy - 0.04 s, so the body, painted later,
        // covers their cut ends.
        arc.MoveTo(cx - s * 0.22f, cy);
        arc.LineTo(cx - s * 0.22f, cy - s * 0.16f);
        arc.ArcTo(new SKRect(cx - s * 0.22f, cy - s * 0.4f, cx + s * 0.22f, cy + s * 0.04f), 180, 180, false);
        arc.LineTo(cx + s * 0.22f, cy);
        using var shackle = StrokeOutline(arc, s * 0.1f, SKStrokeCap.Butt);
        DropShadow(c, shackle, 0.6f);
        Bevel(c, shackle, Hex(0xF4F1FF), Hex(0x9E98B8), Hex(0x4A4466), s * 0.02f, s * 0.02f, 0.5f);
        using var body = RoundRect(new SKRect(cx - s * 0.34f, cy - s * 0.04f, cx + s * 0.34f, cy + s * 0.4f), s * 0.09f);
        DropShadow(c, body, 0.8f);
        Bevel(c, body, Hex(0xFFE57A), GoldMid, GoldInk, s * 0.03f, s * 0.04f, 0.45f);
        using var hole = new SKPath();
        hole.AddCircle(cx, cy + s * 0.13f, s * 0.06f);
        hole.AddPoly(new[] { new SKPoint(cx - s * 0.035f, cy + s * 0.15f), new SKPoint(cx + s * 0.035f, cy + s * 0.15f), new SKPoint(cx + s * 0.05f, cy + s * 0.29f), new SKPoint(cx - s * 0.05f, cy + s * 0.29f) });
        // Joins the round hole and the slot below it into one shape; if that fails and gives null,
        // a copy of the two overlapping parts is filled instead.
        using (var h = hole.Simplify() ?? new SKPath(hole))
        using (var p = Fill(Hex(0x5A2A00)))
        {
            c.DrawPath(h, p);
        }
    }

    /// <summary>A video camera glyph (for "watch a video" buttons).</summary>
    public static void CameraGlyph(SKCanvas c, float cx, float cy, float s, SKColor colour)
    {
        using var body = RoundRect(new SKRect(cx - s * 0.42f, cy - s * 0.24f, cx + s * 0.16f, cy + s * 0.24f), s * 0.09f);
        // The narrow end starts 0.04 s inside the body, so the union leaves no gap between the
        // two.
        using var lens = Polygon(new SKPoint(cx + s * 0.12f, cy - s * 0.02f), new SKPoint(cx + s * 0.42f, cy - s * 0.2f),
            new SKPoint(cx + s * 0.42f, cy + s * 0.2f), new SKPoint(cx + s * 0.12f, cy + s * 0.02f));
        using var lensR = StrokeOutline(lens, s * 0.06f);
        // One merged shape is filled once; separate fills of a translucent colour would show
        // darker where the parts overlap.
        using var g = Union(Union(body, lens), lensR);
        using (var p = Fill(colour))
        {
            c.DrawPath(g, p);
        }

        // Centres the triangle by its area rather than its width: its centroid is at -0.14 s and
        // the middle of the body at -0.13 s.
        using var play = Polygon(new SKPoint(cx - s * 0.2f, cy - s * 0.12f), new SKPoint(cx - s * 0.2f, cy + s * 0.12f), new SKPoint(cx - s * 0.02f, cy));
        using (var p = Fill(A(Dark(colour, 0.6f), 0.8f)))
        {
            c.DrawPath(play, p);
        }
    }

    /// <summary>A cluster of three bingo balls.</summary>
    public static void BallCluster(SKCanvas c, float cx, float cy, float r)
    {
        // The two lower balls go first and the larger one last, so it overlaps both. The indices
        // 0, 3 and 2 must match the letters B, G and N in Letters.
        Ball(c, cx - r * 0.95f, cy + r * 0.35f, r * 0.78f, Column[0], "B", Dark(Column[0], 0.55f));
        Ball(c, cx + r * 0.95f, cy + r * 0.35f, r * 0.78f, Column[3], "G", Dark(Column[3], 0.55f));
        Ball(c, cx, cy - r * 0.3f, r * 0.86f, Column[2], "N", Dark(Column[2], 0.55f));
    }

    /// <summary>The puzzle piece outline in a unit square (tabs out on the right and top, blanks in on the left and bottom).</summary>
    public static SKPath PuzzlePiece(SKRect r)
    {
        // The tabs stick out by 0.38 of the side on the top and on the right.
        var s = Math.Min(r.Width, r.Height) / 1.4f;
        // The piece spans 1.38 s each way, the square plus one tab, and is centred in the
        // rectangle. The top tab needs room, so y0 moves down by 0.38 s. For a 140 by 140
        // rectangle at the origin, s is 100, x0 is 1 and y0 is 39; the top tab reaches y 1 and the
        // right one x 139.
        var x0 = r.MidX - s * 1.38f / 2;
        var y0 = r.MidY - s * 1.38f / 2 + s * 0.38f;
        var x1 = x0 + s;
        var y1 = y0 + s;
        // A tab reaches out by twice this value, 0.38 s. If the factor changes, the 1.38 and 0.38
        // used for centring above have to change with it.
        var tab = s * 0.19f;
        // Half the width of the opening at the edge. The control points at 1.5 tab reach further
        // out than this, so the head bulges wider than its neck.
        var neck = s * 0.12f;
        var p = new SKPath();
        p.MoveTo(x0, y0);
        // top edge with a tab up
        p.LineTo(x0 + s * 0.5f - neck, y0);
        p.CubicTo(x0 + s * 0.5f - neck * 0.4f, y0 - tab * 0.2f, x0 + s * 0.5f - tab * 1.5f, y0 - tab * 2f, x0 + s * 0.5f, y0 - tab * 2f);
        p.CubicTo(x0 + s * 0.5f + tab * 1.5f, y0 - tab * 2f, x0 + s * 0.5f + neck * 0.4f, y0 - tab * 0.2f, x0 + s * 0.5f + neck, y0);
        p.LineTo(x1, y0);
        // right edge with a tab out
        p.LineTo(x1, y0 + s * 0.5f - neck);
        // The same curve as the top tab, turned a quarter clockwise; any change of shape must be
        // made in both.
        p.CubicTo(x1 + tab * 0.2f, y0 + s * 0.5f - neck * 0.4f, x1 + tab * 2f, y0 + s * 0.5f - tab * 1.5f, x1 + tab * 2f, y0 + s * 0.5f);
        p.CubicTo(x1 + tab * 2f, y0 + s * 0.5f + tab * 1.5f, x1 + tab * 0.2f, y0 + s * 0.5f + neck * 0.4f, x1, y0 + s * 0.5f + neck);
        p.LineTo(x1, y1);
        // bottom edge with a blank in
        p.LineTo(x0 + s * 0.5f + neck, y1);
        // The top tab moved down by s and traced backwards, so a piece placed directly below fits
        // this gap exactly. The left blank matches the right tab in the same way.
        p.CubicTo(x0 + s * 0.5f + neck * 0.4f, y1 - tab * 0.2f, x0 + s * 0.5f + tab * 1.5f, y1 - tab * 2f, x0 + s * 0.5f, y1 - tab * 2f);
        p.CubicTo(x0 + s * 0.5f - tab * 1.5f, y1 - tab * 2f, x0 + s * 0.5f - neck * 0.4f, y1 - tab * 0.2f, x0 + s * 0.5f - neck, y1);
        p.LineTo(x0, y1);
        // left edge with a blank in
        p.LineTo(x0, y0 + s * 0.5f + neck);
        p.CubicTo(x0 + tab * 0.2f, y0 + s * 0.5f + neck * 0.4f, x0 + tab * 2f, y0 + s * 0.5f + tab * 1.5f, x0 + tab * 2f, y0 + s * 0.5f);
        p.CubicTo(x0 + tab * 2f, y0 + s * 0.5f - tab * 1.5f, x0 + tab * 0.2f, y0 + s * 0.5f - neck * 0.4f, x0, y0 + s * 0.5f - neck);
        p.Close();
        // The caller owns the path and has to dispose of it, as ScratchPiece does.
        return p;
    }

    /// <summary>The scratch-card puzzle piece: a silver piece with a scratched gold streak and a coin showing through.</summary>
    public static void ScratchPiece(SKCanvas c, float cx, float cy, float s)
    {
        using var piece = PuzzlePiece(new SKRect(cx - s / 2, cy - s / 2, cx + s / 2, cy + s / 2));
        DropShadow(c, piece, 0.9f);
        using (var p = Fill(Diagonal(piece.Bounds, Hex(0xFFB3E0), Hex(0xE04FA6), Hex(0x9E1F78))))
        {
            c.DrawPath(piece, p);
        }

        c.Save();
        // Keeps the panel and the streak inside the piece's outline.
        c.ClipPath(piece, SKClipOperation.Intersect, true);
        var b = piece.Bounds;
        // Silver scratch panel in the middle with a rubbed-off streak.
        using (var silver = RoundRect(new SKRect(cx - s * 0.27f, cy - s * 0.16f, cx + s * 0.22f, cy + s * 0.3f), s * 0.06f))
        {
            using var streak = new SKPath();
            streak.MoveTo(cx - s * 0.2f, cy + s * 0.2f);
            streak.CubicTo(cx - s * 0.1f, cy + s * 0.02f, cx + s * 0.05f, cy + s * 0.12f, cx + s * 0.16f, cy - s * 0.08f);
            using var rubbed = StrokeOutline(streak, s * 0.16f);
            // The silver cover is the panel without the rubbed streak. The whole panel is painted
            // gold first, so the gold shows only where the streak was taken out.
            using var cover = Minus(silver, rubbed);
            using var under = Fill(Vertical(silver.Bounds, Hex(0xFFF4B0), Hex(0xFFC928)));
            c.DrawPath(silver, under);
            using var p = Fill(Diagonal(silver.Bounds, Hex(0xF7F5FB), Hex(0xBDB8CC), Hex(0xE6E3EE), Hex(0x9D97B0)));
            c.DrawPath(cover, p);
            using var edge = Stroke(A(Hex(0x6E6888), 0.6f), s * 0.012f);
            c.DrawPath(rubbed, edge);
            using var frame = Stroke(Hex(0x9E1F78), s * 0.02f);
            c.DrawPath(silver, frame);
        }

        c.Restore();
        // Lies at the middle of the silver panel and comes after the clip is lifted. It casts no
        // shadow, so it looks as if it were printed under the scratched layer.
        Coin(c, cx - s * 0.03f, cy + s * 0.07f, s * 0.13f, false);
        Gloss(c, piece, 0.4f, 0.4f);
        using (var p = Stroke(Hex(0x6A1355), s * 0.03f))
        {
            c.DrawPath(piece, p);
        }
    }

    /// <summary>A casino-style chip with a little wheel on it.</summary>
    public static void WheelChip(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Circle(cx, cy, r);
        DropShadow(c, disc, 0.9f);
        using (var p = Fill(Diagonal(new SKRect(cx - r, cy - r, cx + r, cy + r), Hex(0xFF7A8C), Hex(0xE0213E), Hex(0x9E0F2A))))
        {
            c.DrawPath(disc, p);
        }

        using (var p = Fill(White))
        {
            // Each block is drawn at the top of the chip and the canvas is turned to its place.
            // Save and Restore in each pass keep the angles from adding up.
            for (var i = 0; i < 8; i++)
            {
                c.Save();
                c.RotateDegrees(i * 45f, cx, cy);
                c.DrawRoundRect(new SKRect(cx - r * 0.12f, cy - r * 0.98f, cx + r * 0.12f, cy - r * 0.74f), r * 0.04f, r * 0.04f, p);
                c.Restore();
            }
        }

        var wr = r * 0.6f;
        // Must hold eight colours, one for each 45 degree sector in the loop below.
        var sectors = new[] { Hex(0xFFC928), Hex(0x2F8CF0), Hex(0x3FC24B), Hex(0x9B4DEB), Hex(0xFF9A1F), Hex(0xF2384A), Hex(0x37D2E0), Hex(0xFF6FB5) };
        for (var i = 0; i < 8; i++)
        {
            using var p = Fill(sectors[i]);
            // Here sector 0 starts at the top and runs to the right of it, unlike the wheel in
            // WheelAtlasArt, whose sector 0 is centred there. The white edge blocks therefore line
            // up with the borders between sectors.
            c.DrawArc(new SKRect(cx - wr, cy - wr, cx + wr, cy + wr), i * 45f - 90f, 45f, true, p);
        }

        using (var p = Stroke(White, r * 0.07f))
        {
            c.DrawCircle(cx, cy, wr, p);
        }

        using (var p = Stroke(A(White, 0.8f), r * 0.02f))
        {
            for (var i = 0; i < 8; i++)
            {
                var a = (i * 45f - 90f) * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + MathF.Cos(a) * wr, cy + MathF.Sin(a) * wr, p);
            }
        }

        // The hub comes after the dividers, hiding the point where they all meet.
        using (var p = Fill(Radial(new SKPoint(cx - r * 0.05f, cy - r * 0.05f), r * 0.18f, Hex(0xFFF4B0), GoldMid)))
        {
            c.DrawCircle(cx, cy, r * 0.14f, p);
        }

        Gloss(c, disc, 0.4f, 0.45f);
        using (var p = Stroke(Hex(0x6A0718), r * 0.05f))
        {
            c.DrawPath(disc, p);
        }

        Specular(c, cx - r * 0.45f, cy - r * 0.55f, r * 0.3f, r * 0.12f, 0.8f, -40f);
    }

    /// <summary>"777" in gold on a red plaque (the lucky slots symbol).</summary>
    public static void Sevens(SKCanvas c, float cx, float cy, float w, float h)
    {
        var r = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var plate = RoundRect(r, h * 0.22f);
        DropShadow(c, plate, 0.8f);
        Bevel(c, plate, Hex(0xFF5A6E), Hex(0xB80F2E), Hex(0x5E0414), h * 0.04f, h * 0.06f, 0.35f);
        // The size is fitted to both plate dimensions, so the digits stay inside the plaque
        // whatever its shape.
        var size = FitSize("777", w * 0.86f, h * 0.8f, h * 0.85f, 0.1f);
        Chunky(c, "777", cx, cy, size, Hex(0xFFF4B0), GoldMid, Hex(0x6A2A00), 0.08f, 0.08f, 0.05f, 0.02f, false);
    }

    /// <summary>A special slots token: a violet gem coin with a star.</summary>
    public static void SpecialToken(SKCanvas c, float cx, float cy, float r)
    {
        using var hex = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            // Eight points make an octagon. The offset of 22.5 degrees puts a flat side, not a
            // corner, at the top and bottom: points 1 and 2 lie at 67.5 and 112.5 degrees, level
            // with each other.
            var a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var pt = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0)
            {
                hex.MoveTo(pt);
            }
            else
            {
                hex.LineTo(pt);
            }
        }

        hex.Close();
        // The union with its own outline rounds the corners and makes the gem a little larger than
        // r.
        using var soft = StrokeOutline(hex, r * 0.12f);
        using var gem = Union(hex, soft);
        DropShadow(c, gem, 0.9f);
        Bevel(c, gem, Hex(0xE2B8FF), Hex(0x7A2FD6), Hex(0x3A0F78), r * 0.05f, r * 0.1f, 0.4f);
        using (var inner = Circle(cx, cy, r * 0.62f))
        using (var p = Fill(Radial(new SKPoint(cx - r * 0.2f, cy - r * 0.2f), r * 0.8f, Hex(0xB56CFF), Hex(0x5A1BB0))))
        {
            c.DrawPath(inner, p);
        }

        GoldStar(c, cx, cy + r * 0.02f, r * 0.45f);
    }

    /// <summary>A little slot machine.</summary>
    public static void SlotMachine(SKCanvas c, float cx, float cy, float s)
    {
        // The body's middle is at cx - 0.02 s, which leaves room for the lever on the right. The
        // top, window, coin slot and heading share that centre line, so they have to move
        // together.
        var body = new SKRect(cx - s * 0.34f, cy - s * 0.3f, cx + s * 0.3f, cy + s * 0.42f);
        using var bodyPath = RoundRect(body, s * 0.08f);
        using var top = RoundRect(new SKRect(cx - s * 0.28f, cy - s * 0.44f, cx + s * 0.24f, cy - s * 0.22f), s * 0.1f);
        using var all = Union(bodyPath, top);
        DropShadow(c, all, 0.9f);
        // Lever.
        using (var lever = new SKPath())
        {
            lever.MoveTo(cx + s * 0.3f, cy + s * 0.1f);
            lever.LineTo(cx + s * 0.42f, cy + s * 0.1f);
            lever.LineTo(cx + s * 0.42f, cy - s * 0.2f);
            using var l = StrokeOutline(lever, s * 0.05f);
            Bevel(c, l, Hex(0xF4F1FF), Hex(0x9E98B8), Hex(0x4A4466), s * 0.015f, s * 0.01f, 0.4f);
        }

        Sphere(c, cx + s * 0.42f, cy - s * 0.25f, s * 0.07f, Hex(0xF2384A));
        // The top is painted before the body, which then covers its lower part and makes the dome
        // rise from behind.
        Bevel(c, top, Hex(0xFFE57A), GoldMid, GoldInk, s * 0.025f, s * 0.03f, 0.4f);
        Bevel(c, bodyPath, Hex(0xFF5A6E), Hex(0xB80F2E), Hex(0x5E0414), s * 0.025f, s * 0.04f, 0.35f);
        var win = new SKRect(cx - s * 0.27f, cy - s * 0.18f, cx + s * 0.23f, cy + s * 0.1f);
        using (var w = RoundRect(win, s * 0.04f))
        {
            using var p = Fill(Vertical(win, Hex(0xDCD6EE), White, Hex(0xDCD6EE)));
            c.DrawPath(w, p);
            using var o = Stroke(Hex(0x5E0414), s * 0.02f);
            c.DrawPath(w, o);
        }

        for (var i = 0; i < 3; i++)
        {
            // Each digit sits in the middle of its third: for a window 30 wide, at 5, 15 and 25,
            // with the dividers at 10 and 20.
            var x = win.Left + win.Width * (i + 0.5f) / 3f;
            Label(c, "7", x, win.MidY, s * 0.17f, Hex(0xE0213E), Hex(0x5E0414), 0.04f, 0.06f);
        }

        using (var p = Stroke(A(Hex(0x5E0414), 0.5f), s * 0.012f))
        {
            c.DrawLine(win.Left + win.Width / 3f, win.Top, win.Left + win.Width / 3f, win.Bottom, p);
            c.DrawLine(win.Left + win.Width * 2 / 3f, win.Top, win.Left + win.Width * 2 / 3f, win.Bottom, p);
        }

        using (var slot = RoundRect(new SKRect(cx - s * 0.15f, cy + s * 0.2f, cx + s * 0.11f, cy + s * 0.28f), s * 0.03f))
        using (var p = Fill(Hex(0x5E0414)))
        {
            c.DrawPath(slot, p);
        }

        Label(c, "JACKPOT", cx - s * 0.02f, cy - s * 0.33f, s * 0.085f, Hex(0xB80F2E), White, 0.06f, 0.03f);
    }

    public static void Orange(SKCanvas c, float cx, float cy, float r)
    {
        Sphere(c, cx, cy, r, Hex(0xFF9A1F));
        using (var p = Fill(A(Hex(0xC25E00), 0.35f)))
        {
            for (var i = 0; i < 30; i++)
            {
                // A turn of 2.4 radians, about 137.5 degrees, per dot spreads the pores without
                // visible rows or spokes.
                var a = i * 2.4f;
                // The remainder scatters the distance between 0.2 r and 0.89 r without random
                // numbers, so the picture is the same every time: i = 5 gives 0.85 r and i = 6
                // gives 0.28 r.
                var d = r * (0.2f + (i * 13 % 70) / 100f);
                c.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.025f, p);
            }
        }

        Leaf(c, cx + r * 0.25f, cy - r * 0.92f, r * 0.45f, 30f);
        // The stalk's dot is painted after the leaf, covering the end where the leaf is attached.
        using (var p = Fill(Hex(0x6B3A12)))
        {
            c.DrawCircle(cx + r * 0.02f, cy - r * 0.9f, r * 0.07f, p);
        }

        Specular(c, cx - r * 0.4f, cy - r * 0.45f, r * 0.28f, r * 0.12f, 0.8f, -40f);
    }

    /// <summary>
    /// The point (x, y) is the end at the stalk, not the middle; the blade extends by len in the
    /// direction of the angle, with positive angles turning clockwise.
    /// </summary>
    public static void Leaf(SKCanvas c, float x, float y, float len, float angle)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        using var leaf = new SKPath();
        leaf.MoveTo(0, 0);
        // A quadratic curve reaches only half the height of its control point, so the leaf is
        // about 0.45 len wide in all.
        leaf.QuadTo(len * 0.5f, -len * 0.45f, len, 0);
        leaf.QuadTo(len * 0.5f, len * 0.45f, 0, 0);
        leaf.Close();
        using (var p = Fill(Linear(new SKPoint(0, -len * 0.3f), new SKPoint(0, len * 0.3f), Hex(0x9BEA6A), Hex(0x2E9E3A))))
        {
            c.DrawPath(leaf, p);
        }

        using (var p = Stroke(Hex(0x1E6B26), len * 0.06f))
        {
            c.DrawPath(leaf, p);
            c.DrawLine(len * 0.1f, 0, len * 0.85f, 0, p);
        }

        c.Restore();
    }

    public static void Cherries(SKCanvas c, float cx, float cy, float s)
    {
        // Both stems end at the same point, where the leaf is attached as well. They go first and
        // start inside the fruit, so the spheres cover their lower ends.
        using (var stems = new SKPath())
        {
            stems.MoveTo(cx - s * 0.2f, cy + s * 0.05f);
            stems.QuadTo(cx - s * 0.05f, cy - s * 0.25f, cx + s * 0.12f, cy - s * 0.38f);
            stems.MoveTo(cx + s * 0.22f, cy + s * 0.12f);
            stems.QuadTo(cx + s * 0.2f, cy - s * 0.15f, cx + s * 0.12f, cy - s * 0.38f);
            using var p = Stroke(Hex(0x4E7A1E), s * 0.045f);
            c.DrawPath(stems, p);
        }

        Leaf(c, cx + s * 0.12f, cy - s * 0.38f, s * 0.3f, -20f);
        Sphere(c, cx - s * 0.2f, cy + s * 0.2f, s * 0.2f, Hex(0xE0213E));
        Sphere(c, cx + s * 0.22f, cy + s * 0.26f, s * 0.2f, Hex(0xF2384A));
    }

    public static void Watermelon(SKCanvas c, float cx, float cy, float s)
    {
        c.Save();
        c.RotateDegrees(-12f, cx, cy);
        // The middle of this rectangle is at cy - 0.05 s, the height of the straight cut.
        var r = new SKRect(cx - s * 0.45f, cy - s * 0.5f, cx + s * 0.45f, cy + s * 0.4f);
        using var slice = new SKPath();
        slice.MoveTo(r.Left, cy - s * 0.05f);
        // The negative sweep runs through the bottom, and Close adds the flat cut across the top.
        // Rind and flesh are built in the same way with smaller rectangles but the same cut
        // height, so all three layers end flush there.
        slice.ArcTo(r, 180, -180, false);
        slice.Close();
        DropShadow(c, slice, 0.9f);
        using (var p = Fill(Vertical(new SKRect(0, cy - s * 0.05f, 0, cy + s * 0.4f), Hex(0x7AD65A), Hex(0x1E7A2E))))
        {
            c.DrawPath(slice, p);
        }

        var inner = new SKRect(r.Left + s * 0.07f, r.Top + s * 0.06f, r.Right - s * 0.07f, r.Bottom - s * 0.07f);
        using var rind = new SKPath();
        rind.MoveTo(inner.Left, cy - s * 0.05f);
        rind.ArcTo(inner, 180, -180, false);
        rind.Close();
        using (var p = Fill(Hex(0xEFFFD8)))
        {
            c.DrawPath(rind, p);
        }

        var flesh = new SKRect(inner.Left + s * 0.03f, inner.Top + s * 0.03f, inner.Right - s * 0.03f, inner.Bottom - s * 0.03f);
        using var fl = new SKPath();
        fl.MoveTo(flesh.Left, cy - s * 0.05f);
        fl.ArcTo(flesh, 180, -180, false);
        fl.Close();
        using (var p = Fill(Radial(new SKPoint(cx, cy - s * 0.1f), s * 0.45f, Hex(0xFF8A9A), Hex(0xF2384A))))
        {
            c.DrawPath(fl, p);
        }

        using (var p = Fill(Hex(0x2A1020)))
        {
            // Seed positions are fractions of s from the centre; the values are set by hand to
            // stay within the flesh.
            foreach (var (x, y) in new[] { (-0.2f, 0.05f), (0f, 0.12f), (0.2f, 0.05f), (-0.1f, 0.2f), (0.1f, 0.2f), (-0.28f, -0.02f), (0.28f, -0.02f) })
            {
                c.Save();
                c.Translate(cx + x * s, cy + y * s);
                c.DrawOval(new SKRect(-s * 0.02f, -s * 0.035f, s * 0.02f, s * 0.035f), p);
                c.Restore();
            }
        }

        // Gloss and outline use the outermost shape, so they cover the skin, rind and flesh as
        // one.
        Gloss(c, slice, 0.3f, 0.3f);
        using (var p = Stroke(Hex(0x145A22), s * 0.03f))
        {
            c.DrawPath(slice, p);
        }

        c.Restore();
    }

    /// <summary>A sad little grey-violet face: "nothing this time".</summary>
    public static void EmptyFace(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Circle(cx, cy, r);
        DropShadow(c, disc, 0.8f);
        Bevel(c, disc, Hex(0xE4DEF5), Hex(0xA79CC9), Hex(0x4A3F78), r * 0.06f, r * 0.1f, 0.45f);
        using (var p = Fill(Hex(0x4A3F78)))
        {
            c.DrawOval(new SKRect(cx - r * 0.38f, cy - r * 0.3f, cx - r * 0.18f, cy + r * 0.02f), p);
            c.DrawOval(new SKRect(cx + r * 0.18f, cy - r * 0.3f, cx + r * 0.38f, cy + r * 0.02f), p);
        }

        using (var p = Stroke(Hex(0x4A3F78), r * 0.1f))
        {
            // The arc runs from 205 to 335 degrees over the top of its oval, so the corners of the
            // mouth point down.
            c.DrawArc(new SKRect(cx - r * 0.36f, cy + r * 0.22f, cx + r * 0.36f, cy + r * 0.72f), 205, 130, false, p);
        }

        using (var p = Fill(Hex(0x7FD4FF)))
        {
            using var tear = new SKPath();
            tear.MoveTo(cx + r * 0.44f, cy - r * 0.02f);
            // The two curves start and end at one point under the outer side of the right eye,
            // which gives the drop its pointed top.
            tear.QuadTo(cx + r * 0.56f, cy + r * 0.18f, cx + r * 0.44f, cy + r * 0.24f);
            tear.QuadTo(cx + r * 0.32f, cy + r * 0.18f, cx + r * 0.44f, cy - r * 0.02f);
            c.DrawPath(tear, p);
        }
    }

    /// <summary>A pile of front-facing coins.</summary>
    public static void CoinPile(SKCanvas c, float cx, float cy, float r, int rows)
    {
        // Puts half of the pile's row spacing above cy and half below, so the rows are centred on
        // cy. With no rows nothing is drawn.
        var baseY = cy + (rows - 1) * r * 0.9f / 2f;
        // Row 0 is the bottom and is painted last, overlapping the rows above. With 3 rows and r
        // 10, the top coin is at cy - 9, two coins follow at cx - 6.5 and cx + 6.5, and three at
        // cy + 9, spaced by 13.
        for (var row = rows - 1; row >= 0; row--)
        {
            var n = rows - row;
            for (var i = 0; i < n; i++)
            {
                var x = cx + (i - (n - 1) / 2f) * r * 1.3f;
                // Only the bottom row casts a shadow, so no coin darkens the ones behind it except
                // there.
                Coin(c, x, baseY - row * r * 0.9f, r, row == 0);
            }
        }
    }
}
