namespace Kestrune.Engine.Raylib.Tests;

/// <summary>How the instanced groups share their rooms from frame to frame; gathering only, nothing is drawn.</summary>
public sealed class InstanceBatchesTests
{
    static readonly Kestrune.Engine.Material Look = new("cube", Color.White);

    static void AddCopies(InstanceBatches batches, GpuMesh mesh, int copies, float firstX = 0)
    {
        for (int i = 0; i < copies; i++)
            batches.Add(mesh, Look, System.Numerics.Matrix4x4.CreateTranslation(firstX + i, 0, 0));
    }

    static void AssertHolds(InstanceBatch batch, int copies, float firstX = 0)
    {
        Assert.Equal(copies, batch.Count);
        for (int i = 0; i < copies; i++)
            Assert.Equal(firstX + i, batch.Transforms[i].M41);
    }

    [Fact]
    public void AGroupOutgrowingItsRoomTakesTheRoomAnOpenGroupNoLongerUsesKeepingBothGroupsCopies()
    {
        var batches = new InstanceBatches();
        var burst = new GpuMesh();
        var fragments = new GpuMesh();
        // A finale's burst grew a large room; since then its group draws one copy a frame, and the fragments' group
        // (open, its first room) gets the next stage's cuts.
        batches.StartFrame();
        AddCopies(batches, burst, 2000);
        batches.EmptyAll();
        for (int frame = 0; frame < 3; frame++)
        {
            batches.StartFrame();
            AddCopies(batches, burst, 1, firstX: -5);
            AddCopies(batches, fragments, 1);
            batches.EmptyAll();
        }

        batches.StartFrame();
        AddCopies(batches, burst, 1, firstX: -5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        AddCopies(batches, fragments, 300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        AssertHolds(batches.BatchOf(fragments, Look.Look)!, 300);
        AssertHolds(batches.BatchOf(burst, Look.Look)!, 1, firstX: -5);
    }

    [Fact]
    public void AGroupThatDrewManyCopiesLastFrameKeepsItsRoom()
    {
        var batches = new InstanceBatches();
        var burst = new GpuMesh();
        var fragments = new GpuMesh();
        batches.StartFrame();
        AddCopies(batches, burst, 2000);
        AddCopies(batches, fragments, 1);
        batches.EmptyAll();

        // Added first this frame, the fragments' group must not take the room the burst still fills every frame.
        batches.StartFrame();
        AddCopies(batches, fragments, 300);
        AddCopies(batches, burst, 2000, firstX: 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        batches.EmptyAll();
        batches.StartFrame();
        AddCopies(batches, fragments, 300);
        AddCopies(batches, burst, 2000, firstX: 10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        AssertHolds(batches.BatchOf(fragments, Look.Look)!, 300);
        AssertHolds(batches.BatchOf(burst, Look.Look)!, 2000, firstX: 10);
    }
}
