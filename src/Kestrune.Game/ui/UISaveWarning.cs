namespace Kestrune.Game.UI;

/// <summary>
/// A lasting warning while saving fails, saying why in plain words, so the player does not keep playing progress
/// that will be lost; it goes away by itself once a save succeeds again. It stands where notices do, and gives way
/// while one is up.
/// </summary>
public sealed class UISaveWarning : Behaviour
{
    public const string NoticePrefix = "PROGRESS CANNOT BE SAVED: ";

    public SceneObject? panel;
    public UIText? text;

    // The failure shown now; the store hands out the same text object while the reason stays the same.
    string? shown;

    protected override void OnFrame()
    {
        string? failure = Preferences.SaveFailure;
        if (!ReferenceEquals(failure, shown))
        {
            shown = failure;
            if (failure != null && text != null)
                text.Text = NoticeFor(failure);
        }
        bool noticeUp = UIManager.IsInstance() && UIShow.IsShown(UIManager.instance.Popup_Notice);
        bool show = failure != null && !noticeUp;
        if (panel != null && panel.ActiveSelf != show)
            UIShow.Set(panel, show);
    }

    /// <summary>What the player reads for a failure given in plain words by the store.</summary>
    public static string NoticeFor(string failure) => NoticePrefix + failure.ToUpperInvariant() + ".";
}
