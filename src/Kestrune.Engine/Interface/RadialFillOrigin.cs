namespace Kestrune.Engine;

/// <summary>The direction from the centre where a radial fill starts its sweep.</summary>
public enum RadialFillOrigin
{
    Top,
    Right,
    Bottom,
    Left,
}
