namespace Kestrune.Game.Tests.Architecture;

/// <summary>
/// The game's folders as layers, lowest first: a type may use types of its own layer and of those before it,
/// and reaches the later ones only through interfaces and events it owns.
/// </summary>
static class GameLayers
{
    public const string Root = "Kestrune.Game.";

    public static readonly string[] Order =
    [
        Root + "Foundation",
        Root + "Services",
        Root + "Data",
        Root + "Sculpture",
        Root + "Gameplay",
        Root + "DrawMode",
        Root + "UI",
        Root + "Composition",
    ];

    /// <summary>The layer of a type's full name: its namespace's place in <see cref="Order"/>, −1 outside every layer.</summary>
    public static int Of(string typeName)
    {
        int dot = typeName.LastIndexOf('.');
        return dot < 0 ? -1 : Array.IndexOf(Order, typeName[..dot]);
    }

    public static bool IsGame(string typeName) => typeName.StartsWith(Root, StringComparison.Ordinal);
}
