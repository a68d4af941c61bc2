using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// A seeded player who plays the newcomer round and then 200 bought rounds of 1, 2 and 4 cards through the home
/// screen, daubing every square the round hints and leaving each summary by its Home or Next button.
/// </summary>
[Collection("Statics")]
public sealed class RoundBotTests
{
    private const float Step = 1f / 30f;
    private static readonly int[] CardCounts = { 1, 2, 4 };

    [Fact]
    public void Two_hundred_rounds_all_end_charge_once_and_log_no_exception()
    {
        using var game = RoundGame.Start(seed: 2026, guided: true);
        var data = () => YRV_SaveManager.bingoData;
        Assert.True(game.Until(() => RoundGame.Round is { Node.ActiveInHierarchy: true }, 5));

        // The newcomer round is free.
        var guided = PlayToTheEnd(game, 0);
        Assert.Equal(YRV_GamePanel.GuideBallOrder.Take(8), guided.Calls);
        Assert.Equal(200, data().leftCardCount + guided.Refilled);
        Assert.False(YRV_SaveManager.NeedShowBingoPlayGuide);

        var summaries = 0;
        for (var r = 0; r < 200; r++)
        {
            var cards = CardCounts[r % 3];
            var price = YRV_PopPanel_SelectCard.PriceOf(cards);
            if (data().leftCardCount < price)
            {
                TopUp(game);
            }

            WaitForHome(game);
            game.Tap(HomeGame.ChooserPath);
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

            var played = PlayToTheEnd(game, r + 1);
            summaries += played.Summary ? 1 : 0;
        }

        // Only rounds that gained something show a summary and count as played.
        Assert.InRange(summaries, 100, 200);
        Assert.Equal(summaries + (guided.Summary ? 1 : 0), YRV_SaveManager.PlayBingoTimes);
        Assert.DoesNotContain(game.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Empty(YRV_UIManager.Instance!.Panel_Stack);
    }

    private static void TopUp(HeadlessGame game)
    {
        WaitForHome(game);
        var before = YRV_SaveManager.bingoData.leftCardCount;
        game.Tap(HomeGame.GetMorePath);
        Assert.True(game.Until(() => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_GetMoreTicket), 3));
        game.Frames(20, Step);
        game.Tap(HomeGame.GetMoreTicketPath + "FreeButton");
        Assert.True(game.Until(() => YRV_SaveManager.bingoData.leftCardCount >= before + 120, 10));
    }

    private static void WaitForHome(HeadlessGame game)
    {
        var ui = YRV_UIManager.Instance!;
        // A reward flight takes every tap while it is in the air.
        var fly = YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;
        Assert.True(game.Until(() => ui.Panel_Stack.Count == 0 && ui.Current_GamePanel is YRV_HomePanel && ui.Cor_PopPanelTask == null && !fly.IsShown, 10), "not back home");
        game.Frames(10, Step);
    }

    /// <summary>Daubs everything hinted until the round is over and the player is home again.</summary>
    private static Played PlayToTheEnd(HeadlessGame game, int round)
    {
        var ui = YRV_UIManager.Instance!;
        var panel = RoundGame.Round!;
        var manager = YRV_Manager.Instance;
        var sped = false;
        var banner = false;
        var summary = false;
        var refilled = 0;
        var tickets = YRV_SaveManager.bingoData.leftCardCount;
        for (var frame = 0; frame < 60 * 400; frame++)
        {
            game.Frame(Step);
            var now = YRV_SaveManager.bingoData.leftCardCount;
            Assert.True(now >= tickets, $"round {round}: tickets went from {tickets} to {now} during play");
            refilled += now - tickets;
            tickets = now;

            if (!sped && manager.BingoGamePlaying && panel.BallShownNums.Count > 0 && !YRV_SaveManager.NeedShowBingoPlayGuide)
            {
                game.Tap(panel.SpeedButton);
                game.Tap(panel.SpeedButton);
                sped = true;
            }

            banner |= panel.IsGameOverShown;
            RoundGame.DaubHinted(game);

            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GameOverPanel) &&
                ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GameOverPanel] is YRV_GameOverPanel { ControlsUsable: true } over)
            {
                summary = true;
                (round % 2 == 0 ? over.closeButton : over.nextButton).Click();
            }

            if (YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.YRV_WheelPanel) &&
                ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_WheelPanel] is YRV_WheelPanel { ControlsUsable: true } wheel)
            {
                wheel.nextButton.Click();
            }

            if (!panel.Node.ActiveInHierarchy && ui.Current_GamePanel is YRV_HomePanel && ui.Panel_Stack.Count == 0)
            {
                Assert.True(banner, $"round {round} ended without its banner");
                Assert.False(manager.BingoGamePlaying);
                return new Played(new List<int>(LastCalls), summary, refilled);
            }

            if (panel.Node.ActiveInHierarchy)
            {
                LastCalls.Clear();
                LastCalls.AddRange(panel.BallShownNums);
            }
        }

        Assert.Fail($"round {round} never ended");
        return default;
    }

    private static readonly List<int> LastCalls = new();

    private readonly record struct Played(List<int> Calls, bool Summary, int Refilled);
}
