using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

// Judging blade contacts (by the controller's judge) and the gold steps.
public sealed partial class GamePlayManager
{
    readonly GoldStepCounter gold = new();

    internal ContactJudge Judge => field ??= new ContactJudge(this);

    internal int goldGetStep => gold.Step;
    internal int remainGoldGetTurn => gold.RemainTurns;

    public Camera? ContactView => camera;

    public float BoardFrontZ => stage != null ? Board.GetPlayFrontZ() : 0f;

    /// <summary>Judges a blade contact by the board's verdict and decides on it once.</summary>
    public void RemoveCube(SceneObject cube)
    {
        if (!gameStart)
            return;
        var judged = cube.GetComponent<Cube>();
        if (judged != null)
            Judge.Judge(cube, judged);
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

    public void SetGoldGetInfo() => gold.Load();

    /// <summary>Counts one correct break for the gold step; a completed step pays a coin from <paramref name="startPos"/>.</summary>
    public void CheckGoldGet(Vector3 startPos) => gold.CountBreak(startPos);
}
