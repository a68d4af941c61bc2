/*
 * Holds the manager's static state: tuning values, lists, key texts, round counters, guide targets
 * and hooks, which other code reads and writes directly with no check or notice on a write. The
 * field initializers give the first values, and ResetStatics gives the same values again, along
 * with the instance and config cache declared elsewhere in the class. The two must agree, so a new
 * static field or a changed default needs an edit in both places. Lists and the slots table come
 * from the New... methods at the bottom, which both sides call, so their contents are written only
 * once.
 */
using Dauber.Engine.Scene;

namespace Dauber.Game.Core;

/// <summary>The process-wide tuning values, lists, counters and hooks of the manager. Nothing here is saved.</summary>
public partial class YRV_Manager
{
    // ---- tuning values ---------------------------------------------------------------------------------------

    /// <summary>Developer switch: wipe the whole preference store at start-up, before anything is read.</summary>
    public static bool clearSaveData;

    /// <summary>When false, videos are skipped and their reward granted at once.</summary>
    public static bool isShowAd = true;

    public static int BingoLockCount = 3;

    public static bool AlwaysNewuserGame;

    public static int MaxGold = 24500000;

    public static YRV_Bingo_RewardType GiveawayALType = YRV_Bingo_RewardType.Empty;

    public static bool isPaypal = true;

    /// <summary>Which page the terms pop-up shows: 1 terms of use, 2 privacy policy.</summary>
    public static int TermsOfUserType = 1;

    public static bool StartGuid = true;

    public static bool BingoWheelIsCash;

    public static int ScratchPuzzleRewardCount = 50;

    public static int BingoAddTickets = 120;

    /// <summary>
    /// The prices are 27 tickets a card: 1 x 27 = 27, 2 x 27 = 54 and 4 x 27 = 108, matching the 1,
    /// 2 or 4 cards of playCardCount. They are separate numbers, so changing one does not move the
    /// others.
    /// </summary>
    public static int BingoNeedTicketsOne = 27;

    public static int BingoNeedTicketsTwo = 54;

    public static int BingoNeedTicketsFour = 108;

    /// <summary>
    /// Starts at the one-card price because playCardCount starts at 1. It is a copy, so it does not
    /// follow a later change to the three prices.
    /// </summary>
    public static int CurrentBingoNeedTickets = 27;

    public static int DailyTaskId = -1;

    // ---- lists -----------------------------------------------------------------------------------------------

    public static List<int> task1 = NewTask1();

    public static List<int> task2 = NewTask2();

    public static List<int> priceList = NewPriceList();

    public static List<int> CashoutGuidList = NewCashoutGuidList();

    public static List<Data2Int> YRV_GameScoreLevelNormal = NewScoreLevels();

    /// <summary>Reward table of the dice jackpot slots (minimum, maximum exclusive, weight), in insertion order.</summary>
    public static OrderedDictionary<YRV_Bingo_RewardType, Data3Int> slotsConfigAni = NewSlotsConfig();

    // ---- key names -------------------------------------------------------------------------------------------

    public static string Gain_CashIndexKey = "Gain_CashIndexKey";
    public static string Gain_CurrentTaskIndexKey = "Gain_CurrentTaskIndexKey";
    public static string Gain_Task1finishtime_key = "Gain_Task1finishtime_key";
    public static string Gain_Task2finishtime_key = "Gain_Task2finishtime_key";
    public static string Gain_Task3finishtime_key = "Gain_Task3finishtime_key";
    public static string Gain_CurrentBingoSlotsTimes = "Gain_CurrentBingoSlotsTimes";
    public static string Gain_CashoutTask4AdTimes = "Gain_CashoutTask4AdTimes";
    public static string YRV_GameScoreBoxKey = "YRV_GameScoreBoxKey";

    // ---- per-round counters (zeroed by the round start) ------------------------------------------------------

    public static int BingoPropsTimes;
    public static int BingoAggregateTimes;
    public static int BingoBoxAppearTime;
    /// <summary>
    /// Writing the score redraws nothing by itself; the display is redrawn through the instance
    /// hook YRV_GameScoreCallback.
    /// </summary>
    public static int YRV_GameScore;
    public static int BingoGameCardBoxClaimTime;

    // ---- screen elements the guides point at -----------------------------------------------------------------

    public static Node? DrawPhoneSpin;
    /// <summary>
    /// A static reference can outlive its element, so a non-null node may already be destroyed;
    /// check IsDestroyed as well as null.
    /// </summary>
    public static Node? GameScratchButton;
    public static Node? GuidNumCard;

    // ---- hooks (the firing side skips an empty one) ----------------------------------------------------------

    public static Action<GuideType>? GuidPanelCallbackAction;
    /// <summary>
    /// The hooks are plain delegate fields: += adds a handler, while = drops the handlers set
    /// before it.
    /// </summary>
    public static Action? BackFromDrawPhoneAction;
    public static Action? TaskToGameAction2;
    public static Action? RestarTimeDownBlock;
    /// <summary>
    /// UpdateCountByRewardType fires this after crediting PlayBingoTicket, so a handler reads the
    /// new card count.
    /// </summary>
    public static Action? RefreshBingoHomeTicketsNum;
    public static Action<int>? ClaimDailyTaskAction;
    public static Action? SeleCardPlayRefreshLeftAction;
    public static Action? HomeFlyBoxAniEnd;
    public static Action? HomeBubbleBoxAniEnd;
    public static Action? BingoAnimationEnd;
    /// <summary>
    /// Add_Gain_ScratchPuzzle fires this after storing the new balance, for spending and zero as
    /// well as for gains.
    /// </summary>
    public static Action? ScratchPuzzleCountChangeAction;

