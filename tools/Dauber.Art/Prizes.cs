/*
 * Draws prize pictures with SkiaSharp out of paths, gradients and strokes. `All` ties each kind
 * name to a drawing method, `Of` looks one up, and `Puzzle` takes such a drawing and shows it
 * shrunk inside a puzzle piece. The drawings work from back to front, starting with the shadow on
 * the ground, so moving a step changes what covers what. They share no mutable state but the
 * canvas, and each one balances its own `Save` and `Restore` calls, which `Scaled` and `Puzzle`
 * rely on when they wrap a drawing in their own transform.
 */
using SkiaSharp;
using static Dauber.Art.Kit;

namespace Dauber.Art;

/// <summary>
/// The twelve prizes of the catalogue as generic products (no brand marks), each drawn in a 100 × 100 space,
/// and their puzzle-piece variants.
/// </summary>
internal static class Prizes
{
    /// <summary>The prizes in catalogue order: kind name, what it shows, drawing.</summary>
    public static readonly (string Kind, string Shows, Action<SKCanvas> Draw)[] All =
    {
        ("IndexA", "a smartphone", Phone),
        ("IndexB", "a smart watch", Watch),
        ("IndexC", "a tablet", Tablet),
        ("IndexD", "over-ear headphones", Headphones),
        ("IndexE", "a game console with its controller", Console),
        ("IndexF", "a camera with a big lens", Camera),
        ("IndexG", "a hair dryer", Scaled(HairDryer, 1.18f)),
        ("IndexH", "a smart speaker", Speaker),
        ("IndexI", "a robot vacuum", Scaled(RobotVacuum, 1.1f)),
        ("IndexJ", "a perfume bottle", Perfume),
        ("IndexK", "a set of three lipsticks", Lipsticks),
        ("IndexL", "a laptop", Laptop),
    };

    /// <summary>The physical prize kinds and the catalogue picture each one shares.</summary>
    public static readonly (string Kind, string Picture)[] PhysicalKinds =
    {
        ("Iphone14Pro", "IndexA"),
        ("AppleWatchUltra", "IndexB"),
        ("IpadPro", "IndexC"),
        ("SONYPlayStation5", "IndexE"),
        ("SONYAlpha7IV", "IndexF"),
        ("DysonSupersonic", "IndexG"),
        ("HomePodmini", "IndexH"),
        ("iRobotBraavajetm6", "IndexI"),
        ("ChanelN5", "IndexJ"),
        ("DiorLipstick", "IndexK"),
    };

    /// <summary>
    /// Wraps a drawing so that it comes out `k` times as large about the point (50, 52), which
    /// stays where it is. The factor has to keep the picture inside the 100 × 100 space: the hair
    /// dryer's nozzle reaches x 90, and at 1.18 that becomes 50 + 40 × 1.18 = 97.2.
    /// </summary>
    private static Action<SKCanvas> Scaled(Action<SKCanvas> draw, float k) => c =>
    {
        c.Save();
        c.Scale(k, k, 50, 52);
        draw(c);
        c.Restore();
    };

    /// <summary>
    /// Matches the kind name exactly, case included, and throws `InvalidOperationException` for a
    /// name that `All` lacks. The names in `PhysicalKinds` are not in `All`; look up their
    /// `Picture` instead.
    /// </summary>
    public static Action<SKCanvas> Of(string kind) => All.First(p => p.Kind == kind).Draw;

    /// <summary>
    /// Paints the soft shadow a prize stands on: a circle whose colour goes from alpha 90 at the
    /// centre to 0 at the rim, squashed to 22 % of its height. A radius of 28 thus gives an ellipse
    /// 56 wide and about 12 high. Tilted prizes call it before rotating, so that the shadow stays
    /// level.
    /// </summary>
    private static void Ground(SKCanvas c, float cx, float cy, float rx)
    {
        using var p = Fill(Radial(new SKPoint(cx, cy), rx, new SKColor(30, 0, 60, 90), new SKColor(30, 0, 60, 0)));
        c.Save();
        c.Scale(1f, 0.22f, cx, cy);
        c.DrawCircle(cx, cy, rx, p);
        c.Restore();
    }

    /// <summary>
    /// Fills a screen with a three-colour gradient and two pale discs. The discs reach past `r`, by
    /// 0.2 of its width at the left and 0.28 at the right, so the caller must clip to the screen
    /// first.
    /// </summary>
    private static void Wallpaper(SKCanvas c, SKRect r, SKColor a, SKColor b, SKColor d)
    {
        using (var p = Fill(Diagonal(r, a, b, d)))
        {
            c.DrawRect(r, p);
        }

        using (var p = Fill(A(White, 0.22f)))
        {
            c.DrawCircle(r.Left + r.Width * 0.25f, r.Top + r.Height * 0.7f, r.Width * 0.45f, p);
        }

        using (var p = Fill(A(White, 0.14f)))
        {
            c.DrawCircle(r.Right - r.Width * 0.1f, r.Top + r.Height * 0.25f, r.Width * 0.38f, p);
        }
    }

