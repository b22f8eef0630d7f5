using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class StageResultsTests
{
    // Thresholds 80 and 95 at the two- and three-star places; a success never has fewer than one star.
    [Theory]
    [InlineData(100f, 3)]
    [InlineData(95f, 3)]
    [InlineData(94.9f, 2)]
    [InlineData(80f, 2)]
    [InlineData(79.9f, 1)]
    [InlineData(0f, 1)]
    public void StarsFollowTheShareOfTheSculptureLeftWhole(float progress, int stars) =>
        Assert.Equal(stars, StageResults.GetStarCount(progress, [0, 0, 80, 95]));
}
