/*
 * Builds and runs the exchange pop-up. CreatePanel lays out the node tree and attaches the
 * behaviour; Awake then finds those nodes again by name, so the names on both sides must match.
 * OnEnter calls Rebuild, which reads the owned pieces from the save data into datas and fills a
 * pool of row views that grows but never shrinks. While onScreen is set, Update keeps the round
 * paused and polls the coin balance through ShowGold; OnExit clears that flag before it releases
 * the pause. Presses on row buttons and balances all meet in OnNoTokenButton.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Cashout;

/// <summary>
/// The exchange (pop-up 7): the coins collected towards 25,000,000 and one row per prize of which the player
/// owns pieces. Nothing is exchanged here: every exchange button and both balances answer "No enough token";
/// the help says what the exchange and the cash-out ladder are. While it is on screen it holds the round.
/// </summary>
public sealed class YRV_PopPanel_Exchange : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Exchange";
    public const string NodeName = "YRV_PopPanel_Exchange";

    /// <summary>The coin goal of the gold bar.</summary>
    public const int GoldGoal = 25000000;

    public const string NotEnoughTip = "No enough token";
    public const string GoldTitle = "Collect 25,000,000 coins";
    public const string PlayMoneyText = "Play money: nothing here is ever paid out or sent.";
    public const string EmptyText = "No prize pieces yet.\nWin pieces in the prize spin and they show up here.";

    /// <summary>
    /// Rows sit in two columns centred on x = -262 and 262. With rows 510 wide and 190 high these
    /// pitches leave gaps of 14 and 10 units, so a new row size needs new pitches.
    /// </summary>
    private const float RowPitchX = 262;
    private const float RowPitchY = 200;
    private const float FirstRowY = 190;

    /// <summary>
    /// Derived from GoldGoal, so the bar text follows the constant. GoldTitle spells the same
    /// figure by hand and has to be changed with it.
    /// </summary>
    private static readonly string GoalText = "/" + YRV_Manager.FormatMoney(GoldGoal.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Pool of row views: index i shows datas[i], and views past the end of datas stay inactive
    /// until they are needed again.
    /// </summary>
    private readonly List<YRV_PopPanel_ExchangeItem> rows = new();
    private ShopTopBar top = null!;
    private Node content = null!;
    private Node list = null!;
    private Node empty = null!;
    private Image goldBar = null!;
    private Label goldText = null!;
    /// <summary>
    /// Last balance drawn, so that ShowGold can skip unchanged values; -1 means nothing is drawn
    /// yet and forces the next write.
    /// </summary>
    private int goldShown = -1;
    private bool onScreen;

    /// <summary>One entry per shown prize: the kind and its owned count.</summary>
    public readonly List<Data2Int> datas = new();

    public Button Help { get; private set; } = null!;

    /// <summary>
    /// Reads through the top bar that Awake finds, as do the two balance buttons below, so none of
    /// them can be used before Awake has run.
    /// </summary>
    public Button Close => top.Close;

    public Button GoldButton => top.GoldButton;

    public Button CashButton => top.CashButton;

    /// <summary>The row views shown now, in the order of <see cref="datas"/>.</summary>
    public IEnumerable<YRV_PopPanel_ExchangeItem> ShownRows => rows.Where(r => r.Node.Active);

    public string GoldTextShown => goldText.Text;

    public float GoldBarShown => goldBar.FillAmount;

    public bool EmptyShown => empty.Active;

    /// <summary>"1,234,567/25,000,000": the coins with thousands separators over the goal.</summary>
    public static string GoldProgressText(int gold) =>
        YRV_Manager.FormatMoney(gold.ToString(CultureInfo.InvariantCulture)) + GoalText;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root(NodeName);
        root.Visual = new Shape { Tint = Color.Hex(0x4A2AB8), GradientBottom = Color.Hex(0x1B0F45) };
        var content = root.AddChild(new Node("Content", 1080, 1920));
        NoticeKit.Ribbon(content, "Exchange", new Vector2(0, 690), 700);
        var help = content.AddChild(new Node("HelpButton", 120, 120)
        {
            Position = new Vector2(-440, 690),
            Visual = new Image(SpriteNames.Menu.Atlas, SpriteNames.Menu.BtnHelp) { PreserveAspect = true },
        });
        help.AddBehaviour(new Button());

        BuildGoldCard(content);
        NoticeKit.Text(content, "PrizeTitle", "Your prize pieces", new Vector2(0, 322), new Vector2(800, 56), 42, Color.White, outline: Color.Hex(0x1B0F45));
        var list = content.AddChild(new Node("List", 1080, 1200));
        // One row is built with the panel because Awake looks up Item0; Rebuild adds further rows
        // on demand.
        list.AddChild(YRV_PopPanel_ExchangeItem.Build("Item0"));
        NoticeKit.Text(content, "Empty", EmptyText, new Vector2(0, -150), new Vector2(900, 200), 42, NoticeKit.Lavender);
        ShopTopBar.Build(root);
        // Attached last, when the nodes that Awake looks up are in place.
        root.AddBehaviour(new YRV_PopPanel_Exchange());
        return root;
    }

    private static void BuildGoldCard(Node content)
    {
        var card = NoticeKit.Sheet(content, "GoldCard", 1000, 230, new Vector2(0, 470));
        NoticeKit.Picture(card, "Icon", SpriteNames.ShopAtlas, SpriteNames.Shop.Coin5, new Vector2(-385, 0), new Vector2(190, 190));
        NoticeKit.Text(card, "Title", GoldTitle, new Vector2(90, 66), new Vector2(720, 56), 42, NoticeKit.Ink);
        card.AddChild(new Node("Track", 720, 62)
        {
            Position = new Vector2(90, -2),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressTrack),
        });
        card.AddChild(new Node("Fill", 706, 50)
        {
            Position = new Vector2(90, -2),
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.ProgressFillGold) { FillMode = FillMode.Horizontal, FillAmount = 0f },
        });
        NoticeKit.Text(card, "Text", "0" + GoalText, new Vector2(90, 0), new Vector2(640, 50), 38, Color.White, outline: Color.Hex(0x5A3A00));
        NoticeKit.Text(card, "PlayMoney", PlayMoneyText, new Vector2(90, -70), new Vector2(720, 44), 30, NoticeKit.SoftInk);
    }

    protected override void Awake()
    {
        content = Node.Find("Content")!;
        list = content.Find("List")!;
        empty = content.Find("Empty")!;
        goldBar = content.Find("GoldCard/Fill")!.Image!;
        goldText = content.Find("GoldCard/Text")!.Label!;
        top = ShopTopBar.Of(Node);
        Help = content.Find("HelpButton")!.GetBehaviour<Button>()!;
        Help.Clicked += OnHelpButton;
        top.Close.Clicked += OnCloseButton;
        top.GoldButton.Clicked += OnNoTokenButton;
        top.CashButton.Clicked += OnNoTokenButton;
        CloseControl = top.Close;
        // The built-in row must be in the pool before Rebuild runs, or Rebuild would build a
        // second Item0 beside it.
        rows.Add(AttachRow(list.Find("Item0")!));
        Rebuild();
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        onScreen = true;
        Rebuild();
        // Place returns the scale at which the content fits; both ends of the opening tween are
        // multiples of it, so the panel settles at fit and not at 1.
        var fit = top.Place(content);
        top.CopyMenuTexts();
        NoticeKit.TakeInput(canvasGroup);
        // Stops a tween left from an earlier opening, which would otherwise go on writing the same
        // scale.
        Tweens.Kill(content);
        content.Scale = new Vector2(0.94f * fit);
        Tweens.Scale(content, fit, 0.2f, Ease.OutBack);
        yield return Wait.Frame;
        YRV_Manager.SetBingoGamePause(true);
    }

    public override IEnumerator<Wait?> OnExit()
    {
        // Cleared before anything else: Update sets the pause whenever this flag is on, and would
        // undo the release at the end of this method.
        onScreen = false;
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
        YRV_Manager.SetBingoGamePause(false);
    }

    protected override void Update(float dt)
    {
        if (!onScreen)
        {
            return;
        }

        // Set again on each update, so the round stays held even if other code releases the pause
        // while the panel is up.
        YRV_Manager.SetBingoGamePause(true);
        top.CopyMenuTexts();
        ShowGold();
    }

    /// <summary>The prizes with owned pieces, in catalogue-kind order, and the coin bar.</summary>
    public void Rebuild()
    {
        datas.Clear();
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        for (var kind = YRV_Bingo_RewardType.IndexA; kind <= YRV_Bingo_RewardType.IndexL; kind++)
        {
            datas.Add(new Data2Int((int)kind, ledger.GetUserCountByRewardType(kind)));
        }

        // Counts are in hundredths of a piece, so only an exact 0 loses its row: an owned count of
        // 50 stays and reads as 0.50.
        datas.RemoveAll(d => d.data2 == 0);
        Log.Info("datas.Count" + datas.Count.ToString(CultureInfo.InvariantCulture));

        // All views are hidden first, since the pool may hold more than are needed now: going from
        // three prizes to two must leave the third view off.
        foreach (var row in rows)
        {
            row.Node.Active = false;
        }

        for (var i = 0; i < datas.Count; i++)
        {
            // Grows the pool just far enough for index i. The name takes the current count, so the
            // second view becomes Item1.
            while (rows.Count <= i)
            {
                rows.Add(AttachRow(list.AddChild(YRV_PopPanel_ExchangeItem.Build("Item" + rows.Count.ToString(CultureInfo.InvariantCulture)))));
            }

            var row = rows[i];
            var kind = (YRV_Bingo_RewardType)datas[i].data1;
            row.Node.Active = true;
            // Even indexes go left, odd ones right, and each pair moves one pitch down: i = 0
            // lands at (-262, 190), i = 1 at (262, 190) and i = 2 at (-262, -10).
            row.Node.Position = new Vector2((i % 2 == 0 ? -1 : 1) * RowPitchX, FirstRowY - ((i / 2) * RowPitchY));
            row.Fill(kind, datas[i].data2, ledger.GetFullCountByRewardType(kind));
        }

        empty.Active = datas.Count == 0;
        // Forgets the drawn balance so that ShowGold writes text and bar even when the coins have
        // not changed.
        goldShown = -1;
        ShowGold();
    }

    public void OnHelpButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ExchangeHelpPanel);
    }

    public void OnCloseButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.HidePopPanel(YRV_PopPanelType.ExchangePanel);
    }

    /// <summary>The rows' buttons and the two balances: nothing can be exchanged.</summary>
    public void OnNoTokenButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.Instance.Show_PopTipsPanel(NotEnoughTip, 1f);
    }

    private YRV_PopPanel_ExchangeItem AttachRow(Node node)
    {
        var row = node.GetBehaviour<YRV_PopPanel_ExchangeItem>()!;
        // Subscribed once per view, when it joins the pool. Refilling a view in Rebuild adds no
        // second handler, so one press gives one tip.
        node.Find("ExchangeButton")!.GetBehaviour<Button>()!.Clicked += OnNoTokenButton;
        return row;
    }

    private void ShowGold()
    {
        var gold = YRV_Manager.Instance.Get_Gain_Gold();
        if (gold == goldShown)
        {
            return;
        }

        goldShown = gold;
        goldText.Text = GoldProgressText(gold);
        // The cast avoids integer division, which would give 0 for any balance below the goal.
        // 5,000,000 coins fill 0.2 of the bar, and the clamp keeps larger balances at 1.
        goldBar.FillAmount = Math.Clamp(gold / (float)GoldGoal, 0f, 1f);
    }
}
