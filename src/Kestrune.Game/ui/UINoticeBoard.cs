using Kestrune.Game.Data;

namespace Kestrune.Game.UI;

/// <summary>The player's notices on the interface manager's notice popup, once the manager is there.</summary>
public sealed class UINoticeBoard : IPlayerNotices
{
    public void ShowNoticeAfterCover(string notice)
    {
        if (UIManager.IsInstance())
            UIManager.instance.ShowNoticeAfterCover(notice);
    }

    public void ShowNotice(string notice)
    {
        if (UIManager.IsInstance())
            UIManager.instance.ShowNotice(notice);
    }
}
