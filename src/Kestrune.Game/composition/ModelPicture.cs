using System.Runtime.CompilerServices;

namespace Kestrune.Game.Composition;

/// <summary>
/// Draws a model into a picture in code, as the shop shows it: every mesh of the model, shaded by one light
/// like the scene, seen face on without perspective, fitted into the square and smoothed by drawing at twice
/// the size. Needs no window, so the pictures are the same headless and on screen.
/// </summary>
public static class ModelPicture
{
    const int Supersample = 2;
    const float Ambient = 0.45f;
    static readonly Vector3 TowardLight = new Vector3(-0.35f, 0.8f, -0.5f).Normalized;

    /// <summary>Draws into <paramref name="scratch"/>'s buffers, which a run of pictures can share.</summary>
    public static Texture2D Draw(SceneObject model, int size, PictureView view, PictureScratch scratch)
    {
        var triangles = Gather(model, Quaternion.Euler(view.Turn).Inverse);
        int big = size * Supersample;
        var (color, depth) = scratch.Cleared(big * big);
        if (triangles.Count > 0)
        {
            var (min, max) = Bounds(triangles);
            float extent = MathF.Max(max.x - min.x, max.y - min.y);
            float scale = big * (1f - 2f * view.Margin) / MathF.Max(extent, 1e-4f);
            Vector2 offset = new Vector2(big, big) * 0.5f - (new Vector2(min.x + max.x, min.y + max.y) * 0.5f) * scale;
            foreach (var t in triangles)
                Fill(t, scale, offset, big, color, depth);
        }
        var texture = new Texture2D(size, size) { Name = model.Name };
        texture.SetPixels32(Downsample(color, big, size));
        return texture;
    }

    readonly record struct Shaded(Vector3 A, Vector3 B, Vector3 C, Color Color);

    static List<Shaded> Gather(SceneObject model, Quaternion toView)
    {
        var result = new List<Shaded>();
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var mesh = renderer.GetComponent<MeshHolder>()?.Mesh;
            if (mesh == null || !renderer.Enabled)
                continue;
            Color tint = renderer.SharedMaterial?.Color ?? Color.White;
            bool lit = (renderer.SharedMaterial?.Look ?? MaterialLook.Lit) == MaterialLook.Lit;
            Matrix4x4 toWorld = renderer.Transform.LocalToWorld;
            for (int i = 0; i + 2 < mesh.IndexCount; i += 3)
            {
                int ia = mesh.Triangles[i], ib = mesh.Triangles[i + 1], ic = mesh.Triangles[i + 2];
                Vector3 a = toWorld.MultiplyPoint3x4(mesh.Vertices[ia]);
                Vector3 b = toWorld.MultiplyPoint3x4(mesh.Vertices[ib]);
                Vector3 c = toWorld.MultiplyPoint3x4(mesh.Vertices[ic]);
                Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
                Color surface = tint * (Color)mesh.Colors[ia];
                float light = lit ? Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, TowardLight)) : 1f;
                result.Add(new Shaded(toView * a, toView * b, toView * c, new Color(surface.r * light, surface.g * light, surface.b * light, surface.a)));
            }
        }
        return result;
    }

    static (Vector2 min, Vector2 max) Bounds(List<Shaded> triangles)
    {
        Vector2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (var t in triangles)
        {
            foreach (var p in (ReadOnlySpan<Vector3>)[t.A, t.B, t.C])
            {
                min = new Vector2(MathF.Min(min.x, p.x), MathF.Min(min.y, p.y));
                max = new Vector2(MathF.Max(max.x, p.x), MathF.Max(max.y, p.y));
            }
        }
        return (min, max);
    }

    // Barycentric fill of one triangle with a depth test; nearer means smaller view z. The edge products are
    // written out in floats (the same sums the vector form makes, so the same pixels) and what depends only on
    // the row is taken out of the inner loop: the shop draws its pictures while the game starts.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Fill(Shaded t, float scale, Vector2 offset, int size, Color[] color, float[] depth)
    {
        Vector2 a = (Vector2)t.A * scale + offset, b = (Vector2)t.B * scale + offset, c = (Vector2)t.C * scale + offset;
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f)
            return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.x, MathF.Min(b.x, c.x))));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.x, MathF.Max(b.x, c.x))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.y, MathF.Min(b.y, c.y))));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.y, MathF.Max(b.y, c.y))));
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            float ay = a.y - py, by = b.y - py, cy = c.y - py;
            int row = y * size;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float ax = a.x - px, bx = b.x - px, cx = c.x - px;
                float wa = (bx * cy - by * cx) / area;
                if (wa < 0f)
                    continue;
                float wb = (cx * ay - cy * ax) / area, wc = 1f - wa - wb;
                if (wb < 0f || wc < 0f)
                    continue;
                float z = wa * t.A.z + wb * t.B.z + wc * t.C.z;
                int index = row + x;
                if (z >= depth[index])
                    continue;
                depth[index] = z;
                color[index] = t.Color;
            }
        }
    }

    static float Cross(Vector2 u, Vector2 v) => u.x * v.y - u.y * v.x;

    // Compiled optimised at once too: a built executable's precompiled code would call the colour's members here.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Color32[] Downsample(Color[] big, int bigSize, int size)
    {
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Premultiplied averaging, so the edge of the model does not darken into the clear background.
                float r = 0f, g = 0f, bl = 0f, al = 0f;
                for (int sy = 0; sy < Supersample; sy++)
                {
                    for (int sx = 0; sx < Supersample; sx++)
                    {
                        Color c = big[(y * Supersample + sy) * bigSize + x * Supersample + sx];
                        r += c.r * c.a;
                        g += c.g * c.a;
                        bl += c.b * c.a;
                        al += c.a;
                    }
                }
                pixels[y * size + x] = al > 0f ? new Color(r / al, g / al, bl / al, al / (Supersample * Supersample)) : Color.Clear;
            }
        }
        return pixels;
    }
}
