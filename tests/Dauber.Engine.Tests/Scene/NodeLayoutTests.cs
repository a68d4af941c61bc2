/*
 * Checks the layout arithmetic of nodes and the operations that reshape or search the tree. Layout
 * tests place nodes under the scene's root, work out the expected centre by hand from anchor,
 * offset and size, and compare it with WorldCenter or probe the edges with Contains. The rest
 * cover path lookup, sibling order, inherited alpha and reparenting. Layout is read straight after
 * nodes are built or resized, with no frame run in between.
 */
using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Tests.Scene;

/// <summary>Where nodes land on the 1080 × 1920 canvas (origin at its centre, y up).</summary>
[Collection(EngineStaticsCollection.Name)]
public sealed class NodeLayoutTests
{
    private const float W = 200f;
    private const float H = 100f;

    /// <summary>
    /// An anchor pins the matching edge of the child to that edge of the parent, so half the
    /// child's size goes into its centre. For TopRight with offset (-10, -10) the centre is 540 -
    /// 10 - 100 = 430 across and 960 - 10 - 50 = 900 up. On an axis the anchor does not pin, the
    /// child is centred.
    /// </summary>
    [Theory]
    [InlineData(Anchor.Center, 5f, 7f, 5f, 7f)]
    [InlineData(Anchor.Top, 0f, -50f, 0f, 960f - 50f - (H / 2f))]
    [InlineData(Anchor.Bottom, 0f, 50f, 0f, -960f + 50f + (H / 2f))]
    [InlineData(Anchor.Left, 30f, 0f, -540f + 30f + (W / 2f), 0f)]
    [InlineData(Anchor.Right, -30f, 0f, 540f - 30f - (W / 2f), 0f)]
    [InlineData(Anchor.TopLeft, 10f, -10f, -540f + 10f + (W / 2f), 960f - 10f - (H / 2f))]
    [InlineData(Anchor.TopRight, -10f, -10f, 540f - 10f - (W / 2f), 960f - 10f - (H / 2f))]
    [InlineData(Anchor.BottomLeft, 10f, 10f, -540f + 10f + (W / 2f), -960f + 10f + (H / 2f))]
    [InlineData(Anchor.BottomRight, -10f, 10f, 540f - 10f - (W / 2f), -960f + 10f + (H / 2f))]
    public void AnchoredChildSitsAtItsAnchorOffsetWithYUp(Anchor anchor, float px, float py, float cx, float cy)
    {
        var scene = new TestScene();
        var child = scene.Root.AddChild(new Node("Bar", W, H) { Anchor = anchor, Position = new Vector2(px, py) });

        AssertNear(new Vector2(cx, cy), child.WorldCenter);
    }

    [Fact]
    public void PositiveYMovesUp()
    {
        var scene = new TestScene();
        var low = scene.Root.AddChild(new Node("Low", 10, 10) { Position = new Vector2(0, -100) });
        var high = scene.Root.AddChild(new Node("High", 10, 10) { Position = new Vector2(0, 100) });

        Assert.True(high.WorldCenter.Y > low.WorldCenter.Y);
        Assert.True(high.Contains(new Vector2(0, 100)));
        Assert.False(high.Contains(new Vector2(0, -100)));
    }

    [Fact]
    public void StretchFillsItsParent()
    {
        var scene = new TestScene();
        var panel = scene.Root.AddChild(new Node("Panel", 400, 300) { Anchor = Anchor.TopLeft, Position = new Vector2(20, -20) });
        var fill = panel.AddChild(new Node("Fill") { Anchor = Anchor.Stretch });
        // For a stretched node the size is added to the parent's, so negative values shrink it:
        // 400 - 40 = 360 by 300 - 20 = 280.
        var inset = panel.AddChild(new Node("Inset", -40, -20) { Anchor = Anchor.Stretch });

        Assert.Equal(new Vector2(400, 300), fill.LayoutSize);
        AssertNear(panel.WorldCenter, fill.WorldCenter);
        var panelCentre = new Vector2(-540 + 20 + 200, 960 - 20 - 150);
        AssertNear(panelCentre, fill.WorldCenter);
        // The panel reaches 200 across and 150 up from its centre, so (199, 149) is just inside
        // the corner and 201 just outside the edge.
        Assert.True(fill.Contains(panelCentre + new Vector2(199, 149)));
        Assert.False(fill.Contains(panelCentre + new Vector2(201, 0)));

        Assert.Equal(new Vector2(360, 280), inset.LayoutSize);
        // The inset node reaches only 180 from the centre, so 190 is outside it though still
        // inside the panel.
        Assert.False(inset.Contains(panelCentre + new Vector2(190, 0)));

        // A stretched node follows its parent when the parent is resized.
        panel.Size = new Vector2(600, 300);
        Assert.Equal(new Vector2(600, 300), fill.LayoutSize);
    }

    [Fact]
    public void StretchedChildOfTheRootCoversTheCanvas()
    {
        var scene = new TestScene();
        var overlay = scene.Root.AddChild(new Node("Overlay") { Anchor = Anchor.Stretch });

        // The canvas reaches 540 to each side and 960 up and down, so these points lie one unit
        // inside opposite corners, and the last one lies one unit above the top.
        Assert.True(overlay.Contains(new Vector2(-539, 959)));
        Assert.True(overlay.Contains(new Vector2(539, -959)));
        Assert.False(overlay.Contains(new Vector2(0, 961)));
    }

