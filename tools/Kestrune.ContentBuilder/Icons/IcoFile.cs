/*
 * Builds the icon file in memory in three runs: a 6-byte header, a 16-byte entry per picture, then
 * the PNG bytes.
 */
namespace Kestrune.ContentBuilder;

/// <summary>A Windows icon file holding PNG pictures, one entry per size (256 px is written as 0, as the format wants).</summary>
public static class IcoFile
{
    public static byte[] Write(IReadOnlyList<(int size, byte[] png)> pictures)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        // Picture data starts after the header and all entries: 7 pictures give 6 + 16 * 7 = 118.
        int offset = 6 + 16 * pictures.Count;
        foreach (var (size, png) in pictures)
        {
            // Checked before the byte casts below, which would turn 512 into 0, the value that
            // means 256.
            if (size is < 1 or > 256)
                throw new ArgumentOutOfRangeException(nameof(pictures), $"an icon entry of {size} px");
            writer.Write((byte)(size == 256 ? 0 : size));
            writer.Write((byte)(size == 256 ? 0 : size));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        // Must keep the entries' order, because their offsets were summed in it.
        foreach (var (_, png) in pictures)
            writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }
}
