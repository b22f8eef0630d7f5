namespace Kestrune.Engine;

/// <summary>
/// The mesh renderers that can draw now: enabled, alive and on an active object. Kept up to date as renderers
/// change, so a frame's drawing walks these rather than every renderer a pool holds. The engine keeps the list; a
/// backend reads it each frame it draws, in no particular order.
/// </summary>
public static class DrawnRenderers
{
    static readonly List<MeshRenderer> drawn = new();

    /// <summary>How many renderers can draw now.</summary>
    public static int Count => drawn.Count;

    /// <summary>The renderer at <paramref name="index"/>, 0 to <see cref="Count"/> − 1.</summary>
    public static MeshRenderer Get(int index) => drawn[index];

    /// <summary>The most renderers the game said may draw at once (<see cref="Reserve"/>); a backend sizes its per-frame lists to it.</summary>
    public static int Reserved { get; private set; }

    /// <summary>How many times room was asked for: a backend readies its own room again at each (a build), not in the frames after.</summary>
    public static int ReserveCalls { get; private set; }

    /// <summary>Makes room for <paramref name="count"/> renderers drawing at once; a smaller count than before keeps the larger room.</summary>
    internal static void Reserve(int count)
    {
        ReserveCalls++;
        if (count <= Reserved)
            return;
        Reserved = count;
        drawn.EnsureCapacity(count);
    }

    /// <summary>Adds or removes the renderer as its state now says; a removal moves the last one into its place.</summary>
    internal static void Refresh(MeshRenderer renderer)
    {
        bool draws = renderer.Enabled && !renderer.IsDestroyed && renderer.SceneObject.ActiveInHierarchy;
        if (draws == renderer.DrawnIndex >= 0)
            return;
        if (draws)
        {
            renderer.DrawnIndex = drawn.Count;
            drawn.Add(renderer);
            return;
        }
        int at = renderer.DrawnIndex;
        MeshRenderer last = drawn[^1];
        drawn[at] = last;
        last.DrawnIndex = at;
        drawn.RemoveAt(drawn.Count - 1);
        renderer.DrawnIndex = -1;
    }

    internal static void Reset()
    {
        foreach (MeshRenderer renderer in drawn)
            renderer.DrawnIndex = -1;
        drawn.Clear();
    }
}
