using Kestrune.Tools;

namespace Kestrune.TestSupport;

/// <summary>Sends real mouse and keyboard events to a window with the xdotool command; tests skip without it, except on CI.</summary>
public static class Xdotool
{
    public static void Require()
    {
        if (XdotoolCommand.IsInstalled)
            return;
        if (Display.OnCi)
            Assert.Fail("CI must run the input tests, but xdotool is not installed");
        Skip.If(true, "xdotool is not installed; it sends the input events");
    }

    /// <summary>Runs one chained command line and returns its exit code and what it printed ("exit timeout" past a minute).</summary>
    public static string Run(params string[] args) => XdotoolCommand.Run(args).ToString();
}
