namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// One thing on the screen by the name the overlap check reports it by, the rectangles of what it draws in screen
/// pixels, the layer it is drawn in (a screen-wide dim starts a new one over everything before it) and the widget it
/// sticks out of, if any.
/// </summary>
internal sealed class ScreenElement(string name, Rect bounds, int layer, ScreenElement? parent = null)
{
    readonly List<Rect> parts = [bounds];

    public string Name { get; } = name;

    /// <summary>Around everything it draws.</summary>
    public Rect Bounds { get; private set; } = bounds;

    public IReadOnlyList<Rect> Parts => parts;

    public int Layer { get; } = layer;

    public ScreenElement? Parent { get; } = parent;

    public void Grow(Rect more)
    {
        parts.Add(more);
        Bounds = Rect.FromMinMax(
            new Vector2(MathF.Min(Bounds.XMin, more.XMin), MathF.Min(Bounds.YMin, more.YMin)),
            new Vector2(MathF.Max(Bounds.XMax, more.XMax), MathF.Max(Bounds.YMax, more.YMax)));
    }

    public bool Within(ScreenElement other)
    {
        for (ScreenElement? e = Parent; e != null; e = e.Parent)
        {
            if (e == other)
                return true;
        }
        return false;
    }

    public override string ToString() => $"{Name} ({Bounds.XMin:0}, {Bounds.YMin:0})-({Bounds.XMax:0}, {Bounds.YMax:0})";
}
