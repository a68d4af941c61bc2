using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Menu;

/// <summary>A headless game past its loading screen, with the menu bar and the fly layer at hand.</summary>
internal static class MenuGame
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    public static HeadlessGame Start(IPrefsStore? prefs = null, int seed = 7)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Prefs = prefs });

        // The newcomer round would start at the end of loading and take the menu bar into its round look.
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        game.Frame();
        return game;
    }

    public static YRV_MenuPanel Menu => YRV_UIManager.Instance!.MenuPanel!;

    public static YRV_Pop_FlyReward Layer => YRV_Manager.Instance.YRV_Fly!.GetBehaviour<YRV_Pop_FlyReward>()!;

    public static int ActiveIcons() => Layer.Icons.Count(i => i.Active && i.Alpha > 0f);
}
