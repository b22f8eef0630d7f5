namespace Kestrune.Game.Sculpture;

/// <summary>One part of a split picture: its bottom-left cell and its size in cells.</summary>
public readonly record struct PartTile(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
