/*
 * Runs a separate writer process on a temporary folder, kills it in the middle of its writes, then
 * opens the store there to see what survived. RunWriterAndKill counts the numbers the writer
 * prints, and that count tells the tests which keys must exist. Keys and values follow from the
 * running number alone, so the checks have to match what the writer stores. The third test needs
 * no process: it throws inside WriteTogether and checks that the whole group is undone.
 */
using System.Diagnostics;
using System.Globalization;
using Dauber.Engine.Storage;

namespace Dauber.Engine.Tests.Storage;

/// <summary>A game killed in the middle of a burst of writes keeps every write it had finished.</summary>
public sealed class SqlitePrefsStoreCrashTests : IDisposable
{
    /// <summary>
    /// Far more writes than the tests wait for, so that the kill lands while the writer is still
    /// busy.
    /// </summary>
    private const int BurstLength = 1_000_000;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(400)]
    public void Every_acknowledged_write_survives_a_kill(int killAfter)
    {
        var acknowledged = RunWriterAndKill(killAfter);

        Assert.InRange(acknowledged, killAfter, BurstLength - 1);
        using var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out var message));
        Assert.Null(message);
        for (var i = 0; i < acknowledged; i++)
        {
            var key = "key" + i.ToString(CultureInfo.InvariantCulture);
            // Even numbers are ints and odd ones texts, so both kinds must survive: key4 holds 4
            // and key5 holds "value 5".
            if (i % 2 == 0)
            {
                Assert.Equal(i, store.GetInt(key, -1));
            }
            else
            {
                Assert.Equal("value " + i.ToString(CultureInfo.InvariantCulture), store.GetString(key, "missing"));
            }
        }

        // At most the write in flight may have landed beyond what was acknowledged.
        Assert.False(store.HasKey("key" + (acknowledged + 1).ToString(CultureInfo.InvariantCulture)));
        // A store cut off by a kill must open as a sound one, so no file may have been moved
        // aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void A_joint_save_killed_at_any_moment_leaves_both_of_its_values_or_neither(int killAfter)
    {
        var acknowledged = RunWriterAndKill(killAfter, together: true);

        using var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out var message));
        Assert.Null(message);
        // Goes two past the last acknowledged number, since a group may reach the disk before its
        // line is printed. With 300 acknowledged, 0 to 299 must be present; 300 and 301 may be
        // missing, but a and b must agree.
        for (var i = 0; i <= acknowledged + 1; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            var a = store.HasKey("a" + number);
            Assert.Equal(a, store.HasKey("b" + number));
            if (i < acknowledged)
            {
                Assert.True(a, "joint save " + number + " was acknowledged");
                Assert.Equal(i, store.GetInt("a" + number, -1));
                Assert.Equal("value " + number, store.GetString("b" + number, "missing"));
            }
        }
    }

    [Fact]
    public void A_joint_save_that_throws_half_way_is_undone_whole_on_disk_and_in_memory()
    {
        using (var store = Assert.IsType<SqlitePrefsStore>(SqlitePrefsStore.Open(folder.Path, out _)))
        {
            store.SetInt("kept", 1);
            // This group commits, so its tickets value must still be there after the next group
            // has failed.
            store.WriteTogether(() =>
            {
                store.SetInt("price", 0);
                store.SetInt("tickets", 1200);
            });

            // WriteTogether undoes the writes but must let the exception reach the caller.
            Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
            {
                // One key with an earlier value and one without: undoing must bring back 1 for the
                // first and remove the second.
                store.SetInt("kept", 2);
                store.SetInt("fresh", 3);
                throw new InvalidOperationException("a fault half-way");
            }));

            // Rolled back on disk and in memory alike.
            Assert.Equal(1, store.GetInt("kept", -1));
            Assert.False(store.HasKey("fresh"));
        }

        using var reopened = SqlitePrefsStore.Open(folder.Path, out _);
        Assert.Equal(1, reopened.GetInt("kept", -1));
        Assert.False(reopened.HasKey("fresh"));
        Assert.Equal(1200, reopened.GetInt("tickets", -1));
    }

    // Starts the writer, kills it once it has acknowledged killAfter keys, and returns how many it acknowledged
    // in all (lines already in the pipe when it died count too).
    private int RunWriterAndKill(int killAfter, bool together = false)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter", "Dauber.StoreWriter.dll");
        Assert.True(File.Exists(writer), "the store writer is built beside the tests: " + writer);
        // Uses the dotnet host named in the environment if there is one, and otherwise looks for
        // dotnet on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add(BurstLength.ToString(CultureInfo.InvariantCulture));
        if (together)
        {
            start.ArgumentList.Add("together");
        }

        using var process = Process.Start(start)!;
        // Read in the background, so that a full error pipe cannot block the writer while this
        // thread waits for its output.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput;
        try
        {
            Assert.Equal("ready", output.ReadLine());
            var acknowledged = 0;
            while (acknowledged < killAfter)
            {
                var line = output.ReadLine();
                if (line is null)
                {
                    Assert.Fail("the writer stopped early: " + errors.Result);
                }

                // The numbers must run from 0 without a gap, so the count so far is also the next
                // number expected.
                Assert.Equal(acknowledged, int.Parse(line, CultureInfo.InvariantCulture));
                acknowledged++;
            }

            process.Kill(entireProcessTree: true);
            // Reads on until the pipe closes. A line "done" would mean that the burst had ended
            // before the kill, and the test would prove nothing.
            for (var line = output.ReadLine(); line is not null; line = output.ReadLine())
            {
                Assert.NotEqual("done", line);
                Assert.Equal(acknowledged, int.Parse(line, CultureInfo.InvariantCulture));
                acknowledged++;
            }

            process.WaitForExit();
            Assert.NotEqual(0, process.ExitCode);
            return acknowledged;
        }
        finally
        {
            // Still running here means that a check above failed; without the kill the writer
            // would go on using the folder that Dispose removes.
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
    }
}
