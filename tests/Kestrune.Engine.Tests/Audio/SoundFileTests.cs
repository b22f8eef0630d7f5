/*
 * Holds the committed WAV files to what the sound builder makes, and checks the builder's levels,
 * music loop and maths. The file tests read from the repository root, while the level test
 * measures clips built in memory. The root and the lazy build are static, so the tests share them
 * and rendering happens once at most.
 */
using System.Buffers.Binary;
using Kestrune.SoundBuilder;

namespace Kestrune.Engine.Tests.Audio;

public sealed class SoundFileTests
{
    static readonly string RepositoryRoot = FindRepositoryRoot();
    static readonly Lazy<SoundSet> Built = new(SoundSet.Build);

    public static TheoryData<string> ClipNames => new(SoundCatalog.Clips.Select(c => c.Name));

    [Fact]
    public void TheCommittedSoundsAreExactlyWhatTheBuilderMakes()
    {
        // A changed recipe has to be committed together with its regenerated files, or this fails.
        Assert.Empty(SoundSync.FindDifferences(RepositoryRoot, Built.Value));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void EachClipIsSixteenBitMonoAtFortyFourKilohertzAndLoadsWithItsLength(string name)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(RepositoryRoot, SoundSet.Folder, name + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // Fixed offsets of a plain WAV header: 20 is the format tag (1 is PCM), 22 the channel
        // count, 24 the sample rate and 34 the bits per sample.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));

        Assert.True(WavHeader.TryReadLength(new MemoryStream(file), out float seconds));
        // A mono sample takes two bytes, so 8,820 bytes after the header are 4,410 samples, or 0.1
        // s. A trailing chunk after the samples would break this sum.
        Assert.Equal((file.Length - WavEncoder.HeaderBytes) / 2 / 44100f, seconds, 5);
        var (shortest, longest) = name switch
        {
            "Music" => (8f, 16f),
            _ when name.StartsWith("Cut_", StringComparison.Ordinal) => (0.08f, 0.15f),
            _ => (0.03f, 2.5f),
        };
        Assert.InRange(seconds, shortest, longest);

        Resources.Configure(Path.Combine(RepositoryRoot, "content"));
        AudioClip clip = Assert.IsType<AudioClip>(Resources.LoadAudio("Sound/" + name));
        Assert.Equal(seconds, clip.Length);
    }

    [Fact]
    public void CutsSitAboveTheMusicAndNothingReachesFullScale()
    {
        var clips = Built.Value.Clips.ToDictionary(c => c.Recipe.Name);
        BuiltClip music = clips["Music"];
        var cuts = clips.Values.Where(c => c.Recipe.Name.StartsWith("Cut_", StringComparison.Ordinal)).ToList();

        Assert.Equal(4, cuts.Count);
        // Twice the peak is about 6 dB. RMS is compared as well, because a lone spike can have a
        // high peak and still sound quiet.
        Assert.All(cuts, cut => Assert.True(cut.Peak >= 2 * music.Peak && cut.Rms > music.Rms, $"{cut.FileName} is not above the music"));
        // The lower bound catches a clip that came out silent, the upper one keeps headroom below
        // 1.0.
        Assert.All(clips.Values, clip => Assert.InRange(clip.Peak, 0.05, 0.95));
    }

    [Fact]
    public void LoopingTheMusicSoundsTheSameAsPlayingItOnAndOn()
    {
        Signal loop = MusicLoop.Render();
        var onAndOn = Signal.OfSeconds(3 * MusicLoop.Seconds);
        for (int pass = 0; pass < 3; pass++)
            MusicLoop.AddPass(onAndOn, pass * MusicLoop.Seconds);

        // The middle pass hears the tails of the one before, as the loop's start must.
        double largestDifference = 0.0;
        for (int i = 0; i < loop.Length; i++)
            largestDifference = System.Math.Max(largestDifference, System.Math.Abs(onAndOn.Samples[loop.Length + i] - loop.Samples[i]));
        // The comparison starts the second pass at loop.Length, which holds only if three passes
        // fill exactly three loops of samples.
        Assert.Equal(3 * loop.Length, onAndOn.Length);
        Assert.True(largestDifference < 1e-9, $"the loop differs by {largestDifference} from the music played on");
    }

    [Theory]
    [InlineData(-40.0, 40.0)]
    [InlineData(-0.001, 0.001)]
    public void PortableMathAgreesWithTheSystemsWithinOnePartInATrillion(double from, double to)
    {
        const double Close = 1e-12;
        for (int i = 0; i <= 2000; i++)
        {
            double x = from + (to - from) * i / 2000;
            // Keeps the argument of Log above zero when x is 0, which happens at i = 1000 in both
            // ranges.
            double positive = System.Math.Abs(x) + 1e-3;
            Assert.Equal(System.Math.Sin(x), PortableMath.Sin(x), Close);
            Assert.Equal(System.Math.Cos(x), PortableMath.Cos(x), Close);
            // The tolerance grows with the result: at x = 40 the value is about 22,026, where
            // neighbouring doubles already lie further apart than 1e-12.
            Assert.Equal(System.Math.Exp(x / 4), PortableMath.Exp(x / 4), Close * System.Math.Exp(x / 4));
            Assert.Equal(System.Math.Log(positive), PortableMath.Log(positive), Close);
            Assert.Equal(System.Math.Tanh(x), PortableMath.Tanh(x), Close);
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries, so the working directory doesn't matter. It
    /// runs in a static initializer, so a missing solution file fails every test of the class.
    /// </summary>
    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Kestrune.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("no Kestrune.sln above " + AppContext.BaseDirectory);
    }
}
