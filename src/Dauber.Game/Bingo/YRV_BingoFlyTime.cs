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
            line1 = YRV_Manager.DrawPhoneLine();
            pending1 = true;
            ShowPendingLines();
        }

        ticker?.Play(ScrollClip);
    }

    /// <summary>A new winner line on the second ticker text, scrolled from the start.</summary>
    public void getRandomText2()
    {
        if (scrollText2 != null)
        {
            line2 = YRV_Manager.DrawPhoneLine();
            pending2 = true;
            ShowPendingLines();
        }

        ticker?.Play(ScrollClip2);
    }

    // A line drawn while another game screen covers the home is written on its text once the home is back on
    // top: nobody can read it before.
    private YRV_Manager.WinnerLine line1;
    private YRV_Manager.WinnerLine line2;
    private bool pending1;
    private bool pending2;

    /// <summary>Writes the lines drawn while the home was covered, once it is not.</summary>
    internal void ShowPendingLines()
    {
        if ((!pending1 && !pending2) || HomeCovered)
        {
            return;
        }

        if (pending1 && scrollText != null)
        {
            Show(scrollText, line1);
        }

        if (pending2 && scrollText2 != null)
        {
            Show(scrollText2, line2);
        }

        pending1 = false;
        pending2 = false;
    }

    // The line is written straight into the label's own buffer: a new line makes no string.
    private static void Show(Label label, in YRV_Manager.WinnerLine line)
    {
        const int Room = 256;
        var length = line.Length;
        Span<char> text = length <= Room ? stackalloc char[Room] : new char[length];
        line.Write(text);
        label.SetText(text[..length]);
    }

    // Another game screen (a round, the dice board, the wheel…) is the current one, drawn over the home.
    private static bool HomeCovered => Ui.YRV_UIManager.Instance?.Current_GamePanel is { } current && current is not YRV_HomePanel;
}
