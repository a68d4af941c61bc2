using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Game.Bingo;

/// <summary>
/// The winner ticker of the home screen: two lines take turns scrolling right to left across the band, half a
/// pass apart. Each pass is one clip ("YRV_ScrollText_Idle" for the first line, "YRV_ScrollText_Idle2" for the
/// second); at its end the relay puts a fresh line on and plays the clip again.
/// </summary>
internal sealed class HomeTicker : Behaviour
{
    /// <summary>Width of a line's box; longer texts shrink to fit it, so two lines never run into each other.</summary>
    public const float LineWidth = 1000f;

    /// <summary>Canvas units a line moves per second.</summary>
    public const float Speed = 135f;

    /// <summary>Where a line's centre starts (just off the right edge of the canvas) and ends (just off the left).</summary>
    public const float StartX = 540f + (LineWidth / 2f) + 20f;

    public static readonly float PassSeconds = 2f * StartX / Speed;

    private readonly Lane first;
    private readonly Lane second;
    private readonly YRV_BingoFlyTime relay;
    private float secondDelay;

    public HomeTicker(Node line1, Node line2, YRV_BingoFlyTime relay)
    {
        first = new Lane(line1);
        second = new Lane(line2);
        this.relay = relay;
    }

    /// <summary>Whether the clip of that name is running.</summary>
    public bool IsPlaying(string clip) => LaneOf(clip)?.Playing ?? false;

    /// <summary>Starts the clip of that name from its beginning: its line enters at the right edge.</summary>
    public void Play(string clip)
    {
        var lane = LaneOf(clip);
        if (lane == null)
        {
            return;
        }

        lane.Playing = true;
        lane.X = StartX;
        lane.Line.Position = new Vector2(StartX, lane.Line.Position.Y);
        lane.Line.Active = true;
    }

    protected override void Start()
    {
        first.Line.Active = false;
        second.Line.Active = false;
        relay.getRandomText();
        secondDelay = PassSeconds / 2f;
    }

    protected override void Update(float dt)
    {
        if (secondDelay > 0f)
        {
            secondDelay -= dt;
            if (secondDelay <= 0f)
            {
                relay.getRandomText2();
            }
        }

        if (Step(first, dt))
        {
            relay.getRandomText();
        }

        if (Step(second, dt))
        {
            relay.getRandomText2();
        }

        relay.ShowPendingLines();
    }

    // True when the lane's pass has just ended.
    private static bool Step(Lane lane, float dt)
    {
        if (!lane.Playing)
        {
            return false;
        }

        lane.X -= Speed * dt;
        if (lane.X > -StartX)
        {
            lane.Line.Position = new Vector2(lane.X, lane.Line.Position.Y);
            return false;
        }

        lane.Playing = false;
        lane.Line.Active = false;
        return true;
    }

    private Lane? LaneOf(string clip) => clip switch
    {
        YRV_BingoFlyTime.ScrollClip => first,
        YRV_BingoFlyTime.ScrollClip2 => second,
        _ => null,
    };

    private sealed class Lane
    {
        public Lane(Node line) => Line = line;

        public Node Line { get; }

        public bool Playing { get; set; }

        public float X { get; set; }
    }
}
