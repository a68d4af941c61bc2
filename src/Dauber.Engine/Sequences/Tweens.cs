using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Engine.Sequences;

/// <summary>Starts tweens on a node's properties. A node that is not live jumps to the end value at once.</summary>
public static class Tweens
{
    public static Tween Move(Node node, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = node.Position;
        return Start(node, duration, ease, t => node.Position = Vector2.Lerp(from, to, t));
    }

    public static Tween Move(Node node, Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        node.Position = from;
        return Start(node, duration, ease, t => node.Position = Vector2.Lerp(from, to, t));
    }

    public static Tween Scale(Node node, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = node.Scale;
        return Start(node, duration, ease, t => node.Scale = Vector2.Lerp(from, to, t));
    }

    public static Tween Scale(Node node, float to, float duration, Ease ease = Ease.OutQuad) =>
        Scale(node, new Vector2(to, to), duration, ease);

    public static Tween Fade(Node node, float to, float duration, Ease ease = Ease.Linear)
    {
        var from = node.Alpha;
        return Start(node, duration, ease, t => node.Alpha = from + ((to - from) * t));
    }

    public static Tween Rotate(Node node, float toDegrees, float duration, Ease ease = Ease.OutQuad)
    {
        var from = node.Rotation;
        return Start(node, duration, ease, t => node.Rotation = from + ((toDegrees - from) * t));
    }

    /// <summary>Counts a value from one number to another, handing each step to the setter (count-ups, fills).</summary>
    public static Tween Value(Node owner, float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad) =>
        Start(owner, duration, ease, t => setter(from + ((to - from) * t)));

    /// <summary>Grows the node by the factor and back, once.</summary>
    public static Tween Pulse(Node node, float factor, float duration)
    {
        var baseScale = node.Scale;
        return Start(node, duration, Ease.Linear, t =>
        {
            var k = 1f + ((factor - 1f) * MathF.Sin(t * MathF.PI));
            node.Scale = baseScale * k;
        });
    }

    /// <summary>Stops every tween running on the node.</summary>
    public static void Kill(Node node, bool complete = false) => node.Tree?.KillTweens(node, complete);

    private static Tween Start(Node node, float duration, Ease ease, Action<float> apply)
    {
        var tween = new Tween(node, duration, ease, apply);
        if (node.Tree == null || !node.ActiveInHierarchy)
        {
            tween.Stop(complete: true);
            return tween;
        }

        node.Tree.AddTween(tween);
        return tween;
    }
}
