using System.Reflection;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Tests.Content;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>The game's layers hold: no type uses a type of a later layer, and the engine knows no game.</summary>
public sealed class LayerTests
{
    // References the other branches of the layer work are still breaking.
    static readonly HashSet<string> knownExceptions = new(StringComparer.Ordinal)
    {
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.DrawMode.PackStage",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.DrawMode.UIManagerDrawMode",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.DrawMode.UserStageMarks",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.UI.UIGoldThrow",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.UI.UIMain",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.UI.UIManager",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.UI.UIPlay",
        "Kestrune.Game.Gameplay.GamePlayManager -> Kestrune.Game.UI.UITutorial",
    };

    [Fact]
    public void EveryGameTypeUsesOnlyItsOwnLayerAndTheOnesBelow()
    {
        var uses = TypeReferenceScan.Read(typeof(GameManager).Assembly.Location);

        var outside = uses.Keys.Where(t => GameLayers.IsGame(t) && GameLayers.Of(t) < 0).ToList();
        Assert.True(outside.Count == 0, $"game types in no layer: {string.Join(", ", outside)}");

        var wrongWay = new List<string>();
        foreach (var (from, targets) in uses)
        {
            int layer = GameLayers.Of(from);
            if (layer >= 0)
                wrongWay.AddRange(targets.Where(t => GameLayers.Of(t) > layer).Select(to => $"{from} -> {to}"));
        }
        AssertOnlyKnown(wrongWay, knownExceptions, "references go up the layers");
    }

    // Files of the other branches of the layer work that still import a later layer.
    static readonly HashSet<string> knownImports = new(StringComparer.Ordinal)
    {
        "gameplay/GamePlayManager.cs -> Kestrune.Game.UI",
        "gameplay/GamePlayManager.Ads.cs -> Kestrune.Game.UI",
        "gameplay/GamePlayManager.Cutting.cs -> Kestrune.Game.UI",
        "gameplay/GamePlayManager.Results.cs -> Kestrune.Game.UI",
        "gameplay/GamePlayManager.UserStage.cs -> Kestrune.Game.DrawMode",
        "gameplay/GamePlayManager.UserStage.cs -> Kestrune.Game.UI",
    };

    [Fact]
    public void EveryGameSourceFileSitsInItsFoldersLayerAndImportsNoLaterOne()
    {
        var misplaced = new List<string>();
        var wrongWay = new List<string>();
        foreach (var (file, declared, imported) in SourceImports.Read(Path.Combine(RepositoryFolders.Root, "src", "Kestrune.Game")))
        {
            int layer = GameLayers.OfNamespace(declared);
            if (layer < 0 || GameLayers.FolderOf(layer) != file.Split('/')[0])
                misplaced.Add($"{file} declares '{declared}'");
            else
                wrongWay.AddRange(imported.Where(ns => GameLayers.OfNamespace(ns) > layer).Select(ns => $"{file} -> {ns}"));
        }
        Assert.True(misplaced.Count == 0, $"files outside their folder's namespace:\n{string.Join("\n", misplaced)}");
        AssertOnlyKnown(wrongWay, knownImports, "files import a later layer");
    }

    /// <summary>Fails on a violation not in <paramref name="known"/>, and on a known one that no longer happens, so the list only shrinks.</summary>
    static void AssertOnlyKnown(List<string> found, HashSet<string> known, string what)
    {
        var unexpected = found.Where(f => !known.Contains(f)).ToList();
        Assert.True(unexpected.Count == 0, $"{unexpected.Count} {what}:\n{string.Join("\n", unexpected)}");
        var gone = known.Where(k => !found.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(gone.Count == 0, $"no longer found, so off the list of known exceptions:\n{string.Join("\n", gone)}");
    }

    public static TheoryData<string> EngineAssemblies => new()
    {
        typeof(Runtime).Assembly.Location,
        typeof(RaylibBackend).Assembly.Location,
    };

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void TheEngineReferencesNoGameAssembly(string assemblyPath)
    {
        var ours = AssemblyName.GetAssemblyName(assemblyPath);
        var references = Assembly.LoadFrom(assemblyPath).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(name => name.StartsWith("Kestrune", StringComparison.Ordinal) && !name.StartsWith("Kestrune.Engine", StringComparison.Ordinal))
            .ToList();
        Assert.True(references.Count == 0, $"{ours.Name} references {string.Join(", ", references)}");
    }
}
