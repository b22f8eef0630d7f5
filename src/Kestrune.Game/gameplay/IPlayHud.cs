namespace Kestrune.Game.Gameplay;

/// <summary>
/// The play screen as the play controller drives it: hearts, skip, markers, hit feedback and the result panel
/// (what the board tells the same screen goes through <see cref="Sculpture.IStageHud"/>).
/// </summary>
public interface IPlayHud
{
    /// <summary>The title of a clear that came from a watched skip.</summary>
    string SkippedClearTitle { get; }

    void InitPlay();
    void SetBlockIconColor(Color color);
    void SetPlayProgress(bool enable);
    void ShowHeartUI(bool show);
    void SetHearAmount(int amount);
    void ShowStageSkipButton(bool show);
    void SetHideGamePauseButton(bool show);
    void ShowRedDotEffect(bool show, Vector3 pos);
    void ShowRemoveCubeEffect(Vector3 pos);
    void ShowFailAlarm(Vector3 pos, float progress);
    void SetGameResult(bool win, bool canRevive, string name, string desc, int starCount, bool perfect, bool isFeverMode);
    void SetFeverResult(string title);
    void SetClearWithoutPraise(string title);
    void ShowButtonHome();
}
