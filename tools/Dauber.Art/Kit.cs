/*
 * Builds the shapes, paints and gradients that sprites are made of and composes them into finished
 * effects on a canvas the caller supplies. The small helpers return new paths, shaders or paints,
 * which the caller owns and disposes; the effect methods combine them in back-to-front layers and
 * return with the canvas state they found. Text is turned into glyph outlines first, so the path
 * operations, gradients and strokes used for shapes work on lettering too. The only mutable state
 * is the typeface: UseFont has to run before anything that draws or measures text.
 */
using SkiaSharp;

namespace Dauber.Art;

/// <summary>
/// Drawing helpers shared by every sprite: colours, gradients, soft shadows, bevels, gloss and chunky text.
/// The light comes from the top left, so highlights sit top-left and shadows fall down and to the right.
/// </summary>
internal static class Kit
{
    /// <summary>
    /// Shared by all callers and set through UseFont without a lock. Until then the Font getter
    /// throws, so TextPath, and with it FitSize, Chunky and Label, fails at once instead of falling
    /// back to another face. The typeface is only borrowed: nothing here disposes it, so it must
    /// outlive the drawing.
    /// </summary>
    private static SKTypeface? font;

    public static SKTypeface Font => font ?? throw new InvalidOperationException("Font not loaded.");

    public static void UseFont(SKTypeface typeface) => font = typeface;

    // ---------- colours ----------

