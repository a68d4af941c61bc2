using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Sequences;

namespace Dauber.Game.Bingo;

/// <summary>
/// One showing of a home-screen extra (the flying box, the reward bubble): it comes on (flying in from a start
/// point, or popping up in place), hovers with a gentle bob, then leaves (flying off, or floating up and fading).
/// The node is switched on for the showing and off at its end, when <see cref="Ended"/> runs. Tapping it is the
/// home screen's business; a tap hides it with <see cref="Hide"/>, which does not count as an end.
/// </summary>
internal sealed class HomeFloater : Behaviour
{
    private readonly Vector2 from;
    private readonly Vector2 hover;
    private readonly Vector2 to;
    private readonly float enterSeconds;
    private readonly float staySeconds;
    private readonly float leaveSeconds;
    private readonly bool popIn;
    private float t;

    /// <param name="popIn">True: appears in place at <paramref name="hover"/> and fades while leaving; false: flies in from <paramref name="from"/>.</param>
    public HomeFloater(Vector2 from, Vector2 hover, Vector2 to, float enterSeconds, float staySeconds, float leaveSeconds, bool popIn)
    {
        this.from = from;
        this.hover = hover;
        this.to = to;
        this.enterSeconds = enterSeconds;
        this.staySeconds = staySeconds;
        this.leaveSeconds = leaveSeconds;
        this.popIn = popIn;
    }

    /// <summary>Runs once when a showing has played to its end (not when it was hidden).</summary>
    public Action? Ended { get; set; }

    public bool Playing { get; private set; }

    public float TotalSeconds => enterSeconds + staySeconds + leaveSeconds;

    /// <summary>Starts a showing from its beginning.</summary>
    public void Play()
    {
        t = 0f;
        Playing = true;
        Node.Active = true;
        Apply();
    }

    /// <summary>Takes it off the screen at once.</summary>
    public void Hide()
    {
        Playing = false;
        Node.Active = false;
    }

    protected override void Update(float dt)
    {
        if (!Playing)
        {
            return;
        }

        t += dt;
        if (t < TotalSeconds)
        {
            Apply();
            return;
        }

        Hide();
        Ended?.Invoke();
    }

    private void Apply()
    {
        var bob = new Vector2(MathF.Sin(t * 1.9f) * 10f, MathF.Sin(t * 3.4f) * 14f);
        Vector2 position;
        var scale = 1f;
        var alpha = 1f;
        if (t < enterSeconds)
        {
            var k = Easing.Apply(popIn ? Ease.OutBack : Ease.OutQuad, t / enterSeconds);
            if (popIn)
            {
                position = hover;
                scale = Math.Max(0f, k);
            }
            else
            {
                position = Vector2.Lerp(from, hover, k);
            }
        }
        else if (t < enterSeconds + staySeconds)
        {
            position = hover + bob;
        }
        else
        {
            var k = Easing.Apply(Ease.InQuad, Math.Clamp((t - enterSeconds - staySeconds) / leaveSeconds, 0f, 1f));
            position = Vector2.Lerp(hover + bob, to, k);
            if (popIn)
            {
                alpha = 1f - k;
            }
        }

        Node.Position = position;
        Node.Scale = new Vector2(scale, scale);
        Node.Alpha = alpha;

        // Wings beat and a bubble wobbles: a small sway either way.
        Node.Rotation = MathF.Sin(t * (popIn ? 2.2f : 5.5f)) * (popIn ? 4f : 7f);
    }
}
