using Dauber.Engine.Sequences;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>The claim pop-up of one reward of any kind.</summary>
public sealed class GetSingleRewardPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/DrawPhonePanel/GetSingleRewardPanel";

    public static YRV_Bingo_RewardType rewardType;

    public static int rewardCount;

    public static YRV_PopPanelType popPanelType;

    public static bool needAd = true;

    public static RandomBoxType boxType = RandomBoxType.None;

    /// <summary>Stores the pending claim; the caller then shows the pop-up.</summary>
    public static void InitGetSingleRewardPanel(YRV_Bingo_RewardType type, int count, YRV_PopPanelType panelType, bool needAd, RandomBoxType boxType)
    {
        rewardType = type;
        rewardCount = count;
        popPanelType = panelType;
        GetSingleRewardPanel.needAd = needAd;
        GetSingleRewardPanel.boxType = boxType;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        yield return Wait.Frame;
    }

    public override void OnPause()
    {
    }

    public override void OnResume()
    {
    }
}
