using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Kestrune.Engine.Tests.Durability;

/// <summary>Mutated preferences files and random bytes through the file reader: entries it can keep, or one of its two refusals.</summary>
public sealed class PreferencesFileFuzzTests
{
    const string Written = "{\n  \"Kestrune\": {\n    \"s\": \"q83vEjRWeJCrze8SNFZ4kA==\"\n  },\n"
        + "  \"EtcUserInfo\": {\n    \"s\": \"{\\\"soundState\\\":1,\\\"loginDay\\\":2627}\"\n  },\n  \"FirstRunTime\": {\n    \"i\": 227318400\n  }\n}";

    readonly ITestOutputHelper output;

    public PreferencesFileFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void AnyFileIsReadIntoEntriesThatWriteBackUnchangedOrRefusedAsBrokenJsonOrBadData()
    {
        var mutator = new Mutator(13, [Written, "{\"a\":{\"s\":\"x\"},\"b\":{\"i\":2}}"]);
        int inputs = LongRun.Pick(4000, 100_000), accepted = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            byte[] input = mutator.NextBytes();
            Dictionary<string, PreferenceValue> entries;
            try
            {
                entries = PreferencesFile.Read(input);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                continue;
            }
            catch (Exception e)
            {
                Assert.Fail($"input {n} ({Convert.ToBase64String(input)}) threw {e}");
                throw;
            }
            accepted++;
            // What was read is written back and read again unchanged, so a save after a load loses nothing.
            using var copy = new MemoryStream();
            PreferencesFile.Write(copy, entries);
            Assert.Equal(entries, PreferencesFile.Read(copy.ToArray()));
        }
        output.WriteLine($"{inputs} inputs, {accepted} read, {inputs - accepted} refused in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.InRange(accepted, 1, inputs - 1);
    }
}
