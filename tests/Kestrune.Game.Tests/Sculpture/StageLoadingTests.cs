/*
 * Checks what the board holds right after a stage, a cached picture, a part's mesh or the tutorial
 * is loaded, and after it is torn down. A test writes small pictures and a stage row through the
 * fixture, loads the tables, then loads the stage and reads the board's public lists and scene
 * objects; the row must be in the tables before the stage is asked for. Pool sizes are read before
 * loading, because building takes cubes from the same pool the tests count. Expected geometry is
 * merged afresh from cubes and compared with the triangles the scene objects draw.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class StageLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's host, cube
    /// pool or temporary content folder. Dispose then shuts that host down and deletes the folder.
    /// </summary>
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    [Fact]
    public void AStageIsBuiltWithItsPartsInTableOrderTheirRootsAndTheirCountOnTheTopBar()
    {
        fixture.AddThreePartStage();

        fixture.LoadForPlay(12);

        // The dictionary keys count from 0 while the root names count from 1, so key 0 holds
        // question120001. Reordering the parts in the table row would change which picture lies
        // under which key.
        Assert.Equal(3, Stage.totalStageCount);
        Assert.Equal(new[] { 0, 1, 2 }, Stage.partCubeList.Keys.OrderBy(k => k));
        Assert.Equal(new[] { "question120001", "question120002", "question120003" }, Stage.partCubeList.Values.Select(p => p.blockBase.Name));
        Assert.All(Stage.partCubeList.Values, p => Assert.Same(Stage.sculptureBase.Transform, p.blockBase.Transform.Parent));
        // Parts are built in full while loading but stay inactive, both the merged sculpture and
        // the single cubes, so only the main picture is seen before play.
        Assert.All(Stage.partCubeList.Values, p => Assert.True(!p.questionBlock.ActiveSelf && p.cubeList.All(c => !c.cube.SceneObject.ActiveSelf)));
        Assert.Equal(1, fixture.GlobalUI.shownPartition);
        Assert.Equal("120000question", Stage.questionBlock!.Name);
        // The picture is fitted to a width of 5 units: 5 / 4 columns gives an edge of 1.25, and 3
        // rows × 1.25 gives the height 3.75. The boundary runs from x −2.5 to 2.5 and from y 0 up.
        Assert.Equal((new Vector2(4f, 3f), new Vector2(5f, 3.75f), new Vector4(-2.5f, 0f, 2.5f, 3.75f)), (Stage.blockCount, Stage.blockSize, Stage.blockBoundary));
    }

    [Fact]
    public void TheMainPictureDrawsItsOuterCubesInTheThemeAndKeepsItsSculptureHidden()
    {
        fixture.AddThreePartStage();

        fixture.LoadForPlay(12, theme: 3);

        Color outColor = fixture.Colors.colorList[3].outColor;
        // Of the 12 cells, the two black ones in each of the three rows make 6 outer cubes, and
        // the red and green ones make the 6 answer cubes.
        Assert.Equal(6, Stage.cubeFinishList.Count);
        // An outer cube keeps black as its finish colour while it wears the theme's outer colour,
        // so the two must be read separately.
        Assert.All(Stage.cubeFinishList, c => Assert.Equal((PixelArt.Black, outColor), (c.cube.GetFinishColor, c.cube.GetCurrentColor)));
        Assert.Equal(6, Stage.cubeFinishAnswerList.Count);
        // Answer cubes are hidden by their renderer and not by deactivating them, and they belong
        // to no merged mesh (a null list).
        Assert.All(Stage.cubeFinishAnswerList, c => Assert.True(c.cube.list == null && !c.renderer.Enabled && c.cube.SceneObject.ActiveSelf));
        SceneObject outer = Stage.questionBlock!.Transform.Find("outer")!.SceneObject;
        // Merging the same cubes again gives the expected triangles, so the check fails if the
        // drawn chunk lacks a cube or has one too many.
        Assert.Equal(MeshFaces.FreshMerge(Stage.cubeFinishList), MeshFaces.Drawn(outer));
        Assert.Same(fixture.Colors.GetColor(fixture.Colors.colorList[3].standColor), Stage.stand.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void TheWaitingBoardShowsItsSculpturesShapeMaskedInTheHoleUntilPlayStarts()
    {
        fixture.AddThreePartStage();
        fixture.LoadForPlay(12);

        SceneObject silhouette = Stage.questionBlock!.Transform.Find(StageBuilder.SilhouetteName)!.SceneObject;
        Assert.True(silhouette.ActiveInHierarchy);
        var renderers = new List<MeshRenderer>();
        silhouette.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Same(Stage.answerBlockMat, r.SharedMaterial));
        // It fills the hole exactly: the answer cubes' cells, no more.
        List<Vector3> corners = renderers.SelectMany(r => r.SceneObject.GetComponent<MeshHolder>()!.Mesh!.Vertices.Take(r.SceneObject.GetComponent<MeshHolder>()!.Mesh!.VertexCount)
            .Select(v => r.Transform.LocalToWorld.MultiplyPoint3x4(v))).ToList();
        // Cube positions are centres, so the hole's edge lies half a cube beyond the outermost
        // ones. Here columns 1 and 2 have centres at x −0.625 and 0.625, and with half an edge of
        // 0.625 the hole spans −1.25 to 1.25.
        float half = Stage.cubeFinishAnswerList[0].cube.Transform.LossyScale.x / 2f;
        List<Vector3> cells = Stage.cubeFinishAnswerList.Select(c => c.cube.Transform.Position).ToList();
        Assert.Equal(cells.Min(p => p.x) - half, corners.Min(p => p.x), 3);
        Assert.Equal(cells.Max(p => p.x) + half, corners.Max(p => p.x), 3);
        Assert.Equal(cells.Min(p => p.y) - half, corners.Min(p => p.y), 3);
        Assert.Equal(cells.Max(p => p.y) + half, corners.Max(p => p.y), 3);
        // A picture only: the cubes themselves stay unmerged and hidden for the finale.
        Assert.All(Stage.cubeFinishAnswerList, c => Assert.True(c.cube.list == null && !c.renderer.Enabled));

        Stage.StartGame();
        // The silhouette goes in the StartGame call itself; no host step is needed before it is
        // inactive.
        Assert.False(silhouette.ActiveSelf);
    }

    [Fact]
    public void ABorderOneCubeThickFramesThePictureAndItsCubesGoBackAtOnce()
    {
        fixture.WritePicture("Ten", PixelArt.Filled(10, 10, PixelArt.Black));
        Texture2D part = PixelArt.Filled(10, 10, PixelArt.Red);
        // A part needs a black cell to cut, or the stage is refused.
        part.SetPixel(0, 0, PixelArt.Black);
        fixture.WritePicture("TenPart", part);
        fixture.AddStage(1, "Ten", "TenPart");
        fixture.LoadTables();
        // Read before loading, since the load draws 200 cubes for the board from this pool.
        int pooled = fixture.Manager.cubePool.Count;

        fixture.LoadForPlay(1, theme: 2);

        // 100 main cubes and 100 part cubes stay on the board; the 44 border cubes are back in the pool, which is then
        // topped up to the finale's four fragments for each of the 100 frame cubes.
        Assert.Equal(Math.Max(pooled - 200, 4 * 100), fixture.Manager.cubePool.Count);
        var cubes = new List<Cube>();
        Scene.FindAll(cubes, includeInactive: true);
        // Inactive objects are included, so pooled cubes are counted too. The total can only match
        // if no border cube is left outside both the board and the pool.
        Assert.Equal(200 + fixture.Manager.cubePool.Count, cubes.Count);
        SceneObject border = Stage.boundayBlock!;
        Assert.Equal("-1question", border.Name);
        Assert.Same(Stage.questionBlock!.Transform, border.Transform.Parent);
        SceneObject chunk = border.Transform.GetChild(0).SceneObject;
        Assert.Same(fixture.Colors.GetColor(fixture.Colors.colorList[2].outColor), chunk.GetComponent<MeshRenderer>()!.SharedMaterial);
        // Ten cells plus one border cell on either side give a grid side of 12, and 5 units / 10
        // columns gives the edge 0.5.
        Assert.Equal(RingOfCubes(12, 0.5f, cubes[0].SceneObject.GetComponent<MeshHolder>()!.Mesh!), MeshFaces.Drawn(chunk));
    }

    /// <summary>What the frame around a picture of side − 2 cubes of <paramref name="cube"/> draws: the ring of cells on the edge of a side × side grid.</summary>
    static List<string> RingOfCubes(int side, float edge, Mesh cube)
    {
        var inputs = new List<MeshMergeInput>();
        for (int i = 0; i < side; i++)
        {
            for (int j = 0; j < side; j++)
            {
                // Cells inside the edge belong to the picture itself; leaving them out keeps only
                // the ring.
                if (i > 0 && i < side - 1 && j > 0 && j < side - 1)
                    continue;
                // The ring starts half a cube outside the picture's corner at (−2.5, 0). With edge
                // 0.5 the centres run from −2.75 to 2.75 in x and from −0.25 to 5.25 in y. The
                // fixed −2.5 holds only while (side − 2) × edge is 5.
                var centre = new Vector3(-2.5f - edge / 2f + edge * i, -edge / 2f + edge * j, 0f);
                inputs.Add(new MeshMergeInput(cube, Matrix4x4.TRS(centre, Quaternion.Identity, new Vector3(edge, edge, edge))));
            }
        }
        // 12 × 12 − 10 × 10 = 44. The number is tied to side 12, so a call with another side must
        // change it.
        Assert.Equal(44, inputs.Count);
        return MeshFaces.WorldTriangles(MeshMerger.Merge(inputs), Matrix4x4.Identity);
    }

    [Fact]
    public void APartShowsItsSculptureMaskedAndRemembersTheColourItWillShow()
    {
        fixture.AddThreePartStage();

        fixture.LoadForPlay(12, theme: 1);

        SceneObject sculpture = Stage.partCubeList[0].questionBlock;
        var chunks = sculpture.Transform.Children().Select(t => t.SceneObject).ToList();
        Assert.Equal(new[] { "outer", "main" }, chunks.Select(c => c.Name));
        Assert.Same(fixture.Colors.GetColor(fixture.Colors.colorList[1].outColor), chunks[0].GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(Stage.answerBlockMat, chunks[1].GetComponent<MeshRenderer>()!.SharedMaterial);
        // The chunk wears the mask material, so its true colour has to be kept beside it for the
        // later reveal.
        Assert.Equal(PixelArt.Red, chunks[1].GetComponent<CubeMeshColorInfo>()!.answerColor);
        Assert.False(Stage.combineAnswerObject.ActiveSelf);
        // Part 1's black cells (0,1) and (0,2) are built before its red ones (1,2) and (2,2),
        // which gives two outer cubes followed by two answer cubes.
        Assert.Equal(new[] { false, false, true, true }, Stage.partCubeList[0].cubeList.Select(c => c.cube.IsAnswerCube()));
    }

    [Fact]
    public void AFinishedStageShownAgainComesFromTheCacheWithoutBuildingACube()
    {
        fixture.AddThreePartStage();
        fixture.Colors.SetCurrentColorInfo(0, -1);
        int pooled = fixture.Manager.cubePool.Count;

        // With the last flag true the board shows the finished picture: its object is named answer
        // instead of question, and neither parts nor a border are made. The unchanged pool count
        // shows that no cube was drawn from the pool.
        Stage.LoadStage(fixture.StageInfo(12), true, false, true);
        SceneObject shown = Stage.questionBlock!;
        Assert.Equal("120000answer", shown.Name);
        Assert.Equal(pooled, fixture.Manager.cubePool.Count);
        Assert.Empty(Stage.partCubeList);
        Assert.Null(Stage.boundayBlock);
        Stage.ClearStage();
        // Clearing a finished picture parks its object in the manager's list instead of destroying
        // it, which is what lets the next load find it.
        Assert.Same(shown, fixture.Manager.sculptureCompleteList.Single());

        SceneObject firstOfPool = fixture.Manager.cubePool[0];
        Stage.LoadStage(fixture.StageInfo(12), true, false, true);

        Assert.Same(shown, Stage.questionBlock);
        Assert.True(shown.ActiveSelf && shown.Transform.Parent == Stage.sculptureBase.Transform);
        Assert.Same(firstOfPool, fixture.Manager.cubePool[0]);
        // Reuse takes the object out of the list, so it is either on the board or in the cache,
        // not both.
        Assert.Empty(fixture.Manager.sculptureCompleteList);
    }

    [Fact]
    public void TearingDownAPlayedStageGivesEveryCubeBackAndLeavesNoBoardObject()
    {
        fixture.AddThreePartStage();
        int pooled = fixture.Manager.cubePool.Count;
        fixture.LoadForPlay(12);
        // Puts the second part into play first, so that the teardown also has filled play lists
        // and active part cubes to clear.
        Stage.LoadStageMesh(1);
        // The roots must be captured now, because ClearStage empties partCubeList and they could
        // not be reached afterwards.
        var roots = Stage.partCubeList.Values.Select(p => p.blockBase).ToList();
        SceneObject main = Stage.questionBlock!;

        Stage.ClearStage();

        Assert.Equal(pooled, fixture.Manager.cubePool.Count);
        // Equal counts alone would miss one cube returned twice and another lost; the distinct
        // count rules that out.
        Assert.Equal(pooled, fixture.Manager.cubePool.Distinct().Count());
        Assert.True(main.IsDestroyed && roots.All(r => r.IsDestroyed));
        // BlockFrame and BlockParts are lasting children of the sculpture base that outlive a
        // stage, so they are left out of the count.
        Assert.Equal(0, Stage.sculptureBase.Transform.Children().Count(t => t != Stage.BlockFrame.Transform && t != Stage.BlockParts.Transform));
        Assert.Empty(Stage.partCubeList);
        Assert.Empty(Stage.cubeFinishList.Concat(Stage.cubeFinishAnswerList).Concat(Stage.cubeAnswerList).Concat(Stage.cubeAnswerExList).Concat(Stage.cubeAnswerListOriginal));
    }

    [Fact]
    public void APartsPlayListsSplitItsCubesAndHandTheCutterItsFirstCube()
    {
        fixture.AddThreePartStage();
        fixture.LoadForPlay(12);

        // The index counts from 0, so 1 picks the picture Part2.
        Stage.LoadStageMesh(1);

        // Part 2 holds (1,1) red, (2,1) black and (0,0) black; build order is (0,0), (1,1), (2,1).
        Assert.Equal(new[] { "1_1" }, Stage.cubeAnswerList.Select(c => c.cube.SceneObject.Name));
        Assert.Equal(new[] { "0_0", "2_1" }, Stage.cubeAnswerExList.Select(c => c.cube.SceneObject.Name));
        Assert.Equal(Stage.cubeAnswerList, Stage.cubeAnswerListOriginal);
        Assert.All(Stage.partCubeList[1].cubeList, c => Assert.True(c.cube.SceneObject.ActiveSelf));
        Assert.Same(Stage.answerBlockMat, Stage.cubeAnswerList[0].renderer.SharedMaterial);
        Assert.False(Stage.cubeAnswerList[0].renderer.Enabled);
        // Two outer cubes are to be removed and one answer cube is to be kept. With a ratio of 90
        // and a single answer cube the hit limit comes to 0.
        Assert.Equal((2, 0, 1, 0), (Stage.removeCubeCount, Stage.failCubeCount, Stage.answerCount, Stage.failResultCount));
        Assert.Equal((2, 0), (fixture.PlayUI.totalBlockAmount, fixture.PlayUI.currentBlockAmount));
        // The first cube (0, 0) stands at (−1.875, 0.625) with edge 1.25.
        var expected = new Vector4(-1.875f - 1.25f, 0.625f - 1.25f, 1.25f, 1.25f);
        Assert.Equal(expected, Stage.cubeBoundary);
        Assert.Equal(expected, fixture.GamePlay.snapInfos.Single());
    }

    /// <summary>
    /// Three rows lie one below the exact share: 10% of 20 is 2 but 1 is expected, 10% of 10 gives
    /// 0, and 20% of 10 gives 1. The others are exact, such as 50% of 10 giving 5. The limit for 20
    /// answer cubes is also relied on by the wide stage in StageQueryTests.
    /// </summary>
    [Theory]
    [InlineData(90, 20, 1)]
    [InlineData(90, 10, 0)]
    [InlineData(50, 10, 5)]
    [InlineData(90, 0, 0)]
    [InlineData(80, 10, 1)]
    [InlineData(0, 7, 7)]
    public void TheHitLimitIsWorkedInSinglePrecisionAndOftenLandsOneBelowThePercentage(int ratio, int answers, int limit) =>
        Assert.Equal(limit, Stage2.GetFailResultCount(ratio, answers));

    [Fact]
    public void TheTutorialBoardHidesThePracticeSculptureMaskedInOuterCubesOfItsOwnTheme()
    {
        // Choosing another theme first proves that loading the tutorial switches to its own
        // colours.
        fixture.Colors.SetCurrentColorInfo(5, -1);

        Stage.LoadTutorialStage(false);

        Assert.False(Stage.sculptureBase.ActiveSelf);
        Assert.Equal("Tutorial", Stage.questionBlock!.Name);
        Assert.Same(fixture.Colors.tutorialColor, fixture.Colors.GetCurrentColorInfo());
        // The size is read from the stage and only held to a range, and the outer count is worked
        // from it, so the test does not depend on one particular shape.
        int sculpture = Stage.tutorialSculpture.Length;
        Assert.InRange(sculpture, 2, 8);
        int outer = SculptureScene.TutorialWidth * SculptureScene.TutorialHeight - sculpture;
        Assert.Equal(outer, Stage.cubeAnswerExList.Count);
        Assert.All(Stage.cubeAnswerExList, c => Assert.Equal(fixture.Colors.tutorialColor.outColor, c.cube.GetCurrentColor));
        // Both sides are sorted because the cubes need not be listed in the order of the
        // sculpture's cells.
        Assert.Equal(Stage.tutorialSculpture.Select(s => (s.x, s.y, s.color)).Order(), Stage.cubeAnswerList.Select(a => (a.x, a.y, a.cube.GetFinishColor)).Order());
        Assert.All(Stage.cubeAnswerList, a => Assert.True(a.cube.IsAnswerCube() && a.renderer.SharedMaterial == Stage.answerBlockMat));
        // Practice has no hit limit.
        Assert.Equal((outer, 0, sculpture, int.MaxValue), (Stage.removeCubeCount, Stage.failCubeCount, Stage.answerCount, Stage.failResultCount));
        Assert.Equal((outer, -1), (fixture.PlayUI.totalBlockAmount, fixture.GlobalUI.shownPartition));
        Assert.Null(Stage.stageInfo);
    }

    [Fact]
    public void AUserDrawingLeavesTheBoardAsItWas()
    {
        fixture.AddThreePartStage();
        fixture.LoadForPlay(12);
        SceneObject main = Stage.questionBlock!;

        // This overload takes a drawing instead of a table row. A stage is loaded first so that
        // there is a board which could be replaced or destroyed by mistake.
        Stage.LoadStage(new UserBitmapInfo { use = true, width = 10, height = 10 });

        Assert.Same(main, Stage.questionBlock);
        Assert.False(main.IsDestroyed);
        Assert.Equal(3, Stage.partCubeList.Count);
    }
}
