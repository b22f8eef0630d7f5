namespace Kestrune.Engine;

/// <summary>
/// Something the interface draws in its element's rectangle: a colour, whether it catches the pointer, and
/// draw output that is rebuilt only after the element, its rectangle or its place in the world changed.
/// Graphics draw in hierarchy order: a parent before its children, earlier siblings before later ones.
/// </summary>
public abstract class UIGraphic : Behaviour, IAnimatedColor
{
    Color color = Color.White;
    Color stateTint = Color.White;
    UIRect? rect;
    bool dirty = true;
    int rectVersionSeen = -1;
    int worldVersionSeen = -1;

    /// <summary>The element's colour; multiplies the sprite's pixels for images.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetDirty();
        }
    }

    /// <summary>The colour as the animation player drives it: the same as <see cref="Color"/>.</summary>
    public Color AnimatedColor
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>Whether a press on this graphic lands on the interface (and on its element's handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    public UIRect Rect => rect ?? throw new InvalidOperationException("The graphic has no rectangle");

    /// <summary>A control's tint over the colour (a disabled button's grey), kept apart so animating the colour does not undo it.</summary>
    internal Color StateTint
    {
        get => stateTint;
        set
        {
            if (stateTint == value)
                return;
            stateTint = value;
            SetDirty();
        }
    }

    /// <summary>The colour drawn: <see cref="Color"/> times the control's tint.</summary>
    internal Color DrawnColor => color * stateTint;

    internal override void OnAttached()
    {
        rect = SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
    }

    /// <summary>Asks for the draw output to be rebuilt before it is next drawn.</summary>
    protected void SetDirty() => dirty = true;

    /// <summary>Adds this graphic's commands; the rectangle must be up to date (the draw walk refreshes it).</summary>
    internal void Emit(UIDrawList list)
    {
        UIRect r = Rect;
        if (dirty || r.RectVersion != rectVersionSeen || Transform.WorldVersion != worldVersionSeen)
        {
            Rebuild(r.Rect, Transform.LocalToWorld);
            rectVersionSeen = r.RectVersion;
            worldVersionSeen = Transform.WorldVersion;
            dirty = false;
        }
        EmitBuilt(list);
    }

    /// <summary>Recomputes the cached output from the local rectangle and the local-to-world matrix.</summary>
    internal abstract void Rebuild(Rect local, in Matrix4x4 toWorld);

    /// <summary>Copies the cached output into the list.</summary>
    internal abstract void EmitBuilt(UIDrawList list);
}
