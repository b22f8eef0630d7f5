/*
 * Pins down when two colliders count as a contact and who is told of it. Tests build overlapping
 * objects, step the host, and read the names gathered by ContactLog components. Stepping more than
 * once in most tests shows that a lasting overlap is not reported again. The objects start from a
 * pair that does touch, so a test that changes one condition can blame a missing report on that
 * change.
 */
namespace Kestrune.Engine.Tests;

public sealed class TriggerContactTests : PhysicsFixture
{
    [Fact]
    public void AStartIsReportedOnceWhileOverlappingAndAgainAfterSeparating()
    {
        var cube = Cube("cube", Vector3.Zero);
        var cubeLog = cube.AddComponent<ContactLog>();
        var (blade, bladeLog) = Blade(new Vector3(0.3f, 0f, 0f));

        // Three steps of unbroken overlap must leave one entry on either side.
        host.Step(3);
        Assert.Equal(new[] { "cube" }, bladeLog.Names);
        Assert.Equal(new[] { "blade" }, cubeLog.Names);

        // At x = 5 the two are clear of each other; stepping there ends the contact, so the next
        // overlap counts as a new start.
        Rest(blade, new Vector3(5f, 0f, 0f));
        host.Step(2);
        Assert.Single(bladeLog.Others);

        Rest(blade, new Vector3(-0.3f, 0f, 0f));
        host.Step(2);
        Assert.Equal(new[] { "cube", "cube" }, bladeLog.Names);
        Assert.Equal(new[] { "blade", "blade" }, cubeLog.Names);
    }

    /// <summary>
    /// Both objects sit at the origin and would report once. A case changes one thing, and an
    /// expected 0 means that change alone is enough to stop the report.
    /// </summary>
    [Theory]
    [InlineData("as built", 1)]
    [InlineData("layers that do not collide", 0)]
    [InlineData("cube collider disabled", 0)]
    [InlineData("blade collider disabled", 0)]
    [InlineData("cube object inactive", 0)]
    [InlineData("blade parent inactive", 0)]
    [InlineData("no body on either side", 0)]
    [InlineData("neither is a trigger", 0)]
    [InlineData("cube is the trigger instead", 1)]
    [InlineData("cube out of depth", 0)]
    public void APairCountsOnlyWhenEveryConditionHolds(string change, int expected)
    {
        var cube = Cube("cube", Vector3.Zero);
        var (blade, log) = Blade(Vector3.Zero);
        var bladeBox = blade.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "layers that do not collide":
                PhysicsLayers.Define(8, "Blade");
                PhysicsLayers.Define(9, "Fragments");
                blade.Layer = 8;
                cube.Layer = 9;
                // Names the cube's layer first and the blade's second, so the setting must hold
                // whichever order the pair is looked up in.
                PhysicsLayers.SetCollision(9, 8, false);
                break;
            case "cube collider disabled": cube.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "blade collider disabled": bladeBox.Enabled = false; break;
            case "cube object inactive": cube.SetActive(false); break;
            case "blade parent inactive":
                // The blade's own active flag stays untouched; only its parent takes it out of
                // play.
                var holder = SceneObject.CreateInactive("holder");
                blade.Transform.SetParent(holder.Transform);
                break;
            // The cube has no body of its own, so removing the blade's leaves the pair without
            // one.
            case "no body on either side": Component.DestroyImmediate(blade.GetComponent<Rigidbody>()!); break;
            case "neither is a trigger": bladeBox.IsTrigger = false; break;
            case "cube is the trigger instead":
                // Moves the trigger flag across to the cube: one trigger is enough, on either
                // side.
                bladeBox.IsTrigger = false;
                cube.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            // Still lined up in x and y, so only the distance in z separates them.
            case "cube out of depth": cube.Transform.Position = new Vector3(0f, 0f, 2f); break;
        }

        host.Step(2);

        Assert.Equal(expected, log.Others.Count);
    }

    [Fact]
    public void EveryEnabledBehaviourOnTheColliderObjectAndItsBodyObjectHearsOfIt()
    {
        var board = new SceneObject("board");
        var boardLog = board.AddComponent<ContactLog>();
        // The board is the cube's parent but holds neither collider nor body, which is why its log
        // must stay empty.
        var cube = Cube("cube", Vector3.Zero, parent: board.Transform);
        var cubeLogs = new[] { cube.AddComponent<ContactLog>(), cube.AddComponent<ContactLog>() };

        var cutter = new SceneObject("cutter");
        cutter.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var cutterLog = cutter.AddComponent<ContactLog>();
        // The collider sits on the child and the body on the parent, so both objects should hear
        // of the contact.
        var edge = new SceneObject("edge", cutter.Transform);
        edge.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var edgeLog = edge.AddComponent<ContactLog>();
        var mutedLog = edge.AddComponent<ContactLog>(l => l.Enabled = false);

        host.Step();

        Assert.Equal(new[] { "cube" }, cutterLog.Names);
        Assert.Equal(new[] { "cube" }, edgeLog.Names);
        Assert.Empty(mutedLog.Others);
        // The cube is told of the object holding the collider, "edge", not of "cutter", which
        // holds the body.
        Assert.All(cubeLogs, l => Assert.Equal(new[] { "edge" }, l.Names));
        Assert.Empty(boardLog.Others);
    }

    [Fact]
    public void TwoBodiesMeetButCollidersOfOneBodyNeverDo()
    {
        var (blade, log) = Blade(Vector3.Zero);
        // The guard has no body of its own and so belongs to the blade's, although it overlaps the
        // blade's trigger.
        var sameBody = new SceneObject("guard", blade.Transform);
        sameBody.AddComponent<BoxCollider>();
        var fragment = new SceneObject("fragment");
        fragment.AddComponent<Rigidbody>(b => b.UseGravity = false);
        fragment.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 0.3f, 0.3f));

        host.Step(2);

        Assert.Equal(new[] { "fragment" }, log.Names);
    }
}
