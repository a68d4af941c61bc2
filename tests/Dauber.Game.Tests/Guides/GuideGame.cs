using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Guides;

/// <summary>A headless game on the bingo home, past loading, with the guides left to come up.</summary>
internal static class GuideGame
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <param name="leave">Guides that stay due; every other guide counts as seen.</param>
    public static HeadlessGame AtHome(params GuideType[] leave)
    {
        var game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = 11, Guides = true });
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        foreach (var type in GuideHint.All)
        {
            if (!leave.Contains(type))
            {
                YRV_Manager.SetGuideDone(type);
            }
        }

        Assert.True(game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        game.Frames(2);
        return game;
    }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    /// <summary>The guide pop-up once it has been made.</summary>
    public static YRV_Pop_GuidePanel? Panel =>
        Ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.GuidePanel, out var p) ? p as YRV_Pop_GuidePanel : null;

    public static bool OnStack => Panel is { } p && Ui.Panel_Stack.Contains(p);

    /// <summary>The guide on screen, <see cref="GuideType.None"/> when none is.</summary>
    public static GuideType Shown => OnStack ? Panel!.Shown : GuideType.None;

    /// <summary>Runs frames until the guide is on screen; false when it did not come.</summary>
    public static bool WaitFor(HeadlessGame game, GuideType type, double seconds = 5) => game.Until(() => Shown == type, seconds);

    /// <summary>Taps the middle of the hole, as a player following the guide does.</summary>
    public static void TapHole(HeadlessGame game) => game.Tap(Panel!.HoleArea);

    /// <summary>Runs frames until the guide pop-up has left and the queue is idle.</summary>
    public static bool WaitGone(HeadlessGame game, double seconds = 3) =>
        game.Until(() => !OnStack && Ui.Queue_PopPanel.Count == 0 && Ui.Cor_PopPanelTask == null, seconds);
}
