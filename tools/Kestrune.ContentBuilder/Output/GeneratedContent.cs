namespace Kestrune.ContentBuilder;

/// <summary>Every file the builder makes, by repository-relative path with '/' separators, in a stable order.</summary>
public sealed class GeneratedContent
{
    readonly SortedDictionary<string, byte[]> files = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, byte[]> Files => files;

    public void Add(string path, byte[] bytes)
    {
        if (!files.TryAdd(path, bytes))
            throw new InvalidOperationException($"{path} is generated twice");
    }
}
