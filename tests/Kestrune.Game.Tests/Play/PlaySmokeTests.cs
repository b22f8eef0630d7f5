/*
 * Presses start on a profile stored at stage 2 and lets a TestPlayer drag until the stored stage
 * number is 3, then checks the result and errors.
 */
namespace Kestrune.Game.Tests.Play;

public sealed class PlaySmokeTests : IDisposable
{
    readonly PlayFixture game = new(storedStageNo: 2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void StageTwoClears()
    {
        Assert.Equal(2, game.Play.GetCurrentStageNo());
        game.PressStart();

        // Within a minute of game time, by drags alone.
        new TestPlayer(game).PlayUntil(() => game.User.GetStageNo() == 3, 60f);

        Assert.True(game.ResultShown);
        Assert.Empty(game.Host.Errors);
    }
}
