using System.Numerics;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;
using Dauber.Testing;

namespace Dauber.Bench;

/// <summary>
/// A finger rubbing the scratch card's cover in circles around its middle cell: the pointer drags every frame, the
/// cover's grid is rubbed and the stroke rule runs. Every frame is timed.
/// </summary>
public sealed class ScratchScene : BenchScene
{
    private YRV_GamePanel_Scratch card = null!;
    private Matrix3x2 space;
    private int f;
    private int drags;

    public override string Name => "scratch";

    public override string Title => "a finger rubbing the scratch card";

    public override void Setup(HeadlessGame game)
    {
        game.Seconds(3);
        YRV_SaveManager.ScratchPuzzle = 100000;
        YRV_UIManager.Instance!.MenuPanel!.OnScratchButton();
        game.Seconds(1);
        card = (YRV_GamePanel_Scratch)YRV_UIManager.Instance.LoadedPanel_Dic[(int)YRV_GamePanelType.ScratchPanel];
        space = card.CoverNode.Parent!.WorldMatrix;
        game.Press(At(0));
        game.Frame();
    }

    public override bool BeforeFrame(HeadlessGame game)
    {
        game.Drag(At(++f));
        drags++;
        return true;
    }

    public override string Did() => $"{drags} drags, {card.CoveredCells} cells still covered, {card.Mask.ErasedFraction:0.00} of the cover rubbed away";

    public override string? Fault() => card.Mask.ErasedFraction > 0 ? null : "nothing was rubbed away";

    public override void ResetCounts() => drags = 0;

    private Vector2 At(int i)
    {
        var a = i * 0.12f;
        return Vector2.Transform(new Vector2(MathF.Cos(a) * 150f, MathF.Sin(a) * 150f), space);
    }
}
