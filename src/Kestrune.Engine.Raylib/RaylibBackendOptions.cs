namespace Kestrune.Engine.Raylib;

/// <summary>How the window opens, and whether the run stops after a number of frames with a picture of the last.</summary>
public sealed class RaylibBackendOptions
{
    /// <summary>The window's title (title bar, task bar, window switcher).</summary>
    public string Title { get; init; } = "";

    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool FullScreen { get; init; }

    /// <summary>Where the window's top-left corner goes on the desktop; null lets the desktop place it. Ignored when it lies off every monitor.</summary>
    public (int x, int y)? WindowPosition { get; init; }

    /// <summary>
    /// Four samples a pixel for smooth cube edges; null decides by the renderer: on one that draws on the processor
    /// (software OpenGL) the samples would cost about half the frame rate, so they are left off there.
    /// </summary>
    public bool? Multisampling { get; init; }

    /// <summary>A PNG the window shows as its icon (title bar, task bar, window switcher); null keeps the desktop's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>Opens the window hidden, for tools that only draw into render textures; an X server is still needed.</summary>
    public bool HiddenWindow { get; init; }

    /// <summary>Close after this many frames; null runs until the window closes.</summary>
    public int? StopAfterFrames { get; init; }

    /// <summary>
    /// An absolute path: the game area of the frame <see cref="StopAfterFrames"/> is written there as a PNG, or without
    /// a frame count, of the frame drawn once the run is asked to close (<see cref="RaylibBackend.RequestClose"/>, the
    /// window's close button).
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draws every mesh renderer in a call of its own instead of copies of one mesh together: the same picture, slower.</summary>
    public bool DrawOneByOne { get; init; }

    /// <summary>The most vertices one GPU draw holds; smaller than the 16-bit limit only to try the splitting on small meshes.</summary>
    internal int MaxVerticesPerPart { get; init; } = MeshSplitter.MaxVerticesPerPart;
}
