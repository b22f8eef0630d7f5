using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

// The per-frame play loop: one-finger drags move the cutter, the camera follows, the skip offer is timed.
public sealed partial class GamePlayManager
{
    protected override void OnFrame()
    {
        FrameTally.Phase = PlayPhase.Of(this, stage == null ? null : Board);
        if (!gameStart || GameManager.instance.IsGamePause)
            return;
        if (!IsPointerOnInterface())
        {
            ReadTouchPhase();
            if (buttonDown)
                Drag();
        }
        CountSkipTime();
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
                drag.Anchor(ScreenToWorld(new Vector3(at.x, at.y, 0f)));
                CameraRoutines.StopRecentre();
                break;
            case TouchStep.Lifted:
                if (cameraMoveTouchUp && !drag.CameraInitState)
                    MovePlayCamera();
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
            Hud?.ShowRedDotEffect(false, Vector3.Zero);
        if (camera == null)
            return;
        drag.TouchPos.z = -camera.Transform.Position.z;
        Vector3 w = camera.ScreenToWorldPoint(drag.TouchPos);
        float g = stage!.Transform.Position.z - 1f;
        if (drag.CanMove(gameStart, gameEnd) && MoveCutterBy(drag.Travel(w)))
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
        if (move.Magnitude <= 0f || currentCutter == null)
            return false;
        Transform cutter = currentCutter.Transform;
        Vector3 before = cutter.Position;
        currentCutter.Move(move, drag.BoundaryMin, drag.BoundaryMax);
        Vector3 moved = cutter.Position - before;
        if (isFeverMode || !CameraRoutines.Follow(moved, cutter.Position))
            return false;
        // The blade is seen on the board from the camera: a camera that followed shifts the contact with the drag.
        currentCutter.SweepBlade();
        return true;
    }

    void CountSkipTime()
    {
        if (showSkip)
            return;
        gameStartTime += Time.DeltaTime;
        if (gameStartTime > GameConfig.instance.skipTime)
        {
            showSkip = true;
            if (!tutorialMode)
                Hud?.ShowStageSkipButton(true);
        }
    }

    /// <summary>A screen point on the world plane the play camera looks at (depth: the camera's distance to z = 0).</summary>
    Vector3 ScreenToWorld(Vector3 screen)
    {
        if (camera == null)
            return Vector3.Zero;
        screen.z = -camera.Transform.Position.z;
        return camera.ScreenToWorldPoint(screen);
    }
}
