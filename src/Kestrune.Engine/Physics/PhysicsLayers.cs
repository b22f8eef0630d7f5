namespace Kestrune.Engine;

/// <summary>
/// The 32 physics layers: their names and which pairs may touch. Every pair collides until told
/// otherwise; an object's layer is <see cref="SceneObject.Layer"/>.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int UI = 5;

    static readonly string?[] names = new string?[Count];
    // Bit b of masks[a] is set when layer a collides with layer b; kept symmetric.
    static readonly uint[] masks = new uint[Count];

    static PhysicsLayers() => Reset();

    /// <summary>The layer with this name, or −1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => names[Check(layer)] ?? "";

    /// <summary>Names a layer; a name belongs to one layer only.</summary>
    public static void Define(int layer, string name)
    {
        Check(layer);
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A layer name cannot be empty", nameof(name));
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' already belongs to layer {existing}", nameof(name));
        names[layer] = name;
    }

    public static void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            masks[a] |= 1u << b;
            masks[b] |= 1u << a;
        }
        else
        {
            masks[a] &= ~(1u << b);
            masks[b] &= ~(1u << a);
        }
    }

    public static bool CanCollide(int a, int b) => (masks[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>A layer mask with the bit of every named layer; names no layer has add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The step's check: an object's layer outside 0..31 collides with nothing instead of throwing mid-step.</summary>
    internal static bool Collide(int a, int b) => (uint)a < Count && (uint)b < Count && (masks[a] & (1u << b)) != 0;

    /// <summary>Whether an object's layer is in a query's mask; layers outside 0..31 are in none.</summary>
    internal static bool InMask(int layer, int mask) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    internal static void Reset()
    {
        Array.Clear(names);
        Array.Fill(masks, uint.MaxValue);
        names[Default] = "Default";
        names[UI] = "UI";
    }

    static int Check(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
}
