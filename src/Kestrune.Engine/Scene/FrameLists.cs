namespace Kestrune.Engine;

/// <summary>Every behaviour in creation order, walked by the frame loop's callback steps.</summary>
internal static class FrameLists
{
    static readonly List<Behaviour> behaviours = new();
    static readonly Predicate<Behaviour> isDestroyed = b => b.IsDestroyed;
    static bool anyDestroyed;

    public static int Count => behaviours.Count;
    public static Behaviour At(int index) => behaviours[index];

    public static void Add(Behaviour behaviour) => behaviours.Add(behaviour);

    public static void NoteDestroyed() => anyDestroyed = true;

    /// <summary>Drops destroyed behaviours; run between walks so indices stay valid during one.</summary>
    public static void Compact()
    {
        if (!anyDestroyed)
            return;
        behaviours.RemoveAll(isDestroyed);
        anyDestroyed = false;
    }

    public static void Reset()
    {
        behaviours.Clear();
        anyDestroyed = false;
    }
}
