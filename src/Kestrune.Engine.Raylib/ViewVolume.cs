namespace Kestrune.Engine.Raylib;

/// <summary>What a camera's view takes in, as drawn (its shake included): a sphere wholly outside it cannot show.</summary>
internal readonly struct ViewVolume
{
    readonly Vector3 eye;
    readonly Quaternion toCamera;
    readonly bool orthographic;
    readonly float near, far, halfWidth, halfHeight;
    // Unit normals of the four side planes (through the eye) in camera space, for a perspective view.
    readonly Vector3 right, left, top, bottom;

    public ViewVolume(Camera camera)
    {
        eye = camera.Transform.Position + camera.DrawOffset;
        toCamera = camera.Transform.Rotation.Inverse;
        orthographic = camera.Orthographic;
        near = camera.NearClip;
        far = camera.FarClip;
        halfHeight = orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        halfWidth = halfHeight * camera.Aspect;
        right = new Vector3(1f, 0f, -halfWidth).Normalized;
        left = new Vector3(-1f, 0f, -halfWidth).Normalized;
        top = new Vector3(0f, 1f, -halfHeight).Normalized;
        bottom = new Vector3(0f, -1f, -halfHeight).Normalized;
    }

    public bool MayShow(Vector3 centre, float radius)
    {
        Vector3 v = toCamera * (centre - eye);
        if (v.z + radius < near || v.z - radius > far)
            return false;
        if (orthographic)
            return MathF.Abs(v.x) - radius <= halfWidth && MathF.Abs(v.y) - radius <= halfHeight;
        return Vector3.Dot(right, v) <= radius && Vector3.Dot(left, v) <= radius
            && Vector3.Dot(top, v) <= radius && Vector3.Dot(bottom, v) <= radius;
    }
}
