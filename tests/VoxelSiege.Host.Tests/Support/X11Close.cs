/*
 * Finds a window by its title and posts it the message a close button would cause, so the program
 * can shut down by itself. Close opens its own connection to the X server, searches from the root
 * window with Find, sends the event and closes the connection on every path. Find is also used by
 * X11Focus.
 */
using System.Runtime.InteropServices;

namespace VoxelSiege.Host.Tests.Support;

/// <summary>Asks a top-level X11 window to close, as a window manager's close button does (WM_DELETE_WINDOW).</summary>
internal static partial class X11Close
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <summary>
    /// Xlib's XEvent is a union of 24 longs, 192 bytes on 64-bit Linux. The fields here fill less,
    /// so the size is padded to keep Xlib from reading past the struct.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct ClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public IntPtr display;
        public nuint window;
        public nuint messageType;
        public int format;
        /// <summary>
        /// With format 32 Xlib still holds each item as a C long, hence nint and not int.
        /// </summary>
        public nint data0, data1, data2, data3, data4;
    }

    /// <summary>Sends the close request to the window with this title; false when there is no such window.</summary>
    public static bool Close(string title)
    {
        // A null name makes Xlib use the DISPLAY variable.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        try
        {
            var window = Find(display, XDefaultRootWindow(display), title);
            if (window == 0) return false;
            var message = new ClientMessageEvent
            {
                type = ClientMessage,
                window = window,
                messageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                format = 32,
                data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            // With an empty event mask the event goes to the client that created the window.
            _ = XSendEvent(display, window, 0, 0, ref message);
            // Xlib buffers requests, so the event is pushed out here.
            _ = XFlush(display);
            return true;
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    /// <summary>The window with this title under <paramref name="window"/>, or 0.</summary>
    internal static nuint Find(IntPtr display, nuint window, string title)
    {
        // The name is allocated by Xlib, so it is compared first and then freed, whether it
        // matched or not.
        if (XFetchName(display, window, out var name) != 0 && name != IntPtr.Zero)
        {
            var found = Marshal.PtrToStringUTF8(name) == title;
            _ = XFree(name);
            if (found) return window;
        }
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            // Searches depth first, because a window manager may wrap a program's window in a
            // frame, leaving it deeper than the root's direct children.
            for (var i = 0; i < count; i++)
            {
                // Window ids are C unsigned longs, as wide as a pointer here.
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (Find(display, child, title) is var match and not 0) return match;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
}
