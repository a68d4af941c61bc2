using Dauber.Engine.Services;
using Dauber.Game.Games;

namespace Dauber.Game.Core;

public partial class YRV_Manager
{
    /// <summary>Finished cards before the weighted draw takes over; until then every card pays cash.</summary>
    public const int ScratchWelcomeCards = 5;

    /// <summary>
    /// The scratch card's prize candidates, built fresh with their amounts drawn now and their weights read from
    /// the player's balances now, in the order the draw walks them.
    /// </summary>
    public static List<ScratchCandidate> GetScratchRandomData_Ani()
    {
        var offers = ScratchOffers(YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart, YRV_SaveManager.Cash, YRV_SaveManager.Gold);
        var list = new List<ScratchCandidate>(offers.Count);
        foreach (var offer in offers)
        {
            list.Add(new ScratchCandidate(offer.Kind, Rng.Range(offer.Min, offer.Max), offer.Weight));
        }

        return list;
    }

    /// <summary>
    /// The scratch card's candidates for these balances, in the order the draw walks them, with their amount
    /// ranges and weights: what a card draws from, and what the odds page shows.
    /// </summary>
    public static List<WeightedOffer> ScratchOffers(int amazon, int walmart, int cash, int gold) => new()
    {
        new(YRV_Bingo_RewardType.AmazonCard, 7, 13, Weigh(amazon, 10, 20, 25, 30, 5)),
        new(YRV_Bingo_RewardType.AmazonCard, 15, 20, Weigh(amazon, 3, 5, 10, 20, 0)),
        new(YRV_Bingo_RewardType.Cash, 1000, 1501, 50),
        new(YRV_Bingo_RewardType.Cash2, 2500, 3001, WeighCash2(cash)),
        new(YRV_Bingo_RewardType.Walmart, 7, 13, Weigh(walmart, 10, 20, 25, 30, 5)),
        new(YRV_Bingo_RewardType.Walmart, 15, 21, Weigh(walmart, 3, 5, 10, 20, 0)),
        new(YRV_Bingo_RewardType.Gold, 25000, 40000, gold >= MaxGold ? 0 : 25),
    };

    /// <summary>
    /// Draws the card's prize from the candidates and returns its amount. The first cards a player finishes
    /// always pay cash: 2500–3000 cents for the second card, 1000–1500 for the others. After them a weighted
    /// draw: the first candidate whose running total reaches a number drawn from [0, total weight). A candidate
    /// of weight 0 is never taken, and the second cash row is reported as cash.
    /// </summary>
    public static int GetScratchRandomDataIndex(List<ScratchCandidate> candidates, out YRV_Bingo_RewardType type)
    {
        var finished = YRV_SaveManager.ScratchTotalPlayTimes;
        if (finished < ScratchWelcomeCards)
        {
            type = YRV_Bingo_RewardType.Cash;
            return finished == 1 ? Rng.Range(2500, 3001) : Rng.Range(1000, 1501);
        }

        var total = 0;
        foreach (var c in candidates)
        {
            total += Math.Max(c.Weight, 0);
        }

        if (total <= 0)
        {
            Log.Warning("GetScratchRandomDataIndex: no candidate has a weight, the card pays the small cash prize.");
            type = YRV_Bingo_RewardType.Cash;
            return Rng.Range(1000, 1501);
        }

        var picked = candidates[PickScratchIndex(candidates, Rng.Range(0, total))];
        type = picked.Kind == YRV_Bingo_RewardType.Cash2 ? YRV_Bingo_RewardType.Cash : picked.Kind;
        return picked.Amount;
    }

    /// <summary>
    /// The candidate a weighted draw of <paramref name="r"/> takes: skipping those of weight 0, the first whose
    /// running total of weights reaches r; the first candidate when none does.
    /// </summary>
    public static int PickScratchIndex(IReadOnlyList<ScratchCandidate> candidates, int r)
    {
        var running = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Weight <= 0)
            {
                continue;
            }

            running += c.Weight;
            if (running >= r)
            {
                return i;
            }
        }

        return 0;
    }

    // Gift-card rows: thresholds 100, 200, 350 and 500 points; the highest one reached gives the weight.
    private static int Weigh(int balance, int fallback, int at100, int at200, int at350, int at500) =>
        balance >= 500 ? at500 : balance >= 350 ? at350 : balance >= 200 ? at200 : balance >= 100 ? at100 : fallback;

    // The big cash row thins out as the cash balance grows and stops at 2500 cents.
    private static int WeighCash2(int cents) =>
        cents >= 2500 ? 0 : cents >= 2000 ? 15 : cents >= 1000 ? 20 : cents >= 400 ? 50 : cents >= 150 ? 35 : 10;
}
