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
        if (count >= 2)
        {
            // A second finger cancels the drag; only a new single-finger press starts another.
            buttonDown = false;
            return;
        }
        if (count != 1)
            return;
        Touch touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            buttonDown = true;
            prevTouchPos = ScreenToWorld(new Vector3(touch.Position.x, touch.Position.y, 0f));
            StopRoutine(playCamereMoveCo);
            playCamereMoveCo = null;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            buttonDown = false;
            if (cameraMoveTouchUp && !cameraInitState)
                MovePlayCamera();
        }
    }

    void Drag()
    {
        if (Input.TouchCount > 0)
        {
            Vector2 at = Input.GetTouch(0).Position;
            touchPos = new Vector3(at.x, at.y, 0f);
        }
        if (!buttonDownStart)
        {
            Hud?.ShowRedDotEffect(false, Vector3.Zero);
            cameraInitState = false;
            buttonDownStart = true;
        }
        if (camera == null)
            return;
        touchPos.z = -camera.Transform.Position.z;
        Vector3 w = camera.ScreenToWorldPoint(touchPos);
        float g = stage!.Transform.Position.z - 1f;
        if (gameStart && !gameEnd && !cutterMoveStop && !cameraInitState && MoveCutterBy(new Vector3(w.x - prevTouchPos.x, w.y - prevTouchPos.y, 0f)))
        {
            // The finger's point as the camera now sees it: the camera following the cutter must not become the next
            // frame's finger travel, which ran the cutter (and the camera after it) away under a still finger.
            w = camera.ScreenToWorldPoint(touchPos);
        }
        prevTouchPos = new Vector3(w.x, w.y, g);
    }

    /// <summary>Moves the cutter and lets the camera follow as its mode says; true when the camera moved.</summary>
    bool MoveCutterBy(Vector3 move)
    {
        if (move.Magnitude <= 0f || currentCutter == null)
            return false;
        Transform cutter = currentCutter.Transform;
        Vector3 before = cutter.Position;
        currentCutter.Move(move, cutternBoundaryMin, cutternBoundaryMax);
        Vector3 moved = cutter.Position - before;
        if (isFeverMode)
            return false;
        Transform view = camera!.Transform;
        Vector3 from = view.Position;
        Vector3 to = from;
        if (cameraMoveAlways)
        {
            to += moved;
        }
        else if (cameraMoveOutBound)
        {
            Vector3 at = cutter.Position;
            if (at.x < cameraMoveXMin || at.x > cameraMoveXMax)
                to += new Vector3(moved.x, 0f, moved.z);
            if (at.y < cameraMoveYMin || at.y > cameraMoveYMax)
                to += new Vector3(0f, moved.y, moved.z);
        }
        if (to == from)
            return false;
        // Within the camera's bounds, as the recentring keeps it: the part in play stays on screen.
        var scene = DefaultStage.instance;
        to.x = Math.Clamp(to.x, scene.CameraPosXMin, scene.CameraPosXMax);
        to.y = Math.Clamp(to.y, scene.CameraPosYMin, scene.CameraPosYMax);
        view.Position = to;
        if (to == from)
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
