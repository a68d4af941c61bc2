/*
 * Covers what surrounds the calling of balls in a round: leaving early, the background, the bubble
 * reward, the guides and playing again from the summary. The tests drive the real screens with
 * taps and button handlers, then wait with Until for a panel or flag before going on, because
 * panels open and close over several frames. Expected values come from the round panel, the save
 * data and the static manager state, so the tests share the Statics collection.
 */
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Guides;
using Dauber.Game.Tests.Manager;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Bingo;

[Collection("Statics")]
public sealed class RoundExtrasTests
{
    [Fact]
    public void Leaving_mid_round_stops_the_caller_keeps_the_price_and_the_next_play_deals_fresh_cards()
    {
        using var game = RoundGame.Start(seed: 21);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        // Six seconds are long enough for a second ball. The same span is used again under the
        // leave dialog, where it must bring no further call.
        game.Seconds(6);
        Assert.Equal(2, round.BallShownNums.Count);
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        var firstCard = round.panelAndCards[0].Cards.Select(s => s.cardNum).ToList();

        game.Tap(YRV_UIManager.Instance!.MenuPanel!.BackButton);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_BackMainPanel), 3));
        var leave = (YRV_BackMainPanel)YRV_UIManager.Instance.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_BackMainPanel];
        Assert.True(game.Until(() => leave.ControlsUsable, 3));
        var calls = round.BallShownNums.Count;
        game.Seconds(6);
        Assert.Equal(calls, round.BallShownNums.Count);

        leave.leaveButton.Click();
        Assert.True(game.Until(() => YRV_UIManager.Instance.Current_GamePanel is YRV_HomePanel && !round.Node.ActiveInHierarchy, 3));
        Assert.False(YRV_Manager.Instance.BingoGamePlaying);
        Assert.Empty(round.BallShownNums);
        // The price is not paid back. The one extra ticket allowed for is a refill that may fall
        // due while the test runs.
        Assert.InRange(YRV_SaveManager.bingoData.leftCardCount, tickets, tickets + 1);
        game.Seconds(1);

        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        Assert.NotEqual(firstCard, round.panelAndCards[0].Cards.Select(s => s.cardNum).ToList());
        Assert.Single(round.BallShownNums);
        Assert.Equal("X1", round.SpeedText.Text);
    }

    [Fact]
    public void Each_round_is_shown_on_the_background_of_the_dice_boards_current_lap()
    {
        using var game = RoundGame.Start(seed: 25);
        RoundGame.ShowRound(game);
        var round = RoundGame.Round!;
        Assert.Equal(0, round.BackgroundShown);

        // Laps of the dice board move the saved index on; the next round shown follows it, round and round.
        foreach (var lap in new[] { 1, 2, 3, 0 })
        {
            YRV_SaveManager.CurrentBgIndex = lap;
            // The background is checked only on a round that has been shown anew, so the round is
            // left first and the wait makes sure that it is hidden.
            YRV_UIManager.Instance!.ShowGamePanel(YRV_GamePanelType.BingoPanel);
            Assert.True(game.Until(() => !round.Node.ActiveInHierarchy, 3));
            RoundGame.ShowRound(game);
            Assert.True(game.Until(() => round.Node.ActiveInHierarchy, 3));

            Assert.Equal(lap, round.BackgroundShown);
            var backdrop = round.Node.Image!;
            Assert.Equal(SpriteNames.GameBingo.Atlas, backdrop.Atlas);
            Assert.Equal("LapBackdrop" + lap, backdrop.Sprite);
        }
    }

    [Fact]
    public void The_first_bubble_claim_of_a_day_pays_400_more()
    {
        using var game = RoundGame.Start(seed: 22);
        RoundGame.ShowRound(game);
        var round = RoundGame.Round!;
        Assert.True(round.BubbleButton.Active);

        var amounts = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            round.OnBubbleVideoReward();
            amounts.Add(round.LastBubbleAmount);
        }

        // Every claim draws from 600 to 899, and the first of the day adds 400, which gives 1000
        // to 1299.
        Assert.InRange(amounts[0], 1000, 1299);
        Assert.All(amounts.Skip(1), a => Assert.InRange(a, 600, 899));
        Assert.False(round.BubbleButton.Active);

        // The next day's first launch starts the count again.
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.Relaunch();
        // A round can be shown only after loading has finished, and it is then read from RoundGame
        // again, not from the local taken before the relaunch.
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        RoundGame.ShowRound(game);
        RoundGame.Round!.OnBubbleVideoReward();
        Assert.InRange(RoundGame.Round.LastBubbleAmount, 1000, 1299);
    }

    [Fact]
    public void A_round_shows_both_start_guides_in_turn_and_the_scratch_guide_once_the_screen_stays_clear()
    {
        using var game = GuideGame.AtHome(GuideType.GameProps, GuideType.GameEight, GuideType.GameScratch);
        game.Tap(HomeGame.PlayPath);

        // Both start guides are asked for in the same frame: the meter's comes first, the card's waits behind it.
        Assert.True(game.Until(() => GuideGame.Shown == GuideType.GameProps, 8), string.Join(" | ", game.Log.TakeLast(5)));
        Assert.Same(RoundGame.Round!.ExtraRewardRoot, GuideGame.Panel!.Target);
        Assert.Equal(new[] { GuideType.GameEight }, YRV_Manager.Instance.WaitingGuides);
        // While the card's guide waits its turn, its target is kept in GuidNumCard; showing the
        // guide clears it again.
        Assert.Same(RoundGame.Round.panelAndCards[0].Cards[0].Node, YRV_Manager.GuidNumCard);

        // The guide is a blocking pop-up while it is up: no scratch guide until it goes.
        YRV_SaveManager.ScratchPuzzle = 150;
        game.Seconds(3);
        Assert.Equal(GuideType.GameProps, GuideGame.Shown);
        GuideGame.TapHole(game);
        Assert.Equal(GuideType.GameEight, GuideGame.Shown);
        Assert.Same(RoundGame.Round.panelAndCards[0].Cards[0].Node, GuideGame.Panel.Target);
        Assert.Null(YRV_Manager.GuidNumCard);
        GuideGame.TapHole(game);

        Assert.True(game.Until(() => GuideGame.Shown == GuideType.GameScratch, 4), string.Join(" | ", game.Log.TakeLast(5)));
        Assert.Same(RoundGame.Round.ScratchButton, YRV_Manager.GameScratchButton);
        Assert.Equal(1, game.Log.Count(l => l == "Guide GameProps shown."));
        Assert.Equal(1, game.Log.Count(l => l == "Guide GameEight shown."));

        // Following the scratch guide hands the player to the scratch card, once.
        GuideGame.TapHole(game);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.ScratchPanel), 3));
        // The flag is stored in the preferences, which outlive the round, so the guide is not
        // offered again.
        Assert.Equal(1, Prefs.GetInt("isshowscratchguid", 0));
    }

    [Fact]
    public void Play_again_from_the_summary_buys_and_deals_the_next_round()
    {
        using var game = RoundGame.Start(seed: 24);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        game.Seconds(2);
        // A known amount earned in play gives the summary an exact figure to show.
        YRV_Manager.Instance.Add_Gain_Gold(500);
        // Ending the round counts it as played at once, before the summary has opened.
        round.BackToHome();
        Assert.Equal(1, YRV_SaveManager.PlayBingoTimes);
        var ui = YRV_UIManager.Instance!;
        // The summary enters the dictionary only once it is loaded, and its buttons work only
        // after it has opened, so both are waited for.
        Assert.True(game.Until(() => ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.GameOverPanel, out var p) && p is YRV_GameOverPanel { ControlsUsable: true }, 5));
        var summary = (YRV_GameOverPanel)ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GameOverPanel];
        Assert.Equal(500, YRV_GameOverPanel.rewardDic[YRV_Bingo_RewardType.Gold]);

        // A late end request for the same round changes nothing.
        round.GameOver();
        // Four seconds give a second ending time to show its banner or count the round again, and
        // neither may happen.
        game.Seconds(4);
        Assert.Equal(1, YRV_SaveManager.PlayBingoTimes);
        Assert.False(round.IsGameOverShown);

        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        summary.PlayAgain();
        // One card costs 27 tickets. The count is read straight after the call, with no frame in
        // between, so no refill can blur the price.
        Assert.Equal(tickets - 27, YRV_SaveManager.bingoData.leftCardCount);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying && round.BallShownNums.Count == 1, 6));
        Assert.True(round.Node.ActiveInHierarchy);
        // An empty stack and a cleared pause show that the summary left nothing behind that would
        // hold up the new round.
        Assert.Empty(ui.Panel_Stack);
        Assert.False(YRV_Manager.Instance.BingoGamePause);
    }
}
