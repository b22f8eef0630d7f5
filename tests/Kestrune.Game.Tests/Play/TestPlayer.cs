namespace Kestrune.Game.Tests.Play;

/// <summary>
/// Plays a board by pointer input only, as a person would: it looks where the outer and answer cubes of the board
/// in play are, presses the screen and drags the cutter from cell centre to cell centre along paths that never cross
/// an answer cube, lifting and pressing again when the finger nears the screen's edge. It can also be told to hit
/// an answer cube on purpose.
/// </summary>
internal sealed class TestPlayer
{
    const float StepPerFrame = 0.3f;
    const float ScreenMargin = 60f;

    readonly PlayFixture game;
    bool pressed;
    Vector2 finger;
    Vector3 cameraBeforeStep;

    public TestPlayer(PlayFixture game) => this.game = game;

    /// <summary>Outer cubes this player has broken.</summary>
    public int Breaks { get; private set; }

    /// <summary>The part number of every board this player started on, in order.</summary>
    public List<int> PartsPlayed { get; } = new();

    HeadlessHost Host => game.Host;
    Stage2 Stage => game.Stage;
    Camera View => game.Camera;
    Cutter? Cutter => game.Play.currentCutter;

    /// <summary>The cutter is shown and play takes drags.</summary>
    public bool CanPlay => Cutter != null && Cutter.SceneObject.ActiveInHierarchy && game.Play.gameStart && !game.Play.gameEnd;

    /// <summary>Waits until the cutter is in play, then cuts the outer cubes of the board in play until none is left or <paramref name="until"/> holds; false when cubes are left.</summary>
    public bool ClearBoard(float maxSeconds = 60f, Func<bool>? until = null)
    {
        WaitUntilPlayable(maxSeconds);
        PartsPlayed.Add(Stage.stagePartProgressNo);
        int standing = Stage.cubeAnswerExList.Count;
        int guard = 0;
        while (Stage.cubeAnswerExList.Count > 0 && CanPlay && until?.Invoke() != true)
        {
            Assert.True(++guard < 2000, "the player found no way to the outer cubes");
            var grid = new BoardGrid(Stage, game.Play);
            var from = CutterCell(grid);
            List<(int x, int y)>? path = grid.PathToNearestStanding(from);
            Assert.True(path != null, $"no outer cube can be reached without touching the sculpture from {from} (cutter at {Cutter!.Transform.Position}):\n{grid.Draw(from)}");
            if (path.Count == 0)
            {
                Host.Step();
                if (guard == 1000)
                {
                    var c = CutterCell(grid);
                    var cube = Stage.cubeAnswerExList.FirstOrDefault(q => (q.x, q.y) == c);
                    throw new InvalidOperationException($"stuck at {Cutter!.Transform.Position} cell {c} centre {grid.Centre(c)} cube {cube?.cube.Transform.Position} active {cube?.cube.SceneObject.ActiveInHierarchy} broken {cube?.cube.IsBroken()} gs {game.Play.gameStart} recv {CutterBlade.contactReceiver == game.Play} trig {Cutter!.SceneObject.GetComponentInChildren<BoxCollider>()?.Enabled} settle {Cutter!.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling} blade {Cutter.GetBladePos()} coll {cube?.cube.SceneObject.GetComponent<Collider>()?.Enabled} rem {Stage.cubeAnswerExList.Count}/{Stage.removeCubeCount}");
                }
            }
            foreach (var cell in path)
            {
                if (!MoveTo(grid.Centre(cell)) || until?.Invoke() == true)
                    break;
            }
        }
        Lift();
        Breaks += standing - Stage.cubeAnswerExList.Count;
        return Stage.cubeAnswerExList.Count == 0;
    }

