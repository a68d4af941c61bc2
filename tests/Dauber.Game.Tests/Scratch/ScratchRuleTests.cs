/*
 * Checks the arithmetic behind the scratch card without opening a screen: how a prize is split,
 * what the nine cells show, which prize the weighted draw gives and which cells a stroke uncovers.
 * The tests call ScratchCardLayout or YRV_Manager straight and compare plain values. Those that
 * draw or read the save start with TestEnv.Fresh and then set the static save values the draw
 * depends on, while the stroke tests work only on spans of their own. Random results are drawn
 * many times and held to ranges, because a single draw would prove little.
 */
using System.Globalization;
using System.Numerics;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Games;

namespace Dauber.Game.Tests.Scratch;

/// <summary>
/// The save values are static, so these tests must not run beside others that set them; xunit runs
/// the tests of one collection one after another.
/// </summary>
[Collection("Statics")]
public sealed class ScratchRuleTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_prize_split_always_adds_up_to_the_prize_in_believable_positive_parts(int averageNum)
    {
        TestEnv.Fresh(seed: 3);
        int[] prizes = { 7, 12, 15, 20, 1000, 1234, 1500, 2500, 3000, 25000, 39999 };
        // One buffer serves all the draws, so the split has to write each part anew: a part left
        // from the draw before would upset the sum.
        Span<int> parts = stackalloc int[averageNum];
        foreach (var prize in prizes)
        {
            // A part may fall at most 30 percent below the whole-number average and never under 1.
            // For 1000 in 6 parts the average is 166, 30 percent of it is cut to 49, and the
            // lowest part allowed is 117. For 7 in 7 parts the average is 1, so each part has to
            // be exactly 1.
            var a = prize / averageNum;
            var lowest = Math.Max(1, a - (int)(0.3f * a));
            for (var draw = 0; draw < 400; draw++)
            {
                ScratchCardLayout.SplitPrize(prize, parts);
                var sum = 0;
                foreach (var p in parts)
                {
                    Assert.True(p >= lowest, $"prize {prize} in {averageNum}: a part of {p}");
                    sum += p;
                }

                Assert.Equal(prize, sum);
            }
        }
    }

    [Theory]
    [InlineData(YRV_Bingo_RewardType.Gold, 30000)]
    [InlineData(YRV_Bingo_RewardType.Cash, 1000)]
    [InlineData(YRV_Bingo_RewardType.AmazonCard, 12)]
    [InlineData(YRV_Bingo_RewardType.Walmart, 18)]
    public void The_layout_shows_the_prize_on_its_cells_and_decoys_of_another_kind_on_the_rest(YRV_Bingo_RewardType kind, int prize)
    {
        TestEnv.Fresh(seed: 11);
        var appear = new List<Data2Int>();
        var texts = new string[ScratchCardLayout.CellCount];
        for (var averageNum = 5; averageNum <= 7; averageNum++)
        {
            // The list and the texts are reused for 5, 6 and 7 prize cells, so a layout that added
            // to the old list instead of replacing it would fail the next check on the second
            // round.
            ScratchCardLayout.LayoutReward(kind, prize, averageNum, appear, texts);

            // data2 is the cell and data1 the icon it shows. Sorted, the cells must read 0 to 8,
            // which rules out both a gap and a cell used twice.
            Assert.Equal(Enumerable.Range(0, 9), appear.Select(p => p.data2).OrderBy(c => c));
            var icon = ScratchCardLayout.IconType(kind);
            Assert.Equal(averageNum, appear.Count(p => p.data1 == icon));
            var decoys = appear.Where(p => p.data1 != icon).Select(p => p.data1).Distinct().ToList();
            // The decoys of one card share a single icon: 2 or 3 when the prize is cash, 1 for the
            // other kinds.
            Assert.Single(decoys);
            Assert.Contains(decoys[0], kind == YRV_Bingo_RewardType.Cash ? new[] { 2, 3 } : new[] { 1 });

            // What the prize cells show adds up to the prize (cash in dollars and cents).
            var shown = appear.Take(averageNum).Sum(p => Units(kind, texts[p.data2]));
            // Taking the first averageNum entries relies on the prize cells standing before the
            // decoys in the list; a decoy among them would add its own value to the sum.
            Assert.Equal(prize, shown);
            Assert.All(appear, p => Assert.False(string.IsNullOrEmpty(texts[p.data2])));
        }
    }

    [Fact]
    public void A_prize_without_an_icon_leaves_the_card_empty()
    {
        TestEnv.Fresh();
        // The list starts with a stale entry and the texts start as null, so the checks below pass
        // only if the layout clears the one and writes the other.
        var appear = new List<Data2Int> { new(0, 0) };
        var texts = new string[ScratchCardLayout.CellCount];

        ScratchCardLayout.LayoutReward(YRV_Bingo_RewardType.Ball, 5, 5, appear, texts);

        Assert.Empty(appear);
        Assert.All(texts, t => Assert.Equal(string.Empty, t));
    }

    [Theory]
    [InlineData(0, "0.00", 6250, 10000)]   // gold, four decoys: [25000/4, 40000/4)
    [InlineData(1, "$", 625, 750)]         // cash, four decoys: [25/4, 30/4] dollars (in cents)
    [InlineData(2, "", 3, 5)]              // gift card, four decoys: [15/4, 20/4) = [3, 5)
    public void Decoy_values_are_drawn_from_their_ranges(int icon, string style, int low, int high)
    {
        TestEnv.Fresh(seed: 5);
        for (var i = 0; i < 300; i++)
        {
            var text = ScratchCardLayout.DecoyText(icon, 4);
            if (style == "0.00")
            {
                Assert.EndsWith(".00", text, StringComparison.Ordinal);
                var v = (int)double.Parse(text, CultureInfo.InvariantCulture);
                // The upper bound is exclusive here and for gift cards, hence high - 1: gold runs
                // from 6250 to 9999, gift cards show 3 or 4. Cash may reach its upper bound of 750
                // cents.
                Assert.InRange(v, low, high - 1);
            }
            else if (style == "$")
            {
                var cents = (int)Math.Round(double.Parse(text[1..], CultureInfo.InvariantCulture) * 100);
                Assert.InRange(cents, low, high);
            }
            else
            {
                Assert.InRange(int.Parse(text, CultureInfo.InvariantCulture), low, high - 1);
            }
        }
    }

    [Fact]
    public void The_first_five_cards_pay_cash_and_the_second_pays_the_big_cash()
    {
        TestEnv.Fresh(seed: 9);
        // Kept low because a player at MaxGold draws no gold, and the check for gold after the
        // loop would then fail.
        YRV_SaveManager.Gold = 10;
        for (var finished = 0; finished < 5; finished++)
        {
            // This counts the cards already finished, so 0 stands for the first card and 1 for the
            // second, the one with the big amount.
            YRV_SaveManager.ScratchTotalPlayTimes = finished;
            for (var i = 0; i < 50; i++)
            {
                var amount = YRV_Manager.GetScratchRandomDataIndex(YRV_Manager.GetScratchRandomData_Ani(), out var kind);
                Assert.Equal(YRV_Bingo_RewardType.Cash, kind);
                if (finished == 1)
                {
                    Assert.InRange(amount, 2500, 3000);
                }
                else
                {
                    Assert.InRange(amount, 1000, 1500);
                }
            }
        }

        // From the sixth card on the weighted draw decides, and gold (the fattest weight after cash) shows up.
        YRV_SaveManager.ScratchTotalPlayTimes = 5;
        var kinds = new HashSet<YRV_Bingo_RewardType>();
        for (var i = 0; i < 300; i++)
        {
            YRV_Manager.GetScratchRandomDataIndex(YRV_Manager.GetScratchRandomData_Ani(), out var kind);
            kinds.Add(kind);
        }

        Assert.Contains(YRV_Bingo_RewardType.Gold, kinds);
        Assert.Contains(YRV_Bingo_RewardType.AmazonCard, kinds);
        Assert.Contains(YRV_Bingo_RewardType.Walmart, kinds);
        // Cash2 is the kind of a candidate only. The draw reports big cash as plain Cash, as the
        // second card above shows, and the amount alone tells them apart.
        Assert.DoesNotContain(YRV_Bingo_RewardType.Cash2, kinds);
    }

    [Fact]
    public void A_rich_player_never_draws_gold_and_one_with_2500_cents_never_the_big_cash()
    {
        TestEnv.Fresh(seed: 4);
        // Nine finished cards put the player past the five fixed cash cards, so the weights decide
        // here.
        YRV_SaveManager.ScratchTotalPlayTimes = 9;
        YRV_SaveManager.Gold = YRV_Manager.MaxGold;
        YRV_SaveManager.Cash = 2500;
        for (var i = 0; i < 2000; i++)
        {
            var amount = YRV_Manager.GetScratchRandomDataIndex(YRV_Manager.GetScratchRandomData_Ani(), out var kind);
            Assert.NotEqual(YRV_Bingo_RewardType.Gold, kind);
            if (kind == YRV_Bingo_RewardType.Cash)
            {
                // Since big cash is also reported as Cash, only an amount above 1500 would give it
                // away. 2500 cents is the point where its weight drops to 0; at 2499 it is still
                // 15.
                Assert.InRange(amount, 1000, 1500);
            }
        }
    }

    /// <summary>
    /// Rows sit on both sides of a step: 199 points give the cards 20 and 5, 200 give 25 and 10.
    /// Weights don't simply grow with the balance: big cash goes from 35 at 399 cents to 50 at 400,
    /// then down to 20 at 1000 and 0 at 2500.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 10, 3, 10)]
    [InlineData(100, 150, 20, 5, 35)]
    [InlineData(199, 399, 20, 5, 35)]
    [InlineData(200, 400, 25, 10, 50)]
    [InlineData(350, 1000, 30, 20, 20)]
    [InlineData(499, 2000, 30, 20, 15)]
    [InlineData(500, 2499, 5, 0, 15)]
    [InlineData(9000, 2500, 5, 0, 0)]
    public void Candidate_weights_follow_the_highest_threshold_reached(int points, int cents, int smallCard, int bigCard, int bigCash)
    {
        TestEnv.Fresh();
        // Both gift-card balances get the same points, so one pair of expected weights serves both
        // brands.
        YRV_SaveManager.DiceToken = points;
        YRV_SaveManager.Walmart = points;
        YRV_SaveManager.Cash = cents;
        YRV_SaveManager.Gold = 0;

        var c = YRV_Manager.GetScratchRandomData_Ani();

        // Weights and kinds are compared by position, so the order of the candidates is part of
        // the rule: each gift card has its small entry before its big one.
        Assert.Equal(
            new[] { smallCard, bigCard, 50, bigCash, smallCard, bigCard, 25 },
            c.Select(x => x.Weight));
        Assert.Equal(
            new[] { YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.AmazonCard, YRV_Bingo_RewardType.Cash, YRV_Bingo_RewardType.Cash2, YRV_Bingo_RewardType.Walmart, YRV_Bingo_RewardType.Walmart, YRV_Bingo_RewardType.Gold },
            c.Select(x => x.Kind));
    }

    public static TheoryData<string, Vector2, Vector2, int[]> Strokes => new()
    {
        // A stroke of no length uncovers the first still-covered cell, wherever it is.
        { "press far away", new Vector2(5000, 5000), new Vector2(5000, 5000), new[] { 0 } },
        { "vertical through the middle column", new Vector2(0, 400), new Vector2(0, -400), new[] { 1, 4, 7 } },
        { "horizontal through the top row", new Vector2(-400, 270), new Vector2(400, 270), new[] { 0, 1, 2 } },
        { "129 units beside a centre", new Vector2(-270 + 129, 400), new Vector2(-270 + 129, 100), new[] { 0 } },
        { "131 units beside a centre", new Vector2(-270 + 131, 400), new Vector2(-270 + 131, 100), Array.Empty<int>() },

        // On the centre's line but ending 131 short of it: the nearer end counts, not the line.
        { "ends short of a centre", new Vector2(-270, 270 + 400), new Vector2(-270, 270 + 131), Array.Empty<int>() },
        { "ends just inside reach", new Vector2(-270, 270 + 400), new Vector2(-270, 270 + 129), new[] { 0 } },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_uncovers_the_cells_whose_centres_lie_within_130_of_it(string name, Vector2 from, Vector2 to, int[] expected)
    {
        Assert.NotNull(name);
        Span<Vector2> centres = stackalloc Vector2[9];
        for (var i = 0; i < 9; i++)
        {
            // Cells run left to right from the top row, with y pointing up: cell 0 lies at (-270,
            // 270), cell 5 at (270, 0).
            centres[i] = new Vector2(((i % 3) - 1) * 270f, (1 - (i / 3)) * 270f);
        }

        Span<bool> covered = stackalloc bool[9];
        covered.Fill(true);

        // The stroke clears the flags of the cells it uncovers and returns how many there were;
        // both results are checked.
        var n = ScratchCardLayout.TestStroke(from, to, centres, covered);

        var uncovered = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            if (!covered[i])
            {
                uncovered.Add(i);
            }
        }

        Assert.Equal(expected, uncovered);
        Assert.Equal(expected.Length, n);
    }

    [Fact]
    public void Presses_without_movement_take_the_covered_cells_in_order()
    {
        // The centres stay unfilled at (0, 0), so a press at (1, 1) is within reach of all nine.
        // That only one cell opens per press shows that a stroke of no length goes by order, not
        // by distance.
        Span<Vector2> centres = stackalloc Vector2[9];
        Span<bool> covered = stackalloc bool[9];
        covered.Fill(true);
        covered[0] = false;
        covered[2] = false;

        Assert.Equal(1, ScratchCardLayout.TestStroke(Vector2.One, Vector2.One, centres, covered));
        Assert.False(covered[1]);
        Assert.Equal(1, ScratchCardLayout.TestStroke(Vector2.One, Vector2.One, centres, covered));
        // Cell 2 was already open, so the second press passes over it to cell 3 and leaves cell 4
        // covered.
        Assert.False(covered[3]);
        Assert.True(covered[4]);

        covered.Fill(false);
        Assert.Equal(0, ScratchCardLayout.TestStroke(Vector2.One, Vector2.One, centres, covered));
    }

    /// <summary>
    /// Turns a cell's text back into the prize's unit, cents for cash. Rounding matters: 1.15 times
    /// 100 is a hair under 115 as a double, and a bare cast would give 114. Other kinds must be
    /// bare whole numbers, as int.Parse throws on decimals or separators.
    /// </summary>
    private static int Units(YRV_Bingo_RewardType kind, string text) =>
        kind == YRV_Bingo_RewardType.Cash
            ? (int)Math.Round(double.Parse(text.TrimStart('$'), CultureInfo.InvariantCulture) * 100)
            : int.Parse(text, CultureInfo.InvariantCulture);
}
