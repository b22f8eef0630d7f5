namespace Kestrune.Game.Sculpture;

/// <summary>The orders reveals and the frame explosion walk cubes in, and the diagonal bands of a reveal.</summary>
public static class CubeOrder
{
    /// <summary>Cubes whose x + y differ by at most this from the one before belong to the same band.</summary>
    public const float BandWidth = 0.1f;

    /// <summary>Highest world y first.</summary>
    public static readonly Comparison<StageCubeInfo> SortCubeList = (a, b) => Height(b).CompareTo(Height(a));

    /// <summary>Largest world x + y first: top right first.</summary>
    public static readonly Comparison<StageCubeInfo> SortCubeList2 = (a, b) => Diagonal(b).CompareTo(Diagonal(a));

    static float Height(StageCubeInfo info) => info.cube.Transform.Position.y;

    static float Diagonal(StageCubeInfo info)
    {
        Vector3 p = info.cube.Transform.Position;
        return p.x + p.y;
    }

    /// <summary>The end (exclusive) of the band starting at <paramref name="start"/> in a list sorted by <see cref="SortCubeList2"/>.</summary>
    public static int BandEnd(List<StageCubeInfo> sorted, int start)
    {
        int end = start + 1;
        while (end < sorted.Count && MathF.Abs(Diagonal(sorted[end]) - Diagonal(sorted[end - 1])) <= BandWidth)
            end++;
        return end;
    }
}
