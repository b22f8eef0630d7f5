namespace Kestrune.ContentBuilder;

/// <summary>How a picture's cells are drawn: cell size, gap, corner rounding and what to paint for outer cells.</summary>
public sealed record CubeTileStyle(float Cell, float Gap, float Radius, Color32? OuterColour)
{
    /// <summary>Rounded tiles with a gap of a tenth of a cell and corners of a quarter.</summary>
    public static CubeTileStyle Rounded(float cell, Color32? outerColour) =>
        new(cell, MathF.Max(1f, MathF.Round(cell / 10f)), cell / 4f, outerColour);
}
