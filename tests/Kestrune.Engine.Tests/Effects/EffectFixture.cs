namespace Kestrune.Engine.Tests.Effects;

/// <summary>A fresh boot with frames of exactly 0.1 s, and emitters that do nothing until a test asks.</summary>
public abstract class EffectFixture : IDisposable
{
    protected const float Frame = 0.1f;

    protected readonly HeadlessHost host = HeadlessHost.Boot();

    protected EffectFixture() => host.Backend.FrameDelta = Frame;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A playing system at <paramref name="position"/> that emits from a point, at rest, living 10 s, with no rate:
    /// <paramref name="configure"/> changes what the test is about before the object becomes active.
    /// </summary>
    protected static ParticleSystem Emitter(Action<ParticleSystem>? configure = null, Vector3 position = default, string name = "emitter")
    {
        var obj = SceneObject.CreateInactive(name);
        obj.Transform.Position = position;
        var system = obj.AddComponent<ParticleSystem>(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = 0f;
            s.StartLifetime = 10f;
            s.Shape.Kind = ParticleShapeKind.Point;
            configure?.Invoke(s);
        });
        obj.SetActive(true);
        return system;
    }

    protected static Vector3[] WorldPositions(ParticleSystem system)
    {
        var result = new Vector3[system.ParticleCount];
        for (int i = 0; i < result.Length; i++)
            result[i] = system.ToWorld(system.Particles[i].Position);
        return result;
    }

    protected static float[] SortedAges(ParticleSystem system)
    {
        var ages = new float[system.ParticleCount];
        for (int i = 0; i < ages.Length; i++)
            ages[i] = system.Particles[i].Age;
        Array.Sort(ages);
        return ages;
    }

    protected static void Near(float expected, float actual, float eps = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= eps, $"expected {expected} but got {actual} (eps {eps})");

    protected static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= eps, $"expected {expected} but got {actual} (eps {eps})");
}
