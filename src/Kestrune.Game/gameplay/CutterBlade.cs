using System.Collections;

namespace Kestrune.Game;

/// <summary>
/// The cutter's blade: spins its <see cref="cylinder"/> up and down, and reports every unbroken cube its
/// trigger starts to touch to the registered <see cref="contactReceiver"/>.
/// </summary>
public sealed class CutterBlade : Behaviour
{
    public const string CubeTag = "Cube";
    public const string StartClipName = "Cutter_CylinderStart_01";
    public const string SpinClipName = "Cutter_Cylinder_Rot_01";

    /// <summary>Where blade contacts go; the play controller registers itself here. While unset, contacts are dropped.</summary>
    public static IBladeContactReceiver? contactReceiver;

    public SceneObject? cylinder;

    AnimationPlayer? cylinderAnim;
    TrailRenderer? cylinderTrail;
    RoutineHandle? spinCo;

    static CutterBlade()
    {
        StaticReset.Register(() => contactReceiver = null);
    }

    AnimationPlayer? CylinderAnim => cylinderAnim ??= cylinder?.GetComponent<AnimationPlayer>();

    /// <summary>Plays the start clip from its beginning; with <paramref name="useRot"/>, the spin follows once it has run.</summary>
    public void PlayAnim(bool useRot)
    {
        StopRoutine(spinCo);
        spinCo = null;
        var start = PlayStart(1f);
        // A routine cannot run on a parked blade; the next Ready, after activation, starts the spin.
        if (useRot && start != null && SceneObject.ActiveInHierarchy)
            spinCo = StartRoutine(SpinAfter(start.Length));
    }

    /// <summary>Runs the start clip backwards from time 0, which leaves the blade in its folded start pose.</summary>
    public void PlayStop()
    {
        StopRoutine(spinCo);
        spinCo = null;
        var start = PlayStart(-1f);
        if (start != null)
            start.Time = 0f;
    }

    public void ResetTrail()
    {
        cylinderTrail ??= cylinder?.GetComponent<TrailRenderer>();
        cylinderTrail?.Clear();
    }

    public Vector3 GetPos() => cylinder != null ? cylinder.Transform.Position : Transform.Position;

    AnimationState? PlayStart(float speed)
    {
        var player = CylinderAnim;
        var start = player?.GetState(StartClipName);
        if (start == null)
            return null;
        start.Speed = speed;
        player!.Play(StartClipName);
        return start;
    }

    IEnumerator SpinAfter(float seconds)
    {
        float end = Time.ScaledTime + seconds;
        while (Time.ScaledTime < end)
            yield return null;
        spinCo = null;
        var player = CylinderAnim!;
        player.Stop();
        player.Play(SpinClipName);
    }

    protected override void OnTriggerContact(Collider other)
    {
        var touched = other.SceneObject;
        if (touched.Tag != CubeTag)
            return;
        var cube = touched.GetComponent<IBladeCube>();
        if (cube == null || cube.IsBroken())
            return;
        contactReceiver?.RemoveCube(touched);
    }
}
