using Dauber.Engine.Scene;
using Dauber.Game.Bingo;
using Dauber.Game.Core;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Bingo;

/// <summary>A headless game on the bingo home screen, past its loading screen.</summary>
internal sealed class HomeGame : IDisposable
{
    public const string HomePath = "YRV_GamePanelRoot/YRV_BingoHomePanel/";
    public const string PlayPath = HomePath + "PlayButton";
    public const string ChooserPath = HomePath + "CardChooser";
    public const string GetMorePath = HomePath + "GetMoreButton";
    public const string SelectCardPath = "YRV_PopPanelRoot/YRV_PopPanel_SelectCard/Window/Panel/";
    public const string GetMoreTicketPath = "YRV_PopPanelRoot/YRV_GetMoreTicket/Window/Panel/";

    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    /// <param name="newcomerRoundDone">False leaves the guided first round due, so the end of loading starts it.</param>
    public HomeGame(DateTime? now = null, bool newcomerRoundDone = true)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = now ?? Morning, Seed = 7 });
        if (newcomerRoundDone)
        {
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
            YRV_SaveManager.GuidPlayGame = true;
        }
        else
        {
            // Not the very first launch: the newcomer round starts as loading ends, with no welcome before it.
            Dauber.Engine.Storage.Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
        }

        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
    }

    public HeadlessGame Game { get; }

    public static YRV_HomePanel Home => YRV_HomePanel.Instance!;

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static BingoData Data => YRV_SaveManager.bingoData;

    /// <summary>Sets the ticket balance through the record's own operation.</summary>
    public static void SetTickets(int count) => Data.UpdateLeftCardCount(count - Data.leftCardCount);

    /// <summary>Taps the node at the path and runs frames until the pop-up queue is idle.</summary>
    public void TapAndSettle(string path)
    {
        Game.Tap(path);
        Settle();
    }

    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 5));

    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    public static T Panel<T>(YRV_PopPanelType type)
        where T : YRV_UIBase => (T)Ui.LoadedPanel_Dic[(int)type];

    public Node Find(string path) => Game.Find(path) ?? throw new InvalidOperationException("No node at " + path);

    public void Dispose() => Game.Dispose();
}
