/*
 * Lets the game run to the home in Setup, then only watches: AfterFrame tallies the frames on
 * which the home is active with an empty pop-up stack, and Fault compares that tally with the
 * total.
 */
using Dauber.Game.Bingo;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>The idle bingo home behind the menu bar: nothing pressed, every frame timed.</summary>
public sealed class IdleScene : BenchScene
{
    private int homeFrames;
    private int frames;

    public override string Name => "idle";

    public override string Title => "the bingo home, untouched";

    public override void Setup(HeadlessGame game) => game.Seconds(5);

    public override bool BeforeFrame(HeadlessGame game) => true;

    public override void AfterFrame(HeadlessGame game, bool timed)
    {
        frames++;
        var ui = YRV_UIManager.Instance!;
        homeFrames += YRV_HomePanel.Instance is { } home && home.Node.ActiveInHierarchy && ui.Panel_Stack.Count == 0 ? 1 : 0;
    }

    public override string Did() => $"home on screen with no pop-up on {homeFrames} of {frames} frames";

    /// <summary>
    /// One frame with a pop-up or without the home fails the whole run, and so does a run that
    /// counted no frames.
    /// </summary>
    public override string? Fault() => homeFrames == frames && frames > 0 ? null : "the home was not alone on screen";

    public override void ResetCounts()
    {
        homeFrames = 0;
        frames = 0;
    }
}
