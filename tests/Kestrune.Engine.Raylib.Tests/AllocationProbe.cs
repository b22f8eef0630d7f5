namespace Kestrune.Engine.Raylib.Tests;

/// <summary>Measures what this thread allocates between two frames; the frame loop and drawing run on it.</summary>
internal sealed class AllocationProbe : Behaviour
{
    public int FromFrame { get; set; }
    public int ToFrame { get; set; }
    public long? Allocated { get; private set; }

    long start;

    protected override void OnFrame()
    {
        if (Time.FrameCount == FromFrame)
            start = GC.GetAllocatedBytesForCurrentThread();
        else if (Time.FrameCount == ToFrame)
            Allocated = GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
