namespace Kestrune.Game.Tests.Architecture;

/// <summary>
/// The game's folders as layers, lowest first: a type may use types of its own layer and of those before it,
/// and reaches the later ones only through interfaces and events it owns.
/// </summary>
static class GameLayers
{
    public const string Root = "Kestrune.Game.";

    static readonly (string folder, string ns)[] order =
    [
        ("foundation", Root + "Foundation"),
        ("services", Root + "Services"),
        ("data", Root + "Data"),
        ("sculpture", Root + "Sculpture"),
        ("gameplay", Root + "Gameplay"),
        ("drawmode", Root + "DrawMode"),
        ("ui", Root + "UI"),
        ("composition", Root + "Composition"),
    ];

    /// <summary>The place of namespace <paramref name="ns"/> among the layers; −1 outside every layer.</summary>
    public static int OfNamespace(string ns) => Array.FindIndex(order, layer => layer.ns == ns);

    /// <summary>The layer of a type's full name.</summary>
    public static int Of(string typeName)
    {
        int dot = typeName.LastIndexOf('.');
        return dot < 0 ? -1 : OfNamespace(typeName[..dot]);
    }

    /// <summary>The source folder of layer <paramref name="layer"/>, under the game project.</summary>
    public static string FolderOf(int layer) => order[layer].folder;

    public static bool IsGame(string typeName) => typeName.StartsWith(Root, StringComparison.Ordinal);
}
