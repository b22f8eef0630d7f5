namespace Kestrune.Engine;

/// <summary>A picture a camera draws into; the backend owns the GPU side and reads it back on request.</summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width} × {height}");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The last frame drawn into it, read back by the backend (which alone sets it) when <see cref="ReadBackRequested"/> was set.</summary>
    public Texture2D? ReadBack { get; set; }

    /// <summary>Set to have the next frame drawn into it read back; the backend clears it once <see cref="ReadBack"/> holds that frame.</summary>
    public bool ReadBackRequested { get; set; }

    /// <summary>The drawing backend's handle for this target; null until first drawn. Only the backend sets it.</summary>
    public object? NativeHandle { get; set; }
}
