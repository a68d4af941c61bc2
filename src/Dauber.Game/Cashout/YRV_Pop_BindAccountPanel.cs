using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The account pop-up: the player types the account name a withdrawal is "for" twice; it is checked, kept under
/// "userAccount" in this computer's store and nowhere else (never in the log, never in a tip), and then the
/// request the withdraw panel handed over starts. Opened without a request (the balance pop-up's rebind, the menu
/// bar's token button) it only replaces the stored account: a running request is neither charged again nor
/// thrown back.
/// </summary>
public sealed class YRV_Pop_BindAccountPanel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/BindAccountPanel";
    public const string NodeName = "YRV_Pop_BindAccountPanel";
    public const string AccountKey = "userAccount";
    public const string PrivacyLine = "Kept only on this computer. Nothing is sent anywhere.";
    public const int MaxAccountLength = 64;

    private const float PanelWidth = 940;
    private const float PanelHeight = 1280;

    /// <summary>Method code (0 bank transfer, 1 cash, 2 Amber Card, 3 Wave Card) and amount (dollars or points).</summary>
    public static Data2Int cashoutData;

    /// <summary>Starts the request handed over by <see cref="InitSel"/>; answers whether it started.</summary>
    public static Func<bool>? callBack;

    // A request is waiting for this showing's confirm: set by InitSel, spent by the confirm or the closing.
    private static bool startPending;

    private Node body = null!;
    private Image priceBg = null!;
    private Label priceText = null!;
    private Label purpose = null!;
    private TextField account = null!;
    private TextField repeat = null!;
    private bool onScreen;

    /// <summary>True while a request waits for the confirm of the pop-up on screen.</summary>
    public static bool StartPending => startPending;

    public TextField AccountField => account;

    public TextField RepeatField => repeat;

    /// <summary>Hands the method, the amount and the start of the request to the next showing.</summary>
    public static void InitSel(Data2Int data, Func<bool>? start)
    {
        cashoutData = data;
        callBack = start;
        startPending = start != null;
    }

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        var top = PanelHeight / 2f;
        NoticeKit.Ribbon(body, "Account", new Vector2(0, top - 10), 700);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, top - 40));
        var help = body.AddChild(new Node("HelpButton", 110, 110)
        {
            Position = new Vector2(-(PanelWidth / 2f) + 40, top - 40),
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0x2F8CF0), GradientBottom = Color.Hex(0x0F4EA0), Border = Color.White, BorderWidth = 6 },
        });
        help.AddChild(new Node("Label", 80, 80) { Visual = new Label("?", 70) { Tint = Color.White, Outline = Color.Hex(0x0F3A7A), OutlineWidth = 4 } });
        help.AddBehaviour(new Button());

        var price = body.AddChild(new Node("Price", 520, 309)
        {
            Position = new Vector2(0, top - 300),
            Visual = new Image(SpriteNames.Shop.Atlas, SpriteNames.Shop.PaypalBig) { PreserveAspect = true },
        });
        price.AddChild(new Node("Text", 300, 110)
        {
            Position = new Vector2(60, -50),
            Visual = new Label(string.Empty, 84) { Tint = Color.White, Outline = Color.Hex(0x10204A), OutlineWidth = 6, MinFontSize = 40 },
        });

        NoticeKit.Text(body, "Purpose", string.Empty, new Vector2(0, top - 540), new Vector2(820, 110), 40, NoticeKit.Lavender);
        Field(body, "AccountField", "Account name", new Vector2(0, top - 680));
        Field(body, "RepeatField", "Type it again", new Vector2(0, top - 840));
        NoticeKit.Text(body, "Privacy", PrivacyLine, new Vector2(0, top - 960), new Vector2(820, 60), 34, NoticeKit.Gold);
        NoticeKit.TextButton(body, "ConfirmButton", SpriteNames.Common.ButtonGreen, "Confirm", new Vector2(0, -top + 140), 460, 160, 64);

        root.AddBehaviour(new YRV_Pop_BindAccountPanel());
        return root;
    }

    private static void Field(Node parent, string name, string placeholder, Vector2 position)
    {
        var field = parent.AddChild(new Node(name, 780, 128)
        {
            Position = position,
            Visual = new Image(SpriteNames.Common.Atlas, SpriteNames.Common.InputField),
        });
        var text = field.AddChild(new Node("Text", 720, 80) { Visual = new Label(string.Empty, 46) { Align = TextAlign.Left, MinFontSize = 22, RichText = false } });
        field.AddBehaviour(new TextField
        {
            MaxLength = MaxAccountLength,
            Placeholder = placeholder,
            Display = text,
            TextColor = NoticeKit.Ink,
            PlaceholderColor = Color.Hex(0x9A8FC0),
        });
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        priceBg = body.Find("Price")!.Image!;
        priceText = body.Find("Price/Text")!.Label!;
        purpose = body.Find("Purpose")!.Label!;
        account = body.Find("AccountField")!.GetBehaviour<TextField>()!;
        repeat = body.Find("RepeatField")!.GetBehaviour<TextField>()!;
        body.Find("ConfirmButton")!.GetBehaviour<Button>()!.Clicked += OnConfirmButton;
        body.Find("HelpButton")!.GetBehaviour<Button>()!.Clicked += OnHelpButton;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        close.Clicked += OnCloseButton;
        CloseControl = close;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        NoticeKit.TakeInput(canvasGroup);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "cashoutdata === {0},{1}", cashoutData.data1, cashoutData.data2));
        ShowPrice();
        purpose.Text = startPending
            ? "Enter the account name this withdrawal is for, twice. It only labels the request in the game."
            : "Change the saved account name. Requests already running stay as they are.";
        var stored = Prefs.GetString(AccountKey, string.Empty);
        account.Text = stored;
        repeat.Text = stored;
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        startPending = false;
        Node.Tree?.SetFocus(null);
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

    private void ShowPrice()
    {
        var amount = "$" + YRV_Manager.FormatMoney(cashoutData.data2.ToString(CultureInfo.InvariantCulture));
        switch (cashoutData.data1)
        {
            case 0:
                priceBg.Sprite = SpriteNames.Shop.PaypalBig;
                priceText.Text = amount;
                break;
            case 1:
                priceBg.Sprite = SpriteNames.Shop.CashBig;
                priceText.Text = amount;
                break;
            case 2:
                priceBg.Sprite = SpriteNames.Shop.AmazonGift;
                priceText.Text = string.Empty;
                break;
            case 3:
                priceBg.Sprite = SpriteNames.Shop.WalmartGift;
                priceText.Text = string.Empty;
                break;
        }
    }

    /// <summary>Confirm: the three checks in order, each failing with its tip; then the binding.</summary>
    public void OnConfirmButton()
    {
        YRV_Manager.Play_ButtonClick();
        var tip = AccountChecks.Check(account.Text, repeat.Text);
        if (tip != null)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(tip, 1f);
            return;
        }

        BindConfirm(account.Text);
    }

    /// <summary>
    /// Stores the account and closes the pop-up; a request handed over for this showing starts and takes its
    /// balance when the balance still covers it. Then the notice of the saved account.
    /// </summary>
    public static void BindConfirm(string entered)
    {
        // Taken before the closing, which drops what this showing was handed.
        var start = startPending ? callBack : null;
        startPending = false;
        YRV_SaveManager.BindAccount = true;
        Prefs.SetString(AccountKey, entered);
        Prefs.Save();
        var ui = YRV_UIManager.Instance;
        ui?.HidePopPanel(YRV_PopPanelType.BindAccount);

        if (start != null)
        {
            StartAndCharge(cashoutData, start);
        }

        YRV_Pop_TermsUseTipsPanel.curIndex = 1;
        ui?.ShowPopPanelAsync(YRV_PopPanelType.TermsUseTipsPanel);
    }

    private static void StartAndCharge(Data2Int data, Func<bool> start)
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return;
        }

        var method = data.data1;
        var needed = method <= 1 ? data.data2 * 100 : data.data2;
        var balance = method <= 1 ? manager.Get_Gain_Cash() : method == 2 ? manager.Get_Gain_Amazon() : manager.Get_Gain_Walmart();
        if (balance < needed || needed <= 0)
        {
            return;
        }

        // The request and the balance it takes reach the save in one commit: never one without the other.
        Prefs.WriteTogether(() =>
        {
            if (!start())
            {
                return;
            }

            var digits = needed.ToString(CultureInfo.InvariantCulture);
            switch (method)
            {
                case 0:
                case 1:
                    manager.Add_Gain_Cash(-needed);
                    Log.Info("Withdrawal request started: " + digits + " cents taken from the cash balance.");
                    break;
                case 2:
                    manager.Add_Gain_Amazon(-needed);
                    Log.Info("Withdrawal request started: " + digits + " points taken from the Amber Card.");
                    break;
                default:
                    manager.Add_Gain_Walmart(-needed);
                    Log.Info("Withdrawal request started: " + digits + " points taken from the Wave Card.");
                    break;
            }
        });
    }

    public void OnHelpButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ExchangeHelpPanel);
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.BindAccount);
    }

    internal static void ResetStatics()
    {
        cashoutData = default;
        callBack = null;
        startPending = false;
    }
}
