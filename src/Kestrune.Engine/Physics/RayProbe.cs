namespace Kestrune.Engine;

/// <summary>One ray cast in progress: the ray, its filter and the nearest live collider hit so far.</summary>
internal struct RayProbe
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    public readonly int LayerMask;
    public Collider? Nearest;
    public float NearestDistance;

    public RayProbe(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask)
    {
        Origin = origin;
        Direction = unitDirection;
        LayerMask = layerMask;
        Nearest = null;
        NearestDistance = maxDistance;
    }

    /// <summary>Keeps <paramref name="collider"/> when it is hit strictly nearer than the best so far.</summary>
    public void Test(Collider collider)
    {
        if (!collider.IsLive || !PhysicsLayers.InMask(collider.SceneObject.Layer, LayerMask))
            return;
        if (collider.bounds.Raycast(Origin, Direction, NearestDistance, out float distance) &&
            (Nearest == null || distance < NearestDistance))
        {
            Nearest = collider;
            NearestDistance = distance;
        }
    }
}
