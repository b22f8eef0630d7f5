namespace Kestrune.Engine;

/// <summary>
/// A picture on a flat quad in the world: a texture (or a part of it), tinted, sized from its pixels and
/// <see cref="PixelsPerUnit"/> (times the object's scale), flipped on request, facing the viewer or the camera.
/// Drawn blended, after the opaque pieces.
/// </summary>
public sealed class SpriteRenderer : Component, IAnimatedColor, IEffectRenderer
{
    float pixelsPerUnit = 100f;

    public bool Enabled { get; set; } = true;

    /// <summary>The picture; nothing is drawn without one.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>The part of <see cref="Sprite"/> to show, as (x, y, width, height) in pixels from its bottom-left corner; null shows all of it.</summary>
    public Vector4? SourceRect { get; set; }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Pixels of the picture per world unit.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set => pixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "more than 0 pixels per unit");
    }

    /// <summary>When set, the size in world units (before the object's scale) instead of the one the pixels give.</summary>
    public Vector2? CustomSize { get; set; }

    /// <summary>The point of the picture on the object's origin: (0, 0) its bottom-left corner, (0.5, 0.5) its middle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    public EffectFacing Facing { get; set; } = EffectFacing.Viewer;

    public EffectBlend Blend { get; set; } = EffectBlend.Alpha;

    /// <summary>Kept for the scene's values; effects are ordered by <see cref="SortingOrder"/>, then by distance.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Blended effects with a lower order are drawn first, under those with a higher one.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The tint, for colour animation; it belongs to this renderer alone.</summary>
    public Color AnimatedColor
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (CustomSize is Vector2 custom)
                return custom;
            Vector4 region = Region;
            return new Vector2(region.z / pixelsPerUnit, region.w / pixelsPerUnit);
        }
    }

    bool IEffectRenderer.IsBlended => true;

    Texture2D? IEffectRenderer.Texture => Sprite;

    public Vector3 SortPosition => Transform.Position;

    /// <summary>Something to draw: enabled, with a picture.</summary>
    public bool HasWork => Enabled && !IsDestroyed && Sprite != null;

    // The shown part in pixels: the source rectangle, or the whole picture.
    Vector4 Region => SourceRect ?? (Sprite == null ? Vector4.Zero : new Vector4(0f, 0f, Sprite.Width, Sprite.Height));

    /// <summary>Appends the sprite's quad in world space, as seen from <paramref name="view"/>.</summary>
    public void Build(EffectQuads quads, in EffectView view)
    {
        if (!HasWork)
            return;
        Texture2D sprite = Sprite!;
        Vector4 region = Region;
        var uvMin = new Vector2(region.x / sprite.Width, region.y / sprite.Height);
        var uvMax = new Vector2((region.x + region.z) / sprite.Width, (region.y + region.w) / sprite.Height);
        if (FlipX)
            (uvMin.x, uvMax.x) = (uvMax.x, uvMin.x);
        if (FlipY)
            (uvMin.y, uvMax.y) = (uvMax.y, uvMin.y);

        Vector2 size = Size;
        float left = -Pivot.x * size.x, right = left + size.x;
        float bottom = -Pivot.y * size.y, top = bottom + size.y;
        Vector3 a, b, c, d;
        if (Facing == EffectFacing.Viewer)
        {
            Matrix4x4 toWorld = Transform.LocalToWorld;
            a = toWorld.MultiplyPoint3x4(new Vector3(left, bottom, 0f));
            b = toWorld.MultiplyPoint3x4(new Vector3(right, bottom, 0f));
            c = toWorld.MultiplyPoint3x4(new Vector3(right, top, 0f));
            d = toWorld.MultiplyPoint3x4(new Vector3(left, top, 0f));
        }
        else
        {
            Vector3 origin = Transform.Position;
            Vector3 scale = Transform.LossyScale;
            Vector3 x = view.Right * scale.x, y = view.Up * scale.y;
            a = origin + x * left + y * bottom;
            b = origin + x * right + y * bottom;
            c = origin + x * right + y * top;
            d = origin + x * left + y * top;
        }
        Color32 color = Color;
        quads.Add(a, b, c, d, uvMin, uvMax, color, color);
    }
}
