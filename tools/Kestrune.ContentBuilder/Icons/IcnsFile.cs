using System.Buffers.Binary;
using System.Text;

namespace Kestrune.ContentBuilder;

/// <summary>A macOS icon file: PNG pictures under the element types that name their pixel size (big-endian lengths).</summary>
public static class IcnsFile
{
    /// <summary>The element types by pixel size; 32 and 64 are the retina forms of 16 and 32.</summary>
    public static readonly IReadOnlyList<(string type, int size)> Elements =
    [
        ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        var body = new MemoryStream();
        foreach (var (type, size) in Elements)
        {
            byte[] png = pngOfSize(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            WriteLength(body, 8 + png.Length);
            body.Write(png);
        }
        var file = new MemoryStream();
        file.Write("icns"u8);
        WriteLength(file, 8 + (int)body.Length);
        body.WriteTo(file);
        return file.ToArray();
    }

    static void WriteLength(Stream stream, int length)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, length);
        stream.Write(bytes);
    }
}
