using System.Runtime.InteropServices;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>
/// Moves the X11 keyboard focus as a window manager does: onto a window, or away to the desktop, as switching to
/// another program does.
/// </summary>
internal static partial class X11Focus
{
    private const string X11 = "libX11.so.6";
    private const int RevertToParent = 2;

    /// <summary>Focuses the window with this title; false when there is none.</summary>
    public static bool GiveTo(string title) => Use(display => X11Close.Find(display, XDefaultRootWindow(display), title));

    /// <summary>Focuses the desktop, so no program's window has the keyboard; false without a display.</summary>
    public static bool MoveAway() => Use(XDefaultRootWindow);

    private static bool Use(Func<IntPtr, nuint> target)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            var window = target(display);
            if (window == 0) return false;
            _ = XSetInputFocus(display, window, RevertToParent, 0);
            _ = XFlush(display);
            return HasFocus(display, window);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>Waits (up to 5 s) until the server reports the focus on the window, so the game can be asked about it.</summary>
    private static bool HasFocus(IntPtr display, nuint window)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(5);
        do
        {
            _ = XGetInputFocus(display, out var focused, out _);
            if (focused == window) return true;
            Thread.Sleep(10);
        } while (DateTime.UtcNow < deadline);
        return false;
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XGetInputFocus(IntPtr display, out nuint focus, out int revertTo);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XSetInputFocus(IntPtr display, nuint focus, int revertTo, nuint time);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
}
