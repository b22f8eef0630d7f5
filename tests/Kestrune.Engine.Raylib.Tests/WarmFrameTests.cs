namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Once warm, a frame in the window allocates nothing: input, drawing of every look (copies of one mesh together where they can be), two cameras and one into a render texture, presenting.</summary>
public sealed class WarmFrameTests
{
    [SkippableFact]
    public void WarmFramesAllocateNothing()
    {
        AllocationProbe probe = null!;
        WindowRun.RunUntilClosed(backend =>
        {
            TestObjects.AddCamera(new Vector3(0f, 0f, -10f));
            TestObjects.AddCamera(new Vector3(0f, 0f, -12f), c => { c.Depth = 1f; c.ClearsBackground = false; });
            TestObjects.AddCamera(new Vector3(0f, 0f, -14f), c => c.TargetTexture = new RenderTexture(128, 96));
            var looks = new[] { MaterialLook.Lit, MaterialLook.Unlit, MaterialLook.Transparent };
            Mesh shared = MeshPrimitives.Cube(0.8f);
            for (int i = 0; i < 9; i++)
            {
                var material = new Material($"look {i}", new Color(0.5f, 0.7f, 0.9f, 0.6f), looks[i % 3]);
                SceneObject cube = TestObjects.AddMesh(shared, new Vector3(i % 3 - 1f, i / 3 - 1f, 0f), material);
                cube.AddComponent<GentleSpin>();
            }
            probe = new SceneObject("probe").AddComponent<AllocationProbe>(p => { p.FromFrame = 30; p.ToFrame = 90; });
        }, maxFrames: 91);

        Assert.Equal(0L, probe.Allocated);
    }
}
