/*
 * Checks colour and timing limits on the static factories that supply the sculpture scene's
 * themes, materials and clips. Colours are compared through ColourDistance.DeltaE against minimum
 * distances, so a palette may change freely as long as its parts stay distinguishable. The tests
 * need no fixture or host, because they read the factories' results directly.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>The looks the sculpture scene is made of: themes, the mask of hidden pieces, fever cubes and the stage's clips.</summary>
public sealed class SceneContentTests
{
    /// <summary>
    /// Least DeltaE accepted between the mask and a theme colour; a distance of exactly 20 still
    /// passes.
    /// </summary>
    const double ClearlyDifferent = 20;

    /// <summary>
    /// Appends the tutorial theme, which ColorThemes.All() is not relied on to contain, so the
    /// colour limits bind it too.
    /// </summary>
    static CubeColorList.StageColorInfo[] EveryTheme() => [.. ColorThemes.All(), ColorThemes.Tutorial()];

    static Color[] ColoursOf(CubeColorList.StageColorInfo theme) => [theme.outColor, theme.cameraColor, theme.floorColor, theme.standColor];

    [Fact]
    public void ThereAreAtLeastEightThemesEachWithOuterCubesThatStandOutFromItsBackground()
    {
        Assert.True(ColorThemes.All().Length >= 8);
        // Equal counts before and after Distinct mean that no two themes share an outer colour.
        Assert.Equal(ColorThemes.All().Length, ColorThemes.All().Select(t => t.outColor).Distinct().Count());
        foreach (CubeColorList.StageColorInfo theme in EveryTheme())
        {
            Assert.All(ColoursOf(theme), c => Assert.Equal(1f, c.a));
            Assert.True(ColourDistance.DeltaE(theme.outColor, theme.cameraColor) > 40, $"outer {theme.outColor} on background {theme.cameraColor}");
            Assert.True(ColourDistance.DeltaE(theme.outColor, theme.standColor) > 5, $"outer {theme.outColor} on stand {theme.standColor}");
        }
    }

    [Fact]
    public void TheMaskOfHiddenPiecesIsClearlyUnlikeEveryThemeColourAcrossItsShading()
    {
        Color mask = StageMaterials.AnswerBlock().Color;
        // The mask is tried at full value and scaled by 0.92, so a darker shade of it must keep
        // its distance as well.
        foreach (Color seen in new[] { mask, mask * 0.92f })
        {
            foreach (Color themeColour in EveryTheme().SelectMany(ColoursOf))
                Assert.True(ColourDistance.DeltaE(seen, themeColour) >= ClearlyDifferent, $"the mask {seen} is close to {themeColour}");
        }
    }

    [Fact]
    public void FeverCubesAreGoldAndNeverTheEmptyCellColour()
    {
        Color fever = StageMaterials.Fever().Color;

        Assert.NotEqual(SculptureManager.EmptyColor, fever);
        Assert.NotEqual(SculptureManager.OuterColor, fever);
        Assert.True(ColourDistance.DeltaE(fever, SculptureManager.EmptyColor) > 50);
        Assert.True(fever.r > 0.8f && fever.g > 0.6f && fever.b < 0.4f, $"{fever} is not gold");
    }

    [Fact]
    public void TheIntroPartEntryAndSettleAreBrisk()
    {
        Assert.All(new[] { StageClips.FrameIntro(), StageClips.PartsIntro(), StageClips.PartsComplete(), StageClips.FrameResult() },
            clip => Assert.InRange(clip.Length, 0.3f, 1f));
        Assert.InRange(StageClips.CubeRotate().Length, 0.1f, 0.5f);
    }
}