    /// <summary>Clears boards until <paramref name="done"/> holds (a result is up, the fever is over …).</summary>
    public void PlayUntil(Func<bool> done, float maxSeconds = 120f)
    {
        float end = Time.UnscaledTime + maxSeconds;
        while (!done())
        {
            Assert.True(Time.UnscaledTime < end, "play did not reach the expected point");
            if (CanPlay && Stage.cubeAnswerExList.Count > 0)
                ClearBoard(maxSeconds);
            else
                Host.Step();
        }
    }

    /// <summary>Drags the cutter onto an answer cube: the highest one next to a free cell, so the re-entry comes in above the board.</summary>
    public void HitAnswerCube(float maxSeconds = 20f)
    {
        WaitUntilPlayable(maxSeconds);
        int standing = Stage.cubeAnswerExList.Count;
        var grid = new BoardGrid(Stage, game.Play);
        (List<(int x, int y)> path, (int x, int y) answer) = grid.PathNextToTopAnswer(CutterCell(grid))
            ?? throw new InvalidOperationException("no answer cube can be reached");
        int hearts = game.Play.heartCount;
        bool hitOnTheWay = false;
        foreach (var cell in path)
        {
            if (MoveTo(grid.Centre(cell)))
                continue;
            // On a narrow board the blade can graze the sculpture beside the way: that is the hit asked for.
            hitOnTheWay = game.Play.heartCount < hearts || game.ResultShown;
            Assert.True(hitOnTheWay, "play stopped on the way to the answer cube");
            break;
        }
        if (!hitOnTheWay)
            MoveTo(grid.Centre(answer));
        Lift();
        Host.Step(2);
        // The way to the answer cube may run over outer cubes, and those break.
        Breaks += standing - Stage.cubeAnswerExList.Count;
    }

    public void WaitUntilPlayable(float maxSeconds = 20f) =>
        Host.RunUntil(() => CanPlay && !Cutter!.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling, maxSeconds, "the cutter in play");

    /// <summary>The cell to start from: the cutter's own when it is a free one, else the grid's edge reached by safe straight moves.</summary>
    (int x, int y) CutterCell(BoardGrid grid)
    {
        Vector3 at = Cutter!.Transform.Position;
        var cell = grid.CellAt(at);
        if (grid.Contains(cell) && grid.IsFree(cell))
        {
            MoveTo(grid.Centre(cell));
            return cell;
        }
        // Outside the grid: first along the outside to the nearest column, then in to the nearest ring row.
        var column = grid.ClampToRing(cell);
        MoveTo(new Vector3(grid.Centre(column).x, at.y, at.z));
        MoveTo(grid.Centre(column));
        return column;
    }

    /// <summary>Drags the cutter straight to <paramref name="target"/> (x, y); false when play stopped or the board emptied on the way.</summary>
    bool MoveTo(Vector3 target)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            if (!CanPlay || NothingLeft())
                return false;
            Vector3 at = Cutter!.Transform.Position;
            Vector3 d = new(target.x - at.x, target.y - at.y, 0f);
            if (d.Magnitude < 1e-3f)
                return true;
            if (d.Magnitude > StepPerFrame)
                d = d / d.Magnitude * StepPerFrame;
            Press();
            // The camera may have followed last frame: the same finger point now lies that much further on.
            Vector3 cameraMoved = View.Transform.Position - cameraBeforeStep;
            Vector3 fingerWorld = WorldOf(finger) - cameraMoved + d;
            Vector3 next = View.WorldToScreenPoint(fingerWorld);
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

    bool NothingLeft() => Stage.cubeAnswerExList.Count == 0;

    void Press()
    {
        if (pressed)
            return;
        finger = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.PointerDown(finger);
        StepFrame();
        pressed = true;
    }

    public void Lift()
    {
        if (!pressed)
            return;
        Host.PointerUp();
        StepFrame();
        pressed = false;
    }

    void StepFrame()
    {
        cameraBeforeStep = View.Transform.Position;
        Host.Step();
    }

    Vector3 WorldOf(Vector2 screen) => View.ScreenToWorldPoint(new Vector3(screen.x, screen.y, -View.Transform.Position.z));
}
