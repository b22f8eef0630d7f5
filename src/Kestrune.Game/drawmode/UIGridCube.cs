namespace Kestrune.Game.DrawMode;

/// <summary>One cell of the drawing grid: its colour and its column and row (0, 0 at the bottom left).</summary>
public sealed class UIGridCube : Behaviour
{
    public UIImage image = null!;
    public Color currentColor = new(0f, 0f, 0f, 0f);
    public int X;
    public int Y;

    public Color GetSelectColor => currentColor;

    public void SelectColor(Color color)
    {
        image.Color = color;
        currentColor = color;
    }

    public void SetPos(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int GetPosX() => X;

    public int GetPosY() => Y;
}
