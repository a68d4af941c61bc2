/*
 * Turns the draws' live weights and the saved balances into titled tables of outcomes and chances
 * for the odds page. A section method builds its rows beside a list of weights in the same order,
 * then passes the total and the draw's own pick function to Tally, whose result is matched to the
 * rows by index. Dice works its chances out by arithmetic instead, and Bubbles mixes two tallies.
 * RangeText, AmountText and the small helpers under them word the labels. No result is kept, so a
 * section is a snapshot and has to be built again after a balance changes.
 */
using System.Globalization;
using Dauber.Game.Bingo;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// The real odds of every weighted draw a player meets, at the balances as they stand now. Each one walks every
/// number its draw can pick through the draw's own pick function (or, for the dice, reads the draw's own
/// options), with the weights the draw would use, so what the odds page shows is what the draw does.
/// </summary>
public static class GameOdds
{
    private const string En = " \u2013 ";

    /// <summary>The jackpot after a bingo: the table's rows.</summary>
    public static OddsSection Jackpot()
    {
        var table = YRV_Manager.slotsConfigAni;
        // DiceSlotsRowIndex gives a position in the table, so chances[i] belongs to the row
        // GetAt(i) returns below.
        var chances = Tally(YRV_Manager.DiceSlotsWeightTotal(), YRV_Manager.DiceSlotsRowIndex, table.Count);
        var rows = new List<OddsRow>(table.Count);
        for (var i = 0; i < table.Count; i++)
        {
            var (kind, row) = table.GetAt(i);
            // Cash2 is shown as plain Cash, so the row carries the Cash kind as well as its label
            // and picture.
            var shown = kind == YRV_Bingo_RewardType.Cash2 ? YRV_Bingo_RewardType.Cash : kind;
            rows.Add(Row(shown, RangeText(shown, row.data1, row.data2), chances[i]));
        }

        var spins = YRV_SaveManager.SlotsTotalPlayTimes;
        var left = YRV_Manager.JackpotWelcomeSpins - spins;
        string note;
        // This case has to come before the test of left, which is also above zero before the first
        // spin.
        if (spins <= 0)
        {
            // The 10 and the 12th are written out and fit a JackpotWelcomeSpins of 11 (1 first, 10
            // more, then the draw), so the text has to change together with that constant.
            note = "Your first jackpot pays " + Money(YRV_Manager.FirstJackpotCash) + " cash and the next 10 pay cash too; from the 12th on, every jackpot is drawn like this.";
        }
        else if (left > 0)
        {
            note = "Your next " + Count(left, "jackpot pays", "jackpots pay") + " cash; after that every jackpot is drawn like this.";
        }
        else
        {
            note = "Every bingo opens the jackpot; its prize is drawn like this, then the bingo slots may multiply it.";
        }

        return new OddsSection("Jackpot", note, rows);
    }

    /// <summary>The bingo slots' ring of multipliers, one row per multiplier.</summary>
    public static OddsSection MultiplierRing()
    {
        var multipliers = YRV_SlotsPanel.Multipliers;
        var chances = Tally(YRV_SlotsPanel.WeightTotal, YRV_SlotsPanel.RewardIndexOf, multipliers.Count);
        // The same multiplier can stand at several places on the ring, so the chances are added up
        // per value: two places with 0.10 and 0.05 become one row of 0.15. The sorted dictionary
        // also puts the rows in rising order of multiplier, not in ring order.
        var distinct = new SortedDictionary<int, double>();
        for (var i = 0; i < multipliers.Count; i++)
        {
            distinct[multipliers[i]] = distinct.GetValueOrDefault(multipliers[i]) + chances[i];
        }

        var rows = new List<OddsRow>(distinct.Count);
        foreach (var (times, chance) in distinct)
        {
            rows.Add(new OddsRow(null, string.Empty, string.Empty, "\u00D7" + times.ToString(CultureInfo.InvariantCulture), chance));
        }

        return new OddsSection("Bingo Slots", "A video sends the light round the ring; where it stops multiplies the prize on offer, or gives that many extra balls.", rows);
    }

