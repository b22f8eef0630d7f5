using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>
/// The camera rig at the board's foot with the play camera in it. The rig carries the sway, clear and fail clips;
/// the camera's local position is what the page moves slide.
/// </summary>
public static class CameraRig
{
    /// <summary>Thumbnail-sized captures of the play view, in the game's 9:16.</summary>
    const int CaptureWidth = 540;
    const int CaptureHeight = 960;

    public static CameraRigObjects Build(Transform? parent = null)
    {
        var rig = new SceneObject("CameraBase", parent);
        rig.AddComponent<AnimationPlayer>(player =>
        {
            player.PlayAutomatically = false;
            foreach (AnimationClip clip in CameraClips.All())
                player.AddClip(clip);
        });

        var cameraObject = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainTag };
        cameraObject.Transform.LocalPosition = WorldLayout.LobbyCameraPos;
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = WorldLayout.FieldOfView;
            c.BackgroundColor = ColorThemes.Tutorial().cameraColor;
        });
        // The desktop has no motor: vibration nudges the drawn view.
        cameraObject.AddComponent<ViewNudge>();

        var captureObject = new SceneObject("ScreenShotCamera", cameraObject.Transform);
        var capture = captureObject.AddComponent<CameraCapture>(c =>
        {
            c.source = camera;
            c.width = CaptureWidth;
            c.height = CaptureHeight;
        });
        return new CameraRigObjects(rig, camera, capture);
    }
}
