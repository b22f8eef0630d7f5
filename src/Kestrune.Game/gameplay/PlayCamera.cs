using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The play controller's camera routines: the rig's lobby sway and its straightening, the camera following the
/// cutter, the recentring after a lift, and the camera test modes. Its routines run on the controller.
/// </summary>
public sealed class PlayCamera(GamePlayManager play)
{
    public const string LoopCameraClip = "LoopCamera_01";
    const float SwayDelayMin = 3f;
    const float SwayDelayMax = 7f;
    const float StraightenSeconds = 1f;
    const float StraightenFactor = 0.2f;
    const float RecentreFactor = 0.1f;
    const float RecentreSeconds = 1f;
    const float RecentreCloseEnough = 0.1f;
    const float CameraStepSeconds = 0.016666f;

    RoutineHandle? lobbyCameraCo;
    RoutineHandle? playCamereMoveCo;
    Action? playLobbyCameraAnim;

    AnimationPlayer? Rig => play.cameraBase?.GetComponent<AnimationPlayer>();

    /// <summary>The lobby sway: the loop clip, then again after its length and a random pause.</summary>
    public void PlayLobbySway()
    {
        StopLobbyLoop();
        AnimationState? loop = Rig?.GetState(LoopCameraClip);
        if (loop == null)
            return;
        loop.Speed = 1f;
        Rig!.Play(LoopCameraClip);
        loop.Time = 0f;
        float delay = RandomSource.Range(SwayDelayMin, SwayDelayMax);
        lobbyCameraCo = play.After(loop.Length + delay, playLobbyCameraAnim ??= PlayLobbySway);
    }

    /// <summary>The sway winds back and stops (the weapon shop).</summary>
    public void WindBackLobbySway()
    {
        AnimationState? loop = Rig?.GetState(LoopCameraClip);
        if (loop != null)
        {
            loop.Speed = -1f;
            Rig!.Play(LoopCameraClip);
            loop.Time = 0f;
        }
        StopLobbyLoop();
    }

    public void RestartLobbySway()
    {
        AnimationState? loop = Rig?.GetState(LoopCameraClip);
        if (loop != null)
        {
            loop.Time = 0f;
            loop.Speed = 1f;
        }
        PlayLobbySway();
    }

    /// <summary>The rig's animation stops and the sway is not started again.</summary>
    public void StopRig()
    {
        Rig?.Stop();
        StopLobbyLoop();
    }

    void StopLobbyLoop()
    {
        play.StopRoutine(lobbyCameraCo);
        lobbyCameraCo = null;
    }

    /// <summary>Stops the sway and turns the rig back to no rotation over a second.</summary>
    public void Straighten() => play.StartRoutine(StraightenRig());

    IEnumerator StraightenRig()
    {
        StopRig();
        if (play.cameraBase == null)
            yield break;
        Transform rig = play.cameraBase.Transform;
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

    /// <summary>
    /// The camera follows a cutter that <paramref name="moved"/> as the follow mode says, within the camera's
    /// bounds; true when it moved.
    /// </summary>
    public bool Follow(Vector3 moved, Vector3 cutter)
    {
        Transform view = play.camera!.Transform;
        Vector3 from = view.Position;
        var band = new Vector4(play.cameraMoveXMin, play.cameraMoveXMax, play.cameraMoveYMin, play.cameraMoveYMax);
        Vector3 to = from + CutterDrag.CameraShift(moved, cutter, play.cameraMoveAlways, play.cameraMoveOutBound, band);
        if (to == from)
            return false;
        // Within the camera's bounds, as the recentring keeps it: the part in play stays on screen.
        var scene = DefaultStage.instance;
        to.x = Math.Clamp(to.x, scene.CameraPosXMin, scene.CameraPosXMax);
        to.y = Math.Clamp(to.y, scene.CameraPosYMin, scene.CameraPosYMax);
        view.Position = to;
        return to != from;
    }

    /// <summary>After a lift, eases the camera so the cutter comes back into the screen band.</summary>
    public void Recentre()
    {
        StopRecentre();
        playCamereMoveCo = play.StartRoutine(RecentreCamera());
    }

    public void StopRecentre()
    {
        play.StopRoutine(playCamereMoveCo);
        playCamereMoveCo = null;
    }

    IEnumerator RecentreCamera()
    {
        Camera? camera = play.camera;
        Cutter? cutterNow = play.currentCutter;
        if (play.isFeverMode || play.stageNoNew == 0 || camera == null || cutterNow == null)
            yield break;
        Transform view = camera.Transform;
        Vector3 cutter = cutterNow.Transform.Position;
        Vector3 s = camera.WorldToScreenPoint(cutter);
        s.x = Math.Clamp(s.x, play.cameraBoundaryX.x * Screen.Width, play.cameraBoundaryX.y * Screen.Width);
        s.y = Math.Clamp(s.y, play.cameraBoundaryY.x * Screen.Height, play.cameraBoundaryY.y * Screen.Height);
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
    public void SetTestMode(int mode)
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
        play.cameraMoveTouchUp = touchUp;
        play.cameraMoveAlways = always;
        play.cameraMoveOutBound = false;
    }
}
