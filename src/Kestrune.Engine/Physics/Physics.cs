namespace Kestrune.Engine;

/// <summary>Fixed-step physics: bodies integrate and trigger contacts are reported.</summary>
public static class Physics
{
    internal static void Simulate(float scaledDelta)
    {
    }

    internal static void Reset()
    {
    }
}
