namespace Kestrune.Game.Gameplay;

/// <summary>
/// What general and weapon effects share: playing their particle systems and returning themselves to
/// their pool after <see cref="selfDestroyTime"/> or once their particles are done.
/// </summary>
/// <remarks>Both timers count scaled time and end when the object is deactivated, so a returned effect
/// carries no stale timer into its next use.</remarks>
public abstract class PooledEffect : Behaviour
{
    const float NoTimer = -1f;

    public float selfDestroyTime;

    /// <summary>True while the object waits in its pool; kept by <see cref="EffectManager"/> so a second return adds nothing.</summary>
    internal bool inPool;

    float selfReturnLeft = NoTimer;
    float playReturnLeft = NoTimer;

    /// <summary>Puts this object back into its pool.</summary>
    protected abstract void ReturnToPool();

    protected override void OnEnabled()
    {
        selfReturnLeft = selfDestroyTime > 0f ? selfDestroyTime : NoTimer;
        playReturnLeft = NoTimer;
    }

    protected override void OnDisabled()
    {
        selfReturnLeft = NoTimer;
        playReturnLeft = NoTimer;
    }

    /// <summary>Plays the particle system on this object and those on its direct children; with <paramref name="destroyAuto"/>, returns after the longest duration.</summary>
    public void StartPlay(bool destroyAuto)
    {
        float duration = 0f;
        duration = Play(SceneObject, duration);
        var transform = Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            duration = Play(transform.GetChild(i).SceneObject, duration);
        if (duration > 0f && destroyAuto)
            playReturnLeft = duration;
    }

    static float Play(SceneObject obj, float duration)
    {
        var system = obj.GetComponent<ParticleSystem>();
        if (system == null)
            return duration;
        system.Play();
        return MathF.Max(duration, system.Duration);
    }

    protected override void OnFrame()
    {
        float delta = Time.DeltaTime;
        if (Elapsed(ref selfReturnLeft, delta) | Elapsed(ref playReturnLeft, delta))
            ReturnToPool();
    }

    static bool Elapsed(ref float left, float delta)
    {
        if (left < 0f)
            return false;
        left -= delta;
        if (left > 0f)
            return false;
        left = NoTimer;
        return true;
    }
}
