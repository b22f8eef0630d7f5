namespace Kestrune.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world matrices
/// cached and recomputed only after a change to this transform or one of its ancestors.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// List order is the sibling order that GetSiblingIndex reports and Find searches.
    /// </summary>
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Matrix4x4 worldToLocal = Matrix4x4.Identity;
    bool worldDirty = true;
    bool inverseDirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so a burst of objects parented here later (a board's fragments) grows no list in its frames.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    /// <summary>Increases on every change that moves this transform in the world (its own or an ancestor's).</summary>
    public int WorldVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalizing here keeps rounding error from building up when Rotate multiplies the stored
        // value again and again.
        set { localRotation = value.Normalized; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.GetPosition();
        // With an unrotated parent at x = 10 and scale 2, setting world x = 14 stores local x =
        // (14 - 10) / 2 = 2.
        set => LocalPosition = Parent == null ? value : Parent.WorldToLocal.MultiplyPoint3x4(value);
    }

    public Quaternion Rotation
    {
        // Multiplies rotations up the parent chain on each read instead of using the cached
        // matrix, so scale never enters the result and the cost grows with depth.
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Parent.Rotation.Inverse * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The world scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Vector3.Scale(Parent.LossyScale, localScale);

    public Vector3 Forward => Rotation * Vector3.Forward;
    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Right => Rotation * Vector3.Right;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.TRS(localPosition, localRotation, localScale);
                // Reading the parent's property rebuilds stale ancestors first, so a transform
                // turns clean only once its whole parent chain is; MarkDirty depends on that.
                localToWorld = Parent == null ? local : Parent.LocalToWorld * local;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            if (inverseDirty || worldDirty)
            {
                // Has its own flag, so a transform whose inverse is never read does not pay for
                // the inversion.
                worldToLocal = LocalToWorld.Inverse;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint3x4(point);
    public Vector3 InverseTransformPoint(Vector3 point) => WorldToLocal.MultiplyPoint3x4(point);
    /// <summary>
    /// Applies rotation only: unlike TransformPoint, position and scale have no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverse * direction;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Quaternion.Euler(eulerDegrees);

    /// <summary>Re-parents; with <paramref name="keepWorld"/> the world position, rotation and scale stay as they were.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and runs before
        // any change, so a throw leaves the hierarchy intact.
        for (var t = parent; t != null; t = t.Parent)
        {
            if (t == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
        }
        // The world pose must be read before Detach, because all three values depend on the old
        // parent.
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasRoot = Parent == null;
        Detach();
        if (parent != null)
        {
            if (wasRoot)
                Scene.RemoveFromRoots(SceneObject);
            AttachTo(parent);
        }
        else
        {
            Scene.MoveToRoot(SceneObject);
        }
        if (keepWorld)
        {
            // Writes the fields directly, leaving invalidation to the MarkDirty call below.
            localPosition = parent == null ? worldPosition : parent.WorldToLocal.MultiplyPoint3x4(worldPosition);
            localRotation = parent == null ? worldRotation : parent.Rotation.Inverse * worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(worldScale.x, parentScale.x), Divide(worldScale.y, parentScale.y), Divide(worldScale.z, parentScale.z));
        }
        MarkDirty();
        // Comes last because it can run behaviour callbacks, which then see the finished parent
        // and pose.
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A zero parent scale gives 0 rather than infinity or NaN; otherwise world scale 6 under
    /// parent scale 2 gives local 3.
    /// </summary>
    static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    public int GetSiblingIndex() => Parent == null ? Scene.RootIndexOf(SceneObject) : Parent.children.IndexOf(this);

    /// <summary>Moves among siblings; the interface draws later siblings on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        var list = Parent.children;
        list.Remove(this);
        // Count is taken after the removal, so the upper bound means append: moving A of A, B, C
        // to int.MaxValue inserts at 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'; allocates nothing.</summary>
    public Transform? Find(string path)
    {
        // Each part is matched against direct children only, inactive ones included. The first
        // match is final: if two children are named "a", "a/b" looks for "b" under the earlier one
        // alone.
        Transform? current = this;
        ReadOnlySpan<char> rest = path;
        while (current != null)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            current = current.FindChild(part);
            if (slash < 0)
                return current;
            rest = rest[(slash + 1)..];
        }
        return null;
    }

    Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].SceneObject.Name))
                return children[i];
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Leaves the root list alone. The SceneObject constructor calls it before Scene.Register,
    /// which reads Parent to decide whether the object is a root.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void Detach()
    {
        if (Parent != null)
        {
            // Children are often taken off last first (a destruction walks them backwards): no search for those.
            List<Transform> siblings = Parent.children;
            if (siblings.Count > 0 && siblings[^1] == this)
                siblings.RemoveAt(siblings.Count - 1);
            else
                siblings.Remove(this);
            Parent = null;
        }
    }

    void MarkDirty()
    {
        // Precedes the early return, so two changes with no matrix read between them still raise
        // this transform's version twice.
        WorldVersion++;
        inverseDirty = true;
        // A clean child never has a dirty parent, so a dirty transform's children are dirty already.
        if (worldDirty)
            return;
        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }
}
