using System.Numerics;
using Dauber.Engine.Scene;

namespace Dauber.Game.Bingo;

/// <summary>
/// The OK label's attention animation: a gentle swell that starts over each time the label is switched on.
/// </summary>
internal sealed class YRV_RulePanelOkPulse : Behaviour
{
    private const float Period = 1.1f;
    private const float Swell = 0.07f;

    /// <summary>Seconds since the animation last started.</summary>
    public float Elapsed { get; private set; }

    /// <summary>How many times it has started.</summary>
    public int Restarts { get; private set; }

    protected override void OnEnable()
    {
        Restarts++;
        Elapsed = 0f;
        Apply();
    }

    protected override void Update(float dt)
    {
        Elapsed += dt;
        Apply();
    }

    private void Apply()
    {
        var k = 1f + (Swell * MathF.Sin(Elapsed / Period * MathF.Tau));
        Node.Scale = new Vector2(k, k);
    }
}
