namespace Kestrune.Game.Tests.Durability;

/// <summary>The texts of the tables the game ships, as fuzz seeds.</summary>
internal static class ShippedTables
{
    public static readonly string[] Names = ["Table_StageList", "Table_GoldGetStep", "Table_WeaponList", "Table_StandList"];

    public static string Folder => Path.Combine(ContentLocator.FindFrom(AppContext.BaseDirectory)!, "StreamingAssets", "Table");

    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder, name + ".csv"));
}
