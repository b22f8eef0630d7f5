/*
 * Plays stage 4 once in each camera mode, chosen by its switch in the lobby, and checks that the
 * switches are missing without the cameraTest option. A measured drag comes first, then the stage
 * is played to its end while a watch component looks at the cubes after each frame. The watch only
 * records; the test reads its counts at the end.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>The developer's camera modes: in each, the cutter goes where the finger drags it and the part in play stays on screen.</summary>
public sealed class CameraModeTests
{
    /// <summary>Counts the frames of play on which a cube of the part in play is drawn outside the screen.</summary>
    sealed class PartOnScreenWatch : Behaviour
    {
        public int framesInPlay;
        public readonly List<string> offScreen = new();

        /// <summary>
        /// Runs after the frame's updates, so the cubes are measured against the camera where it
        /// ended up. Frames before play starts, or while it is halted, are not counted.
        /// </summary>
        protected override void OnAfterFrame()
        {
            Stage2 stage = Scene.FindFirst<Stage2>()!;
            Camera camera = GamePlayManager.instance.camera!;
            if (!stage.startPlay || !GamePlayManager.instance.gameStart)
                return;
            framesInPlay++;
            foreach (StageCubeInfo c in stage.cubeAnswerExList.Concat(stage.cubeAnswerList))
            {
                Vector3 s = camera.WorldToScreenPoint(c.cube.Transform.Position);
                if (s.x < 0f || s.x > Screen.Width || s.y < 0f || s.y > Screen.Height)
                {
                    offScreen.Add($"frame {Time.FrameCount}: cube ({c.x}, {c.y}) at {s}");
                    // One cube is enough to mark the frame, so the list holds at most one entry a
                    // frame.
                    return;
                }
            }
        }
    }

    [Fact]
    public void APlayersLobbyHasNoCameraSwitches()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        Assert.Null(game.Lobby.testCameraFollow);
        Assert.Null(game.Find("MainUI/CameraTest"));
    }

    [Theory]
    [InlineData("F")]
    [InlineData("A")]
    [InlineData("M")]
    public void InEveryCameraModeTheCutterFollowsTheDragAndAStageIsPlayedToItsClearOnScreen(string mode)
    {
        using var game = new PlayFixture(storedStageNo: 4, cameraTest: true);
        game.Tap("MainUI/CameraTest/Camera " + mode);
        // Added before the start is pressed, so no frame of play goes unwatched.
        var watch = new SceneObject("PartOnScreenWatch").AddComponent<PartOnScreenWatch>();
        var player = new TestPlayer(game);
        game.PressStart();
        player.WaitUntilPlayable();

        // A drag across the middle moves the cutter as far as the finger went; a finger held still moves nothing.
        Camera camera = game.Camera;
        Transform cutter = game.Play.currentCutter!.Transform;
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.8f);
        var by = new Vector2(-Screen.Width * 0.15f, 0f);
        // The camera stands at a negative z, so this is its distance to the plane z = 0, the depth
        // at which screen points are turned into world points.
        float depth = -camera.Transform.Position.z;
        // Worked out before the drag, while the camera is still where the drag begins; a following
        // camera would shift the result later.
        Vector3 finger = camera.ScreenToWorldPoint(new Vector3(from.x + by.x, from.y, depth)) - camera.ScreenToWorldPoint(new Vector3(from.x, from.y, depth));
        Vector3 start = cutter.Position;
        player.Press(from);
        player.DragBy(by, 10);
        Vector3 dragged = cutter.Position - start;
        Assert.Equal(finger.x, dragged.x, 3);
        Assert.Equal(0f, dragged.y, 3);
        (Vector3 cutterAt, Vector3 cameraAt) = (cutter.Position, camera.Transform.Position);
        game.Host.Step(30);
        Assert.Equal(cutterAt, cutter.Position);
        Assert.Equal(cameraAt, camera.Transform.Position);
        player.Lift();

        player.PlayUntil(() => game.ResultShown);
        Assert.True(PlayFixture.Shown(game.PlayUI.StageClear), $"mode {mode}: the stage was not cleared");
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
        // Guards the next check: an empty list would prove nothing if the watch had hardly run.
        Assert.True(watch.framesInPlay > 60);
        Assert.Empty(watch.offScreen);
        Assert.Empty(game.Host.Errors);
    }
}
