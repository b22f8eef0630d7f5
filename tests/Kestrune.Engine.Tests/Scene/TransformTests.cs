/*
 * Checks how transforms combine position, rotation and scale through a parent, and how
 * reparenting, Euler angles and name paths behave. Each test builds a small hierarchy in a fresh
 * headless host and reads values straight after setting them, without stepping a frame. Vectors
 * are compared through Near, which allows a small distance instead of exact equality.
 */
namespace Kestrune.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();

    public void Dispose() => host.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldValuesFollowTheParentAndRoundTrip()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        // +90° about y turns forward into +x; scale 2 doubles the offset.
        Near(new Vector3(12f, 0f, 0f), child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // Only the parent's position changes, so the child keeps its rotated and scaled offset of
        // 2 along x: (0 + 2, 5, 0).
        parent.Position = new Vector3(0f, 5f, 0f);
        Near(new Vector3(2f, 5f, 0f), child.Position);

        // The world position has to be converted into the parent's rotated, doubled space to read
        // back unchanged.
        child.Position = new Vector3(-3f, 1f, 4f);
        Near(new Vector3(-3f, 1f, 4f), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPoseOnlyWhenAsked(bool keepWorld)
    {
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1f, 2f, 3f);
        a.EulerAngles = new Vector3(0f, 0f, 30f);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(-4f, 0f, 0f);
        b.EulerAngles = new Vector3(10f, 20f, 0f);
        Vector3 worldBefore = a.Position;
        Quaternion rotationBefore = a.Rotation;

        a.SetParent(b, keepWorld);

        Assert.Same(b, a.Parent);
        Assert.Equal(-1, Scene.RootIndexOf(a.SceneObject));
        if (keepWorld)
        {
            Near(worldBefore, a.Position);
            Assert.True(rotationBefore.ApproximatelyEquals(a.Rotation, 1e-4f));
        }
        else
        {
            // As a root its local and world positions were equal, so the untouched local value is
            // still (1, 2, 3).
            Near(new Vector3(1f, 2f, 3f), a.LocalPosition);
        }
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // b is a child of a, so this parent link would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void EulerAnglesSetAndReadBack()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(30f, 250f, 10f);
        Vector3 back = t.LocalEulerAngles;
        // Different angle triples can give the same rotation, so the rotations are compared first;
        // then the angles themselves, with 250 expected back as 250 and not -110.
        Assert.True(Quaternion.Euler(back).ApproximatelyEquals(t.LocalRotation, 1e-4f), $"read back {back}");
        Near(new Vector3(30f, 250f, 10f), back, 1e-2f);
    }

    [Fact]
    public void FindWalksNamePaths()
    {
        var root = new SceneObject("root").Transform;
        var arm = new SceneObject("Arm", root).Transform;
        var tip = new SceneObject("Tip", arm).Transform;
        // Find starts below the transform it is called on, while the path given to
        // Scene.FindObject begins with the root's own name.
        Assert.Same(tip, root.Find("Arm/Tip"));
        Assert.Null(root.Find("Arm/Nope"));
        Assert.Same(tip.SceneObject, Scene.FindObject("root/Arm/Tip"));
    }
}
