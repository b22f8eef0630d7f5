/*
 * Loads the authored stages, weapons, stands and gold steps from one source folder and checks them
 * together before tables are built from them. Load parses the files, puts the stages in number
 * order, builds the record and runs Validate, which throws ContentSourceException at the first
 * broken rule. The category checks walk the stage list by position, so they depend on that
 * ordering. The constructor checks nothing itself; the rules hold for instances that come from
 * Load.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.ContentBuilder;

/// <summary>Everything authored under content-src/, read and checked for the rules the game's tables rely on.</summary>
public sealed record ContentSources(
    IReadOnlyList<StageSource> Stages,
    IReadOnlyList<WeaponSource> Weapons,
    IReadOnlyList<StandSource> Stands,
    IReadOnlyList<GoldStepSource> GoldSteps)
{
    /// <summary>
    /// Stages belong to a category by position: 1 to 4 form the first, 5 to 8 the second, so the
    /// stage count must be a multiple of this.
    /// </summary>
    public const int StagesPerCategory = 4;

    public static ContentSources Load(string sourceFolder)
    {
        string stageFolder = Path.Combine(sourceFolder, "stages");
        // The ordinal sort fixes the parse order, so with several bad files the same one is
        // reported first; the sort by StageNo gives the order that Validate and the stage table
        // rely on.
        var stages = Directory.GetFiles(stageFolder, "*.txt")
            .Order(StringComparer.Ordinal)
            .Select(file => StageSourceParser.Parse(Path.GetFileName(file), File.ReadAllText(file)))
            .OrderBy(stage => stage.StageNo)
            .ToList();
        var sources = new ContentSources(
            stages,
            ReadRecords(sourceFolder, "weapons.txt", 5, f => new WeaponSource(f.Int(0), f.Text(1), f.Int(2), f.YesNo(3), f.Text(4))),
            ReadRecords(sourceFolder, "stands.txt", 4, f => new StandSource(f.Int(0), f.Text(1), f.Int(2), f.YesNo(3))),
            ReadRecords(sourceFolder, "gold-steps.txt", 3, f => new GoldStepSource(f.Int(0), f.Int(1), f.Int(2))));
        sources.Validate();
        return sources;
    }

    /// <summary>
    /// RecordFile.Parse rejects a line with another field count before it calls read, so the
    /// lambdas may index fields 0 to fieldCount - 1. Records stay in file order.
    /// </summary>
    static List<T> ReadRecords<T>(string folder, string name, int fieldCount, Func<RecordFields, T> read) =>
        RecordFile.Parse(name, File.ReadAllText(Path.Combine(folder, name)), fieldCount, read);

    void Validate()
    {
        RequireNumbered("stage", Stages.Select(s => s.StageNo));
        if (Stages.Count == 0 || Stages.Count % StagesPerCategory != 0)
            throw new ContentSourceException($"{Stages.Count} stages do not fill categories of {StagesPerCategory}");
        foreach (var category in Stages.Chunk(StagesPerCategory))
        {
            if (category.Any(s => s.CategoryName != category[0].CategoryName))
                throw new ContentSourceException($"stages {category[0].StageNo}..{category[^1].StageNo} must share one category name");
        }
        // Each chunk holds a single name by now, so fewer names than chunks means a repeat: 8
        // stages need 2 distinct names.
        if (Stages.Select(s => s.CategoryName).Distinct().Count() != Stages.Count / StagesPerCategory)
            throw new ContentSourceException("two categories share a name");
        foreach (StageSource stage in Stages)
        {
            foreach (string text in new[] { stage.CategoryName, stage.StageName, stage.Desc })
                RequireTableText($"stage {stage.StageNo}", text);
        }

        RequireNumbered("weapon", Weapons.Select(w => w.WeaponNo));
        RequireOneFreeDefault("weapon", Weapons.Select(w => (w.IsDefault, w.Price)));
        RequireNumbered("stand", Stands.Select(s => s.StandNo));
        RequireOneFreeDefault("stand", Stands.Select(s => (s.IsDefault, s.Price)));
        RequireNumbered("gold step", GoldSteps.Select(g => g.Step));
        if (GoldSteps.Any(g => g.BlockCount < 1))
            throw new ContentSourceException("every gold step needs at least one break");
        foreach (string text in Weapons.Select(w => w.Name).Concat(Weapons.Select(w => w.Effect)).Concat(Stands.Select(s => s.Name)))
            RequireTableText("a cutter or stand", text);
    }

    /// <summary>
    /// Compares the sorted numbers with a running count: 1, 3 fails with 3 found where 2 belongs,
    /// and 1, 2, 2 fails with 2 found where 3 belongs.
    /// </summary>
    static void RequireNumbered(string what, IEnumerable<int> numbers)
    {
        int expected = 1;
        foreach (int number in numbers.Order())
        {
            if (number != expected)
                throw new ContentSourceException($"{what} numbers must run 1, 2, 3, ... without gaps or repeats; found {number} where {expected} belongs");
            expected++;
        }
        // A count still at 1 means the loop saw no numbers, so an empty source fails too.
        if (expected == 1)
            throw new ContentSourceException($"there is no {what}");
    }

    static void RequireOneFreeDefault(string what, IEnumerable<(bool IsDefault, int Price)> items)
    {
        var defaults = items.Where(i => i.IsDefault).ToList();
        if (defaults.Count != 1 || defaults[0].Price != 0)
            throw new ContentSourceException($"exactly one {what} is the default, and it is free");
    }

    // The game's table reader drops backslashes and strips quotes, and the desktop reads the bytes as its default encoding.
    static void RequireTableText(string owner, string text)
    {
        // Commas may pass because CsvTable puts quotes around cells that hold them.
        if (text.Any(c => c is < ' ' or > '~' or '"' or '\\'))
            throw new ContentSourceException($"{owner}: '{text}' must be plain ASCII without quotes or backslashes");
    }
}
