using Kestrune.Game.Tests.Play;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Plays the game headless on the window's profile and seed, exactly as the window test will, and writes down the
/// finger's strokes in window pixels: a drag moves the cutter by the finger's travel on the board's plane, and the
/// blade's contact a little further (<see cref="DragFinger.ContactGain"/>), so the finger is led to where the contact
/// meets the centres of the board's cells (<see cref="BoardGrid"/>), taken from where it pressed.
/// A stroke is only kept when the headless game cut with it what the test expects, so the window replays a plan
/// that is known to work on this tree.
/// </summary>
internal sealed class DragRehearsal
{
    readonly PlayFixture game;
    readonly List<WindowStroke> strokes = new();
    List<(int x, int y)>? points;
    (int x, int y) finger;
    Vector3 pressedWorld, contactAtPress;
    int cuesAtLastPress;

    public DragRehearsal(PlayFixture game) => this.game = game;

    public IReadOnlyList<WindowStroke> Strokes => strokes;

    HeadlessHost Host => game.Host;
    GamePlayManager Play => game.Play;
    Stage2 Stage => game.Stage;
    Cutter Cutter => Play.currentCutter!;
    float Scale => (float)GameWindow.Width / Screen.Width;

    bool CanPlay => Play.currentCutter != null && Cutter.SceneObject.ActiveInHierarchy && Play.gameStart && !Play.gameEnd;

    /// <summary>A window point of the interface element's centre.</summary>
    public (int x, int y) WindowPointOf(SceneObject element)
    {
        Vector2 c = element.GetComponent<UIRect>()!.WorldRect.Center;
        return ScreenToWindow(new Vector3(c.x, c.y, 0f));
    }

    /// <summary>Presses at a window point and keeps the finger down for the strokes that follow.</summary>
    public void Press((int x, int y) at)
    {
        finger = at;
        points = [at];
        cuesAtLastPress = CuesLogged;
        strokes.Add(new WindowStroke(points, cuesAtLastPress));
        Host.PointerDown(ToScreen(at));
        Host.Step();
        pressedWorld = FingerWorld(at);
        contactAtPress = DragFinger.Contact;
    }

    /// <summary>
    /// Cuts the outer cubes of the board in play in one stroke, pressed on the cutter unless a finger is down: all of
    /// them, or until <paramref name="enough"/> holds, when the finger stays down for the next stroke.
    /// </summary>
    public void ClearBoard(Func<bool>? enough = null, float maxSeconds = 30f)
    {
        PressOnCutter(maxSeconds);
        int guard = 0;
        while (Stage.cubeAnswerExList.Count > 0 && CanPlay)
        {
            Assert.True(++guard < 500, "the rehearsal found no way to the outer cubes");
            var grid = new BoardGrid(Stage, Play);
            var from = Enter(grid);
            List<(int x, int y)>? path = grid.PathToNearestStanding(from);
            Assert.True(path != null, $"no outer cube can be reached without touching the sculpture:\n{grid.Draw(from)}");
            // A cube the blade already sat on is only cut by moving off it and back.
            if (path.Count == 0)
                path = [FreeNeighbour(grid, from)];
            foreach (var cell in path)
            {
                if (!MoveTo(grid.Centre(cell)))
                    break;
            }
            if (enough?.Invoke() == true)
                return;
        }
        Lift();
        Assert.True(Stage.cubeAnswerExList.Count == 0, $"the rehearsal left {Stage.cubeAnswerExList.Count} outer cubes");
    }

    /// <summary>
    /// In one stroke, pressed on the cutter: to the first of <paramref name="cells"/> without a hit, then through
    /// their centres in turn; the finger stays down.
    /// </summary>
    public void Trace(IReadOnlyList<(int x, int y)> cells, float maxSeconds = 30f)
    {
        PressOnCutter(maxSeconds);
        var grid = new BoardGrid(Stage, Play);
        var path = grid.PathTo(Enter(grid), cells[0]) ?? throw new InvalidOperationException($"no way to {cells[0]}:\n{grid.Draw(cells[0])}");
        foreach (var cell in path.Concat(cells.Skip(1)))
            Assert.True(MoveTo(grid.Centre(cell)), "play stopped on the traced way");
    }

