using Kestrune.Game.Testing;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>
/// Plays the board in the main scene by pointer input alone, one frame at a time and without stepping it, so the
/// bench times the frame: drags the blade's contact from cell centre to cell centre towards the nearest outer cube along
/// paths that keep off the sculpture, pressing again whenever the finger had to lift near the screen's edge.
/// </summary>
internal sealed class BenchPlayer
{
    const int StuckFrames = 30;

    readonly DragFinger finger;
    readonly List<Vector3> path = new();
    int framesWithoutProgress;
    float lastDistance;

    public BenchPlayer(HeadlessHost host) => finger = new DragFinger(host);

    static GamePlayManager Play => GamePlayManager.instance;

    /// <summary>The finger is down.</summary>
    public bool Pressed => finger.IsPressed;

    /// <summary>Where the finger is (or was last), in screen pixels from the bottom left.</summary>
    public Vector2 FingerAt => finger.Position;

    /// <summary>The cutter is shown, has come to rest after its entry, and play takes drags.</summary>
    public static bool CanPlay => DragFinger.IsSettled;

    /// <summary>Injects this frame's pointer input (a press, a move or a lift), or nothing while play waits.</summary>
    public void Prepare()
    {
        if (!CanPlay)
        {
            finger.Lift();
            path.Clear();
            return;
        }
        Stage2 stage = Play.stage!.GetComponent<Stage2>()!;
        if (stage.cubeAnswerExList.Count == 0)
            return;
        Vector3 contact = DragFinger.Contact;
        if (path.Count == 0 || framesWithoutProgress > StuckFrames)
            Plan(stage, contact);
        Vector2 at = new(contact.x, contact.y);
        while (path.Count > 0 && (Flat(path[0]) - at).Magnitude < 1e-3f)
            path.RemoveAt(0);
        if (path.Count == 0)
            return;
        if (!finger.IsPressed)
        {
            finger.Toward(path[0]);
            return;
        }
        float distance = (Flat(path[0]) - at).Magnitude;
        framesWithoutProgress = distance < lastDistance - 1e-4f ? 0 : framesWithoutProgress + 1;
        lastDistance = distance;
        finger.Toward(path[0]);
    }

    /// <summary>Way points from the contact into the board's free cells, then on to the nearest standing outer cube.</summary>
    void Plan(Stage2 stage, Vector3 contact)
    {
        var grid = new BoardGrid(stage, Play);
        var from = grid.Entry(contact, path);
        foreach (var cell in grid.WayToNearestStanding(from) ?? [])
            path.Add(grid.Centre(cell));
        framesWithoutProgress = 0;
        lastDistance = float.MaxValue;
    }

    static Vector2 Flat(Vector3 v) => new(v.x, v.y);
}
