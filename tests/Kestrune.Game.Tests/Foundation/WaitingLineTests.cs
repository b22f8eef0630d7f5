/*
 * Checks the order and the memory use of a first-in, first-out line. One test drives it beside a
 * Queue<string> as the reference and compares each item taken, the full contents and the oldest
 * item at index 0. The other counts the bytes allocated while a line with reserved room is filled,
 * walked and emptied.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class WaitingLineTests
{
    [Fact]
    public void TheLineKeepsFirstInFirstOutOrderAcrossWrapsAndGrowth()
    {
        var line = new WaitingLine<string>();
        var expected = new Queue<string>();
        int made = 0;
        // Uneven rounds of adds and takes wrap the ring many times and grow it twice.
        foreach (var (adds, takes) in new[] { (10, 4), (12, 15), (30, 5), (3, 20), (40, 30), (1, 22) })
        {
            for (int i = 0; i < adds; i++)
            {
                string item = $"o{made++}";
                line.Add(item);
                expected.Enqueue(item);
            }
            for (int i = 0; i < takes; i++)
                Assert.Equal(expected.Dequeue(), line.TakeOldest());
            Assert.Equal(expected.ToArray(), line.ToArray());
            if (line.Count > 0)
                Assert.Equal(expected.Peek(), line[0]);
        }

        // Adds and takes both total 96, with 6, 3, 28, 11, 21 and 0 items left after the rounds,
        // so the line ends empty.
        Assert.Empty(line);
        Assert.Throws<InvalidOperationException>(() => line.TakeOldest());
        Assert.Throws<ArgumentOutOfRangeException>(() => line[0]);
    }

    [Fact]
    public void FillingUpToAReservedRoomAndTakingItAllAgainAllocatesNothing()
    {
        var items = Enumerable.Range(0, 500).Select(i => $"o{i}").ToArray();
        var line = new WaitingLine<string>();
        line.Reserve(items.Length);
        int walked = 0;

        // The strings and the reserved room exist before this reading, so only adding, walking and
        // taking are counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            foreach (string item in items)
                line.Add(item);
            // Walks by foreach on purpose: an enumerator placed on the heap would show up in the
            // byte count.
            foreach (string _ in line)
                walked++;
            while (line.Count > 0)
                line.TakeOldest();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(3 * items.Length, walked);
    }
}
