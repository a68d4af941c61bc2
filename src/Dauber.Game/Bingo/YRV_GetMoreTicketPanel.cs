using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The free-tickets pop-up: a video earns 120 bingo tickets, which fly to the home screen's ticket field. The
/// grant is not capped by the refill's 200. While it is on screen it holds the round.
/// </summary>
public sealed class YRV_GetMoreTicketPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_GetMoreTicket";
    public const string NodeName = "YRV_GetMoreTicket";

    /// <summary>The video's description in the ad log.</summary>
    public const string VideoDescription = "获取更多的门票";

    /// <summary>Ticket icons flying to the ticket field after the grant.</summary>
    public const int FlyIcons = 5;

    private const float PanelWidth = 900;
    private const float PanelHeight = 1060;

    private readonly Action videoWatched;
    private Node body = null!;
    private Node icon = null!;
    private Label amount = null!;
    private Label note = null!;
    private bool onScreen;

    public YRV_GetMoreTicketPanel() => videoWatched = OnVideoWatched;

    /// <summary>Video requests made since the pop-up was shown.</summary>
    public int clickTime;

    /// <summary>The big ticket picture, where the flying tickets start.</summary>
    public Node Icon => icon;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        NoticeKit.Ribbon(body, "Free Tickets", new Vector2(0, (PanelHeight / 2f) - 10), 700);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        body.AddChild(new Node("Rays", 720, 720)
        {
            Position = new Vector2(0, 150),
            Alpha = 0.6f,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 160) },
        });
        NoticeKit.Picture(body, "Icon", SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket, new Vector2(0, 160), new Vector2(340, 340));
        NoticeKit.Text(body, "Amount", string.Empty, new Vector2(0, -60), new Vector2(400, 120), 104, NoticeKit.Gold, outline: Color.Hex(0x5A1A00));
        NoticeKit.Text(body, "Note", string.Empty, new Vector2(0, -175), new Vector2(780, 100), 40, NoticeKit.Lavender);

        var free = NoticeKit.TextButton(body, "FreeButton", SpriteNames.Common.ButtonGreen, "Free", new Vector2(0, -(PanelHeight / 2f) + 135), 460, 160, 68);
        var label = free.Node.Find("Label")!;
        label.Position += new Vector2(40, 0);
        label.Size -= new Vector2(80, 0);
        NoticeKit.Picture(free.Node, "VideoIcon", SpriteNames.Common.Atlas, SpriteNames.Common.VideoIcon, new Vector2(-130, 8), new Vector2(92, 92));

        root.AddBehaviour(new YRV_GetMoreTicketPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        icon = body.Find("Icon")!;
        amount = body.Find("Amount")!.Label!;
        note = body.Find("Note")!.Label!;
        body.Find("FreeButton")!.GetBehaviour<Button>()!.Clicked += OnFreeButton;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        close.Clicked += OnCloseButton;
        CloseControl = close;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        clickTime = 0;
        var tickets = YRV_Manager.BingoAddTickets.ToString(CultureInfo.InvariantCulture);
        amount.Text = "+" + tickets;
        note.Text = "Watch a short video to get " + tickets + " bingo tickets.";
        YRV_Manager.Play_Audio(YRV_PlayAudioType.SingleReward);
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        YRV_Manager.SetBingoGamePause(false);
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (onScreen)
        {
            YRV_Manager.SetBingoGamePause(true);
        }
    }

    /// <summary>Free: asks for a video; watching it to the end grants the tickets.</summary>
    public void OnFreeButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowRV(videoWatched, clickTime, VideoDescription);
        clickTime += 1;
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.YRV_GetMoreTicket);
    }

    // The video was watched: 120 tickets, with the ticket icons flying from here to the home's ticket field.
    private void OnVideoWatched()
    {
        var ui = YRV_UIManager.Instance;
        var from = icon.WorldCenter;
        if (onScreen)
        {
            ui?.HidePopPanelOnly(YRV_PopPanelType.YRV_GetMoreTicket);
        }

        YRV_SaveManager.bingoData.UpdateLeftCardCount(YRV_Manager.BingoAddTickets);
        ui?.FlyEffectTo_MenuTarget(from, YRV_MenuFlyTarget.PlayBingoTicket, FlyIcons);
        YRV_Manager.RefreshBingoHomeTicketsNum?.Invoke();
    }
}
