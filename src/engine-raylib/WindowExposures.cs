using System.Runtime.InteropServices;

namespace GameBox.Engine.RaylibBackend;

/// <summary>
/// Tells when an X11 server lost part of the window's picture (the window was uncovered or mapped again), which it
/// reports with expose events. Without a compositor nothing keeps a window's pixels while it is covered, so a
/// window that leaves its last picture up must draw again then. The window's own event loop belongs to the
/// windowing library, so the events are watched on a second connection of our own, which the server allows for
/// exposure; the window is the one that carries this process's id. Elsewhere (a compositor keeps every window's
/// picture) there is nothing to watch.
/// </summary>
internal sealed unsafe partial class WindowExposures : IDisposable
{
    private const long ExposureMask = 1L << 15, VisibilityChangeMask = 1L << 16, StructureNotifyMask = 1L << 17;
    private const int Expose = 12, VisibilityNotify = 15, MapNotify = 19;
    private const string X11 = "libX11.so.6";
    private nint display;

    private WindowExposures(nint display) => this.display = display;

    /// <summary>Whether the window lives on an X11 display, where lost pictures have to be watched for.</summary>
    public static bool Needed => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Watches the current window, or returns null where there is no X11 window to watch or it was not found.</summary>
    public static WindowExposures? Watch()
    {
        if (!Needed) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var window = FindOwnWindow(display);
            if (window == 0)
            {
                XCloseDisplay(display);
                Log.Info("Window exposures not watched: the window was not found on the display.");
                return null;
            }
            XSelectInput(display, window, ExposureMask | VisibilityChangeMask | StructureNotifyMask);
            XFlush(display);
            return new WindowExposures(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Window exposures not watched: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The window whose _NET_WM_PID is this process (the windowing library sets it), searched from the root down,
    /// since a window manager may have put it inside a frame of its own. Windows of other programs may go away
    /// while they are looked at, so X errors are ignored for the search.
    /// </summary>
    private static nuint FindOwnWindow(nint display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            return Find(display, XDefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, depth: 0);
        }
        finally
        {
            XSync(display, 0);
            XSetErrorHandler(previous);
        }
    }

    private static nuint Find(nint display, nuint window, nuint pidAtom, ulong pid, int depth)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (depth >= 3 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < (int)count; i++)
                if (Find(display, children[i], pidAtom, pid, depth + 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children != null) XFree(children);
        }
    }

    private static ulong? PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0)
            return null;
        try
        {
            // 32-bit properties come back as one C long per item.
            return format == 32 && items == 1 ? *(ulong*)data : null;
        }
        finally
        {
            if (data != null) XFree(data);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    /// <summary>Whether part of the picture was lost since the last call.</summary>
    public bool TakeExposed()
    {
        if (display == 0) return false;
        var exposed = false;
        // An XEvent is a union of 24 longs; the event type is its first int.
        var buffer = stackalloc long[24];
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            var type = *(int*)buffer;
            exposed |= type is Expose or VisibilityNotify or MapNotify;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (display == 0) return;
        XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XSelectInput(nint display, nuint window, long mask);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, long* eventReturn);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
}
