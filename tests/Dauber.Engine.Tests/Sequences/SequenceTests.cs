/*
 * Pins down when sequences run, using a scene stepped frame by frame and short iterators that note
 * the frame they resume in. StartSequence runs an iterator at once up to its first wait; after
 * that it resumes during frames, once the updates have run. Most tests call Live for a scene with
 * one owner behaviour, start a sequence from Steps, Then, RecordFrames or Guarded, and step the
 * scene. Waits come first, then waiting on other sequences, then stopping, errors and owners that
 * are not live. Time is read from the static GameTime, so these tests share a collection with
 * others that use engine statics.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Sequences;

[Collection(EngineStaticsCollection.Name)]
public sealed class SequenceTests
{
    [Fact]
    public void ASequenceRunsAtOnceUpToItsFirstWait()
    {
        var (scene, owner) = Live();
        var steps = new List<string>();

        // The first step runs inside this call, before any frame. The second reaches the end of
        // the iterator, so the handle stops running in that same frame.
        var handle = owner.StartSequence(Steps(steps, Wait.Frame));

        Assert.Equal(new[] { "step 0" }, steps);
        Assert.True(handle.IsRunning);
        scene.Frames(1);
        Assert.Equal(new[] { "step 0", "step 1" }, steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void WaitFrameResumesOnTheNextFrame()
    {
        var (scene, owner) = Live();
        var frames = new List<long>();
        SequenceHandle? handle = null;
        // Starts once, from the update of frame 1, and records 1 straight away. Its first wait
        // must not end later in that same frame, so three waits give 2, 3 and 4.
        owner.OnUpdate = p => handle ??= p.StartSequence(RecordFrames(frames, 3, () => Wait.Frame));

        scene.Frames(6);

        Assert.Equal(new long[] { 1, 2, 3, 4 }, frames);
        Assert.False(handle!.IsRunning);
    }

    [Fact]
    public void YieldingNullWaitsOneFrame()
    {
        var (scene, owner) = Live();
        var frames = new List<long>();
        // Started before any frame has run, so the first entry is frame 0.
        owner.StartSequence(RecordFrames(frames, 2, () => null));

        scene.Frames(4);

        Assert.Equal(new long[] { 0, 1, 2 }, frames);
    }

    /// <summary>
    /// The expected frame is the wait divided by the step, rounded up: 1.0 over 0.3 gives 4, and
    /// 0.2 over 0.5 gives 1. The 0.7 rows are the delicate ones: as a float 0.7 is slightly low, so
    /// two steps add up to just under 1.4, yet the wait must still end on frame 2 and not 3.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.0, 60)]
    [InlineData(0.3f, 1.0, 4)]
    [InlineData(0.25f, 1.0, 4)]
    [InlineData(0.1f, 0.3, 3)]
    [InlineData(0.05f, 0.15, 3)]
    [InlineData(1f / 30f, 2.0, 60)]
    [InlineData(1f / 144f, 1.0, 144)]
    [InlineData(1f / 60f, 10.0, 600)]
    [InlineData(0.7f, 1.4, 2)]
    [InlineData(0.7f, 70.0, 100)]
    [InlineData(0.5f, 0.2, 1)]
    public void WaitSecondsResumesOnTheFirstFrameWhoseElapsedTimeReachesIt(float dt, double seconds, int frame)
    {
        var (scene, owner) = Live();
        var done = false;
        owner.StartSequence(Then(Wait.Seconds(seconds), () => done = true));

        Assert.Equal(frame, scene.FramesUntil(() => done, dt));
    }

    /// <summary>
    /// The same rule on the unscaled clock, including the row where rounding falls just short.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.0, 60)]
    [InlineData(0.3f, 1.0, 4)]
    [InlineData(0.7f, 70.0, 100)]
    public void WaitRealSecondsResumesOnTheFirstFrameWhoseElapsedTimeReachesIt(float dt, double seconds, int frame)
    {
        var (scene, owner) = Live();
        var done = false;
        owner.StartSequence(Then(Wait.RealSeconds(seconds), () => done = true));

        Assert.Equal(frame, scene.FramesUntil(() => done, dt));
    }

    [Fact]
    public void WaitSecondsCountsFromTheFrameTheSequenceWaitedIn()
    {
        var (scene, owner) = Live();
        // A long run first, so that the wait is measured from a large elapsed time, where rounding
        // could push it a frame off.
        scene.Frames(60 * 60 * 3); // three minutes in
        var startedAt = -1L;
        var resumedAt = -1L;
        owner.OnUpdate = p =>
        {
            // The update runs each frame; the start frame doubles as the mark that the sequence
            // has been started.
            if (startedAt < 0)
            {
                startedAt = GameTime.FrameCount;
                p.StartSequence(Then(Wait.Seconds(1), () => resumedAt = GameTime.FrameCount));
            }
        };

        scene.Frames(70);

        Assert.Equal(startedAt + 60, resumedAt);
    }

    /// <summary>
    /// A frame is a sixtieth of a second. At half speed one game second takes 120 frames and at
    /// double speed 30, while the real second stays at 60.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 120, 60)]
    [InlineData(2f, 30, 60)]
    [InlineData(1f, 60, 60)]
    public void SecondsFollowTheTimeScaleAndRealSecondsDoNot(float scale, int gameFrames, int realFrames)
    {
        var (scene, owner) = Live();
        GameTime.TimeScale = scale;
        long game = -1, real = -1;
        owner.StartSequence(Then(Wait.Seconds(1), () => game = GameTime.FrameCount));
        owner.StartSequence(Then(Wait.RealSeconds(1), () => real = GameTime.FrameCount));

        scene.Frames(200);

        Assert.Equal(gameFrames, game);
        Assert.Equal(realFrames, real);
    }

    [Fact]
    public void AStoppedClockHoldsGameSecondsButNotRealSeconds()
    {
        var (scene, owner) = Live();
        GameTime.TimeScale = 0f;
        var game = owner.StartSequence(Then(Wait.Seconds(0.5), () => { }));
        var real = owner.StartSequence(Then(Wait.RealSeconds(0.5), () => { }));

        // Ten real seconds with the game clock stopped, far beyond both waits.
        scene.Frames(600);
        Assert.True(game.IsRunning);
        Assert.False(real.IsRunning);

        GameTime.TimeScale = 1f;
        // The full 30 frames are still needed, so none of the stopped time was counted towards the
        // wait.
        Assert.Equal(30, scene.FramesUntil(() => !game.IsRunning));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitForResumesInTheSameFrameTheOtherFinishes(bool waiterFirst)
    {
        var (scene, owner) = Live();
        long otherEnded = -1, waiterResumed = -1;
        SequenceHandle? other = null;
        // Lets a waiter that starts first find a handle that does not exist yet; it looks again
        // each frame until the slot is filled.
        var slot = new SequenceHandle?[1];

        IEnumerator<Wait?> Waiter()
        {
            while (slot[0] == null)
            {
                yield return Wait.Frame;
            }

            yield return Wait.For(slot[0]!);
            waiterResumed = GameTime.FrameCount;
        }

        // Start order could decide who is stepped first. Both orders are tried, as the waiter has
        // to resume in frame 30 even if it was looked at before the other one ended.
        if (waiterFirst)
        {
            owner.StartSequence(Waiter());
        }

        other = owner.StartSequence(Then(Wait.Seconds(0.5), () => otherEnded = GameTime.FrameCount));
        slot[0] = other;
        if (!waiterFirst)
        {
            owner.StartSequence(Waiter());
        }

        scene.Frames(40);

        Assert.Equal(30, otherEnded);
        Assert.Equal(otherEnded, waiterResumed);
    }

    [Fact]
    public void WaitForAChainOfSequencesResumesEachInTheSameFrame()
    {
        var (scene, owner) = Live();
        var ends = new List<(string, long)>();
        var first = owner.StartSequence(Then(Wait.Seconds(0.25), () => ends.Add(("first", GameTime.FrameCount))));
        SequenceHandle? second = null;
        // Started before second exists, so it waits through Deferred. The chain then ends in order
        // of dependency and not of starting, all in frame 15, a quarter of a second in.
        owner.StartSequence(Then(Wait.For(new Deferred(() => second)), () => ends.Add(("third", GameTime.FrameCount))));
        second = owner.StartSequence(Then(Wait.For(first), () => ends.Add(("second", GameTime.FrameCount))));

        scene.Frames(30);

        Assert.Equal(new[] { ("first", 15L), ("second", 15L), ("third", 15L) }, ends);
    }

    [Fact]
    public void WaitForASequenceThatIsStoppedResumesOnTheNextFrame()
    {
        var (scene, owner) = Live();
        // Started on the tree itself, so it does not belong to the behaviour that waits for it.
        var other = scene.Tree.StartSequence(Then(Wait.Seconds(100), () => { }));
        var resumed = -1L;
        owner.StartSequence(Then(Wait.For(other), () => resumed = GameTime.FrameCount));
        scene.Frames(3);

        // Stopped between frames 3 and 4, so the waiter goes on in frame 4.
        other.Stop();
        scene.Frames(2);

        Assert.Equal(4, resumed);
    }

    [Fact]
    public void WaitForAFinishedSequenceDoesNotHold()
    {
        var (scene, owner) = Live();
        var finished = owner.StartSequence(Then(Wait.Frame, () => { }));
        scene.Frames(2);
        Assert.False(finished.IsRunning);
        var resumed = -1L;

        owner.OnUpdate = p =>
        {
            if (resumed < 0 && GameTime.FrameCount == 5)
            {
                // Waiting for a sequence that has already ended costs no frame: the code after the
                // wait runs in frame 5, where it was started.
                p.StartSequence(Then(Wait.For(finished), () => resumed = GameTime.FrameCount));
            }
        };
        scene.Frames(5);

        Assert.Equal(5, resumed);
    }

    [Fact]
    public void WaitUntilResumesOnTheFirstFrameTheConditionHolds()
    {
        var (scene, owner) = Live();
        var flag = false;
        var resumed = -1L;
        owner.StartSequence(Then(Wait.Until(() => flag), () => resumed = GameTime.FrameCount));

        scene.Frames(4);
        Assert.Equal(-1, resumed);
        // Raised after four frames in which the condition was false, so the fifth is the first to
        // see it.
        flag = true;
        scene.Frames(3);

        Assert.Equal(5, resumed);
    }

    [Fact]
    public void WaitUntilSeesAFlagRaisedByAnUpdateInTheSameFrame()
    {
        var (scene, owner) = Live();
        var flag = false;
        var resumed = -1L;
        // Works because sequence conditions are looked at after the updates of the same frame; the
        // other way round it would resume in frame 4.
        owner.OnUpdate = _ => flag |= GameTime.FrameCount == 3;
        owner.StartSequence(Then(Wait.Until(() => flag), () => resumed = GameTime.FrameCount));

        scene.Frames(5);

        Assert.Equal(3, resumed);
    }

    [Theory]
    [InlineData("own node")]
    [InlineData("ancestor")]
    [InlineData("destroy")]
    public void HidingTheOwnersNodeStopsItsSequencesAndRunsTheirFinallyBlocks(string how)
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        var a = owner.StartSequence(Guarded(log, "a"));
        var b = owner.StartSequence(Guarded(log, "b"));
        // A child of the root and outside the owner's Layer, so hiding the ancestor does not reach
        // it.
        var other = scene.Root.AddChild("Other").AddBehaviour(new Probe("Other", new List<string>()));
        var bystander = other.StartSequence(Guarded(log, "c"));
        scene.Frames(3);

        switch (how)
        {
            case "own node":
                owner.Node.Active = false;
                break;
            case "ancestor":
                owner.Node.Parent!.Active = false;
                break;
            default:
                owner.Node.Destroy();
                break;
        }

        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(bystander.IsRunning);
        // The finally blocks have run by the time the node is hidden or destroyed, with no further
        // frame, and in the order the sequences were started.
        Assert.Equal(new[] { "a finally", "b finally" }, log.Where(l => l.EndsWith("finally", StringComparison.Ordinal)));

        log.Clear();
        // Showing the node again must not bring its sequences back: just the bystander steps from
        // here on. A destroyed node is left alone.
        if (how != "destroy")
        {
            owner.Node.Active = true;
            owner.Node.Parent!.Active = true;
        }

        scene.Frames(3);
        Assert.Equal(new[] { "c step", "c step", "c step" }, log);
        Assert.Equal(1, scene.Tree.RunningSequenceCount);
    }

    [Fact]
    public void ASequenceThatHidesItsOwnNodeStopsThereAndRunsItsFinallyOnce()
    {
        var (scene, owner) = Live();
        var log = new List<string>();

        IEnumerator<Wait?> HideSelf()
        {
            try
            {
                yield return Wait.Frame;
                log.Add("hiding");
                // The stop arrives while the sequence's own step is still running. That step goes
                // on to its next yield and is not resumed after it, so "after hide" is never
                // logged and the finally block runs once.
                owner.Node.Active = false;
                yield return Wait.Frame;
                log.Add("after hide");
            }
            finally
            {
                log.Add("finally");
            }
        }

        var handle = owner.StartSequence(HideSelf());
        scene.Frames(4);
        owner.Node.Active = true;
        scene.Frames(2);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "hiding", "finally" }, log);
    }

    [Fact]
    public void StopEndsTheSequenceAtOnce()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        var handle = owner.StartSequence(Guarded(log, "a"));
        scene.Frames(2);

        handle.Stop();
        // A second Stop does nothing, which the single "a finally" in the log confirms.
        handle.Stop();

        Assert.False(handle.IsRunning);
        scene.Frames(3);
        Assert.Equal(new[] { "a step", "a step", "a finally" }, log);
        // Ending a sequence leaves its owner enabled.
        Assert.True(owner.IsEnabled);
        Assert.Equal(0, scene.Tree.RunningSequenceCount);
    }

    [Fact]
    public void StopAllSequencesStopsOnlyTheBehavioursOwn()
    {
        var (scene, owner) = Live();
        var log = new List<string>();
        var mine = owner.StartSequence(Guarded(log, "mine"));
        // On the same node as the owner, which shows that a sequence belongs to the behaviour that
        // started it and not to the node.
        var sibling = owner.Node.AddBehaviour(new Probe("Sibling", new List<string>()));
        var theirs = sibling.StartSequence(Guarded(log, "theirs"));
        var free = scene.Tree.StartSequence(Guarded(log, "free"));

        owner.StopAllSequences();

        Assert.False(mine.IsRunning);
        Assert.True(theirs.IsRunning);
        Assert.True(free.IsRunning);
    }

    [Fact]
    public void AnExceptionInASequenceIsLoggedAndEndsOnlyThatSequence()
    {
        var (scene, owner) = Live();
        var log = new List<string>();

        IEnumerator<Wait?> Faulty()
        {
            try
            {
                yield return Wait.Frame;
                // Thrown in frame 1, from a resumed step. The exception leaves through the finally
                // block, then is logged instead of coming out of the tick.
                throw new InvalidOperationException("sequence broke");
            }
            finally
            {
                log.Add("faulty finally");
            }
        }

        var faulty = owner.StartSequence(Faulty());
        var healthy = owner.StartSequence(Guarded(log, "healthy"));
        var ex = Record.Exception(() => scene.Frames(3));

        Assert.Null(ex);
        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        // Three steps in three frames, so the healthy sequence did not lose its turn in the frame
        // where the other one threw.
        Assert.Equal(3, log.Count(l => l == "healthy step"));
        Assert.Single(log, "faulty finally");
        Assert.Single(scene.Errors, e => e.Contains("sequence broke", StringComparison.Ordinal));
        Assert.Equal(3, owner.Updates);
    }

    [Fact]
    public void AnExceptionInTheFirstStepIsLoggedNotThrown()
    {
        var (scene, owner) = Live();

        // Calling an iterator method runs none of its body. The exception comes up when
        // StartSequence takes the first step, and must be logged there rather than reach the
        // caller.
        IEnumerator<Wait?> Broken()
        {
            throw new InvalidOperationException("first step broke");
#pragma warning disable CS0162 // the yield makes this an iterator
            yield break;
#pragma warning restore CS0162
        }

        var handle = owner.StartSequence(Broken());

        Assert.False(handle.IsRunning);
        Assert.Single(scene.Errors, e => e.Contains("first step broke", StringComparison.Ordinal));
    }

    [Fact]
    public void AThrowingUntilConditionIsLoggedAndEndsThatSequence()
    {
        var (scene, owner) = Live();
        // The exception comes from the condition and not from the iterator's body, and it ends the
        // sequence in the same way.
        var handle = owner.StartSequence(Then(Wait.Until(() => throw new InvalidOperationException("bad condition")), () => { }));

        var ex = Record.Exception(() => scene.Frames(3));

        Assert.Null(ex);
        Assert.False(handle.IsRunning);
        Assert.Single(scene.Errors, e => e.Contains("bad condition", StringComparison.Ordinal));
    }

    [Fact]
    public void ABehaviourThatIsNotLiveCannotStartASequence()
    {
        var scene = new TestScene();
        // Two ways of not being live: in the tree but on an inactive node, and on a node that
        // belongs to no tree.
        var hidden = scene.Root.AddChild(new Node("Hidden") { Active = false }).AddBehaviour(new Probe("H", new List<string>()));
        var detached = new Node("Detached").AddBehaviour(new Probe("D", new List<string>()));
        var ran = 0;

        var a = hidden.StartSequence(Then(Wait.Frame, () => ran++));
        var b = detached.StartSequence(Then(Wait.Frame, () => ran++));
        scene.Frames(3);

        // The caller still gets a handle, one that is not running, so it needs no null check. Each
        // refusal leaves one warning.
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(0, ran);
        Assert.Equal(2, scene.Warnings.Count());
    }

    [Fact]
    public void ASequenceStartedByAnotherRunsItsFirstStepAtOnce()
    {
        var (scene, owner) = Live();
        var log = new List<string>();

        IEnumerator<Wait?> Inner()
        {
            log.Add("inner " + GameTime.FrameCount);
            yield return Wait.Frame;
            log.Add("inner " + GameTime.FrameCount);
        }

        IEnumerator<Wait?> Outer()
        {
            yield return Wait.Frame;
            log.Add("outer " + GameTime.FrameCount);
            // Inner takes its first step inside this call, so "inner 1" follows "outer 1" in the
            // same frame. It ends in frame 2, and Outer resumes in that frame too.
            yield return Wait.For(owner.StartSequence(Inner()));
            log.Add("outer " + GameTime.FrameCount);
        }

        owner.StartSequence(Outer());
        scene.Frames(4);

        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2" }, log);
    }

    /// <summary>
    /// The owner sits two levels below the root so that tests can hide its parent as well as its
    /// own node. No frame is stepped here, so sequences started straight away begin at frame 0.
    /// </summary>
    private static (TestScene Scene, Probe Owner) Live()
    {
        var scene = new TestScene();
        var owner = scene.Root.AddChild("Layer").AddChild("Panel").AddBehaviour(new Probe("Owner", new List<string>()));
        return (scene, owner);
    }

    private static IEnumerator<Wait?> Steps(List<string> steps, Wait wait)
    {
        steps.Add("step 0");
        yield return wait;
        steps.Add("step 1");
    }

    /// <summary>
    /// The action runs in the step that ends the wait, and the sequence finishes in that same step.
    /// </summary>
    private static IEnumerator<Wait?> Then(Wait wait, Action after)
    {
        yield return wait;
        after();
    }

    /// <summary>
    /// Records once before the first wait and once after each, so 3 waits give 4 entries. The wait
    /// comes from a function called anew each time, which also allows null.
    /// </summary>
    private static IEnumerator<Wait?> RecordFrames(List<long> frames, int waits, Func<Wait?> wait)
    {
        frames.Add(GameTime.FrameCount);
        for (var i = 0; i < waits; i++)
        {
            yield return wait();
            frames.Add(GameTime.FrameCount);
        }
    }

    /// <summary>
    /// Never ends by itself, so its finally line appears when something stops it. The first step
    /// enters the try and stops at the yield, so no "step" is logged until a frame has run.
    /// </summary>
    private static IEnumerator<Wait?> Guarded(List<string> log, string name)
    {
        try
        {
            while (true)
            {
                yield return Wait.Frame;
                log.Add(name + " step");
            }
        }
        finally
        {
            log.Add(name + " finally");
        }
    }

    /// <summary>Waits for a handle that is only known later.</summary>
    private sealed class Deferred : IRunning
    {
        private readonly Func<SequenceHandle?> get;

        public Deferred(Func<SequenceHandle?> get) => this.get = get;

        /// <summary>
        /// A handle that is still null counts as running, so the wait holds until the handle exists
        /// and has ended. Treating null as ended would let the waiter through at once.
        /// </summary>
        public bool IsRunning => get() is not { IsRunning: false };
    }
}
