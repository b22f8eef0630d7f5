namespace Kestrune.Engine.Tests;

/// <summary>One corner of a drawn triangle with everything the backend would read for it.</summary>
readonly record struct DrawnCorner(Vector3 Position, Vector3 Normal, Color32 Color, Vector2 Uv)
{
    /// <summary>Rounded to a thousandth, so float noise between two equal drawings does not show.</summary>
    public string Key =>
        $"{Q(Position.x)},{Q(Position.y)},{Q(Position.z)} n{Q(Normal.x)},{Q(Normal.y)},{Q(Normal.z)} c{Color.r},{Color.g},{Color.b},{Color.a} uv{Q(Uv.x)},{Q(Uv.y)}";

    static int Q(float value) => (int)MathF.Round(value * 1000f);
}
