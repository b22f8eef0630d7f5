namespace Kestrune.Engine;

/// <summary>Camera projections for a view space where the camera looks along +z, x right and y up.</summary>
public partial struct Matrix4x4
{
    /// <summary>
    /// Perspective projection: view z = near maps to NDC z = -1 and z = far to +1; NDC x and y span -1..1
    /// across the field of view. Clip w is the view depth.
    /// </summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float focal = 1f / MathF.Tan(fovYDegrees * MathUtil.Deg2Rad * 0.5f);
        float depth = far - near;
        return new Matrix4x4
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (far + near) / depth,
            m23 = -2f * far * near / depth,
            m32 = 1f,
        };
    }

    /// <summary>
    /// Orthographic projection of a box halfHeight * aspect wide and halfHeight high either side of the view axis:
    /// view z = near maps to NDC z = -1 and z = far to +1.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        float depth = far - near;
        return new Matrix4x4
        {
            m00 = 1f / (halfHeight * aspect),
            m11 = 1f / halfHeight,
            m22 = 2f / depth,
            m23 = -(far + near) / depth,
            m33 = 1f,
        };
    }
}
