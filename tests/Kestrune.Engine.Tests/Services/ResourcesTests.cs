/*
 * Checks loading of textures, text and audio through Resources, and raw file reads through
 * StreamingAssets, below a temporary content folder. The constructor writes two decoy files and
 * then configures Resources with that folder, which also fixes the StreamingAssets path. Failures
 * are expected to give null and a log line, not an exception, so tests check both. The Wav helper
 * builds a small sound file for the length test.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrune.Engine.Tests.Services;

public sealed class ResourcesTests : IDisposable
{
    readonly TempFolder content = new();
    readonly LogCapture log = new();

    public ResourcesTests()
    {
        // Files a path that escapes its folder would reach; refusal must keep them out of reach.
        content.Write("secret.txt", "outside every content folder");
        content.Write("Resources/secret.txt", "inside Resources, outside StreamingAssets");
        Resources.Configure(content.Path);
    }

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("\\\\server\\share\\secret")]
    [InlineData("C:/secret")]
    [InlineData("")]
    public void PathsThatCouldLeaveTheContentFolderAreRefused(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.Load<Texture2D>(path));
        // StreamingAssets takes full file names, while Resources adds the extension itself, so the
        // path is changed to name a decoy. For "../secret" the target exists, so null shows a
        // refusal and not a missing file.
        Assert.Null(StreamingAssets.ReadAllText(path.Replace("secret", "secret.txt")));
        Assert.Null(StreamingAssets.ReadAllBytes(path.Replace("secret", "Resources/secret.txt")));

        Assert.Equal(4, log.At(LogLevel.Warning).Count());
        Assert.All(log.Lines, line => Assert.Contains("Refused", line.Text));
    }

    [Fact]
    public void AMissingResourceGivesNullAndAWarningNamingThePath()
    {
        Assert.Null(Resources.LoadTexture("BMP/Stage_404"));
        Assert.Null(Resources.Load<AudioClip>("Sound/none"));

        Assert.Collection(log.Lines,
            line => Assert.Contains("BMP/Stage_404", line.Text),
            line => Assert.Contains("Sound/none", line.Text));
        Assert.All(log.Lines, line => Assert.Equal(LogLevel.Warning, line.Level));
    }

    [Fact]
    public void AnUndecodableImageGivesNullAndAWarning()
    {
        content.Write("Resources/BMP/Broken.png", "not an image");

        Assert.Null(Resources.LoadTexture("BMP/Broken"));
        Assert.Contains("Broken.png", log.Single(LogLevel.Warning));
    }

    [Fact]
    public void TextIsFoundByTheFirstMatchingExtensionAndCachedUntilUnloaded()
    {
        // The file begins with a UTF-8 byte order mark, which must not appear in Text.
        content.Write("Resources/Data/Stages.json", [.. Encoding.UTF8.Preamble, .. "{\"stage\": 1}"u8]);
        content.Write("Resources/Data/Stages.csv", "1,2,3");
        content.Write("Resources/Data/Stages.bytes", [0xFF, 0x00]);

        TextAsset first = Assert.IsType<TextAsset>(Resources.Load<TextAsset>("Data/Stages"));
        Assert.Equal("{\"stage\": 1}", first.Text);
        Assert.Equal("Stages", first.Name);

        content.Write("Resources/Data/Stages.txt", "now a .txt exists");
        // The cached asset is returned although a .txt file now exists; after UnloadAll the .txt
        // wins, so it is tried before .json.
        Assert.Same(first, Resources.LoadText("Data/Stages"));

        Resources.UnloadAll();
        TextAsset reloaded = Assert.IsType<TextAsset>(Resources.LoadText("Data/Stages"));
        Assert.Equal("now a .txt exists", reloaded.Text);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AWavClipTakesItsLengthFromTheHeader()
    {
        // 8000 Hz, mono, 16-bit: 16000 bytes a second, so 4000 data bytes last a quarter of a second.
        content.Write("Resources/Sound/Cut.wav", Wav(bytesPerSecond: 16000, dataBytes: 4000, extraChunkBytes: 7));
        // This is not valid Ogg data, yet the clip loads without a warning, so loading does not
        // check it.
        content.Write("Resources/Sound/Theme.ogg", "compressed");
        // Has the RIFF and WAVE marks but no readable chunks, so the clip is null.
        content.Write("Resources/Sound/Bad.wav", "RIFF????WAVEnot chunks");

        AudioClip cut = Assert.IsType<AudioClip>(Resources.LoadAudio("Sound/Cut"));
        AudioClip theme = Assert.IsType<AudioClip>(Resources.LoadAudio("Sound/Theme"));

        Assert.Equal(0.25f, cut.Length);
        Assert.Equal(content["Resources/Sound/Cut.wav"], cut.FilePath);
        Assert.Equal(content["Resources/Sound/Theme.ogg"], theme.FilePath);
        Assert.Null(Resources.LoadAudio("Sound/Bad"));
        Assert.Contains("Bad.wav", log.Single(LogLevel.Warning));
    }

    [Fact]
    public void StreamingAssetsReadInsideTheirFolderAndLogMissingFiles()
    {
        content.Write("StreamingAssets/Config/remote.json", "{\"on\": true}");

        Assert.Equal(content["StreamingAssets"], StreamingAssets.Path);
        Assert.Equal("{\"on\": true}", StreamingAssets.ReadAllText("Config/remote.json"));
        Assert.Equal("{\"on\": true}"u8.ToArray(), StreamingAssets.ReadAllBytes("Config/remote.json"));

        Assert.Null(StreamingAssets.ReadAllText("Config/absent.json"));
        // A missing streaming file is logged as an error, where a missing resource is a warning.
        Assert.Contains("absent.json", log.Single(LogLevel.Error));
    }

    // A format chunk, an odd-sized chunk the reader must skip with its pad byte, then the samples.
    static byte[] Wav(int bytesPerSecond, int dataBytes, int extraChunkBytes)
    {
        var file = new MemoryStream();
        // One scratch buffer serves both number writers; UInt16 sends just its first two bytes.
        var number = new byte[4];
        void Text(string text) => file.Write(Encoding.ASCII.GetBytes(text));
        void UInt32(int value) { BinaryPrimitives.WriteInt32LittleEndian(number, value); file.Write(number); }
        void UInt16(int value) { BinaryPrimitives.WriteInt16LittleEndian(number, (short)value); file.Write(number, 0, 2); }

        // The RIFF size is left 0, so a reader must take lengths from the chunks that follow.
        Text("RIFF"); UInt32(0); Text("WAVE");
        // Format chunk of 16 bytes: PCM, one channel, 8000 samples a second, the byte rate, 2
        // bytes a sample frame, 16 bits a sample.
        Text("fmt "); UInt32(16); UInt16(1); UInt16(1); UInt32(8000); UInt32(bytesPerSecond); UInt16(2); UInt16(16);
        // Chunks are padded to an even length but the size field leaves the pad out: for 7 it says
        // 7 and 8 bytes follow.
        Text("LIST"); UInt32(extraChunkBytes); file.Write(new byte[extraChunkBytes + (extraChunkBytes & 1)]);
        Text("data"); UInt32(dataBytes); file.Write(new byte[dataBytes]);
        return file.ToArray();
    }
}
