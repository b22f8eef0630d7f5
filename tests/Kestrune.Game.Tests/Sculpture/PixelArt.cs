/*
 * Turns rows of letters into small textures that the sculpture builder reads cell by cell. Texture
 * looks each letter up through ColorOf and flips the rows, because the text begins at the top
 * while pixel rows count up from the bottom.
 */
namespace Kestrune.Game.Tests.Sculpture;

/// <summary>Small stage pictures written as rows of letters, top row first: K black, . magenta, other letters colours.</summary>
internal static class PixelArt
{
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color Red = Color.FromHex("#E63946");
    public static readonly Color Green = Color.FromHex("#06D6A0");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color Yellow = Color.FromHex("#FFC93C");

    /// <summary>
    /// T has the same black as K but an alpha of 0, which makes it a sculpture cell and not an
    /// outer one. An unlisted letter throws, so a slip in a picture stops the test.
    /// </summary>
    public static Color ColorOf(char letter) => letter switch
    {
        'K' => Black,
        '.' => Magenta,
        'R' => Red,
        'G' => Green,
        'B' => Blue,
        'Y' => Yellow,
        'T' => new Color(0f, 0f, 0f, 0f),
        _ => throw new ArgumentException($"no colour for '{letter}'"),
    };

    public static Texture2D Texture(params string[] rows)
    {
        int width = rows[0].Length, height = rows.Length;
        var texture = new Texture2D(width, height);
        for (int row = 0; row < height; row++)
        {
            if (rows[row].Length != width)
                throw new ArgumentException("rows differ in length");
            // The first text row lands at the highest y: of two rows, the first goes to y 1 and
            // the second to y 0.
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, height - 1 - row, ColorOf(rows[row][x]));
        }
        return texture;
    }

    /// <summary>A picture of one colour.</summary>
    public static Texture2D Filled(int width, int height, Color color)
    {
        var texture = new Texture2D(width, height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
                texture.SetPixel(x, y, color);
        }
        return texture;
    }
}
