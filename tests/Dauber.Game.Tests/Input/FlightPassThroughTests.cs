/*
 * Plays a four-card round and taps hinted squares while coins and a meter reward are in the air
 * over them. Each tap has to daub the square beneath, which proves the flights take no input.
 */
using System.Numerics;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Input;

/// <summary>Rewards in the air are pictures: taps go through them to the cards below.</summary>
[Collection("Statics")]
public sealed class FlightPassThroughTests
{
    [Fact]
    public void Squares_are_daubed_through_coins_and_a_meter_reward_in_the_air_over_them()
    {
        using var game = RoundGame.Start();
        RoundGame.ShowRound(game, cards: 4);
        RoundGame.WaitForFirstBall(game);
        var round = RoundGame.Round!;
        var fly = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        var hanging = YRV_BingoFlyReward.Create();
        round.Node.AddChild(hanging.Node);

        var daubed = 0;
        // Goes on until four squares are daubed, with 40 passes as the limit. The inner loop
        // finishes its list, so the count can pass four.
        for (var ball = 0; ball < 40 && daubed < 4; ball++)
        {
            Assert.True(game.Until(() => Hinted(round).Count > 0, 6));
            foreach (var square in Hinted(round))
            {
                // Coins burst right over the square, and a meter reward hangs on it.
                YRV_UIManager.Instance!.FlyEffectTo_MenuTarget(square.Node.WorldCenter, YRV_MenuFlyTarget.OneGold, 8);
                // One reward node is reused, sent to each square in turn.
                hanging.InitReward(BingoExtraReward.ExtraGold, square.Node.WorldCenter, square);
                game.Frame();
                Assert.True(fly.IsShown);
                Assert.True(hanging.IsFlying);

                game.Tap(square.Node);
                Assert.True(square.isClicked, "a square under a flight was not daubed");
                daubed++;
            }
        }

        Assert.True(daubed >= 4);
    }

    /// <summary>
    /// Squares on visible, unmasked cards that are hinted and not yet daubed. ToList takes a
    /// snapshot, so daubing inside the loop does not disturb it.
    /// </summary>
    private static List<YRV_BingoNumCard> Hinted(YRV_GamePanel round) =>
        round.panelAndCards.Where(e => e.Panel.Node.ActiveInHierarchy && !e.Panel.MaskShown)
            .SelectMany(e => e.Cards).Where(s => s.isNoticing && !s.isClicked).ToList();
}
