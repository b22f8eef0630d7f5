namespace Kestrune.Engine;

/// <summary>Where a 2D ray met a box; the default value (Collider null) when it met none.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point, float Distance);
