using System.Runtime.InteropServices;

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

        using var host = new DesktopHost(options);
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            host.RequestQuit();
        };
        Console.CancelKeyPress += onCancel;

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
            return null;
        }
    }
}
