namespace Kestrune.Engine.Raylib;

/// <summary>A box around a mesh's vertices in its own space, grown as changed vertices are sent; a sphere around it for culling.</summary>
internal struct MeshBounds
{
    Vector3 low, high;

    public readonly bool IsEmpty => !(low.x <= high.x);

    public readonly Vector3 Centre => (low + high) * 0.5f;

    public readonly float Radius => IsEmpty ? 0f : Vector3.Distance(high, Centre);

    public void Clear()
    {
        low = new Vector3(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);
        high = -low;
    }

    /// <summary>Takes in these vertices; a box only grows until it is cleared, so it may be larger than what is drawn.</summary>
    public void Include(ReadOnlySpan<Vector3> vertices)
    {
        Vector3 min = low, max = high;
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        low = min;
        high = max;
    }
}