    public static SKColor Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Blends the four channels separately, alpha included. Clamping t keeps the results between
    /// the two inputs, so the byte casts cannot wrap. With t = 0.25, a channel going from 100 to
    /// 200 becomes 125.
    /// </summary>
    public static SKColor Lerp(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target takes the alpha of c, so only the colour shifts and a translucent input
    /// stays equally translucent. Dark does the same towards black.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Lerp(c, new SKColor(255, 255, 255, c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Lerp(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// Replaces the alpha and does not multiply it: an input that is already half transparent comes
    /// back opaque for alpha 1. To scale an existing alpha, pass color.Alpha / 255f times the
    /// factor, as Glow and GlowDisc do.
    /// </summary>
    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255));

    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Black = SKColors.Black;
    public static readonly SKColor Clear = SKColors.Transparent;

    /// <summary>The deep violet used for outlines all over the game.</summary>
    public static readonly SKColor Ink = Hex(0x2A0F5C);

    // ---------- paints and shaders ----------

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader s) => new() { IsAntialias = true, Shader = s, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on the path, so half of width falls on either side of the edge.
    /// Callers that need a given amount outside a shape have to double it, as Chunky does for its
    /// outline.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = cap,
    };

    public static SKPaint Stroke(SKShader s, float width) => new()
    {
        IsAntialias = true,
        Shader = s,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// Passing null for the positions spaces the colours evenly, so three colours sit at 0, 0.5 and
    /// 1. Clamp carries the end colours on past both points.
    /// </summary>
    public static SKShader Linear(SKPoint a, SKPoint b, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(a, b, colors, null, SKShaderTileMode.Clamp);

    public static SKShader Linear(SKPoint a, SKPoint b, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>Top-to-bottom gradient over a rectangle.</summary>
    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        Linear(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors);

    /// <summary>Top-left to bottom-right gradient over a rectangle (the house light direction).</summary>
    public static SKShader Diagonal(SKRect r, params SKColor[] colors) =>
        Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors);

    /// <summary>
    /// The floor of 0.01 keeps a zero or negative radius from reaching the gradient factory, so a
    /// sprite scaled down to nothing still gets a valid shader.
    /// </summary>
    public static SKShader Radial(SKPoint c, float r, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(c, Math.Max(r, 0.01f), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float r, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(c, Math.Max(r, 0.01f), colors, stops, SKShaderTileMode.Clamp);

    // ---------- paths ----------

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float radius) => RoundRect(new SKRect(x, y, x + w, y + h), radius);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>
    /// Walks 2 * points vertices, even ones on the outer radius and odd ones on the inner, 180 /
    /// points degrees apart. Since y grows downwards, the default -90 puts the first tip straight
    /// up; with five points the next vertex, an inner one, lies at -54 degrees.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    /// <summary>A star with softly rounded points (a star path stroked round and merged).</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner, float round, int points = 5, float rotationDeg = -90f)
    {
        // The round stroke added below grows the star by half its width, so the tips are pulled in
        // by that amount first. With outer 50 and round 10 the tip vertex sits at 45 and the
        // stroke brings it back to 50.
        using var star = Star(cx, cy, outer - round * 0.5f, inner - round * 0.2f, points, rotationDeg);
        using var stroke = Stroke(Black, round);
        var outline = new SKPath();
        stroke.GetFillPath(star, outline);
        // Op gives null when the path operation fails. The fallback has to be a copy, because star
        // is disposed as the method returns.
        return star.Op(outline, SKPathOp.Union) ?? new SKPath(star);
    }

    /// <summary>A four-point twinkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float r, float waist = 0.18f)
    {
        var p = new SKPath();
        // The control points sit w from the centre on both axes, so a smaller waist pulls the
        // sides further in. With r = 100 and waist 0.18, the middle of a side lies 34 out on both
        // axes, where a straight side would be at 50; a waist of 0.5 gives straight sides.
        var w = r * waist;
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx + w, cy - w, cx + r, cy);
        p.QuadTo(cx + w, cy + w, cx, cy + r);
        p.QuadTo(cx - w, cy + w, cx - r, cy);
        p.QuadTo(cx - w, cy - w, cx, cy - r);
        p.Close();
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    public static SKPath Offset(SKPath p, float dx, float dy)
    {
        // Transform changes a path in place, so the work is done on a copy. Bevel relies on this,
        // as it subtracts the shifted copy from the untouched shape.
        var q = new SKPath(p);
        q.Transform(SKMatrix.CreateTranslation(dx, dy));
        return q;
    }

    public static SKPath Transformed(SKPath p, SKMatrix m)
    {
        var q = new SKPath(p);
        q.Transform(m);
        return q;
    }

    /// <summary>
    /// A failed operation yields an empty path here and in Intersect, so nothing is drawn, whereas
    /// Union falls back to a copy of its first argument. Callers never get null or one of their own
    /// inputs back, and can dispose the result independently.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath();

    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath();

    /// <summary>The outline of a stroked path as a fillable path (for thick lines that take gradients and bevels).</summary>
    public static SKPath StrokeOutline(SKPath p, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        // The colour is irrelevant; only width, join and cap shape the outline. For a closed shape
        // the result is a band straddling the edge with the middle left open, which is why Chunky
        // unites it with the shape again. The cap matters only for open contours.
        using var paint = Stroke(Black, width, cap);
        var o = new SKPath();
        paint.GetFillPath(p, o);
        // Simplify merges the overlaps a thick stroke makes at tight bends, which later path
        // operations and rims would otherwise pick up as extra edges. If it fails, the raw outline
        // is used.
        return o.Simplify() ?? o;
    }

    /// <summary>The shape with its holes filled: every contour that lies inside another one is dropped.</summary>
    public static SKPath Solid(SKPath p)
    {
        // First pass: split the path into one path per contour, so that they can be tested against
        // one another.
        var contours = new List<SKPath>();
        using (var iter = p.CreateRawIterator())
        {
            // Next writes the segment's start point to slot 0 and the new points after it, so the
            // drawing verbs read from slot 1 and only Move reads slot 0. Four slots are enough for
            // a cubic, the longest segment.
            var pts = new SKPoint[4];
            SKPath? cur = null;
            SKPathVerb verb;
            while ((verb = iter.Next(pts)) != SKPathVerb.Done)
            {
                switch (verb)
                {
                    case SKPathVerb.Move:
                        // A Move is what ends the previous contour, because open contours have no
                        // Close. The last contour has no Move after it and is added once the loop
                        // is over.
                        if (cur != null)
                        {
                            contours.Add(cur);
                        }

                        cur = new SKPath();
                        cur.MoveTo(pts[0]);
                        break;
                    case SKPathVerb.Line:
                        cur?.LineTo(pts[1]);
                        break;
                    case SKPathVerb.Quad:
                        cur?.QuadTo(pts[1], pts[2]);
                        break;
                    case SKPathVerb.Conic:
                        cur?.ConicTo(pts[1], pts[2], iter.ConicWeight());
                        break;
                    case SKPathVerb.Cubic:
                        cur?.CubicTo(pts[1], pts[2], pts[3]);
                        break;
                    case SKPathVerb.Close:
                        cur?.Close();
                        break;
                }
            }

            if (cur != null)
            {
                contours.Add(cur);
            }
        }

        var result = new SKPath { FillType = SKPathFillType.Winding };
        for (var i = 0; i < contours.Count; i++)
        {
            var b = contours[i].Bounds;
            // One point of the contour stands for the whole of it in the containment test. That is
            // enough when contours do not cross, which holds for paths already merged by a union.
            var probe = contours[i].Points.Length > 0 ? contours[i].Points[0] : new SKPoint(b.MidX, b.MidY);
            var inner = false;
            for (var j = 0; j < contours.Count && !inner; j++)
            {
                if (j != i)
                {
                    var o = contours[j].Bounds;
                    // The bounds and area checks come first because they are cheap, but only the
                    // point test is decisive: a dot in the mouth of a C is within the bounds of
                    // the C yet outside its fill, so it is kept. The strict area comparison stops
                    // two identical contours from each dropping the other; both stay and the union
                    // merges them. An island inside a hole is dropped too, as it lies within the
                    // outermost contour.
                    inner = o.Contains(b) && o.Width * o.Height > b.Width * b.Height && contours[j].Contains(probe.X, probe.Y);
                }
            }

            if (!inner)
            {
                // Winding fills the contour whichever way it runs, so a kept one adds area and
                // never cuts a hole.
                using var filled = new SKPath(contours[i]) { FillType = SKPathFillType.Winding };
                using var merged = result.Op(filled, SKPathOp.Union);
                if (merged != null)
                {
                    // The union comes back as a new path, so it is copied into the accumulator and
                    // then disposed. When the operation fails, this contour is left out and the
                    // earlier ones remain.
                    result.Reset();
                    result.AddPath(merged);
                }
            }

        }

        // Disposal has to wait until here, since each contour may be tested against all the
        // others.
        foreach (var c in contours)
        {
            c.Dispose();
        }

        return result;
    }

    // ---------- effects ----------

    /// <summary>A soft shadow of the shape, offset down-right.</summary>
    public static void Shadow(SKCanvas c, SKPath p, float dx, float dy, float blur, SKColor color)
    {
        using var paint = Fill(color);
        // blur is the sigma of the blur, not its full reach, so the shadow spreads visibly further
        // than this number. The floor keeps the filter valid when a caller's size shrinks to zero.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.1f));
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(p, paint);
        c.Restore();
    }

    /// <summary>The usual drop shadow, scaled to the shape's size.</summary>
    public static void DropShadow(SKCanvas c, SKPath p, float strength = 1f)
    {
        var b = p.Bounds;
        // Offsets and blur follow the longer side: a shape 200 wide and 100 high gets 4 right, 7
        // down and a blur of 5. strength scales distance and softness, not opacity, which stays at
        // 110.
        var s = Math.Max(b.Width, b.Height);
        Shadow(c, p, s * 0.02f * strength, s * 0.035f * strength, s * 0.025f * strength, new SKColor(20, 0, 50, 110));
    }

    /// <summary>A soft glow around a shape.</summary>
    public static void Glow(SKCanvas c, SKPath p, float blur, SKColor color)
    {
        using var paint = Fill(color);
        // Two passes: the Outer style paints only outside the shape, giving the wide halo. The
        // second, with half the blur and half the alpha, brightens the area near the edge and also
        // tints the inside, so draw the shape itself after the glow.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, blur);
        c.DrawPath(p, paint);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
        paint.Color = A(color, color.Alpha / 255f * 0.5f);
        c.DrawPath(p, paint);
    }

    /// <summary>A radial glow disc.</summary>
    public static void GlowDisc(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // The gradient ends at alpha 0 exactly at the radius of the drawn circle, so no edge
        // shows. A colour with alpha 200 falls to 90 at 45% of the radius and to 0 at the rim.
        using var paint = Fill(Radial(new SKPoint(cx, cy), r, new[] { color, A(color, color.Alpha / 255f * 0.45f), A(color, 0) }, new[] { 0f, 0.45f, 1f }));
        c.DrawCircle(cx, cy, r, paint);
    }

    /// <summary>
    /// A bevelled, glossy fill of a shape: a vertical gradient, a light rim along the top edge, a dark rim along the
    /// bottom edge, a soft gloss over the upper half and an outline.
    /// </summary>
    public static void Bevel(SKCanvas c, SKPath p, SKColor top, SKColor bottom, SKColor outline, float outlineWidth,
        float rim = -1f, float gloss = 0.45f)
    {
        var b = p.Bounds;
        var size = Math.Min(b.Width, b.Height);
        // A negative rim asks for an automatic one, 7% of the shorter side: 2.8 for a shape of 100
        // by 40. Using the shorter side keeps the rims from swallowing thin shapes.
        if (rim < 0)
        {
            rim = size * 0.07f;
        }

        using (var paint = Fill(Vertical(b, top, bottom)))
        {
            c.DrawPath(p, paint);
        }

        // Subtracting a copy moved down and slightly right leaves a sliver along the edges that
        // face up and left. The shift sets the thickness, so the rim tapers away by itself where
        // the edge turns from the light.
        using (var topRim = Minus(p, Offset(p, rim * 0.35f, rim)))
        using (var paint = Fill(Vertical(b, A(White, 0.65f), A(White, 0.15f))))
        {
            c.DrawPath(topRim, paint);
        }

        // The same trick the other way: the copy moves up and left, leaving the sliver at the
        // bottom right. It is darkened from the bottom colour, so the shade stays in the shape's
        // own hue.
        using (var bottomRim = Minus(p, Offset(p, -rim * 0.25f, -rim * 0.9f)))
        using (var paint = Fill(A(Dark(bottom, 0.35f), 0.55f)))
        {
            c.DrawPath(bottomRim, paint);
        }

        if (gloss > 0)
        {
            Gloss(c, p, gloss);
        }

        // Drawn last so that it covers the outer edges of the fill, rims and gloss. Half of its
        // width lies outside p, so the result is larger than the path's bounds by outlineWidth / 2
        // on each side.
        if (outlineWidth > 0)
        {
            using var paint = Stroke(outline, outlineWidth);
            c.DrawPath(p, paint);
        }
    }

    /// <summary>A soft white sheen over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath p, float strength = 0.45f, float depth = 0.5f)
    {
        var b = p.Bounds;
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        // The ellipse starts above the shape and leans left, so only its lower part shows and the
        // clip is what gives the sheen its outline. For a 100 by 100 shape at the origin it runs
        // from -10 to 95 across and -35 to 50 down; at the shape's top edge the fade is already at
        // about 38% of strength.
        var r = new SKRect(b.Left - b.Width * 0.1f, b.Top - b.Height * 0.35f, b.Right - b.Width * 0.05f, b.Top + b.Height * depth);
        using var paint = Fill(Vertical(r, A(White, strength), A(White, strength * 0.25f), A(White, 0)));
        c.DrawOval(r, paint);
        c.Restore();
    }

    /// <summary>A small specular highlight, an ellipse turned along the light direction.</summary>
    public static void Specular(SKCanvas c, float cx, float cy, float rx, float ry, float alpha = 0.85f, float angle = -35f)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        var r = new SKRect(-rx, -ry, rx, ry);
        using var paint = Fill(Radial(new SKPoint(0, 0), Math.Max(rx, ry), A(White, alpha), A(White, alpha * 0.4f), A(White, 0)));
        // Scaling after the rotation flattens the disc in its own turned frame: rx 10 and ry 4
        // squash a circle of radius 10 to a height of 4 either way. rx must not be zero, and
        // should be the longer radius, since the gradient spans the larger of the two and only
        // then is fully clear at the edge.
        c.Scale(1f, ry / rx);
        c.DrawCircle(0, 0, rx, paint);
        c.Restore();
    }

    /// <summary>A glossy sphere in the given colour.</summary>
    public static void Sphere(SKCanvas c, float cx, float cy, float r, SKColor color, bool outline = true)
    {
        using var path = Circle(cx, cy, r);
        DropShadow(c, path, 0.8f);
        // The bright centre lies up and left by about 0.53 r, which puts the far rim 1.53 r away.
        // A gradient radius of 1.55 r therefore brings the darkest stop just to the lower right
        // edge.
        using (var paint = Fill(Radial(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.55f,
                   new[] { Light(color, 0.55f), Light(color, 0.15f), color, Dark(color, 0.45f) }, new[] { 0f, 0.25f, 0.6f, 1f })))
        {
            c.DrawPath(path, paint);
        }

        // Light bouncing back from below.
        c.Save();
        // The bounce disc is centred almost on the rim, so about half of it would spill outside
        // the sphere without this clip.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var paint = Fill(Radial(new SKPoint(cx + r * 0.3f, cy + r * 0.95f), r * 0.7f, A(Light(color, 0.4f), 0.55f), A(color, 0))))
        {
            c.DrawCircle(cx + r * 0.3f, cy + r * 0.95f, r * 0.7f, paint);
        }

        c.Restore();
        if (outline)
        {
            using var paint = Stroke(Dark(color, 0.55f), r * 0.05f);
            c.DrawPath(path, paint);
        }
    }

    // ---------- text ----------

    /// <summary>The glyph outlines of a text, centred on (cx, cy) by its ink bounds.</summary>
    public static SKPath TextPath(string text, float cx, float cy, float size, float tracking = 0f)
    {
        using var f = new SKFont(Font, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        SKPath p;
        // Without tracking, the whole string goes to the font in one call. Otherwise characters
        // are placed one by one, each moved on by its measured width plus tracking * size: 5 extra
        // units for tracking 0.1 at size 50.
        if (tracking == 0f)
        {
            p = f.GetTextPath(text, new SKPoint(0, 0));
        }
        else
        {
            p = new SKPath();
            var x = 0f;
            foreach (var ch in text)
            {
                var s = ch.ToString();
                using var g = f.GetTextPath(s, new SKPoint(x, 0));
                p.AddPath(g);
                x += f.MeasureText(s) + tracking * size;
            }
        }

        // Centring uses the drawn outlines, not the font's line metrics. The gap added after the
        // last character thus has no effect, but strings with and without descenders get different
        // baselines for the same cy.
        var b = p.Bounds;
        p.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return p;
    }

    /// <summary>The largest size (up to <paramref name="maxSize"/>) at which the text fits the box, faux weight included.</summary>
    public static float FitSize(string text, float maxWidth, float maxHeight, float maxSize, float weight = 0.1f, float tracking = 0f)
    {
        // Outlines grow in proportion to size, so one measurement at size 100 is enough. Ink of
        // 240 by 70 with weight 0.1 counts as 250 by 80; in a box of 100 by 40 the ratios are 0.4
        // and 0.5, and the smaller gives size 40. Outline, extrusion and shadow are not counted,
        // so the box must leave room for them.
        using var p = TextPath(text, 0, 0, 100f, tracking);
        var b = p.Bounds;
        var w = b.Width + 100f * weight;
        var h = b.Height + 100f * weight;
        var s = Math.Min(maxWidth / w, maxHeight / h) * 100f;
        return Math.Min(s, maxSize);
    }

    /// <summary>
    /// Bold rounded display text: an extruded, outlined, gradient-filled face with a gloss on its upper half.
    /// <paramref name="weight"/>, <paramref name="outline"/> and <paramref name="extrude"/> are fractions of the size.
    /// </summary>
    public static void Chunky(SKCanvas c, string text, float cx, float cy, float size, SKColor top, SKColor bottom,
        SKColor outlineColor, float weight = 0.08f, float outline = 0.12f, float extrude = 0.07f, float tracking = 0f,
        bool shadow = true, float gloss = 0.5f)
    {
        using var p = TextPath(text, cx, cy, size, tracking);
        var w = size * weight;
        var o = size * outline;
        var e = size * extrude;
        var b = p.Bounds;

        // The stroke thickens the glyphs by w / 2 on each side. The floor avoids a zero width,
        // which Skia treats as a hairline with no area to outline.
        using var body = StrokeOutline(p, Math.Max(w, 0.01f));
        using var face = Union(p, body);
        // Doubled because half of the stroke falls inside the face. At size 100 with the defaults
        // the face grows by 4 and the outline by 12 more, so the lettering reaches 16 beyond the
        // glyphs on each side.
        using var rim = StrokeOutline(face, o * 2f);
        using var merged = Union(face, rim);
        // Fills the counters of letters such as O, so the backing is one solid slab: the outline
        // colour, not the background, shows through the holes of the face.
        using var outer = Solid(merged);

        if (shadow)
        {
            // The offset includes e, so the shadow falls from the bottom of the extrusion and is
            // not hidden behind it.
            Shadow(c, outer, size * 0.03f, size * 0.06f + e, size * 0.05f, new SKColor(20, 0, 50, 120));
        }

        if (e > 0)
        {
            // The extrusion is a single darker copy moved straight down. The outline drawn next
            // covers all but a band at the bottom, so that order must stay.
            using var ex = Offset(outer, 0, e);
            using var paint = Fill(Dark(outlineColor, 0.25f));
            c.DrawPath(ex, paint);
        }

        using (var paint = Fill(outlineColor))
        {
            c.DrawPath(outer, paint);
        }

        using (var paint = Fill(Vertical(new SKRect(b.Left, b.Top - w, b.Right, b.Bottom + w), top, bottom)))
        {
            c.DrawPath(face, paint);
        }

        if (gloss > 0)
        {
            c.Save();
            c.ClipPath(face, SKClipOperation.Intersect, true);
            // The sheen stops at the middle while still at a fifth of its strength, which leaves a
            // visible horizontal edge across the letters. The clip keeps it off the outline.
            var g = new SKRect(b.Left - w, b.Top - w, b.Right + w, b.MidY);
            using var paint = Fill(Vertical(g, A(White, gloss), A(White, gloss * 0.2f)));
            c.DrawRect(g, paint);
            c.Restore();
        }
    }

    /// <summary>Plain text with an outline, for small labels.</summary>
    public static void Label(SKCanvas c, string text, float cx, float cy, float size, SKColor fill, SKColor outlineColor,
        float outline = 0.1f, float weight = 0.04f, float tracking = 0f)
    {
        using var p = TextPath(text, cx, cy, size, tracking);
        if (outline > 0)
        {
            // The width allows for the half hidden under the fill and for the thickening stroke
            // below. At size 100 with the defaults it is 24, so 12 lies outside the glyph; the
            // weight stroke covers 2 of that and leaves the requested 10.
            using var paint = Stroke(outlineColor, size * (outline * 2f + weight));
            c.DrawPath(p, paint);
        }

        using (var paint = Fill(fill))
        {
            c.DrawPath(p, paint);
        }

        if (weight > 0)
        {
            using var paint = Stroke(fill, size * weight);
            c.DrawPath(p, paint);
        }
    }

    /// <summary>Draws a shape with an affine map of the unit square onto a parallelogram (for faces of boxes and dice).</summary>
    public static SKMatrix Face(SKPoint origin, SKPoint uAxis, SKPoint vAxis) => new(
        uAxis.X, vAxis.X, origin.X,
        uAxis.Y, vAxis.Y, origin.Y,
        0, 0, 1);
}
