using System.Runtime.InteropServices;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>
/// Hears the X server's raw button events on a connection of its own, so that a click whose press
/// and release reach the window between two frames (a touchpad's tap) is not lost: the window's
/// button state, sampled once a frame, never shows such a click. Raw events come from every click
/// on the display, so one counts only while the pointer is over this process's own window, with
/// no other window above it there. Without X (no display, no input extension) it hears nothing and
/// the pointer works from the button state alone. It may open on any thread; it is read on the main thread.
/// </summary>
internal sealed unsafe partial class X11ClickListener : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiAllDevices = 0;
    private const int XiRawButtonPress = 15;
    private const int XiRawButtonRelease = 16;
    private const int LeftButton = 1;
    // An XEvent is a union of 24 longs; a raw event's button sits after its header, serial, time and two device ids.
    private const int EventSize = 24 * sizeof(long);
    private const int RawDetailOffset = 56;
    private const int Cardinal = 6;
    // Window managers put a frame or two between the root and an application's window.
    private const int FrameDepth = 3;

    private readonly nint _display;
    private readonly int _inputOpcode;
    private readonly byte* _event;
    private readonly nint _root;
    private readonly nint _pidAtom;
    private nint _window;
    private bool _pressed;

    private X11ClickListener(nint display, int inputOpcode)
    {
        _display = display;
        _inputOpcode = inputOpcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
        _root = XDefaultRootWindow(display);
        _pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: false);
    }

    /// <summary>A listener on the display the window opened on, or none when that display has no raw input events.</summary>
    public static X11ClickListener? TryOpen(EngineLog log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[XiRawButtonPress >> 3] |= 1 << (XiRawButtonPress & 7);
            bits[XiRawButtonRelease >> 3] |= 1 << (XiRawButtonRelease & 7);
            var mask = new EventMask { DeviceId = XiAllDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ClickListener(display, opcode);
        }
        catch (DllNotFoundException ex)
        {
            log.Info($"Quick taps are heard from the button state only: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads the raw button events that arrived since the last call; true when the left button was
    /// pressed and then released among them.
    /// </summary>
    public bool ClickedSinceLastCall()
    {
        bool clicked = false;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _inputOpcode || !XGetEventData(_display, _event)) continue;
            int kind = *(int*)(_event + 36);
            byte* raw = *(byte**)(_event + 48);
            if (*(int*)(raw + RawDetailOffset) == LeftButton)
            {
                if (kind == XiRawButtonPress) _pressed = true;
                else if (kind == XiRawButtonRelease && _pressed)
                {
                    _pressed = false;
                    clicked = true;
                }
            }
            XFreeEventData(_display, _event);
        }
        return clicked && PointerIsOverOwnWindow();
    }

    // The pointer moves little in a frame: where it is now is where the click was.
    private bool PointerIsOverOwnWindow()
    {
        if (_window == 0) _window = FindOwnWindow(_root, FrameDepth);
        if (_window == 0) return false;
        nint window = _root;
        for (int depth = 0; depth <= FrameDepth; depth++)
        {
            if (!XQueryPointer(_display, window, out _, out nint child, out _, out _, out _, out _, out _) || child == 0) return false;
            if (child == _window) return true;
            window = child;
        }
        return false;
    }

    /// <summary>The top-level window the process made (the one carrying its process id), among the root's children and their frames.</summary>
    private nint FindOwnWindow(nint parent, int depth)
    {
        if (depth < 0 || XQueryTree(_display, parent, out _, out _, out nint* children, out uint count) == 0) return 0;
        nint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            if (ProcessOf(children[i]) == Environment.ProcessId) found = children[i];
            else found = FindOwnWindow(children[i], depth - 1);
        }
        if (children != null) XFree(children);
        return found;
    }

    private long ProcessOf(nint window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, deleteAfter: false, Cardinal, out _, out int format, out nuint items, out _, out byte* data) != 0) return -1;
        long pid = format == 32 && items == 1 ? *(long*)data : -1;
        if (data != null) XFree(data);
        return pid;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* eventReturn);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool deleteAfter, nint type,
        out nint actualType, out int format, out nuint items, out nuint bytesAfter, out byte* data);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(nint display, nint window, out nint root, out nint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(void* data);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
