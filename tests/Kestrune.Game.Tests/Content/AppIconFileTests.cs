/*
 * Parses the committed .ico and .icns files byte by byte and checks that their directories lead to
 * PNG pictures of the stated sizes. Both tests walk the container's own offsets or lengths and
 * hand each slice to AssertPicture, then compare the sizes found with the lists in ContentPaths
 * and IcnsFile. The .ico numbers are little-endian, the .icns numbers big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using Kestrune.ContentBuilder;

namespace Kestrune.Game.Tests.Content;

/// <summary>The committed desktop icons read back the way Windows and macOS read them: every entry a picture of its size.</summary>
public sealed class AppIconFileTests
{
    static readonly string Folder = Path.Combine(RepositoryFolders.Root, ContentPaths.PackagingIconFolder);

    [Fact]
    public void TheWindowsIconHoldsEverySizeAtTheOffsetsItsDirectoryGives()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(Folder, "kestrune.ico"));

        // An .ico file starts with a reserved 0 and the type 1 for icons; the entry count follows
        // at byte 4.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so entry 2 starts at byte 38. Within
            // an entry the picture's length is at 8 and its offset, counted from the file's start,
            // at 12.
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // A side of 256 is written as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            AssertPicture(ico.AsSpan(offset, length).ToArray(), side);
            sizes.Add(side);
        }
        Assert.Equal(ContentPaths.WindowsIconSizes, sizes);
    }

    [Fact]
    public void TheMacIconsElementsChainToTheFilesEndEachAPictureOfItsType()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(Folder, "kestrune.icns"));

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // The first 8 bytes are the file's own type and total length, so the elements start after
        // them.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            int side = IcnsFile.Elements.Single(e => e.type == type).size;
            // An element's length includes its 8-byte header: the picture is 8 bytes shorter,
            // while the step to the next element uses the whole length.
            AssertPicture(icns.AsSpan(at + 8, length - 8).ToArray(), side);
            found.Add((type, side));
            at += length;
        }
        Assert.Equal(IcnsFile.Elements, found);
    }

    static void AssertPicture(byte[] png, int side)
    {
        Texture2D? picture = TextureDecoder.Decode("icon", png);
        Assert.True(picture != null, $"the {side} px entry is not a PNG");
        Assert.Equal((side, side), (picture.Width, picture.Height));
        // The rounded square's corner is clear, its middle is painted.
        Assert.Equal(0, picture.GetPixel32(0, 0).a);
        Assert.Equal(255, picture.GetPixel32(side / 2, side / 2).a);
    }
}
