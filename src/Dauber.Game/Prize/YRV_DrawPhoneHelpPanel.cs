using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>The prize spin's help (pop-up 35): how the spin, the new sets and the bubbles work. Its only control closes it.</summary>
public sealed class YRV_DrawPhoneHelpPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/DrawPhonePanel/YRV_DrawPhoneHelpPanel";

    public const string HelpText =
        "Tap SPIN: the light runs round the ring and stops on a prize that is still on offer. Claim it and it is yours.\n\n" +
        "Your first spin is free; after that, each spin costs one video.\n\n" +
        "Once all eight are claimed, tap New set (one video) for eight more.\n\n" +
        "Bubbles hold one more prize each: watch a video to take one.\n\n" +
        "Collect enough pieces to complete a prize. Pieces are reset when the countdown ends.\n\n" +
        "Prizes and pieces are part of the game only: nothing is ever sent or paid.";

    private Node body = null!;

    public Button Close { get; private set; } = null!;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_DrawPhoneHelpPanel", dim: 200);
        var body = NoticeKit.Body(root, 900, 1180, new Vector2(0, -20));
        NoticeKit.Ribbon(body, "How to play", new Vector2(0, 600), 720);
        var sheet = NoticeKit.Sheet(body, "Sheet", 800, 960, new Vector2(0, -50));
        NoticeKit.Text(sheet, "Text", HelpText, Vector2.Zero, new Vector2(720, 880), 38, NoticeKit.Ink, TextAlign.Left);
        NoticeKit.CloseButton(body, new Vector2(400, 560));
        root.AddBehaviour(new YRV_DrawPhoneHelpPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        Close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        Close.Clicked += OnClose;
        CloseControl = Close;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Interactable = false;
        yield return Wait.Frame;
        NoticeKit.DropInput(canvasGroup);
    }

    public override void OnPause()
    {
    }

    public override void OnResume()
    {
    }

    private static void OnClose()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.YRV_DrawPhoneHelpPanel);
    }
}