    /// <summary>The Lucky Wheel after a round: the asset's rows and the prize slot.</summary>
    public static OddsSection NormalWheel()
    {
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        // Without a loaded config the wheel is left with its prize slot alone.
        var assetRows = YRV_Manager.Config?.SpinRewardDatas ?? new List<DrawBoxRewardData>();
        var weighted = new List<DrawBoxRewardData>(assetRows.Count + 1);
        var rows = new List<OddsRow>(assetRows.Count + 1);
        foreach (var row in assetRows)
        {
            // The pick function reads weights from row objects, so stand-alone rows carry the
            // weights worked out for this player and the asset's own rows stay unchanged.
            weighted.Add(new DrawBoxRewardData { weight = YRV_Manager.NormalWheelWeight(row, ledger) });
            // A positive rewardCount is a fixed amount; otherwise the row pays from a range whose
            // upper end RangeText leaves out.
            var label = row.rewardCount > 0 ? AmountText(row.type, row.rewardCount) : RangeText(row.type, row.RewardMin, row.RewardMax);
            rows.Add(Row(row.type, label, 0));
        }

        // The prize slot goes last in both lists, at index assetRows.Count, so that its weight and
        // its row stay matched.
        weighted.Add(new DrawBoxRewardData { weight = YRV_Manager.WheelPrizeSlotWeight });
        rows.Add(new OddsRow(null, SpriteNames.MenuAtlas, SpriteNames.Menu.IndexA1, "Prize pieces", 0));
        // PickInclusive returns a row, not an index, and IndexOf turns it back into one. A null
        // result becomes -1, which Tally does not count.
        var chances = Tally(TotalOf(weighted), r => weighted.IndexOf(YRV_Manager.PickInclusive(weighted, r)!), weighted.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            // The rows were made with a chance of 0 because the tally needs the complete weight
            // list first; OddsRow is immutable, so a copy replaces each one.
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        // The free-spin note needs both a player who has not spun this wheel yet and an asset row
        // that pays a fixed number of IndexA pieces.
        var first = YRV_SaveManager.BingoWheelNormalTimes == 0 && assetRows.Exists(row => row.type == YRV_Bingo_RewardType.IndexA && row.rewardCount > 0);
        var note = first
            ? "Your first spin is free and gives the " + YRV_DrawPhoneBottomItems.GetItemName(YRV_Bingo_RewardType.IndexA) + " pieces; every later spin is drawn like this."
            : "Next, after a round's summary, leads here. Each spin is drawn like this.";
        return new OddsSection("Lucky Wheel", note, rows);
    }

    /// <summary>The cash wheel after a round: its eight cash rows, weighted by the cash balance.</summary>
    public static OddsSection CashWheel(YRV_Manager? manager = null)
    {
        manager ??= YRV_Manager.Instance;
        var rows = new List<OddsRow>();
        // With no manager passed in and no instance running there are no weights to read, so the
        // section comes back without rows.
        if (manager == null)
        {
            return new OddsSection("Cash Wheel", string.Empty, rows);
        }

        var cash = YRV_SaveManager.Cash;
        var weighted = new List<DrawBoxRewardData>(manager.wheelCashRewardConfig.Count);
        // The limits list sets the number of rows while the rewards are read by the same index, so
        // the reward list must be at least as long as the limits list.
        for (var i = 0; i < manager.wheelCashLimitsConfig.Count; i++)
        {
            // The weight depends on the row and on the cash read once above, so the rows are all
            // weighed at the same balance.
            weighted.Add(new DrawBoxRewardData { weight = manager.CashWheelWeight(i, cash) });
            var reward = manager.wheelCashRewardConfig[i];
            rows.Add(Row(YRV_Bingo_RewardType.Cash, RangeText(YRV_Bingo_RewardType.Cash, reward.data1, reward.data2), 0));
        }

        var chances = Tally(TotalOf(weighted), r => weighted.IndexOf(YRV_Manager.PickInclusive(weighted, r)!), weighted.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        var spins = Dauber.Engine.Storage.Prefs.GetInt(YRV_Manager.CashWheelSpinTimesKey, 0);
        // The first two spins pay fixed rows, but the rows above still show the weighted draw, so
        // the note has to say which fixed spins are left.
        var note = spins switch
        {
            0 => "Your first cash spin pays the last row and your second the first row; later spins are drawn like this.",
            1 => "Your next cash spin pays the first row; later spins are drawn like this.",
            _ => "Every cash spin needs a video and is drawn like this; the odds shift as your cash grows.",
        };
        return new OddsSection("Cash Wheel", note, rows);
    }

    /// <summary>The mystery box: the list a box draws from at the balances now.</summary>
    public static OddsSection MysteryBox()
    {
        // Draws the offers from the four balances; the order of the arguments matters, and
        // ScratchOffers takes the same balances in another order.
        var offers = YRV_Manager.BoxOffers(YRV_SaveManager.Cash, YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart, YRV_SaveManager.Gold);
        var items = new List<SpinItemData>(offers.Count);
        var rows = new List<OddsRow>(offers.Count);
        foreach (var offer in offers)
        {
            items.Add(new SpinItemData { physicalType = offer.Kind, weight = offer.Weight, tag = offer.Tag });
            rows.Add(Row(offer.Kind, RangeText(offer.Kind, offer.Min, offer.Max), 0));
        }

        // Unlike PickInclusive, PickFirstAbove gives the index itself, so no lookup is needed;
        // items and rows both follow the order of the offers.
        var chances = Tally(SumOf(items), r => YRV_Manager.PickFirstAbove(items, r), items.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        var data = YRV_SaveManager.bingoData;
        var guaranteed = new List<string>(2);
        if (data.MenuFlyBoxClickTime == 0)
        {
            guaranteed.Add("flying box");
        }

        if (data.MenuTimeDownClickTime == 0)
        {
            guaranteed.Add("countdown box");
        }

        // The task box is named only while cash is at or below the limit, whereas the two boxes
        // above depend on their click counters alone.
        if (YRV_SaveManager.DailyTaskClaimTimes == 0 && YRV_SaveManager.Cash <= YRV_Manager.DailyTaskGuaranteedCashLimit)
        {
            guaranteed.Add("task box");
        }

        // The amounts are cents and the end is excluded, so 600 and 1000 read as "Cash $6.00 –
        // $9.99".
        var note = "The first flying, countdown and task box of a day and the first card box of a round pay the sure "
                   + RangeText(YRV_Bingo_RewardType.Cash, 600, 1000) + " instead"
                   + (guaranteed.Count > 0 ? " (still due today: " + string.Join(", ", guaranteed) + ")." : ".");
        return new OddsSection("Mystery Box", note, rows);
    }

    /// <summary>
    /// The bubble list (the home screen's bubble and the dice board's random item). Its one piece of IndexA is in
    /// the list only when the prize's level offers pieces, so the odds mix the two lists by that chance.
    /// </summary>
    public static OddsSection Bubbles()
    {
        var withPiece = IndexAOfferChance();
        // The AmazonCard row is weighed by the DiceToken balance, and the Walmart row by its own.
        var amazon = YRV_Manager.BubbleGiftCardWeight(YRV_SaveManager.DiceToken);
        var walmart = YRV_Manager.BubbleGiftCardWeight(YRV_SaveManager.Walmart);
        var gold = YRV_Manager.GoldOfferWeight(YRV_SaveManager.Gold);
        var pieceName = YRV_DrawPhoneBottomItems.GetItemName(YRV_Bingo_RewardType.IndexA);

        var rows = new List<OddsRow>
        {
            new(null, SpriteNames.MenuAtlas, SpriteNames.Menu.IndexA1, "Prize pieces", 0),
        };
        if (withPiece > 0)
        {
            rows.Add(Row(YRV_Bingo_RewardType.IndexA, "1 piece of " + pieceName, 0));
        }

        // A weight below zero means the card is not in the list and gets no row; a weight of
        // exactly 0 keeps its row, with whatever chance the draw gives it.
        if (amazon >= 0)
        {
            rows.Add(Row(YRV_Bingo_RewardType.AmazonCard, RangeText(YRV_Bingo_RewardType.AmazonCard, YRV_Manager.BubbleGiftCardMin, YRV_Manager.BubbleGiftCardMax), 0));
        }

        if (walmart >= 0)
        {
            rows.Add(Row(YRV_Bingo_RewardType.Walmart, RangeText(YRV_Bingo_RewardType.Walmart, YRV_Manager.BubbleGiftCardMin, YRV_Manager.BubbleGiftCardMax), 0));
        }

        rows.Add(Row(YRV_Bingo_RewardType.Gold, RangeText(YRV_Bingo_RewardType.Gold, 10000, 50000), 0));

        // The list with its piece and without, each walked through the draw; the piece row is absent from the second.
        var chances = new double[rows.Count];
        // Each pass tallies one form of the list and adds it in proportion to how often that form
        // occurs. With withPiece at 0.25, a piece that has 0.10 in the first list ends at 0.025,
        // while another row gets 0.25 of its first chance plus 0.75 of its second.
        foreach (var (present, share) in new[] { (true, withPiece), (false, 1 - withPiece) })
        {
            // Skipping a form that cannot occur also keeps the piece's index 1 from being used
            // when no piece row was added.
            if (share <= 0)
            {
                continue;
            }

            var weights = new List<SpinItemData> { new() { weight = YRV_Manager.BubblePrizeWeight } };
            // Maps a position in this pass's weight list to a position in rows, since the two
            // differ once the piece is missing.
            var map = new List<int> { 0 };
            if (present)
            {
                weights.Add(new SpinItemData { weight = YRV_Manager.BubbleIndexAWeight });
                map.Add(1);
            }

            // Counts from the rows, not from this pass's weights: if a piece row exists, the next
            // row is 2 even in the pass without the piece. With both cards offered, that pass maps
            // its four weights to rows 0, 2, 3 and 4, and row 1 gains nothing.
            var next = withPiece > 0 ? 2 : 1;
            if (amazon >= 0)
            {
                weights.Add(new SpinItemData { weight = amazon });
                map.Add(next++);
            }

            if (walmart >= 0)
            {
                weights.Add(new SpinItemData { weight = walmart });
                map.Add(next++);
            }

            // Gold comes last in the weights as in the rows. The order of these additions must
            // match the order in which the rows were added above, or chances land on the wrong
            // labels.
            weights.Add(new SpinItemData { weight = gold });
            map.Add(next);
            var part = Tally(SumOf(weights), r => YRV_Manager.PickFirstAbove(weights, r), weights.Count);
            for (var i = 0; i < part.Length; i++)
            {
                chances[map[i]] += share * part[i];
            }
        }

        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        var note = withPiece > 0 && YRV_SaveManager.bingoData.MenuRandomBubbleClickTime == 0
            ? "Your first bubble today gives the piece of " + pieceName + "; later bubbles and the dice board's random item are drawn like this."
            : "Home bubbles and the dice board's random item are drawn like this.";
        return new OddsSection("Bubbles", note, rows);
    }

    /// <summary>The scratch card's prize candidates.</summary>
    public static OddsSection Scratch()
    {
        // Cash is the third argument here but the first one in BoxOffers.
        var offers = YRV_Manager.ScratchOffers(YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart, YRV_SaveManager.Cash, YRV_SaveManager.Gold);
        var candidates = new List<ScratchCandidate>(offers.Count);
        var rows = new List<OddsRow>(offers.Count);
        var total = 0;
        foreach (var offer in offers)
        {
            candidates.Add(new ScratchCandidate(offer.Kind, 0, offer.Weight));
            // Weights below zero add nothing to the range of numbers walked, while the candidate
            // keeps the weight as offered.
            total += Math.Max(offer.Weight, 0);
            var shown = offer.Kind == YRV_Bingo_RewardType.Cash2 ? YRV_Bingo_RewardType.Cash : offer.Kind;
            rows.Add(Row(shown, RangeText(shown, offer.Min, offer.Max), 0));
        }

        var chances = Tally(total, r => YRV_Manager.PickScratchIndex(candidates, r), candidates.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        // Counts the welcome cards still to come; at zero or below the note speaks only of the
        // draw.
        var left = YRV_Manager.ScratchWelcomeCards - YRV_SaveManager.ScratchTotalPlayTimes;
        var note = left > 0
            ? "Your next " + Count(left, "card pays", "cards pay") + " cash; after that every card is drawn like this. A card costs 100 puzzle pieces."
            : "A card costs 100 puzzle pieces; its prize is drawn like this before you scratch.";
        return new OddsSection("Scratch Card", note, rows);
    }

    /// <summary>
    /// The dice board: where the next roll lands from the token's square on the board as it is, the retries
    /// after an empty landing included. No rows while no board has been dealt.
    /// </summary>
    public static OddsSection Dice()
    {
        var board = YRV_SaveManager.DiceRewardEveryBrick;
        var rows = new List<OddsRow>();
        if (board == null)
        {
            return new OddsSection("Dice Board", "Open the dice board once to deal your board; the odds of your next roll then show here.", rows);
        }

        var from = YRV_SaveManager.DiceCurrentStep;
        var panel = LoadedDicePanel();
        // An open dice panel knows whether the last landing was empty. Without one, the token
        // standing on square 0 is taken to mean that it was, because ?? binds more loosely than
        // ==.
        var retries = panel?.haveNoGift ?? from == 0;
        // StepOption takes only an index and reads what this call prepared, so StepOptions has to
        // run first, with the same square and board.
        var count = YRV_GamePanel_Dice.StepOptions(from, board, out var total);
        // This also keeps the divisions by total below from dividing by zero.
        if (total <= 0)
        {
            return new OddsSection("Dice Board", "Nothing within reach of your token can be drawn just now.", rows);
        }

        var emptyShare = 0.0;
        for (var i = 0; i < count; i++)
        {
            var (type, weight, _) = YRV_GamePanel_Dice.StepOption(i);
            if (type == YRV_Dice_BrickType.Empty)
            {
                emptyShare += (double)weight / total;
            }
        }

        // After an empty landing the die draws up to eight times to miss the empty brick.
        var emptyChance = retries ? Math.Pow(emptyShare, YRV_GamePanel_Dice.NoGiftTries) : emptyShare;
        // The chance removed from empty landings is spread over the other bricks in proportion to
        // their weights. With an empty share of 0.5 and 8 tries, empty falls to about 0.004 and
        // the scale is about 1.99, so a brick at 0.25 rises to about 0.498. Without retries the
        // scale is 1; if every option is empty it is 0, which avoids dividing by zero.
        var otherScale = emptyShare < 1 ? (1 - emptyChance) / (1 - emptyShare) : 0;
        for (var i = 0; i < count; i++)
        {
            var (type, weight, position) = YRV_GamePanel_Dice.StepOption(i);
            // An Empty option takes the whole empty chance, so the rows add up to 1 only while
            // StepOptions yields at most one option of that type.
            var chance = type == YRV_Dice_BrickType.Empty ? emptyChance : (double)weight / total * otherScale;
            rows.Add(DiceRow(type, position, chance));
        }

        var note = "Your next roll from square " + from.ToString(CultureInfo.InvariantCulture) + ": each kind of brick within reach counts once."
                   + (retries ? " After an empty landing the die tries 8 times to miss an empty brick." : string.Empty);
        return new OddsSection("Dice Board", note, rows);
    }

    /// <summary>The prize spin: which of the slots still unclaimed the next spin stops on.</summary>
    public static OddsSection PrizeSpin()
    {
        var rows = new List<OddsRow>();
        var weights = new List<int>();
        foreach (var item in YRV_SaveManagerAni.saveData.physicalGameData.GetSpinItemDatas())
        {
            // Claimed slots are left out of both lists, so the index PickWinner returns counts
            // unclaimed slots and fits the rows directly.
            if (item.isClaimed)
            {
                continue;
            }

            weights.Add(item.weight);
            rows.Add(Row(item.physicalType, AmountText(item.physicalType, item.rewardNum), 0));
        }

        var total = 0;
        foreach (var weight in weights)
        {
            total += weight;
        }

        // With every slot claimed the total is 0: Tally still calls PickWinner once, with an empty
        // list and 0, but has no outcome to credit.
        var chances = Tally(total, r => YRV_SpinPhonePanel.PickWinner(weights, r), weights.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = rows[i] with { Chance = chances[i] };
        }

        var note = rows.Count == 0
            ? "Every slot has been claimed: the refresh deals a new set of eight."
            : "The light stops on one of the slots still unclaimed. The first spin is free, each later one a video.";
        return new OddsSection("Prize Spin", note, rows);
    }

    /// <summary>Every section, in the order the odds page shows them.</summary>
    public static IReadOnlyList<OddsSection> All(YRV_Manager? manager = null) => new[]
    {
        Jackpot(), MultiplierRing(), NormalWheel(), CashWheel(manager), MysteryBox(), Bubbles(), Scratch(), Dice(), PrizeSpin(),
    };

    /// <summary>"36.4%": one decimal, "&lt;0.1%" for a chance too small to show, "0%" for none.</summary>
    public static string Percent(double chance)
    {
        if (chance <= 0)
        {
            return "0%";
        }

        // Below 0.05 percent one decimal would round to "0.0" and look impossible: 0.0003 is 0.03
        // percent and shows as "<0.1%".
        if (chance < 0.0005)
        {
            return "<0.1%";
        }

        if (chance >= 0.99995)
        {
            return "100%";
        }

        return (chance * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The chance of each outcome of a draw that picks a whole number from [0, <paramref name="total"/>) and hands
    /// it to <paramref name="pick"/>: the share of the numbers that land on it. A draw over nothing picks 0.
    /// </summary>
    public static double[] Tally(int total, Func<int, int> pick, int outcomes)
    {
        var counts = new double[outcomes];
        // There is no range to walk and no total to divide by, so the outcome that pick(0) names,
        // if it is within range, gets the full chance of 1.
        if (total <= 0)
        {
            var only = pick(0);
            if (only >= 0 && only < outcomes)
            {
                counts[only] = 1;
            }

            return counts;
        }

        // Calls pick once for every number, so pick must change nothing and the cost grows with
        // the total weight. If 1 number of 4 lands on the first outcome and 3 on the second, the
        // result is 0.25 and 0.75.
        for (var r = 0; r < total; r++)
        {
            var i = pick(r);
            // A number that lands on no outcome is dropped but still counts in the total, so the
            // chances then add up to less than 1.
            if (i >= 0 && i < outcomes)
            {
                counts[i] += 1;
            }
        }

        for (var i = 0; i < outcomes; i++)
        {
            counts[i] /= total;
        }

        return counts;
    }

    /// <summary>
    /// The chance that the bubble list holds its piece of IndexA: the player holds less than the limit and the
    /// prize's current level offers a positive amount.
    /// </summary>
    public static double IndexAOfferChance()
    {
        var ledger = YRV_SaveManagerAni.saveData.physicalData;
        var held = ledger.GetTotalCountByRewardType(YRV_Bingo_RewardType.IndexA);
        var row = PrizeCatalogue.RowAt(0);
        // A player at the limit, a missing catalogue row and a row without levels all mean that no
        // piece is offered.
        if (held >= YRV_Manager.BubbleIndexALimit || row?.levelConfig == null)
        {
            return 0;
        }

        foreach (var level in row.levelConfig)
        {
            // The first level whose levelMax is above the pieces held decides the result, as every
            // case below returns; the levels therefore need to stand in rising order.
            if (held >= level.levelMax)
            {
                continue;
            }

            switch (level.rewardType)
            {
                case 0:
                    // The bounds are in hundredths and are cut to whole pieces; the result is the
                    // share of whole numbers from lo to hi that are at least 1. A range of 0 to
                    // 300 gives 0, 1, 2 and 3, of which three are positive, so 0.75.
                    var lo = level.rewardMin / 100;
                    var hi = level.rewardMax / 100;
                    return hi < lo ? 0 : (double)Math.Max(0, hi - Math.Max(lo, 1) + 1) / (hi - lo + 1);
                case 1:
                    var list = level.rewardList;
                    // Each list entry counts equally, repeats included: 0, 1, 2, 0 gives 0.5. A
                    // missing or empty list gives 0.
                    return list == null || list.Count == 0 ? 0 : (double)list.Count(n => n > 0) / list.Count;
                default:
                    return 0;
            }
        }

        // Reached when the pieces held have passed every level.
        return 0;
    }

    /// <summary>
    /// Finds the dice panel that is loaded now, so that Dice can read its haveNoGift flag; null
    /// when there is no UI manager or no such panel, and Dice then judges by the token's square.
    /// </summary>
    private static YRV_GamePanel_Dice? LoadedDicePanel()
    {
        var loaded = YRV_UIManager.Instance?.LoadedPanel_Dic;
        if (loaded == null)
        {
            return null;
        }

        // Numbers of two enums serve as keys to the same dictionary, so the entry found is also
        // checked for its type before it is used.
        foreach (var key in new[] { (int)YRV_GamePanelType.DicePanel, (int)YRV_PopPanelType.DicePanel })
        {
            if (loaded.TryGetValue(key, out var panel) && panel is YRV_GamePanel_Dice dice)
            {
                return dice;
            }
        }

        return null;
    }

    private static OddsRow DiceRow(YRV_Dice_BrickType type, int position, double chance)
    {
        var (kind, min, max) = YRV_GamePanel_Dice.BrickPrize(type);
        var icon = DiceBoardBrick.IconOf((int)type);
        // The first arm must stay before the plain Empty arm: an Empty option at or past
        // BrickCount lies beyond the last brick and reads as a return to the start. Only the last
        // arm uses the amounts from BrickPrize.
        var label = type switch
        {
            YRV_Dice_BrickType.Empty when position >= YRV_GamePanel_Dice.BrickCount => "Back to the start",
            YRV_Dice_BrickType.Empty => "Empty brick",
            YRV_Dice_BrickType.MoneyBox => "Mystery box",
            YRV_Dice_BrickType.RandomReward => "The lap's bubble item",
            _ => RangeText(kind, min, max),
        };
        return new OddsRow(kind == YRV_Bingo_RewardType.Empty ? null : kind, SpriteNames.Dice.Atlas, icon, label, chance);
    }

    private static OddsRow Row(YRV_Bingo_RewardType kind, string label, double chance) =>
        new(kind, SpriteNames.MenuAtlas, IconOf(kind), label, chance);

    /// <summary>The menu picture of a kind.</summary>
    public static string IconOf(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => SpriteNames.Menu.Coin2,
        YRV_Bingo_RewardType.Cash or YRV_Bingo_RewardType.Cash2 => SpriteNames.Menu.Cash2,
        YRV_Bingo_RewardType.AmazonCard => SpriteNames.Menu.AmazonCard,
        YRV_Bingo_RewardType.Walmart => SpriteNames.Menu.WalmartCard,
        YRV_Bingo_RewardType.PlayBingoTicket => SpriteNames.Menu.PlayBingoTicket,
        _ => kind.ToString(),
    };

    /// <summary>"Cash $10.00 – $11.99", "Coins 30,000 – 39,999", "Wave Card 12 – 15 pts" for an amount range whose end is excluded.</summary>
    public static string RangeText(YRV_Bingo_RewardType kind, int min, int maxExcluded)
    {
        // The end is excluded, so 1000 to 1200 shows as "Cash $10.00 – $11.99". Max keeps the
        // upper end from falling below min: 200 to 200, like 200 to 201, shows the single amount
        // "Cash $2.00".
        var max = Math.Max(min, maxExcluded - 1);
        return min == max ? AmountText(kind, min) : Name(kind) + " " + Amount(kind, min) + En + Amount(kind, max) + Unit(kind);
    }

    /// <summary>"Cash $2.00", "Tickets 27", "Star Phone Pro 2 pieces".</summary>
    public static string AmountText(YRV_Bingo_RewardType kind, int amount) => Name(kind) + " " + Amount(kind, amount) + Unit(kind);

    private static string Name(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.Gold => "Coins",
        YRV_Bingo_RewardType.Cash or YRV_Bingo_RewardType.Cash2 => "Cash",
        YRV_Bingo_RewardType.PlayBingoTicket => "Tickets",
        _ => YRV_DrawPhoneBottomItems.GetItemName(kind),
    };

    /// <summary>
    /// Kinds that IsAL accepts are stored in hundredths, so 150 shows as "1.5" and 200 as "2";
    /// other kinds show the whole number with thousands separators.
    /// </summary>
    private static string Amount(YRV_Bingo_RewardType kind, int amount) => kind switch
    {
        YRV_Bingo_RewardType.Cash or YRV_Bingo_RewardType.Cash2 => Money(amount),
        _ when YRV_Manager.IsAL(kind) => (amount / 100m).ToString("0.##", CultureInfo.InvariantCulture),
        _ => amount.ToString("#,0", CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The two card kinds are matched first, so they read "pts" whatever IsAL says of them.
    /// </summary>
    private static string Unit(YRV_Bingo_RewardType kind) => kind switch
    {
        YRV_Bingo_RewardType.AmazonCard or YRV_Bingo_RewardType.Walmart => " pts",
        _ when YRV_Manager.IsAL(kind) => " pcs",
        _ => string.Empty,
    };

    /// <summary>
    /// Dividing as decimal keeps the cents exact: 123456 gives "$1,234.56".
    /// </summary>
    private static string Money(int cents) => "$" + (cents / 100m).ToString("#,0.00", CultureInfo.InvariantCulture);

    private static string Count(int n, string one, string many) => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many);

    /// <summary>
    /// The sum must cover the same rows the pick function walks, since it sets the range of numbers
    /// Tally tries.
    /// </summary>
    private static int TotalOf(List<DrawBoxRewardData> rows)
    {
        var total = 0;
        foreach (var row in rows)
        {
            total += row.weight;
        }

        return total;
    }

    private static int SumOf(List<SpinItemData> items)
    {
        var total = 0;
        foreach (var item in items)
        {
            total += item.weight;
        }

        return total;
    }
}
