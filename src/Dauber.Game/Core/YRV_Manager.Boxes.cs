using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// The reward lists of the mystery boxes and the reward bubbles, and their draws. The lists are built from the
/// player's balances every time a box or a bubble is opened; nothing of them is kept.
/// </summary>
public partial class YRV_Manager
{
    /// <summary>Marks the box list's guaranteed cash item, paid instead of a draw by the first box of some kinds.</summary>
    public const int GuaranteedBoxItemTag = 3;

    /// <summary>A daily-task box pays the guaranteed item only to a player holding at most this many cents.</summary>
    public const int DailyTaskGuaranteedCashLimit = 149999;

    /// <summary>Below this much of IndexA (owned + reserved, hundredths of a piece) the bubbles offer one piece of it.</summary>
    public const int BubbleIndexALimit = 1700;

    /// <summary>Cash (cents) from which the boxes offer gift-card points.</summary>
    private const int BoxGiftCardCashFloor = 20000;

    /// <summary>Gift-card points from which the boxes stop offering that card.</summary>
    private const int BoxGiftCardPointsCap = 350;

    // Cash bands of the box list: (whole dollars the balance must reach, weight), the highest band first; the
    // first band the balance reaches gives the item its weight.
    private static readonly Data2Int[] BoxSmallCashBands =
    {
        new(2500, 0), new(2000, 15), new(1000, 20), new(400, 10), new(150, 5),
    };

    private static readonly Data2Int[] BoxMediumCashBands =
    {
        new(2500, 0), new(2000, 15), new(1000, 30), new(500, 20), new(100, 10),
    };

    private static readonly Data2Int[] BoxLargeCashBands =
    {
        new(2500, 10), new(2000, 20), new(1000, 50), new(500, 30), new(100, 15),
    };

    // Gift cards in the bubble list: (points the balance is still below, weight), the lowest threshold first.
    private static readonly Data2Int[] BubbleGiftCardBands =
    {
        new(100, 15), new(200, 20), new(350, 30), new(500, 5),
    };

    // Boxes earned while another box or a claim was in the way, oldest first; each is opened in turn.
    private readonly Queue<RandomBoxType> pendingBoxes = new();
    private SequenceHandle? pendingBoxRunner;

    /// <summary>Boxes earned and not yet put on screen.</summary>
    public int PendingBoxCount => pendingBoxes.Count;

    /// <summary>The kinds of the boxes waiting their turn, oldest first.</summary>
    public IEnumerable<RandomBoxType> PendingBoxes => pendingBoxes;

    /// <summary>
    /// Opens a mystery box of the kind: shown at once when no box and no claim is on screen or on its way,
    /// otherwise kept and shown when they have gone, one box after another. A box earned is never dropped, so a
    /// round whose one daub earns two boxes (a box square that also reaches a score mark) opens both.
    /// </summary>
    public static void ShowMenuBox(RandomBoxType type)
    {
        var manager = Instance;
        if (manager == null || !manager.IsEnabled)
        {
            YRV_PopPanel_MenuBox.CurType = type;
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
            return;
        }

        manager.RequestMenuBox(type);
    }

    /// <summary>
    /// A box of the kind has been asked for and is not done with: it waits its turn, is on its way onto the
    /// screen, or is on screen. An opener whose one ready box is already on its way (the countdown box tapped
    /// twice) asks for nothing more.
    /// </summary>
    public static bool MenuBoxUnderWay(RandomBoxType type)
    {
        var manager = Instance;
        if (manager != null)
        {
            foreach (var waiting in manager.pendingBoxes)
            {
                if (waiting == type)
                {
                    return true;
                }
            }
        }

        // Nothing else names a box while one is asked for or showing, so the kind in hand is that box's own.
        return YRV_PopPanel_MenuBox.CurType == type && MenuBoxAskedOrShown();
    }

