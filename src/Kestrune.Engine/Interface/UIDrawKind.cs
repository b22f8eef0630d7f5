namespace Kestrune.Engine;

/// <summary>What an interface draw command asks for.</summary>
public enum UIDrawKind
{
    /// <summary>A triangle list (three vertices a triangle) with a texture, or plain colour when it has none.</summary>
    Triangles,

    /// <summary>A run of glyphs in one font, pixel size and colour, moved by an offset (used for outlines and shadows).</summary>
    Text,

    /// <summary>From here on, draw only inside the clip rectangle (screen pixels), or everywhere when it is not clipped.</summary>
    Clip,

    /// <summary>Draw the 3D renderers under the model root here, with the interface camera, at their sorting order.</summary>
    Models,
}
