/*
 * Checks what starting a round from the home screen does to the ticket balance, the round counters
 * and the stored score box. Rounds are started by tapping Play, by calling its handler, through
 * the daily task shortcut, or by the newcomer guide at the end of loading. The results are read
 * from the static save data, the preferences and the texts on the home.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class HomePlayTests
{
    /// <summary>
    /// Five score levels doubling from 8 to 128, each with data2 at 0, meaning not yet claimed.
    /// </summary>
    private const string FreshScoreBox =
        "[{\"data1\":8,\"data2\":0},{\"data1\":16,\"data2\":0},{\"data1\":32,\"data2\":0},{\"data1\":64,\"data2\":0},{\"data1\":128,\"data2\":0}]";

    /// <summary>
    /// The price is 27: a balance of 26 is one short and stays untouched, 27 is spent to zero, and
    /// 200 leaves 173.
    /// </summary>
    [Theory]
    [InlineData(26, 26, false)]
    [InlineData(27, 0, true)]
    [InlineData(200, 173, true)]
    public void Play_takes_the_price_of_one_card_or_says_there_are_not_enough_tickets(int tickets, int left, bool started)
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(tickets);
        // The balance was changed on the record itself, so the home is told to redraw its ticket
        // text.
        HomeGame.Home.RefreshLeftCardCount();
        // Play stays usable even with 26 tickets; the refusal comes as a message after the tap.
        Assert.True(HomeGame.Home.PlayUsable);

        home.Game.Tap(HomeGame.PlayPath);

        Assert.Equal(left, HomeGame.Data.leftCardCount);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), HomeGame.Home.TicketText);
        Assert.Equal(started, YRV_SaveManager.Current_GamePanel == (int)YRV_GamePanelType.YRV_GamePanel);
        Assert.Equal(started ? string.Empty : "Not enough token", HomeGame.Manager.str_Tips);
        // A refused play writes no score box, so the read falls back to its default.
        Assert.Equal(started ? FreshScoreBox : string.Empty, Prefs.GetString(YRV_Manager.YRV_GameScoreBoxKey, string.Empty));
    }

    [Fact]
    public void A_round_starts_with_its_counters_zeroed_and_an_unclaimed_score_box()
    {
        using var home = new HomeGame();
        // Every value is made dirty first, including a claimed second level, so the checks below
        // can only pass if the start resets them.
        YRV_Manager.YRV_GameScore = 40;
        YRV_Manager.BingoPropsTimes = 3;
        YRV_Manager.BingoBoxAppearTime = 2;
        YRV_Manager.YRV_GameScoreLevelNormal[1] = new Data2Int(16, 1);

        HomeGame.Home.OnPlayButton();

        Assert.Equal(0, YRV_Manager.YRV_GameScore);
        Assert.Equal(0, YRV_Manager.BingoPropsTimes);
        Assert.Equal(0, YRV_Manager.BingoBoxAppearTime);
        Assert.Equal(FreshScoreBox, Prefs.GetString(YRV_Manager.YRV_GameScoreBoxKey, string.Empty));
        Assert.False(HomeGame.Manager.menuPanel!.BottomBar.Active);
    }

    [Fact]
    public void The_guided_first_round_starts_itself_at_the_end_of_loading_and_is_free()
    {
        using var home = new HomeGame(newcomerRoundDone: false);

        // A full balance with the round already showing means no price was taken.
        Assert.Equal(YRV_SaveManager.MAX_BINGO_CARD, HomeGame.Data.leftCardCount);
        Assert.Equal((int)YRV_GamePanelType.YRV_GamePanel, YRV_SaveManager.Current_GamePanel);
        Assert.Equal(FreshScoreBox, Prefs.GetString(YRV_Manager.YRV_GameScoreBoxKey, string.Empty));
    }

    [Fact]
    public void A_daily_tasks_play_shortcut_and_a_ticket_grant_reach_the_home_through_the_manager()
    {
        using var home = new HomeGame();
        HomeGame.SetTickets(150);

        YRV_Manager.TaskToGameAction2!.Invoke();
        // One card is paid for: 150 - 27 = 123. The grant of 10 then makes 133, and the home's
        // text follows without a refresh from the test.
        Assert.Equal(123, HomeGame.Data.leftCardCount);

        HomeGame.Manager.UpdateCountByRewardType(YRV_Bingo_RewardType.PlayBingoTicket, 10);
        Assert.Equal("133", HomeGame.Home.TicketText);
    }
}
