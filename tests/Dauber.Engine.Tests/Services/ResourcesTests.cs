/*
 * Checks that a load runs the factory registered under its path, that the latest registration
 * wins, and that a missing, mistyped, null or throwing factory gives null and a log line instead
 * of an exception. Each test makes a TestScene, registers factories and loads through Resources;
 * the scene's Lines and Warnings show what was logged. Resources is static, so the class shares a
 * collection with other users of engine statics, and xUnit does not run tests of one collection in
 * parallel.
 */
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Services;

[Collection(EngineStaticsCollection.Name)]
public sealed class ResourcesTests
{
    [Fact]
    public void ARegisteredFactoryIsCalledOnEveryLoad()
    {
        var scene = new TestScene();
        var shared = new List<int>();
        // This factory returns one captured list, the next builds a list per call: Same shows that
        // Load passes on the factory's own object, NotSame that it caches nothing.
        Resources.Register("YRV_Atlas/Common", () => shared);
        Resources.Register("YRV_PopPanel/YRV_PopPanel_Tips", () => new List<int>());

        Assert.Same(shared, Resources.Load<List<int>>("YRV_Atlas/Common"));
        Assert.NotSame(
            Resources.Load<List<int>>("YRV_PopPanel/YRV_PopPanel_Tips"),
            Resources.Load<List<int>>("YRV_PopPanel/YRV_PopPanel_Tips"));
        Assert.True(Resources.Exists("YRV_Atlas/Common"));
        Assert.Empty(scene.Lines);
    }

    [Fact]
    public void RegisteringAPathAgainReplacesItsFactory()
    {
        _ = new TestScene();
        Resources.Register("Config", () => "old");
        Resources.Register("Config", () => "new");

        Assert.Equal("new", Resources.Load<string>("Config"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("wrong type")]
    [InlineData("made nothing")]
    public void ALoadThatFindsNothingUsableIsNullAndAWarning(string how)
    {
        var scene = new TestScene();
        // The case "missing" has no label here: nothing is registered, so Load meets an unknown
        // path.
        switch (how)
        {
            case "wrong type":
                Resources.Register("YRV_ConfigAssets/YRV_Dice_Config", () => 42);
                break;
            case "made nothing":
                Resources.Register("YRV_ConfigAssets/YRV_Dice_Config", () => null);
                break;
        }

        var loaded = Resources.Load<string>("YRV_ConfigAssets/YRV_Dice_Config");

        Assert.Null(loaded);
        Assert.Single(scene.Warnings, w => w.Contains("YRV_ConfigAssets/YRV_Dice_Config", StringComparison.Ordinal));
    }

    [Fact]
    public void AFactoryThatThrowsIsLoggedNotThrown()
    {
        var scene = new TestScene();
        Resources.Register("YRV_PopPanel/Broken", () => throw new InvalidOperationException("template broke"));

        // Starts non-null, so the null check below passes only if Load returned and null was
        // assigned.
        string? loaded = "x";
        var ex = Record.Exception(() => loaded = Resources.Load<string>("YRV_PopPanel/Broken"));

        Assert.Null(ex);
        Assert.Null(loaded);
        Assert.Single(scene.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains("template broke", StringComparison.Ordinal)
                                        && l.Text.Contains("YRV_PopPanel/Broken", StringComparison.Ordinal));
    }
}
