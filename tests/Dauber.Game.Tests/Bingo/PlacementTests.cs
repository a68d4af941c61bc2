/*
 * Checks the layout of one, two and four bingo cards on two screen shapes. Each case shows a
 * round, builds a box around every card from its world centre and scaled size, and then tests the
 * boxes against the screen edges, the button strip and one another.
 */
using System.Numerics;
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class PlacementTests
{
    [Theory]
    [InlineData(1, 1080, 1920, 0.9f)]
    [InlineData(2, 1080, 1920, 0.55f)]
    [InlineData(4, 1080, 1920, 0.52f)]
    [InlineData(1, 900, 2000, 1.0f)]
    [InlineData(2, 900, 2000, 0.65f)]
    [InlineData(4, 900, 2000, 0.52f)]
    public void Cards_take_their_scale_and_stay_on_screen_apart_and_below_the_strip(int cards, int width, int height, float scale)
    {
        using var game = RoundGame.Start(width: width, height: height);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        RoundGame.ShowRound(game, cards);
        var round = RoundGame.Round!;
        var boxes = new List<(Vector2 Min, Vector2 Max)>();
        for (var i = 0; i < cards; i++)
        {
            var card = round.panelAndCards[i].Panel.Node;
            Assert.True(card.ActiveInHierarchy);
            Assert.Equal(scale, card.Scale.X, 3);
            Assert.Equal(round.GetPanelLocalPos(i), card.Position);
            var half = new Vector2(YRV_BingoCardPanel.Width, YRV_BingoCardPanel.Height) * scale / 2;
            var centre = card.WorldCenter;
            boxes.Add((centre - half, centre + half));
        }

        // The lower edge of the strip is taken as 90 units below the centre of the dice button; Y
        // grows upwards.
        var stripBottom = round.DiceButton.WorldCenter.Y - 90;
        foreach (var (min, max) in boxes)
        {
            // Bounds are in world units around a centre at 0, 1080 wide and 1920 high, and are the
            // same for both screen sizes.
            Assert.InRange(min.X, -540f, 540f);
            Assert.InRange(max.X, -540f, 540f);
            Assert.True(min.Y >= -960f, $"card bottom {min.Y} off screen");
            Assert.True(max.Y <= stripBottom, $"card top {max.Y} under the buttons at {stripBottom}");
        }

        for (var a = 0; a < boxes.Count; a++)
        {
            for (var b = a + 1; b < boxes.Count; b++)
            {
                // Two boxes are apart when a gap separates them on at least one axis; touching
                // edges are allowed.
                var apart = boxes[a].Max.X <= boxes[b].Min.X || boxes[b].Max.X <= boxes[a].Min.X ||
                            boxes[a].Max.Y <= boxes[b].Min.Y || boxes[b].Max.Y <= boxes[a].Min.Y;
                Assert.True(apart, $"cards {a} and {b} overlap");
            }
        }
    }
}
