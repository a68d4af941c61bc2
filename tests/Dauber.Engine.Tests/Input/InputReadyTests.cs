using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Tests.Input;

/// <summary>An overlay that has only just come up takes no press, and a press older than its showing never acts on it.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class InputReadyTests
{
    private const float Hold = 0.35f;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_fresh_overlay_swallows_presses_for_its_hold_of_real_time_then_takes_them(float timeScale)
    {
        var scene = new TestScene();
        var (_, below) = AddButton(scene.Root, "Below");
        var overlay = scene.Root.AddChild(new Node("Overlay", 1080, 1920) { BlocksInput = true, BlocksWholeScreen = true });
        var (_, control) = AddButton(overlay, "Control");
        GameTime.TimeScale = timeScale;
        overlay.HoldInput(Hold);

        // 0.3 s of real time, whatever the game's time scale: still held, and the press does not fall through.
        scene.Frames(18);
        Tap(scene);
        Assert.Equal(0, control.ClickCount);
        Assert.Equal(0, below.ClickCount);
        Assert.False(scene.Tree.IsPointerDown);

        scene.Frames(4);
        Tap(scene);
        Assert.Equal(1, control.ClickCount);
        Assert.Equal(0, below.ClickCount);
    }

    [Fact]
    public void A_press_held_while_its_overlay_comes_up_again_does_not_act_on_release()
    {
        var scene = new TestScene();
        var overlay = scene.Root.AddChild(new Node("Overlay", 1080, 1920) { BlocksInput = true });
        var (node, control) = AddButton(overlay, "Control");
        scene.Frames(1);

        scene.Tree.PointerDown(Vector2.Zero);
        Assert.NotEqual(Vector2.One, node.Scale);

        // Shown anew under the finger: a drag over it and the release are not a press on the new showing.
        overlay.HoldInput(Hold);
        scene.Frames(30);
        scene.Tree.PointerMove(Vector2.Zero);
        Assert.Equal(Vector2.One, node.Scale);
        scene.Tree.PointerUp(Vector2.Zero);
        Assert.Equal(0, control.ClickCount);
        Assert.Equal(Vector2.One, node.Scale);

        Tap(scene);
        Assert.Equal(1, control.ClickCount);
    }

    private static (Node Node, Button Button) AddButton(Node parent, string name, Vector2 at = default)
    {
        var node = parent.AddChild(new Node(name, 200, 100) { Position = at });
        return (node, node.AddBehaviour(new Button()));
    }

    private static void Tap(TestScene scene)
    {
        scene.Tree.PointerDown(Vector2.Zero);
        scene.Tree.PointerUp(Vector2.Zero);
    }
}