    [Fact]
    public void WorldTransformAppliesParentScaleAndRotation()
    {
        var scene = new TestScene();
        var parent = scene.Root.AddChild(new Node("Parent", 100, 50)
        {
            Position = new Vector2(100, 200),
            Scale = new Vector2(2, 2),
            Rotation = 90, // counter-clockwise
        });
        var child = parent.AddChild(new Node("Child", 20, 10) { Anchor = Anchor.Right });

        // Local centre (50 - 10, 0), doubled to (80, 0), turned a quarter left to (0, 80).
        AssertNear(new Vector2(100, 280), child.WorldCenter);

        // The child's rectangle is turned and doubled too: 40 × 20 standing upright around its centre.
        Assert.True(child.Contains(new Vector2(100 + 9, 280 + 19)));
        // Standing upright, the rectangle reaches just 10 to each side. Without the turn it would
        // reach 20, and this point would be inside.
        Assert.False(child.Contains(new Vector2(100 + 19, 280)));
    }

    [Fact]
    public void OwnScaleAndRotationTurnAboutTheNodesCentre()
    {
        var scene = new TestScene();
        var node = scene.Root.AddChild(new Node("Card", 200, 100) { Position = new Vector2(50, 50), Scale = new Vector2(0.5f, 0.5f), Rotation = 30 });

        // The centre stays at the node's position, so scaling or turning a card does not shift it.
        AssertNear(new Vector2(50, 50), node.WorldCenter);
    }

    [Fact]
    public void NestedAnchorsComposeThroughScaledParents()
    {
        var scene = new TestScene();
        // The anchor uses the unscaled height of 200, so the centre is at 960 - 100 = 860 even
        // though the bar is drawn only 100 high.
        var bar = scene.Root.AddChild(new Node("Bar", 1080, 200) { Anchor = Anchor.Top, Scale = new Vector2(0.5f, 0.5f) });
        var icon = bar.AddChild(new Node("Icon", 100, 100) { Anchor = Anchor.Left, Position = new Vector2(20, 0) });

        // The bar's centre sits 100 below the canvas top; it is drawn at half size about that centre.
        var barCentre = new Vector2(0, 960 - 100);
        AssertNear(barCentre, bar.WorldCenter);
        // In the bar's space the icon's centre is at -540 + 20 + 50 = -470; halved, that puts it
        // at (-235, 860) on the canvas.
        AssertNear(barCentre + (0.5f * new Vector2(-540 + 20 + 50, 0)), icon.WorldCenter);
    }

    [Fact]
    public void FindWalksAPathOfNames()
    {
        var scene = new TestScene();
        var root = scene.Root.AddChild("YRV_PopPanelRoot");
        var panel = root.AddChild("YRV_PopPanel_Tips");
        var text = panel.AddChild("Text");
        panel.AddChild("Text"); // a second child of the same name is not the one found

        Assert.Same(text, scene.Tree.Find("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text"));
        Assert.Same(text, root.Find("YRV_PopPanel_Tips/Text"));
        // The path leaves out the scene's root, which is what lets Find on the tree take it back
        // unchanged.
        Assert.Equal("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text", text.Path);
        Assert.Same(text, scene.Tree.Find(text.Path));
    }

    /// <summary>
    /// The cases are a gap in the middle of a path, a step past the last node, a deeper name that
    /// is not searched for below the top level, and a name that differs only in case.
    /// </summary>
    [Theory]
    [InlineData("YRV_PopPanelRoot/Missing/Text")]
    [InlineData("YRV_PopPanelRoot/YRV_PopPanel_Tips/Text/Deeper")]
    [InlineData("Text")]
    [InlineData("yrv_poppanelroot")]
    public void FindOfAPathThatIsNotThereIsNull(string path)
    {
        var scene = new TestScene();
        scene.Root.AddChild("YRV_PopPanelRoot").AddChild("YRV_PopPanel_Tips").AddChild("Text");

        Assert.Null(scene.Tree.Find(path));
    }

    [Fact]
    public void SetAsLastSiblingPutsTheNodeLastInDrawingOrder()
    {
        var scene = new TestScene();
        var a = scene.Root.AddChild("A");
        var b = scene.Root.AddChild("B");
        var c = scene.Root.AddChild("C");

        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, scene.Root.Children);
        Assert.Equal(2, a.SiblingIndex);

        // Moving a node that is already last must leave the order as it is.
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, scene.Root.Children);
    }

    [Fact]
    public void AlphaMultipliesDownTheTree()
    {
        var scene = new TestScene();
        var layer = scene.Root.AddChild(new Node("Layer") { Alpha = 0.5f });
        var panel = layer.AddChild(new Node("Panel") { Alpha = 0.5f });
        var text = panel.AddChild(new Node("Text") { Alpha = 0.8f });

        // 0.5 × 0.5 × 0.8 = 0.2, compared to five decimals because the float product need not be
        // exact.
        Assert.Equal(0.2f, text.EffectiveAlpha, 5);
        layer.Alpha = 0f;
        Assert.Equal(0f, text.EffectiveAlpha);
        // The ancestors' alpha affects just the effective value; the node's own setting is kept,
        // so it shows as before once the layer is visible again.
        Assert.Equal(0.8f, text.Alpha);
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnAncestor()
    {
        var scene = new TestScene();
        var a = scene.Root.AddChild("A");
        var b = a.AddChild("B");

        Assert.Throws<InvalidOperationException>(() => b.AddChild(a));
        // The refused call must leave the tree untouched, with B still under A.
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void ReparentingMovesTheNode()
    {
        var scene = new TestScene();
        var a = scene.Root.AddChild("A");
        var b = scene.Root.AddChild("B");
        var item = a.AddChild("Item");

        // Adding a node that already has a parent takes it out of the old one first, so it is
        // never listed under two parents.
        b.AddChild(item);

        Assert.Empty(a.Children);
        Assert.Same(b, item.Parent);
        Assert.Same(item, scene.Tree.Find("B/Item"));
    }

    /// <summary>
    /// Rotation and scaling leave small float errors, so centres are compared by distance and not
    /// for equality.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
