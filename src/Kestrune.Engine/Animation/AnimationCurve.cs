using System.Runtime.InteropServices;

namespace Kestrune.Engine;

/// <summary>A float over time given by keys joined with cubic Hermite segments, with wrap modes outside the keys.</summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> keys;

    /// <summary>A curve with the given keys, sorted by time (keys sharing a time are kept in order and make a jump).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = new List<Keyframe>(keys.Length);
        SetKeys(keys);
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A copy of the keys in time order; setting replaces all keys (sorted).</summary>
    public Keyframe[] Keys
    {
        get => keys.ToArray();
        set => SetKeys(value);
    }

    public int Length => keys.Count;

    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the first key, 0 for an empty curve.</summary>
    public float FirstKeyTime => keys.Count > 0 ? keys[0].time : 0f;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    public float LastKeyTime => keys.Count > 0 ? keys[^1].time : 0f;

    void SetKeys(Keyframe[] source)
    {
        keys.Clear();
        // OrderBy is stable, so keys sharing a time keep the order they were given in.
        keys.AddRange(source.OrderBy(k => k.time));
    }

    /// <summary>Inserts a key in time order and returns its index, or -1 (curve unchanged) when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = InsertionIndex(key.time);
        if (index < 0)
            return -1;
        keys.Insert(index, key);
        return index;
    }

    /// <summary>Adds a key with flat tangents; see <see cref="AddKey(Keyframe)"/>.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>
    /// Replaces the key at <paramref name="index"/> with <paramref name="key"/>, re-sorting by time. Returns the key's
    /// new index, or -1 (curve unchanged) when another key already sits at the new time.
    /// </summary>
    public int MoveKey(int index, Keyframe key)
    {
        Keyframe old = keys[index];
        keys.RemoveAt(index);
        int newIndex = InsertionIndex(key.time);
        if (newIndex < 0)
        {
            keys.Insert(index, old);
            return -1;
        }
        keys.Insert(newIndex, key);
        return newIndex;
    }

    public void RemoveKey(int index) => keys.RemoveAt(index);

    // Index of the first key later than time, or -1 when a key has exactly that time.
    int InsertionIndex(float time)
    {
        int low = 0, high = keys.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (keys[mid].time < time)
                low = mid + 1;
            else
                high = mid;
        }
        return low < keys.Count && keys[low].time == time ? -1 : low;
    }

    /// <summary>The curve's value at <paramref name="time"/>; 0 with no keys, constant with one.</summary>
    public float Evaluate(float time)
    {
        ReadOnlySpan<Keyframe> span = CollectionsMarshal.AsSpan(keys);
        if (span.Length == 0)
            return 0f;
        Keyframe first = span[0], last = span[^1];
        if (span.Length == 1)
            return first.value;
        float range = last.time - first.time;
        if (time < first.time)
        {
            if (PreWrapMode == CurveWrapMode.Clamp || range <= 0f)
                return first.value;
            time = first.time + Wrap(PreWrapMode, time - first.time, range);
        }
        else if (time > last.time)
        {
            if (PostWrapMode == CurveWrapMode.Clamp || range <= 0f)
                return last.value;
            time = first.time + Wrap(PostWrapMode, time - first.time, range);
        }
        if (time >= last.time)
            return last.value;
        int i = SegmentStart(span, time);
        return Hermite(span[i], span[i + 1], time);
    }

    static float Wrap(CurveWrapMode mode, float offset, float range) =>
        mode == CurveWrapMode.PingPong ? MathUtil.PingPong(offset, range) : MathUtil.Repeat(offset, range);

    // The last key at or before time; time lies in [first key, last key).
    static int SegmentStart(ReadOnlySpan<Keyframe> span, float time)
    {
        int low = 0, high = span.Length - 2;
        while (low < high)
        {
            int mid = (low + high + 1) >>> 1;
            if (span[mid].time <= time)
                low = mid;
            else
                high = mid - 1;
        }
        return low;
    }

    static float Hermite(Keyframe left, Keyframe right, float time)
    {
        if (time == left.time)
            return left.value;
        if (float.IsInfinity(left.outTangent) || float.IsInfinity(right.inTangent))
            return left.value;
        float duration = right.time - left.time;
        float s = (time - left.time) / duration;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * left.value + h10 * left.outTangent * duration + h01 * right.value + h11 * right.inTangent * duration;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1): both tangents are the slope.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>An S-shaped ease from (t0, v0) to (t1, v1): flat tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>A flat curve of <paramref name="value"/> from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));
}
