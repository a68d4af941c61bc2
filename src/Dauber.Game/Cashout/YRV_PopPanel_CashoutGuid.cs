/*
 * Shows the pop-up that announces a reached withdrawal amount and leads on to the withdraw panel.
 * CreatePanel builds the nodes and attaches the behaviour, and Awake finds the nodes again by
 * name. OnEnter spends the waiting invitations and fills the texts, then Update repeats both each
 * frame until OnExit clears onScreen. What to show comes from the index and number held by
 * YRV_Manager, and ShowValues rewrites the labels only when one of them changes. OnWithdrawButton
 * turns the index shown into the shop's selected level before it switches panels.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The threshold pop-up: the cash balance (or a gift card's points) has passed an amount the withdraw panel
/// offers for the first time. It shows the amount under a turning light and leads to the withdraw panel. The
/// invitations it stands for are spent while it is on screen (<see cref="CashoutGuidFlags"/>); when several are
/// asked for at once, the last one's amount is what it shows.
/// </summary>
public sealed class YRV_PopPanel_CashoutGuid : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_CashoutGuid";
    public const string NodeName = "YRV_PopPanel_CashoutGuid";

    /// <summary>Degrees the light turns each frame.</summary>
    public const float LightDegreesPerFrame = 3f;

    private const float PanelWidth = 900;
    private const float PanelHeight = 1120;

    private Node body = null!;
    private Node light = null!;
    private Image picture = null!;
    private Label amount = null!;
    private Label note = null!;
    /// <summary>
    /// Set in OnEnter and cleared in OnExit; while it is false, Update neither pauses the game nor
    /// spends invitations.
    /// </summary>
    private bool onScreen;
    /// <summary>
    /// Together with shownNum, the values the labels were last filled from. int.MinValue marks that
    /// nothing has been shown yet.
    /// </summary>
    private int shownIndex = int.MinValue;
    private int shownNum = int.MinValue;

    public float LightRotation => light.Rotation;

    public string AmountText => amount.Text;

    public string PictureSprite => picture.Sprite;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        var top = PanelHeight / 2f;
        NoticeKit.Ribbon(body, "Congratulations!", new Vector2(0, top - 10), 740);
        body.AddChild(new Node("Light", 820, 820)
        {
            Position = new Vector2(0, 150),
            Alpha = 0.7f,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 170) },
        });
        NoticeKit.Picture(body, "Picture", SpriteNames.Menu.Atlas, SpriteNames.Menu.Cash4, new Vector2(0, 170), new Vector2(360, 360));
        NoticeKit.Text(body, "Amount", string.Empty, new Vector2(0, -80), new Vector2(640, 130), 110, NoticeKit.Gold, outline: Color.Hex(0x5A1A00));
        NoticeKit.Text(body, "Note", string.Empty, new Vector2(0, -210), new Vector2(800, 120), 40, Color.White);
        NoticeKit.Text(body, "SmallPrint", "It is play money: nothing is ever paid out.", new Vector2(0, -290), new Vector2(800, 50), 30, NoticeKit.Lavender);
        NoticeKit.TextButton(body, "WithdrawButton", SpriteNames.Common.ButtonGreen, "Withdraw", new Vector2(0, -top + 135), 480, 160, 66);
        root.AddBehaviour(new YRV_PopPanel_CashoutGuid());
        return root;
    }

    protected override void Awake()
    {
        // These paths must match the names used in CreatePanel.
        body = Node.Find("Window/Panel")!;
        light = body.Find("Light")!;
        picture = body.Find("Picture")!.Image!;
        amount = body.Find("Amount")!.Label!;
        note = body.Find("Note")!.Label!;
        var go = body.Find("WithdrawButton")!.GetBehaviour<Button>()!;
        go.Clicked += OnWithdrawButton;
        // The panel has no separate close button, so the withdraw button also serves as the close
        // control.
        CloseControl = go;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        NoticeKit.TakeInput(canvasGroup);
        YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
        CashoutGuidFlags.SpendWaiting();
        ShowValues();
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        // Repeated each frame, so the pause holds even if something else lifts it while the pop-up
        // is up.
        YRV_Manager.SetBingoGamePause(true);
        // The remainder keeps the angle below 360: 358 plus 3 becomes 1.
        light.Rotation = (light.Rotation + LightDegreesPerFrame) % 360f;

        // Asked for again while up (a later threshold in the same check): spent now, and its amount shown.
        CashoutGuidFlags.SpendWaiting();
        ShowValues();
    }

    private void ShowValues()
    {
        var manager = YRV_Manager.Instance;
        // Runs each frame, so it stops early unless something changed. Both values are compared,
        // since the same index can come with a new number. Without a manager the old texts stay.
        if (manager == null || (manager.YRV_PopCashGuidPanel_Index == shownIndex && manager.YRV_PopCashGuidPanel_Num == shownNum))
        {
            return;
        }

        shownIndex = manager.YRV_PopCashGuidPanel_Index;
        shownNum = manager.YRV_PopCashGuidPanel_Num;
        var number = shownNum.ToString(CultureInfo.InvariantCulture);
        // Indexes 13 and 14 are the gift cards, whose number is shown as plain points; any other
        // index is a cash amount and goes through Get_CashShowText.
        switch (shownIndex)
        {
            case 13:
                picture.Sprite = SpriteNames.Menu.AmazonCard;
                amount.Text = number;
                note.Text = "Your Amber Card has " + number + " points: you can ask for it on the withdraw screen.";
                break;
            case 14:
                picture.Sprite = SpriteNames.Menu.WalmartCard;
                amount.Text = number;
                note.Text = "Your Wave Card has " + number + " points: you can ask for it on the withdraw screen.";
                break;
            default:
                picture.Sprite = SpriteNames.Menu.Cash4;
                amount.Text = "$" + YRV_Manager.Get_CashShowText(shownNum);
                note.Text = "Your cash balance has reached this amount: you can ask for it on the withdraw screen.";
                break;
        }
    }

    /// <summary>The one button: to the withdraw panel, with the level of the amount shown selected.</summary>
    public void OnWithdrawButton()
    {
        YRV_Manager.Play_ButtonClick();
        var ui = YRV_UIManager.Instance;
        // Cash indexes count from zero but levels from one, so 0 selects level 1 and 5 selects
        // level 6, while the gift cards keep their number. Any other index leaves the selection as
        // it was. This is set before the withdraw panel is asked for, so that the panel can open
        // on it.
        YRV_PopPanel_Shop.cIndex = shownIndex switch
        {
            13 => 13,
            14 => 14,
            >= 0 and <= 5 => shownIndex + 1,
            _ => YRV_PopPanel_Shop.cIndex,
        };
        // Without a UI manager both calls are skipped, though the selection above has still been
        // made.
        ui?.HidePopPanel(YRV_PopPanelType.CashoutGuidPanel);
        ui?.ShowPopPanelAsync(YRV_PopPanelType.WithdrawPanel);
    }
}
