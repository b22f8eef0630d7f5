namespace Kestrune.Engine.Raylib;

/// <summary>The raylib render texture behind one engine render texture, and the last frame a camera drew into it.</summary>
internal sealed class GpuRenderTarget
{
    public GpuRenderTarget(RenderTexture texture, RenderTexture2D native)
    {
        Texture = texture;
        Native = native;
    }

    public RenderTexture Texture { get; }
    public RenderTexture2D Native { get; }
    public int LastDrawnFrame { get; set; }
}
