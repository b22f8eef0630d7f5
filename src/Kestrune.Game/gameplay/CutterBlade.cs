using System.Collections;
using Kestrune.Game.Composition;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The cutter's blade: spins its <see cref="cylinder"/> up and down, keeps its <see cref="contact"/> on the board
/// where the player sees the blade, and reports every unbroken cube the contact starts to touch on a drag to the
/// registered <see cref="contactReceiver"/>.
/// </summary>
/// <remarks>
/// The cutter is drawn in front of the board, so the contact lies where the camera's ray through the blade meets the
/// cubes' front faces, and the <see cref="cuttingEdge"/> is drawn on that same ray at exactly the contact's width.
/// Only drags cut: each move is swept at once (<see cref="SweepAlongMove"/>), so the contact follows the path frame by
/// frame; anything else that shifts it (a placement, the camera, a board arriving under it) cuts nothing, and after a
/// placement <see cref="Settle"/> keeps the contact off until a fixed step of game time has passed.
/// </remarks>
public sealed class CutterBlade : Behaviour
{
    public const string CubeTag = "Cube";
    public const string StartClipName = "Cutter_CylinderStart_01";
    public const string SpinClipName = "Cutter_Cylinder_Rot_01";

    /// <summary>Where blade contacts go; the play controller registers itself here. While unset, contacts are dropped.</summary>
    public static IBladeContactReceiver? contactReceiver;

    public SceneObject? cylinder;

    /// <summary>Carries the contact's trigger box, <see cref="contactWidth"/> square, placed on the board each frame.</summary>
    public SceneObject? contact;

    /// <summary>The drawn cutting edge, one unit wide, scaled to the contact as projected where it is drawn.</summary>
    public SceneObject? cuttingEdge;

    public float contactWidth;

    AnimationPlayer? cylinderAnim;
    TrailRenderer? cylinderTrail;
    RoutineHandle? spinCo;
    Collider? trigger;
    bool collisionWanted = true;
    bool sweeping;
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

    /// <summary>The centre of the contact on the board's front faces.</summary>
    public Vector3 GetContactPos()
    {
        PlaceContact();
        return contact != null ? contact.Transform.Position : Transform.Position;
    }

    /// <summary>The blade was dragged: its contact cuts what it passes over from where it last stood to where it is now.</summary>
    public void SweepAlongMove()
    {
        PlaceContact();
        if (Trigger is not { } box)
            return;
        sweeping = true;
        try
        {
            Physics.SweepTrigger(box);
        }
        finally
        {
            sweeping = false;
        }
    }

    /// <summary>The contact goes to where the blade is drawn now without cutting on the way.</summary>
    public void RestartContact()
    {
        PlaceContact();
        if (Trigger is { } box)
            Physics.RestartSweep(box);
    }

    Collider? Trigger => trigger ??= SceneObject.GetComponentInChildren<Collider>(includeInactive: true);

    void PlaceContact()
    {
        Vector3 blade = Transform.Position;
        Camera? view = contactReceiver?.ContactView;
        float front = contactReceiver?.BoardFrontZ ?? 0f;
        float edgeZ = blade.z - CutterTemplates.EdgeLead;
        Vector3 onBoard = new(blade.x, blade.y, front);
        Vector3 edgeAt = new(blade.x, blade.y, edgeZ);
        float shrink = 1f;
        // Seen from a camera in front of the blade, the board point behind the blade lies on the ray through it;
        // without one (or with the blade behind it, off play) the contact lies straight behind the blade.
        if (view != null && view.Transform.Position is var eye && edgeZ - eye.z > 0.01f && front > blade.z)
        {
            onBoard = eye + (blade - eye) * ((front - eye.z) / (blade.z - eye.z));
            shrink = (edgeZ - eye.z) / (front - eye.z);
            edgeAt = eye + (onBoard - eye) * shrink;
        }
        if (contact != null)
            contact.Transform.Position = onBoard;
        if (cuttingEdge == null)
            return;
        cuttingEdge.Transform.Position = edgeAt;
        float width = contactWidth * shrink / MathF.Max(Transform.LossyScale.x, 1e-6f);
        cuttingEdge.Transform.LocalScale = new Vector3(width, width, width);
    }

    /// <summary>Switches the trigger on or off (it stays off while settling).</summary>
    public void SetCollision(bool enable)
    {
        collisionWanted = enable;
        ApplyCollision();
    }

    /// <summary>The blade was put somewhere: its contact moves there without cutting and stays off for a fixed step of game time.</summary>
    public void Settle()
    {
        settleLeft = Time.FixedDeltaTime;
        ApplyCollision();
        RestartContact();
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
        if (Trigger is { } box)
            box.Enabled = collisionWanted && settleLeft <= 0f;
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
        // A board that arrives under the blade, or a step that finds it standing on a cube, cuts nothing.
        if (!sweeping)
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
