/*
 * Checks how CubeColorList chooses the current colour theme and hands out materials. An index of 0
 * or more takes that theme directly, while -1 draws one at random and leaves out the index given
 * as second argument. Each test starts from its own fixture, and the draw tests first replace its
 * themes with three new objects, so that a pick can be told by reference.
 */
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class ColorThemeTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    CubeColorList ThreeThemes()
    {
        var colors = fixture.Colors;
        colors.colorList = [Theme(0.1f), Theme(0.2f), Theme(0.3f)];
        return colors;
    }

    static CubeColorList.StageColorInfo Theme(float shade) => new() { outColor = new Color(shade, shade, shade) };

    /// <summary>
    /// The index to leave out matters only in a draw: neither the chosen index itself (2) nor one
    /// beyond the three themes (7) may change the result.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void AGivenThemeIsTakenWhateverTheIndexToLeaveOut(int prevIndex)
    {
        var colors = ThreeThemes();

        colors.SetCurrentColorInfo(2, prevIndex);

        Assert.Equal(2, colors.currentIndex);
        Assert.Same(colors.colorList[2], colors.GetCurrentColorInfo());
    }

    [Fact]
    public void ADrawLeavesOutThePreviousThemeAndSharesTheRestEvenly()
    {
        var colors = ThreeThemes();
        var picks = new int[3];

        // Two themes remain, so each expects 1000 of 2000 picks with a standard deviation of about
        // 22; the bounds of 900 and 1100 lie more than four deviations away.
        for (int i = 0; i < 2000; i++)
        {
            colors.SetCurrentColorInfo(-1, 1);
            picks[colors.currentIndex]++;
            Assert.Same(colors.colorList[colors.currentIndex], colors.current);
        }

        Assert.Equal(0, picks[1]);
        Assert.InRange(picks[0], 900, 1100);
        Assert.InRange(picks[2], 900, 1100);
    }

    [Fact]
    public void WithNothingLeftOutEveryThemeComesUpAndOneCanComeTwiceInARow()
    {
        var colors = ThreeThemes();
        var seen = new HashSet<int>();
        bool repeated = false;
        int previous = -1;

        for (int i = 0; i < 200; i++)
        {
            colors.SetCurrentColorInfo(-1, -1);
            seen.Add(colors.currentIndex);
            repeated |= colors.currentIndex == previous;
            previous = colors.currentIndex;
        }

        Assert.Equal(3, seen.Count);
        Assert.True(repeated);
    }

    [Fact]
    public void TheTutorialThemeLeavesTheIndexOfTheLastDrawUntilTheNextDraw()
    {
        var colors = ThreeThemes();
        colors.SetCurrentColorInfo(1, -1);

        // The tutorial theme replaces the current theme but not currentIndex, so the two disagree
        // until the next draw.
        colors.SetTutorialColorInfo();
        Assert.Same(colors.tutorialColor, colors.GetCurrentColorInfo());
        Assert.Equal(1, colors.currentIndex);

        colors.SetCurrentColorInfo(-1, -1);
        Assert.Same(colors.colorList[colors.currentIndex], colors.GetCurrentColorInfo());
    }

    [Fact]
    public void EachExactColourHasOneSharedMaterialCopiedFromTheTemplate()
    {
        var colors = fixture.Colors;
        var red = new Color(0.9f, 0.1f, 0.1f, 1f);
        // Counted first so that materials already in the list are skipped when the two new ones
        // are compared, in order of creation.
        int made = colors.matTestList.Count;

        Material first = colors.GetColor(red);
        Material again = colors.GetColor(new Color(0.9f, 0.1f, 0.1f, 1f));
        Material seeThrough = colors.GetColor(red.WithAlpha(0.5f));

        Assert.Same(first, again);
        Assert.NotSame(first, seeThrough);
        Assert.Equal(red, first.Color);
        Assert.Equal(colors.defaultMat.Look, first.Look);
        Assert.Equal(new[] { first, seeThrough }, colors.matTestList.Skip(made));
        Assert.NotEqual(red, colors.defaultMat.Color);
    }
}
