/*
 * Follows single cubes of a merged board through cutting, falling, pooling and their two
 * animations. Board builds four cubes and merges them into one chunk; a cut then has to take the
 * cube's faces out of that chunk, switch off its collider and throw fragments under cubeBase.
 * Physics and animation move on only when a test steps the fixture's host, so whatever is read
 * straight after a cut is the starting state. Calls to the game and to the effects are read back
 * from the fixture's recorders.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

public sealed class CubeTests : IDisposable
{
    readonly StageFixture fixture = new();
    readonly SceneObject cubeBase = new("base");

    public void Dispose() => fixture.Dispose();

    /// <summary>A two-by-two red board merged into one chunk, as a board stands.</summary>
    (List<StageCubeInfo> cubes, SceneObject chunk) Board()
    {
        var cubes = new List<StageCubeInfo>(fixture.Manager.CreateStageCube(PixelArt.Texture("RR", "RR"), 2.5f, false, cubeBase.Transform, false));
        SceneObject sculpture = fixture.Manager.CreateStage(cubes, CreateStageType.question, 1);
        // One colour means one shared material and so one chunk, which is why child 0 is the whole
        // board.
        return (cubes, sculpture.Transform.GetChild(0).SceneObject);
    }

    /// <summary>
    /// Cut cubes stay under cubeBase too, but IsBroken is false for them, so only the thrown pieces
    /// are counted. Every child must carry a Cube.
    /// </summary>
    List<Cube> Fragments() => cubeBase.Transform.Children().Select(t => t.SceneObject.GetComponent<Cube>()!).Where(c => c.IsBroken()).ToList();

    [Fact]
    public void AnAnswerCubeCannotBeCut()
    {
        var (cubes, chunk) = Board();
        Cube answer = cubes[0].cube;
        answer.SetAnswerCube();
        // Taken before the attempt, since the refused cut must leave the drawn triangles exactly
        // as they were.
        List<string> before = MeshFaces.Drawn(chunk);

        answer.StartBroken(true, true);

        Assert.Empty(fixture.GamePlay.calls);
        Assert.Empty(Fragments());
        Assert.Equal(0, fixture.Effects.hapticTaps);
        Assert.Empty(fixture.Effects.weaponEffects);
        Assert.True(answer.GetComponent<Collider>()!.Enabled);
        Assert.Equal(before, MeshFaces.Drawn(chunk));
    }

    [Fact]
    public void ACutLeavesTheChunkAndThrowsSmallFragmentsUpFromTheCubesMiddle()
    {
        var (cubes, chunk) = Board();
        Cube cut = cubes[3].cube;
        cut.breakAmount = 4;
        // The fragments are compared with this exact point, which works because no step runs
        // between the cut and the checks.
        Vector3 centre = cut.Transform.Position;
        UserDataManager.instance.SetSelectWeaponNo(3);

        cut.StartBroken(true, true);

        Assert.Equal(new[] { "OnCutting(sound)" }, fixture.GamePlay.calls);
        // Index 3 is the last of the four cubes, so the first three are what the chunk must still
        // draw.
        Assert.Equal(MeshFaces.FreshMerge(cubes.Take(3)), MeshFaces.Drawn(chunk));
        Assert.False(cut.GetComponent<Collider>()!.Enabled);
        // The cut cube stays active; only its collider and its share of the chunk are gone.
        Assert.True(cut.SceneObject.ActiveSelf);
        List<Cube> fragments = Fragments();
        Assert.Equal(4, fragments.Count);
        foreach (Cube piece in fragments)
        {
            Assert.Equal(centre, piece.Transform.Position);
            Assert.Equal(new Vector3(0.375f, 0.375f, 0.375f), piece.Transform.LocalScale);
            Assert.Equal(("Broken", "Broken"), (piece.SceneObject.Tag, PhysicsLayers.LayerToName(piece.SceneObject.Layer)));
            Assert.Equal(PixelArt.Red, piece.GetCurrentColor);
            Assert.True(piece.GetComponent<MeshRenderer>()!.Enabled);
            Assert.False(piece.GetComponent<Collider>()!.Enabled);
            var body = piece.GetComponent<Rigidbody>()!;
            Assert.True(!body.IsKinematic && body.UseGravity);
        }
        Assert.Equal(1, fixture.Effects.hapticTaps);
        var effect = Assert.Single(fixture.Effects.weaponEffects);
        Assert.Equal((3, centre, PixelArt.Red), (effect.weaponNo, effect.position, effect.material.Color));
    }

    [Fact]
    public void EachFragmentGetsItsOwnPushOfTheCutsRange()
    {
        var (cubes, _) = Board();
        Cube cut = cubes[0].cube;
        // Many pieces, so that the spread of the pushes can be judged from a single cut.
        cut.breakAmount = 40;
        cut.Broken(0f, false);
        List<Cube> fragments = Fragments();

        fixture.Host.Step();

        // One fixed step of a force F: Δv = F × 0.02 / mass, plus a step of gravity.
        float perForce = Time.FixedDeltaTime / CubeTemplate.FragmentMass;
        var velocities = fragments.Select(f => f.GetComponent<Rigidbody>()!.Velocity).ToList();
        // The sideways force lies between -100 and 100, the upward one between 100 and 150, and
        // the one along z is fixed at -50. The 0.2 taken off the lower y bound leaves room for one
        // step of gravity, about 9.81 × 0.02 = 0.196.
        Assert.All(velocities, v =>
        {
            Assert.InRange(v.x, -100f * perForce, 100f * perForce);
            Assert.InRange(v.y, 100f * perForce - 0.2f, 150f * perForce);
            Assert.Equal(-50f * perForce, v.z, 3);
        });
        // Forty different values show that the push is drawn for each piece, not once for the cut.
        // With an even spread a quarter of the pieces fall beyond -50 and a quarter beyond 50, so
        // 40 pieces would miss one side only about once in 100,000 runs.
        Assert.Equal(40, velocities.Select(v => v.x).Distinct().Count());
        Assert.Contains(velocities, v => v.x < -50f * perForce);
        Assert.Contains(velocities, v => v.x > 50f * perForce);
    }

    [Fact]
    public void AFragmentGoesBackToThePoolOnceItIsBelowMinusFiveNotAtIt()
    {
        var (cubes, _) = Board();
        cubes[0].cube.breakAmount = 1;
        cubes[0].cube.Broken(0f, false);
        Cube piece = Fragments().Single();
        var body = piece.GetComponent<Rigidbody>()!;
        // A kinematic body isn't pulled down by gravity, so the piece stays at exactly the height
        // set here while the host steps.
        body.IsKinematic = true;
        piece.Transform.Position = new Vector3(0f, -5f, 0f);

        fixture.Host.Step(3);
        Assert.DoesNotContain(piece.SceneObject, fixture.Manager.cubePool);

        piece.Transform.Position = new Vector3(0f, -5.001f, 0f);
        fixture.Host.Step();
        // A returned piece joins the end of the pool, so it is looked for in the last place.
        Assert.Same(piece.SceneObject, fixture.Manager.cubePool[^1]);
        Assert.True(!piece.SceneObject.ActiveSelf && fixture.Manager.IsParked(piece.SceneObject));
    }

    [Fact]
    public void ACubeTakenBackIntoThePoolLeavesItsChunkSoBreakingItWhenReusedLeavesThatSculptureWhole()
    {
        var (cubes, chunk) = Board();
        // The chunk still draws the released cube's faces, so this list includes them and must
        // hold to the end.
        List<string> before = MeshFaces.Drawn(chunk);
        SceneObject released = cubes[2].cube.SceneObject;
        fixture.Manager.ReleaseCube(released);

        // The line is long: hand cubes out until the released one comes round again, as a later board would.
        SceneObject reused;
        // The loop ends only because the pool hands the same object out again after those ahead of
        // it.
        do
            reused = fixture.Manager.GetCube();
        while (reused != released);
        reused.SetActive(true);
        reused.GetComponent<Cube>()!.Broken(0f, false);

        Assert.Equal(before, MeshFaces.Drawn(chunk));
    }

    [Fact]
    public void FragmentsFallThroughTheSceneAndAllComeBack()
    {
        var (cubes, _) = Board();
        // Read with the board already standing. The four cut cubes don't go back to the pool
        // themselves, so only the fragments leave it and return, and the count ends where it
        // began.
        int pooled = fixture.Manager.cubePool.Count;
        foreach (StageCubeInfo cube in cubes)
            cube.cube.StartBroken(false, false);
        Assert.Equal(pooled - 4 * CubeTemplate.BreakAmount, fixture.Manager.cubePool.Count);

        fixture.Host.RunUntil(() => fixture.Manager.cubePool.Count == pooled, 5f, "every fragment back");

        Assert.Empty(Fragments());
    }

    [Fact]
    public void ABrokenCubeThatLandsOnTheFloorGoesBackOnce()
    {
        var floor = new SceneObject("floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0f, -1f, 0f);
        floor.AddComponent<BoxCollider>(c => { c.Size = new Vector3(20f, 0.5f, 20f); c.IsTrigger = true; });
        // The two triggers overlap in height, the first from -1.25 to -0.75 and the second from
        // -1.45 to -0.95, so a falling cube can touch both. Only one contact may put it into the
        // pool.
        var second = new SceneObject("floor below") { Tag = "Floor" };
        second.Transform.Position = new Vector3(0f, -1.2f, 0f);
        second.AddComponent<BoxCollider>(c => { c.Size = new Vector3(20f, 0.5f, 20f); c.IsTrigger = true; });
        var (cubes, _) = Board();
        Cube falling = cubes[0].cube;
        falling.SetBroken();
        var body = falling.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = true;

        fixture.Host.RunUntil(() => !falling.SceneObject.ActiveSelf, 3f, "the landing");
        // Steps on past the landing, giving a second contact the time to add the cube again.
        fixture.Host.Step(30);

        Assert.Equal(1, fixture.Manager.cubePool.Count(c => c == falling.SceneObject));
    }

    [Fact]
    public void AStandingCubeKnockedMovingBreaks()
    {
        var (cubes, chunk) = Board();
        Cube knocked = cubes[1].cube;
        var body = knocked.GetComponent<Rigidbody>()!;
        // No cut is called here: the moving body alone must make the cube break during the next
        // step.
        body.IsKinematic = false;
        body.Velocity = new Vector3(5f, 0f, 0f);

        fixture.Host.Step();

        Assert.False(knocked.GetComponent<Collider>()!.Enabled);
        Assert.Equal(MeshFaces.FreshMerge(cubes.Where(c => c.cube != knocked)), MeshFaces.Drawn(chunk));
        Assert.Equal(CubeTemplate.BreakAmount, Fragments().Count);
    }

    [Fact]
    public void WithVibrationOffACutGivesNoTap()
    {
        var (cubes, _) = Board();
        // State 1 switches vibration off. The cut is still reported to the game, so only the tap
        // is missing.
        UserDataManager.instance.SetVibState(1);

        cubes[0].cube.StartBroken(false, false);

        Assert.Equal(0, fixture.Effects.hapticTaps);
        Assert.Equal(new[] { "OnCutting(quiet)" }, fixture.GamePlay.calls);
        Assert.Empty(fixture.Effects.weaponEffects);
    }

    [Fact]
    public void TheFinishEffectShowsTheTrueColourWithOneTurnOnTheSpot()
    {
        var (cubes, _) = Board();
        Cube cube = cubes[0].cube;
        // Painted over so that the return to red proves the effect restores the colour from the
        // board's picture.
        cube.SetColor(PixelArt.Blue);
        Vector3 at = cube.Transform.Position;

        cube.SetFinishEffect();
        fixture.Host.Step(10);
        // Caught in mid-turn, because a full turn ends at the starting rotation and would
        // otherwise look like no turn at all. The run that follows lasts the whole clip length,
        // past its end.
        Assert.True(Quaternion.Angle(Quaternion.Identity, cube.Transform.Rotation) > 30f);
        fixture.Host.RunSeconds(StageClips.CubeRotateLength);

        Assert.Equal(PixelArt.Red, cube.GetCurrentColor);
        Assert.Same(fixture.Colors.GetColor(PixelArt.Red), cube.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.True(Quaternion.Angle(Quaternion.Identity, cube.Transform.Rotation) < 0.01f);
        Assert.Equal(at, cube.Transform.Position);
    }

    [Fact]
    public void TheShowInFlightGoesOutSidewaysAndLandsBackExactly()
    {
        var (cubes, _) = Board();
        Cube cube = cubes[2].cube;
        Vector3 home = cube.Transform.Position;
        // Outward means +x only for a cube right of the middle, so the later comparison depends on
        // this. Cubes are listed column by column, which makes index 2 the first of the right
        // column.
        Assert.True(home.x > 0f);

        cube.LoadStage();
        fixture.Host.Step(10);
        Assert.True(cube.Transform.Position.x > home.x + 3f);
        fixture.Host.RunSeconds(4f);

        Assert.Equal(home, cube.Transform.Position);
    }
}
