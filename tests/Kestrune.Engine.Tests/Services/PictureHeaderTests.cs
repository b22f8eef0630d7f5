/*
 * Checks that a picture's size comes from its header, and that Resources uses that size to refuse
 * a picture over a limit. The sample files are encoded in memory, then cut short or given a false
 * size where a case needs it. The loading test writes them to a temporary content folder and reads
 * the refusals back from the log capture.
 */
using StbImageWriteSharp;

namespace Kestrune.Engine.Tests.Services;

public sealed class PictureHeaderTests : IDisposable
{
    readonly TempFolder content = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    static byte[] Jpeg(int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(new byte[width * height * 3], width, height, StbImageWriteSharp.ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }

    static byte[] Png(int width, int height) => PngWriter.Encode(new Texture2D(width, height));

    // A one-pixel PNG whose header claims a side of side x side: only the header can be trusted, so only it is read.
    static byte[] DeclaredOnly(int side)
    {
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width is at byte 16 and the height at byte 20, both big-endian.
        byte[] file = Png(1, 1);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(16), side);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(20), side);
        return file;
    }

    /// <summary>
    /// Twenty bytes of PNG hold the width but stop just before the height; the expected size is
    /// then 0 x 0, not 3 x 0.
    /// </summary>
    public static TheoryData<string, byte[], int, int> Sizes => new()
    {
        { "png", Png(3, 2), 3, 2 },
        { "png declaring more than it holds", DeclaredOnly(4096), 4096, 4096 },
        { "jpeg", Jpeg(5, 7), 5, 7 },
        { "png cut before the size", Png(3, 2)[..20], 0, 0 },
        { "jpeg cut before its frame", Jpeg(5, 7)[..12], 0, 0 },
        { "text", "this is no picture"u8.ToArray(), 0, 0 },
        { "empty", [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheSizeIsReadFromTheHeaderAloneOrNotAtAll(string kind, byte[] file, int width, int height)
    {
        bool read = PictureHeader.TryReadSize(file, out int w, out int h);

        // An expected width of 0 marks the cases where the read must fail.
        Assert.True(read == width > 0, kind);
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void ALimitedLoadRefusesAPictureOverTheLimitFromItsHeaderAndKeepsOnesWithin()
    {
        // The limit is inclusive and applies to each side: 128 x 128 loads, while 129 x 4 is
        // refused for its width alone.
        content.Write("Resources/BMP/Huge.png", DeclaredOnly(4096));
        content.Write("Resources/BMP/Wide.png", Png(129, 4));
        content.Write("Resources/BMP/Edge.png", Png(128, 128));
        Resources.Configure(content.Path);

        Assert.Null(Resources.LoadTexture("BMP/Huge", 128));
        Assert.Null(Resources.LoadTexture("BMP/Wide", 128));
        Assert.Equal(128, Resources.LoadTexture("BMP/Edge", 128)?.Width);

        // Compares only the text after the first colon and space, in the order of the loads.
        Assert.Equal(["it is 4096 x 4096 pixels, more than 128 a side", "it is 129 x 4 pixels, more than 128 a side"],
            log.At(LogLevel.Warning).Select(line => line.Text[(line.Text.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
        // A picture loaded earlier without a limit is still refused where one applies.
        Assert.NotNull(Resources.LoadTexture("BMP/Wide"));
        Assert.Null(Resources.LoadTexture("BMP/Wide", 128));
    }
}
