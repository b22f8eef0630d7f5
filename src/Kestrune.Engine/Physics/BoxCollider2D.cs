namespace Kestrune.Engine;

/// <summary>
/// A rectangle for the interface's 2D ray casts: centred on the transform's world position plus
/// <see cref="Offset"/>, both offset and size scaled by the lossy scale in x and y; or, with
/// <see cref="FitToElement"/>, exactly its interface element's world rectangle. Rotation is ignored.
/// </summary>
public sealed class BoxCollider2D : Component
{
    UIRect? element;

    public Vector2 Offset { get; set; }

    /// <summary>Edge lengths before scaling; default 1 × 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Enabled { get; set; } = true;

    /// <summary>Take the shape from the object's <see cref="UIRect"/> as laid out now, so a cell or swatch is hit where it is drawn.</summary>
    public bool FitToElement { get; set; }

    internal bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>The world rectangle as a box of zero depth at z = 0.</summary>
    internal Aabb WorldBounds()
    {
        if (FitToElement && (element != null || (element = SceneObject.GetComponent<UIRect>()) != null) && !element.IsDestroyed)
        {
            Rect rect = element.WorldRect;
            return Aabb.FromCenter(new Vector3(rect.Center.x, rect.Center.y, 0f), new Vector3(rect.width * 0.5f, rect.height * 0.5f, 0f));
        }
        var transform = Transform;
        Vector3 position = transform.Position;
        Vector3 scale = transform.LossyScale;
        var center = new Vector3(position.x + Offset.x * scale.x, position.y + Offset.y * scale.y, 0f);
        var half = new Vector3(MathF.Abs(Size.x * scale.x) * 0.5f, MathF.Abs(Size.y * scale.y) * 0.5f, 0f);
        return Aabb.FromCenter(center, half);
    }

    internal override void OnAttached() => Physics2D.Add(this);

    internal override void OnDetached() => Physics2D.Remove(this);
}
