/*
 * Runs a CountUp on a label frame by frame and records each text it shows. The label must start at
 * the first value, stop at the last within the frame limit, and move in one direction between
 * them.
 */
using System.Globalization;
using Dauber.Engine;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Saves;

/// <summary>The menu bar's count-up runs between any two values a save can hold, the extremes of int included.</summary>
[Collection("Statics")]
public sealed class CountUpTests
{
    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(0, int.MaxValue)]
    [InlineData(10, 11)]
    public void Counts_from_the_first_value_to_the_last(int from, int to)
    {
        EngineServices.Reset();
        var tree = new SceneTree();
        var label = new Label();
        var count = new CountUp(label, static (v, into) => v.TryFormat(into, out var n, default, CultureInfo.InvariantCulture) ? n : 0);

        count.Start(from, to);

        Assert.Equal(from.ToString(CultureInfo.InvariantCulture), label.Text);
        Assert.True(count.Running);
        var seen = new List<string> { label.Text };
        // The limit of 200 frames, about 3.3 seconds, keeps a count that does not finish from
        // hanging the test.
        for (var i = 0; i < 200 && count.Running; i++)
        {
            tree.Tick(1f / 60f);
            count.Step(1f / 60f);
            if (seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }

        Assert.False(count.Running);
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), label.Text);

        // The count moves one way only.
        var values = seen.Select(t => long.Parse(t, CultureInfo.InvariantCulture)).ToList();
        // Sorting must change nothing. A run such as 0, 5, 12, 11 ends correctly but fails here,
        // because it overshot and came back.
        Assert.Equal(to >= from ? values.Order() : values.OrderDescending(), values);
        EngineServices.Reset();
    }
}
