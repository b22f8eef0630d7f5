using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

// The camera rig's lobby sway and straightening, the recentring after a lift, and the camera test modes.
public sealed partial class GamePlayManager
{
    const float SwayDelayMin = 3f;
    const float SwayDelayMax = 7f;
    const float StraightenSeconds = 1f;
    const float StraightenFactor = 0.2f;
    const float RecentreFactor = 0.1f;
    const float RecentreSeconds = 1f;
    const float RecentreCloseEnough = 0.1f;
    const float CameraStepSeconds = 0.016666f;

    /// <summary>The lobby sway: the loop clip, then again after its length and a random pause.</summary>
    public void PlayLobbyCameraAnim()
    {
        StopRoutine(lobbyCameraCo);
        lobbyCameraCo = null;
        AnimationState? loop = RigClip(LoopCameraClip);
        if (loop == null)
            return;
        loop.Speed = 1f;
        Rig!.Play(LoopCameraClip);
        loop.Time = 0f;
        float delay = RandomSource.Range(SwayDelayMin, SwayDelayMax);
        lobbyCameraCo = After(loop.Length + delay, playLobbyCameraAnim ??= PlayLobbyCameraAnim);
    }

    /// <summary>The sway winds back and stops (the weapon shop).</summary>
    public void StopPlayLobbyCameraAnim()
    {
        AnimationState? loop = RigClip(LoopCameraClip);
        if (loop != null)
        {
            loop.Speed = -1f;
            Rig!.Play(LoopCameraClip);
            loop.Time = 0f;
        }
        StopRoutine(lobbyCameraCo);
        lobbyCameraCo = null;
    }

    public void RestartPlayLobbyCameraAnim()
    {
        if (tutorialMode)
            return;
        AnimationState? loop = RigClip(LoopCameraClip);
        if (loop != null)
        {
            loop.Time = 0f;
            loop.Speed = 1f;
        }
        PlayLobbyCameraAnim();
    }

    /// <summary>Stops the sway and turns the rig back to no rotation over a second.</summary>
    public void StopCameraRotate() => StartRoutine(StraightenRig());

    IEnumerator StraightenRig()
    {
        Rig?.Stop();
        StopRoutine(lobbyCameraCo);
        lobbyCameraCo = null;
        if (cameraBase == null)
            yield break;
        Transform rig = cameraBase.Transform;
        var clock = TimeManager.instance;
        float elapsed = 0f;
        float last = clock.GetScaledGameTime();
        while (true)
        {
            rig.LocalEulerAngles = TowardsNoRotation(rig.LocalEulerAngles, StraightenFactor);
            yield return Wait.Seconds(CameraStepSeconds);
            float now = clock.GetScaledGameTime();
            elapsed += now - last;
            last = now;
            if (elapsed > StraightenSeconds)
            {
                rig.LocalRotation = Quaternion.Identity;
                yield break;
            }
        }
    }

    /// <summary>Each angle a share of the way to 0 by the short way round.</summary>
    static Vector3 TowardsNoRotation(Vector3 euler, float share) =>
        new(ShortAngle(euler.x) * (1f - share), ShortAngle(euler.y) * (1f - share), ShortAngle(euler.z) * (1f - share));

    static float ShortAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f)
            a -= 360f;
        else if (a < -180f)
            a += 360f;
        return a;
    }

    /// <summary>After a lift, eases the camera so the cutter comes back into the screen band.</summary>
    public void MovePlayCamera()
    {
        StopRoutine(playCamereMoveCo);
        playCamereMoveCo = StartRoutine(RecentreCamera());
    }

    IEnumerator RecentreCamera()
    {
        if (isFeverMode || stageNoNew == 0 || camera == null || currentCutter == null)
            yield break;
        Transform view = camera.Transform;
        Vector3 cutter = currentCutter.Transform.Position;
        Vector3 s = camera.WorldToScreenPoint(cutter);
        s.x = Math.Clamp(s.x, cameraBoundaryX.x * Screen.Width, cameraBoundaryX.y * Screen.Width);
        s.y = Math.Clamp(s.y, cameraBoundaryY.x * Screen.Height, cameraBoundaryY.y * Screen.Height);
        Vector3 w = camera.ScreenToWorldPoint(s);
        Vector3 target = view.Position + new Vector3(cutter.x - w.x, cutter.y - w.y, 0f);
        if (Vector3.Distance(target, view.Position) < RecentreCloseEnough)
            yield break;
        var scene = DefaultStage.instance;
        var clock = TimeManager.instance;
        float elapsed = 0f;
        while (true)
        {
            float stepAt = clock.GetScaledGameTime();
            target.z = view.Position.z;
            Vector3 p = Vector3.Lerp(view.Position, target, RecentreFactor);
            p.x = Math.Clamp(p.x, scene.CameraPosXMin, scene.CameraPosXMax);
            p.y = Math.Clamp(p.y, scene.CameraPosYMin, scene.CameraPosYMax);
            view.Position = p;
            if (Vector3.Distance(p, target) < RecentreCloseEnough)
                yield break;
            yield return Wait.Seconds(CameraStepSeconds);
            elapsed += clock.GetScaledGameTime() - stepAt;
            if (elapsed > RecentreSeconds)
                yield break;
        }
    }

    /// <summary>Camera test modes: 0 fixed, 1 recentred after a lift, 2 always following; the play page height follows.</summary>
    public void SetTestCameraMode(int mode)
    {
        switch (mode)
        {
            case 0:
                SetFollowFlags(touchUp: false, always: false);
                break;
            case 1:
                SetFollowFlags(touchUp: true, always: false);
                break;
            case 2:
                SetFollowFlags(touchUp: false, always: true);
                break;
            default:
                return;
        }
        DefaultStage.instance.SetTestCameraMode(mode);
    }

    void SetFollowFlags(bool touchUp, bool always)
    {
        cameraMoveTouchUp = touchUp;
        cameraMoveAlways = always;
        cameraMoveOutBound = false;
    }
}
