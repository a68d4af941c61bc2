using Dauber.Engine.Scene;
using Dauber.Game.Core;

namespace Dauber.Game.Bingo;

/// <summary>
/// Where the home screen's animations report their ends: the flying box and the reward bubble restart their
/// countdowns through the manager's hooks, and each pass of the winner ticker asks for a fresh line.
/// </summary>
public sealed class YRV_BingoFlyTime : Behaviour
{
    public const string ScrollClip = "YRV_ScrollText_Idle";
    public const string ScrollClip2 = "YRV_ScrollText_Idle2";

    /// <summary>The ticker's first line.</summary>
    public Label? scrollText;

    /// <summary>The ticker's second line.</summary>
    public Label? scrollText2;

    /// <summary>Plays the ticker's scroll clips.</summary>
    internal HomeTicker? ticker;

    /// <summary>The flying box has flown away.</summary>
    public void HomeFlyBoxEnd() => YRV_Manager.HomeFlyBoxAniEnd?.Invoke();

    /// <summary>The reward bubble has floated away.</summary>
    public void HomeBubbleBoxEnd() => YRV_Manager.HomeBubbleBoxAniEnd?.Invoke();

    /// <summary>A bingo animation has finished.</summary>
    public void BingoAnimationFinish() => YRV_Manager.BingoAnimationEnd?.Invoke();

    /// <summary>A new winner line on the first ticker text, scrolled from the start.</summary>
    public void getRandomText()
    {
        if (scrollText != null)
        {
            scrollText.Text = YRV_Manager.getDrawPhoneRandomText();
        }

        ticker?.Play(ScrollClip);
    }

    /// <summary>A new winner line on the second ticker text, scrolled from the start.</summary>
    public void getRandomText2()
    {
        if (scrollText2 != null)
        {
            scrollText2.Text = YRV_Manager.getDrawPhoneRandomText();
        }

        ticker?.Play(ScrollClip2);
    }
}
