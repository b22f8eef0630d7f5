/*
 * Inspects the built engine and Raylib backend assemblies rather than their sources. The name test
 * runs once for each path in EngineAssemblies and searches the literals that UserStrings pulls
 * from the metadata. The friend test needs only the engine, whose InternalsVisibleTo list decides
 * who can see its internals.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Kestrune.Engine.Raylib;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>The engine and its backend name no product: every name the game goes by reaches them through options.</summary>
public sealed class EngineProductNameTests
{
    public static TheoryData<string> EngineAssemblies => new()
    {
        typeof(Runtime).Assembly.Location,
        typeof(RaylibBackend).Assembly.Location,
    };

    [Theory]
    [MemberData(nameof(EngineAssemblies))]
    public void NoTextInTheEngineCarriesTheGamesNames(string assemblyPath)
    {
        ProductIdentity game = TestProduct.Identity;
        // The title needs no entry of its own: the search ignores case, so "Kestrune" is already
        // matched by the folder name "kestrune".
        string[] names = [game.FolderName, game.EnvironmentPrefix, game.ApplicationId];

        List<string> found = UserStrings(assemblyPath)
            .Where(text => names.Any(name => text.Contains(name, StringComparison.OrdinalIgnoreCase)))
            .ToList();

        Assert.True(found.Count == 0, $"{Path.GetFileName(assemblyPath)} names the game: {string.Join(" | ", found)}");
    }

    [Fact]
    public void TheBackendUsesOnlyTheEnginesPublicInterface()
    {
        string[] granted = typeof(Runtime).Assembly.GetCustomAttributes(typeof(System.Runtime.CompilerServices.InternalsVisibleToAttribute), false)
            .Cast<System.Runtime.CompilerServices.InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName)
            .ToArray();

        // The whole list is compared, so granting access to a second assembly, the backend
        // included, fails here.
        Assert.Equal(["Kestrune.Engine.Tests"], granted);
    }

    // The literals the code writes ("…"), not the names of its namespaces and types.
    static IEnumerable<string> UserStrings(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        MetadataReader reader = pe.GetMetadataReader();
        var strings = new List<string>();
        // Offset 0 of the heap is reserved for the empty entry, so the walk starts at 1 and ends
        // when the next handle is nil. The strings are copied into a list because the reader can't
        // be used once the stream is closed.
        for (UserStringHandle handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            strings.Add(reader.GetUserString(handle));
        return strings;
    }
}
