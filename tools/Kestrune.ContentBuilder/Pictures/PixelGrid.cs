/*
 * Stores the cells row by row from the bottom, the same order textures use, so both conversions
 * copy the array without flipping it.
 */
namespace Kestrune.ContentBuilder;

/// <summary>A picture as the game reads it: cell (0, 0) is the bottom-left pixel.</summary>
public sealed class PixelGrid
{
    readonly Color32[] cells;

    public PixelGrid(int width, int height, Color32 fill)
    {
        Width = width;
        Height = height;
        cells = new Color32[width * height];
        Array.Fill(cells, fill);
    }

    public int Width { get; }
    public int Height { get; }

    public Color32 this[int x, int y]
    {
        // In a grid 10 wide, cell (3, 2) is index 23. Keep x below Width, as a larger one lands in
        // the next row.
        get => cells[y * Width + x];
        set => cells[y * Width + x] = value;
    }

    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height);
        texture.SetPixels32(cells);
        return texture;
    }

    public static PixelGrid FromTexture(Texture2D texture)
    {
        // The fill colour is just a start value; CopyTo writes the texture's pixels over it.
        var grid = new PixelGrid(texture.Width, texture.Height, CellColours.Hole);
        texture.Pixels.CopyTo(grid.cells);
        return grid;
    }
}
