namespace Kestrune.Game.Sculpture;

/// <summary>
/// Where boards and cubes find the play controller, the effects and the play screens. Each is
/// registered by its owner when it starts; while one is missing its calls are skipped.
/// </summary>
public static class StageLinks
{
    public static IStagePlayController? gamePlay;
    public static IStageEffects? effects;
    public static IStageHud? playUI;
    public static IStageProgressBar? globalUI;

    static StageLinks()
    {
        StaticReset.Register(Clear);
    }

    public static void Clear()
    {
        gamePlay = null;
        effects = null;
        playUI = null;
        globalUI = null;
    }
}
