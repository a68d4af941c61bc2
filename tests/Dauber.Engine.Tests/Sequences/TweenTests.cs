/*
 * Runs tweens, which change a node or feed a setter over time, through a scene stepped frame by
 * frame, and checks where they stand at counted frames. A test builds its scene first, starts
 * tweens on nodes under the scene's root, then calls Frames or FramesUntil; with no step given, a
 * frame lasts 1/60 s, so 0.5 s is 30 frames. Covered are end values, easing shapes, loops, delays,
 * time scale, and what happens when a node is hidden, destroyed or killed. Two helpers at the end
 * start a tween by kind and wrap a wait as a sequence.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Sequences;

/// <summary>
/// Time and the other engine services are static, and xUnit runs the classes of one collection one
/// after another, so no other class in it can change them mid-test.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// Start and the switch in the test below both treat an unknown name as "value", so a new kind
    /// needs an arm in each of them.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "scale", "fade", "rotate", "value" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ATweenEndsExactlyOnItsEndValue(string kind)
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("Coin", 10, 10) { Position = new Vector2(-100, 50), Alpha = 1f, Rotation = 10 });
        var counted = 0f;
        var completions = 0;
        // OutBack passes its target before settling, so the exact comparisons below hold only if
        // the last write is the end value itself. The 0.5 s last 30 frames: still running after
        // 15, over by 35, and the spare frames would expose a second completion.
        var tween = Start(kind, node, v => counted = v, 0.5f, Ease.OutBack).OnComplete(() => completions++);

        scene.Frames(15);
        Assert.True(tween.IsRunning);
        scene.Frames(20);

        Assert.False(tween.IsRunning);
        Assert.Equal(1, completions);
        switch (kind)
        {
            case "move":
                Assert.Equal(new Vector2(300, -200), node.Position);
                break;
            case "scale":
                Assert.Equal(new Vector2(1.5f, 1.5f), node.Scale);
                break;
            case "fade":
                Assert.Equal(0f, node.Alpha);
                break;
            case "rotate":
                Assert.Equal(-80f, node.Rotation);
                break;
            default:
                Assert.Equal(2500f, counted);
                break;
        }
    }

    [Fact]
    public void ALinearTweenIsHalfWayAtHalfItsTime()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Bar");
        var value = 0f;
        // Five frames of 0.1 s are half of the 1 s duration, so 0 to 100 stands at 50 and 0 to 200
        // at 100. Repeated adding of 0.1f is inexact, hence the tolerance of three decimals.
        Tweens.Value(node, 0f, 100f, 1f, v => value = v, Ease.Linear);
        Tweens.Move(node, new Vector2(0, 0), new Vector2(200, 0), 1f, Ease.Linear);

        scene.Frames(5, 0.1f);

        Assert.Equal(50f, value, 3);
        Assert.Equal(100f, node.Position.X, 3);
    }

    /// <summary>
    /// The expected frame is the duration divided by the step, rounded up: with 0.3 s steps, three
    /// frames give 0.9 s and the fourth passes 1 s. Where the division is even, as with 60 steps of
    /// 1/60 s, float error in the sum must not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.3f, 1f, 4)]
    [InlineData(1f / 60f, 0.25f, 15)]
    public void ATweenEndsOnTheFirstFrameItsTimeIsReached(float dt, float duration, int frame)
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Bar");
        var tween = Tweens.Fade(node, 0f, duration);

        Assert.Equal(frame, scene.FramesUntil(() => !tween.IsRunning, dt));
    }

    [Fact]
    public void ATweenAndATimedWaitStartedTogetherEndOnTheSameFrame()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Panel");
        long tweenEnded = -1, waitEnded = -1;
        Tween? tween = null;
        var owner = node.AddBehaviour(new Probe("Owner", new List<string>()));
        // Three frames pass before the callback is set, so it first runs in frame 4, inside an
        // update rather than between frames.
        scene.Frames(3);
        owner.OnUpdate = p =>
        {
            // OnUpdate runs again in later frames; the null check makes both start just once, in
            // the same call.
            if (tween == null)
            {
                tween = Tweens.Scale(node, 2f, 0.5f).OnComplete(() => tweenEnded = GameTime.FrameCount);
                p.StartSequence(Then(Wait.Seconds(0.5), () => waitEnded = GameTime.FrameCount));
            }
        };

        scene.Frames(60);

        // Both start in frame 4 and need 30 more frames for 0.5 s, so the frame they start in adds
        // nothing to their time. Tweens and waits have to count this alike, or code that pairs
        // them drifts by a frame.
        Assert.Equal(4 + 30, waitEnded);
        Assert.Equal(waitEnded, tweenEnded);
    }

    [Fact]
    public void WaitForATweenResumesInTheFrameTheTweenEnds()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Panel");
        var owner = node.AddBehaviour(new Probe("Owner", new List<string>()));
        // Starting from -1 lets a callback that never ran fail the checks instead of matching a
        // real frame number.
        long tweenEnded = -1, resumed = -1;

        IEnumerator<Wait?> Enter()
        {
            yield return Wait.For(Tweens.Fade(node, 0f, 0.25f).OnComplete(() => tweenEnded = GameTime.FrameCount));
            resumed = GameTime.FrameCount;
        }

        owner.StartSequence(Enter());
        scene.Frames(30);

        // 0.25 s is 15 frames. The equality below then demands that the sequence goes on in that
        // very frame, not one later.
        Assert.Equal(15, tweenEnded);
        Assert.Equal(tweenEnded, resumed);
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEasingStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
        // Input outside 0 to 1 is clamped, which matters because a frame step can carry the
        // elapsed time past the duration.
        Assert.Equal(0f, Easing.Apply(ease, -0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1.5f), 5);
    }

    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this class.
    /// </summary>
    public static TheoryData<Ease> Eases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    /// <summary>
    /// At half time the In curves give 0.5 squared or cubed, 0.25 and 0.125; the Out curves mirror
    /// them as 1 minus that, 0.75 and 0.875; the InOut curves cross at 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    public void EasingsHaveTheirShapeAtHalfTime(Ease ease, float half)
    {
        Assert.Equal(half, Easing.Apply(ease, 0.5f), 5);
    }

    /// <summary>
    /// Only the input is clamped, not the result: these two curves leave the 0 to 1 range on
    /// purpose, so a setter can receive values beyond both ends.
    /// </summary>
    [Fact]
    public void OutBackOvershootsAndInBackDipsBelowZero()
    {
        Assert.True(Easing.Apply(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Apply(Ease.InBack, 0.3f) < 0f);
    }

    [Fact]
    public void LoopsRestartFromTheStart()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Arrow");
        var values = new List<float>();
        var completions = 0;
        // The loop count is the number of repeats after the first run, so 2 means three runs, and
        // completion fires once after the last of them.
        var tween = Tweens.Value(node, 0f, 100f, 1f, v => values.Add(v), Ease.Linear).SetLoops(2).OnComplete(() => completions++);

        var frames = scene.FramesUntil(() => !tween.IsRunning, 0.25f, 100);

        Assert.Equal(12, frames); // three runs of four frames
        Assert.Equal(1, completions);
        Assert.Equal(100f, values[^1], 3);
        scene.Frames(1, 0.25f);
        // Steps of 0.25 s move the value by 25, yet 100 is followed directly by 0, so the setter
        // also receives the start value between runs.
        Assert.Equal(0f, values[values.IndexOf(100f) + 1], 3); // the second run starts over
    }

    [Fact]
    public void YoyoLoopsGoBackAndForthAndEndWhereTheLastRunEnds()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("Light") { Alpha = 1f });
        // One yoyo repeat makes two runs, 1 to 0 in frames 1 to 4 and 0 to 1 in frames 5 to 8. No
        // ease is passed, and 0.25 after a quarter of the way back fits a linear default.
        var tween = Tweens.Fade(node, 0f, 1f).SetLoops(1, yoyo: true);

        scene.Frames(2, 0.25f);
        Assert.Equal(0.5f, node.Alpha, 3);
        scene.Frames(2, 0.25f);
        Assert.Equal(0f, node.Alpha, 3);
        scene.Frames(1, 0.25f);
        Assert.Equal(0.25f, node.Alpha, 3);
        scene.Frames(3, 0.25f);

        Assert.False(tween.IsRunning);
        Assert.Equal(1f, node.Alpha, 3);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilled()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Glow");
        // A count of -1 repeats without end; 600 frames are 10 s, ten full turns.
        var tween = Tweens.Rotate(node, 360f, 1f, Ease.Linear).SetLoops(-1);

        scene.Frames(600);
        Assert.True(tween.IsRunning);

        Tweens.Kill(node);
        scene.Frames(1);
        Assert.False(tween.IsRunning);
        Assert.Equal(0, scene.Tree.RunningTweenCount);
    }

    [Fact]
    public void ADelayHoldsTheStartAndAddsToTheEnd()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("Coin") { Position = new Vector2(0, 0) });
        // The delay fills frames 1 to 5 and the move frames 6 to 10. Frame 6 is 0.1 s into a 0.5 s
        // move, so x is 20, and four more frames finish it.
        var tween = Tweens.Move(node, new Vector2(100, 0), 0.5f, Ease.Linear).SetDelay(0.5f);

        scene.Frames(4, 0.1f);
        Assert.Equal(Vector2.Zero, node.Position);
        scene.Frames(1, 0.1f);
        Assert.Equal(0f, node.Position.X, 3);
        Assert.True(tween.IsRunning);

        scene.Frames(1, 0.1f);
        Assert.Equal(20f, node.Position.X, 3);

        Assert.Equal(4, scene.FramesUntil(() => !tween.IsRunning, 0.1f, 100));
        Assert.Equal(100f, node.Position.X);
    }

    [Fact]
    public void TweensRunOnGameTimeUnlessToldToUseRealTime()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Node");
        var game = 0f;
        var real = 0f;
        var gameTween = Tweens.Value(node, 0f, 1f, 1f, v => game = v, Ease.Linear);
        var realTween = Tweens.Value(node, 0f, 1f, 1f, v => real = v, Ease.Linear).SetRealTime();
        // Set after both tweens exist, so the scale has to be applied frame by frame and not fixed
        // when a tween starts. The real-time tween still gets its full 1 s from 60 frames.
        GameTime.TimeScale = 0f;

        scene.Frames(60);

        Assert.Equal(0f, game);
        Assert.True(gameTween.IsRunning);
        Assert.Equal(1f, real);
        Assert.False(realTween.IsRunning);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("hide ancestor")]
    [InlineData("destroy")]
    public void ATweenStopsWhereItIsWhenItsNodeGoes(string how)
    {
        var scene = new TestScene();
        var panel = scene.Root.AddChild("Panel");
        var coin = panel.AddChild(new Node("Coin") { Position = Vector2.Zero });
        var completed = false;
        var tween = Tweens.Move(coin, new Vector2(100, 0), 1f, Ease.Linear).OnComplete(() => completed = true);
        // Three quarters of the way, so the coin stands at x 75 when its node goes.
        scene.Frames(3, 0.25f);
        var at = coin.Position;

        switch (how)
        {
            case "hide":
                coin.Active = false;
                break;
            case "hide ancestor":
                panel.Active = false;
                break;
            default:
                coin.Destroy();
                break;
        }

        scene.Frames(1, 0.25f);
        Assert.False(tween.IsRunning);
        // Both nodes are switched on again in each case: a tween that had merely paused would now
        // move on, and the four frames exceed the 0.25 s it had left.
        coin.Active = true;
        panel.Active = true;
        scene.Frames(4, 0.25f);

        Assert.Equal(at, coin.Position);
        Assert.False(completed);
        Assert.Equal(0, scene.Tree.RunningTweenCount);
    }

    [Fact]
    public void ATweenStopsAsItsNodeIsHiddenEvenIfTheNodeIsShownAgainInTheSameFrame()
    {
        var scene = new TestScene();
        var panel = scene.Root.AddChild("Panel");
        var glow = panel.AddChild("Glow");
        var pulse = Tweens.Rotate(glow, 360f, 1f).SetLoops(-1);
        scene.Frames(3);

        // No frame runs between hiding and showing, so the tween has to stop within the Active
        // change itself, and for a hidden ancestor too; a check made once per frame would miss it.
        panel.Active = false;
        Assert.False(pulse.IsRunning);
        panel.Active = true;
        var at = glow.Rotation;
        scene.Frames(3);

        Assert.False(pulse.IsRunning);
        Assert.Equal(at, glow.Rotation);
        Assert.Equal(0, scene.Tree.RunningTweenCount);
    }

    [Fact]
    public void KillStopsEveryTweenOfTheNodeAndOnlyThoseWhereTheyAre()
    {
        var scene = new TestScene();
        var coin = scene.Root.AddChild(new Node("Coin") { Position = Vector2.Zero });
        var other = scene.Root.AddChild(new Node("Other") { Position = Vector2.Zero });
        var move = Tweens.Move(coin, new Vector2(100, 0), 1f, Ease.Linear);
        var fade = Tweens.Fade(coin, 0f, 1f);
        var untouched = Tweens.Move(other, new Vector2(100, 0), 1f, Ease.Linear);
        var completed = false;
        move.OnComplete(() => completed = true);
        scene.Frames(2, 0.25f);

        // Halfway, at x 50 and alpha 0.5. A plain kill leaves the values there and does not call
        // OnComplete, while the other node's move uses the next two frames to finish.
        Tweens.Kill(coin);
        scene.Frames(2, 0.25f);

        Assert.False(move.IsRunning);
        Assert.False(fade.IsRunning);
        Assert.False(completed);
        Assert.Equal(50f, coin.Position.X, 3);
        Assert.Equal(0.5f, coin.Alpha, 3);
        Assert.False(untouched.IsRunning); // it finished on its own
        Assert.Equal(100f, other.Position.X);
    }

    /// <summary>
    /// A yoyo tween makes loops + 1 runs and turns round after each, so an odd count ends back at
    /// the start value: 1 gives 0 to 1 to 0. Without yoyo, the end value is 1 whatever the count.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1f)]
    [InlineData(1, false, 1f)]
    [InlineData(1, true, 0f)]
    [InlineData(2, true, 1f)]
    [InlineData(3, true, 0f)]
    public void KillWithCompleteJumpsToTheTweensEndValue(int loops, bool yoyo, float end)
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Meter");
        var value = -1f;
        var completions = 0;
        Tweens.Value(node, 0f, 1f, 1f, v => value = v, Ease.Linear).SetLoops(loops, yoyo).OnComplete(() => completions++);
        scene.Frames(1, 0.25f);

        // No frame follows, so the jump to the end and the single completion both happen inside
        // Kill.
        Tweens.Kill(node, complete: true);

        Assert.Equal(end, value, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ATweenOnANodeThatIsNotShownJumpsToItsEnd()
    {
        var scene = new TestScene();
        var hidden = scene.Root.AddChild(new Node("Hidden") { Active = false });
        var detached = new Node("Detached");

        // No frame is run here at all: the end value is set during the call, and the caller still
        // gets a tween, already finished, that it can query.
        var a = Tweens.Move(hidden, new Vector2(10, 20), 1f);
        var b = Tweens.Scale(detached, 3f, 1f);

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(new Vector2(10, 20), hidden.Position);
        Assert.Equal(new Vector2(3, 3), detached.Scale);
    }

    [Fact]
    public void AThrowingSetterIsLoggedAndStopsOnlyItsTween()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild("Node");
        var bad = Tweens.Value(node, 0f, 1f, 1f, _ => throw new InvalidOperationException("setter broke"));
        var good = Tweens.Fade(node, 0f, 1f);

        var ex = Record.Exception(() => scene.Frames(2));

        Assert.Null(ex);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        // One entry over two frames: the exception is caught within the frame, and the failed
        // tween is not run again.
        Assert.Single(scene.Errors, e => e.Contains("setter broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// The end values here are the ones the switch in ATweenEndsExactlyOnItsEndValue expects, so
    /// change both together. Only the "value" kind uses the setter.
    /// </summary>
    private static Tween Start(string kind, Node node, Action<float> setter, float duration, Ease ease) => kind switch
    {
        "move" => Tweens.Move(node, new Vector2(300, -200), duration, ease),
        "scale" => Tweens.Scale(node, 1.5f, duration, ease),
        "fade" => Tweens.Fade(node, 0f, duration, ease),
        "rotate" => Tweens.Rotate(node, -80f, duration, ease),
        _ => Tweens.Value(node, 0f, 2500f, duration, setter, ease),
    };

    /// <summary>
    /// The action runs when the sequence is resumed after the wait, so it records the frame in
    /// which the wait ended.
    /// </summary>
    private static IEnumerator<Wait?> Then(Wait wait, Action after)
    {
        yield return wait;
        after();
    }
}
