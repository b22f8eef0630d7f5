using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>
/// The main scene as a whole: the sculpture and the stage, the cutters, effects and sound, the world around them,
/// the play controller with its scene values, the tuning and the game manager.
/// </summary>
public static class GameScene
{
    public const string Name = "Main";

    public static void Build() => Build(cameraTest: false);

    /// <param name="cameraTest">Puts the developer's camera mode switches on the lobby (the --camera-test option).</param>
    public static void Build(bool cameraTest)
    {
        // Before any manager loads: a profile found unreadable on load is told on the notice popup.
        PlayerNotices.board = new UINoticeBoard();
        GameTuning.Apply(new SceneObject(nameof(GameConfig)).AddComponent<GameConfig>());
        SculptureSceneObjects sculpture = SculptureScene.Build();
        sculpture.Stage.blockScaleMin = WorldLayout.BlockScaleMin;
        CutterScene.Build();
        WorldSceneObjects world = WorldScene.Build();
        BuildPlayController(sculpture.Stage, world);
        InterfaceSceneObjects ui = InterfaceScene.Build(new InterfaceScene.Screens
        {
            Lobby = parent => LobbyLayout.Build(parent, cameraTest),
            WeaponPopup = parent => ShopLayouts.BuildWeaponPopup(parent).SceneObject,
            StandPopup = parent => ShopLayouts.BuildStandPopup(parent).SceneObject,
            GalleryPopup = parent => ShopLayouts.BuildGalleryPopup(parent).SceneObject,
        });
        // The result draws the stage (the finished sculpture on its stand) over its dim, as the play camera sees it.
        ui.Play.ResultSculpture!.Root = sculpture.Stage.Transform;
        ui.Play.ResultSculpture.Camera = world.CameraRig.Camera;
        // The frame's pieces fly off under the dim, where the 3D pass draws them.
        ui.Play.ResultSculpture.ExcludedLayers = 1 << SculptureScene.BrokenLayer;
        // Draw mode has a canvas of its own: opening it switches the whole game interface off.
        Canvas drawCanvas = Canvas.Create("DrawModeCanvas", ui.Camera);
        UIManagerDrawMode drawMode = DrawModeLayout.Build(drawCanvas.Transform, ui.Camera);
        AdvertOverlayLayout.Build(ui.Camera);
        new SceneObject(nameof(AnalyticsService)).AddComponent<AnalyticsService>();
        new SceneObject(nameof(PushMessageService)).AddComponent<PushMessageService>();
        var manager = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        ConnectInterface(manager, ui.Manager.SceneObject, drawMode.SceneObject);
    }

    /// <summary>Hands the game manager the interface's objects, which it switches at start-up; the interface scene's objects are passed here.</summary>
    public static void ConnectInterface(GameManager manager, SceneObject? uiManagerObject, SceneObject? drawModeUIManagerObject)
    {
        manager.uiManagerObject = uiManagerObject;
        manager.drawModeUIManagerObject = drawModeUIManagerObject;
    }

    static GamePlayManager BuildPlayController(Stage2 stage, WorldSceneObjects world) =>
        new SceneObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>(g =>
        {
            g.cameraBase = world.CameraRig.Base;
            g.camera = world.CameraRig.Camera;
            g.floor = world.Floor;
            g.stage = stage.SceneObject;
            g.weapon = world.Weapon;
            g.weaponLobbyPos = WorldLayout.WeaponLobbyPos;
            g.weaponPlayPos = WorldLayout.WeaponPlayPos;
            g.cutterMoveBoundary = WorldLayout.CutterMoveBoundary;
            // Next after a clear goes straight into the following stage: the player keeps carving without a trip to the lobby.
            g.nextStageLoadMode = 1;
            // The fixed camera: the whole part is on screen, so the camera never needs to move, and a finger (or a
            // mouse) held still leaves the cutter still. Following every move would turn the camera's own motion into
            // cutter motion under a still finger; the lobby's test buttons still reach the other modes.
            g.cameraMoveAlways = false;
            g.cameraMoveOutBound = false;
            g.cameraMoveTouchUp = false;
        });
}
