using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Game.Tests.Claims;

/// <summary>A headless game on the bingo home, past loading, with the claim pop-ups at hand.</summary>
internal sealed class ClaimGame : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);

    public ClaimGame(HeadlessVideos? videos = null, int seed = 7)
    {
        Game = HeadlessGame.Start(new HeadlessOptions { Now = Morning, Seed = seed, Videos = videos ?? new HeadlessVideos() });
        YRV_SaveManager.NeedShowBingoPlayGuide = false;
        YRV_SaveManager.GuidPlayGame = true;
        Assert.True(Game.Until(() => YRV_Manager.Instance.loadEnd, 8));
        Game.Frames(2);
        Settle();
    }

    public HeadlessGame Game { get; }

    public static YRV_Manager Manager => YRV_Manager.Instance;

    public static YRV_UIManager Ui => YRV_UIManager.Instance!;

    public static GetSingleRewardPanel Claim => (GetSingleRewardPanel)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.GetSingleRewardPanel];

    public static YRV_PopPanel_ExtraReward Gift => (YRV_PopPanel_ExtraReward)Ui.LoadedPanel_Dic[(int)YRV_PopPanelType.ExtraRewardPanel];

    /// <summary>Stores the claim and shows the claim pop-up, as every caller does.</summary>
    public void ShowClaim(YRV_Bingo_RewardType type, int count, YRV_PopPanelType source, bool needAd = false, RandomBoxType box = RandomBoxType.None)
    {
        GetSingleRewardPanel.InitGetSingleRewardPanel(type, count, source, needAd, box);
        Ui.ShowPopPanelAsync(YRV_PopPanelType.GetSingleRewardPanel);
        Settle();
    }

    /// <summary>Frames until the pop-up queue is idle.</summary>
    public void Settle() => Assert.True(Game.Until(() => Ui.Cor_PopPanelTask == null && Ui.Queue_PopPanel.Count == 0, 8));

    /// <summary>The pop-up of that number is on the stack and showing.</summary>
    public static bool Shown(YRV_PopPanelType type) =>
        YRV_Manager.CheckPopPanelIsShow(type) && Ui.LoadedPanel_Dic.TryGetValue((int)type, out var panel) && Ui.Panel_Stack.Contains(panel);

    public void Tap(Node node) => Game.Tap(node);

    public void Dispose() => Game.Dispose();
}
