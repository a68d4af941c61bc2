using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Tests.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Jackpot;

/// <summary>A bought one-card round in which the test daubs lines itself, and the jackpot machine they bring.</summary>
internal static class JackpotGame
{
    public static readonly int[] MiddleRow = { 10, 11, 12, 13, 14 };

    /// <summary>Rows 0, 1 and 2 at once: three lines, which lock the card.</summary>
    public static readonly int[] ThreeRows = Enumerable.Range(0, 15).ToArray();

    public static YRV_PopPanel_DiceSlots? Machine =>
        YRV_UIManager.Instance is { } ui && ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.DiceSlotsPanel, out var panel)
            ? panel as YRV_PopPanel_DiceSlots
            : null;

    public static bool MachineUp => YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.DiceSlotsPanel);

    /// <summary>A round on one card with its first ball called.</summary>
    public static HeadlessGame StartRound(int seed, out YRV_GamePanel round)
    {
        var game = RoundGame.Start(seed);
        RoundGame.ShowRound(game);
        RoundGame.WaitForFirstBall(game);
        round = RoundGame.Round!;
        return game;
    }

    /// <summary>Daubs the squares as the player would have and checks for lines, as a tap does.</summary>
    public static void Daub(YRV_GamePanel round, IEnumerable<int> squares)
    {
        var cards = round.panelAndCards[0].Cards;
        foreach (var k in squares)
        {
            if (!cards[k].isClicked)
            {
                cards[k].CardClicked();
            }
        }

        round.CheckBingo();
    }

    /// <summary>Waits for the machine to come up after a bingo; returns it.</summary>
    public static YRV_PopPanel_DiceSlots WaitForMachine(HeadlessGame game)
    {
        Assert.True(game.Until(() => MachineUp, 5), "the jackpot machine did not open");
        return Machine!;
    }
}
