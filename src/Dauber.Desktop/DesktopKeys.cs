using Dauber.Engine.Services;

namespace Dauber.Desktop;

/// <summary>
/// The desktop's keyboard shortcuts that belong to the game rather than the window. Keys never reach the scene;
/// the game hears of them only through these hooks.
/// </summary>
public static class DesktopKeys
{
    /// <summary>Esc was pressed: the game closes its top pop-up, when it has one.</summary>
    public static event Action? EscapePressed;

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
}
