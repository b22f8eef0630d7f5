namespace Kestrune.Game.Testing;

/// <summary>Interface elements found as a player sees them: only shown ones, by their path under the canvas or by name.</summary>
internal static class InterfaceElements
{
    const string Canvas = "Interface/";

    /// <summary>The element at a path under the interface canvas, when it is shown.</summary>
    public static SceneObject? Find(string path) => Scene.FindObject(Canvas + path);

    public static SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"{path} is not on screen");

    /// <summary>The element's middle as drawn, in screen pixels from the bottom left.</summary>
    public static Vector2 CentreOf(SceneObject element)
    {
        UIRect rect = element.GetComponent<UIRect>() ?? throw new InvalidOperationException($"{element.Name} has no rectangle");
        return rect.WorldRect.Center;
    }

    /// <summary>The first shown object called <paramref name="name"/> under <paramref name="root"/> (the whole scene when null), depth first.</summary>
    public static SceneObject Named(string name, SceneObject? root = null)
    {
        SceneObject? found = root == null ? FindInScene(name) : FindUnder(root.Transform, name);
        return found ?? throw new InvalidOperationException($"no active object named {name}");
    }

    static SceneObject? FindInScene(string name)
    {
        for (int i = 0; i < Scene.RootCount; i++)
        {
            SceneObject? found = FindUnder(Scene.GetRoot(i).Transform, name);
            if (found != null)
                return found;
        }
        return null;
    }

    static SceneObject? FindUnder(Transform parent, string name)
    {
        if (!parent.SceneObject.ActiveInHierarchy)
            return null;
        if (parent.SceneObject.Name == name)
            return parent.SceneObject;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject? found = FindUnder(parent.GetChild(i), name);
            if (found != null)
                return found;
        }
        return null;
    }
}
