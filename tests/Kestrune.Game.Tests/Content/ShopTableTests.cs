/*
 * Checks the shop and gold tables for consistent numbering and prices, then plays through the
 * whole economy. The simulation walks the stages in number order, turns each outer cell into a
 * break, turns breaks into gold by the step table, and buys cutters from the cheapest up. It reads
 * the tables and pictures through CommittedContent, which xUnit creates anew for each test case
 * along with the test class.
 */
namespace Kestrune.Game.Tests.Content;

public sealed class ShopTableTests : IDisposable
{
    const int MostStagesBetweenPurchases = 6;

    readonly CommittedContent content = new();

    [Theory]
    [InlineData("Table_WeaponList", "WeaponNo", 8)]
    [InlineData("Table_StandList", "StandNo", 4)]
    public void ItemsAreNumberedWithoutGapsAndExactlyOneFreeDefaultIsOwnedFromTheStart(string table, string key, int atLeast)
    {
        var rows = content.Table(table);
        Assert.True(rows.Count >= atLeast, $"{table} has {rows.Count} rows");
        // Sorted numbers must equal 1..n, which rules out gaps and duplicates alike but leaves the
        // order of the rows free.
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => CommittedContent.Number(r, key)).Order());
        var defaults = rows.Where(r => CommittedContent.Number(r, "IsDefault") == 1).ToList();
        Assert.Single(defaults);
        Assert.Equal(0, CommittedContent.Number(defaults[0], "Price"));
        // Dictionaries compare by reference, so Except removes just the default row found above.
        Assert.All(rows.Except(defaults), r => Assert.True(CommittedContent.Number(r, "Price") > 0, $"{table} {r[key]} is free but not the default"));
    }

    [Fact]
    public void GoldStepsRunFromOneAndPayAboutOneCoinPerFiveToTenBreaks()
    {
        var steps = content.Table("Table_GoldGetStep");
        Assert.Equal(Enumerable.Range(1, steps.Count), steps.Select(s => CommittedContent.Number(s, "Step")).Order());
        Assert.All(steps, s => Assert.True(CommittedContent.Number(s, "BlockCount") >= 1, $"step {s["Step"]} pays for nothing"));
        double average = steps.Average(s => CommittedContent.Number(s, "BlockCount"));
        Assert.InRange(average, 5.0, 10.0);
    }

    [Fact]
    public void CuttersCanBeBoughtInPriceOrderOneEveryFewStagesFromBreakGoldAlone()
    {
        var cycle = content.Table("Table_GoldGetStep").OrderBy(s => CommittedContent.Number(s, "Step"))
            .Select(s => CommittedContent.Number(s, "BlockCount")).ToList();
        var prices = new Queue<int>(content.Table("Table_WeaponList").Select(w => CommittedContent.Number(w, "Price")).Where(p => p > 0).Order());
        // The state is declared outside the stage loop, so unspent gold and a half-finished step
        // carry over to the next stage.
        int gold = 0, step = 0, remaining = cycle[0], lastPurchase = 0;
        foreach (var stage in content.Stages().OrderBy(s => CommittedContent.Number(s, "StageNo")))
        {
            int stageNo = CommittedContent.Number(stage, "StageNo");
            for (int breaks = BreaksIn(stage); breaks > 0; breaks--)
            {
                // With steps of 5 and 10, the first coin comes at break 5, the second at break 15
                // and the third at break 20, as the cycle starts again.
                if (--remaining > 0)
                    continue;
                gold++;
                step = (step + 1) % cycle.Count;
                remaining = cycle[step];
            }
            while (prices.Count > 0 && gold >= prices.Peek())
            {
                gold -= prices.Dequeue();
                // Purchases happen only at the end of a stage. Since lastPurchase starts at 0, the
                // first cutter is due by stage 6; several bought after one stage pass with a gap
                // of 0.
                Assert.True(stageNo - lastPurchase <= MostStagesBetweenPurchases, $"no cutter between stage {lastPurchase} and stage {stageNo}");
                lastPurchase = stageNo;
            }
        }
        // The gap is checked only when something is bought, so cutters that are never affordable
        // have to be caught here.
        Assert.True(prices.Count == 0, $"{prices.Count} cutters are still out of reach after the last stage");
    }

    // The player breaks every outer cell of every part.
    int BreaksIn(Dictionary<string, string> stage) =>
        CommittedContent.PartPaths(stage).Sum(path => content.Picture(path).GetPixels32().Count(c => c == new Color32(0, 0, 0, 255)));

    public void Dispose() => content.Dispose();
}
