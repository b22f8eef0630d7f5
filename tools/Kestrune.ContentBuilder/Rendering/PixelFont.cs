namespace Kestrune.ContentBuilder;

/// <summary>A 3 × 5 block font for the digits of stage labels.</summary>
public static class PixelFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    // Each digit is five rows of three bits, top row first, leftmost column in the highest bit.
    static readonly int[][] Digits =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 3, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    public static int MeasureWidth(string digits, int scale) => digits.Length == 0 ? 0 : (digits.Length * (GlyphWidth + 1) - 1) * scale;

    public static void Draw(Canvas canvas, string digits, int left, int top, int scale, Color32 colour)
    {
        foreach (char c in digits)
        {
            if (c is < '0' or > '9')
                throw new ArgumentException($"'{c}' is not a digit", nameof(digits));
            int[] rows = Digits[c - '0'];
            for (int row = 0; row < GlyphHeight; row++)
            {
                for (int column = 0; column < GlyphWidth; column++)
                {
                    if ((rows[row] >> (GlyphWidth - 1 - column) & 1) != 0)
                        canvas.FillRect(left + column * scale, top + row * scale, scale, scale, colour);
                }
            }
            left += (GlyphWidth + 1) * scale;
        }
    }
}
