/*
 * Shows a step notice behind a short countdown, so that it cannot be accepted at once. The caller
 * sets the static curIndex before the panel enters; OnEnter sizes the mask for that step, starts
 * MaskTimer and a frame later turns on the matching tip. When the countdown ends, MaskTimer swaps
 * the mask for the notice and its accept button, and OnAccept closes the panel. One panel serves
 * all the steps and can be shown again, so OnEnter puts back the state that an earlier showing
 * changed.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The step notice of the withdrawal story: shown when an account has been saved (<see cref="curIndex"/> 1) and
/// when a cash-out stage begins (2, 3, 4). The step's tip shows at once; the notice itself and its accept button
/// come after a three-second wait, so it is read before it is closed. Every notice says plainly that the money
/// is play money and nothing is paid.
/// </summary>
public sealed class YRV_Pop_TermsUseTipsPanel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/TermsUseTipsPanel";

    /// <summary>Seconds the wait mask stays before the notice and its accept button show.</summary>
    public const float MaskSeconds = 3f;

    /// <summary>
    /// Used for step 1 alone. It carries its own headline because that step has no tip above it.
    /// </summary>
    public const string Base1Text =
        "<size=54><color=#FFD34D>Account saved</color></size>\n" +
        "The name you entered is kept only on this computer.\n\n" +
        "Remember: Dauber is a game. Your cash balance is play money, and nothing is ever paid out or sent anywhere. " +
        "Your request now walks through the game's stages, just for fun.";

    /// <summary>
    /// Shared by steps 2, 3 and 4; what differs between them is the tip above it.
    /// </summary>
    public const string Base2Text =
        "Every stage of a withdrawal is part of the game. It is all play money: no payment is ever made, and nothing leaves this computer.";

    /// <summary>
    /// Shown when curIndex is 2; the number in each tip's name is its step.
    /// </summary>
    public const string Tip2Text =
        "<size=54><color=#FFD34D>Stage 1 complete!</color></size>\nNext: collect more bingo slots bonuses within 6 days.";

    public const string Tip3Text =
        "<size=54><color=#FFD34D>Stage 2 complete!</color></size>\nNext comes a 30-day waiting stage. Videos can shorten the wait.";

    public const string Tip4Text =
        "<size=54><color=#FFD34D>Final stage</color></size>\nWatch videos to count it down. At 0 the request is complete in the game: nothing real is paid.";

    /// <summary>Which notice to show, 1..4; set by the caller before it queues the pop-up.</summary>
    public static int curIndex = 1;

    /// <summary>
    /// Index i holds the tip for step i + 2, so step 1 has none.
    /// </summary>
    private readonly Node[] tips = new Node[3];
    private Node mask = null!;
    private Label maskText = null!;
    private Node base1 = null!;
    private Node base2 = null!;
    private Node body = null!;
    private Button accept1 = null!;
    private Button accept2 = null!;
    private Node sparkle = null!;
    /// <summary>
    /// Kept so that a new showing or the exit can stop a countdown that is still running.
    /// </summary>
    private SequenceHandle? maskTimer;

    /// <summary>True while the wait mask covers the notice.</summary>
    public bool IsWaiting => mask.Active;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_Pop_TermsUseTipsPanel");
        var body = NoticeKit.Body(root, 920, 1120);
        NoticeKit.Ribbon(body, "Notice", new Vector2(0, 530), 720, blue: true);

        // The three tips share one place, so no more than one may be active at a time.
        NoticeKit.Text(body, "Tip2", Tip2Text, new Vector2(0, 270), new Vector2(800, 300), 46, Color.White);
        NoticeKit.Text(body, "Tip3", Tip3Text, new Vector2(0, 270), new Vector2(800, 300), 46, Color.White);
        NoticeKit.Text(body, "Tip4", Tip4Text, new Vector2(0, 270), new Vector2(800, 300), 46, Color.White);

        var base1 = body.AddChild(new Node("Base1", 840, 860) { Position = new Vector2(0, -90) });
        NoticeKit.Sheet(base1, "Sheet", 820, 560, new Vector2(0, 110)).Alpha = 0.16f;
        NoticeKit.Text(base1, "Text", Base1Text, new Vector2(0, 110), new Vector2(760, 520), 42, Color.White);
        NoticeKit.TextButton(base1, "Accept", SpriteNames.Common.ButtonGreen, "OK", new Vector2(0, -310), 400, 170);

        // Shorter and lower than Base1 to leave room for the tip. Measured from centres, the tip
        // ends at 270 - 150 = 120 and this block starts at -200 + 280 = 80, a gap of 40.
        var base2 = body.AddChild(new Node("Base2", 840, 560) { Position = new Vector2(0, -200) });
        NoticeKit.Sheet(base2, "Sheet", 820, 250, new Vector2(0, 110)).Alpha = 0.16f;
        NoticeKit.Text(base2, "Text", Base2Text, new Vector2(0, 110), new Vector2(760, 220), 40, Color.White);
        NoticeKit.TextButton(base2, "Accept", SpriteNames.Common.ButtonGreen, "I understand", new Vector2(0, -160), 480, 170, 52);

        // Has the size and place of Base2. OnEnter sets both again for each showing, with numbers
        // that must be kept in step with those of Base1 and Base2.
        var mask = body.AddChild(new Node("Mask", 840, 560)
        {
            Position = new Vector2(0, -200),
            Visual = new Shape { Tint = Color.Hex(0x120A33, 200), CornerRadius = 40 },
        });
        mask.AddChild(new Node("Sparkle", 120, 120)
        {
            Position = new Vector2(0, 90),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.Sparkle),
        });
        NoticeKit.Text(mask, "Text", "Please read the notice... 3", new Vector2(0, -60), new Vector2(760, 90), 44, NoticeKit.Lavender);

        root.AddBehaviour(new YRV_Pop_TermsUseTipsPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        tips[0] = body.Find("Tip2")!;
        tips[1] = body.Find("Tip3")!;
        tips[2] = body.Find("Tip4")!;
        base1 = body.Find("Base1")!;
        base2 = body.Find("Base2")!;
        mask = body.Find("Mask")!;
        maskText = mask.Find("Text")!.Label!;
        sparkle = mask.Find("Sparkle")!;
        accept1 = base1.Find("Accept")!.GetBehaviour<Button>()!;
        accept2 = base2.Find("Accept")!.GetBehaviour<Button>()!;
        accept1.Clicked += OnAccept;
        accept2.Clicked += OnAccept;
        // Tips and notices start hidden; OnEnter and MaskTimer turn on the ones that belong to the
        // step.
        foreach (var tip in tips)
        {
            tip.Active = false;
        }

        base1.Active = false;
        base2.Active = false;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        canvasGroup.Alpha = 1f;
        NoticeKit.TakeInput(canvasGroup);
        // With no close control during the wait, the notice cannot be dismissed that way before it
        // has been shown. MaskTimer sets it when the wait is over.
        CloseControl = null;
        mask.Active = true;

        // The mask covers where the notice will appear: the whole body for step 1, below the tip otherwise.
        mask.Size = curIndex == 1 ? new Vector2(840, 860) : new Vector2(840, 560);
        mask.Position = curIndex == 1 ? new Vector2(0, -90) : new Vector2(0, -200);
        maskTimer?.Stop();
        maskTimer = StartSequence(MaskTimer());
        base1.Active = false;
        base2.Active = false;
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
        // Sets all three tips, so one left on by an earlier showing is turned off. With curIndex 3
        // just index 1 matches (1 + 2); with curIndex 1 nothing does.
        for (var i = 0; i < tips.Length; i++)
        {
            tips[i].Active = curIndex == i + 2;
        }
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // If the panel goes before the wait is over, a running countdown would still uncover the
        // notice and set the close control, so it is stopped first. The spin repeats and has to be
        // ended by hand.
        maskTimer?.Stop();
        maskTimer = null;
        Tweens.Kill(sparkle);
        CloseControl = null;
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    private IEnumerator<Wait?> MaskTimer()
    {
        // Ends a spin left from before and returns to 0, so that each turn starts upright and two
        // spins never run on the same node.
        Tweens.Kill(sparkle);
        sparkle.Rotation = 0f;
        Tweens.Rotate(sparkle, -360f, 1.5f, Ease.Linear).SetLoops(-1);
        var left = MaskSeconds;
        // Three seconds show 3, 2, 1 for a second each. The step is cut to what is left, so a wait
        // of 2.5 would also show 3, 2, 1, with the last for half a second.
        while (left > 0)
        {
            maskText.Text = "Please read the notice... " + ((int)MathF.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            var step = Math.Min(1f, left);
            yield return Wait.Seconds(step);
            left -= step;
        }

        mask.Active = false;
        // Reads curIndex again after the wait. It must still hold the value OnEnter saw, or the
        // notice would not fit the mask and tip chosen there. Step 1 gets base1, and any other
        // value base2.
        var shown = curIndex == 1 ? base1 : base2;
        shown.Active = true;

        // Once the notice can be accepted, Esc accepts it too.
        CloseControl = curIndex == 1 ? accept1 : accept2;
    }

    /// <summary>
    /// The step is static and outlives any one panel, so it has to be put back to 1 separately.
    /// </summary>
    internal static void ResetStatics() => curIndex = 1;

    /// <summary>
    /// Both accept buttons lead here. Accepting just closes the notice; curIndex keeps its value
    /// until a caller sets the next step.
    /// </summary>
    private void OnAccept()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.TermsUseTipsPanel);
    }
}
