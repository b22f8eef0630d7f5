using System.Collections.ObjectModel;

namespace Kestrune.Engine;

/// <summary>
/// Named curves over time for an object and its descendants, authored in code. A clip is plain data:
/// many players may play it at once, each with its own <see cref="AnimationState"/>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationBinding> bindings = new();
    readonly ReadOnlyCollection<AnimationBinding> readOnlyBindings;
    float? length;

    public AnimationClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        readOnlyBindings = bindings.AsReadOnly();
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    /// <summary>Seconds the clip lasts; until set, the latest last-key time among its curves (read live, so later key edits count).</summary>
    public float Length
    {
        get => length ?? LastKeyTime();
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Clip '{Name}' needs a finite length of 0 or more");
            length = value;
        }
    }

    /// <summary>Every curve of the clip, in the order first set.</summary>
    public IReadOnlyList<AnimationBinding> Bindings => readOnlyBindings;

    /// <summary>Grows whenever the bindings change, so players know to bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Makes <paramref name="curve"/> drive <paramref name="property"/> of the object at <paramref name="path"/>,
    /// replacing any curve already there; a null curve removes it.
    /// </summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Enum.IsDefined(property))
            throw new ArgumentOutOfRangeException(nameof(property), property, "Not an animated property");
        int index = bindings.FindIndex(b => b.Path == path && b.Property == property);
        if (curve == null)
        {
            if (index >= 0)
                bindings.RemoveAt(index);
        }
        else if (index >= 0)
        {
            bindings[index] = new AnimationBinding(path, property, curve);
        }
        else
        {
            bindings.Add(new AnimationBinding(path, property, curve));
        }
        Version++;
    }

    float LastKeyTime()
    {
        float last = 0f;
        for (int i = 0; i < bindings.Count; i++)
            last = MathF.Max(last, bindings[i].Curve.LastKeyTime);
        return last;
    }

    public override string ToString() => $"{Name} ({MathFormat.F(Length)} s, {WrapMode})";
}
