namespace Dauber.Engine.Services;

/// <summary>The window in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;

    public static int Height { get; set; } = 1920;

    /// <summary>The game asks the screen to stay awake; hosts may honour it.</summary>
    public static bool KeepAwake { get; set; }

    internal static void Reset()
    {
        Width = 1080;
        Height = 1920;
        KeepAwake = false;
    }
}
