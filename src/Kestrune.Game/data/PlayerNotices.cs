namespace Kestrune.Game.Data;

/// <summary>
/// The player's notices as the lower layers reach them: the interface registers them when the scene is composed;
/// while none is, a notice is only logged by its caller.
/// </summary>
public static class PlayerNotices
{
    public static IPlayerNotices? board;

    static PlayerNotices()
    {
        StaticReset.Register(() => board = null);
    }

    public static void Show(string notice) => board?.ShowNoticeAfterCover(notice);
}
