namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GLSL of the lit look: one directional light plus ambient, scaled so a face turned to the viewer shows its
/// colour unchanged, lit per vertex in world space, and a
/// soft darkening towards the edges of each face (faces carry 0..1 coordinates, a run of n faces 0..n), so a flat board of
/// merged cubes still reads as cubes.
/// </summary>
internal static class LitShaderSource
{
    // Attribute and matrix names are the ones raylib binds by name when it loads a shader.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 surfaceColor;
        out float light;
        out vec2 faceUv;
        """ + Lighting + """
        void main()
        {
            surfaceColor = colDiffuse * vertexColor;
            faceUv = vertexTexCoord;
            light = LightOf((matNormal * vec4(vertexNormal, 0.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light a surface of a world normal gets, for the vertex stages: faces are flat, so lighting each vertex
    /// gives every pixel of a face what lighting each pixel would, and leaves the pixel stage only the edge darkening.
    /// </summary>
    public const string Lighting = """
        uniform vec3 towardLight;
        uniform float ambient;
        uniform float exposure;
        float LightOf(vec3 worldNormal)
        {
            float diffuse = max(dot(normalize(worldNormal), towardLight), 0.0);
            return (ambient + (1.0 - ambient) * diffuse) * exposure;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 surfaceColor;
        in float light;
        in vec2 faceUv;
        out vec4 finalColor;
        void main()
        {
            // A run of faces drawn as one counts them in its coordinates: each face's own share is the fraction.
            vec2 onFace = fract(faceUv);
            vec2 toEdge = min(onFace, 1.0 - onFace);
            float edge = smoothstep(0.0, 0.09, min(toEdge.x, toEdge.y));
            float bevel = mix(0.72, 1.0, edge);
            finalColor = vec4(min(surfaceColor.rgb * (light * bevel), 1.0), surfaceColor.a);
        }
        """;
}
