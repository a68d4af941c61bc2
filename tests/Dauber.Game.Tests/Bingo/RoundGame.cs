using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>A headless game past loading, and a player who daubs every square the round hints.</summary>
internal static class RoundGame
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <param name="guided">Leave the newcomer round due, so that the end of loading starts it; otherwise it counts as played.</param>
    public static HeadlessGame Start(int seed = 7, IPrefsStore? prefs = null, int width = 1080, int height = 1920, bool guided = false)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Prefs = prefs, ScreenWidth = width, ScreenHeight = height });
        if (!guided)
        {
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
        }
        else
        {
            // Not the very first launch: the newcomer round starts as loading ends, with no welcome before it.
            Dauber.Engine.Storage.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        }

        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        game.Frame();
        return game;
    }

    public static YRV_GamePanel? Round => YRV_GamePanel.Instance;

    /// <summary>Shows the round panel as the home's play button does, without charging anything.</summary>
    public static void ShowRound(HeadlessGame game, int cards = 1)
    {
        YRV_Manager.Instance.playCardCount = cards;
        YRV_Manager.Instance.menuPanel?.gotoChildView();
        YRV_UIManager.Instance!.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
        game.Frame();
    }

    /// <summary>Waits for the start call to end and the first ball.</summary>
    public static void WaitForFirstBall(HeadlessGame game) =>
        Assert.True(game.Until(() => Round is { BallShownNums.Count: > 0 }, 10));

    /// <summary>Taps every hinted square of the cards in play, as a player would; returns how many were tapped.</summary>
    public static int DaubHinted(HeadlessGame game)
    {
        var round = Round;
        if (round == null || !round.Node.ActiveInHierarchy)
        {
            return 0;
        }

        var tapped = 0;
        foreach (var entry in round.panelAndCards)
        {
            if (!entry.Panel.Node.ActiveInHierarchy || entry.Panel.MaskShown)
            {
                continue;
            }

            foreach (var square in entry.Cards)
            {
                if (square.isNoticing && !square.isClicked)
                {
                    game.Tap(square.Node);
                    tapped++;
                }
            }
        }

        return tapped;
    }
}
