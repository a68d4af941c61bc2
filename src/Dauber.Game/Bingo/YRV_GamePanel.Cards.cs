/*
 * Draws a round's numbers and builds the cards played against them. InitBallNumList has to fill
 * BallNumList before BuildPanels runs, because BuildCardNum takes a card's called squares from
 * that list and keeps its fillers off it. BuildPanels makes the missing card views, then
 * InitPanelAndCards shows, scales and places those in play and fills them through InitCards. Views
 * stay in panelAndCards for later rounds and only their content is redrawn. A guided round swaps
 * both draws for fixed tables, so IsGuideRound must give the same answer in both steps.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

// The round's ball list and the cards built from it.
public sealed partial class YRV_GamePanel
{
    /// <summary>The guided first round's calls, in calling order.</summary>
    public static readonly int[] GuideBallOrder =
    {
        8, 55, 69, 29, 9, 67, 16, 52, 26, 12, 21, 38, 34, 37, 18, 3, 75, 17, 54, 73, 53, 15, 50, 43, 4, 19, 1,
    };

    /// <summary>The guided first round's card, square by square (row by row, B to O).</summary>
    public static readonly CardNumData[] GuideCard =
    {
        new(8, YRV_Bingo_RewardType.Cash, 100), new(20, YRV_Bingo_RewardType.Gold, 1000), new(41, YRV_Bingo_RewardType.Empty, 0), new(56, YRV_Bingo_RewardType.Empty, 0), new(67, YRV_Bingo_RewardType.Empty, 0),
        new(4, YRV_Bingo_RewardType.Empty, 0), new(29, YRV_Bingo_RewardType.Empty, 0), new(33, YRV_Bingo_RewardType.Empty, 0), new(52, YRV_Bingo_RewardType.Empty, 0), new(73, YRV_Bingo_RewardType.Cash, 120),
        new(14, YRV_Bingo_RewardType.Gold, 1200), new(18, YRV_Bingo_RewardType.Gold, 1300), new(30, YRV_Bingo_RewardType.Empty, 0), new(47, YRV_Bingo_RewardType.Empty, 0), new(63, YRV_Bingo_RewardType.Empty, 0),
        new(5, YRV_Bingo_RewardType.Gold, 1500), new(16, YRV_Bingo_RewardType.Gold, 1000), new(34, YRV_Bingo_RewardType.Gold, 800), new(55, YRV_Bingo_RewardType.Empty, 0), new(75, YRV_Bingo_RewardType.Cash, 150),
        new(9, YRV_Bingo_RewardType.Empty, 0), new(21, YRV_Bingo_RewardType.Gold, 2000), new(37, YRV_Bingo_RewardType.Empty, 0), new(50, YRV_Bingo_RewardType.Empty, 0), new(69, YRV_Bingo_RewardType.Cash, 130),
    };

    /// <summary>The round's numbers, 27 distinct; entry i belongs to column i mod 5.</summary>
    public List<int> BallNumList { get; } = new(27);

    /// <summary>Every card view made so far; a round uses the first <c>playCardCount</c>.</summary>
    public List<PanelAndCards> panelAndCards { get; } = new();

    /// <summary>A round played while the newcomer round is due (or forced by the developer switch).</summary>
    public static bool IsGuideRound => YRV_SaveManager.NeedShowBingoPlayGuide || YRV_Manager.AlwaysNewuserGame;

    /// <summary>
    /// Falls back to one card while there is no manager.
    /// </summary>
    private static int PlayCardCount => YRV_Manager.Instance?.playCardCount ?? 1;

    // ---- the ball list ---------------------------------------------------------------------------------------

    public void InitBallNumList()
    {
        // The old numbers must go first: GetBingoRandNum rejects whatever the list still holds.
        BallNumList.Clear();
        YRV_GameOverPanel.RecordCurrentUserItemCount();
        if (IsGuideRound)
        {
            // Stored last-first: the caller always takes the last entry of its copy.
            for (var i = GuideBallOrder.Length - 1; i >= 0; i--)
            {
                // The first call, 8, ends up last. This list does not follow the "column i mod 5"
                // order, which only the random card in BuildCardNum relies on.
                BallNumList.Add(GuideBallOrder[i]);
            }

            PreloadVoices();
            return;
        }

        for (var i = 0; i < maxBuildBallCount; i++)
        {
            BallNumList.Add(GetBingoRandNum(i));
        }

        PreloadVoices();
    }

    private void PreloadVoices()
    {
        foreach (var num in BallNumList)
        {
            YRV_AudioManager.PreloadBallNum(num);
        }
    }

    /// <summary>A number of column <paramref name="listCount"/> mod 5, never its top number, not yet in the ball list.</summary>
    public int GetBingoRandNum(int listCount)
    {
        // C#'s % keeps the sign, so the second step brings a negative index into 0…4: -1 gives
        // column 4, 7 gives column 2.
        var g = ((listCount % 5) + 5) % 5;
        while (true)
        {
            // The upper bound is exclusive: column 2 draws 31…44. The loop ends only while one of
            // the column's 14 numbers is unused. Nothing is added to the list here, so a caller
            // that needs distinct draws must add each result before the next.
            var n = Rng.Range((15 * g) + 1, (15 * g) + 15);
            if (!BallNumList.Contains(n))
            {
                return n;
            }
        }
    }

    /// <summary>
    /// Subtracting 1 first keeps multiples of 15 in their own column: 15 gives 0, 16 gives 1, 75
    /// gives 4.
    /// </summary>
    public static BallBingoType GetBingoTypeByNum(int num) => (BallBingoType)((num - 1) / 15);

    // ---- cards -----------------------------------------------------------------------------------------------

    public void BuildPanels()
    {
        var count = PlayCardCount;
        // BuildPanel appends one entry, so Count is both the next free index and the progress of
        // this loop; a round with no more cards than before builds nothing.
        while (panelAndCards.Count < count)
        {
            BuildPanel(panelAndCards.Count);
        }

        InitPanelAndCards();
    }

    /// <summary>
    /// The index must be the position the new entry will take in panelAndCards, since the panel
    /// keeps it as its panelIndex. The card stays hidden until InitPanelAndCards activates it.
    /// </summary>
    public void BuildPanel(int index)
    {
        var panel = YRV_BingoCardPanel.Create("Card" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        panel.panelIndex = index;
        panel.Node.Active = false;
        PanelRoot.AddChild(panel.Node);
        var cards = BuildCards(panel.GameArea);
        panelAndCards.Add(new PanelAndCards(panel, panel.GameArea, cards) { CardIndex = 0 });
    }

    /// <summary>
    /// Squares are added row by row, and the line checks depend on that order: list position k is
    /// row k / 5, column k % 5.
    /// </summary>
    public List<YRV_BingoNumCard> BuildCards(Node area)
    {
        var cards = new List<YRV_BingoNumCard>(25);
        for (var k = 0; k < 25; k++)
        {
            var square = YRV_BingoNumCard.Create("Square" + k.ToString(System.Globalization.CultureInfo.InvariantCulture));
            square.Node.Position = GetCardLocalPosByIndex(k, area);
            area.AddChild(square.Node);
            var tapped = square;
            // Subscribed once, when the square is made. InitCards refills the same squares each
            // round, so subscribing there would handle one tap several times.
            square.Button.Clicked += () => OnSquareTapped(tapped);
            cards.Add(square);
        }

        return cards;
    }

    /// <summary>Where square k sits in its card's area.</summary>
    public static Vector2 GetCardLocalPosByIndex(int k, Node area)
    {
        // Offsets are measured from the area's centre, with an inset of 10 at the left and top.
        // Square 7 (row 1, column 2) lies two widths right of square 0 and one height lower in y.
        var a = area.Size;
        const float w = YRV_BingoNumCard.Width;
        const float h = YRV_BingoNumCard.Height;
        return new Vector2((w / 2) - (a.X / 2) + (w * (k % 5)) + 10, (a.Y / 2) - (h / 2) - (h * (k / 5)) - 10);
    }

    /// <summary>
    /// Touches only the cards in play. Surplus views from a larger round stay hidden because
    /// ClearGame deactivated them, and the line check skips inactive cards.
    /// </summary>
    public void InitPanelAndCards()
    {
        var count = Math.Min(PlayCardCount, panelAndCards.Count);
        var scale = GetRatioByPlayPanelCount();
        for (var i = 0; i < count; i++)
        {
            var card = panelAndCards[i].Panel.Node;
            card.Active = true;
            card.Position = GetPanelLocalPos(i);
            card.Scale = new Vector2(scale, scale);
            InitCards(i);
        }
    }

    public List<YRV_BingoNumCard> InitCards(int panelIndex)
    {
        var cards = panelAndCards[panelIndex].Cards;
        // Drawn afresh for each card, but from the same BallNumList: two random cards share their
        // first 15 called numbers and differ in rows, fillers and rewards. In a guided round every
        // card gets the same content.
        var data = BuildCardNum();
        for (var k = 0; k < 25; k++)
        {
            cards[k].InitCard(data[k].cardNum, data[k].rewardType, data[k].rewardCount);
        }

        // The centre square is free, so it is clicked without a call. This follows the loop
        // because InitCard has to give the square its content first.
        cards[12].CardClicked();
        cards[12].ShowFreeMark();
        return cards;
    }

    /// <summary>Wide windows (width over height above 0.55) get smaller cards.</summary>
    public static bool IsWideScreen => Screen.Height > 0 && (float)Screen.Width / Screen.Height > 0.55f;

    public static float GetRatioByPlayPanelCount()
    {
        var wide = IsWideScreen;
        return PlayCardCount switch
        {
            2 => wide ? 0.55f : 0.65f,
            4 => 0.52f,
            _ => wide ? 0.9f : 1f,
        };
    }

    /// <summary>
    /// Takes the card's index within the round. With two cards and a height of 1600, a narrow
    /// window gives y 490 and -490; a wide one moves only the first, to 410. With four cards and a
    /// width of 1000, card 3 (second row, right) lands at x 250, y 335 - 520 = -185.
    /// </summary>
    public Vector2 GetPanelLocalPos(int i)
    {
        var w = PanelRoot.Size.X;
        var h = PanelRoot.Size.Y;
        switch (PlayCardCount)
        {
            case 2:
                if (i == 0)
                {
                    return new Vector2(0, (0.25f * h) + (IsWideScreen ? 10 : 90));
                }

                return new Vector2(0, (-0.25f * h) - 90);
            case 4:
                return new Vector2((w * (i % 2) * 0.5f) - (0.25f * w), 335 - (((0.5f * w) + 20) * (i / 2)));
            default:
                return new Vector2(0, 56);
        }
    }

    // ---- card content ----------------------------------------------------------------------------------------

    /// <summary>The content of one card: fillers that are never called, 15–18 called squares with one full line, four rewards.</summary>
    public List<CardNumData> BuildCardNum()
    {
        var result = new List<CardNumData>(25);
        if (IsGuideRound)
        {
            foreach (var square in GuideCard)
            {
                // CardNumData is a reference type, so each square is copied to keep later changes
                // to a card out of the shared GuideCard table.
                result.Add(new CardNumData(square.cardNum, square.rewardType, square.rewardCount));
            }

            return result;
        }

        var fillers = GetRandCardNum();
        var cardNumData = new List<List<CardNumData>>(5);
        for (var c = 0; c < 5; c++)
        {
            cardNumData.Add(new List<CardNumData>(5));
        }

        for (var k = 0; k < 25; k++)
        {
            var square = new CardNumData(fillers[k], YRV_Bingo_RewardType.Empty, 0);
            result.Add(square);
            // The same object sits in both lists: result runs row by row, cardNumData is indexed
            // by column, then row. Edits made through cardNumData below therefore show up in
            // result. Square 13 is cardNumData[3][2].
            cardNumData[k % 5].Add(square);
        }

        // Gives 15 to 18, so BallNumList must hold at least 18 numbers.
        var count = Rng.Range(15, 19);
        var rows = GetVerticalCardRandomYIndexByBingoCardCount(count);
        // The loop below empties rows, while the rewards still need the called positions, hence
        // the copy.
        var cardXY = new List<List<int>>(5);
        foreach (var column in rows)
        {
            cardXY.Add(new List<int>(column));
        }

        // Ball i goes to column i % 5, and rows has exactly one entry for each such ball, so no
        // list runs dry. Rows are taken from the end, which leaves the guaranteed line, stored
        // first, to entries count - 5 to count - 1: with 15 called squares, entries 10 to 14.
        for (var i = 0; i < count; i++)
        {
            var c = i % 5;
            var list = rows[c];
            var r = list[^1];
            list.RemoveAt(list.Count - 1);
            cardNumData[c][r].cardNum = BallNumList[i];
        }

        // Each call removes the square it used from cardXY, so the four rewards land on four
        // different squares.
        SetCardNumRewardType(cardNumData, cardXY, 1, YRV_Bingo_RewardType.Gold, YRV_Manager.GetBingoGameGoldReward());
        SetCardNumRewardType(cardNumData, cardXY, 1, YRV_Bingo_RewardType.Cash, YRV_Manager.GetBingoGameCashReward());
        SetCardNumRewardType(cardNumData, cardXY, 1, YRV_Bingo_RewardType.BingoDice, 1);
        SetCardNumRewardType(cardNumData, cardXY, 1, YRV_Bingo_RewardType.BingoScratchPuzzle, 50);
        return result;
    }

    /// <summary>Filler k for square k: a number of the square's column that the round never calls.</summary>
    public List<int> GetRandCardNum()
    {
        // One pool per column. 27 balls take at most 6 numbers from a column, leaving at least 9
        // for the 5 squares. ContinueGame can still call a filler later, as it picks extra balls
        // from open squares.
        var pools = new List<int>[5];
        for (var g = 0; g < 5; g++)
        {
            pools[g] = new List<int>(15);
        }

        for (var n = 1; n <= 74; n++)
        {
            if (!BallNumList.Contains(n))
            {
                pools[(n - 1) / 15].Add(n);
            }
        }

        var result = new List<int>(25);
        for (var k = 0; k < 25; k++)
        {
            var pool = pools[k % 5];
            var at = Rng.Range(0, pool.Count);
            result.Add(pool[at]);
            // Removing the drawn number keeps it from appearing twice on the card.
            pool.RemoveAt(at);
        }

        return result;
    }

    /// <summary>For each column, the rows of its called squares: one full line, then extra rows column by column.</summary>
    public static List<List<int>> GetVerticalCardRandomYIndexByBingoCardCount(int count)
    {
        var lists = new List<List<int>>(5);
        for (var c = 0; c < 5; c++)
        {
            lists.Add(new List<int>(4));
        }

        // The line puts one row in each column and so stands for balls 0 to 4, which is why the
        // loop starts at 5. With 18 squares, columns 0 to 2 end up with four rows and the others
        // with three.
        AdjustListBingo(lists);
        for (var n = 5; n < count; n++)
        {
            var list = lists[n % 5];
            list.Add(GetRandYByList(list));
        }

        return lists;
    }

    /// <summary>Adds the guaranteed line: the main diagonal, the other diagonal or a row, each a third of the time.</summary>
    public static List<List<int>> AdjustListBingo(List<List<int>> lists)
    {
        var pattern = Rng.Range(1, 4);
        var row = pattern == 3 ? Rng.Range(0, 5) : 0;
        for (var c = 0; c < 5; c++)
        {
            lists[c].Add(pattern switch
            {
                1 => c,
                2 => 4 - c,
                _ => row,
            });
        }

        return lists;
    }

    /// <summary>A row 0…4 that the list does not hold yet.</summary>
    public static int GetRandYByList(List<int> list)
    {
        // Ends only if the list lacks some row; the callers' columns hold at most three rows when
        // this runs.
        while (true)
        {
            var r = Rng.Range(0, 5);
            if (!list.Contains(r))
            {
                return r;
            }
        }
    }

    /// <summary>Puts <paramref name="rewardCount"/> reward squares of the kind on called squares, each on its own square.</summary>
    public static void SetCardNumRewardType(List<List<CardNumData>> cardNumData, List<List<int>> cardXY, int rewardCount, YRV_Bingo_RewardType type, int RewardCount)
    {
        // The two similar parameters differ: rewardCount is how many squares get the reward,
        // RewardCount the amount written on each.
        for (var k = 0; k < rewardCount; k++)
        {
            var any = false;
            foreach (var rows in cardXY)
            {
                any |= rows.Count > 0;
            }

            // With every column empty, the redraw below would never end.
            if (!any)
            {
                return;
            }

            int c;
            // The column is drawn before the row, so squares in shorter columns are likelier: with
            // all columns filled, 1 in 15 for a column of three, 1 in 20 for a column of four.
            do
            {
                c = Rng.Range(0, 5);
            }
            while (cardXY[c].Count == 0);

            var at = Rng.Range(0, cardXY[c].Count);
            var square = cardNumData[c][cardXY[c][at]];
            square.rewardType = type;
            square.rewardCount = RewardCount;
            cardXY[c].RemoveAt(at);
        }
    }
}
