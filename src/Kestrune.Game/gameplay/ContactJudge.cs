using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Decides on each blade contact by the board's verdict: a break shows its effect; a wrong hit costs a heart and
/// stuns the cutter for a second, and the last heart or the board's hit limit fails the attempt.
/// </summary>
public sealed class ContactJudge(GamePlayManager play)
{
    const float StunSeconds = 1f;

    Action? reEnterAfterWrongHit;
    Action? announceDrags;
    RoutineHandle? reEntryCo;

    static IPlayHud? Hud => PlayLinks.hud;

    public void Judge(SceneObject cube, Cube judged)
    {
        switch (play.Board.RemoveCube(judged))
        {
            case CubeVerdict.WrongHit:
                OnWrongHit(limitReached: false);
                break;
            case CubeVerdict.LimitReached:
                OnWrongHit(limitReached: true);
                break;
            default:
                Hud?.ShowRemoveCubeEffect(play.ToScreen(cube.Transform.Position));
                break;
        }
    }

    void OnWrongHit(bool limitReached)
    {
        // The tutorial's stage begins again at its limit, and the warning of the hit comes on the fresh board.
        if (play.tutorialMode && limitReached)
            play.RemoveCubeFail();
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.wronghit);
        Hud?.ShowFailAlarm(play.BladeScreenPos(), play.Board.GetDieProgress());
        reEnterAfterWrongHit ??= ReEnterAfterWrongHit;
        if (play.tutorialMode)
        {
            Stun();
            PlayLinks.screens?.ShowTutorialFailAlarm(reEnterAfterWrongHit);
            return;
        }
        WrongHitOutcome outcome = play.Attempt.JudgeWrongHit(limitReached, play.Board.GetProgress());
        Hud?.SetHearAmount(play.heartCount);
        if (outcome == WrongHitOutcome.Stun)
        {
            if (play.Attempt.OffersSkip)
                Hud?.ShowStageSkipButton(true);
            Stun();
            play.StopRoutine(reEntryCo);
            reEntryCo = play.After(StunSeconds, reEnterAfterWrongHit);
        }
        else if (limitReached)
        {
            play.RemoveCubeFail();
        }
        else
        {
            play.currentCutter?.OnCuttingFail();
            play.GameFail(outcome == WrongHitOutcome.FailWithContinue);
        }
    }

    void Stun()
    {
        play.PlayRigClip(GamePlayManager.FailCameraClip);
        play.currentCutter?.OnCuttingFail();
        play.buttonDown = false;
        play.Flow.Apply(StageFlowEvent.Stun);
    }

    /// <summary>After the stun the cutter comes back at the re-entry point; the drag must begin anew.</summary>
    void ReEnterAfterWrongHit()
    {
        reEntryCo = null;
        // A skip may have cleared the board meanwhile, or home was pressed: the flow refuses, and the result stays in charge.
        if (!play.Flow.Apply(StageFlowEvent.ReEnter))
            return;
        Cutter? cutter = play.currentCutter;
        if (cutter == null)
            return;
        Vector3 p = cutter.Transform.Position;
        cutter.Reset();
        play.ActivateCutter();
        cutter.Ready(false);
        cutter.Transform.Position = play.Board.GetWeaponRespawnPos(p);
        cutter.WhenTakesDrags(announceDrags ??= () => Log.Info(PlayPhase.CutterTakesDragsLine + "again after a wrong hit"));
    }

    /// <summary>A stun still pending (home from the pause popup) must not re-arm play in the lobby.</summary>
    public void StopReEntry()
    {
        play.StopRoutine(reEntryCo);
        reEntryCo = null;
    }
}
