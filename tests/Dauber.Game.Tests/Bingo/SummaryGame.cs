using Dauber.Engine.Storage;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>
/// A headless game past its loading screen for the round summary and the leave question, with the menu bar in
/// its in-round look. The newcomer round is marked as played, so nothing starts a round on its own.
/// </summary>
internal sealed class SummaryGame : IDisposable
{
    public const string Summary = "YRV_PopPanelRoot/YRV_GameOverPanel/Window/Panel/";
    public const string Leave = "YRV_PopPanelRoot/YRV_BackMainPanel/Window/Panel/";

    public SummaryGame()
    {
        var store = new MemoryPrefsStore();
        store.SetInt("Gain_NeedShowBingoPlayGuide", 0);
        Game = HeadlessGame.Start(new HeadlessOptions { Seed = 7, Prefs = store });
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
        Game.Frames(2);

        // In a round, as the home screen's play button leaves it.
        Menu.gotoChildView();
        Manager.BingoGamePlaying = true;
        Assert.False(Menu.BottomBar.Active);
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_MenuPanel Menu => Ui.MenuPanel!;

    /// <summary>Back on the home screen: the menu bar has its tab bar again.</summary>
    public static bool AtHome => Menu.BottomBar.Active && !Manager.BingoGamePlaying;

    public static YRV_GameOverPanel SummaryPanel => (YRV_GameOverPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GameOverPanel];

    public static YRV_BackMainPanel LeavePanel => (YRV_BackMainPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.YRV_BackMainPanel];

    /// <summary>On the stack and drawn.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    /// <summary>Shows the summary of these gains and waits until it is up.</summary>
    public void OpenSummary(params (YRV_Bingo_RewardType Type, int Count)[] gains)
    {
        foreach (var (type, count) in gains)
        {
            YRV_GameOverPanel.UpdateItem(type, count);
        }

        Open(YRV_PopPanelType.GameOverPanel);
    }

    public void Open(YRV_PopPanelType type)
    {
        Ui.ShowPopPanelAsync(type);
        Settle();
    }

    /// <summary>Frames until the pop-up queue has nothing left to do.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 5));

    public void Dispose() => Game.Dispose();
}
