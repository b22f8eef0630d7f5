namespace Kestrune.Game.Gameplay;

/// <summary>
/// The screens around play that the play controller drives: the loading overlay, the tutorial's warning, the
/// hand-over to the play screen and the coin flight (notices go through <see cref="Data.IPlayerNotices"/>, the stage
/// progress bar through <see cref="Sculpture.IStageProgressBar"/>).
/// </summary>
public interface IPlayScreens
{
    void ShowLoadingUI(bool enable);

    /// <summary>The tutorial's warning after a wrong hit; <paramref name="finish"/> brings the cutter back.</summary>
    void ShowTutorialFailAlarm(Action finish);

    void SetInteraction(bool flag);

    /// <summary>The play screen replaces the lobby.</summary>
    void OnStartPlay();

    /// <summary>Coins fly from <paramref name="startPos"/> to the gold counter, which then shows <paramref name="currentAmount"/>.</summary>
    void StartGold(int amount, int currentAmount, Vector3 startPos);
}
