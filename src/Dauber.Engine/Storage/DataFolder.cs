using System.Runtime.InteropServices;

namespace Dauber.Engine.Storage;

/// <summary>
/// The per-user folder that holds the preference store: <c>$XDG_DATA_HOME/dauber</c> or
/// <c>~/.local/share/dauber</c> on Linux, <c>%APPDATA%\Dauber</c> on Windows,
/// <c>~/Library/Application Support/Dauber</c> on macOS. A folder given on the command line
/// (<c>--data-dir</c>) wins over all of them.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use; <paramref name="overridePath"/> (from <c>--data-dir</c>) wins when it is not blank.</summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, CurrentPlatform(), Environment.GetEnvironmentVariable, HomeFolder());

    /// <summary>The same rule for a given platform, environment and home folder.</summary>
    internal static string Resolve(string? overridePath, OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(ExpandHome(overridePath.Trim(), home));
        }

        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return string.IsNullOrEmpty(appData)
                ? Path.Combine(home, "AppData", "Roaming", "Dauber")
                : Path.Combine(appData, "Dauber");
        }

        if (platform == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "Dauber");
        }

        // Only an absolute XDG_DATA_HOME counts; a relative one is to be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)
            ? Path.Combine(dataHome, "dauber")
            : Path.Combine(home, ".local", "share", "dauber");
    }

    private static string ExpandHome(string path, string home)
    {
        if (path == "~")
        {
            return home;
        }

        return path.StartsWith("~/", StringComparison.Ordinal) || path.StartsWith("~\\", StringComparison.Ordinal)
            ? Path.Combine(home, path[2..])
            : path;
    }

    private static OSPlatform CurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return OSPlatform.Windows;
        }

        return OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
    }

    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetEnvironmentVariable("HOME");
        }

        // With no home at all, keep the data beside where the game was started rather than nowhere.
        return string.IsNullOrEmpty(home) ? Directory.GetCurrentDirectory() : home;
    }
}
