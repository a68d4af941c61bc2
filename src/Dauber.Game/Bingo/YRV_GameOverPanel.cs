using Dauber.Engine.Sequences;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>The round summary: everything the player gained in the round.</summary>
public sealed class YRV_GameOverPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_GameOverPanel";

    /// <summary>Gains of the round by kind, in the order they were found.</summary>
    public static OrderedDictionary<YRV_Bingo_RewardType, int> rewardDic { get; } = new();

    public static bool IsNeedShowGameOverPanel => rewardDic.Count > 0;

    /// <summary>Snapshots the balances at the start of a round.</summary>
    public static void RecordCurrentUserItemCount()
    {
    }

    /// <summary>Snapshots the balances at the end of a round.</summary>
    public static void RecordNewUserItemCount()
    {
    }

    /// <summary>Fills <see cref="rewardDic"/> with the positive differences between the two snapshots.</summary>
    public static void CalRewards()
    {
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
