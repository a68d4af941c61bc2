using System.Globalization;
using System.Numerics;
using Dauber.Engine.Audio;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>
/// The prize spin (game panel 29, the menu bar's prize tab): a ring of eight slots dealt from the prize record,
/// a light that runs round the unclaimed ones, slows down and stops on one, whose item the player then claims;
/// a new set once all eight are taken; up to six bubbles with one more item each behind a video; the twelve
/// prizes' progress; the countdown to the fragment wipe and the bingo record's energy.
/// </summary>
/// <remarks>
/// The first spin is free, every later spin, every new set and every bubble costs a video. What a watched video
/// bought is kept in the store until it has been handed over: a spin stopped half-way (the screen left, the game
/// quit) is given again without a video, and so is a bubble whose claim never reached the player. A slot or a
/// bubble is marked taken in the same step that pays it, so it is paid once, whichever way its claim is left.
/// </remarks>
public sealed partial class YRV_SpinPhonePanel : YRV_UIBase
{
    public const string IsFirstSpinKey = "IsFirstSpin";

    /// <summary>1 while a spin a video was watched for (or the free first spin) has not stopped yet.</summary>
    public const string SpinOwedKey = "YRV_SpinPhoneSpinOwed";

    /// <summary>The bubble (its index + 1) whose video was watched and whose item has not been paid yet; 0 for none.</summary>
    public const string BubbleOwedKey = "YRV_SpinPhoneBubbleOwed";

    public const string NoMoreSlotsTip = "No more giveways. Please click the refresh button";
    public const string SpinVideo = "转动luckyspin";
    public const string RefreshVideo = "刷新luckyspin";
    public const string BubbleVideo = "click drawphone bubble";

    /// <summary>Seconds between two winner lines of the ticker.</summary>
    public const float TickerSeconds = 4f;

    /// <summary>Creation order of the slot views that makes the ring: along the top row, back along the bottom.</summary>
    private static readonly int[] RingOrder = { 0, 1, 2, 3, 7, 6, 5, 4 };

    private static readonly Color LampOn = Color.Hex(0xFFF6D8);
    private static readonly Color LampOff = Color.Hex(0xB8782A);

    private readonly List<YRV_SpinItems> available = new(SlotCount);
    private readonly List<int> availableWeights = new(SlotCount);
    private readonly List<SpinItemData> slotDatas = new(SlotCount);
    private readonly Node[] lamps = new Node[LampCount];

    private Button spinButton = null!;
    private Image spinImage = null!;
    private Node spinVideo = null!;
    private Node spinFree = null!;
    private Button refreshButton = null!;
    private Image refreshImage = null!;
    private Node refreshVideo = null!;
    private Label clockText = null!;
    private Label energyText = null!;
    private Label tickerText = null!;
    private Node tickerNode = null!;
    private Node emptyBubbles = null!;
    private ParticleEmitter sideLeft = null!;
    private ParticleEmitter sideRight = null!;
    private ParticleEmitter confetti = null!;
    private Node confettiNode = null!;
    private SequenceHandle? spinHandle;
    private IAudioVoice? spinVoice;
    private YRV_SpinItems? pendingSlot;
    // Bubbles handed to the claim pop-up and not yet paid, oldest first. More than one can be on its way when a
    // second bubble is bought while the first one's claim is still up.
    private readonly List<SpinItemData> pendingBubbles = new();
    private int shownEnergy = int.MinValue;
    private long shownMinutes = long.MinValue;
    private float clockTimer;
    private float tickerTimer;
    private float lampTimer;
    private int lampPhase;
    private bool onScreen;
    private bool built;
    private readonly string[] tickerLines = new string[6];
    private int tickerIndex;

    /// <summary>The eight slot views in ring order; slot i shows stored item i.</summary>
    public List<YRV_SpinItems> spinItems { get; } = new(SlotCount);

    /// <summary>The bubble views of the template.</summary>
    public List<YRV_BubbleItem> bubbleItems { get; } = new(MaxBubbles);

    /// <summary>The twelve progress rows, prizes IndexA … IndexL.</summary>
    public List<YRV_DrawPhoneBottomItems> progressRows { get; } = new(ProgressRowCount);

    /// <summary>The bubble items as last read from the record.</summary>
    public List<SpinItemData> bubbleItemDatas { get; private set; } = new();

