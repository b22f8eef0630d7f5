namespace Kestrune.Demos;

/// <summary>A little landscape as a pixel picture of any size: sky, sun, a cloud, two rows of hills and sand.</summary>
internal static class LandscapePicture
{
    public static readonly Color[] Palette =
    [
        Color.FromHex("#7EC8E3"), // sky
        Color.FromHex("#B8E3F0"), // sky near the hills
        Color.FromHex("#FFD166"), // sun
        Color.FromHex("#FFFFFF"), // cloud
        Color.FromHex("#8AB17D"), // far hills
        Color.FromHex("#2A9D8F"), // near hills
        Color.FromHex("#E9C46A"), // sand
    ];

    /// <summary>The palette index of the cell at <paramref name="column"/>, <paramref name="row"/> (row 0 at the bottom) of a square picture.</summary>
    public static int ColourAt(int column, int row, int side)
    {
        float u = (column + 0.5f) / side, v = (row + 0.5f) / side;
        if (v < 0.12f)
            return 6;
        if (v < 0.30f + 0.07f * MathF.Sin(2f * MathF.PI * (u * 0.9f + 0.55f)))
            return 5;
        if (v < 0.47f + 0.09f * MathF.Sin(2f * MathF.PI * (u * 1.3f + 0.1f)))
            return 4;
        if (Near(u, v, 0.73f, 0.80f, 0.11f))
            return 2;
        if (Near(u, v, 0.24f, 0.74f, 0.07f) || Near(u, v, 0.33f, 0.77f, 0.09f) || Near(u, v, 0.42f, 0.74f, 0.065f))
            return 3;
        return v < 0.62f ? 1 : 0;
    }

    static bool Near(float u, float v, float centreU, float centreV, float radius)
    {
        float du = u - centreU, dv = v - centreV;
        return du * du + dv * dv < radius * radius;
    }
}
