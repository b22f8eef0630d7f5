namespace Kestrune.Engine;

/// <summary>A component whose colour the animation player's colour channels drive.</summary>
public interface IAnimatedColor
{
    /// <summary>The colour the component shows; setting it must not change anything shared with other objects.</summary>
    Color AnimatedColor { get; set; }
}
