/*
 * Assembles the scenery and hands its pieces to one DefaultStage, which holds the camera pages,
 * backdrops and particle lists. Positions and limits come from WorldLayout, so a change of framing
 * belongs there. The returned record carries the rig, floor, page controller and cutter parent for
 * the caller to wire further.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Composition;

/// <summary>
/// The world around the sculpture: the camera rig and its pages, the floor, the success and fever backdrops, the
/// background particles, the clear confetti, the lobby decoration and the cutter's parent.
/// </summary>
public static class WorldScene
{
    /// <summary>
    /// The rig and effects come first because DefaultStage's setup takes references to them.
    /// </summary>
    public static WorldSceneObjects Build()
    {
        CameraRigObjects rig = CameraRig.Build();
        SceneObject floor = Backdrops.Floor();
        var backdrops = new SceneObject("Background");
        SceneObject success = Backdrops.Success(backdrops.Transform);
        SceneObject fever = Backdrops.Fever(backdrops.Transform);
        List<SceneObject> normalParticles = BackgroundParticles.Default(backdrops.Transform);
        List<SceneObject> feverParticles = BackgroundParticles.Fever(backdrops.Transform);
        SceneObject clear = BackgroundParticles.Clear(backdrops.Transform);
        SceneObject decoration = BackgroundParticles.Decoration(backdrops.Transform);
        var weapon = new SceneObject("Weapon");
        weapon.Transform.Position = WorldLayout.WeaponLobbyPos;

        // Packed as min x, max x, min y, max y, not as two corners: -1, 1, 2.5, 4.5 gives x from
        // -1 to 1 and y from 2.5 to 4.5.
        Vector4 bounds = WorldLayout.CameraPosBounds;
        var pages = new SceneObject(nameof(DefaultStage)).AddComponent<DefaultStage>(d =>
        {
            d.camera = rig.Camera;
            d.screenShot = rig.Capture;
            d.effect = decoration;
            d.BG_Success = success;
            d.BG_Fever = fever;
            d.ClearParticle = clear;
            d.defalutBGParticleList = normalParticles;
            d.feverBGParticleList = feverParticles;
            d.lobbyCameraSetting = Page(WorldLayout.LobbyCameraPos);
            d.playCameraSetting = Page(WorldLayout.PlayCameraPos);
            d.weaponCameraSetting = Page(WorldLayout.WeaponCameraPos);
            d.CameraPosXMin = bounds.x;
            d.CameraPosXMax = bounds.y;
            d.CameraPosYMin = bounds.z;
            d.CameraPosYMax = bounds.w;
            d.testCameraYFixed = WorldLayout.TestCameraHeight;
            d.testCameraYAdapted = WorldLayout.TestCameraHeight;
            d.testCameraFollow = WorldLayout.TestCameraHeight;
        });
        return new WorldSceneObjects(rig, floor, pages, weapon);
    }

    /// <summary>
    /// Pages differ only in position. Zero rotation and the shared 60-degree view are what
    /// WorldLayout's distances are worked out for, so turning a page would invalidate them.
    /// </summary>
    static CameraSetting Page(Vector3 pos) => new(pos, Vector3.Zero, WorldLayout.FieldOfView);
}
