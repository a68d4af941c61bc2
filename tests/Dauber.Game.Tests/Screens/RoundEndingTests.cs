using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;

namespace Dauber.Game.Tests.Screens;

/// <summary>A round ends on one picture: its cards' "BINGO!" when every card is complete, "Game Over" otherwise.</summary>
[Collection("Statics")]
public sealed class RoundEndingTests
{
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(4, 2, true)]
    [InlineData(1, 0, true)]
    public void The_game_over_picture_shows_only_when_a_card_is_still_open(int cards, int complete, bool gameOver)
    {
        using var game = RoundGame.Start();
        RoundGame.ShowRound(game, cards);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        var shown = round.panelAndCards.Where(e => e.Panel.Node.ActiveInHierarchy).ToList();
        Assert.Equal(cards, shown.Count);
        for (var i = 0; i < complete; i++)
        {
            shown[i].Panel.bingoCount = YRV_Manager.BingoLockCount;
            shown[i].Panel.CheckLockPanel();
        }

        // No continue offer: the round goes straight to its end after the banner.
        YRV_SaveManager.bingoData.UpdateHasContinueGameChanceAfterGameOver(false);
        round.hasNoBall = complete < cards;
        round.GameOver();
        Assert.True(game.Until(() => round.IsGameOverShown && round.GameOverBanner.Active, 3));
        game.Seconds(1);

        // One ending: "Game Over" with no card's "BINGO!" under it, or the cards' "BINGO!" with nothing over it.
        Assert.Equal(gameOver, round.IsGameOverPictureShown);
        Assert.Equal(gameOver, round.GameOverBanner.Find("Picture")!.ActiveInHierarchy);
        for (var i = 0; i < complete; i++)
        {
            Assert.Equal(!gameOver, shown[i].Panel.Mask.ActiveInHierarchy);
        }

        // The banner still hands the round on to its end, the complete cards showing as complete again.
        Assert.True(game.Until(() => !round.IsGameOverShown, 5));
        Assert.Contains("PlayGameOverAudio", game.Log);
        for (var i = 0; i < complete; i++)
        {
            Assert.True(shown[i].Panel.Mask.ActiveInHierarchy || !shown[i].Panel.Node.ActiveInHierarchy);
        }
    }
}
