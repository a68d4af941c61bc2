/*
 * Builds small scenes of overlapping nodes and checks two things: which node the tree reports
 * under a point, and which button counts a click when a pointer goes down and up there. The two
 * can differ, since a press on a child without a handler travels up to its parents. Coordinates
 * start at the middle of the scene with y pointing up. The tests share the engine's statics, so
 * their collection keeps them from running in parallel.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Tests.Input;

/// <summary>Which node a pointer lands on: the topmost (last drawn) that catches it.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class HitTestTests
{
    [Fact]
    public void TheLastDrawnNodeUnderThePointerTakesIt()
    {
        var scene = new TestScene();
        var lower = scene.Root.AddChild(Catcher("Lower", 300, 300));
        var lowerChild = lower.AddChild(Catcher("LowerChild", 100, 100));
        var upper = scene.Root.AddChild(Catcher("Upper", 300, 300, new Vector2(150, 0)));

        // Lower spans x -150 to 150, its child -50 to 50 and Upper 0 to 300. All three contain x =
        // 20, and Upper is drawn last.
        Assert.Same(upper, scene.Tree.HitTest(new Vector2(20, 0)));
        Assert.Same(lowerChild, scene.Tree.HitTest(new Vector2(-40, 0)));
        Assert.Same(lower, scene.Tree.HitTest(new Vector2(-100, 0)));
        Assert.Null(scene.Tree.HitTest(new Vector2(0, 400)));

        // Moving Lower to the end takes its child along, so the child now wins at x = 20, while x
        // = 200 still lies in Upper alone.
        lower.SetAsLastSibling();
        Assert.Same(lowerChild, scene.Tree.HitTest(new Vector2(20, 0)));
        Assert.Same(upper, scene.Tree.HitTest(new Vector2(200, 0)));
    }

    [Fact]
    public void ANodeThatCatchesNothingLetsThePointerThrough()
    {
        var scene = new TestScene();
        var (node, button) = AddButton(scene.Root, "Play", Vector2.Zero);
        // The label covers the whole button and is drawn after it, but is not marked as a raycast
        // target.
        scene.Root.AddChild(new Node("Caption", 400, 400) { Visual = new Label("Play now") });

        Tap(scene, Vector2.Zero);

        Assert.Same(node, scene.Tree.HitTest(Vector2.Zero));
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void APressOnAChildGoesToTheNearestHandlerAbove()
    {
        var scene = new TestScene();
        var (node, button) = AddButton(scene.Root, "Play", Vector2.Zero);
        var icon = node.AddChild(Catcher("Icon", 50, 50));

        Tap(scene, Vector2.Zero);

        // The hit test still names the icon; only the click is passed up to the button.
        Assert.Same(icon, scene.Tree.HitTest(Vector2.Zero));
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void ABlockerTakesEveryPointerOverItsRectangle()
    {
        var scene = new TestScene();
        var (_, under) = AddButton(scene.Root, "Under", Vector2.Zero);
        var (_, beside) = AddButton(scene.Root, "Beside", new Vector2(400, 0));
        // The mask reaches x = 200 and Beside starts at 300, so Beside keeps its taps.
        var blocker = scene.Root.AddChild(new Node("Mask", 400, 400) { BlocksInput = true });

        Tap(scene, Vector2.Zero);
        Tap(scene, new Vector2(400, 0));

        Assert.Same(blocker, scene.Tree.HitTest(Vector2.Zero));
        Assert.Equal(0, under.ClickCount);
        Assert.Equal(1, beside.ClickCount);
    }

    [Fact]
    public void AWholeScreenBlockerTakesEveryPointerAnywhere()
    {
        var scene = new TestScene();
        var (_, far) = AddButton(scene.Root, "Far", new Vector2(400, -800));
        // At 10 x 10 its own rectangle covers almost nothing, so a hit far away must come from the
        // whole-screen flag.
        var popup = scene.Root.AddChild(new Node("PopUp", 10, 10) { BlocksInput = true, BlocksWholeScreen = true });
        var (_, onPopup) = AddButton(popup, "Close", Vector2.Zero);

        Tap(scene, new Vector2(400, -800));
        Tap(scene, Vector2.Zero);

        Assert.Same(popup, scene.Tree.HitTest(new Vector2(-500, 900)));
        Assert.Equal(0, far.ClickCount);
        Assert.Equal(1, onPopup.ClickCount); // what is on the pop-up still takes its taps
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("non-interactable")]
    [InlineData("inactive ancestor")]
    [InlineData("non-interactable ancestor")]
    public void AnInactiveOrNonInteractableBranchTakesNothing(string how)
    {
        var scene = new TestScene();
        var (_, under) = AddButton(scene.Root, "Under", Vector2.Zero);
        var layer = scene.Root.AddChild("PopLayer");
        // Were this branch live, the mask would stop every tap. Under can get its click just
        // because the mask and the button on it both drop out.
        var blocker = layer.AddChild(new Node("Mask", 400, 400) { BlocksInput = true, BlocksWholeScreen = true });
        var (_, onTop) = AddButton(blocker, "OnTop", Vector2.Zero);
        switch (how)
        {
            case "inactive":
                blocker.Active = false;
                break;
            case "non-interactable":
                blocker.Interactable = false;
                break;
            case "inactive ancestor":
                layer.Active = false;
                break;
            // Handles "non-interactable ancestor", the one row without a case of its own.
            default:
                layer.Interactable = false;
                break;
        }

        Tap(scene, Vector2.Zero);

        Assert.Equal(0, onTop.ClickCount);
        Assert.Equal(1, under.ClickCount);
    }

    [Fact]
    public void HitTestingFollowsTheNodesTransform()
    {
        var scene = new TestScene();
        var card = scene.Root.AddChild(new Node("Card", 400, 100) { Scale = new Vector2(0.5f, 0.5f) });
        var (cell, button) = AddButton(card, "Cell", new Vector2(150, 0));
        // Turned after the cell was added, so the hit test has to use the parent's current
        // transform.
        card.Rotation = 90;

        // The cell's centre is 150 to the right in the card, halved and turned a quarter left: 75 up.
        Tap(scene, new Vector2(0, 75));
        // This is where the cell would lie without the turn. It now spans x -25 to 25 and y 25 to
        // 125, so the tap misses and the count stays at 1.
        Tap(scene, new Vector2(75, 0));

        Assert.Equal(1, button.ClickCount);
        Assert.Same(cell, scene.Tree.HitTest(new Vector2(0, 75)));
    }

    /// <summary>
    /// Catches the pointer through its shape but has no handler, so it can be hit without anything
    /// being clicked.
    /// </summary>
    private static Node Catcher(string name, float w, float h, Vector2 position = default) =>
        new(name, w, h) { Position = position, Visual = new Shape { RaycastTarget = true } };

    /// <summary>
    /// The node gets no visual and no blocking flag; the button behaviour is what makes it catch
    /// the pointer.
    /// </summary>
    private static (Node Node, Button Button) AddButton(Node parent, string name, Vector2 at)
    {
        var node = parent.AddChild(new Node(name, 200, 100) { Position = at });
        return (node, node.AddBehaviour(new Button()));
    }

    /// <summary>
    /// Press and release fall on the same point, in that order, which a button counts as one click.
    /// </summary>
    private static void Tap(TestScene scene, Vector2 at)
    {
        scene.Tree.PointerDown(at);
        scene.Tree.PointerUp(at);
    }
}
