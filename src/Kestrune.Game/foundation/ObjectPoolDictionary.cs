namespace Kestrune.Game.Foundation;

/// <summary>A keyed store of pooled objects whose entries can be swept of null values.</summary>
public sealed class ObjectPoolDictionary<T, K> where T : notnull where K : class
{
    public Dictionary<T, K?> dictObject = new();

    public int Count => dictObject.Count;

    public Dictionary<T, K?>.ValueCollection Values => dictObject.Values;

    public void Add(T _key, K? _object) => dictObject[_key] = _object;

    public void Remove(T _key) => dictObject.Remove(_key);

    public K? Find(T _key) => dictObject.TryGetValue(_key, out var found) ? found : null;

    public bool Contains(T _key) => dictObject.ContainsKey(_key);

    public bool ContainsObject(K? _object) => dictObject.ContainsValue(_object);

    /// <summary>Removes every entry whose value is null.</summary>
    public void RefineNull()
    {
        var nullKeys = new List<T>();
        foreach (var pair in dictObject)
        {
            if (pair.Value == null)
                nullKeys.Add(pair.Key);
        }
        // Removed after the walk: a dictionary must not change while it is enumerated.
        foreach (var key in nullKeys)
            dictObject.Remove(key);
    }
}
