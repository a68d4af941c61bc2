using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Game.Daily;

/// <summary>
/// The guide's pointing hand: its fingertip rests on a point and it taps toward it, over and over. The hand's
/// picture has its fingertip at the top left; hung below the point it points up, hung above it is mirrored.
/// </summary>
public sealed class GuidePointer : Behaviour
{
    /// <summary>Side of the hand in canvas units.</summary>
    public const float Size = 210f;

    /// <summary>Where the fingertip lies in the hand's own space (y up), as a share of its size.</summary>
    public static readonly Vector2 Fingertip = new(-0.22f, 0.38f);

    private const float Travel = 16f;
    private const float TapsPerSecond = 1.3f;

    private Vector2 rest;
    private Vector2 toward;
    private float phase;

    /// <summary>The point the fingertip touches.</summary>
    public Vector2 Tip { get; private set; }

    /// <summary>Whether the hand hangs above its point (mirrored) rather than below it.</summary>
    public bool Above { get; private set; }

    /// <summary>Puts the fingertip on <paramref name="tip"/>, the hand below it or, when told, above it.</summary>
    public void PointAt(Vector2 tip, bool above)
    {
        Tip = tip;
        Above = above;
        var offset = Fingertip * Size;
        if (above)
        {
            offset.Y = -offset.Y;
        }

        rest = tip - offset;
        toward = Vector2.Normalize(offset);
        Node.Scale = new Vector2(1f, above ? -1f : 1f);
        Node.Position = rest;
        phase = 0f;
    }

    protected override void Update(float dt)
    {
        phase += dt * TapsPerSecond;
        if (phase >= 1f)
        {
            phase -= 1f;
        }

        // Back off and come in again: at rest on the point for the first half, lifted for the second.
        var lift = phase < 0.5f ? 0f : MathF.Sin((phase - 0.5f) * 2f * MathF.PI);
        Node.Position = rest - (toward * (lift * Travel));
    }
}
