/*
 * Checks what destroying a node does to the behaviours, sequences and tweens of its branch. Probes
 * journal the hooks, while two small iterators show whether a sequence was stepped and whether it
 * was disposed. Each test runs frames first so that the branch is live and started, then destroys
 * it and runs more frames to catch anything that still moves.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;

namespace Dauber.Engine.Tests.Scene;

[Collection(EngineStaticsCollection.Name)]
public sealed class DestroyTests
{
    [Fact]
    public void A_hook_of_a_branch_being_taken_down_starts_nothing_in_it_but_may_start_outside_it()
    {
        // A panel whose hiding pays a reward asks the screen's manager to show a pop-up: while the whole screen is
        // being destroyed, that pop-up must not start stepping through a screen whose parts are going away.
        var scene = new TestScene();
        var journal = new List<string>();
        var screen = scene.Root.AddChild("Screen");
        var manager = screen.AddBehaviour(new Probe("Manager", journal));
        var outside = scene.Root.AddChild("Outside").AddBehaviour(new Probe("Outside", journal));
        var panel = screen.AddChild("Panel").AddChild("Deep").AddBehaviour(new Probe("Deep", journal));
        var steps = new List<string>();
        SequenceHandle? inside = null;
        SequenceHandle? elsewhere = null;
        // Deep lies inside the screen, so its OnDisable runs while Destroy is at work; Manager
        // belongs to the same dying branch and Outside does not.
        panel.OnDisableHook = _ =>
        {
            inside = manager.StartSequence(Note(steps, "inside"));
            elsewhere = outside.StartSequence(Note(steps, "outside"));
        };
        scene.Frames(2);

        screen.Destroy();
        scene.Frames(2);

        // StartSequence still returns a handle when it refuses to start, so callers in a hook get
        // no null; the handle just isn't running.
        Assert.NotNull(inside);
        Assert.False(inside!.IsRunning);
        Assert.DoesNotContain("inside", steps);
        Assert.Contains("outside", steps);
        Assert.Empty(scene.Errors);

        // Hidden, not taken down: the same hook starts its sequence as before.
        var second = scene.Root.AddChild("Second");
        var manager2 = second.AddBehaviour(new Probe("Manager2", journal));
        var panel2 = second.AddChild("Panel").AddBehaviour(new Probe("Panel2", journal));
        panel2.OnDisableHook = _ => manager2.StartSequence(Note(steps, "hidden"));
        scene.Frames(1);
        panel2.Node.Active = false;
        // No frame runs after the node is hidden, so the entry shows that the hook runs inside the
        // setter and that a new sequence is stepped to its first yield at once.
        Assert.Contains("hidden", steps);
    }

    /// <summary>
    /// An iterator's body does not run until it is first stepped, so an entry in the list proves
    /// that the sequence was really advanced.
    /// </summary>
    private static IEnumerator<Wait?> Note(List<string> steps, string what)
    {
        steps.Add(what);
        yield return Wait.Frame;
    }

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
        // Cleared so that the count of two at the end covers just the OnDisable entries of P and
        // T.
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

        // The tween lasts one second and only a few frames have run, so a tween left alive would
        // still be moving the node.
        var at = text.Position;
        scene.Frames(3);
        Assert.DoesNotContain(journal, j => j.EndsWith(".Update", StringComparison.Ordinal));
        Assert.False(tween.IsRunning);
        Assert.Equal(at, text.Position);
        Assert.Null(scene.Tree.HitTest(text.WorldCenter));

        panel.Destroy(); // a second destroy does nothing
        Assert.Equal(2, journal.Count);
    }

    /// <summary>
    /// Never ends by itself, so its finally block can run only when whoever steps the sequence
    /// disposes it.
    /// </summary>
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
