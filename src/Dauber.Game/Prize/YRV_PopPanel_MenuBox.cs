using Dauber.Engine.Sequences;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Game.Prize;

/// <summary>The mystery box pop-up: a video opens the box, whose reward goes to the claim pop-up.</summary>
public sealed class YRV_PopPanel_MenuBox : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_MenuBox";

    /// <summary>The kind of the box being opened; the opener sets it before showing the pop-up.</summary>
    public static RandomBoxType CurType = RandomBoxType.HomeTimeDown;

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
