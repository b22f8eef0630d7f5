namespace Kestrune.Game.Tests.Play;

/// <summary>The launch on a player's second login day reports the stage they stood at, once the analytics layer is up.</summary>
public sealed class SecondLoginDayTests : IDisposable
{
    static readonly DateTime FirstDay = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    readonly PlayFixture game = new(storedStageNo: 5);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(1, 2, "analytics Day1CategoryInfo Category=4")]
    [InlineData(3, 2, "analytics Day1CategoryInfo Category=4")]
    public void ALaunchOnTheSecondLoginDaySendsTheCategoryEvent(int daysLater, int loginCount, string? expected)
    {
        int before = game.Events().Count;

        game.Relaunch(FirstDay.AddDays(daysLater).AddHours(1));

        Assert.Equal(loginCount, game.User.GetLoginCount());
        List<string> sent = game.Events().Skip(before).ToList();
        Assert.Equal(expected == null ? ["social AppActivated"] : ["social AppActivated", expected], sent);
        Assert.Empty(game.Host.Errors);
    }
}
