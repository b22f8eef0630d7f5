using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class BladeContactTests : CutterFixture
{
    const float Edge = 0.6f;
    const int BrokenLayer = 8;

    [Fact]
    public void ACubeBackFromFragmentUseIsCutThoughItsLayerStaysBroken()
    {
        PhysicsLayers.Define(BrokenLayer, "Broken");
        var recycled = StandInCube.Create("recycled", new Vector3(1.2f, 0f, 0f), Edge);
        // Its time as a fragment: marked broken, collider off, on the "Broken" layer and tag.
        var obj = recycled.SceneObject;
        recycled.broken = true;
        obj.GetComponent<Collider>()!.Enabled = false;
        obj.Layer = PhysicsLayers.NameToLayer("Broken");
        obj.Tag = "Broken";
        // Starts clear of the cube, which spans x from 0.9 to 1.5, so the drag has to cross it.
        var cutter = SpawnCutter(new Vector2(-0.6f, 0f));
        Drag(cutter, new Vector2(3f, 0f), 10);
        Assert.Empty(cuts.Names);

        // Back on a board after the pool's reset: tag, flag and collider restored, the layer not.
        recycled.broken = false;
        obj.Tag = "Cube";
        obj.GetComponent<Collider>()!.Enabled = true;
        Drag(cutter, new Vector2(-0.6f, 0f), 10);

        // Shows that the cube was cut while still on the broken layer, so the layer plays no part
        // in the decision.
        Assert.Equal(BrokenLayer, obj.Layer);
        Assert.Equal(new[] { "recycled" }, cuts.Names);
    }

    [Fact]
    public void OnlyUnbrokenCubesTaggedCubeAreReportedOncePerContactStart()
    {
        StandInCube.Create("standing", new Vector3(0f, 0f, 0f), Edge);
        StandInCube.Create("broken", new Vector3(1.2f, 0f, 0f), Edge).broken = true;
        StandInCube.Create("floor", new Vector3(2.4f, 0f, 0f), Edge).SceneObject.Tag = "Floor";
        // Has the right tag and a collider but no StandInCube, so the tag alone must not be
        // enough.
        var untracked = new SceneObject("no cube component") { Tag = "Cube" };
        untracked.Transform.Position = new Vector3(3.6f, 0f, 0f);
        untracked.AddComponent<BoxCollider>();
        var cutter = SpawnCutter(new Vector2(-1f, 0f));

        Drag(cutter, new Vector2(5f, 0f), 20);
        Assert.Equal(new[] { "standing" }, cuts.Names);

        // Resting on a cube is one contact; leaving and coming back is another.
        Drag(cutter, new Vector2(0f, 0.1f), 20);
        // Thirty still frames on the cube add no second entry for the same contact.
        host.Step(30);
        Assert.Equal(new[] { "standing", "standing" }, cuts.Names);
        // The cube's top is at y = 0.3, so y = 1.5 ends the contact and the way back down starts a
        // new one.
        Drag(cutter, new Vector2(0f, 1.5f), 5);
        Drag(cutter, new Vector2(0f, 0f), 5);
        Assert.Equal(new[] { "standing", "standing", "standing" }, cuts.Names);
    }

    [Fact]
    public void ABladeWithItsCollisionOffCutsNothing()
    {
        StandInCube.Create("cube", new Vector3(1.2f, 0f, 0f), Edge);
        var cutter = SpawnCutter(new Vector2(0f, 0f));

        cutter.SetBladeCollision(false);
        Drag(cutter, new Vector2(2.4f, 0f), 10);
        Assert.Empty(cuts.Names);

        // Runs the same path in reverse, so the collision switch is what makes the difference.
        cutter.SetBladeCollision(true);
        Drag(cutter, new Vector2(0f, 0f), 10);
        Assert.Equal(new[] { "cube" }, cuts.Names);
    }

    // The re-entry after a wrong hit parks the cutter and brings it back above the board in one frame.
    [Theory]
    [InlineData("parked and brought back")]
    [InlineData("parked and brought back inside a frame")]
    [InlineData("put there while active")]
    public void ACutterPutSomewhereCutsNothingOnTheWayAndCutsWhenDraggedAgain(string how)
    {
        // Stacks a column with centres at y = 0, 0.6, 1.2, 1.8 and 2.4, so the way from 0.6 up to
        // 4 leads through the upper cubes.
        for (int r = 0; r < 5; r++)
            StandInCube.Create($"0,{r}", new Vector3(0f, r * Edge, 0f), Edge);
        var cutter = SpawnCutter(new Vector2(0f, 0.6f));
        // The cutter spawns on cube "0,1", so anything logged by that first contact is dropped.
        cuts.Names.Clear();
        var blade = cutter.blade!.GetComponent<CutterBlade>()!;

        // Sets the position before activating, so the cutter becomes active at its new place and
        // not at the old one.
        void ReEnter()
        {
            cutter.Reset();
            cutter.Transform.Position = new Vector3(0f, 4f, CutterZ);
            cutter.SceneObject.SetActive(true);
            cutter.Ready(false);
        }
        if (how == "parked and brought back")
            ReEnter();
        else if (how == "parked and brought back inside a frame")
            FrameAction.Next(ReEnter);
        else
            cutter.Transform.Position = new Vector3(0f, 4f, CutterZ);
        host.Step();
        // The blade is still settling after one step and must be done after four more; the whole
        // jump has to stay out of the log.
        Assert.True(blade.IsSettling);
        host.Step(4);

        Assert.Empty(cuts.Names);
        Assert.False(blade.IsSettling);
        Drag(cutter, new Vector2(0f, 1.7f), 10);
        // Coming down from y = 4, the blade meets "0,4" and then "0,3". It stops at 1.7, above the
        // top of "0,2" at 1.5.
        Assert.Equal(new[] { "0,4", "0,3" }, cuts.Names);
    }

    [Fact]
    public void ABoardThatSlidesInUnderAStillBladeLosesNoCubeUntilTheBladeIsDraggedOffAndBack()
    {
        var board = new SceneObject("board");
        board.Transform.Position = new Vector3(-6f, 0f, 0f);
        // The cubes start 6 units to the left and move with the board by 0.2 a frame, so "2,0"
        // passes under the blade before "1,0" comes to rest there.
        for (int c = 0; c < 3; c++)
            StandInCube.Create($"{c},0", new Vector3(c * Edge - 6f, 0f, 0f), Edge, board.Transform);
        var cutter = SpawnCutter(new Vector2(Edge, 0f));

        for (int frame = 1; frame <= 30; frame++)
        {
            board.Transform.Position = new Vector3(-6f + 6f * frame / 30f, 0f, 0f);
            host.Step();
        }
        host.Step(5);
        Assert.Empty(cuts.Names);

        // Lifts the blade clear of the row, whose top is at y = 0.3, so that coming down again is
        // a contact made by the blade's own movement.
        Drag(cutter, new Vector2(Edge, 1f), 5);
        Drag(cutter, new Vector2(Edge, 0f), 5);
        Assert.Equal(new[] { "1,0" }, cuts.Names);
    }

    [Fact]
    public void WithoutARegisteredPlayControllerContactsAreDropped()
    {
        // The log still exists but no longer receives contacts. The empty error list at the end
        // shows that they are dropped without an exception.
        CutterBlade.contactReceiver = null;
        StandInCube.Create("cube", Vector3.Zero, Edge);
        var cutter = SpawnCutter(new Vector2(-1f, 0f));

        Drag(cutter, new Vector2(1f, 0f), 10);

        Assert.Empty(cuts.Names);
        Assert.Empty(host.Errors);
    }
}
