namespace Dauber.Desktop;

/// <summary>Where the desktop game keeps its files and finds its assets.</summary>
internal static class HostPaths
{
    /// <summary>
    /// The per-user data folder: <c>$XDG_DATA_HOME/dauber</c> or <c>~/.local/share/dauber</c> on Linux,
    /// <c>%APPDATA%\Dauber</c> on Windows, <c>~/Library/Application Support/Dauber</c> on macOS.
    /// </summary>
    public static string DefaultDataFolder() => Dauber.Engine.Storage.DataFolder.Resolve();

    /// <summary>Creates the data folder (owner-only on Unix); false with the reason when that fails.</summary>
    public static bool TryPrepareDataFolder(string folder, out string? error)
    {
        error = null;
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(folder);
                }
                else
                {
                    Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The assets folder: <c>assets/</c> beside the executable, or else the first <c>assets/</c> with a fonts
    /// folder found walking up from the working folder (a run from the source tree).
    /// </summary>
    public static string FindAssetsFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(Path.Combine(beside, "fonts")))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
