namespace Kestrune.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of its own size), a position relative to the anchors and a size added to the anchors' span.
/// <para>Units are canvas units (the canvas is 1080 wide). The element's transform holds the result: its local
/// x and y are written by the layout, and a position written to the transform directly (local or world) is
/// taken back into <see cref="AnchoredPosition"/>. Layout is computed when read and only after a change, so a
/// static interface costs nothing; a change of size reaches the children at once.</para>
/// </summary>
public sealed class UIRect : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 anchoredPosition;
    Rect rect;
    bool dirty = true;
    bool hasWritten;
    Vector2 writtenLocal;
    Transform? parentSeen;
    UIRect? parentRect;
    int parentVersionSeen = -1;

    /// <summary>Set while this rectangle is the root of a canvas, which sizes it to the screen.</summary>
    internal Canvas? RootOf { get; set; }

    /// <summary>Where the anchors put the pivot for an anchored position of zero, in the parent's units.</summary>
    internal Vector2 AnchorReference { get; private set; }

    /// <summary>Increases whenever the size or pivot of <see cref="Rect"/> changes.</summary>
    internal int RectVersion { get; private set; } = 1;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Refresh(); anchorMin = value; Changed(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Refresh(); anchorMax = value; Changed(); }
    }

    /// <summary>The point (as a fraction of the element's size) that sits at the anchored position and that scale and rotation turn about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Refresh(); pivot = value; Changed(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return anchoredPosition; }
        set { Refresh(); anchoredPosition = value; Changed(); }
    }

    /// <summary>Size minus the span between the anchors: with both anchors at one point it is the size itself.</summary>
    public Vector2 SizeDelta
    {
        get { Refresh(); return sizeDelta; }
        set { Refresh(); sizeDelta = value; Changed(); }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Refresh(); return anchoredPosition - Times(sizeDelta, pivot); }
        set
        {
            Refresh();
            Vector2 change = value - (anchoredPosition - Times(sizeDelta, pivot));
            sizeDelta -= change;
            anchoredPosition += Times(change, Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Refresh(); return anchoredPosition + Times(sizeDelta, Vector2.One - pivot); }
        set
        {
            Refresh();
            Vector2 change = value - (anchoredPosition + Times(sizeDelta, Vector2.One - pivot));
            sizeDelta += change;
            anchoredPosition += Times(change, pivot);
            Changed();
        }
    }

    /// <summary>The rectangle in the element's own units, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get { Refresh(); return rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The pivot's position in the interface world (screen pixels, origin bottom-left).</summary>
    public Vector3 WorldPosition
    {
        get { Refresh(); return Transform.Position; }
    }

    /// <summary>Sets both anchors at once (fractions of the parent); the anchored position and size delta are kept.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Refresh();
        anchorMin = min;
        anchorMax = max;
        Changed();
    }

    /// <summary>Makes the element fill its parent, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Refresh();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-left - right, -bottom - top);
        anchoredPosition = new Vector2(Lerp(left, -right, pivot.x), Lerp(bottom, -top, pivot.y));
        Changed();
    }

    /// <summary>Corners in the interface world: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed", nameof(corners));
        Refresh();
        CornersAsIs(corners);
    }

    /// <summary>The smallest screen-aligned rectangle around the element in the interface world (screen pixels).</summary>
    public Rect WorldRect
    {
        get { Refresh(); return ComputeWorldRect(); }
    }

    /// <summary>Whether an interface-world point (screen pixels) lies inside the element, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        Refresh();
        return ContainsWorldPointAsIs(point);
    }

    /// <summary><see cref="WorldRect"/> without refreshing first, for walks that refresh top-down.</summary>
    internal Rect ComputeWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        CornersAsIs(c);
        var min = new Vector2(MathF.Min(MathF.Min(c[0].x, c[1].x), MathF.Min(c[2].x, c[3].x)), MathF.Min(MathF.Min(c[0].y, c[1].y), MathF.Min(c[2].y, c[3].y)));
        var max = new Vector2(MathF.Max(MathF.Max(c[0].x, c[1].x), MathF.Max(c[2].x, c[3].x)), MathF.Max(MathF.Max(c[0].y, c[1].y), MathF.Max(c[2].y, c[3].y)));
        return Rect.FromMinMax(min, max);
    }

    void CornersAsIs(Span<Vector3> corners)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        corners[0] = m.MultiplyPoint3x4(new Vector3(rect.XMin, rect.YMin, 0f));
        corners[1] = m.MultiplyPoint3x4(new Vector3(rect.XMin, rect.YMax, 0f));
        corners[2] = m.MultiplyPoint3x4(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = m.MultiplyPoint3x4(new Vector3(rect.XMax, rect.YMin, 0f));
    }

    /// <summary><see cref="ContainsWorldPoint"/> without refreshing first.</summary>
    internal bool ContainsWorldPointAsIs(Vector2 point)
    {
        Vector3 local = Transform.InverseTransformPoint(new Vector3(point.x, point.y, Transform.Position.z));
        return rect.Contains(new Vector2(local.x, local.y));
    }

    /// <summary>Brings this rectangle and its ancestors up to date.</summary>
    internal void Refresh()
    {
        if (RootOf != null)
        {
            RootOf.SyncScreen();
            return;
        }
        FindParentRect()?.Refresh();
        RefreshFromParent();
    }

    /// <summary>Brings this rectangle up to date, trusting that its parent already is (the top-down walks use this).</summary>
    internal void RefreshFromParent()
    {
        if (RootOf != null)
            return;
        UIRect? parent = FindParentRect();
        int parentVersion = parent?.RectVersion ?? 0;
        Vector3 local = Transform.LocalPosition;
        bool moved = hasWritten && (local.x != writtenLocal.x || local.y != writtenLocal.y);
        bool reparented = Transform.Parent != parentSeen;
        if (!dirty && !moved && !reparented && parentVersion == parentVersionSeen)
            return;

        Rect parentArea = parent?.rect ?? default;
        Vector2 lowAnchor = parentArea.PointAt(anchorMin);
        Vector2 highAnchor = parentArea.PointAt(anchorMax);
        Vector2 reference = lowAnchor + Times(highAnchor - lowAnchor, pivot);
        // A position written to the transform, or kept through a change of parent, wins over the stored one.
        if (!dirty && hasWritten && (moved || reparented))
            anchoredPosition = new Vector2(local.x, local.y) - reference;

        Vector2 size = highAnchor - lowAnchor + sizeDelta;
        var newRect = new Rect(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
        if (newRect != rect)
        {
            rect = newRect;
            RectVersion++;
        }
        AnchorReference = reference;
        Vector2 position = reference + anchoredPosition;
        if (position.x != local.x || position.y != local.y)
            Transform.LocalPosition = new Vector3(position.x, position.y, local.z);
        writtenLocal = position;
        hasWritten = true;
        parentSeen = Transform.Parent;
        parentVersionSeen = parentVersion;
        dirty = false;
    }

    /// <summary>The canvas sizes its root rectangle to the screen, in canvas units, with the pivot at the centre.</summary>
    internal void SetRootSize(Vector2 size)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = size;
        anchoredPosition = Vector2.Zero;
        var newRect = new Rect(-size.x * 0.5f, -size.y * 0.5f, size.x, size.y);
        dirty = false;
        if (newRect == rect)
            return;
        rect = newRect;
        RectVersion++;
        PropagateToChildren();
    }

    UIRect? FindParentRect()
    {
        Transform? parent = Transform.Parent;
        if (parent != parentSeen || parentRect == null || parentRect.IsDestroyed)
            parentRect = parent?.SceneObject.GetComponent<UIRect>();
        return parentRect;
    }

    void Changed()
    {
        dirty = true;
        int before = RectVersion;
        RefreshFromParent();
        if (RectVersion != before)
            PropagateToChildren();
    }

    void PropagateToChildren()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            UIRect? child = Transform.GetChild(i).SceneObject.GetComponent<UIRect>();
            if (child == null)
                continue;
            int before = child.RectVersion;
            child.RefreshFromParent();
            if (child.RectVersion != before)
                child.PropagateToChildren();
        }
    }

    static Vector2 Times(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
