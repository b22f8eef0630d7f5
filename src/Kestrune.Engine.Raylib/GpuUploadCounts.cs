namespace Kestrune.Engine.Raylib;

/// <summary>What the GPU meshes have sent so far: parts made (each a whole upload into new buffers) and ranges written into buffers in place.</summary>
internal sealed class GpuUploadCounts
{
    /// <summary>New GPU buffers made and filled, for new meshes and for parts that outgrew theirs.</summary>
    public int PartsMade { get; private set; }

    /// <summary>In-place writes into existing buffers, one per range and buffer.</summary>
    public int RangesSent { get; private set; }

    /// <summary>Bytes sent in place, excluding whole uploads.</summary>
    public long RangeBytes { get; private set; }

    /// <summary>Every byte sent: whole uploads and ranges.</summary>
    public long SentBytes { get; private set; }

    public void CountPartMade(long bytes)
    {
        PartsMade++;
        SentBytes += bytes;
    }

    public void CountRange(int bytes)
    {
        RangesSent++;
        RangeBytes += bytes;
        SentBytes += bytes;
    }
}
