/*
 * Checks texture pixel access, PNG loading through Resources and PNG writing through PngWriter.
 * Files store the top row first while textures count y from the bottom, so most tests share one
 * small image and compare its corners or its whole byte order. Files go to a temporary folder, and
 * the captured log shows whether a failure was reported.
 */
using StbImageSharp;

namespace Kestrune.Engine.Tests.Services;

public sealed class TextureTests : IDisposable
{
    static readonly Color32 Magenta = new(255, 0, 255, 255);
    static readonly Color32 Black = new(0, 0, 0, 255);
    static readonly Color32 SemiTransparent = new(40, 80, 120, 128);

    // 3 wide and 2 tall so a swapped width and height or a missed row flip shows; top row first, as files store it.
    const int Width = 3, Height = 2;
    /// <summary>
    /// The six colours all differ, so any misplaced pixel shows. SemiTransparent, at index 3, is
    /// the bottom-left pixel.
    /// </summary>
    static readonly Color32[] TopRowFirst =
    [
        Magenta, Black, new(10, 200, 30, 255),
        SemiTransparent, new(255, 255, 255, 255), new(1, 2, 3, 255),
    ];

    readonly TempFolder content = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Flips rows while filling: file row 0 goes to y = 1 and file row 1 to y = 0.
    /// </summary>
    static Texture2D TextureOf(Color32[] topRowFirst)
    {
        var texture = new Texture2D(Width, Height);
        for (int fileRow = 0; fileRow < Height; fileRow++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel32(x, Height - 1 - fileRow, topRowFirst[fileRow * Width + x]);
        return texture;
    }

    [Theory]
    [InlineData("rgb")]
    [InlineData("rgba")]
    [InlineData("palette")]
    public void DecodedPngKeepsExactColoursWithTheOriginAtTheBottomLeft(string kind)
    {
        bool hasAlpha = kind != "rgb";
        // The "rgba" row takes the default arm and so also round-trips through PngWriter.
        byte[] png = kind switch
        {
            "rgb" => TestPng.Rgb(Width, Height, TopRowFirst),
            "palette" => TestPng.Palette(Width, Height, TopRowFirst),
            _ => PngWriter.Encode(TextureOf(TopRowFirst)),
        };
        content.Write("Resources/BMP/Stage_001.png", png);
        // The resource name used below leaves out both the Resources folder and the .png
        // extension.
        Resources.Configure(content.Path);

        Texture2D texture = Assert.IsType<Texture2D>(Resources.LoadTexture("BMP/Stage_001"));

        Assert.Equal("Stage_001", texture.Name);
        Assert.Equal((Width, Height), (texture.Width, texture.Height));
        Assert.Equal(Magenta, texture.GetPixel32(0, 1));
        Assert.Equal(Black, texture.GetPixel32(1, 1));
        Assert.Equal(new Color(1f, 0f, 1f, 1f), texture.GetPixel(0, 1));
        // An RGB file has no alpha to store, so the pixel must come back opaque.
        var expectedBottomLeft = hasAlpha ? SemiTransparent : SemiTransparent with { a = 255 };
        Assert.Equal(expectedBottomLeft, texture.GetPixel32(0, 0));
        Assert.Equal(hasAlpha ? 128 / 255f : 1f, texture.GetPixel(0, 0).a);
        Assert.Equal(80 / 255f, texture.GetPixel(0, 0).g);
        // GetPixels32 begins with the bottom row, so index 2 is the bottom-right pixel.
        Assert.Equal(new Color32(1, 2, 3, 255), texture.GetPixels32()[Width - 1]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WrittenPngStoresTheTopRowFirst()
    {
        Texture2D texture = TextureOf(TopRowFirst);

        // Decoding with StbImageSharp directly avoids the engine's own row flip, which could
        // otherwise cancel out a wrong flip in the writer.
        byte[] rgba = ImageResult.FromMemory(PngWriter.Encode(texture), ColorComponents.RedGreenBlueAlpha).Data;

        byte[] expected = TopRowFirst.SelectMany(pixel => new[] { pixel.r, pixel.g, pixel.b, pixel.a }).ToArray();
        Assert.Equal(expected, rgba);
    }

    [Fact]
    public void WritingToAnUnwritablePathLogsAndReturnsFalse()
    {
        // A directory already holding the target name makes creating the file fail.
        Directory.CreateDirectory(content["taken.png"]);

        Assert.False(PngWriter.Write(new Texture2D(1, 1), content["taken.png"]));
        Assert.Contains(content["taken.png"], log.Single(LogLevel.Error));

        Assert.True(PngWriter.Write(new Texture2D(1, 1), content["shot.png"]));
        Assert.True(File.Exists(content["shot.png"]));
    }

    [Fact]
    public void PixelWritesRoundToBytesAndBumpTheRevision()
    {
        var texture = new Texture2D(2, 2);
        // Taken before the writes, so the later check on index 1 proves that the array is a copy.
        Color32[] before = texture.GetPixels32();

        texture.SetPixel(1, 0, new Color(1f, 0.5f, -3f, 0.2f));
        texture.SetPixel32(0, 1, Magenta);

        // 0.5 * 255 = 127.5 rounds up to 128, -3 clamps to 0, and 0.2 * 255 gives 51.
        Assert.Equal(new Color32(255, 128, 0, 51), texture.GetPixel32(1, 0));
        Assert.Equal(Magenta, texture.GetPixels32()[2]);
        Assert.Equal(default, before[1]);
        Assert.Equal(2, texture.Revision);

        // Replacing the whole array counts as one revision, however many pixels it holds.
        texture.SetPixels32(new Color32[4]);
        Assert.Equal(3, texture.Revision);
        Assert.Equal(default, texture.GetPixel32(1, 0));
    }

    /// <summary>
    /// The rows step just outside each edge; valid coordinates here are 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    public void PixelsOutsideTheTextureAreRejected(int x, int y)
    {
        var texture = new Texture2D(2, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel32(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel32(x, y, Magenta));
        // A rejected write must not count as a change.
        Assert.Equal(0, texture.Revision);
    }
}
