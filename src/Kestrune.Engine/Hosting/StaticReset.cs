namespace Kestrune.Engine;

/// <summary>
/// Resets registered by static holders outside the engine (the game's singletons and pools), run on
/// every boot so one process can host many runs.
/// </summary>
public static class StaticReset
{
    static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    internal static void RunAll()
    {
        Action[] all;
        lock (resets)
            all = resets.ToArray();
        foreach (var reset in all)
            reset();
    }
}
