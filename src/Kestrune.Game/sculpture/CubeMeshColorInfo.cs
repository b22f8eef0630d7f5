namespace Kestrune.Game.Sculpture;

/// <summary>On a part's masked "main" chunk: the colour the chunk shows once the part is solved.</summary>
public sealed class CubeMeshColorInfo : Component
{
    public Color answerColor;
}
