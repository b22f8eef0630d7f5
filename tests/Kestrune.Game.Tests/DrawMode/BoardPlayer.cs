namespace Kestrune.Game.Tests.DrawMode;

/// <summary>
/// Moves the cutter over the board in play by one-finger drags only: the finger's travel on screen is worked out
/// from where the cutter is and the cell centre it should reach, a little each frame, and the finger is lifted and
/// pressed again in the middle of the screen when it nears an edge.
/// </summary>
internal sealed class BoardPlayer
{
    const float StepPerFrame = 0.25f;
    const float ScreenMargin = 80f;

    readonly GameBoot game;
    bool pressed;
    Vector2 finger;

    public BoardPlayer(GameBoot game) => this.game = game;

    HeadlessHost Host => game.Host;
    Camera View => game.Play.GetCamera!;
    Cutter Cutter => game.Play.currentCutter!;

    public bool CanPlay => game.Play.currentCutter is { } c && c.SceneObject.ActiveInHierarchy && game.Play.gameStart && !game.Play.gameEnd;

    public void WaitUntilPlayable(float maxSeconds = 20f) =>
        Host.RunUntil(() => CanPlay && !Cutter.SceneObject.GetComponentInChildren<CutterBlade>()!.IsSettling, maxSeconds, "the cutter in play");

    /// <summary>The world centre of board cell (x, y), read off the board's cubes.</summary>
    public Vector3 Centre((int x, int y) cell)
    {
        var cubes = game.Stage.cubeAnswerExList.Concat(game.Stage.cubeAnswerList).ToList();
        StageCubeInfo a = cubes[0];
        StageCubeInfo b = cubes.First(c => c.x != a.x && c.y != a.y);
        Vector3 pa = a.cube.Transform.Position;
        Vector3 pb = b.cube.Transform.Position;
        float sx = (pb.x - pa.x) / (b.x - a.x);
        float sy = (pb.y - pa.y) / (b.y - a.y);
        return new Vector3(pa.x + sx * (cell.x - a.x), pa.y + sy * (cell.y - a.y), game.Play.weaponPlayPos.z);
    }

    /// <summary>Drags the cutter through the centres of <paramref name="cells"/> in turn; stops early when play stops.</summary>
    public void Visit(IEnumerable<(int x, int y)> cells)
    {
        foreach (var cell in cells)
        {
            if (!MoveTo(Centre(cell)))
                break;
        }
        Lift();
    }

    bool MoveTo(Vector3 target)
    {
        for (int frame = 0; frame < 600; frame++)
        {
            if (!CanPlay)
                return false;
            Vector3 at = Cutter.Transform.Position;
            Vector3 d = new(target.x - at.x, target.y - at.y, 0f);
            if (d.Magnitude < 1e-3f)
                return true;
            if (d.Magnitude > StepPerFrame)
                d = d / d.Magnitude * StepPerFrame;
            Press();
            float depth = -View.Transform.Position.z;
            Vector3 fingerWorld = View.ScreenToWorldPoint(new Vector3(finger.x, finger.y, depth)) + d;
            Vector3 next = View.WorldToScreenPoint(fingerWorld);
            if (next.x < ScreenMargin || next.x > Screen.Width - ScreenMargin || next.y < ScreenMargin || next.y > Screen.Height - ScreenMargin)
            {
                Lift();
                continue;
            }
            finger = new Vector2(next.x, next.y);
            Host.PointerMove(finger);
            Host.Step();
        }
        throw new InvalidOperationException($"the cutter did not reach {target}");
    }

    void Press()
    {
        if (pressed)
            return;
        finger = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.PointerDown(finger);
        Host.Step();
        pressed = true;
    }

    public void Lift()
    {
        if (!pressed)
            return;
        Host.PointerUp();
        Host.Step();
        pressed = false;
    }
}
