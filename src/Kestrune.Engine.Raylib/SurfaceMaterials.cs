namespace Kestrune.Engine.Raylib;

/// <summary>
/// The two raylib materials every engine material is drawn with: the lit shader, and raylib's default
/// shader for the unlit and transparent looks. The engine colour goes into the diffuse map per draw.
/// </summary>
internal sealed unsafe class SurfaceMaterials : IDisposable
{
    /// <summary>
    /// Where the light comes from: high above, a little left and in front of the board (the viewer is at
    /// −z), so tops are brightest, fronts next and sides darker, and a cut edge shows its steps.
    /// </summary>
    internal static readonly Vector3 TowardLight = new Vector3(-0.35f, 0.85f, -0.6f).Normalized;

    /// <summary>The share of a surface's colour it shows with the light behind it.</summary>
    internal const float Ambient = 0.55f;

    RlMaterial lit;
    RlMaterial unlit;
    bool disposed;

    public SurfaceMaterials()
    {
        Shader shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The lit shader did not compile; the GPU driver needs OpenGL 3.3");
        var toward = new System.Numerics.Vector3(TowardLight.x, TowardLight.y, TowardLight.z);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "towardLight"), toward, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        lit = Rl.LoadMaterialDefault();
        lit.Shader = shader;
        unlit = Rl.LoadMaterialDefault();
    }

    /// <summary>The raylib material for a look, tinted with <paramref name="color"/> (vertex colours multiply it).</summary>
    public RlMaterial For(MaterialLook look, Color color)
    {
        RlMaterial material = look == MaterialLook.Lit ? lit : unlit;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToRaylib(color);
        return material;
    }

    public static RlColor ToRaylib(Color color)
    {
        Color32 c = color;
        return new RlColor(c.r, c.g, c.b, c.a);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // Unloading a material frees its maps and any shader other than raylib's default one.
        Rl.UnloadMaterial(lit);
        Rl.UnloadMaterial(unlit);
    }
}
