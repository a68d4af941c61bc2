/*
 * Checks how DataFolder.Resolve turns a platform, two environment variables and an optional
 * override into the folder for saved data. The table test passes the platform, the variable lookup
 * and the home folder as arguments, so one machine can check the rules of three systems without
 * touching its own environment. The other test passes only the override and so depends on the real
 * current directory.
 */
using System.Runtime.InteropServices;
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/ann";

    /// <summary>
    /// A blank override counts as none, an empty or relative XDG_DATA_HOME falls back to
    /// .local/share, and osx ignores that variable. An override is used without a dauber folder
    /// added to it, and its leading ~ becomes the home folder.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string> Cases => new()
    {
        // platform, XDG_DATA_HOME, APPDATA, --data-dir, expected
        { "linux", null, null, null, "/home/ann/.local/share/dauber" },
        { "linux", "", null, null, "/home/ann/.local/share/dauber" },
        { "linux", "/data/xdg", null, null, "/data/xdg/dauber" },
        { "linux", "relative/xdg", null, null, "/home/ann/.local/share/dauber" },
        { "windows", null, "/users/ann/AppData/Roaming", null, "/users/ann/AppData/Roaming/Dauber" },
        { "windows", null, null, null, "/home/ann/AppData/Roaming/Dauber" },
        { "osx", "/data/xdg", null, null, "/home/ann/Library/Application Support/Dauber" },
        { "linux", "/data/xdg", null, "/srv/saves", "/srv/saves" },
        { "osx", null, null, "~/saves", "/home/ann/saves" },
        { "linux", null, null, "  ", "/home/ann/.local/share/dauber" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_follows_the_platform_and_the_override_wins(
        string platform, string? xdgDataHome, string? appData, string? overridePath, string expected)
    {
        // The expected strings are Unix paths, so the cases are checked only on hosts that use
        // such paths.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var os = platform switch
        {
            "windows" => OSPlatform.Windows,
            "osx" => OSPlatform.OSX,
            _ => OSPlatform.Linux,
        };
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["APPDATA"] = appData };

        var folder = DataFolder.Resolve(overridePath, os, name => environment.GetValueOrDefault(name), Home);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_override_is_made_absolute()
    {
        var folder = DataFolder.Resolve("saves");

        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), folder);
    }
}
