/*
 * Brings up one chosen one-time guide for a look. The constructor turns a name into a GuideType,
 * and Frame, called repeatedly, then takes one-way steps: it resets the seen marks, opens the
 * guide's screen on the first call after loading has ended, and, where Start set a time, asks the
 * manager for the guide once that time is reached. Calls made while the manager or the UI is still
 * null change nothing, so no step is lost.
 */
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Game.Ui;

namespace Dauber.Desktop;

/// <summary>
/// The developer looks at the one-time guides ("guide-cash", "guide-box" ...): the screen the guide belongs to,
/// with that guide due and every other one counted as seen, so it comes up the way a new player meets it.
/// </summary>
internal sealed class GuideShow
{
    public static readonly string[] Names =
    {
        "guide-cash", "guide-gold", "guide-props", "guide-menuphone", "guide-playgame", "guide-eight", "guide-box",
        "guide-spin", "guide-scratch",
    };

    private readonly GuideType guide;
    private bool prepared;
    private bool started;
    /// <summary>
    /// Game time at which Frame requests the guide; -1 means no request is waiting.
    /// </summary>
    private double askAt = -1;

    /// <summary>
    /// An unlisted name is not refused but falls to GameScratch, the arm that also serves
    /// "guide-scratch". A new guide therefore needs an arm here besides its entry in Names.
    /// </summary>
    public GuideShow(string what) => guide = what switch
    {
        "guide-cash" => GuideType.Cashout_Cash,
        "guide-gold" => GuideType.Cashout_Gold,
        "guide-props" => GuideType.GameProps,
        "guide-menuphone" => GuideType.MenuPhone,
        "guide-playgame" => GuideType.PlayGame,
        "guide-eight" => GuideType.GameEight,
        "guide-box" => GuideType.GameBox,
        "guide-spin" => GuideType.DrawPhoneSpin,
        _ => GuideType.GameScratch,
    };

    /// <summary>Every guide counts as seen (the other developer looks show their screens bare).</summary>
    public static void AllSeen()
    {
        foreach (var type in GuideHint.All)
        {
            YRV_Manager.SetGuideDone(type);
        }
    }

    public void Frame(YRV_Manager? manager, YRV_UIManager? ui)
    {
        if (manager == null || ui == null)
        {
            return;
        }

        // Runs ahead of the loadEnd check, so the marks are set even while loading goes on.
        // AllSeen must come before the chosen guide is set back to not done, or it would mark that
        // one too.
        if (!prepared)
        {
            prepared = true;
            Prefs.SetInt(YRV_LoadingPanel.WelcomeShownKey, 1);
            YRV_SaveManager.NeedShowBingoPlayGuide = false;
            AllSeen();
            YRV_Manager.SetGuideDone(guide, false);
        }

        if (!manager.loadEnd)
        {
            return;
        }

        if (!started)
        {
            started = true;
            Start(manager, ui);
            return;
        }

        // Cleared before the request, so it is made once: a cash guide started at 10.0 s asks on
        // the first call at or after 11.0 s.
        if (askAt >= 0 && GameTime.Time >= askAt)
        {
            askAt = -1;
            // Without a round or a card in it the square is skipped, yet the guide is still
            // requested.
            if (guide == GuideType.GameBox && Dauber.Game.Bingo.YRV_GamePanel.Instance is { } round && round.panelAndCards.Count > 0)
            {
                // A box lands on a square, as the meter drops one.
                var square = round.panelAndCards[0].Cards[8];
                YRV_Manager.GuidNumCard = square.Node;
                square.GainExtraReward(Dauber.Game.Bingo.BingoExtraReward.ExtraBox);
            }

            manager.RequestGuide(guide);
        }
    }

    /// <summary>
    /// PlayGame has no case: nothing is opened or timed for it, and the marks set by Frame are all
    /// it gets.
    /// </summary>
    private void Start(YRV_Manager manager, YRV_UIManager ui)
    {
        switch (guide)
        {
            case GuideType.Cashout_Cash:
            case GuideType.Cashout_Gold:
                askAt = GameTime.Time + 1.0;
                break;
            case GuideType.MenuPhone:
            case GuideType.DrawPhoneSpin:
                manager.menuPanel?.OnSpinPhoneButton();
                break;
            case GuideType.GameProps:
            case GuideType.GameEight:
            case GuideType.GameBox:
            case GuideType.GameScratch:
                manager.playCardCount = 1;
                if (guide == GuideType.GameScratch)
                {
                    YRV_SaveManager.ScratchPuzzle = 120;
                }

                manager.menuPanel?.gotoChildView();
                ui.ShowGamePanel(YRV_GamePanelType.YRV_GamePanel);
                // The other guides of this group leave askAt at -1, so Frame makes no request for
                // them.
                if (guide == GuideType.GameBox)
                {
                    askAt = GameTime.Time + 4.5;
                }

                break;
        }
    }
}
