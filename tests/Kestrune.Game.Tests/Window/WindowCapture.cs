using System.Runtime.InteropServices;
using StbImageWriteSharp;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Reads what another process's window shows straight from the X server, so a running game can be pictured at any
/// moment, not only at the last frame its --screenshot option takes.
/// </summary>
internal static class WindowCapture
{
    const int ZPixmap = 2;
    const ulong AllPlanes = ulong.MaxValue;

    // Offsets in XImage (64-bit): width, height, ..., data at 16, bytes_per_line at 44, bits_per_pixel at 48.
    const int DataOffset = 16;
    const int BytesPerLineOffset = 44;
    const int BitsPerPixelOffset = 48;

    /// <summary>Writes the window's <paramref name="width"/> × <paramref name="height"/> pixels from its top-left to a PNG.</summary>
    public static void Save(ulong window, int width, int height, string path)
    {
        // Xlib's own handler ends the whole process on an error, such as a window that closed meanwhile.
        XSetErrorHandler(KeepGoing);
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("the X display cannot be opened");
        try
        {
            IntPtr image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero)
                throw new InvalidOperationException($"the X server gave no picture of window {window}");
            try
            {
                WritePng(image, width, height, path);
            }
            finally
            {
                XFree(Marshal.ReadIntPtr(image, DataOffset));
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    static void WritePng(IntPtr image, int width, int height, string path)
    {
        int bitsPerPixel = Marshal.ReadInt32(image, BitsPerPixelOffset);
        if (bitsPerPixel != 32)
            throw new InvalidOperationException($"{bitsPerPixel} bits a pixel; the capture reads 24-bit screens only");
        int stride = Marshal.ReadInt32(image, BytesPerLineOffset);
        IntPtr data = Marshal.ReadIntPtr(image, DataOffset);
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            Marshal.Copy(data + y * stride, row, 0, stride);
            for (int x = 0; x < width; x++)
            {
                // A 24-bit X visual keeps blue, green, red in the low bytes.
                int to = (y * width + x) * 3;
                rgb[to] = row[x * 4 + 2];
                rgb[to + 1] = row[x * 4 + 1];
                rgb[to + 2] = row[x * 4];
            }
        }
        using FileStream file = File.Create(path);
        new ImageWriter().WritePng(rgb, width, height, ColorComponents.RedGreenBlue, file);
    }

    static readonly ErrorHandler KeepGoing = (_, _) => 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport("libX11.so.6")]
    static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);
}
