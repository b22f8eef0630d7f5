/*
 * Tests ViewVolume.MayShow with random spheres around a turned camera. For each sphere it rejects,
 * points on the surface are mapped through the camera, and any that lands in the picture is
 * recorded as an error. The check is one-sided: a sphere kept needlessly is no error, but one
 * wrongly left out is.
 */
namespace Kestrune.Engine.Raylib.Tests;

/// <summary>A sphere is left out only when no point of it lands in the camera's picture.</summary>
public sealed class ViewVolumeTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASphereLeftOutHasNoPointInThePicture(bool orthographic)
    {
        var seen = new List<string>();
        int leftOut = 0, spheres = 0;
        WindowRun.RunUntilClosed(backend =>
        {
            Camera camera = TestObjects.AddCamera(new Vector3(2f, 3f, -20f), c =>
            {
                c.Orthographic = orthographic;
                c.OrthographicSize = 6f;
                c.FieldOfView = 50f;
                c.NearClip = 0.5f;
                c.FarClip = 60f;
                c.Transform.Rotation = Quaternion.Euler(12f, -20f, 5f);
                c.DrawOffset = new Vector3(0.3f, -0.2f, 0f);
            });
            var view = new ViewVolume(camera);
            // A fixed seed repeats the same spheres and points on each run, so a failure can be
            // reproduced.
            var random = new System.Random(9);
            for (int s = 0; s < 400; s++, spheres++)
            {
                // Around the view and its edges, in front of the camera and behind it.
                float across = orthographic ? 8f : 20f;
                // The offset is in the camera's own axes and then turned into the world. Its depth
                // runs from −15 to 65, past both the near clip at 0.5 and the far clip at 60.
                Vector3 centre = camera.Transform.Position + camera.Transform.Rotation * new Vector3(Next(random, across), Next(random, across), Next(random, 40f) + 25f);
                float radius = 0.2f + (float)random.NextDouble() * 4f;
                if (view.MayShow(centre, radius))
                    continue;
                leftOut++;
                for (int p = 0; p < 300; p++)
                {
                    // A random direction scaled to the radius gives a point on the sphere's
                    // surface.
                    Vector3 point = centre + new Vector3(Next(random, 1f), Next(random, 1f), Next(random, 1f)).Normalized * radius;
                    // The picture is drawn with the shake, which the camera's own mapping leaves out.
                    Vector3 v = camera.WorldToViewportPoint(point - camera.DrawOffset);
                    if (v.x >= 0f && v.x <= 1f && v.y >= 0f && v.y <= 1f && v.z >= camera.NearClip && v.z <= camera.FarClip)
                        seen.Add($"{point} of the sphere at {centre}, radius {radius}");
                }
            }
            backend.RequestClose();
        }, maxFrames: 5);

        Assert.Empty(seen);
        // Between 40 and 360 of the 400 spheres must be left out; a MayShow that accepted them all
        // would otherwise pass with nothing checked.
        Assert.InRange(leftOut, spheres / 10, spheres - spheres / 10);
    }

    static float Next(System.Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;
}
