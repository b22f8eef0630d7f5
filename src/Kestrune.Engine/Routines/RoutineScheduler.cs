/*
 * Steps iterator routines through two lists: active holds them in start order, and endOfFrame
 * holds those waiting for drawing. Start, ResumeDue and ResumeEndOfFrame push a routine on through
 * Advance, which runs its iterator to the next yield and records the wait on the handle. Finish
 * only marks a handle as ended; ResumeDue sweeps active after its walk, so stopping a routine
 * midway does not shift list positions.
 */
using System.Collections;

namespace Kestrune.Engine;

/// <summary>
/// Runs frame routines: each runs at once up to its first wait when started, then resumes in the
/// loop's routine step (next frame, scaled seconds, another routine) or after drawing (end of frame).
/// </summary>
internal static class RoutineScheduler
{
    static readonly List<RoutineHandle> active = new();
    static readonly List<RoutineHandle> endOfFrame = new();
    static readonly Predicate<RoutineHandle> finished = r => !r.IsRunning;

    public static int RunningCount => active.Count;

    public static RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on inactive object '{owner.SceneObject.Name}' ({owner.GetType().Name})");
            return new RoutineHandle(owner, null);
        }
        var handle = new RoutineHandle(owner, body);
        owner.routineCount++;
        active.Add(handle);
        Advance(handle);
        return handle;
    }

    public static void Stop(RoutineHandle handle)
    {
        if (!handle.IsRunning)
            return;
        // Finish leaves child set, so a nested iterator is stopped along with its parent; a
        // RoutineHandle that was yielded is only awaited and runs on.
        Finish(handle);
        if (handle.child != null)
            Stop(handle.child);
    }

    public static void StopAllOf(Behaviour owner)
    {
        if (owner.routineCount == 0)
            return;
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Owner == owner)
                Stop(active[i]);
        }
    }

    /// <summary>The loop's routine step: resumes what is due, in start order.</summary>
    public static void ResumeDue()
    {
        int frame = Time.FrameCount;
        double now = Time.ScaledTimeExact + Time.Tolerance;
        // Routines started during the walk land past count and are left for a later frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            // A routine that yielded in frame 10 before this step is skipped here and resumes in
            // frame 11 at the earliest.
            if (!r.IsRunning || r.yieldFrame >= frame)
                continue;
            // A nested routine sits after its parent in the list, so if it ends during this step
            // in frame 11, the parent has already been tested and resumes in frame 12. EndOfFrame
            // gives false because ResumeEndOfFrame handles it.
            bool due = r.wait switch
            {
                RoutineWait.NextFrame => true,
                RoutineWait.Seconds => now >= r.resumeAt,
                RoutineWait.Routine => r.awaited == null || !r.awaited.IsRunning,
                _ => false,
            };
            if (due)
                Advance(r);
        }
        active.RemoveAll(finished);
    }

    /// <summary>After drawing: resumes routines that waited for the end of this frame.</summary>
    public static void ResumeEndOfFrame()
    {
        int count = endOfFrame.Count;
        for (int i = 0; i < count; i++)
        {
            var r = endOfFrame[i];
            if (r.IsRunning && r.wait == RoutineWait.EndOfFrame)
                Advance(r);
        }
        // Routines that yielded EndOfFrame again during the loop were added past count, so they
        // stay for the next frame.
        endOfFrame.RemoveRange(0, count);
    }

    static void Advance(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.body!.MoveNext();
        }
        catch (Exception e)
        {
            ErrorReport.Exception(e, r.Owner, "routine");
            // A throwing routine ends like a completed one, which releases routines waiting for
            // it.
            more = false;
        }
        // Finish has already cleared body and lowered the owner's count, so going on would read
        // Current from null.
        if (!r.IsRunning)
            return; // stopped from inside its own step
        if (!more)
        {
            Finish(r);
            return;
        }
        r.yieldFrame = Time.FrameCount;
        r.child = null;
        switch (r.body!.Current)
        {
            case null:
                r.wait = RoutineWait.NextFrame;
                break;
            case WaitSeconds seconds:
                r.wait = RoutineWait.Seconds;
                r.resumeAt = Time.ScaledTimeExact + seconds.Seconds;
                break;
            case WaitEndOfFrame:
                r.wait = RoutineWait.EndOfFrame;
                endOfFrame.Add(r);
                break;
            case RoutineHandle other:
                r.wait = RoutineWait.Routine;
                r.awaited = other;
                break;
            case IEnumerator nested when r.Owner != null:
                r.wait = RoutineWait.Routine;
                r.child = Start(r.Owner, nested);
                r.awaited = r.child;
                break;
            default:
                Log.Warning($"A routine of {r.Owner?.GetType().Name} yielded {r.body.Current.GetType().Name}; treated as one frame");
                r.wait = RoutineWait.NextFrame;
                break;
        }
    }

    static void Finish(RoutineHandle r)
    {
        r.IsRunning = false;
        r.awaited = null;
        r.body = null;
        // Balances the increment in Start; StopAllOf skips its scan when the count is zero.
        if (r.Owner != null)
            r.Owner.routineCount--;
    }

    public static void Reset()
    {
        active.Clear();
        endOfFrame.Clear();
    }
}
