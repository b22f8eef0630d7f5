namespace Kestrune.Game.Sculpture;

/// <summary>The kind of a cube; nothing in play reads it.</summary>
public enum CubeType
{
    normal = 0,
    die = 1,
}
