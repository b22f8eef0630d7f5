namespace Kestrune.Game.Sculpture;

/// <summary>
/// The play screen as the board tells it what happens: the counters of the part in play, the stage's progress and
/// the fever clock. The play screen implements it and registers itself in <see cref="StageLinks.playUI"/>.
/// </summary>
public interface IStageHud
{
    void InitProgress(float start01, float start02, float start03);

    /// <summary>The share of the stage's parts done, 0 to 1.</summary>
    void SetProgress(float amount);

    void SetTotalBlockAmount(int amount);

    void SetCurrentBlockAmount(int amount);

    void SetDieProgress(float progress);

    void SetFeverMode(bool enable);

    void SetFeverModeTime(float time);

    /// <summary>The fever clock's last seconds: its figures turn to the warning colour.</summary>
    void SetFeverModeColor();

    void SetFeverClearUI(bool show);
}
