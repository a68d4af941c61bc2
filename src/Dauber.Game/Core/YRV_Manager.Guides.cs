using Dauber.Engine.Services;
using Dauber.Game.Ui;

namespace Dauber.Game.Core;

/// <summary>
/// Asking for the one-time guides. A guide is asked for at most once while it waits: a request for a guide that
/// is done, already waiting or on screen changes nothing. The first waiting guide goes into the mailbox
/// (<see cref="GuideType"/>) and the guide pop-up is queued; guides asked for while one is waiting or on screen
/// wait behind it in order, and the guide pop-up takes them one after the other.
/// </summary>
public partial class YRV_Manager
{
    private readonly List<GuideType> waitingGuides = new();

    /// <summary>The guides waiting behind the mailbox, oldest first.</summary>
    public IReadOnlyList<GuideType> WaitingGuides => waitingGuides;

    /// <summary>The guide now laid out on screen, <see cref="GuideType.None"/> when none is.</summary>
    public GuideType ShownGuide { get; internal set; } = GuideType.None;

    /// <summary>
    /// Asks for a guide; false when nothing was asked for (the guide is done, already waiting or on screen).
    /// </summary>
    public bool RequestGuide(GuideType type)
    {
        if (type == GuideType.None || IsGuideDone(type) || GuideType == type || ShownGuide == type || waitingGuides.Contains(type))
        {
            return false;
        }

        var ui = YRV_UIManager.Instance;
        if (GuideType == GuideType.None && ShownGuide == GuideType.None && !GuidePanelAsked(ui))
        {
            GuideType = type;
        }
        else
        {
            waitingGuides.Add(type);
        }

        if (!GuidePanelAsked(ui))
        {
            QueuePopPanel(YRV_PopPanelType.GuidePanel);
        }

        return true;
    }

    /// <summary>
    /// The next guide to lay out, taken from the mailbox first and then from the waiting line; guides done in the
    /// meantime are passed over. <see cref="GuideType.None"/> when none is left.
    /// </summary>
    public GuideType TakeNextGuide()
    {
        while (true)
        {
            GuideType next;
            if (GuideType != GuideType.None)
            {
                next = GuideType;
                GuideType = GuideType.None;
            }
            else if (waitingGuides.Count > 0)
            {
                next = waitingGuides[0];
                waitingGuides.RemoveAt(0);
            }
            else
            {
                return GuideType.None;
            }

            if (!IsGuideDone(next))
            {
                return next;
            }
        }
    }

    /// <summary>Whether something is left for the guide pop-up to show.</summary>
    public bool HasWaitingGuide => GuideType != GuideType.None || waitingGuides.Count > 0;

    /// <summary>Whether a guide has been shown for good (its saved flag is set).</summary>
    public static bool IsGuideDone(GuideType type) => type switch
    {
        GuideType.Cashout_Cash => YRV_SaveManager.GuidCash,
        GuideType.Cashout_Gold => YRV_SaveManager.GuidGold,
        GuideType.Diamond => YRV_SaveManager.GuidDiamond,
        GuideType.SSS => YRV_SaveManager.GuidSSS,
        GuideType.GameProps => YRV_SaveManager.GuidGameProps,
        GuideType.MenuPhone => YRV_SaveManager.GuidMenuPhone,
        GuideType.PlayGame => YRV_SaveManager.GuidPlayGame,
        GuideType.GameEight => YRV_SaveManager.GuidGameCard8,
        GuideType.GameBox => YRV_SaveManager.GuidGameBox,
        GuideType.DrawPhoneSpin => YRV_SaveManager.GuidDrawPhoneSpin,
        GuideType.GameScratch => YRV_SaveManager.GuidGameScratch,
        _ => true,
    };

    /// <summary>Records a guide as shown for good (or, with <paramref name="done"/> false, as still to show).</summary>
    public static void SetGuideDone(GuideType type, bool done = true)
    {
        switch (type)
        {
            case GuideType.Cashout_Cash: YRV_SaveManager.GuidCash = done; break;
            case GuideType.Cashout_Gold: YRV_SaveManager.GuidGold = done; break;
            case GuideType.Diamond: YRV_SaveManager.GuidDiamond = done; break;
            case GuideType.SSS: YRV_SaveManager.GuidSSS = done; break;
            case GuideType.GameProps: YRV_SaveManager.GuidGameProps = done; break;
            case GuideType.MenuPhone: YRV_SaveManager.GuidMenuPhone = done; break;
            case GuideType.PlayGame: YRV_SaveManager.GuidPlayGame = done; break;
            case GuideType.GameEight: YRV_SaveManager.GuidGameCard8 = done; break;
            case GuideType.GameBox: YRV_SaveManager.GuidGameBox = done; break;
            case GuideType.DrawPhoneSpin: YRV_SaveManager.GuidDrawPhoneSpin = done; break;
            case GuideType.GameScratch: YRV_SaveManager.GuidGameScratch = done; break;
            default: Log.Warning("Guide " + type + " has no done flag."); break;
        }
    }

    // The guide pop-up is on screen or its showing is queued: it will look at the mailbox and the waiting line.
    private static bool GuidePanelAsked(YRV_UIManager? ui)
    {
        if (ui == null)
        {
            return false;
        }

        // The last request for it decides: a showing after a close shows it again, a close after a showing hides it.
        var last = 0;
        foreach (var task in ui.Queue_PopPanel)
        {
            if (task.t_panelType == YRV_PopPanelType.GuidePanel)
            {
                last = task.t_open ? 1 : -1;
            }
        }

        if (last != 0)
        {
            return last > 0;
        }

        return ui.LoadedPanel_Dic.TryGetValue((int)YRV_PopPanelType.GuidePanel, out var panel) && ui.Panel_Stack.Contains(panel);
    }
}
