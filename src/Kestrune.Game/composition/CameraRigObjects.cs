using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>What <see cref="CameraRig.Build"/> made: the rig with its clips, the play camera in it and the camera's capture.</summary>
public sealed record CameraRigObjects(SceneObject Base, Camera Camera, CameraCapture Capture);
