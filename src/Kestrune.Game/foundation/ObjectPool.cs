namespace Kestrune.Game.Foundation;

/// <summary>A stack of idle objects that refills itself from a factory, <see cref="count"/> objects at a time.</summary>
public sealed class ObjectPool<T>
{
    /// <summary>Makes one new pooled object.</summary>
    public delegate T Func();

    public short count;
    public Func create_fn;
    public Stack<T> objects;

    public ObjectPool(short count, Func fn)
    {
        this.count = count;
        create_fn = fn;
        objects = new Stack<T>(count);
        allocate();
    }

    public void allocate()
    {
        for (int i = 0; i < count; i++)
            objects.Push(create_fn());
    }

    /// <summary>The most recently pushed idle object; refills first when none is idle.</summary>
    public T pop()
    {
        if (objects.Count == 0)
            allocate();
        return objects.Pop();
    }

    /// <summary>Returns an object to the pool; the caller makes sure it is not pooled twice.</summary>
    public void push(T obj) => objects.Push(obj);
}
