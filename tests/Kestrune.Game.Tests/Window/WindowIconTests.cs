using System.Diagnostics;

namespace Kestrune.Game.Tests.Window;

/// <summary>What the desktop reads off the game's window: the icon it shows in title bars, task bars and switchers.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests
{
    [SkippableFact]
    public void TheWindowCarriesTheGamesIconForTheDesktop()
    {
        Display.Require();
        Xdotool.Require();
        RequireXprop();
        using var folder = new TempFolder();
        using var game = KestruneProcess.Start(["--data-dir", folder["data"]]);

        // By the first frame the window shows, with its icon; the game runs until it has been read.
        LogWatch.WaitFor(Path.Combine(folder["data"], "kestrune.log"), "First frame shown", game);
        string window = FindWindow(game);
        string icon = Xprop("-id", window, "_NET_WM_ICON");
        game.Terminate();

        Assert.Contains("Icon (128 x 128)", icon);
        Assert.True(game.WaitForExit().ExitCode == 0, "the game did not close cleanly");
    }

    static string FindWindow(KestruneProcess game)
    {
        // Only the shown window: the windowing library keeps an unmapped helper window of its own under the same process.
        string found = Xdotool.Run("search", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string[] words = found.Split((char[])['\n', ' '], StringSplitOptions.RemoveEmptyEntries);
        string? id = words.Skip(2).FirstOrDefault(s => s.All(char.IsAsciiDigit));
        Assert.True(found.StartsWith("exit 0", StringComparison.Ordinal) && id != null, $"no window of the game: {found}");
        return id!;
    }

    static void RequireXprop()
    {
        bool found = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, "xprop")));
        if (found)
            return;
        if (Display.OnCi)
            Assert.Fail("CI must check the window's icon, but xprop (x11-utils) is not installed");
        Skip.If(true, "xprop (x11-utils) is not installed; it reads the window's properties");
    }

    static string Xprop(params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        using Process process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
