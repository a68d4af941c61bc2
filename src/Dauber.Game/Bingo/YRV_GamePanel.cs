using Dauber.Engine.Sequences;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>The bingo round.</summary>
public sealed partial class YRV_GamePanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_GamePanel";

    public static YRV_GamePanel? Instance { get; private set; }

    public void CheckBingo()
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
