namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GLSL of the lit look: one directional light plus ambient, scaled so a face turned to the viewer shows its
/// colour unchanged, lit per fragment in world space, and a
/// soft darkening towards the edges of each face (faces carry 0..1 coordinates), so a flat board of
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
        out vec4 surfaceColor;
        out vec3 worldNormal;
        out vec2 faceUv;
        void main()
        {
            surfaceColor = vertexColor;
            faceUv = vertexTexCoord;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 surfaceColor;
        in vec3 worldNormal;
        in vec2 faceUv;
        uniform vec4 colDiffuse;
        uniform vec3 towardLight;
        uniform float ambient;
        uniform float exposure;
        out vec4 finalColor;
        void main()
        {
            float diffuse = max(dot(normalize(worldNormal), towardLight), 0.0);
            vec4 base = colDiffuse * surfaceColor;
            vec2 toEdge = min(faceUv, 1.0 - faceUv);
            float edge = smoothstep(0.0, 0.09, min(toEdge.x, toEdge.y));
            float bevel = mix(0.72, 1.0, edge);
            finalColor = vec4(min(base.rgb * (ambient + (1.0 - ambient) * diffuse) * exposure * bevel, 1.0), base.a);
        }
        """;
}
