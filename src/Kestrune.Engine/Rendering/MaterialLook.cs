namespace Kestrune.Engine;

/// <summary>The shading of a material.</summary>
public enum MaterialLook
{
    /// <summary>One directional light plus ambient, so cube edges read.</summary>
    Lit,

    /// <summary>The colour as it is: backdrops and interface models.</summary>
    Unlit,

    /// <summary>Unlit and blended by alpha: effects.</summary>
    Transparent,
}
