namespace Kestrune.Game.Gameplay;

// The camera operations of the play controller, run by its camera routines.
public sealed partial class GamePlayManager
{
    internal PlayCamera CameraRoutines => field ??= new PlayCamera(this);

    /// <summary>The lobby sway: the loop clip, then again after its length and a random pause.</summary>
    public void PlayLobbyCameraAnim() => CameraRoutines.PlayLobbySway();

    /// <summary>The sway winds back and stops (the weapon shop).</summary>
    public void StopPlayLobbyCameraAnim() => CameraRoutines.WindBackLobbySway();

    public void RestartPlayLobbyCameraAnim()
    {
        if (!tutorialMode)
            CameraRoutines.RestartLobbySway();
    }

    /// <summary>Stops the sway and turns the rig back to no rotation over a second.</summary>
    public void StopCameraRotate() => CameraRoutines.Straighten();

    /// <summary>After a lift, eases the camera so the cutter comes back into the screen band.</summary>
    public void MovePlayCamera() => CameraRoutines.Recentre();

    /// <summary>Camera test modes: 0 fixed, 1 recentred after a lift, 2 always following; the play page height follows.</summary>
    public void SetTestCameraMode(int mode) => CameraRoutines.SetTestMode(mode);
}
