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
}
