namespace Kestrune.Game.Data;

/// <summary>One cell of a drawing: its column and row (0, 0 at the bottom left) and its 8-bit colour.</summary>
public sealed class BitmapColor
{
    public byte x;
    public byte y;
    public byte r;
    public byte g;
    public byte b;
}
