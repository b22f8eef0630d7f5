namespace Kestrune.Engine;

/// <summary>A half-open range of array positions that changed, grown to cover each change added.</summary>
internal struct ChangedRange
{
    public int Start;
    public int End;

    public static ChangedRange Everything => new() { Start = 0, End = int.MaxValue };

    public void Add(int start, int end)
    {
        if (start >= end)
            return;
        if (Start >= End)
        {
            Start = start;
            End = end;
            return;
        }
        Start = Math.Min(Start, start);
        End = Math.Max(End, end);
    }

    public void Clear() => Start = End = 0;
}
