using Dauber.Engine.Sequences;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>The bingo home screen, where a round is bought and started.</summary>
public sealed class YRV_HomePanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_BingoHomePanel";

    public static YRV_HomePanel? Instance { get; private set; }

    /// <summary>Charges the round and shows the round panel.</summary>
    public void OnPlayButton()
    {
    }

    protected override void Awake() => Instance = this;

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
