/*
 * Pins down the order and the number of lifecycle hooks a behaviour gets as its node is attached,
 * shown, hidden, moved or removed. Tests build a small tree of probes that share one journal, run
 * frames through the test scene and compare the journal with the expected entries. Many run a
 * frame first and then clear the journal, so that the first Awake, OnEnable and Start do not mix
 * with what is being checked. Hooks follow tree order, depth first, so the place of a node among
 * its siblings decides who runs before whom.
 */
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

/// <summary>
/// xunit runs the tests of one collection one after another, so these do not run in parallel with
/// other tests of the same collection.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class LifecycleTests
{
    [Fact]
    public void ATreeAttachedAtOnceAwakesEverythingBeforeAnyStartAndStartsBeforeAnyUpdate()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var screen = new Node("MainScreen");
        screen.AddBehaviour(new Probe("Manager", journal));
        var layer = screen.AddChild("Layer");
        layer.AddBehaviour(new Probe("Panel", journal));
        layer.AddChild("Text").AddBehaviour(new Probe("Text", journal));
        // Added last, yet it wakes before Panel and Text: the order comes from the place in the
        // tree, with a node's own behaviours ahead of its children, and not from the time of
        // adding.
        screen.AddBehaviour(new Probe("Loading", journal));

        Assert.Empty(journal); // nothing runs while the tree is not live

        scene.Root.AddChild(screen);
        scene.Frames(2);

        // Awake and OnEnable come as a pair for each behaviour, while Start waits until the whole
        // tree is awake. A Start may therefore rely on what any Awake in the same tree has set up.
        // The second frame adds nothing but updates.
        Assert.Equal(
            new[]
            {
                "Manager.Awake", "Manager.OnEnable", "Loading.Awake", "Loading.OnEnable",
                "Panel.Awake", "Panel.OnEnable", "Text.Awake", "Text.OnEnable",
                "Manager.Start", "Loading.Start", "Panel.Start", "Text.Start",
                "Manager.Update", "Loading.Update", "Panel.Update", "Text.Update",
                "Manager.Update", "Loading.Update", "Panel.Update", "Text.Update",
            },
            journal);
    }

    [Fact]
    public void UpdateOrderIsTreeOrderDepthFirstAndFollowsSiblingMoves()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var game = scene.Root.AddChild("GameLayer");
        game.AddBehaviour(new Probe("Game", journal));
        game.AddChild("Round").AddBehaviour(new Probe("Round", journal));
        var menu = scene.Root.AddChild("MenuLayer");
        menu.AddBehaviour(new Probe("Menu", journal));
        scene.Root.AddChild("PopLayer").AddBehaviour(new Probe("Pop", journal));
        scene.Frames(1);
        journal.Clear();

        scene.Frames(1);
        Assert.Equal(new[] { "Game.Update", "Round.Update", "Menu.Update", "Pop.Update" }, journal);

        journal.Clear();
        // Moving GameLayer carries its whole branch along, so Round still updates right after
        // Game, now behind Menu and Pop.
        game.SetAsLastSibling();
        scene.Frames(1);
        Assert.Equal(new[] { "Menu.Update", "Pop.Update", "Game.Update", "Round.Update" }, journal);
    }

    [Fact]
    public void HidingAnAncestorDisablesTheBranchAndShowingItEnablesOnlyWhatIsActiveItself()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var layer = scene.Root.AddChild("Layer");
        var panel = layer.AddChild("Panel");
        var on = panel.AddChild("On");
        var off = panel.AddChild("Off");
        var onProbe = on.AddBehaviour(new Probe("On", journal));
        var offProbe = off.AddBehaviour(new Probe("Off", journal));
        scene.Frames(1);
        // Off is hidden before the journal is cleared, so its own OnDisable does not show up in
        // the checks that follow.
        off.Active = false;
        journal.Clear();

        layer.Active = false;
        // Off gets no second OnDisable, because it was already disabled when its ancestor was
        // hidden.
        Assert.Equal(new[] { "On.OnDisable" }, journal);
        Assert.False(on.ActiveInHierarchy);
        // Active is the node's own flag and stays true under a hidden ancestor; ActiveInHierarchy
        // also takes the ancestors into account.
        Assert.True(on.Active);
        Assert.False(onProbe.IsEnabled);

        var updatesWhileShown = onProbe.Updates;
        scene.Frames(5);
        Assert.Equal(updatesWhileShown, onProbe.Updates);

        journal.Clear();
        layer.Active = true;
        Assert.Equal(new[] { "On.OnEnable" }, journal);
        Assert.False(offProbe.IsEnabled);

        // Showing a node under a hidden ancestor changes nothing yet.
        journal.Clear();
        layer.Active = false;
        off.Active = true;
        Assert.Equal(new[] { "On.OnDisable" }, journal);
        Assert.False(offProbe.IsEnabled);

        journal.Clear();
        layer.Active = true;
        // Off was switched on while Layer was hidden, so its OnEnable waits for the layer and then
        // comes in tree order.
        Assert.Equal(new[] { "On.OnEnable", "Off.OnEnable" }, journal);
    }

    [Fact]
    public void AwakeAndStartRunOnceHoweverOftenTheNodeIsShownAndHidden()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var node = scene.Root.AddChild("Panel");
        node.AddBehaviour(new Probe("P", journal));
        scene.Frames(1);
        // Each round is one hidden frame and one shown frame. With the first frame that gives 1 +
        // 3 = 4 enables and 4 updates, against 3 disables; the hidden frames add no update.
        for (var i = 0; i < 3; i++)
        {
            node.Active = false;
            scene.Frames(1);
            node.Active = true;
            scene.Frames(1);
        }

        Assert.Single(journal, "P.Awake");
        Assert.Single(journal, "P.Start");
        Assert.Equal(4, journal.Count(j => j == "P.OnEnable"));
        Assert.Equal(3, journal.Count(j => j == "P.OnDisable"));
        Assert.Equal(4, journal.Count(j => j == "P.Update"));
    }

    [Fact]
    public void ABehaviourUnderAHiddenBranchGetsNoHookUntilTheBranchIsShown()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var panel = scene.Root.AddChild(new Node("Panel") { Active = false });
        var probe = panel.AddChild("Text").AddBehaviour(new Probe("T", journal));
        scene.Frames(3);

        // Awake is left out on purpose: the test does not fix whether it comes while the branch is
        // hidden or on showing, just that it comes once and before Start.
        Assert.DoesNotContain(journal, j => j is "T.OnEnable" or "T.Start" or "T.Update");
        Assert.False(probe.IsEnabled);

        panel.Active = true;
        scene.Frames(1);
        Assert.Equal(new[] { "T.OnEnable", "T.Start", "T.Update" }, journal.Where(j => j != "T.Awake"));
        Assert.Single(journal, "T.Awake");
        Assert.True(journal.IndexOf("T.Awake") < journal.IndexOf("T.Start"));
    }

    [Fact]
    public void ABehaviourAddedToALiveNodeWakesAtOnceAndStartsBeforeItsFirstUpdate()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var spawner = scene.Root.AddChild("Spawner");
        var late = scene.Root.AddChild("Late"); // after the spawner in update order
        Probe? added = null;
        var host = spawner.AddBehaviour(new Probe("Host", journal));
        scene.Frames(1);
        host.OnUpdate = _ =>
        {
            // The guard adds the probe in the first of the two frames only; without it each update
            // would add another one.
            if (added == null)
            {
                added = late.AddBehaviour(new Probe("Added", journal));
                journal.Add("after add");
            }
        };
        journal.Clear();

        scene.Frames(2);

        // Awake and OnEnable run inside AddBehaviour, so they come before "after add". Start comes
        // later but ahead of the next Host.Update, and the new probe gets no update in the frame
        // that added it, although its node comes after the spawner in the tree.
        Assert.Equal(
            new[]
            {
                "Host.Update", "Added.Awake", "Added.OnEnable", "after add",
                "Added.Start", "Host.Update", "Added.Update",
            },
            journal);
    }

    [Fact]
    public void ABehaviourAddedOutsideAFrameStartsOnTheNextFrameBeforeItsUpdate()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var node = scene.Root.AddChild("Node");
        scene.Frames(1);

        node.AddBehaviour(new Probe("B", journal));
        // Adding to a live node wakes the behaviour within the call, with no frame needed; only
        // Start and Update wait for the next frame.
        Assert.Equal(new[] { "B.Awake", "B.OnEnable" }, journal);

        scene.Frames(1);
        Assert.Equal(new[] { "B.Awake", "B.OnEnable", "B.Start", "B.Update" }, journal);
    }

    [Fact]
    public void ChildrenBuiltInAStartAreStartedBeforeTheirFirstUpdate()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var panel = scene.Root.AddChild("Panel");
        // The callback is set before the probe joins the node, so it is in place when the first
        // frame calls Start.
        var builder = new Probe("Builder", journal)
        {
            OnStart = p => p.Node.AddChild("Row").AddBehaviour(new Probe("Row", journal)),
        };
        panel.AddBehaviour(builder);

        scene.Frames(1);

        // A behaviour added during a Start is itself started before the updates of that frame
        // begin, so Row gets its first update in the same frame. One added during an Update has to
        // wait for the next frame.
        Assert.Equal(
            new[] { "Builder.Awake", "Builder.OnEnable", "Builder.Start", "Row.Awake", "Row.OnEnable", "Row.Start", "Builder.Update", "Row.Update" },
            journal);
    }

    [Fact]
    public void HidingANodeDuringTheFrameStopsItsUpdateInThatFrame()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var first = scene.Root.AddChild("First");
        var second = scene.Root.AddChild("Second");
        var hider = first.AddBehaviour(new Probe("Hider", journal));
        var victim = second.AddBehaviour(new Probe("Victim", journal));
        scene.Frames(1);
        hider.OnUpdate = _ => second.Active = false;

        scene.Frames(1);

        // The single update is from the frame before the callback was set. In the second frame
        // First comes earlier in the tree and hides Second before its turn, so the running pass
        // must check again whether a behaviour is still enabled.
        Assert.Equal(1, victim.Updates);
        Assert.Equal("Victim.OnDisable", journal[^1]);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedAndTheOthersStillRun()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var a = scene.Root.AddChild("A").AddBehaviour(new Probe("A", journal));
        var bad = scene.Root.AddChild("Bad").AddBehaviour(new Probe("Bad", journal) { OnUpdate = _ => throw new InvalidOperationException("boom") });
        var c = scene.Root.AddChild("C").AddBehaviour(new Probe("C", journal));

        var ex = Record.Exception(() => scene.Frames(2));

        Assert.Null(ex);
        Assert.Equal(2, a.Updates);
        // The probe counts before it throws, so a count of 2 shows that a failing behaviour is not
        // switched off but called again on the next frame.
        Assert.Equal(2, bad.Updates);
        Assert.Equal(2, c.Updates);
        // One log entry for each failing frame: two frames, two entries.
        Assert.Equal(2, scene.Errors.Count(e => e.Contains("boom", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnExceptionInAwakeOrStartIsLoggedAndTheBehaviourStillRuns()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var node = new Node("Panel");
        var waking = node.AddBehaviour(new Probe("W", journal) { OnAwake = _ => throw new InvalidOperationException("awake failed") });
        var starting = node.AddBehaviour(new Probe("S", journal) { OnStart = _ => throw new InvalidOperationException("start failed") });

        var ex = Record.Exception(() =>
        {
            // The node is not live until this call, so Awake throws in here and Start throws in
            // the frame below; neither may reach the caller.
            scene.Root.AddChild(node);
            scene.Frames(1);
        });

        Assert.Null(ex);
        Assert.Contains(scene.Errors, e => e.Contains("awake failed", StringComparison.Ordinal));
        Assert.Contains(scene.Errors, e => e.Contains("start failed", StringComparison.Ordinal));
        Assert.Equal(1, waking.Updates);
        Assert.Equal(1, starting.Updates);
    }

    [Fact]
    public void RemovingANodeFromTheTreeDisablesItAndAddingItBackEnablesIt()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var node = scene.Root.AddChild("Panel");
        node.AddBehaviour(new Probe("P", journal));
        scene.Frames(1);

        node.RemoveFromParent();
        Assert.Null(node.Tree);
        Assert.Equal("P.OnDisable", journal[^1]);
        scene.Frames(2);
        // The one update is from before the removal; the two frames run while the node was
        // detached added none.
        Assert.Single(journal, "P.Update");

        scene.Root.AddChild(node);
        scene.Frames(1);
        Assert.Equal(new[] { "P.OnEnable", "P.Update" }, journal.TakeLast(2));
        // Leaving the tree and coming back counts as hiding and showing: the behaviour keeps its
        // started state and Start is not repeated.
        Assert.Single(journal, "P.Start");
    }

    [Fact]
    public void HidingAndShowingANodeMakesNoGarbageWhenNoTextFieldHasTheFocus()
    {
        // Pop-ins of a screen (a flying box, a bubble) come and go for as long as the screen is up.
        var scene = new TestScene();
        var node = scene.Root.AddChild("Bubble");
        node.AddBehaviour(new Quiet());
        scene.Frames(1);
        // One round before measuring, so that memory allocated just on the first hide and show is
        // not counted.
        node.Active = false;
        node.Active = true;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            node.Active = false;
            node.Active = true;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Has no hooks of its own. A Probe would not do here, because it builds a new string in each
    /// hook and would spoil the count of zero.
    /// </summary>
    private sealed class Quiet : Behaviour
    {
    }
}
