namespace Kestrune.Engine;

/// <summary>Which way a flat effect (a sprite or a trail's ribbon) turns its face.</summary>
public enum EffectFacing
{
    /// <summary>Toward the camera that draws it, from every angle.</summary>
    Camera,

    /// <summary>
    /// Toward −z, where the play camera stands: a sprite lies in its object's local x–y plane (and turns
    /// with the object); a trail's ribbon lies flat toward the world's −z.
    /// </summary>
    Viewer,
}
