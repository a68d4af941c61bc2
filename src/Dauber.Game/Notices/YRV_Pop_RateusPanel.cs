using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The rating prompt, in the language of the system: five stars (Yes), one to four stars (No), or close. It is
/// asked for at most once a day by the bingo home and the round summary, and never again once the player has
/// answered Yes or No. Dauber is not sold in any store and sends nothing: Yes thanks the player, and opens a
/// store page only when one has been configured (<see cref="StorePageId"/>).
/// </summary>
public sealed class YRV_Pop_RateusPanel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/RateusPanel";

    /// <summary>1 once the player has answered Yes or No; never cleared.</summary>
    public const string AnsweredKey = "rateusBottomButtonClick";

    /// <summary>Seconds the thank-you tip stays.</summary>
    public const float ThanksSeconds = 1.5f;

    private const float PanelWidth = 900;
    private const float PanelHeight = 1020;

    /// <summary>The store page that Yes opens; empty (the default) opens nothing.</summary>
    public static string StorePageId = string.Empty;

    private Label title = null!;
    private Label description = null!;
    private Label fiveStars = null!;
    private Label fewerStars = null!;
    private Button yes = null!;
    private Button no = null!;
    private Node body = null!;
    private bool answered;

    /// <summary>The language the prompt was last shown in.</summary>
    public LanguageEnum Language { get; private set; } = LanguageEnum.English;

    public string DescriptionText => description.Text;

    public string FiveStarsText => fiveStars.Text;

    public string FewerStarsText => fewerStars.Text;

    public Button YesButton => yes;

    public Button NoButton => no;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_Pop_RateusPanel");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        NoticeKit.Ribbon(body, "Rate us", new Vector2(0, (PanelHeight / 2f) - 10), 700);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        // Five stars, the middle one raised and biggest.
        float[] xs = { -300, -150, 0, 150, 300 };
        float[] ys = { 180, 215, 235, 215, 180 };
        float[] sizes = { 120, 140, 165, 140, 120 };
        for (var i = 0; i < xs.Length; i++)
        {
            NoticeKit.Picture(body, "Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                SpriteNames.CommonAtlas, SpriteNames.Common.Star, new Vector2(xs[i], ys[i]), new Vector2(sizes[i], sizes[i]));
        }

        NoticeKit.Sheet(body, "Sheet", 780, 230, new Vector2(0, -5));
        NoticeKit.Text(body, "Description", string.Empty, new Vector2(0, -5), new Vector2(700, 190), 50, NoticeKit.Ink);
        NoticeKit.TextButton(body, "YesButton", SpriteNames.Common.ButtonGreen, string.Empty, new Vector2(0, -225), 520, 150, 56);
        NoticeKit.TextButton(body, "NoButton", SpriteNames.Common.ButtonBlue, string.Empty, new Vector2(0, -385), 440, 130, 46);
        root.AddBehaviour(new YRV_Pop_RateusPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        title = body.Find("Ribbon/Title")!.Label!;
        description = body.Find("Description")!.Label!;
        fiveStars = body.Find("YesButton/Label")!.Label!;
        fewerStars = body.Find("NoButton/Label")!.Label!;
        yes = body.Find("YesButton")!.GetBehaviour<Button>()!;
        no = body.Find("NoButton")!.GetBehaviour<Button>()!;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        yes.Clicked += OnYesButton;
        no.Clicked += OnNoButton;
        close.Clicked += OnCloseButton;
        CloseControl = close;
        NoticeKit.DropInput(canvasGroup);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        YRV_SaveManager.HasRateus = true;
        answered = false;
        ShowTexts(RateusTexts.LanguageOf(Device.Language));
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    private void ShowTexts(LanguageEnum language)
    {
        Language = language;
        var texts = RateusTexts.For(language);
        title.Text = texts.Title;
        description.Text = texts.Description;
        fiveStars.Text = texts.FiveStars;
        fewerStars.Text = texts.FewerStars;
    }

    /// <summary>Five stars: answered for good; thanks, and the store page when there is one.</summary>
    public void OnYesButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!Answer())
        {
            return;
        }

        if (string.IsNullOrEmpty(StorePageId))
        {
            Log.Info("Rate us: no store page is configured, nothing is opened.");
        }
        else
        {
            Device.OpenStorePage(StorePageId);
        }

        // The prompt goes first: a tip queued above it would go with it.
        Close();
        YRV_Manager.Instance?.Show_PopTipsPanel(RateusTexts.For(Language).Thanks, ThanksSeconds);
    }

    /// <summary>One to four stars: answered for good; the prompt goes.</summary>
    public void OnNoButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (Answer())
        {
            Close();
        }
    }

    /// <summary>Close: the prompt goes, and may come again on a later day.</summary>
    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        Close();
    }

    // The first answer counts; a second press while the prompt leaves does nothing more.
    private bool Answer()
    {
        if (answered)
        {
            return false;
        }

        answered = true;
        Prefs.SetInt(AnsweredKey, 1);
        Prefs.Save();
        return true;
    }

    internal static void ResetStatics() => StorePageId = string.Empty;

    private static void Close() => YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.RateusPanel);
}
