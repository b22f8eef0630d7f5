namespace Kestrune.Engine.Tests;

/// <summary>A fresh boot where every frame is exactly one fixed physics step, with board-building helpers.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly HeadlessHost host = HeadlessHost.Boot();

    protected PhysicsFixture() => host.Backend.FrameDelta = Time.FixedDeltaTime;

    public void Dispose() => host.Dispose();

    /// <summary>A unit cube standing on the board, without a body.</summary>
    protected static SceneObject Cube(string name, Vector3 position, bool trigger = false, Transform? parent = null)
    {
        var cube = new SceneObject(name, parent);
        cube.Transform.Position = position;
        cube.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        return cube;
    }

    /// <summary>The cutter: a kinematic body with a thin trigger box and a contact log.</summary>
    protected static (SceneObject blade, ContactLog log) Blade(Vector3 position, string name = "blade")
    {
        var blade = new SceneObject(name);
        blade.Transform.Position = position;
        blade.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        blade.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.2f, 0.2f, 1f); });
        return (blade, blade.AddComponent<ContactLog>());
    }

    /// <summary>Puts the blade somewhere and runs a step there, so the next step sweeps from that spot.</summary>
    protected void Rest(SceneObject blade, Vector3 position)
    {
        blade.Transform.Position = position;
        host.Step();
    }
}
