/*
 * Builds the statistics pop-up, fills it with figures from PlayerStats and closes it on request.
 * CreatePanel lays out a two-page pager and adds the behaviour; Awake then finds the labels by
 * node path and puts the four charts on the second page. OnEnter calls Refresh before the panel
 * pops in, so the figures are current for that showing. The node names given while building are
 * the link between the halves: they serve as paths in Awake, and the tile names also as keys in
 * Refresh and ValueOf, so a rename must be made in all these places.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The player's own record, opened from the settings: a page of rounds, bingos, cards completed, the best round,
/// daubs, balls called and what declining gave up, and a page of the last 30 days' gains of each currency. It is
/// filled from the store each time it is shown and holds nothing of its own.
/// </summary>
public sealed class YRV_PopPanel_Stats : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Stats";
    public const string Title = "My Statistics";

    private const float PanelWidth = 980;
    private const float PanelHeight = 1660;
    private const float TileWidth = 410;
    private const float TileHeight = 180;

    /// <summary>
    /// The length sets how many pages the pager builds, and the index picks the layout in
    /// BuildPage. Index 0 gets the tiles and any other index the chart captions, so a third heading
    /// would need its own branch there and its own lookups in Awake.
    /// </summary>
    private static readonly string[] Headings = { "Your rounds", "Last 30 days" };

    /// <summary>
    /// Keyed by tile node name, such as "Bingos". Awake fills it, so ValueOf gives an empty string
    /// for a name outside that list.
    /// </summary>
    private readonly Dictionary<string, Label> values = new();
    /// <summary>
    /// This label and the fields below are null until Awake has run; the text properties and
    /// Refresh depend on that.
    /// </summary>
    private Label roundsByCards = null!;
    private Label declined = null!;
    private Label firstDay = null!;
    /// <summary>
    /// Order matters: 0 coins, 1 cash, 2 Amber Card, 3 Wave Card. Refresh picks the charts by these
    /// positions.
    /// </summary>
    private StatsGainsChart[] charts = null!;
    private Node body = null!;

    /// <summary>The record's pages.</summary>
    public SwipePages Pages { get; private set; } = null!;

    /// <summary>The figure shown on a tile ("Bingos", "Daubs", ...).</summary>
    public string ValueOf(string tile) => values.TryGetValue(tile, out var label) ? label.Text : string.Empty;

    /// <summary>"1 card: 3   2 cards: 0   4 cards: 1".</summary>
    public string RoundsByCardsText => roundsByCards.Text;

    /// <summary>What declining gave up, in words.</summary>
    public string DeclinedText => declined.Text;

    /// <summary>The charts: coins, cash, Amber Card points, Wave Card points.</summary>
    public IReadOnlyList<StatsGainsChart> Charts => charts;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_PopPanel_Stats");
        var body = NoticeKit.Body(root, PanelWidth, PanelHeight);
        var sheetSize = new Vector2(PanelWidth - 80, PanelHeight - 400);
        var sheetPos = new Vector2(0, 40);
        NoticeKit.Sheet(body, "Sheet", sheetSize.X, sheetSize.Y, sheetPos);
        // The pager is 40 narrower and 30 shorter than the sheet, 860 by 1230 on a sheet of 900 by
        // 1260, and shares its position, so a rim of the sheet shows around it.
        var pages = body.AddChild(SwipePages.Build("Pages", new Vector2(sheetSize.X - 40, sheetSize.Y - 30), Headings.Length, BuildPage));
        pages.Position = sheetPos;
        NoticeKit.Ribbon(body, Title, new Vector2(0, (PanelHeight / 2f) - 10), 740);
        NoticeKit.CloseButton(body, new Vector2((PanelWidth / 2f) - 40, (PanelHeight / 2f) - 40));
        NoticeKit.TextButton(body, "OkButton", SpriteNames.Common.ButtonGreen, "OK", new Vector2(0, -(PanelHeight / 2f) + 115), 400, 170, 72);
        // Added last, when the nodes that Awake looks up are already in the tree.
        root.AddBehaviour(new YRV_PopPanel_Stats());
        return root;
    }

    private static void BuildPage(Node page, int index)
    {
        var h = page.Size.Y;
        var w = page.Size.X;
        NoticeKit.Text(page, "Heading", Headings[index], new Vector2(0, (h / 2f) - 45), new Vector2(w - 40, 80), 58, Color.Hex(0x6A3FD6));
        if (index == 0)
        {
            // The wide tile spans both columns below it: 410 + 20 + 410 = 840.
            var rounds = Tile(page, "Rounds", "Rounds played", new Vector2(0, 365), new Vector2(840, 190));
            // Moves the figure and the caption up from where Tile puts them (24 and -48), which
            // frees the bottom of the tile for the line of rounds by card count.
            rounds.Find("Value")!.Position = new Vector2(0, 38);
            rounds.Find("Caption")!.Position = new Vector2(0, -22);
            NoticeKit.Text(rounds, "ByCards", string.Empty, new Vector2(0, -68), new Vector2(800, 46), 34, NoticeKit.SoftInk);
            // The columns are 430 apart for tiles 410 wide, leaving 20 between them; the rows step
            // by 195 for a height of 180, leaving 15.
            Tile(page, "Bingos", "Bingos", new Vector2(-215, 160), new Vector2(TileWidth, TileHeight));
            Tile(page, "Cards", "Cards completed", new Vector2(215, 160), new Vector2(TileWidth, TileHeight));
            Tile(page, "Best", "Best round (bingos)", new Vector2(-215, -35), new Vector2(TileWidth, TileHeight));
            Tile(page, "Daubs", "Daubs", new Vector2(215, -35), new Vector2(TileWidth, TileHeight));
            Tile(page, "Balls", "Balls called", new Vector2(-215, -230), new Vector2(TileWidth, TileHeight));
            Tile(page, "Declines", "Offers declined", new Vector2(215, -230), new Vector2(TileWidth, TileHeight));
            var lost = page.AddChild(new Node("Declined", 840, 190)
            {
                Position = new Vector2(0, -430),
                Visual = new Shape { Tint = Color.Hex(0xFFF1E0), CornerRadius = 30, Border = Color.Hex(0xF3B46B), BorderWidth = 3 },
            });
            NoticeKit.Text(lost, "Title", "Given up by declining", new Vector2(0, 56), new Vector2(780, 50), 38, Color.Hex(0xB4520E));
            NoticeKit.Text(lost, "Text", string.Empty, new Vector2(0, -22), new Vector2(790, 110), 36, NoticeKit.Ink);
            return;
        }

        // Just the captions under the charts are built here. The left one stays empty until
        // Refresh writes the first day of the range; the charts themselves are added in Awake.
        NoticeKit.Text(page, "First", string.Empty, new Vector2(-(w / 2f) + 150, -(h / 2f) + 22), new Vector2(260, 40), 30, NoticeKit.SoftInk, TextAlign.Left);
        NoticeKit.Text(page, "Today", "today", new Vector2((w / 2f) - 150, -(h / 2f) + 22), new Vector2(260, 40), 30, NoticeKit.SoftInk, TextAlign.Right);
    }

    /// <summary>
    /// Gives the children the fixed names "Value" and "Caption", which BuildPage and Awake search
    /// for. The figure starts as "0" and is replaced by the first Refresh.
    /// </summary>
    private static Node Tile(Node page, string name, string caption, Vector2 position, Vector2 size)
    {
        var tile = page.AddChild(new Node(name, size.X, size.Y)
        {
            Position = position,
            Visual = new Shape { Tint = Color.Hex(0xF4EEFF), CornerRadius = 30, Border = Color.Hex(0xD8CCF8), BorderWidth = 2 },
        });
        NoticeKit.Text(tile, "Value", "0", new Vector2(0, 24), new Vector2(size.X - 30, 80), 66, Color.Hex(0x6A3FD6));
        NoticeKit.Text(tile, "Caption", caption, new Vector2(0, -48), new Vector2(size.X - 30, 50), 36, NoticeKit.SoftInk);
        return tile;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        Pages = body.Find("Pages")!.GetBehaviour<SwipePages>()!;
        var first = body.Find("Pages/Page1")!;
        // These names must match both the tiles made in BuildPage and the keys used in Refresh.
        // The lookups are not checked for null, so a name without a tile fails here, when the
        // panel wakes, and not later while it is being filled.
        foreach (var tile in new[] { "Rounds", "Bingos", "Cards", "Best", "Daubs", "Balls", "Declines" })
        {
            values[tile] = first.Find(tile + "/Value")!.Label!;
        }

        roundsByCards = first.Find("Rounds/ByCards")!.Label!;
        declined = first.Find("Declined/Text")!.Label!;
        var second = body.Find("Pages/Page2")!;
        firstDay = second.Find("First")!.Label!;
        var h = second.Size.Y;
        // Placed down from the top edge of the page in steps of 245 (215, 460, 705, 950), so the
        // column of charts follows the page height.
        charts = new[]
        {
            new StatsGainsChart(second, "GoldChart", "Coins", SpriteNames.MenuAtlas, SpriteNames.Menu.Coin2, Color.Hex(0xFFD34D), Color.Hex(0xF08A1C), PlayerStats.ChartDays, new Vector2(0, (h / 2f) - 215)),
            new StatsGainsChart(second, "CashChart", "Cash", SpriteNames.MenuAtlas, SpriteNames.Menu.Cash2, Color.Hex(0x7CE07A), Color.Hex(0x2E9E3C), PlayerStats.ChartDays, new Vector2(0, (h / 2f) - 460)),
            new StatsGainsChart(second, "AmberChart", YRV_DrawPhoneName(YRV_Bingo_RewardType.AmazonCard), SpriteNames.MenuAtlas, SpriteNames.Menu.AmazonCard, Color.Hex(0xFFB566), Color.Hex(0xE0701A), PlayerStats.ChartDays, new Vector2(0, (h / 2f) - 705)),
            new StatsGainsChart(second, "WaveChart", YRV_DrawPhoneName(YRV_Bingo_RewardType.Walmart), SpriteNames.MenuAtlas, SpriteNames.Menu.WalmartCard, Color.Hex(0x7FC4FF), Color.Hex(0x2E6FD8), PlayerStats.ChartDays, new Vector2(0, (h / 2f) - 950)),
        };

        var close = body.Find("CloseButton")!.GetBehaviour<Button>()!;
        // The close button doubles as the panel's close control; it and OK both lead to OnClose.
        CloseControl = close;
        close.Clicked += OnClose;
        body.Find("OkButton")!.GetBehaviour<Button>()!.Clicked += OnClose;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        Refresh();
        Pages.Show(0);
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Gives back the input that OnEnter took; the two calls belong together.
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    /// <summary>Fills both pages from the record as it stands.</summary>
    public void Refresh()
    {
        values["Rounds"].Text = Number(PlayerStats.TotalRounds);
        // Rounds are kept by the number of cards played, and 1, 2 and 4 are the counts shown. The
        // total above is read from the record and not added up from these three.
        roundsByCards.Text = "1 card: " + Number(PlayerStats.Rounds(1)) + "     2 cards: " + Number(PlayerStats.Rounds(2)) + "     4 cards: " + Number(PlayerStats.Rounds(4));
        values["Bingos"].Text = Number(PlayerStats.Bingos);
        values["Cards"].Text = Number(PlayerStats.CardsCompleted);
        values["Best"].Text = Number(PlayerStats.BestRound);
        values["Daubs"].Text = Number(PlayerStats.Daubs);
        values["Balls"].Text = Number(PlayerStats.Balls);
        values["Declines"].Text = Number(PlayerStats.Declines);
        declined.Text = DeclinedWords();

        var days = PlayerStats.LastDays();
        // Needs at least one day in the list, with its text exactly as yyyy-MM-dd; ParseExact
        // throws on any other form. Month 03 and day 05 come out as "Mar 5", in English whatever
        // the system language.
        firstDay.Text = DateTime.ParseExact(days[0].day, "yyyy-MM-dd", CultureInfo.InvariantCulture).ToString("MMM d", CultureInfo.InvariantCulture);
        Fill(charts[0], days.Select(d => d.gold).ToArray(), v => "+" + Number(v));
        // Cash is counted in hundredths: 1230 becomes "+$12.30" and 5 becomes "+$0.05". Dividing
        // by a decimal keeps the cents exact.
        Fill(charts[1], days.Select(d => d.cash).ToArray(), v => "+$" + (v / 100m).ToString("#,0.00", CultureInfo.InvariantCulture));
        Fill(charts[2], days.Select(d => d.amazon).ToArray(), v => "+" + Number(v) + " pts");
        Fill(charts[3], days.Select(d => d.walmart).ToArray(), v => "+" + Number(v) + " pts");
    }

    /// <summary>"25,000 coins, $12.30, 14 Wave Card points and 2 other rewards", or that nothing was given up.</summary>
    public static string DeclinedWords()
    {
        // Collects a phrase for each kind with an amount above zero, five at most, and joins them
        // at the end. 25000 coins and 1230 in cash give "25,000 coins and $12.30 cash".
        var parts = new List<string>(5);
        if (PlayerStats.DeclinedGold > 0)
        {
            parts.Add(Number(PlayerStats.DeclinedGold) + " coins");
        }

        if (PlayerStats.DeclinedCash > 0)
        {
            parts.Add("$" + (PlayerStats.DeclinedCash / 100m).ToString("#,0.00", CultureInfo.InvariantCulture) + " cash");
        }

        if (PlayerStats.DeclinedAmazon > 0)
        {
            parts.Add(Number(PlayerStats.DeclinedAmazon) + " " + YRV_DrawPhoneName(YRV_Bingo_RewardType.AmazonCard) + " pts");
        }

        if (PlayerStats.DeclinedWalmart > 0)
        {
            parts.Add(Number(PlayerStats.DeclinedWalmart) + " " + YRV_DrawPhoneName(YRV_Bingo_RewardType.Walmart) + " pts");
        }

        // Counts rewards of mixed kinds, not an amount, so the wording changes between one and
        // several.
        var other = PlayerStats.DeclinedOther;
        if (other > 0)
        {
            parts.Add(Number(other) + (other == 1 ? " other reward (a box, extra balls or pieces)" : " other rewards (boxes, extra balls, pieces)"));
        }

        if (parts.Count == 0)
        {
            return "Nothing yet: every offer you met was taken.";
        }

        // Commas go between all but the last two parts, which are joined by "and": A, B, C gives
        // "A, B and C", and two parts give "A and B". A single part is returned as it is, since
        // there is nothing to put before the "and".
        return parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
    }

    /// <summary>
    /// Here values is the parameter with one number per day, not the tile dictionary. The chart
    /// gets these numbers unchanged, together with their sum as worded by the total function.
    /// </summary>
    private static void Fill(StatsGainsChart chart, int[] values, Func<int, string> total)
    {
        long sum = 0;
        foreach (var v in values)
        {
            sum += v;
        }

        chart.Show(values, total((int)Math.Min(sum, int.MaxValue)));
    }

    /// <summary>
    /// Chart captions and the declined text take the card names from this one lookup, so they
    /// agree.
    /// </summary>
    private static string YRV_DrawPhoneName(YRV_Bingo_RewardType kind) => Prize.YRV_DrawPhoneBottomItems.GetItemName(kind);

    /// <summary>
    /// Groups thousands with a comma on every system: 25000 gives "25,000", and 0 gives "0" rather
    /// than an empty text.
    /// </summary>
    private static string Number(int n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    private void OnClose()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.StatsPanel);
    }
}
