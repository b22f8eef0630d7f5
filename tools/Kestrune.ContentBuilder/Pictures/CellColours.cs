namespace Kestrune.ContentBuilder;

/// <summary>The two colours with a meaning of their own in stage pictures; every other colour is sculpture.</summary>
public static class CellColours
{
    public static readonly Color32 Outer = new(0, 0, 0, 255);
    public static readonly Color32 Hole = new(255, 0, 255, 255);

    public static bool IsSculpture(Color32 colour) => colour != Outer && colour != Hole;

    /// <summary>Parses "#RRGGBB" as an opaque colour; null when the text is not of that form.</summary>
    public static Color32? ParseHex(string text)
    {
        if (text.Length != 7 || text[0] != '#')
            return null;
        if (!int.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.AllowHexSpecifier, null, out int rgb))
            return null;
        return new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, 255);
    }
}
