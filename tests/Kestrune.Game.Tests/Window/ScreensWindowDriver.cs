using System.Collections;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Composition;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Takes the real game, in its window, to one finished screen and asks the backend for a picture of it: each tutorial
/// panel, a fever result, draw mode's colours, a save and its menu, the lobby past the last stage, the settings fold-out. Buttons are called
/// and cubes cut by judged contacts; pointer input is proved headless.
/// </summary>
internal sealed class ScreensWindowDriver : Behaviour
{
    public const string FeverResult = "fever-result";
    public const string DrawPalette = "draw-palette";
    public const string DrawSaved = "draw-saved";
    public const string DrawMenu = "draw-menu";
    public const string AllCleared = "all-cleared-lobby";
    public const string Settings = "lobby-settings";
    public static string TutorialPanel(int step) => $"tutorial-panel-{step}";

    public string phase = "";
    public string shot = "";
    public RaylibBackend backend = null!;
    public bool reached;
    public string progress = "start";
    /// <summary>What the picture's moment showed, for the test to check: the result banner, a note …</summary>
    public string seen = "";

    static GamePlayManager Play => GamePlayManager.instance;
    static Stage2 Stage => Play.stage!.GetComponent<Stage2>()!;
    static UITutorial Tutorial => UIManager.instance.GetTutorialUI!;
    static UIPlay Hud => StageLinks.playUI!;

    protected override void OnFirstFrame() => StartRoutine(Run());

    IEnumerator Run()
    {
        while (UIShow.IsShown(UIManager.instance.Popup_InitLoading) || Time.UnscaledTime < 2.6f)
            yield return null;
        progress = "past the cover";
        if (phase.StartsWith("tutorial-panel-", StringComparison.Ordinal))
            yield return StartRoutine(TutorialTo(int.Parse(phase["tutorial-panel-".Length..], System.Globalization.CultureInfo.InvariantCulture)));
        else if (phase == FeverResult)
            yield return StartRoutine(ToFeverResult());
        else if (phase is DrawPalette or DrawSaved or DrawMenu)
            yield return StartRoutine(ToDrawMode());
        else if (phase == AllCleared)
            yield return Wait.Seconds(1.5f);
        else if (phase == Settings)
            UIManager.instance.GetMainUI!.OnOpenSetting();
        // A few frames for pop-ins to settle before the picture.
        yield return Wait.Seconds(0.5f);
        reached = true;
        backend.CaptureNextFrameAndClose(shot);
    }

    IEnumerator TutorialTo(int step)
    {
        yield return Until(() => UIShow.IsShown(Tutorial.ButtonNext), "the introduction's next");
        if (step == 0)
            yield break;
        Tutorial.OnNext();
        yield return Until(() => Tutorial.selectFlag, "the guided touch armed");
        if (step == 1)
            yield break;
        Tutorial.OnSelect();
        Play.buttonDown = false;
        yield return StartRoutine(CutBoard());
        yield return Until(() => Tutorial.currentStep == 2 && UIShow.IsShown(Tutorial.ButtonNext), "the explanation's next");
        seen = InterfaceElements.Named("Text", Tutorial.TutorialStep[2]).GetComponent<UIText>()!.Text;
        if (step == 2)
            yield break;
        Tutorial.OnNext();
        yield return Wait.Seconds(1.2f);
        seen = Tutorial.AutoStartNote!.Text;
        if (step == 3)
            yield break;
        while (Tutorial.currentStep < 4)
        {
            if (Play.gameStart && Stage.stageInfo != null && Stage.cubeAnswerExList.Count > 0)
                CutAll();
            yield return null;
        }
        yield return Until(() => UIShow.IsShown(Tutorial.ButtonNext), "the congratulation's next");
    }

    IEnumerator ToFeverResult()
    {
        UIManager.instance.GetMainUI!.OnStartPlay();
        while (!Hud.GameResult!.ActiveInHierarchy)
        {
            if (Play.gameStart && Stage.cubeAnswerExList.Count > 0)
                CutAll();
            yield return null;
        }
        yield return Until(() => UIShow.IsShown(Hud.Button_Next), "stage 4's next");
        Hud.OnNext();
        yield return Until(() => Stage.feverMode && Play.gameStart && Stage.startFeverMode, "the fever board in play");
        // The first touch starts the clock; one board is cut, the next is left standing.
        Play.buttonDownStart = true;
        yield return Wait.Seconds(0.5f);
        CutAll();
        yield return Until(() => Hud.GameResult!.ActiveInHierarchy, "the fever result", 20f);
        yield return Wait.Seconds(1f);
        seen = Hud.StageClearTitle!.Text;
    }

    IEnumerator ToDrawMode()
    {
        UIManager.instance.OnEditUserStage();
        var drawMode = UIManagerDrawMode.instance;
        drawMode.OnEdit();
        yield return null;
        UIDrawCanvas canvas = drawMode.drawCanvas;
        PaintSmile(canvas);
        if (phase == DrawPalette)
        {
            var swatch = canvas.selectImage = InterfaceElements.Named("Swatch1").GetComponent<UIPaletteSelectColor>()!;
            swatch.Select(true);
            canvas.colorTable.SceneObject.SetActive(true);
            yield break;
        }
        canvas.OnSave();
        seen = canvas.savedNote!.ActiveInHierarchy ? UIDrawCanvas.SavedText : "";
        if (phase == DrawMenu)
            drawMode.OnMainPage();
    }

    /// <summary>A yellow face with dark eyes and a coral smile, painted with the chosen colours.</summary>
    static void PaintSmile(UIDrawCanvas canvas)
    {
        string[] rows =
        [
            "..........",
            "...YYYY...",
            "..YYYYYY..",
            ".YY.YY.YY.",
            ".YYYYYYYY.",
            ".YCYYYYCY.",
            ".YYCCCCYY.",
            "..YYYYYY..",
            "...YYYY...",
            "..........",
        ];
        Color yellow = ColorTablePicture.Chosen[4], coral = ColorTablePicture.Chosen[1];
        foreach (SceneObject cellObject in canvas.gridList)
        {
            var cell = cellObject.GetComponent<UIGridCube>()!;
            char c = rows[9 - cell.Y][cell.X];
            cell.SelectColor(c == 'Y' ? yellow : c == 'C' ? coral : Color.Black);
        }
    }

    static void CutAll()
    {
        foreach (StageCubeInfo outer in Stage.cubeAnswerExList.ToList())
            Play.RemoveCube(outer.cube.SceneObject);
    }

    IEnumerator CutBoard()
    {
        yield return Until(() => Play.gameStart, "the practice board in play");
        CutAll();
    }

    IEnumerator Until(Func<bool> condition, string what, float seconds = 40f)
    {
        progress = "waiting for " + what;
        float end = Time.UnscaledTime + seconds;
        while (!condition())
        {
            if (Time.UnscaledTime > end)
                throw new TimeoutException(what);
            yield return null;
        }
    }
}
