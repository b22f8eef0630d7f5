using Kestrune.Game.Tests.Sculpture;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>Stands in for the cutter's blade: a small trigger placed on one outer cube at a time, reporting its contacts while play is armed.</summary>
internal sealed class BladeStandIn : Behaviour
{
    public Stage2 stage = null!;
    public PlayControllerStandIn controller = null!;

    protected override void OnCreated() => SceneObject.AddComponent<Rigidbody>(b =>
    {
        b.IsKinematic = true;
        b.UseGravity = false;
    });

    /// <summary>A fresh trigger half a cube wide in the cube's middle, so it sweeps no path and touches that cube alone.</summary>
    public void TouchOnly(Cube cube)
    {
        Park();
        Transform.Position = cube.Transform.Position;
        Transform.LocalScale = cube.Transform.LossyScale * 0.5f;
        SceneObject.AddComponent<BoxCollider>(c => c.IsTrigger = true);
    }

    /// <summary>Takes the trigger away, as the cutter is parked between parts.</summary>
    public void Park()
    {
        var old = GetComponent<BoxCollider>();
        if (old != null)
            DestroyImmediate(old);
    }

    protected override void OnTriggerContact(Collider other)
    {
        var cube = other.GetComponent<Cube>();
        if (controller.armed && cube != null && other.SceneObject.Tag == Cube.CubeTag && !cube.IsBroken())
            stage.RemoveCube(cube);
    }
}
