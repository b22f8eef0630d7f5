namespace Kestrune.Engine;

/// <summary>
/// A run of a mesh's indices whose faces all face one way (or, with a zero normal, any way), with what a backend
/// needs to leave the run out when it is turned away from the eye: the lowest plane along the normal that any face
/// the run may hold lies on, and a sphere around those faces. All in the mesh's own space.
/// </summary>
public readonly record struct FacingGroup(int IndexStart, int IndexCount, Vector3 Normal, float LowestPlane, Vector3 Centre, float Radius)
{
    /// <summary>How far a face's own unit normal may lie from the group's for it to join the group.</summary>
    public const float NormalTolerance = 1e-4f;

    public bool FacesAnyWay => Normal == Vector3.Zero;

    /// <summary>
    /// True when every face of the run shows its back to an eye at <paramref name="eye"/> (in the mesh's space): the
    /// eye stands behind the lowest plane, by more than the faces' spread of normals could make up for.
    /// </summary>
    public bool IsTurnedAwayFrom(Vector3 eye)
    {
        if (FacesAnyWay)
            return false;
        float reach = Vector3.Distance(eye, Centre) + Radius;
        float margin = NormalTolerance * reach + 1e-5f * (1f + MathF.Abs(LowestPlane));
        return Vector3.Dot(Normal, eye) < LowestPlane - margin;
    }
}
