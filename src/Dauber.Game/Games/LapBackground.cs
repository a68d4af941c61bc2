using Dauber.Engine.Scene;
using Dauber.Game.Core;
using Dauber.Game.Ui;

namespace Dauber.Game.Games;

/// <summary>
/// The four backgrounds that take turns, one per lap of the dice board (the saved <c>CurrentBgIndex</c>): the
/// board's own backdrop and the bingo round's both show the one of the current lap.
/// </summary>
public static class LapBackground
{
    // Top and bottom colours of the four backgrounds, one per lap in turn.
    private static readonly (uint Top, uint Bottom)[] Gradients =
    {
        (0x5A2BB0, 0x1C1150),
        (0x1F7FC9, 0x142A6E),
        (0x1E9E7A, 0x0E3D4A),
        (0xD0517A, 0x4A1757),
    };

    // The round's pictures of the same four: the gradient with the rays that fan out behind the cards, drawn once.
    private static readonly string[] Backdrops =
    {
        SpriteNames.GameBingo.LapBackdrop0,
        SpriteNames.GameBingo.LapBackdrop1,
        SpriteNames.GameBingo.LapBackdrop2,
        SpriteNames.GameBingo.LapBackdrop3,
    };

    public static int Count => Gradients.Length;

    /// <summary>The saved index, kept to 0..3.</summary>
    public static int Current => Math.Clamp(YRV_SaveManager.CurrentBgIndex, 0, Gradients.Length - 1);

    public static Color Top(int index) => Color.Hex(Gradients[Math.Clamp(index, 0, Gradients.Length - 1)].Top);

    public static Color Bottom(int index) => Color.Hex(Gradients[Math.Clamp(index, 0, Gradients.Length - 1)].Bottom);

    /// <summary>A full-screen gradient in the background of that index.</summary>
    public static Shape NewShape(int index) => new() { Tint = Top(index), GradientBottom = Bottom(index) };

    /// <summary>The round's backdrop picture of that index.</summary>
    public static string Backdrop(int index) => Backdrops[Math.Clamp(index, 0, Backdrops.Length - 1)];

    /// <summary>A full-screen picture of the round's backdrop of that index.</summary>
    public static Image NewBackdrop(int index) => new(SpriteNames.GameBingo.Atlas, Backdrop(index));

    /// <summary>Shows the current lap's backdrop picture; the index shown.</summary>
    public static int Show(Image backdrop)
    {
        var index = Current;
        backdrop.Sprite = Backdrop(index);
        return index;
    }

    /// <summary>Colours the gradient with the current lap's background; the index shown.</summary>
    public static int Show(Shape shape)
    {
        var index = Current;
        shape.Tint = Top(index);
        shape.GradientBottom = Bottom(index);
        return index;
    }
}
