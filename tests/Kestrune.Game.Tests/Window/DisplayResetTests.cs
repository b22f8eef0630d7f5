using System.Diagnostics;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The game opens a small window to learn its renderer before the real one. An X server resets when its last client
/// leaves; a server started with -terminate ends instead, so a moment without a client between the two windows
/// ends every run here, where under a resetting server it fails only now and then.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayResetTests
{
    [SkippableFact]
    public void TheRealWindowOpensOnADisplayThatEndsWhenItsLastClientLeaves()
    {
        // The test starts a display of its own, so it needs Xvfb rather than a display around it.
        string? xvfb = OperatingSystem.IsLinux() ? FindOnPath("Xvfb") : null;
        Skip.If(xvfb == null, "no Xvfb here to start a display of the test's own");
        using var folder = new TempFolder();
        using Process server = StartServer(xvfb!, out string display);
        try
        {
            ProcessResult result = KestruneProcess.Run(["--frames", "2", "--data-dir", folder["data"]],
                new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null });

            Assert.True(result.ExitCode == 0, result.ToString());
        }
        finally
        {
            if (!server.HasExited)
                server.Kill();
        }
    }

    // -displayfd picks a free display and prints its number once the server takes clients.
    static Process StartServer(string xvfb, out string display)
    {
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1920x2160x24", "-terminate", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not say which display it took");
        }
        display = ":" + number.Result.Trim();
        return server;
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}
