/*
 * Drives a button through the scene tree's pointer calls and counts its clicks. A click needs a
 * press and a release that both land on the same button while it is interactable, shown and
 * uncovered. Setup gives each test its own scene with one button in it. The tests then send down,
 * move and up, changing the scene in between where needed, and check ClickCount, the node's scale
 * or the captured log. No frames are ticked, so the effects must show as soon as each call
 * returns.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Tests.Ui;

[Collection(EngineStaticsCollection.Name)]
public sealed class ButtonTests
{
    /// <summary>
    /// The button is 200 by 100 and centred on the origin, so it spans -100 to 100 across and -50
    /// to 50 up. This point is inside it, and Off is well outside.
    /// </summary>
    private static readonly Vector2 On = new(10, 10);
    private static readonly Vector2 Off = new(400, 400);

    [Fact]
    public void ReleaseOverTheButtonItWasPressedOnFiresOnce()
    {
        var (scene, button, _) = Setup();
        var clicks = 0;
        button.Clicked += () => clicks++;

        scene.Tree.PointerDown(On);
        Assert.Equal(0, clicks);
        // The release is at (60, 10), away from the press but still within the half width of 100,
        // so small slips of the pointer do not lose the click.
        scene.Tree.PointerUp(On + new Vector2(50, 0));

        Assert.Equal(1, clicks);
        Assert.Equal(1, button.ClickCount);
    }

    /// <summary>
    /// The first row presses on the button and releases off it, the second does the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void APressAndReleaseThatDoNotBothLandOnTheButtonDoNotFire(bool pressOn, bool releaseOn)
    {
        var (scene, button, _) = Setup();

        scene.Tree.PointerDown(pressOn ? On : Off);
        scene.Tree.PointerMove(releaseOn ? On : Off);
        scene.Tree.PointerUp(releaseOn ? On : Off);

        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void DraggingOffAndBackOnStillFires()
    {
        var (scene, button, node) = Setup();

        scene.Tree.PointerDown(On);
        scene.Tree.PointerMove(Off);
        Assert.Equal(Vector2.One, node.Scale); // pressed look goes while off
        scene.Tree.PointerMove(On);
        scene.Tree.PointerUp(On);

        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void ReleasedOverAnotherButtonNeitherFires()
    {
        var (scene, button, _) = Setup();
        // This one spans 200 to 400 across, leaving a gap of 100 units between the two, and the
        // release below hits its centre.
        var other = scene.Root.AddChild(new Node("Other", 200, 100) { Position = new Vector2(300, 0) }).AddBehaviour(new Button());

        scene.Tree.PointerDown(On);
        scene.Tree.PointerUp(new Vector2(300, 0));

        Assert.Equal(0, button.ClickCount);
        Assert.Equal(0, other.ClickCount);
    }

    [Fact]
    public void ReleasedWhereSomethingNowCoversTheButtonDoesNotFire()
    {
        var (scene, button, _) = Setup();

        scene.Tree.PointerDown(On);
        // The cover is added after the press, so the release has to look again at what is on top
        // and cannot rely on the press having hit the button.
        scene.Root.AddChild(new Node("PopUp") { Anchor = Anchor.Stretch, BlocksInput = true });
        scene.Tree.PointerUp(On);

        Assert.Equal(0, button.ClickCount);
    }

    /// <summary>
    /// Two switches, on the button and on its node, are each turned off either before the press or
    /// between press and release.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("node")]
    [InlineData("node while held")]
    [InlineData("button while held")]
    public void ANonInteractableButtonDoesNotFire(string how)
    {
        var (scene, button, node) = Setup();
        if (how == "button")
        {
            button.Interactable = false;
        }
        else if (how == "node")
        {
            node.Interactable = false;
        }

        scene.Tree.PointerDown(On);
        if (how == "node while held")
        {
            node.Interactable = false;
        }
        else if (how == "button while held")
        {
            button.Interactable = false;
        }

        scene.Tree.PointerUp(On);
        Assert.Equal(0, button.ClickCount);
        Assert.Equal(Vector2.One, node.Scale);

        // Both flags are set back whichever one was changed. The count of exactly 1 then shows
        // that the blocked press neither fired late nor left the button stuck.
        button.Interactable = true;
        node.Interactable = true;
        scene.Tree.PointerDown(On);
        scene.Tree.PointerUp(On);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void HidingAHeldButtonCancelsThePressAndRestoresItsLook()
    {
        var (scene, button, node) = Setup();
        // A scale other than 1 tells restoring the earlier scale apart from resetting it to one.
        node.Scale = new Vector2(2, 2);

        scene.Tree.PointerDown(On);
        Assert.True(node.Scale.X < 2f);
        node.Active = false;
        Assert.Equal(new Vector2(2, 2), node.Scale);
        // Showing the node again before the release proves that hiding dropped the press for good,
        // not just for as long as the node was hidden.
        node.Active = true;
        scene.Tree.PointerUp(On);

        Assert.Equal(0, button.ClickCount);
        Assert.Equal(new Vector2(2, 2), node.Scale);
    }

    [Fact]
    public void AnExceptionInAClickHandlerIsLoggedNotThrown()
    {
        var (scene, button, _) = Setup();
        button.Clicked += () => throw new InvalidOperationException("click broke");

        var ex = Record.Exception(() =>
        {
            scene.Tree.PointerDown(On);
            scene.Tree.PointerUp(On);
        });

        Assert.Null(ex);
        Assert.Single(scene.Errors, e => e.Contains("click broke", StringComparison.Ordinal));
        // The throw happens during the release, which must still finish its own bookkeeping or the
        // tree would go on believing the pointer is held.
        Assert.False(scene.Tree.IsPointerDown);
    }

    /// <summary>
    /// Creating the TestScene also resets the engine services, so it must come before the nodes are
    /// built.
    /// </summary>
    private static (TestScene Scene, Button Button, Node Node) Setup()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("PlayButton", 200, 100));
        var button = node.AddBehaviour(new Button());
        return (scene, button, node);
    }
}
