using System.Diagnostics;
using System.Text.Json;
using Xunit.Abstractions;

namespace Kestrune.Engine.Tests.Durability;

/// <summary>Mutated preferences files and random bytes through the file reader: entries it loads or keeps aside, or one of its two refusals.</summary>
public sealed class PreferencesFileFuzzTests
{
    const string Written = "{\n  \"Kestrune\": {\n    \"s\": \"q83vEjRWeJCrze8SNFZ4kA==\"\n  },\n"
        + "  \"EtcUserInfo\": {\n    \"s\": \"{\\\"soundState\\\":1,\\\"loginDay\\\":2627}\"\n  },\n  \"FirstRunTime\": {\n    \"i\": 227318400\n  }\n}";

    readonly ITestOutputHelper output;

    public PreferencesFileFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void AnyFileIsReadIntoEntriesThatWriteBackUnchangedAndEntriesKeptWholeOrRefusedAsBrokenJsonOrBadData()
    {
        var mutator = new Mutator(13, [Written, "{\"a\":{\"s\":\"x\"},\"b\":{\"i\":2}}"]);
        int inputs = LongRun.Pick(4000, 100_000), accepted = 0, unreadable = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            byte[] input = mutator.NextBytes();
            PreferencesContent content;
            try
            {
                content = PreferencesFile.Read(input);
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
            PreferencesFile.Write(copy, content.Entries);
            Assert.Equal(content.Entries, PreferencesFile.Read(copy.ToArray()).Entries);
            // What could not be read is kept as its exact bytes: alone in an object, it is that same entry again.
            foreach (UnreadableEntry entry in content.Unreadable)
            {
                PreferencesContent kept = PreferencesFile.Read([.. "{"u8, .. entry.Stored, .. "}"u8]);
                Assert.True(kept.Entries.Count == 0 && kept.Unreadable.Single().Key == entry.Key, $"input {n}: entry {entry.Position} was not kept whole");
                unreadable++;
            }
        }
        output.WriteLine($"{inputs} inputs, {accepted} read ({unreadable} entries among them kept aside), {inputs - accepted} refused in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.InRange(accepted, 1, inputs - 1);
    }
}
