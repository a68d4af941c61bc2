using System.Numerics;
using Dauber.Engine.Scene;
using RImage = Raylib_cs.Image;

namespace Dauber.Desktop.Tests;

/// <summary>
/// Cutting hidden quads away must leave every visible layer exactly as it was: at any point of the canvas, what
/// is drawn from the last opaque cover there upwards is the same, in the same order, with the same texture
/// coordinates and colours; only layers under a cover may go.
/// </summary>
public sealed class HiddenQuadCutterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_point_shows_the_same_layers_after_the_hidden_parts_are_cut(int seed)
    {
        var random = new Random(seed);
        var frame = RandomFrame(random, out var opaque, out var also);
        var quads = frame.Length / 4;
        var output = new BatchVertex[QuadBatch.Capacity * 4];
        var starts = new[] { 0, quads / 3 * 4, quads / 2 * 4 };
        var outStarts = new int[3];
        var cutter = new HiddenQuadCutter();

        var written = cutter.Apply(frame, quads, opaque, also, output, starts, outStarts, starts.Length);

        Assert.True(written >= 0);
        Assert.True(cutter.Cut > 0, "the frame has covered backgrounds to cut");
        Assert.True(outStarts[0] <= outStarts[1] && outStarts[1] <= outStarts[2] && outStarts[2] <= written);
        for (var i = 0; i < 4000; i++)
        {
            var x = (float)((random.NextDouble() * 1100) - 550);
            var y = (float)((random.NextDouble() * 1940) - 970);
            var before = Stack(frame, frame.Length, x, y, opaque, also);
            var after = Stack(output, written, x, y, null, null);

            // Nothing new appears and nothing visible goes: the visible layers end the list, in order.
            Assert.True(after.Count >= before.Count, $"({x}, {y}): {after.Count} layers after, {before.Count} visible before");
            var skip = after.Count - before.Count;
            for (var k = 0; k < before.Count; k++)
            {
                Same(before[k], after[skip + k], x, y);
            }
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_cutter_that_remembers_the_last_frame_cuts_every_frame_as_a_fresh_one_would(int seed)
    {
        // The same frame again, then one with a cover moved and one recoloured quad, one with a quad put in front
        // of everything (every quad and cover comes one later), one with two covers drawn the other way round, then
        // another frame altogether: what is kept from the frame before must never stand in for what changed.
        var random = new Random(seed);
        var first = RandomFrame(random, out var opaque, out var also);
        var moved = (BatchVertex[])first.Clone();
        var cover = Array.FindLastIndex(opaque, a => a.Known) * 4;
        for (var k = 0; k < 4; k++)
        {
            moved[cover + k].X += 37;
            moved[cover + k].Y -= 23;
        }

        moved[0].Rgba ^= 0x00FF0000;
        var front = new List<BatchVertex>();
        Quad(front, -20, -20, 20, 20, 0xFF00FF00, 0xFF00FF00);
        var shifted = front.Concat(first).ToArray();
        var shiftedOpaque = new[] { SolidArea.None }.Concat(opaque).ToArray();
        var shiftedAlso = new[] { SolidArea.None }.Concat(also).ToArray();
        var swapped = (BatchVertex[])first.Clone();
        var swappedOpaque = (SolidArea[])opaque.Clone();
        var swappedAlso = (SolidArea[])also.Clone();
        var before = Array.FindLastIndex(opaque, cover / 4 - 1, a => a.Known);
        Array.Copy(first, cover, swapped, before * 4, 4);
        Array.Copy(first, before * 4, swapped, cover, 4);
        (swappedOpaque[before], swappedOpaque[cover / 4]) = (opaque[cover / 4], opaque[before]);
        (swappedAlso[before], swappedAlso[cover / 4]) = (also[cover / 4], also[before]);
        var other = RandomFrame(random, out var otherOpaque, out var otherAlso);
        var frames = new[]
        {
            (first, opaque, also), (first, opaque, also), (moved, opaque, also), (moved, opaque, also), (shifted, shiftedOpaque, shiftedAlso),
            (first, opaque, also), (swapped, swappedOpaque, swappedAlso), (first, opaque, also), (other, otherOpaque, otherAlso), (first, opaque, also),
        };
        var remembering = new HiddenQuadCutter();
        foreach (var (frame, o, a) in frames)
        {
            var quads = frame.Length / 4;
            var starts = new[] { 0, quads / 3 * 4, quads / 2 * 4 };
            var kept = new BatchVertex[QuadBatch.Capacity * 4];
            var fresh = new BatchVertex[QuadBatch.Capacity * 4];
            var keptStarts = new int[3];
            var freshStarts = new int[3];

            var written = remembering.Apply(frame, quads, o, a, kept, starts, keptStarts, starts.Length);
            var expected = new HiddenQuadCutter().Apply(frame, quads, o, a, fresh, starts, freshStarts, starts.Length);

            Assert.Equal(expected, written);
            Assert.Equal(freshStarts, keptStarts);
            Assert.True(fresh.AsSpan(0, expected).SequenceEqual(kept.AsSpan(0, written)));
        }
    }

    [Fact]
    public void A_panel_drawn_over_the_cover_it_was_cut_round_last_frame_is_drawn_whole()
    {
        // The panel, then an opaque tile over it and one far away; next frame the same tile comes before the panel.
        // The covers are the same in the same order and the panel has the same corners, but it now lies over the tile.
        var panel = new List<BatchVertex>();
        Quad(panel, -300, -300, 300, 300, 0xFF2040A0, 0xFF2040A0);
        var tile = new List<BatchVertex>();
        Quad(tile, -50, -50, 50, 50, 0xFFFFFFFF, 0xFFFFFFFF);
        tile[2] = tile[2] with { Rgba = 0xFF000000 };
        var far = new List<BatchVertex>();
        Quad(far, 400, 400, 500, 500, 0xFFFFFFFF, 0xFFFFFFFF);
        far[2] = far[2] with { Rgba = 0xFF000000 };
        var under = panel.Concat(tile).Concat(far).ToArray();
        var over = tile.Concat(panel).Concat(far).ToArray();
        var opaqueUnder = new[] { SolidArea.None, SolidArea.Whole, SolidArea.Whole };
        var opaqueOver = new[] { SolidArea.Whole, SolidArea.None, SolidArea.Whole };
        var none = new SolidArea[3];
        var cutter = new HiddenQuadCutter();
        var output = new BatchVertex[256];
        var starts = new int[1];

        var cutRound = cutter.Apply(under, 3, opaqueUnder, none, output, new[] { 0 }, starts, 1);
        var drawn = cutter.Apply(over, 3, opaqueOver, none, output, new[] { 0 }, starts, 1);

        Assert.True(cutRound > 12, "the panel is cut round the tile over it");
        Assert.Equal(12, drawn);
        Assert.True(output.AsSpan(0, 12).SequenceEqual(over));
    }

    [Fact]
    public void A_background_under_an_opaque_panel_keeps_only_its_rim_and_a_hidden_layer_goes_entirely()
    {
        var frame = new List<BatchVertex>();
        Quad(frame, -540, -960, 540, 960, 0xFF402060, 0xFF201030);
        Quad(frame, -300, -300, 300, 300, 0x80FFFFFF, 0x80FFFFFF);
        Quad(frame, -400, -400, 400, 400, 0xFF00FF00, 0xFF00FF00);
        var opaque = new[] { SolidArea.None, SolidArea.None, SolidArea.Whole };
        var output = new BatchVertex[64];
        var cutter = new HiddenQuadCutter();

        var written = cutter.Apply(frame.ToArray(), 3, opaque, new[] { SolidArea.None, SolidArea.None, SolidArea.None }, output, new[] { 0 }, new int[1], 1);

        // Four bands of the background round the panel, no trace of the hidden translucent layer, then the panel.
        Assert.Equal((4 + 0 + 1) * 4, written);
        var area = 0f;
        for (var q = 0; q < 4; q++)
        {
            area += MathF.Abs(output[(q * 4) + 2].X - output[q * 4].X) * MathF.Abs(output[(q * 4) + 1].Y - output[q * 4].Y);
        }

        Assert.Equal((1080f * 1920f) - (800f * 800f), area, 1f);
        Assert.Equal(2, cutter.Cut);
    }

    private static BatchVertex[] RandomFrame(Random random, out SolidArea[] opaque, out SolidArea[] also)
    {
        var frame = new List<BatchVertex>();
        var flags = new List<SolidArea>();
        var second = new List<SolidArea>();

        // A full-canvas gradient, then a mix of large and small panels, some opaque with an inset, some mirrored,
        // some turned (never cut), some translucent.
        Quad(frame, -540, -960, 540, 960, 0xFF402060, 0xFF100818);
        flags.Add(SolidArea.Whole);
        second.Add(SolidArea.None);
        for (var i = 0; i < 60; i++)
        {
            var w = (float)(random.NextDouble() * 600) + 20;
            var h = (float)(random.NextDouble() * 600) + 20;
            var cx = (float)((random.NextDouble() * 1080) - 540);
            var cy = (float)((random.NextDouble() * 1920) - 960);
            var top = 0xFF000000u | (uint)random.Next(0xFFFFFF);
            var bottom = 0xFF000000u | (uint)random.Next(0xFFFFFF);
            var kind = random.Next(5);
            if (kind == 0)
            {
                top &= 0x7FFFFFFF;
                bottom = top;
            }

            if (kind == 1)
            {
                Quad(frame, cx + (w / 2), cy - (h / 2), cx - (w / 2), cy + (h / 2), top, bottom);
            }
            else if (kind == 2)
            {
                Turned(frame, cx, cy, w / 2, h / 2, top);
            }
            else
            {
                Quad(frame, cx - (w / 2), cy - (h / 2), cx + (w / 2), cy + (h / 2), top, bottom);
            }

            // Opaque ones: whole, an edge solid but for its rim, or a rounded tile's wide and tall middles.
            flags.Add(kind switch { 3 => SolidArea.Whole, 4 => SolidArea.Inset(0.05f, 0.25f), _ => SolidArea.None });
            second.Add(kind == 4 ? SolidArea.Inset(0.25f, 0.05f) : kind == 3 && i % 2 == 0 ? new SolidArea(0f, 0.3f, 1f, 1f) : SolidArea.None);
        }

        opaque = flags.ToArray();
        also = second.ToArray();
        return frame.ToArray();
    }

    /// <summary>A rectangle's four corners in the renderer's order, with a vertical gradient and texture coordinates over it.</summary>
    private static void Quad(List<BatchVertex> into, float x0, float y0, float x1, float y1, uint top, uint bottom)
    {
        into.Add(new BatchVertex { X = x0, Y = y0, U = 0.1f, V = 0.2f, Rgba = top });
        into.Add(new BatchVertex { X = x0, Y = y1, U = 0.1f, V = 0.6f, Rgba = bottom });
        into.Add(new BatchVertex { X = x1, Y = y1, U = 0.5f, V = 0.6f, Rgba = bottom });
        into.Add(new BatchVertex { X = x1, Y = y0, U = 0.5f, V = 0.2f, Rgba = top });
    }

    private static void Turned(List<BatchVertex> into, float cx, float cy, float hw, float hh, uint rgba)
    {
        var (s, c) = MathF.SinCos(0.4f);
        foreach (var (x, y, u, v) in new[] { (-hw, -hh, 0f, 0f), (-hw, hh, 0f, 1f), (hw, hh, 1f, 1f), (hw, -hh, 1f, 0f) })
        {
            into.Add(new BatchVertex { X = cx + (c * x) - (s * y), Y = cy + (s * x) + (c * y), U = u, V = v, Rgba = rgba });
        }
    }

    /// <summary>The layers drawn at a point, bottom first, each as its interpolated attributes (from the last opaque cover, if given them).</summary>
    private static List<(float U, float V, uint Rgba)> Stack(BatchVertex[] v, int count, float x, float y, SolidArea[]? opaque, SolidArea[]? also)
    {
        var layers = new List<(float U, float V, uint Rgba)>();
        for (var at = 0; at < count; at += 4)
        {
            if (!Inside(v, at, x, y))
            {
                continue;
            }

            if (opaque != null && also != null && (InArea(v, at, x, y, opaque[at / 4]) || InArea(v, at, x, y, also[at / 4])))
            {
                layers.Clear();
            }

            layers.Add(Attributes(v, at, x, y));
        }

        return layers;
    }

    private static bool Inside(BatchVertex[] v, int at, float x, float y)
    {
        // Upright quads by their box; a turned one by its two triangles' half-planes (convex, clockwise or not).
        var sign = 0;
        for (var k = 0; k < 4; k++)
        {
            var a = v[at + k];
            var b = v[at + ((k + 1) % 4)];
            var cross = ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));
            var s = Math.Sign(cross);
            if (s != 0 && sign != 0 && s != sign)
            {
                return false;
            }

            sign = s != 0 ? s : sign;
        }

        return true;
    }

    /// <summary>Whether the point lies in that solid area of the quad (an upright one: only those are marked).</summary>
    private static bool InArea(BatchVertex[] v, int at, float x, float y, SolidArea area)
    {
        if (!area.Known)
        {
            return false;
        }

        var a = v[at];
        var s = (x - a.X) / (v[at + 3].X - a.X);
        var t = (y - a.Y) / (v[at + 1].Y - a.Y);
        return s > area.S0 && s < area.S1 && t > area.T0 && t < area.T1;
    }

    /// <summary>The quad's attributes at a point, interpolated over the triangle the point falls in, as the GPU does.</summary>
    private static (float U, float V, uint Rgba) Attributes(BatchVertex[] v, int at, float x, float y)
    {
        var a = v[at];
        var b = v[at + 1];
        var c = v[at + 2];
        var d = v[at + 3];
        return Barycentric(a, b, c, x, y, out var r) ? r : Barycentric(a, c, d, x, y, out r) ? r : Barycentric(a, b, c, x, y, out r, clamp: true) ? r : default;
    }

    private static bool Barycentric(BatchVertex a, BatchVertex b, BatchVertex c, float x, float y, out (float U, float V, uint Rgba) r, bool clamp = false)
    {
        var det = ((b.Y - c.Y) * (a.X - c.X)) + ((c.X - b.X) * (a.Y - c.Y));
        var l1 = (((b.Y - c.Y) * (x - c.X)) + ((c.X - b.X) * (y - c.Y))) / det;
        var l2 = (((c.Y - a.Y) * (x - c.X)) + ((a.X - c.X) * (y - c.Y))) / det;
        var l3 = 1 - l1 - l2;
        r = default;
        if (!clamp && (l1 < -1e-4f || l2 < -1e-4f || l3 < -1e-4f))
        {
            return false;
        }

        var rgba = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var value = (l1 * ((a.Rgba >> shift) & 0xFF)) + (l2 * ((b.Rgba >> shift) & 0xFF)) + (l3 * ((c.Rgba >> shift) & 0xFF));
            rgba |= (uint)Math.Clamp((int)(value + 0.5f), 0, 255) << shift;
        }

        r = ((l1 * a.U) + (l2 * b.U) + (l3 * c.U), (l1 * a.V) + (l2 * b.V) + (l3 * c.V), rgba);
        return true;
    }

    private static void Same((float U, float V, uint Rgba) want, (float U, float V, uint Rgba) got, float x, float y)
    {
        Assert.True(MathF.Abs(want.U - got.U) < 1e-3f && MathF.Abs(want.V - got.V) < 1e-3f, $"({x}, {y}): texture coordinates {got} instead of {want}");
        for (var shift = 0; shift < 32; shift += 8)
        {
            var diff = Math.Abs((int)((want.Rgba >> shift) & 0xFF) - (int)((got.Rgba >> shift) & 0xFF));
            Assert.True(diff <= 2, $"({x}, {y}): colour {got.Rgba:X8} instead of {want.Rgba:X8}");
        }
    }

    public static TheoryData<string, float[]?> Sprites => new()
    {
        // The rungs found for the wide middle (across, down) and the tall one (across, down); one area when they agree.
        { "solid square", new[] { 0f, 0f } },
        { "rounded tile", new[] { 0f, 0.15f, 0.15f, 0f } },
        { "ring", null },
        { "soft glow", null },
        { "small solid chip", null },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public unsafe void A_sprite_counts_as_solid_only_inside_texels_that_are_all_opaque(string what, float[]? rungs)
    {
        const int size = 120;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - (size / 2f);
                var dy = y + 0.5f - (size / 2f);
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var corner = MathF.Max(MathF.Abs(dx) - 40, 0) is var cx && MathF.Max(MathF.Abs(dy) - 40, 0) is var cy && MathF.Sqrt((cx * cx) + (cy * cy)) > 20;
                pixels[(((y * size) + x) * 4) + 3] = what switch
                {
                    "rounded tile" => corner ? (byte)0 : (byte)255,
                    "ring" => r is > 30 and < 58 ? (byte)255 : (byte)0,
                    "soft glow" => (byte)Math.Clamp(260 - (r * 4), 0, 254),
                    _ => 255,
                };
            }
        }

        var sprite = what == "small solid chip" ? new Sprite("S", 0, 0, 40, 40) : new Sprite("S", 0, 0, size, size);
        fixed (byte* data = pixels)
        {
            var picture = new RImage { Data = data, Width = size, Height = size, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
            var solid = SpriteOpacity.Solid(picture, sprite);

            // Only a picture opaque in every texel hides what lies under it at its very edge (a backdrop).
            var atlas = new SpriteAtlas("A", "A.png");
            atlas.Add(sprite);
            var opacity = new SpriteOpacity();
            opacity.Measure(atlas, picture);
            Assert.Equal(what == "solid square", opacity.IsWhole(atlas, "S"));
            if (rungs == null)
            {
                Assert.Null(solid);
                return;
            }

            Assert.NotNull(solid);
            var m = SpriteOpacity.Margin / (float)size;
            Assert.Equal(SolidArea.Inset(rungs[0] + m, rungs[1] + m), solid.Value.Wide);
            Assert.Equal(rungs.Length == 2 ? SolidArea.None : SolidArea.Inset(rungs[2] + m, rungs[3] + m), solid.Value.Tall);

            // Everything inside each area and its margin is solid.
            foreach (var area in new[] { solid.Value.Wide, solid.Value.Tall })
            {
                if (!area.Known)
                {
                    continue;
                }

                for (var y = (int)(area.T0 * size) - SpriteOpacity.Margin; y < (int)MathF.Ceiling(area.T1 * size) + SpriteOpacity.Margin; y++)
                {
                    for (var x = (int)(area.S0 * size) - SpriteOpacity.Margin; x < (int)MathF.Ceiling(area.S1 * size) + SpriteOpacity.Margin; x++)
                    {
                        Assert.Equal(255, pixels[(((y * size) + x) * 4) + 3]);
                    }
                }
            }
        }
    }
}
