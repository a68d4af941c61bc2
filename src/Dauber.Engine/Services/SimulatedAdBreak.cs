/*
 * Draws the simulated video's overlay from state that the service owns: Showing, Completed and
 * SecondsLeft. Control runs both ways: Update drives the service's Tick, which counts down, calls
 * Refresh and delivers due reports, while a click on the button goes to the service's Close, which
 * calls Hide. Show and Refresh only read that state, so the service must set it before calling
 * them, as its Begin does.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Ui;

namespace Dauber.Engine.Services;

/// <summary>
/// The simulated ad service's node on the tree's root: it runs the service's frame (countdown and reports) and
/// holds the full-screen break overlay, which is drawn above everything and takes all input while it shows.
/// </summary>
internal sealed class SimulatedAdBreak : Behaviour
{
    private SimulatedAdMediation service = null!;
    private Label title = null!;
    private Label countdown = null!;
    private Label hint = null!;
    private Label closeText = null!;
    /// <summary>
    /// The number last written to the countdown; -1 matches no remaining time, so it forces the
    /// next Refresh to write.
    /// </summary>
    private int shownSeconds = -1;

    public Node Screen { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    public static SimulatedAdBreak Build(Node root, SimulatedAdMediation service)
    {
        var node = new Node(SimulatedAdMediation.OverlayName) { Anchor = Anchor.Stretch };

        // Only this child is switched on and off. The outer node stays active because its Update
        // must also deliver reports while no video shows, such as a failed interstitial load.
        var screen = node.AddChild(new Node("Screen")
        {
            Anchor = Anchor.Stretch,
            BlocksInput = true,
            BlocksWholeScreen = true,
            Active = false,
        });
        screen.Visual = new Shape { Tint = Color.Hex(0x07051A, 238) };

        var card = screen.AddChild(new Node("Card", 920, 1040));
        card.Visual = new Shape
        {
            Tint = Color.Hex(0x2B2F4A),
            GradientBottom = Color.Hex(0x171A2E),
            CornerRadius = 48,
            Border = Color.Hex(0x9AA3C7),
            BorderWidth = 4,
        };

        var badge = card.AddChild(new Node("Badge", 360, 70) { Anchor = Anchor.Top, Position = new Vector2(0, -60) });
        badge.Visual = new Shape { Tint = Color.Hex(0xFFD34D), CornerRadius = 35 };
        var badgeText = badge.AddChild(new Node("Text", 330, 56));
        badgeText.Visual = new Label("SIMULATED", 40) { Tint = Color.Hex(0x2B1A00) };

        var titleNode = card.AddChild(new Node("Title", 820, 200) { Anchor = Anchor.Top, Position = new Vector2(0, -220) });
        titleNode.Visual = new Label(string.Empty, 54) { Tint = Color.White };

        var count = card.AddChild(new Node("Countdown", 420, 300) { Position = new Vector2(0, 10) });
        count.Visual = new Label(string.Empty, 240) { Tint = Color.Hex(0xFFD34D), Outline = Color.Hex(0x3A2A00), OutlineWidth = 6 };

        var hintNode = card.AddChild(new Node("Hint", 820, 80) { Position = new Vector2(0, -210) });
        hintNode.Visual = new Label(string.Empty, 40) { Tint = Color.Hex(0xC9CEE6) };

        var close = card.AddChild(new Node("CloseButton", 560, 130) { Anchor = Anchor.Bottom, Position = new Vector2(0, 80) });
        close.Visual = new Shape
        {
            Tint = Color.Hex(0x5B6386),
            GradientBottom = Color.Hex(0x3C4263),
            CornerRadius = 65,
            Border = Color.Hex(0xD8DDF2),
            BorderWidth = 3,
        };
        var closeLabel = close.AddChild(new Node("Text", 520, 100));
        closeLabel.Visual = new Label(SimulatedAdMediation.CloseText, 52) { Tint = Color.White };
        var button = close.AddBehaviour(new Button());

        var overlay = node.AddBehaviour(new SimulatedAdBreak
        {
            service = service,
            Screen = screen,
            Close = button,
            title = titleNode.Label!,
            countdown = count.Label!,
            hint = hintNode.Label!,
            closeText = closeLabel.Label!,
        });
        // The click goes to the service, not to Hide: Close also clears Showing and queues the
        // closed report. With Showing left set, no further video could start.
        button.Clicked += service.Close;
        root.AddChild(node);
        return overlay;
    }

    public void Show(SimulatedAdMediation s)
    {
        // Above everything, including whatever was added to the root since the last break.
        Node.SetAsLastSibling();
        var rewarded = s.Showing == AdFormat.Rewarded;
        title.Text = rewarded ? SimulatedAdMediation.RewardedTitle : SimulatedAdMediation.InterstitialTitle;
        // A completed break leaves 0 here with the text "Done"; without this reset, a following
        // video of zero length would also compute 0 and keep "Done".
        shownSeconds = -1;
        // Texts are filled in before the screen is activated, so the previous break's texts are
        // not shown.
        Refresh(s);
        Screen.Active = true;
    }

    public void Hide() => Screen.Active = false;

    public void Refresh(SimulatedAdMediation s)
    {
        var rewarded = s.Showing == AdFormat.Rewarded;
        if (s.Completed)
        {
            countdown.Text = "Done";
            hint.Text = rewarded ? SimulatedAdMediation.RewardedDoneHint : string.Empty;
            closeText.Text = SimulatedAdMediation.CloseText;
            shownSeconds = 0;
            return;
        }

        // Rounds up, so 2.4 seconds left reads 3 and 0 is not reached early. The margin, equal to
        // Tick's end threshold, absorbs float residue: 2.00005 reads 2, not 3.
        var seconds = (int)MathF.Ceiling(s.SecondsLeft - 1e-4f);
        // Refresh runs on each counting frame, so the string is made only when the whole number
        // changes.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
        }

        hint.Text = rewarded ? SimulatedAdMediation.RewardedHint : SimulatedAdMediation.InterstitialHint;
        // Closing a rewarded video at this point forfeits the reward, so the button says so; an
        // interstitial has nothing to lose.
        closeText.Text = rewarded ? SimulatedAdMediation.CloseEarlyText : SimulatedAdMediation.CloseText;
    }

    protected internal override void Update(float dt) => service.Tick();
}
