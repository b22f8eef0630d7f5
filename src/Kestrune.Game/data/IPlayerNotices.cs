namespace Kestrune.Game.Data;

/// <summary>Where the player is told of a problem the log alone would keep from them (a lost profile, a damaged stage).</summary>
public interface IPlayerNotices
{
    /// <summary>Shows <paramref name="notice"/> once the loading cover is gone.</summary>
    void ShowNoticeAfterCover(string notice);

    /// <summary>Shows <paramref name="notice"/> at once.</summary>
    void ShowNotice(string notice);
}
