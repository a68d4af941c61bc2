/*
 * Paints six shapes into one transparent RGBA picture in memory and lists the rectangle each one
 * occupies. Paint makes the image and runs one Shade pass per layer, giving it a shape test and a
 * colour function that both take picture coordinates, not sprite-relative ones. Shade turns the
 * test into edge coverage and hands each touched pixel to Over, which blends it onto what earlier
 * passes left, so the order of passes is the stacking order. The rectangles in the table and those
 * passed to Shade are separate literals and must be changed together.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop;

/// <summary>Paints the small anti-aliased atlas of the renderer's test scene (coins, balls, a star, a ring, a bar).</summary>
internal static unsafe class DemoAtlasPainter
{
    /// <summary>
    /// Also the row stride in Shade's pixel offset, so it must equal the real image width.
    /// </summary>
    public const int Width = 512;
    public const int Height = 256;
    /// <summary>
    /// Samples per axis: 4 gives 16 per pixel, so coverage moves in steps of 1/16.
    /// </summary>
    private const int Samples = 4;

    /// <summary>Sprite name and rectangle in the picture.</summary>
    public static readonly (string Name, int X, int Y, int W, int H)[] Sprites =
    {
        ("Coin", 0, 0, 128, 128),
        ("Ball", 128, 0, 128, 128),
        ("Star", 256, 0, 128, 128),
        ("Ring", 384, 0, 128, 128),
        ("Bar", 0, 128, 512, 64),
        ("Gem", 0, 192, 64, 64),
    };

    /// <summary>
    /// The pixels are in Raylib's unmanaged memory, so the caller must release the image with
    /// UnloadImage.
    /// </summary>
    public static RImage Paint()
    {
        var img = Raylib.GenImageColor(Width, Height, new RColor(0, 0, 0, 0));
        var px = (byte*)img.Data;

        // Coin: a dark gold rim, a bright face, a soft highlight.
        Shade(px, 0, 0, 128, 128, p => Disc(p, new Vector2(64, 64), 60), _ => new RColor(176, 108, 18, 255));
        // Radius 50 over the rim's 60 leaves a 10-pixel band of rim showing.
        Shade(px, 0, 0, 128, 128, p => Disc(p, new Vector2(64, 64), 50), p => Mix(new RColor(255, 236, 128, 255), new RColor(240, 170, 30, 255), p.Y / 128f));
        Shade(px, 0, 0, 128, 128, p => Disc(p, new Vector2(50, 44), 16), _ => new RColor(255, 255, 230, 150));

        // Ball: white, to be tinted; a glossy ring and an inner disc for the number.
        Shade(px, 128, 0, 128, 128, p => Disc(p, new Vector2(192, 64), 62), p => Mix(new RColor(255, 255, 255, 255), new RColor(170, 170, 170, 255), p.Y / 128f));
        Shade(px, 128, 0, 128, 128, p => Disc(p, new Vector2(192, 64), 40), _ => new RColor(255, 255, 255, 255));

        // Star: five points.
        Shade(px, 256, 0, 128, 128, p => StarInside(p - new Vector2(320, 66), 60, 26) ? 1f : 0f, p => Mix(new RColor(255, 244, 150, 255), new RColor(255, 180, 20, 255), p.Y / 128f));

        // Ring: white, for radial fills.
        Shade(px, 384, 0, 128, 128, p => Disc(p, new Vector2(448, 64), 60) * (1f - Disc(p, new Vector2(448, 64), 44)), _ => new RColor(255, 255, 255, 255));

        // Bar: a rounded green capsule.
        Shade(px, 0, 128, 512, 64, p => Capsule(p, new Vector2(32, 160), new Vector2(480, 160), 28), p => Mix(new RColor(150, 255, 120, 255), new RColor(30, 170, 60, 255), (p.Y - 128) / 64f));

        // Gem: a diamond.
        Shade(px, 0, 192, 64, 64, p => MathF.Abs(p.X - 32) / 28f + MathF.Abs(p.Y - 224) / 30f <= 1f ? 1f : 0f, p => Mix(new RColor(140, 240, 255, 255), new RColor(40, 110, 230, 255), (p.Y - 192) / 64f));
        return img;
    }

    /// <summary>
    /// Nothing is clipped here: the rectangle must lie inside the picture, since the writes go
    /// through a raw pointer.
    /// </summary>
    private static void Shade(byte* px, int x0, int y0, int w, int h, Func<Vector2, float> coverage, Func<Vector2, RColor> color)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                var cover = 0f;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4 by 4 grid, at offsets 0.125, 0.375,
                        // 0.625 and 0.875. With 8 of 16 inside, the cover is 0.5.
                        cover += coverage(new Vector2(x + ((sx + 0.5f) / Samples), y + ((sy + 0.5f) / Samples)));
                    }
                }

                cover /= Samples * Samples;
                if (cover <= 0f)
                {
                    continue;
                }

                // Colour is taken once, at the pixel's centre; only the shape's edge is
                // supersampled.
                var c = color(new Vector2(x + 0.5f, y + 0.5f));
                Over(px + (((y * Width) + x) * 4), c, cover);
            }
        }
    }

    /// <summary>
    /// Source-over blending with straight alpha. The division by the resulting alpha undoes the
    /// weighting: a half-covered pixel on an empty one keeps its full colour and gets alpha 127, so
    /// edges don't darken.
    /// </summary>
    private static void Over(byte* p, RColor c, float cover)
    {
        var sa = c.A / 255f * cover;
        var da = p[3] / 255f;
        var oa = sa + (da * (1f - sa));
        if (oa <= 0f)
        {
            return;
        }

        p[0] = (byte)(((c.R * sa) + (p[0] * da * (1f - sa))) / oa);
        p[1] = (byte)(((c.G * sa) + (p[1] * da * (1f - sa))) / oa);
        p[2] = (byte)(((c.B * sa) + (p[2] * da * (1f - sa))) / oa);
        p[3] = (byte)(oa * 255f);
    }

    private static float Disc(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) <= r ? 1f : 0f;

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        // The nearest point on the segment, held between its ends, gives the round caps. The two
        // ends must differ, or this divides zero by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.Dot(b - a, b - a), 0f, 1f);
        return Vector2.Distance(p, a + ((b - a) * t)) <= r ? 1f : 0f;
    }

    private static bool StarInside(Vector2 p, float outer, float inner)
    {
        // Point in the ten-sided star polygon (even-odd rule).
        var inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = StarPoint(i, outer, inner);
            var b = StarPoint(j, outer, inner);
            // The first test skips horizontal edges, so the division never meets a zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Vector2 StarPoint(int i, float outer, float inner)
    {
        // Starts at the top, as Y grows downwards, and steps 36 degrees; even points are tips, odd
        // ones notches.
        var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
        var r = i % 2 == 0 ? outer : inner;
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    private static RColor Mix(RColor a, RColor b, float t)
    {
        // Keeps each channel between its two end values, so the byte casts can't overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new RColor(
            (byte)(a.R + ((b.R - a.R) * t)),
            (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)),
            (byte)(a.A + ((b.A - a.A) * t)));
    }
}
