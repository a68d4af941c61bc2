using System.Globalization;
using System.Numerics;
using System.Text;
using Dauber.Game.Core;
using Dauber.Game.Games;
using Dauber.Game.Ui;

namespace Dauber.Bench;

/// <summary>
/// A finger rubbing the scratch card's cover in circles around its middle cell, headless: the pointer drags every
/// frame, the cover's grid is rubbed and the stroke rule runs. The first lap uncovers what it reaches; the laps
/// after it are the steady frames timed and counted.
/// </summary>
public static class ScratchFrameBench
{
    public static string Run(int frames)
    {
        using var game = BenchGame.Start(newcomerRoundDone: true);
        game.Seconds(3);
        YRV_SaveManager.ScratchPuzzle = 100000;
        YRV_UIManager.Instance!.MenuPanel!.OnScratchButton();
        game.Seconds(1);
        var card = (YRV_GamePanel_Scratch)YRV_UIManager.Instance.LoadedPanel_Dic[(int)YRV_GamePanelType.ScratchPanel];
        var space = card.CoverNode.Parent!.WorldMatrix;
        Vector2 At(int f)
        {
            var a = f * 0.12f;
            return Vector2.Transform(new Vector2(MathF.Cos(a) * 150f, MathF.Sin(a) * 150f), space);
        }

        game.Press(At(0));
        game.Frame();
        var f = 1;
        for (; f < 120; f++)
        {
            game.Drag(At(f));
            game.Frame();
        }

        var samples = new FrameSamples(frames);
        for (var i = 0; i < frames; i++, f++)
        {
            game.Drag(At(f));
            samples.Frame(game);
        }

        game.Release(At(f));
        game.Frame();

        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"scratch card rubbed in circles, {frames} frames of drags ({card.CoveredCells} cells still covered, {card.Mask.ErasedFraction:0.00} of the cover rubbed away): ");
        sb.Append(samples.Summary());
        return sb.ToString();
    }
}
