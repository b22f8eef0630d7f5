using System.Globalization;

namespace Kestrune.Engine;

/// <summary>Shared number formatting for the ToString of the math types (invariant, three decimals).</summary>
internal static class MathFormat
{
    public static string F(float value) => value.ToString("F3", CultureInfo.InvariantCulture);
}
