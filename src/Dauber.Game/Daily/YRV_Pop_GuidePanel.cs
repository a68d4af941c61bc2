using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;
using Dauber.Engine.Services;
using Dauber.Engine.Storage;
using Dauber.Engine.Ui;
using Dauber.Game.Core;
using Dauber.Game.Notices;
using Dauber.Game.Ui;

namespace Dauber.Game.Daily;

/// <summary>
/// The one-time guides: the screen goes dark except for a hole over one control, a hint next to it says what the
/// control does, and the guide is marked done as soon as it is laid out. A tap on the hole, on the hint's button
/// or anywhere on the cover moves on: to the next guide waiting (laid out in place), or off the screen.
/// </summary>
/// <remarks>
/// A guide whose control the player cannot see or reach now (hidden, gone, off the canvas, under another
/// pop-up) is passed over without being marked done, so its owner may ask for it again later; when nothing is
/// left to show, the pop-up leaves at once and never stays as a dark screen. While it is up the round is held.
/// </remarks>
public sealed class YRV_Pop_GuidePanel : YRV_UIBase
{
    public const string TemplatePath = "YRV_Prefabs/YRV_PopPanels/GuidePanel";

    /// <summary>The hole is the control's size plus this much in each direction, all told.</summary>
    public const float HoleMargin = 50f;

    /// <summary>The box arrow sits this far above the hole.</summary>
    public const float ArrowLift = 100f;

    private const float Edge = 24f;
    private const float Gap = 36f;

    private readonly Dictionary<GuideType, Node> groups = new();
    private HoledCover cover = null!;
    private Node hole = null!;
    private Node rim = null!;
    private Node pointerNode = null!;
    private GuidePointer pointer = null!;
    private Node? target;
    private Vector2 laidCentre;
    private bool onScreen;
    private bool leaving;
    private float rimClock;

    /// <summary>The guide on screen now, <see cref="GuideType.None"/> when none is.</summary>
    public GuideType Shown { get; private set; } = GuideType.None;

    /// <summary>The hole in canvas units (the cover fills the canvas, centred on it).</summary>
    public Vector2 HoleCentre => cover.HoleCentre;

    public Vector2 HoleSize => cover.HoleSize;

    /// <summary>The tap area over the hole.</summary>
    public Node HoleArea => hole;

    /// <summary>The control the guide on screen points at.</summary>
    public Node? Target => target;

    /// <summary>The hint group of a guide.</summary>
    public Node GroupOf(GuideType type) => groups[type];

    /// <summary>The pointing hand, when the guide on screen has one.</summary>
    public GuidePointer? Pointer => pointerNode.Active ? pointer : null;

    public static Node CreatePanel() => GuidePanelLook.Build(new YRV_Pop_GuidePanel());

    protected override void Awake()
    {
        cover = (HoledCover)Node.Visual!;
        hole = Node.Find("Hole")!;
        rim = Node.Find("Rim")!;
        pointerNode = Node.Find("Pointer")!;
        pointer = pointerNode.GetBehaviour<GuidePointer>()!;
        foreach (var type in GuideHint.All)
        {
            var group = Node.Find("Hints/" + type)!;
            groups[type] = group;
            var next = group.Find("Bubble/NextButton")?.GetBehaviour<Button>();
            if (next != null)
            {
                next.Clicked += OnGuideClick;
            }
        }

        Node.GetBehaviour<Button>()!.Clicked += OnGuideClick;
        var holeButton = hole.GetBehaviour<Button>()!;
        holeButton.Clicked += OnGuideClick;
        CloseControl = holeButton;
    }

    public override IEnumerator<Wait?> OnEnter()
    {
        Node.Active = true;
        onScreen = true;
        leaving = false;
        Shown = GuideType.None;
        NoticeKit.DropInput(Node);
        if (!LayOutNext())
        {
            // Nothing to show (None, done, or no control on screen): gone at once, never a dark screen.
            Leave();
            yield break;
        }

        NoticeKit.TakeInput(Node);
        Node.Alpha = 0f;
        Tweens.Fade(Node, 1f, 0.18f);
        yield return Wait.Frame;
    }

