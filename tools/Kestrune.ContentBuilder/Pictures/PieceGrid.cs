namespace Kestrune.ContentBuilder;

/// <summary>Which piece (1..5) each sculpture cell belongs to; 0 for outer cells and holes. Cell (0, 0) is bottom-left.</summary>
public sealed class PieceGrid(int width, int height)
{
    readonly int[] pieces = new int[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public int this[int x, int y]
    {
        get => pieces[y * Width + x];
        set => pieces[y * Width + x] = value;
    }
}
