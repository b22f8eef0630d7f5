using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// A connection of our own to the X server, held while the renderer probe's window closes and the real one opens.
/// An X server that loses its last client resets, and a window opened during the reset fails with "Failed to open
/// display" (a bare virtual display, where the probe is the only client, does that). The library is the one the
/// window code itself loads for X; without it or without a display (Windows, macOS, Wayland only) this holds nothing.
/// </summary>
internal sealed unsafe class DisplayConnection : IDisposable
{
    const string Library = "libX11.so.6";

    readonly IntPtr closeDisplay;
    IntPtr display;

    DisplayConnection(IntPtr display, IntPtr closeDisplay)
    {
        this.display = display;
        this.closeDisplay = closeDisplay;
    }

    /// <summary>Connects to the display $DISPLAY names, or returns null when there is no X here to connect to.</summary>
    public static DisplayConnection? TryOpen()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        if (!NativeLibrary.TryLoad(Library, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out IntPtr openDisplay)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out IntPtr closeDisplay))
            return null;
        IntPtr display = ((delegate* unmanaged<IntPtr, IntPtr>)openDisplay)(IntPtr.Zero);
        return display == IntPtr.Zero ? null : new DisplayConnection(display, closeDisplay);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        ((delegate* unmanaged<IntPtr, int>)closeDisplay)(display);
        display = IntPtr.Zero;
    }
}