    /// <summary>Into the highest sculpture cube that a free cell touches, and the finger lifted.</summary>
    public void HitSculpture(float maxSeconds = 30f)
    {
        PressOnCutter(maxSeconds);
        var grid = new BoardGrid(Stage, Play);
        var (path, answer) = grid.PathNextToTopAnswer(Enter(grid)) ?? throw new InvalidOperationException("no sculpture cube can be reached");
        foreach (var cell in path)
            Assert.True(MoveTo(grid.Centre(cell)), "play stopped on the way to the sculpture");
        MoveTo(grid.Centre(answer));
        Lift();
    }

    void PressOnCutter(float maxSeconds)
    {
        if (points != null)
            return;
        // The window presses on the log's word that the cutter takes drags, so the rehearsal waits for a new one too.
        Host.RunUntil(() => CanPlay && !Cutter.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling && CuesLogged > cuesAtLastPress,
            maxSeconds, "the cutter in play, and the log saying it takes drags");
        Vector3 at = DragFinger.Contact;
        Press(WorldToWindow(new Vector3(at.x, at.y, 0f)));
    }

    public void Lift()
    {
        if (points == null)
            return;
        Host.PointerUp();
        Host.Step();
        points = null;
    }

    int CuesLogged => InputCues.Count(Host.LogLines.Select(l => l.Text));

    /// <summary>The contact's cell when it is a free one, else the grid's ring reached along the outside first.</summary>
    (int x, int y) Enter(BoardGrid grid)
    {
        Vector3 at = DragFinger.Contact;
        var cell = grid.CellAt(at);
        if (grid.Contains(cell) && grid.IsFree(cell))
            return cell;
        var ring = grid.ClampToRing(cell);
        MoveTo(new Vector3(grid.Centre(ring).x, at.y, at.z));
        MoveTo(grid.Centre(ring));
        return ring;
    }

    static (int x, int y) FreeNeighbour(BoardGrid grid, (int x, int y) c)
    {
        (int x, int y)[] around = [(c.x, c.y + 1), (c.x + 1, c.y), (c.x - 1, c.y), (c.x, c.y - 1)];
        return around.First(n => grid.Contains(n) && grid.IsFree(n));
    }

    /// <summary>Leads the finger to where the contact reaches <paramref name="target"/>; false when play stopped or the board emptied on the way.</summary>
    bool MoveTo(Vector3 target)
    {
        float gain = DragFinger.ContactGain;
        var goal = WorldToWindow(new Vector3(pressedWorld.x + (target.x - contactAtPress.x) / gain, pressedWorld.y + (target.y - contactAtPress.y) / gain, 0f));
        if (goal == finger)
            return true;
        bool going = true;
        foreach (var step in DragSteps.Between(finger, goal))
        {
            going = CanPlay && Stage.cubeAnswerExList.Count > 0;
            if (!going)
                break;
            Host.PointerMove(ToScreen(step));
            Host.Step();
            finger = step;
        }
        // The point the finger really reached: the window stops there too.
        if (finger != points![^1])
            points.Add(finger);
        return going && CanPlay && Stage.cubeAnswerExList.Count > 0;
    }

    Vector3 FingerWorld((int x, int y) at)
    {
        Camera view = game.Camera;
        Vector2 s = ToScreen(at);
        return view.ScreenToWorldPoint(new Vector3(s.x, s.y, -view.Transform.Position.z));
    }

    (int x, int y) WorldToWindow(Vector3 world) => ScreenToWindow(game.Camera.WorldToScreenPoint(world));

    (int x, int y) ScreenToWindow(Vector3 screen) => ((int)MathF.Round(screen.x * Scale), (int)MathF.Round(GameWindow.Height - screen.y * Scale));

    Vector2 ToScreen((int x, int y) at) => new(at.x / Scale, (GameWindow.Height - at.y) / Scale);
}