    /// <summary>A spin is running: close, help, new set, spin and bubbles take no tap.</summary>
    public bool isSpin;

    /// <summary>The claim on its way is a bubble's, not a slot's.</summary>
    public bool isDrawBubble;

    public int clickedBubbleIndex = -1;

    /// <summary>The slot the last spin stopped on.</summary>
    public YRV_SpinItems? endItem;

    /// <summary>Steps of the running light still to come, the one showing included; 0 when it rests.</summary>
    public int SpinStepsLeft { get; private set; }

    public float intervalTime = 2f;
    public float intervalTimer;
    public bool isLeft = true;

    public Button SpinButton => spinButton;

    public Button RefreshButton => refreshButton;

    public Button HelpButton { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    public string ClockShown => clockText.Text;

    public string EnergyShown => energyText.Text;

    public string TickerShown => tickerText.Text;

    /// <summary>The spin button shows its free look (no video needed).</summary>
    public bool SpinFreeShown => spinFree.Active;

    /// <summary>The spin button is in its active look.</summary>
    public bool SpinActiveShown => spinImage.Sprite != SpriteNames.Common.ButtonGray;

    public bool RefreshActiveShown => refreshImage.Sprite != SpriteNames.Common.ButtonGray;

    public bool EmptyBubblesShown => emptyBubbles.Active;

    /// <summary>True when the next spin needs no video: the player's first, or one a video already paid for.</summary>
    public static bool NextSpinFree => Prefs.GetInt(IsFirstSpinKey, 0) == 0 || Prefs.GetInt(SpinOwedKey, 0) == 1;

    /// <summary>All eight slots have been claimed.</summary>
    public bool AllClaimed
    {
        get
        {
            foreach (var slot in spinItems)
            {
                if (!slot.isClaimed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    // ---- pure rules ---------------------------------------------------------------------------------------

    /// <summary>
    /// The winner among the available slots' weights for the drawn number r of [0, total): the first slot whose
    /// running total exceeds r; 0 when none does.
    /// </summary>
    public static int PickWinner(IReadOnlyList<int> weights, int r)
    {
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum > r)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>The spin's draw: r from [0, total of the weights), then <see cref="PickWinner"/> (0 for no weight at all).</summary>
    public static int DrawWinner(IReadOnlyList<int> weights)
    {
        var total = 0;
        foreach (var weight in weights)
        {
            total += weight;
        }

        return PickWinner(weights, total > 0 ? Rng.Range(0, total) : 0);
    }

    /// <summary>Steps of the running light for n available slots stopping on the w-th: (15 − n) rounds, then up to w.</summary>
    public static int PathLength(int n, int w) => ((15 - n) * n) + w + 1;

    /// <summary>
    /// How long the light rests on step s of a path of the given length: 0.4, 0.3, 0.2, 0.1 for the first four,
    /// 0.2, 0.3, 0.4 for the last three, 0.03 between.
    /// </summary>
    public static float StepWait(int s, int length)
    {
        var fromEnd = length - 1 - s;
        if (fromEnd < 3)
        {
            return fromEnd switch { 2 => 0.2f, 1 => 0.3f, _ => 0.4f };
        }

        return s switch { 0 => 0.4f, 1 => 0.3f, 2 => 0.2f, 3 => 0.1f, _ => 0.03f };
    }

    /// <summary>The countdown text for the time to the fragment wipe: days, hours and minutes ("09d:23h:59m").</summary>
    public static string ClockText(TimeSpan left)
    {
        Span<char> text = stackalloc char[ClockTextRoom];
        return new string(text[..WriteClockText(left, text)]);
    }

    private const int ClockTextRoom = 32;

    // "03d:07h:05m" written into the span; returns its length.
    private static int WriteClockText(TimeSpan left, Span<char> into)
    {
        var t = left.Duration();
        into.TryWrite(CultureInfo.InvariantCulture, $"{(int)t.TotalDays:00}d:{t.Hours:00}h:{t.Minutes:00}m", out var written);
        return written;
    }

    // ---- creation -----------------------------------------------------------------------------------------

    protected override void Awake()
    {
        var spin = Node.Find("SpinButton")!;
        spinButton = spin.GetBehaviour<Button>()!;
        spinImage = spin.Image!;
        spinVideo = spin.Find("Video")!;
        spinFree = spin.Find("Free")!;
        var refresh = Node.Find("RefreshButton")!;
        refreshButton = refresh.GetBehaviour<Button>()!;
        refreshImage = refresh.Image!;
        refreshVideo = refresh.Find("Video")!;
        HelpButton = Node.Find("HelpButton")!.GetBehaviour<Button>()!;
        CloseButton = Node.Find("CloseButton")!.GetBehaviour<Button>()!;
        clockText = Node.Find("Clock/Text")!.Label!;
        energyText = Node.Find("Energy/Text")!.Label!;
        tickerNode = Node.Find("Ticker/Text")!;
        tickerText = tickerNode.Label!;
        emptyBubbles = Node.Find("Bubbles/Empty")!;
        var board = Node.Find("Board")!;
        sideLeft = (ParticleEmitter)board.Find("SideLeft")!.Visual!;
        sideRight = (ParticleEmitter)board.Find("SideRight")!.Visual!;
        confettiNode = board.Find("Confetti")!;
        confetti = (ParticleEmitter)confettiNode.Visual!;
        for (var i = 0; i < LampCount; i++)
        {
            lamps[i] = board.Find("Lamps/Lamp" + i.ToString(CultureInfo.InvariantCulture))!;
        }

        spinButton.Clicked += OnSpinButton;
        refreshButton.Clicked += OnRefreshButton;
        HelpButton.Clicked += OnHelpButton;
        CloseButton.Clicked += OnCloseButton;
        YRV_Manager.DrawPhoneSpin = spin;
    }

    protected override void Start() => EnsureBuilt();

    // The slot, bubble and row views wake after the panel: they are filled once all of them are awake.
    private void EnsureBuilt()
    {
        if (built)
        {
            return;
        }

        built = true;
        var board = Node.Find("Board")!;

        // The progress rows, one per prize.
        var rows = Node.Find("Progress/Rows")!;
        for (var i = 0; i < rows.Children.Count && progressRows.Count < ProgressRowCount; i++)
        {
            var row = rows.Children[i].GetBehaviour<YRV_DrawPhoneBottomItems>();
            if (row != null)
            {
                row.Init(YRV_Bingo_RewardType.IndexA + progressRows.Count);
                progressRows.Add(row);
            }
        }

        // The ring: the views as made, in ring order.
        var slots = board.Find("Slots")!;
        foreach (var k in RingOrder)
        {
            spinItems.Add(slots.Children[k].GetBehaviour<YRV_SpinItems>()!);
        }

        LoadSlots();

        var game = YRV_SaveManagerAni.saveData.physicalGameData;
        if (game.GetBubbleItemDatas().Count == 0)
        {
            game.SetBubbleItemDatas(game.GetRandomBubbleItemDatas());
            YRV_SaveManagerAni.Save();
        }

        var bubbleRoot = Node.Find("Bubbles")!;
        for (var i = 0; i < MaxBubbles; i++)
        {
            var bubble = bubbleRoot.Find("Bubble" + i.ToString(CultureInfo.InvariantCulture))!.GetBehaviour<YRV_BubbleItem>()!;
            var index = i;
            bubble.Button.Clicked += () => OnBubbleClick(index);
            bubbleItems.Add(bubble);
        }

        ShowBubbles();
        DrawTickerLines();
        UpdateSpinState();
    }

    private void LoadSlots()
    {
        var stored = YRV_SaveManagerAni.saveData.physicalGameData.GetSpinItemDatas();
        if (stored.Count == 0)
        {
            DealNewSet();
            return;
        }

        if (stored.Count != SlotCount)
        {
            Log.Warning("YRV_SpinPhonePanel Error : the stored slots are " + stored.Count.ToString(CultureInfo.InvariantCulture) + ", not 8; the missing ones stay empty.");
        }

        ShowSlots(stored);
    }

    // Slot i shows stored item i; a slot without an item (a short stored list) is hidden and never drawn.
    private void ShowSlots(List<SpinItemData> items)
    {
        slotDatas.Clear();
        for (var i = 0; i < spinItems.Count; i++)
        {
            var slot = spinItems[i];
            if (i < items.Count)
            {
                slotDatas.Add(items[i]);
                slot.Node.Active = true;
                slot.Init(items[i]);
            }
            else
            {
                slot.Node.Active = false;
                slot.isClaimed = true;
            }
        }
    }

    // ---- showing and hiding -------------------------------------------------------------------------------

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        canvasGroup.Alpha = 1f;
        canvasGroup.Interactable = true;
        EnsureBuilt();
        onScreen = true;
        isSpin = false;
        ClearHighlights();
        if (endItem != null && pendingSlot == null)
        {
            endItem = null;
        }

        FitTop();
        DrawTickerLines();
        YRV_SaveManager.CheckItemFragmentNeedReset();
        ShowClock();
        ShowEnergy();
        ShowSpinLook();
        ShowBubbles();
        yield return Wait.Frame;

        UpdateSpinState();
        if (!YRV_SaveManager.GuidMenuPhone)
        {
            YRV_Manager.BackFromDrawPhoneAction?.Invoke();
        }

        // The first visit also shows what the spin button does, after the menu's guide when that one is due.
        if (!YRV_SaveManager.GuidDrawPhoneSpin)
        {
            YRV_Manager.Instance?.RequestGuide(GuideType.DrawPhoneSpin);
        }
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        StopSpin();
        canvasGroup.Interactable = false;
        yield return Wait.Frame;
        YRV_Manager.SetBingoGamePause(false);
        Node.Active = false;
    }

    protected override void OnDisable()
    {
        // Hidden with a spin under way: the light stops, the screens unlock, and the spin stays owed.
        StopSpin();
    }

    private void StopSpin()
    {
        if (!isSpin)
        {
            return;
        }

        spinHandle?.Stop();
        spinHandle = null;
        SpinStepsLeft = 0;
        StopSpinSound();
        ClearHighlights();
        isSpin = false;
        SetCanChangeGame(true);
        UpdateSpinState();
        Log.Info("YRV_SpinPhonePanel : a spin was left half-way; the next one is free.");
    }

    protected override void Update(float dt)
    {
        if (onScreen)
        {
            YRV_Manager.SetBingoGamePause(true);
        }

        intervalTimer += dt;
        if (intervalTimer >= intervalTime)
        {
            (isLeft ? sideLeft : sideRight).Play();
            isLeft = !isLeft;
            intervalTimer = 0f;
            intervalTime = Rng.Range(2f, 5f);
        }

        clockTimer += dt;
        if (clockTimer >= 1f)
        {
            clockTimer = 0f;
            ShowClock();
            ShowEnergy();
        }

        tickerTimer += dt;
        if (tickerTimer >= TickerSeconds)
        {
            tickerTimer = 0f;
            ShowTicker();
        }

        // The newest line slides in from the right and rests.
        var slide = Math.Clamp(tickerTimer / 0.35f, 0f, 1f);
        tickerNode.Position = new Vector2(60f * (1f - slide), 0);
        tickerNode.Alpha = slide;

        StepLamps(dt);
    }

    // The rim's bulbs chase while the light runs and blink slowly while it rests.
    private void StepLamps(float dt)
    {
        lampTimer += dt;
        var period = isSpin ? 0.08f : 0.5f;
        if (lampTimer < period)
        {
            return;
        }

        lampTimer = 0f;
        lampPhase = (lampPhase + 1) % 3;
        for (var i = 0; i < lamps.Length; i++)
        {
            var on = isSpin ? i % 3 == lampPhase : (i + lampPhase) % 2 == 0;
            lamps[i].Visual!.Tint = on ? LampOn : LampOff;
        }
    }

    private void ShowClock()
    {
        var left = YRV_SaveManager.bingoData.ResetItemFragmentTime - Clock.Now;
        var minutes = (long)Math.Floor(left.Duration().TotalMinutes);
        if (minutes != shownMinutes)
        {
            shownMinutes = minutes;
            Span<char> text = stackalloc char[ClockTextRoom];
            clockText.SetText(text[..WriteClockText(left, text)]);
        }
    }

    private void ShowEnergy()
    {
        var energy = YRV_SaveManager.bingoData.Energy;
        if (energy != shownEnergy)
        {
            shownEnergy = energy;
            Span<char> text = stackalloc char[11];
            energy.TryFormat(text, out var written, default, CultureInfo.InvariantCulture);
            energyText.SetText(text[..written]);
        }
    }

    // On a tall screen the menu's top bar sits lower, over the title: the winner line takes the title's place.
    private void FitTop()
    {
        var tall = Screen.Width > 0 && Screen.Height / Screen.Width > 1;
        Node.Find("Title")!.Active = !tall;
        Node.Find("Ticker")!.Position = new Vector2(0, tall ? 662f : 652f);
    }

    // A handful of lines is drawn each time the screen is shown, so the ticker turns them over without making text.
    private void DrawTickerLines()
    {
        for (var i = 0; i < tickerLines.Length; i++)
        {
            tickerLines[i] = YRV_Manager.getDrawPhoneRandomText();
        }

        tickerIndex = 0;
        tickerTimer = 0f;
        tickerText.Text = tickerLines[0];
    }

    private void ShowTicker()
    {
        tickerIndex = (tickerIndex + 1) % tickerLines.Length;
        tickerText.Text = tickerLines[tickerIndex];
    }

    // ---- button looks -------------------------------------------------------------------------------------

    /// <summary>All eight taken: the new-set button lit and the spin button dark; otherwise the other way round.</summary>
    public void UpdateSpinState()
    {
        var all = AllClaimed;
        refreshImage.Sprite = all ? SpriteNames.Common.ButtonOrange : SpriteNames.Common.ButtonGray;
        refreshVideo.Active = all;
        spinImage.Sprite = all ? SpriteNames.Common.ButtonGray : SpriteNames.Common.ButtonGreen;
        ShowSpinLook();
    }

    // Free or behind a video; while the light runs, neither: the button is dark.
    private void ShowSpinLook()
    {
        var free = NextSpinFree;
        spinFree.Active = free && !isSpin;
        spinVideo.Active = !free && !isSpin;
        if (isSpin)
        {
            spinImage.Sprite = SpriteNames.Common.ButtonGray;
        }
    }

    // ---- the spin -----------------------------------------------------------------------------------------

    /// <summary>Spin: free the first time (and when a spin is owed), after a video otherwise.</summary>
    public void OnSpinButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (isSpin)
        {
            return;
        }

        // Nothing left to win: say so before any video is asked for.
        if (CountAvailable() == 0)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(NoMoreSlotsTip, 1.5f);
            return;
        }

        if (NextSpinFree)
        {
            StartSpin();
            if (Prefs.GetInt(IsFirstSpinKey, 0) == 0)
            {
                Prefs.SetInt(IsFirstSpinKey, 1);
                Prefs.Save();
            }

            return;
        }

        YRV_Manager.ShowRV(OnSpinVideoWatched, 0, SpinVideo);
    }

    private void OnSpinVideoWatched()
    {
        // Bought: owed until it has stopped, so a spin cut short is given again.
        Prefs.SetInt(SpinOwedKey, 1);
        Prefs.Save();
        if (!isSpin && IsEnabled)
        {
            StartSpin();
        }
        else
        {
            ShowSpinLook();
        }
    }

    /// <summary>Starts the running light over the unclaimed slots; with none, the tip.</summary>
    public void StartSpin()
    {
        isDrawBubble = false;
        if (CountAvailable() == 0)
        {
            YRV_Manager.Instance?.Show_PopTipsPanel(NoMoreSlotsTip, 1.5f);
            return;
        }

        isSpin = true;
        Prefs.SetInt(SpinOwedKey, 1);
        Prefs.Save();
        SetCanChangeGame(false);
        ShowSpinLook();
        ShowEnergy();
        spinHandle = StartSequence(SpinSequence());
    }

    private int CountAvailable()
    {
        available.Clear();
        foreach (var slot in spinItems)
        {
            if (!slot.isClaimed)
            {
                available.Add(slot);
            }
        }

        return available.Count;
    }

    private IEnumerator<Wait?> SpinSequence()
    {
        spinVoice = YRV_AudioManager.Instance?.PlayLoop(YRV_PlayAudioType.WheelSpinSlow);
        var n = CountAvailable();
        availableWeights.Clear();
        foreach (var slot in available)
        {
            availableWeights.Add(slot.weight);
        }

        var w = DrawWinner(availableWeights);

        var length = PathLength(n, w);
        for (var s = 0; s < length; s++)
        {
            SpinStepsLeft = length - s;
            ClearHighlights();
            var slot = available[s % n];
            slot.SetSelected(true);
            yield return Wait.Seconds(StepWait(s, length));
        }

        SpinStepsLeft = 0;
        StopSpinSound();
        endItem = available[w];
        endItem.SetSelected(true);
        confettiNode.Position = endItem.Node.Position;
        confetti.Play();
        YRV_Manager.Play_Audio(YRV_PlayAudioType.PopSlot);
        HandOver(endItem);
        YRV_Manager.TriggerTask(TaskType.PlayLuckySpin, 1);
        isSpin = false;
        spinHandle = null;
        SetCanChangeGame(true);
        UpdateSpinState();
    }

    // The spin has stopped: what it bought is handed over, so it is no longer owed.
    private void HandOver(YRV_SpinItems slot)
    {
        Prefs.SetInt(SpinOwedKey, 0);
        Prefs.Save();
        pendingSlot = slot;
        isDrawBubble = false;
        GetSingleRewardPanel.InitGetSingleRewardPanel(slot.rewardType, slot.rewardCount, YRV_PopPanelType.YRV_SpinPhonePanel, false, RandomBoxType.None);
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
    }

    private void StopSpinSound()
    {
        if (spinVoice != null)
        {
            spinVoice.Stop();
            spinVoice = null;
        }
    }

    private void ClearHighlights()
    {
        foreach (var slot in spinItems)
        {
            if (slot.IsHighlighted)
            {
                slot.SetSelected(false);
            }
        }
    }

    private static void SetCanChangeGame(bool can)
    {
        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.canChangeGame = can;
        }
    }

    // ---- claims -------------------------------------------------------------------------------------------

    /// <summary>
    /// The claim pop-up has paid an item this panel handed it (its kind and pieces): the slot or bubble that
    /// offered exactly that is marked taken and the record saved at once, so its reservation is never handed
    /// back again. A second call for the same claim finds nothing pending and changes nothing.
    /// </summary>
    public void ClaimEndItem(YRV_Bingo_RewardType type, int count)
    {
        SpinItemData? bubble = null;
        foreach (var item in pendingBubbles)
        {
            if (!item.isClaimed && item.physicalType == type && item.rewardNum == count)
            {
                bubble = item;
                break;
            }
        }

        var slot = pendingSlot;
        var slotMatches = slot != null && !slot.isClaimed && slot.rewardType == type && slot.rewardCount == count;
        if (bubble != null && (isDrawBubble || !slotMatches))
        {
            ClaimBubble(bubble);
            return;
        }

        if (slot == null || !slotMatches)
        {
            Log.Warning("YRV_SpinPhonePanel Error : a claim came back with no slot waiting for it.");
            return;
        }

        pendingSlot = null;
        slot.SetClaimed();
        var i = spinItems.IndexOf(slot);
        if (i >= 0 && i < slotDatas.Count)
        {
            slotDatas[i].isClaimed = true;
        }

        WriteBackSlots();
        UpdateSpinState();
    }

    /// <summary>The claim pop-up has closed: the slot the light stopped on loses its highlight.</summary>
    public void giveUpClaimItem()
    {
        endItem?.SetSelected(false);
    }

    // The slots as the record keeps them: slot i's item, with the slot's claimed flag.
    private void WriteBackSlots()
    {
        var items = new List<SpinItemData>(slotDatas.Count);
        for (var i = 0; i < slotDatas.Count; i++)
        {
            var data = slotDatas[i];
            data.isClaimed = spinItems[i].isClaimed;
            items.Add(data);
        }

        YRV_SaveManagerAni.saveData.physicalGameData.SetSpinItemDatas(items);
        YRV_SaveManagerAni.Save();
    }

    // ---- a new set ----------------------------------------------------------------------------------------

    /// <summary>New set: only once all eight are taken, after a video.</summary>
    public void OnRefreshButton()
    {
        YRV_Manager.Play_ButtonClick();
        if (isSpin || !AllClaimed)
        {
            return;
        }

        YRV_Manager.ShowRV(OnRefreshVideoWatched, 0, RefreshVideo);
    }

    private void OnRefreshVideoWatched()
    {
        // One video, one set: a second callback finds fresh slots and deals nothing.
        if (!AllClaimed)
        {
            return;
        }

        DealNewSet();
        foreach (var slot in spinItems)
        {
            Tweens.Kill(slot.Node, complete: true);
            slot.Node.Scale = new Vector2(0.6f);
            Tweens.Scale(slot.Node, 1f, 0.35f, Ease.OutBack);
        }

        UpdateSpinState();
    }

    private void DealNewSet()
    {
        var items = YRV_SaveManagerAni.saveData.physicalGameData.GetRandomSpinItemDatas();
        pendingSlot = null;
        endItem = null;
        ShowSlots(items);
        WriteBackSlots();
    }

    // ---- bubbles ------------------------------------------------------------------------------------------

    /// <summary>Rereads the bubbles from the record and shows each; the notice when none is left.</summary>
    public void ShowBubbles()
    {
        bubbleItemDatas = YRV_SaveManagerAni.saveData.physicalGameData.GetBubbleItemDatas();
        var owed = Prefs.GetInt(BubbleOwedKey, 0);
        var any = false;
        for (var i = 0; i < bubbleItems.Count; i++)
        {
            var view = bubbleItems[i];
            if (i < bubbleItemDatas.Count)
            {
                view.Init(bubbleItemDatas[i], i);
                view.ShowVideoBadge(owed != i + 1);
                any |= view.Node.Active;
            }
            else
            {
                view.Node.Active = false;
            }
        }

        emptyBubbles.Active = !any;
    }

    /// <summary>Bubble i: its item, after a video (none when its video was watched and the item never paid).</summary>
    public void OnBubbleClick(int i)
    {
        YRV_Manager.Play_ButtonClick();
        if (isSpin || i < 0 || i >= bubbleItemDatas.Count || bubbleItemDatas[i].isClaimed)
        {
            return;
        }

        isDrawBubble = true;
        clickedBubbleIndex = i;
        var item = bubbleItemDatas[i];
        if (Prefs.GetInt(BubbleOwedKey, 0) == i + 1)
        {
            HandOverBubble(i, item);
            return;
        }

        YRV_Manager.ShowRV(() => OnBubbleVideoWatched(i, item), 0, BubbleVideo);
    }

    private void OnBubbleVideoWatched(int i, SpinItemData item)
    {
        if (item.isClaimed)
        {
            return;
        }

        Prefs.SetInt(BubbleOwedKey, i + 1);
        Prefs.Save();
        HandOverBubble(i, item);
    }

    // A video has been watched for it: the claim pays however it is left.
    private void HandOverBubble(int i, SpinItemData item)
    {
        isDrawBubble = true;
        clickedBubbleIndex = i;
        if (!pendingBubbles.Contains(item))
        {
            pendingBubbles.Add(item);
        }
        GetSingleRewardPanel.InitVideoEarnedReward(item.physicalType, item.rewardNum, YRV_PopPanelType.YRV_SpinPhonePanel, RandomBoxType.None, earnedByVideo: true);
        YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
    }

    private void ClaimBubble(SpinItemData item)
    {
        pendingBubbles.Remove(item);
        isDrawBubble = false;
        item.isClaimed = true;
        var game = YRV_SaveManagerAni.saveData.physicalGameData;
        var stored = game.GetBubbleItemDatas();
        game.SetBubbleItemDatas(stored);
        YRV_SaveManagerAni.Save();

        // The owed mark is this bubble's only when it names it: a later bubble's watched video stays owed.
        if (Prefs.GetInt(BubbleOwedKey, 0) == stored.IndexOf(item) + 1)
        {
            Prefs.SetInt(BubbleOwedKey, 0);
            Prefs.Save();
        }

        ShowBubbles();
    }

    // ---- close and help -----------------------------------------------------------------------------------

    /// <summary>Back to the bingo home, as the menu bar's bingo tab goes.</summary>
    public void OnCloseButton()
    {
        if (isSpin)
        {
            return;
        }

        var menu = YRV_Manager.Instance?.menuPanel;
        if (menu != null)
        {
            menu.OnBingoButton();
        }
    }

    public void OnHelpButton()
    {
        if (isSpin)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        YRV_Manager.ShowAskedPopPanel(YRV_PopPanelType.YRV_DrawPhoneHelpPanel);
    }
}
