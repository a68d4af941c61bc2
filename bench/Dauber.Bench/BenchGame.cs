using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A headless game on a fresh save for a benchmark scene. The first launch's welcome tip is counted as shown, as
/// the developer looks do, so the scene is the one its name says and the newcomer round (when it is still due)
/// starts as loading ends, not after the tip.
/// </summary>
public static class BenchGame
{
    /// <param name="newcomerRoundDone">True counts the newcomer round as played: loading ends on the bingo home.</param>
    /// <param name="seed">The seed of the game's random draws.</param>
    public static HeadlessGame Start(bool newcomerRoundDone, int seed = 7)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Seed = seed, KeepLog = false });

        // Both are read when loading ends, a good second after the start.
        Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        if (newcomerRoundDone)
        {
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
        }

        return game;
    }
}
