/*
 * Checks moving a focus ring between controls and pressing the focused one without a pointer. Each
 * test builds a scene, ticks it once and then creates a navigator over its tree. Next and Previous
 * follow tree order and wrap, while arrow moves go by position and stop at the edge. Pressing is
 * turned into pointer events on the control, so the rules for taps hold for it as well. The ring
 * can be hidden while the focus is remembered, and the next move or press then just shows it
 * again.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Tests.Ui;

[Collection(EngineStaticsCollection.Name)]
public sealed class FocusNavigatorTests
{
    // A 3 x 3 grid of buttons 200 apart, named by row and column ("B10" = row 1, column 0), built row by row.
    private static (TestScene Scene, FocusNavigator Nav, Dictionary<string, Button> Buttons) Grid()
    {
        var scene = new TestScene();
        var buttons = new Dictionary<string, Button>();
        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                // Y grows upwards, so row 0 is the top: B00 sits at (-200, 200), B11 at (0, 0) and
                // B22 at (200, -200).
                var node = scene.Root.AddChild(new Node("B" + r + c, 120, 100) { Position = new Vector2((c - 1) * 200, (1 - r) * 200) });
                buttons[node.Name] = node.AddBehaviour(new Button());
            }
        }

        scene.Frames(1);
        return (scene, new FocusNavigator(scene.Tree), buttons);
    }

    [Fact]
    public void TabWalksEveryControlInTreeOrderAndWrapsBothWays()
    {
        var (_, nav, buttons) = Grid();
        Assert.False(nav.RingVisible);

        var seen = new List<string>();
        // Ten moves over nine controls: the first lands on B00 because nothing is focused yet, and
        // the tenth wraps round to it again.
        for (var i = 0; i < 10; i++)
        {
            Assert.True(nav.Move(FocusMove.Next));
            seen.Add(nav.Focused!.Node.Name);
        }

        Assert.Equal(new[] { "B00", "B01", "B02", "B10", "B11", "B12", "B20", "B21", "B22", "B00" }, seen);
        Assert.True(nav.RingVisible);

        // The focus is on B00 after the loop, so one step back has to wrap to the last control.
        nav.Move(FocusMove.Previous);
        Assert.Equal("B22", nav.Focused!.Node.Name);
        Assert.Equal(9, nav.Collect().Count);
        Assert.All(buttons.Values, b => Assert.Contains(b, nav.Collect()));
    }

    /// <summary>
    /// The B00 and B22 rows start at an edge and expect to stay put, since arrows do not wrap as
    /// Next and Previous do.
    /// </summary>
    [Theory]
    [InlineData("B11", FocusMove.Up, "B01")]
    [InlineData("B11", FocusMove.Down, "B21")]
    [InlineData("B11", FocusMove.Left, "B10")]
    [InlineData("B11", FocusMove.Right, "B12")]
    [InlineData("B00", FocusMove.Up, "B00")]
    [InlineData("B22", FocusMove.Right, "B22")]
    [InlineData("B20", FocusMove.Right, "B21")]
    public void ArrowsGoToTheNearestControlInTheirDirectionAndStopAtTheEdge(string from, FocusMove move, string expected)
    {
        var (_, nav, buttons) = Grid();
        Assert.True(nav.Focus(buttons[from]));

        nav.Move(move);

        Assert.Equal(expected, nav.Focused!.Node.Name);
    }

    /// <summary>
    /// Aside is about 320 units from the start (250 across, 200 up) and Ahead is 400 straight up.
    /// Picking by plain distance would choose Aside, so sideways offset has to weigh more.
    /// </summary>
    [Fact]
    public void AControlStraightAheadWinsOverANearerOneOffToTheSide()
    {
        var scene = new TestScene();
        var from = scene.Root.AddChild(new Node("From", 100, 100) { Position = new Vector2(0, 0) }).AddBehaviour(new Button());
        scene.Root.AddChild(new Node("Aside", 100, 100) { Position = new Vector2(250, 200) }).AddBehaviour(new Button());
        var ahead = scene.Root.AddChild(new Node("Ahead", 100, 100) { Position = new Vector2(0, 400) }).AddBehaviour(new Button());
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);
        nav.Focus(from);

        nav.Move(FocusMove.Up);

        Assert.Same(ahead, nav.Focused);
    }

    [Fact]
    public void OnlyControlsATapWouldReachAreFocusable()
    {
        var scene = new TestScene();
        // The change runs after the button is attached, so each control starts out focusable and
        // loses that through one altered property.
        Button Add(string name, Vector2 at, Action<Node>? change = null)
        {
            var node = scene.Root.AddChild(new Node(name, 100, 100) { Position = at });
            var b = node.AddBehaviour(new Button());
            change?.Invoke(node);
            return b;
        }

        // The controls in this row are 100 wide and 150 apart, so none covers its neighbour and
        // each is left out for its own reason.
        var plain = Add("Plain", new Vector2(-300, 0));
        var off = Add("Off", new Vector2(-150, 0));
        off.Interactable = false;
        Add("Hidden", new Vector2(0, 0), n => n.Active = false);
        Add("Faded", new Vector2(150, 0), n => n.Alpha = 0f);
        Add("Blocked", new Vector2(300, 0), n => n.Interactable = false);
        Add("OffCanvas", new Vector2(2000, 0));
        var covered = Add("Covered", new Vector2(0, 400));
        // Added after Covered and larger than it, this node takes the taps there. It spans 250 to
        // 550 in height, clear of the row at 0.
        scene.Root.AddChild(new Node("Cover", 300, 300) { Position = new Vector2(0, 400), BlocksInput = true });
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);

        Assert.Equal(new Behaviour[] { plain }, nav.Collect());
        Assert.False(nav.Focus(covered));
    }

    [Fact]
    public void PressGoesThroughThePressAndReleaseOfATapSoInputHoldsApply()
    {
        var (scene, nav, buttons) = Grid();
        var held = buttons["B00"];
        // The hold makes the button ignore input for one second, which lets the test see whether a
        // press from the navigator is subject to it.
        held.Node.HoldInput(1.0);
        var free = buttons["B01"];

        // The first press only brings the ring back.
        Assert.False(nav.Press());
        Assert.Same(held, nav.Focused);
        // True means that the press was sent to the control, not that it clicked: the count stays
        // 0 because of the hold.
        Assert.True(nav.Press());
        Assert.Equal(0, held.ClickCount);

        nav.Focus(free);
        Assert.True(nav.Press());
        Assert.Equal(1, free.ClickCount);

        // 61 frames of 1/60 second come to about 1.017 seconds, just past the hold.
        scene.Frames(61);
        nav.Focus(held);
        nav.Press();
        Assert.Equal(1, held.ClickCount);
    }

    [Fact]
    public void AHiddenRingComesBackOnItsControl()
    {
        var (_, nav, buttons) = Grid();
        nav.Focus(buttons["B12"]);
        nav.Hide();
        Assert.False(nav.RingVisible);

        // With the ring hidden, the move is spent on showing it. B22 lies below B12 and would be
        // the answer if the move had counted.
        nav.Move(FocusMove.Down);

        Assert.True(nav.RingVisible);
        Assert.Equal("B12", nav.Focused!.Node.Name);
    }

    [Fact]
    public void WhenItsControlGoesTheRingMovesToTheNearestOne()
    {
        // From Gone at 150, Near is 150 units away and Far is 250, so the two candidates cannot
        // tie.
        var scene = new TestScene();
        var near = scene.Root.AddChild(new Node("Near", 100, 100) { Position = new Vector2(0, 0) }).AddBehaviour(new Button());
        var gone = scene.Root.AddChild(new Node("Gone", 100, 100) { Position = new Vector2(150, 0) }).AddBehaviour(new Button());
        scene.Root.AddChild(new Node("Far", 100, 100) { Position = new Vector2(400, 0) }).AddBehaviour(new Button());
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);
        nav.Focus(gone);
        nav.Refresh();

        gone.Node.Active = false;
        scene.Frames(1);
        // The first Refresh ran while Gone was still shown. After this one, the focus must have
        // left the hidden control with the ring still on.
        nav.Refresh();

        Assert.Same(near, nav.Focused);
        Assert.True(nav.RingVisible);
    }

    [Fact]
    public void TheScopeLimitsWhereTheFocusGoes()
    {
        var (_, nav, buttons) = Grid();
        // The callback fills the list of roots to search, here with a single button's node, so
        // controls elsewhere in the tree drop out.
        nav.Scope = roots => roots.Add(buttons["B20"].Node);

        Assert.Equal(new Behaviour[] { buttons["B20"] }, nav.Collect());
        nav.Move(FocusMove.Next);
        // With one control in scope, the second step wraps back onto it.
        nav.Move(FocusMove.Next);
        Assert.Same(buttons["B20"], nav.Focused);
    }

    [Fact]
    public void ATextFieldIsReachedAndAPressGivesItTheKeyboard()
    {
        var scene = new TestScene();
        var ok = scene.Root.AddChild(new Node("Ok", 100, 100) { Position = new Vector2(0, -200) }).AddBehaviour(new Button());
        var field = scene.Root.AddChild(new Node("Field", 400, 100) { Position = new Vector2(0, 200) }).AddBehaviour(new TextField());
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);

        // Ok comes first because it was added first, although Field is higher on the canvas: the
        // list follows the tree, not the layout.
        Assert.Equal(new Behaviour[] { ok, field }, nav.Collect());
        nav.Focus(field);
        nav.Press();
        scene.Tree.TypeText("abc");

        // The tree's keyboard focus is separate from the navigator's focus, and TypeText reaches
        // the field because the press set the former.
        Assert.Same(field, scene.Tree.Focused);
        Assert.Equal("abc", field.Text);
    }

    /// <summary>
    /// Keeps the pointer events it receives in order, with their positions, so a test can examine
    /// the path of a stroke.
    /// </summary>
    private sealed class Recorder : Behaviour, Dauber.Engine.Input.IPointerHandler
    {
        public List<(string Kind, Vector2 At)> Events { get; } = new();

        public void OnPointerDown(Dauber.Engine.Input.PointerEvent e) => Events.Add(("down", e.Position));

        public void OnDrag(Dauber.Engine.Input.PointerEvent e) => Events.Add(("drag", e.Position));

        public void OnPointerUp(Dauber.Engine.Input.PointerEvent e) => Events.Add(("up", e.Position));
    }

    [Fact]
    public void AScratchCoverIsRubbedOneBandPerPressFromTopToBottom()
    {
        var scene = new TestScene();
        // A band is 1.6 × 60 = 96 units high and 600 / 96 = 6.25, which rounds up to seven bands.
        var cover = scene.Root.AddChild(new Node("Cover", 600, 600) { Visual = new ScratchMask(600, 600) { BrushRadius = 60 } });
        var rub = cover.AddBehaviour(new Recorder());
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);
        Assert.Equal(new Behaviour[] { rub }, nav.Collect());
        nav.Focus(rub);

        var bands = new List<float>();
        for (var press = 0; press < 8; press++)
        {
            // Clearing first means that each round measures one stroke alone.
            rub.Events.Clear();
            Assert.True(nav.Press());
            Assert.Equal("down", rub.Events[0].Kind);
            Assert.Equal("up", rub.Events[^1].Kind);
            Assert.True(rub.Events.Count(e => e.Kind == "drag") >= 8);
            Assert.All(rub.Events, e => Assert.True(cover.Contains(e.At), e.ToString()));

            // The stroke crosses the cover from side to side.
            Assert.True(rub.Events.Max(e => e.At.X) - rub.Events.Min(e => e.At.X) > 400);
            // The mean height of the stroke's points stands for its band, and it must fall from
            // one press to the next because y grows upwards.
            bands.Add(rub.Events.Average(e => e.At.Y));
        }

        // 600 units in bands of 1.6 brush radii: 7 bands going down, then the top again.
        Assert.True(bands.Take(7).Zip(bands.Skip(1).Take(6)).All(p => p.Second < p.First), string.Join(", ", bands));
        // The eighth press starts over, so its band must match the first to three decimals.
        Assert.Equal(bands[0], bands[7], 3);
    }

    /// <summary>
    /// The parent's scale applies to both offset and size. The centre is (100 + 40 × 0.5, -50 + 20
    /// × 0.5) = (120, -40), and the half size is (200 × 0.5 / 2, 100 × 0.5 / 2) = (50, 25).
    /// </summary>
    [Fact]
    public void TheRingIsTheControlsRectangleOnTheCanvas()
    {
        var scene = new TestScene();
        var parent = scene.Root.AddChild(new Node("Parent", 400, 400) { Position = new Vector2(100, -50), Scale = new Vector2(0.5f, 0.5f) });
        var b = parent.AddChild(new Node("B", 200, 100) { Position = new Vector2(40, 20) }).AddBehaviour(new Button());
        scene.Frames(1);
        var nav = new FocusNavigator(scene.Tree);
        nav.Focus(b);

        Assert.True(nav.TryGetRing(out var centre, out var half));
        Assert.Equal(new Vector2(120, -40), centre);
        Assert.Equal(new Vector2(50, 25), half);
    }
}
