namespace Kestrune.Engine;

/// <summary>
/// A named recipe for a scene object and its hierarchy (cube, cutter, coin, effect …): what an
/// editor's template would be. Every instance is built fresh by the factory, so references inside
/// the hierarchy are the instance's own.
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, SceneObject> build;

    /// <param name="build">Builds one instance under the given parent (null: at the root) and returns its top object.</param>
    public Template(string name, Func<Transform?, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null) => build(parent);

    /// <summary>An instance placed at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = build(parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    /// <summary>An instance and its first component of type T (depth first, inactive included).</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class
    {
        var obj = build(parent);
        return obj.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}");
    }
}
