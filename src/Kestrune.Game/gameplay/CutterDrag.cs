namespace Kestrune.Game.Gameplay;

/// <summary>
/// The finger's drag as cutter motion: the cutter moves by exactly the world distance the finger travelled since
/// the last frame, inside a clamp rectangle; a second finger stops the drag, and the camera may follow the cutter.
/// </summary>
public sealed class CutterDrag
{
    /// <summary>A drag is in progress.</summary>
    public bool ButtonDown { get; set; }

    /// <summary>The first press since play started has been seen.</summary>
    public bool ButtonDownStart { get; private set; }

    /// <summary>Blocks cutter motion; every (re)start clears it and nothing sets it.</summary>
    public bool CutterMoveStop { get; private set; }

    /// <summary>Blocks cutter motion and the recentring until the first press.</summary>
    public bool CameraInitState { get; private set; }

    /// <summary>The finger's screen point (its z receives the camera's depth).</summary>
    public Vector3 TouchPos;

    /// <summary>The finger's world point at the last processed frame.</summary>
    public Vector3 PrevTouchPos { get; private set; }

    public Vector3 BoundaryMin { get; private set; }
    public Vector3 BoundaryMax { get; private set; }

    /// <summary>Reads touch 0's phase: only a single finger presses or lifts, and any second finger cancels.</summary>
    public TouchStep ReadTouch(int touchCount, TouchPhase phase)
    {
        if (touchCount >= 2)
        {
            ButtonDown = false;
            return TouchStep.Cancelled;
        }
        if (touchCount != 1)
            return TouchStep.None;
        if (phase == TouchPhase.Began)
        {
            ButtonDown = true;
            return TouchStep.Pressed;
        }
        if (phase != TouchPhase.Ended)
            return TouchStep.None;
        ButtonDown = false;
        return TouchStep.Lifted;
    }

    /// <summary>The drag starts from the finger's world point.</summary>
    public void Anchor(Vector3 world) => PrevTouchPos = world;

    /// <summary>True once, at the first press since play started (the start marker goes).</summary>
    public bool TakeFirstPress()
    {
        if (ButtonDownStart)
            return false;
        CameraInitState = false;
        ButtonDownStart = true;
        return true;
    }

    /// <summary>A new start of play: the next press counts as the first.</summary>
    public void Restart()
    {
        ButtonDown = false;
        ButtonDownStart = false;
    }

    public void AllowMotion() => CutterMoveStop = false;

    /// <summary>The cutter follows the finger only in play, on a board not yet finished, once the first press was seen.</summary>
    public bool CanMove(bool gameStart, bool gameEnd) => gameStart && !gameEnd && !CutterMoveStop && !CameraInitState;

    /// <summary>The finger's travel in the plane since the last frame.</summary>
    public Vector3 Travel(Vector3 fingerWorld) => new(fingerWorld.x - PrevTouchPos.x, fingerWorld.y - PrevTouchPos.y, 0f);

    /// <summary>The frame's finger point becomes the next frame's start, at the depth just in front of the board.</summary>
    public void Follow(Vector3 fingerWorld, float frontZ) => PrevTouchPos = new Vector3(fingerWorld.x, fingerWorld.y, frontZ);

    /// <summary>Takes the clamp rectangle (min x, max x, min y, max y); the corners' z is left as it is.</summary>
    public void SetBoundary(Vector4 rect)
    {
        BoundaryMin = new Vector3(rect.x, rect.z, BoundaryMin.z);
        BoundaryMax = new Vector3(rect.y, rect.w, BoundaryMax.z);
    }

    /// <summary>
    /// How far the camera follows a cutter that <paramref name="moved"/> to <paramref name="cutter"/>: always by
    /// the whole move, or only on the axis on which the cutter is outside the follow band (min x, max x, min y, max y).
    /// </summary>
    public static Vector3 CameraShift(Vector3 moved, Vector3 cutter, bool always, bool outOfBand, Vector4 band)
    {
        if (always)
            return moved;
        if (!outOfBand)
            return Vector3.Zero;
        Vector3 shift = Vector3.Zero;
        if (cutter.x < band.x || cutter.x > band.y)
            shift += new Vector3(moved.x, 0f, moved.z);
        if (cutter.y < band.z || cutter.y > band.w)
            shift += new Vector3(0f, moved.y, moved.z);
        return shift;
    }
}
