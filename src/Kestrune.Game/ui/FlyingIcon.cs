namespace Kestrune.Game.UI;

/// <summary>Marks a pooled flying icon and keeps its landing callback, made once so a flight allocates nothing.</summary>
public sealed class FlyingIcon : Component
{
    public Action? landed;
}
