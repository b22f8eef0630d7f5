/*
 * Guards a dragged, spinning cutter with its trail against heap allocation, by warming it up over
 * a board and then counting the thread's allocated bytes.
 */
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class CutterAllocationTests : CutterFixture
{
    [Fact]
    public void ASpinningCutterDraggedOverABoardAllocatesNothingOnceWarm()
    {
        for (int c = 0; c < 8; c++)
        {
            // Broken cubes are passed over without a report, so no cutting work enters the count.
            for (int r = 0; r < 8; r++)
                StandInCube.Create($"{c},{r}", new Vector3(c, r, 0f), 1f).broken = true;
        }
        SoundScene.Build();
        var cutter = SpawnCutter(new Vector2(-1f, 3.5f));
        cutter.Ready(true);
        var min = new Vector3(-4f, -2f, 0f);
        var max = new Vector3(10f, 10f, 0f);
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The sine and cosine change sign every 63 and 45 frames or so, which makes the
                // cutter swing back and forth.
                cutter.Move(new Vector3(MathF.Sin(i * 0.05f) * 0.3f, MathF.Cos(i * 0.07f) * 0.2f, 0f), min, max);
                host.Step();
            }
        }
        Frames(240);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        // Holds the total of all 600 frames, not an average.
        long perFrame = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, perFrame);
        // Shows that the trail was really being drawn during the run.
        Assert.True(cutter.bladeTrail!.PointCount > 3);
    }
}
