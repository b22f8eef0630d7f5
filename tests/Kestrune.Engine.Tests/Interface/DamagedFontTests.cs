/*
 * Gives UIFont.LoadFirstReadable lists of paths that mix missing, damaged and shipped fonts, and
 * checks which copy is chosen and what is logged. Damage lists the kinds of corruption and Damaged
 * makes the bytes for each, so a new kind needs an entry in both. The bad copies live in a
 * temporary folder and the errors in a log capture, both released by Dispose.
 */
using Kestrune.Engine.Tests.Services;

namespace Kestrune.Engine.Tests.Interface;

/// <summary>A font file that cannot be read is passed over like a missing one, with an error naming it.</summary>
public sealed class DamagedFontTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    internal static byte[] ShippedFont() => File.ReadAllBytes(FontFile());

    static string FontFile()
    {
        string content = ContentLocator.FindFrom(AppContext.BaseDirectory)!;
        return Path.Combine(content, UIFont.DefaultFile);
    }

    public static TheoryData<string> Damage => ["garbage", "first 100 bytes", "a picture", "empty", "half"];

    static byte[] Damaged(string how)
    {
        byte[] font = ShippedFont();
        return how switch
        {
            "garbage" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray(),
            "first 100 bytes" => font[..100],
            "a picture" => PngWriter.Encode(new Texture2D(8, 8)),
            "empty" => [],
            "half" => font[..(font.Length / 2)],
            _ => throw new ArgumentOutOfRangeException(nameof(how)),
        };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedCopyIsLoggedAndTheNextReadableCopyIsUsed(string how)
    {
        string damaged = folder.Write("damaged/Font.ttf", Damaged(how));

        // The readable copy comes last, so reaching it means both others were passed over. The
        // single error below belongs to the damaged copy: a missing one is skipped without an
        // error.
        UIFont font = UIFont.LoadFirstReadable([folder["missing/Font.ttf"], damaged, FontFile()]);

        Assert.Equal(Path.GetFullPath(FontFile()), font.SourcePath);
        Assert.True(font.Ascent > 0);
        string error = log.Single(LogLevel.Error);
        Assert.StartsWith($"The interface font {damaged} cannot be used (The font 'Font' cannot be read: ", error);
        Assert.Throws<InvalidDataException>(() => UIFont.FromBytes(Damaged(how), how));
    }

    [Fact]
    public void WithNoReadableCopyLeftTheFailureSaysSoInOneSentence()
    {
        string damaged = folder.Write("damaged/Font.ttf", Damaged("half"));

        // The damaged path is listed twice, yet the message names it once and one error is logged.
        var e = Assert.Throws<FileNotFoundException>(() => UIFont.LoadFirstReadable([damaged, folder["missing/Font.ttf"], damaged]));

        Assert.Equal($"No copy of the interface font content/{UIFont.DefaultFile} can be read ({damaged})", e.Message);
        Assert.Single(log.At(LogLevel.Error));
    }
}
