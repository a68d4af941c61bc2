/*
 * Covers the dice board that YRV_SaveManager.DiceRewardEveryBrick stores as text: 24 squares with
 * one character each, except the single 99, which takes two and makes the text 25 characters long.
 * Tests either plant text through Prefs and read the board, or write a board and check the stored
 * text. Bad input is logged, then read as null or not stored.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Core;

namespace Dauber.Game.Tests.Core;

[Collection("Statics")]
public sealed class DiceLayoutTests
{
    private const string Key = "YRV_DiceRewardEveryBrick";

    /// <summary>
    /// The 99 is square 5 and fills characters 5 and 6, so a later square i sits at character i +
    /// 1: square 6 is read from character 7.
    /// </summary>
    [Fact]
    public void The_99_square_takes_two_characters_and_the_rest_shift_by_one()
    {
        TestEnv.Fresh();
        Prefs.SetString(Key, "01234" + "99" + "012345678012345678");

        var squares = YRV_SaveManager.DiceRewardEveryBrick;

        Assert.NotNull(squares);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, squares[..5]);
        Assert.Equal(99, squares[5]);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 1, 2, 3, 4, 5, 6, 7, 8 }, squares[6..]);
    }

    /// <summary>
    /// In order: two texts of 26 characters, one of 24, one of 25 without a 99, and one of 25 with
    /// a character that is no digit.
    /// </summary>
    [Theory]
    [InlineData("01234990123456780123456781")]
    [InlineData("0123499012345678012345678" + "0")]
    [InlineData("012349901234567801234567")]
    [InlineData("0123456780123456780123456")]
    [InlineData("01234x9901234567801234567")]
    public void A_layout_text_that_is_not_a_board_is_reported_and_read_as_none(string text)
    {
        var env = TestEnv.Fresh();
        Prefs.SetString(Key, text);

        Assert.Null(YRV_SaveManager.DiceRewardEveryBrick);
        Assert.Single(env.Lines, "Read YRV_SaveDiceBrickReward Error : lose data.");
    }

    /// <summary>
    /// A missing key also gives null, but unlike damaged text it logs nothing, since it is the
    /// normal state before a first board.
    /// </summary>
    [Fact]
    public void No_stored_layout_reads_as_none_quietly()
    {
        var env = TestEnv.Fresh();

        Assert.Null(YRV_SaveManager.DiceRewardEveryBrick);
        Assert.Empty(env.Lines);
    }

    [Fact]
    public void A_board_is_stored_as_25_characters_and_comes_back_as_written()
    {
        var env = TestEnv.Fresh();
        // The 99 is square 16, and the lone 9 at square 21 checks that a single 9 is not taken for
        // half of a 99.
        var board = new[] { 5, 0, 0, 7, 4, 6, 0, 7, 1, 5, 0, 7, 2, 3, 5, 8, 99, 5, 1, 5, 0, 9, 5, 5 };

        YRV_SaveManager.DiceRewardEveryBrick = board;

        Assert.Equal("5007460715072358995150955", env.Store.GetString(Key, string.Empty));
        Assert.Equal(board, YRV_SaveManager.DiceRewardEveryBrick);
    }

    /// <summary>
    /// The text then contains 999, and taking the first 99 found would swap the two squares. The
    /// pair must start at the second 9; index 22 puts it at the very end of the text.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(22)]
    public void A_9_right_before_the_99_keeps_its_place(int at)
    {
        TestEnv.Fresh();
        var board = Enumerable.Repeat(5, 24).ToArray();
        board[at] = 9;
        board[at + 1] = 99;

        YRV_SaveManager.DiceRewardEveryBrick = board;

        Assert.Equal(board, YRV_SaveManager.DiceRewardEveryBrick);
    }

    [Theory]
    [InlineData(23)]
    [InlineData(25)]
    [InlineData(0)]
    public void A_board_of_the_wrong_size_is_refused_and_nothing_is_stored(int size)
    {
        var env = TestEnv.Fresh();
        var board = Enumerable.Repeat(1, size).ToArray();
        // Placing a 99 leaves the size as the only thing wrong with the board; the empty board has
        // no square to hold it.
        if (size > 0)
        {
            board[0] = 99;
        }

        YRV_SaveManager.DiceRewardEveryBrick = board;

        Assert.False(env.Store.HasKey(Key));
        Assert.Single(env.Lines, l => l.StartsWith("Save YRV_SaveDiceBrickReward Error : lose data. value = ", StringComparison.Ordinal));
    }
}
