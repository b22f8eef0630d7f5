using Kestrune.Game.Tests.DrawMode;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// While a part is played, the rest of the board (the picture's frame and the parts already solved) is drawn as a
/// pale outline, far from the colour of the cubes to cut; once the stage is over everything has its own colours again.
/// </summary>
public sealed class BoardsNotInPlayTests
{
    // Stage 1 has one part, stage 5 two; a drawing plays as a one-part stage of its own.
    public static TheoryData<string> Boards => new() { "stage 1", "stage 5", "a drawing" };

    [Theory]
    [MemberData(nameof(Boards))]
    public void OnlyThePartInPlayIsDrawnInTheBoardsColours(string board)
    {
        using var game = new PlayFixture(storedStageNo: board == "stage 5" ? 5 : 1);
        var player = new TestPlayer(game);
        if (board == "a drawing")
        {
            game.SaveDrawing(TestDrawings.Corner);
            game.TapNamed("PLAY");
        }
        else
        {
            game.PressStart();
        }
        int parts = game.Stage.totalStageCount;
        for (int part = 0; part < parts; part++)
        {
            player.WaitUntilPlayable();
            Color outer = CubeColorList.instance.GetCurrentColorInfo()!.outColor;
            var notInPlay = Renderers(game.Stage.BlockFrame);
            Assert.NotEmpty(notInPlay);
            Assert.All(notInPlay, r => Assert.True(Distance(r.SharedMaterial!.Color, outer) > 0.5f,
                $"part {part + 1}: {r.SceneObject.Name} under the frame is drawn in {r.SharedMaterial.Color}, close to the outer cubes' {outer}"));
            var inPlay = Renderers(game.Stage.BlockParts);
            Assert.Contains(inPlay, r => r.SharedMaterial!.Color == outer);
            player.ClearBoard();
        }
        game.Host.RunUntil(() => PlayFixture.Shown(game.PlayUI.Button_Next), 20f, "the result");
        Assert.DoesNotContain(Renderers(game.Stage.sculptureBase), r => r.SharedMaterial!.Name == "BoardGhost");
    }

    static List<MeshRenderer> Renderers(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found);
        return found.Where(r => r.Enabled && r.GetComponent<Cube>() == null && r.SharedMaterial != null).ToList();
    }

    static float Distance(Color a, Color b) => MathF.Sqrt((a.r - b.r) * (a.r - b.r) + (a.g - b.g) * (a.g - b.g) + (a.b - b.b) * (a.b - b.b));
}
