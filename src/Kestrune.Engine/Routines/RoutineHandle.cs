using System.Collections;

namespace Kestrune.Engine;

/// <summary>A running frame routine; <see cref="Stop"/> ends it, yielding it makes another routine wait for it.</summary>
public sealed class RoutineHandle
{
    internal IEnumerator? body;
    internal RoutineWait wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal RoutineHandle? awaited;
    internal RoutineHandle? child;

    internal RoutineHandle(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        this.body = body;
        IsRunning = body != null;
    }

    /// <summary>The behaviour whose activity the routine lives by.</summary>
    public Behaviour? Owner { get; }

    public bool IsRunning { get; internal set; }

    public void Stop() => RoutineScheduler.Stop(this);
}
