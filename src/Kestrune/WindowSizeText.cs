/*
 * Parses a window size by splitting the text at its first x, in either case, then range-checking
 * both numbers.
 */
using System.Globalization;

namespace Kestrune;

/// <summary>Reads a window size written WIDTHxHEIGHT, each side within what a desktop window can be.</summary>
internal static class WindowSizeText
{
    public const int MinSide = 90;
    public const int MaxSide = 16384;

    public const string Expected = "WIDTHxHEIGHT with each side 90 to 16384";

    public static bool TryParse(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        // NumberStyles.None allows digits alone, so "-540x960", "540 x 960" and "540x960x2" fail.
        // A refused text can still leave numbers behind: "50x960" returns false with width 50.
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }
}
