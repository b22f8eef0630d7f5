namespace Kestrune.Engine;

/// <summary>
/// The root of an interface, on a root scene object. Its rectangle is laid out in canvas units, 1080 across
/// (scaled by width: scale = screen width ÷ 1080), and is re-sized whenever the screen changes.
/// <para>Spaces: the interface world is the screen itself — one world unit is one pixel of the game area,
/// origin at its bottom-left, elements in the plane z = 0. The root sits at the screen's centre with local
/// scale (scale, scale, 1), so a canvas unit is <see cref="Scale"/> pixels. The interface camera (see
/// <see cref="ConfigureCamera"/>) looks along +z from z = −1000 with an orthographic half-height of half the
/// screen, so its screen-to-world conversion maps a screen point (x, y, d) to the world point (x, y, d − 1000)
/// and world-to-screen gives back x and y unchanged.</para>
/// <para>Canvases draw in increasing <see cref="SortOrder"/>, then in creation order; a later one is on top.</para>
/// </summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>How far in front of the interface plane the interface camera stands.</summary>
    public const float CameraDistance = 1000f;

    UIRect? root;
    Camera? camera;
    float scale = 1f;
    int screenVersionSeen = -1;
    int widthSeen;
    int heightSeen;

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The camera that shows this interface; the canvas keeps it matched to the screen.</summary>
    public Camera? Camera
    {
        get => camera;
        set
        {
            camera = value;
            if (value != null)
                ConfigureCamera(value);
        }
    }

    /// <summary>Screen pixels per canvas unit: the local scale of the root.</summary>
    public float Scale
    {
        get { SyncScreen(); return scale; }
    }

    /// <summary>The root rectangle, as large as the screen in canvas units.</summary>
    public UIRect Rect => root ?? throw new InvalidOperationException("The canvas has no rectangle");

    /// <summary>A root object carrying a rectangle and a canvas.</summary>
    public static Canvas Create(string name, Camera? camera = null, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<UIRect>();
        return obj.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.Camera = camera;
        });
    }

    /// <summary>
    /// A root object with an orthographic camera set up as the interface camera for the current screen. It culls
    /// every layer: the models inside the interface are drawn from the draw list, at their place in it.
    /// </summary>
    public static Camera CreateCamera(string name = "InterfaceCamera")
    {
        var obj = new SceneObject(name);
        var camera = obj.AddComponent<Camera>(c =>
        {
            c.ClearsBackground = false;
            c.Depth = 100f;
            // The interface draws its own models through the draw list; the camera's 3D pass draws nothing.
            c.CullingMask = 0;
        });
        ConfigureCamera(camera);
        return camera;
    }

    /// <summary>Points a camera so that its screen and world conversions match the interface world (see the class summary).</summary>
    public static void ConfigureCamera(Camera camera)
    {
        camera.Orthographic = true;
        camera.OrthographicSize = Screen.Height * 0.5f;
        camera.NearClip = 0.3f;
        camera.FarClip = CameraDistance * 2f;
        camera.Transform.Position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, -CameraDistance);
        camera.Transform.Rotation = Quaternion.Identity;
    }

    internal override void OnAttached()
    {
        root = SceneObject.GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();
        root.RootOf = this;
        SyncScreen();
    }

    internal override void OnDetached()
    {
        if (root != null && root.RootOf == this)
            root.RootOf = null;
    }

    /// <summary>Re-sizes the root and the camera when the screen has changed since the last look.</summary>
    internal void SyncScreen()
    {
        if (root == null || (Screen.Version == screenVersionSeen && Screen.Width == widthSeen && Screen.Height == heightSeen))
            return;
        screenVersionSeen = Screen.Version;
        widthSeen = Screen.Width;
        heightSeen = Screen.Height;
        scale = Screen.Width / ReferenceWidth;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        root.SetRootSize(new Vector2(ReferenceWidth, Screen.Height / scale));
        if (camera != null && !camera.IsDestroyed)
            ConfigureCamera(camera);
    }
}
