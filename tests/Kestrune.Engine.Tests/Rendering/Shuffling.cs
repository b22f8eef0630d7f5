namespace Kestrune.Engine.Tests;

/// <summary>Seeded shuffles, so a failing removal order can be replayed.</summary>
static class Shuffling
{
    public static List<int> Shuffled(this List<int> items, int seed)
    {
        var random = new Random(seed);
        var copy = items.ToList();
        for (int i = copy.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }
}
