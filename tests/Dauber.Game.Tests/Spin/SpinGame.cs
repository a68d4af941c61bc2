using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Prize;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Spin;

/// <summary>A headless game past loading with the prize spin opened from the menu bar's prize tab.</summary>
internal sealed class SpinGame : IDisposable
{
    public const string Tab = "YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/SpinPhoneTab";
    public const string BingoTab = "YRV_MenuPanelRoot/YRV_MenuPanel/BottomBar/BingoTab";

    public SpinGame(HeadlessVideos? videos = null, int seed = 7, IPrefsStore? prefs = null)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = new DateTime(2026, 3, 1, 9, 0, 0), Seed = seed, Videos = videos ?? new HeadlessVideos(), Prefs = prefs });
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
        Settle();
        Open();
    }

    public HeadlessGame Game { get; }

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static YRV_SpinPhonePanel Panel => YRV_Manager.Instance.GetYRV_SpinPhonePanel()!;

    public static GetSingleRewardPanel Claim => (GetSingleRewardPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];

    public static PhysicalData Ledger => YRV_SaveManagerAni.saveData.physicalData;

    public static List<SpinItemData> StoredSlots => YRV_SaveManagerAni.saveData.physicalGameData.GetSpinItemDatas();

    public static List<SpinItemData> StoredBubbles => YRV_SaveManagerAni.saveData.physicalGameData.GetBubbleItemDatas();

    public static bool ClaimShown =>
        YRV_Manager.CheckPopPanelIsShow(YRV_PopPanelType.GetSingleRewardPanel) &&
        Ui.Panel_Stack.Contains(Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel]);

    /// <summary>The prize tab, tapped as a player does.</summary>
    public void Open()
    {
        Game.Tap(Tab);
        Game.Frames(3);
        Assert.Same(Panel, Ui.Current_GamePanel);
        AssertNoException();
    }

    /// <summary>No hook of the game has thrown so far.</summary>
    public void AssertNoException() =>
        Assert.DoesNotContain(Game.Log, l => l.Contains("Exception", StringComparison.Ordinal));

    /// <summary>Taps spin and waits (through any video) until the claim pop-up is up.</summary>
    public YRV_SpinItems SpinToClaim()
    {
        Game.Tap(Panel.SpinButton.Node);
        Assert.True(Game.Until(() => ClaimShown, 20), "the spin ended in no claim: spin " + Panel.isSpin + ", videos " + Game.Videos.RewardedShown + ", stack " + Ui.Panel_Stack.Count + ", calls " + string.Join(",", Game.Videos.Calls.TakeLast(4)) + ", clicks " + Panel.SpinButton.ClickCount + ", " + string.Join(" | ", Game.Log.TakeLast(6)));
        Settle();
        return Panel.endItem!;
    }

    public void TapClaim()
    {
        Game.Tap(Claim.ClaimButton.Node);
        Settle();
    }

    /// <summary>Marks every slot but the given ones claimed in the views and the record, as claims would.</summary>
    public static void ClaimAllBut(params int[] keep)
    {
        var stored = StoredSlots;
        for (var i = 0; i < Panel.spinItems.Count; i++)
        {
            if (Array.IndexOf(keep, i) < 0)
            {
                Panel.spinItems[i].SetClaimed();
                stored[i].isClaimed = true;
            }
        }

        YRV_SaveManagerAni.Save();
        Panel.UpdateSpinState();
    }

    /// <summary>Frames until the pop-up queue is idle.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 10));

    public void Dispose() => Game.Dispose();
}
