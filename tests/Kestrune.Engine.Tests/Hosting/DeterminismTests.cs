/*
 * Checks that a headless run depends only on its seed, that a new boot carries nothing over from
 * the last, and that templates build separate objects. Time, Scene and RandomSource are static, so
 * each host is disposed before the next one boots.
 */
namespace Kestrune.Engine.Tests;

public sealed class DeterminismTests
{
    /// <summary>
    /// Draws one random number per frame through a Recorder's frame action, so the list reflects
    /// both the generator and the number of frames run.
    /// </summary>
    static List<float> Run(int seed)
    {
        var values = new List<float>();
        using var host = HeadlessHost.Boot(new HeadlessOptions { Seed = seed });
        new SceneObject("roller").AddComponent<Recorder>().OnFrameAction = () => values.Add(RandomSource.Range(0f, 100f));
        host.Step(20);
        return values;
    }

    [Fact]
    public void TheSameSeedReplaysTheSameRunAndAnotherSeedDoesNot()
    {
        var first = Run(7);
        // Without this count, two empty lists would pass as equal runs.
        Assert.Equal(20, first.Count);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void EveryBootStartsFromACleanSlate()
    {
        using (var host = HeadlessHost.Boot())
        {
            new SceneObject("leftover").AddComponent<Recorder>();
            // Left changed on purpose, to show that the static scale does not outlive its host.
            Time.TimeScale = 0.5f;
            host.Step(3);
        }
        using var fresh = HeadlessHost.Boot();
        Assert.Null(fresh.Find<Recorder>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(0, Scene.RootCount);
    }

    [Fact]
    public void TemplatesBuildIndependentInstances()
    {
        using var host = HeadlessHost.Boot();
        var template = new Template("Arm", parent =>
        {
            var root = new SceneObject("Arm", parent);
            new SceneObject("Tip", root.Transform).AddComponent<Recorder>(r => r.Label = "tip");
            return root;
        });
        var holder = new SceneObject("holder").Transform;
        var a = template.Instantiate<Recorder>(holder);
        var b = template.Instantiate(new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // The Recorder sits on Tip, so its parent is the Arm root and the next one up is the
        // holder.
        Assert.Same(holder, a.Transform.Parent!.Parent);
        Assert.NotSame(a, b.GetComponentInChildren<Recorder>());
        Assert.Equal(new Vector3(3f, 0f, 0f), b.Transform.Position);
    }
}
