using System.Globalization;
using System.Text.RegularExpressions;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// A seeded player who plays the newcomer round and then 300 bought rounds of 1, 2 and 4 cards through the home
/// screen, daubing every square the round hints and answering every pop-up on the way (every video watched, every
/// box opened, every multiplier and wheel spun), leaving summaries by Home and Next in turn.
/// </summary>
[Collection("Statics")]
public sealed partial class RoundBotTests
{
    private const float Step = 1f / 30f;
    private const int Rounds = 300;

    private static int NewDays;
    private static readonly int[] CardCounts = { 1, 2, 4 };

    [Fact]
    public void Three_hundred_rounds_end_charge_once_pay_what_the_log_says_and_leave_nothing_open()
    {
        NewDays = 0;
        using var game = RoundGame.Start(seed: 2026, guided: true);
        var player = new PopupPlayer();
        var jackpots = new List<int>();
        var data = () => YRV_SaveManager.bingoData;
        Assert.True(game.Until(() => RoundGame.Round is { Node.ActiveInHierarchy: true }, 5));

        // The newcomer round is free.
        var guided = PlayToTheEnd(game, player, jackpots, 0);
        Assert.Equal(YRV_GamePanel.GuideBallOrder.Take(8), guided.Calls);
        Assert.Equal(200, data().leftCardCount + guided.Refilled);
        Assert.False(YRV_SaveManager.NeedShowBingoPlayGuide);

        for (var r = 0; r < Rounds; r++)
        {
            var cards = CardCounts[r % 3];
            var price = YRV_PopPanel_SelectCard.PriceOf(cards);
            if (data().leftCardCount < price)
            {
                TopUp(game, player);
            }

            WaitForHome(game, player);
            YRV_HomePanel.Instance!.OnCardChooserButton();
            Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.BingoSelectCard), 3), $"round {r}: no card choice");
            game.Frames(20, Step);
            game.Tap(HomeGame.SelectCardPath + "Card" + cards);

            // Pressed and released within one frame, so that no refill can land in between.
            var before = data().leftCardCount;
            var play = game.Find(HomeGame.SelectCardPath + "PlayButton")!.WorldCenter;
            game.Press(play);
            game.Release(play);
            Assert.Equal(before - price, data().leftCardCount);
            game.Frame(Step);
            Assert.True(game.Until(() => RoundGame.Round is { Node.ActiveInHierarchy: true }, 3), $"round {r} did not open");
            Assert.Equal(cards, RoundGame.Round!.panelAndCards.Count(p => p.Panel.Node.ActiveInHierarchy));

            player.DeclineContinue = r % 5 == 4;
            PlayToTheEnd(game, player, jackpots, r + 1);
        }

        WaitForHome(game, player);
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Empty(YRV_UIManager.Instance!.Panel_Stack);
        Assert.True(player.Summaries > Rounds / 2 && player.Wheels > 20 && player.Multipliers > 100 && player.Boxes > 100 && player.Claims > 100,
            $"summaries {player.Summaries}, wheels {player.Wheels}, multipliers {player.Multipliers}, boxes {player.Boxes}, claims {player.Claims}");

        // The first jackpots of a life: 3000 cents, then 1800-2199, then 1000-1199 up to the eleventh.
        Assert.Equal(3000, jackpots[0]);
        Assert.InRange(jackpots[1], 1800, 2199);
        Assert.All(jackpots.Skip(2).Take(9), j => Assert.InRange(j, 1000, 1199));

        // Every balance is the sum of what the log reports as credited.
        Assert.Equal(Credited(game, "Gold"), YRV_SaveManager.Gold);
        Assert.Equal(Credited(game, "Cash"), YRV_SaveManager.Cash);
        Assert.Equal(Credited(game, "AmazonCard"), YRV_SaveManager.DiceToken);
        Assert.Equal(Credited(game, "Walmart"), YRV_SaveManager.Walmart);
    }

    /// <summary>What the log says was paid of a kind: squares, bingo slots and claims.</summary>
    private static long Credited(HeadlessGame game, string kind)
    {
        long sum = 0;
        foreach (var line in game.Log)
        {
            var m = CreditLine().Match(line);
            if (m.Success && m.Groups["kind"].Value == kind)
            {
                sum += long.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);
            }
        }

        return sum;
    }

    [GeneratedRegex(@"^(?:Square reward: (?<kind>\w+) (?<n>\d+)|BingoSlot rewardType: (?<kind>\w+) Count: (?<n>\d+)|奖品为:(?<kind>\w+)数量为:(?<n>\d+))$")]
    private static partial Regex CreditLine();

    private static void TopUp(HeadlessGame game, PopupPlayer player)
    {
        WaitForHome(game, player);
        var before = YRV_SaveManager.bingoData.leftCardCount;

        // A keen player runs out of the day's videos; tomorrow brings new ones.
        if (YRV_SaveManager.AdTimesToday >= YRV_SaveManager.MaxAdTimesToday)
        {
            game.Clock.Advance(TimeSpan.FromDays(1));
            NewDays++;
        }

        // The home's flying box and bubble drift over its buttons now and then: the button's own handler is used.
        YRV_HomePanel.Instance!.OnGetMoreButton();
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket), 3), "no free-ticket offer: " + string.Join(" | ", game.Log.TakeLast(4)));
        game.Frames(20, Step);
        // A video that is not ready yet is asked for again a little later.
        for (var attempt = 0; attempt < 6; attempt++)
        {
            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket))
            {
                game.Tap(HomeGame.GetMoreTicketPath + "FreeButton");
            }

            if (game.Until(() => YRV_SaveManager.bingoData.leftCardCount >= before + 120, 6))
            {
                return;
            }
        }

        Assert.Fail("no free tickets: " + string.Join(" | ", game.Log.TakeLast(6)));
    }

    private static void WaitForHome(HeadlessGame game, PopupPlayer player)
    {
        var ui = YRV_UIManager.Instance!;

        // A reward flight takes every tap while it is in the air.
        var fly = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        for (var i = 0; i < 30 * 60; i++)
        {
            if (ui.Panel_Stack.Count == 0 && ui.Current_GamePanel is YRV_HomePanel && ui.Cor_PopPanelTask == null && !fly.IsShown)
            {
                game.Frames(10, Step);
                return;
            }

            game.Frame(Step);
            player.Step(game, Step);
        }

        Assert.Fail("not back home: " + string.Join(", ", ui.Panel_Stack.Select(p => p.GetType().Name)));
    }

    /// <summary>Daubs everything hinted and answers every pop-up until the round is over and the player is home again.</summary>
    private static Played PlayToTheEnd(HeadlessGame game, PopupPlayer player, List<int> jackpots, int round)
    {
        var ui = YRV_UIManager.Instance!;
        var panel = RoundGame.Round!;
        var manager = YRV_Manager.Instance;
        var sped = false;
        var banner = false;
        var refilled = 0;
        var calls = new List<int>();
        YRV_UIBase? seenJackpot = null;
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        for (var frame = 0; frame < 30 * 600; frame++)
        {
            game.Frame(Step);
            var now = YRV_SaveManager.bingoData.leftCardCount;
            Assert.True(now >= tickets, $"round {round}: tickets went from {tickets} to {now} during play");
            refilled += now - tickets;
            tickets = now;

            if (!sped && manager.BingoGamePlaying && panel.BallShownNums.Count > 0 && !YRV_SaveManager.NeedShowBingoPlayGuide)
            {
                panel.OnSpeedUpButton();
                panel.OnSpeedUpButton();
                sped = panel.SpeedText.Text == "X3";
            }

            banner |= panel.IsGameOverShown;
            if (panel.Node.ActiveInHierarchy)
            {
                calls.Clear();
                calls.AddRange(panel.BallShownNums);

                // Squares are daubed while nothing covers the cards, as a player would.
                if (ui.Panel_Stack.Count == 0)
                {
                    RoundGame.DaubHinted(game);
                }
            }

            var top = ui.Panel_Stack.Count > 0 ? ui.Panel_Stack.Peek() : null;
            if (top is YRV_PopPanel_DiceSlots slots && slots != seenJackpot && slots.isSpining)
            {
                seenJackpot = slots;
                jackpots.Add(slots.rewardNum);
            }
            else if (top is not YRV_PopPanel_DiceSlots)
            {
                seenJackpot = null;
            }

            player.Step(game, Step);
            if (!panel.Node.ActiveInHierarchy && ui.Current_GamePanel is YRV_HomePanel && ui.Panel_Stack.Count == 0 && ui.Cor_PopPanelTask == null)
            {
                Assert.True(banner, $"round {round} ended without its banner");
                Assert.False(manager.BingoGamePlaying);
                return new Played(calls, refilled);
            }
        }

        Assert.Fail($"round {round} never ended: pause {manager.BingoGamePause}, playing {manager.BingoGamePlaying}, panel {panel.Node.ActiveInHierarchy}, current {ui.Current_GamePanel?.GetType().Name}, over {panel.IsGameOver()}, noball {panel.hasNoBall}, left {panel.leftBalls.Count}, shown {panel.BallShownNums.Count}, tip '{(ui.LoadedPanel_Dic.TryGetValue(16, out var tp) ? ((Dauber.Game.Notices.YRV_PopPanel_Tips)tp).ShownText : "")}', videos {game.Videos.GetType().Name}, stack " + string.Join(", ", ui.Panel_Stack.Select(p => p.GetType().Name)) + " | " + string.Join(" | ", game.Log.TakeLast(15)));
        return default;
    }

    private readonly record struct Played(List<int> Calls, int Refilled);
}
