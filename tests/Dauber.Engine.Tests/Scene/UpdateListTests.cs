/*
 * Runs random changes against a live SceneTree and checks after each batch that its kept list of
 * updaters equals a fresh walk. Storm makes the changes, and its behaviours call back into it from
 * their hooks, so the tree also changes in the middle of a step. In each frame Oracle is stepped
 * first and records who is due; each Stepper then reports to it, and EndOfFrame looks for those
 * left over. Faults are gathered rather than thrown, and the test asserts on them after the tick.
 * Two smaller tests fix the listing rule and the order after a move by hand.
 */
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Engine.Tests.Scene;

/// <summary>
/// The tree's list of behaviours stepped each frame, kept as nodes change, against the plain rule it replaces: at the
/// start of the step, walk the whole tree depth first through active nodes, and call each behaviour found that is
/// still enabled when its turn comes. Seeded storms of random changes, made between frames and from inside the
/// behaviours' own hooks (updates, enables, disables), are checked against that walk on every frame.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class UpdateListTests
{
    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var s = 1; s <= 24; s++)
        {
            seeds.Add(s);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void TheStepMatchesAFullWalkOfTheTree(int seed)
    {
        var scene = new TestScene();
        // Seeded before the storm is built, because its constructor already draws random numbers;
        // the same seed then replays the same storm.
        Rng.Seed(seed);
        var storm = new Storm(scene.Tree);
        for (var frame = 0; frame < 400; frame++)
        {
            // The upper bound is exclusive, so this gives 0 to 3 changes between frames.
            var changes = Rng.Range(0, 4);
            for (var i = 0; i < changes; i++)
            {
                storm.Change(0);
            }

            SameAsWalk(storm, scene.Tree);
            storm.Oracle.Frame = frame;
            scene.Tree.Tick(TestScene.Dt);
            // Has to follow the tick and come before the next one: it reports what was due but
            // never called, then empties the record.
            storm.Oracle.EndOfFrame();
            Assert.True(storm.Oracle.Faults.Count == 0, string.Join("\n", storm.Oracle.Faults));
            SameAsWalk(storm, scene.Tree);
        }

        // Guards against passing for lack of work: over 400 frames this asks for more than one
        // stepper call a frame on average.
        Assert.True(storm.Oracle.Calls > 400, "the storm stepped too few behaviours to say anything: " + storm.Oracle.Calls);
        Assert.Empty(scene.Errors);
    }

    private static void SameAsWalk(Storm storm, SceneTree tree)
    {
        // Order counts here as well as content. Oracle has its own Update, so it stands in both
        // lists.
        Assert.Equal(storm.FullWalk(), tree.Updaters);

        // And nothing is left enabled where it cannot be seen (a hidden or unlinked branch).
        Assert.Empty(storm.EnabledOutOfSight());
    }

    [Fact]
    public void OnlyBehavioursWithTheirOwnUpdateAreListed()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var node = scene.Root.AddChild("Node");
        var quiet = node.AddBehaviour(new Quiet());
        var probe = node.AddBehaviour(new Probe("P", journal));

        Assert.False(quiet.HasOwnUpdate);
        Assert.True(probe.HasOwnUpdate);
        Assert.Equal(new Behaviour[] { probe }, scene.Tree.Updaters);

        // Hiding the node takes the probe off the list at once, without waiting for a frame, and
        // showing it puts it back.
        node.Active = false;
        Assert.Empty(scene.Tree.Updaters);
        node.Active = true;
        Assert.Equal(new Behaviour[] { probe }, scene.Tree.Updaters);
        node.Destroy();
        Assert.Empty(scene.Tree.Updaters);
    }

    [Fact]
    public void AMovedBranchIsSteppedInItsNewPlace()
    {
        var scene = new TestScene();
        var journal = new List<string>();
        var a = scene.Root.AddChild("A");
        var b = scene.Root.AddChild("B");
        var child = a.AddChild("Child");
        a.AddBehaviour(new Probe("A", journal));
        b.AddBehaviour(new Probe("B", journal));
        child.AddBehaviour(new Probe("Child", journal));
        // A first frame gets the probes started; whatever they log while doing so is cleared
        // before the order is compared.
        scene.Frames(1);

        journal.Clear();
        scene.Frames(1);
        Assert.Equal(new[] { "A.Update", "Child.Update", "B.Update" }, journal);

        a.SetAsLastSibling();
        journal.Clear();
        scene.Frames(1);
        Assert.Equal(new[] { "B.Update", "A.Update", "Child.Update" }, journal);

        // Child already has a parent, so AddChild moves it from A to B. It is then stepped right
        // after B's own behaviour and before A, now the last sibling.
        b.AddChild(child);
        journal.Clear();
        scene.Frames(1);
        Assert.Equal(new[] { "B.Update", "Child.Update", "A.Update" }, journal);
    }

    private sealed class Quiet : Behaviour
    {
    }

    /// <summary>First in tree order: takes the full walk when the step begins and checks each call after it.</summary>
    private sealed class Oracle : Behaviour
    {
        /// <summary>
        /// Those that may be stepped this frame, in walk order. Everything before cursor has been
        /// called or passed over already.
        /// </summary>
        private readonly List<Behaviour> snapshot = new();
        private int cursor;

        public int Frame { get; set; }

        public int Calls { get; private set; }

        public List<string> Faults { get; } = new();

        public Storm Storm { get; set; } = null!;

        /// <summary>
        /// Moves the cursor forward to the behaviour being stepped. With A, B, C recorded and C
        /// called first, A and B are passed over, and each that is due at that moment is a fault;
        /// one disabled in the meantime is skipped without complaint.
        /// </summary>
        public void Called(Behaviour b)
        {
            Calls++;
            while (cursor < snapshot.Count && snapshot[cursor] != b)
            {
                if (Due(snapshot[cursor]))
                {
                    Faults.Add($"frame {Frame}: {Name(snapshot[cursor])} was due before {Name(b)}");
                }

                cursor++;
            }

            // The behaviour is not in the rest of the record: it was passed earlier, was stepped
            // twice, or was not in the walk. The cursor stays at the end, so later calls in this
            // frame are reported too.
            if (cursor == snapshot.Count)
            {
                Faults.Add($"frame {Frame}: {Name(b)} was stepped out of turn (or not due at all)");
                return;
            }

            cursor++;
        }

        public void EndOfFrame()
        {
            for (; cursor < snapshot.Count; cursor++)
            {
                if (Due(snapshot[cursor]))
                {
                    Faults.Add($"frame {Frame}: {Name(snapshot[cursor])} was due but not stepped");
                }
            }

            snapshot.Clear();
            cursor = 0;
        }

        /// <summary>
        /// Runs before any Stepper because Oracle's node is the root's first child in the storm, so
        /// the walk sees the tree as it was when the step began.
        /// </summary>
        protected internal override void Update(float dt)
        {
            snapshot.Clear();
            cursor = 0;
            // Disabled behaviours are recorded too, since being enabled is judged when the turn
            // comes and not here.
            Walk(Node.Tree!.Root, snapshot, enabledOnly: false);

            // One asleep when the step begins is not stepped in this frame, even if woken before its turn.
            snapshot.RemoveAll(b => !b.WantsUpdate);
            // Oracle does not report to itself, so leaving it in would make it look missed.
            snapshot.Remove(this);
        }

        /// <summary>
        /// A node's own behaviours come before its children's, and an inactive node cuts off its
        /// whole branch. With enabledOnly the result is what the tree should list now; without it,
        /// every behaviour with its own Update under active nodes, whether enabled or asleep.
        /// </summary>
        public static void Walk(Node node, List<Behaviour> into, bool enabledOnly)
        {
            if (!node.Active)
            {
                return;
            }

            foreach (var b in node.Behaviours)
            {
                if (b.HasOwnUpdate && ((b.IsEnabled && b.WantsUpdate) || !enabledOnly))
                {
                    into.Add(b);
                }
            }

            foreach (var child in node.Children)
            {
                Walk(child, into, enabledOnly);
            }
        }

        /// <summary>
        /// Read at the moment of checking, so it reflects changes made by hooks earlier in the same
        /// frame. One that has not started is not counted as missed.
        /// </summary>
        private static bool Due(Behaviour b) => b.IsEnabled && b.IsStarted && b.WantsUpdate;

        /// <summary>
        /// The cast holds because the record has just behaviours with their own Update, and Oracle
        /// takes itself out; of the kinds the storm adds, that leaves Stepper.
        /// </summary>
        private static string Name(Behaviour b) => ((Stepper)b).Id;
    }

    private sealed class Stepper : Behaviour
    {
        public Stepper(Storm storm, string id)
        {
            Storm = storm;
            Id = id;
        }

        public Storm Storm { get; }

        public string Id { get; }

        protected internal override void OnEnable() => Storm.FromHook(15);

        protected internal override void OnDisable() => Storm.FromHook(15);

        /// <summary>
        /// Puts the stepper to sleep or wakes it, without disabling it.
        /// </summary>
        public void Stepped(bool on) => WantsUpdate = on;

        protected internal override void Update(float dt)
        {
            // Reported before the hook may change the tree, so those passed over are judged by the
            // state in which the tree passed them.
            Storm.Oracle.Called(this);
            Storm.FromHook(25);
        }
    }

    /// <summary>A hook-only behaviour: enables and disables that change the tree, never stepped.</summary>
    private sealed class Hooked : Behaviour
    {
        public Hooked(Storm storm) => Storm = storm;

        public Storm Storm { get; }

        protected internal override void Awake() => Storm.FromHook(10);

        protected internal override void OnEnable() => Storm.FromHook(20);

        protected internal override void OnDisable() => Storm.FromHook(20);
    }

    private sealed class Storm
    {
        private readonly SceneTree tree;
        private readonly Node world;
        /// <summary>
        /// Holds the nodes made so far, hidden and unlinked ones included, until a later Change
        /// drops the destroyed. World is in it and is never destroyed, so a random pick always
        /// finds something.
        /// </summary>
        private readonly List<Node> nodes = new();
        /// <summary>
        /// Branches taken out of the tree and waiting to be put back.
        /// </summary>
        private readonly List<Node> loose = new();
        /// <summary>
        /// Numbers both nodes and steppers, so no two share a name in a fault message.
        /// </summary>
        private int made;
        private int depth;

        public Storm(SceneTree tree)
        {
            this.tree = tree;
            // Added before World and kept out of nodes, so no change can move, hide or destroy it
            // and it stays first in tree order.
            Oracle = tree.Root.AddChild("Oracle").AddBehaviour(new Oracle { Storm = this });
            world = tree.Root.AddChild("World");
            nodes.Add(world);
            for (var i = 0; i < 30; i++)
            {
                Change(0, kind: 0);
            }
        }

        public Oracle Oracle { get; }

        /// <summary>
        /// Looks for behaviours still enabled on nodes that are hidden or no longer hang from the
        /// root. A list that merely matches the walk would not show these, as the walk never
        /// reaches them.
        /// </summary>
        public List<string> EnabledOutOfSight()
        {
            var found = new List<string>();
            foreach (var node in nodes)
            {
                var top = node;
                while (top.Parent != null)
                {
                    top = top.Parent;
                }

                if (node.IsDestroyed || (top == tree.Root && node.ActiveInHierarchy))
                {
                    continue;
                }

                found.AddRange(node.Behaviours.Where(b => b.IsEnabled).Select(b => node.Path + " " + b.GetType().Name));
            }

            return found;
        }

        public List<Behaviour> FullWalk()
        {
            var list = new List<Behaviour>();
            Oracle.Walk(tree.Root, list, enabledOnly: true);
            return list;
        }

        /// <summary>From inside a hook: now and then a change, never more than two hooks deep.</summary>
        public void FromHook(int percent)
        {
            // Change(0) runs at depth 0, a hook within it may call Change(1), and a hook in that
            // Change(2), where this test refuses. Without the limit, hooks could set each other
            // off without end.
            if (depth < 2 && Rng.Range(0, 100) < percent)
            {
                Change(depth + 1);
            }
        }

        /// <summary>
        /// A negative kind means pick one. The draw runs from -2 to 10, and Apply treats -2, -1 and
        /// 0 alike as adding a node, so growth comes up three times in thirteen.
        /// </summary>
        public void Change(int nesting, int kind = -1)
        {
            // Hooks may have destroyed or re-linked nodes since the last change, so both lists are
            // pruned before anything is picked from them.
            nodes.RemoveAll(n => n.IsDestroyed);
            loose.RemoveAll(n => n.IsDestroyed || n.Parent != null || n.Tree != null);
            var saved = depth;
            depth = nesting;
            try
            {
                // A storm that has torn most of its tree down grows it again.
                Apply(kind >= 0 ? kind : tree.Updaters.Count < 12 ? 0 : Rng.Range(-2, 11));
            }
            finally
            {
                depth = saved;
            }
        }

        private void Apply(int kind)
        {
            // A sparse storm grows directly under World, which is never hidden or unlinked; a
            // random parent might be, and the new steppers would then not be listed.
            var node = kind == 0 && tree.Updaters.Count < 12 ? world : nodes[Rng.Range(0, nodes.Count)];
            switch (kind)
            {
                // At 150 nodes this case no longer matches and the draw does nothing, which bounds
                // the cost of the walks.
                case <= 0 when nodes.Count < 150:
                    var added = new Node("N" + made++) { Active = Rng.Range(0, 5) > 0 };
                    nodes.Add(added);
                    for (var i = Rng.Range(0, 3); i > 0; i--)
                    {
                        AddBehaviour(added);
                    }

                    // Joined after its behaviours are on, so the tree has to take in a node that
                    // arrives with 0 to 2 of them.
                    node.AddChild(added);
                    break;
                case 1:
                    AddBehaviour(node);
                    break;
                case 2:
                case 3:
                    if (node != world)
                    {
                        // Shown again at once, hidden one time in three: the storm keeps most of its branches live.
                        node.Active = !node.Active || Rng.Range(0, 3) > 0;
                    }

                    break;
                case 4:
                    node.SetAsLastSibling();
                    break;
                case 5:
                    var parent = nodes[Rng.Range(0, nodes.Count)];
                    // A node cannot go under itself or its own descendant, as that would close a
                    // loop. The parent may be an unlinked node, in which case the branch leaves
                    // the tree.
                    if (node != world && parent != node && !node.IsAncestorOf(parent))
                    {
                        parent.AddChild(node);
                    }

                    break;
                case 6 when node != world && Rng.Range(0, 3) == 0:
                    node.Destroy();
                    break;
                // Once seven branches are loose this guard fails, and a draw of 7 falls to the
                // later case, which puts one back instead.
                case 7 when node != world && loose.Count <= 6:
                    node.RemoveFromParent();
                    loose.Add(node);
                    break;
                case 9:
                case 10:
                    // A stepper leaves the frame's step, or comes back to it (half the time asleep: back).
                    foreach (var b in node.Behaviours)
                    {
                        if (b is Stepper stepper)
                        {
                            stepper.Stepped(!stepper.WantsUpdate || Rng.Range(0, 2) == 0);
                            break;
                        }
                    }

                    break;
                case 8 when loose.Count > 0:
                case 7 when loose.Count > 6:
                    var back = loose[Rng.Range(0, loose.Count)];
                    loose.Remove(back);
                    // The target may lie inside the loose branch itself, and then nothing is
                    // joined. The branch has left loose but is still in nodes, so a later move can
                    // place it.
                    if (!back.IsDestroyed && back.Parent == null && !back.IsAncestorOf(node) && back != node)
                    {
                        node.AddChild(back);
                    }

                    break;
            }
        }

        private void AddBehaviour(Node node)
        {
            // One in four is Hooked, one in four Quiet and half are Stepper; the first two must
            // never appear in the tree's list.
            Behaviour b = Rng.Range(0, 4) switch
            {
                0 => new Hooked(this),
                1 => new Quiet(),
                _ => new Stepper(this, "S" + made++),
            };
            node.AddBehaviour(b);
        }
    }
}
