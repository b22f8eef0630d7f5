/*
 * Packs a colour into four bytes with exact per-channel equality; Color converts to and from it
 * implicitly, clamping to 0..1 and rounding on the way here, so HDR values do not survive.
 */
namespace Kestrune.Engine;

/// <summary>An 8-bit-per-channel RGBA colour, as stored in images and vertex data.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static bool operator ==(Color32 x, Color32 y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;
    public static bool operator !=(Color32 x, Color32 y) => !(x == y);

    /// <summary>
    /// Bytes have no NaN, so == and Equals can share one comparison, unlike in Color.
    /// </summary>
    public readonly bool Equals(Color32 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