    public override IEnumerator<Wait?> OnExit()
    {
        onScreen = false;
        Shown = GuideType.None;
        target = null;
        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.ShownGuide = GuideType.None;
        }

        NoticeKit.DropInput(Node);
        pointerNode.Active = false;
        YRV_Manager.SetBingoGamePause(false);
        yield return Wait.Frame;
    }

    protected override void Update(float dt)
    {
        if (!onScreen || leaving || Shown == GuideType.None)
        {
            return;
        }

        YRV_Manager.SetBingoGamePause(true);

        // The control went away under the guide: move on rather than keep a hole over nothing.
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            Log.Info("Guide " + Shown + " moved on: its control left the screen.");
            if (!LayOutNext())
            {
                Leave();
            }

            return;
        }

        // The hole follows its control when it moves (a bar sliding in), at the size it was laid out with, so a
        // button that pulses does not make the hole breathe.
        FollowHole(target);
        if (Vector2.DistanceSquared(cover.HoleCentre, laidCentre) > 16f)
        {
            PlaceHints(Shown);
        }

        rimClock += dt;
        if (rimClock > 1.2f)
        {
            rimClock -= 1.2f;
        }

        rim.Alpha = 0.55f + (0.45f * MathF.Abs(MathF.Sin(rimClock * MathF.PI / 1.2f)));
    }

    /// <summary>The tap on the hole, the hint's button or the cover.</summary>
    public void OnGuideClick()
    {
        if (!onScreen || leaving || Shown == GuideType.None)
        {
            return;
        }

        YRV_Manager.Play_ButtonClick();
        var manager = YRV_Manager.Instance;

        // A guide asked for while this one was up (the gold guide after a first coin, the second guide of a
        // round's start) is laid out in place.
        if (manager != null && manager.HasWaitingGuide && LayOutNext())
        {
            Node.HoldInput(YRV_UIManager.FreshPopupInputDelay);
            return;
        }

        Leave();
        if (YRV_SaveManager.GuidGameScratch && Prefs.GetInt("isshowscratchguid", 0) == 0)
        {
            Prefs.SetInt("isshowscratchguid", 1);
            YRV_Manager.GuidPanelCallbackAction?.Invoke(GuideType.GameScratch);
        }
    }

    /// <summary>Lays out the next guide that can be shown; false when none is left.</summary>
    private bool LayOutNext()
    {
        var manager = YRV_Manager.Instance;
        if (manager == null)
        {
            return false;
        }

        while (true)
        {
            var type = manager.TakeNextGuide();
            if (type == GuideType.None)
            {
                return false;
            }

            var control = GuideTargets.Of(type);
            var why = GuideTargets.WhyNotReachable(control, Node);
            if (why != null)
            {
                Log.Info("Guide " + type + " skipped: its control " + why + ".");
                ForgetGuidedCard(type);
                continue;
            }

            LayOut(type, control!);
            return true;
        }
    }

    private void LayOut(GuideType type, Node control)
    {
        foreach (var group in groups.Values)
        {
            group.Active = false;
        }

        target = control;
        Shown = type;
        FitHole(control, type);
        groups[type].Active = true;
        pointerNode.Active = GuideHint.For(type).Pointer;
        PlaceHints(type);

        YRV_Manager.SetGuideDone(type);
        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.ShownGuide = type;
        }

        ForgetGuidedCard(type);
        Log.Info("Guide " + type + " shown.");
    }

    // The guided card is named for one guide only.
    private static void ForgetGuidedCard(GuideType type)
    {
        if (type is GuideType.GameEight or GuideType.GameBox)
        {
            YRV_Manager.GuidNumCard = null;
        }
    }

    private void FollowHole(Node control)
    {
        var size = cover.HoleSize;
        cover.FitAround(Node, control, new Vector2(HoleMargin));
        cover.HoleSize = size;
        hole.Position = cover.HoleCentre;
        rim.Position = cover.HoleCentre;
    }

    private void FitHole(Node control, GuideType type)
    {
        cover.FitAround(Node, control, new Vector2(HoleMargin));
        hole.Position = cover.HoleCentre;
        hole.Size = cover.HoleSize;
        rim.Position = cover.HoleCentre;
        rim.Size = cover.HoleSize + new Vector2(6f);
        if (type is GuideType.Cashout_Cash or GuideType.Cashout_Gold)
        {
            // The balances are short and wide: a rounder hole suits them.
            cover.HoleRadius = Math.Min(cover.HoleSize.Y / 2f, 60f);
        }
        else
        {
            cover.HoleRadius = GuidePanelLook.HoleRadius;
        }

        ((Shape)rim.Visual!).CornerRadius = cover.HoleRadius + 3f;
    }

    /// <summary>Puts the hint bubble on the roomier side of the hole, the hand on the hole and the arrow above it.</summary>
    private void PlaceHints(GuideType type)
    {
        laidCentre = cover.HoleCentre;
        var hint = GuideHint.For(type);
        var c = cover.HoleCentre;
        var half = cover.HoleSize / 2f;
        var holeTop = c.Y + half.Y;
        var holeBottom = c.Y - half.Y;
        var canvasTop = SceneTree.CanvasHeight / 2f;
        var canvasBottom = -canvasTop;

        // The hand: its fingertip a little inside the hole, hung below it when there is room there.
        var reach = GuidePointer.Size * 0.95f;
        var handBelow = holeBottom - reach > canvasBottom + Edge;
        var tip = new Vector2(c.X + Math.Min(half.X * 0.35f, 44f), handBelow ? c.Y - (half.Y * 0.45f) : c.Y + (half.Y * 0.45f));
        if (hint.Pointer)
        {
            pointer.PointAt(tip, above: !handBelow);
        }

        var group = groups[type];
        var bubble = group.Find("Bubble")!;
        var bubbleHalf = bubble.Size.Y / 2f;
        var above = c.Y < 0f;
        float y;
        if (hint.Arrow)
        {
            var arrow = group.Find("Arrow")!;
            var arrowAt = new Vector2(Math.Clamp(c.X, -430f, 430f), holeTop + ArrowLift);
            arrow.Position = arrowAt;
            arrow.Rotation = YRV_Manager.GetAngle(arrowAt, c);
            above = arrowAt.Y + (GuidePanelLook.ArrowSize / 2f) + Gap + bubble.Size.Y < canvasTop - Edge;
            y = above ? arrowAt.Y + (GuidePanelLook.ArrowSize / 2f) + Gap + bubbleHalf : holeBottom - Gap - bubbleHalf;
        }
        else if (above)
        {
            var clear = hint.Pointer && !handBelow ? Math.Max(holeTop, tip.Y + reach) : holeTop;
            y = clear + Gap + bubbleHalf;
        }
        else
        {
            var clear = hint.Pointer && handBelow ? Math.Min(holeBottom, tip.Y - reach) : holeBottom;
            y = clear - Gap - bubbleHalf;
        }

        y = Math.Clamp(y, canvasBottom + Edge + bubbleHalf, canvasTop - Edge - bubbleHalf);
        var x = Math.Clamp(c.X, -SceneTree.CanvasWidth / 2f + Edge + (bubble.Size.X / 2f), SceneTree.CanvasWidth / 2f - Edge - (bubble.Size.X / 2f));
        bubble.Position = new Vector2(x, y);
    }

    private void Leave()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        Shown = GuideType.None;
        if (YRV_Manager.Instance != null)
        {
            YRV_Manager.Instance.ShownGuide = GuideType.None;
        }

        NoticeKit.DropInput(Node);
        YRV_Manager.SetBingoGamePause(false);
        YRV_UIManager.Instance?.HidePopPanelOnly(YRV_PopPanelType.GuidePanel);
    }
}
