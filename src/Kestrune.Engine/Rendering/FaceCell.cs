namespace Kestrune.Engine;

/// <summary>A cell of the grid face centres are quantised to when looking for shared faces.</summary>
internal readonly record struct FaceCell(long X, long Y, long Z)
{
    public static FaceCell Of(Vector3 point, float cellSize) =>
        new(Quantise(point.x, cellSize), Quantise(point.y, cellSize), Quantise(point.z, cellSize));

    static long Quantise(float value, float cellSize) => (long)Math.Floor((double)value / cellSize);
}
