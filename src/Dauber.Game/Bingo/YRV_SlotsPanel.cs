using Dauber.Engine.Sequences;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>The bingo slots: a ring of multipliers that multiplies a prize after a video.</summary>
public sealed class YRV_SlotsPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_SlotPanel";

    public static YRV_Bingo_RewardType rewardType;

    public static int rewardCount;

    /// <summary>Hands the prize (kind and base amount) to the next showing.</summary>
    public static void InitSoltPanel(YRV_Bingo_RewardType type, int count)
    {
        rewardType = type;
        rewardCount = count;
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
