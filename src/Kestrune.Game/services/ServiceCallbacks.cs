using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>Delivers the local outside-service layers' callbacks on later frames of the main thread, as the services themselves would.</summary>
public sealed class ServiceCallbacks : ComponentSingleton<ServiceCallbacks>
{
    // Real seconds, so a delivery is not held up by a game paused to time scale 0.
    const float SameInstant = 1e-4f;

    readonly List<(float due, int postedFrame, Action callback)> pending = new();
    readonly List<(float due, int postedFrame, Action callback)> due = new();

    /// <summary>Runs <paramref name="callback"/> once <paramref name="delaySeconds"/> of real time have passed, and never in the frame it was posted.</summary>
    public void Post(float delaySeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        pending.Add((Time.UnscaledTime + Math.Max(delaySeconds, 0f), Time.FrameCount, callback));
    }

    protected override void OnFrame()
    {
        if (pending.Count == 0)
            return;
        TakeDue();
        // Earliest first; equal times keep the order they were posted in (the sort is not stable, the scan is).
        for (int i = 0; i < due.Count; i++)
        {
            int earliest = i;
            for (int j = i + 1; j < due.Count; j++)
            {
                if (due[j].due < due[earliest].due - SameInstant)
                    earliest = j;
            }
            if (earliest != i)
            {
                var moved = due[earliest];
                due.RemoveAt(earliest);
                due.Insert(i, moved);
            }
        }
        foreach (var entry in due)
        {
            // One failing callback must not swallow the deliveries behind it.
            try
            {
                entry.callback();
            }
            catch (Exception e)
            {
                ErrorReport.Exception(e, this, "callback");
            }
        }
        due.Clear();
    }

    void TakeDue()
    {
        float now = Time.UnscaledTime + SameInstant;
        int frame = Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.due <= now && entry.postedFrame < frame)
                due.Add(entry);
            else
                pending[kept++] = entry;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
