namespace Kestrune;

/// <summary>The engine's demo scenes, shown with --demo NAME so a part of the engine can be seen and tried alone.</summary>
internal static class DemoScenes
{
    static readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal)
    {
        ["cubes"] = TestScene.Build,
        [InterfaceDemo.Name] = InterfaceDemo.Build,
        [EffectsDemo.Name] = EffectsDemo.Build,
    };

    public static IEnumerable<string> Names => scenes.Keys;

    public static bool Exists(string name) => scenes.ContainsKey(name);

    public static Action Builder(string name) => scenes[name];
}
