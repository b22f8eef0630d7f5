using System.Diagnostics;

namespace Kestrune.Engine;

/// <summary>Opens pages in the desktop's default browser by running the platform's opener directly, never through a shell.</summary>
internal sealed class SystemPageOpener : IPageOpener
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        // One argument, not a command line: nothing in the address can be read as an option or a second command.
        start.ArgumentList.Add(address.AbsoluteUri);
        using Process process = Process.Start(start)
            ?? throw new InvalidOperationException($"{start.FileName} did not start");
    }

    static string OpenerCommand() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
