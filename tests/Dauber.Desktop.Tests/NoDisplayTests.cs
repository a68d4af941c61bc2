using System.Diagnostics;
using System.Globalization;

namespace Dauber.Desktop.Tests;

/// <summary>
/// With no display to open its window on, the game says so in one line on stderr and exits with 1: raylib itself
/// would crash in its window start, so the host must stop before it.
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "dauber-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Theory]
    [InlineData("unset", "DISPLAY is not set")]
    [InlineData("empty", "DISPLAY is not set")]
    // No server there: "cannot connect to the X server", or, where Xlib is not installed, that it is missing.
    [InlineData("no server", "DISPLAY=:")]
    public void The_game_stops_with_one_line_and_exit_code_1(string display, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var (exitCode, errors, output) = RunGame(display switch
        {
            "unset" => null,
            "empty" => "",
            _ => ":" + FreeDisplayNumber().ToString(CultureInfo.InvariantCulture),
        });

        // A crash shows as 128 + the signal (139 for SIGSEGV).
        Assert.True(exitCode == 1, "exit code " + exitCode + "; stderr: " + string.Join(" | ", errors) + "; stdout: " + output);
        var line = Assert.Single(errors);
        Assert.StartsWith("Dauber: Window: no display: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    private (int ExitCode, string[] Errors, string Output) RunGame(string? display)
    {
        var game = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "game-path.txt")).Trim();
        Assert.True(File.Exists(game), "the game is built before the tests: " + game);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not stop without a display");
        }

        process.WaitForExit();
        var lines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (process.ExitCode, lines, output.Result.Trim());
    }

    // A display number with no X server behind it (neither its socket nor its lock file exists).
    private static int FreeDisplayNumber()
    {
        for (var n = 599; n > 500; n--)
        {
            if (!File.Exists("/tmp/.X11-unix/X" + n.ToString(CultureInfo.InvariantCulture)) &&
                !File.Exists("/tmp/.X" + n.ToString(CultureInfo.InvariantCulture) + "-lock"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("no free X display number between 501 and 599");
    }
}
