/*
 * Checks how a round turns daubed squares into scored lines, stamps and a locked card, and what a
 * single tap pays. The line tests daub squares directly through CardClicked and then ask the round
 * for a check, while the tap test goes through OnSquareTapped, which also applies the rule about
 * called numbers. All start from StartedRound, which hands back a seeded game with one ball
 * already called.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class LineCheckTests
{
    /// <summary>
    /// Squares are numbered row by row, so 5 to 9 are the second row, 2, 7, 17 and 22 a column, and
    /// the centre is 12. The four corners are a line of their own, which makes the diagonals case 2
    /// + 1 = 3. The whole card gives 5 rows, 4 columns, 2 diagonals and the corners: 12.
    /// </summary>
    public static TheoryData<string, int[], int> Cases => new()
    {
        // name, daubed squares (the centre is always daubed), lines scored by one check
        { "one row", new[] { 5, 6, 7, 8, 9 }, 1 },
        { "row and column through one square", new[] { 10, 11, 13, 14, 2, 7, 17, 22 }, 2 },
        { "four corners", new[] { 0, 4, 20, 24 }, 1 },
        { "corners and both diagonals", new[] { 0, 4, 20, 24, 6, 18, 8, 16 }, 3 },
        { "four of a row", new[] { 5, 6, 7, 8 }, 0 },

        // Every square at once: rows and columns are judged in turn with the marks made so far, so the last
        // column is already all marked by the rows and does not count.
        { "whole card", Enumerable.Range(0, 25).ToArray(), 12 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_check_scores_the_completed_lines_in_their_order(string name, int[] daubed, int lines)
    {
        _ = name;
        using var game = StartedRound(out var round);
        var squares = round.panelAndCards[0].Cards;
        foreach (var k in daubed)
        {
            squares[k].CardClicked();
        }

        Assert.Equal(lines, round.CheckPanelBingo(0));
        // The first check marks the squares of the lines it scores. A line whose squares are all
        // marked no longer counts, so a repeat without new daubs must return 0.
        Assert.Equal(0, round.CheckPanelBingo(0));
    }

    [Fact]
    public void Stamps_mark_scored_lines_a_key_line_gets_the_key_stamp_and_three_lines_lock_the_card()
    {
        using var game = StartedRound(out var round);
        var card = round.panelAndCards[0];
        var squares = card.Cards;
        // One key square within the row is enough to give all five squares the key stamp, as
        // asserted below.
        squares[7].SetReward(YRV_Bingo_RewardType.Key, 1);
        foreach (var k in new[] { 5, 6, 7, 8, 9 })
        {
            squares[k].CardClicked();
        }

        round.CheckBingo();
        Assert.Equal(1, round.BingoTimes);
        Assert.True(round.isReadyShowWheel);
        Assert.True(card.Panel.MaskShown);
        Assert.All(new[] { 5, 6, 7, 8, 9 }, k => Assert.Equal("BingoKey", squares[k].StampSprite));
        Assert.All(new[] { 5, 6, 7, 8, 9 }, k => Assert.False(squares[k].DaubShown));

        // A tap completing two more lines at once: four lines, locked, and the lock keeps the card out of checks.
        foreach (var k in new[] { 0, 1, 2, 3, 4, 10, 15, 20 })
        {
            squares[k].CardClicked();
        }

        // Row 0 is now full, and column 0 (0, 5, 10, 15, 20) is completed with square 5 from the
        // first line. The check adds 2 to the 1 scored before and reaches the three that lock the
        // card.
        round.CheckBingo();
        Assert.Equal(3, round.BingoTimes);
        Assert.Equal(3, card.Panel.bingoCount);
        Assert.True(card.Panel.IsPanelLocked);
        // Square 24 completes the four corners (0, 4, 20, 24). The count stays at 3 only because a
        // locked card is skipped.
        squares[24].CardClicked();
        round.CheckBingo();
        Assert.Equal(3, round.BingoTimes);

        round.RefreshBingoPanelLock();
        Assert.True(card.Panel.MaskShown);
        Assert.Contains(game.Log, l => l == "============= 0 ============== Bingo: 2");
    }

    [Fact]
    public void A_tap_daubs_only_called_squares_and_pays_the_square_reward_once()
    {
        using var game = StartedRound(out var round);
        var squares = round.panelAndCards[0].Cards;
        var uncalled = squares.First(s => !s.isClicked && !round.IsBallNumShows(s.cardNum));
        round.OnSquareTapped(uncalled);
        Assert.False(uncalled.isClicked);

        var target = squares.First(s => !s.isClicked);
        target.SetReward(YRV_Bingo_RewardType.Gold, 1234);
        // Putting the number on the shown list makes the square count as called without waiting
        // for the caller to draw it.
        round.BallShownNums.Add(target.cardNum);
        var gold = YRV_SaveManager.Gold;
        var score = YRV_Manager.YRV_GameScore;
        round.OnSquareTapped(target);
        // The second tap must change nothing: gold is paid once, the score rises by 2 once, and
        // the meter gets one step.
        round.OnSquareTapped(target);
        Assert.True(target.isClicked);
        Assert.Equal(gold + 1234, YRV_SaveManager.Gold);
        Assert.Equal(score + 2, YRV_Manager.YRV_GameScore);
        Assert.Equal(1, round.CardClickTimes);
        Assert.Equal("+1234", target.FlyText);

        // A box square opens (and daubs) whether or not its number was called, and scores 2.
        var box = squares.First(s => !s.isClicked && !round.IsBallNumShows(s.cardNum));
        box.SetReward(YRV_Bingo_RewardType.BingoCardBox, 1);
        round.OnSquareTapped(box);
        Assert.True(box.isClicked && box.boxIsClick);
        Assert.Equal(score + 4, YRV_Manager.YRV_GameScore);
    }

    /// <summary>
    /// Clears the guide flag before the round is shown, so that the round is not the guided one,
    /// and waits for the first ball. The caller owns the returned game and must dispose of it.
    /// </summary>
    private static Dauber.Testing.HeadlessGame StartedRound(out YRV_GamePanel round)
    {
        var game = RoundGame.Start(seed: 11);
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        round = RoundGame.Round!;
        return game;
    }
}
