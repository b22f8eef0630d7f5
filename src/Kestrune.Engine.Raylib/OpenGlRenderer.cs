using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>What the current OpenGL context says of itself, read straight from the system's OpenGL library.</summary>
internal static unsafe class OpenGlRenderer
{
    const uint Renderer = 0x1F01;

    static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    // Renderers that draw on the processor, where every extra sample per pixel costs frame time.
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "gdi generic"];

    /// <summary>The renderer's name, or null when the OpenGL library or its answer is not there.</summary>
    public static string? Name()
    {
        IntPtr getString = Export("glGetString");
        if (getString == IntPtr.Zero)
            return null;
        IntPtr text = ((delegate* unmanaged<uint, IntPtr>)getString)(Renderer);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    public static bool IsSoftware(string? name) =>
        name != null && SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    static IntPtr Export(string name)
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out IntPtr handle) && NativeLibrary.TryGetExport(handle, name, out IntPtr export))
                return export;
        }
        return IntPtr.Zero;
    }
}
