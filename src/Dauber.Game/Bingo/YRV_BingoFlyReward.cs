/*
 * Carries a reward picture from a start point to a bingo square and hands the reward over on
 * arrival. Create builds a hidden node that can be launched again and again; InitReward loads it
 * with a kind, a start and a square, and Update then steps it through the phases until Hide puts
 * it away. Land is the only place where the square receives the reward, so a flight hidden before
 * that gives nothing.
 */
using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Bingo;

/// <summary>
/// One extra reward flying from the meter to its square: it hangs at the meter for half a second, flies in 0.4 s,
/// lands (the square takes the reward and the lines are checked) and vanishes. Paused rounds hold it in the air.
/// </summary>
public sealed class YRV_BingoFlyReward : Behaviour
{
    public const float flyTime = 0.4f;
    public const float HangSeconds = 0.5f;
    public const float VanishSeconds = 0.3f;

    private enum Phase
    {
        Idle,
        Hanging,
        Flying,
        Vanishing,
    }

    private Phase phase;
    /// <summary>
    /// Seconds into the hang or the vanish; the flight itself is measured by distance left, not by
    /// this clock.
    /// </summary>
    private float clock;
    /// <summary>
    /// Units per second, set per flight so that any distance takes flyTime: 800 units give 2000 per
    /// second.
    /// </summary>
    private float speed;
    private Node picture = null!;

    public BingoExtraReward Kind { get; private set; } = BingoExtraReward.Empty;

    public YRV_BingoNumCard? Target { get; private set; }

    public Vector2 TargetPosition { get; private set; }

    /// <summary>
    /// Vanishing does not count, because the square has its reward by then. During Land the phase
    /// is still Flying, so this stays true until CheckBingo has returned.
    /// </summary>
    public bool IsFlying => phase is Phase.Hanging or Phase.Flying;

    public static YRV_BingoFlyReward Create()
    {
        var root = new Node("FlyReward", 110, 110) { Active = false };
        var view = new YRV_BingoFlyReward();
        root.AddChild(new Node("Glow", 150, 150)
        {
            Visual = new Shape { Kind = ShapeKind.Circle, Tint = Color.Hex(0xFFE27A, 90) },
        });
        view.picture = root.AddChild(new Node("Picture", 110, 110)
        {
            Visual = new Image(SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Bingo1Squares) { PreserveAspect = true },
        });
        root.AddBehaviour(view);
        return view;
    }

    /// <summary>The picture of a kind: atlas and sprite.</summary>
    public static (string Atlas, string Sprite) PictureOf(BingoExtraReward kind) => kind switch
    {
        BingoExtraReward.ExtraBox => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Bingo1Daub),
        BingoExtraReward.ExtraStar => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Bingo1Squares),
        BingoExtraReward.ExtraDice => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.TabDice),
        BingoExtraReward.ExtraGold => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Coin2),
        BingoExtraReward.ExtraCash => (SpriteNames.Menu.Atlas, SpriteNames.Menu.Cash1),
        BingoExtraReward.ExtraScratch => (SpriteNames.Menu.Atlas, SpriteNames.Menu.ScratchPuzzle),
        _ => (SpriteNames.Bingo.Atlas, SpriteNames.Bingo.Bingo1Triple),
    };

    /// <summary>Starts a flight of <paramref name="type"/> from <paramref name="start"/> (the flight layer's units) to the square.</summary>
    public void InitReward(BingoExtraReward type, Vector2 start, YRV_BingoNumCard card)
    {
        Kind = type;
        Target = card;
        var (atlas, sprite) = PictureOf(type);
        picture.Image!.Atlas = atlas;
        picture.Image!.Sprite = sprite;
        // While the box guide is still to be shown, the first box launched records its square for
        // it; a later box does not replace one already set.
        if (type == BingoExtraReward.ExtraBox && !YRV_SaveManager.GuidGameBox && YRV_Manager.GuidNumCard == null)
        {
            YRV_Manager.GuidNumCard = card.Node;
        }

        Node.Active = true;
        Node.Alpha = 1f;
        Node.Scale = Vector2.One;
        Node.Position = start;
        // Node.Position is in the parent's units, so the square's centre is converted to them. It
        // is taken once, at launch: a square that moves afterwards is not followed.
        TargetPosition = LocalOf(card.Node.WorldCenter);
        speed = Vector2.Distance(start, TargetPosition) / flyTime;
        phase = Phase.Hanging;
        clock = 0f;
    }

    /// <summary>Puts the view away at once (the round was cleared).</summary>
    public void Hide()
    {
        phase = Phase.Idle;
        Target = null;
        Node.Active = false;
    }

    protected override void Update(float dt)
    {
        switch (phase)
        {
            case Phase.Hanging:
                clock += dt;
                var bob = 1f + (0.12f * MathF.Sin(clock * 18f));
                Node.Scale = new Vector2(bob, bob);
                if (clock >= HangSeconds)
                {
                    // The bob rarely ends on a full swing, so the scale is put back before the
                    // flight.
                    Node.Scale = Vector2.One;
                    phase = Phase.Flying;
                }

                break;
            case Phase.Flying:
                // Only the flight checks for a pause; the hang and vanish clocks run on through
                // it.
                if (YRV_Manager.Instance is { BingoGamePause: true })
                {
                    return;
                }

                var to = TargetPosition - Node.Position;
                var left = to.Length();
                var step = speed * dt;
                // Landing when the rest fits in one step prevents overshooting: at 2000 units per
                // second and a dt of 0.02, the last 40 units are snapped. A start right on the
                // target gives zero for both sides and lands here, before the division by left.
                if (left <= 2f * dt || left <= step)
                {
                    Node.Position = TargetPosition;
                    Land();
                    return;
                }

                Node.Position += to / left * step;
                Node.Rotation += 540f * dt;
                break;
            case Phase.Vanishing:
                clock += dt;
                var t = Math.Min(clock / VanishSeconds, 1f);
                Node.Alpha = 1f - t;
                var s = 1f + (0.6f * t);
                Node.Scale = new Vector2(s, s);
                if (t >= 1f)
                {
                    Hide();
                }

                break;
        }
    }

    private void Land()
    {
        switch (Kind)
        {
            case BingoExtraReward.ExtraBox:
                YRV_Manager.Play_Audio(YRV_PlayAudioType.ExtraTripleReach);
                break;
            case BingoExtraReward.ExtraStar:
                YRV_Manager.Play_Audio(YRV_PlayAudioType.ExtraStarReach);
                break;
        }

        var card = Target;
        if (card != null)
        {
            // The square is paid before CheckBingo runs, since a star daubs its square and that
            // daub must be there when the lines are checked.
            card.ShowExtraReward();
            card.GainExtraReward(Kind);
        }

        YRV_Manager.Instance?.CheckBingo();
        Node.Rotation = 0f;
        phase = Phase.Vanishing;
        clock = 0f;
    }

    private Vector2 LocalOf(Vector2 canvasPoint)
    {
        var parent = Node.Parent;
        // Without a parent, or with one whose matrix cannot be inverted (a zero scale), the point
        // is used unconverted.
        if (parent == null || !Matrix3x2.Invert(parent.WorldMatrix, out var inverse))
        {
            return canvasPoint;
        }

        return Vector2.Transform(canvasPoint, inverse);
    }

    protected override void OnDisable()
    {
        phase = Phase.Idle;
        // InitReward resets alpha, scale and position but not rotation, so the spin of a flight
        // cut short is undone here.
        Node.Rotation = 0f;
    }
}
