using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The help of the exchange, the withdraw panel and the binding pop-up (pop-up 46): what the cash-out ladder and
/// the exchange are in Dauber, in plain words. Its only control closes it.
/// </summary>
public sealed class YRV_PopPanel_ExchangeHelp : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ExchangeHelp";
    public const string NodeName = "YRV_PopPanel_ExchangeHelp";

    public const string LadderTitle = "<size=48><color=#7048E0>Cash-out ladder</color></size>";

    public const string LadderText =
        "The coins, cash and gift-card points in Dauber are play money. Asking to withdraw takes the amount from " +
        "your balance in the game and starts a ladder of tasks and waiting times that you can follow here step by " +
        "step. It is a game only: nothing is ever paid out or sent, to you or to anyone.";

    public const string ExchangeTitle = "<size=48><color=#7048E0>Exchange</color></size>";

    public const string ExchangeText =
        "The exchange shows your coins towards 25,000,000 and the prize pieces you have collected. Prizes and gift " +
        "cards here are pictures in the game: nothing can be exchanged for money or goods, and nothing is sent.";

    public const string AccountText =
        "An account you enter is kept only on this computer. Dauber sends nothing anywhere.";

    public static readonly string HelpText =
        LadderTitle + "\n" + LadderText + "\n\n" + ExchangeTitle + "\n" + ExchangeText + "\n\n" + AccountText;

    private Node body = null!;

    public Button Close { get; private set; } = null!;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName, dim: 200);
        var body = NoticeKit.Body(root, 920, 1240, new Vector2(0, -20));
        NoticeKit.Ribbon(body, "How it works", new Vector2(0, 630), 720);
        var sheet = NoticeKit.Sheet(body, "Sheet", 820, 1020, new Vector2(0, -50));
        NoticeKit.Text(sheet, "Text", HelpText, Vector2.Zero, new Vector2(740, 960), 40, NoticeKit.Ink, TextAlign.Left);
        NoticeKit.CloseButton(body, new Vector2(410, 590));
        root.AddBehaviour(new YRV_PopPanel_ExchangeHelp());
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
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.ExchangeHelpPanel);
    }
}
