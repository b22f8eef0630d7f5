namespace Kestrune.Engine;

/// <summary>
/// One object a player animates, found by path from the player's object: it gathers the weighted
/// samples of every playing clip for this frame and writes the blend in one go.
/// </summary>
internal sealed class AnimationTarget
{
    const int SlotCount = (int)AnimatedProperty.ColorA + 1;
    const int Position = (int)AnimatedProperty.LocalPositionX;
    const int Rotation = (int)AnimatedProperty.LocalRotationX;
    const int Scale = (int)AnimatedProperty.LocalScaleX;
    const int Active = (int)AnimatedProperty.Active;
    const int Colour = (int)AnimatedProperty.ColorR;

    // Weighted sums and total weights per property; for Active, the heaviest sample and its weight.
    readonly float[] sums = new float[SlotCount];
    readonly float[] weights = new float[SlotCount];
    bool touched;

    Transform? transform;
    bool transformMissing;
    IAnimatedColor? color;
    bool colorMissing;

    // Euler angles read back from a quaternion can flip to an equivalent triple (x 100 reads back as
    // x 80, y + 180, z + 180); keeping the angles last written lets the channels a clip leaves alone stay put.
    Vector3 writtenEuler;
    Quaternion writtenRotation;
    bool eulerWritten;

    public AnimationTarget(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public void Clear()
    {
        if (!touched)
            return;
        Array.Clear(sums);
        Array.Clear(weights);
        touched = false;
    }

    public void Add(AnimatedProperty property, float value, float weight)
    {
        if (!(weight > 0f))
            return;
        int slot = (int)property;
        touched = true;
        if (slot == Active)
        {
            // Active cannot be averaged: the heavier clip decides it.
            if (weight > weights[slot])
            {
                weights[slot] = weight;
                sums[slot] = value;
            }
            return;
        }
        sums[slot] += value * weight;
        weights[slot] += weight;
    }

    /// <summary>Looks for targets again that were missing, for a fresh play.</summary>
    public void ForgetMissing()
    {
        transformMissing = false;
        colorMissing = false;
    }

    public void Apply(SceneObject root)
    {
        if (!touched)
            return;
        var target = ResolveTransform(root);
        if (target == null)
            return;
        if (Any(Position, 3))
            target.LocalPosition = BlendThree(target.LocalPosition, Position);
        if (Any(Rotation, 3))
            ApplyRotation(target);
        if (Any(Scale, 3))
            target.LocalScale = BlendThree(target.LocalScale, Scale);
        if (Any(Colour, 4))
            ApplyColour(root, target);
        if (weights[Active] > 0f)
            target.SceneObject.SetActive(sums[Active] > 0.5f);
    }

    void ApplyRotation(Transform target)
    {
        Vector3 current = eulerWritten && target.LocalRotation == writtenRotation ? writtenEuler : target.LocalEulerAngles;
        Vector3 euler = BlendThree(current, Rotation);
        target.LocalEulerAngles = euler;
        writtenEuler = euler;
        writtenRotation = target.LocalRotation;
        eulerWritten = true;
    }

    void ApplyColour(SceneObject root, Transform target)
    {
        var sink = ResolveColor(root, target);
        if (sink == null)
            return;
        Color current = sink.AnimatedColor;
        sink.AnimatedColor = new Color(
            Blend(current.r, Colour),
            Blend(current.g, Colour + 1),
            Blend(current.b, Colour + 2),
            Blend(current.a, Colour + 3));
    }

    bool Any(int first, int count)
    {
        for (int slot = first; slot < first + count; slot++)
        {
            if (weights[slot] > 0f)
                return true;
        }
        return false;
    }

    Vector3 BlendThree(Vector3 current, int first) =>
        new(Blend(current.x, first), Blend(current.y, first + 1), Blend(current.z, first + 2));

    float Blend(float current, int slot) => weights[slot] > 0f ? sums[slot] / weights[slot] : current;

    Transform? ResolveTransform(SceneObject root)
    {
        if (transform != null && !transform.SceneObject.IsDestroyed)
            return transform;
        // A destroyed target may have been replaced by a new object of the same name: bind again.
        transform = null;
        color = null;
        eulerWritten = false;
        if (transformMissing)
            return null;
        transform = Path.Length == 0 ? root.Transform : root.Transform.Find(Path);
        if (transform == null)
        {
            transformMissing = true;
            Log.Warning($"Animation on '{root.Name}': no object at path '{Path}'");
        }
        return transform;
    }

    IAnimatedColor? ResolveColor(SceneObject root, Transform target)
    {
        if (color is Component live && !live.IsDestroyed && live.SceneObject == target.SceneObject)
            return color;
        color = null;
        if (colorMissing)
            return null;
        color = target.SceneObject.GetComponent<IAnimatedColor>();
        if (color == null)
        {
            colorMissing = true;
            Log.Warning($"Animation on '{root.Name}': '{target.SceneObject.Name}' has no colour component to animate");
        }
        return color;
    }
}
