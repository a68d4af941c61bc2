using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

/// <summary>The cover with a hole: where the hole lands over a target and how much of the cover shows where.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class HoledCoverTests
{
    [Fact]
    public void The_hole_fits_a_nested_scaled_target_in_the_covers_own_space()
    {
        var scene = new TestScene();
        var cover = scene.Root.AddChild(new Node("Cover") { Anchor = Anchor.Stretch, Position = new Vector2(0, 0) });
        var bar = scene.Root.AddChild(new Node("Bar", 1080, 200) { Anchor = Anchor.Top, Position = new Vector2(0, -40) });
        var coin = bar.AddChild(new Node("Coin", 100, 60) { Anchor = Anchor.Left, Position = new Vector2(20, 0), Scale = new Vector2(2f) });

        var visual = new HoledCover();
        Assert.True(visual.FitAround(cover, coin, new Vector2(50, 50)));

        // The bar's centre is 960 - 40 - 100 = 820 up; the coin's left edge 20 in from the left, drawn twice as big.
        Assert.Equal(new Vector2(-540 + 20 + 50, 820), Round(visual.HoleCentre));
        Assert.Equal(new Vector2((100 * 2) + 50, (60 * 2) + 50), Round(visual.HoleSize));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)] // the centre of the hole
    [InlineData(99f, 0f, 0f)] // just inside its right edge
    [InlineData(110f, 0f, 0.5f)] // half-way through the soft rim
    [InlineData(120f, 0f, 1f)] // past the rim
    [InlineData(95f, 45f, 0.47f)] // inside the square corner but outside its rounding: already on the rim
    [InlineData(-400f, 300f, 1f)] // far away
    public void Coverage_is_clear_in_the_hole_and_rises_over_the_rim(float x, float y, float expected)
    {
        var cover = new HoledCover { HoleCentre = new Vector2(0, 0), HoleSize = new Vector2(200, 100), HoleRadius = 40, Feather = 20 };

        Assert.Equal(expected, cover.CoverageAt(new Vector2(x, y)), 2);
        Assert.Equal(expected == 0f, cover.HoleContains(new Vector2(x, y)));
    }

    [Fact]
    public void Without_a_hole_the_cover_is_whole_and_a_target_without_size_leaves_none()
    {
        var scene = new TestScene();
        var cover = scene.Root.AddChild(new Node("Cover") { Anchor = Anchor.Stretch });
        var nothing = scene.Root.AddChild(new Node("Empty", 0, 0));
        var visual = new HoledCover { HoleSize = new Vector2(10, 10) };

        Assert.False(visual.FitAround(cover, nothing, new Vector2(50, 50)));
        Assert.False(visual.HasHole);
        Assert.Equal(1f, visual.CoverageAt(Vector2.Zero));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
