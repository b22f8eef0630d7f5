namespace Kestrune.Demos;

/// <summary>What the demos' command line asked for.</summary>
internal sealed record DemoOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>The demo scene to show, by name.</summary>
    public string Demo { get; init; } = "";

    /// <summary>The user data folder (the log); the platform's usual one when null.</summary>
    public string? DataDir { get; init; }

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    public int? Seed { get; init; }

    /// <summary>Each mesh renderer in a draw call of its own, to compare with drawing copies together.</summary>
    public bool DrawOneByOne { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame, as given (may be relative).</summary>
    public string? ScreenshotPath { get; init; }
}
