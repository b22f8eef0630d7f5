/*
 * Converts both colours from sRGB through linear light and XYZ to L*a*b*, then takes the
 * straight-line distance. Alpha is ignored. White against black gives about 100.
 */
namespace Kestrune.Game.Tests.Sculpture;

/// <summary>How different two colours look: the distance of their CIE L*a*b* values (about 2 is just visible, 20 is clearly another colour).</summary>
internal static class ColourDistance
{
    public static double DeltaE(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    static (double l, double a, double b) Lab(Color c)
    {
        double r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        double z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    /// <summary>
    /// The straight line replaces the cube root near black, where that grows too steep; both give
    /// about 0.207 at the threshold.
    /// </summary>
    static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
}
