using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One ball of the strip: its picture, number, and the countdown ring with the spark that runs along it. Its
/// rolls and shrinks are stepped here each frame.
/// </summary>
public sealed class YRV_BingoBall : Behaviour
{
    public const float Size = 130f;
    public const float SmallScale = 0.88f;
    public const float RollSeconds = 0.5f;

    // Rolling to the right turns the ball clockwise, which is a negative angle with y pointing up.
    private const float FullTurn = -360f;

    private static readonly string[] GroupSprites = { "B", "I", "N", "G", "O" };

    private static readonly Color[] GroupColors =
    {
        new(80, 19, 6), new(83, 35, 9), new(46, 78, 18), new(26, 71, 113), new(58, 15, 129),
    };

    private Node ball = null!;
    private Node number = null!;
    private Node ring = null!;
    private Node sparkPivot = null!;
    private Node spark = null!;

    private Vector2 moveFrom;
    private Vector2 moveTo;
    private float moveClock = -1f;
    private float scaleFrom = 1f;
    private float scaleTo = 1f;
    private float scaleClock = -1f;

    /// <summary>Place in the strip: 0 = the current ball, 1…5 = earlier balls, oldest last.</summary>
    public int ballIndex;

    public int ballNum;

    public BallBingoType BallType { get; private set; }

    public bool IsMoving => moveClock >= 0f;

    public float Progress => ring.Image!.FillAmount;

    public bool RingShown => ring.Active;

    public string NumberText => number.Label!.Text;

    public static YRV_BingoBall Create(string name)
    {
        var root = new Node(name, Size, Size);
        var view = new YRV_BingoBall();
        view.ring = root.AddChild(new Node("Ring", Size * 1.3f, Size * 1.3f)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.BallRing) { FillMode = FillMode.Radial360, FillAmount = 1f },
        });
        view.ball = root.AddChild(new Node("Ball", Size, Size)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, nameof(BallBingoType.B)) { PreserveAspect = true },
        });
        view.number = root.AddChild(new Node("Num", Size * 0.62f, Size * 0.46f)
        {
            Position = new Vector2(0, 2),
            Visual = new Label(string.Empty, 56) { Tint = GroupColors[0] },
        });
        view.sparkPivot = root.AddChild(new Node("SparkPivot", 1, 1));
        view.spark = view.sparkPivot.AddChild(new Node("Spark", 46, 46)
        {
            Position = new Vector2(0, Size * 0.62f),
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.BallSpark) { PreserveAspect = true },
        });
        root.AddBehaviour(view);
        return view;
    }

    /// <summary>Shows a new current ball: picture and colour of its column, its number, the full ring; says it.</summary>
    public void InitBall(BallBingoType type, int num, bool sayNumber = true)
    {
        BallType = type;
        ballNum = num;
        ballIndex = 0;
        var column = Math.Clamp((int)type, 0, 4);
        ball.Image!.Sprite = GroupSprites[column];
        number.Label!.Text = YRV_BingoNumCard.NumberText(num);
        number.Label!.Tint = GroupColors[column];
        ring.Active = true;
        spark.Active = true;
        UpdateBallProgress(1f);
        if (sayNumber)
        {
            YRV_AudioManager.Instance?.PlayBallNum(num);
        }
    }

    public void UpdateBallIndex() => ballIndex = ballIndex >= 5 ? 0 : ballIndex + 1;

    /// <summary>The countdown: ring fill and the spark's place along it.</summary>
    public void UpdateBallProgress(float amount)
    {
        ring.Image!.FillAmount = amount;
        sparkPivot.Rotation = amount * FullTurn;
    }

    /// <summary>Sets the size at once, or over <paramref name="seconds"/>.</summary>
    public void SetBallScale(float scale, float seconds = 0f)
    {
        if (seconds <= 0f)
        {
            scaleClock = -1f;
            Node.Scale = new Vector2(scale, scale);
            return;
        }

        scaleFrom = Node.Scale.X;
        scaleTo = scale;
        scaleClock = 0f;
    }

    public void HideSpark() => spark.Active = false;

    public void HideProgress() => ring.Active = false;

    /// <summary>Rolls from <paramref name="from"/> to <paramref name="to"/> in half a second with a full turn.</summary>
    public void RollTo(Vector2 from, Vector2 to)
    {
        Node.Position = from;
        moveFrom = from;
        moveTo = to;
        moveClock = 0f;
        Node.Rotation = 0f;
    }

    protected override void Update(float dt)
    {
        if (moveClock >= 0f)
        {
            moveClock += dt;
            var t = Math.Min(moveClock / RollSeconds, 1f);
            var e = 1f - ((1f - t) * (1f - t));
            Node.Position = Vector2.Lerp(moveFrom, moveTo, e);
            Node.Rotation = FullTurn * e;
            if (t >= 1f)
            {
                Node.Rotation = 0f;
                moveClock = -1f;
            }
        }

        if (scaleClock >= 0f)
        {
            scaleClock += dt;
            var t = Math.Min(scaleClock / RollSeconds, 1f);
            var s = scaleFrom + ((scaleTo - scaleFrom) * t);
            Node.Scale = new Vector2(s, s);
            if (t >= 1f)
            {
                scaleClock = -1f;
            }
        }
    }

    protected override void OnDisable()
    {
        moveClock = -1f;
        scaleClock = -1f;
        Node.Rotation = 0f;
    }
}