    /// <summary>
    /// Touches memory only and leaves the preference store alone; YRV_SaveManager clears its own
    /// cached record and dates in its own ResetStatics.
    /// </summary>
    internal static void ResetStatics()
    {
        // Until the next Awake sets it again, callers that use Instance?., such as ShowComingSoon,
        // do nothing.
        Instance = null!;
        config = null;
        // Must be cleared together with config: were it left true, Config would keep returning
        // null and never load the asset again.
        configLoaded = false;

        clearSaveData = false;
        isShowAd = true;
        BingoLockCount = 3;
        AlwaysNewuserGame = false;
        MaxGold = 24500000;
        GiveawayALType = YRV_Bingo_RewardType.Empty;
        isPaypal = true;
        TermsOfUserType = 1;
        StartGuid = true;
        BingoWheelIsCash = false;
        ScratchPuzzleRewardCount = 50;
        BingoAddTickets = 120;
        BingoNeedTicketsOne = 27;
        BingoNeedTicketsTwo = 54;
        BingoNeedTicketsFour = 108;
        CurrentBingoNeedTickets = 27;
        DailyTaskId = -1;

        // Fresh lists discard entries changed in place. Code that kept a reference to an old list
        // goes on seeing the old one.
        task1 = NewTask1();
        task2 = NewTask2();
        priceList = NewPriceList();
        CashoutGuidList = NewCashoutGuidList();
        YRV_GameScoreLevelNormal = NewScoreLevels();
        slotsConfigAni = NewSlotsConfig();

        Gain_CashIndexKey = "Gain_CashIndexKey";
        Gain_CurrentTaskIndexKey = "Gain_CurrentTaskIndexKey";
        Gain_Task1finishtime_key = "Gain_Task1finishtime_key";
        Gain_Task2finishtime_key = "Gain_Task2finishtime_key";
        Gain_Task3finishtime_key = "Gain_Task3finishtime_key";
        Gain_CurrentBingoSlotsTimes = "Gain_CurrentBingoSlotsTimes";
        Gain_CashoutTask4AdTimes = "Gain_CashoutTask4AdTimes";
        YRV_GameScoreBoxKey = "YRV_GameScoreBoxKey";

        BingoPropsTimes = 0;
        BingoAggregateTimes = 0;
        BingoBoxAppearTime = 0;
        YRV_GameScore = 0;
        BingoGameCardBoxClaimTime = 0;

        DrawPhoneSpin = null;
        GameScratchButton = null;
        GuidNumCard = null;

        // Clearing the hooks also releases the panels and nodes their handlers hold on to, so a
        // later firing cannot reach them.
        GuidPanelCallbackAction = null;
        BackFromDrawPhoneAction = null;
        TaskToGameAction2 = null;
        RestarTimeDownBlock = null;
        RefreshBingoHomeTicketsNum = null;
        ClaimDailyTaskAction = null;
        SeleCardPlayRefreshLeftAction = null;
        HomeFlyBoxAniEnd = null;
        HomeBubbleBoxAniEnd = null;
        BingoAnimationEnd = null;
        ScratchPuzzleCountChangeAction = null;
    }

    private static List<int> NewTask1() => new() { 20, 30, 40, 40, 40, 40, 20, 30, 40, 40, 40, 40, 40, 40 };

    /// <summary>
    /// Fourteen entries, the same length as NewTask1; keep the two equal if they are read by a
    /// common index.
    /// </summary>
    private static List<int> NewTask2() => Enumerable.Repeat(60, 14).ToList();

    /// <summary>
    /// The six amounts of NewCashoutGuidList twice over, so index i and i + 6 match: 1 and 7 both
    /// give 200. Searching by amount finds only the first half.
    /// </summary>
    private static List<int> NewPriceList() => new() { 100, 200, 250, 500, 1000, 2500, 100, 200, 250, 500, 1000, 2500 };

    private static List<int> NewCashoutGuidList() => new() { 100, 200, 250, 500, 1000, 2500 };

    private static List<Data2Int> NewScoreLevels() => new()
    {
        new Data2Int(8, 0), new Data2Int(16, 0), new Data2Int(32, 0), new Data2Int(64, 0), new Data2Int(128, 0),
    };

    /// <summary>
    /// The weights add up to 140, not 100, so they are shares and not percentages: 50 for Cash is
    /// 50/140, about 36%. With the maximum exclusive, Walmart gives 12 to 15, and Cash gives 1000
    /// to 1199, which in cents is 10.00 to 11.99 dollars.
    /// </summary>
    private static OrderedDictionary<YRV_Bingo_RewardType, Data3Int> NewSlotsConfig() => new()
    {
        [YRV_Bingo_RewardType.Cash] = new Data3Int(1000, 1200, 50),
        [YRV_Bingo_RewardType.Gold] = new Data3Int(30000, 40000, 20),
        [YRV_Bingo_RewardType.Walmart] = new Data3Int(12, 16, 30),
        [YRV_Bingo_RewardType.AmazonCard] = new Data3Int(12, 16, 30),
        [YRV_Bingo_RewardType.Cash2] = new Data3Int(1800, 2200, 10),
    };
}
