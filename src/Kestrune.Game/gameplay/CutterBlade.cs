using System.Collections;

namespace Kestrune.Game;

/// <summary>
/// The cutter's blade: spins its <see cref="cylinder"/> up and down, and reports every unbroken cube its
/// trigger starts to touch to the registered <see cref="contactReceiver"/>.
/// </summary>
/// <remarks>Physics sweeps the trigger along every move between steps, a jump included. When the cutter is put
/// somewhere rather than dragged there, <see cref="Settle"/> keeps the trigger off until a physics step has seen
/// it at its new place, so a jump (to the re-entry point, say) cuts nothing on the way.</remarks>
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
    Collider? trigger;
    Cutter? cutter;
    bool collisionWanted = true;
    float settleLeft;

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

    /// <summary>Switches the trigger on or off (it stays off while settling).</summary>
    public void SetCollision(bool enable)
    {
        collisionWanted = enable;
        ApplyCollision();
    }

    /// <summary>The blade was put somewhere: its trigger waits for a physics step there before it touches anything.</summary>
    public void Settle()
    {
        // One fixed step of game time guarantees the physics has stepped at least once meanwhile.
        settleLeft = Time.FixedDeltaTime;
        ApplyCollision();
    }

    public bool IsSettling => settleLeft > 0f;

    protected override void OnFrame()
    {
        if (settleLeft <= 0f)
            return;
        settleLeft -= Time.DeltaTime;
        if (settleLeft <= 0f)
            ApplyCollision();
    }

    void ApplyCollision()
    {
        trigger ??= GetComponent<Collider>();
        if (trigger != null)
            trigger.Enabled = collisionWanted && settleLeft <= 0f;
    }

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
        // A placement made after the last frame's check (an end-of-frame routine, say) is caught here.
        cutter ??= SceneObject.GetComponentInParent<Cutter>();
        if (cutter != null && cutter.CheckPlaced())
            return;
        var touched = other.SceneObject;
        if (touched.Tag != CubeTag)
            return;
        var cube = touched.GetComponent<IBladeCube>();
        if (cube == null || cube.IsBroken())
            return;
        contactReceiver?.RemoveCube(touched);
    }
}
