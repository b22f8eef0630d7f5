using System.Collections;

namespace Kestrune.Engine;

/// <summary>
/// A component that can be enabled and receives the frame callbacks.
/// <para>Order, once per object: <see cref="OnCreated"/> when the object is first active in the
/// hierarchy (at once inside AddComponent when it already is), then <see cref="OnEnabled"/>, which
/// also follows every later activation or re-enabling. Each frame: input and time advance, fixed
/// physics steps deliver <see cref="OnTriggerContact"/>, then <see cref="OnFirstFrame"/> for
/// behaviours that have not had it, <see cref="OnFrame"/> for every enabled behaviour on an active
/// object in creation order (behaviours added during the walk start next frame), routines resume,
/// animations apply, <see cref="OnAfterFrame"/>, the frame is drawn, end-of-frame routines resume and
/// deferred destructions run. Deactivation calls <see cref="OnDisabled"/> and stops every routine the
/// behaviour owns; destruction calls <see cref="OnDisabled"/> (when enabled and active) then
/// <see cref="OnDestroyed"/>.</para>
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool created;
    internal bool firstFrameDone;
    internal int routineCount;

    /// <summary>Disabled behaviours get no frame callbacks; their routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (!created || IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
            if (value)
                Callbacks.Invoke(this, CallbackKind.Enabled);
            else
                Callbacks.Invoke(this, CallbackKind.Disabled);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>A trigger contact started between a collider of this object and <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerContact(Collider other)
    {
    }

    protected internal virtual void OnAppPause(bool paused)
    {
    }

    protected internal virtual void OnAppQuit()
    {
    }

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first wait and returns the handle that stops it.
    /// Starting on an inactive object logs a warning and returns a finished handle.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => RoutineScheduler.Start(this, routine);

    /// <summary>Stops a routine of this behaviour; null or finished handles are ignored.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null && handle.Owner == this)
            handle.Stop();
    }

    public void StopAllRoutines() => RoutineScheduler.StopAllOf(this);
}
