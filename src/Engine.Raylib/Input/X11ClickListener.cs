using System.Runtime.InteropServices;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Raylib.Input;

/// <summary>
/// Hears the X server's raw button events on a connection of its own, so that a click whose press
/// and release reach the window between two frames (a touchpad's tap) is not lost: the window's
/// button state, sampled once a frame, never shows such a click. Without X (no display, no input
/// extension) it hears nothing and the pointer works from the button state alone. Main thread.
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

    private readonly nint _display;
    private readonly int _inputOpcode;
    private readonly byte* _event;
    private bool _pressed;

    private X11ClickListener(nint display, int inputOpcode)
    {
        _display = display;
        _inputOpcode = inputOpcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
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
        return clicked;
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

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
