using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;

namespace Dauber.Engine.Tests.Scene;

[Collection(EngineStaticsCollection.Name)]
public sealed class DestroyTests
{
    [Fact]
    public void DestroyTakesTheBranchOutForGood()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var panel = scene.Root.AddChild("Panel");
        var text = panel.AddChild("Text");
        panel.AddBehaviour(new Probe("P", journal));
        var t = text.AddBehaviour(new Probe("T", journal));
        var finallyRan = false;
        var handle = t.StartSequence(Forever(() => finallyRan = true));
        var tween = Tweens.Move(text, new Vector2(100, 0), 1f);
        scene.Frames(2);
        journal.Clear();

        panel.Destroy();

        Assert.Null(scene.Tree.Find("Panel"));
        Assert.Empty(scene.Root.Children);
        Assert.True(panel.IsDestroyed);
        Assert.True(text.IsDestroyed);
        Assert.Contains("P.OnDisable", journal);
        Assert.Contains("T.OnDisable", journal);
        Assert.False(handle.IsRunning);
        Assert.True(finallyRan);

        var at = text.Position;
        scene.Frames(3);
        Assert.DoesNotContain(journal, j => j.EndsWith(".Update", StringComparison.Ordinal));
        Assert.False(tween.IsRunning);
        Assert.Equal(at, text.Position);
        Assert.Null(scene.Tree.HitTest(text.WorldCenter));

        panel.Destroy(); // a second destroy does nothing
        Assert.Equal(2, journal.Count);
    }

    private static IEnumerator<Wait?> Forever(Action onFinally)
    {
        try
        {
            while (true)
            {
                yield return Wait.Frame;
            }
        }
        finally
        {
            onFinally();
        }
    }
}
