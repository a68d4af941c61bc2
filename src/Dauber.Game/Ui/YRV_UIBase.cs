using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;

namespace Dauber.Game.Ui;

/// <summary>
/// Base of every panel. A panel is a behaviour on the root node of its template; the panel manager creates the
/// template once, adds it to its layer (which runs <see cref="Behaviour.Awake"/>, the panel's creation hook) and
/// from then on only runs the panel's entry and exit sequences and calls its pause and resume.
/// </summary>
/// <remarks>
/// Sequences returned by <see cref="OnEnter"/> and <see cref="OnExit"/> are started on the panel itself, so hiding
/// the panel stops them. A panel whose node is inactive when it is shown again still gets its entry sequence:
/// the manager then runs it on its own behalf, and the sequence's first step may switch the node back on.
/// Before every entry the manager ends what the panel's last showing left running: the sequences the panel
/// started and the tweens on its nodes (run to their end at once), so a leaving can never land on the next
/// showing. A pop-up also takes no press for <see cref="YRV_UIManager.FreshPopupInputDelay"/> seconds of real
/// time after it is put on the stack (<see cref="Node.InputReadyTime"/>), and when it gets the focus back it takes
/// none while the pop-up above it leaves and for <see cref="YRV_UIManager.ResumedPopupInputDelay"/> seconds after.
/// </remarks>
public abstract class YRV_UIBase : Behaviour
{
    /// <summary>
    /// The panel's group controller: its root node, whose <see cref="Node.Alpha"/> (opacity of the whole panel),
    /// <see cref="Node.Interactable"/> and <see cref="Node.BlocksInput"/> (whether it takes input) the panel sets
    /// when it shows and hides itself.
    /// </summary>
    public Node canvasGroup => Node;

    /// <summary>
    /// The panel's close control, when it has one: Esc on the desktop presses it for the top pop-up.
    /// Panels set it when they build their nodes.
    /// </summary>
    public Dauber.Engine.Ui.Button? CloseControl { get; protected set; }

    /// <summary>The sequence that shows the panel; the pop-up queue waits until it has finished.</summary>
    public abstract IEnumerator<Wait?> OnEnter();

    /// <summary>Another pop-up now covers this panel (most panels have nothing to do then).</summary>
    public virtual void OnPause()
    {
    }

    /// <summary>The panel has the focus again.</summary>
    public virtual void OnResume()
    {
    }

    /// <summary>The sequence that hides the panel; the pop-up queue waits until it has finished.</summary>
    public abstract IEnumerator<Wait?> OnExit();
}
