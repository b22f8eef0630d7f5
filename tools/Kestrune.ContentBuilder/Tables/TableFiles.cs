/*
 * Renders the checked sources as four ASCII CSV tables and adds them to the generated output.
 * AddTo calls one builder per table, and each fills a CsvTable, whose Row throws when the cell
 * count differs from the header. Text goes in as it stands, relying on ContentSources.Validate
 * having refused quotes, backslashes and non-ASCII characters.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.ContentBuilder;

/// <summary>Turns the sources into the four tables the game loads at start-up.</summary>
public static class TableFiles
{
    /// <summary>
    /// Must match the Stage01 to Stage05 headers in StageList: 4 leading cells, 5 parts and Desc
    /// fill its 10 columns.
    /// </summary>
    public const int PartColumns = 5;

    public static void AddTo(GeneratedContent output, ContentSources sources)
    {
        output.Add(ContentPaths.TableFile("Table_StageList"), StageList(sources.Stages));
        output.Add(ContentPaths.TableFile("Table_WeaponList"), WeaponList(sources.Weapons));
        output.Add(ContentPaths.TableFile("Table_StandList"), StandList(sources.Stands));
        output.Add(ContentPaths.TableFile("Table_GoldGetStep"), GoldGetStep(sources.GoldSteps));
    }

    /// <summary>
    /// Keeps the order it is given, which ContentSources.Load has already made the stage number
    /// order.
    /// </summary>
    static byte[] StageList(IEnumerable<StageSource> stages)
    {
        var table = new CsvTable("StageNo", "CategoryName", "StageName", "Stage", "Stage01", "Stage02", "Stage03", "Stage04", "Stage05", "Desc");
        foreach (StageSource stage in stages)
        {
            var cells = new List<object> { stage.StageNo, stage.CategoryName, stage.StageName, ContentPaths.StageImage(stage.StageNo) };
            // Unused part columns still need a cell to keep Desc in its place: with 2 parts,
            // Stage03 to Stage05 are empty.
            for (int part = 1; part <= PartColumns; part++)
                cells.Add(part <= stage.PartCount ? ContentPaths.PartImage(stage.StageNo, part) : "");
            cells.Add(stage.Desc);
            table.Row(cells.ToArray());
        }
        return table.ToBytes();
    }

    static byte[] WeaponList(IEnumerable<WeaponSource> weapons)
    {
        var table = new CsvTable("WeaponNo", "Name", "Price", "IsDefault", "Effect");
        // Sorted here because weapons arrive in file order. The flag is written as 1 or 0, since
        // CsvTable accepts only int and string cells and throws on a bool.
        foreach (WeaponSource w in weapons.OrderBy(w => w.WeaponNo))
            table.Row(w.WeaponNo, w.Name, w.Price, w.IsDefault ? 1 : 0, w.Effect);
        return table.ToBytes();
    }

    static byte[] StandList(IEnumerable<StandSource> stands)
    {
        var table = new CsvTable("StandNo", "Name", "Price", "IsDefault");
        foreach (StandSource s in stands.OrderBy(s => s.StandNo))
            table.Row(s.StandNo, s.Name, s.Price, s.IsDefault ? 1 : 0);
        return table.ToBytes();
    }

    static byte[] GoldGetStep(IEnumerable<GoldStepSource> steps)
    {
        var table = new CsvTable("Step", "BlockCount", "GoldAmount");
        foreach (GoldStepSource g in steps.OrderBy(g => g.Step))
            table.Row(g.Step, g.BlockCount, g.GoldAmount);
        return table.ToBytes();
    }
}
