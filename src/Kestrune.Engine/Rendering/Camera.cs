namespace Kestrune.Engine;

/// <summary>
/// A view of the scene: perspective (vertical field of view in degrees) or orthographic, looking
/// along its transform's forward axis. Screen points are pixels from the bottom-left of the game
/// area with z the depth in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Cameras draw in increasing depth; a camera that clears nothing draws over the previous ones.</summary>
    public float Depth { get; set; }

    public bool ClearsBackground { get; set; } = true;

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first active camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            var list = ComponentRegistry.Of(typeof(Camera));
            if (list == null)
                return null;
            for (int i = 0; i < list.Count; i++)
            {
                var c = (Camera)list[i];
                if (!c.IsDestroyed && c.IsActiveAndEnabled && c.SceneObject.Tag == MainTag)
                    return c;
            }
            return null;
        }
    }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), ignoring the transform's scale.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.TRS(Transform.Position, Transform.Rotation, Vector3.One).Inverse;

    /// <summary>A world offset the view is drawn with and nothing else reads (a shake): points mapped through the camera ignore it.</summary>
    public Vector3 DrawOffset { get; set; }

    /// <summary>The view the scene is drawn with: <see cref="ViewMatrix"/> moved by <see cref="DrawOffset"/>.</summary>
    public Matrix4x4 DrawViewMatrix => DrawOffset == Vector3.Zero
        ? ViewMatrix
        : Matrix4x4.TRS(Transform.Position + DrawOffset, Transform.Rotation, Vector3.One).Inverse;

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
        : Matrix4x4.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = Transform.Rotation.Inverse * (world - Transform.Position);
        Vector2 half = HalfExtentAt(v.z);
        float nx = half.x == 0f ? 0f : v.x / half.x;
        float ny = half.y == 0f ? 0f : v.y / half.y;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, v.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = screen.x / PixelWidth * 2f - 1f;
        float ny = screen.y / PixelHeight * 2f - 1f;
        Vector2 half = HalfExtentAt(screen.z);
        var v = new Vector3(nx * half.x, ny * half.y, screen.z);
        return Transform.Position + Transform.Rotation * v;
    }

    /// <summary>Screen point to viewport (0..1 across the view), z kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.x / PixelWidth, screen.y / PixelHeight, screen.z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.x * PixelWidth, viewport.y * PixelHeight, viewport.z);

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 near = ScreenToWorldPoint(new Vector3(screen.x, screen.y, NearClip));
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.x, screen.y, NearClip + 1f));
        Vector3 origin = Orthographic ? near : Transform.Position;
        return new Ray(origin, (far - near).Normalized);
    }

    /// <summary>Half the width and height of the view at a depth in front of the camera.</summary>
    Vector2 HalfExtentAt(float depth)
    {
        float halfHeight = Orthographic
            ? OrthographicSize
            : depth * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector2(halfHeight * Aspect, halfHeight);
    }
}
