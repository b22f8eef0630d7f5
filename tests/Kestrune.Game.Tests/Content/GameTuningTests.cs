/*
 * Checks the hit limit that GameTuning computes, against the committed stage pictures and against
 * fixed numbers. The content fixture boots the host the pictures are read through, and Dispose
 * ends it after each test.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Content;

public sealed class GameTuningTests : IDisposable
{
    const int Hearts = 3;
    readonly CommittedContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Black and pure magenta pixels do not count as answer cubes.
    /// </summary>
    static bool IsSculpture(Color32 c) => !(c.r == 0 && c.g == 0 && c.b == 0) && !(c.r == 255 && c.g == 0 && c.b == 255);

    [Fact]
    public void OnEveryShippedPartTheHeartsRunOutBeforeTheHitLimit()
    {
        var config = new SceneObject("config").AddComponent<GameConfig>();
        GameTuning.Apply(config);
        Assert.True(config.gameResultRatio.Length >= 4);
        foreach (var stage in content.Stages())
        {
            foreach (string part in CommittedContent.PartPaths(stage))
            {
                int answerCubes = content.Picture(part).GetPixels32().Count(IsSculpture);
                int limit = GameTuning.HitLimit(config.gameResultRatio[0], answerCubes);
                // With 3 hearts the limit must be at least 4, so a small picture is the likeliest
                // to fail.
                Assert.True(limit > Hearts, $"{part}: {answerCubes} answer cubes give a hit limit of {limit}, which would end the stage before the hearts do");
            }
        }
    }

    /// <summary>
    /// A tenth of 20 is 2 and of 10 is 1, yet 1 and 0 are expected: the rounding falls one lower.
    /// Half of 10 stays 5.
    /// </summary>
    [Theory]
    [InlineData(90, 20, 1)]
    [InlineData(90, 10, 0)]
    [InlineData(50, 10, 5)]
    public void TheHitLimitKeepsTheSinglePrecisionRounding(int survival, int answerCubes, int expected) =>
        Assert.Equal(expected, GameTuning.HitLimit(survival, answerCubes));
}
