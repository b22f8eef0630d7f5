using System.Diagnostics;

namespace Kestrune.Game.Tests.Window;

/// <summary>Reads a log that a running game is still writing, and waits for a line in it.</summary>
internal static class LogWatch
{
    public static string Read(string path)
    {
        if (!File.Exists(path))
            return "";
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>Waits until the log holds <paramref name="text"/>; fails if the game exits first or it takes over <paramref name="seconds"/>.</summary>
    public static void WaitFor(string path, string text, KestruneProcess game, double seconds = 30)
    {
        var waited = Stopwatch.StartNew();
        while (!Read(path).Contains(text, StringComparison.Ordinal))
        {
            if (game.HasExited)
                Assert.Fail($"the game exited before logging '{text}': {game.WaitForExit()}");
            Assert.True(waited.Elapsed.TotalSeconds < seconds, $"the game did not log '{text}' within {seconds} s");
            Thread.Sleep(50);
        }
    }
}
