namespace Kestrune.Engine;

/// <summary>Grows pooled arrays by doubling, so steady use allocates nothing.</summary>
internal static class ArrayGrowth
{
    const int SmallestSize = 16;

    /// <summary>Makes <paramref name="array"/> hold at least <paramref name="needed"/> items, keeping the first <paramref name="keep"/>; true when it was replaced.</summary>
    public static bool Ensure<T>(ref T[] array, int needed, int keep)
    {
        if (array.Length >= needed)
            return false;
        long doubled = Math.Max((long)array.Length * 2, SmallestSize);
        var grown = new T[(int)Math.Min(Math.Max(doubled, needed), Array.MaxLength)];
        Array.Copy(array, grown, keep);
        array = grown;
        return true;
    }
}
