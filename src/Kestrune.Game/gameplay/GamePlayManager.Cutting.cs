using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Gameplay;

// Judging blade contacts: breaks, wrong hits with hearts and the stun, and the gold steps.
public sealed partial class GamePlayManager
{
    const float StunSeconds = 1f;

    public Camera? ContactView => camera;

    public float BoardFrontZ => stage != null ? Board.GetPlayFrontZ() : 0f;

    /// <summary>Judges a blade contact by the board's verdict and decides on it here, once.</summary>
    public void RemoveCube(SceneObject cube)
    {
        if (!gameStart)
            return;
        var judged = cube.GetComponent<Cube>();
        if (judged == null)
            return;
        switch (Board.RemoveCube(judged))
        {
            case CubeVerdict.WrongHit:
                OnWrongHit(limitReached: false);
                break;
            case CubeVerdict.LimitReached:
                OnWrongHit(limitReached: true);
                break;
            default:
                Hud?.ShowRemoveCubeEffect(ToScreen(cube.Transform.Position));
                break;
        }
    }

    void OnWrongHit(bool limitReached)
    {
        // The tutorial's stage begins again at its limit, and the warning of the hit comes on the fresh board.
        if (tutorialMode && limitReached)
            RemoveCubeFail();
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.wronghit);
        Hud?.ShowFailAlarm(BladeScreenPos(), Board.GetDieProgress());
        reEnterAfterWrongHit ??= ReEnterAfterWrongHit;
        if (tutorialMode)
        {
            Stun();
            UIManager.instance.GetTutorialUI?.SetFailAlaram(reEnterAfterWrongHit);
            return;
        }
        WrongHitOutcome outcome = attempt.JudgeWrongHit(limitReached, Board.GetProgress());
        Hud?.SetHearAmount(heartCount);
        if (outcome == WrongHitOutcome.Stun)
        {
            if (attempt.OffersSkip)
                Hud?.ShowStageSkipButton(true);
            Stun();
            StopRoutine(reEntryCo);
            reEntryCo = After(StunSeconds, reEnterAfterWrongHit);
        }
        else if (limitReached)
        {
            RemoveCubeFail();
        }
        else
        {
            currentCutter?.OnCuttingFail();
            GameFail(outcome == WrongHitOutcome.FailWithContinue);
        }
    }

    void Stun()
    {
        PlayRigClip(FailCameraClip);
        currentCutter?.OnCuttingFail();
        buttonDown = false;
        flow.Apply(StageFlowEvent.Stun);
    }

    /// <summary>After the stun the cutter comes back at the re-entry point; the drag must begin anew.</summary>
    void ReEnterAfterWrongHit()
    {
        reEntryCo = null;
        // A skip may have cleared the board meanwhile, or home was pressed: the flow refuses, and the result stays in charge.
        if (!flow.Apply(StageFlowEvent.ReEnter))
            return;
        if (currentCutter == null)
            return;
        Vector3 p = currentCutter.Transform.Position;
        currentCutter.Reset();
        ActivateCutter();
        currentCutter.Ready(false);
        currentCutter.Transform.Position = Board.GetWeaponRespawnPos(p);
    }

    /// <summary>The board's hit limit was reached: the attempt fails without a continue (the tutorial's stage begins again).</summary>
    public void RemoveCubeFail()
    {
        currentCutter?.OnCuttingFail();
        if (tutorialMode)
            TutorialReadySculpt(2);
        else
            GameFail(false);
    }

    public void OnCutting(bool useBrokenSound) => currentCutter?.OnCutting(useBrokenSound);

    public void BrokenSuccess()
    {
    }

    public void SetGoldGetInfo()
    {
        var user = UserDataManager.instance;
        goldGetStep = user.GetGoldStep();
        if (goldGetStep != 0)
        {
            remainGoldGetTurn = user.GetGoldRemainTurn();
            return;
        }
        goldGetStep = 1;
        TableGoldGetStep? first = TableManager.instance.GetGoldGetStepInfo(1);
        if (first != null)
            remainGoldGetTurn = first.BlockCount;
        // Kept with the profile, or a countdown begun before the first coin would start again next run.
        user.userData.goldStep = goldGetStep;
        user.SetGoldRemainTurn(remainGoldGetTurn);
    }

    /// <summary>Counts one correct break; a completed step pays a coin from <paramref name="startPos"/> and loads the next step.</summary>
    public void CheckGoldGet(Vector3 startPos)
    {
        var user = UserDataManager.instance;
        remainGoldGetTurn--;
        if (remainGoldGetTurn > 0)
        {
            user.SetGoldRemainTurn(remainGoldGetTurn);
            return;
        }
        goldGetStep++;
        TableGoldGetStep? next = TableManager.instance.GetGoldGetStepInfo(goldGetStep);
        if (next == null)
        {
            goldGetStep = 1;
            next = TableManager.instance.GetGoldGetStepInfo(1);
        }
        if (next != null)
            remainGoldGetTurn = next.BlockCount;
        // The countdown and the step first, so the coin's one profile write stores all three.
        user.SetGoldRemainTurn(remainGoldGetTurn);
        user.userData.goldStep = goldGetStep;
        user.AddGold(1);
        UIGoldThrow.instance.StartGold(1, user.GetGold(), startPos);
    }
}
