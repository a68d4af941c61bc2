/*
 * Plays seeded rounds on a headless game and checks that boxes earned together wait in a queue and
 * come up one at a time. Both tests tap Play, wait for BingoGamePlaying, then set YRV_GameScore by
 * hand so that the next step reaches a known number of score marks. From there they answer the box
 * on screen and wait for its successor, with BoxOnScreen as the shared probe. The manager, the
 * panels and the score are static state, so a test has to start its own game before touching them.
 */
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Rewards;

/// <summary>Every mystery box earned is opened, one after another, however many one daub earns.</summary>
[Collection("Statics")]
public sealed class BoxQueueTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_square_that_also_reaches_a_score_mark_opens_both_boxes_in_turn(bool openTheFirst)
    {
        using var game = RoundGame.Start(seed: 41);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        var square = round.panelAndCards[0].Cards.First(s => !s.isClicked && s.rewardType == YRV_Bingo_RewardType.Empty);
        square.SetReward(YRV_Bingo_RewardType.BingoCardBox, 1);
        YRV_Manager.YRV_GameScore = 6;

        // One daub: the card box, and the score onto its first mark.
        round.OnSquareTapped(square);
        Assert.True(game.Until(BoxOnScreen, 3));
        Assert.Equal(RandomBoxType.BingoCardBox, YRV_PopPanel_MenuBox.CurType);
        // The box on screen has already left the queue, so only the score box is still pending.
        Assert.Equal(new[] { RandomBoxType.BingoScore }, YRV_Manager.Instance.PendingBoxes);

        var box = HomeGame.Panel<YRV_PopPanel_MenuBox>(YRV_PopPanelType.MenuBoxPopPanel);
        game.Frames(2);
        if (openTheFirst)
        {
            // Its reward is claimed before the next box comes: the claim pop-up is never shown over by a box.
            box.ClaimButton.Click();
            Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel), 10));
            game.Seconds(1);
            // The claim has been up for a second here, time enough for a queued box to have
            // wrongly come over it.
            Assert.False(BoxOnScreen());
            var claim = HomeGame.Panel<GetSingleRewardPanel>(YRV_PopPanelType.GetSingleRewardPanel);
            claim.ClaimButton.Click();
        }
        else
        {
            box.NoThanksButton.Click();
        }

        // CurType is checked together with the probe, since the first box may still be on screen
        // when the wait begins.
        Assert.True(game.Until(() => BoxOnScreen() && YRV_PopPanel_MenuBox.CurType == RandomBoxType.BingoScore, 10));
        Assert.Equal(0, YRV_Manager.Instance.PendingBoxCount);
        Assert.False(YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel));
    }

    [Fact]
    public void A_score_jump_over_two_marks_opens_two_boxes()
    {
        using var game = RoundGame.Start(seed: 42);
        game.Tap(HomeGame.PlayPath);
        Assert.True(game.Until(() => YRV_Manager.Instance.BingoGamePlaying, 5));
        var round = RoundGame.Round!;
        YRV_Manager.YRV_GameScore = 16;
        round.ScoreBox.RefreshScore();

        var shown = 0;
        for (var i = 0; i < 2; i++)
        {
            Assert.True(game.Until(BoxOnScreen, 5));
            shown++;
            game.Frames(2);
            HomeGame.Panel<YRV_PopPanel_MenuBox>(YRV_PopPanelType.MenuBoxPopPanel).NoThanksButton.Click();
            // Without this wait the next pass could find the same box still up and count it twice.
            Assert.True(game.Until(() => !BoxOnScreen(), 5));
        }

        Assert.Equal(2, shown);
        // Two idle seconds give a third box the time to show itself.
        game.Seconds(2);
        Assert.False(BoxOnScreen());
        Assert.Equal(0, YRV_Manager.Instance.PendingBoxCount);
    }

    /// <summary>
    /// TryGetValue comes first, so a box panel that was not loaded yet gives false instead of a
    /// missing-key error.
    /// </summary>
    private static bool BoxOnScreen() =>
        YRV_UIManager.Instance!.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.MenuBoxPopPanel, out var panel) &&
        YRV_UIManager.Instance.Panel_Stack.Contains(panel) && YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.MenuBoxPopPanel);
}
