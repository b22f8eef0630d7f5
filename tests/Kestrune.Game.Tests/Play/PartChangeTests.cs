using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Play;

/// <summary>
/// A finger that is down while a stage changes parts: whatever it does until the cutter is back and pressed anew,
/// the next part loses no cube and the player no heart; the first drag after a new press cuts.
/// </summary>
public sealed class PartChangeTests : IDisposable
{
    // Stage 5 has two parts.
    readonly PlayFixture game = new(storedStageNo: 5);

    public void Dispose() => game.Dispose();

    public static TheoryData<string> FingerDown => new()
    {
        "held from the first part's last cut",
        "pressed once the next part is armed, before the cutter is back",
    };

    [Theory]
    [MemberData(nameof(FingerDown))]
    public void AFingerDownThroughAPartChangeCutsNothingUntilANewPress(string when)
    {
        var player = new TestPlayer(game);
        var finger = new DragFinger(game.Host);
        game.PressStart();
        if (when == "held from the first part's last cut")
        {
            player.ClearBoard(until: () => game.Stage.cubeAnswerExList.Count == 1);
            Vector3 last = game.Stage.cubeAnswerExList[0].cube.Transform.Position;
            game.Host.RunUntil(() =>
            {
                if (game.Stage.stagePartProgressNo == 0)
                    finger.Toward(last);
                return game.Stage.stagePartProgressNo == 1;
            }, 10f, "the first part's last cube cut");
            Assert.True(finger.IsPressed);
        }
        else
        {
            player.ClearBoard();
            game.Host.RunUntil(() => game.Play.gameStart && !game.Play.currentCutter!.SceneObject.ActiveInHierarchy, 20f, "the next part armed");
            finger.Press(new Vector2(540f, 960f));
        }
        Assert.Equal(1, game.Stage.stagePartProgressNo);

        // Round and round over the whole board, through the next part's arrival and well after the cutter is back.
        Vector2 centre = finger.Position;
        for (int frame = 0; frame < 420; frame++)
        {
            finger.MoveTo(centre + new Vector2(MathF.Sin(frame * 0.1f) * 300f, MathF.Cos(frame * 0.13f) * 500f));
            game.Host.Step();
        }
        Assert.True(DragFinger.IsSettled, "the cutter is not back in play");
        Assert.Equal(game.Stage.removeCubeCount, game.Stage.cubeAnswerExList.Count);
        Assert.Equal(0, game.Stage.failCubeCount);
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);

        finger.Lift();
        game.Host.Step();
        Assert.True(player.ClearBoard(), "a new press does not cut the next part");
        Assert.Equal(GamePlayManager.StartHearts, game.Play.heartCount);
    }
}
