namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GPU pictures cameras with a target texture draw into: one per engine render texture, made at its
/// size when first drawn into. After each frame's drawing the ones asked for are read back; one that no
/// camera drew into that frame is freed, so a tool that makes a texture per capture does not pile them up.
/// All are freed at shutdown.
/// </summary>
internal sealed unsafe class RenderTargets : IDisposable
{
    readonly List<GpuRenderTarget> live = new();
    int frame;

    public int LiveCount => live.Count;

    public void BeginFrame() => frame++;

    /// <summary>Draws into <paramref name="texture"/> until <see cref="End"/>, with the viewport on the whole of it.</summary>
    public void Begin(RenderTexture texture)
    {
        GpuRenderTarget target = TargetFor(texture);
        target.LastDrawnFrame = frame;
        Rl.BeginTextureMode(target.Native);
    }

    public void End() => Rl.EndTextureMode();

    /// <summary>Reads back the textures drawn this frame that asked for it and frees the ones not drawn.</summary>
    public void EndFrame()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            GpuRenderTarget target = live[i];
            if (target.LastDrawnFrame != frame)
                Free(i);
            else if (target.Texture.ReadBackRequested)
                ReadBack(target);
        }
    }

    GpuRenderTarget TargetFor(RenderTexture texture)
    {
        // An engine texture keeps its size, so a camera given another size has another texture and another target.
        if (texture.NativeHandle is GpuRenderTarget known)
            return known;
        RenderTexture2D native = Rl.LoadRenderTexture(texture.Width, texture.Height);
        if (!Rl.IsRenderTextureValid(native))
            throw new InvalidOperationException($"The GPU could not make a {texture.Width} x {texture.Height} render texture");
        var target = new GpuRenderTarget(texture, native);
        texture.NativeHandle = target;
        live.Add(target);
        return target;
    }

    // The GPU hands rows over bottom first, the order Texture2D keeps them in, so (0, 0) is the bottom-left.
    static void ReadBack(GpuRenderTarget target)
    {
        RenderTexture texture = target.Texture;
        int width = texture.Width, height = texture.Height;
        void* pixels = Rlgl.ReadTexturePixels(target.Native.Texture.Id, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
        {
            Log.Error($"Could not read back a {width} x {height} render texture");
            return;
        }
        try
        {
            Texture2D picture = texture.ReadBack is { } kept && kept.Width == width && kept.Height == height
                ? kept
                : new Texture2D(width, height);
            picture.SetPixels32(new ReadOnlySpan<Color32>(pixels, width * height));
            texture.ReadBack = picture;
            texture.ReadBackRequested = false;
        }
        finally
        {
            Rl.MemFree(pixels);
        }
    }

    void Free(int index)
    {
        GpuRenderTarget target = live[index];
        Rl.UnloadRenderTexture(target.Native);
        if (target.Texture.NativeHandle == target)
            target.Texture.NativeHandle = null;
        live[index] = live[^1];
        live.RemoveAt(live.Count - 1);
    }

    public void Dispose()
    {
        for (int i = live.Count - 1; i >= 0; i--)
            Free(i);
    }
}
