namespace Kestrune.Game.Sculpture;

/// <summary>
/// The stage progress bar over the play screen: the stage's number, its parts as partitions and the share done.
/// The global interface implements it and registers itself in <see cref="StageLinks.globalUI"/>.
/// </summary>
public interface IStageProgressBar
{
    /// <summary>The bar is split into <paramref name="count"/> partitions, one per part of the board.</summary>
    void SetPartiionInfo(int count);

    void SetStageNo(int stageNo);

    void SetStageProgress(float progress);

    void ShowStageProgress(bool show);
}
