/*
 * Compares the chances that GameOdds reports with what the game's own draw methods produce. Each
 * test calls Start for a seeded environment with a player's balances, builds an OddsSection, and
 * hands Measure a delegate that makes one draw and returns the index of the matching row. The
 * balances must be in place before the odds are built, because both the figures and the draws
 * depend on them. An outcome that fits no row becomes -1, which Measure rejects.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using K = Dauber.Game.Core.YRV_Bingo_RewardType;

namespace Dauber.Game.Tests.Odds;

/// <summary>
/// Every figure of the odds page against the frequencies of 100,000 seeded draws through the game's own draw, at a
/// few players' balances. A figure must lie within 4.5 standard errors of what was measured, and a 0% outcome
/// must never come up.
/// </summary>
[Collection("Statics")]
public sealed class OddsMatchDrawsTests
{
    /// <summary>
    /// Sets how fine a difference the tests can see: for a chance of 0.5 the standard error is
    /// about 0.0016, so a figure may be off by about 0.007; for 0.1 the allowance is about 0.004.
    /// </summary>
    private const int Draws = 100_000;

    /// <summary>Balances of a few players: (cash cents, gold, Amber points, Wave points, IndexA pieces held in hundredths).</summary>
    private static readonly Dictionary<string, (int Cash, int Gold, int Amazon, int Walmart, int IndexA)> Players = new()
    {
        ["new player"] = (0, 0, 0, 0, 0),
        ["a few dollars"] = (1200, 250_000, 150, 90, 1200),
        ["mid cash"] = (45_000, 3_000_000, 260, 380, 1650),
        ["near the caps"] = (260_000, 25_000_000, 600, 450, 1900),
    };

    public static TheoryData<string> PlayerNames => new(Players.Keys);

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_jackpot_odds_are_what_the_jackpot_draws(string player)
    {
        Start(player, 1);
        var odds = GameOdds.Jackpot();
        var table = YRV_Manager.slotsConfigAni;
        // The draw gives a kind and an amount but no row, so the row is found again from its
        // range, lower end included and upper end excluded. Cash2 rows are paid out as Cash and
        // must be compared as such. The first fitting row wins, so rows of one shown kind must not
        // overlap.
        Measure(odds, () =>
        {
            var amount = YRV_Manager.Random_DiceSlotsRewardAni(out var kind);
            for (var i = 0; i < table.Count; i++)
            {
                var (rowKind, row) = table.GetAt(i);
                var shown = rowKind == K.Cash2 ? K.Cash : rowKind;
                if (shown == kind && amount >= row.data1 && amount < row.data2)
                {
                    return i;
                }
            }

            return -1;
        });
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_ring_odds_are_what_the_ring_draws(string player)
    {
        Start(player, 2);
        var odds = GameOdds.MultiplierRing();
        var labels = odds.Rows.Select(r => r.Label).ToList();
        // The draw returns a position in Multipliers, and the label built from it finds the row. A
        // multiplier without a row gives -1.
        Measure(odds, () => labels.IndexOf("\u00D7" + YRV_SlotsPanel.Multipliers[YRV_SlotsPanel.DrawRewardIndex()]));
    }

    [Fact]
    public void The_ring_odds_count_both_band_ends_as_the_ring_does()
    {
        Start("new player", 3);
        var odds = GameOdds.MultiplierRing();
        // The chances are turned back into counts out of 150, which add up: 61 + 40 + 19 + 20 + 10
        // = 150. Rounding removes floating-point noise before the text comparison.
        Assert.Equal(
            new[] { "\u00D71 61", "\u00D72 40", "\u00D73 19", "\u00D74 20", "\u00D75 10", "\u00D710 0", "\u00D715 0" },
            odds.Rows.Select(r => r.Label + " " + Math.Round(r.Chance * 150).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_lucky_wheel_odds_are_what_the_wheel_draws(string player)
    {
        Start(player, 4);
        // A count of 1 puts the player past the first spin, which can give the prize row without a
        // weighted draw and would spoil the frequencies.
        Prefs.SetInt(YRV_Manager.BingoWheelNormalTimesKey, 1);
        var manager = new YRV_Manager();
        var odds = GameOdds.NormalWheel();
        var list = manager.GetSpinRewardDatas();
        Assert.Equal(odds.Rows.Count, list.Count);
        // The list is built once and drawn from repeatedly. The winner's position in it serves as
        // the row index, so list and odds must keep the same order.
        Measure(odds, () => list.IndexOf(manager.GetRandomReward(list)!));
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_cash_wheel_odds_are_what_the_cash_wheel_draws(string player)
    {
        Start(player, 5);
        // The first two cash spins have fixed winners, the last row and then the first, so the
        // count starts at 2 to measure weighted draws only.
        Prefs.SetInt(YRV_Manager.CashWheelSpinTimesKey, 2);
        var manager = new YRV_Manager();
        var odds = GameOdds.CashWheel(manager);
        var list = manager.GetSpinRewardDatasAni();
        Measure(odds, () => list.IndexOf(manager.GetRandomRewardAni(list)!));
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_box_odds_are_what_a_box_draws(string player)
    {
        var env = Start(player, 6);
        var manager = new YRV_Manager();
        var odds = GameOdds.MysteryBox();
        var list = manager.GetMenuRandomBoxData();
        Assert.Equal(odds.Rows.Count, list.Count);
        var n = 0;
        Measure(odds, () =>
        {
            // The draw logs the list every time; the test keeps none of it.
            if (++n % 1000 == 0)
            {
                // With 100,000 draws this empties the captured log 100 times, which keeps its
                // memory small.
                env.Lines.Clear();
            }

            return manager.GetMenuRandomBoxDataDrawIndex(list, RandomBoxType.None);
        });
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_bubble_odds_are_what_a_bubble_draws(string player)
    {
        Start(player, 7);
        YRV_SaveManager.bingoData.MenuRandomBubbleClickTime = 1;
        var manager = new YRV_Manager();
        var odds = GameOdds.Bubbles();
        var kinds = odds.Rows.Select(r => r.Kind).ToList();
        Measure(odds, () =>
        {
            // The list is built anew for each draw, unlike in the wheel tests, so what stands at a
            // position may differ between draws. Index 0 maps straight to the first row; the
            // others are matched by kind.
            var list = manager.GetMenuRandomBubbleData();
            var i = manager.GetMenuRandomBubbleDataDrawIndex(list);
            return i == 0 ? 0 : kinds.IndexOf(list[i].physicalType);
        });
    }

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void The_scratch_odds_are_what_a_card_draws(string player)
    {
        Start(player, 8);
        Prefs.SetInt("YRV_ScratchTotalPlayTimes", YRV_Manager.ScratchWelcomeCards);
        var odds = GameOdds.Scratch();
        // The offers are worked out from the four balances set by Start and stand in the order of
        // the odds rows. The amount is matched to a range with its upper end excluded, and
        // FindIndex gives -1 when none fits.
        var offers = YRV_Manager.ScratchOffers(YRV_SaveManager.DiceToken, YRV_SaveManager.Walmart, YRV_SaveManager.Cash, YRV_SaveManager.Gold);
        Measure(odds, () =>
        {
            var amount = YRV_Manager.GetScratchRandomDataIndex(YRV_Manager.GetScratchRandomData_Ani(), out var kind);
            return offers.FindIndex(o => (o.Kind == K.Cash2 ? K.Cash : o.Kind) == kind && amount >= o.Min && amount < o.Max);
        });
    }

    /// <summary>Token squares: the start (the die retries to miss an empty brick), the middle, and the wrap at the end.</summary>
    public static TheoryData<string, int> DiceCases()
    {
        var data = new TheoryData<string, int>();
        foreach (var player in Players.Keys)
        {
            // Three squares for each of the four players make twelve cases.
            foreach (var square in new[] { 0, 9, 19 })
            {
                data.Add(player, square);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DiceCases))]
    public void The_dice_odds_are_where_the_next_roll_lands(string player, int square)
    {
        Start(player, 9 + square);
        var board = YRV_GamePanel_Dice.BuildBoard();
        // The board is stored before the odds are asked for, since GameOdds.Dice takes no board;
        // the draws below are handed the same one, so both sides describe the same squares.
        YRV_SaveManager.DiceRewardEveryBrick = board;
        YRV_SaveManager.DiceCurrentStep = square;
        var odds = GameOdds.Dice();
        var count = YRV_GamePanel_Dice.StepOptions(square, board, out _);
        // StepOption takes only an index and so relies on the StepOptions call before it. The
        // types are copied into a list here, before any draw is made.
        var types = Enumerable.Range(0, count).Select(i => YRV_GamePanel_Dice.StepOption(i).Type).ToList();
        Assert.Equal(count, odds.Rows.Count);
        Measure(odds, () =>
        {
            // The flag is passed by reference and DrawLanding may change it, so each draw starts
            // with a fresh one.
            var retry = square == 0;
            YRV_GamePanel_Dice.DrawLanding(square, board, ref retry, out var landing, out _);
            return types.IndexOf(landing);
        });
    }

    /// <summary>Prize-spin slots by how many are claimed and how they weigh (the game deals them all at 10).</summary>
    public static TheoryData<int, int[]> SpinCases() => new()
    {
        { 0, new[] { 10, 10, 10, 10, 10, 10, 10, 10 } },
        { 5, new[] { 10, 10, 10 } },
        { 2, new[] { 10, 30, 5, 10, 1, 10 } },
    };

    [Theory]
    [MemberData(nameof(SpinCases))]
    public void The_prize_spin_odds_are_where_the_light_stops(int claimed, int[] weights)
    {
        Start("mid cash", 30 + claimed);
        var game = YRV_SaveManagerAni.saveData.physicalGameData;
        // Unclaimed slots come first, so a position in weights is also the row index. Claimed
        // slots are added behind them and must get no row: 5 claimed and 3 weights make 8 items
        // but 3 rows. Each case has 8 slots in all.
        var items = weights.Select(w => new SpinItemData { physicalType = K.PlayBingoTicket, rewardNum = 20, weight = w })
            .Concat(Enumerable.Range(0, claimed).Select(_ => new SpinItemData { physicalType = K.IndexB, rewardNum = 100, weight = 10, isClaimed = true }))
            .ToList();
        game.SetSpinItemDatas(items);
        var odds = GameOdds.PrizeSpin();
        Assert.Equal(weights.Length, odds.Rows.Count);
        Measure(odds, () => YRV_SpinPhonePanel.DrawWinner(weights));
    }

    [Fact]
    public void The_shown_figures_are_the_chances_rounded_to_a_tenth_of_a_percent()
    {
        // The cases sit around the rounding edges: 0.0004 is 0.04%, too small for a tenth but not
        // shown as zero; 0.0006 is 0.06% and rounds up to 0.1%; 0.9994 stays at 99.9% and does not
        // become 100%.
        Assert.Equal(
            new[] { "0%", "<0.1%", "0.1%", "40.7%", "99.9%", "100%" },
            new[] { 0, 0.0004, 0.0006, 61 / 150.0, 0.9994, 1 }.Select(GameOdds.Percent));
    }

    private static TestEnv Start(string player, int seed)
    {
        // Order matters: the fresh environment comes first, then the configuration and the save
        // data, and the balances are written last so that the set-up cannot replace them.
        var env = TestEnv.Fresh(seed: seed);
        YRV_ConfigAsset.Register();
        YRV_SaveManagerAni.InitSavaManager();
        var (cash, gold, amazon, walmart, indexA) = Players[player];
        Prefs.SetInt("YRV_Cash", cash);
        Prefs.SetInt("YRV_Gold", gold);
        Prefs.SetInt("YRV_DiceToken", amazon);
        Prefs.SetInt("YRV_Walmart", walmart);
        // Owned pieces are stored under the number of their kind, so IndexA goes to
        // UserPhysical17.
        Prefs.SetInt("UserPhysical" + ((int)K.IndexA).ToString(System.Globalization.CultureInfo.InvariantCulture), indexA);
        // Starts the spin count at the number of welcome spins, so that the jackpot is measured
        // after them.
        Prefs.SetInt("YRV_SlotsTotalPlayTimes", YRV_Manager.JackpotWelcomeSpins);
        return env;
    }

    /// <summary>Draws <see cref="Draws"/> times; each row's chance must match how often its outcome came up.</summary>
    private static void Measure(OddsSection odds, Func<int> draw)
    {
        Assert.NotEmpty(odds.Rows);
        // The chances must cover all outcomes, to nine decimals; a missing row would show here
        // before any draw is made.
        Assert.Equal(1.0, odds.Rows.Sum(r => r.Chance), 9);
        var counts = new int[odds.Rows.Count];
        for (var i = 0; i < Draws; i++)
        {
            var outcome = draw();
            Assert.InRange(outcome, 0, counts.Length - 1);
            counts[outcome]++;
        }

        for (var i = 0; i < counts.Length; i++)
        {
            var p = odds.Rows[i].Chance;
            var measured = (double)counts[i] / Draws;
            // This is the standard error of a measured share. It is 0 for a chance of 1, so such a
            // row must come up on every draw, with 1e-12 left for floating-point rounding. A
            // chance of 0 is checked by count, as a single hit disproves it.
            var error = Math.Sqrt(p * (1 - p) / Draws);
            Assert.True(
                p == 0 ? counts[i] == 0 : Math.Abs(measured - p) <= (4.5 * error) + 1e-12,
                odds.Title + ", " + odds.Rows[i].Label + ": shown " + p.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture)
                + ", measured " + measured.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
