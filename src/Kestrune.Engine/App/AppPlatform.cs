namespace Kestrune.Engine;

/// <summary>The kind of machine the game runs on.</summary>
public enum AppPlatform
{
    Desktop,
}
