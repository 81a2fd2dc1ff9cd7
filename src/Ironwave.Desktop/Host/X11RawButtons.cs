using System.Runtime.InteropServices;

namespace Ironwave.Desktop.Host;

/// <summary>
/// Every press and release of the mouse's buttons, in order, from the X server's raw input events on a connection of
/// our own. The window library keeps only whether a button is down at each poll, so a click whose press and release
/// both fall between two frames would never be seen; the raw events keep each one. Raw events come whatever window the
/// pointer is over, so the pump decides which of them are the game's. Where there is no X display (Wayland, another
/// system) or no input extension 2.1, <see cref="TryOpen"/> gives nothing and the pump reads the window's buttons.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    /// <summary>Events read per frame at most; a frame never holds more clicks than this.</summary>
    public const int Capacity = 32;

    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XiAllMasterDevices = 1;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;

    /// <summary>Set on a press the server made up from a touch; the touch itself comes another way.</summary>
    private const int XiPointerEmulated = 1 << 16;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte[] eventBuffer = new byte[192];
    private readonly (int Button, bool Down)[] events = new (int, bool)[Capacity];

    private X11RawButtons(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Events read by the last <see cref="Read"/>: X button numbers (1 left, 2 middle, 3 right) and whether it went down.</summary>
    public ReadOnlySpan<(int Button, bool Down)> Events => events.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>A connection to the display the window is on that receives raw button events, or null where there is none.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            string.Equals(Environment.GetEnvironmentVariable("XDG_SESSION_TYPE"), "wayland", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                return null;
            }

            // Version 2.1 or later is asked for: only then do raw events come while a button holds the pointer grabbed.
            int opcode, firstEvent, firstError, major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out opcode, out firstEvent, out firstError) == 0 ||
                XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                XCloseDisplay(display);
                return null;
            }

            var mask = stackalloc byte[4];
            mask[XiRawButtonPress >> 3] |= (byte)(1 << (XiRawButtonPress & 7));
            mask[XiRawButtonRelease >> 3] |= (byte)(1 << (XiRawButtonRelease & 7));
            var selection = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
            XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads every raw button event that has come since the last read (at most <see cref="Capacity"/>).</summary>
    public void Read()
    {
        Count = 0;
        fixed (byte* e = eventBuffer)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, e);
                var cookie = (XGenericEventCookie*)e;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, e) == 0)
                {
                    continue;
                }

                var kind = cookie->EventType;
                var raw = (XIRawEvent*)cookie->Data;
                if ((kind == XiRawButtonPress || kind == XiRawButtonRelease) && (raw->Flags & XiPointerEmulated) == 0 && Count < Capacity)
                {
                    events[Count++] = (raw->Detail, kind == XiRawButtonPress);
                }

                XFreeEventData(display, e);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, byte* e);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(nint display, nuint window, ref XIEventMask masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
