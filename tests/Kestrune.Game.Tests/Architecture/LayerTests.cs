/*
 * Holds the order in GameLayers against the compiled game, through TypeReferenceScan, and against
 * its sources, through SourceImports. Both tests collect the violations in lists before asserting,
 * so one run reports them together. The last test checks the assembly references of the engine and
 * its backend.
 */
using System.Reflection;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Tests.Content;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>The game's layers hold: no type uses a type of a later layer, and the engine knows no game.</summary>
public sealed class LayerTests
{
    [Fact]
    public void EveryGameTypeUsesOnlyItsOwnLayerAndTheOnesBelow()
    {
        var uses = TypeReferenceScan.Read(typeof(GameManager).Assembly.Location);

        // Namespaces are matched whole, so a type in Kestrune.Game.UI has layer 6, while one in a
        // deeper namespace such as Kestrune.Game.UI.Cards gets −1 and is listed here.
        var outside = uses.Keys.Where(t => GameLayers.IsGame(t) && GameLayers.Of(t) < 0).ToList();
        Assert.True(outside.Count == 0, $"game types in no layer: {string.Join(", ", outside)}");

        var wrongWay = new List<string>();
        foreach (var (from, targets) in uses)
        {
            int layer = GameLayers.Of(from);
            // A type outside the layers has −1 and would seem to point upwards at every layered
            // type, so it is skipped. A Data type (2) using a UI type (6) is reported; the reverse
            // passes.
            if (layer >= 0)
                wrongWay.AddRange(targets.Where(t => GameLayers.Of(t) > layer).Select(to => $"{from} -> {to}"));
        }
        Assert.True(wrongWay.Count == 0, $"{wrongWay.Count} references go up the layers:\n{string.Join("\n", wrongWay)}");
    }

    [Fact]
    public void EveryGameSourceFileSitsInItsFoldersLayerAndImportsNoLaterOne()
    {
        var misplaced = new List<string>();
        var wrongWay = new List<string>();
        foreach (var (file, declared, imported) in SourceImports.Read(Path.Combine(RepositoryFolders.Root, "src", "Kestrune.Game")))
        {
            int layer = GameLayers.OfNamespace(declared);
            // The first path segment must be the layer's folder. A file directly in the project
            // folder has its own name there, and one without a matching namespace has "", so both
            // count as misplaced.
            if (layer < 0 || GameLayers.FolderOf(layer) != file.Split('/')[0])
                misplaced.Add($"{file} declares '{declared}'");
            else
                wrongWay.AddRange(imported.Where(ns => GameLayers.OfNamespace(ns) > layer).Select(ns => $"{file} -> {ns}"));
        }
        Assert.True(misplaced.Count == 0, $"files outside their folder's namespace:\n{string.Join("\n", misplaced)}");
        Assert.True(wrongWay.Count == 0, $"{wrongWay.Count} files import a later layer:\n{string.Join("\n", wrongWay)}");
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
        // Lists the direct references in the assembly's manifest. Names under Kestrune.Engine
        // pass; another name starting with Kestrune is reported.
        var references = Assembly.LoadFrom(assemblyPath).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(name => name.StartsWith("Kestrune", StringComparison.Ordinal) && !name.StartsWith("Kestrune.Engine", StringComparison.Ordinal))
            .ToList();
        Assert.True(references.Count == 0, $"{ours.Name} references {string.Join(", ", references)}");
    }
}
