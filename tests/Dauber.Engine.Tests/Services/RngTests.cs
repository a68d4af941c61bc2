/*
 * Checks the static Rng: equal seeds repeat a sequence, integer ranges leave out their upper
 * bound, and float ranges include both ends. The tests with many draws seed the shared generator
 * with a fixed number, so their statistical checks come out the same on each run. A draw made
 * elsewhere in between would shift the sequence, hence the collection for engine statics.
 */
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Services;

[Collection(EngineStaticsCollection.Name)]
public sealed class RngTests
{
    [Fact]
    public void TheSameSeedDrawsTheSameSequence()
    {
        EngineServices.Reset();

        var first = Draws(42);
        // Seeding with 42 again must restart the sequence, although 40 numbers have been drawn
        // since the first seeding.
        var again = Draws(42);
        var other = Draws(43);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 0)]
    [InlineData(1, 2)]
    [InlineData(0, 75)]
    public void IntRangeNeverReturnsItsUpperBoundAndReachesEveryOtherValue(int a, int b)
    {
        EngineServices.Reset();
        Rng.Seed(7);
        var seen = new HashSet<int>();

        for (var i = 0; i < 20_000; i++)
        {
            var v = Rng.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }

        // Each draw was already held to a..b-1, so a count of b - a means that all values were
        // hit: for (-3, 0) the set must be {-3, -2, -1}.
        Assert.Equal(b - a, seen.Count);
    }

    /// <summary>
    /// Empty means equal bounds as well as reversed ones. In the last case b - a wraps to 1 in int
    /// arithmetic, so a width computed that way would look like a valid range.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(-1, -4)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void IntRangeReturnsTheLowerBoundWhenTheRangeIsEmpty(int a, int b)
    {
        EngineServices.Reset();
        Rng.Seed(7);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a, Rng.Range(a, b));
        }
    }

    [Fact]
    public void IntRangeOverTheWholeIntegerLineStaysBelowTheTop()
    {
        EngineServices.Reset();
        Rng.Seed(7);

        for (var i = 0; i < 10_000; i++)
        {
            // The width of this range is 4294967295, which wraps to -1 when taken as an int.
            Assert.NotEqual(int.MaxValue, Rng.Range(int.MinValue, int.MaxValue));
        }
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 360f)]
    [InlineData(0.8f, 1.2f)]
    public void FloatRangeStaysWithinBothEndsAndComesNearEach(float a, float b)
    {
        EngineServices.Reset();
        Rng.Seed(11);
        var min = float.MaxValue;
        var max = float.MinValue;
        var sum = 0.0;
        const int draws = 100_000;

        for (var i = 0; i < draws; i++)
        {
            var v = Rng.Range(a, b);
            Assert.InRange(v, a, b);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            sum += v;
        }

        // A thousandth of the width: for 0 to 360 the lowest draw must fall below 0.36 and the
        // highest above 359.64. The mean may stray from the midpoint by a hundredth of the width,
        // here 176.4 to 183.6, which catches a lopsided spread.
        var near = (b - a) * 1e-3f;
        Assert.True(min < a + near, $"lowest draw {min}");
        Assert.True(max > b - near, $"highest draw {max}");
        Assert.InRange(sum / draws, ((a + b) / 2) - ((b - a) * 0.01), ((a + b) / 2) + ((b - a) * 0.01));
    }

    [Fact]
    public void FloatRangeCanReturnItsUpperEnd()
    {
        EngineServices.Reset();
        Rng.Seed(5);
        var a = 1f;
        var b = MathF.BitIncrement(1f); // the next float up: every draw is one end or the other
        var seen = new HashSet<float>();

        for (var i = 0; i < 1000; i++)
        {
            seen.Add(Rng.Range(a, b));
        }

        Assert.Equal(new HashSet<float> { a, b }, seen);
    }

    [Fact]
    public void FloatRangeOfOnePointIsThatPoint()
    {
        EngineServices.Reset();

        Assert.Equal(2.5f, Rng.Range(2.5f, 2.5f));
        Assert.InRange(Rng.Value, 0f, 1f);
    }

    /// <summary>
    /// Reseeds the shared generator and alternates int and float draws, so comparing two lists
    /// covers both overloads.
    /// </summary>
    private static List<float> Draws(int seed)
    {
        Rng.Seed(seed);
        var list = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            list.Add(Rng.Range(0, 1000));
            list.Add(Rng.Range(0f, 1f));
        }

        return list;
    }
}
