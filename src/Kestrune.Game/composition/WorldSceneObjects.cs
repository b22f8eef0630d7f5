using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>What <see cref="WorldScene.Build"/> made: the camera rig, the floor, the page and backdrop controller, and the cutter's parent.</summary>
public sealed record WorldSceneObjects(CameraRigObjects CameraRig, SceneObject Floor, DefaultStage DefaultStage, SceneObject Weapon);
