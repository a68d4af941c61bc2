using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Notices;

/// <summary>
/// The short message pop-up: shows the game manager's <c>str_Tips</c> for <c>time_Tips</c> seconds and closes
/// itself. While it is on screen it takes every pointer event.
/// </summary>
/// <remarks>
/// Messages asked for while one is on screen are not lost: the manager's second show request is dropped by the
/// panel queue (it is already showing), so the pop-up itself watches the mailbox and shows each new message
/// after the current one, each for its own time. The same message asked for again while it is showing or
/// waiting is shown once. At most <see cref="MaxWaiting"/> messages wait; older ones give way to newer.
/// </remarks>
public sealed class YRV_PopPanel_Tips : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/YRV_PopPanel_Tips";
    public const int MaxWaiting = 3;

    private readonly Queue<(string Text, float Time)> waiting = new();
    private Label text = null!;
    private Node bubble = null!;
    private string takenText = string.Empty;
    private float takenTime = float.NaN;
    private bool onScreen;
    private SequenceHandle? timer;

    /// <summary>The message on screen.</summary>
    public string ShownText => text.Text;

    /// <summary>Messages waiting for their turn.</summary>
    public int WaitingCount => waiting.Count;

    public static Node CreatePanel()
    {
        var root = NoticeKit.Root("YRV_PopPanel_Tips", dim: 0);
        root.Visual = null;
        var bubble = root.AddChild(new Node("Bubble", 900, 190) { Position = new Vector2(0, -120) });
        bubble.AddChild(new Node("Shadow", 900, 190)
        {
            Position = new Vector2(8, -12),
            Visual = new Shape { Tint = Color.Hex(0x000000, 120), CornerRadius = 95 },
        });
        bubble.AddChild(new Node("Back", 900, 190)
        {
            Visual = new Shape
            {
                Tint = Color.Hex(0x3A2290),
                GradientBottom = Color.Hex(0x1B0F45),
                CornerRadius = 95,
                Border = Color.Hex(0xD9CCFF),
                BorderWidth = 5,
            },
        });

        // The text sits straight under the root so it is found as "YRV_PopPanel_Tips/Text".
        root.AddChild(new Node("Text", 820, 150)
        {
            Position = bubble.Position,
            Visual = new Label(string.Empty, 52) { Tint = Color.White, Outline = Color.Hex(0x1B0F45), OutlineWidth = 3, MinFontSize = 26 },
        });
        root.AddBehaviour(new YRV_PopPanel_Tips());
        return root;
    }

    protected override void Awake()
    {
        text = Node.Find("Text")!.Label!;
        bubble = Node.Find("Bubble")!;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        NoticeKit.TakeInput(canvasGroup);
        waiting.Clear();
        var manager = YRV_Manager.Instance;
        Take(manager.str_Tips, manager.time_Tips);
        text.Text = takenText;
        onScreen = true;
        bubble.Scale = new Vector2(0.9f);
        Tweens.Scale(bubble, 1f, 0.15f, Ease.OutBack);
        timer?.Stop();
        timer = StartSequence(Timer(takenTime));
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        timer?.Stop();
        timer = null;
        waiting.Clear();
        NoticeKit.DropInput(canvasGroup);
        yield return Wait.Frame;
    }

    private IEnumerator<Wait?> Timer(float time)
    {
        while (true)
        {
            yield return Wait.Frame;
            if (!onScreen)
            {
                yield break;
            }

            WatchMailbox();
            time -= GameTime.DeltaTime;
            if (time > 0)
            {
                continue;
            }

            if (waiting.Count > 0)
            {
                var (nextText, nextTime) = waiting.Dequeue();
                text.Text = nextText;
                time = nextTime;
                continue;
            }

            // Only the tip: what the game opened above it meanwhile (a reward, a round's offer) stays.
            onScreen = false;
            YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.Tips);
            yield break;
        }
    }

    /// <summary>A message written to the mailbox since we last looked joins the line.</summary>
    private void WatchMailbox()
    {
        var manager = YRV_Manager.Instance;
        var mailText = manager.str_Tips ?? string.Empty;
        var mailTime = manager.time_Tips;
        if (string.Equals(mailText, takenText, StringComparison.Ordinal) && mailTime.Equals(takenTime))
        {
            return;
        }

        Take(mailText, mailTime);
        if (string.Equals(mailText, text.Text, StringComparison.Ordinal) || IsWaiting(mailText))
        {
            return;
        }

        while (waiting.Count >= MaxWaiting)
        {
            waiting.Dequeue();
        }

        waiting.Enqueue((mailText, mailTime));
    }

    // A plain loop: a lambda over the message would make the mailbox check allocate on every frame.
    private bool IsWaiting(string message)
    {
        foreach (var w in waiting)
        {
            if (string.Equals(w.Text, message, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void Take(string? mailText, float mailTime)
    {
        takenText = mailText ?? string.Empty;
        takenTime = mailTime;
    }
}
