using RlTexture = Raylib_cs.Texture2D;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GPU copies of the textures the interface draws: uploaded on first use with bilinear filtering and
/// clamped edges (sliced borders must not bleed), re-uploaded when the texture's pixels change.
/// Rows go up as stored, bottom row first, which matches the interface's texture coordinates.
/// </summary>
internal sealed unsafe class InterfaceTextures : IDisposable
{
    readonly Dictionary<Texture2D, (RlTexture Gpu, int Revision)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture id for an engine texture, or raylib's white texture for plain colour.</summary>
    public uint IdFor(Texture2D? texture)
    {
        if (texture == null)
            return Rlgl.GetTextureIdDefault();
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Revision != texture.Revision)
            {
                fixed (Color32* pixels = texture.Pixels)
                    Rl.UpdateTexture(entry.Gpu, pixels);
                uploaded[texture] = (entry.Gpu, texture.Revision);
            }
            return entry.Gpu.Id;
        }
        RlTexture gpu = Upload(texture);
        uploaded[texture] = (gpu, texture.Revision);
        return gpu.Id;
    }

    static RlTexture Upload(Texture2D texture)
    {
        RlTexture gpu;
        fixed (Color32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Rl.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
