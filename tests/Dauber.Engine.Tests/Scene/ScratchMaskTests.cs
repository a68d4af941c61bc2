/*
 * Checks ScratchMask, a grid of cells that brush strokes rub away, by erasing with known shapes
 * and comparing the result with geometry worked out by hand. Mask coordinates have their origin in
 * the middle, so a 400 by 400 cover runs from -200 to 200 on both axes. Each test makes its own
 * mask and shares no state; the last one needs no mask, as it covers the conversion of canvas
 * points into these units.
 */
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

public sealed class ScratchMaskTests
{
    [Fact]
    public void AStrokeRubsAwayABandAsWideAsTheBrushAndNothingElse()
    {
        var mask = new ScratchMask(400, 400, 10) { BrushRadius = 30 };

        mask.Erase(new Vector2(-200, 0), new Vector2(200, 0));

        // A full-width band 60 units high of 400: 3/20 of the cover, to the grid's resolution.
        Assert.InRange(mask.ErasedFraction, 0.14f, 0.16f);
        // With a radius of 30 the band spans y from -30 to 30, so 25 is inside and 40 is clear of
        // it, even allowing for cells 10 units wide.
        Assert.True(mask.IsErasedAt(new Vector2(-150, 25)));
        Assert.True(mask.IsErasedAt(new Vector2(190, -25)));
        Assert.False(mask.IsErasedAt(new Vector2(0, 40)));
        Assert.False(mask.IsErasedAt(new Vector2(0, -40)));
        // The two arguments are a centre and a full size: this box spans y from -20 to 20, wholly
        // inside the band, and the next spans 70 to 170, wholly outside.
        Assert.Equal(1f, mask.ErasedFractionIn(new Vector2(0, 0), new Vector2(100, 40)));
        Assert.Equal(0f, mask.ErasedFractionIn(new Vector2(0, 120), new Vector2(100, 100)));
    }

    [Fact]
    public void ADabIsADiscAroundItsPointAndTheSegmentEndsAreRound()
    {
        var mask = new ScratchMask(400, 400, 4) { BrushRadius = 40 };

        mask.Erase(new Vector2(50, 50));

        // 36 along an axis is within the radius of 40, while 34 on both axes lies about 48 from
        // the centre.
        Assert.True(mask.IsErasedAt(new Vector2(50 + 36, 50)));
        Assert.True(mask.IsErasedAt(new Vector2(50, 50 - 36)));

        // Inside the bounding square but outside the disc.
        Assert.False(mask.IsErasedAt(new Vector2(50 + 34, 50 + 34)));
        // About 0.031 of the cover; the ten percent either way allows for a round edge made of
        // square cells.
        var disc = MathF.PI * 40 * 40 / (400 * 400);
        Assert.InRange(mask.ErasedFraction, disc * 0.9f, disc * 1.1f);
    }

    [Fact]
    public void RubbingTheSamePlaceTwiceCountsOnceAndResetPutsTheCoverBack()
    {
        var mask = new ScratchMask(300, 200, 10) { BrushRadius = 25 };
        mask.Erase(new Vector2(-100, 0), new Vector2(100, 0));
        var once = mask.ErasedCells;
        // The same band rubbed in reverse adds no cells, yet still counts as a stroke.
        mask.Erase(new Vector2(100, 0), new Vector2(-100, 0));
        Assert.Equal(once, mask.ErasedCells);
        Assert.Equal(2, mask.StrokeCount);
        var generation = mask.Generation;

        mask.Reset();

        Assert.Equal(0, mask.ErasedCells);
        Assert.Equal(0f, mask.ErasedFraction);
        Assert.Equal(0, mask.StrokeCount);
        Assert.NotEqual(generation, mask.Generation);
        Assert.False(mask.IsErasedAt(Vector2.Zero));
    }

    [Theory]
    [InlineData(500f, 500f, 600f, 600f)]     // wholly outside the area
    [InlineData(0f, 0f, float.NaN, 0f)]      // not a point
    public void StrokesThatCannotTouchTheCoverChangeNothing(float x0, float y0, float x1, float y1)
    {
        var mask = new ScratchMask(400, 400, 10) { BrushRadius = 30 };

        mask.Erase(new Vector2(x0, y0), new Vector2(x1, y1));
        // A brush of zero radius is ignored as well, and must not count as a stroke.
        mask.Erase(Vector2.Zero, Vector2.Zero, 0f);

        Assert.Equal(0, mask.ErasedCells);
        Assert.Equal(0, mask.StrokeCount);
    }

    [Fact]
    public void OnlyTheLatestStrokesAreRememberedForTheHost()
    {
        var mask = new ScratchMask(100, 100, 10) { BrushRadius = 5 };
        var total = ScratchMask.StrokeMemory + 10;
        for (var i = 0; i < total; i++)
        {
            // The remainder keeps x between 0 and 39, inside the right edge at 50, so each dab
            // lands on the cover and is counted.
            mask.Erase(new Vector2(i % 40, 0));
        }

        Assert.Equal(total, mask.StrokeCount);
        // Stroke numbers do not shift as old ones are forgotten: with ten more strokes than the
        // memory holds, 0 to 9 are gone and 10 is the oldest left.
        Assert.False(mask.GetStroke(9, out _));
        Assert.True(mask.GetStroke(10, out var oldest));
        Assert.Equal(new Vector2(10, 0), oldest.From);
        Assert.True(mask.GetStroke(total - 1, out var last));
        Assert.Equal(new Vector2((total - 1) % 40, 0), last.To);
        Assert.False(mask.GetStroke(total, out _));
    }

    [Fact]
    public void CanvasPointsTurnIntoTheMaskUnitsOfAMovedAndScaledNode()
    {
        var parent = new Node("Card", 1000, 1000) { Position = new Vector2(100, -200), Scale = new Vector2(2, 2) };
        var cover = parent.AddChild(new Node("Cover", 400, 400) { Position = new Vector2(10, 20) });

        // The cover's offset (10, 20) doubles to (20, 40) under the parent's scale; the (50, -30)
        // left over is halved to (25, -15).
        var p = ScratchMask.CanvasToMask(cover, new Vector2(100 + 20 + 50, -200 + 40 - 30));

        Assert.Equal(25f, p.X, 3);
        Assert.Equal(-15f, p.Y, 3);
    }
}
