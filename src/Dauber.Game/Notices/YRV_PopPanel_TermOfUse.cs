using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The terms page: the terms of use or the privacy policy, chosen by <see cref="YRV_Manager.TermsOfUserType"/>
/// (1 terms, anything else privacy), each a few pages long. Opened from the loading screen it also carries the
/// start hook: closing it then lets the newcomer round begin.
/// </summary>
/// <remarks>
/// The hand-over: the loading screen clears <see cref="YRV_Manager.StartGuid"/> when it opens this page and so
/// leaves the start hook to us. Closing the page with the hook handed over fires it once — or, when loading is
/// still running, hands it back (StartGuid true again) so the loading screen fires it as it finishes, and the
/// round never starts behind the loading screen. Either way StartGuid ends up true, so later visits (from the
/// settings) close without firing the hook again.
/// </remarks>
public sealed class YRV_PopPanel_TermOfUse : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/TermOfUsePanel";

    private const float PanelWidth = 980;
    private const float PanelHeight = 1640;

    private Node terms = null!;
    private Node privacy = null!;
    private Image title = null!;
    private Node body = null!;
    private Button close = null!;

    /// <summary>The page on screen: the terms of use, else the privacy policy.</summary>
    public bool ShowsTerms => terms.Active;

    public SwipePages TermsPages => terms.GetBehaviour<SwipePages>()!;

    public SwipePages PrivacyPages => privacy.GetBehaviour<SwipePages>()!;

    /// <summary>The title picture's sprite: "TermsofUse" or "PrivacyPolicy".</summary>
    public string TitleSprite => title.Sprite;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_PopPanel_TermOfUse");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        var sheetSize = new Vector2(PanelWidth - 80, PanelHeight - 260);
        var sheetPos = new Vector2(0, -80);
        NoticeKit.Sheet(body, "Sheet", sheetSize.X, sheetSize.Y, sheetPos);

        var pagerSize = new Vector2(sheetSize.X - 60, sheetSize.Y - 40);
        var termsNode = body.AddChild(SwipePages.Build("TermsPage", pagerSize, TermsTexts.TermsOfUse.Length, (page, i) => Words(page, TermsTexts.TermsOfUse[i], TermsTexts.TermsPictures[i])));
        termsNode.Position = sheetPos;
        var privacyNode = body.AddChild(SwipePages.Build("PrivacyPage", pagerSize, TermsTexts.PrivacyPolicy.Length, (page, i) => Words(page, TermsTexts.PrivacyPolicy[i], TermsTexts.PrivacyPictures[i])));
        privacyNode.Position = sheetPos;

        body.AddChild(new Node("TitleBack", 720, 150)
        {
            Position = new Vector2(0, (PanelHeight / 2f) - 100),
            Visual = new Shape { Tint = Color.Hex(0xFFFFFF, 235), CornerRadius = 75, Border = Color.Hex(0xB9A4F2), BorderWidth = 4 },
        });
        body.AddChild(new Node("Title", 600, 165)
        {
            Position = new Vector2(0, (PanelHeight / 2f) - 100),
            Visual = new Image(SpriteNames.BingoAtlas, SpriteNames.Bingo.TermsofUse) { PreserveAspect = true },
        });
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 50, (PanelHeight / 2f) - 50));

        root.AddBehaviour(new YRV_PopPanel_TermOfUse());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        terms = body.Find("TermsPage")!;
        privacy = body.Find("PrivacyPage")!;
        title = body.Find("Title")!.Image!;
        close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        CloseControl = close;
        close.Clicked += OnClose;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        canvasGroup.Alpha = 1f;
        terms.Active = false;
        privacy.Active = false;
        if (YRV_Manager.TermsOfUserType == 1)
        {
            terms.Active = true;
            title.Sprite = SpriteNames.Bingo.TermsofUse;
            TermsPages.Show(0);
        }
        else
        {
            // The privacy page gets its own title, not the terms' one left from an earlier visit.
            privacy.Active = true;
            title.Sprite = SpriteNames.Bingo.PrivacyPolicy;
            PrivacyPages.Show(0);
        }

        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    private void OnClose()
    {
        YRV_Manager.Play_ButtonClick();

        // Closed first, so that what the start hook opens (the welcome tip, the newcomer round) comes after it.
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.TermsOfUsePanel);
        if (!YRV_Manager.StartGuid)
        {
            YRV_Manager.StartGuid = true;
            var manager = YRV_Manager.Instance;
            if (manager != null && manager.loadEnd)
            {
                YRV_LoadingPanel.BeginPlay(manager);
            }
        }
    }

    private static void Words(Node page, string text, (string Atlas, string Sprite)[] pictures)
    {
        var size = page.Size;
        const float PictureRow = 200;
        var row = page.AddChild(new Node("Picture", size.X, PictureRow) { Position = new Vector2(0, (size.Y - PictureRow) / 2f) });
        for (var i = 0; i < pictures.Length; i++)
        {
            var x = (i - ((pictures.Length - 1) / 2f)) * 190f;
            NoticeKit.Picture(row, "Picture" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), pictures[i].Atlas, pictures[i].Sprite, new Vector2(x, 0), new Vector2(160, 160));
        }

        page.AddChild(new Node("Text", size.X - 20, size.Y - PictureRow - 30)
        {
            Position = new Vector2(0, -(PictureRow + 10) / 2f),
            Visual = new Label(text, 42) { Tint = NoticeKit.Ink, Align = TextAlign.Left, MinFontSize = 26 },
        });
    }
}
