using System.Globalization;
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// The bingo home screen, where a round is bought and started. It shows the ticket balance and refills it by one
/// ticket every 30 seconds up to 200, charges the price of the chosen card count when Play is pressed and opens the
/// round. Around the Play button sit the card chooser, the free-tickets button, the shop, the daily sign-in gift,
/// a winner ticker, a flying mystery box and a reward bubble.
/// </summary>
/// <remarks>
/// The screen is made once with the menu bar and is only made invisible while other game panels are shown, so its
/// per-frame step (the refill, the lock countdown, the extras' timers) keeps running under a round. That step
/// allocates nothing unless a text it shows changes.
/// </remarks>
public sealed class YRV_HomePanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_BingoHomePanel";

    /// <summary>The refill stops at this many tickets.</summary>
    public const int MAX_BINGO_CARD_COUNT = 200;

    /// <summary>Seconds between two refilled tickets.</summary>
    public const int RefillSeconds = 30;

    public const string NotEnoughTokenTip = "Not enough token";
    public const string PlayMoreText = "Play more and collect more tickets.";
    public const string UnlockPrefix = "Unlock after ";
    public const string RefillPrefix = "New card in ";
    public const string SignTakenTip = "Get for free tomorrow";
    public const string SignTodayHint = "Free gift";
    public const string SignTomorrowHint = "Tomorrow";
    public const string FirstDayKey = "firstDay";
    public const string NotFirstDayKey = "isNotFirstDay";
    public const string RateusClickKey = "rateusBottomButtonClick";

    /// <summary>Seconds after each entry of the home at which the rating prompt may come.</summary>
    public const float RatingDelay = 3f;

    /// <summary>Strength of the Play button's attention shake and the length of one way of it.</summary>
    public const float ShakeStrength = 0.15f;
    public const float ShakeSeconds = 6f;

    private const float ShakeRate = 1.7f;

    // Every refill text of a normal countdown is made once; a stranger clock gets its text made when it changes.
    private static readonly string[] RefillTexts = MakeRefillTexts(RefillSeconds * 2);

    private readonly Action refreshTickets;
    private readonly Action selectCardRefresh;
    private readonly Action restartFlyBox;
    private readonly Action restartBubble;
    private readonly Action play;

    private YRV_BingoFlyTime relay = null!;
    private HomeFloater flyBox = null!;
    private HomeFloater bubble = null!;
    private Button playButton = null!;
    private Node playFace = null!;
    private Image playFaceImage = null!;
    private Label ticketText = null!;
    private Node refillNode = null!;
    private Label refillText = null!;
    private Label lockText = null!;
    private Label cardText = null!;
    private Image cardIcon = null!;
    private Label signHint = null!;
    private Node signItemNode = null!;
    private Image signItem = null!;
    private SequenceHandle? ratingOffer;

    private int shownTickets = int.MinValue;
    private int shownRefill = int.MinValue;
    private int shownCards = int.MinValue;
    private int shownPrice = int.MinValue;
    private int shownSign = -1;
    private bool shaking;
    private float shakeTime;
    private bool unlockRunning;
    private int unlockSeconds;
    private float unlockTick;

    public YRV_HomePanel()
    {
        refreshTickets = () =>
        {
            UpdateButtonState();
            RefreshLeftCardCount();
        };
        selectCardRefresh = () =>
        {
            RefreshLeftCardCount();
            ResetNewCardTime();
        };
        restartFlyBox = RestartFlyBoxCountdown;
        restartBubble = RestartBubbleCountdown;
        play = OnPlayButton;
    }

    public static YRV_HomePanel? Instance { get; private set; }

    // ---- state -------------------------------------------------------------------------------------------

    /// <summary>Today's sign-in gift, shown on the gift button.</summary>
    public SpinItemData? sign_data;

    /// <summary>Seconds until the reward bubble shows again.</summary>
    public float bubbleHShow = 30f;

    /// <summary>Seconds of the bubble countdown elapsed.</summary>
    public float bubbleTimer;

    /// <summary>The bubble countdown is running.</summary>
    public bool CanBubbleFlyBoxTimeDown = true;

    /// <summary>Seconds until the flying box shows again.</summary>
    public float flyHShow = 20f;

    /// <summary>Seconds of the flying-box countdown elapsed.</summary>
    public float flyTimer;

    /// <summary>The flying-box countdown is running (not while the box is on screen).</summary>
    public bool CanFlyBoxTimeDown;

    /// <summary>Kept for the card chooser; the home screen itself plays with the manager's card count.</summary>
    public int cardCount = 1;

    // ---- screen elements ---------------------------------------------------------------------------------

    /// <summary>The Play button ("YRV_BingoHomePanel/PlayButton"); the guides point at it.</summary>
    public Node PlayButton { get; private set; } = null!;

    /// <summary>The card-count chooser beside Play: the current count and price; tapping it opens the card selection.</summary>
    public Node CardChooser { get; private set; } = null!;

    /// <summary>The plus at the ticket field: free tickets for a video.</summary>
    public Node GetMoreButton { get; private set; } = null!;

    /// <summary>The ticket icon, where ticket rewards fly to.</summary>
    public Node TicketIcon { get; private set; } = null!;

    public Node ShopButton { get; private set; } = null!;

    public Node SignButton { get; private set; } = null!;

    public Node FlyBox { get; private set; } = null!;

    public Node Bubble { get; private set; } = null!;

    /// <summary>The lock under the Play button, with its text.</summary>
    public Node LockBar { get; private set; } = null!;

    public string TicketText => ticketText.Text;

    public string CardChooserText => cardText.Text;

    /// <summary>The refill countdown, or null while it is hidden.</summary>
    public string? RefillText => refillNode.Active ? refillText.Text : null;

    public string LockText => lockText.Text;

    /// <summary>The sign-in gift's caption: "Free gift" while today's gift waits, "Tomorrow" once taken.</summary>
    public string SignHint => signHint.Text;

    public bool PlayUsable => playButton.Interactable;

    public bool IsShaking => shaking;

    public bool IsUnlockCountdownRunning => unlockRunning;

    public bool FlyBoxShown => flyBox.Playing;

    public bool BubbleShown => bubble.Playing;

    // ---- template ----------------------------------------------------------------------------------------

    public static Node CreatePanel() => HomeLayout.Build(new YRV_HomePanel());

    internal static void ResetStatics() => Instance = null;

    // ---- creation, showing and hiding --------------------------------------------------------------------

    protected override void Awake()
    {
        Instance = this;
        FindElements();
        ConnectButtons();
        InstallHooks();
        RegisterFlyTarget();
        MarkFirstDay();
        InitSignData();
        RefreshLeftCardCount();

        flyBox.Ended = relay.HomeFlyBoxEnd;
        bubble.Ended = relay.HomeBubbleBoxEnd;
        flyBox.Play();
    }

    private void FindElements()
    {
        relay = Node.GetBehaviour<YRV_BingoFlyTime>()!;
        PlayButton = Node.Find("PlayButton")!;
        playButton = PlayButton.GetBehaviour<Button>()!;
        playFace = PlayButton.Find("Face")!;
        playFaceImage = playFace.Image!;
        CardChooser = Node.Find("CardChooser")!;
        cardText = CardChooser.Find("CardText")!.Label!;
        cardIcon = CardChooser.Find("CardIcon")!.Image!;
        GetMoreButton = Node.Find("GetMoreButton")!;
        TicketIcon = Node.Find("TicketBar/Icon")!;
        ticketText = Node.Find("TicketBar/TicketText")!.Label!;
        refillNode = Node.Find("RefillText")!;
        refillText = refillNode.Label!;
        LockBar = Node.Find("LockBar")!;
        lockText = LockBar.Find("LockText")!.Label!;
        ShopButton = Node.Find("ShopButton")!;
        SignButton = Node.Find("SignButton")!;
        signHint = SignButton.Find("Label")!.Label!;
        signItemNode = SignButton.Find("ItemBadge")!;
        signItem = signItemNode.Find("Item")!.Image!;
        FlyBox = Node.Find("FlyBox")!;
        flyBox = FlyBox.GetBehaviour<HomeFloater>()!;
        Bubble = Node.Find("Bubble")!;
        bubble = Bubble.GetBehaviour<HomeFloater>()!;

        var ticker = Node.Find("Ticker")!;
        var line1 = ticker.Find("Line1")!;
        var line2 = ticker.Find("Line2")!;
        relay.scrollText = line1.Label;
        relay.scrollText2 = line2.Label;
        relay.ticker = ticker.AddBehaviour(new HomeTicker(line1, line2, relay));
    }

    private void ConnectButtons()
    {
        playButton.Clicked += OnPlayButton;
        ButtonHooks.Connect(CardChooser, OnCardChooserButton);
        ButtonHooks.Connect(GetMoreButton, OnGetMoreButton);
        ButtonHooks.Connect(ShopButton, OnShopButtonClick);
        ButtonHooks.Connect(SignButton, OnSignButton);
        ButtonHooks.Connect(FlyBox, OnFlyBoxButton);
        ButtonHooks.Connect(Bubble, OnBubbleButton);
    }

    private void InstallHooks()
    {
        YRV_Manager.RefreshBingoHomeTicketsNum = refreshTickets;
        YRV_Manager.SeleCardPlayRefreshLeftAction = selectCardRefresh;
        YRV_Manager.TaskToGameAction2 = play;
        YRV_Manager.HomeFlyBoxAniEnd = restartFlyBox;
        YRV_Manager.HomeBubbleBoxAniEnd = restartBubble;
    }

    private void RegisterFlyTarget()
    {
        var menu = YRV_Manager.Instance?.menuPanel ?? YRV_UIManager.Instance?.MenuPanel;
        if (menu != null)
        {
            menu.dic_flytarget_transform[YRV_MenuFlyTarget.PlayBingoTicket] = TicketIcon;
        }
    }

    /// <summary>"isNotFirstDay" becomes 1 from the second calendar day of play on.</summary>
    private static void MarkFirstDay()
    {
        var now = Clock.Now;
        var today = now.Year.ToString(CultureInfo.InvariantCulture) + now.Month.ToString(CultureInfo.InvariantCulture) +
                    now.Day.ToString(CultureInfo.InvariantCulture);
        var first = Prefs.GetString(FirstDayKey, string.Empty);
        if (string.IsNullOrEmpty(first))
        {
            Prefs.SetInt(NotFirstDayKey, 0);
            Prefs.SetString(FirstDayKey, today);
        }
        else if (!string.Equals(first, today, StringComparison.Ordinal))
        {
            Prefs.SetInt(NotFirstDayKey, 1);
        }

        Prefs.Save();
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        ratingOffer?.Stop();
        ratingOffer = StartSequence(RatingOffer());
        yield return Wait.Frame;

        RefreshLeftCardCount();

        // Shown first behind the loading screen: its Play guide waits until that has gone.
        while (YRV_Manager.Instance is { loadEnd: false })
        {
            yield return Wait.Frame;
        }

        var manager = YRV_Manager.Instance;
        if (manager != null && !YRV_SaveManager.GuidPlayGame && !YRV_SaveManager.NeedShowBingoPlayGuide &&
            YRV_UIManager.Instance?.Current_GamePanel == this)
        {
            manager.RequestGuide(GuideType.PlayGame);
        }
    }

    public override IEnumerator<Wait?> OnExit()
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;

        // The rating prompt belongs to the home: a player who has already left it is not asked over the next screen.
        ratingOffer?.Stop();
        ratingOffer = null;
        yield return Wait.Frame;
    }

    private static IEnumerator<Wait?> RatingOffer()
    {
        yield return Wait.Seconds(RatingDelay);
        var notFirstDay = Prefs.GetInt(NotFirstDayKey, 0);
        Log.Info(NotFirstDayKey + notFirstDay.ToString(CultureInfo.InvariantCulture));
        if (YRV_SaveManager.NeedShowBingoPlayGuide)
        {
            yield break;
        }

        if (Prefs.GetInt(RateusClickKey, 0) != 1 && !YRV_SaveManager.HasRateus && notFirstDay == 1)
        {
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.RateusPanel);
        }
    }

    // ---- every frame -------------------------------------------------------------------------------------

    protected override void Update(float dt)
    {
        Refill();
        TickUnlockCountdown();
        TickExtras(dt);
        ShowSignHint();
        ShowCardChoice();
        Shake(dt);
        YRV_Manager.Instance?.ShowCashOutLevelGuid();
    }

    /// <summary>
    /// Below 200 tickets a due refill clock gives one ticket and starts the next 30 seconds; however long it has
    /// been due, it gives only one, so tickets do not pile up while the game is closed.
    /// </summary>
    private void Refill()
    {
        var data = YRV_SaveManager.bingoData;
        if (data.leftCardCount >= MAX_BINGO_CARD_COUNT)
        {
            refillNode.Active = false;
            return;
        }

        var now = Clock.Now;

        // The clock is looked at first: the daily video count is read only when a ticket is due.
        var due = data.NewBingoCardLeftTime < now;
        if (due && YRV_SaveManager.AdTimesToday >= YRV_SaveManager.MaxAdTimesToday)
        {
            // The refill waits for tomorrow: a clock left running past its time would only count up.
            refillNode.Active = false;
            ShowTicketCount();
            return;
        }

        refillNode.Active = true;
        if (due)
        {
            data.UpdateNewBingoCardLeftTime();
            data.UpdateLeftCardCount(1);

            // The new ticket may be the one that frees the Play button.
            RefreshLeftCardCount();
        }

        ShowTicketCount();
        var left = (data.NewBingoCardLeftTime - now).Duration();
        ShowRefill((left.Hours * 3600) + (left.Minutes * 60) + left.Seconds);
    }

    private void ShowRefill(int seconds)
    {
        if (seconds == shownRefill)
        {
            return;
        }

        shownRefill = seconds;
        refillText.Text = seconds >= 0 && seconds < RefillTexts.Length
            ? RefillTexts[seconds]
            : RefillPrefix + seconds.ToString(CultureInfo.InvariantCulture) + "s";
    }

    private void ShowTicketCount()
    {
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        if (tickets != shownTickets)
        {
            shownTickets = tickets;
            ticketText.Text = tickets.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowCardChoice()
    {
        var cards = YRV_Manager.Instance?.playCardCount ?? 1;
        var price = YRV_Manager.CurrentBingoNeedTickets;
        if (cards == shownCards && price == shownPrice)
        {
            return;
        }

        shownCards = cards;
        shownPrice = price;
        cardText.Text = CardChoiceText(cards, price);
        cardIcon.Sprite = cards switch
        {
            4 => SpriteNames.GameBingo.Card41,
            2 => SpriteNames.GameBingo.Card21,
            _ => SpriteNames.GameBingo.Card11,
        };
    }

    /// <summary>The chooser's text: "1 Card · 27", "2 Cards · 54".</summary>
    public static string CardChoiceText(int cards, int price) =>
        cards.ToString(CultureInfo.InvariantCulture) + (cards == 1 ? " Card · " : " Cards · ") + price.ToString(CultureInfo.InvariantCulture);

    // ---- tickets and the Play button ---------------------------------------------------------------------

    /// <summary>Shows the ticket balance and sets the Play button and the lock by it.</summary>
    public void RefreshLeftCardCount()
    {
        ShowTicketCount();
        UpdateButtonState();
    }

    /// <summary>
    /// The Play button is usable while there are at least as many tickets as cards (the price is checked when it
    /// is pressed). With fewer, the lock shows: after the day's videos are used up it locks Play until midnight
    /// and counts the time down; otherwise it asks the player to collect more tickets.
    /// </summary>
    public void UpdateButtonState()
    {
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        var cards = YRV_Manager.Instance?.playCardCount ?? 1;
        if (tickets >= cards)
        {
            SetPlayUsable(true);
            LockBar.Active = false;
            unlockRunning = false;
            return;
        }

        if (YRV_SaveManager.AdTimesToday >= YRV_SaveManager.MaxAdTimesToday)
        {
            LockBar.Active = true;
            SetPlayUsable(false);
            StartUnlockCountdown();
            return;
        }

        // Videos are left today: the lock only points at the free tickets. A lock left from yesterday lets go here.
        GetMoreButton.Active = true;
        LockBar.Active = true;
        lockText.Text = PlayMoreText;
        unlockRunning = false;
        SetPlayUsable(true);
    }

    private void SetPlayUsable(bool usable)
    {
        playButton.Interactable = usable;
        playFaceImage.Sprite = usable ? SpriteNames.GameBingo.BtnPlay : SpriteNames.GameBingo.BtnPlayLocked;
        OnPlayButtonAnimition(usable);
    }

    /// <summary>Seconds to the end of the day as the lock counts them: 86399 at midnight, 0 at 23:59:59.</summary>
    public static int SecondsToEndOfDay(DateTime now) => 86399 - ((now.Hour * 3600) + (now.Minute * 60) + now.Second);

    /// <summary>"Unlock after 05:04:03".</summary>
    public static string UnlockText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return UnlockPrefix + (seconds / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" +
               (seconds / 60 % 60).ToString("00", CultureInfo.InvariantCulture) + ":" +
               (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void StartUnlockCountdown()
    {
        unlockRunning = true;
        unlockTick = 0f;
        unlockSeconds = SecondsToEndOfDay(Clock.Now);
        lockText.Text = UnlockText(unlockSeconds);
    }

    // One step a second; when the count has run out the lock is looked at again (the day's videos are back).
    private void TickUnlockCountdown()
    {
        if (!unlockRunning)
        {
            return;
        }

        unlockTick += GameTime.UnscaledDeltaTime;
        while (unlockRunning && unlockTick >= 1f)
        {
            unlockTick -= 1f;
            unlockSeconds--;
            if (unlockSeconds < 0)
            {
                UpdateButtonState();
                return;
            }

            lockText.Text = UnlockText(unlockSeconds);
        }
    }

    /// <summary>Starts (true) or stops (false) the Play button's looping attention shake.</summary>
    public void OnPlayButtonAnimition(bool on)
    {
        if (on == shaking)
        {
            return;
        }

        shaking = on;
        shakeTime = 0f;
        playFace.Scale = Vector2.One;
    }

    // A shake that fades out over six seconds and back in over the next six, the two axes out of step.
    private void Shake(float dt)
    {
        // The pressed picture while the button is held (the button shrinks itself then).
        var held = PlayButton.Scale.X < 0.99f;
        var face = !playButton.Interactable ? SpriteNames.GameBingo.BtnPlayLocked
            : held ? SpriteNames.GameBingo.BtnPlayPressed : SpriteNames.GameBingo.BtnPlay;
        if (!ReferenceEquals(playFaceImage.Sprite, face))
        {
            playFaceImage.Sprite = face;
        }

        if (!shaking)
        {
            return;
        }

        shakeTime = (shakeTime + dt) % (2f * ShakeSeconds);
        var envelope = MathF.Abs(shakeTime - ShakeSeconds) / ShakeSeconds;
        var a = ShakeStrength * envelope;
        var w = shakeTime * ShakeRate * 2f * MathF.PI;
        playFace.Scale = new Vector2(1f + (a * MathF.Sin(w)), 1f + (a * 0.8f * MathF.Sin(w + 2.1f)));
    }

    /// <summary>
    /// Play: without enough tickets for the chosen cards, a tip. Otherwise the round's counters are reset, the score
    /// box starts over, the price is taken (the guided first round is free), the balances are noted for the round's
    /// summary and the round panel is shown.
    /// </summary>
    public void OnPlayButton()
    {
        YRV_Manager.Play_ButtonClick();
        var data = YRV_SaveManager.bingoData;
        var price = YRV_Manager.CurrentBingoNeedTickets;
        var manager = YRV_Manager.Instance;
        if (data.leftCardCount < price)
        {
            manager?.Show_PopTipsPanel(NotEnoughTokenTip, 1f);
        }
        else
        {
            manager?.ResetBingoGameStartData();
            WriteScoreBox();
            if (!YRV_SaveManager.NeedShowBingoPlayGuide)
            {
                data.UpdateLeftCardCount(-price);
            }

            YRV_GameOverPanel.RecordCurrentUserItemCount();
            (manager?.menuPanel ?? YRV_UIManager.Instance?.MenuPanel)?.gotoChildView();
            YRV_UIManager.Instance?.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
        }

        RefreshLeftCardCount();
        ResetNewCardTime();
        InitSignData();
    }

    /// <summary>The score box of the new round: every threshold of the manager's list, none claimed.</summary>
    private static void WriteScoreBox()
    {
        var levels = YRV_Manager.YRV_GameScoreLevelNormal;
        var fresh = new List<Data2Int>(levels.Count);
        foreach (var level in levels)
        {
            fresh.Add(level with { data2 = 0 });
        }

        PrefJson.Write(YRV_Manager.YRV_GameScoreBoxKey, fresh);
    }

    /// <summary>At exactly 199 tickets the refill clock starts a fresh 30 seconds.</summary>
    public void ResetNewCardTime()
    {
        var data = YRV_SaveManager.bingoData;
        if (data.leftCardCount == MAX_BINGO_CARD_COUNT - 1)
        {
            data.UpdateNewBingoCardLeftTime();
        }
    }

    // ---- the other buttons -------------------------------------------------------------------------------

    /// <summary>The card chooser: the card-count pop-up.</summary>
    public void OnCardChooserButton()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.BingoSelectCard);
    }

    /// <summary>Free tickets for a video, unless today's videos are used up.</summary>
    public void OnGetMoreButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (YRV_SaveManager.AdTimesToday >= YRV_SaveManager.MaxAdTimesToday)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(TipType.CanNotAddTickets, 1f);
            return;
        }

        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.YRV_GetMoreTicket);
    }

    public void OnShopButtonClick()
    {
        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.ShopTruePanel);
    }

    /// <summary>The daily gift: taken today → a tip; otherwise the claim pop-up with today's item.</summary>
    public void OnSignButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (YRV_SaveManager.TodayIsSign)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(SignTakenTip, 1f);
            return;
        }

        if (sign_data == null)
        {
            InitSignData();
        }

        if (sign_data != null)
        {
            GetSingleRewardPanel.InitGetSingleRewardPanel(sign_data.physicalType, sign_data.rewardNum, YRV_PopPanelType.SignPanel, false, RandomBoxType.None);
        }

        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
    }

    /// <summary>Today's sign-in gift: the saved one, or a new one drawn and saved; its picture goes on the gift button.</summary>
    public void InitSignData()
    {
        var prizes = YRV_SaveManagerAni.saveData.physicalGameData;
        var item = prizes.SignData;
        if (item == null)
        {
            item = prizes.GetRandomSignData();
            prizes.SetSignData(item);
        }

        sign_data = item;
        signItemNode.Active = true;
        signItem.Sprite = item.physicalType.ToString();
        ShowSignHint();
    }

    private void ShowSignHint()
    {
        var taken = YRV_SaveManager.TodayIsSign ? 1 : 0;
        if (taken != shownSign)
        {
            shownSign = taken;
            signHint.Text = taken == 1 ? SignTomorrowHint : SignTodayHint;
        }
    }

    /// <summary>
    /// The flying box: opens a mystery box, after any box already on its way; the box comes again 20 seconds
    /// later. A box that has already been taken (hidden by the first of two quick taps) opens nothing.
    /// </summary>
    public void OnFlyBoxButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (!flyBox.Playing)
        {
            return;
        }

        flyBox.Hide();
        YRV_Manager.ShowMenuBox(RandomBoxType.HomeFlyBox);
        RestartFlyBoxCountdown();
    }

    /// <summary>The reward bubble: a prize from the bubble list, claimed after a video; it comes again 30 seconds later.</summary>
    public void OnBubbleButton()
    {
        var list = YRV_Manager.Instance.GetMenuRandomBubbleData();
        var index = YRV_Manager.Instance.GetMenuRandomBubbleDataDrawIndex(list);
        bubble.Hide();

        if (index >= 0)
        {
            var item = list[index];
            GetSingleRewardPanel.InitGetSingleRewardPanel(item.physicalType, item.rewardNum, YRV_PopPanelType.YRV_RulePanel, true, RandomBoxType.None);
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        }

        RestartBubbleCountdown();
    }

    // ---- the flying box and the bubble -------------------------------------------------------------------

    private void TickExtras(float dt)
    {
        if (CanFlyBoxTimeDown)
        {
            flyTimer += dt;
            if (flyTimer >= flyHShow)
            {
                flyTimer = 0f;
                CanFlyBoxTimeDown = false;
                flyBox.Play();
            }
        }

        if (CanBubbleFlyBoxTimeDown)
        {
            bubbleTimer += dt;
            if (bubbleTimer >= bubbleHShow)
            {
                bubbleTimer = 0f;
                CanBubbleFlyBoxTimeDown = false;
                bubble.Play();
            }
        }
    }

    private void RestartFlyBoxCountdown()
    {
        flyTimer = 0f;
        CanFlyBoxTimeDown = true;
    }

    private void RestartBubbleCountdown()
    {
        bubbleTimer = 0f;
        CanBubbleFlyBoxTimeDown = true;
    }

    private static string[] MakeRefillTexts(int count)
    {
        var texts = new string[count + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = RefillPrefix + i.ToString(CultureInfo.InvariantCulture) + "s";
        }

        return texts;
    }
}
