namespace Kestrune.Engine;

/// <summary>Plays animation clips on its object.</summary>
public sealed class AnimationPlayer : Behaviour
{
    internal static void AdvanceAll(float scaledDelta)
    {
    }
}
