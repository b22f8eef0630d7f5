namespace Kestrune.Game.Gameplay;

// The tutorial's exercises: the practice sculpture and stage 1, and the hand-over to normal play.
public sealed partial class GamePlayManager
{
    public void TutorialReadySculpt(int step)
    {
        tutorialPlayStep = step;
        if (step == 2)
        {
            stageNoNew = 1;
            LoadStage(true);
            Hud?.InitPlay();
            Hud?.SetPlayProgress(stageNoNew != 0 && !isFeverMode);
            DefaultStage.instance.ChangeCameraPosition(CameraPage.play, PlayPageSeconds);
        }
        else if (step == 1)
        {
            ActivateCutter();
            currentCutter?.Ready(true);
        }
        attempt.ForgetContinue();
        flow.Apply(StageFlowEvent.Start);
        buttonDown = false;
        buttonDownStart = false;
        cutterMoveStop = false;
        attempt.RefillHearts();
        Hud?.ShowHeartUI(true);
        Hud?.SetHearAmount(heartCount);
        showSkip = false;
        gameStartTime = 0f;
        Board.StartGame();
        SetCutterPlayPosition(weaponPlayPos);
        Hud?.ShowRedDotEffect(true, BladeScreenPos());
        cutternBoundaryMin = new Vector3(cutterMoveBoundary.x, cutterMoveBoundary.z, cutternBoundaryMin.z);
        cutternBoundaryMax = new Vector3(cutterMoveBoundary.y, cutterMoveBoundary.w, cutternBoundaryMax.z);
        if (beginnerMode)
            Board.SetFlashBlock(true);
    }

    /// <summary>Waits for the exercise to end; with <paramref name="buttonDown"/> the touch that closed the panel starts the first cut.</summary>
    public void TutorialWaitBlockSculpt(bool buttonDown, Action callback)
    {
        tutorialBlockScultSuccess = callback;
        this.buttonDown = buttonDown;
        if (!buttonDown)
            return;
        prevTouchPos = ScreenToWorld(Input.MousePosition);
        Hud?.ShowRedDotEffect(false, Vector3.Zero);
    }

    public void TutorialFinish()
    {
        tutorialMode = false;
        NextStage();
    }
}
