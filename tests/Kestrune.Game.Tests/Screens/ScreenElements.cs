using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// What the player sees on the screen now, as rectangles in screen pixels: the shown widgets of the interface and the
/// board, its stand and the cutter on show projected by the play camera. A widget is a graphic with no drawn graphic
/// above it, or a holder smaller than the screen, with the drawn graphics under it inside its bounds; a drawn child
/// that sticks out of its graphic's rectangle (a badge on a corner, a hand pointing away) is a widget of its own inside
/// that one. Screen-wide dims and fills are backgrounds: each starts a new layer over everything drawn before it.
/// Texts count as wide as their letters, not their box; masks clip what is under them.
/// </summary>
internal static class ScreenElements
{
    public const string Board = "Board";
    public const string Stand = "Stand";
    public const string Cutter = "Cutter";

    /// <summary>A graphic or holder covering this share of the screen or more is a background.</summary>
    const float BackgroundShare = 0.9f;

    /// <summary>The interface's widgets in drawing order, and the layer the world is drawn in (0 under the whole interface, or that of a <see cref="UIWorldModels"/> showing it).</summary>
    public static (List<ScreenElement> widgets, int worldLayer) Interface()
    {
        var walk = new Walk();
        var canvases = new List<Canvas>();
        Scene.FindAll(canvases);
        canvases.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (Canvas canvas in canvases)
        {
            if (canvas.SceneObject.ActiveInHierarchy)
                walk.Visit(canvas.Transform, canvas.SceneObject.Name, null, null, null);
        }
        return (walk.Found, walk.WorldLayer);
    }

    sealed class Walk
    {
        public readonly List<ScreenElement> Found = new();
        public int Layer;
        public int WorldLayer;
        readonly Rect screen = new(0f, 0f, Screen.Width, Screen.Height);

        /// <param name="owner">The widget this object belongs to, made when its first drawn graphic is met.</param>
        /// <param name="ownerRect">The rectangle of the owner's own graphic; null for a holder, which takes in everything under it.</param>
        public void Visit(Transform t, string path, Rect? clip, Owner? owner, Rect? ownerRect)
        {
            SceneObject obj = t.SceneObject;
            if (!obj.ActiveInHierarchy)
                return;
            // A 3D model inside the interface (a stage tile's live sculpture) lies inside its tile.
            if (obj.Layer == PhysicsLayers.UI && obj.GetComponent<MeshRenderer>() != null)
                return;
            if (obj.GetComponent<UIWorldModels>() is { Enabled: true, Root: not null } world && world.Root.SceneObject.ActiveInHierarchy)
                WorldLayer = Layer;
            UIRect? rect = obj.GetComponent<UIRect>();
            UIGraphic? graphic = obj.GetComponent<UIGraphic>();
            if (graphic != null && graphic.Enabled && Drawn(graphic) && Bounds(graphic, clip) is { } bounds)
            {
                if (owner == null && Share(graphic.Rect.WorldRect) >= BackgroundShare)
                    Layer++;
                else if (owner != null && (ownerRect == null || Inside(bounds, ownerRect.Value)))
                    owner.Take(this, bounds);
                else
                {
                    var own = new Owner(path, owner?.Element);
                    own.Take(this, bounds);
                    owner = own;
                    ownerRect = graphic.Rect.WorldRect;
                }
            }
            else if (owner == null && graphic == null && rect != null && t.Parent != null && obj.GetComponent<UIMask>() == null && Share(rect.WorldRect) < BackgroundShare)
            {
                owner = new Owner(path, null);
                ownerRect = null;
            }
            UIMask? mask = obj.GetComponent<UIMask>();
            if (mask != null && mask.Enabled)
            {
                Rect area = mask.Rect.WorldRect;
                clip = clip is { } outer ? Intersect(outer, area) : area;
            }
            for (int i = 0; i < t.ChildCount; i++)
            {
                Transform child = t.GetChild(i);
                Visit(child, path + "/" + child.SceneObject.Name, clip, owner, ownerRect);
            }
        }

        /// <summary>A widget in the making: named after the object that starts it, made when something under it is drawn.</summary>
        public sealed class Owner(string path, ScreenElement? parent)
        {
            public ScreenElement? Element { get; private set; }

