namespace Kestrune.Game.DrawMode;

/// <summary>The palette's touch rules on their own: a stroke recolours the hit object's image directly and nothing is saved.</summary>
public sealed class UIPalette : PaletteTouch
{
    protected override void Paint(SceneObject hit, Color color)
    {
        var image = hit.GetComponent<UIImage>();
        if (image != null)
            image.Color = color;
    }
}
