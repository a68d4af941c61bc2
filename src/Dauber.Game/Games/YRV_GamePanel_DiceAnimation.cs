using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The die: it tumbles (spinning, hopping, its face flicking) for <see cref="RollTime"/> seconds and then hands
/// over to the board's <see cref="YRV_GamePanel_Dice.RollEnd"/>, which settles it on the face the rules give.
/// </summary>
public sealed class YRV_GamePanel_DiceAnimation : Behaviour
{
    /// <summary>Seconds the die tumbles (game time).</summary>
    public const float RollTime = 1.1f;

    /// <summary>Seconds of the settle after the roll: the die drops onto its face with a little squash.</summary>
    public const float SettleTime = 0.35f;

    private const float FaceFlick = 0.075f;
    private const float HopHeight = 70f;

    private static readonly string[] Faces =
    {
        SpriteNames.Dice.YRV_Dice0, SpriteNames.Dice.YRV_Dice1, SpriteNames.Dice.YRV_Dice2,
        SpriteNames.Dice.YRV_Dice3, SpriteNames.Dice.YRV_Dice4, SpriteNames.Dice.YRV_Dice5,
    };

    // A fixed flicker order, so the tumble takes nothing from the game's random draws.
    private static readonly int[] Flicker = { 3, 0, 4, 2, 5, 1, 4, 0, 2, 5, 3, 1 };

    private Image face = null!;
    private Node shadow = null!;
    private Vector2 home;
    private float time;
    private float settle = -1f;
    private int flick;

    /// <summary>The board the die reports to.</summary>
    public YRV_GamePanel_Dice? Board { get; set; }

    /// <summary>True while the die tumbles.</summary>
    public bool Rolling { get; private set; }

    /// <summary>True from the end of the roll until the die has settled.</summary>
    public bool Settling => settle >= 0f;

    /// <summary>The face shown, 0..5 for one to six pips.</summary>
    public int FaceIndex { get; private set; }

    /// <summary>The picture of a face, 0..5 for one to six pips; out-of-range values are kept within 0..5.</summary>
    public static string FaceSprite(int index) => Faces[Math.Clamp(index, 0, Faces.Length - 1)];

    protected override void Awake()
    {
        face = Node.Image!;
        home = Node.Position;
        shadow = Node.Parent!.Find("DieShadow")!;
    }

    /// <summary>Starts the tumble.</summary>
    public void Play()
    {
        Rolling = true;
        settle = -1f;
        time = 0f;
    }

    /// <summary>Stops the tumble where it is.</summary>
    public void Stop()
    {
        Rolling = false;
    }

    /// <summary>Shows a face and drops the die onto it.</summary>
    public void ShowFace(int index, bool animate)
    {
        FaceIndex = Math.Clamp(index, 0, Faces.Length - 1);
        face.Sprite = Faces[FaceIndex];
        settle = animate ? 0f : -1f;
        if (!animate)
        {
            Rest();
        }
    }

    /// <summary>Puts the die at rest at once.</summary>
    public void Rest()
    {
        Rolling = false;
        settle = -1f;
        Node.Position = home;
        Node.Rotation = 0f;
        Node.Scale = Vector2.One;
        shadow.Scale = Vector2.One;
    }

    protected override void OnDisable() => Rest();

    protected override void Update(float dt)
    {
        if (Rolling)
        {
            Tumble(dt);
            return;
        }

        if (settle >= 0f)
        {
            Settle(dt);
        }
    }

    private void Tumble(float dt)
    {
        time += dt;
        var t = Math.Min(time / RollTime, 1f);

        // Three bounces that get lower, a spin that slows, the face flicking faster at first.
        var bounce = MathF.Abs(MathF.Sin(t * MathF.PI * 3f)) * HopHeight * (1f - (0.6f * t));
        Node.Position = home + new Vector2(MathF.Sin(t * MathF.PI * 2f) * 26f, bounce);
        Node.Rotation = (1f - t) * (1f - t) * 720f;
        shadow.Scale = new Vector2(1f - (bounce / HopHeight * 0.35f));
        if ((int)(time / FaceFlick) != flick)
        {
            flick = (int)(time / FaceFlick);
            face.Sprite = Faces[Flicker[flick % Flicker.Length]];
        }

        if (time >= RollTime)
        {
            Rolling = false;
            if (Board != null)
            {
                Board.RollEnd();
            }
        }
    }

    private void Settle(float dt)
    {
        settle += dt;
        var t = Math.Min(settle / SettleTime, 1f);

        // A squash on touching down that springs back.
        var squash = MathF.Sin(t * MathF.PI) * 0.14f;
        Node.Position = home;
        Node.Rotation = 0f;
        Node.Scale = new Vector2(1f + squash, 1f - squash);
        if (t >= 1f)
        {
            Rest();
        }
    }
}
