using System.Runtime.InteropServices;

namespace Kestrune.Engine;

/// <summary>
/// Makes a rename survive a power cut: flushing the file only saves its bytes, and the folder's list of names,
/// where the rename lives, is flushed by an fsync of the folder itself. .NET has no call for it, so it goes
/// through libc; Windows needs none, as its renames are already durable.
/// </summary>
internal static class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>Flushes a folder's entries to the disk; a seam, so tests see when it runs.</summary>
    internal static Action<string> Flush { get; set; } = OperatingSystem.IsWindows() ? static _ => { } : FlushWithLibc;

    // Best effort: the rename has happened, and some file systems refuse an fsync of a folder; nothing to undo.
    static void FlushWithLibc(string folder)
    {
        int descriptor = open(folder, ReadOnly);
        if (descriptor < 0)
            return;
        fsync(descriptor);
        close(descriptor);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int descriptor);

    [DllImport("libc")]
    static extern int close(int descriptor);
}
