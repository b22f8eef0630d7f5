/*
 * Finds a game asset by its path under the content folder, decodes it and keeps it in one static
 * cache. The typed loaders supply an extension list and a reader; LoadCached does the cache
 * lookup, path check and file search, and TryRead turns a failed read into a warning and null.
 * Configure must run before a load can reach the disk.
 */
namespace Kestrune.Engine;

/// <summary>
/// Game assets under <c>&lt;content&gt;/Resources</c>, named by path without extension ("BMP/Stage_001") and cached
/// until <see cref="UnloadAll"/>. A missing, unreadable or refused asset gives null and a warning, never an exception.
/// </summary>
public static class Resources
{
    const string FolderName = "Resources";
    static readonly string[] TextureExtensions = [".png", ".jpg"];
    static readonly string[] TextExtensions = [".txt", ".json", ".csv", ".bytes"];
    static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];

    /// <summary>
    /// The type is part of the key, so one path can hold a texture and a text side by side.
    /// Failures are not stored: asking again searches the disk and warns again.
    /// </summary>
    static readonly Dictionary<(Type Kind, string Path), object> cache = new();

    /// <summary>The content root given to <see cref="Configure"/>, or null before the boot sets it.</summary>
    internal static string? ContentRoot { get; private set; }

    internal static void Configure(string contentRoot)
    {
        // Made absolute so that a later change of working directory does not move the root. Cached
        // paths are relative to the root, so the cache is emptied with it.
        ContentRoot = Path.GetFullPath(contentRoot);
        cache.Clear();
    }

    public static void UnloadAll() => cache.Clear();

    public static Texture2D? LoadTexture(string path) =>
        LoadCached(path, TextureExtensions, static (name, file) => TextureDecoder.Decode(name, File.ReadAllBytes(file)));

    /// <summary>
    /// A texture no larger than <paramref name="maxSide"/> pixels a side: a file whose header declares more, or no
    /// size at all, is refused with a warning before it is decoded.
    /// </summary>
    public static Texture2D? LoadTexture(string path, int maxSide)
    {
        // Both texture overloads share a cache key, so a hit may have been loaded without this
        // limit and is measured again. A cached 4096-wide texture asked for with 2048 gives null,
        // yet stays cached for other callers.
        if (cache.TryGetValue((typeof(Texture2D), path), out object? cached))
            return Fits((Texture2D)cached, path, maxSide) ? (Texture2D)cached : null;
        return LoadCached(path, TextureExtensions, (name, file) =>
        {
            byte[] encoded = File.ReadAllBytes(file);
            if (PictureHeader.FitsWithin(encoded, maxSide))
                return TextureDecoder.Decode(name, encoded);
            // TryRead catches this type and puts the message in its warning; a type outside its
            // filter would reach the caller.
            throw new InvalidDataException(PictureHeader.TryReadSize(encoded, out int width, out int height)
                ? $"it is {width} x {height} pixels, more than {maxSide} a side"
                : "it is not a PNG or JPEG picture");
        });
    }

    public static TextAsset? LoadText(string path) =>
        LoadCached(path, TextExtensions, static (name, file) => new TextAsset(name, File.ReadAllBytes(file)));

    public static AudioClip? LoadAudio(string path) => LoadCached(path, AudioExtensions, ReadAudio);

    /// <summary>Loads a <see cref="Texture2D"/>, <see cref="TextAsset"/> or <see cref="AudioClip"/>; any other type gives null and a warning.</summary>
    public static T? Load<T>(string path) where T : class
    {
        // The match is exact, so a base type such as object falls through to the warning.
        if (typeof(T) == typeof(Texture2D))
            return LoadTexture(path) as T;
        if (typeof(T) == typeof(TextAsset))
            return LoadText(path) as T;
        if (typeof(T) == typeof(AudioClip))
            return LoadAudio(path) as T;
        Log.Warning($"Resources cannot load a {typeof(T).Name} (asked for {path})");
        return null;
    }

    static bool Fits(Texture2D texture, string path, int maxSide)
    {
        if (texture.Width <= maxSide && texture.Height <= maxSide)
            return true;
        Log.Warning($"Could not read resource {path}: it is {texture.Width} x {texture.Height} pixels, more than {maxSide} a side");
        return false;
    }

    static T? LoadCached<T>(string path, string[] extensions, Func<string, string, T?> read) where T : class
    {
        if (cache.TryGetValue((typeof(T), path), out object? cached))
            return (T)cached;
        if (ContentRoot == null)
        {
            Log.Warning($"Resource {path} was asked for before the content folder was set");
            return null;
        }
        if (!ContentPath.TryResolve(Path.Combine(ContentRoot, FolderName), path, out string? basePath))
        {
            Log.Warning($"Refused resource path {path}: it must name a file inside the {FolderName} folder");
            return null;
        }

        // Order decides: with both a .png and a .jpg present the .png is used, and if it fails to
        // load the .jpg is not tried.
        foreach (string extension in extensions)
        {
            string file = basePath + extension;
            if (!File.Exists(file))
                continue;
            T? asset = TryRead(read, Path.GetFileName(basePath), file);
            // TryRead has already logged the reason.
            if (asset == null)
                return null;
            cache[(typeof(T), path)] = asset;
            return asset;
        }
        Log.Warning($"Resource {path} not found: looked for {basePath} with {string.Join(", ", extensions)}");
        return null;
    }

    static T? TryRead<T>(Func<string, string, T?> read, string name, string file) where T : class
    {
        try
        {
            T? asset = read(name, file);
            if (asset == null)
                Log.Warning($"Could not decode resource {file}");
            return asset;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Could not read resource {file}: {e.Message}");
            return null;
        }
    }

    static AudioClip? ReadAudio(string name, string file)
    {
        // The extension came from AudioExtensions, in lower case, so an ordinal match is enough. A
        // WAV whose header gives no length becomes null, which TryRead reports as undecodable.
        if (!file.EndsWith(".wav", StringComparison.Ordinal))
            return new AudioClip(name, file, 0f);
        using var stream = File.OpenRead(file);
        return WavHeader.TryReadLength(stream, out float seconds) ? new AudioClip(name, file, seconds) : null;
    }
}
