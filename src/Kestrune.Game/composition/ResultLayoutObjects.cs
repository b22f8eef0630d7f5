/*
 * Carries references to the result panel's and pause popup's scene objects as plain mutable
 * fields, then copies them onto a UIPlay in a single Apply call. It creates and checks nothing
 * itself, so the fields have to be filled before Apply runs.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>What the result layout made, handed to the play HUD in one go.</summary>
public sealed class ResultLayoutObjects
{
    /// <summary>
    /// Each field starts null and pairs with the UIPlay member of the same name; a new one also
    /// needs its line in Apply, or its value stays here.
    /// </summary>
    public SceneObject? GameEndBG;
    public SceneObject? GameResult;
    public SceneObject? StageClear;
    public UIText? StageClearTitle;
    public SceneObject? StageFail;
    public SceneObject? StageContinue;
    public SceneObject? StageNiceWork;
    public SceneObject? StageClearPerfect;
    public SceneObject? StageResultStar;
    public SceneObject? Button_Revive;
    public SceneObject? Button_Home;
    public SceneObject? Button_Next;
    public SceneObject? Button_Retry;
    public SceneObject? Pop_GamePause;
    public SceneObject? ScultureInfo;
    public UIText? ScultureName;
    public UIText? ScultureDesc;
    public UIWorldModels? ResultSculpture;

    /// <summary>
    /// Copies references without null checks: a field still null overwrites whatever play already
    /// held, and a field changed afterwards reaches play only through another call.
    /// </summary>
    public void Apply(UIPlay play)
    {
        play.GameEndBG = GameEndBG;
        play.GameResult = GameResult;
        play.StageClear = StageClear;
        play.StageClearTitle = StageClearTitle;
        play.StageFail = StageFail;
        play.StageContinue = StageContinue;
        play.StageNiceWork = StageNiceWork;
        play.StageClearPerfect = StageClearPerfect;
        play.StageResultStar = StageResultStar;
        play.Button_Revive = Button_Revive;
        play.Button_Home = Button_Home;
        play.Button_Next = Button_Next;
        play.Button_Retry = Button_Retry;
        play.Pop_GamePause = Pop_GamePause;
        play.ScultureInfo = ScultureInfo;
        play.ScultureName = ScultureName;
        play.ScultureDesc = ScultureDesc;
        play.ResultSculpture = ResultSculpture;
    }
}
