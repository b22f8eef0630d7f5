using System.Collections;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Takes the real game, in its window, to one moment of draw mode or the advert and holds it there for the picture:
/// the lobby's stage list, a painted picture, the colour table open, the saved drawing on draw mode's menu, the drawing in play with a few columns cut,
/// the advert overlay over that play. Painting and cutting are scripted; pointer input is proved headless.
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

    public string phase = Lobby;
    /// <summary>The frame the picture is taken on: the advert is asked for shortly before it, so its countdown still runs.</summary>
    public int lastFrame;
    public bool reached;
    public string progress = "start";
    /// <summary>Whether the advert showed on the latest frame, the picture's frame once the run is over.</summary>
    public bool advertShowing;

    protected override void OnFirstFrame() => StartRoutine(Run());

    IEnumerator Run()
    {
        // The cover lifts two seconds after start-up.
        while (Time.UnscaledTime < 2.6f || !UIManager.instance.interactionEnable)
            yield return null;
        progress = "lobby";
        if (phase == Lobby)
        {
            reached = true;
            yield break;
        }
        UIManager.instance.OnEditUserStage();
        var drawMode = UIManagerDrawMode.instance;
        drawMode.OnEdit();
        yield return null;
        Paint(drawMode.drawCanvas);
        progress = "painted";
        if (phase == Painted)
        {
            reached = true;
            yield break;
        }
        if (phase == ColourTable)
        {
            drawMode.drawCanvas.colorTable.SceneObject.SetActive(true);
            reached = true;
            yield break;
        }
        drawMode.drawCanvas.OnSave();
        drawMode.OnMainPage();
        if (phase == Menu)
        {
            reached = true;
            yield break;
        }
        drawMode.OnPlay();
        var play = GamePlayManager.instance;
        while (!(play.gameStart && play.currentCutter != null && play.currentCutter.SceneObject.ActiveInHierarchy))
            yield return null;
        progress = "in play";
        yield return Cut(play);
        progress = "cut";
        if (phase == Playing)
        {
            reached = true;
            yield break;
        }
        // About a second and a half before the picture: the cubes hop and the countdown still runs.
        while (Time.FrameCount < lastFrame - 90)
            yield return null;
        play.SkipStageAds();
        while (Scene.FindFirst<UIAdvertOverlay>() is not { IsShowing: true })
            yield return null;
        reached = true;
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
