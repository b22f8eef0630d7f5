namespace Kestrune.Engine.Raylib;

/// <summary>
/// Finds out, before the real window opens, whether OpenGL draws on the processor here: multisampling can only be
/// chosen before a window exists, so a small hidden window is opened, asked, and closed again. The answer holds
/// for the process: the renderer does not change under it, and every extra window costs start-up time.
/// </summary>
internal static class SoftwareRendererProbe
{
    static bool? answer;

    public static bool DrawsOnTheProcessor() => answer ??= Ask();

    /// <summary>The probe has run in this process, so asking again opens no window.</summary>
    public static bool HasAnswered => answer != null;

    static bool Ask()
    {
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        // Hidden and closed at once, so it needs no title.
        Rl.InitWindow(64, 64, "");
        if (!Rl.IsWindowReady())
            return false;
        string? name = OpenGlRenderer.Name();
        Rl.CloseWindow();
        bool software = OpenGlRenderer.IsSoftware(name);
        if (software)
            Log.Info($"OpenGL draws on the processor here ({name}): multisampling stays off");
        return software;
    }
}
