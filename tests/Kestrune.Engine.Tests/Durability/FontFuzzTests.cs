/*
 * Feeds seeded mutations to UIFont.FromBytes and accepts two outcomes: a font that measures text
 * to a finite width, or an InvalidDataException. Another exception fails the test with the input's
 * index.
 */
using System.Diagnostics;
using Kestrune.Engine.Tests.Interface;
using Xunit.Abstractions;

namespace Kestrune.Engine.Tests.Durability;

/// <summary>Mutated copies of the shipped font and random bytes through the font reader.</summary>
public sealed class FontFuzzTests
{
    readonly ITestOutputHelper output;

    public FontFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheReaderGivesUsableMetricsOrRefusesTheBytesAsNoFont()
    {
        byte[] shipped = DamagedFontTests.ShippedFont();
        // The second seed is the font's first 2048 bytes, so truncated files are also mutated.
        var mutator = new Mutator(41, [shipped, shipped[..2048]]);
        int inputs = LongRun.Pick(2000, 100_000), read = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            byte[] input = mutator.NextBytes();
            UIFont font;
            try
            {
                font = UIFont.FromBytes(input, "fuzz");
            }
            catch (InvalidDataException)
            {
                continue;
            }
            catch (Exception e)
            {
                // The rethrow after this tells the compiler that the path ends here; otherwise
                // font would count as unassigned below.
                Assert.Fail($"input {n} ({input.Length} bytes) threw {e}");
                throw;
            }
            read++;
            // Whatever the file says, measuring any character gives a finite width.
            Assert.True(float.IsFinite(font.MeasureWidth("Kestrune \u00e9\uffff", 40f)), $"input {n}: an infinite measure");
        }
        output.WriteLine($"{inputs} inputs, {read} read, {inputs - read} refused in {clock.Elapsed.TotalSeconds:0.0} s");
        // At least one input must be read and one refused, or the run would have exercised only
        // one outcome.
        Assert.InRange(read, 1, inputs - 1);
    }
}
