namespace Kestrune.Engine;

/// <summary>
/// What drives the engine: a window with drawing, input and sound, or the headless stand-in.
/// The loop calls these in the order listed, once per frame.
/// </summary>
public interface IBackend
{
    /// <summary>Size of the game area at start, in pixels.</summary>
    (int width, int height) ScreenSize { get; }

    /// <summary>Starts the frame and returns the real seconds since the previous one.</summary>
    float BeginFrame();

    /// <summary>Fills this frame's device state and reports the current size of the game area.</summary>
    void PollInput(RawInput state, out int screenWidth, out int screenHeight);

    /// <summary>Draws the scene and presents the frame.</summary>
    void Render();

    /// <summary>The window was asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>The application went to the background (true) or came back (false) since the last frame; null when unchanged.</summary>
    bool? TakePauseChange();

    void Shutdown();

    /// <summary>Where sounds go; null (the default) gives the engine a <see cref="SilentAudioOutput"/>.</summary>
    IAudioOutput? Audio => null;

    /// <summary>The desktop's clipboard; null (the default) gives the engine one in memory.</summary>
    IClipboard? Clipboard => null;
}
