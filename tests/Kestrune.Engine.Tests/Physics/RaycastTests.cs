/*
 * Tests 3D ray casts against world-space bounds of box colliders. Scenes are made with the
 * fixture's cube and blade helpers and queried through Cast, mostly without a physics step, so
 * colliders must be found as soon as they exist or move. The expected distances are worked out by
 * hand from box faces: a unit cube's face lies 0.5 from its centre. The scenes are laid out so
 * that creation order, or the order in which grid cells are visited, would give a wrong answer if
 * the nearest hit were not sought.
 */
namespace Kestrune.Engine.Tests;

public sealed class RaycastTests : PhysicsFixture
{
    /// <summary>
    /// Starts at z = -10, so a cube centred at z is met after z - 0.5 + 10 units.
    /// </summary>
    static readonly Ray IntoBoard = new(new Vector3(0f, 0f, -10f), Vector3.Forward);

    static bool Cast(Ray ray, out RaycastHit hit, float maxDistance = 100f, int mask = Physics.AllLayers) =>
        Physics.Raycast(ray, maxDistance, mask, out hit);

    [Fact]
    public void TheNearestBoxIsHitWhateverTheOrderTheyWereMade()
    {
        Cube("far", new Vector3(0f, 0f, 10f));
        // The nearest cube is made neither first nor last, so taking the first or last match would
        // fail. It is also a trigger, which rays must hit like solid boxes.
        Cube("near", new Vector3(0f, 0f, 2f), trigger: true);
        Cube("middle", new Vector3(0f, 0f, 6f));

        Assert.True(Cast(IntoBoard, out var hit));

        Assert.Equal("near", hit.Collider.SceneObject.Name);
        Assert.Equal(11.5f, hit.Distance, 1e-5f);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), hit.Point);
    }

    /// <summary>
    /// The near face is 11.5 units away and the far one 19.5. A range of 11 therefore reaches
    /// nothing and 12 only the near cube. A null name means a miss, which must also leave the
    /// result's collider null.
    /// </summary>
    [Theory]
    [InlineData("as built", "near")]
    [InlineData("near on a layer outside the mask", "far")]
    [InlineData("near collider disabled", "far")]
    [InlineData("near object inactive", "far")]
    [InlineData("range ends before near", null)]
    [InlineData("range ends between them", "near")]
    [InlineData("empty mask", null)]
    public void LayerMaskRangeAndStateFilterTheHits(string change, string? expected)
    {
        var near = Cube("near", new Vector3(0f, 0f, 2f));
        Cube("far", new Vector3(0f, 0f, 10f));
        float range = 100f;
        int mask = Physics.AllLayers;
        switch (change)
        {
            case "near on a layer outside the mask":
                near.Layer = PhysicsLayers.UI;
                mask = ~PhysicsLayers.GetMask("UI");
                break;
            case "near collider disabled": near.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "near object inactive": near.SetActive(false); break;
            case "range ends before near": range = 11f; break;
            case "range ends between them": range = 12f; break;
            case "empty mask": mask = 0; break;
        }

        bool hit = Cast(IntoBoard, out var result, range, mask);

        Assert.Equal(expected != null, hit);
        Assert.Equal(expected, result.Collider?.SceneObject.Name);
    }

    [Fact]
    public void ARayAlongTheBoardWalksTheGridToTheFirstCubeAndSeesBodies()
    {
        for (int x = 2; x < 40; x += 3)
            Cube($"x{x}", new Vector3(x, 5f, 0f));
        // The row spans y from 4.5 to 5.5, so the ray runs inside it and meets the first cube's
        // left face at 1.5, which is 21.5 from the start.
        var ray = new Ray(new Vector3(-20f, 5.2f, 0f), Vector3.Right);

        Assert.True(Cast(ray, out var hit));
        Assert.Equal("x2", hit.Collider.SceneObject.Name);
        Assert.Equal(21.5f, hit.Distance, 1e-5f);

        // The blade has a body and no step has run since it was made, yet it must be found at
        // once, ahead of the cubes.
        var (blade, _) = Blade(new Vector3(-5f, 5.2f, 0f));
        Assert.True(Cast(ray, out hit));
        Assert.Same(blade, hit.Collider.SceneObject);

        blade.SetActive(false);
        // Rising one in two, it passes over x8 and enters x11 through its left face at (10.5, 5.25).
        var diagonal = new Ray(new Vector3(-10f, -5f, 0f), new Vector3(2f, 1f, 0f).Normalized);
        Assert.True(Cast(diagonal, out hit));
        Assert.Equal("x11", hit.Collider.SceneObject.Name);
        // From x = 7.5 to 8.5 the ray climbs from y = 3.75 to 4.25, outside the row, which begins
        // at 4.5. At x = 10.5 it has gone 20.5 across and 10.25 up, and the distance is the
        // hypotenuse of the two.
        Assert.Equal(MathF.Sqrt(20.5f * 20.5f + 10.25f * 10.25f), hit.Distance, 1e-4f);
    }

    [Fact]
    public void ABoxMetInAnEarlierCellButFurtherAlongTheRayLosesToANearerOne()
    {
        // The slab lies over the ray's first cells but higher up; the ray climbs and reaches the cube first.
        var slab = new SceneObject("slab");
        slab.Transform.Position = new Vector3(5f, 0f, 5f);
        // The slab covers x from 0 to 10 and z from 4.5 to 5.5. Along the ray z = x + 1.2, so it
        // would enter the slab at x = 3.3, after meeting the cube's left face at x = 1.5, where z
        // is 2.7. Stopping at the first box listed in a visited cell would return the slab.
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 1f));
        Cube("cube", new Vector3(2f, 0f, 3f));

        Assert.True(Cast(new Ray(new Vector3(-1f, 0f, 0.2f), new Vector3(1f, 0f, 1f).Normalized), out var hit));

        Assert.Equal("cube", hit.Collider.SceneObject.Name);
        // The ray covers 2.5 units in x and as many in z before the cube.
        Assert.Equal(2.5f * MathF.Sqrt(2f), hit.Distance, 1e-4f);
    }

    [Fact]
    public void ACubeMovedThisFrameIsFoundWhereItIsNow()
    {
        var cube = Cube("cube", new Vector3(30f, 0f, 0f));
        // This step lets physics take in the cube at x = 30. The move that follows has no step
        // after it, so the cast itself must notice the new position.
        host.Step();
        cube.Transform.Position = Vector3.Zero;

        Assert.True(Cast(IntoBoard, out var hit));
        Assert.Same(cube, hit.Collider.SceneObject);
    }

    /// <summary>
    /// Scaled, the centre lies at 10 + 1·2 = 12 with a half width of 2, so the left face is at 10.
    /// Turned by 45 degrees, the unit box reaches √0.5 ≈ 0.7071 from its centre, leaving 5 - 0.7071
    /// = 4.2929. A ray starting inside hits at distance 0, at its own origin.
    /// </summary>
    [Theory]
    [InlineData("centre and scale", 10f)]
    [InlineData("turned 45 degrees", 4.2928934f)]
    [InlineData("ray starts inside", 0f)]
    public void TheWorldBoundsOfTheTransformedBoxAreWhatIsHit(string shape, float expectedDistance)
    {
        var obj = new SceneObject("box");
        var box = obj.AddComponent<BoxCollider>();
        var origin = new Vector3(-5f, 0f, 0f);
        switch (shape)
        {
            case "centre and scale":
                obj.Transform.Position = new Vector3(10f, 0f, 0f);
                obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                box.Center = new Vector3(1f, 0f, 0f);
                box.Size = new Vector3(2f, 1f, 1f);
                origin = Vector3.Zero;
                break;
            case "turned 45 degrees": obj.Transform.EulerAngles = new Vector3(0f, 0f, 45f); break;
            case "ray starts inside": origin = new Vector3(0.25f, 0f, 0f); break;
        }

        Assert.True(Cast(new Ray(origin, Vector3.Right), out var hit));

        Assert.Equal(expectedDistance, hit.Distance, 1e-4f);
        Assert.Equal(origin + Vector3.Right * expectedDistance, hit.Point);
    }
}