    private static bool MenuBoxAskedOrShown()
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return false;
        }

        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_open && task.t_panelType == YRV_PopPanelType.MenuBoxPopPanel)
            {
                return true;
            }
        }

        foreach (var panel in ui.Panel_Stack)
        {
            if (panel is YRV_PopPanel_MenuBox)
            {
                return true;
            }
        }

        return false;
    }

    private void RequestMenuBox(RandomBoxType type)
    {
        if (pendingBoxes.Count == 0 && !BoxOrClaimInTheWay(waitForIdleQueue: false))
        {
            YRV_PopPanel_MenuBox.CurType = type;
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
            return;
        }

        pendingBoxes.Enqueue(type);
        Log.Info("Mystery box " + type + " waits its turn: " + pendingBoxes.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " waiting.");
        if (pendingBoxRunner is not { IsRunning: true })
        {
            pendingBoxRunner = StartSequence(ShowPendingBoxes());
        }
    }

    private IEnumerator<Wait?> ShowPendingBoxes()
    {
        while (pendingBoxes.Count > 0)
        {
            yield return Wait.Frame;
            if (BoxOrClaimInTheWay(waitForIdleQueue: true))
            {
                continue;
            }

            YRV_PopPanel_MenuBox.CurType = pendingBoxes.Dequeue();
            YRV_UIManager.Instance?.ShowPopPanelAsync(YRV_PopPanelType.MenuBoxPopPanel);
        }
    }

    /// <summary>
    /// A box or a claim pop-up is on screen, or asked for, or a claim waits to be shown: a box shown now would be
    /// dropped as already showing, or its reward would find the claim pop-up taken. With
    /// <paramref name="waitForIdleQueue"/> the pop-up queue must also have nothing left to run, so a box never
    /// comes on while the last one is still leaving.
    /// </summary>
    private static bool BoxOrClaimInTheWay(bool waitForIdleQueue)
    {
        var ui = YRV_UIManager.Instance;
        if (ui == null)
        {
            return false;
        }

        if (GetSingleRewardPanel.HasPendingClaim)
        {
            return true;
        }

        if (waitForIdleQueue && (ui.Cor_PopPanelTask != null || ui.Queue_PopPanel.Count > 0))
        {
            return true;
        }

        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_open && task.t_panelType is YRV_PopPanelType.MenuBoxPopPanel or YRV_PopPanelType.GetSingleRewardPanel)
            {
                return true;
            }
        }

        foreach (var panel in ui.Panel_Stack)
        {
            if (panel is YRV_PopPanel_MenuBox or GetSingleRewardPanel)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A new box list, in this order: small cash and medium cash (when the balance reaches one of their bands),
    /// the guaranteed cash item, large cash (when a band is reached), Amazon and Walmart points (from $200 of
    /// cash while that card is below 350 points) and gold.
    /// </summary>
    public List<SpinItemData> GetMenuRandomBoxData()
    {
        var offers = BoxOffers(Get_Gain_Cash(), Get_Gain_Amazon(), Get_Gain_Walmart(), Get_Gain_Gold());
        var list = new List<SpinItemData>(offers.Count);
        foreach (var offer in offers)
        {
            list.Add(new SpinItemData { physicalType = offer.Kind, rewardNum = Rng.Range(offer.Min, offer.Max), weight = offer.Weight, tag = offer.Tag });
        }

        return list;
    }

    /// <summary>
    /// What a box list holds for these balances, in its order, each with its amount range and weight: the list a
    /// box draws from, and the odds page reads.
    /// </summary>
    public static List<WeightedOffer> BoxOffers(int cash, int amazon, int walmart, int gold)
    {
        var list = new List<WeightedOffer>(7);
        AddCashBandOffer(list, BoxSmallCashBands, cash, 200, 400);
        AddCashBandOffer(list, BoxMediumCashBands, cash, 400, 600);
        list.Add(new WeightedOffer(YRV_Bingo_RewardType.Cash, 600, 1000, 50, GuaranteedBoxItemTag));
        AddCashBandOffer(list, BoxLargeCashBands, cash, 1200, 1900);
        if (cash >= BoxGiftCardCashFloor && amazon < BoxGiftCardPointsCap)
        {
            list.Add(new WeightedOffer(YRV_Bingo_RewardType.AmazonCard, 7, 13, 13));
        }

        if (cash >= BoxGiftCardCashFloor && walmart < BoxGiftCardPointsCap)
        {
            list.Add(new WeightedOffer(YRV_Bingo_RewardType.Walmart, 7, 13, 13));
        }

        list.Add(new WeightedOffer(YRV_Bingo_RewardType.Gold, 10000, 50000, GoldOfferWeight(gold)));
        return list;
    }

    /// <summary>
    /// The index of the box list's item to pay. The first fly box and the first countdown box of a day, the first
    /// daily-task box of a day for a player holding at most $1499.99, and the first card box of a round pay the
    /// guaranteed item (and are counted as taken); any other box is drawn by weight. −1 (logged) for an empty list.
    /// </summary>
    public int GetMenuRandomBoxDataDrawIndex(List<SpinItemData> list, RandomBoxType type)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("GetMenuRandomBoxDataDrawIndex Error : the box list is empty.");
            return -1;
        }

        var guaranteed = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].tag == GuaranteedBoxItemTag)
            {
                guaranteed = i;
                break;
            }
        }

        if (guaranteed >= 0 && TakeFirstBoxOfItsKind(type))
        {
            return guaranteed;
        }

        foreach (var item in list)
        {
            Log.Info("========= type: " + item.physicalType);
        }

        return DrawByWeight(list);
    }

    /// <summary>
    /// A new bubble list, in this order: a prize of catalogue rows 1 … 12, one piece of IndexA while the player has
    /// less than 17 pieces of it, Amazon and Walmart points while that card is below 500 points, and gold.
    /// Nothing is reserved here; the claim reserves a prize right before it pays it.
    /// </summary>
    public List<SpinItemData> GetMenuRandomBubbleData()
    {
        var offers = YRV_SaveManagerAni.saveData.physicalGameData;
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        var list = new List<SpinItemData>(5);

        var row = PrizeCatalogue.RowAt(Rng.Range(1, PrizeCatalogue.PrizeCount + 1));
        if (row != null)
        {
            var prize = offers.getItemByPhysicalDataConfig(row);
            prize.weight = BubblePrizeWeight;
            list.Add(prize);
        }

        if (ledger.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexA) < BubbleIndexALimit)
        {
            var first = PrizeCatalogue.RowAt(0);

            // The lookup may fall back to another prize; only a real IndexA offer becomes the one-piece item.
            var piece = first == null ? null : offers.getItemByPhysicalDataConfig(first);
            if (piece is { physicalType: YRV_Bingo_RewardType.IndexA, rewardNum: > 0 })
            {
                piece.weight = BubbleIndexAWeight;
                piece.rewardNum = 100;
                list.Add(piece);
            }
        }

        AddBubbleGiftCard(list, YRV_Bingo_RewardType.AmazonCard, Get_Gain_Amazon());
        AddBubbleGiftCard(list, YRV_Bingo_RewardType.Walmart, Get_Gain_Walmart());
        list.Add(GoldOffer());
        return list;
    }

    /// <summary>
    /// The index of the bubble list's item to pay: the first IndexA item for the first bubble of the day that
    /// offers one (the day's bubble is then counted as taken), otherwise drawn by weight. −1 (logged) for an empty list.
    /// </summary>
    public int GetMenuRandomBubbleDataDrawIndex(List<SpinItemData> list)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error("GetMenuRandomBubbleDataDrawIndex Error : the bubble list is empty.");
            return -1;
        }

        var data = YRV_SaveManager.bingoData;
        if (data.MenuRandomBubbleClickTime == 0)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].physicalType == YRV_Bingo_RewardType.IndexA)
                {
                    data.UpdateMenuRandomBubbleClickTime(1);
                    return i;
                }
            }
        }

        return DrawByWeight(list);
    }

    /// <summary>
    /// The weighted pick for a drawn number r: walking the items and adding up their weights, the first whose
    /// running sum exceeds r; the first item when none does.
    /// </summary>
    internal static int PickFirstAbove(List<SpinItemData> list, int r)
    {
        var sum = 0;
        for (var i = 0; i < list.Count; i++)
        {
            sum += list[i].weight;
            if (sum > r)
            {
                return i;
            }
        }

        return 0;
    }

    private static int DrawByWeight(List<SpinItemData> list)
    {
        var total = 0;
        foreach (var item in list)
        {
            total += item.weight;
        }

        return PickFirstAbove(list, Rng.Range(0, total));
    }

    /// <summary>True, and the box counted as taken, when this box is the first of its kind in its day or round.</summary>
    private bool TakeFirstBoxOfItsKind(RandomBoxType type)
    {
        var data = YRV_SaveManager.bingoData;
        switch (type)
        {
            case RandomBoxType.HomeFlyBox when data.MenuFlyBoxClickTime == 0:
                data.UpdateMenuFlyBoxClickTime(1);
                return true;
            case RandomBoxType.HomeTimeDown when data.MenuTimeDownClickTime == 0:
                data.UpdateMenuTimeDownClickTime(1);
                return true;
            case RandomBoxType.DailyTask when YRV_SaveManager.DailyTaskClaimTimes == 0 && Get_Gain_Cash() <= DailyTaskGuaranteedCashLimit:
                YRV_SaveManager.DailyTaskClaimTimes += 1;
                return true;
            case RandomBoxType.BingoCardBox when BingoGameCardBoxClaimTime == 0:
                BingoGameCardBoxClaimTime = 1;
                return true;
            default:
                return false;
        }
    }

    private static void AddCashBandOffer(List<WeightedOffer> list, Data2Int[] bands, int cash, int min, int max)
    {
        foreach (var band in bands)
        {
            if (band.data1 * 100 <= cash)
            {
                list.Add(new WeightedOffer(YRV_Bingo_RewardType.Cash, min, max, band.data2));
                return;
            }
        }
    }

    private static void AddBubbleGiftCard(List<SpinItemData> list, YRV_Bingo_RewardType kind, int points)
    {
        var weight = BubbleGiftCardWeight(points);
        if (weight >= 0)
        {
            list.Add(new SpinItemData { physicalType = kind, rewardNum = Rng.Range(BubbleGiftCardMin, BubbleGiftCardMax), weight = weight });
        }
    }

    /// <summary>Gift-card points a bubble offers: from this many ...</summary>
    public const int BubbleGiftCardMin = 7;

    /// <summary>... to below this many.</summary>
    public const int BubbleGiftCardMax = 13;

    /// <summary>The weight of the bubble list's prize item (pieces of one of rows 1 … 12).</summary>
    public const int BubblePrizeWeight = 30;

    /// <summary>The weight of the bubble list's one piece of IndexA.</summary>
    public const int BubbleIndexAWeight = 20;

    /// <summary>The bubble list's gift-card weight for a card's points: by the first threshold they are below; −1 (no item) from 500.</summary>
    public static int BubbleGiftCardWeight(int points)
    {
        foreach (var band in BubbleGiftCardBands)
        {
            if (points < band.data1)
            {
                return band.data2;
            }
        }

        return -1;
    }

    /// <summary>The gold item's weight in the box and bubble lists: none above <see cref="MaxGold"/>.</summary>
    public static int GoldOfferWeight(int gold) => gold > MaxGold ? 0 : 5;

    private SpinItemData GoldOffer() => new()
    {
        physicalType = YRV_Bingo_RewardType.Gold,
        rewardNum = Rng.Range(10000, 50000),
        weight = GoldOfferWeight(Get_Gain_Gold()),
    };
}
