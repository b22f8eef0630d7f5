namespace Kestrune.Game.Gameplay;

/// <summary>The screens around play that the play controller drives: notices, the loading overlay, the tutorial's warning, the lobby's stage line and the coin flight.</summary>
public interface IPlayScreens
{
    void ShowNotice(string notice);
    void ShowLoadingUI(bool enable);

    /// <summary>The tutorial's warning after a wrong hit; <paramref name="finish"/> brings the cutter back.</summary>
    void ShowTutorialFailAlarm(Action finish);

    void SetInteraction(bool flag);

    /// <summary>The play screen replaces the lobby.</summary>
    void OnStartPlay();

    void SetStageNo(int stageNo);
    void ShowStageProgress(bool show);

    /// <summary>Coins fly from <paramref name="startPos"/> to the gold counter, which then shows <paramref name="currentAmount"/>.</summary>
    void StartGold(int amount, int currentAmount, Vector3 startPos);
}
