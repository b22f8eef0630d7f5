using System.Collections;

namespace Kestrune.Game.Foundation;

/// <summary>
/// Objects waiting their turn, oldest first: added at the back, taken from the front, both in constant time (a ring
/// buffer), so a pool thousands long hands out its oldest object without shifting the rest. Index 0 is the oldest.
/// </summary>
public sealed class WaitingLine<T> : IReadOnlyList<T> where T : class
{
    T?[] items = new T?[16];
    int head;

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), $"{index} of {Count}");
            return items[(head + index) % items.Length]!;
        }
    }

    /// <summary>Puts <paramref name="item"/> last in line.</summary>
    public void Add(T item)
    {
        if (Count == items.Length)
            Grow(Count * 2);
        items[(head + Count) % items.Length] = item;
        Count++;
    }

    /// <summary>Takes the object that waited longest; the line must not be empty.</summary>
    public T TakeOldest()
    {
        if (Count == 0)
            throw new InvalidOperationException("Nothing waits in line");
        T item = items[head]!;
        items[head] = null;
        head = (head + 1) % items.Length;
        Count--;
        return item;
    }

    /// <summary>Makes room for <paramref name="capacity"/> objects, so filling up to it later allocates nothing.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length)
            Grow(capacity);
    }

    void Grow(int capacity)
    {
        var grown = new T?[Math.Max(capacity, 16)];
        for (int i = 0; i < Count; i++)
            grown[i] = items[(head + i) % items.Length];
        items = grown;
        head = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the line oldest first without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        readonly WaitingLine<T> line;
        int index;

        internal Enumerator(WaitingLine<T> line)
        {
            this.line = line;
            index = -1;
        }

        public readonly T Current => line[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < line.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
