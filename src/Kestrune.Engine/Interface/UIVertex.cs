namespace Kestrune.Engine;

/// <summary>One corner of an interface triangle: a screen position (pixels, origin bottom-left), a texture coordinate (origin bottom-left) and a colour.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }

    public override readonly string ToString() => $"{position} uv {uv} {color}";
}
