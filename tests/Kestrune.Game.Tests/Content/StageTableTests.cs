/*
 * Checks the stage table as a whole: numbering, categories of four, texts, the run of part
 * columns, the pictures it names and the growth in size from first to last stage. The constructor
 * loads the rows once per test case, and the tests sort or index them by StageNo, so the order of
 * rows in the file does not matter. Pictures are loaded through CommittedContent, whose own
 * asserts fail a test when a file is missing or does not decode.
 */
namespace Kestrune.Game.Tests.Content;

public sealed class StageTableTests : IDisposable
{
    readonly CommittedContent content = new();
    readonly List<Dictionary<string, string>> stages;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already booted when the
    /// table is read.
    /// </summary>
    public StageTableTests() => stages = content.Stages();

    [Fact]
    public void StageNumbersRunFromOneToFourPerCategoryWithAtLeastTenCategories()
    {
        List<int> numbers = stages.Select(s => CommittedContent.Number(s, "StageNo")).Order().ToList();
        Assert.Equal(Enumerable.Range(1, stages.Count), numbers);
        Assert.Equal(0, stages.Count % 4);
        Assert.True(stages.Count >= 40, $"only {stages.Count} stages");
    }

    [Fact]
    public void EachCategoryOfFourStagesSharesOneNameThatNoOtherCategoryUses()
    {
        // ToDictionary throws on a repeated StageNo, and the lookups below throw on a missing one,
        // so this test also depends on numbers running from 1 without gaps.
        var byNumber = stages.ToDictionary(s => CommittedContent.Number(s, "StageNo"));
        var names = new List<string>();
        // Categories start at 1, 5, 9 and so on; the inner loop compares the three stages after
        // each start with its name.
        for (int first = 1; first <= stages.Count; first += 4)
        {
            string name = byNumber[first]["CategoryName"];
            Assert.False(string.IsNullOrWhiteSpace(name), $"stage {first} has no category name");
            for (int stage = first + 1; stage < first + 4; stage++)
                Assert.True(byNumber[stage]["CategoryName"] == name, $"stage {stage} is not in category '{name}'");
            names.Add(name);
        }
        // A name used by two categories makes the distinct count smaller than the number of
        // categories.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Fact]
    public void EveryStageHasANameADescriptionAndPartsFromStage01WithoutGaps()
    {
        foreach (var stage in stages)
        {
            string no = stage["StageNo"];
            Assert.False(string.IsNullOrWhiteSpace(stage["StageName"]), $"stage {no} has no name");
            Assert.False(string.IsNullOrWhiteSpace(stage["Desc"]), $"stage {no} has no description");
            Assert.False(string.IsNullOrEmpty(stage["Stage"]), $"stage {no} has no picture");
            string[] parts = ["Stage01", "Stage02", "Stage03", "Stage04", "Stage05"];
            int count = CommittedContent.PartPaths(stage).Count();
            Assert.True(count >= 1, $"stage {no} has no part");
            // The count covers filled columns only, so they must be exactly the first ones. With
            // Stage01 and Stage03 filled the count is 2, and the empty Stage02 fails at i = 1.
            for (int i = 0; i < parts.Length; i++)
                Assert.True((i < count) == (stage[parts[i]].Length > 0), $"stage {no}: {parts[i]} breaks the run of parts");
        }
    }

    [Fact]
    public void EveryPictureNamedByTheTableAndEveryStageListSpriteIsAPngInResources()
    {
        foreach (var stage in stages)
        {
            // The returned texture is not needed, since Picture itself asserts that the file
            // exists and loads.
            foreach (string path in CommittedContent.PartPaths(stage).Prepend(stage["Stage"]))
                content.Picture(path);
            // The stage list takes the image path from four characters after "BMP" onward.
            string image = stage["Stage"];
            // The offset of 4 skips the three letters and the one character after them, so a path
            // ending in "BMP/Animals/Cat" gives "Animals/Cat".
            Texture2D sprite = content.Picture("Sprite/UI_Stage/" + image[(image.IndexOf("BMP", StringComparison.Ordinal) + 4)..]);
            Assert.True(sprite.Width >= 128 && sprite.Height >= 128, $"the sprite of stage {stage["StageNo"]} is {sprite.Width}x{sprite.Height}");
        }
    }

    [Fact]
    public void StagesGrowFromASmallOnePartFirstStageToLargeFivePartFinales()
    {
        // Sorts by the parsed number, because as text "10" would come before "2".
        var ordered = stages.OrderBy(s => CommittedContent.Number(s, "StageNo")).ToList();
        Texture2D first = content.Picture(ordered[0]["Stage"]);
        Assert.True(first.Width <= 10 && first.Height <= 10, $"stage 1 is {first.Width}x{first.Height}");
        Assert.Single(CommittedContent.PartPaths(ordered[0]));

        var partCounts = ordered.Select(s => CommittedContent.PartPaths(s).Count()).ToList();
        // Index i holds stage i + 1. Equal counts pass, so the number of parts may stay level but
        // may not drop.
        for (int i = 1; i < partCounts.Count; i++)
            Assert.True(partCounts[i] >= partCounts[i - 1], $"stage {i + 1} has fewer parts than stage {i}");
        // The last four stages form the last category, and each must fill all five part columns.
        Assert.All(partCounts.TakeLast(4), count => Assert.Equal(5, count));

        Texture2D last = content.Picture(ordered[^1]["Stage"]);
        // Only the longer side has to reach 20 cells, so a tall or wide narrow picture passes,
        // whereas stage 1 is limited on both sides.
        Assert.True(Math.Max(last.Width, last.Height) >= 20, $"the last stage is only {last.Width}x{last.Height}");
    }

    public void Dispose() => content.Dispose();
}
