/*
 * Runs mutated picture files through PictureHeader.TryReadSize and TextureDecoder.Decode and
 * checks that the two agree. Both calls share one try block, so an exception from either fails the
 * test with the input's number. A null picture counts as a refusal. A decoded one must have
 * positive sides, one pixel per cell and, where the header reader gave a size, that same size.
 */
using Kestrune.Engine.Tests.Durability;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Kestrune.Game.Tests.Durability;

/// <summary>Mutated shipped stage pictures and random bytes through the picture header reader and the decoder.</summary>
public sealed class PictureFuzzTests
{
    readonly ITestOutputHelper output;

    public PictureFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheDecoderGivesAWholePictureOrNothingForAnyBytes()
    {
        string folder = Path.Combine(ContentLocator.FindFrom(AppContext.BaseDirectory)!, "Resources", "BMP");
        // GetFiles promises no order, so the sort keeps the twelve seeds, and with them the
        // mutations, the same from run to run.
        byte[][] seeds = Directory.GetFiles(folder, "*.png").Order().Take(12).Select(File.ReadAllBytes).ToArray();
        var mutator = new Mutator(31, seeds);
        int inputs = LongRun.Pick(2000, 100_000), decoded = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            byte[] input = mutator.NextBytes();
            Texture2D? picture;
            bool sized;
            int width, height;
            try
            {
                sized = PictureHeader.TryReadSize(input, out width, out height);
                picture = TextureDecoder.Decode("fuzz", input);
            }
            catch (Exception e)
            {
                Assert.Fail($"input {n} ({input.Length} bytes) threw {e}");
                // Not reached, as Assert.Fail throws; without it the compiler would reject the
                // later reads of picture and sized as unassigned.
                throw;
            }
            if (picture == null)
                continue;
            decoded++;
            // The size a limit is checked against is the size the decoder then gives.
            if (sized)
                Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(picture.Width > 0 && picture.Height > 0, $"input {n}: a {picture.Width} x {picture.Height} picture");
            Assert.Equal(picture.Width * picture.Height, picture.GetPixels32().Length);
        }
        output.WriteLine($"{inputs} inputs, {decoded} decoded, {inputs - decoded} refused in {clock.Elapsed.TotalSeconds:0.0} s");
        // Both outcomes must occur, or the run has tested only one path.
        Assert.InRange(decoded, 1, inputs - 1);
    }
}
