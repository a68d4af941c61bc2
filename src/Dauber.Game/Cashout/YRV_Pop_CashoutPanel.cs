/*
 * Shows the player's four balances against fixed goals, and lets the player pick a method picture
 * or go on to change the saved account. No balance is changed here: a row's cash-out button only
 * answers with a tip, and picking a card only moves the frame and swaps the row pictures.
 * CreatePanel builds the tree, and Awake finds its nodes by name, wires the buttons and selects
 * the first card. Between OnEnter and OnExit the Lines sequence sends invented lines across the
 * strip; ResetLine ends it and is called on both sides, so two never run together.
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
/// The balance pop-up, for a player with a saved account: seven ways to receive (pictures of our own), the
/// balances measured against their goals, the way to change the saved account, and a made-up line sliding
/// across the top, marked as invented.
/// </summary>
public sealed class YRV_Pop_CashoutPanel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/CashoutPanel";
    public const string NodeName = "YRV_Pop_CashoutPanel";
    public const string NoTokenTip = "No enough token";
    public const string CashReadyTip = "Ask for it on the withdraw screen.";
    public const string CoinsTip = "Coins are for playing: they cannot be cashed out.";
    public const string InventedLine = "Made-up examples: these names are invented.";

    /// <summary>Seconds between two lines, and the seconds one takes to cross.</summary>
    public const float LineEvery = 12f;
    /// <summary>
    /// Shorter than LineEvery, so a line has arrived 2 s before the next one replaces its text.
    /// </summary>
    public const float LineCrossing = 10f;
    /// <summary>
    /// Used with both signs: a line moves from 1200 to -1200, which is 2400 in 10 s, or 240 a
    /// second.
    /// </summary>
    public const float LineStartX = 1200f;

    /// <summary>The method cards, in order; each sprite carries a name of our own.</summary>
    public static readonly string[] Methods =
    {
        SpriteNames.Cashout.PayPal, SpriteNames.Cashout.NaverPay, SpriteNames.Cashout.PayPay, SpriteNames.Cashout.Alipay,
        SpriteNames.Cashout.Paytm, SpriteNames.Cashout.Cash, SpriteNames.Cashout.YandexMoney,
    };

    /// <summary>
    /// Matched with Methods by index, so the two lists need the same order and the same seven
    /// entries.
    /// </summary>
    private static readonly string[] BalancePictures =
    {
        SpriteNames.Cashout.Balance0, SpriteNames.Cashout.Balance1, SpriteNames.Cashout.Balance2, SpriteNames.Cashout.Balance3,
        SpriteNames.Cashout.Balance4, SpriteNames.Cashout.Balance5, SpriteNames.Cashout.Balance6,
    };

    /// <summary>
    /// The row order is shared with FillRows and OnRowCashOut, which address the rows by number; a
    /// new order has to be made in all three.
    /// </summary>
    private static readonly string[] RowNames = { "Coins", "Amber Card", "Wave Card", "Cash" };

    private const float PanelWidth = 960;
    private const float PanelHeight = 1400;

    private readonly Node[] cards = new Node[7];
    private readonly Image[] rowPictures = new Image[4];
    private readonly Label[] rowValues = new Label[4];
    private Node body = null!;
    private Node frame = null!;
    private Node line = null!;
    private Label lineText = null!;
    private SequenceHandle? lines;

    /// <summary>The card the selection frame is on.</summary>
    public int Selected { get; private set; }

    public Node Line => line;

    public string LineText => lineText.Text;

    /// <summary>
    /// Rows run from 0 to 3; another number throws.
    /// </summary>
    public string RowValue(int row) => rowValues[row].Text;

    public string RowPicture(int row) => rowPictures[row].Sprite;

    /// <summary>
    /// The names, including the numbered Method0 to Method6 and Row0 to Row3, are what Awake
    /// searches for, so the counts in its loops must follow the ones here.
    /// </summary>
    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var strip = root.AddChild(new Node("Strip", 1080, 76)
        {
            Position = new Vector2(0, 800),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 220) },
        });
        strip.AddChild(new Node("Line", 1400, 60)
        {
            Position = new Vector2(LineStartX, 0),
            Visual = new Label(string.Empty, 40) { Tint = NoticeKit.Gold, BestFit = false, RichText = false },
        });
        NoticeKit.Text(root, "Invented", InventedLine, new Vector2(0, 735), new Vector2(900, 44), 28, NoticeKit.Lavender);

        var body = NoticeKit.Body(root, PanelWidth, PanelHeight, new Vector2(0, -110));
        var top = PanelHeight / 2f;
        NoticeKit.Ribbon(body, "Balance", new Vector2(0, top - 10), 700);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, top - 40));
        NoticeKit.Text(body, "Choose", "Choose how to receive", new Vector2(0, top - 150), new Vector2(800, 60), 42, NoticeKit.Lavender);

        for (var i = 0; i < 7; i++)
        {
            var row = i / 4;
            var col = i % 4;
            var count = row == 0 ? 4 : 3;
            // Centres each row on its own count: four cards stand at -330, -110, 110 and 330,
            // three at -220, 0 and 220. Card 5 is row 1, column 1, so its x is 0.
            var x = (col - ((count - 1) / 2f)) * 220f;
            var card = body.AddChild(new Node("Method" + i.ToString(CultureInfo.InvariantCulture), 200, 120)
            {
                Position = new Vector2(x, top - 260 - (row * 140)),
                Visual = new Image(SpriteNames.Cashout.Atlas, Methods[i]),
            });
            card.AddBehaviour(new Button());
        }

        // Has no position of its own yet; Select places it. It is 14 larger than a card both ways,
        // which leaves a rim of 7 on each side.
        body.AddChild(new Node("SelectFrame", 214, 134) { Visual = new Image(SpriteNames.Cashout.Atlas, SpriteNames.Cashout.SelectFrame) });

        for (var r = 0; r < 4; r++)
        {
            // With top at 700 the rows sit at 110, -55, -220 and -385; a step of 165 against a
            // height of 145 leaves gaps of 20.
            var y = top - 590 - (r * 165);
            var row = NoticeKit.Sheet(body, "Row" + r.ToString(CultureInfo.InvariantCulture), 860, 145, new Vector2(0, y));
            NoticeKit.Picture(row, "Picture", SpriteNames.Cashout.Atlas, SpriteNames.Cashout.Balance0, new Vector2(-330, 0), new Vector2(160, 96));
            NoticeKit.Text(row, "Name", RowNames[r], new Vector2(-60, 26), new Vector2(340, 50), 38, NoticeKit.SoftInk, TextAlign.Left);
            NoticeKit.Text(row, "Value", string.Empty, new Vector2(-60, -26), new Vector2(340, 56), 44, NoticeKit.Ink, TextAlign.Left);
            NoticeKit.TextButton(row, "CashOutButton", SpriteNames.Common.ButtonGreen, "Cash Out", new Vector2(290, 0), 240, 100, 38);
        }

        NoticeKit.TextButton(body, "RebindButton", SpriteNames.Common.ButtonBlue, "Change account", new Vector2(0, -top + 120), 480, 140, 48);
        root.AddBehaviour(new YRV_Pop_CashoutPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        frame = body.Find("SelectFrame")!;
        line = Node.Find("Strip/Line")!;
        lineText = line.Label!;
        for (var i = 0; i < 7; i++)
        {
            cards[i] = body.Find("Method" + i.ToString(CultureInfo.InvariantCulture))!;
            // The handler needs its own copy: a for loop has a single i for all its rounds, so
            // every card would otherwise pass 7, which Select clamps to the last card.
            var which = i;
            cards[i].GetBehaviour<Button>()!.Clicked += () => OnCard(which);
        }

        for (var r = 0; r < 4; r++)
        {
            var row = body.Find("Row" + r.ToString(CultureInfo.InvariantCulture))!;
            rowPictures[r] = row.Find("Picture")!.Image!;
            rowValues[r] = row.Find("Value")!.Label!;
            // Copied for the same reason; sharing r would send 4 from every row, and OnRowCashOut
            // would treat that as cash.
            var which = r;
            row.Find("CashOutButton")!.GetBehaviour<Button>()!.Clicked += () => OnRowCashOut(which);
        }

        body.Find("RebindButton")!.GetBehaviour<Button>()!.Clicked += OnRebindButton;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        close.Clicked += OnCloseButton;
        CloseControl = close;
        // Must follow both loops, because Select reads cards and writes rowPictures. OnEnter does
        // not repeat it, so the chosen card survives closing and showing the same panel again.
        Select(0);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        NoticeKit.TakeInput(canvasGroup);
        FillRows();
        ResetLine();
        lines = StartSequence(Lines());
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Lines loops without end, so it has to be stopped here.
        ResetLine();
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    /// <summary>
    /// The labels hold copies of the balances and do not follow them, so they are filled again on
    /// return.
    /// </summary>
    public override void OnResume() => FillRows();

    /// <summary>Coins as n, nK or n.nM of 5M; the gift cards as points of 100; cash in dollars of $100.</summary>
    public static string GoldText(int g)
    {
        // Thousands are cut and millions rounded to one decimal: 999 gives "999/5M", 1999 gives
        // "1K/5M", 999999 gives "999K/5M" and 2360000 gives "2.4M/5M".
        if (g < 1000)
        {
            return g.ToString(CultureInfo.InvariantCulture) + "/5M";
        }

        if (g < 1000000)
        {
            return (g / 1000).ToString(CultureInfo.InvariantCulture) + "K/5M";
        }

        return (g / 1000000.0).ToString("0.0", CultureInfo.InvariantCulture) + "M/5M";
    }

    private void FillRows()
    {
        rowValues[0].Text = GoldText(YRV_SaveManager.Gold);
        rowValues[1].Text = YRV_SaveManager.DiceToken.ToString(CultureInfo.InvariantCulture) + "/100";
        rowValues[2].Text = YRV_SaveManager.Walmart.ToString(CultureInfo.InvariantCulture) + "/100";
        // Cash is kept in cents, so it is converted for display; the $100 goal is the 10000 tested
        // in OnRowCashOut.
        rowValues[3].Text = "$" + YRV_Manager.Get_CashShowText(YRV_SaveManager.Cash) + "/$100";
    }

    /// <summary>Card i: its picture in the balance rows and the frame on it.</summary>
    public void OnCard(int i)
    {
        YRV_Manager.Play_ButtonClick();
        Select(i);
    }

    private void Select(int i)
    {
        // Keeps the index valid for both cards and BalancePictures, whatever a caller of OnCard
        // passes.
        Selected = Math.Clamp(i, 0, 6);
        // The position can be copied as it is because frame and cards are children of the same
        // body.
        frame.Position = cards[Selected].Position;
        for (var r = 0; r < 4; r++)
        {
            rowPictures[r].Sprite = BalancePictures[Selected];
        }
    }

    /// <summary>A row's cash-out: "No enough token" below its goal; at its goal, where to go (or why not).</summary>
    public void OnRowCashOut(int row)
    {
        YRV_Manager.Play_ButtonClick();
        // These goals must agree with the ones FillRows prints. Reaching a goal exactly counts:
        // 10000 cents passes, 9999 does not.
        var reached = row switch
        {
            0 => YRV_SaveManager.Gold >= 5000000,
            1 => YRV_SaveManager.DiceToken >= 100,
            2 => YRV_SaveManager.Walmart >= 100,
            _ => YRV_SaveManager.Cash >= 10000,
        };
        // The coin row has its own answer at the goal, since coins are never paid out.
        var tip = !reached ? NoTokenTip : row == 0 ? CoinsTip : CashReadyTip;
        YRV_Manager.Instance?.Show_PopTipsPanel(tip, 1f);
    }

    /// <summary>Change the saved account: this pop-up goes, the account pop-up comes (it changes only the account).</summary>
    public void OnRebindButton()
    {
        YRV_Manager.Play_ButtonClick();
        var ui = YRV_UIManager.Instance;
        ui?.HidePopPanel(YRV_PopPanelType.CashoutBalancePanel);
        // Lowers only the flag, which BindConfirm raises again; the stored name stays and prefills
        // the account pop-up. InitSel is not called on this path, so no request is handed over.
        YRV_SaveManager.BindAccount = false;
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.BindAccount);
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.CashoutBalancePanel);
    }

    private IEnumerator<Wait?> Lines()
    {
        yield return Wait.Frame;
        while (true)
        {
            lineText.Text = YRV_Manager.getRandomText();
            // A move still running would keep writing the position and undo the reset on the next
            // line.
            Tweens.Kill(line);
            line.Position = new Vector2(LineStartX, 0);
            Tweens.Move(line, new Vector2(-LineStartX, 0), LineCrossing, Ease.Linear);
            yield return Wait.Seconds(LineEvery);
        }
    }

    private void ResetLine()
    {
        // The sequence stops before the move is killed, so it cannot start another one. On the
        // first showing there is no handle yet, and only the position is set.
        lines?.Stop();
        lines = null;
        Tweens.Kill(line);
        line.Position = new Vector2(LineStartX, 0);
    }
}
