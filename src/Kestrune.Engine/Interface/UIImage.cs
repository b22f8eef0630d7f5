namespace Kestrune.Engine;

/// <summary>
/// A sprite or a plain colour in the element's rectangle: stretched, sliced (rounded panels keep their
/// corners) or filled (a bar or a radial sweep by <see cref="FillAmount"/>), tinted by its colour.
/// </summary>
public sealed class UIImage : UIGraphic
{
    readonly UIGeometry geometry = new();
    UISprite? sprite;
    UIImageMode mode;
    FillMethod fillMethod;
    float fillAmount = 1f;
    HorizontalFillOrigin horizontalOrigin;
    RadialFillOrigin radialOrigin;
    bool clockwise = true;
    bool fillCenter = true;
    float borderScale = 1f;

    /// <summary>The picture; null draws the plain colour.</summary>
    public UISprite? Sprite
    {
        get => sprite;
        set { sprite = value; SetDirty(); }
    }

    public UIImageMode Mode
    {
        get => mode;
        set { mode = value; SetDirty(); }
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set { fillMethod = value; SetDirty(); }
    }

    /// <summary>How much of a filled image shows, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            float clamped = MathUtil.Clamp01(value);
            if (clamped == fillAmount)
                return;
            fillAmount = clamped;
            SetDirty();
        }
    }

    public HorizontalFillOrigin HorizontalOrigin
    {
        get => horizontalOrigin;
        set { horizontalOrigin = value; SetDirty(); }
    }

    public RadialFillOrigin RadialOrigin
    {
        get => radialOrigin;
        set { radialOrigin = value; SetDirty(); }
    }

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool Clockwise
    {
        get => clockwise;
        set { clockwise = value; SetDirty(); }
    }

    /// <summary>Whether a sliced image draws its middle (false leaves a frame).</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set { fillCenter = value; SetDirty(); }
    }

    /// <summary>Canvas units per sprite border pixel for sliced drawing.</summary>
    public float BorderScale
    {
        get => borderScale;
        set { borderScale = value; SetDirty(); }
    }

    internal override void Rebuild(Rect local, in Matrix4x4 toWorld)
    {
        geometry.Clear();
        Color32 drawn = DrawnColor;
        Vector2 uvMin = sprite?.UvMin ?? Vector2.Zero;
        Vector2 uvMax = sprite?.UvMax ?? Vector2.One;
        switch (mode)
        {
            case UIImageMode.Sliced when sprite != null:
                ImageGeometry.Sliced(geometry, local, toWorld, sprite, borderScale, fillCenter, drawn);
                break;
            case UIImageMode.Filled when fillMethod == FillMethod.Horizontal:
                ImageGeometry.Horizontal(geometry, local, toWorld, uvMin, uvMax, fillAmount, horizontalOrigin, drawn);
                break;
            case UIImageMode.Filled:
                ImageGeometry.Radial(geometry, local, toWorld, uvMin, uvMax, fillAmount, radialOrigin, clockwise, drawn);
                break;
            default:
                ImageGeometry.Simple(geometry, local, toWorld, uvMin, uvMax, drawn);
                break;
        }
    }

    internal override void EmitBuilt(UIDrawList list) => list.AddTriangles(this, sprite?.Texture, geometry.Vertices);
}
