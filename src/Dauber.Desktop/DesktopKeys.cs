using Dauber.Engine.Services;
using Dauber.Engine.Ui;
using Dauber.Game.Ui;
using Raylib_cs;

namespace Dauber.Desktop;

/// <summary>
/// The desktop's keyboard shortcuts that belong to the game rather than the window. Keys never reach the scene;
/// the game hears of them only through these hooks: Esc, and keyboard play (Tab / Shift+Tab and the arrows move
/// the focus ring, Enter or Space presses, 1 to 4 pick a card, + and - change the round's speed).
/// </summary>
public static class DesktopKeys
{
    /// <summary>Esc was pressed: the game closes its top pop-up, when it has one.</summary>
    public static event Action? EscapePressed;

    /// <summary>Keyboard play of the running game, null before it boots (and in the renderer's test scene).</summary>
    public static KeyboardPlay? Play { get; set; }

    internal static void RaiseEscape()
    {
        try
        {
            EscapePressed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Esc key");
        }
    }

    /// <summary>
    /// A key of keyboard play; false when it is not one. While a text field has the focus, the keys that type
    /// (Space, digits, + and -) are left to it.
    /// </summary>
    internal static bool Handle(KeyboardKey key, bool shift, bool typing)
    {
        var play = Play;
        if (play == null)
        {
            return false;
        }

        try
        {
            switch (key)
            {
                case KeyboardKey.Tab:
                    play.Move(shift ? FocusMove.Previous : FocusMove.Next);
                    return true;
                case KeyboardKey.Up:
                    play.Move(FocusMove.Up);
                    return true;
                case KeyboardKey.Down:
                    play.Move(FocusMove.Down);
                    return true;
                case KeyboardKey.Left:
                    play.Move(FocusMove.Left);
                    return true;
                case KeyboardKey.Right:
                    play.Move(FocusMove.Right);
                    return true;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    play.Press();
                    return true;
            }

            if (typing)
            {
                return false;
            }

            switch (key)
            {
                case KeyboardKey.Space:
                    play.Press();
                    return true;
                case >= KeyboardKey.One and <= KeyboardKey.Four:
                    play.PickCard(key - KeyboardKey.One);
                    return true;
                case >= KeyboardKey.Kp1 and <= KeyboardKey.Kp4:
                    play.PickCard(key - KeyboardKey.Kp1);
                    return true;
                case KeyboardKey.Equal or KeyboardKey.KpAdd:
                    play.ChangeSpeed(1);
                    return true;
                case KeyboardKey.Minus or KeyboardKey.KpSubtract:
                    play.ChangeSpeed(-1);
                    return true;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Key " + key);
        }

        return false;
    }

    /// <summary>The keys that repeat while held: the focus moves.</summary>
    internal static void HandleRepeats(bool shift)
    {
        if (Play == null)
        {
            return;
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            Handle(KeyboardKey.Tab, shift, false);
        }

        foreach (var key in RepeatingArrows)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                Handle(key, shift, false);
            }
        }
    }

    private static readonly KeyboardKey[] RepeatingArrows = { KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right };
}
