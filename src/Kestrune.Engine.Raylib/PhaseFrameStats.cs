using System.Text;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The warm frames split as the game tallies them (<see cref="FrameTally"/>): work per phase, and for the frames of
/// any phase the bytes allocated and sent to the GPU in frames with counted events (per event) and without (per frame).
/// </summary>
internal sealed class PhaseFrameStats
{
    readonly Dictionary<string, FrameWorkStats> phases = new();
    readonly List<string> order = new();
    int events, eventFrames, quietFrames, quietAllocatingFrames;
    long eventBytes, eventUploadBytes, quietBytes;

    /// <summary>
    /// Adds a warm frame; one outside every phase counts only for its events (the cut that ends a board can fall in the
    /// frame whose updates have already left play).
    /// </summary>
    public void Add(string phase, double milliseconds, long allocatedBytes, int frameEvents, long uploadedBytes)
    {
        if (phase.Length == 0)
        {
            if (frameEvents > 0)
                AddEvents(frameEvents, allocatedBytes, uploadedBytes);
            return;
        }
        if (!phases.TryGetValue(phase, out FrameWorkStats? work))
        {
            phases[phase] = work = new FrameWorkStats(warmUpFrames: 0);
            order.Add(phase);
        }
        work.Add(milliseconds, allocatedBytes);
        if (frameEvents > 0)
        {
            AddEvents(frameEvents, allocatedBytes, uploadedBytes);
            return;
        }
        quietFrames++;
        quietBytes += allocatedBytes;
        if (allocatedBytes > 0)
            quietAllocatingFrames++;
    }

    void AddEvents(int frameEvents, long allocatedBytes, long uploadedBytes)
    {
        events += frameEvents;
        eventFrames++;
        eventBytes += allocatedBytes;
        eventUploadBytes += uploadedBytes;
    }

    /// <summary>One line for the log, empty when no phase was seen.</summary>
    public string Summary(string eventName)
    {
        if (order.Count == 0)
            return "";
        var text = new StringBuilder("; by phase:");
        foreach (string phase in order)
        {
            FrameWorkStats work = phases[phase];
            text.Append($" {phase} {work.Count} frames, work p50 {work.Percentile(0.5):0.00} ms, p99 {work.Percentile(0.99):0.00} ms, max {work.MaxMilliseconds:0.00} ms;");
        }
        double perEvent = events == 0 ? 0 : (double)eventBytes / events;
        double uploadPerEvent = events == 0 ? 0 : (double)eventUploadBytes / events;
        double perQuietFrame = quietFrames == 0 ? 0 : (double)quietBytes / quietFrames;
        text.Append($" {events} {eventName} in {eventFrames} frames: {eventBytes} bytes allocated ({perEvent:0.0} each), {eventUploadBytes} bytes sent to the GPU ({uploadPerEvent:0} each);");
        text.Append($" {quietFrames} frames without: {quietBytes} bytes allocated in {quietAllocatingFrames} of them ({perQuietFrame:0.0} a frame)");
        return text.ToString();
    }
}
