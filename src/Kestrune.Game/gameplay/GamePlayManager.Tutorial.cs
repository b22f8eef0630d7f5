namespace Kestrune.Game.Gameplay;

// The tutorial's exercises: the practice sculpture and stage 1, and the hand-over to normal play.
public sealed partial class GamePlayManager
{
    /// <summary>A tutorial exercise starts: 1 the practice sculpture, 2 stage 1.</summary>
    public void TutorialReadySculpt(int step) => Starts.StartTutorialExercise(step);

    /// <summary>Waits for the exercise to end; with <paramref name="buttonDown"/> the touch that closed the panel starts the first cut.</summary>
    public void TutorialWaitBlockSculpt(bool buttonDown, Action callback)
    {
        tutorialBlockScultSuccess = callback;
        this.buttonDown = buttonDown;
        if (!buttonDown)
            return;
        drag.Anchor(ScreenToWorld(Input.MousePosition));
        Hud?.ShowRedDotEffect(false, Vector3.Zero);
    }

    public void TutorialFinish()
    {
        tutorialMode = false;
        NextStage();
    }
}
