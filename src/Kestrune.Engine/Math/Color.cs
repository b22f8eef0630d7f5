namespace Kestrune.Engine;

// Stand-in until the math types land; only the fields and the constructor are relied on here.
/// <summary>A colour with floating-point channels in 0..1.</summary>
public struct Color
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }
}
