namespace Kestrune.Engine;

/// <summary>
/// A reusable list of four-cornered pieces in world space, with texture coordinates and colours per corner:
/// what sprites, trails and particles are turned into for drawing. It grows to the largest frame it has held
/// and is then reused, so a warm frame allocates nothing.
/// </summary>
public sealed class EffectQuads
{
    Vector3[] positions = new Vector3[64];
    Vector2[] uv = new Vector2[64];
    Color32[] colors = new Color32[64];

    public int QuadCount { get; private set; }

    public int VertexCount => QuadCount * 4;

    /// <summary>Corners in drawing order, four per quad going round it.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> Uv => uv.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color32> Colors => colors.AsSpan(0, VertexCount);

    public void Clear() => QuadCount = 0;

    /// <summary>The most quads the game said its effects may make in one frame (<see cref="Scene.ReserveEffectQuads"/>); a backend keeps its list this roomy.</summary>
    public static int Reserved { get; private set; }

    internal static void ReserveForEveryList(int quads) => Reserved = Math.Max(Reserved, quads);

    /// <summary>Makes room for <paramref name="more"/> quads beyond those held, so adding them allocates nothing.</summary>
    public void Reserve(int more)
    {
        int needed = VertexCount + more * 4;
        int keep = VertexCount;
        ArrayGrowth.Ensure(ref positions, needed, keep);
        ArrayGrowth.Ensure(ref uv, needed, keep);
        ArrayGrowth.Ensure(ref colors, needed, keep);
    }

    /// <summary>A quad of one colour with the whole texture from (0, 0) at <paramref name="a"/> round to (0, 1) at <paramref name="d"/>.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color32 color) =>
        Add(a, b, c, d, new Vector2(0f, 0f), new Vector2(1f, 1f), color, color);

    /// <summary>
    /// A quad whose texture spans <paramref name="uvMin"/> at <paramref name="a"/> to <paramref name="uvMax"/> at
    /// <paramref name="c"/> (a, b along u; b, c along v), coloured <paramref name="first"/> along a–d and
    /// <paramref name="second"/> along b–c.
    /// </summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax, Color32 first, Color32 second)
    {
        Reserve(1);
        int v = VertexCount;
        positions[v] = a;
        positions[v + 1] = b;
        positions[v + 2] = c;
        positions[v + 3] = d;
        uv[v] = uvMin;
        uv[v + 1] = new Vector2(uvMax.x, uvMin.y);
        uv[v + 2] = uvMax;
        uv[v + 3] = new Vector2(uvMin.x, uvMax.y);
        colors[v] = first;
        colors[v + 1] = second;
        colors[v + 2] = second;
        colors[v + 3] = first;
        QuadCount++;
    }
}
