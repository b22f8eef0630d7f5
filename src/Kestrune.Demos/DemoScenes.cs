namespace Kestrune.Demos;

/// <summary>The engine's demo scenes, shown with --demo NAME so a part of the engine can be seen and tried alone.</summary>
internal static class DemoScenes
{
    static readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal)
    {
        ["cubes"] = CubesDemo.Build,
        [InterfaceDemo.Name] = InterfaceDemo.Build,
        [EffectsDemo.Name] = EffectsDemo.Build,
        ["render"] = RenderDemo.BuildSmall,
        ["render64"] = RenderDemo.BuildLarge,
        [CuttersDemo.Name] = CuttersDemo.Build,
        [DrawRatioDemo.MergedName] = DrawRatioDemo.BuildMerged,
        [DrawRatioDemo.CubesName] = DrawRatioDemo.BuildCubes,
        [DrawRatioDemo.EmptyName] = DrawRatioDemo.BuildEmpty,
    };

    public static IEnumerable<string> Names => scenes.Keys;

    public static bool Exists(string name) => scenes.ContainsKey(name);

    public static Action Builder(string name) => scenes[name];
}
