/*
 * Tests the layer table: names, masks and the matrix of which layers collide. The table is static
 * and shared by the whole engine, so tests that define layers or switch off pairs rely on a new
 * boot to put the built-in state back, which the last test checks. One test also drives the table
 * through a real step and a ray cast.
 */
namespace Kestrune.Engine.Tests;

public sealed class PhysicsLayersTests : PhysicsFixture
{
    [Fact]
    public void NamesMapBothWaysAndMasksCombineThem()
    {
        Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
        Assert.Equal(5, PhysicsLayers.NameToLayer("UI"));
        Assert.Equal(-1, PhysicsLayers.NameToLayer("Cubes"));
        Assert.Equal("", PhysicsLayers.LayerToName(31));

        PhysicsLayers.Define(31, "Cubes");

        Assert.Equal(31, PhysicsLayers.NameToLayer("Cubes"));
        Assert.Equal("Cubes", PhysicsLayers.LayerToName(31));
        // Layer 31 uses the sign bit, so the mask is a negative int. The unknown name adds no bit
        // and does not throw.
        Assert.Equal(1 | 1 << 5 | 1 << 31, PhysicsLayers.GetMask("Default", "UI", "Cubes", "Unknown"));
    }

    [Fact]
    public void CollisionIsSymmetricAndEveryPairStartsColliding()
    {
        for (int a = 0; a < PhysicsLayers.Count; a++)
        {
            for (int b = 0; b < PhysicsLayers.Count; b++)
                Assert.True(PhysicsLayers.CanCollide(a, b));
        }

        // The pair is switched off in one order and on again in the other, so both orders must
        // reach the same entry; the layers' collisions with themselves stay as they were.
        PhysicsLayers.SetCollision(3, 9, false);
        Assert.False(PhysicsLayers.CanCollide(9, 3));
        Assert.False(PhysicsLayers.CanCollide(3, 9));
        Assert.True(PhysicsLayers.CanCollide(3, 3));
        Assert.True(PhysicsLayers.CanCollide(9, 9));

        PhysicsLayers.SetCollision(9, 3, true);
        Assert.True(PhysicsLayers.CanCollide(3, 9));
    }

    [Fact]
    public void BadLayersAndNamesAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.Define(32, "Far"));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.LayerToName(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PhysicsLayers.CanCollide(0, 32));
        Assert.Throws<ArgumentException>(() => PhysicsLayers.Define(8, ""));
        // The name is refused because layer 5 already holds it; a second holder would make the
        // lookup by name ambiguous.
        Assert.Throws<ArgumentException>(() => PhysicsLayers.Define(8, "UI"));
    }

    [Fact]
    public void AnObjectOnALayerOutsideTheRangeTouchesNothingAndIsNeverHit()
    {
        var cube = Cube("cube", Vector3.Zero);
        var (_, log) = Blade(Vector3.Zero);
        // C# masks an int's shift count to five bits, so 1 << 40 equals 1 << 8. A bare mask test
        // would take this cube for layer 8 and hit it, so the range has to be checked first.
        cube.Layer = 40;

        host.Step(2);

        Assert.Empty(log.Others);
        // The ray passes 0.3 off centre, inside the cube but clear of the blade, which reaches
        // only 0.1, so any hit would have to be the cube.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0.3f, 0.3f, -5f), Vector3.Forward), 10f, Physics.AllLayers, out var hit),
            $"hit {hit.Collider?.SceneObject.Name}");
    }

    [Fact]
    public void ABootStartsFromTheBuiltInLayersAndFullCollision()
    {
        PhysicsLayers.Define(8, "Blade");
        PhysicsLayers.SetCollision(8, 0, false);
        // The first host must be shut down before another boots. The fixture disposes it again
        // after the test, so disposing twice has to be harmless.
        host.Dispose();

        using var next = HeadlessHost.Boot();

        Assert.Equal(-1, PhysicsLayers.NameToLayer("Blade"));
        Assert.True(PhysicsLayers.CanCollide(8, 0));
        Assert.Equal("UI", PhysicsLayers.LayerToName(5));
    }
}
