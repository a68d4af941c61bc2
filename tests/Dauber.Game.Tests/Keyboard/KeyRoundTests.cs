/*
 * Drives the game through KeyGame and checks results on the game's own state: cards in play, click
 * counts, saved balances. The long test walks from the home screen through a four-card round and
 * back, with one polling callback that acts as the player. The shorter ones rub off a scratch card
 * with Enter and check that the card and speed keys are refused when no round can take them.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Tests.Menu;
using Dauber.Game.Ui;

namespace Dauber.Game.Tests.Keyboard;

/// <summary>A round played from the keyboard alone: no tap from start to summary.</summary>
[Collection("Statics")]
public sealed class KeyRoundTests
{
    [Fact]
    public void AFourCardRoundIsPlayedByKeysOnlyFromTheHomeToItsEnd()
    {
        using var game = MenuGame.Start();
        var keys = new KeyGame(game);
        var ui = YRV_UIManager.Instance!;
        var manager = YRV_Manager.Instance;
        var played = YRV_SaveManager.PlayBingoTimes;

        // Home: the card chooser, four cards, play.
        TabToNamed(keys, "CardChooser");
        keys.Enter();
        Assert.True(game.Until(() => ui.Panel_Stack.Count == 1 && ui.Panel_Stack.Peek() is YRV_PopPanel_SelectCard, 3));
        // Stack membership comes before readiness, so the chooser gets a moment to settle before
        // keys are sent to it.
        game.Seconds(0.6);
        TabToNamed(keys, "Card4");
        keys.Enter();
        TabToNamed(keys, "PlayButton");
        keys.Enter();
        Assert.True(game.Until(() => manager.BingoGamePlaying && YRV_GamePanel.Instance is { BallShownNums.Count: > 0 }, 10));
        Assert.Equal(4, manager.playCardCount);

        // The round: the number keys go to a card with a square to daub, Enter daubs it; + speeds the balls up.
        var round = YRV_GamePanel.Instance!;
        // ChangeSpeed returns whether the key was taken. The speed goes from 1 to 2, down again
        // and up again, so the round is played at 2.
        Assert.True(keys.Keys.ChangeSpeed(1));
        Assert.Equal(2, round.ballCountDownSpeed);
        Assert.True(keys.Keys.ChangeSpeed(-1));
        Assert.True(keys.Keys.ChangeSpeed(1));
        var daubs = 0;
        var popupPresses = 0;
        var pressed = new List<string>();
        // Real time before which the callback leaves the game alone; 0 lets the first poll act.
        var calm = 0.0;
        // The callback both plays and tests for the end. Returning false lets the game run on to
        // the next poll; true comes only on the home panel with no pop-up shown or queued. Pop-ups
        // are handled before cards because card keys are refused while one is up.
        var ended = game.Until(
            () =>
            {
                if (ui.Current_GamePanel is YRV_HomePanel && ui.Panel_Stack.Count == 0 && ui.Queue_PopPanel.Count == 0)
                {
                    return true;
                }

                if (GameTime.RealtimeSinceStartup < calm)
                {
                    return false;
                }

                if (ui.Panel_Stack.Count > 0)
                {
                    // Whatever comes up over the round (the jackpot, the slots, the summary): Enter on its first
                    // control once it takes presses.
                    var top = ui.Panel_Stack.Peek();
                    if (top is Dauber.Game.Cashout.YRV_PopPanel_Shop && top.Node.IsInputReady)
                    {
                        // The invitation of a cash amount led to the withdraw page: the player leaves it with Esc.
                        game.PressEscape();
                        return false;
                    }

                    // Enter is sent only when the visible ring is on a control inside the top
                    // pop-up that takes input. Otherwise Tab moves on, and the next poll looks
                    // again.
                    if (keys.Nav.Focused is { } f && top.Node.IsAncestorOf(f.Node) && f.Node.IsInputReady && keys.Nav.RingVisible)
                    {
                        pressed.Add(top.GetType().Name + "/" + f.Node.Name);
                        keys.Keys.Press();
                        popupPresses++;
                        // Half a second for the press to take effect, so the same control is not
                        // pressed again while its pop-up is closing.
                        calm = GameTime.RealtimeSinceStartup + 0.5;
                    }
                    else
                    {
                        keys.Keys.Move(FocusMove.Next);
                    }

                    return false;
                }

                for (var card = 0; card < 4; card++)
                {
                    // PickCard is tried only for a card with a called square not yet daubed. The
                    // first card that accepts gets one daub, and the others wait for a later poll.
                    if (round.panelAndCards[card].Cards.Exists(s => s.isNoticing && !s.isClicked) && keys.Keys.PickCard(card))
                    {
                        var square = (Button)keys.Nav.Focused!;
                        var before = square.ClickCount;
                        keys.Keys.Press();
                        // Counts what the square registered, not the key sent, so an Enter that
                        // does nothing adds 0.
                        daubs += square.ClickCount - before;
                        break;
                    }
                }

                return false;
            },
            600);

        Assert.True(ended, "the round did not end; top: " + (ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek().GetType().Name : "none"));
        Assert.True(daubs >= 15, "daubed " + daubs + "; pressed " + string.Join(", ", pressed.Distinct()));
        Assert.True(popupPresses > 0);
        Assert.True(played + 1 == YRV_SaveManager.PlayBingoTimes, "daubed " + daubs + "; pressed " + string.Join(", ", pressed.Distinct()));
        Assert.Null(ui.FindHiddenBlocker());
    }

    [Fact]
    public void AScratchCardIsRubbedOffByKeysAndPaysAsARubbedOneDoes()
    {
        using var scratch = new Scratch.ScratchGame();
        var game = scratch.Game;
        var keys = new KeyGame(game);
        var card = scratch.OpenFromTab();
        var gold = YRV_SaveManager.Gold;

        // The loop also ends after 100 Tabs without success, so the cover is asserted again below.
        for (var i = 0; i < 100 && keys.Nav.Focused?.Node != card.CoverNode; i++)
        {
            keys.Tab();
        }

        Assert.Same(card.CoverNode, keys.Nav.Focused?.Node);
        // One Enter clears only part of the cover, so it is repeated until the card starts
        // clearing itself.
        for (var i = 0; i < 40 && !card.isClearing; i++)
        {
            keys.Enter();
            game.Frames(5);
        }

        Assert.True(card.isClearing, "still covered: " + card.CoveredCells);
        // The prize need not be gold, so a reward display or a pop-up also counts as payment.
        Assert.True(game.Until(() => YRV_SaveManager.Gold > gold || card.ShowingReward || YRV_UIManager.Instance!.Panel_Stack.Count > 0, 10));
    }

    [Fact]
    public void NumberKeysAndSpeedKeysDoNothingOffTheRound()
    {
        using var game = MenuGame.Start();
        var keys = new KeyGame(game);

        Assert.False(keys.Keys.PickCard(0));
        Assert.False(keys.Keys.ChangeSpeed(1));
    }

    [Fact]
    public void ANumberKeyForACardNotInPlayOrAPopupOverTheRoundIsIgnored()
    {
        using var game = MenuGame.Start();
        var keys = new KeyGame(game);
        // Two cards are in play, indexes 0 and 1, so index 2 is the first to be refused.
        Bingo.RoundGame.ShowRound(game, 2);
        Bingo.RoundGame.WaitForFirstBall(game);

        Assert.True(keys.Keys.PickCard(1));
        // The focused square sits two levels below its card's panel node.
        Assert.Same(YRV_GamePanel.Instance!.panelAndCards[1].Panel.Node, keys.Nav.Focused!.Node.Parent!.Parent);
        Assert.False(keys.Keys.PickCard(2));

        YRV_UIManager.Instance!.ShowPopPanelAsync(YRV_PopPanelType.SettingPanel);
        game.Seconds(1);
        Assert.False(keys.Keys.PickCard(0));
        Assert.False(keys.Keys.ChangeSpeed(1));
    }

    private static void TabToNamed(KeyGame keys, string name)
    {
        var seen = new List<string>();
        for (var i = 0; i < 100; i++)
        {
            // Tab is sent before the name is compared, so a control that already has the focus is
            // found only after a full circle.
            keys.Tab();
            if (keys.Nav.Focused?.Node.Name == name)
            {
                return;
            }

            seen.Add(keys.Nav.Focused?.Node.Name ?? "-");
        }

        Assert.Fail("Tab never reached " + name + "; it went over " + string.Join(", ", seen.Distinct()));
    }
}
