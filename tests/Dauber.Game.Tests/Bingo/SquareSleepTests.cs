using Dauber.Game.Bingo;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// A card square is stepped each frame only while something on it moves (its hint pulsing, a daub landing, a box
/// rocking); an idle square sleeps, and whatever starts it moving wakes it, so its animations run as before.
/// </summary>
[Collection("Statics")]
public sealed class SquareSleepTests
{
    [Fact]
    public void An_idle_square_sleeps_and_a_hint_or_a_daub_wakes_it_until_it_has_settled()
    {
        using var game = RoundGame.Start();
        RoundGame.ShowRound(game, cards: 1);
        RoundGame.WaitForFirstBall(game);
        game.Frames(5);

        var squares = RoundGame.Round!.panelAndCards[0].Cards;
        var idle = squares.First(s => !s.isNoticing && !s.isClicked && s.rewardType != Dauber.Game.Core.YRV_Bingo_RewardType.BingoCardBox);
        Assert.False(idle.WantsUpdate);
        Assert.DoesNotContain(idle, game.Tree.Updaters);

        // A hinted square pulses: its glow keeps changing from frame to frame.
        Assert.True(game.Until(() => squares.Any(s => s.isNoticing), 60));
        var hinted = squares.First(s => s.isNoticing);
        Assert.True(hinted.WantsUpdate);
        Assert.Contains(hinted, game.Tree.Updaters);
        var glow = hinted.Node.Find("Glow")!;
        var alphas = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            game.Frame();
            alphas.Add(glow.Alpha);
        }

        Assert.True(alphas.Count > 5);

        // Daubed, its mark lands (scaled down to rest) and then it sleeps again.
        RoundGame.Round.OnSquareTapped(hinted);
        Assert.True(hinted.WantsUpdate);
        game.Seconds(1.5);
        Assert.False(hinted.WantsUpdate);
        Assert.DoesNotContain(hinted, game.Tree.Updaters);
        Assert.True(hinted.isClicked);
        Assert.All(hinted.Node.Children.Where(c => c.Active), c => Assert.Equal(System.Numerics.Vector2.One, c.Scale));
    }
}
