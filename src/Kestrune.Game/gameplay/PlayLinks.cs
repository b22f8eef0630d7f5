namespace Kestrune.Game.Gameplay;

/// <summary>Where the play controller finds the screens it drives; the interface registers them when it starts, and while one is missing its calls are skipped.</summary>
public static class PlayLinks
{
    public static IPlayHud? hud;
    public static IPlayScreens? screens;

    static PlayLinks()
    {
        StaticReset.Register(Clear);
    }

    public static void Clear()
    {
        hud = null;
        screens = null;
    }
}
