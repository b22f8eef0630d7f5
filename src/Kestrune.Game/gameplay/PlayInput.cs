namespace Kestrune.Game.Gameplay;

/// <summary>
/// The frame's pointer input of play, read by the controller's drag: touches over the interface are not the
/// board's, a press anchors the drag, a lift may recentre the camera, and the drag moves the cutter with the camera
/// following.
/// </summary>
public sealed class PlayInput(GamePlayManager play, CutterDrag drag)
{
    /// <summary>Reads the frame's touches and moves the cutter while a drag is in progress.</summary>
    public void Step()
    {
        if (IsPointerOnInterface())
            return;
        ReadTouchPhase();
        if (drag.ButtonDown)
            Drag();
    }

    static bool IsPointerOnInterface()
    {
        if (Input.TouchCount > 0)
            return InterfaceEvents.IsPointerOverElement() || InterfaceEvents.IsPointerOverElement(Input.GetTouch(0).FingerId);
        return InterfaceEvents.IsPointerOverElement();
    }

    void ReadTouchPhase()
    {
        int count = Input.TouchCount;
        TouchPhase phase = count == 1 ? Input.GetTouch(0).Phase : TouchPhase.Canceled;
        switch (drag.ReadTouch(count, phase))
        {
            case TouchStep.Pressed:
                Vector2 at = Input.GetTouch(0).Position;
                drag.Anchor(play.ScreenToWorld(new Vector3(at.x, at.y, 0f)));
                play.CameraRoutines.StopRecentre();
                break;
            case TouchStep.Lifted:
                if (play.cameraMoveTouchUp && !drag.CameraInitState)
                    play.MovePlayCamera();
                break;
        }
    }

    void Drag()
    {
        if (Input.TouchCount > 0)
        {
            Vector2 at = Input.GetTouch(0).Position;
            drag.TouchPos = new Vector3(at.x, at.y, 0f);
        }
        if (drag.TakeFirstPress())
            PlayLinks.hud?.ShowRedDotEffect(false, Vector3.Zero);
        Camera? camera = play.camera;
        if (camera == null)
            return;
        drag.TouchPos.z = -camera.Transform.Position.z;
        Vector3 w = camera.ScreenToWorldPoint(drag.TouchPos);
        float g = play.stage!.Transform.Position.z - 1f;
        if (drag.CanMove(play.gameStart, play.gameEnd) && MoveCutterBy(drag.Travel(w)))
        {
            // The finger's point as the camera now sees it: the camera following the cutter must not become the next
            // frame's finger travel, which ran the cutter (and the camera after it) away under a still finger.
            w = camera.ScreenToWorldPoint(drag.TouchPos);
        }
        drag.Follow(w, g);
    }

    /// <summary>Moves the cutter and lets the camera follow as its mode says; true when the camera moved.</summary>
    bool MoveCutterBy(Vector3 move)
    {
        Cutter? cutter = play.currentCutter;
        if (move.Magnitude <= 0f || cutter == null)
            return false;
        Transform at = cutter.Transform;
        Vector3 before = at.Position;
        cutter.Move(move, drag.BoundaryMin, drag.BoundaryMax);
        Vector3 moved = at.Position - before;
        if (play.isFeverMode || !play.CameraRoutines.Follow(moved, at.Position))
            return false;
        // The blade is seen on the board from the camera: a camera that followed shifts the contact with the drag.
        cutter.SweepBlade();
        return true;
    }
}
