/*
 * Feeds mutated table text to CSVReader and to TableManager's loaders and checks what must hold
 * for any input. The parser test also compares the hand-written splitters with the regular
 * expressions they have to match. The loader test damages one table in each round, loads the whole
 * set through the shared TableManager and checks the records. Failure messages carry the input
 * number, and both tests report their totals through the xUnit output.
 */
using Kestrune.Engine.Tests.Durability;
using Xunit.Abstractions;
using System.Diagnostics;
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Durability;

/// <summary>Mutated shipped tables and random bytes through the table parser and the four table loaders.</summary>
public sealed class CsvFuzzTests
{
    readonly ITestOutputHelper output;

    public CsvFuzzTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheParserGivesRowsOfHeaderColumnsHoldingNumbersOrUnescapedTextForAnyInput()
    {
        using var host = HeadlessHost.Boot();
        var seeds = ShippedTables.Names.Select(ShippedTables.Text).Append(DataFixture.StageTable).ToArray();
        var mutator = new Mutator(20261223, seeds);
        int inputs = LongRun.Pick(3000, 100_000), rows = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            string text = mutator.NextText();
            List<Dictionary<string, object>> table = Parse(text, n);
            // The one-pass splitters cut the text into lines, and every line into cells, exactly where the grammar's expressions do.
            Assert.True(CSVReader.LINE_SPLIT_RE.Split(text).SequenceEqual(CSVReader.SplitLines(text)), $"input {n}: the lines split differently");
            // Each line is compared, whether or not the parser made a row of it.
            foreach (string line in CSVReader.LINE_SPLIT_RE.Split(text))
                Assert.True(CSVReader.SPLIT_RE.Split(line).SequenceEqual(CSVReader.SplitCells(line)), $"input {n}: the line \"{line}\" splits differently");
            // The first line holds the column names. Split returns at least one element even for
            // empty text, so index 0 exists, and the set folds repeated names into one.
            var header = CSVReader.SPLIT_RE.Split(CSVReader.LINE_SPLIT_RE.Split(text)[0]).ToHashSet();
            foreach (var row in table)
            {
                // A row may lack some of the header's columns, but it may not have a key that is
                // not among them.
                Assert.True(row.Keys.All(header.Contains), $"input {n}: a column outside the header");
                // A cell is an int, a float or a string. A backslash left in a string would mean
                // that unescaping missed it.
                Assert.All(row.Values, value => Assert.True(value is int or float || value is string s && !s.Contains('\\'),
                    $"input {n}: a cell is {value.GetType().Name} \"{value}\""));
            }
            rows += table.Count;
        }
        output.WriteLine($"{inputs} inputs, {rows} rows parsed in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    // Every pairing of the two break characters, which the mutated tables above (all "\r\n") seldom make.
    [Theory]
    [InlineData("")]
    [InlineData("a\r\nb\n\rc")]
    [InlineData("a\r\rb\n\nc\r")]
    [InlineData("\n\r\n\r\n")]
    [InlineData("\r\n\r")]
    [InlineData("a,b\n")]
    public void TheLineSplitterBreaksWhereTheGrammarsExpressionDoes(string text) =>
        Assert.Equal(CSVReader.LINE_SPLIT_RE.Split(text), CSVReader.SplitLines(text));

    [Fact]
    public void TheLoadersFinishOnceWithUniqueKeysWhateverATableHolds()
    {
        using var data = new DataFixture();
        string[] shipped = ShippedTables.Names.Select(ShippedTables.Text).ToArray();
        // Each table has its own mutator, seeded only with that table's text, so a damaged table
        // stays related to its own columns.
        var mutators = shipped.Select((text, i) => new Mutator(7 + i, [text])).ToArray();
        int inputs = LongRun.Pick(1000, 100_000), loaded = 0;
        var clock = Stopwatch.StartNew();

        for (int n = 0; n < inputs; n++)
        {
            // The damage goes round the tables in turn. With four of them, input 5 damages the
            // table at index 1 and writes the other three as shipped.
            int damaged = n % shipped.Length;
            for (int t = 0; t < shipped.Length; t++)
                data.WriteTable(ShippedTables.Names[t], t == damaged ? mutators[t].NextText() : shipped[t]);
            var tables = TableManager.instance;
            // The manager is the same object in each round. Emptying the lists and the highest
            // stage number keeps earlier records out of this round's checks.
            tables.stageList.Clear();
            tables.weaponList.Clear();
            tables.standList.Clear();
            tables.goldGetStepList.Clear();
            tables.maxStageNo = 0;
            int finished = 0;

            // A cutter table left without a cutter is the one damage reported: play needs a cutter.
            tables.LoadGameTable(() => finished++, () =>
            {
                // The failure callback is accepted only if no cutter was loaded and the cutter
                // table is the single file listed as failed.
                Assert.True(tables.weaponList.Count == 0 && tables.loadFailedFiles.SequenceEqual(["Table/Table_WeaponList.csv"]),
                    $"input {n}: a readable table reported as unreadable: {string.Join(", ", tables.loadFailedFiles)}");
                finished++;
            });

            // Both callbacks raise the same counter, so 1 means that exactly one of them ran, and
            // ran once.
            Assert.Equal(1, finished);
            Assert.All(tables.stageList, entry =>
            {
                Assert.Equal(entry.Key, entry.Value.StageNo);
                Assert.True(entry.Key <= tables.MaxStageNo);
                // A stage has five part slots however damaged its row was, and an unused slot is
                // not null.
                Assert.Equal(5, entry.Value.StageImagePart.Length);
                Assert.All(entry.Value.StageImagePart, Assert.NotNull);
            });
            Assert.All(tables.weaponList, entry => Assert.Equal(entry.Key, entry.Value.WeaponNo));
            Assert.All(tables.standList, entry => Assert.Equal(entry.Key, entry.Value.StandNo));
            Assert.All(tables.goldGetStepList, entry => Assert.Equal(entry.Key, entry.Value.Step));
            loaded += tables.stageList.Count + tables.weaponList.Count + tables.standList.Count + tables.goldGetStepList.Count;
            data.Host.Step();
        }
        output.WriteLine($"{inputs} table sets, {loaded} records loaded in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>
    /// Turns an exception from the parser into a test failure that names the input and its length,
    /// so the failing round can be found.
    /// </summary>
    static List<Dictionary<string, object>> Parse(string text, int n)
    {
        try
        {
            return CSVReader.instance.ParseData(text);
        }
        catch (Exception e)
        {
            Assert.Fail($"input {n} ({text.Length} chars) threw {e}");
            // Assert.Fail has already thrown. The compiler does not know that and needs this path
            // to end without a return value.
            throw;
        }
    }
}
