namespace Kestrune;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>The user data folder; the platform's usual one when null.</summary>
    public string? DataDir { get; init; }

    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;
    /// <summary>True when --window set the size; otherwise the size of the last run's window is used.</summary>
    public bool WindowSizeGiven { get; init; }

    public bool FullScreen { get; init; }
    public bool Offline { get; init; }

    /// <summary>Draw every object in a call of its own instead of copies of one mesh together, to compare the two.</summary>
    public bool DrawOneByOne { get; init; }

    /// <summary>The lobby shows the developer's camera mode switches.</summary>
    public bool CameraTest { get; init; }

    /// <summary>The random seed; a fresh one each run when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Where to write a PNG of the last frame, as given (may be relative).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run this many frames, then exit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Run the thumbnail tool instead of the game, writing into this folder; null for the game.</summary>
    public string? ThumbnailFolder { get; init; }

    /// <summary>Check the stage pack in this folder and exit instead of running the game; null for the game.</summary>
    public string? CheckStagesFolder { get; init; }

    /// <summary>With <see cref="ThumbnailFolder"/>: capture this stage only; null captures every stage.</summary>
    public int? ThumbnailStage { get; init; }
}
