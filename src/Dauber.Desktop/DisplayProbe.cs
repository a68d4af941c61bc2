using System.Runtime.InteropServices;

namespace Dauber.Desktop;

/// <summary>
/// Checks, before raylib opens its window, that there is a display to open it on: raylib does not survive
/// a failed window start (it goes on into a graphics context that does not exist), so on Linux the host asks
/// the X server itself first and stops with a clear message instead.
/// <para>
/// The check's connection stays open until the window is open (dispose the probe then). An X server started
/// without <c>-noreset</c> (Xvfb, a bare xinit) starts over whenever its last client leaves and drops every
/// connection still being set up while it does. A check that hung up at once could be that last client, and
/// the window's own connection a moment later (or that of another game starting beside it) would be dropped,
/// which raylib does not survive.
/// </para>
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private readonly nint x11;
    private readonly nint display;
    private readonly unsafe delegate* unmanaged[Cdecl]<nint, int> close;
    private bool closed;

    private unsafe DisplayProbe(nint x11, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        this.x11 = x11;
        this.display = display;
        this.close = close;
    }

    /// <summary>
    /// False with the reason when there is surely no display to open a window on. Otherwise true, with the
    /// check's open connection in <paramref name="probe"/> (null where there is nothing to hold: not X11).
    /// </summary>
    public static bool TryFind(out DisplayProbe? probe, out string? problem)
    {
        probe = null;
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display: DISPLAY is not set (under a headless machine, start Xvfb and set DISPLAY).";
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            // raylib's window system loads this same library: without it the window cannot open either.
            problem = "no display: Xlib (libX11.so.6) is not installed, so no window can be opened on DISPLAY=" + name + ".";
            return false;
        }

        probe = Connect(x11, name, out problem);
        if (probe == null)
        {
            NativeLibrary.Free(x11);
        }

        return problem == null;
    }

    private static unsafe DisplayProbe? Connect(nint x11, string name, out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport) ||
            !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var queryExport))
        {
            return null;
        }

        var open = (delegate* unmanaged[Cdecl]<nint, nint>)openExport;
        var close = (delegate* unmanaged[Cdecl]<nint, int>)closeExport;
        var query = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)queryExport;
        var display = open(0);
        if (display == 0)
        {
            problem = "no display: cannot connect to the X server at DISPLAY=" + name + ".";
            return null;
        }

        // raylib draws through OpenGL on GLX: a server without it fails the window start just the same.
        int opcode, firstEvent, firstError;
        int hasGlx;
        fixed (byte* glxName = "GLX\0"u8)
        {
            hasGlx = query(display, glxName, &opcode, &firstEvent, &firstError);
        }

        if (hasGlx == 0)
        {
            close(display);
            problem = "no display: the X server at DISPLAY=" + name + " has no GLX (OpenGL) support.";
            return null;
        }

        return new DisplayProbe(x11, display, close);
    }

    /// <summary>Hangs up the check's connection; call once the window is open (or could not be).</summary>
    public unsafe void Dispose()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        close(display);
        NativeLibrary.Free(x11);
    }
}
