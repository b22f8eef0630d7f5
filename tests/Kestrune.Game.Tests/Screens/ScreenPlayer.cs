namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// Cuts the board in play with the finger only: presses the screen, drags the cutter from cell centre to cell
/// centre around the sculpture, and lifts to press again when the finger nears the screen's edge.
/// </summary>
internal sealed class ScreenPlayer
{
    const float StepPerFrame = 0.3f;
    const float ScreenMargin = 60f;

    readonly ScreenGame game;
    bool pressed;
    Vector2 finger;
    Vector3 cameraBeforeStep;

    public ScreenPlayer(ScreenGame game) => this.game = game;

    HeadlessHost Host => game.Host;
    GamePlayManager Play => game.Controller;
    Stage2 Stage => Play.stage!.GetComponent<Stage2>()!;
    Camera View => Play.GetCamera!;
    Cutter? Cutter => Play.currentCutter;

    public bool CanPlay => Cutter != null && Cutter.SceneObject.ActiveInHierarchy && Play.gameStart && !Play.gameEnd;

    public bool IsSettled => CanPlay && !Cutter!.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling;

    /// <summary>The finger goes down where it is and stays down (the tutorial's guided touch starts a cut this way).</summary>
    public void Press(Vector2 at)
    {
        finger = at;
        Host.PointerDown(finger);
        StepFrame();
        pressed = true;
    }

    /// <summary>Moves the pressed finger by <paramref name="by"/> screen pixels in equal steps.</summary>
    public void DragBy(Vector2 by, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            finger += by / frames;
            Host.PointerMove(finger);
            StepFrame();
        }
    }

    /// <summary>Cuts until no outer cube is left on the board in play; false when play stopped first.</summary>
    public bool ClearBoard(float maxSeconds = 60f)
    {
        Host.RunUntil(() => IsSettled, maxSeconds, "the cutter in play");
        int guard = 0;
        while (Stage.cubeAnswerExList.Count > 0 && CanPlay)
        {
            Assert.True(++guard < 2000, $"the player found no way to the outer cubes: {Stage.cubeAnswerExList.Count} left, cutter at {Cutter!.Transform.Position}");
            var board = new ScreenBoard(Stage, Play);
            List<(int x, int y)>? path = board.PathToNearestStanding(StartCell(board));
            Assert.True(path != null, "no outer cube can be reached without touching the sculpture");
            // A cube the blade already sat on when play began is only cut by moving off it and back.
            if (path.Count == 0)
                path = board.StepAside(StartCell(board));
            foreach (var cell in path)
            {
                if (!MoveTo(board.Centre(cell)))
                    break;
            }
        }
        Lift();
        return Stage.cubeAnswerExList.Count == 0;
    }

    /// <summary>Drags the cutter into the sculpture on purpose.</summary>
    public void HitSculpture(float maxSeconds = 20f)
    {
        Host.RunUntil(() => IsSettled, maxSeconds, "the cutter in play");
        var board = new ScreenBoard(Stage, Play);
        var (path, target) = board.PathBesideSculpture(StartCell(board)) ?? throw new InvalidOperationException("no sculpture cube can be reached");
        foreach (var cell in path)
            Assert.True(MoveTo(board.Centre(cell)), "play stopped on the way to the sculpture");
        MoveTo(board.Centre(target));
        Lift();
        Host.Step(2);
    }

    public void Lift()
    {
        if (!pressed)
            return;
        Host.PointerUp();
        StepFrame();
        pressed = false;
    }

    (int x, int y) StartCell(ScreenBoard board)
    {
        Vector3 at = Cutter!.Transform.Position;
        var cell = board.CellAt(at);
        if (board.Contains(cell) && board.IsFree(cell))
        {
            MoveTo(board.Centre(cell));
            return cell;
        }
        var ring = board.ClampToRing(cell);
        MoveTo(new Vector3(board.Centre(ring).x, at.y, at.z));
        MoveTo(board.Centre(ring));
        return ring;
    }

    bool MoveTo(Vector3 target)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            if (!CanPlay || Stage.cubeAnswerExList.Count == 0)
                return false;
            Vector3 at = Cutter!.Transform.Position;
            Vector3 d = new(target.x - at.x, target.y - at.y, 0f);
            if (d.Magnitude < 1e-3f)
                return true;
            if (d.Magnitude > StepPerFrame)
                d = d / d.Magnitude * StepPerFrame;
            if (!pressed)
                Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
            Vector3 cameraMoved = View.Transform.Position - cameraBeforeStep;
            Vector3 next = View.WorldToScreenPoint(WorldOf(finger) - cameraMoved + d);
            if (next.x < ScreenMargin || next.x > Screen.Width - ScreenMargin || next.y < ScreenMargin || next.y > Screen.Height - ScreenMargin)
            {
                Lift();
                continue;
            }
            finger = new Vector2(next.x, next.y);
            Host.PointerMove(finger);
            StepFrame();
        }
        throw new InvalidOperationException($"the cutter did not reach {target}");
    }

    void StepFrame()
    {
        cameraBeforeStep = View.Transform.Position;
        Host.Step();
    }

    Vector3 WorldOf(Vector2 screen) => View.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -View.Transform.Position.z));
}
