namespace Kestrune.Engine.Raylib;

/// <summary>
/// The raylib materials every engine material is drawn with: the lit shader, and raylib's default shader
/// for the unlit and transparent looks; and for many copies of one mesh in one draw, instanced versions of
/// the lit and unlit looks. The engine colour goes into the diffuse map per draw, or per copy for the instanced ones.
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

    /// <summary>
    /// The gain that gives a face turned to the viewer (normal −z) exactly its material's colour, so a colour the
    /// player picked or a picture's pixel is what the sculpture's front shows; tops go brighter, sides darker.
    /// </summary>
    internal static readonly float Exposure = 1f / (Ambient + (1f - Ambient) * Vector3.Dot(Vector3.Back, TowardLight));

    /// <summary>The brightness the lit look gives a face of normal <paramref name="normal"/>, before its edge darkening and the display's clamp.</summary>
    internal static float Shade(Vector3 normal) => (Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(normal, TowardLight))) * Exposure;

    RlMaterial lit;
    RlMaterial unlit;
    RlMaterial litInstanced;
    RlMaterial unlitInstanced;
    readonly int litColorLocation;
    readonly int unlitColorLocation;
    bool disposed;

    public SurfaceMaterials()
    {
        lit = Rl.LoadMaterialDefault();
        lit.Shader = LitShader(LitShaderSource.Vertex);
        unlit = Rl.LoadMaterialDefault();
        litInstanced = Rl.LoadMaterialDefault();
        litInstanced.Shader = Instanced(LitShader(InstancedShaderSource.LitVertex));
        litColorLocation = ColorLocation(litInstanced.Shader);
        unlitInstanced = Rl.LoadMaterialDefault();
        unlitInstanced.Shader = Instanced(Compile(InstancedShaderSource.UnlitVertex, InstancedShaderSource.UnlitFragment));
        unlitColorLocation = ColorLocation(unlitInstanced.Shader);
    }

    static int ColorLocation(Shader shader)
    {
        int location = Rl.GetShaderLocationAttrib(shader, InstancedShaderSource.ColorAttribute);
        if (location < 0)
            throw new InvalidOperationException("The instanced shader has no per-instance colour");
        return location;
    }

    static Shader LitShader(string vertex)
    {
        Shader shader = Compile(vertex, LitShaderSource.Fragment);
        var toward = new System.Numerics.Vector3(TowardLight.x, TowardLight.y, TowardLight.z);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "towardLight"), toward, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "ambient"), Ambient, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, Rl.GetShaderLocation(shader, "exposure"), Exposure, ShaderUniformDataType.Float);
        return shader;
    }

    static Shader Compile(string vertex, string fragment)
    {
        Shader shader = Rl.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("A surface shader did not compile; the GPU driver needs OpenGL 3.3");
        return shader;
    }

    // Raylib's instanced draw feeds the copies' matrices to the model matrix's location: point it at our attribute.
    static Shader Instanced(Shader shader)
    {
        int location = Rl.GetShaderLocationAttrib(shader, InstancedShaderSource.TransformAttribute);
        if (location < 0)
            throw new InvalidOperationException("The instanced shader has no per-instance transform");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        return shader;
    }

    /// <summary>The raylib material for a look, tinted with <paramref name="color"/> (vertex colours multiply it).</summary>
    public RlMaterial For(MaterialLook look, Color color)
    {
        RlMaterial material = look == MaterialLook.Lit ? lit : unlit;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = ToRaylib(color);
        return material;
    }

    /// <summary>The instanced raylib material for a look other than transparent; each copy's colour comes per instance.</summary>
    public RlMaterial ForInstanced(MaterialLook look)
    {
        RlMaterial material = look == MaterialLook.Lit ? litInstanced : unlitInstanced;
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = RlColor.White;
        return material;
    }

    /// <summary>Where the instanced shader of <paramref name="look"/> takes each copy's colour.</summary>
    public int InstanceColorLocation(MaterialLook look) => look == MaterialLook.Lit ? litColorLocation : unlitColorLocation;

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
        Rl.UnloadMaterial(litInstanced);
        Rl.UnloadMaterial(unlitInstanced);
    }
}
