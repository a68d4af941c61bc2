/*
 * Checks the renderer's arithmetic without opening a window. A small scene tree goes to the
 * occlusion search, which must return the topmost node that by itself hides the canvas. Widths and
 * a tiny bitmap go through the outline baker, a list of picture sizes through the page layout, and
 * made-up frame times through the statistics. Each test builds its own input, so they can run in
 * any order.
 */
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Desktop.Tests;

/// <summary>The renderer's display-free parts: the occlusion pass, the baked outlines, the texture page's layout, the frame figures.</summary>
public sealed class RendererPartsTests
{
    private static readonly Color Opaque = Color.Hex(0x4A1D8C);

    /// <summary>
    /// The flag says whether the top panel is the cover found. False does not mean that nothing is
    /// found: the opaque node beneath it normally takes its place.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque gradient panel stretched over the canvas", true },
        { "translucent panel", false },
        { "opaque panel under a half-faded layer", false },
        { "rotated panel", false },
        { "panel narrower than the canvas", false },
        { "rounded panel of canvas size", false },
        { "rounded panel reaching past the canvas by its radius", true },
        { "circle", false },
        { "inactive panel", false },
        { "picture opaque in every texel stretched over the canvas", true },
        { "picture with a soft edge, or not uploaded yet", false },
        { "opaque picture kept to its aspect", false },
        { "opaque picture faded", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_occlusion_pass_finds_only_a_cover_that_hides_the_whole_canvas(string what, bool hides)
    {
        var root = new Node("Canvas", 1080, 1920);
        var layer = root.AddChild(new Node("Layer") { Anchor = Anchor.Stretch });
        var under = layer.AddChild(new Node("Home") { Anchor = Anchor.Stretch, Visual = new Shape { Tint = Opaque } });
        var panel = layer.AddChild(new Node("Round") { Anchor = Anchor.Stretch, Visual = new Shape { Tint = Opaque, GradientBottom = Color.Hex(0x1B1446) } });
        // The first row has no case here and tests the panel as built. A string that matched no
        // case would do the same, so these must equal the rows above.
        switch (what)
        {
            case "translucent panel":
                panel.Shape!.Tint = Color.Hex(0x4A1D8C, 200);
                break;
            case "opaque panel under a half-faded layer":
                layer.Alpha = 0.5f;
                break;
            case "rotated panel":
                panel.Rotation = 10f;
                break;
            case "panel narrower than the canvas":
                panel.Anchor = Anchor.Center;
                // Centred at 1000 wide, it leaves 40 uncovered on either side of the 1080 canvas.
                panel.Size = new Vector2(1000, 1920);
                break;
            case "rounded panel of canvas size":
                panel.Shape!.CornerRadius = 40;
                break;
            case "rounded panel reaching past the canvas by its radius":
                panel.Shape!.CornerRadius = 40;
                // On a stretched node the size adds to the parent's: 1160 by 2000 puts each edge
                // 40 outside, so corners of radius 40 curve wholly off the canvas.
                panel.Size = new Vector2(80, 80);
                break;
            case "circle":
                panel.Shape!.Kind = ShapeKind.Circle;
                break;
            case "inactive panel":
                panel.Active = false;
                break;
            case "picture opaque in every texel stretched over the canvas":
                panel.Visual = new Image("Backdrops", "Whole");
                break;
            case "picture with a soft edge, or not uploaded yet":
                panel.Visual = new Image("Backdrops", "Edged");
                break;
            case "opaque picture kept to its aspect":
                panel.Visual = new Image("Backdrops", "Whole") { PreserveAspect = true };
                break;
            case "opaque picture faded":
                panel.Visual = new Image("Backdrops", "Whole") { Tint = Color.Hex(0xFFFFFF, 250) };
                break;
        }

        // The screen under it covers the canvas too: the topmost cover is the one found. The renderer says which
        // pictures are opaque in every texel and ready.
        var found = Occluders.Find(root, 1080, 1920, image => image.Sprite == "Whole");
        // The fade sits on the layer and so reaches both nodes in it, which leaves no cover at
        // all, not even the lower one.
        if (layer.Alpha < 1f)
        {
            Assert.Null(found);
            return;
        }

        Assert.Same(hides ? panel : under, found);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(3.4f, 3f)]
    [InlineData(5.2f, 6f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(17f, 17f)]
    public void An_outline_width_takes_the_nearest_baked_rung(float asked, float rung)
    {
        // The result is an index into Radii, or -1 when no rung is near enough, so it must be
        // checked before indexing. Widths snap both ways: 3.4 goes down to 3, 5.2 up to 6.
        var level = OutlineBaker.LevelFor(asked);
        Assert.Equal(rung, OutlineBaker.Radii[level]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(40f)]
    public void An_outline_width_far_from_every_rung_has_none(float asked) => Assert.Equal(-1, OutlineBaker.LevelFor(asked));

    [Fact]
    public unsafe void The_distance_field_measures_from_the_edge_of_the_ink()
    {
        // A 5 x 5 picture with one fully inked texel in the middle and a faint one beside it.
        var px = new byte[5 * 5 * 4];
        // Four bytes a texel, alpha last: row 2, column 2 is texel 12, its alpha byte 51.
        px[(((2 * 5) + 2) * 4) + 3] = 255;
        px[(((2 * 5) + 3) * 4) + 3] = 64;
        fixed (byte* p = px)
        {
            var field = OutlineBaker.DistanceField(p, 5, 0, 0, 5, 5, margin: 2);
            // A margin of 2 on both sides makes the field 9 wide, and picture coordinates shift by
            // 2: the centre (2, 2) is index 4 * 9 + 4 = 40.
            float At(int x, int y) => field[((y + 2) * 9) + x + 2];
            Assert.Equal(0f, At(2, 2));
            // Distance runs from the ink's edge, half a texel from its centre: two rows away gives
            // 2 - 0.5 = 1.5.
            Assert.Equal(1.5f, At(2, 4), 3);
            Assert.Equal(MathF.Sqrt(2) - 0.5f, At(1, 1), 3);

            // A faint rim texel lies nearer than its centre's distance: its own coverage says how near.
            Assert.Equal(0.5f, At(3, 2), 3);
        }
    }

    [Fact]
    public void The_texture_page_keeps_its_pictures_apart_and_inside()
    {
        // The font and the play atlases as they are today.
        (int W, int H)[] sizes = { (2048, 1717), (2048, 2304), (4096, 2176), (2048, 2048), (4096, 1664), (2048, 768), (2048, 768) };
        // Positions come back in the order of the sizes. The areas sum to 31,303,680 texels, so
        // within 4096 rows the page must be at least 7643 wide.
        var at = PageLayout.Place(sizes, TexturePage.Width, out var height);
        Assert.True(height <= 4096, "page height " + height);
        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(0, at[i].X % PageLayout.Align);
            Assert.Equal(0, at[i].Y % PageLayout.Align);
            Assert.InRange(at[i].X + sizes[i].W, 0, TexturePage.Width);
            Assert.InRange(at[i].Y + sizes[i].H, 0, height);
            for (var j = 0; j < i; j++)
            {
                // Apart means that one ends at or before the other's start on either axis, so
                // touching edges pass.
                var apart = at[i].X + sizes[i].W <= at[j].X || at[j].X + sizes[j].W <= at[i].X ||
                            at[i].Y + sizes[i].H <= at[j].Y || at[j].Y + sizes[j].H <= at[i].Y;
                Assert.True(apart, "pictures " + i + " and " + j + " overlap");
            }
        }
    }

    [Fact]
    public void The_frame_figures_give_the_longest_frame_and_the_hitches()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
        {
            // If warm-up frames counted, the maximum below would be 500.
            stats.Add(500, 0, 0, 0, 0);
        }

        foreach (var ms in new[] { 10.0, 10.0, 10.0, 30.0, 10.0, 40.0, 21.0 })
        {
            stats.Add(ms, 1, 2, 3, 0);
        }

        // Sorted, the times are 10, 10, 10, 10, 21, 30, 40, so the median is 10. Above 25 lie 30
        // and 40; above twice the median lies 21 as well.
        var summary = stats.Summary("game", 540, 960, 1, 0);
        Assert.Contains("max 40.000 ms  over 25 ms 2  over 2x median 3", summary, StringComparison.Ordinal);
    }
}
