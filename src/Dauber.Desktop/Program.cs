/*
 * Starts the desktop game and turns the outcome into the process exit code. Main parses the
 * arguments, then prints help, moves a save through TransferSave without creating a host, or runs
 * the DesktopHost. Ctrl+C and SIGTERM only ask that host to quit, so Run can return and cleanup
 * still happens. Bad arguments give 2, a failed transfer or an exception out of Run gives 1, and a
 * normal run gives whatever Run returns.
 */
using System.Runtime.InteropServices;
using Dauber.Engine.Storage;

namespace Dauber.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Dauber: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Help);
            return 0;
        }

        if (options.ExportSave != null || options.ImportSave != null)
        {
            return TransferSave(options);
        }

        using var host = new DesktopHost(options);
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this the runtime would end the process once the handler returns, skipping
            // the finally block and the disposals. The handler runs on another thread than Run.
            e.Cancel = true;
            host.RequestQuit();
        };
        Console.CancelKeyPress += onCancel;

        // Declared after the host, so it is disposed first: the signal handler is gone before the
        // host it calls is disposed.
        using var onTerm = ListenForTerminate(host);
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            Dauber.Engine.Services.Log.Exception(e, "Desktop host");
            Console.Error.WriteLine("Dauber: stopped by an unexpected error: " + e.Message);
            return 1;
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }

    /// <summary>
    /// --export-save and --import-save: the save of the data folder backed up into a file, or restored from one
    /// (checked whole first, the save it replaces kept beside it), as the settings' buttons do. 0 when done.
    /// </summary>
    private static int TransferSave(HostOptions options)
    {
        var folder = options.DataDir ?? HostPaths.DefaultDataFolder();
        using var store = SqlitePrefsStore.Open(folder, out var notice);
        // Open can hand back another kind of store; only this one has the FilePath the messages
        // below need.
        if (store is not SqlitePrefsStore opened)
        {
            Console.Error.WriteLine("Dauber: cannot open the save in " + folder + ". " + notice);
            return 1;
        }

        // Every path in this branch returns, so with both options given only the export runs.
        if (options.ExportSave is { } target)
        {
            if (notice != null)
            {
                Console.Error.WriteLine("Dauber: " + notice + " Nothing was backed up.");
                return 1;
            }

            var written = StoreBackup.Export(store, target);
            Console.WriteLine(written.Ok
                ? "Dauber: backed up " + written.Entries + " saved values of " + opened.FilePath + " into " + Path.GetFullPath(target) + "."
                : "Dauber: " + written.Reason + "; nothing was backed up.");
            return written.Ok ? 0 : 1;
        }

        // Unlike an export, an import goes on after a notice.
        if (notice != null)
        {
            Console.WriteLine("Dauber: " + notice);
        }

        var source = options.ImportSave!;
        var restored = StoreBackup.Restore(source, store, StoreBackup.AsideFor(store)!);
        Console.WriteLine(restored.Ok
            ? "Dauber: restored " + restored.Entries + " saved values from " + Path.GetFullPath(source) + " into " + opened.FilePath
              + "; the save it replaced is kept as " + restored.KeptAside + "."
            : "Dauber: nothing was restored: " + restored.Reason + ". The save is unchanged.");
        return restored.Ok ? 0 : 1;
    }

    /// <summary>A polite kill (SIGTERM, a logout) ends the game as closing its window does.</summary>
    private static IDisposable? ListenForTerminate(DesktopHost host)
    {
        try
        {
            return PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                host.RequestQuit();
            });
        }
        catch (PlatformNotSupportedException)
        {
            // A using declaration accepts null, so the caller then simply runs without this
            // handler.
            return null;
        }
    }
}
