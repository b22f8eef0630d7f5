namespace Kestrune.Engine;

/// <summary>Where text sits in its rectangle: one of nine places, vertical then horizontal.</summary>
public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
