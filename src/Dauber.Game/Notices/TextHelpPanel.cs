using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// A help pop-up that is one text on a sheet under a ribbon title, with a close control as its only control (the
/// prize spin's help, the exchange's help). A help pop-up names its kind and builds its look with <see cref="Build"/>.
/// </summary>
public abstract class TextHelpPanel : YRV_UIBase
{
    private Node body = null!;

    public Button Close { get; private set; } = null!;

    /// <summary>The pop-up kind the close control hides.</summary>
    protected abstract YRV_PopPanelType Kind { get; }

    /// <summary>The pop-up's nodes: a window of <paramref name="size"/>, its ribbon, the text on a sheet, the close control.</summary>
    protected static Node Build(TextHelpPanel panel, string nodeName, string title, string text, Vector2 size, Vector2 textSize, float fontSize)
    {
        var root = NoticeKit.Root(nodeName, dim: 200);
        var body = NoticeKit.Body(root, size.X, size.Y, new Vector2(0, -20));
        NoticeKit.Ribbon(body, title, new Vector2(0, (size.Y / 2f) + 10), 720);
        var sheet = NoticeKit.Sheet(body, "Sheet", size.X - 100, size.Y - 220, new Vector2(0, -50));
        NoticeKit.Text(sheet, "Text", text, Vector2.Zero, textSize, fontSize, NoticeKit.Ink, TextAlign.Left);
        NoticeKit.CloseButton(body, new Vector2((size.X / 2f) - 50, (size.Y / 2f) - 30));
        root.AddBehaviour(panel);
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

    private void OnClose()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(Kind);
    }
}
