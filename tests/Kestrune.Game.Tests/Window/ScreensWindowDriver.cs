using System.Collections;
using Kestrune.Game.Composition;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Takes the real game, in its window, along one route through finished screens and has each picture taken once it
/// has come to rest: every tutorial panel; a fever result; the settings fold-out, then draw mode's colours, a save and
/// its menu; the lobby past the last stage. Buttons are called and cubes cut by judged contacts; pointer input is
/// proved headless.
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

    public const string TutorialRoute = "tutorial";
    public const string FeverRoute = "fever";
    public const string DrawRoute = "settings-and-draw";
    public const string AllClearedRoute = "all-cleared";

    /// <summary>Each route with the stage its player stands at (0: a fresh profile) and the moments it shows, in order.</summary>
    public static readonly IReadOnlyList<(string route, int storedStage, string[] moments)> Routes =
    [
        (TutorialRoute, 0, [TutorialPanel(0), TutorialPanel(1), TutorialPanel(2), TutorialPanel(3), TutorialPanel(4)]),
        (FeverRoute, 4, [FeverResult]),
        (DrawRoute, 3, [Settings, DrawPalette, DrawSaved, DrawMenu]),
        (AllClearedRoute, 41, [AllCleared]),
    ];

    public string route = "";
    /// <summary>Takes the picture of a moment, with what it showed (the result banner, a note …), as a routine.</summary>
    public Func<string, string, IEnumerator> shoot = (_, _) => Array.Empty<object>().GetEnumerator();
    public Action close = () => { };
    public bool finished;
    public string progress = "start";
    /// <summary>What the coming picture's moment showed, for the check: the result banner, a note …</summary>
    string seen = "";

    static GamePlayManager Play => GamePlayManager.instance;
    static Stage2 Stage => Play.stage!.GetComponent<Stage2>()!;
    static UITutorial Tutorial => UIManager.instance.GetTutorialUI!;
    static UIPlay Hud => (UIPlay)StageLinks.playUI!;

    protected override void OnFirstFrame() => StartRoutine(Run());

    IEnumerator Run()
    {
        while (UIShow.IsShown(UIManager.instance.Popup_InitLoading) || Time.UnscaledTime < 2.6f)
            yield return null;
        progress = "past the cover";
        switch (route)
        {
            case TutorialRoute:
                yield return StartRoutine(ThroughTheTutorial());
                break;
            case FeverRoute:
                yield return StartRoutine(ToFeverResult());
                yield return Shot(FeverResult);
                break;
            case DrawRoute:
                UIManager.instance.GetMainUI!.OnOpenSetting();
                yield return Shot(Settings);
                UIManager.instance.GetMainUI!.OnOpenSetting();
                yield return Wait.Seconds(0.8f);
                yield return StartRoutine(ThroughDrawMode());
                break;
            case AllClearedRoute:
                yield return Wait.Seconds(1.5f);
                yield return Shot(AllCleared);
                break;
            default:
                throw new ArgumentException($"no route {route}");
        }
        finished = true;
        progress = "done";
        close();
    }

    /// <summary>A few frames for pop-ins to settle, then the picture.</summary>
    RoutineHandle Shot(string moment) => StartRoutine(Shooting(moment));

    IEnumerator Shooting(string moment)
    {
        yield return Wait.Seconds(0.5f);
        progress = moment;
        yield return StartRoutine(shoot(moment, seen));
        seen = "";
    }

    IEnumerator ThroughTheTutorial()
    {
        yield return Until(() => UIShow.IsShown(Tutorial.ButtonNext), "the introduction's next");
        yield return Shot(TutorialPanel(0));
        Tutorial.OnNext();
        yield return Until(() => Tutorial.selectFlag, "the guided touch armed");
        yield return Shot(TutorialPanel(1));
        Tutorial.OnSelect();
        Play.buttonDown = false;
        yield return StartRoutine(CutBoard());
        yield return Until(() => Tutorial.currentStep == 2 && UIShow.IsShown(Tutorial.ButtonNext), "the explanation's next");
        seen = InterfaceElements.Named("Text", Tutorial.TutorialStep[2]).GetComponent<UIText>()!.Text;
        yield return Shot(TutorialPanel(2));
        Tutorial.OnNext();
        yield return Wait.Seconds(1.2f);
        seen = Tutorial.AutoStartNote!.Text;
        yield return Shot(TutorialPanel(3));
        while (Tutorial.currentStep < 4)
        {
            if (Play.gameStart && Stage.stageInfo != null && Stage.cubeAnswerExList.Count > 0)
                CutAll();
            yield return null;
        }
        yield return Until(() => UIShow.IsShown(Tutorial.ButtonNext), "the congratulation's next");
        yield return Shot(TutorialPanel(4));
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
        Play.MarkBoardTouched();
        yield return Wait.Seconds(0.5f);
        CutAll();
        yield return Until(() => Hud.GameResult!.ActiveInHierarchy, "the fever result", 20f);
        yield return Wait.Seconds(1f);
        seen = Hud.StageClearTitle!.Text;
    }

    IEnumerator ThroughDrawMode()
    {
        UIManager.instance.OnEditUserStage();
        var drawMode = UIManagerDrawMode.instance;
        drawMode.OnEdit();
        yield return null;
        UIDrawCanvas canvas = drawMode.drawCanvas;
        PaintSmile(canvas);
        var swatch = canvas.selectImage = InterfaceElements.Named("Swatch1").GetComponent<UIPaletteSelectColor>()!;
        swatch.Select(true);
        canvas.colorTable.SceneObject.SetActive(true);
        yield return Shot(DrawPalette);
        canvas.colorTable.SceneObject.SetActive(false);
        canvas.OnSave();
        string saved = canvas.savedNote!.ActiveInHierarchy ? UIDrawCanvas.SavedText : "";
        seen = saved;
        yield return Shot(DrawSaved);
        drawMode.OnMainPage();
        seen = saved;
        yield return Shot(DrawMenu);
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
