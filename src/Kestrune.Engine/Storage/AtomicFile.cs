namespace Kestrune.Engine;

/// <summary>
/// Replaces a file whole: written beside, flushed to the disk, renamed over, then its folder flushed, so a crash or
/// a power cut at any point leaves either the old file or the new one, and a failure leaves no half-written file.
/// </summary>
public static class AtomicFile
{
    const string TemporarySuffix = ".tmp";

    /// <summary>Where the file is written before it is renamed over <paramref name="path"/>.</summary>
    public static string TemporaryPath(string path) => path + TemporarySuffix;

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = TemporaryPath(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            throw;
        }
        FolderFlush.Flush(folder);
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next opening of the store removes it.
        }
    }
}
