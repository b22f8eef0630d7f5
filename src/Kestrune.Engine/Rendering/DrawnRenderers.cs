namespace Kestrune.Engine;

/// <summary>
/// The mesh renderers that can draw now: enabled, alive and on an active object. Kept up to date as renderers
/// change, so a frame's drawing walks these rather than every renderer a pool holds.
/// </summary>
internal static class DrawnRenderers
{
    static readonly List<MeshRenderer> drawn = new();

    public static int Count => drawn.Count;

    public static MeshRenderer Get(int index) => drawn[index];

    /// <summary>Adds or removes the renderer as its state now says; a removal moves the last one into its place.</summary>
    public static void Refresh(MeshRenderer renderer)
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

    public static void Reset()
    {
        foreach (MeshRenderer renderer in drawn)
            renderer.DrawnIndex = -1;
        drawn.Clear();
    }
}
