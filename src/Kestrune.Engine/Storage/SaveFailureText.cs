namespace Kestrune.Engine;

/// <summary>Why a save failed, in plain words a player can act on; the exception's own message goes to the log.</summary>
internal static class SaveFailureText
{
    // Unix errno values, and the Windows error codes that mean the same.
    const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, IsADirectory = 21;
    const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39, WindowsWriteProtect = 19;

    public static string Of(Exception e)
    {
        if (e is UnauthorizedAccessException)
            return "the game is not allowed to write to its data folder";
        int code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return code switch
        {
            NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => "the disk is full",
            ReadOnlyFileSystem or WindowsWriteProtect => "the disk is read-only",
            IsADirectory => "a folder stands where the save file belongs",
            _ => "the save file cannot be written",
        };
    }
}
