namespace Kestrune.Engine.Raylib;

/// <summary>
/// The GLSL of the lit and unlit looks for many copies of one mesh in one draw: each copy's model matrix comes
/// in per instance (<c>instanceTransform</c>) with its colour (<c>instanceColor</c>, the diffuse colour left white),
/// and <c>mvp</c> holds only the view and projection. The lit
/// fragment stage is the one-by-one look's own, so both ways of drawing give the same picture.
/// </summary>
internal static class InstancedShaderSource
{
    /// <summary>The per-instance attribute raylib's instanced draw feeds through the model matrix's location.</summary>
    public const string TransformAttribute = "instanceTransform";

    // Both looks place the per-instance attributes at the same locations, past the ones raylib binds by name (0–7):
    // one instanced copy is drawn in either look, and a location the linker chose could be the other look's
    // per-vertex one, left stepping once per instance.

    /// <summary>Each copy's colour, in place of the one-by-one look's diffuse colour.</summary>
    public const string ColorAttribute = "instanceColor";

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec4 surfaceColor;
        out float light;
        out vec2 faceUv;
        """ + LitShaderSource.Lighting + """
        void main()
        {
            surfaceColor = vertexColor * instanceColor;
            faceUv = vertexTexCoord;
            light = LightOf(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        layout(location = 12) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec4 surfaceColor;
        void main()
        {
            surfaceColor = vertexColor * instanceColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 surfaceColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * surfaceColor;
        }
        """;
}
