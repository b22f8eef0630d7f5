using System.Collections;

namespace Kestrune.Game.Sculpture;

// Sliding the stage in, starting play, judging contacts and what follows a part's last outer cube.
public sealed partial class Stage2
{
    /// <summary>Slides the stage in from the left, then calls <paramref name="ready"/>.</summary>
    public RoutineHandle ShowStage(Action? ready) => StartRoutine(Staging.SlideIn(ready));

    /// <summary>Starts play of the loaded board: the fever countdown, a stage's intro, or the tutorial at once.</summary>
    public void StartGame()
    {
        if (boardProblem != null)
        {
            // Nothing to play: say so again rather than start an intro on a board that is not there.
            ShowBrokenStageNotice();
            return;
        }
        if (feverMode)
            showStageCo = StartRoutine(Fever.Countdown());
        else if (stageInfo != null)
            showStageCo = StartRoutine(NormalMode());
        else
            startPlay = true;
    }

    IEnumerator NormalMode()
    {
        silhouette?.SetActive(false);
        questionBlock!.Transform.SetParent(BlockFrame.Transform, true);
        yield return Wait.Seconds(PartStaging.PlayClip(BlockFrame, FrameIntroClip));
        yield return Wait.Seconds(Staging.Enter(partCubeList[stagePartProgressNo]));
        ArmPart(stagePartProgressNo);
    }

    internal void ArmPart(int partNo)
    {
        LoadStageMesh(partNo);
        startPlay = true;
        GamePlay?.ReadyGamePlay();
    }

    /// <summary>
    /// Judges a blade contact: an answer cube of the board is a wrong hit (counted, and at the board's limit the
    /// end of the attempt); an outer cube still standing breaks, and the last one clears the part. The cube's
    /// world position is where a coin flies from.
    /// </summary>
    public CubeVerdict RemoveCube(Cube cube)
    {
        if (board.IsAnswer(cube))
            return board.CountWrongHit() ? CubeVerdict.LimitReached : CubeVerdict.WrongHit;
        if (board.IsPartCleared)
            return CubeVerdict.Broken;

        Vector3 position = cube.Transform.Position;
        bool gold = cube.IsFeverGold();
        if (board.BreakOuter(cube))
        {
            FrameTally.CountEvent();
            cube.StartBroken(true, true);
            GamePlay?.BrokenSuccess();
            Hud?.SetCurrentBlockAmount(board.BrokenCount);
            ReleaseCube(cube);
        }
        bool cleared = board.IsPartCleared;
        if (cleared)
            OnBoardCleared(position);
        if (!feverMode)
            GamePlay?.CheckGoldGet(position);
        else if (gold)
            PayFeverCoin(position);
        return cleared ? CubeVerdict.PartCleared : CubeVerdict.Broken;
    }

    void OnBoardCleared(Vector3 lastCube)
    {
        if (IsTutorialMode && stageInfo == null)
        {
            showStageCo = StartRoutine(Reveal.RevealPracticeSculpture());
            GamePlay?.ClearStage();
            GamePlay?.ShowResult();
            Hud?.SetProgress(1f);
        }
        else if (feverMode)
        {
            OnFeverBoardCleared(lastCube);
        }
        else
        {
            board.stagePartProgressNo++;
            Hud?.SetProgress(board.PartShare);
            showStageCo = StartRoutine(Reveal.ShowNextPart());
            GamePlay?.GamePlayNextReady();
        }
    }

    void PayFeverCoin(Vector3 from) => Fever.PayCoin(from);

    void OnFeverBoardCleared(Vector3 lastCube) => Fever.OnBoardCleared(lastCube);

    /// <summary>Gold the fever period has paid so far, its gold cubes and its board bonuses together.</summary>
    public int GetFeverGoldPaid() => Fever.GoldPaid;

    /// <summary>Pays the breaks still owed, shows the finished picture and ends play as a clear.</summary>
    public void SuccesStageImmediately()
    {
        // A skipped stage is done as much as one cut to its end: the top bar shows it full.
        Hud?.SetProgress(1f);
        Reveal.FinishNow();
    }

    /// <summary>The last part of a stage is cut: its finale runs and the stage is cleared by it.</summary>
    public bool IsFinishing() => stageInfo != null && !feverMode && board.AllPartsDone;

    /// <summary>The depth of the front faces of the cubes in play (the stage's plane when none is).</summary>
    public float GetPlayFrontZ() => board.GetPlayFrontZ(Transform.Position.z);

    public float GetProgress() => board.GetProgress();

    public float GetDieProgress() => board.GetDieProgress();

    /// <summary>The share of the board's answer cubes left whole, in percent.</summary>
    public float GetResultProgress() => board.GetResultProgress();

    public float GetFailProgress() => board.GetFailProgress();

    public bool IsGameFail() => board.IsGameFail();

    /// <summary>Where the cutter comes back: under the board from its lower half, else above the board or two cubes above the part's top cube.</summary>
    public Vector3 GetWeaponRespawnPos(Vector3 pos) => board.GetWeaponRespawnPos(pos, feverMode || stageInfo == null);
}
