using Dauber.Engine.Sequences;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>The prize wheel after a round's summary: the normal wheel or the cash wheel.</summary>
public sealed class YRV_WheelPanel : YRV_UIBase
{
    public const string TemplatePath = "BingoAssets/Prefabs/YRV_WheelPanel";

    /// <summary>A spin is running.</summary>
    public bool isSping;

    /// <summary>Leaves the wheel for home (ignored while a spin runs).</summary>
    public void OnNextButton()
    {
    }

    /// <summary>Draws the next prize and lays out the sectors.</summary>
    public void RefreshItem()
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
