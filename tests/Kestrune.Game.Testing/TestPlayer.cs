using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Testing;

/// <summary>
/// Plays a board by pointer input only, as a person would: it looks where the outer and answer cubes of the board
/// in play are, presses the screen and drags the cutter from cell centre to cell centre along paths that never cross
/// an answer cube, lifting and pressing again when the finger nears the screen's edge. It can also be told to hit
/// an answer cube on purpose, or to drag through cells it is given.
/// </summary>
internal sealed class TestPlayer
{
    readonly PlayFixture game;
    readonly DragFinger finger;
    readonly List<Vector3> entry = new();

    public TestPlayer(PlayFixture game)
    {
        this.game = game;
        finger = new DragFinger(game.Host);
    }

    /// <summary>Outer cubes this player has broken.</summary>
    public int Breaks { get; private set; }

    /// <summary>The part number of every board this player started on, in order.</summary>
    public List<int> PartsPlayed { get; } = new();

    HeadlessHost Host => game.Host;
    Stage2 Stage => game.Stage;

    /// <summary>The cutter is shown and play takes drags.</summary>
    public bool CanPlay => DragFinger.CanPlay;

    /// <summary>Play takes drags and the cutter has come to rest after its entry.</summary>
    public bool IsSettled => DragFinger.IsSettled;

    /// <summary>Waits until the cutter is in play, then cuts the outer cubes of the board in play until none is left or <paramref name="until"/> holds; false when cubes are left.</summary>
    public bool ClearBoard(float maxSeconds = 60f, Func<bool>? until = null)
    {
        WaitUntilPlayable(maxSeconds);
        PartsPlayed.Add(Stage.stagePartProgressNo);
        int standing = Stage.cubeAnswerExList.Count;
        int guard = 0;
        while (Stage.cubeAnswerExList.Count > 0 && CanPlay && until?.Invoke() != true)
        {
            Expect.That(++guard < 2000, $"the player found no way to the outer cubes: {Stage.cubeAnswerExList.Count} left, contact at {DragFinger.Contact}");
            var grid = new BoardGrid(Stage, game.Play);
            var from = Enter(grid);
            List<(int x, int y)>? path = grid.WayToNearestStanding(from);
            Expect.That(path != null, $"no outer cube can be reached without touching the sculpture from {from}:\n{grid.Draw(from)}");
            foreach (var cell in path!)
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
            Expect.That(Time.UnscaledTime < end, "play did not reach the expected point");
            if (CanPlay && Stage.cubeAnswerExList.Count > 0)
                ClearBoard(maxSeconds);
            else
                Host.Step();
        }
    }

    /// <summary>
    /// Drags the cutter onto an answer cube: the highest one next to a free cell, so the re-entry comes in above the
    /// board. When the way there breaks the part's last outer cube, the hit goes into the next part, if there is one.
    /// </summary>
    public void HitAnswerCube(float maxSeconds = 20f)
    {
        while (!TryHitAnswerCube(maxSeconds))
        {
            Host.RunUntil(() => IsSettled || game.ResultShown, maxSeconds, "the next part after the way emptied the board");
            if (game.ResultShown)
                return;
        }
    }

    /// <summary>One try at <see cref="HitAnswerCube"/>; false when the way emptied the board before the hit.</summary>
    bool TryHitAnswerCube(float maxSeconds)
    {
        WaitUntilPlayable(maxSeconds);
        int standing = Stage.cubeAnswerExList.Count;
        // Counted before the way in: the blade may graze the sculpture already on its way to the first cell.
        int hearts = game.Play.heartCount;
        var grid = new BoardGrid(Stage, game.Play);
        (List<(int x, int y)> path, (int x, int y) answer) = grid.PathNextToTopAnswer(Enter(grid))
            ?? throw new InvalidOperationException("no answer cube can be reached");
        bool hitOnTheWay = false;
        foreach (var cell in path)
        {
            if (MoveTo(grid.Centre(cell)))
                continue;
            // On a narrow board the blade can graze the sculpture beside the way: that is the hit asked for.
            hitOnTheWay = game.Play.heartCount < hearts || game.ResultShown;
            if (!hitOnTheWay && Stage.cubeAnswerExList.Count == 0)
            {
                Lift();
                Breaks += standing;
                return false;
            }
            Expect.That(hitOnTheWay, $"play stopped on the way to the answer cube with {hearts} hearts and {Stage.cubeAnswerExList.Count} outer cubes left");
            break;
        }
        if (!hitOnTheWay)
            MoveTo(grid.Centre(answer));
        Lift();
        Host.Step(2);
        // The way to the answer cube may run over outer cubes, and those break.
        Breaks += standing - Stage.cubeAnswerExList.Count;
        return true;
    }

    /// <summary>Drags the cutter straight through the centres of <paramref name="cells"/> in turn, then lifts; stops early when play stops or the board is cut.</summary>
    public void Visit(IEnumerable<(int x, int y)> cells)
    {
        var grid = new BoardGrid(Stage, game.Play);
        foreach (var cell in cells)
        {
            if (!MoveTo(grid.Centre(cell)))
                break;
        }
        Lift();
    }

    public void WaitUntilPlayable(float maxSeconds = 20f) => Host.RunUntil(() => IsSettled, maxSeconds, "the cutter in play");

    /// <summary>The finger goes down where it is and stays down (the tutorial's guided touch starts a cut this way).</summary>
    public void Press(Vector2 at)
    {
        finger.Press(at);
        Host.Step();
    }

    /// <summary>Moves the pressed finger by <paramref name="by"/> screen pixels in equal steps.</summary>
    public void DragBy(Vector2 by, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            finger.MoveTo(finger.Position + by / frames);
            Host.Step();
        }
    }

    public void Lift()
    {
        if (finger.Lift())
            Host.Step();
    }

    /// <summary>Takes the cutter to the cell it starts from and returns that cell.</summary>
    (int x, int y) Enter(BoardGrid grid)
    {
        var from = grid.Entry(DragFinger.Contact, entry);
        foreach (Vector3 point in entry)
            MoveTo(point);
        return from;
    }

    /// <summary>Drags the blade's contact straight to <paramref name="target"/> (x, y); false when play stopped or the board emptied on the way.</summary>
    bool MoveTo(Vector3 target)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            if (!CanPlay || Stage.cubeAnswerExList.Count == 0)
                return false;
            if (!finger.Toward(target))
                return true;
            Host.Step();
        }
        throw new InvalidOperationException($"the contact did not reach {target}: it is at {DragFinger.Contact}, the cutter at {game.Play.currentCutter!.Transform.Position}");
    }
}
