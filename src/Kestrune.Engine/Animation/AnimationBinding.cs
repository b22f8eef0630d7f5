namespace Kestrune.Engine;

/// <summary>One curve of a clip and the object value it drives.</summary>
public sealed class AnimationBinding
{
    internal AnimationBinding(string path, AnimatedProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    /// <summary>Names from the player's object down to the target, separated by '/'; "" is the player's object.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public AnimationCurve Curve { get; }

    public override string ToString() => $"{(Path.Length == 0 ? "(self)" : Path)}.{Property}";
}
