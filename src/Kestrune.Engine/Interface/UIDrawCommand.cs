namespace Kestrune.Engine;

/// <summary>One step of drawing the interface; which fields count depends on <see cref="Kind"/>.</summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    /// <summary>The element that asked for this command (a graphic, a mask or a model's object).</summary>
    public object? Source;

    /// <summary>Triangles: the texture, or null for plain colour.</summary>
    public Texture2D? Texture;

    /// <summary>Triangles: the first vertex and the vertex count; text: the first glyph and the glyph count.</summary>
    public int First;
    public int Count;

    /// <summary>Text: the font, its size in screen pixels (the height from ascent to descent), the colour and an offset in pixels.</summary>
    public UIFont? Font;
    public float FontPixelSize;
    public Color Color;
    public Vector2 Offset;

    /// <summary>Clip: whether drawing is clipped, and the rectangle in screen pixels.</summary>
    public bool Clipped;
    public Rect ClipRect;

    /// <summary>Models: the root of the models to draw, the sorting order of its renderer and the canvas's camera to draw them with.</summary>
    public Transform? ModelRoot;
    public int SortingOrder;
    public Camera? Camera;

    /// <summary>Models: layers (a bit per layer) left out.</summary>
    public int ExcludedLayers;
}
