namespace Kestrune.Bench;

/// <summary>
/// The measured frames of a play run: the engine's frame and the interface's draw list timed apart, and the bytes
/// of each frame put to frames with cuts, frames around part changes and entries, and plain frames of play.
/// </summary>
public sealed class PlayFigures
{
    long cutBytes;
    long plainBytes;
    long plainInterfaceBytes;
    long otherBytes;

    readonly List<double> plainMs = new();
    readonly List<double> cutMs = new();
    readonly List<double> otherMs = new();
    readonly List<double> collectingMs = new();
    int collections;

    public PlayFigures(HeadlessHost host, int frames)
    {
        Logic = new FrameSampler(frames);
        Interface = new FrameSampler(frames);
        Step = () => host.Step();
        collections = GC.CollectionCount(0);
        DrawInterface = () => InterfaceDrawing.Build();
    }

    public FrameSampler Logic { get; }
    public FrameSampler Interface { get; }
    public Action Step { get; }
    public Action DrawInterface { get; }

    public int Cuts { get; private set; }
    public int CutFrames { get; private set; }
    public int OtherFrames { get; private set; }
    public int PlainFrames { get; private set; }
    public int PlainAllocatingFrames { get; private set; }

    /// <summary>Wrong hits over the whole run, warm-up included: the bench player should make none.</summary>
    public int HeartsLost { get; set; }

    public double PlainBytesPerFrame => PlainFrames == 0 ? 0 : (double)plainBytes / PlainFrames;
    public double PlainInterfaceBytesPerFrame => PlainFrames == 0 ? 0 : (double)plainInterfaceBytes / PlainFrames;
    public double BytesPerCut => Cuts == 0 ? 0 : (double)cutBytes / Cuts;
    public double OtherBytesPerFrame => OtherFrames == 0 ? 0 : (double)otherBytes / OtherFrames;

    /// <summary>Game logic percentiles of the plain frames of play, the frames with cuts and the others.</summary>
    public (double plain, double cut, double other) LogicPercentile(double p) =>
        (Percentiles.Of(plainMs, p), Percentiles.Of(cutMs, p), Percentiles.Of(otherMs, p));

    /// <summary>Frames in which the collector ran, and their p50 game logic time.</summary>
    public (int frames, double p50) CollectingFrames => (collectingMs.Count, Percentiles.Of(collectingMs, 0.5));

    /// <summary>Files the last measured frame under what happened in it.</summary>
    public void Classify(int cuts, bool partChanged)
    {
        int now = GC.CollectionCount(0);
        if (now != collections && Logic.Count > 1)
            collectingMs.Add(Logic.LastMilliseconds);
        collections = now;
        long bytes = Logic.LastBytes + Interface.LastBytes;
        if (partChanged)
        {
            otherBytes += bytes;
            otherMs.Add(Logic.LastMilliseconds);
            OtherFrames++;
        }
        else if (cuts > 0)
        {
            Cuts += cuts;
            CutFrames++;
            cutBytes += bytes;
            cutMs.Add(Logic.LastMilliseconds);
        }
        else
        {
            PlainFrames++;
            plainBytes += Logic.LastBytes;
            plainInterfaceBytes += Interface.LastBytes;
            plainMs.Add(Logic.LastMilliseconds);
            if (bytes > 0)
                PlainAllocatingFrames++;
        }
    }
}