    /// <summary>
    /// Spreads `cols` × `rows` rounded tiles evenly over `r`, each centred in its own share of the
    /// area. `size` must stay below that share or the tiles touch: on the phone, 28 / 4 = 7 per
    /// column leaves a gap of 1.8 beside a tile of 5.2.
    /// </summary>
    private static void AppGrid(SKCanvas c, SKRect r, int cols, int rows, float size)
    {
        var colours = new[] { 0xFF6F6Fu, 0xFFC94Du, 0x5FD86Bu, 0x4DB2FFu, 0xB06BFFu, 0xFF8FD0u, 0x37D2E0u, 0xFF9A3Cu };
        var k = 0;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < cols; x++)
            {
                var cx = r.Left + r.Width * (x + 0.5f) / cols;
                var cy = r.Top + r.Height * (y + 0.5f) / rows;
                // The counter runs on across rows and wraps after eight colours. With 4 columns
                // the pattern repeats every second row; with 5 the second row starts at the sixth
                // colour, so the colours shift from row to row. Each call starts again at the
                // first.
                var col = Hex(colours[k++ % colours.Length]);
                var rr = new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2);
                using var p = Fill(Vertical(rr, Light(col, 0.3f), col));
                c.DrawRoundRect(rr, size * 0.28f, size * 0.28f, p);
            }
        }
    }

    /// <summary>
    /// Lays a pale triangle over the upper left corner, 55 % of the width and height along the
    /// edges. The triangle has sharp corners, so it is clipped to `clip` to follow the rounded
    /// screen. Call it after the screen content, since it has to lie on top.
    /// </summary>
    private static void GlassSheen(SKCanvas c, SKPath clip, SKRect r)
    {
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var sheen = Polygon(new SKPoint(r.Left, r.Top), new SKPoint(r.Left + r.Width * 0.55f, r.Top),
            new SKPoint(r.Left, r.Top + r.Height * 0.55f));
        using var p = Fill(Diagonal(r, A(White, 0.35f), A(White, 0.05f)));
        c.DrawPath(sheen, p);
        c.Restore();
    }

    public static void Phone(SKCanvas c)
    {
        Ground(c, 52, 90, 28);
        c.Save();
        // The tilt applies to everything up to the last `Restore`. The shadow on the ground is
        // already drawn and keeps level.
        c.RotateDegrees(-10, 50, 50);
        var body = new SKRect(31, 10, 69, 90);
        using var bp = RoundRect(body, 8);
        DropShadow(c, bp);
        using (var p = Fill(Linear(new SKPoint(body.Left, 0), new SKPoint(body.Right, 0), Hex(0x8C8FA6), Hex(0x3A3E52), Hex(0x23263A), Hex(0x6A6E86))))
        {
            c.DrawPath(bp, p);
        }

        // The side buttons overlap the body by 0.5 and stick out by 1.4, so no gap shows between
        // them and the edge.
        using (var p = Fill(Hex(0x4A4E66)))
        {
            c.DrawRoundRect(new SKRect(29.6f, 26, 31.5f, 34), 0.8f, 0.8f, p);
            c.DrawRoundRect(new SKRect(29.6f, 37, 31.5f, 45), 0.8f, 0.8f, p);
            c.DrawRoundRect(new SKRect(68.5f, 30, 70.4f, 42), 0.8f, 0.8f, p);
        }

        // Body, black border and wallpaper are nested: the insets are 2.2 and then another 1.1,
        // and the corner radii shrink along with them from 8 to 6.2 to 5.4, which keeps the border
        // even around the corners. Change one and the others have to follow.
        var screen = new SKRect(33.2f, 12.2f, 66.8f, 87.8f);
        using var sp = RoundRect(screen, 6.2f);
        using (var p = Fill(Hex(0x0D0B1A)))
        {
            c.DrawPath(sp, p);
        }

        var wall = new SKRect(34.3f, 13.3f, 65.7f, 86.7f);
        using var wp = RoundRect(wall, 5.4f);
        c.Save();
        c.ClipPath(wp, SKClipOperation.Intersect, true);
        Wallpaper(c, wall, Hex(0x7B5CFF), Hex(0xE04FA6), Hex(0xFF9A3C));
        AppGrid(c, new SKRect(36, 22, 64, 62), 4, 5, 5.2f);
        using (var p = Fill(A(White, 0.3f)))
        {
            c.DrawRoundRect(new SKRect(36, 74, 64, 84), 3.5f, 3.5f, p);
        }

        // Shares its rectangle with the pale bar just drawn, so the four icons sit centred in it.
        AppGrid(c, new SKRect(36, 74, 64, 84), 4, 1, 5.2f);
        // Ends only the clip to the wallpaper; the tilt from the outer `Save` stays in force for
        // the rest of the phone.
        c.Restore();
        using (var p = Fill(Hex(0x05040C)))
        {
            c.DrawRoundRect(new SKRect(44, 15.5f, 56, 19), 1.75f, 1.75f, p);
        }

        GlassSheen(c, wp, wall);
        // The outline is 1.4 wide and centred on the body's edge, so it covers 0.7 on either side.
        // It comes late to hide the seams of the fills below it.
        using (var p = Stroke(Hex(0x1A1C2A), 1.4f))
        {
            c.DrawPath(bp, p);
        }

        using (var p = Stroke(A(White, 0.5f), 0.7f))
        {
            c.DrawRoundRect(new SKRect(31.8f, 10.8f, 68.2f, 89.2f), 7.4f, 7.4f, p);
        }

        c.Restore();
    }

    public static void Watch(SKCanvas c)
    {
        Ground(c, 52, 92, 24);
        c.Save();
        c.RotateDegrees(-8, 50, 50);
        var band = Hex(0xFF8A3D);
        // Both strap halves run 6 units under the case, which spans 24 to 76 and is drawn over
        // them. That way no gap opens at the joint.
        foreach (var (top, bottom) in new[] { (6f, 30f), (70f, 94f) })
        {
            using var strap = RoundRect(new SKRect(38, top, 62, bottom), 5);
            using var p = Fill(Linear(new SKPoint(38, 0), new SKPoint(62, 0), Light(band, 0.25f), band, Dark(band, 0.25f)));
            c.DrawPath(strap, p);
            using var o = Stroke(Dark(band, 0.5f), 1.2f);
            c.DrawPath(strap, o);
        }

        using (var p = Fill(Dark(band, 0.45f)))
        {
            // The holes sit at y 78, 83 and 88, below the case and inside the lower strap, which
            // ends at 94. A smaller start value would push the first one under the case.
            for (var i = 0; i < 3; i++)
            {
                c.DrawCircle(50, 78 + i * 5, 1.2f, p);
            }
        }

        var caseR = new SKRect(28, 24, 72, 76);
        using var cp = RoundRect(caseR, 13);
        DropShadow(c, cp);
        using (var p = Fill(Diagonal(caseR, Hex(0xF2EFF8), Hex(0xB6B1C6), Hex(0x7D7892))))
        {
            c.DrawPath(cp, p);
        }

        using (var p = Stroke(Hex(0x4A4660), 1.2f))
        {
            c.DrawPath(cp, p);
        }

        // Crown and side button.
        using (var p = Fill(Vertical(new SKRect(71, 38, 76, 48), Hex(0xE6E2EF), Hex(0x8D889C))))
        {
            c.DrawRoundRect(new SKRect(71, 38, 76, 48), 1.5f, 1.5f, p);
        }

        using (var p = Fill(band))
        {
            c.DrawRoundRect(new SKRect(72, 52, 75, 60), 1.2f, 1.2f, p);
        }

        var screen = new SKRect(32, 28, 68, 72);
        using var sp = RoundRect(screen, 10);
        using (var p = Fill(Hex(0x0B0A14)))
        {
            c.DrawPath(sp, p);
        }

        var rings = new[] { Hex(0xFF3B6B), Hex(0x9BFF3A), Hex(0x3AE0FF) };
        // Three rings with radii 13, 8.8 and 4.6. At a stroke of 3.2 the step of 4.2 leaves a gap
        // of 1 between them. Each has a faint full track and a bright arc on top that starts at
        // twelve o'clock and runs clockwise over 80 %, 63 % and 46 % of the circle, so 288 degrees
        // for the outer one.
        for (var i = 0; i < 3; i++)
        {
            var rr = 13 - i * 4.2f;
            using var track = Stroke(A(rings[i], 0.25f), 3.2f);
            c.DrawCircle(50, 50, rr, track);
            using var arc = Stroke(rings[i], 3.2f);
            c.DrawArc(new SKRect(50 - rr, 50 - rr, 50 + rr, 50 + rr), -90, 360 * (0.8f - i * 0.17f), false, arc);
        }

        GlassSheen(c, sp, screen);
        c.Restore();
    }

    public static void Tablet(SKCanvas c)
    {
        Ground(c, 50, 92, 34);
        c.Save();
        c.RotateDegrees(7, 50, 50);
        // Nested like a frame: metal body, black bezel 1.4 further in, wallpaper another 2.6
        // further in. The bezel's visible width also holds the camera dot, whose y of 15.7 is
        // halfway between 14.4 and 17.
        var body = new SKRect(19, 13, 81, 89);
        using var bp = RoundRect(body, 7);
        DropShadow(c, bp);
        using (var p = Fill(Diagonal(body, Hex(0xE9E6F2), Hex(0xA8A3BA), Hex(0x6E6984))))
        {
            c.DrawPath(bp, p);
        }

        var bezel = new SKRect(20.4f, 14.4f, 79.6f, 87.6f);
        using (var p = Fill(Hex(0x0D0B1A)))
        {
            c.DrawRoundRect(bezel, 5.8f, 5.8f, p);
        }

        var wall = new SKRect(23, 17, 77, 85);
        using var wp = RoundRect(wall, 3);
        c.Save();
        c.ClipPath(wp, SKClipOperation.Intersect, true);
        Wallpaper(c, wall, Hex(0x37D2E0), Hex(0x4D6BFF), Hex(0xA04DFF));
        AppGrid(c, new SKRect(25, 21, 75, 66), 5, 5, 6.2f);
        // Comes after the wallpaper and inside its clip, and before the dock icons, which would
        // otherwise be veiled by this pale bar.
        using (var p = Fill(A(White, 0.3f)))
        {
            c.DrawRoundRect(new SKRect(30, 72, 70, 82), 3.5f, 3.5f, p);
        }

        AppGrid(c, new SKRect(30, 72, 70, 82), 5, 1, 5.8f);
        c.Restore();
        GlassSheen(c, wp, wall);
        using (var p = Stroke(Hex(0x3E3A52), 1.3f))
        {
            c.DrawPath(bp, p);
        }

        using (var p = Fill(Hex(0x26243A)))
        {
            c.DrawCircle(50, 15.7f, 0.8f, p);
        }

        c.Restore();
    }

    public static void Headphones(SKCanvas c)
    {
        Ground(c, 50, 92, 36);
        // The headband and its pad are open curves, turned into outlines because `DropShadow` and
        // `Bevel` are given a shape to work on. At the centre the band's curve passes y 24 and the
        // pad's y 22, so the pad lies along the top of the band. The band's ends at y 60 disappear
        // under the ear cups.
        using (var band = new SKPath())
        {
            band.MoveTo(22, 60);
            band.CubicTo(20, 12, 80, 12, 78, 60);
            using var outer = StrokeOutline(band, 9);
            DropShadow(c, outer);
            Bevel(c, outer, Hex(0x6A6F8E), Hex(0x2B2E42), Hex(0x15172A), 1.2f, 1.6f, 0.4f);
            using var pad = new SKPath();
            pad.MoveTo(32, 28);
            pad.CubicTo(40, 20, 60, 20, 68, 28);
            using var padOutline = StrokeOutline(pad, 5);
            Bevel(c, padOutline, Hex(0xFFB3D1), Hex(0xE0568E), Hex(0x7A1D4A), 1f, 1.2f, 0.4f);
        }

        var cup = Hex(0xFF6FA5);
        foreach (var side in new[] { -1, 1 })
        {
            // The cups are mirrored about x 50, with centres at 21 and 79. `side` is -1 for the
            // left and 1 for the right, and anything that faces the head has to use its sign.
            var cx = 50 + side * 29;
            // The slider reaches down to 58 while the shell starts at 50, so its lower end is
            // hidden once the shell is drawn.
            using var slider = RoundRect(new SKRect(cx - 3, 44, cx + 3, 58), 1.5f);
            Bevel(c, slider, Hex(0xE8E4F2), Hex(0x8D889C), Hex(0x4A4660), 0.8f, 0.8f, 0.3f);
            var r = new SKRect(cx - 11, 50, cx + 11, 86);
            using var shell = RoundRect(r, 10);
            DropShadow(c, shell);
            Bevel(c, shell, Light(cup, 0.3f), Dark(cup, 0.2f), Dark(cup, 0.6f), 1.3f, 2.2f, 0.45f);
            // Cushion on the side facing the head.
            var cr = new SKRect(side < 0 ? cx + 3 : cx - 9, 53, side < 0 ? cx + 9 : cx - 3, 83);
            using var cushion = RoundRect(cr, 3);
            using var p = Fill(Linear(new SKPoint(cr.Left, 0), new SKPoint(cr.Right, 0), Hex(0x3B2A4E), Hex(0x1F1430)));
            c.DrawPath(cushion, p);
            using (var ring = Stroke(A(White, 0.55f), 1.1f))
            {
                // The ring is moved 2 units towards the head, to x 23 on the left and 77 on the
                // right.
                c.DrawCircle(cx - side * 2, 68, 5.5f, ring);
            }
        }
    }

    /// <summary>
    /// Inside this class the simple name `Console` means this method, so code here that wants to
    /// write to the terminal must say `System.Console`.
    /// </summary>
    public static void Console(SKCanvas c)
    {
        Ground(c, 52, 92, 38);
        // Console tower.
        var tower = new SKRect(50, 8, 82, 80);
        using var tp = RoundRect(tower, 6);
        DropShadow(c, tp);
        using (var p = Fill(Diagonal(tower, White, Hex(0xE2DEEC), Hex(0xB2ACC6))))
        {
            c.DrawPath(tp, p);
        }

        using (var strip = RoundRect(new SKRect(62, 8, 70, 80), 2.5f))
        using (var p = Fill(Linear(new SKPoint(62, 0), new SKPoint(70, 0), Hex(0x2B2E42), Hex(0x10111C))))
        {
            c.DrawPath(strip, p);
        }

        using (var p = Fill(Hex(0x3AB8FF)))
        {
            c.DrawRoundRect(new SKRect(65, 14, 67, 74), 1, 1, p);
        }

        // The glow is centred on the light bar, halfway between 65 and 67 and between 14 and 74.
        // It is drawn over the bar so that it spills onto the dark strip and the white case.
        GlowDisc(c, 66, 44, 10, A(Hex(0x3AB8FF), 0.35f));
        Gloss(c, tp, 0.45f, 0.35f);
        using (var p = Stroke(Hex(0x5A5474), 1.2f))
        {
            c.DrawPath(tp, p);
        }

        // Controller in front.
        using var body = RoundRect(new SKRect(12, 50, 70, 76), 13);
        using var gl = Circle(22, 80, 10);
        using var gr = Circle(60, 80, 10);
        using var pad = Union(Union(body, gl), gr);
        DropShadow(c, pad, 1.1f);
        Bevel(c, pad, Hex(0x55597A), Hex(0x1E2030), Hex(0x0E0F18), 1.3f, 2f, 0.45f);
        // D-pad.
        using (var dpad = Union(RoundRect(new SKRect(19, 59, 33, 64), 1.2f), RoundRect(new SKRect(23.5f, 54.5f, 28.5f, 68.5f), 1.2f)))
        using (var p = Fill(Vertical(dpad.Bounds, Hex(0xDCD6EE), Hex(0x9E98B8))))
        {
            c.DrawPath(dpad, p);
        }

        // The buttons form a diamond around (58, 60.5), each 5.5 from the centre. The bright point
        // of each gradient lies 0.8 up and to the left of the button, which makes it look lit from
        // there.
        foreach (var (x, y, col) in new[] { (58f, 55f, 0x5FD86Bu), (63.5f, 60.5f, 0xF2384Au), (52.5f, 60.5f, 0x4DB2FFu), (58f, 66f, 0xFFC94Du) })
        {
            using var p = Fill(Radial(new SKPoint(x - 0.8f, y - 0.8f), 3.2f, Light(Hex(col), 0.5f), Hex(col)));
            c.DrawCircle(x, y, 2.4f, p);
        }

        // The sticks lie 8 units on either side of x 41, the middle of the controller.
        foreach (var x in new[] { 33f, 49f })
        {
            using var p = Fill(Radial(new SKPoint(x - 1, 70), 5, Hex(0x6A6F8E), Hex(0x15172A)));
            c.DrawCircle(x, 71, 4.2f, p);
            using var o = Stroke(Hex(0x0A0B12), 0.8f);
            c.DrawCircle(x, 71, 4.2f, o);
        }
    }

    public static void Camera(SKCanvas c)
    {
        Ground(c, 50, 88, 40);
        var body = new SKRect(12, 34, 88, 80);
        // The hump's foot at y 36 reaches 2 units into the body, which starts at 34, so the union
        // is one connected shape. Adding the hump's own outline makes it a little larger than the
        // polygon.
        using var hump = Polygon(new SKPoint(36, 36), new SKPoint(40, 22), new SKPoint(60, 22), new SKPoint(64, 36));
        using var humpR = StrokeOutline(hump, 4);
        using var bp = Union(Union(RoundRect(body, 9), hump), humpR);
        DropShadow(c, bp);
        Bevel(c, bp, Hex(0x4E5268), Hex(0x1B1C28), Hex(0x0B0B12), 1.3f, 2f, 0.3f);
        // Grip with texture.
        using (var grip = RoundRect(new SKRect(14, 38, 30, 78), 6))
        {
            using var p = Fill(Hex(0x14151E));
            c.DrawPath(grip, p);
            c.Save();
            c.ClipPath(grip, SKClipOperation.Intersect, true);
            using var dot = Fill(A(White, 0.08f));
            for (var y = 40; y < 78; y += 3)
            {
                for (var x = 15; x < 30; x += 3)
                {
                    // Odd rows shift by 1.5, half the spacing, for a staggered pattern. This works
                    // because the row step of 3 is odd, so y alternates between even and odd; a
                    // step of 2 or 4 would line up all the rows.
                    c.DrawCircle(x + (y % 2) * 1.5f, y, 0.7f, dot);
                }
            }

            c.Restore();
        }

        using (var shutter = RoundRect(new SKRect(17, 29, 27, 35), 2))
        {
            Bevel(c, shutter, Hex(0xF0EDF7), Hex(0x8D889C), Hex(0x3A3650), 0.8f, 0.8f, 0.4f);
        }

        using (var dial = Circle(74, 31, 5))
        {
            Bevel(c, dial, Hex(0x6A6F8E), Hex(0x22242F), Hex(0x0B0B12), 0.8f, 0.8f, 0.3f);
        }

        using (var p = Fill(Hex(0xF2384A)))
        {
            c.DrawCircle(80, 42, 1.6f, p);
        }

        // Lens.
        var lx = 55f;
        var ly = 58f;
        using (var barrel = Circle(lx, ly, 21))
        {
            DropShadow(c, barrel, 0.6f);
            using var p = Fill(Radial(new SKPoint(lx - 6, ly - 6), 28, Hex(0x5A5E76), Hex(0x1A1B26)));
            c.DrawPath(barrel, p);
            using var o = Stroke(Hex(0x0B0B12), 1.2f);
            c.DrawPath(barrel, o);
        }

        using (var p = Stroke(Linear(new SKPoint(lx - 17, ly - 17), new SKPoint(lx + 17, ly + 17), Hex(0xF0EDF7), Hex(0x8D889C), Hex(0x4A4660)), 2.2f))
        {
            c.DrawCircle(lx, ly, 16.5f, p);
        }

        using (var p = Fill(Radial(new SKPoint(lx, ly), 14, Hex(0x1E2A5A), Hex(0x0A0C1E), Hex(0x000000))))
        {
            c.DrawCircle(lx, ly, 14, p);
        }

        using (var p = Stroke(A(Hex(0x9B6BFF), 0.6f), 2))
        {
            // Angles run clockwise from three o'clock. This arc covers 200 to 270 degrees, at the
            // upper left; the next covers 20 to 100, at the lower right, so the two reflections
            // face each other.
            c.DrawArc(new SKRect(lx - 10, ly - 10, lx + 10, ly + 10), 200, 70, false, p);
        }

        using (var p = Stroke(A(Hex(0x4DFFC3), 0.45f), 1.6f))
        {
            c.DrawArc(new SKRect(lx - 7, ly - 7, lx + 7, ly + 7), 20, 80, false, p);
        }

        using (var p = Fill(Radial(new SKPoint(lx, ly), 5, Hex(0x2C3C7A), Hex(0x070812))))
        {
            c.DrawCircle(lx, ly, 5, p);
        }

        Specular(c, lx - 6, ly - 7, 4.5f, 2.2f, 0.9f, -40);
        Specular(c, 26, 40, 8, 2, 0.35f, -10);
    }

    public static void HairDryer(SKCanvas c)
    {
        Ground(c, 50, 92, 34);
        var col = Hex(0xE04FA6);
        // Handle.
        c.Save();
        // Turns about a point on the handle's centre line. The button is drawn before `Restore`,
        // so it tilts with the handle, while nozzle and barrel stay level.
        c.RotateDegrees(12, 48, 60);
        using (var handle = RoundRect(new SKRect(40, 44, 56, 90), 7))
        {
            DropShadow(c, handle);
            Bevel(c, handle, Light(col, 0.25f), Dark(col, 0.3f), Dark(col, 0.65f), 1.2f, 1.8f, 0.4f);
        }

        using (var btn = RoundRect(new SKRect(44.5f, 60, 51.5f, 70), 2.5f))
        {
            Bevel(c, btn, Hex(0xF4F1FF), Hex(0xB6B1C6), Hex(0x4A4660), 0.8f, 0.8f, 0.3f);
        }

        c.Restore();
        // Nozzle.
        using (var nozzle = Polygon(new SKPoint(70, 30), new SKPoint(90, 33), new SKPoint(90, 49), new SKPoint(70, 52)))
        using (var nz = Union(nozzle, StrokeOutline(nozzle, 3)))
        {
            Bevel(c, nz, Hex(0x6A6F8E), Hex(0x22242F), Hex(0x0B0B12), 1.1f, 1.2f, 0.35f);
        }

        // Barrel.
        using var barrel = RoundRect(new SKRect(16, 24, 76, 58), 17);
        DropShadow(c, barrel);
        Bevel(c, barrel, Light(col, 0.35f), Dark(col, 0.2f), Dark(col, 0.65f), 1.3f, 2.5f, 0.5f);
        // Back vent.
        using (var back = Circle(26, 41, 14))
        {
            Bevel(c, back, Hex(0xF4F1FF), Hex(0xB6B1C6), Hex(0x4A4660), 1.1f, 1.6f, 0.4f);
        }

        using (var p = Stroke(Hex(0x5A5474), 1.1f))
        {
            // Draws circles of radius 4, 7 and 10. These steps are exact in `float`, so the last
            // one is not lost, and the cross below ends on that outer circle.
            for (var r = 4f; r <= 10f; r += 3f)
            {
                c.DrawCircle(26, 41, r, p);
            }

            c.DrawLine(16, 41, 36, 41, p);
            c.DrawLine(26, 31, 26, 51, p);
        }

        using (var p = Fill(A(White, 0.7f)))
        {
            c.DrawRoundRect(new SKRect(44, 29, 66, 32), 1.5f, 1.5f, p);
        }
    }

    public static void Speaker(SKCanvas c)
    {
        Ground(c, 50, 90, 32);
        var body = new SKRect(22, 22, 78, 88);
        using var bp = RoundRect(body, 26);
        DropShadow(c, bp);
        using (var p = Fill(Radial(new SKPoint(38, 40), 55, Hex(0x9AA4C8), Hex(0x5D6688), Hex(0x323852))))
        {
            c.DrawPath(bp, p);
        }

        // Fabric mesh.
        c.Save();
        // The dots are laid over a plain rectangle, so the clip is what gives the mesh the rounded
        // shape of the body.
        c.ClipPath(bp, SKClipOperation.Intersect, true);
        using (var p = Fill(A(Hex(0x1E2236), 0.35f)))
        {
            for (var y = 24f; y < 90f; y += 2.2f)
            {
                for (var x = 22f; x < 80f; x += 2.2f)
                {
                    // Every second row shifts by half the spacing of 2.2. The row's parity comes
                    // from y / 2.2, which is about 10.9, 11.9, 12.9 and so on; these lie far
                    // enough from whole numbers that the rounding error of the running sum cannot
                    // flip it.
                    c.DrawCircle(x + ((int)(y / 2.2f) % 2) * 1.1f, y, 0.55f, p);
                }
            }
        }

        c.Restore();
        // Top with a light ring.
        var top = new SKRect(27, 20, 73, 34);
        using (var tp = Oval(top))
        {
            using var p = Fill(Vertical(top, Hex(0xC9D0EA), Hex(0x7A84A6)));
            c.DrawPath(tp, p);
            using var o = Stroke(Hex(0x2A2F48), 1);
            c.DrawPath(tp, o);
        }

        // The sweep starts and ends with the same colour, so the ring shows no seam where it
        // closes. Its centre must stay that of the oval, (50, 27).
        using (var p = Stroke(SKShader.CreateSweepGradient(new SKPoint(50, 27), new[] { Hex(0x3AE0FF), Hex(0xB06BFF), Hex(0xFF6FB5), Hex(0x3AE0FF) }), 2.6f))
        {
            c.DrawOval(new SKRect(33, 23, 67, 31), p);
        }

        GlowDisc(c, 50, 27, 16, A(Hex(0x9B8BFF), 0.35f));
        Gloss(c, bp, 0.35f, 0.4f);
        using (var p = Stroke(Hex(0x20243A), 1.3f))
        {
            c.DrawPath(bp, p);
        }
    }

    public static void RobotVacuum(SKCanvas c)
    {
        Ground(c, 50, 80, 42);
        var top = new SKRect(10, 30, 90, 66);
        var thick = 10f;
        // Builds the visible wall below the lid. The path goes down the left side, along the lower
        // half of an oval set `thick` lower (the sweep of -180 passes the bottom), up the right
        // side and back along the lower half of the lid. In front the wall spans y 66 to 76.
        using var side = new SKPath();
        side.MoveTo(top.Left, top.MidY);
        side.ArcTo(new SKRect(top.Left, top.Top + thick, top.Right, top.Bottom + thick), 180, -180, false);
        side.LineTo(top.Right, top.MidY);
        side.ArcTo(top, 0, 180, false);
        side.Close();
        // The wall alone is only a crescent, so the shadow is cast by wall and lid together.
        using (var all = Union(side, Oval(top)))
        {
            DropShadow(c, all);
        }

        using (var p = Fill(Linear(new SKPoint(top.Left, 0), new SKPoint(top.Right, 0), Hex(0x5A5E76), Hex(0x2A2D40), Hex(0x15172A))))
        {
            c.DrawPath(side, p);
        }

        using (var p = Stroke(A(Hex(0x3AE0FF), 0.8f), 1.2f))
        {
            // The light strip follows the curve of the wall: 100 degrees from 40 to 140, centred
            // on 90, the front. Its lowest point is y 72, between the lid's edge at 66 and the
            // floor edge at 76.
            c.DrawArc(new SKRect(top.Left + 6, top.Top + thick * 0.8f + 2, top.Right - 6, top.Bottom + thick * 0.8f - 2), 40, 100, false, p);
        }

        using (var p = Fill(Radial(new SKPoint(38, 40), 50, White, Hex(0xE4E0EE), Hex(0xA8A3BA))))
        {
            c.DrawOval(top, p);
        }

        var panel = new SKRect(24, 35, 76, 61);
        using (var p = Fill(Radial(new SKPoint(42, 42), 34, Hex(0x4A4E66), Hex(0x14151E))))
        {
            c.DrawOval(panel, p);
        }

        Specular(c, 38, 40, 10, 3, 0.55f, -12);
        using (var p = Fill(Radial(new SKPoint(49, 46), 6, Hex(0x9AF3FF), Hex(0x1FA6C8))))
        {
            c.DrawOval(new SKRect(44, 44.5f, 56, 51.5f), p);
        }

        using (var p = Stroke(White, 0.9f))
        {
            c.DrawOval(new SKRect(44, 44.5f, 56, 51.5f), p);
        }

        using (var p = Stroke(Hex(0x3A3650), 1.2f))
        {
            c.DrawOval(top, p);
            c.DrawPath(side, p);
        }

        // Side brush.
        using (var p = Stroke(Hex(0x3A3650), 1.1f))
        {
            for (var i = 0; i < 3; i++)
            {
                // Three bristles 120 degrees apart. The vertical reach is 4 against 10 across, so
                // the circle they describe looks flat, as seen at a slant. The first ends near
                // (12.6, 70.6).
                var a = (200 + i * 120) * MathF.PI / 180f;
                c.DrawLine(22, 72, 22 + MathF.Cos(a) * 10, 72 + MathF.Sin(a) * 4, p);
            }
        }

        // Drawn last to cover the point where the bristles meet.
        using (var p = Fill(Hex(0x5A5474)))
        {
            c.DrawOval(new SKRect(19, 70.5f, 25, 73.5f), p);
        }
    }

    public static void Perfume(SKCanvas c)
    {
        Ground(c, 50, 92, 30);
        var glass = new SKRect(24, 38, 76, 90);
        using var gp = RoundRect(glass, 9);
        DropShadow(c, gp);
        using (var p = Fill(Diagonal(glass, A(Hex(0xFFF1D0), 0.95f), A(Hex(0xF7C46A), 0.95f), A(Hex(0xE08A1E), 0.95f))))
        {
            c.DrawPath(gp, p);
        }

        // The liquid leaves a margin inside the glass, 4 at the sides, 8 above and 7 below, which
        // reads as the thickness of the bottle. The pale bar drawn next has the same top edge and
        // marks the surface.
        var liquid = new SKRect(28, 46, 72, 83);
        using (var lp = RoundRect(liquid, 5))
        using (var p = Fill(Vertical(liquid, Hex(0xFFC15A), Hex(0xE07A0A))))
        {
            c.DrawPath(lp, p);
        }

        using (var p = Fill(A(White, 0.45f)))
        {
            c.DrawRoundRect(new SKRect(28, 46, 72, 49), 2, 2, p);
        }

        var label = new SKRect(34, 57, 66, 73);
        using (var lb = RoundRect(label, 2))
        {
            using var p = Fill(Vertical(label, Hex(0xFFFCF2), Hex(0xF2E6CC)));
            c.DrawPath(lb, p);
            using var o = Stroke(Hex(0xC9962A), 0.9f);
            c.DrawRoundRect(new SKRect(35.5f, 58.5f, 64.5f, 71.5f), 1.5f, 1.5f, o);
        }

        // Sits at the label's centre, (34 + 66) / 2 and (57 + 73) / 2; move it along with the
        // label.
        using (var flower = SoftStar(50, 65, 4.6f, 2.4f, 1.2f, 5))
        using (var p = Fill(Hex(0xD8247A)))
        {
            c.DrawPath(flower, p);
        }

        // Comes after liquid and label, so that the reflection lies across both and they appear to
        // be behind the glass.
        GlassSheen(c, gp, glass);
        using (var p = Fill(A(White, 0.6f)))
        {
            c.DrawRoundRect(new SKRect(27.5f, 44, 30.5f, 84), 1.5f, 1.5f, p);
        }

        using (var p = Stroke(Hex(0xA8640E), 1.3f))
        {
            c.DrawPath(gp, p);
        }

        // The neck overlaps the glass by 2 and the cap by 1. It is drawn between them, covering
        // the bottle's outline below and being covered by the cap above.
        using (var neck = RoundRect(new SKRect(41, 30, 59, 40), 2))
        {
            Bevel(c, neck, Hex(0xFFF1A0), Icons.GoldMid, Icons.GoldInk, 1f, 1f, 0.4f);
        }

        // Faceted cap.
        using var cap = Polygon(new SKPoint(36, 12), new SKPoint(64, 12), new SKPoint(68, 20), new SKPoint(64, 31), new SKPoint(36, 31), new SKPoint(32, 20));
        DropShadow(c, cap, 0.6f);
        Bevel(c, cap, Hex(0xFFB3D9), Hex(0xD8247A), Hex(0x6A0F3E), 1.2f, 1.5f, 0.5f);
        using (var p = Stroke(A(White, 0.5f), 0.8f))
        {
            c.DrawLine(40, 14, 40, 29, p);
            c.DrawLine(60, 14, 60, 29, p);
        }
    }

    public static void Lipsticks(SKCanvas c)
    {
        Ground(c, 50, 92, 38);
        var shades = new[] { (x: 30f, top: 24f, col: Hex(0xA0204F), angle: -8f), (x: 50f, top: 14f, col: Hex(0xE0213E), angle: 0f), (x: 70f, top: 22f, col: Hex(0xFF4F9A), angle: 8f) };
        foreach (var (x, top, col, angle) in shades)
        {
            c.Save();
            // Each lipstick turns about the middle of its base at (x, 88). The bases stay in one
            // line while the tips fan out, to the left at -8 degrees and to the right at 8.
            c.RotateDegrees(angle, x, 88);
            var w = 16f;
            // Half a bullet is 5.76 wide, against 7.2 for the sleeve and 8 for the tube. Each part
            // runs a little into the next, the bullet 2 units into the sleeve and the sleeve 1
            // into the tube. The tip is slanted, highest at `top` - 2 and falling to `top` + 4 at
            // the right.
            using var bullet = new SKPath();
            bullet.MoveTo(x - w * 0.36f, top + 22);
            bullet.LineTo(x - w * 0.36f, top + 8);
            bullet.QuadTo(x - w * 0.36f, top, x + w * 0.1f, top - 2);
            bullet.LineTo(x + w * 0.36f, top + 4);
            bullet.LineTo(x + w * 0.36f, top + 22);
            bullet.Close();
            using var sleeve = RoundRect(new SKRect(x - w * 0.45f, top + 20, x + w * 0.45f, top + 34), 1.5f);
            using var tube = RoundRect(new SKRect(x - w / 2, top + 33, x + w / 2, 88), 3);
            // One shadow for the joined shape, so that no part casts a shadow on its neighbour.
            using var all = Union(Union(bullet, sleeve), tube);
            DropShadow(c, all, 0.8f);
            Bevel(c, bullet, Light(col, 0.35f), Dark(col, 0.2f), Dark(col, 0.6f), 1f, 1.2f, 0.5f);
            Bevel(c, sleeve, Hex(0xFFF1A0), Icons.GoldMid, Icons.GoldInk, 0.9f, 0.8f, 0.4f);
            using (var p = Fill(Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Hex(0x3A3046), Hex(0x14101C), Hex(0x2A2236))))
            {
                c.DrawPath(tube, p);
            }

            using (var p = Fill(Linear(new SKPoint(x - w / 2, 0), new SKPoint(x + w / 2, 0), Hex(0xFFF1A0), Icons.GoldMid, Icons.GoldDark)))
            {
                // The gold band has a fixed height above the base, so it lines up across the
                // three. It needs `top` + 33 to stay below 78, or it would lie outside the tube.
                c.DrawRect(new SKRect(x - w / 2, 78, x + w / 2, 81), p);
            }

            using (var p = Fill(A(White, 0.35f)))
            {
                c.DrawRoundRect(new SKRect(x - w * 0.35f, top + 36, x - w * 0.2f, 86), 1, 1, p);
            }

            using (var p = Stroke(Hex(0x0B0810), 1f))
            {
                c.DrawPath(tube, p);
            }

            c.Restore();
        }
    }

    public static void Laptop(SKCanvas c)
    {
        Ground(c, 50, 82, 46);
        var lid = new SKRect(20, 14, 80, 60);
        using var lp = RoundRect(lid, 4);
        DropShadow(c, lp);
        using (var p = Fill(Diagonal(lid, Hex(0xE9E6F2), Hex(0xA8A3BA))))
        {
            c.DrawPath(lp, p);
        }

        using (var p = Fill(Hex(0x0D0B1A)))
        {
            c.DrawRoundRect(new SKRect(21.5f, 15.5f, 78.5f, 59), 3, 3, p);
        }

        var wall = new SKRect(24, 18, 76, 56);
        using var wp = RoundRect(wall, 1);
        c.Save();
        c.ClipPath(wp, SKClipOperation.Intersect, true);
        Wallpaper(c, wall, Hex(0xFF9A3C), Hex(0xE04FA6), Hex(0x7B5CFF));
        using (var p = Fill(A(White, 0.85f)))
        {
            c.DrawRoundRect(new SKRect(28, 22, 50, 38), 1.5f, 1.5f, p);
        }

        using (var p = Fill(A(Hex(0x7B5CFF), 0.6f)))
        {
            c.DrawRect(new SKRect(28, 22, 50, 25), p);
        }

        using (var p = Fill(A(White, 0.3f)))
        {
            c.DrawRoundRect(new SKRect(36, 50, 64, 54.5f), 2, 2, p);
        }

        c.Restore();
        GlassSheen(c, wp, wall);

        // The deck widens from 64 at the hinge to 92 at the front, which makes it look seen from
        // above. It starts at y 60, where the lid ends.
        using var deck = Polygon(new SKPoint(18, 60), new SKPoint(82, 60), new SKPoint(96, 76), new SKPoint(4, 76));
        using var deckR = Union(deck, StrokeOutline(deck, 3));
        DropShadow(c, deckR, 0.8f);
        using (var p = Fill(Vertical(deckR.Bounds, Hex(0xDCD8E8), Hex(0xA29CB6))))
        {
            c.DrawPath(deckR, p);
        }

        using (var p = Fill(Hex(0x3A3650)))
        {
            for (var row = 0; row < 3; row++)
            {
                var y0 = 62f + row * 3.2f;
                // The share of the deck's depth reached by this row, from 0 at the hinge to 1 at
                // the front, widens the row to match the deck. The first row has 2 / 16 = 0.125
                // and runs from 22.5 to 77.5; the third has 0.525 and runs from 17.7 to 82.3.
                var t0 = (y0 - 60) / 16f;
                var left = 24 - t0 * 12;
                var right = 76 + t0 * 12;
                var n = 12;
                for (var k = 0; k < n; k++)
                {
                    // A key takes 0.8 of its share of the row, with 0.1 left free on each side.
                    var x = left + (right - left) * (k + 0.1f) / n;
                    c.DrawRoundRect(new SKRect(x, y0, x + (right - left) / n * 0.8f, y0 + 2.3f), 0.5f, 0.5f, p);
                }
            }
        }

        using (var pad = Polygon(new SKPoint(42, 71.5f), new SKPoint(58, 71.5f), new SKPoint(59, 75), new SKPoint(41, 75)))
        using (var p = Fill(Hex(0xBDB8CC)))
        {
            c.DrawPath(pad, p);
        }

        using (var lip = Polygon(new SKPoint(2.5f, 77), new SKPoint(97.5f, 77), new SKPoint(95, 80), new SKPoint(5, 80)))
        using (var p = Fill(Vertical(new SKRect(0, 77, 0, 80), Hex(0x8D889C), Hex(0x5A5474))))
        {
            c.DrawPath(lip, p);
        }

        using (var p = Stroke(Hex(0x4A4660), 1f))
        {
            c.DrawPath(lp, p);
            c.DrawPath(deckR, p);
        }
    }

    /// <summary>A prize inside a puzzle piece: the picture of one fragment of it.</summary>
    public static void Puzzle(SKCanvas c, Action<SKCanvas> prize)
    {
        using var piece = Icons.PuzzlePiece(new SKRect(6, 6, 94, 94));
        DropShadow(c, piece);
        using (var p = Fill(Diagonal(piece.Bounds, White, Hex(0xEDE4FF), Hex(0xC8B4FF))))
        {
            c.DrawPath(piece, p);
        }

        c.Save();
        c.ClipPath(piece, SKClipOperation.Intersect, true);
        var b = piece.Bounds;
        // Leaves out the top 28 % and the right 28 % of the piece's bounds, so that the prize is
        // centred on the remaining lower left part and not on the whole outline.
        var body = new SKRect(b.Left, b.Top + b.Height * 0.28f, b.Right - b.Width * 0.28f, b.Bottom);
        // At a scale of 0.64 the prize's middle (50, 50) lands at (32, 32). Taking off 32 and 31
        // therefore centres it across and sets it 1 unit low. The move has to be called before the
        // scale, or it would be shrunk as well.
        c.Translate(body.MidX - 32, body.MidY - 31);
        c.Scale(0.64f);
        prize(c);
        c.Restore();
        Gloss(c, piece, 0.35f, 0.35f);
        // Taking a copy offset by 1.2 and 2 away from the piece leaves a thin strip, filled in
        // white as a lit edge. The violet outline follows last, over the strip's outer side.
        using (var rim = Minus(piece, Offset(piece, 1.2f, 2f)))
        using (var p = Fill(A(White, 0.7f)))
        {
            c.DrawPath(rim, p);
        }

        using (var p = Stroke(Hex(0x6B3FD0), 2.6f))
        {
            c.DrawPath(piece, p);
        }
    }
}
