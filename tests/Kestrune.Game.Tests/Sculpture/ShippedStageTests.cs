/*
 * Checks the shipped stage tables and pictures instead of pictures drawn for a test, using the
 * repository's content folder and the game's own tuning. One test compares the pictures' colours
 * with the themes' outer colours. The other plays the stages one after another on a single board,
 * cutting the outer cubes part by part until the finished picture appears. Because the board is
 * shared, state left over from one stage would show up in the next.
 */
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>The stages the game ships, played through the board as a player would.</summary>
public sealed class ShippedStageTests : IDisposable
{
    readonly StageFixture fixture = new(RepositoryFolders.Content);

    public ShippedStageTests()
    {
        GameTuning.Apply(fixture.Config);
        fixture.LoadTables();
    }

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    static IEnumerable<CubeColorList.StageColorInfo> EveryTheme() => ColorThemes.All().Append(ColorThemes.Tutorial());

    [Fact]
    public void NoStagePictureUsesAColourEqualOrCloseToAThemesOuterColour()
    {
        // Clashes are gathered rather than asserted one by one, so a single run lists them all.
        var clashes = new List<string>();
        foreach (TableStageInfo info in TableManager.instance.stageList.Values)
        {
            // Part paths may be empty and are skipped; the main picture is checked along with the
            // parts.
            foreach (string path in info.StageImagePart.Where(p => p.Length > 0).Prepend(info.StageImage))
            {
                foreach (Color32 pixel in SculptureManager.LoadPicture(path).GetPixels32().Distinct())
                {
                    Color colour = pixel;
                    // Outer black and empty magenta mark a cell's role and are not sculpture
                    // colours, so they cannot clash.
                    if (colour == SculptureManager.OuterColor || colour == SculptureManager.EmptyColor)
                        continue;
                    foreach (CubeColorList.StageColorInfo theme in EveryTheme())
                    {
                        // Equal is the worst case; close would still make the outer cubes pass for sculpture.
                        if (colour == theme.outColor || ColourDistance.DeltaE(colour, theme.outColor) < 20)
                            clashes.Add($"{path} uses {pixel}, at or near the outer colour {theme.outColor}");
                    }
                }
            }
        }
        Assert.Empty(clashes);
    }

    [Fact]
    public void EveryStagePlaysToItsFinaleByCuttingOuterCubesAndShowsItsPicture()
    {
        var stages = TableManager.instance.stageList.Values.OrderBy(s => s.StageNo).ToList();
        Assert.Equal(40, stages.Count);
        int armed = 0;
        foreach (TableStageInfo info in stages)
        {
            // Rotates through the themes by stage number, so stages are not played in one
            // colouring alone.
            fixture.Colors.SetCurrentColorInfo(info.StageNo % fixture.Colors.colorList.Length, -1);
            Stage.LoadStage(info, true, false, false);
            Stage.StartGame();
            for (int part = 0; part < Stage.totalStageCount; part++)
            {
                fixture.RunUntilArmed(++armed);
                Assert.Equal(part, Stage.stagePartProgressNo);
                Assert.NotEmpty(Stage.cubeAnswerList);
                fixture.CutAllOuterCubes();
                // Cutting only outer cubes must never count as a wrong hit, which is also why the
                // result below is a full 100.
                Assert.Equal(0, Stage.failCubeCount);
            }
            fixture.Host.RunUntil(() => Stage.questionBlock!.Transform.Find("2answer")?.SceneObject.ActiveSelf == true, 10f, $"the finished picture of stage {info.StageNo}");
            Assert.Equal(100f, Stage.GetResultProgress());
            StageFinaleTests.AssertShowsPicture(Stage, SculptureManager.LoadPicture(info.StageImage));
        }
        Assert.Equal(stages.Count, fixture.GamePlay.Count(nameof(IStagePlayController.ShowResult)));
    }
}
