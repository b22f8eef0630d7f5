using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

/// <summary>A plain singleton whose construction is slow enough for racing first accesses to overlap.</summary>
public sealed class SlowService : Singleton<SlowService>
{
    public static int constructed;

    public SlowService()
    {
        Interlocked.Increment(ref constructed);
        Thread.Sleep(50);
    }
}
