namespace Kestrune.Game.DrawMode;

/// <summary>One colour swatch of the palette, or the eraser (the swatch named "Eraser"); it paints the colour it shows (the eraser black) until another is picked for it.</summary>
public sealed class UIPaletteSelectColor : Behaviour
{
    public const string EraserName = "Eraser";

    public SceneObject select = null!;
    public UIImage image = null!;
    public Color currentColor;
    public int X;
    public int Y;

    public Color GetSelectColor => currentColor;

    public bool IsEraser => SceneObject.Name == EraserName;

    // The layout gives each swatch its starting colour; a swatch that shows black would look empty on the dark grid.
    protected override void OnFirstFrame() => currentColor = IsEraser ? Color.Black : image.Color;

    public void SelectColor(Color color)
    {
        image.Color = color;
        currentColor = color;
    }

    /// <summary>Shows or hides the selection frame.</summary>
    public void Select(bool state) => select.SetActive(state);

    public void SetPos(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int GetPosX() => X;

    public int GetPosY() => Y;
}
