namespace Kestrune.Engine;

// Stand-in until the math types land; only the fields and the constructor are relied on here.
/// <summary>A colour with 8-bit channels.</summary>
public struct Color32
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }
}
