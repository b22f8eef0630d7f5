namespace Kestrune.Game.Data;

/// <summary>One drawing slot of the player: its size in cells and one colour per cell.</summary>
public sealed class UserBitmapInfo
{
    public bool use;
    public int width;
    public int height;
    public List<BitmapColor> colorInfo = new();
}
