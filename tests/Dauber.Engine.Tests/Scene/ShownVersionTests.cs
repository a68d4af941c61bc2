/*
 * Makes one change at a time to a small node tree and compares ShownVersion before and after on
 * the changed node, its ancestors and a node off to the side. A nested Fixture builds the tree,
 * gives the leaf the visual that the change needs, and calls Node.ShownSeen last, so versions read
 * after construction are the baseline. The other tests use the same tree for writes that change
 * nothing, for branches joined after being changed elsewhere, and for visuals held by two nodes.
 * Node.ShownSeen is static, which is why the class sits in the shared statics collection.
 */
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

/// <summary>
/// A branch's shown version moves with every change to what it shows since the last drawing began, and only then:
/// the renderer copies a branch whose version it has seen, so a change that does not count shows stale quads, and a
/// write that changes nothing but counts costs a walk.
/// </summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class ShownVersionTests
{
    /// <summary>
    /// Each name is read twice by Fixture: its first word picks the leaf's visual and the whole
    /// name picks the case in Apply. A name without a case in Apply changes nothing, so the test
    /// fails on the root.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "position", "anchor", "size", "scale", "rotation", "alpha", "active", "visual", "add child", "remove child",
        "destroy child", "last sibling", "behaviour", "tint", "image sprite", "image fill", "label text",
        "label chars", "label size", "label outline", "shape border", "shape kind", "cover hole", "particles play",
        "scratch erase", "scratch reset",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeCountsOnTheNodeAndEachAncestorAndNowhereElse(string change)
    {
        var f = new Fixture(change);
        var (leaf, root, mid, sibling) = (f.Leaf.ShownVersion, f.Root.ShownVersion, f.Mid.ShownVersion, f.Sibling.ShownVersion);

        f.Apply(change);

        Assert.True(f.Root.ShownVersion > root, "root");
        Assert.True(f.Mid.ShownVersion > mid, "parent");
        // These four alter the list of children under Mid, not the leaf itself, so no promise is
        // made about the leaf's version.
        if (change is not ("add child" or "remove child" or "destroy child" or "last sibling"))
        {
            Assert.True(f.Leaf.ShownVersion > leaf, "the node");
        }

        Assert.Equal(sibling, f.Sibling.ShownVersion);
    }

    [Fact]
    public void WritingWhatIsThereAlreadyCountsNothing()
    {
        var f = new Fixture();
        var before = f.Root.ShownVersion;

        // Each write below repeats the value the fixture already holds. The label's text is tried
        // through both the property and SetText, since each has to compare before it counts.
        f.Leaf.Position = f.Leaf.Position;
        f.Leaf.Size = f.Leaf.Size;
        f.Leaf.Alpha = f.Leaf.Alpha;
        f.Leaf.Active = true;
        f.Leaf.Visual = f.Label;
        f.Label.Text = "7";
        f.Label.SetText("7");
        f.Label.Tint = f.Label.Tint;
        f.Label.FontSize = f.Label.FontSize;
        f.Label.Outline = null;

        Assert.Equal(before, f.Root.ShownVersion);
    }

    [Fact]
    public void ChangesAfterTheFirstSinceADrawingStillReachTheRootAndABranchMovedInCarriesItsOwn()
    {
        var f = new Fixture();
        var drawn = (f.Root.ShownVersion, f.Mid.ShownVersion, f.Sibling.ShownVersion);

        // Two changes in different branches after one ShownSeen: the root has already been counted
        // once when the second arrives.
        f.Leaf.Position = new Vector2(3, 4);
        f.Sibling.Alpha = 0.5f;
        Assert.NotEqual(drawn, (f.Root.ShownVersion, f.Mid.ShownVersion, f.Sibling.ShownVersion));

        // A branch changed while out of the tree, put back after a drawing: its new ancestors count it.
        var loose = new Node("Loose", 5, 5);
        // Changed before it has any ancestor in the tree, and then ShownSeen is called, so nothing
        // about this change has reached Root or Sibling yet.
        loose.AddChild("Inner", 1, 1).Position = new Vector2(1, 1);
        Node.ShownSeen();
        var seen = (f.Root.ShownVersion, f.Sibling.ShownVersion);
        f.Sibling.AddChild(loose);
        // Changed again straight after joining; Root and Sibling must both end above the versions
        // read before the join.
        loose.Find("Inner")!.Scale = new Vector2(2, 2);
        Assert.True(f.Sibling.ShownVersion > seen.Item2 && f.Root.ShownVersion > seen.Item1);
    }

    [Fact]
    public void AVisualShownByTwoNodesSaysSo()
    {
        var f = new Fixture();

        // The label is now on Leaf and Sibling together. Sibling drops it again below, but Shared
        // is still expected to be true, so it records that sharing happened.
        f.Sibling.Visual = f.Label;
        var moved = new Image("atlas", "card");
        f.Mid.Visual = moved;
        // Cleared here before Sibling takes it, so the image passes from one node to another
        // without two holding it at once. That order is what keeps Shared false.
        f.Mid.Visual = null;
        f.Sibling.Visual = moved;

        Assert.True(f.Label.Shared);
        Assert.False(moved.Shared);
    }

    /// <summary>
    /// The tree is Root with children Mid and Sibling, and Mid with children Leaf and Other. Other
    /// gives Leaf something to move behind and gives the remove and destroy cases a victim.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Node Root = new("Root", 100, 100);
        public readonly Node Mid;
        public readonly Node Leaf;
        public readonly Node Sibling;
        public readonly Label Label = new("7");
        public readonly Image Image = new("atlas", "card");
        public readonly Shape Shape = new();
        public readonly HoledCover Cover = new();
        public readonly ParticleEmitter Particles = new();
        public readonly ScratchMask Mask = new(100, 100);

        public Fixture(string change = "")
        {
            Mid = Root.AddChild("Mid", 50, 50);
            Leaf = Mid.AddChild("Leaf", 10, 10);
            // "image fill" gives the Image and "scratch erase" the Mask; names with no match, such
            // as "position" or "label text", get the Label. Without this, a change to a visual
            // that no node shows would have no node to count on.
            Leaf.Visual = change.Split(' ')[0] switch
            {
                "image" => Image,
                "shape" => Shape,
                "cover" => Cover,
                "particles" => Particles,
                "scratch" => Mask,
                _ => Label,
            };
            Sibling = Root.AddChild("Sibling", 10, 10);
            Mid.AddChild("Other", 5, 5);

            // As a drawing does when it starts: what changes from now on is new to it.
            Node.ShownSeen();
        }

        /// <summary>
        /// Every case has to write something different from what the constructor left, such as a
        /// width of 11 over 10, or "8" over "7"; a write of the same value is not meant to count.
        /// </summary>
        public void Apply(string change)
        {
            switch (change)
            {
                case "position": Leaf.Position = new Vector2(1, 2); break;
                case "anchor": Leaf.Anchor = Anchor.TopLeft; break;
                case "size": Leaf.Size = new Vector2(11, 10); break;
                case "scale": Leaf.Scale = new Vector2(2, 2); break;
                case "rotation": Leaf.Rotation = 15; break;
                case "alpha": Leaf.Alpha = 0.5f; break;
                case "active": Leaf.Active = false; break;
                // The leaf shows the Label for this name, so the Image is a real replacement.
                case "visual": Leaf.Visual = Image; break;
                case "add child": Mid.AddChild("New", 1, 1); break;
                case "remove child": Mid.Find("Other")!.RemoveFromParent(); break;
                case "destroy child": Mid.Find("Other")!.Destroy(); break;
                case "last sibling": Leaf.SetAsLastSibling(); break;
                case "behaviour": Leaf.AddBehaviour(new Probe("p", new List<string>())); break;
                case "tint": Label.Tint = new Color(1, 2, 3); break;
                case "image sprite": Image.Sprite = "other"; break;
                case "image fill": Image.FillAmount = 0.5f; break;
                case "label text": Label.Text = "8"; break;
                case "label chars": Label.SetText("12"); break;
                case "label size": Label.FontSize = 20; break;
                case "label outline": Label.Outline = new Color(0, 0, 0); break;
                case "shape border": Shape.Border = new Color(0, 0, 0); break;
                case "shape kind": Shape.Kind = ShapeKind.Circle; break;
                case "cover hole": Cover.HoleSize = new Vector2(5, 5); break;
                case "particles play": Particles.Play(); break;
                case "scratch erase": Mask.Erase(Vector2.Zero); break;
                case "scratch reset": Mask.Reset(); break;
            }
        }
    }
}
