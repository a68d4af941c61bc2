/*
 * Plays 500 dice rolls through the real controls and then checks the books. Each pass refills the
 * lives if needed, rolls, and clears all pop-ups before the next roll, since the roll button must
 * be free again. Afterwards the lives spent, the laps and the balances are compared with what the
 * game saved and logged, so a reward paid twice or lost would show as a difference.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Dice;

[Collection("Statics")]
public sealed class DiceBotTests
{
    /// <summary>
    /// The log line written for a credit: the first group is the prize name, the second the amount.
    /// </summary>
    private static readonly Regex Credit = new("^奖品为:(\\w+)数量为:(\\d+)$");

    /// <summary>
    /// Filled by the static ClearPopUps and reset when the test starts, as static fields outlive
    /// the test instance. A claim that is closed unpaid is counted too.
    /// </summary>
    private static int claims;
    private static int boxes;

    [Fact]
    public void A_bot_rolls_hundreds_of_times_through_the_controls_and_claims_everything()
    {
        claims = 0;
        boxes = 0;
        using var dice = new DiceGame(seed: 41);
        var board = dice.Open();
        const int rolls = 500;
        var refills = 0;
        var spent = 0;
        for (var n = 0; n < rolls; n++)
        {
            // Dice lives come from the bingo cards; the bot tops them up as a player's rounds would.
            if (YRV_SaveManager.DiceLife == 0)
            {
                YRV_SaveManager.DiceLife = YRV_SaveManager.DiceMaxLife;
                DiceGame.Ui.UpdateDiceRollButton();
                refills++;
            }

            Assert.True(board.RollButton.Interactable);
            var lives = YRV_SaveManager.DiceLife;
            dice.Roll(board);
            spent += lives - YRV_SaveManager.DiceLife;
            ClearPopUps(dice);
            Assert.True(DiceGame.Manager.canChangeGame);
            Assert.False(board.InputMasked);
        }

        // With 20 lives at the start and 20 a refill, the 24th refill comes after 480 spent lives,
        // so it is due even at the lowest spend accepted below.
        Assert.True(refills >= 24);
        Assert.True(claims > 100, claims.ToString(CultureInfo.InvariantCulture));
        Assert.True(boxes > 0);
        // A roll spends one life, except the rare one that finds no empty brick to fall back on.
        Assert.InRange(spent, rolls - 10, rolls);
        Assert.Equal(spent, YRV_SaveManager.DiceTotalPlayTimes);

        // Laps came round and each one built its board.
        var laps = dice.Game.Log.Count(l => l.StartsWith("Dice lap done", StringComparison.Ordinal));
        Assert.True(laps >= 25, laps.ToString(CultureInfo.InvariantCulture));
        // The first board, built on opening the tab, counts as a lap as well.
        Assert.Equal(laps + 1, YRV_SaveManager.DiceCicle);

        // Every balance is what the claims credited.
        var credited = new Dictionary<string, long>();
        foreach (var line in dice.Game.Log)
        {
            var m = Credit.Match(line);
            if (m.Success)
            {
                credited[m.Groups[1].Value] = credited.GetValueOrDefault(m.Groups[1].Value) + long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            }
        }

        // Balances start at zero, so the sum of the credits must equal each one; a prize never
        // claimed counts as 0.
        Assert.Equal(credited.GetValueOrDefault("Cash"), YRV_SaveManager.Cash);
        Assert.Equal(credited.GetValueOrDefault("Gold"), YRV_SaveManager.Gold);
        Assert.Equal(credited.GetValueOrDefault("AmazonCard"), YRV_SaveManager.DiceToken);
        Assert.Equal(credited.GetValueOrDefault("Walmart"), YRV_SaveManager.Walmart);
        // Without this, a log pattern that matched nothing would pass as 0 equal to 0.
        Assert.True(YRV_SaveManager.Cash > 0);
        Assert.DoesNotContain(dice.Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));

        // Home again with nothing left on the stack.
        dice.Game.Tap(DiceGame.Menu.BingoTab);
        dice.Settle();
        Assert.Equal((int)YRV_GamePanelType.BingoPanel, YRV_SaveManager.Current_GamePanel);
        Assert.Empty(DiceGame.Ui.Panel_Stack);
    }

    // Claims every claim and every box, closes whatever else came up.
    private static void ClearPopUps(DiceGame dice)
    {
        // The limit turns a pop-up that will not close into a failed assertion below instead of an
        // endless loop.
        for (var guard = 0; guard < 40 && DiceGame.Ui.Panel_Stack.Count > 0; guard++)
        {
            var top = DiceGame.Ui.Panel_Stack.Peek();
            switch (top)
            {
                case GetSingleRewardPanel claim:
                    claims++;
                    Assert.True(dice.Game.Until(() => claim.ClaimUsable || claim.CloseShown, 10));
                    dice.Game.Tap(claim.ClaimUsable ? claim.ClaimButton.Node : claim.CloseButton.Node);
                    break;
                case YRV_PopPanel_MenuBox box:
                    boxes++;
                    dice.Game.Tap(box.ClaimButton.Node);
                    break;
                default:
                    // Escape may find nothing to close yet, so time is given before the next pass.
                    if (!dice.Game.PressEscape())
                    {
                        dice.Game.Seconds(1);
                    }

                    break;
            }

            dice.Game.Seconds(0.5);
            // Not asserted: if the same pop-up is still on top, the next pass handles it again.
            dice.Game.Until(() => DiceGame.Ui.Panel_Stack.Count == 0 || DiceGame.Ui.Panel_Stack.Peek() != top, 12);
            dice.Settle();
        }

        Assert.Empty(DiceGame.Ui.Panel_Stack);
    }
}
