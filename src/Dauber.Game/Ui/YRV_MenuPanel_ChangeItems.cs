using System.Numerics;
using Dauber.Engine.Scene;
using Dauber.Engine.Services;

namespace Dauber.Game.Ui;

/// <summary>
/// The prize pictures cycling on the prize-draw tab: two icons, A and B, take turns. Each cycle shows A, cross-fades
/// to B, shows B and cross-fades back to A. A new picture is drawn for B when the element is created and at the end
/// of every cycle, and for A at the end of the first half, each while that icon is out of sight.
/// </summary>
public sealed class YRV_MenuPanel_ChangeItems : Behaviour
{
    /// <summary>The prizes the tab shows off.</summary>
    public static readonly string[] Sprites =
    {
        SpriteNames.Menu.IndexA, SpriteNames.Menu.IndexB, SpriteNames.Menu.IndexC, SpriteNames.Menu.IndexD,
        SpriteNames.Menu.IndexE, SpriteNames.Menu.IndexF, SpriteNames.Menu.IndexG, SpriteNames.Menu.IndexH,
        SpriteNames.Menu.IndexI, SpriteNames.Menu.IndexJ, SpriteNames.Menu.IndexK, SpriteNames.Menu.IndexL,
    };

    /// <summary>Seconds one icon stays in full view.</summary>
    public const float HoldSeconds = 1.4f;

    /// <summary>Seconds of a cross-fade.</summary>
    public const float FadeSeconds = 0.35f;

    private Node iconA = null!;
    private Node iconB = null!;
    private float phaseTime;
    private bool showingB;

    public Node IconA => iconA;

    public Node IconB => iconB;

    /// <summary>Builds the pair of icons inside <paramref name="row"/> and attaches the behaviour.</summary>
    public static YRV_MenuPanel_ChangeItems Build(Node row, float iconSize)
    {
        row.AddChild(new Node("ItemA", iconSize, iconSize)
        {
            Visual = new Image(SpriteNames.Menu.Atlas, Sprites[0]) { PreserveAspect = true },
        });
        row.AddChild(new Node("ItemB", iconSize, iconSize)
        {
            Alpha = 0f,
            Visual = new Image(SpriteNames.Menu.Atlas, Sprites[1]) { PreserveAspect = true },
        });
        return row.AddBehaviour(new YRV_MenuPanel_ChangeItems());
    }

    protected override void Awake()
    {
        iconA = Node.Find("ItemA")!;
        iconB = Node.Find("ItemB")!;
        Draw(iconB);
    }

    protected override void Update(float dt)
    {
        phaseTime += dt;
        var shown = showingB ? iconB : iconA;
        var hidden = showingB ? iconA : iconB;
        if (phaseTime < HoldSeconds)
        {
            shown.Alpha = 1f;
            hidden.Alpha = 0f;
            shown.Scale = Vector2.One;
            return;
        }

        var f = Math.Clamp((phaseTime - HoldSeconds) / FadeSeconds, 0f, 1f);
        shown.Alpha = 1f - f;
        hidden.Alpha = f;

        // The incoming picture pops a little as it arrives.
        var pop = 1f + (0.12f * MathF.Sin(f * MathF.PI));
        hidden.Scale = new Vector2(pop, pop);
        if (f < 1f)
        {
            return;
        }

        // The icon that faded out takes its next picture while nobody sees it.
        phaseTime = 0f;
        showingB = !showingB;
        hidden.Scale = Vector2.One;
        Draw(shown);
    }

    private static void Draw(Node icon) => ((Image)icon.Visual!).Sprite = Sprites[Rng.Range(0, Sprites.Length)];
}
