using System.Collections;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// The play controller's operations that boards and cubes call: the play controller implements them
/// and registers itself in <see cref="StageLinks.gamePlay"/>.
/// </summary>
public interface IStagePlayController
{
    /// <summary>The play camera.</summary>
    Camera? GetCamera { get; }

    bool IsTutorialMode();

    /// <summary>The player has touched the board since play of it started.</summary>
    bool IsBoardTouched();

    /// <summary>Hands the part's first-cube boundary to the cutter.</summary>
    void SetCutterSnapInfo(Vector4 size);

    /// <summary>An outer cube starts to break: the cutter plays its hit.</summary>
    void OnCutting(bool useBrokenSound);

    void BrokenSuccess();

    /// <summary>Counts one correct break for the gold step, at the cube's world position.</summary>
    void CheckGoldGet(Vector3 startPos);

    /// <summary>A part is in place and its play lists are loaded: arm play.</summary>
    void ReadyGamePlay();

    /// <summary>The outer cubes of a part are all gone: park the cutter.</summary>
    void GamePlayNextReady();

    void ClearStage();

    void ShowResult();

    void ClearFeverStage();

    void ContinueFever();

    /// <summary>A routine that waits <paramref name="time"/> seconds and then calls <paramref name="callback"/>.</summary>
    IEnumerator ShowWait(float time, Action callback);
}
