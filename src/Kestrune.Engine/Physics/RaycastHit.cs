namespace Kestrune.Engine;

/// <summary>Where a ray met a collider: the collider, the world point and the distance from the origin.</summary>
/// <remarks>Filled only when the cast returned true; otherwise it is the default value.</remarks>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
