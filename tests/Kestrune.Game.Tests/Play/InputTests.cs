using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>What the finger does to the cutter in the real scene: one-finger drags, a second finger, presses on the interface, a still finger, the stun.</summary>
public sealed class InputTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 2);
    readonly TestPlayer player;

    public InputTests()
    {
        player = new TestPlayer(game);
        game.PressStart();
        player.WaitUntilPlayable();
    }

    public void Dispose() => game.Dispose();

    HeadlessHost Host => game.Host;
    Vector3 CutterAt => game.Play.currentCutter!.Transform.Position;

    // The cutter enters above the board, so sideways drags from there touch no cube.
    static readonly Vector2 Middle = new(540f, 960f);
    static readonly Vector2 Right = new(40f, 0f);

    /// <summary>The world travel of a finger moving from <paramref name="from"/> to <paramref name="to"/> on the screen.</summary>
    Vector3 WorldTravel(Vector2 from, Vector2 to)
    {
        Camera view = game.Camera;
        float depth = -view.Transform.Position.z;
        Vector3 a = view.ScreenToWorldPoint(new Vector3(from.x, from.y, depth));
        Vector3 b = view.ScreenToWorldPoint(new Vector3(to.x, to.y, depth));
        return new Vector3(b.x - a.x, b.y - a.y, 0f);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True((expected - actual).Magnitude < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>One press, a straight drag by <paramref name="world"/> over <paramref name="frames"/> frames, and a lift.</summary>
    void DragBy(Vector3 world, int frames)
    {
        Camera view = game.Camera;
        float depth = -view.Transform.Position.z;
        Vector3 from = view.ScreenToWorldPoint(new Vector3(Middle.x, Middle.y, depth));
        Vector3 to = view.WorldToScreenPoint(from + world);
        Host.Drag(Middle, new Vector2(to.x, to.y), frames);
    }

    [Fact]
    public void AQuickDragAlongARowCutsEveryOuterCubeItPasses()
    {
        // Stage 2's top row: six outer cubes from its left edge, then the stems.
        List<StageCubeInfo> row = game.Stage.cubeAnswerExList.Where(c => c.y == 8 && c.x <= 5).OrderBy(c => c.x).ToList();
        Assert.Equal(6, row.Count);
        Vector3 first = row[0].cube.Transform.Position, last = row[^1].cube.Transform.Position;
        float edge = row[0].cube.Transform.LossyScale.x;
        // Round the board's left side from above, then along the row in one drag of about one cube a frame.
        DragBy(new Vector3(first.x - edge - CutterAt.x, 0f, 0f), 10);
        DragBy(new Vector3(0f, first.y - CutterAt.y, 0f), 10);
        Assert.All(row, c => Assert.Contains(c, game.Stage.cubeAnswerExList));

        DragBy(new Vector3(last.x - CutterAt.x, 0f, 0f), 4);
        Host.Step(2);

        Assert.Equal(last.x, CutterAt.x, 3);
        List<int> standing = row.Where(game.Stage.cubeAnswerExList.Contains).Select(c => c.x).ToList();
        Assert.True(standing.Count == 0, $"the drag passed over cubes {string.Join(", ", standing)} of the row without cutting them");
        Assert.Equal(3, game.Play.heartCount);
    }

    [Fact]
    public void ASecondFingerStopsTheDragAndOnlyANewSingleFingerPressStartsAnother()
    {
        Host.PointerDown(Middle);
        Host.Step();
        Vector3 start = CutterAt;
        Host.PointerMove(Middle + Right);
        Host.Step();
        AssertNear(start + WorldTravel(Middle, Middle + Right), CutterAt);

        Host.PointerDown(new Vector2(300f, 600f), finger: 1);
        Host.Step();
        Vector3 stopped = CutterAt;
        Host.PointerMove(Middle + Right * 2f);
        Host.Step();
        Assert.Equal(stopped, CutterAt);
        Host.PointerUp(finger: 1);
        Host.Step();
        Host.PointerMove(Middle + Right * 3f);
        Host.Step(2);
        Assert.Equal(stopped, CutterAt);

        Host.PointerUp();
        Host.Step();
        Host.PointerDown(Middle);
        Host.Step();
        Host.PointerMove(Middle + Right);
        Host.Step();
        AssertNear(stopped + WorldTravel(Middle, Middle + Right), CutterAt);
    }

    [Fact]
    public void APressOnTheInterfaceMovesNothingAndTheNextDragStartsFromItsOwnPress()
    {
        Vector2 onButton = game.PlayUI.Button_GamePause!.GetComponent<UIRect>()!.WorldRect.Center;
        Assert.NotNull(InterfaceEvents.ElementAt(onButton));
        Vector3 start = CutterAt;

        // Pressed on the pause button and dragged off it onto the board: the press was never the play's.
        Host.PointerDown(onButton);
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            Host.PointerMove(Vector2.Lerp(onButton, Middle, i / 10f));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
        Assert.Equal(start, CutterAt);
        Assert.False(GameManager.instance.IsGamePause);

        Host.Drag(Middle, Middle + Right, frames: 4);
        AssertNear(start + WorldTravel(Middle, Middle + Right), CutterAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFingerHeldStillLeavesTheCutterStillWhetherOrNotTheCameraFollowsEveryMove(bool followAlways)
    {
        game.Play.cameraMoveAlways = followAlways;
        Host.PointerDown(Middle);
        Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            Host.PointerMove(Middle + Right * (i / 5f));
            Host.Step();
        }
        Vector3 afterDrag = CutterAt;
        Assert.True(afterDrag.x > 0.1f, $"the drag left the cutter at {afterDrag}");

        Host.Step(30);

        // A following camera's move is not finger travel: the cutter does not run on under a still finger.
        Assert.Equal(afterDrag, CutterAt);
        Host.PointerUp();
        Host.Step();
    }

    [Fact]
    public void DuringTheStunContactsAndDragsAreIgnoredAndTheCutterComesBackASecondLater()
    {
        player.HitAnswerCube();
        Assert.Equal(2, game.Play.heartCount);
        Assert.False(game.Play.gameStart);
        int hits = game.Stage.failCubeCount;
        int alarms = game.PlayUI.failAlarmList.Count + game.PlayUI.failAlarmList2.Count;
        StageCubeInfo answer = game.Stage.cubeAnswerList[0];
        StageCubeInfo outer = game.Stage.cubeAnswerExList[0];
        Vector3 stunnedAt = CutterAt;

        // What the blade would report if it met cubes now.
        game.Play.RemoveCube(answer.cube.SceneObject);
        game.Play.RemoveCube(outer.cube.SceneObject);
        Host.Drag(Middle, Middle + Right, frames: 4);

        Assert.Equal(2, game.Play.heartCount);
        Assert.Equal(hits, game.Stage.failCubeCount);
        Assert.False(outer.cube.IsBroken());
        Assert.Contains(outer, game.Stage.cubeAnswerExList);
        Assert.Equal(alarms, game.PlayUI.failAlarmList.Count + game.PlayUI.failAlarmList2.Count);
        Assert.Equal(stunnedAt, CutterAt);

        Host.RunUntil(() => game.Play.gameStart, 1.2f, "the re-entry");
        Assert.Equal(game.Stage.GetWeaponRespawnPos(stunnedAt), CutterAt);
        Assert.False(game.Play.buttonDown);
    }
}
