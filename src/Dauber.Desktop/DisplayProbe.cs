using System.Runtime.InteropServices;

namespace Dauber.Desktop;

/// <summary>
/// Checks, before raylib opens its window, that there is a display to open it on: raylib does not survive
/// a failed window start (it goes on into a graphics context that does not exist), so on Linux the host asks
/// the X server itself first and stops with a clear message instead.
/// </summary>
internal static class DisplayProbe
{
    public static bool TryFind(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set (under a headless machine, start Xvfb and set DISPLAY).";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // Without Xlib to ask, leave it to the window system.
            return true;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return true;
            }

            if (!Probe(open, close))
            {
                problem = "no display: cannot connect to the X server at DISPLAY=" + display + ".";
                return false;
            }

            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool Probe(nint open, nint close)
    {
        var xOpen = (delegate* unmanaged[Cdecl]<nint, nint>)open;
        var xClose = (delegate* unmanaged[Cdecl]<nint, int>)close;
        var handle = xOpen(0);
        if (handle == 0)
        {
            return false;
        }

        xClose(handle);
        return true;
    }
}
