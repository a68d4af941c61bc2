using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The round summary: everything the player gained in the round, one row per kind, then on to the bingo wheel
/// (next), straight home (home, or Esc) or into another round (play again).
/// </summary>
/// <remarks>
/// The gains are the differences between two snapshots, one taken when the round starts and one when it ends:
/// balances in <see cref="oldData"/> and <see cref="newData"/>, prize fragments in the preference store under
/// "BingoGameStart" / "BingoGameEnd" followed by the kind's number. Only what went up is shown; whatever the
/// player spent during the round counts against it.
/// </remarks>
public sealed class YRV_GameOverPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_GameOverPanel";

    /// <summary>Rows the layout holds: more than the distinct gains a round can produce (twelve prizes and five balances).</summary>
    public const int RowCount = 18;

    public const string StartKeyPrefix = "BingoGameStart";
    public const string EndKeyPrefix = "BingoGameEnd";
    public const string RateusClickedKey = "rateusBottomButtonClick";

    private const float PanelWidth = 960;
    private const float PanelHeight = 1540;
    private const float ListWidth = 880;
    private const float ListHeight = 1020;
    private const float ListY = 20;

    private readonly List<Button> controls = new();
    private Node body = null!;
    private Node rays = null!;
    private Node empty = null!;
    private Tween? raysTween;
    private bool holding;

    /// <summary>Gains of the round by kind, in the order they were found; emptied when the summary leaves.</summary>
    public static OrderedDictionary<YRV_Bingo_RewardType, int> rewardDic { get; } = new();

    /// <summary>Balances when the round started; null until the first round starts.</summary>
    public static BingoData? oldData { get; private set; }

    /// <summary>Balances when the round ended; null until the first round ends.</summary>
    public static BingoData? newData { get; private set; }

    /// <summary>True when the round gained something to show.</summary>
    public static bool IsNeedShowGameOverPanel => rewardDic.Count > 0;

    /// <summary>The rows of the layout, top left first.</summary>
    public List<YRV_BingoGameOverItem> items { get; } = new();

    public Button closeButton { get; private set; } = null!;

    public Button nextButton { get; private set; } = null!;

    public Button playAgainButton { get; private set; } = null!;

    /// <summary>Whether the buttons take clicks (not while the summary comes, goes or waits for the rating prompt).</summary>
    public bool ControlsUsable { get; private set; }

    // ---- the round's gains -----------------------------------------------------------------------------------

    /// <summary>Snapshots the balances and prize fragments at the start of a round.</summary>
    public static void RecordCurrentUserItemCount()
    {
        oldData = Snapshot();
        WriteFragments(StartKeyPrefix);
    }

    /// <summary>Snapshots the balances and prize fragments at the end of a round.</summary>
    public static void RecordNewUserItemCount()
    {
        newData = Snapshot();
        WriteFragments(EndKeyPrefix);
    }

    /// <summary>
    /// Adds to <see cref="rewardDic"/> every kind that went up between the two snapshots: first the prize
    /// fragments in catalogue order, then scratch puzzles, Walmart points, gold, cash and Amazon points.
    /// </summary>
    public static void CalRewards()
    {
        foreach (var kind in FragmentKinds())
        {
            var gained = Prefs.GetInt(EndKeyPrefix + Number(kind), 0) - Prefs.GetInt(StartKeyPrefix + Number(kind), 0);
            AddIfGained(kind, gained);
        }

        if (oldData == null || newData == null)
        {
            // Without both balance snapshots a whole balance would pass for the round's gain.
            Log.Warning("CalRewards Error : the round's balance snapshots are missing.");
            return;
        }

        AddIfGained(YRV_Bingo_RewardType.BingoScratchPuzzle, newData.BingoScratchPuzzle - oldData.BingoScratchPuzzle);
        AddIfGained(YRV_Bingo_RewardType.Walmart, newData.Walmart - oldData.Walmart);
        AddIfGained(YRV_Bingo_RewardType.Gold, newData.Gold - oldData.Gold);
        AddIfGained(YRV_Bingo_RewardType.Cash, newData.Cash - oldData.Cash);
        AddIfGained(YRV_Bingo_RewardType.AmazonCard, newData.AmazonCard - oldData.AmazonCard);
    }

    /// <summary>Adds to the kind's entry, or appends one when it has none.</summary>
    public static void UpdateItem(YRV_Bingo_RewardType type, int count)
    {
        if (rewardDic.TryGetValue(type, out var had))
        {
            rewardDic[type] = had + count;
        }
        else
        {
            rewardDic.Add(type, count);
        }
    }

    /// <summary>
    /// Every how many summarised rounds the wheel after the summary is the cash wheel, by the cash balance in
    /// cents: 2 up to 30000, 5 above that and below 50000, 3 from 50000.
    /// </summary>
    public static int CashWheelPeriod(int cash) => cash <= 30000 ? 2 : cash < 50000 ? 5 : 3;

    /// <summary>Puts the summary's statics back as a fresh launch has them.</summary>
    public static void ResetStatics()
    {
        rewardDic.Clear();
        oldData = null;
        newData = null;
    }

    private static BingoData Snapshot() => new()
    {
        Gold = YRV_SaveManager.Gold,
        Cash = YRV_SaveManager.Cash,
        AmazonCard = YRV_SaveManager.DiceToken,
        Walmart = YRV_SaveManager.Walmart,
        BingoScratchPuzzle = YRV_SaveManager.ScratchPuzzle,
    };

    private static void WriteFragments(string prefix)
    {
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        foreach (var kind in FragmentKinds())
        {
            var key = prefix + Number(kind);
            var count = ledger.GetUserCountByRewardType(kind);
            if (!Prefs.HasKey(key) || Prefs.GetInt(key, count ^ 1) != count)
            {
                Prefs.SetInt(key, count);
            }
        }
    }

    /// <summary>The prize kinds of the catalogue in order, each once (a kind listed twice would count twice).</summary>
    private static List<YRV_Bingo_RewardType> FragmentKinds()
    {
        var kinds = new List<YRV_Bingo_RewardType>();
        foreach (var row in YRV_Manager.GetPhysicalDatas())
        {
            var kind = row.physicalType;
            if (kind != YRV_Bingo_RewardType.PlayBingoTicket && kind != YRV_Bingo_RewardType.IndexN && !kinds.Contains(kind))
            {
                kinds.Add(kind);
            }
        }

        return kinds;
    }

    private static void AddIfGained(YRV_Bingo_RewardType kind, int gained)
    {
        if (gained > 0)
        {
            UpdateItem(kind, gained);
        }
    }

    private static string Number(YRV_Bingo_RewardType kind) => ((int)kind).ToString(CultureInfo.InvariantCulture);

    // ---- the pop-up ------------------------------------------------------------------------------------------

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_GameOverPanel", dim: 185);

        // Golden rays turn slowly behind the title.
        root.AddChild(new Node("Rays", 900, 900)
        {
            Position = new Vector2(0, (PanelHeight / 2f) - 40),
            Alpha = 0.55f,
            Visual = new Image(SpriteNames.CommonAtlas, SpriteNames.Common.LightRays),
        });

        var body = NoticeKit.Body(root, PanelWidth, PanelHeight, new Vector2(0, -40));
        body.Shape!.Border = Color.Hex(0xFFD34D);
        body.Shape.BorderWidth = 10;

        NoticeKit.Ribbon(body, "Your Rewards", new Vector2(0, (PanelHeight / 2f) - 10), 780);
        NoticeKit.Text(body, "Subtitle", "Everything this round gave you", new Vector2(0, (PanelHeight / 2f) - 190), new Vector2(780, 60), 44, NoticeKit.Lavender);

        var list = body.AddChild(new Node("List", ListWidth, ListHeight)
        {
            Position = new Vector2(0, ListY),
            Visual = new Shape
            {
                Tint = Color.Hex(0x12093A, 150),
                CornerRadius = 48,
                Border = Color.Hex(0xA48BEA, 140),
                BorderWidth = 3,
            },
        });
        for (var i = 0; i < RowCount; i++)
        {
            list.AddChild(YRV_BingoGameOverItem.Create("Item" + i.ToString(CultureInfo.InvariantCulture)));
        }

        list.AddChild(new Node("Empty", 700, 80)
        {
            Active = false,
            Visual = new Label("Nothing gained this round", 48) { Tint = NoticeKit.Lavender },
        });

        var buttonsY = -(PanelHeight / 2f) + 130;
        NoticeKit.TextButton(body, "HomeButton", SpriteNames.Common.ButtonBlue, "Home", new Vector2(-300, buttonsY), 270, 150, 54);
        NoticeKit.TextButton(body, "PlayAgainButton", SpriteNames.Common.ButtonOrange, "Play Again", new Vector2(0, buttonsY), 290, 150, 46);
        NoticeKit.TextButton(body, "NextButton", SpriteNames.Common.ButtonGreen, "Next", new Vector2(300, buttonsY), 270, 150, 54);

        root.AddBehaviour(new YRV_GameOverPanel());
        return root;
    }

    protected override void Awake()
    {
        body = Node.Find("Window/Panel")!;
        rays = Node.Find("Rays")!;
        empty = body.Find("List/Empty")!;
        for (var i = 0; i < RowCount; i++)
        {
            items.Add(body.Find("List/Item" + i.ToString(CultureInfo.InvariantCulture))!.GetBehaviour<YRV_BingoGameOverItem>()!);
        }

        closeButton = Connect("HomeButton", OnCloseButton);
        CloseControl = closeButton;
        playAgainButton = Connect("PlayAgainButton", OnPlayAgainButton);
        nextButton = Connect("NextButton", OnNextButton);
        SetControlsUsable(false);
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        holding = true;
        ShowRows();
        NoticeKit.TakeInput(canvasGroup);
        NoticeKit.PopIn(body);
        raysTween?.Stop();
        rays.Rotation = 0f;
        raysTween = Tweens.Rotate(rays, 360f, 24f, Ease.Linear).SetLoops(-1);
        yield return Wait.Frame;
        SetControlsUsable(true);
    }

    public override IEnumerator<Wait?> OnExit()
    {
        SetControlsUsable(false);
        holding = false;
        rewardDic.Clear();
        raysTween?.Stop();
        raysTween = null;
        yield return Wait.Frame;
        NoticeKit.DropInput(canvasGroup);
    }

    protected override void Update(float dt)
    {
        if (holding)
        {
            YRV_Manager.SetBingoGamePause(true);
        }
    }

    /// <summary>
    /// Another round at once, when the tickets allow it: the summary leaves, the round panel closes and the
    /// home screen's play button is pressed. Without tickets enough the tip "Not enough token" shows for 1 s and
    /// the summary stays.
    /// </summary>
    public void PlayAgain()
    {
        var manager = YRV_Manager.Instance;
        var tickets = YRV_SaveManager.bingoData.leftCardCount;

        // The home screen's play button takes the card price; with fewer tickets it would refuse after the round
        // panel had already gone, and the player would be left with an empty screen.
        var price = YRV_SaveManager.NeedShowBingoPlayGuide ? 0 : YRV_Manager.CurrentBingoNeedTickets;
        if (tickets <= 0 || tickets < price)
        {
            manager?.Show_PopTipsPanel("Not enough token", 1f);
            return;
        }

        SetControlsUsable(false);
        Hide();
        var home = YRV_HomePanel.Instance;
        if (home == null || manager == null)
        {
            GoHome();
            return;
        }

        manager.BingoGamePlaying = false;
        YRV_UIManager.Instance?.CloseGamePanel();
        home.OnPlayButton();
    }

    private void ShowRows()
    {
        foreach (var item in items)
        {
            item.Node.Active = false;
        }

        var count = Math.Min(rewardDic.Count, RowCount);
        if (rewardDic.Count > RowCount)
        {
            Log.Warning("GameOverPanel: " + rewardDic.Count.ToString(CultureInfo.InvariantCulture) + " gains, only the first " +
                        RowCount.ToString(CultureInfo.InvariantCulture) + " are shown.");
        }

        var i = 0;
        foreach (var (type, amount) in rewardDic)
        {
            if (i >= count)
            {
                break;
            }

            items[i].InitItem(type, amount);
            items[i].Node.Active = true;
            i++;
        }

        empty.Active = count == 0;
        LayoutRows(count);
    }

    /// <summary>
    /// Up to six gains are wide rows in one column; more go into two columns, read left to right, a last odd
    /// row centred. Rows keep the same pitch as long as they fit and shrink together when they do not.
    /// </summary>
    private void LayoutRows(int count)
    {
        if (count == 0)
        {
            return;
        }

        var columns = count <= 6 ? 1 : 2;
        var lines = (count + columns - 1) / columns;
        var pitch = Math.Min(columns == 1 ? 164f : 150f, (ListHeight - 40f) / lines);
        var height = pitch - 18f;
        var width = columns == 1 ? ListWidth - 80f : (ListWidth - 60f) / 2f;
        var fontSize = Math.Min(columns == 1 ? 64f : 52f, height * 0.5f);
        var top = (lines - 1) * pitch / 2f;
        for (var i = 0; i < count; i++)
        {
            var line = i / columns;
            var column = i % columns;
            var alone = columns == 2 && i == count - 1 && column == 0;
            var x = columns == 1 || alone ? 0f : (column == 0 ? -1f : 1f) * ((width / 2f) + 10f);
            var item = items[i];
            item.Layout(new Vector2(width, height), fontSize);
            item.Node.Position = new Vector2(x, top - (line * pitch));

            // The rows come in one after another.
            Tweens.Kill(item.Node);
            item.Node.Scale = new Vector2(0.4f);
            Tweens.Scale(item.Node, 1f, 0.3f, Ease.OutBack).SetDelay(0.12f + (i * 0.06f));
        }
    }

    private void OnCloseButton()
    {
        if (!ControlsUsable)
        {
            return;
        }

        SetControlsUsable(false);
        RunAfterRating(() =>
        {
            YRV_Manager.Play_ButtonClick();
            Hide();
            GoHome();
        });
    }

    private void OnNextButton()
    {
        if (!ControlsUsable)
        {
            return;
        }

        SetControlsUsable(false);
        YRV_Manager.Play_ButtonClick();
        Hide();
        RunAfterRating(ShowWheel);
    }

    private void OnPlayAgainButton()
    {
        if (!ControlsUsable)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        PlayAgain();
    }

    /// <summary>
    /// Offers the rating prompt, then runs <paramref name="then"/> once it is gone (0.2 s at the least). The wait
    /// runs on the game manager, which outlives the summary leaving the screen.
    /// </summary>
    private static void RunAfterRating(Action then)
    {
        OfferRating();
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            then();
            return;
        }

        manager.StartSequence(AfterRating(then));
    }

    private static IEnumerator<Wait?> AfterRating(Action then)
    {
        yield return Wait.Seconds(0.2f);
        while (RatingOnScreen())
        {
            yield return Wait.Seconds(0.1f);
        }

        then();
    }

    /// <summary>The rating prompt, once a day until the player has answered it.</summary>
    private static void OfferRating()
    {
        if (Prefs.GetInt(RateusClickedKey, 0) != 1 && !YRV_SaveManager.HasRateus)
        {
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.RateusPanel);
        }
    }

    /// <summary>The rating prompt is on screen, or still waiting in the pop-up queue to come on.</summary>
    private static bool RatingOnScreen()
    {
        if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.RateusPanel))
        {
            return true;
        }

        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return false;
        }

        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_panelType == YRV_PopPanelType.RateusPanel && task.t_open)
            {
                return true;
            }
        }

        return ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.RateusPanel, out var panel) && ui.Panel_Stack.Contains(panel);
    }

    /// <summary>The bingo wheel, the cash wheel every so many summarised rounds.</summary>
    private static void ShowWheel()
    {
        YRV_Manager.BingoWheelIsCash = YRV_SaveManager.PlayBingoTimes % CashWheelPeriod(YRV_SaveManager.Cash) == 0;
        var ui = YRV_UIManager.Instance;
        if (ui == null || !ui.HasTemplate(YRV_PopPanelType.YRV_WheelPanel))
        {
            // No wheel to show: the player goes home rather than wait for it.
            Log.Warning("GameOverPanel: no bingo wheel to show, going home.");
            GoHome();
            return;
        }

        ui.ShowPopPanelAsync(YRV_PopPanelType.YRV_WheelPanel);
    }

    private static void Hide() => YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.GameOverPanel);

    private static void GoHome()
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return;
        }

        manager.BingoGamePlaying = false;
        manager.menuPanel?.BackToHome();
    }

    private void SetControlsUsable(bool usable)
    {
        ControlsUsable = usable;
        foreach (var button in controls)
        {
            button.Interactable = usable;
        }
    }

    private Button Connect(string path, Action action)
    {
        var button = body.Find(path)!.GetBehaviour<Button>()!;
        button.Clicked += action;
        controls.Add(button);
        return button;
    }
}
