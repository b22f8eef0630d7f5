using System.Collections;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>Stands in for the play controller: records every call the board makes, in order, and is armed between a part's start and its end, as play is.</summary>
internal sealed class PlayControllerStandIn : IStagePlayController
{
    public readonly List<string> calls = new();
    public readonly List<Vector3> goldChecks = new();
    public readonly List<Vector4> snapInfos = new();
    public bool tutorialMode = false;
    public bool armed;
    public Camera? camera;

    public Camera? GetCamera => camera;

    /// <summary>
    /// The whole text must match, so cuts are counted as "OnCutting(sound)" or "OnCutting(quiet)",
    /// not by the bare method name.
    /// </summary>
    public int Count(string call) => calls.Count(c => c == call);

    public bool IsTutorialMode() => tutorialMode;

    /// <summary>Boards are taken as touched, so a fever clock runs from the start.</summary>
    public bool IsBoardTouched() => true;

    public void SetCutterSnapInfo(Vector4 size)
    {
        snapInfos.Add(size);
        calls.Add(nameof(SetCutterSnapInfo));
    }

    public void OnCutting(bool useBrokenSound) => calls.Add(useBrokenSound ? "OnCutting(sound)" : "OnCutting(quiet)");

    public void BrokenSuccess() => calls.Add(nameof(BrokenSuccess));

    public void CheckGoldGet(Vector3 startPos)
    {
        goldChecks.Add(startPos);
        calls.Add(nameof(CheckGoldGet));
    }


    public void ReadyGamePlay()
    {
        armed = true;
        calls.Add(nameof(ReadyGamePlay));
    }

    public void GamePlayNextReady()
    {
        armed = false;
        calls.Add(nameof(GamePlayNextReady));
    }

    public void ClearStage()
    {
        armed = false;
        calls.Add(nameof(ClearStage));
    }

    public void ShowResult() => calls.Add(nameof(ShowResult));

    /// <summary>
    /// Unlike ClearStage, this leaves armed as it was.
    /// </summary>
    public void ClearFeverStage() => calls.Add(nameof(ClearFeverStage));

    public void ContinueFever() => calls.Add(nameof(ContinueFever));

    /// <summary>
    /// Nothing happens until the coroutine is driven; if it is dropped during the wait, the
    /// callback does not run.
    /// </summary>
    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }
}
