using System.Collections;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Takes the real game, in its window, through the moments of draw mode and the advert and has each one's picture
/// taken: the lobby's stage list, a painted picture, the colour table open, the saved drawing on draw mode's menu, the
/// drawing in play with a few columns cut, the advert overlay over that play. Painting and cutting are scripted;
/// pointer input is proved headless.
/// </summary>
internal sealed class DrawModeWindowDriver : Behaviour
{
    public const string Lobby = "lobby";
    public const string Painted = "painted";
    public const string ColourTable = "colour-table";
    public const string Menu = "menu";
    public const string Playing = "playing";
    public const string Advert = "advert";

    /// <summary>A red heart with a white shine, rows from the top.</summary>
    static readonly string[] Heart =
    [
        "..........",
        ".RR...RR..",
        "RRRR.RRRR.",
        "RWRRRRRRR.",
        "RRRRRRRRR.",
        ".RRRRRRR..",
        "..RRRRR...",
        "...RRR....",
        "....R.....",
        "..........",
    ];

    static readonly Color Red = Color.FromHex("#E63946");
    static readonly Color White = Color.FromHex("#FFF4E6");

    public static readonly string[] Phases = [Lobby, Painted, ColourTable, Menu, Playing, Advert];

    /// <summary>Takes the picture of a phase, as a routine; the run goes on when it ends.</summary>
    public Func<string, IEnumerator> shoot = _ => Array.Empty<object>().GetEnumerator();
    public Action close = () => { };
    public bool finished;
    public string progress = "start";
    /// <summary>Whether the advert showed on the latest frame.</summary>
    public bool advertShowing;

    protected override void OnFirstFrame() => StartRoutine(Run());

    IEnumerator Run()
    {
        // The cover lifts two seconds after start-up.
        while (Time.UnscaledTime < 2.6f || !UIManager.instance.interactionEnable)
            yield return null;
        yield return Shot(Lobby, 2f);
        UIManager.instance.OnEditUserStage();
        var drawMode = UIManagerDrawMode.instance;
        drawMode.OnEdit();
        yield return null;
        Paint(drawMode.drawCanvas);
        yield return Shot(Painted, 0.5f);
        drawMode.drawCanvas.colorTable.SceneObject.SetActive(true);
        yield return Shot(ColourTable, 0.5f);
        drawMode.drawCanvas.colorTable.SceneObject.SetActive(false);
        drawMode.drawCanvas.OnSave();
        drawMode.OnMainPage();
        yield return Shot(Menu, 0.5f);
        drawMode.OnPlay();
        var play = GamePlayManager.instance;
        progress = "starting play";
        while (!(play.gameStart && play.currentCutter != null && play.currentCutter.SceneObject.ActiveInHierarchy))
            yield return null;
        progress = "in play";
        yield return Cut(play);
        yield return Shot(Playing, 0.5f);
        play.SkipStageAds();
        progress = "asking for the advert";
        while (Scene.FindFirst<UIAdvertOverlay>() is not { IsShowing: true })
            yield return null;
        // While the cubes hop and the countdown still runs.
        yield return Shot(Advert, 1f);
        finished = true;
        progress = "done";
        close();
    }

    /// <summary>Lets the phase settle for <paramref name="seconds"/>, then takes its picture.</summary>
    RoutineHandle Shot(string phase, float seconds) => StartRoutine(Shooting(phase, seconds));

    IEnumerator Shooting(string phase, float seconds)
    {
        yield return Wait.Seconds(seconds);
        progress = phase;
        yield return StartRoutine(shoot(phase));
    }

    protected override void OnAfterFrame() => advertShowing = Scene.FindFirst<UIAdvertOverlay>()?.IsShowing ?? false;

    static void Paint(UIDrawCanvas canvas)
    {
        foreach (SceneObject cellObject in canvas.gridList)
        {
            var cell = cellObject.GetComponent<UIGridCube>()!;
            char c = Heart[9 - cell.Y][cell.X];
            cell.SelectColor(c == 'R' ? Red : c == 'W' ? White : Color.Black);
        }
    }

    /// <summary>Moves the cutter over the top-right corner, down the right-hand column and back, then along the top row: no picture there.</summary>
    IEnumerator Cut(GamePlayManager play)
    {
        Stage2 stage = play.stage!.GetComponent<Stage2>()!;
        var cells = stage.cubeAnswerExList.ToDictionary(c => (c.x, c.y));
        var path = new List<(int x, int y)>();
        for (int y = 9; y >= 0; y--)
            path.Add((9, y));
        for (int y = 1; y <= 9; y++)
            path.Add((9, y));
        for (int x = 8; x >= 0; x--)
            path.Add((x, 9));
        foreach (var at in path)
        {
            Vector3 target = cells[at].cube.Transform.Position;
            for (int frame = 0; frame < 120; frame++)
            {
                Cutter cutter = play.currentCutter!;
                // Aimed by where the blade cuts, a little further out than the cutter as the camera sees it.
                Vector3 cuts = cutter.GetContactPos();
                Vector3 d = new(target.x - cuts.x, target.y - cuts.y, 0f);
                if (d.Magnitude < 1e-3f)
                    break;
                if (d.Magnitude > 0.2f)
                    d = d / d.Magnitude * 0.2f;
                cutter.Move(d, play.cutternBoundaryMin, play.cutternBoundaryMax);
                yield return null;
            }
        }
    }
}
