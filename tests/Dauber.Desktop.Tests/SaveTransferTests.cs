/*
 * Runs the built game as a child process and judges it by its exit code, its printed text and the
 * files it leaves. Each test instance has its own temporary root, which holds the data folder and
 * the backups and is deleted afterwards. Runs within one test share that data folder, so their
 * order matters.
 */
using System.Diagnostics;

namespace Dauber.Desktop.Tests;

/// <summary>--export-save and --import-save work without a window, say what they did, and exit.</summary>
public sealed class SaveTransferTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "dauber-transfer-" + Guid.NewGuid().ToString("N"));

    private string DataDir => Path.Combine(root, "data");

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Fact]
    public void A_save_goes_out_and_back_in_and_a_damaged_backup_is_refused_leaving_the_save_as_it_was()
    {
        var backup = Path.Combine(root, "out", "my.backup");
        // Neither the data folder nor the "out" folder exists yet, so the export has to cope with
        // a first start and create the target's folder.
        var (code, output) = Run("--export-save", backup);
        Assert.True(code == 0, output);
        Assert.Contains("backed up", output, StringComparison.Ordinal);
        Assert.True(File.Exists(backup));

        (code, output) = Run("--import-save", backup);
        Assert.True(code == 0, output);
        Assert.Contains("restored", output, StringComparison.Ordinal);
        // A restore keeps the save it replaces under this prefix; the path is held to compare with
        // later.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "dauber.db.before-restore-*"));

        // Read after the good restore and before the bad one, so that it is the state the refusal
        // must preserve.
        var save = File.ReadAllBytes(Path.Combine(DataDir, "dauber.db"));
        var damaged = Path.Combine(root, "damaged.backup");
        File.WriteAllText(damaged, "this is not a backup of anything" + new string('!', 300));
        (code, output) = Run("--import-save", damaged);
        Assert.True(code == 1, output);
        Assert.Contains("nothing was restored: the file is not a backup", output, StringComparison.Ordinal);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(DataDir, "dauber.db")));
        // A refused file must not leave a second set-aside copy either.
        Assert.Equal(new[] { aside }, Directory.GetFiles(DataDir, "dauber.db.before-restore-*"));
    }

    [Fact]
    public void Both_at_once_is_an_error()
    {
        var (code, output) = Run("--export-save", "a", "--import-save", "b");
        // Exit code 2 marks wrong arguments, as distinct from 1 for a restore that failed.
        Assert.Equal(2, code);
        Assert.Contains("choose one", output, StringComparison.Ordinal);
    }

    private (int Code, string Output) Run(params string[] args)
    {
        var game = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "game-path.txt")).Trim();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full one would block it and end in the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }

        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
