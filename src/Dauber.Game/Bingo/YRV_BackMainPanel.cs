/*
 * Builds and runs the popup that asks whether to abandon a round in progress. CreatePanel lays out
 * the window and attaches the behaviour; Awake then finds the three buttons by node name and wires
 * their clicks. OnEnter and OnExit bracket the popup's time on screen, sharing one flag with
 * Update, which keeps the round paused while that flag is set. Close and Stay only hide the popup,
 * while Leave also ends the round and goes to the home screen.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// Asks before a round is left early (the menu bar's back button during a round). Staying closes the question;
/// leaving goes home at once, with no summary and no tickets back. The round stands still while it is asked.
/// </summary>
public sealed class YRV_BackMainPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_BackMainPanel";

    private const float PanelWidth = 900;
    private const float PanelHeight = 860;

    private readonly List<Button> controls = new();
    private Node body = null!;
    /// <summary>
    /// True from the first step of OnEnter until OnExit begins; Update pauses the round only while
    /// it is set.
    /// </summary>
    private bool holding;

    public Button closeButton { get; private set; } = null!;

    public Button stayButton { get; private set; } = null!;

    public Button leaveButton { get; private set; } = null!;

    /// <summary>Whether the buttons take clicks (not while the question comes or goes).</summary>
    public bool ControlsUsable { get; private set; }

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_BackMainPanel");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight, new Vector2(0, -20));
        NoticeKit.Ribbon(body, "Leave Round?", new Vector2(0, (PanelHeight / 2f) - 10), 720);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        NoticeKit.Picture(body, "Glow", SpriteNames.CommonAtlas, SpriteNames.Common.GlowWhite, new Vector2(0, 150), new Vector2(360, 360));
        NoticeKit.Picture(body, "Ticket", SpriteNames.MenuAtlas, SpriteNames.Menu.PlayBingoTicket, new Vector2(0, 150), new Vector2(260, 260));
        NoticeKit.Text(body, "Message", "The round ends here and the tickets you paid for it are not returned.", new Vector2(0, -60), new Vector2(760, 150), 46, Color.White);

        // Measured from the panel's centre: -(860 / 2) + 120 = -310, which is 120 units above the
        // bottom edge at -430.
        var buttonsY = -(PanelHeight / 2f) + 120;
        NoticeKit.TextButton(body, "StayButton", SpriteNames.Common.ButtonGreen, "Stay", new Vector2(-200, buttonsY), 340, 150, 58);
        NoticeKit.TextButton(body, "LeaveButton", SpriteNames.Common.ButtonRed, "Leave", new Vector2(200, buttonsY), 340, 150, 58);

        // Attached last, once the nodes that Awake looks up by name exist; renaming a button node
        // here means changing its Connect call too.
        root.AddBehaviour(new YRV_BackMainPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        closeButton = Connect("CloseButton", OnStay);
        CloseControl = closeButton;
        stayButton = Connect("StayButton", OnStay);
        leaveButton = Connect("LeaveButton", OnLeave);
        SetControlsUsable(false);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        holding = true;
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
        // Clicks count only from the frame after the pop-in starts; until then both handlers
        // return early.
        SetControlsUsable(true);
    }

    public override IEnumerator<Wait?> OnExit()
    {
        SetControlsUsable(false);
        // Must be cleared before the pause is lifted below, or the next Update would pause the
        // round again.
        holding = false;
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;

        // The round goes on (or home) once the question has been off the screen for a frame.
        YRV_Manager.SetBingoGamePause(false);
    }

    protected override void Update(float dt)
    {
        if (holding)
        {
            // Repeated each frame, so a pause lifted elsewhere is set again while the question is
            // up.
            YRV_Manager.SetBingoGamePause(true);
        }
    }

    private void OnStay()
    {
        if (!ControlsUsable)
        {
            return;
        }

        SetControlsUsable(false);
        YRV_Manager.Play_ButtonClick();
        Hide();
    }

    private void OnLeave()
    {
        if (!ControlsUsable)
        {
            return;
        }

        // Locks the buttons first, so a second click before the popup is gone cannot run the exit
        // twice.
        SetControlsUsable(false);
        YRV_Manager.Play_ButtonClick();
        Hide();
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        var manager = YRV_Manager.Instance;
        // Without a manager the popup still hides and the guide flag is still cleared, but nothing
        // goes home.
        if (manager != null)
        {
            manager.BingoGamePlaying = false;
            manager.menuPanel?.BackToHome();
        }
    }

    private static void Hide() => YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.YRV_BackMainPanel);

    private void SetControlsUsable(bool usable)
    {
        ControlsUsable = usable;
        foreach (var button in controls)
        {
            button.Interactable = usable;
        }
    }

    /// <summary>
    /// Registers the button in the list that SetControlsUsable walks; one wired up outside this
    /// method would not be switched with the rest.
    /// </summary>
    private Button Connect(string path, Action action)
    {
        var button = body.Find(path)!.GetBehaviour<Button>()!;
        button.Clicked += action;
        controls.Add(button);
        return button;
    }
}
