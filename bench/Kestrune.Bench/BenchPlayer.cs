using Kestrune.Game;

namespace Kestrune.Bench;

/// <summary>
/// Plays the board in the main scene by pointer input alone, one frame at a time: presses beside the board,
/// drags the cutter from cell centre to cell centre towards the nearest outer cube along paths that keep off
/// the sculpture, and lifts and presses again when the finger nears the screen's edge.
/// </summary>
public sealed class BenchPlayer
{
    const float StepPerFrame = 0.3f;
    const float ScreenMargin = 60f;
    const int StuckFrames = 30;

    // Physics sweeps the blade in a straight line from one fixed step (0.02 s) to the next: a turn made between two
    // steps would cut the corner across the cube inside it. Holding still at each turn lets a step see the corner.
    const int HoldFramesAtTurn = 2;

    readonly HeadlessHost host;
    readonly List<Vector2> path = new();
    bool pressed;
    Vector2 finger;
    int framesWithoutProgress;
    float lastDistance;
    Vector2 heading;
    int hold;

    public BenchPlayer(HeadlessHost host) => this.host = host;

    static GamePlayManager Play => GamePlayManager.instance;

    /// <summary>The cutter is shown and play takes drags.</summary>
    public static bool CanPlay =>
        Play.currentCutter is { } cutter && cutter.SceneObject.ActiveInHierarchy && Play.gameStart && !Play.gameEnd
        && cutter.SceneObject.GetComponentInChildren<CutterBlade>() is { IsSettling: false };

    /// <summary>Injects this frame's pointer input (a press, a move or a lift), or nothing while play waits.</summary>
    public void Prepare()
    {
        if (!CanPlay)
        {
            Lift();
            path.Clear();
            return;
        }
        Stage2 stage = Play.stage!.GetComponent<Stage2>()!;
        if (stage.cubeAnswerExList.Count == 0)
            return;
        Transform cutter = Play.currentCutter!.Transform;
        if (path.Count == 0 || framesWithoutProgress > StuckFrames)
        {
            path.Clear();
            path.AddRange(new PlayGrid(stage, Play.cutternBoundaryMin, Play.cutternBoundaryMax).PathFrom(cutter.Position));
            framesWithoutProgress = 0;
            lastDistance = float.MaxValue;
        }
        if (!pressed)
        {
            finger = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            host.PointerDown(finger);
            pressed = true;
            return;
        }
        Vector2 at = new(cutter.Position.x, cutter.Position.y);
        while (path.Count > 0 && (path[0] - at).Magnitude < 1e-3f)
            path.RemoveAt(0);
        if (path.Count == 0)
            return;
        Vector2 d = path[0] - at;
        Vector2 direction = d / d.Magnitude;
        if (Vector2.Distance(direction, heading) > 1e-3f)
        {
            heading = direction;
            hold = HoldFramesAtTurn;
        }
        if (hold > 0)
        {
            hold--;
            return;
        }
        float distance = d.Magnitude;
        framesWithoutProgress = distance < lastDistance - 1e-4f ? 0 : framesWithoutProgress + 1;
        lastDistance = distance;
        if (distance > StepPerFrame)
            d = d / distance * StepPerFrame;
        Camera view = Play.camera!;
        float depth = -view.Transform.Position.z;
        Vector3 world = view.ScreenToWorldPoint(new Vector3(finger.x, finger.y, depth)) + new Vector3(d.x, d.y, 0f);
        Vector3 next = view.WorldToScreenPoint(world);
        if (next.x < ScreenMargin || next.x > Screen.Width - ScreenMargin || next.y < ScreenMargin || next.y > Screen.Height - ScreenMargin)
        {
            Lift();
            return;
        }
        finger = new Vector2(next.x, next.y);
        host.PointerMove(finger);
    }

    public void Lift()
    {
        if (!pressed)
            return;
        host.PointerUp();
        pressed = false;
    }
}
