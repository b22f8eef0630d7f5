namespace Kestrune.Engine.Raylib;

/// <summary>
/// Whether OpenGL draws on the processor here, asked of the first window the process opens. The answer holds for the
/// process: the renderer does not change under it, so later windows choose their multisampling without asking.
/// </summary>
internal static class SoftwareRendererProbe
{
    static bool? answer;

    /// <summary>The answer, or null while no window has been asked.</summary>
    public static bool? DrawsOnTheProcessor => answer;

    /// <summary>Asks the renderer of the window open now, and keeps the answer.</summary>
    public static bool AskOpenWindow()
    {
        string? name = OpenGlRenderer.Name();
        bool software = OpenGlRenderer.IsSoftware(name);
        if (software)
            Log.Info($"OpenGL draws on the processor here ({name}): multisampling stays off");
        answer = software;
        return software;
    }
}
