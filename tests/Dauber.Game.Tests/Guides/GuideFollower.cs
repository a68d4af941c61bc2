using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Daily;
using Dauber.Testing;

namespace Dauber.Game.Tests.Guides;

/// <summary>
/// A new player who does what each guide says: once a guide has settled on screen, taps the middle of its hole
/// (and nowhere else). Writes down every guide seen, checks that its hole lies over its control and can be
/// tapped, and that the guide pop-up is never a dark screen with nothing laid out on it.
/// </summary>
internal sealed class GuideFollower
{
    private const float SettleSeconds = 0.5f;

    private GuideType current = GuideType.None;
    private float onScreenFor;

    /// <summary>Every guide laid out, in order.</summary>
    public List<GuideType> Seen { get; } = new();

    /// <summary>What went wrong, one line each.</summary>
    public List<string> Faults { get; } = new();

    /// <summary>Whether a guide is on screen (the player follows it before doing anything else).</summary>
    public bool Busy => GuideGame.OnStack;

    /// <summary>Looks at the screen after a frame; follows the guide on it once it has settled.</summary>
    public void Step(HeadlessGame game, float dt)
    {
        var panel = GuideGame.Panel;
        if (panel == null || !GuideGame.OnStack)
        {
            current = GuideType.None;
            return;
        }

        if (panel.Shown == GuideType.None)
        {
            if (panel.Node.EffectiveAlpha > 0.05f)
            {
                Faults.Add("the guide pop-up is up with nothing laid out on it");
            }

            current = GuideType.None;
            return;
        }

        if (panel.Shown != current)
        {
            current = panel.Shown;
            onScreenFor = 0f;
            Seen.Add(current);
            CheckHole(game, panel);
        }

        onScreenFor += dt;
        if (onScreenFor >= SettleSeconds && panel.Node.EffectiveAlpha > 0.9f)
        {
            GuideGame.TapHole(game);
        }
    }

    private void CheckHole(HeadlessGame game, YRV_Pop_GuidePanel panel)
    {
        var target = panel.Target;
        if (target == null || !HoledCover.Bounds(target, out var min, out var max))
        {
            Faults.Add(current + ": no control under the hole");
            return;
        }

        var centre = (min + max) / 2f;
        var size = max - min + new Vector2(YRV_Pop_GuidePanel.HoleMargin);
        // A pulsing button, or a reward target still bouncing from a landed flight (up to 1.1 times its size), may
        // have grown or shrunk a little since the hole was fitted to it.
        var off = Vector2.Abs(size - panel.HoleSize) / size;
        if (Vector2.Distance(centre, panel.HoleCentre) > 1f || off.X > 0.12f || off.Y > 0.12f)
        {
            Faults.Add(current + ": hole at " + panel.HoleCentre + " size " + panel.HoleSize + ", control at " + centre + " size " + size);
        }

        if (game.Tree.HitTest(panel.HoleCentre) != panel.HoleArea)
        {
            Faults.Add(current + ": the middle of the hole cannot be tapped");
        }
    }
}
