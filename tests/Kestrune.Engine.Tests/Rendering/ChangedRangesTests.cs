/*
 * Checks how added ranges are kept in order, joined where they touch and held to a fixed number.
 * Each case adds its ranges to a new list and compares the whole result as text.
 */
namespace Kestrune.Engine.Tests;

public sealed class ChangedRangesTests
{
    static string Marked(params (int start, int end)[] added)
    {
        var ranges = new ChangedRanges();
        foreach (var (start, end) in added)
            ranges.Add(start, end);
        return string.Join(" ", Enumerable.Range(0, ranges.Count).Select(i => $"{ranges.StartAt(i)}-{ranges.EndAt(i)}"));
    }

    [Fact]
    public void RangesStaySortedAndApartJoiningOnlyThoseThatTouch()
    {
        Assert.Equal("", Marked((5, 5)));
        // The end is exclusive: an empty 5-5 leaves nothing, while 4-8 and 0-4 share the bound 4
        // and become one range.
        Assert.Equal("0-4 100-104 396-400", Marked((396, 400), (0, 4), (100, 104)));
        Assert.Equal("0-8", Marked((4, 8), (0, 4)));
        Assert.Equal("0-20", Marked((0, 4), (8, 12), (16, 20), (2, 18)));
        Assert.Equal("0-4 10-30", Marked((10, 14), (0, 4), (20, 30), (12, 22)));
    }

    [Fact]
    public void PastTheMostRangesTheClosestTwoAreJoined()
    {
        // The extra 503-506 overlaps 500-504 and widens it to 500-506, so the count stays at the
        // limit.
        var added = Enumerable.Range(0, ChangedRanges.MostRanges).Select(i => (i * 100, i * 100 + 4)).Append((503, 506)).ToArray();
        string marked = Marked(added);
        Assert.Contains("400-404 500-506 600-604", marked);
        Assert.Equal(ChangedRanges.MostRanges, marked.Split(' ').Length);
        // One range more, one short of its neighbour: that gap of one is the one closed.
        Assert.Contains("200-204 296-304 400-404", Marked([.. added, (296, 299)]));
    }
}
