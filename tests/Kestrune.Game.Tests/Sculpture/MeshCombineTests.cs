/*
 * Checks how a board's cubes are merged into one mesh per material and how that mesh shrinks as
 * cubes are cut. Board creates the cubes, CreateStage groups and merges them, and each cut goes
 * through the cube to the list of its chunk. The measure is a fresh merge of the remaining cubes:
 * both sides become sorted world-space triangles, so neither vertex order nor the chunk's own
 * transform affects the comparison.
 */
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class MeshCombineTests : IDisposable
{
    readonly StageFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>A board built from rows of letters under a base at the origin, with its cubes copied out.</summary>
    (SceneObject cubeBase, List<StageCubeInfo> cubes) Board(params string[] rows)
    {
        var cubeBase = new SceneObject("base");
        var grid = SculptureManager.ToColorGrid(PixelArt.Texture(rows));
        var cubes = new List<StageCubeInfo>(fixture.Manager.CreateStageCube(grid, 5f, false, cubeBase.Transform, false));
        return (cubeBase, cubes);
    }

    /// <summary>
    /// Direct children in sibling order, which is the order in which the groups were created.
    /// </summary>
    static List<SceneObject> Chunks(SceneObject sculpture) =>
        Enumerable.Range(0, sculpture.Transform.ChildCount).Select(i => sculpture.Transform.GetChild(i).SceneObject).ToList();

    [Fact]
    public void CubesGroupByMaterialIntoChunksNamedAfterTheFirstCubeOfEachGroup()
    {
        var (_, cubes) = Board("RRG", "GRR");
        // Marked before the merge, because the chunk takes its name from its first cube then:
        // "main" for an answer cube, "outer" otherwise.
        cubes.First(c => c.cube.GetFinishColor == PixelArt.Green).cube.SetAnswerCube();

        SceneObject sculpture = fixture.Manager.CreateStage(cubes, CreateStageType.question, 7);

        List<SceneObject> chunks = Chunks(sculpture);
        // Column by column, bottom up: (0,0) is green, so the green group starts first.
        Assert.Equal(new[] { "main", "outer" }, chunks.Select(c => c.Name));
        Assert.Equal(PixelArt.Green, chunks[0].GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(PixelArt.Red, chunks[1].GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Equal(MeshFaces.FreshMerge(cubes.Where(c => c.cube.GetFinishColor == PixelArt.Red)), MeshFaces.Drawn(chunks[1]));
        // The chunks now draw the cubes, so their own renderers must be off or each face would be
        // drawn twice.
        Assert.All(cubes, c => Assert.False(c.renderer.Enabled));
    }

    [Fact]
    public void EachCutDrawsExactlyWhatAFreshMergeOfTheRemainingCubesWouldEvenAfterTheBoardMoved()
    {
        var (cubeBase, cubes) = Board("RRRR", "R.RR", "RRRR");
        SceneObject sculpture = fixture.Manager.CreateStage(cubes, CreateStageType.question, 7);
        // Cube base and sculpture move together under one root, as on every board.
        var root = new SceneObject("root");
        cubeBase.Transform.SetParent(root.Transform, true);
        sculpture.Transform.SetParent(root.Transform, true);
        root.Transform.Position = new Vector3(3f, -2f, 1f);
        root.Transform.LocalScale = new Vector3(2.4f, 2.4f, 2.4f);
        SceneObject chunk = Chunks(sculpture).Single();
        var remaining = new List<StageCubeInfo>(cubes);

        // The board has 11 cubes, so this takes one from the middle, the first and the last, then
        // two more. After each cut the places of the others in the mesh have shifted, and the next
        // cut must still find the right faces.
        foreach (int cut in new[] { 5, 0, 10, 3, 7 })
        {
            StageCubeInfo gone = cubes[cut];
            gone.cube.Broken(0f, false);
            remaining.Remove(gone);
            Assert.Equal(MeshFaces.FreshMerge(remaining), MeshFaces.Drawn(chunk));
        }
    }

    [Fact]
    public void AStrangerLeavesEveryMemberDrawnAndTheLastCutLeavesTheChunkWithNoMesh()
    {
        var (_, cubes) = Board("RR", "RR");
        // This board is never merged, so its cube belongs to no chunk of the first one.
        var (_, others) = Board("R");
        SceneObject sculpture = fixture.Manager.CreateStage(cubes, CreateStageType.question, 7);
        SceneObject chunk = Chunks(sculpture).Single();
        List<string> whole = MeshFaces.Drawn(chunk);
        var list = cubes[0].cube.list!;

        list.RemoveObject(others[0].cube);
        list.RemoveObject(new CopyMesh());
        Assert.Equal(whole, MeshFaces.Drawn(chunk));

        // Fetched while the holder still has it, since the holder's reference is null after the
        // last cut.
        Mesh mesh = chunk.GetComponent<MeshHolder>()!.Mesh!;
        foreach (StageCubeInfo cube in cubes)
            cube.cube.OnUpdateMesh();

        Assert.False(chunk.IsDestroyed);
        Assert.Null(chunk.GetComponent<MeshHolder>()!.Mesh);
        Assert.True(mesh.IsDestroyed);
        Assert.Empty(list.combineMeshInfoList);
    }

    [Fact]
    public void ATornDownSculptureFreesItsMergedMeshes()
    {
        var (_, cubes) = Board("RG");
        SceneObject sculpture = fixture.Manager.CreateStage(cubes, CreateStageType.question, 7);
        // The list is filled before the teardown; two colours give two chunks and so two meshes to
        // follow.
        var meshes = Chunks(sculpture).Select(c => c.GetComponent<MeshHolder>()!.Mesh!).ToList();

        Component.DestroyImmediate(sculpture);

        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.IsDestroyed));
    }

    [Fact]
    public void AnEmptyGroupListMakesNoChunk()
    {
        var parent = new SceneObject("parent");

        // With no cubes the result is null, and no empty child may be left under the parent.
        Assert.Null(new MeshCombineList().Combine(new List<StageCubeInfo>(), null, parent.Transform, Matrix4x4.Identity));
        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
