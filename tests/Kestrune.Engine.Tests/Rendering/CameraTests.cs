/*
 * Checks a camera's conversions between world and screen against each other and against values
 * worked out by hand for a screen of 1080 by 1920, and that a draw offset leaves those conversions
 * alone. xUnit makes a new instance for each test case, so a host is booted before the case builds
 * its camera and disposed after it.
 */
namespace Kestrune.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Moved and turned on all three axes, so that swapped axes or a wrong sign show up, as they
    /// might not at the origin. The tag is what Camera.Main is expected to find it by.
    /// </summary>
    static Camera MakeCamera(bool orthographic)
    {
        var obj = new SceneObject("cam") { Tag = Camera.MainTag };
        obj.Transform.Position = new Vector3(1.5f, 4f, -18f);
        obj.Transform.EulerAngles = new Vector3(12f, -7f, 3f);
        return obj.AddComponent<Camera>(c => { c.FieldOfView = 45f; c.Orthographic = orthographic; c.OrthographicSize = 6f; });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenAndWorldRoundTrip(bool orthographic)
    {
        var camera = MakeCamera(orthographic);
        Assert.Same(camera, Camera.Main);
        foreach (var world in new[] { Vector3.Zero, new Vector3(-3f, 2.5f, 0f), new Vector3(4f, -6f, 5f) })
        {
            Vector3 screen = camera.WorldToScreenPoint(world);
            Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 0.01f, $"{world} via {screen}");
        }
        // The third number is the depth in front of the camera, so the way back has to restore
        // that as well as the pixel.
        foreach (var screen in new[] { new Vector3(0f, 0f, 10f), new Vector3(1080f, 1920f, 25f), new Vector3(333f, 1200f, 3f) })
        {
            Vector3 back = camera.WorldToScreenPoint(camera.ScreenToWorldPoint(screen));
            Assert.True(Vector3.Distance(screen, back) < 0.01f, $"{screen} came back as {back}");
        }
    }

    [Fact]
    public void ScreenCentreLooksAlongForwardAndBottomLeftIsTheOrigin()
    {
        var obj = new SceneObject("cam");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = obj.AddComponent<Camera>(c => c.FieldOfView = 90f);

        // The world origin lies 10 ahead of the camera, so it lands on the middle pixel, 1080 / 2
        // and 1920 / 2, with depth 10.
        Assert.Equal(new Vector3(540f, 960f, 10f), camera.WorldToScreenPoint(Vector3.Zero));
        Vector3 bottomLeft = camera.ScreenToWorldPoint(new Vector3(0f, 0f, 10f));
        float halfHeight = 10f; // tan(45°) × depth
        Assert.Equal(-halfHeight, bottomLeft.y, 3);
        Assert.Equal(-halfHeight * 1080f / 1920f, bottomLeft.x, 3);

        // Through the middle of the top edge the ray climbs at 45°, so over a depth of 10 it meets
        // the plane at y = 10.
        Ray ray = camera.ScreenPointToRay(new Vector2(540f, 1920f));
        Assert.True(ray.IntersectPlaneZ(0f, out var hit));
        Assert.Equal(halfHeight, hit.y, 3);
    }

    [Fact]
    public void ADrawOffsetMovesOnlyTheViewTheSceneIsDrawnWith()
    {
        var camera = MakeCamera(orthographic: false);
        var world = new Vector3(-3f, 2.5f, 0f);
        Vector3 screen = camera.WorldToScreenPoint(world);
        Matrix4x4 view = camera.ViewMatrix;
        Assert.Equal(view, camera.DrawViewMatrix);

        var offset = new Vector3(0.05f, -0.02f, 0f);
        camera.DrawOffset = offset;

        // The offset must not leak into ViewMatrix or the conversions built on it, or picking a
        // point would shake along with the picture.
        Assert.Equal(view, camera.ViewMatrix);
        Assert.Equal(screen, camera.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, camera.ScreenToWorldPoint(screen)) < 1e-4f);
        // Drawn with the offset, a point sits where the unmoved view puts the point moved back by it.
        Vector3 drawn = camera.DrawViewMatrix.MultiplyPoint(world);
        Vector3 expected = view.MultiplyPoint(world - offset);
        Assert.True(Vector3.Distance(drawn, expected) < 1e-4f, $"{drawn} against {expected}");
    }
}
