using System.Runtime.InteropServices;

namespace Frostlane.Engine.Desktop.Platform;

/// <summary>
/// Mouse clicks whose press and release reach the window between two frames (a touchpad tap, a
/// quick click) leave no trace in Raylib's button state. On X11 the server's raw button events
/// still show them: this reads those on a connection of its own and reports, once a frame, which
/// buttons were pressed and let go again since the last look. Elsewhere, or without the input
/// extension, it reports nothing and clicks work as Raylib sees them.
/// </summary>
internal sealed unsafe class X11ButtonTaps : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllDevices = 0;
    // X numbers its buttons from 1: left, middle, right; the wheel's are above.
    private const int Buttons = 3;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly bool[] _pressed = new bool[Buttons + 1];
    private readonly bool[] _tapped = new bool[Buttons + 1];

    private X11ButtonTaps(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on this machine's X display, or null where there is none to be had.</summary>
    public static X11ButtonTaps? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllDevices, Length = 4, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonTaps(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads what came since the last call; then <see cref="Tapped"/> says which buttons were let go in it.</summary>
    public void Poll()
    {
        Array.Clear(_tapped);
        byte* xEvent = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, xEvent);
            var cookie = (EventCookie*)xEvent;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            int button = ((RawEvent*)cookie->Data)->Detail;
            if (button is >= 1 and <= Buttons)
            {
                if (cookie->EventType == RawButtonPress) _pressed[button] = true;
                else if (cookie->EventType == RawButtonRelease && _pressed[button])
                {
                    _pressed[button] = false;
                    _tapped[button] = true;
                }
            }
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>Whether X button <paramref name="xButton"/> (1 left, 2 middle, 3 right) was let go since the last look, after a press.</summary>
    public bool Tapped(int xButton) => _tapped[xButton];

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* xEvent);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(XInput)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
