namespace Kestrune.Engine.Raylib;

/// <summary>Hands engine matrices to raylib, whose matrix has the engine's memory order.</summary>
internal static class EngineMatrix
{
    /// <summary>
    /// Raylib lays a matrix out row by row for column vectors (translation in the fourth float), as the
    /// engine does; in System.Numerics terms that is the transpose of its own row-vector convention, so the
    /// fields are copied in order, not converted.
    /// </summary>
    public static NumericsMatrix ToRaylib(in Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);
}
