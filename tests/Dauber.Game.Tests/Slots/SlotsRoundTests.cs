/*
 * Plays the slots pop-up over a live bingo round in a headless game, through its own buttons.
 * Three tests start from SlotsGame.RoundToContinueOffer, where the slots offer extra balls, and
 * follow a spin, a decline and a missing video; the fourth opens a gold prize in mid-round
 * instead. They read counts before acting and compare them afterwards, in the round, the save data
 * and the log. The game keeps its state in statics, so a test disposes its SlotsGame at its end,
 * and the shared collection keeps the tests from running in parallel.
 */
using System.Globalization;
using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using static Dauber.Game.Tests.Slots.SlotsGame;

namespace Dauber.Game.Tests.Slots;

/// <summary>The bingo slots in a round: the continue offer when the balls run out, and a jackpot prize turned down.</summary>
[Collection("Statics")]
public sealed class SlotsRoundTests
{
    [Fact]
    public void A_continue_spin_that_lands_on_4_spends_a_chance_adds_4_balls_and_the_round_calls_on()
    {
        using var g = new SlotsGame();
        var round = g.RoundToContinueOffer();
        var chances = YRV_SaveManager.bingoData.ContinueGameChanceTimes;
        var called = round.BallShownNums.Count;
        Assert.Equal(YRV_Bingo_RewardType.Ball, YRV_SlotsPanel.rewardType);
        Assert.Equal(1, YRV_SlotsPanel.rewardCount);
        Assert.Equal("ExtraBalls", Panel.TitlePicture.Sprite);
        Assert.False(YRV_SaveManager.bingoData.HasContinueGameChanceAfterGameOver);

        // The chance is spent and written to the store by the time SpinOnto returns, while the
        // balls come later: rewardTimes is already 4 here, yet no further ball has been called.
        g.SpinOnto(6);
        Assert.Equal(chances - 1, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
        Assert.Contains("\"ContinueGameChanceTimes\":" + (chances - 1).ToString(CultureInfo.InvariantCulture), Prefs.GetString("Bingo_Data", string.Empty));
        Assert.True(GameManager.BingoGamePlaying);
        Assert.Equal(4, Panel.rewardTimes);
        Assert.Equal(called, round.BallShownNums.Count);

        g.RunToStop();
        g.RunToClose();
        // Some of the new balls may already have been called, so called and waiting balls are
        // summed: 1 offered ball times 4 gives called + 4.
        Assert.Equal(called + 4, round.BallShownNums.Count + round.leftBalls.Count);
        Assert.False(round.hasNoBall);
        Assert.Contains("BingoSlot rewardType: Ball Count: 4", g.Game.Log);
        var fly = GameManager.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        Assert.Equal(YRV_MenuFlyTarget.Ball, fly.Kind);
        Assert.Equal(4, fly.IconCount);

        // The round goes on calling; when the extra balls are out too it ends without a second offer.
        g.Game.Frame();
        Assert.False(GameManager.BingoGamePause);
        // Two balls out of the four show that calling has resumed with the round still playing.
        Assert.True(g.Game.Until(() => round.BallShownNums.Count == called + 2, 10));
        Assert.True(GameManager.BingoGamePlaying);
        // Either sign of the end will do: the round hidden or the summary shown.
        Assert.True(g.Game.Until(() => !round.Node.ActiveInHierarchy || Shown(YRV_PopPanelType.GameOverPanel), 60));
        Assert.False(SlotsShown);
        Assert.Equal(chances - 1, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
    }

    [Fact]
    public void Declining_the_continue_goes_home_with_no_summary_and_no_round_counted()
    {
        using var g = new SlotsGame();
        var round = g.RoundToContinueOffer();
        var chances = YRV_SaveManager.bingoData.ContinueGameChanceTimes;
        var played = YRV_SaveManager.PlayBingoTimes;

        // ClaimButton turns the offer down; ClaimMoreButton, used in the next test, is the one
        // that asks for a video.
        g.Game.Tap(PanelPath + "ClaimButton");
        g.RunToClose();
        g.Game.Frames(3);

        Assert.True(AtHome);
        Assert.False(round.Node.ActiveInHierarchy);
        Assert.False(Shown(YRV_PopPanelType.GameOverPanel));
        Assert.Equal(played, YRV_SaveManager.PlayBingoTimes);
        Assert.Equal(chances, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
        // A paid spin logs this line, as the first test checks, so its absence shows that nothing
        // was paid.
        Assert.DoesNotContain(g.Game.Log, l => l.StartsWith("BingoSlot rewardType", StringComparison.Ordinal));
    }

    [Fact]
    public void A_continue_offer_the_video_service_gives_up_on_ends_the_round_as_a_decline_does()
    {
        using var g = new SlotsGame();
        var round = g.RoundToContinueOffer();
        var chances = YRV_SaveManager.bingoData.ContinueGameChanceTimes;
        g.Game.Videos.RewardedAvailable = false;

        // The first wait for a video just ends; the second one closes the top pop-up, the offer.
        g.Game.Tap(PanelPath + "ClaimMoreButton");
        Assert.True(g.Game.Until(() => !Ads._instance!.IsWaitingForVideo, 10));
        Assert.True(SlotsShown);
        g.Game.Tap(PanelPath + "ClaimMoreButton");
        Assert.Equal(2, Panel.clickTime);
        Assert.True(g.Game.Until(() => !SlotsShown, 10));
        g.Settle();
        g.Game.Frames(3);

        Assert.True(AtHome);
        Assert.False(round.Node.ActiveInHierarchy);
        Assert.Equal(chances, YRV_SaveManager.bingoData.ContinueGameChanceTimes);
        Assert.False(Shown(YRV_PopPanelType.GameOverPanel));
    }

    [Fact]
    public void A_jackpot_prize_turned_down_mid_round_pays_nothing_and_leaves_the_round_playing()
    {
        using var g = new SlotsGame();
        RoundGame.ShowRound(g.Game);
        RoundGame.WaitForFirstBall(g.Game);
        var round = RoundGame.Round!;
        var gold = YRV_SaveManager.Gold;
        var called = round.BallShownNums.Count;

        g.Open(YRV_Bingo_RewardType.Gold, 30000);
        // Calling must stay on hold for as long as the slots are open, so eight seconds pass
        // without a new ball.
        g.Game.Seconds(8);
        Assert.Equal(called, round.BallShownNums.Count);

        g.Game.Tap(PanelPath + "ClaimButton");
        g.RunToClose();
        Assert.Equal(gold, YRV_SaveManager.Gold);
        Assert.True(GameManager.BingoGamePlaying);
        // One more ball proves that closing the pop-up released the hold.
        Assert.True(g.Game.Until(() => round.BallShownNums.Count == called + 1, 10));

        // So the leave question still answers the back button.
        MenuBar.OnBackButton();
        g.Settle();
        Assert.True(Shown(YRV_PopPanelType.YRV_BackMainPanel));
    }
}
