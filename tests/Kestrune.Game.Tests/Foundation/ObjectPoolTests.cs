/*
 * Pins the order in which ObjectPool creates and hands out entries, and how ObjectPoolDictionary
 * treats null values, repeated keys and missing keys. Plain strings stand in for pooled objects,
 * so no host is needed.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class ObjectPoolTests
{
    [Fact]
    public void PoolFillsOneBatchUpFrontRefillsWhenEmptyAndHandsOutTheLastPushedFirst()
    {
        int made = 0;
        var pool = new ObjectPool<string>(3, () => $"o{++made}");
        Assert.Equal(3, made);

        // Three pops empty the first batch from the top. The fourth makes o4 to o6 and returns o6,
        // leaving o5 above o4.
        var popped = Enumerable.Range(0, 4).Select(_ => pool.pop()).ToList();
        Assert.Equal(new[] { "o3", "o2", "o1", "o6" }, popped);
        Assert.Equal(6, made);

        // Returned entries go on top of o5 and o4, so they come out first and nothing new is made.
        pool.push("back1");
        pool.push("back2");
        Assert.Equal("back2", pool.pop());
        Assert.Equal("back1", pool.pop());
        Assert.Equal("o5", pool.pop());
        Assert.Equal(6, made);
    }

    [Fact]
    public void RefineNullDropsOnlyTheEntriesWithoutAValue()
    {
        var store = new ObjectPoolDictionary<int, string>();
        store.Add(1, null);
        store.Add(2, "kept");
        store.Add(3, null);

        store.RefineNull();

        Assert.Equal(1, store.Count);
        Assert.Equal("kept", store.Find(2));
        Assert.False(store.Contains(1) || store.Contains(3));
    }

    [Fact]
    public void DictionaryOverwritesOnAddAndAnswersMissingKeysWithNull()
    {
        var store = new ObjectPoolDictionary<string, string>();
        store.Add("a", "first");
        store.Add("a", "second");
        // Removing an absent key must neither throw nor change the count.
        store.Remove("missing");

        Assert.Equal(1, store.Count);
        Assert.Equal("second", store.Find("a"));
        Assert.Null(store.Find("missing"));
        Assert.True(store.ContainsObject("second"));
        Assert.False(store.ContainsObject("first"));
        Assert.Equal(new[] { "second" }, store.Values);
    }
}
