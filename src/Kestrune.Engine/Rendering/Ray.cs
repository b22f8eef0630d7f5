namespace Kestrune.Engine;

/// <summary>A half line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the plane z = <paramref name="planeZ"/>; false when parallel or behind.</summary>
    public bool IntersectPlaneZ(float planeZ, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.z) < 1e-8f)
            return false;
        float distance = (planeZ - Origin.z) / Direction.z;
        if (distance < 0f)
            return false;
        point = GetPoint(distance);
        return true;
    }
}
