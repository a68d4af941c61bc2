/*
 * Builds and runs the pop-up where a player picks how many cards to play and sees the cost against
 * the ticket balance. CreatePanel lays out the node tree and attaches the behaviour; Awake then
 * finds those nodes by name and wires the clicks, so the two must agree on names. OnEnter resets
 * the choice to one card and starts holding the round, Update keeps the hold and the balance
 * current, and OnExit lets go. The choice leaves through shared state: SelectCard writes the count
 * to the manager instance and the price to a static, which OnPlayButton reads back.
 */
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
/// The card-count pop-up: one, two or four cards for the next round, each at its price in tickets, and Play.
/// It opens on one card; while it is on screen it holds the round (<see cref="YRV_Manager.BingoGamePause"/>).
/// </summary>
public sealed class YRV_PopPanel_SelectCard : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_SelectCard";
    public const string NodeName = "YRV_PopPanel_SelectCard";

    private const float PanelWidth = 980;
    private const float PanelHeight = 1240;
    private const float CardWidth = 280;
    /// <summary>
    /// Keeps a 520 by 600 proportion at the chosen width: 280 * 600 / 520 is about 323.
    /// </summary>
    private const float CardHeight = CardWidth * 600f / 520f;
    /// <summary>
    /// Centre to centre, so cards 280 wide stand 30 apart.
    /// </summary>
    private const float CardSpacing = 310;
    private const float CardsY = 140;

    /// <summary>The card counts on offer, left to right.</summary>
    public static readonly int[] Counts = { 1, 2, 4 };

    /// <summary>
    /// Runs parallel to Counts: index i holds the picture for Counts[i]. The length is written out,
    /// so a longer Counts would overrun this array in Awake.
    /// </summary>
    private readonly Image[] cardImages = new Image[3];
    private Label priceText = null!;
    private Label balanceText = null!;
    private Node body = null!;
    private bool onScreen;
    /// <summary>
    /// Last balance written to the label. The starting value stands for "nothing shown yet", so the
    /// first ShowBalance call fills the empty label even when the balance is 0.
    /// </summary>
    private int shownBalance = int.MinValue;

    /// <summary>The card count chosen: 1, 2 or 4.</summary>
    public int cardCount = 1;

    /// <summary>"-27": the price of the chosen cards.</summary>
    public string PriceText => priceText.Text;

    /// <summary>The picture on each card button, in the order of <see cref="Counts"/>.</summary>
    public string CardPicture(int index) => cardImages[index].Sprite;

    /// <summary>The price in tickets of a round on this many cards.</summary>
    public static int PriceOf(int count) => count switch
    {
        2 => YRV_Manager.BingoNeedTicketsTwo,
        4 => YRV_Manager.BingoNeedTicketsFour,
        _ => YRV_Manager.BingoNeedTicketsOne,
    };

    /// <summary>The price text of a price: "-{0}".</summary>
    public static string PriceLabel(int price) => string.Format(CultureInfo.InvariantCulture, "-{0}", price);

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        NoticeKit.Ribbon(body, "Choose Cards", new Vector2(0, (PanelHeight / 2f) - 10), 720);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));
        NoticeKit.Text(body, "Subtitle", "More cards, more chances to win!", new Vector2(0, 420), new Vector2(820, 60), 44, NoticeKit.Lavender);

        for (var i = 0; i < Counts.Length; i++)
        {
            // Offsets come out as -310, 0 and 310. Subtracting 1 centres the row for three counts;
            // another number of cards needs a different offset.
            CardButton(body, Counts[i], new Vector2((i - 1) * CardSpacing, CardsY));
        }

        var row = body.AddChild(new Node("PriceRow", 520, 110)
        {
            Position = new Vector2(0, -215),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 200), CornerRadius = 55, Border = Color.Hex(0xFF8CC6), BorderWidth = 4 },
        });
        NoticeKit.Text(row, "Cost", "Cost", new Vector2(-150, 0), new Vector2(150, 56), 42, NoticeKit.Lavender);
        NoticeKit.Picture(row, "Ticket", SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket, new Vector2(-20, 4), new Vector2(96, 96));
        NoticeKit.Text(row, "PriceText", PriceLabel(YRV_Manager.BingoNeedTicketsOne), new Vector2(130, 0), new Vector2(200, 80), 66, Color.Hex(0xFFE27A), outline: Color.Hex(0x3A0A2A));
        NoticeKit.Text(body, "Balance", string.Empty, new Vector2(0, -310), new Vector2(700, 52), 38, NoticeKit.Lavender);

        NoticeKit.TextButton(body, "PlayButton", SpriteNames.Common.ButtonGreen, "Play", new Vector2(0, -(PanelHeight / 2f) + 135), 440, 160, 68);

        // Attached last, when the nodes that Awake looks up are already in the tree.
        root.AddBehaviour(new YRV_PopPanel_SelectCard());
        return root;
    }

    private static void CardButton(Node body, int count, Vector2 at)
    {
        var name = "Card" + count.ToString(CultureInfo.InvariantCulture);
        // Card 1 starts with its chosen picture, matching the initial cardCount of 1.
        var card = body.AddChild(new Node(name, CardWidth, CardHeight)
        {
            Position = at,
            Visual = new Image(SpriteNames.GameBingo.Atlas, count == 1 ? SpriteNames.GameBingo.Card11 : CardSprite(count, false)),
        });
        card.AddBehaviour(new Button());

        // A child of the card, so it moves with it. Its centre lies 44 below the card's bottom
        // edge and it is 64 high, which leaves a gap of 12.
        var price = card.AddChild(new Node("Price", 190, 64)
        {
            Position = new Vector2(0, -(CardHeight / 2f) - 44),
            Visual = new Shape { Tint = Color.Hex(0x1B0F45, 190), CornerRadius = 32 },
        });
        NoticeKit.Picture(price, "Ticket", SpriteNames.Menu.Atlas, SpriteNames.Menu.PlayBingoTicket, new Vector2(-52, 2), new Vector2(64, 64));
        NoticeKit.Text(price, "Text", PriceOf(count).ToString(CultureInfo.InvariantCulture), new Vector2(24, 0), new Vector2(110, 50), 40, Color.Hex(0xFFE27A));
    }

    /// <summary>The picture of a card button: "Card11", "Card21", "Card41" when chosen, else "Card1", "Card2", "Card4".</summary>
    public static string CardSprite(int count, bool chosen) => (count, chosen) switch
    {
        (1, true) => SpriteNames.GameBingo.Card11,
        (2, true) => SpriteNames.GameBingo.Card21,
        (4, true) => SpriteNames.GameBingo.Card41,
        (2, false) => SpriteNames.GameBingo.Card2,
        (4, false) => SpriteNames.GameBingo.Card4,
        _ => SpriteNames.GameBingo.Card1,
    };

    /// <summary>
    /// Lookups here assume success: renaming or moving a node in CreatePanel or CardButton without
    /// changing the path here ends in a null reference.
    /// </summary>
    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        for (var i = 0; i < Counts.Length; i++)
        {
            // A fresh local per pass, so each click handler keeps its own count. Capturing i
            // instead would share one variable, which is 3 once the loop ends and lies outside
            // Counts.
            var count = Counts[i];
            var card = body.Find("Card" + count.ToString(CultureInfo.InvariantCulture))!;
            cardImages[i] = card.Image!;
            card.GetBehaviour<Button>()!.Clicked += () =>
            {
                YRV_Manager.Play_ButtonClick();
                SelectCard(count);
            };
        }

        priceText = body.Find("PriceRow/PriceText")!.Label!;
        balanceText = body.Find("Balance")!.Label!;
        body.Find("PlayButton")!.GetBehaviour<Button>()!.Clicked += OnPlayButton;
        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        close.Clicked += OnCloseButton;
        CloseControl = close;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        YRV_Manager.SetBingoGamePause(true);
        // Discards the choice from an earlier opening and brings count, price and pictures back in
        // step.
        SelectCard(1);
        ShowBalance();
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Cleared before the pause is released; while it is set, Update would switch the pause on
        // again.
        onScreen = false;
        YRV_Manager.SetBingoGamePause(false);
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        // Repeated on every update while on screen, so a release made elsewhere does not last
        // while the pop-up is open.
        YRV_Manager.SetBingoGamePause(true);
        ShowBalance();
    }

    /// <summary>Plays the next round on this many cards (1, 2 or 4) at its price.</summary>
    public void SelectCard(int count)
    {
        // Records the choice without starting a round. Anything but 2 or 4 becomes 1, so 3 selects
        // one card at the one-card price.
        cardCount = count is 2 or 4 ? count : 1;
        var manager = YRV_Manager.Instance;
        if (manager != null)
        {
            manager.playCardCount = cardCount;
        }

        var price = PriceOf(cardCount);
        // Set even when there is no manager instance, because OnPlayButton takes its price from
        // here and not from cardCount.
        YRV_Manager.CurrentBingoNeedTickets = price;
        for (var i = 0; i < Counts.Length; i++)
        {
            cardImages[i].Sprite = CardSprite(Counts[i], Counts[i] == cardCount);
        }

        priceText.Text = PriceLabel(price);
    }

    /// <summary>Play: with enough tickets, leaves for the round through the home screen's Play; otherwise a tip.</summary>
    public void OnPlayButton()
    {
        var price = YRV_Manager.CurrentBingoNeedTickets;
        // A balance equal to the price is enough: at a price of 27, 27 tickets go through and 26
        // bring the tip, with the pop-up left open. Nothing is deducted here.
        if (YRV_SaveManager.bingoData.leftCardCount < price)
        {
            YRV_Manager.Play_ButtonClick();
            YRV_Manager.Instance?.Show_PopTipsPanel(YRV_HomePanel.NotEnoughTokenTip, 1f);
            return;
        }

        var ui = YRV_UIManager.Instance;
        // The pop-up and the current game panel are dismissed first, then the home screen's own
        // Play handler takes over.
        ui?.HidePopPanel(YRV_PopPanelType.BingoSelectCard);
        ui?.CloseGamePanel();
        YRV_HomePanel.Instance?.OnPlayButton();
    }

    /// <summary>Close: back to the home screen (it stays when it is already the screen below).</summary>
    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        var ui = YRV_UIManager.Instance;
        ui?.HidePopPanel(YRV_PopPanelType.BingoSelectCard);
        var home = YRV_HomePanel.Instance;
        // With home already underneath, hiding the pop-up is all that is needed. Otherwise
        // BackToHome is called on the manager's menu panel, or on the UI manager's when the first
        // is null.
        if (ui != null && home != null && ui.Current_GamePanel == home)
        {
            return;
        }

        (YRV_Manager.Instance?.menuPanel ?? ui?.MenuPanel)?.BackToHome();
    }

    private void ShowBalance()
    {
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        // Called on every update, so the string is built and the label touched only when the
        // number has changed.
        if (tickets != shownBalance)
        {
            shownBalance = tickets;
            balanceText.Text = "You have " + tickets.ToString(CultureInfo.InvariantCulture) + " tickets";
        }
    }
}
