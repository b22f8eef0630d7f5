using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// A pointer drag on a shipped part at the smallest cubes in play breaks exactly the outer cubes that the blade's
/// square contact passes over, frame by frame, as the test itself follows it: none beside the way, none missed, no
/// sculpture cube touched, round every turn.
/// </summary>
public sealed class PointerCutTests : IDisposable
{
    // Stage 18's picture is 19 cubes wide: its parts are played at the smallest cube edge, 0.3.
    readonly PlayFixture game = new(storedStageNo: 18);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADragDownTheSculpturesSideBreaksExactlyTheCubesItsContactPassesOver()
    {
        game.PressStart();
        game.Host.RunUntil(() => DragFinger.IsSettled, 20f, "the cutter in play");
        Stage2 stage = game.Stage;
        var grid = new BoardGrid(stage, game.Play);
        var way = grid.DownTheSculpturesRightSide()!;
        float half = game.Play.currentCutter!.ContactWidth / 2f;
        var standing = stage.cubeAnswerExList.ToDictionary(c => (c.x, c.y), Box);
        var answers = stage.cubeAnswerList.Select(Box).ToList();

        var finger = new DragFinger(game.Host);
        var from = grid.Entry(DragFinger.Contact, []);
        var cells = grid.PathTo(from, way[0])!.Concat(way).Prepend(from).ToList();
        var path = new List<Vector2> { Flat(DragFinger.Contact) };
        foreach (var cell in cells)
        {
            for (int frame = 0; frame < 600 && finger.Toward(grid.Centre(cell)); frame++)
            {
                game.Host.Step();
                path.Add(Flat(DragFinger.Contact));
            }
        }
        finger.Lift();
        game.Host.Step();

        var left = stage.cubeAnswerExList.Select(c => (c.x, c.y)).ToHashSet();
        var broken = standing.Keys.Where(k => !left.Contains(k)).ToHashSet();
        var passedOver = standing.Where(s => Touches(path, half, s.Value)).Select(s => s.Key).ToHashSet();
        Assert.True(broken.Count >= way.Count / 2, $"only {broken.Count} cubes broken");
        Assert.Equal(passedOver.Order(), broken.Order());
        Assert.DoesNotContain(answers, box => Touches(path, half, box));
        Assert.Equal(0, stage.failCubeCount);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
    }

    static (Vector2 min, Vector2 max) Box(StageCubeInfo c)
    {
        Vector3 at = c.cube.Transform.Position, size = c.cube.Transform.LossyScale;
        return (new Vector2(at.x - size.x / 2f, at.y - size.y / 2f), new Vector2(at.x + size.x / 2f, at.y + size.y / 2f));
    }

    static Vector2 Flat(Vector3 v) => new(v.x, v.y);

    /// <summary>Whether the square of half width <paramref name="half"/>, moved in a straight line from each point of the path to the next, ever touches the box.</summary>
    static bool Touches(List<Vector2> path, float half, (Vector2 min, Vector2 max) box)
    {
        for (int i = 1; i < path.Count; i++)
        {
            const int samples = 32;
            for (int s = 0; s <= samples; s++)
            {
                Vector2 p = Vector2.Lerp(path[i - 1], path[i], (float)s / samples);
                if (p.x + half >= box.min.x && p.x - half <= box.max.x && p.y + half >= box.min.y && p.y - half <= box.max.y)
                    return true;
            }
        }
        return false;
    }
}
