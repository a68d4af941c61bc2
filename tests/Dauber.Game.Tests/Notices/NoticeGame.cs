using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Notices;

/// <summary>A headless game for the notice pop-ups: started, optionally run past its loading screen.</summary>
internal sealed class NoticeGame : IDisposable
{
    public const string Pop = "YRV_PopPanelRoot/";

    public NoticeGame(bool loaded = true, HeadlessOptions? options = null)
    {
        Game = HeadlessGame.Start(options ?? new HeadlessOptions());
        if (loaded)
        {
            // The newcomer round would start at the end of loading and cover these screens.
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
            Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 5));
            Game.Frames(2);
        }
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    /// <summary>Queues the pop-up and runs frames until the panel queue is idle.</summary>
    public void Open(YRV_PopPanelType type)
    {
        Ui.ShowPopPanelAsync(type);
        Settle();
    }

    /// <summary>Frames until the pop-up queue has nothing left to do.</summary>
    public void Settle()
    {
        Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 5));
    }

    public static T Panel<T>(YRV_PopPanelType type)
        where T : YRV_UIBase => (T)Ui.LoadedPanel_Dic[(int)type];

    /// <summary>On the stack and drawn (the manager's own check of a pop-up on screen).</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    public Node Find(string path) => Game.Find(path) ?? throw new InvalidOperationException("No node at " + path);

    public void Dispose() => Game.Dispose();
}