            public void Take(Walk walk, Rect bounds)
            {
                if (Element == null)
                    Element = walk.Add(path, bounds, parent);
                else
                    Element.Grow(bounds);
            }
        }

        ScreenElement Add(string path, Rect bounds, ScreenElement? parent)
        {
            var element = new ScreenElement(path, bounds, Layer, parent);
            Found.Add(element);
            return element;
        }

        float Share(Rect r) => r.width * r.height / (screen.width * screen.height);
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 1f && inner.YMin >= outer.YMin - 1f && inner.XMax <= outer.XMax + 1f && inner.YMax <= outer.YMax + 1f;

    static bool Drawn(UIGraphic graphic) =>
        graphic.Color.a > 0.02f && (graphic is not UIText text || !string.IsNullOrWhiteSpace(text.Text))
        && (graphic is not UIImage image || image.Mode != UIImageMode.Filled || image.FillAmount > 0f);

    static Rect? Bounds(UIGraphic graphic, Rect? clip)
    {
        Rect rect = graphic.Rect.WorldRect;
        if (graphic is UIText text && (!text.Wrap || text.LineCount <= 1))
            rect = Letters(text, rect);
        if (clip is { } c)
        {
            if (!rect.Overlaps(c))
                return null;
            rect = Intersect(rect, c);
        }
        return rect.width > 0.5f && rect.height > 0.5f ? rect : null;
    }

    /// <summary>The part of a one-line text's box its letters take, by its alignment.</summary>
    static Rect Letters(UIText text, Rect box)
    {
        float scale = box.width / MathF.Max(1f, text.Rect.Size.x);
        float width = MathF.Min(box.width, text.PreferredWidth * scale);
        float x = text.Alignment switch
        {
            TextAlign.Left => box.x,
            TextAlign.Right => box.XMax - width,
            _ => box.Center.x - width / 2f,
        };
        return new Rect(x, box.y, width, box.height);
    }

    /// <summary>The projected bounds of the drawn meshes under <paramref name="root"/>, or null when none is drawn.</summary>
    public static Rect? Projected(SceneObject? root, Camera camera)
    {
        Vector2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (Vector3 v in DrawnVertices(root))
        {
            Vector3 s = camera.WorldToScreenPoint(v);
            min = new Vector2(MathF.Min(min.x, s.x), MathF.Min(min.y, s.y));
            max = new Vector2(MathF.Max(max.x, s.x), MathF.Max(max.y, s.y));
        }
        return min.x <= max.x ? Rect.FromMinMax(min, max) : null;
    }

    /// <summary>The lowest and highest world y of the drawn meshes under <paramref name="root"/>.</summary>
    public static (float bottom, float top)? WorldHeight(SceneObject? root)
    {
        float bottom = float.MaxValue, top = float.MinValue;
        foreach (Vector3 v in DrawnVertices(root))
        {
            bottom = MathF.Min(bottom, v.y);
            top = MathF.Max(top, v.y);
        }
        return bottom <= top ? (bottom, top) : null;
    }

    /// <summary>World corners of the faces drawn under <paramref name="root"/>; a cut cube's faces in a merged mesh are collapsed to a point, not removed.</summary>
    static IEnumerable<Vector3> DrawnVertices(SceneObject? root)
    {
        if (root == null || !root.ActiveInHierarchy)
            yield break;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            Mesh? mesh = renderer.SceneObject.GetComponent<MeshHolder>()?.Mesh;
            // Broken pieces fly off and fall away: they are an effect, not the board.
            if (!renderer.Enabled || renderer.SharedMaterial == null || mesh == null || mesh.IsDestroyed || mesh.IndexCount == 0 || renderer.SceneObject.Tag == Cube.BrokenTag)
                continue;
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                Vector3 a = mesh.Vertices[mesh.Triangles[i]], b = mesh.Vertices[mesh.Triangles[i + 1]], c = mesh.Vertices[mesh.Triangles[i + 2]];
                if (Vector3.Cross(b - a, c - a).SqrMagnitude < 1e-10f)
                    continue;
                yield return world.MultiplyPoint3x4(a);
                yield return world.MultiplyPoint3x4(b);
                yield return world.MultiplyPoint3x4(c);
            }
        }
    }

    public static Rect Intersect(Rect a, Rect b) =>
        Rect.FromMinMax(new Vector2(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin)), new Vector2(MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax)));
}
