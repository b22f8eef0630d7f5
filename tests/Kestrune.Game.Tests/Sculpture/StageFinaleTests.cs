/*
 * Follows a stage from the last cut to the finished picture: the frame of outer cubes explodes,
 * the result is shown and the picture is revealed. Most tests share a one-part heart stage that is
 * loaded, started and run until it is armed, after which cutting the outer cubes sets off the
 * finale. The host is then advanced step by step or until a condition holds, since the finale
 * plays out over frames. AssertShowsPicture is the common check that what is drawn matches the
 * source picture, and the shipped-stage tests use it as well.
 */
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class StageFinaleTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Stage2 Stage => fixture.Stage;

    /// <summary>
    /// Six red cells in a black field of nineteen; the counts in the tests below rest on these
    /// numbers.
    /// </summary>
    static readonly string[] Heart = ["KKKKK", "KRKRK", "KRRRK", "KKRKK", "KKKKK"];

    /// <summary>Stage 1: a red heart in a 5 × 5 picture, played in one part.</summary>
    void OnePartStage()
    {
        fixture.WritePicture("Heart", Heart);
        fixture.WritePicture("HeartPart", Heart);
        fixture.AddStage(1, "Heart", "HeartPart");
        fixture.LoadTables();
        fixture.LoadForPlay(1);
        Stage.StartGame();
        fixture.RunUntilArmed(1);
    }

    /// <summary>The finished picture draws, per colour, exactly the cubes of the picture's sculpture pixels.</summary>
    internal static void AssertShowsPicture(Stage2 stage, Texture2D main)
    {
        // Filled column by column from the bottom, the same order the cubes are sorted into before
        // the comparison.
        var expectedCells = new List<(int, int, Color)>();
        for (int x = 0; x < main.Width; x++)
        {
            for (int y = 0; y < main.Height; y++)
            {
                Color c = main.GetPixel(x, y);
                if (c != PixelArt.Black && c != PixelArt.Magenta)
                    expectedCells.Add((x, y, c));
            }
        }
        Assert.Equal(expectedCells, stage.cubeFinishAnswerList.Select(c => (c.x, c.y, c.cube.GetFinishColor)).OrderBy(c => c.x).ThenBy(c => c.y));
        SceneObject final = stage.questionBlock!.Transform.Find("2answer")!.SceneObject;
        Assert.True(final.ActiveInHierarchy);
        foreach (Transform chunk in final.Transform.Children())
        {
            Color colour = chunk.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
            // Compares the drawn faces with a fresh merge of this colour's cubes, so a face
            // missing from the mesh or left over in it makes the check fail.
            Assert.Equal(MeshFaces.FreshMerge(stage.cubeFinishAnswerList.Where(c => c.cube.GetFinishColor == colour)), MeshFaces.Drawn(chunk.SceneObject));
        }
        // The loop above passes over colours that have no chunk; this count catches them.
        Assert.Equal(expectedCells.Select(c => c.Item3).Distinct().Count(), final.Transform.ChildCount);
    }

    [Fact]
    public void AStageWithOnePartGoesStraightToTheFinaleAndEndsOnTheFinishedPicture()
    {
        OnePartStage();
        // Strikes one answer cube before the cuts, so the result is below 100 and shows which part
        // it was worked from.
        Stage.RemoveCube(Stage.cubeAnswerList[0].cube);

        fixture.CutAllOuterCubes();
        fixture.Host.RunUntil(() => fixture.GamePlay.Count(nameof(IStagePlayController.ShowResult)) == 1, 5f, "the result");

        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.ReadyGamePlay)));
        Assert.Equal(1, fixture.GamePlay.Count(nameof(IStagePlayController.ClearStage)));
        Assert.False(Stage.boundayBlock!.ActiveSelf);
        Assert.All(Stage.partCubeList.Values, p => Assert.False(p.blockBase.ActiveSelf));
        Assert.All(Stage.cubeFinishList, c => Assert.False(c.cube.GetComponent<Collider>()!.Enabled));
        Assert.Equal(1f, fixture.PlayUI.progressValue);
        // 6 answer cubes, 1 hit: the stars are worked from the last part.
        Assert.Equal(100f * 5f / 6f, Stage.GetResultProgress(), 3);

        // ShowResult comes before the picture is complete, so the reveal is given time to finish.
        fixture.Host.RunSeconds(2f);
        AssertShowsPicture(Stage, PixelArt.Texture(Heart));
        // Once the merged picture is drawn, the single cubes are hidden, or the same faces would
        // be drawn twice.
        Assert.All(Stage.cubeFinishAnswerList, c => Assert.False(c.renderer.Enabled));
        Assert.Empty(Stage.partCubeList[0].cubeList);
    }

    [Fact]
    public void TheFrameExplodesTopDownAsManyCubesAFrameAsTheBoardIsWide()
    {
        OnePartStage();
        fixture.CutAllOuterCubes();
        // Takes a copy of the frame's cubes, so the same set is followed through the whole
        // explosion.
        var frame = Stage.cubeFinishList.Select(c => c.cube).ToList();
        // A cube counts as exploded once its collider is off.
        List<Cube> Broken() => frame.Where(c => !c.GetComponent<Collider>()!.Enabled).ToList();
        fixture.Host.RunUntil(() => Broken().Count > 0, 3f, "the explosion");

        var batches = new List<List<Cube>> { Broken() };
        while (batches.Sum(b => b.Count) < frame.Count)
        {
            fixture.Host.Step();
            // Subtracts the cubes of earlier batches, leaving those that broke in this step alone.
            batches.Add(Broken().Except(batches.SelectMany(b => b)).ToList());
        }

        // 19 outer cubes at 5 a frame, from the top row down.
        Assert.Equal(new[] { 5, 5, 5, 4 }, batches.Select(b => b.Count));
        // Batches are cut by count and not by row, so neighbours may share one: the third takes
        // four cubes from the second-lowest row and one from the bottom row, and the fourth takes
        // the remaining four. Hence equal heights are allowed.
        for (int i = 1; i < batches.Count; i++)
            Assert.True(batches[i - 1].Min(c => c.Transform.Position.y) >= batches[i].Max(c => c.Transform.Position.y));
        Assert.All(frame, c => Assert.Equal(4, c.breakAmount));
        Assert.True(fixture.Effects.weaponEffects.Count >= frame.Count);
    }

    [Fact]
    public void TheFrameExplosionOfALargeBoardAllocatesNothingInItsFrames()
    {
        // Larger than any other board the tests build, so no list grown by an earlier test hides a growth here.
        const int side = 40;
        Texture2D main = PixelArt.Filled(side, side, PixelArt.Black);
        // Paints a 4 × 4 block of sculpture at the foot, which leaves 1600 - 16 = 1584 cubes to
        // explode.
        for (int x = 18; x < 22; x++)
        {
            for (int y = 0; y < 4; y++)
                main.SetPixel(x, y, PixelArt.Red);
        }
        fixture.WritePicture("Large", main);
        fixture.AddStage(1, "Large", "Large");
        fixture.LoadTables();
        fixture.LoadForPlay(1);
        Stage.StartGame();
        fixture.RunUntilArmed(1);
        // The cuts of play throw nothing, so only the finale's own pieces fly.
        foreach (StageCubeInfo outer in Stage.cubeAnswerExList)
            outer.cube.breakAmount = 0;
        fixture.CutAllOuterCubes();
        // The colliders are looked up beforehand, so the measured loop has no lookups or list
        // building of its own.
        var frame = Stage.cubeFinishList.Select(c => c.cube.GetComponent<Collider>()!).ToList();
        fixture.Host.RunUntil(() => frame.Any(c => !c.Enabled), 5f, "the explosion");

        // The stand-ins write down each break and effect: their lists are not the game's.
        fixture.GamePlay.calls.EnsureCapacity(fixture.GamePlay.calls.Count + 2 * frame.Count);
        fixture.Effects.weaponEffects.EnsureCapacity(fixture.Effects.weaponEffects.Count + 2 * frame.Count);
        // The counter covers the current thread only, so the reading is valid for work that Step
        // does on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int steps = 0;
        // The bound keeps an explosion that never ends from hanging the run; the assertion after
        // the loop then reports it. At 40 cubes a frame, about 40 steps are expected.
        for (; steps < 2000 && AnyEnabled(frame); steps++)
            fixture.Host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(AnyEnabled(frame));
        Assert.Equal(side * side - 16, frame.Count);
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// A plain indexed loop, because it runs inside the measured stretch, where a LINQ query's own
    /// allocations would be counted against the game.
    /// </summary>
    static bool AnyEnabled(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Enabled)
                return true;
        }
        return false;
    }

    [Fact]
    public void TheFinaleRevealsThePictureInDiagonalBandsFromTheTopRight()
    {
        OnePartStage();
        fixture.CutAllOuterCubes();
        fixture.Host.RunUntil(() => fixture.GamePlay.Count(nameof(IStagePlayController.ShowResult)) == 1, 5f, "the result");
        var cubes = Stage.cubeFinishAnswerList;
        fixture.Host.RunUntil(() => cubes.Any(c => c.cube.GetComponent<AnimationPlayer>()!.IsPlaying(Cube.RotateClipName)), 1f, "the first band");

        // Each step, the diagonals whose cubes started their turn in that step.
        var bands = new List<float[]>();
        // A turn lasts longer than one step, so cubes already seen are remembered and each is
        // assigned to the step in which it began.
        var started = new HashSet<Cube>();
        for (int step = 0; step < 30; step++)
        {
            // Looks before stepping, because the wait above has already brought the first band
            // into motion.
            var now = cubes.Where(c => !started.Contains(c.cube) && c.cube.GetComponent<AnimationPlayer>()!.IsPlaying(Cube.RotateClipName)).ToList();
            if (now.Count > 0)
                bands.Add(now.Select(Diagonal).Distinct().ToArray());
            now.ForEach(c => started.Add(c.cube));
            fixture.Host.Step();
        }

        // The heart's cells lie on five diagonals, revealed one per step from the top right.
        var expected = cubes.Select(Diagonal).Distinct().OrderByDescending(d => d).Select(d => new[] { d });
        Assert.Equal(expected, bands);
    }

    /// <summary>
    /// Cells on one diagonal have the same x + y; rounding to two decimals removes float noise that
    /// would split them into different values.
    /// </summary>
    static float Diagonal(StageCubeInfo c) => MathF.Round((c.cube.Transform.Position.x + c.cube.Transform.Position.y) * 100f) / 100f;

    [Fact]
    public void TheCopyForTheChangeOfStageCarriesTheFinishedPictureOnItsStandAndOutlivesTheBoard()
    {
        OnePartStage();
        fixture.CutAllOuterCubes();
        fixture.Host.RunSeconds(3f);
        SceneObject final = Stage.questionBlock!.Transform.Find("2answer")!.SceneObject;
        // Read before the board is cleared, since that destroys the picture. Sorting makes the
        // comparison independent of the order of chunks and faces.
        var finalFaces = final.Transform.Children().SelectMany(t => MeshFaces.Drawn(t.SceneObject)).OrderBy(f => f, StringComparer.Ordinal).ToList();

        SceneObject copy = Stage.CopyStage();
        // Clearing comes before the checks on purpose: they then show that the copy stands without
        // the board's objects.
        Stage.ClearStage();

        Assert.NotNull(copy.GetComponent<MoveObject>());
        Assert.Equal(Stage.Transform.Position, copy.Transform.Position);
        SceneObject stand = copy.Transform.Find("Stand")!.SceneObject;
        Assert.Same(Stage.stand.GetComponent<MeshRenderer>()!.SharedMaterial, stand.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(Stage.stand.Transform.Position, stand.Transform.Position);
        // World scale is compared because the two stands have different parents, so equal local
        // scales would not prove equal size.
        Assert.Equal(Stage.stand.Transform.LossyScale, stand.Transform.LossyScale);
        Assert.True(copy.Transform.Find("CombineAnswer")!.SceneObject.ActiveSelf);
        SceneObject picture = copy.Transform.Find("2answer")!.SceneObject;
        var copiedFaces = picture.Transform.Children().SelectMany(t => MeshFaces.Drawn(t.SceneObject)).OrderBy(f => f, StringComparer.Ordinal).ToList();
        Assert.Equal(finalFaces, copiedFaces);
        Assert.True(final.IsDestroyed);
    }
}
