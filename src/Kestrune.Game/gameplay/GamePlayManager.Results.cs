namespace Kestrune.Game.Gameplay;

// The results, shown by the controller's result type.
public sealed partial class GamePlayManager
{
    StageResults Results => field ??= new StageResults(this);

    public void ShowResult()
    {
        if (tutorialMode)
            Results.ShowTutorialResult();
        else
            Results.ShowStageResult();
    }

    /// <summary>The failure result, once per attempt: nothing happens once play has stopped.</summary>
    public void GameFail(bool canContinue)
    {
        if (flow.Allows(StageFlowEvent.Fail))
            Results.ShowFailure(canContinue);
    }
}
