/*
 * Sends synthetic key events to a window through Xlib. Press and Release differ only in event type
 * and mask, and both go through Send, which opens its own display connection, looks the window up
 * by title, sends one event and closes the connection. A key stays down until the caller sends the
 * matching release. A missing display or window fails the calling test through an assertion.
 */
using System.Runtime.InteropServices;

namespace App.Tests;

/// <summary>
/// Presses and releases a key in a window of this display as the X server would deliver it, found by its title
/// among the screen's top-level windows (the virtual screen has no window manager to wrap them).
/// </summary>
internal static unsafe class X11Keys
{
    /// <summary>
    /// This is a keysym, which names the key itself; Send turns it into the keycode that the
    /// running server uses for it.
    /// </summary>
    public const ulong F12 = 0xFFC9;
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    /// <summary>
    /// The masks pick the receivers: the event goes to clients that selected this kind of event on
    /// the window.
    /// </summary>
    private const long KeyPressMask = 1;
    private const long KeyReleaseMask = 2;

    // XKeyEvent as the 64-bit library lays it out, inside the 192 bytes of an XEvent.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct KeyEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong Root;
        /// <summary>
        /// The subwindow, time, pointer position and modifier state lie between offsets 48 and 83.
        /// They have no fields here and go out as zero, so the key arrives without modifiers.
        /// </summary>
        [FieldOffset(84)] public uint Keycode;
        [FieldOffset(88)] public int SameScreen;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, KeyEvent* ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")] private static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    public static void Press(string title, ulong keysym) => Send(title, keysym, KeyPress, KeyPressMask);
    public static void Release(string title, ulong keysym) => Send(title, keysym, KeyRelease, KeyReleaseMask);

    private static void Send(string title, ulong keysym, int type, long mask)
    {
        // A null name makes Xlib use the DISPLAY variable, which under xvfb-run is the virtual
        // screen.
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the display could not be opened");
        try
        {
            var root = XDefaultRootWindow(display);
            var window = Find(display, root, title);
            Assert.True(window != 0, $"no window titled \"{title}\"");
            var ev = new KeyEvent
            {
                Type = type,
                SendEvent = 1,
                Display = display,
                Window = window,
                Root = root,
                Keycode = XKeysymToKeycode(display, keysym),
                SameScreen = 1,
            };
            // A non-zero result means only that the event could be encoded, not that the window
            // has handled it. Propagate is 0, so it is not passed on to parent windows.
            Assert.True(XSendEvent(display, window, 0, mask, &ev) != 0, "the key event was not sent");
            // Xlib buffers requests; the flush writes the event to the server.
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>
    /// Looks only at the root's direct children and needs an exact title match. Returns 0, which is
    /// no valid window, when the query fails or nothing matches.
    /// </summary>
    private static ulong Find(IntPtr display, ulong root, string title)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            var windows = (ulong*)children;
            for (var i = 0; i < count; i++)
            {
                // Windows without a name are common among the root's children and are skipped.
                if (XFetchName(display, windows[i], out var name) == 0 || name == IntPtr.Zero) continue;
                var text = Marshal.PtrToStringUTF8(name);
                // The text is already a managed copy, so the library's buffer can go before the
                // comparison and is freed on a match too.
                XFree(name);
                if (text == title) return windows[i];
            }
            return 0;
        }
        finally
        {
            // The list is null when the root has no children, and the early return of a match
            // passes through here as well.
            if (children != IntPtr.Zero) XFree(children);
        }
    }
}
