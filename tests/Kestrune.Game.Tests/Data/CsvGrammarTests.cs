/*
 * Pins down how CSVReader turns table text into rows: splitting lines and cells, unquoting, typing
 * values and ending a table. Most cases hand text straight to ParseData on a bare host; the file
 * and resource cases use a DataFixture, whose content folder they write into or find a file
 * missing from. Rows come back as dictionaries from column name to a boxed value, so the tests
 * compare the value's type as well as its content.
 */
using System.Text;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Data;

public sealed class CsvGrammarTests
{
    /// <summary>
    /// The expected value's type is part of the case: 12 must come back as an int and 1.5 as a
    /// float. 2147483648 is one more than an int can hold, so it falls through to float.
    /// </summary>
    public static TheoryData<string, object> Cells => new()
    {
        { "\"Dog, big\"", "Dog, big" },
        { "\"a,b,c\"", "a,b,c" },
        { "12", 12 },
        { "-7", -7 },
        { "\"12\"", 12 },
        { "1.5", 1.5f },
        { "1e3", 1000f },
        { "2147483648", 2147483648f },
        { "\"1,5\"", "1,5" },
        { "abc", "abc" },
        { " padded ", " padded " },
        { "Two lines\\nof text", "Two lines\nof text" },
        { "back\\slash", "backslash" },
        // Doubled quotes are not collapsed: inside a cell they stay, at its ends every quote is trimmed.
        { "\"a \"\"b\"\" c\"", "a \"\"b\"\" c" },
        { "\"say \"\"hi\"\"\"", "say \"\"hi" },
        { "\"\\n\"", "\n" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void CellIsUnquotedUnescapedAndTypedIntegerThenFloatThenText(string cell, object expected)
    {
        using var host = HeadlessHost.Boot();

        // The cell stands between two others, so a wrong split inside it would push "end" out of
        // the Last column.
        var table = CSVReader.instance.ParseData($"Key,Value,Last\nk,{cell},end\n");

        var row = Assert.Single(table);
        Assert.IsType(expected.GetType(), row["Value"]);
        Assert.Equal(expected, row["Value"]);
        Assert.Equal("end", row["Last"]);
    }

    /// <summary>
    /// The pair "\n\r" must count as one break. Taken as two it would leave an empty line after the
    /// header, and an empty first cell ends the table, so no rows would come back.
    /// </summary>
    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    [InlineData("\r")]
    [InlineData("\n\r")]
    public void EveryLineEndingSplitsTheSameWay(string newline)
    {
        using var host = HeadlessHost.Boot();

        var table = CSVReader.instance.ParseData(string.Join(newline, "No,Name", "1,one", "2,two") + newline);

        Assert.Equal([1, 2], table.Select(row => row["No"]));
        Assert.Equal(["one", "two"], table.Select(row => row["Name"]));
    }

    [Theory]
    [InlineData("No,Name\n1,one\n\n2,two\n", 1)]
    [InlineData("No,Name\n1,one\n,orphan\n2,two\n", 1)]
    [InlineData("No,Name\n1,one\r\n\r\n2,two\n", 1)]
    [InlineData("No,Name\n", 0)]
    [InlineData("No,Name", 0)]
    [InlineData("", 0)]
    public void AnEmptyFirstCellEndsTheTableAndAHeaderAloneGivesNoRows(string text, int rows)
    {
        using var host = HeadlessHost.Boot();

        var table = CSVReader.instance.ParseData(text);

        Assert.Equal(rows, table.Count);
        // Passes on an empty table too; where one row is expected, it proves that the row before
        // the gap was kept.
        Assert.All(table, row => Assert.Equal(1, row["No"]));
    }

    [Fact]
    public void ShortLinesLackColumnsLongLinesLoseTheirExtraCellsAndARepeatedColumnKeepsTheLaterCell()
    {
        using var host = HeadlessHost.Boot();

        // The first row has only three cells, so it gets no Desc key at all, and "second"
        // overwrites "first". The second row's cells go to No, Name, Name and Desc; "extra" and
        // "more" have no column.
        var table = CSVReader.instance.ParseData("No,Name,Name,Desc\n1,first,second\n2,a,b,c,extra,more\n");

        Assert.Equal(new Dictionary<string, object> { ["No"] = 1, ["Name"] = "second" }, table[0]);
        Assert.Equal(new Dictionary<string, object> { ["No"] = 2, ["Name"] = "b", ["Desc"] = "c" }, table[1]);
    }

    [Fact]
    public void ReadNewTakesUtf8TextHonouringAByteOrderMarkAndAnswersBeforeReturning()
    {
        using var data = new DataFixture();
        // If the mark stayed in the text it would become part of the first column's name, and the
        // lookup of "No" would fail.
        byte[] marked = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes("No,Name\n1,조각가\n")];
        File.WriteAllBytes(Path.Combine(data.ContentRoot, "StreamingAssets", "Table", "Marked.csv"), marked);

        List<Dictionary<string, object>>? table = null;
        CSVReader.instance.ReadNew("Table/Marked", rows => table = rows);

        // No frame is run between the call and this check, so the callback must have been called
        // inside ReadNew.
        Assert.NotNull(table);
        Assert.Equal(new Dictionary<string, object> { ["No"] = 1, ["Name"] = "조각가" }, Assert.Single(table));
    }

    /// <summary>
    /// A missing file calls the failure callback with the path including its extension, logs an
    /// error and never calls the table callback.
    /// </summary>
    [Fact]
    public void ReadNewReportsAFileThatCannotBeReadInsteadOfAnsweringWithATable()
    {
        using var data = new DataFixture();
        string? failedFile = null;

        CSVReader.instance.ReadNew("Table/Missing", _ => Assert.Fail("no table may arrive"), file => failedFile = file);

        Assert.Equal("Table/Missing.csv", failedFile);
        Assert.Contains(data.Host.Errors, line => line.Text == "Table Table/Missing.csv could not be read");
    }

    /// <summary>
    /// Read keeps quotes and the written \n as they are in the file but still types numbers, so No
    /// is 1. Read2 unquotes and unescapes, and gives lists without names, so a short line is a
    /// shorter list. A missing resource gives Read an empty table, not an error.
    /// </summary>
    [Fact]
    public void ResourceVariantsKeepCellsAsSplitOrListThemInColumnOrder()
    {
        using var data = new DataFixture();
        Directory.CreateDirectory(Path.Combine(data.ContentRoot, "Resources", "Table"));
        File.WriteAllText(Path.Combine(data.ContentRoot, "Resources", "Table", "Words.csv"), "No,Word,Note\n1,\"a,b\",x\\ny\n2,c\n");

        var raw = CSVReader.Read("Table/Words");
        var ordered = CSVReader.Read2("Table/Words");

        Assert.Equal(new Dictionary<string, object> { ["No"] = 1, ["Word"] = "\"a,b\"", ["Note"] = "x\\ny" }, raw[0]);
        Assert.Equal(new List<List<object>> { new() { 1, "a,b", "x\ny" }, new() { 2, "c" } }, ordered);
        Assert.Empty(CSVReader.Read("Table/Absent"));
    }

    [Fact]
    public void ALineOfTwoHundredKilobytesOfQuotedCellsSplitsInOnePassInsteadOfHangingTheStart()
    {
        using var host = HeadlessHost.Boot();
        // 34,000 cells of five characters with commas between them make about 204,000 characters,
        // and each cell has a comma inside its quotes.
        string cells = string.Join(",", Enumerable.Range(0, 34_000).Select(i => $"\"{i % 10},x\""));
        string text = "No,Cells\n1," + cells + "\n";

        // A hang guard, not a speed measure: the expression that rescanned the rest of the line took over a minute.
        List<Dictionary<string, object>>? table = null;
        // Runs on a background thread so that a parse that never ends fails at the Join and does
        // not keep the test process alive.
        var parse = new Thread(() => table = CSVReader.instance.ParseData(text)) { IsBackground = true };
        parse.Start();
        Assert.True(parse.Join(TimeSpan.FromSeconds(30)), "parsing one long line did not finish");

        Assert.Equal(new Dictionary<string, object> { ["No"] = 1, ["Cells"] = "0,x" }, Assert.Single(table!));
        // The table has only two columns and drops the rest, so the split is counted on its own:
        // the leading 1 and 34,000 cells.
        Assert.Equal(34_001, CSVReader.SplitCells("1," + cells).Length);
    }
}
