/*
 * Sells one of four ticket bundles for coins or cash held in the game. CreatePanel builds the node
 * tree and attaches the behaviour; Awake then finds those nodes by name and wires the buttons, so
 * it has to run before the other methods. OnEnter fills the pop-up through ShowGoods, which fixes
 * GoodsIndex, and OnYesButton charges for that same index. The purchase is committed first and the
 * Purchase sequence only plays afterwards. ticketsUnannounced links the two: whichever comes
 * first, the end of the sequence or OnExit, tells the home screen about the new tickets, and the
 * other finds the flag already spent.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Storage;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The purchase confirmation of one shop goods (pop-up 41), chosen by the manager's <c>ShopGoodsIndex</c>.
/// Yes takes the price and adds the tickets in the same step, so a purchase is never half-done whatever
/// happens next; the wait cover that follows (3 s, then the success tip, 0.5 s later the pop-up closes) only
/// shows it happening.
/// </summary>
public sealed class YRV_PopPanel_ShopItem : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_ShopItem";
    public const string NodeName = "YRV_PopPanel_ShopItem";

    /// <summary>
    /// The values of data2 in Goods. The code tests only for CashCurrency, so a goods with another
    /// value is shown and charged as coins.
    /// </summary>
    public const int GoldCurrency = 0;
    public const int CashCurrency = 1;

    public const string NotEnoughTip = "No enough token";
    public const string SuccessTip = "The purchase was successful";
    public const string WaitText = "Adding your tickets...";

    /// <summary>Seconds the wait cover shows before the success tip.</summary>
    public const float WaitSeconds = 3f;

    /// <summary>Seconds from the success tip to the pop-up closing.</summary>
    public const float CloseSeconds = 0.5f;

    /// <summary>The goods: tickets, currency (0 coins, 1 cash), price (coins, or cash in cents).</summary>
    public static readonly IReadOnlyList<Data3Int> Goods = new[]
    {
        new Data3Int(600, GoldCurrency, 250000),
        new Data3Int(600, CashCurrency, 15000),
        new Data3Int(1200, GoldCurrency, 400000),
        new Data3Int(1200, CashCurrency, 25000),
    };

    private const float PanelWidth = 900;
    private const float PanelHeight = 1140;

    /// <summary>The goods table, fixed when the pop-up is made.</summary>
    public readonly List<Data3Int> goodsList = new(Goods);

    /// <summary>
    /// Null until Awake has looked them up in the tree that CreatePanel built.
    /// </summary>
    private Node body = null!;
    private Node oneGood = null!;
    private Node twoGood = null!;
    private Node badge600 = null!;
    private Node badge1200 = null!;
    private Image priceIcon = null!;
    private Label priceText = null!;
    private Label ticketsText = null!;
    private Label payText = null!;
    private Node waitCover = null!;
    private Node waitSpinner = null!;
    /// <summary>
    /// Held from a successful Yes until the sequence reaches its end or OnExit stops it; null means
    /// no showing is running.
    /// </summary>
    private SequenceHandle? purchase;
    /// <summary>
    /// True between a committed purchase and the refresh of the home screen's ticket number.
    /// </summary>
    private bool ticketsUnannounced;

    public Button Yes { get; private set; } = null!;

    public Button No { get; private set; } = null!;

    public Button Close { get; private set; } = null!;

    /// <summary>The goods shown (an index into <see cref="goodsList"/>).</summary>
    public int GoodsIndex { get; private set; }

    public bool WaitCoverShown => waitCover.Active;

    public bool OneGoodShown => oneGood.Active;

    public bool Badge600Shown => badge600.Active;

    public string PriceShown => priceText.Text;

    public string PriceIconShown => priceIcon.Sprite;

    /// <summary>
    /// A cash price is in cents, so it goes through Get_CashShowText before the money format and
    /// gets a dollar sign; a coin price is formatted as the plain number.
    /// </summary>
    public static string PriceText(Data3Int goods)
    {
        var price = goods.data3.ToString(CultureInfo.InvariantCulture);
        return goods.data2 == CashCurrency
            ? "$" + YRV_Manager.FormatMoney(YRV_Manager.Get_CashShowText(goods.data3))
            : YRV_Manager.FormatMoney(price);
    }

    public static string PriceIcon(Data3Int goods) => goods.data2 == CashCurrency ? SpriteNames.Shop.Cash1 : SpriteNames.Shop.Coin1;

    /// <summary>The 600 badge goes with the prices 15,000 and 250,000, the 1200 badge with 25,000 and 400,000.</summary>
    public static string BadgeSprite(Data3Int goods) => goods.data3 switch
    {
        15000 or 250000 => SpriteNames.Shop.Badge600,
        25000 or 400000 => SpriteNames.Shop.Badge1200,
        _ => goods.data1 > 600 ? SpriteNames.Shop.Badge1200 : SpriteNames.Shop.Badge600,
    };

    /// <summary>
    /// The node names are a contract with Awake, which finds them by path: renaming or moving a
    /// node here needs the same change there. The behaviour is attached last, when the children it
    /// looks for exist.
    /// </summary>
    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight, new Vector2(0, 20));
        NoticeKit.Ribbon(body, "Buy Tickets", new Vector2(0, (PanelHeight / 2f) - 10), 700);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));

        var content = body.AddChild(new Node("Base", PanelWidth, PanelHeight)).AddChild(new Node("Content", PanelWidth, PanelHeight));
        content.AddChild(new Node("Rays", 640, 640)
        {
            Position = new Vector2(0, 200),
            Alpha = 0.6f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 160) },
        });
        // Both goods pictures share one place, and so do the two badges below; ShowGoods leaves
        // one of each pair active.
        NoticeKit.Picture(content, "OneGoodImage", SpriteNames.ShopAtlas, SpriteNames.Shop.ShopGoods600, new Vector2(0, 200), new Vector2(400, 400));
        NoticeKit.Picture(content, "TwoGoodImage", SpriteNames.ShopAtlas, SpriteNames.Shop.ShopGoods1200, new Vector2(0, 200), new Vector2(400, 400));
        NoticeKit.Picture(content, "Badge600", SpriteNames.ShopAtlas, SpriteNames.Shop.Badge600, new Vector2(230, 330), new Vector2(180, 180));
        NoticeKit.Picture(content, "Badge1200", SpriteNames.ShopAtlas, SpriteNames.Shop.Badge1200, new Vector2(230, 330), new Vector2(180, 180));
        NoticeKit.Text(content, "Tickets", string.Empty, new Vector2(0, -30), new Vector2(760, 90), 72, NoticeKit.Gold, outline: Color.Hex(0x5A1A00));

        var price = content.AddChild(new Node("Price", 560, 120)
        {
            Position = new Vector2(0, -150),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 220), CornerRadius = 60, Border = Color.Hex(0xFFD34D), BorderWidth = 4 },
        });
        NoticeKit.Picture(price, "Icon", SpriteNames.ShopAtlas, SpriteNames.Shop.Coin1, new Vector2(-210, 4), new Vector2(110, 110));
        NoticeKit.Text(price, "Text", string.Empty, new Vector2(40, 2), new Vector2(400, 84), 64, Color.White, outline: Color.Hex(0x120830));
        NoticeKit.Text(content, "PayText", string.Empty, new Vector2(0, -260), new Vector2(780, 70), 36, NoticeKit.Lavender);

        NoticeKit.TextButton(body, "NoButton", SpriteNames.Common.ButtonRed, "No", new Vector2(-200, -(PanelHeight / 2f) + 140), 340, 150, 64);
        NoticeKit.TextButton(body, "YesButton", SpriteNames.Common.ButtonGreen, "Yes", new Vector2(200, -(PanelHeight / 2f) + 140), 340, 150, 64);

        // The wait cover: over the whole screen, it takes every press while the purchase shows.
        var cover = root.AddChild(new Node("WaitCover")
        {
            Anchor = Anchor.Stretch,
            Active = false,
            BlocksInput = true,
            BlocksWholeScreen = true,
            Visual = new Shape { Tint = Color.Hex(0x0A0520, 150) },
        });
        // Plate, Spinner and Ticket need no switching of their own: they hang under the cover and
        // show or hide with it.
        var plate = cover.AddChild(new Node("Plate", 620, 420)
        {
            Visual = new Shape { Tint = Color.Hex(0x2A1670, 240), CornerRadius = 50, Border = Color.Hex(0xCDBBFF), BorderWidth = 6 },
        });
        plate.AddChild(new Node("Spinner", 220, 220)
        {
            Position = new Vector2(0, 60),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays) { Tint = Color.Hex(0xFFE9A8, 220) },
        });
        NoticeKit.Picture(plate, "Ticket", SpriteNames.CommonAtlas, SpriteNames.Common.Ticket, new Vector2(0, 60), new Vector2(130, 130));
        NoticeKit.Text(plate, "Text", WaitText, new Vector2(0, -120), new Vector2(560, 70), 44, Color.White);

        root.AddBehaviour(new YRV_PopPanel_ShopItem());
        return root;
    }

    /// <summary>
    /// A node missing from the tree is not reported here by name; the null-forgiving marks only
    /// quiet the compiler, and the failure comes as a null reference where the node is first used.
    /// </summary>
    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        var content = body.Find("Base/Content")!;
        oneGood = content.Find("OneGoodImage")!;
        twoGood = content.Find("TwoGoodImage")!;
        badge600 = content.Find("Badge600")!;
        badge1200 = content.Find("Badge1200")!;
        priceIcon = content.Find("Price/Icon")!.Image!;
        priceText = content.Find("Price/Text")!.Label!;
        ticketsText = content.Find("Tickets")!.Label!;
        payText = content.Find("PayText")!.Label!;
        waitCover = Node.Find("WaitCover")!;
        waitSpinner = waitCover.Find("Plate/Spinner")!;
        Yes = body.Find("YesButton")!.GetBehaviour<Button>()!;
        No = body.Find("NoButton")!.GetBehaviour<Button>()!;
        Close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        Yes.Clicked += OnYesButton;
        No.Clicked += OnNoButton;
        // The corner button shares the No handler, so both ways of declining behave alike.
        Close.Clicked += OnNoButton;
        CloseControl = Close;
    }

    /// <summary>
    /// The goods are read again at each showing, since ShopGoodsIndex may have changed, and the
    /// waiting state is cleared before input is taken so that the buttons start out usable.
    /// </summary>
    public override IEnumerator<Wait?> OnEnter()
    {
        ShowGoods();
        SetWaiting(false);
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Left before the sequence closed it: the tickets are in already; the home shows them now.
        purchase?.Stop();
        purchase = null;
        AnnounceTickets();
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
        // Comes after input is dropped and a frame has passed, because it also makes Yes, No and
        // Close interactable again.
        SetWaiting(false);
    }

    protected override void Update(float dt)
    {
        if (waitCover.Active)
        {
            // Scaled by dt, so the speed does not depend on the frame rate: 120 a second makes 360
            // over the 3 second wait.
            waitSpinner.Rotation -= 120f * dt;
        }
    }

    /// <summary>Yes: checks the balance, then takes the price and adds the tickets together.</summary>
    public void OnYesButton()
    {
        YRV_Manager.Play_ButtonClick();
        // The method is public and can be called without a press, so the cover and the disabled
        // button are not enough: without this check a call during the wait would charge a second
        // time.
        if (waitCover.Active)
        {
            return;
        }

        var goods = goodsList[GoodsIndex];
        var manager = YRV_Manager.Instance;
        var cash = goods.data2 == CashCurrency;
        var balance = cash ? manager.Get_Gain_Cash() : manager.Get_Gain_Gold();
        // Balance and price are in the same unit, cents or coins, and an exact match is enough:
        // for goods 1, a balance of 15000 buys and leaves 0, while 14999 gets the tip and changes
        // nothing.
        if (balance < goods.data3)
        {
            manager.Show_PopTipsPanel(NotEnoughTip, 1f);
            return;
        }

        // The tickets and the price reach the save in one commit: however the game stops, the player has both or
        // neither.
        Prefs.WriteTogether(() =>
        {
            // The ticket count and the price must stay inside this one callback; moving either out
            // would break the single commit.
            YRV_SaveManager.bingoData.UpdateLeftCardCount(goods.data1);
            if (cash)
            {
                // The Add_Gain methods take a change, not a new total, so the price goes in
                // negated.
                manager.Add_Gain_Cash(-goods.data3);
            }
            else
            {
                manager.Add_Gain_Gold(-goods.data3);
            }
        });

        // Set only once the commit has returned, so a purchase that throws announces nothing.
        ticketsUnannounced = true;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Shop purchase: goods {0}, {1} tickets for {2} {3}.",
            GoodsIndex, goods.data1, goods.data3, cash ? "cents" : "coins"));

        SetWaiting(true);
        // The cover is already down in the half second after the success tip, so Yes can buy again
        // there. Stopping the older sequence keeps it from closing the pop-up during the new wait;
        // the flag is still set, and one announcement covers both purchases.
        purchase?.Stop();
        purchase = StartSequence(Purchase());
    }

    public void OnNoButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.ShopGoodsItemPopPanel);
    }

    /// <summary>
    /// Counted from the press: the cover lifts and the tip shows at 3 s, the pop-up closes at 3.5
    /// s. Nothing here touches the balance or the tickets, so stopping it at any point loses only
    /// the showing.
    /// </summary>
    private IEnumerator<Wait?> Purchase()
    {
        yield return Wait.Seconds(WaitSeconds);
        SetWaiting(false);
        YRV_Manager.Instance.Show_PopTipsPanel(SuccessTip, 1f);
        yield return Wait.Seconds(CloseSeconds);
        // Cleared before the hide, so that the OnExit that follows has no handle left to stop.
        purchase = null;
        AnnounceTickets();
        YRV_UIManager.Instance?.HidePopPanelOnly(this);
    }

    private void AnnounceTickets()
    {
        if (ticketsUnannounced)
        {
            // Lowered before the invoke, so a listener that leads back here cannot cause a second
            // refresh.
            ticketsUnannounced = false;
            YRV_Manager.RefreshBingoHomeTicketsNum?.Invoke();
        }
    }

    private void ShowGoods()
    {
        var index = YRV_Manager.Instance.ShopGoodsIndex;
        // Guards the list access below: with the four goods of the table, -1 and 4 both fall back
        // to 0.
        if (index < 0 || index >= goodsList.Count)
        {
            Log.Warning("ShopGoodsIndex " + index.ToString(CultureInfo.InvariantCulture) + " is not a goods; showing goods 0.");
            index = 0;
        }

        // Stores the corrected index, not the manager's, so that Yes charges for exactly what is
        // on screen.
        GoodsIndex = index;
        var goods = goodsList[index];
        // The picture follows the ticket count while the badge follows the price. Goods 3 (1200,
        // cash, 25000) shows the second picture, the 1200 badge and the cash icon.
        var one = goods.data1 == 600;
        oneGood.Active = one;
        twoGood.Active = !one;
        var badge = BadgeSprite(goods);
        badge600.Active = badge == SpriteNames.Shop.Badge600;
        // Derived from the other badge, so exactly one is visible whatever BadgeSprite returns.
        badge1200.Active = !badge600.Active;
        priceIcon.Sprite = PriceIcon(goods);
        priceText.Text = PriceText(goods);
        ticketsText.Text = goods.data1.ToString(CultureInfo.InvariantCulture) + " bingo tickets";
        payText.Text = goods.data2 == CashCurrency ? "Paid from your cash balance in the game" : "Paid with your coins from the game";
    }

    // The cover takes every press; the close control is off with it so that Esc cannot cut the showing short.
    private void SetWaiting(bool waiting)
    {
        // Cover and buttons always switch in opposite directions, and the spinner goes back to 0
        // so each wait starts from the same angle.
        waitCover.Active = waiting;
        waitSpinner.Rotation = 0f;
        Close.Interactable = !waiting;
        Yes.Interactable = !waiting;
        No.Interactable = !waiting;
    }
}
