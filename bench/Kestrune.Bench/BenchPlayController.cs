/*
 * Gives the board a play controller whose notifications do nothing except raise two counters,
 * which the benches read to learn that a part is ready or that the result has been reached.
 */
using System.Collections;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>A play controller that only counts: the board calls it as it would the game's.</summary>
public sealed class BenchPlayController : IStagePlayController
{
    public int readyCount;
    public int resultCount;

    public Camera? GetCamera { get; init; }

    public bool IsTutorialMode() => false;

    public bool IsBoardTouched() => true;

    public void SetCutterSnapInfo(Vector4 size)
    {
    }

    public void OnCutting(bool useBrokenSound)
    {
    }

    public void BrokenSuccess()
    {
    }

    public void CheckGoldGet(Vector3 startPos)
    {
    }

    public void RemoveCubeFail()
    {
    }

    public void ReadyGamePlay() => readyCount++;

    public void GamePlayNextReady()
    {
    }

    public void ClearStage()
    {
    }

    public void ShowResult() => resultCount++;

    public void ClearFeverStage()
    {
    }

    public void ContinueFever()
    {
    }

    /// <summary>
    /// The body is an iterator, so neither the wait nor the callback runs until something advances
    /// the returned routine.
    /// </summary>
    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }
}
