using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;

namespace Dauber.Engine.Tests.Sequences;

/// <summary>Delayed calls from the tree's pool and sequences run again in a slot: same timing, stopping and nothing new made.</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class PooledRunTests
{
    [Fact]
    public void A_delayed_call_comes_on_time_stops_with_its_owner_and_makes_nothing_once_warm()
    {
        var scene = new TestScene();
        var panel = scene.Root.AddChild("Panel");
        var owner = panel.AddBehaviour(new Quiet());
        var calls = new List<object?>(32);
        Action<object?> call = calls.Add;
        scene.Frames(1);

        owner.CallLater(0.5, call, "first");
        Assert.Equal(30, scene.FramesUntil(() => calls.Count == 1));
        Assert.Equal(new object?[] { "first" }, calls);

        owner.CallLater(0.5, call, "hidden");
        panel.Active = false;
        panel.Active = true;
        scene.Frames(60);
        Assert.Single(calls);

        // A burst of calls, each coming once; the second burst finds everything it needs made.
        long used = 0;
        for (var burst = 0; burst < 2; burst++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 8; i++)
            {
                owner.CallLater(0.1, call, panel);
            }

            scene.Frames(10);
            used = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, used);
        Assert.Equal(17, calls.Count);
    }

    [Fact]
    public void A_slot_stops_its_run_for_the_next_even_from_inside_it_and_reuses_its_handles()
    {
        var scene = new TestScene();
        var owner = scene.Root.AddChild("Panel").AddBehaviour(new Quiet());
        var slot = new SequenceSlot();
        var runs = new[] { new Countdown(), new Countdown() };
        scene.Frames(1);

        slot.Start(owner, runs[0].Rewind(3));
        scene.Frames(1);
        slot.Start(owner, runs[1].Rewind(3));
        Assert.True(runs[0].Disposed);
        Assert.Equal(3, scene.FramesUntil(() => !slot.IsRunning));
        Assert.Equal(3, runs[1].Steps);

        // A run that starts the next one from its own step hands over: the new run goes on, the old one ends.
        runs[0].Rewind(2);
        runs[0].OnLast = () => slot.Start(owner, runs[1].Rewind(2));
        slot.Start(owner, runs[0]);
        scene.Frames(1);
        Assert.True(slot.IsRunning);
        Assert.Equal(2, scene.FramesUntil(() => !slot.IsRunning));
        runs[0].OnLast = null;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            slot.Start(owner, runs[i % 2].Rewind(2));
            scene.Frames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // An owner with no step of its own, so the frames measured are the tree's alone.
    private sealed class Quiet : Behaviour
    {
    }

    // Waits a frame at a time for its count of steps; rewound for each run.
    private sealed class Countdown : IEnumerator<Wait?>
    {
        private int left;

        public int Steps { get; private set; }

        public bool Disposed { get; private set; }

        public Action? OnLast { get; set; }

        public Wait? Current => Wait.Frame;

        object? System.Collections.IEnumerator.Current => Current;

        public Countdown Rewind(int steps)
        {
            left = steps;
            Steps = 0;
            Disposed = false;
            return this;
        }

        public bool MoveNext()
        {
            if (left-- <= 0)
            {
                return false;
            }

            Steps++;
            if (left == 0)
            {
                OnLast?.Invoke();
            }

            return true;
        }

        public void Reset() => left = 0;

        public void Dispose() => Disposed = true;
    }
}
